/*
 * Runs the promotion list manager against an in-memory server and a temporary folder, then checks
 * which scripts it asked for, in what order, and what it left on disk. A test first puts files in
 * the folder and answers in the server, then calls Run, which builds the services, adds one
 * manager to a fresh scene tree and steps it. The assertions read the server's record of posts,
 * the saved list files and the manager's own lists. The manager's count and the registered manager
 * are static, so Run resets both before each start.
 */
using System.Text;
using Brevanto.Engine.Core;
using Brevanto.Protocol;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>
/// xUnit makes a new instance for each test case, so the folder and the server's record start empty
/// each time, and Dispose removes the folder afterwards. Tests of one class run one after another,
/// which the static state reset in Run relies on.
/// </summary>
public sealed class PromotionListTests : IDisposable
{
    /// <summary>
    /// The closing slash matters: Post cuts this prefix off a URL, and what remains must be the
    /// bare script or picture name that the dictionaries are keyed by.
    /// </summary>
    const string Address = "http://promo.test/Moregames/";
    readonly string root = Directory.CreateTempSubdirectory("brevanto-promo-").FullName;
    readonly PromotionServer server = new();

    string Folder => Path.Combine(root, "promotion");
    string BuiltIn => Path.Combine(root, "shipped");

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The side is what tests vary: 64 makes a picture the manager accepts, 16 one it rejects as
    /// too small.
    /// </summary>
    static byte[] Png(int side)
    {
        using var bitmap = new SKBitmap(side, side);
        bitmap.Erase(SKColors.Teal);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// Each list opens with its item count, so "0" is an empty list. A game then has five fields
    /// (id, file, new flag, two more) and a banner four, without the flag. Reply("0", "0") gives
    /// "0` 0` get_ad_info_ok".
    /// </summary>
    static string Reply(string games, string banners) => $"{games}` {banners}` get_ad_info_ok";

    /// <summary>Starts a manager on a manual clock and steps it until its work is done.</summary>
    ADmanager Run(string? reply = null, bool serve = true)
    {
        // Without this reset a manager left by an earlier run would still be registered, and the
        // new one would be destroyed as a second.
        ADmanager.count = 0;
        SceneLoader.ad_mgr = null;
        if (reply is not null)
            server.Texts[ADmanager.InfoScript] = reply;
        // An empty PromotionAddress stands for a server that is away: the manager then posts
        // nothing and works from the saved files.
        var services = new GameServices
        {
            Settings = new FakeSettings(),
            Secrets = new FakeSecrets(),
            Http = server,
            Encoder = new QuoEncode(Harness.Key),
            StaticData = new FakeStaticData(),
            Texts = new KeyTexts(),
            DynamicIP = "http://127.0.0.1:8284/BV_Online2/",
            PromotionAddress = serve ? Address : "",
            PromotionFolder = Folder,
        };
        var tree = new SceneTree(new GameClock(new FakeTimeProvider()));
        var manager = tree.Root.Add(new ADmanager(services, BuiltIn));
        // The number of steps is fixed and no finish is checked, so a chain of fetches that needed
        // more than 60 steps would be asserted on half done.
        for (int i = 0; i < 60; i++)
        {
            ((GameClock)tree.Clock).Advance();
            tree.Step();
        }
        return manager;
    }

    [Fact]
    public void Fetches_the_pictures_one_at_a_time_games_first_and_saves_both_lists()
    {
        server.Bytes["a.png"] = server.Bytes["b.png"] = server.Bytes["c.png"] = server.Bytes["x.png"] = Png(64);
        var manager = Run(
            Reply(
                "4` 11` a.png` 1` and.a` ios.a` 0` zero.png` 0` and.z` ios.z` 12` b.png` 0` and.b` ios.b` 13` c.png` 0` and.c` ios.c",
                "1` 21` x.png` and.x` ios.x"
            )
        );

        Assert.Same(manager, SceneLoader.ad_mgr);
        // Posts keeps the order of the requests, so this one comparison proves the list comes
        // first, then the games, then the banner, and that zero.png is not asked for.
        Assert.Equal(["get_ad_info.php", "a.png", "b.png", "c.png", "x.png"], server.Posts.Select(p => p.Script));
        Assert.Equal("moregames=1", server.Posts[0].Body);
        // The list request carries the value 1, while picture requests send the same field with
        // nothing after the equals sign.
        Assert.All(server.Posts.Skip(1), p => Assert.Equal("moregames=", p.Body));
        Assert.All(
            server.Posts,
            p => Assert.Contains(new KeyValuePair<string, string>("User-Agent", "Moregames"), p.Headers)
        );
        // The item with id 0 is never kept; the file keeps the reply's field order, "new" as 1 or 0.
        Assert.Equal(
            "3` 11` a.png` 1` and.a` ios.a` 12` b.png` 0` and.b` ios.b` 13` c.png` 0` and.c` ios.c",
            File.ReadAllText(Path.Combine(Folder, "moregames.txt"))
        );
        Assert.Equal("1` 21` x.png` and.x` ios.x", File.ReadAllText(Path.Combine(Folder, "banners.txt")));
        Assert.Equal(3, manager.GetADList(ADmanager.MoreGame)!.Count);
        Assert.NotNull(manager.CreateSprite("a.png"));
        Assert.Null(manager.GetADList(2));
    }

    [Fact]
    public void Names_that_could_leave_the_folder_are_skipped_from_replies_and_saved_lists()
    {
        // Saved lists are put to the same test as replies: of these three entries just ok.png may
        // survive loading.
        Directory.CreateDirectory(Folder);
        File.WriteAllText(
            Path.Combine(Folder, "moregames.txt"),
            "3` 1` ../up.png` 0` a` i` 2` ok.png` 0` a` i` 3` /etc/abs.png` 0` a` i"
        );
        // The server holds a picture under every bad name too, so a missing request means the name
        // was refused, not that the fetch failed.
        foreach (var name in new[] { "../evil.png", "sub/x.png", "run.exe", ".hidden.png", "good.png" })
            server.Bytes[name] = Png(64);
        var manager = Run(
            Reply(
                "5` 1` ../evil.png` 0` a` i` 2` sub/x.png` 0` a` i` 3` run.exe` 0` a` i` 4` .hidden.png` 0` a` i` 5` good.png` 0` a` i",
                "0"
            )
        );

        Assert.Equal(["get_ad_info.php", "good.png"], server.Posts.Select(p => p.Script));
        Assert.Equal(["good.png"], manager.GetADList(ADmanager.MoreGame)!.Select(g => g.file_name));
        // The local list keeps ok.png from the saved file and gains good.png, whereas GetADList
        // above gives just what the reply named.
        Assert.Equal(["ok.png", "good.png"], manager.local_game_list[ADmanager.MoreGame].Select(g => g.file_name));
        Assert.False(File.Exists(Path.Combine(root, "evil.png")));
        // An empty banner list writes no banners.txt, and ok.png is absent because it was listed
        // but never fetched.
        Assert.Equal(["good.png", "moregames.txt"], Directory.GetFiles(Folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_damaged_list_file_keeps_what_came_before_the_fault_and_serves_while_the_server_is_away()
    {
        Directory.CreateDirectory(Folder);
        // The count promises three items, but the third breaks off at "x" where its id should be,
        // so the two whole items before it are kept.
        File.WriteAllText(Path.Combine(Folder, "moregames.txt"), "3` 1` a.png` 1` and.a` i` 2` b.png` 0` and.b` i` x");
        File.WriteAllBytes(Path.Combine(Folder, "banners.txt"), [0xFF, 0xFE, 0x00, 0x31]);

        var manager = Run(serve: false);

        Assert.Equal(["a.png", "b.png"], manager.GetADList(ADmanager.MoreGame)!.Select(g => g.file_name));
        Assert.True(manager.GetADList(ADmanager.MoreGame)![0].is_new);
        // An unreadable file gives an empty list, not null, and does not stop the other list from
        // loading.
        Assert.Empty(manager.GetADList(ADmanager.Banner)!);
        Assert.Empty(server.Posts);
    }

    [Fact]
    public void Fetches_only_what_is_neither_saved_nor_shipped_and_renames_a_known_id()
    {
        Directory.CreateDirectory(Folder);
        Directory.CreateDirectory(BuiltIn);
        // The reply asks for shipped.v2.png, yet this shipped.png satisfies it: no fetch follows
        // and CreateSprite finds a picture.
        File.WriteAllBytes(Path.Combine(BuiltIn, "shipped.png"), Png(64));
        File.WriteAllBytes(Path.Combine(Folder, "kept.png"), Png(64));
        File.WriteAllText(Path.Combine(Folder, "moregames.txt"), "2` 1` kept.png` 0` a` i` 2` old.png` 0` a` i");
        server.Bytes["new.png"] = Png(64);

        var manager = Run(Reply("3` 1` kept.png` 0` a` i` 2` new.png` 0` a` i` 3` shipped.v2.png` 0` a` i", "0"));

        Assert.Equal(["get_ad_info.php", "new.png"], server.Posts.Select(p => p.Script));
        // Id 2 was saved as old.png; the reply's name replaces it in place, so the entry stays at
        // index 1 instead of being added again.
        Assert.Equal("new.png", manager.local_game_list[ADmanager.MoreGame][1].file_name);
        Assert.NotNull(manager.CreateSprite("shipped.v2.png"));
        Assert.Equal(3, manager.GetADList(ADmanager.MoreGame)!.Count);
    }

    [Fact]
    public void A_failed_picture_ends_the_chain_and_leaves_the_saved_list_alone()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "moregames.txt"), "0");
        // The server answers this without an error, so it is the content, not the status, that
        // makes the picture fail.
        server.Bytes["a.png"] = Encoding.UTF8.GetBytes("<html>not found</html>");
        server.Bytes["x.png"] = Png(64);

        Run(Reply("2` 1` a.png` 0` a` i` 2` b.png` 0` a` i", "1` 9` x.png` a` i"));

        // x.png is ready on the server, so its absence here shows that the failure stopped the
        // banners as well as the remaining game.
        Assert.Equal(["get_ad_info.php", "a.png"], server.Posts.Select(p => p.Script));
        Assert.Equal("0", File.ReadAllText(Path.Combine(Folder, "moregames.txt")));
        Assert.False(File.Exists(Path.Combine(Folder, "banners.txt")));
    }

    [Fact]
    public void A_reply_that_breaks_off_fetches_nothing()
    {
        // The second id is "two", not a number. Unlike a damaged saved file, a reply is dropped
        // whole: even the sound first item is not fetched.
        var manager = Run(Reply("2` 1` a.png` 0` a` i` two` b.png` 0` a` i", "0"));

        Assert.Single(server.Posts);
        Assert.Empty(manager.server_game_list[ADmanager.MoreGame]);
        Assert.False(File.Exists(Path.Combine(Folder, "moregames.txt")));
    }

    [Fact]
    public void A_broken_list_reply_fetches_nothing_and_leaves_the_saved_lists_serving()
    {
        const string saved = "1` 1` a.png` 1` and.a` i";
        server.Bytes["b.png"] = server.Bytes["x.png"] = Png(64);
        // Faults are collected rather than asserted one by one, so a single run names every broken
        // reply that was mishandled.
        var faults = new List<string>();
        foreach (
            var (reply, mustRefuse, what) in ReplyFaultTests.Broken(
                Reply("1` 12` b.png` 0` and.b` ios.b", "1` 21` x.png` and.x` ios.x")
            )
        )
        {
            // An accepted reply may save pictures and lists, so each case starts from a rebuilt
            // folder; otherwise one case could decide the next.
            if (Directory.Exists(Folder))
                Directory.Delete(Folder, recursive: true);
            Directory.CreateDirectory(Folder);
            File.WriteAllText(Path.Combine(Folder, "moregames.txt"), saved);
            File.WriteAllBytes(Path.Combine(Folder, "a.png"), Png(64));
            // The server is shared by all cases, and the count checked below must cover this
            // case's requests alone.
            server.Posts.Clear();
            ADmanager manager;
            try
            {
                manager = Run(reply);
            }
            catch (Exception e)
            {
                faults.Add($"{what}: {e.GetType().Name} {e.Message}");
                continue;
            }
            // A reply that need not be refused has passed once Run returns without throwing; what
            // it fetched or saved is not checked.
            if (!mustRefuse)
                continue;
            // One post is the list request itself; any more are pictures fetched on the strength
            // of a broken reply.
            if (server.Posts.Count != 1)
                faults.Add($"{what}: fetched {string.Join(", ", server.Posts.Skip(1).Select(p => p.Script))}");
            if (
                File.ReadAllText(Path.Combine(Folder, "moregames.txt")) != saved
                || File.Exists(Path.Combine(Folder, "banners.txt"))
            )
                faults.Add($"{what}: the saved lists changed");
            // Comparing with true makes a null list count as a fault too, not just a list with
            // other names.
            if (manager.GetADList(ADmanager.MoreGame)?.Select(g => g.file_name).SequenceEqual(["a.png"]) != true)
                faults.Add($"{what}: the saved list no longer serves");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void A_picture_too_small_or_unreadable_is_deleted_when_first_asked_for()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Path.Combine(Folder, "small.png"), Png(16));
        File.WriteAllBytes(Path.Combine(Folder, "broken.png"), [1, 2, 3]);
        var manager = Run(serve: false);

        Assert.Null(manager.CreateSprite("small.png"));
        Assert.Null(manager.CreateSprite("broken.png"));
        Assert.Null(manager.CreateSprite("noextension"));
        // Both bad files are gone after being asked for, and the name without an extension gave
        // null without creating anything.
        Assert.Empty(Directory.GetFiles(Folder));
    }

    [Fact]
    public void Only_the_first_manager_stays()
    {
        var first = Run(serve: false);
        var tree = first.Tree!;
        // The second manager is added directly, since Run would clear the static registration and
        // let it pass as the first.
        var second = tree.Root.Add(new ADmanager(new PromotionServerServices(Folder).Services));

        Assert.True(second.IsDestroyed);
        Assert.Same(first, SceneLoader.ad_mgr);
        Assert.Equal(2, second.index);
    }

    /// <summary>
    /// Draws 5 and 6 pick index 1, 8 picks 2 and 9 picks 3. When the picked index is not below the
    /// number of banners the first is shown: 3 banners with draw 9 give 0, while 4 or 9 banners
    /// give 3.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 0)]
    [InlineData(2, 4, 0)]
    [InlineData(2, 5, 1)]
    [InlineData(2, 6, 1)]
    [InlineData(2, 7, 0)]
    [InlineData(3, 8, 2)]
    [InlineData(3, 9, 0)]
    [InlineData(4, 9, 3)]
    [InlineData(9, 9, 3)]
    public void Banners_past_the_fourth_are_never_shown(int banners, int draw, int shown) =>
        Assert.Equal(shown, ButtonBanner.PickBanner(banners, draw));

    /// <summary>Services for a second manager in the same tree.</summary>
    sealed class PromotionServerServices(string folder)
    {
        /// <summary>
        /// This has its own server, so a request by the second manager would not show in the test's
        /// record; the two share just the folder.
        /// </summary>
        public GameServices Services { get; } =
            new()
            {
                Settings = new FakeSettings(),
                Secrets = new FakeSecrets(),
                Http = new PromotionServer(),
                Encoder = new QuoEncode(Harness.Key),
                StaticData = new FakeStaticData(),
                Texts = new KeyTexts(),
                DynamicIP = "http://127.0.0.1:8284/BV_Online2/",
                PromotionFolder = folder,
            };
    }

    /// <summary>A promotion server that answers its list as text and pictures as bytes, at once.</summary>
    sealed class PromotionServer : IHttpPost
    {
        public readonly Dictionary<string, string> Texts = [];
        public readonly Dictionary<string, byte[]> Bytes = [];
        public readonly List<(string Script, string Body, IReadOnlyList<KeyValuePair<string, string>> Headers)> Posts =
        [];

        public IHttpExchange Post(string url, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers)
        {
            string script = url.StartsWith(Address, StringComparison.Ordinal) ? url[Address.Length..] : url;
            // Recorded before the lookup, so requests that end in an error are counted as well.
            Posts.Add((script, Encoding.UTF8.GetString(body), headers));
            if (Texts.TryGetValue(script, out var text))
                return new Exchange(Encoding.UTF8.GetBytes(text), null);
            // An unknown name gives an empty body with an error, so a test that forgets to
            // register a picture sees a failed fetch, not an exception.
            return Bytes.TryGetValue(script, out var bytes) ? new Exchange(bytes, null) : new Exchange([], "HTTP 404");
        }

        sealed class Exchange(byte[] body, string? error) : IHttpExchange
        {
            /// <summary>
            /// An exchange is finished when Post returns it, so the manager's progress depends on
            /// the steps taken and not on real time.
            /// </summary>
            public bool IsDone => true;
            public float Progress => 1;
            public string? Error => error;
            public string Text => Encoding.UTF8.GetString(body);
            public byte[] Body => body;

            public void Abort() { }

            public void Dispose() { }
        }
    }
}

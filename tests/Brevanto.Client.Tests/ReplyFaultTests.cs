using Brevanto.Protocol;

namespace Brevanto.Client.Tests;

/// <summary>
/// Every reader of a reply gets its good reply broken: cut short, a field turned to text, huge and
/// negative numbers, an error page of a web server. It must end in a box, with no exception, no
/// connecting overlay left and the store as the failure of the request leaves it; a reply that still
/// reads may be taken, but never half.
/// </summary>
public sealed partial class ReplyFaultTests
{
    /// <summary>One reader: how its screen opens, how it asks (null when opening asks), and a reply that reads.</summary>
    public sealed record Reader(
        string Name,
        string Good,
        Func<BaseObject> Open,
        Action<BaseObject>? Ask = null,
        Action<Global>? Prime = null
    )
    {
        /// <summary>
        /// The reply to what the screen asks when it opens, before the request under test; for a reader
        /// that asks itself, the reply to the one request that the opening sends before it.
        /// </summary>
        public string? Opening { get; init; }

        /// <summary>The box that turns a broken reply away, where the reader has one of its own; null for a reader that takes any reply.</summary>
        public int? Refusal { get; init; } = Msg.UnexpectedReply;

        /// <summary>The build has a developer pass phrase, which the developer login needs.</summary>
        public bool Developer { get; init; }

        /// <summary>The scene that the good reply opens, which takes the screen and its overlay away.</summary>
        public string? Opens { get; init; }

        /// <summary>The reader goes by the number of fields alone, as the name checks do: a cut that keeps them reads.</summary>
        public bool CountsFields { get; init; }

        public override string ToString() => Name;
    }

    const string HtmlPage =
        "<!DOCTYPE html><html><head><title>502 Bad Gateway</title></head><body><h1>Bad Gateway</h1></body></html>";

    /// <summary>
    /// What becomes of a good reply, and whether a reader must refuse it: a reader may take an odd
    /// value, or a field it does not read, but never a reply that has lost its end.
    /// </summary>
    public static IEnumerable<(string Reply, bool MustRefuse, string What)> Broken(string good)
    {
        string[] f = Fields.Split(good);
        yield return (HtmlPage, true, "an error page");
        yield return ("", true, "an empty reply");
        yield return (good[..(good.Length / 2)], true, "cut in half");
        yield return (good[..^1], true, "the last character lost");
        if (f.Length > 1)
            yield return (string.Join("` ", f[..^1]), true, "the token lost");
        if (f.Length > 2)
            yield return (string.Join("` ", f[..(f.Length / 2)].Append(f[^1])), true, "half the fields lost");
        // Five numeric fields spread over the reply stand for the rest.
        var numeric = Enumerable.Range(0, f.Length - 1).Where(i => IsNumber(f[i])).ToList();
        foreach (int i in numeric.Where((_, k) => k % Math.Max(1, numeric.Count / 5) == 0).Take(5))
        foreach (var (value, what) in Odd)
        {
            var g = (string[])f.Clone();
            g[i] = value;
            yield return (string.Join("` ", g), false, $"field {i} {what}");
        }
    }

    static bool IsNumber(string s) =>
        double.TryParse(
            s,
            System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture,
            out _
        );

    static readonly (string, string)[] Odd =
    [
        ("x", "as text"),
        ("99999999999999999999", "huge"),
        ("2147483648", "past an int"),
        ("-1", "at -1"),
    ];

    /// <param name="Refused">The failure box is open: the reader turned the reply away.</param>
    /// <param name="Box">A message box is open.</param>
    sealed record Outcome(
        Dictionary<string, ulong> Store,
        bool Refused,
        bool Overlay,
        int MessageIndex,
        bool Box,
        string Scene,
        string? Asked
    );

    static Outcome Run(Reader reader, Func<FakeExchange> answer)
    {
        var s = new ScreenPictures(0, reader.Developer ? "open sesame" : "");
        var gl = s.gl;
        Global.SocialID = "";
        Fixture.Prime(gl);
        reader.Prime?.Invoke(gl);
        bool asked = reader.Ask is null && reader.Opening is null;
        string? under = null;
        ((FakeHttp)gl.Services.Http).Server = Answers(
            () => asked,
            answer,
            reader.Opening,
            reader.Ask is null ? () => asked = true : null,
            url => under = url
        );
        var screen = s.Tree.Root.Add(reader.Open());
        s.Step(3);
        if (reader.Ask is { } ask)
        {
            asked = true;
            ask(screen);
        }
        s.Step(20);
        bool box = Descendants(s.Tree.Root).OfType<MessageBox>().Any(b => !b.IsDestroyed);
        return new(
            StoreFingerprint.Of(gl),
            box && gl.MessageIndex == reader.Refusal,
            Descendants(s.Tree.Root).OfType<ConnectingOverlay>().Any(o => !o.IsDestroyed),
            gl.MessageIndex,
            box,
            gl.ActiveSceneName,
            under
        );
    }

    /// <summary>
    /// The server of one case: the request under test gets the answer, what the screen asks before it
    /// the opening reply, and what comes after it a failure, so that one reply is judged at a time.
    /// </summary>
    static Func<string, string, FakeExchange> Answers(
        Func<bool> asked,
        Func<FakeExchange> answer,
        string? opening,
        Action? opened,
        Action<string> under
    )
    {
        bool answered = false;
        return (url, _) =>
        {
            if (!asked())
            {
                opened?.Invoke();
                return opening is null ? FakeExchange.Failed("not under test") : FakeExchange.Done(opening);
            }
            if (answered)
                return FakeExchange.Failed("not under test");
            answered = true;
            under(url);
            return answer();
        };
    }

    /// <summary>The address that a reader's request goes to.</summary>
    public static string? AddressOf(Reader reader) => Run(reader, () => FakeExchange.Done(reader.Good)).Asked;

    static IEnumerable<Brevanto.Engine.Core.Node> Descendants(Brevanto.Engine.Core.Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var inner in Descendants(child))
                yield return inner;
        }
    }

    public static TheoryData<Reader> Readers => [.. All(), .. Alliances(), .. Business(), .. Title()];

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_broken_reply_ends_in_a_box_with_the_store_as_a_failed_request_leaves_it(Reader reader)
    {
        var failed = Run(reader, () => FakeExchange.Failed("down"));
        var good = Run(reader, () => FakeExchange.Done(reader.Good));
        if (reader.Opens is { } scene)
            Assert.Equal(scene, good.Scene);
        else
            Assert.False(good.Overlay, "the overlay stays after the good reply");
        Assert.True(!good.Refused, $"the good reply does not read: {reader.Good}");

        var faults = new List<string>();
        foreach (var (reply, refuse, what) in Broken(reader.Good))
        {
            bool mustRefuse =
                refuse
                && reader.Refusal is not null
                && !(reader.CountsFields && Fields.Split(reply).Length == Fields.Split(reader.Good).Length);
            Outcome broken;
            try
            {
                broken = Run(reader, () => FakeExchange.Done(reply));
            }
            catch (Exception e)
            {
                faults.Add($"{what}: {e.GetType().Name} {e.Message}");
                continue;
            }
            var changed = StoreFingerprint.Changed(failed.Store, broken.Store);
            if (broken.Overlay)
                faults.Add($"{what}: the connecting overlay stays");
            if (mustRefuse && !broken.Refused)
                faults.Add($"{what}: no failure box");
            if ((mustRefuse || broken.Refused) && changed.Count > 0)
                faults.Add($"{what}: the store changed in {string.Join(", ", changed)}");
        }
        Assert.True(
            faults.Count == 0,
            $"{reader.Name}:{Environment.NewLine}" + string.Join(Environment.NewLine, faults)
        );
    }
}

public sealed partial class ReplyFaultTests
{
    /// <summary>
    /// The refusals that a server names have boxes of their own: a full order book leaves the order as it
    /// was, and a listed plane bought by someone else meanwhile leaves the fleet.
    /// </summary>
    [Theory]
    [InlineData("plane order", "now_ordering", Msg.OrderPlacesFull, "")]
    [InlineData("withdrawal from the market", "sold_already", Msg.PlaneAlreadySold, "PlaneNum")]
    public void A_named_refusal_ends_in_its_own_box(string name, string reply, int box, string changes)
    {
        var reader = All().Single(r => r.Name == name);
        var failed = Run(reader, () => FakeExchange.Failed("down"));
        var refused = Run(reader, () => FakeExchange.Done(reply));
        Assert.True(refused.Box && refused.MessageIndex == box, $"box {refused.MessageIndex} open: {refused.Box}");
        Assert.False(refused.Overlay);
        var changed = StoreFingerprint.Changed(failed.Store, refused.Store);
        Assert.True(changes.Length == 0 ? changed.Count == 0 : changed.Contains(changes), string.Join(", ", changed));
    }
}

/// <summary>The controller's readers: the road in, the seven loads and the clock's background requests.</summary>
public sealed class ControllerReplyFaultTests
{
    /// <param name="Refusal">The box that turns a broken reply away, or null for a reader that drops it silently.</param>
    public sealed record Reader(
        string Name,
        string Good,
        string Scene,
        Action<GameManager> Ask,
        int? Refusal = Msg.UnexpectedReply
    )
    {
        /// <summary>Readies the store for the request, as the work under way leaves it.</summary>
        public Action<Global>? Prime { get; init; }

        public override string ToString() => Name;
    }

    const long Finished = 20260302100000;

    /// <summary>A plane whose delivery time has passed, with its countdown at zero.</summary>
    static void Delivered(Global gl)
    {
        gl.PlaneDeliveryTime.Add(Finished);
        gl.PlaneDeliverySecond.Add(0);
        (gl.Plane[0, 0].order_status, gl.Plane[0, 0].delivery_time) = (1, Finished);
    }

    /// <summary>A slot request at the hub whose time has passed.</summary>
    static void Granted(Global gl)
    {
        gl.User.request_slot_max = Math.Max(1, gl.User.request_slot_max);
        (gl.SlotRequestAirportIdx[0, 0], gl.SlotRequestAirportIdx[0, 1]) = (gl.MainCity[0], 0);
        (gl.SlotRequestTime[0], gl.RemainSlotRequestSecond[0]) = (Finished, 0);
        gl.UserAirport[gl.MainCity[0], 0].request_slot = 4;
    }

    /// <summary>An airport being built in the city after the hub, finished on the clock.</summary>
    static void Built(Global gl)
    {
        (gl.AirportBuildCityIdx, gl.AirportBuildAirportIdx) = (gl.MainCity[0] + 1, 0);
        (gl.AirportBuildTime, gl.RemainAirportBuildSecond) = (Finished, 0);
    }

    static Action<GameManager> Foreground(string path, GameManager.REQUEST kind) =>
        m =>
        {
            m.request_idx = kind;
            m.RequestToServer(path, "");
        };

    static Action<GameManager> Background(string path, GameManager.REQUEST2 kind) =>
        m => m.RequestToServer2(path, "", kind);

    static readonly string[] Loads =
    [
        Paths.LoadUserData1,
        Paths.LoadUserData2,
        Paths.LoadUserData3,
        Paths.LoadUserData4,
        Paths.LoadUserData5,
        Paths.LoadUserData6,
        Paths.LoadUserData7,
    ];

    public static TheoryData<Reader> Readers =>
        [
            new("version", "1.9.6` 0", "Title", m => m.checkVersion(), Msg.UnderMaintenance),
            new("login", "1` login_ok_ch_hb", "Title", m => m.checkLogin()),
            new(
                "social account",
                "check_account_ok",
                "Title",
                Foreground(Paths.CheckAccount, GameManager.REQUEST.CHECK_ACCOUNT)
            ),
            new(
                "social account copied",
                "BV00000042` copy_account_ok",
                "Title",
                Foreground(Paths.CopySocialAccount, GameManager.REQUEST.COPY_SOCIAL_ACCOUNT)
            ),
            new(
                "social account linked",
                "register_social_ok",
                "Title",
                Foreground(Paths.RegisterSocial, GameManager.REQUEST.REGISTER_SOCIAL)
            ),
            new(
                "turn number",
                "1` 20260302110007` get_turn_ok",
                "GameMain",
                Foreground(Paths.GetTurn, GameManager.REQUEST.GET_TURN_NUM)
            ),
            new(
                "server time",
                "20260302090002` get_time_ok",
                "GameMain",
                Background(Paths.GetServerTime, GameManager.REQUEST2.GET_SERVER_TIME)
            ),
            new(
                "mail check",
                "0` 0` 20260302100107` 1.9.6` 0` 0` mail_check_ok",
                "GameMain",
                Background(Paths.CheckMessage, GameManager.REQUEST2.CHECK_NEW_MAIL),
                Refusal: null
            ),
            new(
                "airport figures",
                "19000` 450` 1` 30` get_airport_info_ok",
                "GameMain",
                Background(Paths.GetAirportInfo, GameManager.REQUEST2.GET_AIRPORT_INFO)
            ),
            // Finished work: a broken reply in the main scene logs out to the title's failure box.
            new("delivery finished", "order_done_ok", "GameMain", m => m.checkPlaneDeliveryTime())
            {
                Prime = Delivered,
            },
            new("slot request finished", "request_done_ok", "GameMain", m => m.checkRequestSlotTime())
            {
                Prime = Granted,
            },
            new("airport finished", "build_airport_done_ok", "GameMain", m => m.checkAirportBuildTime())
            {
                Prime = Built,
            },
            .. Enumerable
                .Range(UserDataLoads.First, UserDataLoads.Last - UserDataLoads.First + 1)
                .Select(kind => new Reader(
                    $"load {kind - UserDataLoads.First + 1}",
                    Fixture.Load(kind),
                    "Title",
                    Foreground(Loads[kind - UserDataLoads.First], (GameManager.REQUEST)kind)
                )),
        ];

    /// <summary>
    /// The version check on return reads only its first field and shows nothing of its own: whatever
    /// breaks the reply, the player stays in the game and the check goes on to the turn number.
    /// </summary>
    [Fact]
    public void A_broken_version_reply_on_return_goes_on_to_the_turn_check()
    {
        var faults = new List<string>();
        foreach (var (reply, _, what) in ReplyFaultTests.Broken("1.9.6` 0").Append(("1.9.6` 0", false, "good")))
        {
            var h = new Harness("GameMain");
            Fixture.Prime(h.gl);
            h.Http.Server = (url, _) =>
                url.EndsWith(Paths.CheckVersion) ? FakeExchange.Done(reply) : FakeExchange.Silent();
            h.gl.IsBackToForeground = true;
            h.Manager.getVersion();
            h.Step(20);
            var m = h.Manager;
            if (h.gl.ActiveSceneName != "GameMain")
                faults.Add($"{what}: logged out to {h.gl.ActiveSceneName}");
            if (!h.Http.Paths.Contains(Paths.GetTurn))
                faults.Add($"{what}: no turn check");
            if (h.Box is not null || m.connecting_vc is not null || m.loading_vc is not null)
                faults.Add($"{what}: a box or an overlay is up");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    static (Dictionary<string, ulong> Store, bool Refused, bool Overlay, string? Asked) Run(
        Reader reader,
        Func<FakeExchange> answer
    )
    {
        var h = new Harness(reader.Scene);
        Fixture.Prime(h.gl);
        reader.Prime?.Invoke(h.gl);
        bool asked = false,
            answered = false;
        string? under = null;
        h.Http.Server = (url, _) =>
        {
            if (!asked || answered)
                return FakeExchange.Failed("not under test");
            answered = true;
            under = url;
            return answer();
        };
        asked = true;
        reader.Ask(h.Manager);
        h.Step(20);
        bool refused = reader.Refusal is { } box ? h.Box is not null && h.gl.MessageIndex == box : h.Box is null;
        var m = h.Manager;
        bool overlay = m.loading_vc is not null || m.connecting_vc is not null || m.connecting_vc2 is not null;
        return (StoreFingerprint.Of(h.gl), refused, overlay, under);
    }

    /// <summary>The address that a reader's request goes to.</summary>
    public static string? AddressOf(Reader reader) => Run(reader, () => FakeExchange.Done(reader.Good)).Asked;

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_broken_reply_ends_in_a_box_with_the_store_as_a_failed_request_leaves_it(Reader reader)
    {
        var failed = Run(reader, () => FakeExchange.Failed("down"));
        var good = Run(reader, () => FakeExchange.Done(reader.Good));
        Assert.False(
            reader.Refusal is not null ? good.Refused : StoreFingerprint.Changed(failed.Store, good.Store).Count == 0,
            "the good reply does not read"
        );
        var faults = new List<string>();
        foreach (var (reply, mustRefuse, what) in ReplyFaultTests.Broken(reader.Good))
        {
            try
            {
                var broken = Run(reader, () => FakeExchange.Done(reply));
                var changed = StoreFingerprint.Changed(failed.Store, broken.Store);
                if (mustRefuse && !broken.Refused)
                    faults.Add($"{what}: no failure box");
                if (broken.Refused && broken.Overlay)
                    faults.Add($"{what}: an overlay stays over the box");
                // A silent reader shows nothing either way: only what it must refuse tells.
                if ((mustRefuse || broken.Refused && reader.Refusal is not null) && changed.Count > 0)
                    faults.Add($"{what}: the store changed in {string.Join(", ", changed)}");
            }
            catch (Exception e)
            {
                faults.Add($"{what}: {e.GetType().Name} {e.Message}");
            }
        }
        Assert.True(
            faults.Count == 0,
            $"{reader.Name}:{Environment.NewLine}" + string.Join(Environment.NewLine, faults)
        );
    }
}

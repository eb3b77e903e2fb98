/*
 * Builds a whole client around fakes for settings, secrets and the server, and lets tests play it
 * by hand. A test queues replies, loads a scene or opens a screen, then taps, types and steps;
 * game time moves only through Step, which the other actions call themselves. Find, Box and Paths
 * read the outcome from the node tree and from the posts that the fake server recorded. The client
 * keeps some state in static fields, so the constructor resets it, and test classes using the
 * harness derive from ScreenTests, which unregisters the scenes afterwards.
 */
using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Brevanto.Protocol;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Brevanto.Client.Tests.Title;

/// <summary>
/// The store and controller with the shipped texts and tables, an interface to draw and press, and
/// a scripted server: screens of the road into play as a player meets them.
/// </summary>
sealed class ScreenHarness
{
    public readonly FakeSettings Settings = new();
    public readonly FakeSecrets Secrets = new();
    public readonly FakeHttp Http;
    public readonly SceneTree Tree;
    public readonly Global gl;
    public readonly GameManager Manager;
    public readonly UiRoot Ui;

    public ScreenHarness(
        int language = 0,
        string staticIp = "",
        Action<FakeSettings>? settings = null,
        string developerPassPhrase = ""
    )
    {
        // These statics outlive a test in the same process. They are cleared before the new nodes
        // are made, or a second harness would start with the counters and the store of the one
        // before.
        Global.count = 0;
        GameManager.count = 0;
        SceneLoader.gl = null;
        SceneLoader.ClearScene();
        Global.SocialID = "";
        SocialSignIn.awake_count = 0;
        Settings.SetInt("CHECK_LANGUAGE", language);
        Settings.SetInt("SELECT_LANGUAGE", 1);
        // Runs after the defaults and before Global is created, so a test can override the
        // language settings and have its own values found at the start.
        settings?.Invoke(Settings);
        // One encoder serves both the client and the fake server, so each can read what the other
        // writes.
        var encoder = new QuoEncode(Harness.Key);
        Http = new FakeHttp(encoder);
        var services = new GameServices
        {
            Settings = Settings,
            Secrets = Secrets,
            Http = Http,
            Encoder = encoder,
            StaticData = new StaticDataAdapter(Brevanto.Rules.Static.StaticTables.Shared),
            Texts = new ShippedTexts(),
            DynamicIP = "http://primary.test/BV_Online2/",
            StaticIP = staticIp,
            DeveloperPassPhrase = developerPassPhrase,
        };
        // The clock rests on a fake time provider, so a test's result does not depend on how fast
        // the machine runs.
        Tree = new SceneTree(new GameClock(new FakeTimeProvider()));
        Ui = Tree.Root.Add(new UiRoot { Region = GameClient.HanRegionOf(language) });
        gl = Tree.Root.Add(new Global(services));
        Manager = Tree.Root.Add(new GameManager());
        TitleScenes.Register();
        Step();
    }

    public void Load(string scene)
    {
        Scenes.Load(Tree, scene);
        Step(2);
    }

    /// <summary>
    /// Adds a screen straight under the root, without a scene, and gives it eight steps to start
    /// and settle before it is used.
    /// </summary>
    public T Open<T>(T screen)
        where T : Node
    {
        Tree.Root.Add(screen);
        Step(8);
        return screen;
    }

    /// <summary>
    /// The clock moves before the tree in each step, so nodes see the new time. The layout runs
    /// once at the end, which keeps the bounds current for the next Tap or Find.
    /// </summary>
    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            ((GameClock)Tree.Clock).Advance();
            Tree.Step();
        }
        Ui.Layout();
    }

    /// <summary>
    /// Rounds up to whole steps, so a wait is not shorter than asked.
    /// </summary>
    public void Seconds(double seconds) => Step((int)Math.Ceiling(seconds * IGameClock.StepsPerSecond));

    /// <summary>
    /// The newest box that is not destroyed. Only direct children of the root are looked at, and
    /// the result is null when no box is open.
    /// </summary>
    public MessageBox? Box => Tree.Root.Children.OfType<MessageBox>().LastOrDefault(b => !b.IsDestroyed);

    /// <summary>The node of that name and type, preferring the last shown one, as a player would see it.</summary>
    public T? Find<T>(string name)
        where T : Node
    {
        // Matches are gathered parent before child, in child order, so the last shown one is the
        // latest in the tree. A hidden match is returned only when none is shown, and null when
        // there is none.
        var all = new List<T>();
        void Walk(Node n)
        {
            foreach (var c in n.Children)
            {
                if (c.Name == name && c is T t)
                    all.Add(t);
                Walk(c);
            }
        }
        Walk(Tree.Root);
        return all.LastOrDefault(n => n.IsShown) ?? all.FirstOrDefault();
    }

    /// <summary>Presses and lets go over the middle of the named widget, as the mouse does.</summary>
    public void Tap(string name)
    {
        // A missing widget throws, and a hidden one fails the assertion, so the two mistakes can
        // be told apart.
        var w = Find<Widget>(name) ?? throw new InvalidOperationException($"no widget named {name}");
        Assert.True(w.IsShown, $"{name} is not shown");
        var p = new SKPoint(w.Bounds.MidX, w.Bounds.MidY);
        // Pointer events count the height from the bottom and widget bounds from the top, so y is
        // turned over: 100 on a canvas 720 high is sent as 620.
        Ui.HandlePointer(
            new Brevanto.Engine.Input.PointerEvent(
                Brevanto.Engine.Input.TouchPhase.Began,
                p.X,
                Ui.CanvasSize.Height - p.Y
            )
        );
        Ui.HandlePointer(
            new Brevanto.Engine.Input.PointerEvent(
                Brevanto.Engine.Input.TouchPhase.Ended,
                p.X,
                Ui.CanvasSize.Height - p.Y
            )
        );
        Step(2);
    }

    /// <summary>Focuses a text field by a tap, types and leaves it with Enter.</summary>
    public void Type(string field, string text)
    {
        Tap(field);
        // The text arrives as one event, then Enter is pressed and released. Leaving the field
        // this way is what hands the text to the screen.
        Ui.HandleText(new Brevanto.Engine.Input.TextEvent(text));
        Ui.HandleKey(
            new Brevanto.Engine.Input.KeyEvent(
                Brevanto.Engine.Input.Key.Enter,
                true,
                Brevanto.Engine.Input.KeyMods.None
            )
        );
        Ui.HandleKey(
            new Brevanto.Engine.Input.KeyEvent(
                Brevanto.Engine.Input.Key.Enter,
                false,
                Brevanto.Engine.Input.KeyMods.None
            )
        );
        Step(2);
    }

    /// <summary>Draws the interface into artifacts/screens/&lt;language&gt;/&lt;name&gt;.png.</summary>
    public string Picture(string name)
    {
        Step(8);
        using var bitmap = new SKBitmap(1280, 720);
        // The canvas is disposed before the bitmap is encoded, so its drawing is finished by then.
        using (var canvas = new SKCanvas(bitmap))
            Ui.Draw(canvas, 1280, 720, 1);
        string dir = Path.Combine(RepoRoot(), "artifacts", "screens", gl.Language.ToString());
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, name + ".png");
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
        return path;
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the one holding the solution. If none is
    /// found, pictures go below the binaries instead.
    /// </summary>
    static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brevanto.sln")))
            dir = dir.Parent;
        return dir?.FullName ?? AppContext.BaseDirectory;
    }

    public void Reply(string text) => Http.Reply(text);

    /// <summary>
    /// Cuts the present server address off the front by its length, so it suits posts sent to that
    /// address. It is evaluated anew at each reading and includes later posts.
    /// </summary>
    public IEnumerable<string> Paths => Http.Posts.Select(p => p.Url[Global.IP.Length..]);
}

/// <summary>The shipped language table; a resource that the table does not hold reads as empty texts.</summary>
sealed class ShippedTexts : ITextSource
{
    readonly LangTexts shipped = new();

    /// <summary>
    /// The two named resources come from the real table. Others give a section whose texts are
    /// empty, so screens can still ask for them.
    /// </summary>
    public ITextSection Open(string resource, string section) =>
        resource is "language" or "Data/city_country_name" ? shipped.Open(resource, section) : new Empty();

    sealed class Empty : ITextSection
    {
        public string getString(string name) => "";
    }
}

/// <summary>Tests that register the road's scenes, and leave them unregistered for the others.</summary>
public abstract class ScreenTests : IDisposable
{
    /// <summary>
    /// xUnit calls this after each test case, which keeps registered scenes from leaking into tests
    /// that expect none.
    /// </summary>
    public void Dispose()
    {
        TitleScenes.Unregister();
        GC.SuppressFinalize(this);
    }
}

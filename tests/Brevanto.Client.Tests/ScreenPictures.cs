/*
 * Sets up a client in memory, on fake services, for tests that need a store or a picture of a
 * screen. The constructor builds the scene tree, the UI root and the Global store and runs one
 * step. A test then changes the store or adds nodes, calls Step to let frames pass, and calls Save
 * to draw and check the result. The clock sits on a fake time provider, so the frames do not wait
 * for real time.
 */
using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Brevanto.Protocol;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Brevanto.Client.Tests;

/// <summary>
/// A screen in one language with the shipped texts, drawn into artifacts/screens/&lt;language&gt;/&lt;Class&gt;.png.
/// The picture fails on text cut off, a glyph no font has and an icon that is missing.
/// </summary>
sealed class ScreenPictures
{
    public const int Languages = 8;

    public readonly SceneTree Tree;
    public readonly UiRoot Ui;
    public readonly Global gl;
    readonly int language;

    /// <param name="developerPassPhrase">The build's developer pass phrase; a build without one shows no developer login.</param>
    public ScreenPictures(int language, string developerPassPhrase = "")
    {
        this.language = language;
        // These statics outlive a test, so they are reset before a new Global is made; two
        // pictures built at the same moment would disturb each other.
        Global.count = 0;
        GameManager.count = 0;
        SceneLoader.gl = null;
        SceneLoader.ClearScene();
        var settings = new FakeSettings();
        settings.SetInt("CHECK_LANGUAGE", language);
        var encoder = new QuoEncode(Harness.Key);
        var services = new GameServices
        {
            Settings = settings,
            Secrets = new FakeSecrets(),
            Http = new FakeHttp(encoder),
            Encoder = encoder,
            StaticData = new FakeStaticData(),
            Texts = new LangTexts(),
            DynamicIP = "http://127.0.0.1:8284/BV_Online2/",
            DeveloperPassPhrase = developerPassPhrase,
        };
        Tree = new SceneTree(new GameClock(new FakeTimeProvider()));
        // The language number that went into the settings also picks the Han region here, so glyph
        // shapes and texts agree.
        Ui = Tree.Root.Add(new UiRoot { Region = GameClient.HanRegionOf(language) });
        gl = Tree.Root.Add(new Global(services));
        Step();
    }

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            ((GameClock)Tree.Clock).Advance();
            Tree.Step();
        }
    }

    /// <summary>Draws the screen and checks what it shows; returns the picture's path.</summary>
    public string Save(string className)
    {
        using var bitmap = Ui.Render();
        var problems = new List<string>();
        // Problems are gathered over the whole screen and asserted once, before the file is
        // written: a failure names them together and leaves no new picture.
        foreach (var w in Shown(Tree.Root))
        {
            if (w is Label { MayBeCut: false, IsCut: true } cut)
                problems.Add($"\"{cut.Text}\" is cut off");
            if (w is Label { MissingCharacters.Count: > 0 } missing)
                problems.Add($"\"{missing.Text}\" has characters no font draws");
            if (w is Icon { IsMissing: true } icon)
                problems.Add($"icon {icon.Glyph} is missing");
        }
        Assert.True(problems.Count == 0, $"{className} in language {language}: " + string.Join("; ", problems));
        string dir = Path.Combine(
            ArtifactsRoot(),
            "screens",
            language.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, className + ".png");
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(file, data.ToArray());
        return file;
    }

    public static IEnumerable<Widget> Shown(Node node)
    {
        // A hidden child is skipped with its whole subtree. Nodes that are not widgets are not
        // returned but are still searched, and the starting node itself is left out.
        foreach (var child in node.Children)
        {
            if (!child.IsShown)
                continue;
            if (child is Widget w)
                yield return w;
            foreach (var inner in Shown(child))
                yield return inner;
        }
    }

    static string ArtifactsRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder that holds the solution; if no parent has
        // it, dir ends as null and the binaries' own folder is used.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brevanto.sln")))
            dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "artifacts");
    }
}

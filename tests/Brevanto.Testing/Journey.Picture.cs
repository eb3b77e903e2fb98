using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Testing;

// Pictures of the screens a journey reaches, each checked as it is taken.
public sealed partial class Journey
{
    /// <summary>
    /// Draws the window into <c>artifacts/screens/&lt;language&gt;/&lt;screen&gt;.png</c> and fails when the
    /// screen shows a missing text, glyph or picture, text cut off or too faint to read, or a control out of reach.
    /// </summary>
    /// <param name="screen">The screen's class name; by default that of the screen that holds the topmost layer.</param>
    public string Picture(string? screen = null)
    {
        Settle();
        CloseGlobeDrawn();
        Layout();
        screen ??= ScreenName();
        var path = Path.Combine(Artifacts, "screens", PictureFolder, screen + ".png");
        using var shown = Host.Capture();
        Save(shown, path);
        var problems = ScreenCheck.Problems(Ui, Host.Tree.Root);
        problems.AddRange(ScreenCheck.LowContrast(Ui, shown, Host.Capture));
        if (problems.Count > 0)
            throw new JourneyFailure(
                $"{screen} ({path}):{Environment.NewLine}  " + string.Join(Environment.NewLine + "  ", problems)
            );
        return path;
    }

    /// <summary>
    /// Writes a picture as a PNG, filtered one way and packed lightly: a quarter larger than packed
    /// hardest, and four times as fast, which pays for measuring the text's contrast on every picture.
    /// </summary>
    static void Save(SKBitmap picture, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var pixels = picture.PeekPixels();
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1))!;
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>
    /// The class of the topmost screen: the topmost layer's own, or, for a plain widget, that of the
    /// screen object that holds it.
    /// </summary>
    string ScreenName()
    {
        var top = ScreenTree.Layers(Host.Tree.Root).LastOrDefault(static l => l is not { Opacity: <= 0.001f });
        Engine.Core.Node? node = top;
        while (node is not null && node.GetType() == typeof(Widget))
            node = node.Parent;
        return node is null or Engine.Core.Scene or UiRoot || node == Host.Tree.Root
            ? top?.Name ?? "Empty"
            : node.GetType().Name;
    }

    /// <summary>
    /// Steps until the interface has not changed for a few steps, as when a screen has eased in, or
    /// until <paramref name="seconds"/> have passed on a screen that keeps moving. Returns whether it settled.
    /// </summary>
    public bool Settle(double seconds = 3)
    {
        const int QuietSteps = 3;
        int quiet = 0;
        long last = Ui.Changes;
        for (int i = 0; i < seconds * Engine.Core.IGameClock.StepsPerSecond && quiet < QuietSteps; i++)
        {
            Step();
            quiet = Ui.Changes == last ? quiet + 1 : 0;
            last = Ui.Changes;
        }
        return quiet >= QuietSteps;
    }

    /// <summary>
    /// Steps while the close globe's picture of the view is being drawn: a player's camera flies in real
    /// time, long enough to draw it, while a journey's steps run faster.
    /// </summary>
    void CloseGlobeDrawn()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        if (Client.SceneLoader.Pmgr is not Client.PlanetManager { Body.Close.CatchingUp: true })
            return;
        while (
            Client.SceneLoader.Pmgr is Client.PlanetManager { Body.Close.CatchingUp: true }
            && waited.Elapsed.TotalSeconds < 10
        )
            Step();
        Step(); // the step that takes the finished picture onto the globe
    }

    /// <summary>The window as it would be drawn now, for comparing two moments.</summary>
    public SKBitmap Capture() => Host.Capture();

    /// <summary>The repository's artifacts folder, found from the test's output folder.</summary>
    public static string Artifacts
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Brevanto.sln")))
                    return Path.Combine(d.FullName, "artifacts");
            return Path.Combine(AppContext.BaseDirectory, "artifacts");
        }
    }
}

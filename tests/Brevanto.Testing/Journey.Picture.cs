using SkiaSharp;

namespace Brevanto.Testing;

// Pictures of the screens a journey reaches, each checked as it is taken.
public sealed partial class Journey
{
    /// <summary>
    /// Draws the window into <c>artifacts/screens/&lt;language&gt;/&lt;screen&gt;.png</c> and fails when the
    /// screen shows a missing text, glyph or picture, text cut off, or a control out of reach.
    /// </summary>
    /// <param name="screen">The screen's class name; by default that of the topmost widget layer.</param>
    public string Picture(string? screen = null)
    {
        Layout();
        screen ??= ScreenTree.Layers(Host.Tree.Root).LastOrDefault()?.GetType().Name ?? "Empty";
        var path = Path.Combine(
            Artifacts,
            "screens",
            Language.ToString(System.Globalization.CultureInfo.InvariantCulture),
            screen + ".png"
        );
        Host.SavePng(path);
        var problems = ScreenCheck.Problems(Ui, Host.Tree.Root);
        if (problems.Count > 0)
            throw new JourneyFailure(
                $"{screen} ({path}):{Environment.NewLine}  " + string.Join(Environment.NewLine + "  ", problems)
            );
        return path;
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

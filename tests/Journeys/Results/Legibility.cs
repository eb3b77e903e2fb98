using Brevanto.Engine.UI;
using Brevanto.Testing;
using SkiaSharp;

namespace Brevanto.Journeys.Results;

/// <summary>Whether a text can be read where it is drawn: its letters stand out from what lies behind them.</summary>
static class Legibility
{
    /// <summary>The contrast that small game text needs against its background, as a ratio of luminances.</summary>
    const double Least = 3;

    /// <summary>
    /// Fails when the label's drawn letters are too close in brightness to its background: the most
    /// common colour of its box against the colour that differs most from it.
    /// </summary>
    public static void AssertReadable(Journey journey, Label label)
    {
        journey.Settle();
        using var shot = journey.Capture();
        float scale = shot.Width / journey.Ui.CanvasSize.Width;
        var box = ScreenTree.VisibleRect(label, journey.Ui.CanvasSize);
        var pixels = new List<SKColor>();
        for (int y = (int)(box.Top * scale); y < (int)(box.Bottom * scale) && y < shot.Height; y++)
        for (int x = (int)(box.Left * scale); x < (int)(box.Right * scale) && x < shot.Width; x++)
            pixels.Add(shot.GetPixel(x, y));
        Assert.True(pixels.Count > 0, $"{label.Name} is not drawn");
        var background = pixels.GroupBy(p => p).MaxBy(g => g.Count())!.Key;
        double behind = Luminance(background);
        double letters = pixels.Select(Luminance).MaxBy(l => Math.Abs(l - behind));
        double ratio = (Math.Max(letters, behind) + 0.05) / (Math.Min(letters, behind) + 0.05);
        Assert.True(
            ratio >= Least,
            $"\"{label.Text}\" ({label.Name}) stands out only {ratio:F2} times from {background}"
        );
    }

    static double Luminance(SKColor c) => 0.2126 * Linear(c.Red) + 0.7152 * Linear(c.Green) + 0.0722 * Linear(c.Blue);

    static double Linear(byte v)
    {
        double s = v / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }
}

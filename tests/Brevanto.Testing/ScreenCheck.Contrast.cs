using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Testing;

// Text that does not stand out from what lies under it.
public static partial class ScreenCheck
{
    /// <summary>The least contrast of body text against what lies under it, and of large text.</summary>
    public const double BodyContrast = 4.5,
        LargeContrast = 3.0;

    /// <summary>
    /// The shown labels whose text reads too faintly against what lies under it. The window is taken
    /// twice by <paramref name="capture"/>: as it is, and with every label's letters made clear, so that
    /// what lies under a label is read from the picture itself (a panel, a button, the globe) with its
    /// own letters left out; the pixels that differ are the letters. A label with an outline is read
    /// against its outline, which is what it was given for.
    /// </summary>
    public static List<string> LowContrast(UiRoot ui, Func<SKBitmap> capture)
    {
        var labels = ShownLabels(ui).Where(l => l.Fitted is not null).ToList();
        var problems = new List<string>();
        if (labels.Count == 0)
            return problems;
        using var shown = capture();
        var kept = labels.Select(l => (l.Color, l.OutlineColor)).ToList();
        try
        {
            foreach (var label in labels)
            {
                label.Color = label.Color.WithAlpha(0);
                label.OutlineColor = label.OutlineColor.WithAlpha(0);
            }
            using var under = capture();
            for (int i = 0; i < labels.Count; i++)
                if (Check(ui, labels[i], kept[i].Color, kept[i].OutlineColor, shown, under) is { } problem)
                    problems.Add(problem);
        }
        finally
        {
            for (int i = 0; i < labels.Count; i++)
                (labels[i].Color, labels[i].OutlineColor) = kept[i];
        }
        return problems;
    }

    static string? Check(UiRoot ui, Label label, SKColor color, SKColor outline, SKBitmap shown, SKBitmap under)
    {
        bool large = IsLarge(label);
        double bound = large ? LargeContrast : BodyContrast;
        var text = label.IsEnabled ? color : Theme.Colors.DisabledText.WithAlpha(color.Alpha);
        if (label.OutlineWidth >= 1 && outline.Alpha > 200)
        {
            double against = Ratio(text, outline);
            return against >= bound ? null : Fault(label, against, bound, large);
        }
        var canvas = ui.CanvasSize;
        var box = UiAudit.VisibleRect(label, canvas);
        if (box.IsEmpty)
            return null;
        // A label under a box opened over its screen is dimmed with that screen on purpose.
        var hit = ui.HitTest(new SKPoint(box.MidX, box.MidY));
        if (hit is not null && UiAudit.LayerOf(hit) != UiAudit.LayerOf(label))
            return null;
        float sx = shown.Width / canvas.Width,
            sy = shown.Height / canvas.Height;
        int x0 = Math.Max(0, (int)(box.Left * sx)),
            x1 = Math.Min(shown.Width, (int)MathF.Ceiling(box.Right * sx)),
            y0 = Math.Max(0, (int)(box.Top * sy)),
            y1 = Math.Min(shown.Height, (int)MathF.Ceiling(box.Bottom * sy));
        // The letters are the pixels that differ between the two pictures; the second shows what lies
        // under each, and the text is drawn over it in its own colour.
        var ratios = new List<double>();
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            SKColor a = shown.GetPixel(x, y),
                b = under.GetPixel(x, y);
            if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) >= 24)
                ratios.Add(Ratio(Over(text, b), b));
        }
        if (ratios.Count < 6)
            return null; // letters that change nothing are the audit's to find as missing, not faint
        ratios.Sort();
        double median = ratios[ratios.Count / 2];
        return median >= bound ? null : Fault(label, median, bound, large);
    }

    static string Fault(Label label, double ratio, double bound, bool large) =>
        $"low contrast: {UiAudit.PathOf(label)} \"{Short(label.Text)}\" reads {ratio:0.0} : 1 against what lies under it, under {bound:0.0} : 1 for {(large ? "large" : "body")} text";

    static string Short(string text) => text.Length <= 24 ? text : text[..24] + "…";

    /// <summary>Large text: 24 units and more, or 18.7 and more in bold, at the size that it was fitted at.</summary>
    public static bool IsLarge(Label label)
    {
        float size = label.Fitted?.Size ?? label.FontSize;
        return size >= 24 || (size >= 18.66f && label.Weight == FontWeight.Bold);
    }

    /// <summary>The contrast ratio of two colours, from 1 to 21, as the accessibility guidelines measure it.</summary>
    public static double Ratio(SKColor a, SKColor b)
    {
        double la = Luminance(a),
            lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    static double Luminance(SKColor c) => 0.2126 * Linear(c.Red) + 0.7152 * Linear(c.Green) + 0.0722 * Linear(c.Blue);

    static double Linear(byte v)
    {
        double s = v / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    static SKColor Over(SKColor top, SKColor under)
    {
        float a = top.Alpha / 255f;
        byte Mix(byte t, byte u) => (byte)MathF.Round(t * a + u * (1 - a));
        return new SKColor(Mix(top.Red, under.Red), Mix(top.Green, under.Green), Mix(top.Blue, under.Blue));
    }
}

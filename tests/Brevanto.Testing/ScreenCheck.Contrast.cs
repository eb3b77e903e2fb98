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
    /// The shown labels whose text reads too faintly against what lies under it in <paramref name="shown"/>,
    /// the window as the player sees it, and the shown icons whose shape stands out less than non-text
    /// must (<see cref="LargeContrast"/>). What lies under a label is the interface drawn again with every
    /// label's letters and every icon's shape made clear: on the CPU alone where the interface is opaque
    /// under it, and as a whole window by <paramref name="capture"/> only where it lies over the 3D or a
    /// see-through panel. A label's letters are the pixels that they cover and that differ between the two
    /// pictures towards its colour, so that another's letters in its box, or a panel drawn over it, are
    /// not counted; each is read as it shows, through whatever is drawn over it, such as a veil. A label
    /// with an outline is read against its outline, which is what it was given for.
    /// </summary>
    public static List<string> LowContrast(UiRoot ui, SKBitmap shown, Func<SKBitmap> capture)
    {
        var problems = new List<string>();
        var measured = new List<Mark>();
        foreach (var label in ShownLabels(ui))
            if (label.Fitted is null || Covered(ui, label))
                continue;
            else if (label.OutlineWidth >= 1 && label.OutlineColor.Alpha > 200)
                AddFault(problems, label, Ratio(label.Ink, label.OutlineColor));
            else
                measured.Add(new Mark(label, label.Ink, (c, color) => label.DrawLetters(c, color)));
        foreach (var icon in ShownIcons(ui))
            if (!Covered(ui, icon))
                measured.Add(new Mark(icon, icon.Ink, (c, color) => icon.DrawShape(c, color)));
        if (measured.Count == 0)
            return problems;
        var labels = ShownLabels(ui).ToList();
        var icons = ShownIcons(ui).ToList();
        var kept = labels.Select(l => (l.Color, l.OutlineColor)).ToList();
        var keptIcons = icons.Select(i => i.Color).ToList();
        SKBitmap? drawn = null;
        try
        {
            foreach (var label in labels)
            {
                label.Color = label.Color.WithAlpha(0);
                label.OutlineColor = label.OutlineColor.WithAlpha(0);
            }
            foreach (var icon in icons)
                icon.Color = icon.Color.WithAlpha(0);
            using var under = ui.Render(ui.PixelsPerUnit, SKColors.Transparent);
            bool sameSize = under.Width == shown.Width && under.Height == shown.Height;
            SKBitmap Drawn()
            {
                if (drawn is null)
                {
                    ui.Invalidate(); // drawing on the CPU left the window's copy of the interface thought current
                    drawn = capture();
                }
                return drawn;
            }
            foreach (var mark in measured)
            {
                var box = PixelBox(ui, mark.Widget, shown);
                bool alone = sameSize && Opaque(under, box);
                if (Letters(mark, ui.CanvasSize, box, shown, alone ? under : Drawn(), alone) is { } ratio)
                    AddFault(problems, mark.Widget, ratio);
            }
        }
        finally
        {
            for (int i = 0; i < labels.Count; i++)
                (labels[i].Color, labels[i].OutlineColor) = kept[i];
            for (int i = 0; i < icons.Count; i++)
                icons[i].Color = keptIcons[i];
            drawn?.Dispose();
        }
        return problems;
    }

    /// <summary>A label's letters or an icon's shape: its widget, its colour and how to draw it alone.</summary>
    readonly record struct Mark(Widget Widget, SKColor Ink, Action<SKCanvas, SKColor> Draw);

    /// <summary>
    /// A label or icon under a box opened over its screen, even in part, as a tutorial's box may lie over a
    /// screen's corner, is dimmed or hidden with that screen on purpose.
    /// </summary>
    static bool Covered(UiRoot ui, Widget widget)
    {
        var box = UiAudit.VisibleRect(widget, ui.CanvasSize);
        if (box.IsEmpty)
            return true;
        // A label's letters, not its whole box, which may run on well past them.
        if (
            widget is Label { Fitted: { Lines.Count: > 0 } fitted } label
            && InkBounds(label, fitted) is { IsEmpty: false } ink
        )
            box = SKRect.Intersect(box, ink) is { IsEmpty: false } both ? both : box;
        var layer = UiAudit.LayerOf(widget);
        box.Inflate(-Math.Min(2, box.Width / 4), -Math.Min(2, box.Height / 4));
        foreach (
            var p in (ReadOnlySpan<SKPoint>)
                [
                    new(box.MidX, box.MidY),
                    new(box.Left, box.Top),
                    new(box.Right, box.Top),
                    new(box.Left, box.Bottom),
                    new(box.Right, box.Bottom),
                ]
        )
            if (ui.HitTest(p) is { } hit && UiAudit.LayerOf(hit) != layer)
                return true;
        return false;
    }

    static SKRectI PixelBox(UiRoot ui, Widget widget, SKBitmap picture)
    {
        var box = UiAudit.VisibleRect(widget, ui.CanvasSize);
        float sx = picture.Width / ui.CanvasSize.Width,
            sy = picture.Height / ui.CanvasSize.Height;
        return new SKRectI(
            Math.Max(0, (int)(box.Left * sx)),
            Math.Max(0, (int)(box.Top * sy)),
            Math.Min(picture.Width, (int)MathF.Ceiling(box.Right * sx)),
            Math.Min(picture.Height, (int)MathF.Ceiling(box.Bottom * sy))
        );
    }

    /// <summary>True when the interface alone paints every pixel of the box, with nothing showing through.</summary>
    static bool Opaque(SKBitmap under, SKRectI box)
    {
        var pixels = new Pixels(under);
        for (int y = box.Top; y < box.Bottom; y++)
        for (int x = box.Left; x < box.Right; x++)
            if (pixels.Alpha(x, y) != 255)
                return false;
        return true;
    }

    /// <summary>
    /// The median contrast of a mark where it shows: over the pixels that it covers and that differ between
    /// the two pictures, the colour it shows in (found from how far each pixel moved from what lies under
    /// it, for the share of it that the mark covers) against what lies under it. Null when it changes too
    /// little to be read, as where something opaque is drawn over it. Where what lies under it was drawn
    /// on the CPU, as the window's interface is, the pictures agree exactly but for the mark, so that even
    /// a mark dimmed nearly away by a veil over it is measured.
    /// </summary>
    static double? Letters(Mark mark, SKSize canvas, SKRectI box, SKBitmap shown, SKBitmap under, bool exact)
    {
        if (box.Width <= 0 || box.Height <= 0)
            return null;
        using var mask = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var letters = new SKCanvas(mask))
        {
            letters.Clear(SKColors.Transparent);
            letters.Translate(-box.Left, -box.Top);
            letters.Scale(shown.Width / canvas.Width, shown.Height / canvas.Height);
            // In its own colour, made opaque: text is drawn a little bolder or lighter by its colour's brightness.
            mark.Draw(letters, mark.Ink.WithAlpha(255));
        }
        int least = exact ? 6 : 24;
        var covered = mask.GetPixelSpan();
        var a = new Pixels(shown);
        var b = new Pixels(under);
        var ratios = new List<double>();
        for (int y = box.Top; y < box.Bottom; y++)
        for (int x = box.Left; x < box.Right; x++)
        {
            byte share = covered[(y - box.Top) * mask.RowBytes + x - box.Left];
            if (share < 128)
                continue;
            SKColor s = a[x, y],
                u = b[x, y];
            if (
                Math.Abs(s.Red - u.Red) + Math.Abs(s.Green - u.Green) + Math.Abs(s.Blue - u.Blue) >= least
                && TowardsInk(s, u, mark.Ink)
            )
                ratios.Add(Ratio(Seen(s, u, share / 255f), u));
        }
        if (ratios.Count < 6)
            return null; // letters that change nothing are the audit's to find as missing, not faint
        ratios.Sort();
        return ratios[ratios.Count / 2];
    }

    /// <summary>The colour that, covering <paramref name="share"/> of a pixel over <paramref name="under"/>, shows as <paramref name="seen"/>.</summary>
    static SKColor Seen(SKColor seen, SKColor under, float share)
    {
        byte Of(byte s, byte u) => (byte)Math.Clamp(MathF.Round(u + (s - u) / share), 0, 255);
        return new SKColor(Of(seen.Red, under.Red), Of(seen.Green, under.Green), Of(seen.Blue, under.Blue));
    }

    static void AddFault(List<string> problems, Widget widget, double ratio)
    {
        if (widget is not Label label)
        {
            if (ratio < LargeContrast)
                problems.Add(
                    $"low contrast: {UiAudit.PathOf(widget)} \"{((Icon)widget).Glyph}\" icon stands {ratio:0.0} : 1 against what lies under it, under {LargeContrast:0.0} : 1 for a picture"
                );
            return;
        }
        bool large = IsLarge(label);
        double bound = large ? LargeContrast : BodyContrast;
        if (ratio < bound)
            problems.Add(
                $"low contrast: {UiAudit.PathOf(label)} \"{Short(label.Text)}\" reads {ratio:0.0} : 1 against what lies under it, under {bound:0.0} : 1 for {(large ? "large" : "body")} text"
            );
    }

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

    static double Luminance(SKColor c) =>
        0.2126 * LinearOf[c.Red] + 0.7152 * LinearOf[c.Green] + 0.0722 * LinearOf[c.Blue];

    static readonly double[] LinearOf = [.. Enumerable.Range(0, 256).Select(static v => Linear(v / 255.0))];

    static double Linear(double s) => s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);

    /// <summary>
    /// True when a pixel's change from what lies under it leans towards the text's own colour: a change
    /// that leans elsewhere is another text's letters, showing where this one's are covered.
    /// </summary>
    static bool TowardsInk(SKColor seen, SKColor under, SKColor ink)
    {
        float sr = seen.Red - under.Red,
            sg = seen.Green - under.Green,
            sb = seen.Blue - under.Blue;
        float ir = ink.Red - under.Red,
            ig = ink.Green - under.Green,
            ib = ink.Blue - under.Blue;
        float dot = sr * ir + sg * ig + sb * ib;
        return dot > 0.5f * MathF.Sqrt((sr * sr + sg * sg + sb * sb) * (ir * ir + ig * ig + ib * ib));
    }

    /// <summary>A picture's pixels read in place, in either byte order that Skia keeps them.</summary>
    readonly ref struct Pixels(SKBitmap bitmap)
    {
        readonly ReadOnlySpan<byte> bytes = bitmap.GetPixelSpan();
        readonly int row = bitmap.RowBytes;
        readonly bool bgra = bitmap.ColorType == SKColorType.Bgra8888;

        /// <summary>The colour as it shows where the pixel is opaque, which is where it is read.</summary>
        public SKColor this[int x, int y]
        {
            get
            {
                int i = y * row + x * 4;
                return bgra
                    ? new SKColor(bytes[i + 2], bytes[i + 1], bytes[i])
                    : new SKColor(bytes[i], bytes[i + 1], bytes[i + 2]);
            }
        }

        public byte Alpha(int x, int y) => bytes[y * row + x * 4 + 3];
    }
}

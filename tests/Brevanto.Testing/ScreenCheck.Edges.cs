using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Testing;

// Text crammed against the edge of the button or frame that holds it.
public static partial class ScreenCheck
{
    /// <summary>The least room between a text's letters and the side edges of the frame that holds it.</summary>
    public const float EdgeRoom = 4;

    /// <summary>
    /// The shown labels whose letters touch, or come within <see cref="EdgeRoom"/> of, the left or right
    /// edge of their own frame (the button, row, card or badge that draws the box around them), and the
    /// captions that run past their button's top or bottom: a caption that needs the whole width must
    /// shrink or wrap instead.
    /// </summary>
    public static List<string> CrampedText(UiRoot ui)
    {
        var problems = new List<string>();
        foreach (var label in ShownLabels(ui))
        {
            if (label.Fitted is not { Lines.Count: > 0 } fitted || FrameOf(label) is not { } frame)
                continue;
            var ink = InkBounds(label, fitted);
            if (ink.IsEmpty)
                continue;
            var edge = frame.Bounds;
            float left = ink.Left - edge.Left,
                right = edge.Right - ink.Right;
            float least = Math.Min(left, right);
            if (least < EdgeRoom)
                problems.Add(
                    $"text at the edge: {UiAudit.PathOf(label)} comes within {Math.Max(0, least):0.#} of the {(left < right ? "left" : "right")} edge of {frame.Name}; it must keep {EdgeRoom:0} clear, shrinking or wrapping"
                );
            else if (frame is Button && (ink.Top < edge.Top - 0.5f || ink.Bottom > edge.Bottom + 0.5f))
                problems.Add($"text at the edge: {UiAudit.PathOf(label)} runs past the top or bottom of {frame.Name}");
        }
        return problems;
    }

    /// <summary>
    /// The frame whose edges a label's letters must keep clear of: the label itself when it draws a box,
    /// else the nearest button or widget with a visible box around it. None for a label that lies in a
    /// scrolled view before any frame, whose rows may be half scrolled out.
    /// </summary>
    static Widget? FrameOf(Label label)
    {
        for (Widget? w = label; w is not null; w = w.Parent as Widget)
        {
            if (w is Button or Badge)
                return w;
            if (w.Clip)
                return null;
            if (w.Background is { } box && (box.Fill.Alpha > 0 || box.Border.Alpha > 0))
                return w;
        }
        return null;
    }

    /// <summary>Where the letters of a fitted label lie: each line's advance, without trailing blanks, and the face's height.</summary>
    static SKRect InkBounds(Label label, TextLayout fitted)
    {
        var box = label.ContentBounds;
        var text = fitted.Text;
        var primary = text.Primary;
        var ink = SKRect.Empty;
        for (int l = 0; l < fitted.Lines.Count; l++)
        {
            var line = fitted.Lines[l];
            int end = line.End;
            while (end > line.Start && char.IsWhiteSpace(text.Text[end - 1]))
                end--;
            int start = line.Start;
            while (start < end && char.IsWhiteSpace(text.Text[start]))
                start++;
            if (start >= end && !line.Ellipsis)
                continue;
            var origin = TextPainter.LineOrigin(fitted, l, box, label.AlignX, label.AlignY);
            float from = origin.X + text.Width(line.Start, start) * fitted.Size;
            float to = line.Ellipsis
                ? origin.X + fitted.LineWidth(line)
                : origin.X + text.Width(line.Start, end) * fitted.Size;
            // The letters' own height: the caps and descenders, not the line's spacing above and below.
            var one = new SKRect(
                from,
                origin.Y - primary.Ascent * fitted.Size * 0.8f,
                to,
                origin.Y + primary.Descent * fitted.Size * 0.8f
            );
            if (ink.IsEmpty)
                ink = one;
            else
                ink.Union(one);
        }
        return ink;
    }
}

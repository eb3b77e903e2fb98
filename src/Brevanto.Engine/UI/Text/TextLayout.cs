using SkiaSharp;

namespace Brevanto.Engine.UI.Text;

/// <summary>One laid-out line: the characters it shows, its width in ems, and whether it ends in an ellipsis.</summary>
public readonly record struct TextLine(int Start, int End, float Width, bool Ellipsis);

/// <summary>
/// A shaped text fitted into a box: a long text first shrinks a little, then wraps or ends in an
/// ellipsis, and never runs out of its box.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line pitch as a share of the font size.</summary>
    public const float LineSpacing = 1.25f;

    TextLayout(ShapedText text, ShapedText ellipsis, float size, List<TextLine> lines, bool cut)
    {
        Text = text;
        EllipsisText = ellipsis;
        Size = size;
        Lines = lines;
        IsCut = cut;
        float widest = 0;
        foreach (var line in lines)
            widest = Math.Max(widest, LineWidth(line));
        Width = widest;
        Height = lines.Count * LineHeight;
    }

    public ShapedText Text { get; }
    public ShapedText EllipsisText { get; }

    /// <summary>The font size it settled on.</summary>
    public float Size { get; }
    public IReadOnlyList<TextLine> Lines { get; }
    public float Width { get; }
    public float Height { get; }
    public float LineHeight => Size * LineSpacing;

    /// <summary>True when part of the text is not shown: an ellipsis, or lines that did not fit.</summary>
    public bool IsCut { get; }

    public float LineWidth(TextLine line) =>
        (line.Width + (line.Ellipsis ? EllipsisText.Width(0, EllipsisText.Text.Length) : 0)) * Size;

    /// <summary>
    /// Fits the text at <paramref name="size"/>, or at most <paramref name="minScale"/> smaller; a
    /// wrapped text breaks between words, and breaks a word inside itself only when even the
    /// smallest size leaves it wider than a line. When that is still too big, a wrapped text drops
    /// the lines that do not fit and a single line is cut, each ending in an ellipsis.
    /// </summary>
    public static TextLayout Fit(
        ShapedText text,
        ShapedText ellipsis,
        float size,
        float maxWidth,
        float maxHeight,
        bool wrap,
        float minScale = 0.85f
    )
    {
        float min = size * Math.Clamp(minScale, 0.1f, 1f);
        float step = Math.Max(0.5f, size * 0.04f);
        for (float s = size; ; s = Math.Max(min, s - step))
        {
            float maxEm = wrap ? maxWidth / s : float.PositiveInfinity;
            var lines = Break(text, maxEm, splitWords: false);
            if (Fits(lines, s, maxWidth, maxHeight))
                return new TextLayout(text, ellipsis, s, lines, cut: false);
            if (s > min)
                continue;
            if (wrap)
            {
                lines = Break(text, maxEm);
                if (Fits(lines, s, maxWidth, maxHeight))
                    return new TextLayout(text, ellipsis, s, lines, cut: false);
            }
            return Cut(text, ellipsis, s, lines, maxWidth, maxHeight);
        }
    }

    /// <summary>The size a text wants: its own lines unwrapped, or wrapped at <paramref name="maxWidth"/>.</summary>
    public static SKSize Measure(ShapedText text, float size, float maxWidth = float.PositiveInfinity)
    {
        var lines = Break(text, maxWidth / size);
        float widest = 0;
        foreach (var line in lines)
            widest = Math.Max(widest, line.Width * size);
        return new SKSize(widest, lines.Count * size * LineSpacing);
    }

    static bool Fits(List<TextLine> lines, float size, float maxWidth, float maxHeight)
    {
        if (lines.Count * size * LineSpacing > maxHeight + 0.01f)
            return false;
        foreach (var line in lines)
            if (line.Width * size > maxWidth + 0.01f)
                return false;
        return true;
    }

    static TextLayout Cut(
        ShapedText text,
        ShapedText ellipsis,
        float size,
        List<TextLine> lines,
        float maxWidth,
        float maxHeight
    )
    {
        int keep = Math.Clamp((int)((maxHeight + 0.01f) / (size * LineSpacing)), 1, lines.Count);
        bool dropped = keep < lines.Count;
        float maxEm = maxWidth / size;
        float ellipsisEm = ellipsis.Width(0, ellipsis.Text.Length);
        var kept = new List<TextLine>(keep);
        for (int i = 0; i < keep; i++)
        {
            var line = lines[i];
            bool last = i == keep - 1;
            kept.Add(line.Width > maxEm || (last && dropped) ? Ellipsize(text, line, maxEm - ellipsisEm) : line);
        }
        return new TextLayout(text, ellipsis, size, kept, cut: true);
    }

    static TextLine Ellipsize(ShapedText text, TextLine line, float maxEm)
    {
        int end = line.End;
        while (end > line.Start && TrimmedWidth(text, line.Start, end) > maxEm)
            end = Previous(text.Text, end, line.Start);
        return new TextLine(line.Start, end, TrimmedWidth(text, line.Start, end), Ellipsis: true);
    }

    /// <summary>
    /// Breaks at newlines, and where a line would pass <paramref name="maxEm"/>: between words, and
    /// inside a word too long for a line unless <paramref name="splitWords"/> is off, when that word
    /// runs past the line's end.
    /// </summary>
    internal static List<TextLine> Break(ShapedText text, float maxEm, bool splitWords = true)
    {
        var lines = new List<TextLine>();
        string s = text.Text;
        int start = 0;
        while (true)
        {
            int newline = s.IndexOf('\n', start);
            int end = newline < 0 ? s.Length : newline;
            BreakParagraph(text, start, end, maxEm, splitWords, lines);
            if (newline < 0)
                return lines;
            start = newline + 1;
        }
    }

    static void BreakParagraph(ShapedText text, int start, int end, float maxEm, bool splitWords, List<TextLine> lines)
    {
        string s = text.Text;
        int lineStart = start;
        while (true)
        {
            int fit = FitEnd(text, lineStart, end, maxEm);
            if (fit >= end)
            {
                lines.Add(MakeLine(text, lineStart, end));
                return;
            }
            int cut = fit;
            while (cut > lineStart && !LineBreaks.CanBreakBefore(s, cut))
                cut = Previous(s, cut, lineStart);
            if (cut <= lineStart)
            {
                if (splitWords)
                    cut = Math.Max(fit, Next(s, lineStart, end));
                else
                {
                    // The word stays whole, past the line's end, up to where the next one may start.
                    cut = Next(s, fit, end);
                    while (cut < end && !LineBreaks.CanBreakBefore(s, cut))
                        cut = Next(s, cut, end);
                }
            }
            lines.Add(MakeLine(text, lineStart, cut));
            lineStart = cut;
            while (lineStart < end && char.IsWhiteSpace(s[lineStart]))
                lineStart++;
            if (lineStart >= end)
                return;
        }
    }

    // The furthest character boundary at which the line still fits.
    static int FitEnd(ShapedText text, int start, int end, float maxEm)
    {
        if (TrimmedWidth(text, start, end) <= maxEm)
            return end;
        int fit = start;
        for (int i = Next(text.Text, start, end); i <= end; i = Next(text.Text, i, end))
        {
            if (TrimmedWidth(text, start, i) > maxEm)
                break;
            fit = i;
            if (i == end)
                break;
        }
        return fit;
    }

    static TextLine MakeLine(ShapedText text, int start, int end) =>
        new(start, end, TrimmedWidth(text, start, end), Ellipsis: false);

    static float TrimmedWidth(ShapedText text, int start, int end)
    {
        while (end > start && char.IsWhiteSpace(text.Text[end - 1]))
            end--;
        return text.Width(start, end);
    }

    static int Next(string s, int i, int end)
    {
        i++;
        while (i < end && char.IsLowSurrogate(s[i]))
            i++;
        return Math.Min(i, end);
    }

    static int Previous(string s, int i, int start)
    {
        i--;
        while (i > start && char.IsLowSurrogate(s[i]))
            i--;
        return Math.Max(i, start);
    }
}

/*
 * Turns a fitted text layout into positioned glyphs and paints them on a canvas. Build walks the
 * lines, asks LineOrigin for each left edge and baseline, and lets AddGlyphs and Flush collect the
 * glyphs into one run per stretch of the same face. The resulting blob holds positions but no
 * colour, so a caller can build it once and draw it at several places, or use the Draw that builds
 * and discards it in one go.
 */
using SkiaSharp;

namespace Brevanto.Engine.UI.Text;

public enum Align
{
    Start,
    Center,
    End,
}

/// <summary>Draws a laid-out text into a box, with an optional outline under the fill.</summary>
public static class TextPainter
{
    public static void Draw(
        SKCanvas canvas,
        TextLayout layout,
        SKRect box,
        Align alignX,
        Align alignY,
        SKColor color,
        SKColor outline = default,
        float outlineWidth = 0
    )
    {
        if (layout.Lines.Count == 0)
            return;
        // The blob already holds the box's coordinates, so it is drawn without a further move.
        using var blob = Build(layout, box, alignX, alignY);
        if (blob is not null)
            Draw(canvas, blob, SKPoint.Empty, color, outline, outlineWidth);
    }

    /// <summary>The glyphs of a laid-out text placed in a box at the origin, to be drawn at any place later.</summary>
    public static SKTextBlob? Build(TextLayout layout, SKSize box, Align alignX, Align alignY) =>
        layout.Lines.Count == 0 ? null : Build(layout, SKRect.Create(box), alignX, alignY);

    /// <summary>Draws built glyphs moved by <paramref name="at"/>, with an optional outline under the fill.</summary>
    public static void Draw(
        SKCanvas canvas,
        SKTextBlob blob,
        SKPoint at,
        SKColor color,
        SKColor outline = default,
        float outlineWidth = 0
    )
    {
        var paint = Paint;
        // The paint is shared between calls, so the style and stroke of an earlier text must be
        // cleared first.
        paint.Reset();
        paint.IsAntialias = true;
        if (outlineWidth > 0 && outline.Alpha > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            // A stroke is centred on the glyph's edge and the fill drawn afterwards covers its
            // inner half, so doubling leaves outlineWidth visible outside.
            paint.StrokeWidth = outlineWidth * 2;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.Color = outline;
            canvas.DrawText(blob, at.X, at.Y, paint);
            paint.Style = SKPaintStyle.Fill;
        }
        paint.Color = color;
        canvas.DrawText(blob, at.X, at.Y, paint);
    }

    // Texts are drawn on the game thread only; one paint serves them all.
    [ThreadStatic]
    static SKPaint? paint;

    /// <summary>
    /// Created on first use, since an initializer on a thread-static field would run for one thread
    /// only.
    /// </summary>
    static SKPaint Paint => paint ??= new SKPaint();

    /// <summary>Where each line starts, in the box's coordinates: the left edge and the baseline.</summary>
    public static SKPoint LineOrigin(TextLayout layout, int line, SKRect box, Align alignX, Align alignY)
    {
        var primary = layout.Text.Primary;
        float top = alignY switch
        {
            Align.Center => box.MidY - layout.Height / 2,
            Align.End => box.Bottom - layout.Height,
            _ => box.Top,
        };
        float lineHeight = layout.LineHeight;
        float glyphHeight = (primary.Ascent + primary.Descent) * layout.Size;
        // Centres the primary face's height within the line pitch, then goes down by its ascent.
        // With size 20, ascent 0.95 and descent 0.25, the pitch is 25 and the glyph height 24, so
        // the baselines lie 19.5 and 44.5 below top.
        float baseline = top + line * lineHeight + (lineHeight - glyphHeight) / 2 + primary.Ascent * layout.Size;
        float width = layout.LineWidth(layout.Lines[line]);
        float left = alignX switch
        {
            Align.Center => box.MidX - width / 2,
            Align.End => box.Right - width,
            _ => box.Left,
        };
        return new SKPoint(left, baseline);
    }

    static SKTextBlob? Build(TextLayout layout, SKRect box, Align alignX, Align alignY)
    {
        using var builder = new SKTextBlobBuilder();
        var ids = new List<ushort>();
        var points = new List<SKPoint>();
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            var origin = LineOrigin(layout, l, box, alignX, alignY);
            // Glyph positions run on from the start of the whole text, so each line subtracts its
            // own start. An empty last line may start at the text's length, which the extra entry
            // of CharX covers.
            float lineStart = layout.Text.CharX[line.Start];
            AddGlyphs(builder, layout, layout.Text, line.Start, line.End, origin, lineStart, ids, points);
            if (line.Ellipsis)
            {
                // The line's width leaves out trailing spaces, so the ellipsis follows the last
                // visible character.
                var at = new SKPoint(origin.X + line.Width * layout.Size, origin.Y);
                AddGlyphs(builder, layout, layout.EllipsisText, 0, layout.EllipsisText.Text.Length, at, 0, ids, points);
            }
        }
        return builder.Build();
    }

    static void AddGlyphs(
        SKTextBlobBuilder builder,
        TextLayout layout,
        ShapedText text,
        int start,
        int end,
        SKPoint origin,
        float startEm,
        List<ushort> ids,
        List<SKPoint> points
    )
    {
        FontFace? face = null;
        foreach (var glyph in text.Glyphs)
        {
            // Clusters are character indexes, which lets them be compared with the line's range;
            // end is exclusive.
            if (glyph.Cluster < start || glyph.Cluster >= end || IsNewline(text.Text, glyph.Cluster))
                continue;
            // A run has a single font, so the glyphs gathered so far must go out before the face
            // changes.
            if (face is not null && glyph.Face != face)
                Flush(builder, face, layout.Size, ids, points);
            face = glyph.Face;
            ids.Add(glyph.Id);
            points.Add(
                new SKPoint(
                    origin.X + (glyph.X + glyph.OffsetX - startEm) * layout.Size,
                    origin.Y + glyph.OffsetY * layout.Size
                )
            );
        }
        if (face is not null)
            Flush(builder, face, layout.Size, ids, points);
    }

    static bool IsNewline(string s, int i) => s[i] is '\n' or '\r';

    static void Flush(SKTextBlobBuilder builder, FontFace face, float size, List<ushort> ids, List<SKPoint> points)
    {
        if (ids.Count == 0)
            return;
        using var font = new SKFont(face.Typeface, size)
        {
            Subpixel = true,
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            LinearMetrics = true,
        };
        builder.AddPositionedRun(ids.ToArray(), font, points.ToArray());
        // Both lists are shared by all runs and must be emptied together, or the next run would
        // repeat these glyphs.
        ids.Clear();
        points.Clear();
    }
}

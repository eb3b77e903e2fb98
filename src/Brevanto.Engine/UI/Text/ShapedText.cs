using System.Text;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Brevanto.Engine.UI.Text;

/// <summary>One shaped glyph, in ems: multiply by the font size to place it.</summary>
public readonly record struct ShapedGlyph(FontFace Face, ushort Id, float X, float OffsetX, float OffsetY, int Cluster);

/// <summary>
/// A text shaped once at one em, whatever size it is later drawn at: its glyphs, where each
/// character starts, and the characters that no bundled font has.
/// </summary>
public sealed class ShapedText
{
    static readonly Feature[] features = [new(Tag.Parse("tnum"))];

    ShapedText(string text, FontFace primary, ShapedGlyph[] glyphs, float[] charX, int[] missing)
    {
        Text = text;
        Primary = primary;
        Glyphs = glyphs;
        CharX = charX;
        Missing = missing;
    }

    public string Text { get; }

    /// <summary>The first face of the chain, whose metrics set the line.</summary>
    public FontFace Primary { get; }
    public IReadOnlyList<ShapedGlyph> Glyphs { get; }

    /// <summary>Where each character starts, in ems; one more entry gives the end of the text.</summary>
    internal float[] CharX { get; }

    /// <summary>Characters that no bundled font can draw.</summary>
    public IReadOnlyList<int> Missing { get; }

    /// <summary>Width of the characters from <paramref name="start"/> up to <paramref name="end"/>, in ems.</summary>
    public float Width(int start, int end) => CharX[end] - CharX[start];

    /// <summary>
    /// Shapes a text. Each character takes the first face of the chain that has it; marks, spaces
    /// and joiners stay with the face before them when it has them, so that runs are not split
    /// needlessly and a supplement cut without a space still leaves the space drawn.
    /// </summary>
    public static ShapedText Shape(string text, FontFace[] chain)
    {
        var glyphs = new List<ShapedGlyph>(text.Length);
        var missing = new List<int>();
        float x = 0;
        int runStart = 0;
        FontFace? runFace = null;
        for (int i = 0; i < text.Length; )
        {
            var rune = Rune.GetRuneAt(text, i);
            var face = PickFace(rune, chain, runFace, missing);
            if (runFace is not null && face != runFace)
            {
                x = ShapeRun(text, runStart, i - runStart, runFace, x, glyphs);
                runStart = i;
            }
            runFace = face;
            i += rune.Utf16SequenceLength;
        }
        if (runFace is not null)
            x = ShapeRun(text, runStart, text.Length - runStart, runFace, x, glyphs);
        return new ShapedText(text, chain[0], [.. glyphs], CharPositions(text, glyphs, x), [.. missing]);
    }

    static FontFace PickFace(Rune rune, FontFace[] chain, FontFace? current, List<int> missing)
    {
        if (current is not null && Sticks(rune) && (IsJoiner(rune) || current.Has(rune)))
            return current;
        foreach (var face in chain)
            if (face.Has(rune))
                return face;
        if (!Rune.IsControl(rune) && !Rune.IsWhiteSpace(rune))
            missing.Add(rune.Value);
        return current ?? chain[0];
    }

    // Joiners and the emoji selector only steer the shaping of their neighbours: no face draws them.
    static bool IsJoiner(Rune rune) => rune.Value is 0x200D or 0x200C or 0xFE0F;

    static bool Sticks(Rune rune) =>
        Rune.IsWhiteSpace(rune)
        || IsJoiner(rune)
        || Rune.GetUnicodeCategory(rune)
            is System.Globalization.UnicodeCategory.NonSpacingMark
                or System.Globalization.UnicodeCategory.EnclosingMark;

    static float ShapeRun(string text, int start, int length, FontFace face, float x, List<ShapedGlyph> glyphs)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        face.Shaper.Shape(buffer, features);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        float em = face.UnitsPerEm;
        for (int g = 0; g < infos.Length; g++)
        {
            glyphs.Add(
                new ShapedGlyph(
                    face,
                    (ushort)infos[g].Codepoint,
                    x,
                    positions[g].XOffset / em,
                    -positions[g].YOffset / em,
                    (int)infos[g].Cluster
                )
            );
            x += positions[g].XAdvance / em;
        }
        return x;
    }

    // A character that shares a cluster with the one before it starts where that one starts.
    static float[] CharPositions(string text, List<ShapedGlyph> glyphs, float end)
    {
        var charX = new float[text.Length + 1];
        Array.Fill(charX, float.NaN);
        foreach (var glyph in glyphs)
            if (glyph.Cluster < text.Length && float.IsNaN(charX[glyph.Cluster]))
                charX[glyph.Cluster] = glyph.X;
        charX[text.Length] = end;
        for (int i = 0; i < text.Length; i++)
            if (float.IsNaN(charX[i]))
                charX[i] = i > 0 ? charX[i - 1] : 0;
        for (int i = 1; i <= text.Length; i++)
            if (charX[i] < charX[i - 1])
                charX[i] = charX[i - 1];
        return charX;
    }
}

/*
 * Collects the code points that at least one of the given font files maps to a glyph. Read finds
 * where each font starts, ReadFont looks up its cmap table and goes through the subtables, and the
 * results of all files gather in one shared set. Subtables in formats other than 4 and 12 are
 * passed over. Numbers in these files are big-endian, hence U16 and U32.
 */
using System.Buffers.Binary;

namespace Brevanto.Rules.Tests.Static;

/// <summary>The characters that a set of TrueType or OpenType fonts (or collections) can draw, read from their cmap tables.</summary>
static class FontCoverage
{
    public static HashSet<int> Read(IEnumerable<string> files)
    {
        var covered = new HashSet<int>();
        foreach (var file in files)
        {
            var data = File.ReadAllBytes(file);
            // A collection lists the offsets of its fonts from byte 12 on, whereas a single font
            // starts at 0.
            if (Tag(data, 0) == "ttcf")
                for (int i = 0; i < (int)U32(data, 8); i++)
                    ReadFont(data, (int)U32(data, 12 + 4 * i), covered);
            else
                ReadFont(data, 0, covered);
        }
        return covered;
    }

    static void ReadFont(byte[] d, int font, HashSet<int> covered)
    {
        int tables = U16(d, font + 4);
        for (int t = 0; t < tables; t++)
        {
            int record = font + 12 + 16 * t;
            if (Tag(d, record) != "cmap")
                continue;
            // Table offsets count from the start of the file, even inside a collection, so the
            // font's own offset is not added.
            int cmap = (int)U32(d, record + 8);
            for (int e = 0; e < U16(d, cmap + 2); e++)
            {
                // This offset counts from the start of the cmap table.
                int sub = cmap + (int)U32(d, cmap + 4 + 8 * e + 4);
                switch (U16(d, sub))
                {
                    case 4:
                        Format4(d, sub, covered);
                        break;
                    case 12:
                        // Each group is 12 bytes with its first and last code point, both
                        // inclusive. The glyph number is not looked at.
                        for (int g = 0, n = (int)U32(d, sub + 12); g < n; g++)
                        for (long c = U32(d, sub + 16 + 12 * g); c <= U32(d, sub + 20 + 12 * g); c++)
                            covered.Add((int)c);
                        break;
                }
            }
        }
    }

    static void Format4(byte[] d, int sub, HashSet<int> covered)
    {
        // The field holds twice the number of segments.
        int segs = U16(d, sub + 6) / 2;
        // Four parallel arrays of 16-bit values; the extra 2 skips a padding word after the end
        // codes.
        int ends = sub + 14,
            starts = ends + 2 * segs + 2,
            deltas = starts + 2 * segs,
            ranges = deltas + 2 * segs;
        for (int s = 0; s < segs; s++)
        {
            int start = U16(d, starts + 2 * s),
                end = U16(d, ends + 2 * s),
                delta = U16(d, deltas + 2 * s),
                range = U16(d, ranges + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // The sum wraps at 16 bits: code 65 with delta 65507 gives glyph 36. A nonzero
                // range is a byte offset from its own place in the array, and a 0 found there
                // means no glyph, so the delta must not be added to it.
                int glyph = range == 0 ? (c + delta) & 0xFFFF : U16(d, ranges + 2 * s + range + 2 * (c - start));
                if (range != 0 && glyph != 0)
                    glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0)
                    covered.Add(c);
            }
        }
    }

    static string Tag(byte[] d, int at) => System.Text.Encoding.ASCII.GetString(d, at, 4);

    static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));

    static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at));
}

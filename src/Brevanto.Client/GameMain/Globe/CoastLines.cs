using System.IO.Compression;

namespace Brevanto.Client;

/// <summary>What a polyline of the globe's outline map traces.</summary>
public enum OutlineKind : byte
{
    Coast = 0,
    Border = 1,
}

/// <summary>One traced line: its kind and its points as longitude and latitude in degrees, in pairs.</summary>
public sealed record Outline(OutlineKind Kind, float[] LonLat)
{
    public int PointCount => LonLat.Length / 2;
}

/// <summary>
/// The coasts and borders drawn over the globe's picture, so that they stay sharp when the camera is
/// close. Stored compactly: positions on a grid of 100,000 steps around and 100,000 from pole to pole,
/// each point as the zigzag varint of its step from the one before, and the whole file deflated.
/// </summary>
public static class CoastLines
{
    const uint Magic = 0x4C474256; // "VBGL" read little-endian
    const byte Version = 1;
    public const int Steps = 100_000;
    const double LonStep = 360.0 / Steps;
    const double LatStep = 180.0 / Steps;

    public static void Write(Stream output, IReadOnlyList<Outline> lines)
    {
        using var deflate = new DeflateStream(output, CompressionLevel.SmallestSize, leaveOpen: true);
        using var w = new BinaryWriter(deflate);
        w.Write(Magic);
        w.Write(Version);
        WriteVarint(w, (uint)lines.Count);
        foreach (var line in lines)
        {
            w.Write((byte)line.Kind);
            WriteVarint(w, (uint)line.PointCount);
            int px = 0,
                py = 0;
            for (int i = 0; i < line.PointCount; i++)
            {
                int x = QuantizeLon(line.LonLat[2 * i]);
                int y = QuantizeLat(line.LonLat[2 * i + 1]);
                WriteVarint(w, ZigZag(x - px));
                WriteVarint(w, ZigZag(y - py));
                px = x;
                py = y;
            }
        }
    }

    /// <summary>Reads what <see cref="Write"/> wrote; a file of another kind or a cut one throws <see cref="InvalidDataException"/>.</summary>
    public static List<Outline> Read(Stream input)
    {
        using var deflate = new DeflateStream(input, CompressionMode.Decompress, leaveOpen: true);
        using var r = new BinaryReader(deflate);
        try
        {
            if (r.ReadUInt32() != Magic || r.ReadByte() != Version)
                throw new InvalidDataException("not an outline map of this version");
            int count = checked((int)ReadVarint(r));
            var lines = new List<Outline>(count);
            for (int n = 0; n < count; n++)
            {
                var kind = (OutlineKind)r.ReadByte();
                int points = checked((int)ReadVarint(r));
                var lonLat = new float[points * 2];
                int x = 0,
                    y = 0;
                for (int i = 0; i < points; i++)
                {
                    x += UnZigZag(ReadVarint(r));
                    y += UnZigZag(ReadVarint(r));
                    lonLat[2 * i] = (float)(x * LonStep - 180.0);
                    lonLat[2 * i + 1] = (float)(y * LatStep - 90.0);
                }
                lines.Add(new Outline(kind, lonLat));
            }
            return lines;
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("the outline map ends early", e);
        }
    }

    static int QuantizeLon(float lon) => (int)Math.Round((Math.Clamp(lon, -180f, 180f) + 180.0) / LonStep);

    static int QuantizeLat(float lat) => (int)Math.Round((Math.Clamp(lat, -90f, 90f) + 90.0) / LatStep);

    static uint ZigZag(int v) => (uint)((v << 1) ^ (v >> 31));

    static int UnZigZag(uint v) => (int)(v >> 1) ^ -(int)(v & 1);

    static void WriteVarint(BinaryWriter w, uint v)
    {
        while (v >= 0x80)
        {
            w.Write((byte)(v | 0x80));
            v >>= 7;
        }
        w.Write((byte)v);
    }

    static uint ReadVarint(BinaryReader r)
    {
        uint v = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = r.ReadByte();
            v |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
                return v;
        }
        throw new InvalidDataException("a number of the outline map is too long");
    }
}

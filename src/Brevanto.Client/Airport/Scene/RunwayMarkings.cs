using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

/// <summary>
/// The paved surfaces that every airport shares: the runways along x with their white markings (threshold
/// bars, designators, centre line, touchdown zone, aiming point, edges), the taxiway along z = 102 and
/// the links between them, whose yellow centre lines follow the turns the taxiing planes make.
/// </summary>
public static class RunwayMarkings
{
    /// <summary>Centre lines of the runways across the scene.</summary>
    public static readonly float[] RunwayZ = [246, 402, 558];

    public const float TaxiwayZ = 102;
    public const float East = 930,
        West = -1230,
        Width = 60;

    /// <summary>Radius of a taxiing plane's turn: 15 units a second at 15 degrees a second.</summary>
    public const float TurnRadius = 57.3f;

    /// <summary>Heights above the ground, so that later layers cover earlier ones without flicker.</summary>
    const float TaxiY = 0.2f,
        TaxiLineY = 0.28f,
        RunwayY = 0.34f,
        PaintY = 0.44f;

    static readonly Dictionary<(int, int), Mesh> made = [];

    /// <summary>Runway <paramref name="index"/> of <paramref name="count"/> shown, with its links to the taxiway;
    /// runway 0 carries the taxiway itself.</summary>
    public static Mesh Runway(int index, int count)
    {
        if (made.TryGetValue((index, count), out var mesh))
            return mesh;
        var m = new Masonry { Verges = true, TextureTile = 80 };
        float z = RunwayZ[index];
        m.Rect("asphalt", RunwayY, West, z - Width / 2, East, z + Width / 2);
        Paint(m, z, Side(index, count));
        Links(
            m,
            z,
            index == 0 ? 190
                : index == 1 ? 344
                : 498
        );
        if (index == 0)
        {
            m.Rect("taxiway", TaxiY, -1040, TaxiwayZ - 16, 880, TaxiwayZ + 16);
            m.Rect("taxiline", TaxiLineY, -1016, TaxiwayZ - 0.7f, 790, TaxiwayZ + 0.7f);
            m.Rect("edge", TaxiLineY, -1040, TaxiwayZ - 15.5f, 880, TaxiwayZ - 14.5f);
            m.Rect("edge", TaxiLineY, -1040, TaxiwayZ + 14.5f, 880, TaxiwayZ + 15.5f);
        }
        return made[(index, count)] = new Mesh(m.Build());
    }

    /// <summary>The letter of a parallel runway as a pilot landing towards −x reads it: the one furthest to
    /// the right (highest z) is R.</summary>
    static char? Side(int index, int count) =>
        count <= 1 ? null
        : count == 2 ? (index == 0 ? 'L' : 'R')
        : "LCR"[index];

    static void Paint(Masonry m, float z, char? side)
    {
        const float half = Width / 2;
        m.Rect("paint", PaintY, West + 6, z - half + 1.5f, East - 6, z - half + 2.7f);
        m.Rect("paint", PaintY, West + 6, z + half - 2.7f, East - 6, z + half - 1.5f);
        for (float x = East - 150; x > West + 150; x -= 38)
            m.Rect("paint", PaintY, x - 22, z - 0.8f, x, z + 0.8f);
        foreach (int end in (ReadOnlySpan<int>)[1, -1])
        {
            float edge = end > 0 ? East : West;
            // Along the runway from its end, inwards.
            void Bar(float from, float to, float z0, float z1) =>
                m.Rect("paint", PaintY, edge - end * to, z0, edge - end * from, z1);
            for (int k = 0; k < 4; k++)
            {
                float off = 4 + k * 6.2f;
                Bar(8, 40, z + off, z + off + 3.6f);
                Bar(8, 40, z - off - 3.6f, z - off);
            }
            Designator(
                m,
                edge - end * 52,
                z,
                end,
                end > 0 ? "27" : "09",
                side is { } s
                    ? end > 0
                        ? s
                        : Mirror(s)
                    : null
            );
            Bar(230, 275, z + 7, z + 13);
            Bar(230, 275, z - 13, z - 7);
            foreach (float at in (ReadOnlySpan<float>)[150, 320, 400])
            {
                Bar(at, at + 22, z + 9, z + 11.5f);
                Bar(at, at + 22, z + 13, z + 15.5f);
                Bar(at, at + 22, z - 11.5f, z - 9);
                Bar(at, at + 22, z - 15.5f, z - 13);
            }
        }
    }

    static char Mirror(char side) =>
        side switch
        {
            'L' => 'R',
            'R' => 'L',
            _ => side,
        };

    /// <summary>Two digits and a letter, upright for a pilot coming in from the end: up is along the runway
    /// inwards and right is the pilot's right.</summary>
    static void Designator(Masonry m, float x, float z, int end, string number, char? side)
    {
        const float cell = 2.6f; // a glyph is 3 cells wide and 5 tall
        float right = end > 0 ? 1 : -1;
        void Glyph(char c, float left, float bottom)
        {
            foreach (var (gx, gy, w, h) in Strokes(c))
            {
                float x0 = bottom + gy * cell,
                    x1 = bottom + (gy + h) * cell;
                float z0 = left + gx * cell,
                    z1 = left + (gx + w) * cell;
                m.Rect("paint", PaintY, x - end * x1, z + right * z0, x - end * x0, z + right * z1);
            }
        }
        Glyph(number[0], -9.5f, 0);
        Glyph(number[1], 1.7f, 0);
        if (side is { } s)
            Glyph(s, -3.9f, 17);
    }

    /// <summary>A digit or letter as rectangles on a 3 by 5 grid: (column, row, width, height), row 0 at the bottom.</summary>
    static (float, float, float, float)[] Strokes(char c) =>
        c switch
        {
            '0' => [(0, 0, 3, 1), (0, 4, 3, 1), (0, 1, 1, 3), (2, 1, 1, 3)],
            '2' => [(0, 4, 3, 1), (2, 2, 1, 2), (0, 2, 3, 1), (0, 0, 1, 2), (0, 0, 3, 1)],
            '7' => [(0, 4, 3, 1), (2, 0, 1, 4)],
            '9' => [(0, 4, 3, 1), (0, 2, 1, 2), (0, 2, 3, 1), (2, 0, 1, 4), (0, 0, 3, 1)],
            'L' => [(0, 0, 1, 5), (1, 0, 2, 1)],
            'R' => [(0, 0, 1, 5), (1, 4, 2, 1), (2, 2.5f, 1, 1.5f), (1, 2, 1.6f, 1), (2, 0, 1, 2)],
            'C' => [(0, 0, 1, 5), (1, 4, 2, 1), (1, 0, 2, 1)],
            _ => [],
        };

    /// <summary>The links of a runway to the taxiway at both ends, paved wide enough for the turns, with the
    /// yellow line the planes follow: off the runway at the west end, on to it at the east end.</summary>
    static void Links(Masonry m, float z, float entry)
    {
        float r = TurnRadius;
        // West: the roll-out turns off towards −z at x = −1016, taxis down x = −1073 and turns onto the taxiway.
        m.Rect("taxiway", TaxiY, -1073.3f - 16, TaxiwayZ, -1073.3f + 16, z);
        m.Rect("taxiway", TaxiY, -1073.3f, z - r - 16, -1016, z);
        m.Rect("taxiway", TaxiY, -1073.3f, TaxiwayZ - 16, -1016, 160 + 16);
        m.Arc("taxiline", TaxiLineY, new(-1016, z - r), r, 90, 180, 1.4f);
        m.Rect("taxiline", TaxiLineY, -1074, 160, -1072.6f, z - r);
        m.Arc("taxiline", TaxiLineY, new(-1016, 160), r, 180, 270, 1.4f);
        // East: the taxi-out turns north at x = 790, runs up x = 847 and turns west onto the runway.
        m.Rect("taxiway", TaxiY, 847.3f - 16, TaxiwayZ, 847.3f + 16, z);
        m.Rect("taxiway", TaxiY, 790, TaxiwayZ - 16, 847.3f + 16, TaxiwayZ + r);
        m.Rect("taxiway", TaxiY, 790, entry - 8, 847.3f + 16, z);
        m.Arc("taxiline", TaxiLineY, new(790, TaxiwayZ + r), r, 270, 360, 1.4f);
        m.Rect("taxiline", TaxiLineY, 846.6f, TaxiwayZ + r, 848, entry);
        m.Arc("taxiline", TaxiLineY, new(790, entry), r, 0, 90, 1.4f);
    }

    /// <summary>Colours the parts of a runway's mesh.</summary>
    public static void Dress(MeshRenderer runway)
    {
        var asphalt = runway.Material("asphalt");
        asphalt.Texture = AirportTextures.Asphalt;
        asphalt.Specular = 0.05f;
        var taxiway = runway.Material("taxiway");
        taxiway.Texture = AirportTextures.Asphalt;
        taxiway.Color = new Vector4(1.08f, 1.08f, 1.1f, 1);
        taxiway.Specular = 0.05f;
        runway.SetMaterial("paint", new Material { Color = new(0.95f, 0.96f, 0.97f, 1), Specular = 0.1f });
        runway.SetMaterial("edge", new Material { Color = new(0.93f, 0.78f, 0.2f, 1), Specular = 0 });
        runway.SetMaterial("taxiline", new Material { Color = new(0.98f, 0.8f, 0.16f, 1), Specular = 0 });
        runway.SetMaterial(AirportPalette.Verge, AirportPalette.Of(AirportPalette.Verge));
    }
}

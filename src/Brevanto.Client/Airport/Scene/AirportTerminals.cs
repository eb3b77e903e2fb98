using System.Numerics;
using Brevanto.Engine.Graphics;
using static Brevanto.Client.AirportPalette;

namespace Brevanto.Client;

/// <summary>
/// The eight terminals, from a hut with a tower at a new airport to a hub with piers, each built round
/// the stands its level's planes use, in the scene's own coordinates. A terminal can also be built lying
/// on its back, for a scene whose models are stood up by a turn from z-up to y-up.
/// </summary>
public static partial class AirportTerminals
{
    static readonly Dictionary<(int, Quaternion), Mesh> meshes = [];

    /// <summary>The terminal of template number <paramref name="number"/> (1 to 8), upright in a y-up scene.</summary>
    public static Spatial Make(int number) => Make(number, Quaternion.Identity);

    /// <summary>The terminal made to stand upright once it is placed with the local rotation
    /// <paramref name="placedWith"/>: its mesh is turned by the inverse beforehand.</summary>
    public static Spatial Make(int number, Quaternion placedWith)
    {
        number = Math.Clamp(number, 1, 8);
        var turn = Quaternion.Inverse(Quaternion.Normalize(placedWith));
        if (!meshes.TryGetValue((number, turn), out var mesh))
            meshes[(number, turn)] = mesh = new Mesh(Build(number).Build(turn));
        var node = new Spatial("Airport_Lv" + number);
        node.Add(Renderer(mesh, "Terminal"));
        return node;
    }

    /// <summary>The solids of terminal <paramref name="number"/>.</summary>
    internal static Masonry Build(int number)
    {
        var m = new Masonry { Verges = true, TextureTile = 48 };
        Action<Masonry> build = number switch
        {
            1 => Hut,
            2 => Small,
            3 => Regional,
            4 => Pier,
            5 => TwinPier,
            6 => TwinPierHub,
            7 => Crescent,
            _ => Hub,
        };
        build(m);
        StandMarkings(m, number - 1);
        return m;
    }

    /// <summary>The yellow lead-in lines that the level's planes follow from the taxiway into their stands,
    /// each with its stop bar, and a line with a bar at the nose of every parking place, boxed in white.</summary>
    static void StandMarkings(Masonry m, int level)
    {
        const float y = 0.19f,
            r = RunwayMarkings.TurnRadius;
        m.Shadows = false;
        int runways =
            level > 4 ? 3
            : level < 2 ? 1
            : 2;
        for (int k = 0; k < 2 * runways; k++)
        {
            if (MovingPlane.StandOf(k, level) is not { } s)
                continue;
            float x = s.TurnIn + r;
            m.Arc(AirportPalette.Line, y, new(s.TurnIn, RunwayMarkings.TaxiwayZ - r), r, 72, 0, 1.2f, 8);
            m.Rect(AirportPalette.Line, y, x - 0.6f, s.Stop - 34, x + 0.6f, RunwayMarkings.TaxiwayZ - r);
            m.Rect(AirportPalette.Line, y, x - 5, s.Stop - 35, x + 5, s.Stop - 33.6f);
        }
        for (int i = 0; i < 6; i++)
        {
            if (ParkingPlane.PlaceOf(i, level) is not { } p)
                continue;
            float a = p.Heading * MathF.PI / 180;
            var along = new Vector2(MathF.Sin(a), MathF.Cos(a));
            var at = new Vector2(p.X, p.Z);
            m.Strip(AirportPalette.Line, y, at - along * 50, at + along * 30, 1.2f);
            var side = new Vector2(along.Y, -along.X) * 5;
            m.Strip(AirportPalette.Line, y, at + along * 30 - side, at + along * 30 + side, 1.4f);
            // The stand's white box, inside which the ground equipment waits for the plane.
            var (fore, aft, wide) = (at + along * 32, at - along * 40, new Vector2(along.Y, -along.X) * 27);
            m.Strip(White, y, fore - wide, fore + wide, 0.8f);
            m.Strip(White, y, aft - wide, aft + wide, 0.8f);
            m.Strip(White, y, fore - wide, aft - wide, 0.8f);
            m.Strip(White, y, fore + wide, aft + wide, 0.8f);
        }
        m.Shadows = true;
    }

    static void Apron(Masonry m, float x0, float x1, float z0)
    {
        m.Shadows = false;
        m.Rect(AirportPalette.Apron, 0.14f, x0, z0, x1, 86);
        m.Shadows = true;
    }

    /// <summary>The aprons of the two smallest levels, from x0 to x1: a slab from the terminal at z0 out to
    /// the front line beyond the tails of the planes in its stands.</summary>
    static readonly (float X0, float X1, float Z0, float Front)[] SmallAprons =
    [
        (330, 670, -345, -225),
        (230, 730, -335, -210),
        (110, 910, -410, -240),
    ];

    /// <summary>The paved rectangles (x0, z0, x1, z1) of a small airport's apron: the slab before the terminal,
    /// the band beside the taxiway where the planes turn in, push back and taxi out, and between them a lane
    /// down each stand's lead-in line, with open ground in between. None for the larger levels, whose apron
    /// is one slab.</summary>
    internal static IEnumerable<(float X0, float Z0, float X1, float Z1)> LanePaving(int level)
    {
        if (level < 0 || level >= SmallAprons.Length)
            yield break;
        const float band = 30,
            half = 46;
        var (x0, x1, z0, front) = SmallAprons[level];
        yield return (x0, z0, x1, front);
        yield return (x0, band, x1, 86);
        // Lanes that would overlap are laid as one, west to east.
        var lanes = Enumerable
            .Range(0, 6)
            .Select(k => MovingPlane.StandOf(k, level))
            .OfType<MovingPlane.Stand>()
            .Select(s => s.TurnIn + RunwayMarkings.TurnRadius)
            .Order()
            .ToList();
        for (int i = 0; i < lanes.Count; )
        {
            float from = lanes[i] - half,
                to = lanes[i] + half;
            for (i++; i < lanes.Count && lanes[i] - half <= to; i++)
                to = lanes[i] + half;
            yield return (from, front, to, band);
        }
    }

    static void LaneApron(Masonry m, int level)
    {
        m.Shadows = false;
        foreach (var (x0, z0, x1, z1) in LanePaving(level))
            m.Rect(AirportPalette.Apron, 0.14f, x0, z0, x1, z1);
        m.Shadows = true;
    }

    /// <summary>A control tower: a shaft, a glass cab with a roof and an antenna.</summary>
    static void Tower(Masonry m, float x, float z, float height, float cab)
    {
        var foot = new Vector3(x, 0, z);
        m.Cylinder(Wall, foot, cab * 0.32f, height, sides: 10);
        m.Cylinder(Trim, foot + new Vector3(0, height, 0), cab * 0.55f, 2, cab * 0.7f, sides: 10);
        m.Cylinder(Glass, foot + new Vector3(0, height + 2, 0), cab * 0.7f, cab * 0.55f, cab * 0.78f, sides: 10);
        m.Cylinder(Roof, foot + new Vector3(0, height + 2 + cab * 0.55f, 0), cab * 0.82f, 1.5f, cab * 0.5f, sides: 10);
        m.Shadows = false;
        m.Cylinder(Red, foot + new Vector3(0, height + 3.5f + cab * 0.55f, 0), 0.35f, cab * 0.8f, sides: 4);
        m.Shadows = true;
    }

    /// <summary>A building with a glass front towards +z, its roof overhanging a little.</summary>
    static void Hall(Masonry m, float x0, float x1, float z0, float z1, float height, string wall = Wall)
    {
        m.Box(wall, new Vector3(x0, 0, z0), new Vector3(x1, height, z1));
        m.Shadows = false;
        m.Box(Glass, new Vector3(x0 + 2, 1, z1), new Vector3(x1 - 2, height - 2, z1 + 0.4f));
        m.Box(Roof, new Vector3(x0 - 1, height, z0 - 1), new Vector3(x1 + 1, height + 1.2f, z1 + 3));
        m.Box(Accent, new Vector3(x0 - 1.1f, height + 0.2f, z1 + 3), new Vector3(x1 + 1.1f, height + 1, z1 + 3.2f));
        for (float x = x0 + 2; x <= x1 - 2; x += 7)
            m.Box(Trim, new Vector3(x - 0.35f, 1, z1 + 0.4f), new Vector3(x + 0.35f, height - 2, z1 + 0.8f));
        m.Box(
            Trim,
            new Vector3(x0 + 2, height * 0.5f - 0.4f, z1 + 0.4f),
            new Vector3(x1 - 2, height * 0.5f + 0.4f, z1 + 0.8f)
        );
        for (float x = x0 + 30; x < x1 - 30; x += 70)
            m.Box(Metal, new Vector3(x - 6, height + 1.2f, z0 + 10), new Vector3(x + 6, height + 4.5f, z0 + 22));
        m.Shadows = true;
    }
}

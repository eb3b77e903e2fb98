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
        var m = new Masonry { TextureTile = 48 };
        switch (number)
        {
            case 1:
                Hut(m);
                break;
            case 2:
                Small(m);
                break;
            case 3:
                Regional(m);
                break;
            default:
                Hub(m, number);
                break;
        }
        return m;
    }

    static void Apron(Masonry m, float x0, float x1, float z0)
    {
        m.Shadows = false;
        m.Rect(AirportPalette.Apron, 0.14f, x0, z0, x1, 86);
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
        m.Shadows = true;
    }

    static void Hut(Masonry m)
    {
        Apron(m, 330, 670, -335);
        m.Box(Warm, new Vector3(450, 0, -372), new Vector3(556, 8, -346));
        m.Gable(Roof, Warm, new Vector3(448, 8, -374), new Vector3(558, 8, -344), 5);
        m.Shadows = false;
        m.Box(Glass, new Vector3(460, 2, -346), new Vector3(546, 6, -345.6f));
        m.Shadows = true;
        Tower(m, 620, -362, 16, 9);
    }

    static void Small(Masonry m)
    {
        Apron(m, 235, 725, -330);
        Hall(m, 300, 640, -388, -338, 12);
        Tower(m, 690, -378, 26, 11);
    }

    static void Regional(Masonry m)
    {
        Apron(m, 110, 910, -410);
        Hall(m, 236, 792, -470, -352, 16);
        Tower(m, 150, -470, 38, 12);
    }

    static void Hub(Masonry m, int number)
    {
        Apron(m, 90, 920, -520);
        Hall(m, 120, 880, -660, -560, 20 + number);
        Tower(m, 40, -600, 50 + number * 3, 14);
    }
}

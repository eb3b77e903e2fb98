using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

/// <summary>
/// The materials the airport's buildings are made of, by part name, shared by every building so that a
/// whole terminal draws with a handful of parts.
/// </summary>
public static class AirportPalette
{
    public const string Wall = "wall",
        Trim = "trim",
        Glass = "glass",
        Roof = "roof",
        Metal = "metal",
        Accent = "accent",
        Red = "red",
        White = "white",
        Apron = "apron",
        Line = "line",
        Grass = "lawn",
        Tree = "tree",
        TreeTrunk = "treetrunk",
        Palm = "palm",
        PalmTrunk = "palmtrunk",
        Road = "road",
        Dark = "dark",
        Warm = "warm",
        Shadow = "shadow",
        Verge = "verge",
        LawnVerge = "lawnverge";

    static readonly Dictionary<string, Material> materials = new()
    {
        [Wall] = new() { Color = new(0.9f, 0.9f, 0.88f, 1), Specular = 0.05f },
        [Trim] = new() { Color = new(0.62f, 0.66f, 0.7f, 1), Specular = 0.2f },
        [Glass] = new() { Color = new(0.3f, 0.5f, 0.66f, 1), Specular = 0.9f },
        [Roof] = new() { Color = new(0.42f, 0.45f, 0.49f, 1), Specular = 0.05f },
        [Metal] = new() { Color = new(0.78f, 0.8f, 0.82f, 1), Specular = 0.6f },
        [Accent] = new() { Color = new(0.0f, 0.42f, 0.8f, 1), Specular = 0.3f },
        [Red] = new() { Color = new(0.82f, 0.18f, 0.14f, 1), Specular = 0.2f },
        [White] = new() { Color = new(0.97f, 0.97f, 0.97f, 1), Specular = 0.3f },
        [Apron] = new() { Texture = AirportTextures.Concrete, Specular = 0.02f },
        [Line] = new() { Color = new(0.98f, 0.8f, 0.16f, 1), Specular = 0 },
        [Grass] = new()
        {
            Texture = AirportTextures.Grass,
            Color = new(0.92f, 1.02f, 0.9f, 1),
            Specular = 0,
        },
        [Tree] = new() { Color = new(0.2f, 0.36f, 0.22f, 1), Specular = 0 },
        [TreeTrunk] = new() { Color = new(0.86f, 0.72f, 0.52f, 1), Specular = 0.05f },
        [Palm] = new() { Color = new(0.42f, 0.5f, 0.26f, 1), Specular = 0 },
        [PalmTrunk] = new() { Color = new(0.55f, 0.43f, 0.3f, 1), Specular = 0 },
        [Road] = new()
        {
            Texture = AirportTextures.Asphalt,
            Color = new(0.9f, 0.9f, 0.92f, 1),
            Specular = 0.02f,
        },
        [Dark] = new() { Color = new(0.2f, 0.22f, 0.25f, 1), Specular = 0.2f },
        [Warm] = new() { Color = new(0.86f, 0.72f, 0.52f, 1), Specular = 0.05f },
        // Drawn among the see-through parts, so that it blends over the land it lies on.
        [Verge] = new()
        {
            Texture = AirportTextures.Verge,
            Color = new(0.52f, 0.5f, 0.34f, 0.998f),
            Specular = 0,
        },
        [LawnVerge] = new()
        {
            Texture = AirportTextures.Verge,
            Color = new(0.5f, 0.48f, 0.32f, 0.998f),
            Specular = 0,
        },
        [Shadow] = new()
        {
            Color = new(0.05f, 0.07f, 0.1f, 0.34f),
            Specular = 0,
            Unlit = true,
        },
    };

    /// <summary>A renderer of a building mesh, every part in the shared palette.</summary>
    public static MeshRenderer Renderer(Mesh mesh, string name, bool castsShadows = false)
    {
        var r = new MeshRenderer(mesh, name) { CastsShadows = castsShadows };
        foreach (var part in mesh.Data.Parts)
            if (materials.TryGetValue(part.Material, out var m))
                r.SetMaterial(part.Material, m);
        return r;
    }

    /// <summary>
    /// The lawns round the buildings as the ground they stand on: grass, or under snow on the snowfield and
    /// dry in the desert, so that a lawn melts into the land round it instead of ending in a green edge.
    /// </summary>
    public static void DressFor(string ground)
    {
        var lawn = materials[Grass];
        (lawn.Texture, lawn.Color) = ground switch
        {
            AirportGrounds.SnowA => (AirportTextures.SnowyLawn, new Vector4(1, 1, 1, 1)),
            AirportGrounds.SandA => (AirportTextures.Sand, new Vector4(0.93f, 0.92f, 0.8f, 1)),
            _ => (AirportTextures.Grass, new Vector4(0.92f, 1.02f, 0.9f, 1)),
        };
        // Worn earth by the grass, grey slush where the ploughs pile the snow, darker packed sand in the desert.
        materials[Verge].Color = ground switch
        {
            AirportGrounds.SnowA => new Vector4(0.72f, 0.73f, 0.74f, 0.998f),
            AirportGrounds.SandA => new Vector4(0.74f, 0.62f, 0.44f, 0.998f),
            _ => new Vector4(0.5f, 0.48f, 0.32f, 0.998f),
        };
        // A lawn under snow thins out into the open snow in its own colour; elsewhere its edge is worn like
        // the apron's.
        materials[LawnVerge].Color = ground switch
        {
            AirportGrounds.SnowA => new Vector4(0.9f, 0.935f, 0.95f, 0.998f),
            _ => materials[Verge].Color,
        };
        // The landside's trees as the land grows them: conifers on grass and snow, a sparse row of date
        // palms in the desert. Each row carries both; the other kind is left out of the picture.
        bool desert = ground == AirportGrounds.SandA;
        Show(Tree, !desert);
        Show(TreeTrunk, !desert);
        Show(Palm, desert);
        Show(PalmTrunk, desert);
    }

    static void Show(string part, bool shown)
    {
        var m = materials[part];
        m.Color = m.Color with { W = shown ? 1 : 0 };
    }

    /// <summary>How far the verge round a patch of this part reaches into the land; 0 for none.</summary>
    public static float VergeOf(string part) =>
        part switch
        {
            "asphalt" or "taxiway" => 26,
            Apron => 22,
            Grass => 34,
            Road => 9,
            _ => 0,
        };

    /// <summary>The part the verge round a patch of this part is drawn in.</summary>
    public static string VergePartOf(string part) => part == Grass ? LawnVerge : Verge;

    /// <summary>The material of a part, for the few things that tint it.</summary>
    public static Material Of(string part) => materials[part];

    public static Vector4 Colour(string part) => materials[part].Color;
}

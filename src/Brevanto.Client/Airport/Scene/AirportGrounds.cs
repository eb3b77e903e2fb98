using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

/// <summary>
/// The five grounds an airport can stand on: a grass field, a desert, a coast with the sea beyond the
/// runways, an island and a snowfield. Each is a wide disc of close ground whose rim fades into the country
/// beyond, which runs out to the horizon's haze; its surface is at the scene's ground level once it hangs 2
/// units down under its parent.
/// </summary>
public static class AirportGrounds
{
    public const string GroundA = "Ground_A";
    public const string SandA = "Sand_A";
    public const string SeaA = "Sea_A";
    public const string SeaB = "Sea_B";
    public const string SnowA = "Snow_A";

    /// <summary>The surface lies this high in the ground's own space, so that hung at −2 it is at 0.</summary>
    const float Surface = 2;

    /// <summary>The close ground reaches a little past the runways' ends and the rig's border; beyond it the
    /// country's fields, dunes or forests begin, in sight of every view.</summary>
    const float Radius = 2300;

    /// <summary>Scene units per repeat of the close ground's texture.</summary>
    const float NearTile = 640;

    /// <summary>How far the country and the sea reach: past where the haze has hidden them.</summary>
    const float FarRadius = 11000;

    /// <summary>The haze per unit of distance over the airport: nine tenths of the colour is gone at the far rim.</summary>
    public const float HazeDensity = 1 / 5000f;

    /// <summary>The ground by the airport's background picture; anything outside 1 to 4 is the grass field.</summary>
    public static string NameOf(int backgroundImage) =>
        backgroundImage switch
        {
            1 => SandA,
            2 => SeaA,
            3 => SeaB,
            4 => SnowA,
            _ => GroundA,
        };

    /// <summary>A new ground of that name, named "AirportGround".</summary>
    public static Spatial Make(string name)
    {
        var ground = new Spatial("AirportGround") { Tag = name };
        switch (name)
        {
            case SandA:
                Land(ground, AirportTextures.NearSand, Disc(Radius), tile: NearTile);
                Country(ground, AirportTextures.FarSand, FarRing);
                Woods(ground, groves: 7, palms: true, coast: false);
                break;
            case SnowA:
                Land(ground, AirportTextures.NearSnow, Disc(Radius), tile: NearTile);
                Country(ground, AirportTextures.FarSnow, FarRing);
                Woods(ground, groves: 26, palms: false, coast: false);
                break;
            case SeaA:
                Sea(ground);
                Land(ground, AirportTextures.NearGrass, Coast, tile: NearTile);
                Country(ground, AirportTextures.FarGrass, Hinterland);
                Woods(ground, groves: 18, palms: false, coast: true);
                break;
            case SeaB:
                Sea(ground);
                Land(ground, AirportTextures.NearGrass, Island, tile: NearTile);
                break;
            default:
                Land(ground, AirportTextures.NearGrass, Disc(Radius), tile: NearTile);
                Country(ground, AirportTextures.FarGrass, FarRing);
                Woods(ground, groves: 22, palms: false, coast: false);
                break;
        }
        return ground;
    }

    /// <summary>
    /// Woods of conifers, or groves of date palms in the desert, scattered over the land round the airport's
    /// fence, near and far: a few great woods, many copses of a dozen trees and lone trees between, each wood
    /// of its own breadth and depth with its tallest trees in its heart. All stand clear of the runways, their
    /// approaches, the terminal's landside and, on the coast, the beach.
    /// </summary>
    static void Woods(Spatial ground, int groves, bool palms, bool coast)
    {
        var m = new Masonry { Shadows = false };
        var random = new Random(groves * 31 + (palms ? 7 : 0));
        for (int g = 0; g < groves * 2; g++)
        {
            float angle = (g + 0.8f * random.NextSingle()) / (groves * 2) * 2 * MathF.PI;
            float reach = 1000 + 1300 * random.NextSingle();
            var centre = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            // Mostly copses, now and then a great wood; each stretched along its own direction.
            float across = 20 + 80 * random.NextSingle() * (random.NextSingle() < 0.2f ? 3 : 1),
                along = across * (1 + 1.5f * random.NextSingle()),
                turn = random.NextSingle() * MathF.PI;
            var (ax, az) = (MathF.Cos(turn), MathF.Sin(turn));
            int trees = Math.Min((int)(across * along / (palms ? 1400 : 500)) + 1, palms ? 18 : 90);
            for (int t = 0; t < trees; t++)
            {
                float r = MathF.Sqrt(random.NextSingle()),
                    a = random.NextSingle() * 2 * MathF.PI;
                float u = r * MathF.Cos(a) * along,
                    w = r * MathF.Sin(a) * across;
                var at = centre + new Vector2(u * ax - w * az, u * az + w * ax);
                if (!Wooded(at, coast))
                    continue;
                float size = (0.9f + 1.3f * random.NextSingle()) * (1.2f - 0.45f * r);
                var foot = new Vector3(at.X, Surface, at.Y);
                if (palms)
                {
                    m.Cylinder(AirportPalette.PalmTrunk, foot, 0.7f * size, 13 * size, 0.45f * size, sides: 5);
                    m.Cylinder(
                        AirportPalette.Palm,
                        foot + new Vector3(0, 11.6f * size, 0),
                        size,
                        1.6f * size,
                        6.5f * size,
                        sides: 7
                    );
                    m.Cylinder(
                        AirportPalette.Palm,
                        foot + new Vector3(0, 13.2f * size, 0),
                        6.5f * size,
                        1.4f * size,
                        0.8f * size,
                        sides: 7
                    );
                }
                else
                {
                    m.Cylinder(AirportPalette.TreeTrunk, foot, 0.8f * size, 4 * size, sides: 4);
                    m.Cylinder(
                        AirportPalette.Tree,
                        foot + new Vector3(0, 3 * size, 0),
                        5.5f * size,
                        11 * size,
                        0,
                        sides: 6
                    );
                }
            }
        }
        ground.Add(AirportPalette.Renderer(new Mesh(m.Build()), "Woods"));
    }

    /// <summary>Whether a tree may stand at (x, z): outside the airport's plan, the runways' approaches and the road.</summary>
    static bool Wooded(Vector2 at, bool coast)
    {
        bool plan = at.X is > -1400 and < 1100 && at.Y is > -950 and < 720;
        bool approach = MathF.Abs(at.Y - 400) < 360;
        // The road to town leaves the landside eastwards.
        bool road = at.X > 700 && at.Y is > -740 and < -350;
        bool beach = coast && at.Y < -Shore(at.X) + 120;
        return !plan && !approach && !road && !beach && at.Length() < Radius;
    }

    static void Land(Spatial ground, Texture texture, Action<Masonry> outline, float tile = 96)
    {
        var field = new Masonry { TextureTile = tile };
        outline(field);
        var land = ground.Add(new MeshRenderer(new Mesh(field.Build()), "Land") { CastsShadows = false });
        land.Material("land").Texture = texture;
        land.Material("land").Specular = 0;
        land.Material("sand").Texture = AirportTextures.Sand;
        land.Material("sand").Specular = 0;
        Fade(land, "land");
    }

    /// <summary>The sea out to the horizon.</summary>
    static void Sea(Spatial ground)
    {
        var water = new Masonry { TextureTile = 160 };
        water.Fan("water", Surface - 1.5f, Vector2.Zero, Circle(FarRadius));
        var sea = ground.Add(new MeshRenderer(new Mesh(water.Build()), "Sea") { CastsShadows = false });
        sea.Material("water").Texture = AirportTextures.Water;
        sea.Material("water").Specular = 0.9f;
    }

    /// <summary>The country beyond the close ground, a step below it, so that the close ground's fading rim
    /// lies over it and the two blend.</summary>
    static void Country(Spatial ground, Texture texture, Action<Masonry> outline)
    {
        var m = new Masonry { TextureTile = 1400, Shadows = false };
        outline(m);
        var country = ground.Add(new MeshRenderer(new Mesh(m.Build()), "Country") { CastsShadows = false });
        country.Material("country").Texture = texture;
        country.Material("country").Specular = 0;
    }

    const float CountryY = Surface - 2;

    static void FarRing(Masonry m) => Ring(m, "country", CountryY, Radius * 0.85f, FarRadius);

    /// <summary>The coast's land behind the shore, out to the horizon on the landward side (beyond the
    /// runways), above the sea.</summary>
    static void Hinterland(Masonry m) =>
        m.Flat(
            "country",
            Surface - 1,
            new(-FarRadius, -Shore(0) + 300),
            new(FarRadius, -Shore(0) + 300),
            new(FarRadius, FarRadius),
            new(-FarRadius, FarRadius)
        );

    /// <summary>Two rings beyond the disc, half and a fifth opaque, so the ground melts into the sky.</summary>
    static void Rims(Masonry m, string material, float radius, float y = Surface)
    {
        Ring(m, material + "_rim1", y, radius, radius + 500);
        Ring(m, material + "_rim2", y, radius + 500, radius + 1100);
    }

    static void Fade(MeshRenderer r, string material)
    {
        var inner = r.Material(material);
        foreach (var (suffix, alpha) in new[] { ("_rim1", 0.55f), ("_rim2", 0.22f) })
        {
            var rim = inner.Clone();
            rim.Color = new Vector4(1, 1, 1, alpha);
            r.SetMaterial(material + suffix, rim);
        }
    }

    static void Ring(Masonry m, string material, float y, float inner, float outer, int sides = 48)
    {
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * 2 * MathF.PI / sides,
                a1 = (i + 1) * 2 * MathF.PI / sides;
            Vector2 d0 = new(MathF.Cos(a0), MathF.Sin(a0)),
                d1 = new(MathF.Cos(a1), MathF.Sin(a1));
            m.Flat(material, y, d0 * inner, d1 * inner, d1 * outer, d0 * outer);
        }
    }

    /// <summary>The whole disc with its fading rims.</summary>
    static Action<Masonry> Disc(float radius) =>
        m =>
        {
            m.Fan("land", Surface, Vector2.Zero, Circle(radius));
            Rims(m, "land", radius);
        };

    static Vector2[] Circle(float radius, int sides = 48)
    {
        var corners = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = i * 2 * MathF.PI / sides;
            corners[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return corners;
    }

    /// <summary>How far the shore lies beyond the landside at x: a gently bending line past the hotel and the
    /// car parks, so that the sea lies before the camera's first view, behind the terminal.</summary>
    static float Shore(float x) => 1120 + 140 * MathF.Sin(x / 520) + 60 * MathF.Sin(x / 170);

    /// <summary>The land of the coast: the disc cut by the shore, with a beach along it.</summary>
    static void Coast(Masonry m)
    {
        const int steps = 32;
        for (int i = 0; i < steps; i++)
        {
            float x0 = -Radius + 2 * Radius * i / steps,
                x1 = -Radius + 2 * Radius * (i + 1) / steps;
            m.Flat("land", Surface, new(x0, -Shore(x0)), new(x1, -Shore(x1)), new(x1, Radius), new(x0, Radius));
            m.Flat(
                "sand",
                Surface + 0.05f,
                new(x0, -Shore(x0) - 25),
                new(x1, -Shore(x1) - 25),
                new(x1, -Shore(x1) + 30),
                new(x0, -Shore(x0) + 30)
            );
        }
    }

    /// <summary>The island: a rounded shape around runways, apron and terminal, with the sea all round.</summary>
    static void Island(Masonry m)
    {
        var corners = new Vector2[40];
        for (int i = 0; i < corners.Length; i++)
        {
            float a = i * 2 * MathF.PI / corners.Length;
            float c = MathF.Cos(a),
                s = MathF.Sin(a);
            // A superellipse keeps the long sides straight enough for the runways.
            float x = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 0.45f) * 1650 - 100;
            float z = MathF.Sign(s) * MathF.Pow(MathF.Abs(s), 0.45f) * 900 + 80 + 40 * MathF.Sin(5 * a);
            corners[i] = new Vector2(x, z);
        }
        var centre = new Vector2(-100, 80);
        m.Fan("sand", Surface, centre, corners);
        for (int i = 0; i < corners.Length; i++)
            corners[i] = centre + (corners[i] - centre) * 0.96f;
        m.Fan("land", Surface + 0.05f, centre, corners);
    }
}

using System.Numerics;
using Brevanto.Engine.Graphics;
using static Brevanto.Client.Planes.PlaneMaterials;

namespace Brevanto.Client.Planes;

/// <summary>
/// Builds an airliner's mesh from its <see cref="AirlinerShape"/>: true size in metres, nose along +z, y up,
/// the centre of its outside box at the origin. While building, the tail end sits at z = 0, the nose at
/// z = length and the wheels on y = 0.
/// </summary>
public sealed partial class AirlinerMesh
{
    readonly AirlinerShape shape;
    readonly MeshBuilder mesh = new();
    readonly float length,
        radius,
        centreY,
        noseLength,
        tailLength,
        deckRise;

    AirlinerMesh(AirlinerShape shape)
    {
        this.shape = shape;
        length = shape.Length;
        radius = shape.FuselageDiameter / 2;
        float clearance =
            shape.Delta ? 0.9f * shape.FuselageDiameter
            : shape.HighWing ? 0.22f * shape.FuselageDiameter + 0.2f
            : 0.28f * shape.FuselageDiameter + 0.3f;
        centreY = clearance + radius;
        noseLength = shape.Delta ? 4.5f * shape.FuselageDiameter : 1.55f * shape.FuselageDiameter;
        tailLength = MathF.Min((shape.Delta ? 2.0f : 2.9f) * shape.FuselageDiameter, 0.3f * length);
        deckRise = shape.Deck switch
        {
            DeckKind.Hump => 0.33f * shape.FuselageDiameter,
            DeckKind.DoubleDeck => 0.18f * shape.FuselageDiameter,
            _ => 0,
        };
    }

    /// <summary>The mesh of one airliner.</summary>
    public static MeshData Build(AirlinerShape shape)
    {
        var builder = new AirlinerMesh(shape);
        builder.Fuselage();
        builder.CabinWindows();
        builder.Wings();
        builder.Tail();
        builder.Engines();
        builder.Gear();
        var (min, max) = builder.mesh.Bounds();
        return builder.mesh.Build(-(min + max) / 2);
    }

    /// <summary>
    /// The same airliner with the parts that move on a flight apart from the body: the three gear legs, each
    /// with its origin where it hinges, and the flaps of each wing, with their origin at their front edge.
    /// All of them sit where they sit on the one-piece mesh when placed at their <see cref="MovingPart.Hinge"/>.
    /// </summary>
    public static (MeshData Body, MovingPart[] Gear, MovingPart[] Flaps) BuildWithMovingParts(AirlinerShape shape)
    {
        var whole = new AirlinerMesh(shape);
        whole.Fuselage();
        whole.CabinWindows();
        whole.Wings();
        whole.Tail();
        whole.Engines();
        var (bodyMin, bodyMax) = whole.mesh.Bounds();
        var body = whole.mesh.Build(Vector3.Zero);
        MeshBuilder nose = new(),
            left = new(),
            right = new();
        var hinges = whole.Gear(nose, left, right);
        var (min, max) = (bodyMin, bodyMax);
        foreach (var leg in (ReadOnlySpan<MeshBuilder>)[nose, left, right])
        {
            var (lo, hi) = leg.Bounds();
            (min, max) = (Vector3.Min(min, lo), Vector3.Max(max, hi));
        }
        var offset = -(min + max) / 2;
        MovingPart Part(MeshBuilder b, Vector3 hinge) => new(b.Build(-hinge), hinge + offset);
        var gear = new[] { Part(nose, hinges.Nose), Part(left, hinges.Left), Part(right, hinges.Right) };
        var flaps = whole.Flaps().Select(f => Part(f.Mesh, f.Hinge)).ToArray();
        return (Shift(body, offset), gear, flaps);
    }

    static MeshData Shift(MeshData m, Vector3 by)
    {
        var positions = new Vector3[m.Positions.Length];
        for (int i = 0; i < positions.Length; i++)
            positions[i] = m.Positions[i] + by;
        return new MeshData
        {
            Positions = positions,
            Normals = m.Normals,
            TexCoords = m.TexCoords,
            Indices = m.Indices,
            Parts = m.Parts,
        };
    }

    // A flap on each wing along the inner trailing edge, hinged at its front.
    (MeshBuilder Mesh, Vector3 Hinge)[] Flaps()
    {
        var result = new (MeshBuilder, Vector3)[2];
        for (int k = 0; k < 2; k++)
        {
            float side = k == 0 ? -1 : 1;
            var flap = new MeshBuilder();
            float s0 = 0.14f,
                s1 = shape.Delta ? 0.7f : 0.5f;
            var a = wing.LeadingEdge(s0) with { Z = wing.TrailingEdgeZ(s0) };
            var b = wing.LeadingEdge(s1) with { Z = wing.TrailingEdgeZ(s1) };
            a.X *= side;
            b.X *= side;
            float chord = 0.22f * wing.Chord((s0 + s1) / 2);
            var hinge = (a + b) / 2 + new Vector3(0, 0, chord * 0.3f);
            var along = Vector3.Normalize(b - a);
            float half = Vector3.Distance(a, b) / 2;
            var basis = Matrix4x4.CreateRotationY(-MathF.Atan2(along.Z, along.X));
            flap.Box(WingTop, new Vector3(0, -0.02f, -chord / 2), new Vector3(half, 0.06f, chord / 2), basis);
            result[k] = (flap, hinge);
        }
        return result;
    }

    /// <summary>The mesh of one model, from its record's figures and its family's look.</summary>
    public static MeshData Build(PlaneFigures figures) => Build(FamilyShapes.Shape(figures));

    // The fuselage's cross-section at z: half-width, the heights of its top and bottom over the centre line,
    // and the centre line's own height (it drops towards the nose and rises along the tail cone).
    (float HalfWidth, float Top, float Bottom, float Centre) Section(float z)
    {
        float r = radius,
            centre = centreY,
            rise = deckRise;
        if (z > length - noseLength)
        {
            float t = MathF.Min(1, (z - (length - noseLength)) / noseLength);
            float f = shape.Delta
                ? MathF.Pow(1 - t, 0.75f) * MathF.Sqrt(1 - 0.5f * t)
                : MathF.Sqrt(MathF.Max(0, 1 - t * t));
            r *= f;
            rise *= f;
            centre -= (shape.Delta ? 0.1f : 0.22f) * radius * t;
        }
        else if (z < tailLength)
        {
            float s = Math.Clamp(1 - z / tailLength, 0, 1);
            r *= 1 - 0.82f * s;
            centre += 0.72f * radius * s;
            rise *= 1 - s;
        }
        if (shape.Deck == DeckKind.Hump)
        {
            // The upper deck runs from the cockpit back over the first third of the cabin.
            float back = length - noseLength - 0.26f * length;
            rise *= SmoothStep(back - 0.07f * length, back, z);
        }
        return (r, r + rise, r, centre);
    }

    // A point on the fuselage at z and angle theta (0 on top, growing towards +x), lifted off the skin.
    Vector3 Skin(float z, float theta, float lift = 0)
    {
        var (w, top, bottom, centre) = Section(z);
        float c = MathF.Cos(theta),
            s = MathF.Sin(theta);
        float up = c >= 0 ? top : bottom;
        var p = new Vector3(w * s, centre + up * c, z);
        var outward = Vector3.Normalize(new Vector3(s / MathF.Max(w, 1e-3f), c / MathF.Max(up, 1e-3f), 0));
        return p + outward * lift;
    }

    Vector3 FromAxis(Vector3 p) => new(p.X, p.Y - Section(p.Z).Centre, p.Z > length / 2 ? 0.05f : -0.05f);

    void Fuselage()
    {
        float noseCone = length - 0.5f * noseLength,
            tailCone = 0.3f * tailLength;
        SkinPatch(Body4, noseCone, length, 0, MathF.Tau, 10, 32);
        SkinPatch(Body4, 0, tailCone, 0, MathF.Tau, 6, 32);
        // Crown to below the windows, a cheatline under them, then the belly.
        float crown = Deg(96),
            line = Deg(110);
        SkinPatch(Body1, tailCone, noseCone, -crown, crown, 48, 18);
        SkinPatch(Body3, tailCone, noseCone, crown, line, 48, 2);
        SkinPatch(Body3, tailCone, noseCone, -line, -crown, 48, 2);
        SkinPatch(Body2, tailCone, noseCone, line, MathF.Tau - line, 48, 12);
        Cockpit();
    }

    // The cockpit's panes, just proud of the nose, in one band of even height: a windscreen each side of the
    // nose's crest, then two side panes that follow the band back, with a frame of skin between each pair.
    void Cockpit()
    {
        float n = noseLength,
            start = length - n;
        float low = 0.5f * radius,
            high = 0.76f * radius;
        // Nose fractions from its root (0) to its tip (1).
        const float screenBack = 0.52f,
            screenFront = 0.68f;
        ReadOnlySpan<(float Back, float Front)> sides = [(0.38f, 0.49f), (0.24f, 0.35f)];
        foreach (float side in (ReadOnlySpan<float>)[1, -1])
        {
            mesh.Surface(
                Glass,
                3,
                3,
                (u, v) =>
                    Skin(start + n * (screenBack + u * (screenFront - screenBack)), side * Deg(3 + 27 * v), 0.03f),
                (p, _) => FromAxis(p)
            );
            foreach (var (back, front) in sides)
                mesh.Surface(
                    Glass,
                    3,
                    2,
                    (u, v) =>
                    {
                        float z = start + n * (back + u * (front - back));
                        var (_, top, _, centre) = Section(z);
                        // The angle around the nose at which its skin stands at the band's height.
                        float up = Math.Clamp((centreY + low + v * (high - low) - centre) / top, -1, 1);
                        return Skin(z, side * MathF.Acos(up), 0.03f);
                    },
                    (p, _) => FromAxis(p)
                );
        }
    }

    void SkinPatch(string material, float z0, float z1, float theta0, float theta1, int nz, int ntheta) =>
        mesh.Surface(
            material,
            nz,
            ntheta,
            (u, v) => Skin(z0 + u * (z1 - z0), theta0 + v * (theta1 - theta0)),
            (p, _) => FromAxis(p)
        );

    void CabinWindows()
    {
        float pitch = 0.53f,
            width = 0.26f,
            tall = 0.36f;
        float front = length - noseLength - 0.6f,
            back = tailLength + 0.4f;
        if (front <= back || shape.Freighter)
            return;
        float theta = Deg(78);
        float half = tall / 2 / radius;
        for (float z = front; z > back; z -= pitch)
        {
            // Leave gaps for the doors at each end of the cabin and over the wing.
            if (MathF.Abs(z - front) < 0.9f || MathF.Abs(z - back) < 0.9f)
                continue;
            foreach (float side in (ReadOnlySpan<float>)[1, -1])
            {
                Span<Vector3> q =
                [
                    Skin(z - width / 2, side * (theta - half), 0.02f),
                    Skin(z + width / 2, side * (theta - half), 0.02f),
                    Skin(z + width / 2, side * (theta + half), 0.02f),
                    Skin(z - width / 2, side * (theta + half), 0.02f),
                ];
                mesh.Polygon(CabinGlass, FromAxis(Skin(z, side * theta)), q);
            }
        }
        if (shape.Deck == DeckKind.Single)
            return;
        // The upper deck's own row.
        float upperBack = shape.Deck == DeckKind.Hump ? length - noseLength - 0.24f * length : back + 1;
        for (float z = front - 1.2f; z > upperBack; z -= pitch * 1.2f)
        {
            foreach (float side in (ReadOnlySpan<float>)[1, -1])
            {
                float t = side * Deg(38);
                float h = tall / 2 / (radius + deckRise);
                Span<Vector3> q =
                [
                    Skin(z - width / 2, t - h, 0.02f),
                    Skin(z + width / 2, t - h, 0.02f),
                    Skin(z + width / 2, t + h, 0.02f),
                    Skin(z - width / 2, t + h, 0.02f),
                ];
                mesh.Polygon(CabinGlass, FromAxis(Skin(z, t)), q);
            }
        }
    }

    static float Deg(float degrees) => degrees * MathF.PI / 180;

    static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }
}

/// <summary>A part that turns on a flight, with its origin at its hinge, and where the hinge sits on the plane.</summary>
public sealed record MovingPart(MeshData Mesh, Vector3 Hinge);

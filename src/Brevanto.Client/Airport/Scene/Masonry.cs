using System.Numerics;
using Brevanto.Client.Planes;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

/// <summary>
/// The few solids the airport is built of, in scene units with y up: boxes, vertical cylinders, cones,
/// gabled roofs and flat shapes lying on the ground. Each goes into the part of the mesh named by its
/// material, so a whole building is one mesh with a handful of parts.
/// </summary>
internal sealed class Masonry
{
    readonly MeshBuilder mesh = new();

    /// <summary>The direction the sunlight travels, along which solids cast their shadows on the ground.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new(-0.353f, -0.788f, -0.505f));

    /// <summary>Shadows lie just above the apron and below the runways' paint.</summary>
    public const float ShadowY = 0.24f;

    /// <summary>Whether the solids added next cast a shadow on the ground.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>The shadow of a solid through the given points: their projection on the ground, as its hull.</summary>
    void Shade(ReadOnlySpan<Vector3> points)
    {
        if (!Shadows)
            return;
        var flat = new List<Vector2>(points.Length);
        foreach (var p in points)
        {
            float t = (ShadowY - p.Y) / SunDirection.Y;
            var q = p + SunDirection * t;
            flat.Add(new Vector2(q.X, q.Z));
        }
        var hull = Hull(flat);
        if (hull.Count >= 3)
            Flat(AirportPalette.Shadow, ShadowY, [.. hull]);
    }

    void ShadeBox(Vector3 centre, Vector3 half, Matrix4x4 basis)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            c[i] =
                centre
                + Vector3.Transform(
                    new Vector3(
                        (i & 1) == 0 ? -half.X : half.X,
                        (i & 2) == 0 ? -half.Y : half.Y,
                        (i & 4) == 0 ? -half.Z : half.Z
                    ),
                    basis
                );
        Shade(c);
    }

    /// <summary>The convex hull of points, counter-clockwise (Andrew's monotone chain).</summary>
    static List<Vector2> Hull(List<Vector2> points)
    {
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new List<Vector2>();
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            for (int k = 0; k < points.Count; k++)
            {
                var p = points[pass == 0 ? k : points.Count - 1 - k];
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    /// <summary>A box standing on <paramref name="min"/>.Y, axis-aligned.</summary>
    public Masonry Box(string material, Vector3 min, Vector3 max)
    {
        mesh.Box(material, (min + max) / 2, (max - min) / 2, Matrix4x4.Identity);
        ShadeBox((min + max) / 2, (max - min) / 2, Matrix4x4.Identity);
        return this;
    }

    /// <summary>A box of size <paramref name="size"/> whose foot centre is <paramref name="foot"/>, turned by
    /// <paramref name="heading"/> degrees about the vertical.</summary>
    public Masonry Block(string material, Vector3 foot, Vector3 size, float heading = 0)
    {
        var basis = Matrix4x4.CreateRotationY(heading * MathF.PI / 180);
        mesh.Box(material, foot + new Vector3(0, size.Y / 2, 0), size / 2, basis);
        ShadeBox(foot + new Vector3(0, size.Y / 2, 0), size / 2, basis);
        return this;
    }

    /// <summary>An upright cylinder from <paramref name="foot"/> up by <paramref name="height"/>, with its top
    /// narrowed to <paramref name="topRadius"/> (a cone when 0).</summary>
    public Masonry Cylinder(
        string material,
        Vector3 foot,
        float radius,
        float height,
        float? topRadius = null,
        int sides = 16,
        string? capMaterial = null
    )
    {
        float top = topRadius ?? radius;
        mesh.Surface(
            material,
            sides,
            1,
            (u, v) =>
            {
                float a = u * 2 * MathF.PI;
                float r = radius + (top - radius) * v;
                return foot + new Vector3(MathF.Cos(a) * r, v * height, MathF.Sin(a) * r);
            },
            (p, _) => new Vector3(p.X - foot.X, 0, p.Z - foot.Z)
        );
        if (top > 0)
            Disc(capMaterial ?? material, foot + new Vector3(0, height, 0), top, sides);
        Span<Vector3> ring = stackalloc Vector3[2 * sides];
        for (int i = 0; i < sides; i++)
        {
            float a = i * 2 * MathF.PI / sides;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            ring[i] = foot + d * radius;
            ring[sides + i] = foot + d * top + new Vector3(0, height, 0);
        }
        Shade(ring);
        return this;
    }

    /// <summary>A flat disc facing up.</summary>
    public Masonry Disc(string material, Vector3 centre, float radius, int sides = 16)
    {
        Span<Vector3> corners = stackalloc Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = -i * 2 * MathF.PI / sides;
            corners[i] = centre + new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
        }
        mesh.Polygon(material, Vector3.UnitY, corners);
        return this;
    }

    /// <summary>A dome: the upper half of a sphere resting on <paramref name="foot"/>.</summary>
    public Masonry Dome(string material, Vector3 foot, float radius, float height, int sides = 16)
    {
        mesh.Surface(
            material,
            sides,
            4,
            (u, v) =>
            {
                float a = u * 2 * MathF.PI,
                    e = v * MathF.PI / 2;
                return foot
                    + new Vector3(
                        MathF.Cos(a) * MathF.Cos(e) * radius,
                        MathF.Sin(e) * height,
                        MathF.Sin(a) * MathF.Cos(e) * radius
                    );
            },
            (p, _) => p - foot
        );
        Span<Vector3> ring = stackalloc Vector3[2 * sides];
        for (int i = 0; i < sides; i++)
        {
            float a = i * 2 * MathF.PI / sides;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            ring[i] = foot + d * radius;
            ring[sides + i] = foot + d * radius * 0.7f + new Vector3(0, height * 0.7f, 0);
        }
        Shade(ring);
        return this;
    }

    /// <summary>A gabled roof over the box from <paramref name="min"/> to <paramref name="max"/> (its eaves at
    /// min.Y), ridge along x, rising by <paramref name="rise"/>.</summary>
    public Masonry Gable(string roof, string wall, Vector3 min, Vector3 max, float rise)
    {
        float midZ = (min.Z + max.Z) / 2,
            y = min.Y,
            top = y + rise;
        Vector3 a = new(min.X, y, min.Z),
            b = new(max.X, y, min.Z),
            c = new(max.X, top, midZ),
            d = new(min.X, top, midZ),
            e = new(max.X, y, max.Z),
            f = new(min.X, y, max.Z);
        mesh.Polygon(roof, Vector3.Cross(b - a, d - a) * -1, [a, b, c, d]);
        mesh.Polygon(roof, Vector3.Cross(c - e, f - e), [e, f, d, c]);
        mesh.Polygon(wall, -Vector3.UnitX, [a, d, f]);
        mesh.Polygon(wall, Vector3.UnitX, [b, e, c]);
        Shade([a, b, c, d, e, f]);
        return this;
    }

    /// <summary>A flat polygon lying at height <paramref name="y"/>, corners given as (x, z).</summary>
    public Masonry Flat(string material, float y, params ReadOnlySpan<Vector2> corners)
    {
        Span<Vector3> c = stackalloc Vector3[corners.Length];
        Span<Vector2> uv = stackalloc Vector2[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            c[i] = new Vector3(corners[i].X, y, corners[i].Y);
            uv[i] = corners[i] / (material == AirportPalette.Apron ? ConcreteTile : TextureTile);
        }
        mesh.Polygon(material, Vector3.UnitY, c, uv);
        return this;
    }

    /// <summary>A star-shaped area lying at height <paramref name="y"/>: triangles from (x, z)
    /// <paramref name="centre"/> to each pair of neighbouring rim points, closed round.</summary>
    public Masonry Fan(string material, float y, Vector2 centre, ReadOnlySpan<Vector2> rim)
    {
        for (int i = 0; i < rim.Length; i++)
            Flat(material, y, centre, rim[i], rim[(i + 1) % rim.Length]);
        return this;
    }

    /// <summary>A rectangle lying at height <paramref name="y"/> between two (x, z) corners. A paved or planted one
    /// on the ground gets a soft verge round it, so that it melts into the land instead of ending on a line.</summary>
    public Masonry Rect(string material, float y, float x0, float z0, float x1, float z1)
    {
        Flat(material, y, new(x0, z0), new(x1, z0), new(x1, z1), new(x0, z1));
        float reach = Verges && y < VergeCeiling ? AirportPalette.VergeOf(material) : 0;
        if (reach > 0)
            Verge(
                AirportPalette.VergePartOf(material),
                MathF.Min(x0, x1),
                MathF.Min(z0, z1),
                MathF.Max(x0, x1),
                MathF.Max(z0, z1),
                reach
            );
        return this;
    }

    /// <summary>Whether paved and planted rectangles laid next get a verge: the airport's do, the landing's
    /// runway, which lies in a mown strip, does not.</summary>
    public bool Verges { get; init; }

    /// <summary>Patches above this height are not on the ground (roofs, decks) and get no verge.</summary>
    const float VergeCeiling = 0.4f;

    /// <summary>The verges lie on the land, under every patch: a neighbouring patch hides the part that
    /// overlaps it.</summary>
    const float VergeY = 0.05f;

    /// <summary>Four mitred bands round the rectangle, <paramref name="reach"/> wide, whose texture runs
    /// from v = 0 at the rectangle to v = 1 at the outer rim.</summary>
    void Verge(string part, float x0, float z0, float x1, float z1, float reach)
    {
        Vector2 a = new(x0, z0),
            b = new(x1, z0),
            c = new(x1, z1),
            d = new(x0, z1);
        Vector2 outA = a + new Vector2(-reach, -reach),
            outB = b + new Vector2(reach, -reach),
            outC = c + new Vector2(reach, reach),
            outD = d + new Vector2(-reach, reach);
        Band(part, a, b, outB, outA, x0, x1);
        Band(part, b, c, outC, outB, z0, z1);
        Band(part, c, d, outD, outC, x1, x0);
        Band(part, d, a, outA, outD, z1, z0);
    }

    void Band(string part, Vector2 in0, Vector2 in1, Vector2 out1, Vector2 out0, float s0, float s1)
    {
        const float tile = 90;
        ReadOnlySpan<Vector3> c =
        [
            new(in0.X, VergeY, in0.Y),
            new(in1.X, VergeY, in1.Y),
            new(out1.X, VergeY, out1.Y),
            new(out0.X, VergeY, out0.Y),
        ];
        ReadOnlySpan<Vector2> uv = [new(s0 / tile, 0), new(s1 / tile, 0), new(s1 / tile, 1), new(s0 / tile, 1)];
        mesh.Polygon(part, Vector3.UnitY, c, uv);
    }

    /// <summary>A strip of width <paramref name="width"/> lying at height <paramref name="y"/> from one (x, z)
    /// point to another.</summary>
    public Masonry Strip(string material, float y, Vector2 from, Vector2 to, float width)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * (width / 2);
        return Flat(material, y, from - side, to - side, to + side, from + side);
    }

    /// <summary>A band of width <paramref name="width"/> along an arc of radius <paramref name="radius"/> about
    /// (x, z) <paramref name="centre"/>, from one angle to another in degrees (0 along +x, 90 along +z).</summary>
    public Masonry Arc(
        string material,
        float y,
        Vector2 centre,
        float radius,
        float from,
        float to,
        float width,
        int steps = 10
    )
    {
        for (int i = 0; i < steps; i++)
        {
            float a0 = (from + (to - from) * i / steps) * MathF.PI / 180,
                a1 = (from + (to - from) * (i + 1) / steps) * MathF.PI / 180;
            Vector2 d0 = new(MathF.Cos(a0), MathF.Sin(a0)),
                d1 = new(MathF.Cos(a1), MathF.Sin(a1));
            float r0 = radius - width / 2,
                r1 = radius + width / 2;
            Flat(material, y, centre + d0 * r0, centre + d1 * r0, centre + d1 * r1, centre + d0 * r1);
        }
        return this;
    }

    /// <summary>Scene units per repeat of a tiled ground texture.</summary>
    public float TextureTile { get; set; } = 64;

    /// <summary>Scene units per repeat of the apron's concrete, whose slabs and stains make a wider picture.</summary>
    public const float ConcreteTile = 256;

    public (Vector3 Min, Vector3 Max) Bounds() => mesh.Bounds();

    /// <summary>The mesh, turned by <paramref name="turn"/> about the origin (none by default).</summary>
    public MeshData Build(Quaternion? turn = null)
    {
        var data = mesh.Build(Vector3.Zero);
        if (turn is not { } q || q.IsIdentity)
            return data;
        return new MeshData
        {
            Positions = [.. data.Positions.Select(p => Vector3.Transform(p, q))],
            Normals = [.. data.Normals.Select(n => Vector3.Transform(n, q))],
            TexCoords = data.TexCoords,
            Indices = data.Indices,
            Parts = data.Parts,
        };
    }
}

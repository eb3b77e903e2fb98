/*
 * Builds mesh geometry in memory from three shapes: curved patches, flat polygons and boxes. Each
 * shape appends vertices to the batch of its material and sends its faces through one triangle
 * routine, which settles the winding and drops slivers. Boxes are made of polygons, and patches of
 * quads split in two. Indices stay local to their batch until the build step joins the batches and
 * shifts them, so shapes can be added in any order of material before building.
 */
using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client.Planes;

/// <summary>
/// Collects triangles by material and hands them over as one <see cref="MeshData"/> with a part per material.
/// Every triangle is wound so that cross(b − a, c − a) points out of the surface.
/// </summary>
internal sealed class MeshBuilder
{
    readonly Dictionary<string, Batch> batches = new();

    /// <summary>
    /// Positions, normals and texture coordinates run in parallel, so every vertex must add one
    /// entry to each. Indices count from this batch's own first vertex.
    /// </summary>
    sealed class Batch
    {
        public readonly List<Vector3> Positions = [];
        public readonly List<Vector3> Normals = [];
        public readonly List<Vector2> TexCoords = [];
        public readonly List<int> Indices = [];
    }

    /// <summary>
    /// Creates the batch on first use, so a material asked for here gets a part in the mesh even if
    /// all its triangles are dropped.
    /// </summary>
    Batch For(string material)
    {
        if (!batches.TryGetValue(material, out var batch))
            batches[material] = batch = new Batch();
        return batch;
    }

    /// <summary>A smooth patch over a grid of u from 0 to 1 (nu steps) and v from 0 to 1 (nv steps); the
    /// normals come from the surface itself, turned to agree with <paramref name="outward"/>.</summary>
    public void Surface(
        string material,
        int nu,
        int nv,
        Func<float, float, Vector3> at,
        Func<Vector3, Vector3, Vector3> outward,
        Func<float, float, Vector2>? texCoord = null
    )
    {
        var b = For(material);
        // The batch may already hold other shapes, so this grid's indices start after them.
        int start = b.Positions.Count;
        const float h = 1e-3f;
        // Both step counts must be at least 1, since a count of zero would make the division below
        // 0/0. The bounds are inclusive: nu = 2 gives u = 0, 0.5 and 1.
        for (int i = 0; i <= nu; i++)
        {
            for (int j = 0; j <= nv; j++)
            {
                float u = (float)i / nu,
                    v = (float)j / nv;
                var p = at(u, v);
                // The slope is taken across a small step to either side, clamped to the patch, so
                // at an edge it becomes one-sided and the surface is never sampled outside 0 to 1.
                var du = at(MathF.Min(u + h, 1), v) - at(MathF.Max(u - h, 0), v);
                var dv = at(u, MathF.Min(v + h, 1)) - at(u, MathF.Max(v - h, 0));
                var n = Vector3.Cross(du, dv);
                var hint = outward(p, n);
                // Where the patch shrinks to a point, as at the tip of a cone, the cross product
                // all but vanishes and has no usable direction. The hint then serves as the
                // normal, so it must not be zero there.
                if (n.LengthSquared() < 1e-14f)
                    n = hint;
                n = Vector3.Normalize(n);
                if (Vector3.Dot(n, hint) < 0)
                    n = -n;
                b.Positions.Add(p);
                b.Normals.Add(n);
                b.TexCoords.Add(texCoord?.Invoke(u, v) ?? new Vector2(u, v));
            }
        }
        for (int i = 0; i < nu; i++)
        {
            for (int j = 0; j < nv; j++)
            {
                // Vertices are stored v first, so a step in u skips nv + 1 entries. With nv = 4, i
                // = 1 and j = 2, the cell starts at start + 7 and its other corners are start +
                // 12, 13 and 8.
                int a = start + i * (nv + 1) + j;
                Quad(b, a, a + nv + 1, a + nv + 2, a + 1);
            }
        }
    }

    /// <summary>A flat polygon, fanned from its first corner, facing <paramref name="normal"/>; texture
    /// coordinates as given, or none.</summary>
    public void Polygon(
        string material,
        Vector3 normal,
        ReadOnlySpan<Vector3> corners,
        ReadOnlySpan<Vector2> uv = default
    )
    {
        // The fan suits convex outlines. Corners may run either way round, as the normal decides
        // the winding, but a non-empty uv needs an entry for each corner.
        var b = For(material);
        int start = b.Positions.Count;
        normal = Vector3.Normalize(normal);
        for (int i = 0; i < corners.Length; i++)
        {
            b.Positions.Add(corners[i]);
            b.Normals.Add(normal);
            b.TexCoords.Add(uv.IsEmpty ? Vector2.Zero : uv[i]);
        }
        for (int i = 1; i + 1 < corners.Length; i++)
            Triangle(b, start, start + i, start + i + 1, normal);
    }

    /// <summary>A box between two corners, turned by <paramref name="basis"/> about <paramref name="centre"/>.</summary>
    public void Box(string material, Vector3 centre, Vector3 half, Matrix4x4 basis)
    {
        // One buffer serves all six faces because Polygon copies the corners out before the next
        // face overwrites them. Faces share no vertices, which keeps the box's edges sharp.
        Span<Vector3> c = stackalloc Vector3[4];
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Vector3.Zero;
                n[axis] = sign;
                var a = Vector3.Zero;
                a[(axis + 1) % 3] = 1;
                var bb = Vector3.Zero;
                bb[(axis + 2) % 3] = 1;
                var face = n * half;
                var ea = a * half;
                var eb = bb * half;
                c[0] = face - ea - eb;
                c[1] = face + ea - eb;
                c[2] = face + ea + eb;
                c[3] = face - ea + eb;
                // The corners take any translation in the basis on top of the centre, while the
                // normal ignores it, so the basis should be a pure rotation.
                for (int k = 0; k < 4; k++)
                    c[k] = centre + Vector3.Transform(c[k], basis);
                Polygon(material, Vector3.TransformNormal(n, basis), c);
            }
        }
    }

    static void Quad(Batch b, int i0, int i1, int i2, int i3)
    {
        // The summed corner normals give both triangles the same outward side.
        var n = b.Normals[i0] + b.Normals[i1] + b.Normals[i2] + b.Normals[i3];
        Triangle(b, i0, i1, i2, n);
        Triangle(b, i0, i2, i3, n);
    }

    static void Triangle(Batch b, int i0, int i1, int i2, Vector3 outward)
    {
        var p = b.Positions;
        var face = Vector3.Cross(p[i1] - p[i0], p[i2] - p[i0]);
        // Quads at a pinched end have two corners in one place, so one of their halves has no
        // area. It is skipped, though its vertices stay in the batch.
        if (face.LengthSquared() < 1e-12f)
            return;
        if (Vector3.Dot(face, outward) >= 0)
            b.Indices.AddRange([i0, i1, i2]);
        else
            b.Indices.AddRange([i0, i2, i1]);
    }

    /// <summary>All batches as one mesh, moved by <paramref name="offset"/>.</summary>
    public MeshData Build(Vector3 offset)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var parts = new List<SubMesh>();
        foreach (var (material, b) in batches)
        {
            // Both starting points must be read before this batch is appended. If the first batch
            // has 10 vertices and 30 indices, the second part starts at index 30 and its local
            // vertex 0 becomes 10.
            int baseVertex = positions.Count;
            parts.Add(new SubMesh(material, indices.Count, b.Indices.Count));
            positions.AddRange(b.Positions.Select(p => p + offset));
            normals.AddRange(b.Normals);
            uvs.AddRange(b.TexCoords);
            indices.AddRange(b.Indices.Select(i => i + baseVertex));
        }
        return new MeshData
        {
            Positions = [.. positions],
            Normals = [.. normals],
            TexCoords = [.. uvs],
            Indices = [.. indices],
            Parts = [.. parts],
        };
    }

    /// <summary>The box around everything collected so far.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        // With nothing collected the result stays inverted, min above max. The offset given to
        // Build is not included.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var b in batches.Values)
        {
            foreach (var p in b.Positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }
}

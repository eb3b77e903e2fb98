/*
 * Builds a cube mesh for tests that need real geometry. Each of its six faces gets four corners of
 * its own, because a shared corner could hold only one normal, which makes 24 vertices and 36
 * indices.
 */
using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Engine.Tests;

static class Shapes
{
    /// <summary>A cube of side 1 around the origin, one material "Body".</summary>
    public static MeshData Cube()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The first edge direction must not be parallel to the normal, or the cross product
            // would be zero.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int start = positions.Count;
            // Since u cross v equals n, this corner order runs counter-clockwise seen from
            // outside.
            foreach (var (a, b) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            {
                positions.Add((n + u * a + v * b) / 2);
                normals.Add(n);
            }
            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return new MeshData
        {
            Positions = [.. positions],
            Normals = [.. normals],
            Indices = [.. indices],
            Parts = [new SubMesh("Body", 0, indices.Count)],
        };
    }
}

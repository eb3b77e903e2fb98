using System.Numerics;

namespace Brevanto.Engine.Graphics;

/// <summary>A part of a mesh drawn with one named material, as a range of its indices.</summary>
public readonly record struct SubMesh(string Material, int FirstIndex, int IndexCount);

/// <summary>
/// Triangles on the CPU, before they reach the graphics card: positions in metres (left-handed, y up,
/// z forward), normals, texture coordinates, and parts by material name so that each instance can
/// colour its own.
/// </summary>
public sealed class MeshData
{
    public required Vector3[] Positions { get; init; }
    public required Vector3[] Normals { get; init; }
    public Vector2[]? TexCoords { get; init; }
    public required int[] Indices { get; init; }
    public required SubMesh[] Parts { get; init; }

    /// <summary>The box around all positions.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}

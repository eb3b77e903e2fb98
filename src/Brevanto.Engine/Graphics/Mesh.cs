/*
 * Copies a mesh's vertices and indices to the card on the first Bind, and again once
 * Gpu.Generation has moved on. Renderer3D calls Bind, then draws index ranges from Data.Parts out
 * of the vertex array that Bind leaves bound. Dispose returns the object to its state before the
 * upload.
 */
using Silk.NET.OpenGL;

namespace Brevanto.Engine.Graphics;

/// <summary>A mesh on the graphics card, made from <see cref="MeshData"/> and shared by its instances.</summary>
public sealed class Mesh : IDisposable
{
    uint vao,
        vbo,
        ebo;
    /// <summary>
    /// The Gpu.Generation the handles belong to; -1 matches none, since that counter starts at 0
    /// and rises.
    /// </summary>
    int generation = -1;

    public Mesh(MeshData data)
    {
        Data = data;
        // Measured once, so later edits to the position array do not show; with no positions, Min
        // lies above Max.
        Bounds = data.Bounds();
    }

    public MeshData Data { get; }
    public (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) Bounds { get; }

    internal unsafe void Bind()
    {
        var gl = Gpu.GL;
        if (generation == Gpu.Generation)
        {
            gl.BindVertexArray(vao);
            return;
        }
        generation = Gpu.Generation;
        var d = Data;
        int n = d.Positions.Length;
        var interleaved = new float[n * 8];
        for (int i = 0; i < n; i++)
        {
            var p = d.Positions[i];
            // Vertices beyond the end of the normals point up; those without texture coordinates
            // get (0, 0).
            var nn = i < d.Normals.Length ? d.Normals[i] : System.Numerics.Vector3.UnitY;
            var uv = d.TexCoords is { } t && i < t.Length ? t[i] : default;
            interleaved[i * 8 + 0] = p.X;
            interleaved[i * 8 + 1] = p.Y;
            interleaved[i * 8 + 2] = p.Z;
            interleaved[i * 8 + 3] = nn.X;
            interleaved[i * 8 + 4] = nn.Y;
            interleaved[i * 8 + 5] = nn.Z;
            interleaved[i * 8 + 6] = uv.X;
            interleaved[i * 8 + 7] = uv.Y;
        }
        vao = gl.GenVertexArray();
        gl.BindVertexArray(vao);
        vbo = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vbo);
        fixed (float* ptr = interleaved)
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(interleaved.Length * 4), ptr, BufferUsageARB.StaticDraw);
        ebo = gl.GenBuffer();
        // The bound vertex array records this binding, so binding vao alone brings the indices
        // back.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, ebo);
        fixed (int* ptr = d.Indices)
            gl.BufferData(
                BufferTargetARB.ElementArrayBuffer,
                (nuint)(d.Indices.Length * 4),
                ptr,
                BufferUsageARB.StaticDraw
            );
        for (uint a = 0; a < 3; a++)
            gl.EnableVertexAttribArray(a);
        // A vertex is 8 floats of 4 bytes, hence 32; the normal starts at 3 * 4 = 12, the texture
        // coordinate at 6 * 4 = 24.
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, 32, (void*)0);
        gl.VertexAttribPointer(1, 3, VertexAttribPointerType.Float, false, 32, (void*)12);
        gl.VertexAttribPointer(2, 2, VertexAttribPointerType.Float, false, 32, (void*)24);
    }

    /// <summary>Frees the card's buffers of a mesh that is replaced; a later draw would upload it again.</summary>
    public void Dispose()
    {
        // Handles from an earlier context are not deleted, as their numbers may name other objects
        // in this one.
        if (generation == Gpu.Generation && Gpu.IsReady)
        {
            var gl = Gpu.GL;
            gl.DeleteVertexArray(vao);
            gl.DeleteBuffer(vbo);
            gl.DeleteBuffer(ebo);
        }
        generation = -1;
    }
}

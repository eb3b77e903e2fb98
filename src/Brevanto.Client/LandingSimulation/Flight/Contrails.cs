/*
 * Hangs a long tapering mesh on each wing tip as the plane's vapour trail. The constructor calls
 * Build for the geometry and Fade for the texture the first time only; both stay in static fields,
 * so the two trails and later instances share them. Nothing is updated per step: the trails follow
 * as children of this node, and showing or hiding them is done from outside.
 */
using System.Numerics;
using Brevanto.Engine.Graphics;
using SkiaSharp;

namespace Brevanto.Client.LandingSimulation.Flight;

/// <summary>Two white trails from the wing tips that thin out behind the plane; shown while it flies.</summary>
public sealed class Contrails : Spatial
{
    const float Length = 140,
        Width = 1.6f;
    static Mesh? mesh;
    static Texture? fade;

    public Contrails(float tipX, float z, float y)
        : base("Trails")
    {
        mesh ??= new Mesh(Build());
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            var trail = Add(
                new MeshRenderer(mesh, side < 0 ? "TrailLeft" : "TrailRight")
                {
                    CastsShadows = false,
                    LocalPosition = new Vector3(side * tipX, y, z),
                }
            );
            trail.SetMaterial(
                "trail",
                new Material
                {
                    Texture = fade ??= Fade(),
                    Color = new(1, 1, 1, 0.75f),
                    Unlit = true,
                }
            );
        }
    }

    // Two crossed strips reaching back along −z, so that the trail shows from behind and from the side.
    static MeshData Build()
    {
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var across in (ReadOnlySpan<Vector3>)[Vector3.UnitX, Vector3.UnitY])
        {
            // Each strip adds four vertices, so the flat one starts at index 0 and the upright one
            // at 4.
            int b = positions.Count;
            // Each strip widens from 1.6 at the tip (±0.8) to 6.4 at the far end (±3.2).
            positions.AddRange([
                across * Width / 2,
                -across * Width / 2,
                across * Width * 2 - Vector3.UnitZ * Length,
                -across * Width * 2 - Vector3.UnitZ * Length,
            ]);
            uvs.AddRange([new(0, 0), new(1, 0), new(0, 1), new(1, 1)]);
            indices.AddRange([b, b + 1, b + 2, b + 1, b + 3, b + 2]);
        }
        return new MeshData
        {
            Positions = [.. positions],
            Normals = [.. positions.Select(_ => Vector3.UnitY)],
            TexCoords = [.. uvs],
            Indices = [.. indices],
            Parts = [new SubMesh("trail", 0, indices.Count)],
        };
    }

    // Opaque at the tip, gone at the far end, soft at the edges.
    static Texture Fade()
    {
        const int w = 16,
            h = 64;
        var bitmap = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // Dividing by h - 1 makes the last row exactly 0, so the trail has no visible cut at
            // its end. Squared below, row 32 gives about 0.49² = 0.24, alpha 61.
            float along = 1 - y / (float)(h - 1);
            float edge = 1 - MathF.Abs(x - (w - 1) / 2f) / (w / 2f);
            // Doubling and capping edge keeps columns 4 to 11 at full strength; column 0 gets
            // 0.0625 * 2 = 0.125.
            byte a = (byte)(255 * along * along * MathF.Min(1, edge * 2));
            bitmap.SetPixel(x, y, new SKColor(255, 255, 255, a));
        }
        return new Texture(bitmap, repeat: false);
    }
}

/*
 * Rasterises triangles on the CPU into two arrays, one of depths and one of colours, with one
 * entry per pixel in row order. Call Clear first, then Draw, then ToBitmap. Draw turns and scales
 * the mesh to screen positions and hands each triangle to Triangle, which tests, shades and stores
 * its pixels. ToBitmap copies the colours out.
 */
using System.Numerics;
using Brevanto.Engine.Graphics;
using SkiaSharp;

namespace Brevanto.Tools.Art;

/// <summary>
/// Draws a mesh into a picture without a graphics card: an orthographic view, a depth buffer and Lambert
/// light, with textures sampled by each part's texture coordinates. Enough to judge a silhouette.
/// </summary>
sealed class SoftwareRenderer(int width, int height)
{
    readonly float[] depth = new float[width * height];
    readonly SKColor[] pixels = new SKColor[width * height];

    /// <summary>
    /// Also resets the depths, which a new array holds as 0: without this, surfaces at z of 0 or
    /// more would be rejected. The sky darkens downwards, towards 70 per cent of red and green and
    /// 80 per cent of blue.
    /// </summary>
    public void Clear(SKColor sky)
    {
        Array.Fill(depth, float.MaxValue);
        for (int y = 0; y < height; y++)
        {
            float t = (float)y / height;
            var c = new SKColor(
                (byte)(sky.Red * (1 - 0.3f * t)),
                (byte)(sky.Green * (1 - 0.3f * t)),
                (byte)(sky.Blue * (1 - 0.2f * t))
            );
            Array.Fill(pixels, c, y * width, width);
        }
    }

    /// <summary>Draws <paramref name="mesh"/> turned by <paramref name="view"/> (x right, y up, z away from the
    /// eye), scaled so that it fills the picture.</summary>
    public void Draw(
        MeshData mesh,
        Matrix4x4 view,
        Func<string, SKColor> colour,
        Func<string, SKBitmap?> texture,
        float margin = 0.08f
    )
    {
        var p = mesh.Positions.Select(v => Vector3.Transform(v, view)).ToArray();
        var n = mesh.Normals.Select(v => Vector3.Normalize(Vector3.TransformNormal(v, view))).ToArray();
        var min = p.Aggregate(Vector3.Min);
        var max = p.Aggregate(Vector3.Max);
        // The tighter of the two directions sets one scale, so proportions are kept. A margin of
        // 0.08 on both sides leaves 84 per cent: 352.8 of 420 pixels.
        float scale = MathF.Min(
            width * (1 - 2 * margin) / (max.X - min.X),
            height * (1 - 2 * margin) / (max.Y - min.Y)
        );
        var mid = (min + max) / 2;
        // Picture rows count downwards, so y is flipped. Depth stays unscaled because it is only
        // compared with other depths.
        var screen = p.Select(v => new Vector3(
                width / 2f + (v.X - mid.X) * scale,
                height / 2f - (v.Y - mid.Y) * scale,
                v.Z
            ))
            .ToArray();
        // Points towards the light: left, up and towards the eye. It is used with normals already
        // turned by the view, so the light stays put whatever the view.
        var light = Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.6f));
        foreach (var part in mesh.Parts)
        {
            var baseColour = colour(part.Material);
            var tex = texture(part.Material);
            for (int i = part.FirstIndex; i < part.FirstIndex + part.IndexCount; i += 3)
            {
                int a = mesh.Indices[i],
                    b = mesh.Indices[i + 1],
                    c = mesh.Indices[i + 2];
                Triangle(
                    screen[a],
                    screen[b],
                    screen[c],
                    n[a],
                    n[b],
                    n[c],
                    light,
                    baseColour,
                    tex,
                    mesh.TexCoords?[a],
                    mesh.TexCoords?[b],
                    mesh.TexCoords?[c]
                );
            }
        }
    }

    void Triangle(
        Vector3 a,
        Vector3 b,
        Vector3 c,
        Vector3 na,
        Vector3 nb,
        Vector3 nc,
        Vector3 light,
        SKColor colour,
        SKBitmap? tex,
        Vector2? ta,
        Vector2? tb,
        Vector2? tc
    )
    {
        // Twice the triangle's signed area. Its sign follows the winding and cancels in the
        // weights below, so both windings are filled. Slivers are dropped before they can cause a
        // division by nearly zero.
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(area) < 1e-6f)
            return;
        // The triangle's bounding box, cut to the picture so that no index leaves the arrays.
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f,
                    py = y + 0.5f;
                // Weights of the three corners at the pixel's centre. They add up to 1, and a
                // negative one means that the centre lies outside.
                float w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) / area;
                float w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) / area;
                float w2 = 1 - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0)
                    continue;
                // Plain linear blending is exact here because the view has no perspective.
                float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                int k = y * width + x;
                // Smaller z is nearer. At equal depth the triangle drawn first keeps the pixel.
                if (z >= depth[k])
                    continue;
                var col = colour;
                if (tex is not null && ta is { } uva && tb is { } uvb && tc is { } uvc)
                {
                    var uv = uva * w0 + uvb * w1 + uvc * w2;
                    // A coordinate of exactly 1 would give the index Width, one too far, so it is
                    // held to the last texel.
                    var texel = tex.GetPixel(
                        Math.Clamp((int)(uv.X * tex.Width), 0, tex.Width - 1),
                        Math.Clamp((int)(uv.Y * tex.Height), 0, tex.Height - 1)
                    );
                    // Skipped before the depth is stored, so a surface behind the clear areas of a
                    // picture can still show, even when it is drawn later.
                    if (texel.Alpha < 128)
                        continue;
                    col = texel;
                }
                depth[k] = z;
                // Blending shortens normals that point different ways, so the length is restored
                // before the light is measured.
                var normal = Vector3.Normalize(na * w0 + nb * w1 + nc * w2);
                // Both sides lit alike, so a wrong winding cannot hide a face here; the tests check winding.
                float lambert = MathF.Abs(Vector3.Dot(normal, light));
                // Surfaces edge-on to the light keep 35 per cent of their colour, and those facing
                // it get all of it.
                float shade = 0.35f + 0.65f * lambert;
                pixels[k] = new SKColor((byte)(col.Red * shade), (byte)(col.Green * shade), (byte)(col.Blue * shade));
            }
        }
    }

    /// <summary>
    /// Copies into a new bitmap that the caller disposes.
    /// </summary>
    public SKBitmap ToBitmap()
    {
        var bitmap = new SKBitmap(width, height);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            bitmap.SetPixel(x, y, pixels[y * width + x]);
        return bitmap;
    }
}

using System.Numerics;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>What the close view's pictures are drawn from: the day picture, the city lights and the land of the coast map.</summary>
public sealed record CloseSources(SKBitmap Day, SKBitmap Lights, LandRings Land);

/// <summary>The close view's two pictures of one window: the ground by day, and the city lights that show by night.</summary>
public sealed record ClosePictures(SKBitmap Day, SKBitmap Lights);

/// <summary>
/// The pictures of the close view: the stretch of the day picture in view, drawn at about the screen's
/// resolution, with land and sea parted along the coast map and relief shading over the land, so that
/// the coast is as sharp as its traced line and the land shows hills and valleys, not magnified texels;
/// and the city lights of the same stretch, for the night side, as the far globe shows them.
/// </summary>
public static class CloseSurfacePicture
{
    /// <summary>Degrees of one tile of the coarser relief: hills a few pixels wide at the closest view.</summary>
    const float ReliefTile = 1.3f;

    /// <summary>The share of each side of the day picture over which it fades into the globe below.</summary>
    public const float FadeShare = 0.08f;

    public static ClosePictures Draw(CloseSources from, GeoWindow w, int width, int height) =>
        new(
            Day(from.Day, from.Land, w, width, height),
            Lights(from.Lights, from.Land, w, Math.Max(64, width / 2), Math.Max(32, height / 2))
        );

    static SKCanvas InDegrees(SKBitmap bitmap, GeoWindow w)
    {
        var canvas = new SKCanvas(bitmap);
        canvas.Scale(bitmap.Width / (2 * w.LonHalf), bitmap.Height / (2 * w.LatHalf));
        canvas.Translate(-w.West, w.North);
        return canvas;
    }

    static SKBitmap Day(SKBitmap day, LandRings land, GeoWindow w, int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = InDegrees(bitmap, w))
        {
            var (x0, x1, y0, y1, dest) = TexelsInView(day, w);
            using var sea = Neighbourhood(day, x0, x1, y0, y1, landLike: false);
            using var ground = Neighbourhood(day, x0, x1, y0, y1, landLike: true);
            var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
            // The sea is smooth already: read between its texels in a quarter of the land's time.
            using (var image = SKImage.FromBitmap(sea))
                canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear));

            using var landPath = land.Within(w);
            canvas.Save();
            canvas.ClipPath(landPath, antialias: true);
            using (var image = SKImage.FromBitmap(ground))
                canvas.DrawImage(image, dest, sampling);
            // The relief at two scales, the finer turned against the coarser so that their tiles never line up.
            Overlay(canvas, w, ReliefTile, 0, 150);
            Overlay(canvas, w, ReliefTile / 4.7f, 37, 105);
            canvas.Restore();
        }
        FadeEdges(bitmap);
        return bitmap;
    }

    /// <summary>The city lights in view, only on land, broken into clusters by the fine relief so that magnified they are not soft blobs.</summary>
    static SKBitmap Lights(SKBitmap lights, LandRings land, GeoWindow w, int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = InDegrees(bitmap, w);
        canvas.Clear(SKColors.Black);
        using var landPath = land.Within(w);
        canvas.ClipPath(landPath, antialias: true);
        var (x0, x1, y0, y1, dest) = TexelsInView(lights, w);
        using var part = new SKBitmap(x1 - x0 + 1, y1 - y0 + 1, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
            part.SetPixel(x - x0, y - y0, lights.GetPixel(((x % lights.Width) + lights.Width) % lights.Width, y));
        // The faint glow between towns taken down, so that the towns stand apart as the far globe shows them.
        using var cores = new SKPaint { ColorFilter = Steeper.Value };
        using (var image = SKImage.FromBitmap(part))
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), cores);
        Overlay(canvas, w, ReliefTile / 9f, 61, 255);
        return bitmap;
    }

    /// <summary>The texels of <paramref name="picture"/> under the window and two around it, and where they fall in degrees.</summary>
    static (int X0, int X1, int Y0, int Y1, SKRect Dest) TexelsInView(SKBitmap picture, GeoWindow w)
    {
        float texel = 360f / picture.Width;
        int x0 = (int)MathF.Floor((w.West + 180) / texel) - 2,
            x1 = (int)MathF.Ceiling((w.East + 180) / texel) + 2;
        int y0 = Math.Max(0, (int)MathF.Floor((90 - w.North) / texel) - 2),
            y1 = Math.Min(picture.Height - 1, (int)MathF.Ceiling((90 - w.South) / texel) + 2);
        var dest = new SKRect(x0 * texel - 180, y0 * texel - 90, (x1 + 1) * texel - 180, (y1 + 1) * texel - 90);
        return (x0, x1, y0, y1, dest);
    }

    /// <summary>Lays the relief over what is drawn, in overlay, in tiles of <paramref name="tile"/> degrees turned by <paramref name="turn"/>.</summary>
    static void Overlay(SKCanvas canvas, GeoWindow w, float tile, float turn, byte alpha)
    {
        var relief = Relief.Value;
        var place = SKMatrix.Concat(
            SKMatrix.CreateRotationDegrees(turn),
            SKMatrix.CreateScale(tile / relief.Width, tile / relief.Width)
        );
        using var shader = relief.ToShader(
            SKShaderTileMode.Repeat,
            SKShaderTileMode.Repeat,
            new SKSamplingOptions(SKFilterMode.Linear),
            place
        );
        using var paint = new SKPaint
        {
            Shader = shader,
            BlendMode = SKBlendMode.Overlay,
            Color = new SKColor(255, 255, 255, alpha),
        };
        canvas.DrawRect(new SKRect(w.West, -w.North, w.East, -w.South), paint);
    }

    /// <summary>
    /// Makes the outer band of the day picture transparent by degrees, so that where the view runs past the
    /// picture the sharp ground fades into the globe's own instead of ending at a line. The colours were
    /// drawn opaque, so they stand as they are beside the new alpha.
    /// </summary>
    static unsafe void FadeEdges(SKBitmap bitmap)
    {
        int w = bitmap.Width,
            h = bitmap.Height;
        int bandX = Math.Max(1, (int)(w * FadeShare)),
            bandY = Math.Max(1, (int)(h * FadeShare));
        byte* bytes = (byte*)bitmap.GetPixels();
        int stride = bitmap.RowBytes;
        for (int y = 0; y < h; y++)
        {
            float fy = MathF.Min(1, MathF.Min(y + 0.5f, h - y - 0.5f) / bandY);
            for (int x = 0; x < w; x++)
            {
                float fx = MathF.Min(1, MathF.Min(x + 0.5f, w - x - 0.5f) / bandX);
                float f = fx * fy;
                if (f >= 1)
                {
                    x = Math.Max(x, w - bandX - 1);
                    continue;
                }
                bytes[y * stride + x * 4 + 3] = (byte)(255 * f * f * (3 - 2 * f));
            }
        }
    }

    /// <summary>
    /// The texels from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>),
    /// the longitude taken round the picture, softened so that magnified they show no blocks. A texel of the other
    /// side's colour (a sea-blue texel on the land, a land texel at sea) takes the nearest of its neighbours that
    /// is of this side, or this side's mean colour in view where none is, so that neither bleeds over the coast.
    /// </summary>
    static SKBitmap Neighbourhood(SKBitmap day, int x0, int x1, int y0, int y1, bool landLike)
    {
        int w = x1 - x0 + 1,
            h = y1 - y0 + 1;
        var picked = new Vector3[w * h];
        var found = new bool[w * h];
        Vector3 sum = Vector3.Zero;
        int count = 0;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = y * w + x;
            for (int k = 0; k < Around.Length && !found[i]; k++)
            {
                int sy = Math.Clamp(y0 + y + Around[k].Y, 0, day.Height - 1);
                int sx = (((x0 + x + Around[k].X) % day.Width) + day.Width) % day.Width;
                var c = day.GetPixel(sx, sy);
                if (Blueness(c) > SeaBlueness != landLike)
                {
                    picked[i] = new Vector3(c.Red, c.Green, c.Blue);
                    found[i] = true;
                }
            }
            if (found[i])
            {
                sum += picked[i];
                count++;
            }
        }
        var mean =
            count > 0 ? sum / count
            : landLike ? new Vector3(96, 104, 64)
            : new Vector3(18, 36, 84);
        for (int i = 0; i < picked.Length; i++)
            if (!found[i])
                picked[i] = mean;
            else if (!landLike)
                picked[i] = Vector3.Lerp(picked[i], mean, 0.5f); // the sea's texels, magnified, would read as blotches
        var result = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // A 3 x 3 binomial blur, so that the texels' squares do not show through the smooth magnification.
            Vector3 total = Vector3.Zero;
            float weight = 0;
            for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int sx = Math.Clamp(x + dx, 0, w - 1),
                    sy = Math.Clamp(y + dy, 0, h - 1);
                float k = (dx == 0 ? 2 : 1) * (dy == 0 ? 2 : 1);
                total += picked[sy * w + sx] * k;
                weight += k;
            }
            var c = total / weight;
            result.SetPixel(x, y, new SKColor((byte)c.X, (byte)c.Y, (byte)c.Z));
        }
        return result;
    }

    /// <summary>The texel itself first, then its four sides, then its corners.</summary>
    static readonly (int X, int Y)[] Around =
    [
        (0, 0),
        (1, 0),
        (-1, 0),
        (0, 1),
        (0, -1),
        (1, 1),
        (-1, 1),
        (1, -1),
        (-1, -1),
    ];

    /// <summary>How much bluer than its red and green a texel is: the day picture's sea is well above <see cref="SeaBlueness"/>.</summary>
    static float Blueness(SKColor c) => c.Blue - (c.Red + c.Green) / 2f;

    const float SeaBlueness = 15;

    static readonly Lazy<SKColorFilter> Steeper = new(() =>
    {
        byte[] same = new byte[256],
            table = new byte[256];
        for (int i = 0; i < 256; i++)
        {
            same[i] = (byte)i;
            table[i] = (byte)Math.Clamp(MathF.Pow(i / 255f, 1.7f) * 255 * 1.5f, 0, 255);
        }
        return SKColorFilter.CreateTable(same, table, table, table);
    });

    /// <summary>A tile of relief that repeats seamlessly: grey around the middle, lit from the north-west.</summary>
    static readonly Lazy<SKImage> Relief = new(() => ReliefTiles.Shaded(512, seed: 4117));
}

/// <summary>Hills as a picture: a height field of noise at many scales, shaded by a light from the north-west.</summary>
public static class ReliefTiles
{
    public static SKImage Shaded(int size, int seed)
    {
        var height = Heights(size, seed);
        var shade = new float[size * size];
        double sum = 0,
            squares = 0;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float east = height[y * size + (x + 1) % size] - height[y * size + (x + size - 1) % size];
            float south = height[(y + 1) % size * size + x] - height[(y + size - 1) % size * size + x];
            // The light comes from the north-west: slopes that face it are bright.
            float s = -east - south;
            shade[y * size + x] = s;
            sum += s;
            squares += s * s;
        }
        float mean = (float)(sum / shade.Length);
        float spread = (float)Math.Sqrt(Math.Max(1e-12, squares / shade.Length - mean * mean));
        var bitmap = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (int i = 0; i < shade.Length; i++)
        {
            byte v = (byte)Math.Clamp(128 + (shade[i] - mean) / spread * 34, 20, 235);
            bitmap.SetPixel(i % size, i / size, new SKColor(v, v, v));
        }
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>Value noise at cells of a quarter of the tile down to 4 pixels, each scale a little less than half as high as the one above, so that the broad hills stand out over the fine ones.</summary>
    static float[] Heights(int size, int seed)
    {
        var random = new Random(seed);
        var height = new float[size * size];
        float amplitude = 1;
        for (int cells = 4; cells <= size / 4; cells *= 2, amplitude *= 0.45f)
        {
            var lattice = new float[cells * cells];
            for (int i = 0; i < lattice.Length; i++)
                lattice[i] = (float)random.NextDouble();
            float per = cells / (float)size;
            for (int y = 0; y < size; y++)
            {
                float fy = y * per;
                int iy = (int)fy;
                float ty = Ease(fy - iy);
                for (int x = 0; x < size; x++)
                {
                    float fx = x * per;
                    int ix = (int)fx;
                    float tx = Ease(fx - ix);
                    float Lat(int cx, int cy) => lattice[cy % cells * cells + cx % cells];
                    float top = Lat(ix, iy) + (Lat(ix + 1, iy) - Lat(ix, iy)) * tx;
                    float bottom = Lat(ix, iy + 1) + (Lat(ix + 1, iy + 1) - Lat(ix, iy + 1)) * tx;
                    height[y * size + x] += amplitude * (top + (bottom - top) * ty);
                }
            }
        }
        return height;
    }

    static float Ease(float t) => t * t * (3 - 2 * t);
}

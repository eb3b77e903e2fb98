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
/// and the city lights of the same stretch, for the night side, as the far globe shows them. The relief
/// follows the land under it: broad hills where the day picture is rugged, low ones on its even plains,
/// and rows of dunes where it is bright and dry.
/// </summary>
public static class CloseSurfacePicture
{
    /// <summary>Degrees of one tile of the coarser relief: hills a few pixels wide at the closest view.</summary>
    const float ReliefTile = 1.3f;

    /// <summary>Degrees of one tile of dunes.</summary>
    const float DuneTile = 1.9f;

    /// <summary>The share of each side of the day picture over which it fades into the globe below.</summary>
    public const float FadeShare = 0.08f;

    /// <summary>
    /// Makes the tiles of relief and dunes, which every picture lays over its land, and draws a tiny picture
    /// once, so that the first picture that the player waits for is drawn at full speed.
    /// </summary>
    public static void Prepare() => _ = WarmedUp.Value;

    public static ClosePictures Draw(
        CloseSources from,
        GeoWindow w,
        int width,
        int height,
        CancellationToken cancel = default
    )
    {
        var day = Day(from.Day, from.Land, w, width, height, cancel);
        try
        {
            return new(
                day,
                Lights(from.Lights, from.Land, w, Math.Max(64, width / 2), Math.Max(32, height / 2), cancel)
            );
        }
        catch
        {
            day.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Draws <paramref name="draw"/> over the bitmap in bands of rows side by side, each on a canvas that
    /// counts in degrees of <paramref name="w"/>: the pictures are wanted while the camera still flies.
    /// </summary>
    static void InBands(SKBitmap bitmap, GeoWindow w, CancellationToken cancel, Action<SKCanvas> draw)
    {
        int bands = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        int rows = (bitmap.Height + bands - 1) / bands;
        nint pixels = bitmap.GetPixels();
        Parallel.For(
            0,
            bands,
            new ParallelOptions { CancellationToken = cancel },
            b =>
            {
                int top = b * rows,
                    count = Math.Min(rows, bitmap.Height - top);
                if (count <= 0)
                    return;
                using var band = new SKBitmap();
                band.InstallPixels(
                    new SKImageInfo(bitmap.Width, count, bitmap.ColorType, bitmap.AlphaType),
                    pixels + top * bitmap.RowBytes,
                    bitmap.RowBytes
                );
                using var canvas = new SKCanvas(band);
                canvas.Translate(0, -top);
                canvas.Scale(bitmap.Width / (2 * w.LonHalf), bitmap.Height / (2 * w.LatHalf));
                canvas.Translate(-w.West, w.North);
                draw(canvas);
            }
        );
    }

    static SKBitmap Day(SKBitmap day, LandRings land, GeoWindow w, int width, int height, CancellationToken cancel)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        try
        {
            var (x0, x1, y0, y1, dest) = TexelsInView(day, w);
            var texels = new Texels(day, x0, x1, y0, y1);
            using var sea = SKImage.FromBitmap(texels.Side(landLike: false));
            var groundTexels = texels.Side(landLike: true);
            using var ground = SKImage.FromBitmap(groundTexels);
            var (rugged, dry) = texels.Character();
            using var hills = SKImage.FromBitmap(rugged);
            using var dunes = SKImage.FromBitmap(dry);
            groundTexels.Dispose();
            rugged.Dispose();
            dry.Dispose();
            using var landPath = land.Within(w);
            cancel.ThrowIfCancellationRequested();
            var linear = new SKSamplingOptions(SKFilterMode.Linear);
            var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
            InBands(
                bitmap,
                w,
                cancel,
                canvas =>
                {
                    // The sea is smooth already: read between its texels in a quarter of the land's time.
                    canvas.DrawImage(sea, dest, linear);
                    canvas.ClipPath(landPath, antialias: true);
                    canvas.DrawImage(ground, dest, sampling);
                    cancel.ThrowIfCancellationRequested();
                    // The relief is made grey around the middle in a layer of its own, laid over the land in overlay.
                    using (var overlay = new SKPaint { BlendMode = SKBlendMode.Overlay })
                        canvas.SaveLayer(overlay);
                    canvas.DrawColor(new SKColor(128, 128, 128));
                    Weighted(canvas, hills, dest, () => Tiles(canvas, w, Relief.Value, ReliefTile, 0, 255));
                    // The finer relief, everywhere, turned against the coarser so that their tiles never line up.
                    Tiles(canvas, w, Relief.Value, ReliefTile / 4.7f, 37, 105, SKBlendMode.Overlay);
                    cancel.ThrowIfCancellationRequested();
                    Weighted(canvas, dunes, dest, () => Tiles(canvas, w, Dunes.Value, DuneTile, 23, 255));
                    canvas.Restore();
                }
            );
            FadeEdges(bitmap);
            return bitmap;
        }
        catch
        {
            bitmap.Dispose();
            throw;
        }
    }

    /// <summary>Draws <paramref name="draw"/> in a layer that shows only as strongly as <paramref name="weight"/>'s alpha there.</summary>
    static void Weighted(SKCanvas canvas, SKImage weight, SKRect dest, Action draw)
    {
        canvas.SaveLayer();
        draw();
        using var keep = new SKPaint { BlendMode = SKBlendMode.DstIn };
        canvas.DrawImage(weight, dest, new SKSamplingOptions(SKFilterMode.Linear), keep);
        canvas.Restore();
    }

    /// <summary>The city lights in view, only on land, broken into clusters by the fine relief so that magnified they are not soft blobs.</summary>
    static SKBitmap Lights(
        SKBitmap lights,
        LandRings land,
        GeoWindow w,
        int width,
        int height,
        CancellationToken cancel
    )
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        try
        {
            var (x0, x1, y0, y1, dest) = TexelsInView(lights, w);
            using var part = SKImage.FromBitmap(new Texels(lights, x0, x1, y0, y1).Inner());
            using var landPath = land.Within(w);
            InBands(
                bitmap,
                w,
                cancel,
                canvas =>
                {
                    canvas.Clear(SKColors.Black);
                    canvas.ClipPath(landPath, antialias: true);
                    // The faint glow between towns taken down, so that the towns stand apart as the far globe shows them.
                    using var cores = new SKPaint { ColorFilter = Steeper.Value };
                    canvas.DrawImage(part, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), cores);
                    Tiles(canvas, w, Relief.Value, ReliefTile / 9f, 61, 255, SKBlendMode.Overlay);
                }
            );
            return bitmap;
        }
        catch
        {
            bitmap.Dispose();
            throw;
        }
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

    /// <summary>Lays a repeating tile over the window, <paramref name="tile"/> degrees wide and turned by <paramref name="turn"/>.</summary>
    static void Tiles(
        SKCanvas canvas,
        GeoWindow w,
        SKImage picture,
        float tile,
        float turn,
        byte alpha,
        SKBlendMode blend = SKBlendMode.SrcOver
    )
    {
        // A degree of longitude is shorter on the ground than one of latitude away from the equator: the tile
        // is widened by as much, so that its hills are as wide as they are long and not streaks running north.
        float widen = 1 / MathF.Max(0.2f, MathF.Cos(w.Lat * MathF.PI / 180));
        var place = SKMatrix.Concat(
            SKMatrix.CreateScale(widen, 1),
            SKMatrix.Concat(
                SKMatrix.CreateRotationDegrees(turn),
                SKMatrix.CreateScale(tile / picture.Width, tile / picture.Width)
            )
        );
        using var shader = picture.ToShader(
            SKShaderTileMode.Repeat,
            SKShaderTileMode.Repeat,
            new SKSamplingOptions(SKFilterMode.Linear),
            place
        );
        using var paint = new SKPaint
        {
            Shader = shader,
            BlendMode = blend,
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
    /// The texels of a stretch of a picture, with one more all round: the longitude taken round the
    /// picture, the latitude stopping at the poles.
    /// </summary>
    sealed class Texels
    {
        readonly int w,
            h;
        readonly Vector3[] rgb;

        public Texels(SKBitmap picture, int x0, int x1, int y0, int y1)
        {
            w = x1 - x0 + 3;
            h = y1 - y0 + 3;
            rgb = new Vector3[w * h];
            bool rgba = picture.ColorType == SKColorType.Rgba8888,
                bgra = picture.ColorType == SKColorType.Bgra8888;
            var bytes = rgba || bgra ? picture.GetPixelSpan() : default;
            int stride = picture.RowBytes;
            for (int y = 0; y < h; y++)
            {
                int sy = Math.Clamp(y0 - 1 + y, 0, picture.Height - 1);
                for (int x = 0; x < w; x++)
                {
                    int sx = (((x0 - 1 + x) % picture.Width) + picture.Width) % picture.Width;
                    if (rgba || bgra)
                    {
                        int at = sy * stride + sx * 4;
                        rgb[y * w + x] = rgba
                            ? new Vector3(bytes[at], bytes[at + 1], bytes[at + 2])
                            : new Vector3(bytes[at + 2], bytes[at + 1], bytes[at]);
                    }
                    else
                    {
                        var c = picture.GetPixel(sx, sy);
                        rgb[y * w + x] = new Vector3(c.Red, c.Green, c.Blue);
                    }
                }
            }
        }

        int InnerWidth => w - 2;
        int InnerHeight => h - 2;

        /// <summary>The texels themselves, without the ring around them.</summary>
        public SKBitmap Inner()
        {
            var inner = new Vector3[InnerWidth * InnerHeight];
            for (int y = 0; y < InnerHeight; y++)
                Array.Copy(rgb, (y + 1) * w + 1, inner, y * InnerWidth, InnerWidth);
            return Colours(inner);
        }

        static bool IsLand(Vector3 c) => c.Z - (c.X + c.Y) / 2 <= SeaBlueness;

        /// <summary>
        /// The texels softened so that magnified they show no blocks. A texel of the other side's colour (a
        /// sea-blue texel on the land, a land texel at sea) takes the nearest of its neighbours that is of this
        /// side, or this side's mean colour in view where none is, so that neither bleeds over the coast.
        /// </summary>
        public SKBitmap Side(bool landLike) => Colours(Blur(Picked(landLike)));

        Vector3[] Picked(bool landLike)
        {
            int iw = InnerWidth,
                ih = InnerHeight;
            var picked = new Vector3[iw * ih];
            var found = new bool[iw * ih];
            Vector3 sum = Vector3.Zero;
            int count = 0;
            for (int y = 0; y < ih; y++)
            for (int x = 0; x < iw; x++)
            {
                int i = y * iw + x;
                for (int k = 0; k < Around.Length; k++)
                {
                    var c = rgb[(y + 1 + Around[k].Y) * w + x + 1 + Around[k].X];
                    if (IsLand(c) == landLike)
                    {
                        picked[i] = c;
                        found[i] = true;
                        sum += c;
                        count++;
                        break;
                    }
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
            return picked;
        }

        /// <summary>A 3 x 3 binomial blur, so that the texels' squares do not show through the smooth magnification.</summary>
        Vector3[] Blur(Vector3[] picked)
        {
            int iw = InnerWidth,
                ih = InnerHeight;
            var result = new Vector3[picked.Length];
            for (int y = 0; y < ih; y++)
            for (int x = 0; x < iw; x++)
            {
                Vector3 total = Vector3.Zero;
                float weight = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int sx = Math.Clamp(x + dx, 0, iw - 1),
                        sy = Math.Clamp(y + dy, 0, ih - 1);
                    float k = (dx == 0 ? 2 : 1) * (dy == 0 ? 2 : 1);
                    total += picked[sy * iw + sx] * k;
                    weight += k;
                }
                result[y * iw + x] = total / weight;
            }
            return result;
        }

        /// <summary>
        /// What the land is like at each texel, as two weights: how rugged (the day picture's brightness
        /// varies much between neighbouring land texels, as over mountains; an even plain varies little), and
        /// how dry (bright and warm, as sand and bare rock are, not green or white).
        /// </summary>
        public (SKBitmap Rugged, SKBitmap Dry) Character()
        {
            int iw = InnerWidth,
                ih = InnerHeight;
            var ground = Picked(landLike: true);
            var rugged = new byte[iw * ih];
            var dry = new byte[iw * ih];
            for (int y = 0; y < ih; y++)
            for (int x = 0; x < iw; x++)
            {
                float sum = 0,
                    squares = 0;
                int n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    var c = rgb[(y + 1 + dy) * w + x + 1 + dx];
                    if (!IsLand(c))
                        continue;
                    float l = Luminance(c);
                    sum += l;
                    squares += l * l;
                    n++;
                }
                float spread = n >= 4 ? MathF.Sqrt(MathF.Max(0, squares / n - (sum / n) * (sum / n))) : 6;
                var g = ground[y * iw + x];
                float bright = Math.Clamp((Luminance(g) - 95) / 50, 0, 1),
                    warm = Math.Clamp((g.X - g.Z - 25) / 45, 0, 1);
                // Plains keep a little of the broad hills; dunes smooth what relief the sand has.
                float hills = 0.2f + 0.8f * Math.Clamp((spread - 3) / 14, 0, 1);
                float sand = bright * warm;
                rugged[y * iw + x] = (byte)(255 * hills * (1 - 0.5f * sand));
                dry[y * iw + x] = (byte)(255 * sand * 0.6f);
            }
            return (Weights(rugged, iw, ih), Weights(dry, iw, ih));
        }

        static float Luminance(Vector3 c) => 0.3f * c.X + 0.59f * c.Y + 0.11f * c.Z;

        static SKBitmap Weights(byte[] alpha, int width, int height)
        {
            var bitmap = new SKBitmap(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
            var span = bitmap.GetPixelSpan();
            for (int y = 0; y < height; y++)
                alpha.AsSpan(y * width, width).CopyTo(span.Slice(y * bitmap.RowBytes, width));
            return bitmap;
        }

        SKBitmap Colours(Vector3[] colours)
        {
            var bitmap = new SKBitmap(InnerWidth, InnerHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
            var span = bitmap.GetPixelSpan();
            for (int y = 0; y < InnerHeight; y++)
            for (int x = 0; x < InnerWidth; x++)
            {
                var c = colours[y * InnerWidth + x];
                int at = y * bitmap.RowBytes + x * 4;
                span[at] = (byte)c.X;
                span[at + 1] = (byte)c.Y;
                span[at + 2] = (byte)c.Z;
                span[at + 3] = 255;
            }
            return bitmap;
        }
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

    /// <summary>How much bluer than its red and green a texel may be and still be land: the day picture's sea is well above it.</summary>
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

    /// <summary>A tile of dunes: rows of ridges that wander, lit as the relief is.</summary>
    static readonly Lazy<SKImage> Dunes = new(() => ReliefTiles.Dunes(512, seed: 733));

    static readonly Lazy<bool> WarmedUp = new(() =>
    {
        _ = (Relief.Value, Dunes.Value);
        using var day = new SKBitmap(8, 4, SKColorType.Rgba8888, SKAlphaType.Premul);
        day.Erase(new SKColor(20, 40, 110));
        using var lights = new SKBitmap(8, 4, SKColorType.Rgba8888, SKAlphaType.Premul);
        var land = new LandRings([new Outline(OutlineKind.Coast, [0, 0, 20, 0, 20, 20, 0, 20, 0, 0])]);
        var pictures = Draw(new CloseSources(day, lights, land), new GeoWindow(10, 10, 20, 10), 64, 32);
        pictures.Day.Dispose();
        pictures.Lights.Dispose();
        return true;
    });
}

/// <summary>Hills as a picture: a height field of noise at many scales, shaded by a light from the north-west.</summary>
public static class ReliefTiles
{
    public static SKImage Shaded(int size, int seed) => Shade(Heights(size, seed), size);

    /// <summary>Ridges in rows across the tile, bent by the noise so that they wander and part as dunes do.</summary>
    public static SKImage Dunes(int size, int seed)
    {
        var noise = Heights(size, seed);
        float low = noise.Min(),
            high = noise.Max();
        const int rows = 19;
        var height = new float[size * size];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float n = (noise[y * size + x] - low) / (high - low);
            float phase = (y / (float)size * rows + n * 6f) % 1;
            // A gentle windward slope and a steep face.
            height[y * size + x] = phase < 0.75f ? phase / 0.75f : (1 - phase) / 0.25f;
        }
        return Shade(height, size);
    }

    static SKImage Shade(float[] height, int size)
    {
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

using System.Numerics;
using Brevanto.Engine.Graphics;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The pictures and outlines of the globe, read once a run from the shipped resources: they are large,
/// and every globe of the run shares them.
/// </summary>
public sealed class GlobeAssets
{
    /// <summary>Points closer together than this many degrees are merged: finer steps vanish even at the closest view.</summary>
    const float OutlineStep = 0.025f;

    /// <summary>Points per traced curve, so that the parts off screen or behind the globe are left out.</summary>
    const int ChunkPoints = 48;

    static GlobeAssets? shared;

    GlobeAssets(string folder)
    {
        // The large pictures are made when first drawn and kept only on the card.
        Day = Texture.MadeFromFile(Path.Combine(folder, "earth_day.jpg"), repeat: true);
        Lights = new Texture(() => Backdrop.NightLights(Path.Combine(folder, "earth_lights.jpg")), repeat: true);
        using (var file = File.OpenRead(Path.Combine(folder, "outlines.bin")))
            OutlineCurves = Chunks(CoastLines.Read(file));
        Glow = new Texture(Backdrop.Glow(512), repeat: false);
        Stars = new Texture(() => Backdrop.Stars(2048, 1024, seed: 20260), repeat: true);
    }

    public Texture Day { get; }
    public Texture Lights { get; }
    public Texture Glow { get; }
    public Texture Stars { get; }
    public IReadOnlyList<Curve> OutlineCurves { get; }

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Resources", "Globe");

    /// <summary>
    /// The day picture's pixels, the city lights and the land of the coast map, for the close view's sharp
    /// pictures: read on first use, off the game thread, since most runs never zoom so close.
    /// </summary>
    public static CloseSources CloseSources()
    {
        lock (closeLock)
        {
            if (close is { } ready)
                return ready;
            var day =
                SKBitmap.Decode(Path.Combine(Folder, "earth_day.jpg"))
                ?? throw new InvalidDataException("Not an image: earth_day.jpg");
            var lights = Backdrop.NightLights(Path.Combine(Folder, "earth_lights.jpg"));
            using var file = File.OpenRead(Path.Combine(Folder, "outlines.bin"));
            return close = new CloseSources(day, lights, new LandRings(CoastLines.Read(file)));
        }
    }

    static readonly Lock closeLock = new();
    static CloseSources? close;

    public static GlobeAssets Shared => shared ??= new GlobeAssets(Folder);

    static List<Curve> Chunks(List<Outline> lines)
    {
        var coast = new Vector4(0.85f, 0.93f, 1f, 0.55f);
        var border = new Vector4(1f, 0.9f, 0.55f, 0.35f);
        var curves = new List<Curve>();
        var points = new List<Vector3>();
        foreach (var line in lines)
        {
            points.Clear();
            float lastLon = float.NaN,
                lastLat = 0;
            for (int i = 0; i < line.PointCount; i++)
            {
                float lon = line.LonLat[2 * i],
                    lat = line.LonLat[2 * i + 1];
                bool last = i == line.PointCount - 1;
                if (!last && !float.IsNaN(lastLon) && MathF.Abs(lon - lastLon) + MathF.Abs(lat - lastLat) < OutlineStep)
                    continue;
                lastLon = lon;
                lastLat = lat;
                points.Add(
                    GlobeSpace.World(lon * MathF.PI / 180, lat * MathF.PI / 180, GlobeSpace.WorldRadius * 1.0004f)
                );
                if (points.Count == ChunkPoints)
                {
                    Emit();
                    points.Add(points[^1]);
                    points.RemoveRange(0, points.Count - 1);
                }
            }
            if (points.Count >= 2)
                Emit();

            void Emit()
            {
                bool isCoast = line.Kind == OutlineKind.Coast;
                curves.Add(
                    new Curve
                    {
                        Points = [.. points],
                        Color = isCoast ? coast : border,
                        Width = isCoast ? 1.1f : 0.9f,
                    }
                );
            }
        }
        return curves;
    }
}

/// <summary>Pictures made by the game itself: the atmosphere's glow and the starry sky.</summary>
public static class Backdrop
{
    /// <summary>Where the globe's outline falls on the glow picture, as a share of its half width.</summary>
    public const float GlowInner = 0.78f;

    /// <summary>
    /// The city lights, their faint glow taken down and their colour warmed, so that they show on the
    /// night side and not as a haze over the day.
    /// </summary>
    public static SKBitmap NightLights(string path)
    {
        using var source = SKBitmap.Decode(path) ?? throw new InvalidDataException($"Not an image: {path}");
        var lights = new SKBitmap(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        byte[] alpha = new byte[256],
            warm = new byte[256],
            blue = new byte[256];
        for (int i = 0; i < 256; i++)
        {
            alpha[i] = (byte)i;
            warm[i] = (byte)Math.Clamp(MathF.Pow(i / 255f, 2.6f) * 255f * 1.2f, 0, 255);
            blue[i] = (byte)(warm[i] * 0.75f);
        }
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateTable(alpha, warm, warm, blue) };
        using (var canvas = new SKCanvas(lights))
        using (var image = SKImage.FromBitmap(source))
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
        return lights;
    }

    /// <summary>A ring of blue light that is brightest at the globe's edge and fades into space.</summary>
    public static SKBitmap Glow(int size)
    {
        var bitmap = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
            float a;
            if (r < GlowInner - 0.02f)
                a = 0;
            else if (r < GlowInner)
                a = (r - (GlowInner - 0.02f)) / 0.02f;
            else
                a = MathF.Pow(MathF.Max(0, 1 - (r - GlowInner) / (1 - GlowInner)), 2.2f);
            byte alpha = (byte)(Math.Clamp(a * 0.85f, 0, 1) * 255);
            bitmap.SetPixel(x, y, new SKColor(0x5A, 0xA8, 0xFF, alpha));
        }
        return bitmap;
    }

    /// <summary>Faint stars of a few sizes and tints on black, from a fixed seed so that the sky never changes.</summary>
    public static SKBitmap Stars(int width, int height, int seed)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x03, 0x07, 0x12));
        var random = new Random(seed);
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 2600; i++)
        {
            float x = (float)random.NextDouble() * width;
            // Even over the sphere: more stars near the middle rows, which cover more sky.
            float y = (float)(Math.Acos(1 - 2 * random.NextDouble()) / Math.PI) * height;
            double bright = Math.Pow(random.NextDouble(), 3);
            byte v = (byte)(60 + bright * 195);
            int tint = random.Next(3);
            paint.Color = tint switch
            {
                0 => new SKColor(v, v, (byte)Math.Min(255, v + 30)),
                1 => new SKColor((byte)Math.Min(255, v + 20), v, (byte)(v * 0.85)),
                _ => new SKColor(v, v, v),
            };
            canvas.DrawCircle(x, y, 0.5f + (float)bright * 1.1f, paint);
        }
        return bitmap;
    }
}

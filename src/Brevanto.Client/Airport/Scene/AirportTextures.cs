using Brevanto.Engine.Graphics;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The airport's surfaces, drawn once in code: tiling pictures of grass, sand, snow, water, asphalt and
/// concrete from a fixed seed, and the sky's gradient. Each tile wraps at its edges so that repeats
/// leave no seam.
/// </summary>
public static class AirportTextures
{
    static readonly Dictionary<string, Texture> made = [];

    public static Texture Grass => Tile("grass", new(0x5E, 0x8A, 0x3C), new(0x47, 0x70, 0x2C), 0.55f, 11);
    public static Texture Sand => Tile("sand", new(0xD9, 0xBE, 0x8A), new(0xC2, 0xA1, 0x6C), 0.4f, 12);
    public static Texture Snow => Tile("snow", new(0xE8, 0xEE, 0xF5), new(0xB9, 0xC6, 0xD6), 0.6f, 13);
    public static Texture Water => Tile("water", new(0x2C, 0x6E, 0x9E), new(0x1D, 0x55, 0x82), 0.5f, 14);
    public static Texture Asphalt => Tile("asphalt", new(0x4A, 0x4E, 0x55), new(0x3A, 0x3D, 0x43), 0.7f, 15);

    /// <summary>
    /// The apron's concrete, <see cref="Masonry.ConcreteTile"/> units a repeat: a patchwork of slabs, each poured a
    /// shade lighter or darker than its neighbours and a few new and pale, between dark sealed joints, with broad
    /// weathering and the smears of tyres and oil over them. The slabs' shades and the stains are broad enough to
    /// last into the distance, where the joints have long merged, so that far concrete still reads as concrete.
    /// </summary>
    public static Texture Concrete
    {
        get
        {
            if (made.TryGetValue("concrete", out var concrete))
                return concrete;
            const int size = 512,
                slab = 32;
            var weather = new WrappedNoise(16, 4);
            var smear = new WrappedNoise(17, 16);
            var grain = new WrappedNoise(18, 128);
            var light = new SKColor(0xC4, 0xC6, 0xC8);
            var dark = new SKColor(0x8E, 0x92, 0x98);
            var pixels = new SKColor[size * size];
            for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size,
                    v = y / (float)size;
                int sx = x / slab,
                    sy = y / slab;
                uint hash = (uint)(sx * 73856093 ^ sy * 19349663) * 2654435761u;
                float pour = (hash >> 8 & 0xFF) / 255f - 0.5f;
                bool renewed = (hash >> 20 & 0xF) == 0;
                float t = 0.62f + 0.1f * pour + (renewed ? 0.12f : 0);
                t -= 0.22f * Math.Clamp(weather.At(u, v) - 0.35f, 0, 1);
                t -= 0.3f * Math.Clamp((smear.At(u, v) - 0.62f) * 4, 0, 1);
                t += 0.08f * (grain.At(u, v) - 0.5f);
                if (x % slab == 0 || y % slab == 0)
                    t -= 0.32f;
                pixels[y * size + x] = Mix(dark, light, Math.Clamp(t, 0, 1));
            }
            var bitmap = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul) { Pixels = pixels };
            return made["concrete"] = new Texture(bitmap, repeat: true, repeatVertically: true);
        }
    }

    /// <summary>The lawn of an airport on the snowfield: snow over grass, a shade greyer than the open snow.</summary>
    public static Texture SnowyLawn => Tile("snowylawn", new(0xE2, 0xE8, 0xEC), new(0xBC, 0xC6, 0xC6), 0.55f, 17);

    /// <summary>
    /// The country round an airport, seen from its apron out to the horizon: one wide tile per ground, with
    /// what reads from afar (drifts and dark stands of forest on the snow, fields and hedges on the grass,
    /// dunes and rock in the desert), so that the land shows as land all the way to the haze.
    /// </summary>
    public static Texture FarSnow =>
        Country(
            "farsnow",
            seed: 31,
            (u, v, broad, patch) =>
            {
                // Drifts: long soft ridges, blue in their lee.
                float drift = 0.5f + 0.5f * MathF.Sin((u * 9 + broad * 2.2f) * 2 * MathF.PI);
                var snow = Mix(
                    new(0xC9, 0xD5, 0xE4),
                    new(0xF2, 0xF5, 0xF9),
                    0.35f + 0.45f * drift * broad + 0.2f * broad
                );
                // Stands of spruce where the patch noise is high, thinning at their edges.
                float forest = Math.Clamp((patch - 0.56f) * 10, 0, 1);
                return Mix(snow, new(0x2E, 0x44, 0x3C), forest * 0.82f);
            }
        );

    public static Texture FarGrass =>
        Country(
            "fargrass",
            seed: 32,
            (u, v, broad, patch) =>
            {
                // Fields in a loose grid of crops, each field one colour, with hedges between them.
                int fx = (int)(u * 12 + broad * 0.8f),
                    fy = (int)(v * 9 + patch * 0.8f);
                int pick = (fx * 73 + fy * 151) % 5;
                SKColor[] crops =
                [
                    new(0x5E, 0x8A, 0x3C),
                    new(0x7A, 0x98, 0x4A),
                    new(0x9C, 0x9E, 0x58),
                    new(0x6A, 0x7E, 0x3C),
                    new(0x84, 0x76, 0x50),
                ];
                float fu = u * 12 + broad * 0.8f - fx,
                    fv = v * 9 + patch * 0.8f - fy;
                bool hedge = fu < 0.05f || fv < 0.06f;
                var crop = Mix(crops[pick], new(0x40, 0x5C, 0x2E), 0.25f * broad);
                return hedge ? new SKColor(0x3A, 0x55, 0x2A) : crop;
            }
        );

    public static Texture FarSand =>
        Country(
            "farsand",
            seed: 33,
            (u, v, broad, patch) =>
            {
                float dune = 0.5f + 0.5f * MathF.Sin((v * 7 + broad * 1.6f) * 2 * MathF.PI);
                var sand = Mix(new(0xB8, 0x95, 0x62), new(0xE4, 0xC9, 0x94), 0.3f + 0.6f * dune);
                float rock = Math.Clamp((patch - 0.64f) * 8, 0, 1);
                return Mix(sand, new(0x8A, 0x6E, 0x52), rock * 0.8f);
            }
        );

    /// <summary>
    /// The land right round the airport, seen from the apron: finer than the country beyond and without its
    /// fields or forests, but never one flat colour. Mown grass in broad stripes, wind ripples and darker
    /// gravel in the sand, drifts and the odd tuft of grass through the snow.
    /// </summary>
    public static Texture NearGrass =>
        Country(
            "neargrass",
            seed: 41,
            (u, v, broad, patch) =>
            {
                var grass = Mix(new(0x4C, 0x76, 0x30), new(0x6C, 0x96, 0x44), 0.25f + 0.45f * broad + 0.3f * patch);
                // The mower's passes: alternate bands a shade lighter.
                bool pass = (int)(u * 14 + broad * 0.6f) % 2 == 0;
                grass = Mix(grass, new(0x86, 0xA8, 0x58), pass ? 0.16f : 0);
                // Bare, dry spots where the patch noise is low.
                float dry = Math.Clamp((0.3f - patch) * 6, 0, 1);
                return Mix(grass, new(0x9A, 0x92, 0x5C), dry * 0.6f);
            },
            size: 1024
        );

    public static Texture NearSand =>
        Country(
            "nearsand",
            seed: 42,
            (u, v, broad, patch) =>
            {
                float ripple = 0.5f + 0.5f * MathF.Sin((v * 46 + u * 5 + broad * 4) * 2 * MathF.PI);
                var sand = Mix(new(0xC4, 0xA2, 0x6E), new(0xE8, 0xD0, 0x9E), 0.2f + 0.45f * broad + 0.25f * ripple);
                float gravel = Math.Clamp((patch - 0.62f) * 7, 0, 1);
                return Mix(sand, new(0xA0, 0x82, 0x5E), gravel * 0.7f);
            },
            size: 1024
        );

    public static Texture NearSnow =>
        Country(
            "nearsnow",
            seed: 43,
            (u, v, broad, patch) =>
            {
                float drift = 0.5f + 0.5f * MathF.Sin((u * 11 + v * 3 + broad * 2.5f) * 2 * MathF.PI);
                var snow = Mix(
                    new(0xCC, 0xD7, 0xE5),
                    new(0xF4, 0xF7, 0xFA),
                    0.3f + 0.4f * drift * broad + 0.3f * broad
                );
                // The wind's ripples across the crust, each with a thin blue shadow in its lee.
                float ripple = 0.5f + 0.5f * MathF.Sin((v * 52 + u * 9 + broad * 5) * 2 * MathF.PI);
                snow = Mix(snow, new(0xB4, 0xC2, 0xD6), 0.28f * ripple * ripple * ripple * (0.4f + broad));
                // Only a faint shade where grass shows through: stronger, its patches are grey blotches seen close.
                float tuft = Math.Clamp((patch - 0.72f) * 9, 0, 1);
                return Mix(snow, new(0x8E, 0x94, 0x84), tuft * 0.16f);
            },
            size: 1024
        );

    /// <summary>
    /// The worn verge where a paved or planted patch meets the land: white, mottled, opaque at the patch's
    /// edge (v = 0) and thinning out irregularly to nothing at v = 1; its material's colour tints it for the
    /// ground.
    /// </summary>
    public static Texture Verge
    {
        get
        {
            if (made.TryGetValue("verge", out var verge))
                return verge;
            const int width = 256,
                height = 64;
            var broad = new WrappedNoise(51, 8);
            var fine = new WrappedNoise(52, 32);
            var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float u = x / (float)width,
                    v = (y + 0.5f) / height;
                float n = 0.7f * broad.At(u, v * 0.25f) + 0.3f * fine.At(u, v);
                // Where the verge ends wanders with the noise, so that no straight line shows.
                float reach = 0.45f + 0.55f * n;
                float a = Math.Clamp(1 - v / reach, 0, 1);
                a = a * a * (3 - 2 * a) * 0.9f;
                byte shade = (byte)(205 + 50 * fine.At(u * 2, v));
                bitmap.SetPixel(x, y, new SKColor(shade, shade, shade, (byte)(a * 255)));
            }
            return made["verge"] = new Texture(bitmap, repeat: true);
        }
    }

    /// <summary>A tile of country, <paramref name="size"/> pixels a side, whose colour at (u, v) comes from two
    /// wrapping noises, broad and patchy.</summary>
    static Texture Country(string name, int seed, Func<float, float, float, float, SKColor> colour, int size = 512)
    {
        if (made.TryGetValue(name, out var texture))
            return texture;
        var broad = new WrappedNoise(seed, 6);
        var patch = new WrappedNoise(seed + 1, 14);
        var fine = new WrappedNoise(seed + 2, 64);
        var bitmap = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = x / (float)size,
                v = y / (float)size;
            float p = 0.75f * patch.At(u, v) + 0.25f * fine.At(u, v);
            var c = colour(u, v, broad.At(u, v), p);
            // A grain of fine noise everywhere, so that no stretch reads as a flat sheet.
            float grain = 0.94f + 0.12f * fine.At(u * 2, v * 2);
            bitmap.SetPixel(
                x,
                y,
                new SKColor(
                    (byte)Math.Min(255, c.Red * grain),
                    (byte)Math.Min(255, c.Green * grain),
                    (byte)Math.Min(255, c.Blue * grain)
                )
            );
        }
        return made[name] = new Texture(bitmap, repeat: true, repeatVertically: true);
    }

    /// <summary>The haze at the horizon, where the sky meets the far land: the sky picture's colour there.</summary>
    public static readonly System.Numerics.Vector3 Haze = new(0xC6 / 255f, 0xD9 / 255f, 0xEC / 255f);

    /// <summary>The sky round the dome: from the zenith (top row) to below the horizon (bottom row), with soft
    /// clouds that thin out overhead and gather above the horizon.</summary>
    public static Texture Sky
    {
        get
        {
            if (made.TryGetValue("sky", out var sky))
                return sky;
            const int width = 512,
                height = 256;
            var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var canvas = new SKCanvas(bitmap))
            using (var paint = new SKPaint())
            {
                paint.Shader = SKShader.CreateLinearGradient(
                    new SKPoint(0, 0),
                    new SKPoint(0, height),
                    // Blue down to a pale haze at the horizon, bluer than any snow, so that the land stands out.
                    [
                        new SKColor(0x2E, 0x6F, 0xC7),
                        new SKColor(0x55, 0x93, 0xDB),
                        new SKColor(0x96, 0xC2, 0xEA),
                        new SKColor(0xC6, 0xD9, 0xEC),
                        new SKColor(0xC6, 0xD9, 0xEC),
                    ],
                    [0, 0.3f, 0.46f, 0.5f, 1],
                    SKShaderTileMode.Clamp
                );
                canvas.DrawRect(0, 0, width, height, paint);
            }
            var puffs = new WrappedNoise(21, 16);
            var wisps = new WrappedNoise(22, 48);
            for (int y = 0; y < height / 2; y++)
            {
                float v = y / (float)height;
                // Clouds lie in a band above the horizon and fade out towards it and overhead.
                float band = MathF.Max(0, 1 - MathF.Abs(v - 0.45f) / 0.07f);
                if (band <= 0)
                    continue;
                for (int x = 0; x < width; x++)
                {
                    float u = x / (float)width;
                    float n = 0.7f * puffs.At(u, v * 6) + 0.3f * wisps.At(u, v * 6);
                    float cover = Math.Clamp((n - 0.46f) * 2.6f, 0, 1) * band;
                    if (cover <= 0)
                        continue;
                    var c = bitmap.GetPixel(x, y);
                    byte Mix(byte a, int b) => (byte)(a + (b - a) * cover * 0.85f);
                    bitmap.SetPixel(x, y, new SKColor(Mix(c.Red, 250), Mix(c.Green, 251), Mix(c.Blue, 253)));
                }
            }
            return made["sky"] = new Texture(bitmap, repeat: true);
        }
    }

    /// <summary>A noisy tile between two colours; <paramref name="joints"/> slabs a side are marked by dark seams.</summary>
    static Texture Tile(string name, SKColor light, SKColor dark, float contrast, int seed, int joints = 0)
    {
        if (made.TryGetValue(name, out var texture))
            return texture;
        const int size = 128;
        var noise = new WrappedNoise(seed, 8);
        var fine = new WrappedNoise(seed + 100, 32);
        var bitmap = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size,
                    v = y / (float)size;
                float t = 0.5f + contrast * (0.65f * (noise.At(u, v) - 0.5f) + 0.35f * (fine.At(u, v) - 0.5f));
                if (joints > 0 && (x % (size / joints) == 0 || y % (size / joints) == 0))
                    t -= 0.45f;
                bitmap.SetPixel(x, y, Mix(dark, light, Math.Clamp(t, 0, 1)));
            }
        }
        return made[name] = new Texture(bitmap, repeat: true, repeatVertically: true);
    }

    static SKColor Mix(SKColor a, SKColor b, float t) =>
        new(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t)
        );

    /// <summary>Value noise on a grid of <c>cells</c> a side that wraps round, smoothly blended.</summary>
    sealed class WrappedNoise
    {
        readonly float[,] grid;
        readonly int cells;

        public WrappedNoise(int seed, int cells)
        {
            this.cells = cells;
            grid = new float[cells, cells];
            var random = new Random(seed);
            for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
                grid[i, j] = (float)random.NextDouble();
        }

        public float At(float u, float v)
        {
            float x = u * cells,
                y = v * cells;
            int x0 = (int)x,
                y0 = (int)y;
            float fx = Smooth(x - x0),
                fy = Smooth(y - y0);
            float G(int i, int j) => grid[(i % cells + cells) % cells, (j % cells + cells) % cells];
            float top = G(x0, y0) + (G(x0 + 1, y0) - G(x0, y0)) * fx;
            float bottom = G(x0, y0 + 1) + (G(x0 + 1, y0 + 1) - G(x0, y0 + 1)) * fx;
            return top + (bottom - top) * fy;
        }

        static float Smooth(float t) => t * t * (3 - 2 * t);
    }
}

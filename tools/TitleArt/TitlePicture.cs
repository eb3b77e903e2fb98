/*
 * Paints the title JPEG in layers, from back to front. Write first computes each pixel on its own
 * through Shade, which picks sky or globe by the distance from the globe's centre; globe pixels go
 * through Geographic to find their place on Earth and Sample to read both maps there. The result
 * is copied to a Skia surface, where the vignette, the trail and the plane follow in that order,
 * so the vignette darkens the scene but not the plane. Colours are vectors of 0 to 1 that may
 * overshoot until ToColour clamps them.
 */
using System.Numerics;
using Brevanto.Client.Planes;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Tools.TitleArt;

/// <summary>
/// The title picture. The Earth is a sphere seen from orbit whose upper limb curves across the lower
/// half: its day side from the day picture, its night side from the city lights, a soft terminator
/// between, and the blue of the air along the limb. Stars fill the sky; the plane is the first
/// model of the table in the game's own colours, drawn by the interface's model painter.
/// </summary>
static class TitlePicture
{
    // The limb seen is about 40° north: the North Atlantic at dawn: Europe in the first light, America still at night.
    const float ViewLatitude = -12;
    /// <summary>
    /// Longitude, in degrees, of the point that faces the viewer.
    /// </summary>
    const float ViewLongitude = -32;
    /// <summary>
    /// Given in the view's frame: x right, y up, z towards the viewer. Changing the view angles
    /// therefore turns the map beneath the light, while the terminator stays put in the picture.
    /// </summary>
    static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.95f, 0.22f, 0.06f));

    public static void Write(string resources, string output, int width, int height)
    {
        using var day = SKBitmap.Decode(Path.Combine(resources, "Globe/earth_day.jpg"));
        using var lights = SKBitmap.Decode(Path.Combine(resources, "Globe/earth_lights.jpg"));
        using var bitmap = new SKBitmap(width, height);
        var pixels = new SKColor[width * height];
        float radius = width * 1.55f;
        // The limb's highest point lies at 62% of the height. At 1280 by 720 the radius is 1984
        // pixels, the centre is at y = 2430 and the limb peaks at y = 446.
        var centre = new Vector2(width * 0.42f, height * 0.62f + radius);
        var stars = Stars(width, height, 900);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            pixels[y * width + x] = Shade(x, y, centre, radius, day, lights, stars, width);
        bitmap.Pixels = pixels;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        using (var picture = SKImage.FromBitmap(bitmap))
            canvas.DrawImage(picture, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), null);
        Vignette(canvas, width, height);
        Plane(canvas, resources, width, height);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, 86);
        File.WriteAllBytes(output, data.ToArray());
    }

    /// <summary>
    /// Returns one pixel's colour before the vignette; stars are looked up by the same y * width +
    /// x index that Stars uses.
    /// </summary>
    static SKColor Shade(
        int x,
        int y,
        Vector2 centre,
        float radius,
        SKBitmap day,
        SKBitmap lights,
        Dictionary<int, float> stars,
        int width
    )
    {
        // Measured from the pixel's middle, with y flipped to point up as in the sun's vector.
        var d = new Vector2(x + 0.5f - centre.X, centre.Y - (y + 0.5f));
        float r = d.Length() / radius;
        var sky = SkyColour(y, stars.GetValueOrDefault(y * width + x));
        if (r >= 1)
        {
            // The air beyond the limb: a thin bright band that fades into space, brighter on the day side.
            float h = (r - 1) * radius;
            // h is in pixels, so the band keeps its thickness whatever the picture's size. The sum
            // is 1.25 at the limb and about 0.14 at 38 pixels out.
            float glow = MathF.Exp(-h / 9f) * 0.9f + MathF.Exp(-h / 38f) * 0.35f;
            float lit = Math.Clamp(
                0.25f + Vector2.Dot(Vector2.Normalize(d), new Vector2(Sun.X, Sun.Y)) * 0.9f,
                0.08f,
                1
            );
            // lit scales both the colour and the amount, so the glow falls off with its square
            // towards the night side.
            return Mix(sky, new Vector3(0.35f, 0.62f, 1f) * lit, glow * lit);
        }
        // The point on the unit sphere under this pixel, seen without perspective. r is below 1
        // here, so the root is real.
        var n = new Vector3(d.X / radius, d.Y / radius, MathF.Sqrt(1 - r * r));
        var (lat, lon) = Geographic(n);
        var dayColour = Sample(day, lon, lat);
        var night = Sample(lights, lon, lat);
        float sun = Vector3.Dot(n, Sun);
        // 0 while the sun is slightly below the horizon, half at 0.07 and full from 0.22.
        float daylight = Smooth(-0.08f, 0.22f, sun);
        var surface = dayColour * (0.18f + 0.95f * MathF.Max(0, sun)) * daylight;
        // The power pushes dim map pixels down more than bright ones. The lights are gone at 0.12,
        // before daylight is full, so the two overlap across the terminator.
        var cities =
            new Vector3(1f, 0.78f, 0.45f) * MathF.Pow(Luma(night), 1.6f) * 1.7f * (1 - Smooth(-0.05f, 0.12f, sun));
        var colour = surface + cities + new Vector3(0.01f, 0.02f, 0.05f);
        // The air seen edge-on near the limb, blue by day and faint at night.
        float haze = MathF.Pow(1 - n.Z, 3.2f);
        // Haze is 0 facing the viewer and 1 at the limb, where 15% of the ground's colour still
        // shows through.
        colour = Vector3.Lerp(colour, new Vector3(0.42f, 0.66f, 1f) * (0.12f + 0.88f * daylight), haze * 0.85f);
        return ToColour(colour);
    }

    /// <summary>
    /// Returns radians. The disc's middle (0, 0, 1) gives latitude -12° and longitude -32°; its top
    /// (0, 1, 0) gives 78° and -32°. Longitude can pass below -180°, which Sample wraps.
    /// </summary>
    static (float Lat, float Lon) Geographic(Vector3 n)
    {
        // Turn the view's normal into the Earth's frame: tilt by the view latitude, then turn by its longitude.
        float t = ViewLatitude * MathF.PI / 180;
        float yx = n.Y * MathF.Cos(t) + n.Z * MathF.Sin(t);
        float zx = -n.Y * MathF.Sin(t) + n.Z * MathF.Cos(t);
        float lat = MathF.Asin(Math.Clamp(yx, -1, 1));
        float lon = MathF.Atan2(n.X, zx) + ViewLongitude * MathF.PI / 180;
        return (lat, lon);
    }

    /// <summary>
    /// Takes the nearest pixel of a map that runs from 180° west at its left edge to 180° east,
    /// north at the top.
    /// </summary>
    static Vector3 Sample(SKBitmap map, float lon, float lat)
    {
        // The remainder keeps its sign in C#, so -200° gives -0.056, and adding 1 brings it to
        // 0.944.
        float u = (lon / (2 * MathF.PI) + 0.5f) % 1f;
        if (u < 0)
            u += 1;
        float v = 0.5f - lat / MathF.PI;
        // The clamps catch the exact edges: the south pole gives v = 1, one row past the last.
        var c = map.GetPixel(
            Math.Clamp((int)(u * map.Width), 0, map.Width - 1),
            Math.Clamp((int)(v * map.Height), 0, map.Height - 1)
        );
        return new Vector3(c.Red, c.Green, c.Blue) / 255f;
    }

    /// <summary>
    /// The star's brightness is added equally to all three channels, so stars are white; 0 leaves
    /// the plain gradient.
    /// </summary>
    static Vector3 Sky(int y, float star)
    {
        float t = y / 720f;
        var top = new Vector3(0.012f, 0.03f, 0.075f);
        var low = new Vector3(0.03f, 0.07f, 0.15f);
        return Vector3.Lerp(top, low, t) + new Vector3(star);
    }

    /// <summary>
    /// Maps pixel index to brightness; pixels without a star are absent. The fixed seed repeats the
    /// same sky on every run.
    /// </summary>
    static Dictionary<int, float> Stars(int width, int height, int count)
    {
        var random = new Random(1960);
        var stars = new Dictionary<int, float>();
        for (int i = 0; i < count; i++)
        {
            int x = random.Next(width),
                y = random.Next(height);
            // Cubing favours faint stars: a draw of 0.5 gives only 0.16, in a range of 0.05 to
            // 0.95.
            float b = MathF.Pow((float)random.NextDouble(), 3) * 0.9f + 0.05f;
            stars[y * width + x] = b;
            // Bright stars get a small cross of dimmer pixels, which replaces whatever those
            // pixels held.
            if (b > 0.6f)
                foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                    if (x + dx is >= 0 and < 1280 && y + dy is >= 0 and < 720)
                        stars[(y + dy) * width + x + dx] = b * 0.35f;
        }
        return stars;
    }

    /// <summary>
    /// Clear out to 55% of the gradient's radius, then darker. At 1280 by 720 the bottom corners
    /// lie 753 of 960 pixels out and get about half the full alpha of 150.
    /// </summary>
    static void Vignette(SKCanvas canvas, int width, int height)
    {
        using var shade = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(width / 2f, height * 0.45f),
                width * 0.75f,
                [SKColors.Transparent, new SKColor(0, 0, 0, 150)],
                [0.55f, 1f],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawRect(0, 0, width, height, shade);
    }

    /// <summary>The airliner climbing to the upper right, in white with the amber cheatline and a blue fin.</summary>
    static void Plane(SKCanvas canvas, string resources, int width, int height)
    {
        // The first non-empty record is the plane drawn; a table without one throws.
        var line = File.ReadLines(Path.Combine(resources, "Data/airplane.tsv")).First(l => l.Length > 0);
        var mesh = AirlinerMesh.Build(PlaneFigures.FromRecord(line));
        var colours = new Dictionary<string, SKColor>
        {
            [PlaneMaterials.Body1] = new(0xF4, 0xF7, 0xFB),
            [PlaneMaterials.Body2] = new(0xC9, 0xD3, 0xE0),
            [PlaneMaterials.Body3] = new(0xFF, 0xB0, 0x1A),
            [PlaneMaterials.WingTop] = new(0xD5, 0xDB, 0xE3),
            [PlaneMaterials.EngineBody] = new(0xE6, 0xEB, 0xF2),
            [PlaneMaterials.BackWing1] = new(0x00, 0x80, 0xE6),
            [PlaneMaterials.BackWing2] = new(0xD5, 0xDB, 0xE3),
            [PlaneMaterials.Body4] = new(0xF4, 0xF7, 0xFB),
            [PlaneMaterials.Glass] = new(0x14, 0x1E, 0x30),
            [PlaneMaterials.Metal] = new(0x7A, 0x80, 0x88),
            [PlaneMaterials.Logo] = SKColors.Transparent,
        };
        // The box ends at 62% of the height, level with the limb's peak.
        var rect = SKRect.Create(width * 0.58f, height * 0.22f, width * 0.40f, height * 0.40f);
        // Drawn before the plane, so it lies beneath it, and before the rotation, so its points
        // are plain canvas positions.
        Trail(canvas, rect);
        canvas.Save();
        // Negative angles turn anticlockwise on this canvas, where y points down, so the right
        // side rises.
        canvas.RotateDegrees(-12, rect.MidX, rect.MidY);
        // Materials missing from the table come out white.
        MeshPainter.Draw(canvas, mesh, rect, 128, 16, m => colours.GetValueOrDefault(m, SKColors.White));
        canvas.Restore();
    }

    /// <summary>
    /// The gradient and the curve share their end points, so move both together: the stroke starts
    /// invisible at the lower left and is strongest where it meets the plane.
    /// </summary>
    static void Trail(SKCanvas canvas, SKRect plane)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 5,
            StrokeCap = SKStrokeCap.Round,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(plane.Left - 330, plane.Bottom + 90),
                new SKPoint(plane.MidX - 40, plane.MidY + 30),
                [new SKColor(0x4F, 0xC3, 0xF7, 0), new SKColor(0xBF, 0xE6, 0xFF, 170)],
                SKShaderTileMode.Clamp
            ),
        };
        using var builder = new SKPathBuilder();
        builder.MoveTo(plane.Left - 330, plane.Bottom + 90);
        builder.QuadTo(plane.Left - 100, plane.Bottom + 40, plane.MidX - 40, plane.MidY + 30);
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Eases from 0 at a to 1 at b, flat at both ends; a quarter of the way gives 0.16. a and b
    /// must differ.
    /// </summary>
    static float Smooth(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>
    /// The weights add up to 1, so white stays 1.
    /// </summary>
    static float Luma(Vector3 c) => 0.3f * c.X + 0.55f * c.Y + 0.15f * c.Z;

    /// <summary>
    /// Adds b on top of a instead of blending, so stars still show through the glow.
    /// </summary>
    static SKColor Mix(SKColor a, Vector3 b, float t)
    {
        var va = new Vector3(a.Red, a.Green, a.Blue) / 255f;
        return ToColour(va + b * Math.Clamp(t, 0, 1.2f));
    }

    /// <summary>
    /// Clamping comes before the cast because lit ground can exceed 1, which does not fit a byte.
    /// Fractions are cut off: 0.5 gives 127.
    /// </summary>
    static SKColor ToColour(Vector3 c) =>
        new(
            (byte)(Math.Clamp(c.X, 0, 1) * 255),
            (byte)(Math.Clamp(c.Y, 0, 1) * 255),
            (byte)(Math.Clamp(c.Z, 0, 1) * 255)
        );

    static SKColor SkyColour(int y, float star) => ToColour(Sky(y, star));
}

using System.Numerics;
using Brevanto.Engine.Graphics;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// A stretch of the Earth in longitude and latitude degrees: its middle and half its width and height.
/// </summary>
public readonly record struct GeoWindow(float Lon, float Lat, float LonHalf, float LatHalf)
{
    public float West => Lon - LonHalf;
    public float East => Lon + LonHalf;
    public float South => Lat - LatHalf;
    public float North => Lat + LatHalf;

    /// <summary>Whether <paramref name="inner"/> lies wholly inside, its longitude taken the short way round.</summary>
    public bool Covers(GeoWindow inner)
    {
        float dLon = ((inner.Lon - Lon) % 360 + 540) % 360 - 180;
        return MathF.Abs(dLon) + inner.LonHalf <= LonHalf && MathF.Abs(inner.Lat - Lat) + inner.LatHalf <= LatHalf;
    }
}

/// <summary>
/// The land of the coast map as closed rings in longitude and minus latitude (so that north is up in a
/// picture), each with its bounds: the same lines the globe traces, so that the filled land meets the sea
/// exactly where the traced coast runs.
/// </summary>
public sealed class LandRings
{
    readonly List<(SKPath Path, SKRect Bounds)> rings = [];

    public LandRings(IReadOnlyList<Outline> outlines)
    {
        var coasts = outlines.Where(o => o.Kind == OutlineKind.Coast && o.PointCount >= 2).ToList();
        var closed = new List<List<Vector2>>();
        var open = new List<List<Vector2>>();
        foreach (var c in coasts)
        {
            var pts = new List<Vector2>(c.PointCount);
            for (int i = 0; i < c.PointCount; i++)
                pts.Add(new Vector2(c.LonLat[2 * i], -c.LonLat[2 * i + 1]));
            (pts[0] == pts[^1] ? closed : open).Add(pts);
        }
        // Pieces that were cut where the map ends, or in their making, are joined end to start.
        while (open.Count > 0)
        {
            var chain = open[^1];
            open.RemoveAt(open.Count - 1);
            for (int next; (next = open.FindIndex(p => p[0] == chain[^1])) >= 0; )
            {
                chain.AddRange(open[next].Skip(1));
                open.RemoveAt(next);
            }
            float west = chain.Min(p => p.X),
                east = chain.Max(p => p.X);
            if (east - west > 300)
            {
                // A coast round the whole Earth closes over its pole.
                float pole = chain.Average(p => p.Y) > 0 ? 90 : -90;
                chain.Add(new Vector2(chain[^1].X, pole));
                chain.Add(new Vector2(chain[0].X, pole));
            }
            closed.Add(chain);
        }
        foreach (var ring in closed)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(ring[0].X, ring[0].Y);
            for (int i = 1; i < ring.Count; i++)
                builder.LineTo(ring[i].X, ring[i].Y);
            builder.Close();
            var path = builder.Detach();
            rings.Add((path, path.Bounds));
        }
    }

    /// <summary>The land within <paramref name="w"/>, with the rings moved a turn east or west where the window runs past the map's edge.</summary>
    public SKPath Within(GeoWindow w)
    {
        using var land = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        var view = new SKRect(w.West, -w.North, w.East, -w.South);
        foreach (var (path, bounds) in rings)
        foreach (float dx in (ReadOnlySpan<float>)[-360f, 0f, 360f])
        {
            var moved = bounds;
            moved.Offset(dx, 0);
            if (moved.IntersectsWith(view))
                land.AddPath(path, dx, 0);
        }
        return land.Detach();
    }
}

/// <summary>
/// The picture of the close view: the stretch of the day picture in view, drawn at about the screen's
/// resolution, with land and sea parted along the coast map and a fine grain over the land, so that
/// the coast is as sharp as its traced line and the land shows no magnified texels.
/// </summary>
public static class CloseSurfacePicture
{
    /// <summary>Degrees of one tile of the land's grain: fine enough to read as ground at the closest view.</summary>
    const float GrainTile = 0.6f;

    static SKImage? grain;

    public static SKBitmap Draw(SKBitmap day, LandRings land, GeoWindow w, int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(width / (2 * w.LonHalf), height / (2 * w.LatHalf));
        canvas.Translate(-w.West, w.North);

        // The texels in view and one around them, as seen from the sea and from the land: each
        // texel takes its most sea-like or most land-like neighbour, so that neither colour bleeds
        // over the coast when the texels are magnified.
        float texel = 360f / day.Width;
        int x0 = (int)MathF.Floor((w.West + 180) / texel) - 2,
            x1 = (int)MathF.Ceiling((w.East + 180) / texel) + 2;
        int y0 = Math.Max(0, (int)MathF.Floor((90 - w.North) / texel) - 2),
            y1 = Math.Min(day.Height - 1, (int)MathF.Ceiling((90 - w.South) / texel) + 2);
        var dest = new SKRect(x0 * texel - 180, y0 * texel - 90, (x1 + 1) * texel - 180, (y1 + 1) * texel - 90);
        using var sea = Neighbourhood(day, x0, x1, y0, y1, landLike: false);
        using var ground = Neighbourhood(day, x0, x1, y0, y1, landLike: true);
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        using (var image = SKImage.FromBitmap(sea))
            canvas.DrawImage(image, dest, sampling);

        using var landPath = land.Within(w);
        canvas.Save();
        canvas.ClipPath(landPath, antialias: true);
        using (var image = SKImage.FromBitmap(ground))
            canvas.DrawImage(image, dest, sampling);
        // The grain at two scales, the finer turned against the coarser so that their tiles never line up.
        foreach (
            var (tile, turn, alpha) in (ReadOnlySpan<(float, float, byte)>)
                [(GrainTile, 0f, 200), (GrainTile / 4.3f, 37f, 150)]
        )
        {
            var place = SKMatrix.Concat(
                SKMatrix.CreateRotationDegrees(turn),
                SKMatrix.CreateScale(tile / 256, tile / 256)
            );
            using var shader = Grain()
                .ToShader(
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
        canvas.Restore();
        return bitmap;
    }

    /// <summary>
    /// The texels from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>),
    /// the longitude taken round the picture, each replaced by its most land-like or most sea-like neighbour and then
    /// softened, so that magnified they show neither blocks nor the other side's colour. Sea where the picture has
    /// none nearby (a strait narrower than a texel) takes the mean colour of the sea in view.
    /// </summary>
    static SKBitmap Neighbourhood(SKBitmap day, int x0, int x1, int y0, int y1, bool landLike)
    {
        int w = x1 - x0 + 1,
            h = y1 - y0 + 1;
        var picked = new Vector3[w * h];
        var blue = new bool[w * h];
        Vector3 seaSum = Vector3.Zero;
        int seaCount = 0;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            SKColor best = default;
            float bestScore = float.NegativeInfinity;
            for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int sy = Math.Clamp(y0 + y + dy, 0, day.Height - 1);
                int sx = (((x0 + x + dx) % day.Width) + day.Width) % day.Width;
                var c = day.GetPixel(sx, sy);
                float score = Blueness(c) * (landLike ? -1 : 1);
                if (dx == 0 && dy == 0)
                    score += 8; // the texel itself, where its neighbours are alike
                if (score > bestScore)
                {
                    bestScore = score;
                    best = c;
                }
            }
            int i = y * w + x;
            picked[i] = new Vector3(best.Red, best.Green, best.Blue);
            blue[i] = Blueness(best) > SeaBlueness;
            if (blue[i])
            {
                seaSum += picked[i];
                seaCount++;
            }
        }
        if (!landLike)
        {
            var open = seaCount > 0 ? seaSum / seaCount : new Vector3(18, 36, 84);
            for (int i = 0; i < picked.Length; i++)
                if (!blue[i])
                    picked[i] = open;
        }
        var result = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // A 3 x 3 binomial blur, so that the texels' squares do not show through the smooth magnification.
            Vector3 sum = Vector3.Zero;
            float weight = 0;
            for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int sx = Math.Clamp(x + dx, 0, w - 1),
                    sy = Math.Clamp(y + dy, 0, h - 1);
                float k = (dx == 0 ? 2 : 1) * (dy == 0 ? 2 : 1);
                sum += picked[sy * w + sx] * k;
                weight += k;
            }
            var c = sum / weight;
            result.SetPixel(x, y, new SKColor((byte)c.X, (byte)c.Y, (byte)c.Z));
        }
        return result;
    }

    /// <summary>How much bluer than its red and green a texel is: the day picture's sea is well above <see cref="SeaBlueness"/>.</summary>
    static float Blueness(SKColor c) => c.Blue - (c.Red + c.Green) / 2f;

    const float SeaBlueness = 15;

    /// <summary>A tile of soft grey noise that repeats seamlessly, laid over the land in overlay.</summary>
    static SKImage Grain()
    {
        if (grain is not null)
            return grain;
        var info = new SKImageInfo(256, 256, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(new SKColor(128, 128, 128));
        using var noise = SKShader.CreatePerlinNoiseFractalNoise(0.02f, 0.02f, 4, 7, new SKPointI(256, 256));
        // The noise's red channel as grey around the middle, strong enough to read as relief at the closest view.
        using var grey = SKColorFilter.CreateColorMatrix([
            0.55f,
            0,
            0,
            0,
            0.225f * 255,
            0.55f,
            0,
            0,
            0,
            0.225f * 255,
            0.55f,
            0,
            0,
            0,
            0.225f * 255,
            0,
            0,
            0,
            0,
            255,
        ]);
        using var paint = new SKPaint { Shader = noise, ColorFilter = grey };
        surface.Canvas.DrawRect(0, 0, 256, 256, paint);
        return grain = surface.Snapshot();
    }
}

/// <summary>
/// The close view's surface over the globe: at a narrow field of view, a patch of sphere just above the
/// globe, covering what is in view, shows <see cref="CloseSurfacePicture"/>. The picture is drawn off the
/// game thread when the view leaves the patch or zooms past its resolution; until then the globe's own
/// picture shows, or the last picture drawn for a wider view of the same ground.
/// </summary>
public sealed class CloseSurface
{
    /// <summary>Below this field of view the day picture's texels grow large enough to see.</summary>
    public const float ShowBelowFov = 14;

    /// <summary>The widest window that the patch covers, as width over height.</summary>
    const float Aspect = 2.4f;
    const int Grid = 48;

    readonly MeshRenderer renderer;
    readonly Func<(SKBitmap Day, LandRings Land)> sources;
    (SKBitmap Day, LandRings Land)? loaded;
    Task<(SKBitmap Picture, GeoWindow Window)>? pending;
    GeoWindow? shown;
    Material? lit,
        flat;
    bool emission;

    public CloseSurface(MeshRenderer renderer, Func<(SKBitmap Day, LandRings Land)> sources)
    {
        this.renderer = renderer;
        this.sources = sources;
        renderer.ActiveSelf = false;
    }

    /// <summary>The window of the ground in view, with a little room around it, for a camera at <paramref name="cameraPosition"/>.</summary>
    public static GeoWindow InView(Vector3 cameraPosition, float fov, float room = 1.1f)
    {
        var (lon, lat) = GlobeSpace.LonLat(cameraPosition);
        float ground = cameraPosition.Length() - GlobeSpace.WorldRadius;
        float half = ground * MathF.Tan(fov * MathF.PI / 360) / GlobeSpace.WorldRadius * 180 / MathF.PI * room;
        lat = Math.Clamp(lat, -80, 80);
        float lonHalf = MathF.Min(
            90,
            half * Aspect / MathF.Cos(MathF.Abs(lat) * MathF.PI / 180 + half * MathF.PI / 180)
        );
        return new GeoWindow(lon, lat, lonHalf, half);
    }

    /// <summary>Whether the sharp picture covers the view now.</summary>
    public bool Showing => renderer.ActiveSelf;

    public void SetEmission(bool on)
    {
        emission = on;
        if (lit is not null)
            renderer.DefaultMaterial = on ? flat! : lit;
    }

    /// <summary>Follows the camera: takes a finished picture, asks for a new one when needed, and shows the patch while it covers the view.</summary>
    public void Follow(Vector3 cameraPosition, float fov, int screenHeight)
    {
        if (pending is { IsCompleted: true } done)
        {
            pending = null;
            if (done.IsCompletedSuccessfully)
            {
                var (picture, window) = done.GetAwaiter().GetResult();
                Take(picture, window);
            }
        }
        if (fov >= ShowBelowFov)
        {
            if (renderer.ActiveSelf)
                renderer.ActiveSelf = false;
            return;
        }
        var need = InView(cameraPosition, fov);
        bool spans = shown is { } s && s.Covers(need);
        bool sharp = spans && shown!.Value.LatHalf < need.LatHalf * 2.2f;
        if (!sharp && pending is null)
        {
            var window = InView(cameraPosition, fov, room: 1.6f);
            int height = Math.Clamp(screenHeight * 3 / 2, 512, 2048);
            int width = Math.Min(
                4096,
                (int)(height * window.LonHalf / window.LatHalf * MathF.Cos(window.Lat * MathF.PI / 180))
            );
            pending = Task.Run(() =>
            {
                var (day, land) = loaded ??= sources();
                return (CloseSurfacePicture.Draw(day, land, window, Math.Max(256, width), height), window);
            });
        }
        // A picture drawn for a wider view, as the zoom passed on its way in, is still far sharper than the
        // globe's own texture and its land meets the traced coasts: it stays until the finer one is ready.
        if (renderer.ActiveSelf != spans)
            renderer.ActiveSelf = spans;
    }

    void Take(SKBitmap picture, GeoWindow window)
    {
        lit?.Texture?.Dispose();
        renderer.Mesh.Dispose();
        var texture = new Texture(picture, repeat: false);
        lit = new Material { Texture = texture, Specular = 0.18f };
        flat = new Material { Texture = texture, Unlit = true };
        renderer.DefaultMaterial = emission ? flat : lit;
        renderer.Mesh = new Mesh(Patch(window));
        shown = window;
    }

    /// <summary>A grid of the sphere over <paramref name="w"/>, just above the globe and below the traced coasts.</summary>
    public static MeshData Patch(GeoWindow w)
    {
        int n = (Grid + 1) * (Grid + 1);
        var pos = new Vector3[n];
        var normal = new Vector3[n];
        var uv = new Vector2[n];
        const float toRad = MathF.PI / 180;
        for (int y = 0; y <= Grid; y++)
        for (int x = 0; x <= Grid; x++)
        {
            float u = x / (float)Grid,
                v = y / (float)Grid;
            float lon = w.West + u * 2 * w.LonHalf,
                lat = w.North - v * 2 * w.LatHalf;
            int i = y * (Grid + 1) + x;
            pos[i] = GlobeSpace.World(lon * toRad, lat * toRad, GlobeSpace.WorldRadius * 1.0002f);
            normal[i] = Vector3.Normalize(pos[i]);
            uv[i] = new Vector2(u, v);
        }
        return SphereMesh.Grid(pos, normal, uv, Grid, Grid);
    }
}

using System.Collections.Concurrent;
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

    /// <summary>Whether the two share any ground, longitude taken the short way round.</summary>
    public bool Overlaps(GeoWindow other)
    {
        float dLon = ((other.Lon - Lon) % 360 + 540) % 360 - 180;
        return MathF.Abs(dLon) < LonHalf + other.LonHalf && MathF.Abs(other.Lat - Lat) < LatHalf + other.LatHalf;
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
/// The close view's surface over the globe: at a narrow field of view, a patch of sphere just above the
/// globe, covering what is in view, shows <see cref="CloseSurfacePicture"/>, lit like the globe and with
/// its city lights on the night side. The pictures are drawn off the game thread, ahead of the view: a new
/// one is asked for as soon as the view nears the patch's edge, reaching further the way the view moves,
/// and the patch stays while it is drawn, its edge fading into the globe's own picture.
/// </summary>
public sealed class CloseSurface
{
    /// <summary>Below this field of view the day picture's texels grow large enough to see.</summary>
    public const float ShowBelowFov = 14;

    /// <summary>The widest window that the patch covers, as width over height.</summary>
    const float Aspect = 2.4f;
    const int Grid = 48;

    /// <summary>How much of the ground around the view a picture covers, and how much must be left before the next is asked for.</summary>
    const float Room = 1.7f,
        Margin = 1.3f;

    /// <summary>Steps that a picture takes to draw, about: the next one is placed where the view will be by then.</summary>
    const float LeadSteps = 24;

    /// <summary>A view that moves this share of its height in a step is panned fast: its pictures are drawn at half the resolution, in a quarter of the time.</summary>
    const float FastShare = 0.01f;

    readonly MeshRenderer renderer;
    readonly Func<CloseSources> sources;
    CloseSources? loaded;
    Task<(ClosePictures Pictures, GeoWindow Window, bool Coarse)>? pending;
    GeoWindow? shown,
        last;
    bool shownCoarse;
    Material? lit,
        flat;
    bool emission;

    public CloseSurface(MeshRenderer renderer, Func<CloseSources> sources)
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

    /// <summary>The ground that the patch's picture covers, once it has one.</summary>
    public GeoWindow? Shown => shown;

    /// <summary>
    /// Lets go of a picture still being drawn off the game thread once it is done, as when the globe goes
    /// away, without waiting for it here.
    /// </summary>
    public void Stop()
    {
        if (pending is not { } drawing)
            return;
        pending = null;
        drawing.ContinueWith(
            static done =>
            {
                if (!done.IsCompletedSuccessfully)
                    return;
                var (pictures, _, _) = done.GetAwaiter().GetResult();
                pictures.Day.Dispose();
                pictures.Lights.Dispose();
            },
            TaskScheduler.Default
        );
    }

    /// <summary>The pictures being drawn off the game thread, by every globe of the run.</summary>
    static readonly ConcurrentDictionary<Task, byte> drawing = new();

    /// <summary>
    /// Waits until no picture is being drawn any more, or <paramref name="within"/> has passed; false when
    /// one still is. The run waits so before it ends, so that no drawing runs on into the shutdown of the
    /// drawing library beneath it.
    /// </summary>
    public static bool FinishDrawing(TimeSpan within) => Task.WaitAll([.. drawing.Keys], within);

    static CloseSurface() =>
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => FinishDrawing(TimeSpan.FromSeconds(10));

    /// <summary>Whether the sharp picture shows over the view now.</summary>
    public bool Showing => renderer.ActiveSelf;

    /// <summary>Whether the sharp picture covers the whole view now, not only a part of it that fades at its edge.</summary>
    public bool Covering { get; private set; }

    public void SetEmission(bool on)
    {
        emission = on;
        if (lit is not null)
            renderer.DefaultMaterial = on ? flat! : lit;
    }

    /// <summary>Follows the camera: takes a finished picture, asks for a new one when needed, and shows the patch while it lies in view.</summary>
    public void Follow(Vector3 cameraPosition, float fov, int screenHeight)
    {
        if (pending is { IsCompleted: true } done)
        {
            pending = null;
            if (done.IsCompletedSuccessfully)
            {
                var (pictures, window, coarse) = done.GetAwaiter().GetResult();
                Take(pictures, window);
                shownCoarse = coarse;
            }
        }
        if (fov >= ShowBelowFov)
        {
            last = null;
            Covering = false;
            if (renderer.ActiveSelf)
                renderer.ActiveSelf = false;
            return;
        }
        var need = InView(cameraPosition, fov);
        var motion = last is { } before
            ? new Vector2(Turn(need.Lon - before.Lon), need.Lat - before.Lat)
            : Vector2.Zero;
        last = need;
        bool sharpEnough = shown is { } s && s.LatHalf < need.LatHalf * 2.4f;
        Covering = shown is { } c && sharpEnough && c.Covers(need);
        bool fast = motion.Length() > need.LatHalf * 2 * FastShare;
        bool ahead = shown is { } a && sharpEnough && a.Covers(InView(cameraPosition, fov, Margin));
        // Once the view rests, a picture drawn coarse while it moved is drawn again at the full resolution.
        if ((!ahead || (shownCoarse && !fast)) && pending is null)
            Ask(
                InView(cameraPosition, fov, Room),
                need,
                motion,
                fast ? screenHeight * 3 / 4 : screenHeight * 3 / 2,
                fast
            );
        // A patch drawn for a wider view, as the zoom passed on its way in, or for a narrower one, is still
        // sharper than the globe's own picture, and its land meets the traced coasts: it stays until the next.
        bool show = shown is { } o && o.Overlaps(need);
        if (renderer.ActiveSelf != show)
            renderer.ActiveSelf = show;
    }

    void Ask(GeoWindow window, GeoWindow view, Vector2 motion, int pixelsHigh, bool coarse)
    {
        window = Ahead(window, view, motion);
        int height = Math.Clamp(pixelsHigh, 384, 2048);
        int width = Math.Min(
            4096,
            (int)(height * window.LonHalf / window.LatHalf * MathF.Cos(window.Lat * MathF.PI / 180))
        );
        var task = Task.Run(() =>
        {
            var from = loaded ??= sources();
            return (CloseSurfacePicture.Draw(from, window, Math.Max(256, width), height), window, coarse);
        });
        drawing.TryAdd(task, 0);
        task.ContinueWith(static done => drawing.TryRemove(done, out _), TaskScheduler.Default);
        pending = task;
    }

    /// <summary>
    /// <paramref name="window"/> moved where the view will be once its picture is drawn, the view moving
    /// <paramref name="motion"/> degrees a step, but no further than keeps <paramref name="view"/> well inside it.
    /// </summary>
    public static GeoWindow Ahead(GeoWindow window, GeoWindow view, Vector2 motion)
    {
        var lead = motion * LeadSteps;
        float spareLon = (window.LonHalf - view.LonHalf) * 0.7f,
            spareLat = (window.LatHalf - view.LatHalf) * 0.7f;
        return window with
        {
            Lon = window.Lon + Math.Clamp(lead.X, -spareLon, spareLon),
            Lat = window.Lat + Math.Clamp(lead.Y, -spareLat, spareLat),
        };
    }

    /// <summary>A difference of longitude taken the short way round.</summary>
    static float Turn(float degrees) => ((degrees % 360) + 540) % 360 - 180;

    void Take(ClosePictures pictures, GeoWindow window)
    {
        lit?.Texture?.Dispose();
        lit?.EmissiveTexture?.Dispose();
        renderer.Mesh.Dispose();
        var day = new Texture(pictures.Day, repeat: false);
        var lights = new Texture(pictures.Lights, repeat: false);
        // A hair below opaque, so that the patch is drawn blended and its faded edge shows the globe through it.
        var colour = new Vector4(1, 1, 1, 0.998f);
        lit = new Material
        {
            Color = colour,
            Texture = day,
            EmissiveTexture = lights,
            Specular = 0.18f,
        };
        flat = new Material
        {
            Color = colour,
            Texture = day,
            Unlit = true,
        };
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

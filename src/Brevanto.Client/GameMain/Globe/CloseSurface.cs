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
/// its city lights on the night side. The pictures are drawn off the game thread, ahead of the view: while
/// the camera flies to a city, the picture of the view it will come to rest on is drawn on the way, first
/// just the view and then the ground around it; a new one is asked for as soon as the view nears the
/// patch's edge, reaching further the way the view moves, and the patch stays while it is drawn, its edge
/// fading into the globe's own picture.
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

    /// <summary>The ground of the first picture of a view that nothing covers yet: little more than the view, for the soonest picture.</summary>
    const float Snug = 1.15f;

    /// <summary>Picture rows per screen row over the ground that <see cref="Room"/> covers.</summary>
    const float RowsPerScreen = 1.5f;

    /// <summary>Steps that a picture takes to draw, about: the next one is placed where the view will be by then.</summary>
    const float LeadSteps = 24;

    /// <summary>A view that moves this share of its height in a step is panned fast: its pictures are drawn at half the resolution, in a quarter of the time.</summary>
    const float FastShare = 0.01f;

    readonly MeshRenderer renderer;
    readonly Lazy<CloseSources> sources;
    Task<(ClosePictures Pictures, GeoWindow Window, bool Partial)>? pending;
    GeoWindow pendingWindow;
    CancellationTokenSource? cancel;
    GeoWindow? shown,
        last;
    bool shownPartial;
    Material? lit,
        flat;
    bool emission;

    public CloseSurface(MeshRenderer renderer, Func<CloseSources> sources)
    {
        this.renderer = renderer;
        this.sources = new Lazy<CloseSources>(sources, LazyThreadSafetyMode.ExecutionAndPublication);
        renderer.ActiveSelf = false;
    }

    bool preparing;

    /// <summary>Gets the drawing of the pictures ready off the game thread, without yet reading what they are drawn from.</summary>
    public static void WarmUp() => Task.Run(CloseSurfacePicture.Prepare);

    /// <summary>Reads what the pictures are drawn from, off the game thread, so that the first close view need not wait for it.</summary>
    void Prepare()
    {
        if (preparing)
            return;
        preparing = true;
        Task.Run(() =>
        {
            _ = sources.Value;
            CloseSurfacePicture.Prepare();
        });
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

    /// <summary>The ground of the picture being drawn, if one is.</summary>
    public GeoWindow? Drawing => pending is null ? null : pendingWindow;

    /// <summary>
    /// Lets go of a picture still being drawn off the game thread once it is done, as when the globe goes
    /// away, without waiting for it here.
    /// </summary>
    public void Stop()
    {
        if (pending is not { } drawing)
            return;
        pending = null;
        cancel?.Cancel();
        LetGo(drawing);
    }

    /// <summary>Disposes the pictures of a drawing given up, once it is done.</summary>
    static void LetGo(Task<(ClosePictures Pictures, GeoWindow Window, bool Partial)> drawing) =>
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

    /// <summary>The pictures being drawn off the game thread, by every globe of the run.</summary>
    static readonly ConcurrentDictionary<Task, byte> drawing = new();

    /// <summary>
    /// Waits until no picture is being drawn any more, or <paramref name="within"/> has passed; false when
    /// one still is. The run waits so before it ends, so that no drawing runs on into the shutdown of the
    /// drawing library beneath it.
    /// </summary>
    public static bool FinishDrawing(TimeSpan within)
    {
        try
        {
            return Task.WaitAll([.. drawing.Keys], within);
        }
        catch (AggregateException)
        {
            // All are done, some given up or failed: nothing draws any more.
            return true;
        }
    }

    static CloseSurface() =>
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => FinishDrawing(TimeSpan.FromSeconds(10));

    /// <summary>Whether the sharp picture shows over the view now.</summary>
    public bool Showing => renderer.ActiveSelf;

    /// <summary>Whether the sharp picture covers the whole view now, not only a part of it that fades at its edge.</summary>
    public bool Covering { get; private set; }

    /// <summary>Whether the view has its finished picture: covered, at the full resolution, with the ground around it, and nothing more to draw.</summary>
    public bool Finished => Covering && !shownPartial && pending is null;

    public void SetEmission(bool on)
    {
        emission = on;
        if (lit is not null)
            renderer.DefaultMaterial = on ? flat! : lit;
    }

    /// <summary>
    /// Follows the camera: takes a finished picture, asks for a new one when needed, and shows the patch while
    /// it lies in view. <paramref name="heading"/>, while the camera flies or zooms, is where it will rest.
    /// </summary>
    public void Follow(
        Vector3 cameraPosition,
        float fov,
        int screenHeight,
        (Vector3 Position, float Fov)? heading = null
    )
    {
        if (pending is { IsCompleted: true } done)
        {
            pending = null;
            if (done.IsCompletedSuccessfully)
            {
                var (pictures, window, partial) = done.GetAwaiter().GetResult();
                Take(pictures, window);
                shownPartial = partial;
            }
        }
        // Most runs never zoom so close: what the pictures are drawn from is read as the view nears it.
        if (fov < ShowBelowFov * 2 || heading is { Fov: < ShowBelowFov })
            Prepare();
        var view = InView(cameraPosition, fov);
        var motion =
            last is { } before && fov < ShowBelowFov
                ? new Vector2(Turn(view.Lon - before.Lon), view.Lat - before.Lat)
                : Vector2.Zero;
        last = fov < ShowBelowFov ? view : null;
        Covering = fov < ShowBelowFov && shown is { } c && SharpFor(c, view) && c.Covers(view);
        // While the camera flies, the picture is drawn for where it will rest, not for the ground it passes,
        // and none while it zooms out past the close view.
        if (heading is { Fov: < ShowBelowFov } rest)
            Want(rest.Position, rest.Fov, Vector2.Zero, screenHeight);
        else if (fov < ShowBelowFov && heading is null)
            Want(cameraPosition, fov, motion, screenHeight);
        // A patch drawn for a wider view, as the zoom passed on its way in, or for a narrower one, is still
        // sharper than the globe's own picture, and its land meets the traced coasts: it stays until the next.
        bool show = fov < ShowBelowFov && shown is { } o && o.Overlaps(view);
        if (renderer.ActiveSelf != show)
            renderer.ActiveSelf = show;
        catchingUp = fov < ShowBelowFov && !Covering && pending is not null && pendingWindow.Covers(view);
    }

    /// <summary>
    /// Whether the picture of the view in front of the camera, at rest, is still being drawn: for a player a
    /// fraction of a second after the flight, which is long enough to draw it, but longer where time runs faster.
    /// </summary>
    public bool CatchingUp => catchingUp && pending is { IsCompleted: false };

    bool catchingUp;

    /// <summary>Whether a picture of <paramref name="window"/> is fine enough for <paramref name="view"/>.</summary>
    static bool SharpFor(GeoWindow window, GeoWindow view) => window.LatHalf < view.LatHalf * 2.4f;

    /// <summary>Asks for the picture that the view of a camera at <paramref name="position"/> needs, unless it has it or it is being drawn.</summary>
    void Want(Vector3 position, float fov, Vector2 motion, int screenHeight)
    {
        var need = InView(position, fov);
        bool fast = motion.Length() > need.LatHalf * 2 * FastShare;
        bool ahead = shown is { } a && SharpFor(a, need) && a.Covers(InView(position, fov, Margin));
        if (pending is not null)
        {
            // A picture of other ground, as when a search turns the camera away, is given up for this one.
            if (pendingWindow.Overlaps(need) && SharpFor(pendingWindow, need))
                return;
            cancel?.Cancel();
            LetGo(pending);
            pending = null;
        }
        // Once the view rests, a picture drawn coarse while it moved, or of the view alone, is drawn again in full.
        if (ahead && !(shownPartial && !fast))
            return;
        bool fresh = shown is not { } s || !SharpFor(s, need) || !s.Covers(need);
        if (fresh && !fast)
            Ask(InView(position, fov, Snug), need, Vector2.Zero, screenHeight * RowsPerScreen * Snug / Room, true);
        else
            Ask(
                InView(position, fov, Room),
                need,
                motion,
                fast ? screenHeight * RowsPerScreen / 2 : screenHeight * RowsPerScreen,
                fast
            );
    }

    void Ask(GeoWindow window, GeoWindow view, Vector2 motion, float pixelsHigh, bool partial)
    {
        window = Ahead(window, view, motion);
        int height = Math.Clamp((int)pixelsHigh, 256, 2048);
        int width = Math.Min(
            4096,
            (int)(height * window.LonHalf / window.LatHalf * MathF.Cos(window.Lat * MathF.PI / 180))
        );
        var token = (cancel = new CancellationTokenSource()).Token;
        pendingWindow = window;
        // The token goes to the drawing alone: a drawing given up before it starts still runs to its first
        // check and ends, so that the run's wait for drawings never misses one.
        var task = Task.Run(() =>
            (CloseSurfacePicture.Draw(sources.Value, window, Math.Max(256, width), height, token), window, partial)
        );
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

using System.Numerics;
using Brevanto.Engine.Graphics;
using SkiaSharp;
using Xunit;

namespace Brevanto.Client.Tests;

public class CloseSurfaceTests
{
    static readonly SKColor Sea = new(20, 40, 110),
        Land = new(110, 120, 60);

    /// <summary>A coarse day picture, 10 degrees a texel, land in the texel that starts at <paramref name="landTexel"/> degrees and sea elsewhere.</summary>
    static SKBitmap Day(int landTexel)
    {
        var day = new SKBitmap(36, 18, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (int y = 0; y < 18; y++)
        for (int x = 0; x < 36; x++)
            day.SetPixel(x, y, x * 10 - 180 == landTexel ? Land : Sea);
        return day;
    }

    static LandRings Square(float west, float east, float south, float north) =>
        new([new Outline(OutlineKind.Coast, [west, south, east, south, east, north, west, north, west, south])]);

    static bool IsSea(SKColor c) => c.Blue > c.Red + 20;

    [Theory]
    [InlineData(0, 2f, 4f)] // the coast in the middle of a land texel, where the picture alone is a blur
    [InlineData(-180, 179f, 181.5f)] // a window past the date line, the land drawn from its far side
    public void Land_meets_sea_where_the_coast_map_runs_and_not_where_the_texels_blur(
        int landTexel,
        float lon,
        float coast
    )
    {
        using var day = Day(landTexel);
        float east = coast > 180 ? coast - 360 : coast;
        var land = Square(east, east + 3, -10, 10);
        var window = new GeoWindow(lon, 0, 5, 2.5f);
        using var lights = new SKBitmap(36, 18);
        using var picture = CloseSurfacePicture.Draw(new CloseSources(day, lights, land), window, 400, 200).Day;
        // 40 pixels a degree: the coast falls on one column, give or take the edge's smoothing.
        int edge = (int)MathF.Round((coast - window.West) * 40);
        Assert.True(IsSea(picture.GetPixel(edge - 3, 100)), "sea just west of the coast");
        Assert.False(IsSea(picture.GetPixel(edge + 3, 100)), "land just east of the coast");
        Assert.False(IsSea(picture.GetPixel(edge + 60, 100)), "land inland");
    }

    [Fact]
    public void The_city_lights_show_on_the_land_and_never_at_sea()
    {
        using var day = Day(0);
        using var lights = new SKBitmap(36, 18, SKColorType.Rgba8888, SKAlphaType.Premul);
        lights.Erase(new SKColor(255, 230, 170));
        var land = Square(2, 6, -10, 10);
        var pictures = CloseSurfacePicture.Draw(
            new CloseSources(day, lights, land),
            new GeoWindow(4, 0, 5, 2.5f),
            400,
            200
        );
        using var night = pictures.Lights;
        // Half the resolution of the day: 20 pixels a degree, the land from column 60 to 140.
        Assert.True(night.GetPixel(100, 50).Red > 150, "lights inland");
        Assert.Equal(SKColors.Black, night.GetPixel(30, 50));
        Assert.Equal(SKColors.Black, night.GetPixel(170, 50));
        pictures.Day.Dispose();
    }

    static Vector3 Camera(float lon) => GlobeSpace.World(lon * MathF.PI / 180, 0, GlobeSpace.CameraDistance);

    /// <summary>
    /// The patch covers the view, then the view jumps east by <paramref name="share"/> of the patch's half width:
    /// the patch keeps showing, its edge fading into the globe, while any part of it lies in view and the next
    /// one is being drawn.
    /// </summary>
    [Theory]
    [InlineData(0.05f, true, true)]
    [InlineData(1f, true, false)]
    [InlineData(3f, false, false)]
    public void The_patch_shows_while_it_lies_in_view_until_the_next_is_drawn(float share, bool showing, bool covering)
    {
        // Not disposed: the next picture may still be drawing from them when the test ends.
        var sources = new CloseSources(Day(0), new SKBitmap(36, 18), Square(0, 10, -10, 10));
        var close = new CloseSurface(
            new MeshRenderer(new Mesh(CloseSurface.Patch(new GeoWindow(0, 0, 1, 1)))),
            () => sources
        );
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!close.Finished && waited.Elapsed.TotalSeconds < 30)
        {
            close.Follow(Camera(5), CameraRig.MinZoom, 720);
            Thread.Sleep(10);
        }
        Assert.True(close.Covering && close.Showing);
        var first = close.Shown;

        close.Follow(Camera(5 + share * first!.Value.LonHalf), CameraRig.MinZoom, 720);
        Assert.Equal(first, close.Shown);
        Assert.Equal((showing, covering), (close.Showing, close.Covering));
    }

    [Fact]
    public void The_next_patch_reaches_the_way_the_view_moves_and_keeps_the_view_inside()
    {
        var view = new GeoWindow(10, 40, 2, 1);
        var window = new GeoWindow(10, 40, 3.2f, 1.6f);
        var east = CloseSurface.Ahead(window, view, new Vector2(0.05f, 0));
        Assert.True(east.Lon > 10.5f && east.Lat == 40, $"{east}");
        var far = CloseSurface.Ahead(window, view, new Vector2(-3, 2));
        Assert.True(far.Lon < 10 && far.Lat > 40, $"{far}");
        Assert.True(far.Covers(view), $"{far} still holds {view}");
    }

    [Theory]
    [InlineData(-0.1f, 51.5f)]
    [InlineData(29f, 41f)]
    [InlineData(151.2f, -33.9f)]
    [InlineData(-179.5f, 10f)]
    public void The_place_under_a_world_point_is_the_one_placed_there(float lon, float lat)
    {
        const float toRad = MathF.PI / 180;
        var (l, b) = GlobeSpace.LonLat(GlobeSpace.World(lon * toRad, lat * toRad) * 1.7f);
        Assert.Equal(lon, l, 3);
        Assert.Equal(lat, b, 3);
    }

    [Fact]
    public void A_window_covers_a_smaller_one_inside_it_across_the_date_line()
    {
        var wide = new GeoWindow(179, 0, 4, 2);
        Assert.True(wide.Covers(new GeoWindow(-178, 0, 0.5f, 1)));
        Assert.False(wide.Covers(new GeoWindow(-176, 0, 0.5f, 1)));
        Assert.False(wide.Covers(new GeoWindow(179, 1.5f, 0.5f, 1)));
    }

    /// <summary>
    /// Zooming in past the picture drawn on the way, the view keeps that sharp picture, not the globe's blur,
    /// until the finer one for the closer view arrives; a view off the picture's ground drops it.
    /// </summary>
    [Fact]
    public void A_closer_zoom_keeps_the_coarser_sharp_picture_until_its_own_arrives()
    {
        // Not disposed: the finer picture asked for last may still be drawing from it off the test's thread.
        var day = Day(0);
        var renderer = new Brevanto.Engine.Graphics.MeshRenderer(
            new Brevanto.Engine.Graphics.Mesh(CloseSurface.Patch(new GeoWindow(0, 0, 1, 1))),
            "Close"
        );
        var sources = new CloseSources(day, new SKBitmap(36, 18), Square(2, 5, -10, 10));
        var close = new CloseSurface(renderer, () => sources);
        var over = GlobeSpace.World(3 * MathF.PI / 180, 0, GlobeSpace.WorldRadius * 1.05f);
        void Settle(float fov)
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!close.Showing && waited.Elapsed.TotalSeconds < 20)
            {
                close.Follow(over, fov, 400);
                Thread.Sleep(10);
            }
        }
        Settle(12);
        Assert.True(close.Showing, "the picture for the first close view arrives");
        close.Follow(over, 4, 400);
        Assert.True(close.Showing, "a third of the field of view, still on the same ground");
        var away = GlobeSpace.World(60 * MathF.PI / 180, 30 * MathF.PI / 180, GlobeSpace.WorldRadius * 1.05f);
        close.Follow(away, 4, 400);
        Assert.False(close.Showing, "a view of other ground");
    }

    /// <summary>
    /// A search result turns the camera from the whole Earth to a city and zooms in: the sharp picture of the
    /// view it will rest on is drawn from the first step of the flight, so that the first frame at rest has it;
    /// a second search, elsewhere, gives up the first city's picture for its own.
    /// </summary>
    [Fact]
    public void A_flight_to_a_city_draws_the_view_it_will_rest_on_and_covers_it_on_arrival()
    {
        // Not disposed: a picture given up may still be drawing from them when the test ends.
        var sources = new CloseSources(Day(0), new SKBitmap(36, 18), Square(0, 10, -10, 10));
        var close = new CloseSurface(
            new MeshRenderer(new Mesh(CloseSurface.Patch(new GeoWindow(0, 0, 1, 1)))),
            () => sources
        );
        var heading = (Camera(5), 5f);
        var rest = CloseSurface.InView(Camera(5), 5);
        close.Follow(Camera(120), CameraRig.MaxZoom, 720, heading);
        Assert.True(close.Drawing is { } first && first.Covers(rest), $"drawing {close.Drawing} for {rest}");

        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (float fov = CameraRig.MaxZoom; close.Shown is null && waited.Elapsed.TotalSeconds < 30; )
        {
            fov = MathF.Max(6, fov - 1);
            close.Follow(Camera(5 + fov), fov, 720, heading);
            Thread.Sleep(10);
        }
        close.Follow(Camera(5), 5, 720);
        Assert.True(close.Covering && close.Showing, "the first frame at rest is sharp");

        var elsewhere = CloseSurface.InView(Camera(-100), 5);
        close.Follow(Camera(5), 5, 720, (Camera(-100), 5f));
        Assert.True(close.Drawing is { } next && next.Covers(elsewhere), $"drawing {close.Drawing} for {elsewhere}");
    }

    [Fact]
    public void The_run_waits_for_a_picture_still_drawing_after_its_globe_went_away()
    {
        using var gate = new ManualResetEventSlim();
        using var entered = new ManualResetEventSlim();
        var day = Day(0);
        var lights = new SKBitmap(36, 18);
        var sources = new CloseSources(day, lights, Square(0, 10, -10, 10));
        var close = new CloseSurface(
            new MeshRenderer(new Mesh(CloseSurface.Patch(new GeoWindow(0, 0, 1, 1)))),
            () =>
            {
                entered.Set();
                gate.Wait();
                return sources;
            }
        );
        close.Follow(Camera(5), CameraRig.MinZoom, 720);
        // Given up before it started, a drawing would never run at all: this one is under way.
        Assert.True(entered.Wait(TimeSpan.FromSeconds(20)));

        close.Stop();

        Assert.False(CloseSurface.FinishDrawing(TimeSpan.FromMilliseconds(300)), "the picture is still drawing");
        gate.Set();
        Assert.True(CloseSurface.FinishDrawing(TimeSpan.FromSeconds(20)));
        // Nothing reads them any more.
        day.Dispose();
        lights.Dispose();
    }

    /// <summary>
    /// The relief follows the land under it: over land whose texels vary much (mountains, in the day picture)
    /// the hills stand out more than over an even plain, and bright, warm sand takes dunes instead; one
    /// pattern stamped on all three would read alike.
    /// </summary>
    [Fact]
    public void The_relief_is_stronger_over_rugged_land_than_over_a_plain_and_differs_over_sand()
    {
        static SKBitmap Land(Func<int, int, SKColor> texel)
        {
            var day = new SKBitmap(36, 18, SKColorType.Rgba8888, SKAlphaType.Premul);
            for (int y = 0; y < 18; y++)
            for (int x = 0; x < 36; x++)
                day.SetPixel(x, y, texel(x, y));
            return day;
        }
        var land = Square(-60, 60, -40, 40);
        var window = new GeoWindow(5, 5, 2, 1);
        // The brightness steps between neighbouring pixels: the relief's own pattern, since the magnified ground is smooth.
        float[] Steps(SKBitmap day)
        {
            using var lights = new SKBitmap(36, 18);
            var pictures = CloseSurfacePicture.Draw(new CloseSources(day, lights, land), window, 400, 200);
            using var picture = pictures.Day;
            pictures.Lights.Dispose();
            var steps = new List<float>();
            for (int y = 60; y < 140; y++)
            for (int x = 60; x < 340; x++)
            {
                SKColor a = picture.GetPixel(x, y),
                    b = picture.GetPixel(x + 1, y + 1);
                steps.Add(a.Red + a.Green + a.Blue - b.Red - b.Green - b.Blue);
            }
            return [.. steps];
        }
        static float Size(float[] s) => s.Average(MathF.Abs);
        static float Likeness(float[] a, float[] b)
        {
            float ma = a.Average(),
                mb = b.Average();
            float ab = 0,
                aa = 0,
                bb = 0;
            for (int i = 0; i < a.Length; i++)
            {
                ab += (a[i] - ma) * (b[i] - mb);
                aa += (a[i] - ma) * (a[i] - ma);
                bb += (b[i] - mb) * (b[i] - mb);
            }
            return ab / MathF.Sqrt(aa * bb);
        }
        using var plain = Land((_, _) => new SKColor(70, 100, 50));
        using var rugged = Land((x, y) => (x + y) % 2 == 0 ? new SKColor(50, 70, 40) : new SKColor(110, 120, 80));
        using var sand = Land((_, _) => new SKColor(210, 170, 110));
        float[] flat = Steps(plain),
            hills = Steps(rugged),
            dunes = Steps(sand);
        Assert.True(Size(hills) > Size(flat) * 1.4f, $"rugged {Size(hills)} against plain {Size(flat)}");
        Assert.True(Likeness(dunes, flat) < 0.7f, $"sand against plain alike by {Likeness(dunes, flat)}");
    }
}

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
        using var picture = CloseSurfacePicture.Draw(day, land, window, 400, 200);
        // 40 pixels a degree: the coast falls on one column, give or take the edge's smoothing.
        int edge = (int)MathF.Round((coast - window.West) * 40);
        Assert.True(IsSea(picture.GetPixel(edge - 3, 100)), "sea just west of the coast");
        Assert.False(IsSea(picture.GetPixel(edge + 3, 100)), "land just east of the coast");
        Assert.False(IsSea(picture.GetPixel(edge + 60, 100)), "land inland");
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
        var close = new CloseSurface(renderer, () => (day, Square(2, 5, -10, 10)));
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
}

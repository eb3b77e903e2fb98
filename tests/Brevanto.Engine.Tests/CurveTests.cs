/*
 * These tests check which curves a CurveBatch picks for a camera and at which level of detail. Arc
 * builds the sample curves, Select filters them and pairs each index with a level, and LevelFor is
 * tested alone with sizes in pixels. Screen size and quality are static state, so each test sets
 * what it relies on first.
 */
using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Engine.Tests;

[Collection(Window.WindowCollection.Name)]
public sealed class CurveTests
{
    /// <summary>
    /// Point i is the straight-line position at i / (points - 1), pushed out from the origin by up
    /// to 5% in the middle and by nothing at the ends. At least two points are needed, since one
    /// would divide zero by zero.
    /// </summary>
    static Curve Arc(Vector3 from, Vector3 to, int points = 21) =>
        new()
        {
            Points =
            [
                .. Enumerable
                    .Range(0, points)
                    .Select(i =>
                        Vector3.Lerp(from, to, i / (points - 1f))
                        * (1 + 0.05f * MathF.Sin(MathF.PI * i / (points - 1f)))
                    ),
            ],
        };

    [Fact]
    public void Curves_outside_the_view_or_behind_the_globe_are_left_out()
    {
        Screen.SetSize(1280, 720);
        var camera = new Camera { LocalPosition = new Vector3(0, 0, -30), FieldOfView = 30 };
        var batch = new CurveBatch { Occluder = (Vector3.Zero, 5) };
        batch.Add(Arc(new Vector3(-3, 0, -4), new Vector3(3, 0, -4))); // front of the globe
        batch.Add(Arc(new Vector3(-3, 0, 4), new Vector3(3, 0, 4))); // behind it
        batch.Add(Arc(new Vector3(200, 0, 0), new Vector3(210, 0, 0))); // off to the side
        batch.Add(new Curve { Points = [new Vector3(-3, 0, -4), new Vector3(3, 0, -4)], Visible = false });
        // Indices follow the order of the Add calls, so only the front arc, index 0, may remain.
        Assert.Equal([0], batch.Select(camera).Select(c => c.Index));
    }

    [Fact]
    public void Small_curves_on_screen_get_less_detail()
    {
        Screen.SetSize(1280, 720);
        var camera = new Camera { LocalPosition = new Vector3(0, 0, -30), FieldOfView = 30 };
        var batch = new CurveBatch();
        batch.Add(Arc(new Vector3(-6, 0, 0), new Vector3(6, 0, 0)));
        batch.Add(Arc(new Vector3(0, 0, 0), new Vector3(0.1f, 0, 0)));
        var levels = batch.Select(camera).ToDictionary(c => c.Index, c => c.Level);
        Assert.Equal(0, levels[0]);
        Assert.Equal(3, levels[1]);
    }

    [Theory]
    [InlineData(Quality.High, 500, 0)]
    [InlineData(Quality.Low, 500, 1)]
    [InlineData(Quality.Middle, 100, 2)]
    [InlineData(Quality.Middle, 10, 3)]
    public void Detail_follows_the_size_on_screen_and_the_quality(Quality quality, float pixels, int level)
    {
        QualitySettings.Level = quality;
        Assert.Equal(level, CurveBatch.LevelFor(pixels));
        // The level is static and would otherwise carry over into later tests.
        QualitySettings.Level = Quality.Middle;
    }
}

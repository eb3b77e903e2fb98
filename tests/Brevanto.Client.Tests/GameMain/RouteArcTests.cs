/*
 * Checks the geometry of route arcs: where RouteArc.ControlPoints puts the two inner points of a
 * curve, and what RouteArc.Write puts into a point buffer. Ends come from GlobeSpace.World, which
 * takes its angles in radians.
 */
using System.Numerics;
using Xunit;

namespace Brevanto.Client.Tests;

public class RouteArcTests
{
    const float R = GlobeSpace.ColliderRadius;

    /// <summary>
    /// A length of 3 * R stands for the surface here. The expected factor 1.7 - 0.7 cos(angle) is 1
    /// at angle 0 and about 1.65 at 85.7 degrees. The far end stops 0.001 short of the opposite
    /// point, where no single great circle would be defined.
    /// </summary>
    [Fact]
    public void A_short_arc_keeps_its_control_points_on_the_surface_and_the_longest_rises_to_about_165_percent()
    {
        var a = GlobeSpace.World(0, 0);
        var (c1, c2) = RouteArc.ControlPoints(a, GlobeSpace.World(0.0001f, 0), R);
        Assert.Equal(3 * R, c1.Length(), 3);
        Assert.Equal(3 * R, c2.Length(), 3);

        var (f1, _) = RouteArc.ControlPoints(a, GlobeSpace.World(MathF.PI - 0.001f, 0), R);
        Assert.Equal(3 * R * (1.7f - 0.7f * MathF.Cos(85.7f * MathF.PI / 180)), f1.Length(), 2);
    }

    [Fact]
    public void The_control_points_lie_a_third_of_the_way_along_the_great_circle_from_each_end()
    {
        var p0 = GlobeSpace.World(0, 0);
        var p1 = GlobeSpace.World(0.9f, 0.3f);
        var (c1, c2) = RouteArc.ControlPoints(p0, p1, R);
        float total = RouteArc.Angle(p0, p1);
        Assert.Equal(total / 3, RouteArc.Angle(p0, c1), 2);
        Assert.Equal(2 * total / 3, RouteArc.Angle(p0, c2), 2);
        Assert.Equal(total / 3, RouteArc.Angle(p1, c2), 2);
    }

    /// <summary>
    /// Each segment has its own two points, so 15 segments fill 30 entries, here 30 to 59. Starting
    /// at 30 shows that Write honours its offset. Point 31 ends the first segment and must equal
    /// point 32, which starts the second, or the line would show gaps.
    /// </summary>
    [Fact]
    public void An_arc_is_fifteen_joined_segments_from_end_to_end_above_the_surface()
    {
        var p0 = GlobeSpace.World(-1.29f, 0.71f);
        var p1 = GlobeSpace.World(0f, 0.9f);
        var points = new Vector3[RouteArc.PointsPerArc + 30];
        RouteArc.Write(points, 30, p0, p1, R);
        Assert.Equal(p0, points[30]);
        Assert.Equal(p1, points[59], new VectorNear(1e-5f));
        for (int s = 1; s < RouteArc.SegmentNum; s++)
            Assert.Equal(points[30 + 2 * s - 1], points[30 + 2 * s]);
        Assert.All(points[31..59], p => Assert.True(p.Length() > GlobeSpace.WorldRadius - 1e-4f));
    }

    /// <summary>Short arcs would lie on the ground and long ones dip under it near their ends, where the
    /// control points lie a third of the way round; every point between the ends stays above both ends.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(20f)]
    [InlineData(150f)]
    [InlineData(178f)]
    public void No_point_of_an_arc_lies_below_its_ends(float degrees)
    {
        // Both ends are raised by one percent. The degrees set the first angle alone; the second
        // differs by 0.2 as well, so the 0.5 case still spans more than 0.2 radians.
        var p0 = GlobeSpace.World(0, 0) * 1.01f;
        var p1 = GlobeSpace.World(degrees * MathF.PI / 180, 0.2f) * 1.01f;
        var points = new Vector3[RouteArc.PointsPerArc];
        RouteArc.Write(points, 0, p0, p1, R);
        // Entry 2 * s is where segment s starts, so the loop visits the inner joints and leaves
        // out both ends.
        for (int s = 1; s < RouteArc.SegmentNum; s++)
            Assert.True(
                points[2 * s].Length() > p0.Length(),
                $"Point {s} of a {degrees} degree arc lies {points[2 * s].Length() - p0.Length()} from the ends' height."
            );
    }
}

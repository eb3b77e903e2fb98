/*
 * Tests the figures shown on a route's row: fares by class, weekly capacity, plane text and fare
 * text. Route and Plane write straight into company 0 of the store, and planes are tied to routes
 * by the ids in plane_idx. A test adds its planes and both legs of a stop-over before it asks for
 * a figure that depends on them.
 */
using Brevanto.Rules.Formulas;

namespace Brevanto.Client.Tests;

public class RouteRowFiguresTests
{
    readonly Global gl = new ScreenPictures(0).gl;

    Global.route Route(int k, int a, int b, int stopOver = 0, params int[] planes)
    {
        gl.RouteNum[0] = Math.Max(gl.RouteNum[0], k + 1);
        var r = gl.Route[0, k] = new Global.route { idx = k + 1, stop_over = stopOver };
        (r.city[0], r.city[1]) = (a, b);
        // Padded with -1 to five places; more than five planes would make Repeat throw on a
        // negative count.
        r.plane_idx = [.. planes, .. Enumerable.Repeat(-1, 5 - planes.Length)];
        return r;
    }

    void Plane(int id, int model, float speed, params int[] seats)
    {
        int p = gl.PlaneNum[0]++;
        (gl.Plane[0, p].idx, gl.Plane[0, p].model, gl.Plane[0, p].speed) = (id, model, speed);
        gl.Plane[0, p].seat_num = seats;
    }

    [Fact]
    public void A_class_that_no_plane_seats_is_sold_at_0_and_a_joined_route_keeps_its_fares()
    {
        Plane(1, 3, 800, 100, 20, 0);
        Plane(2, 3, 800, 100, 0, 0);
        var r = Route(0, 1, 2, 0, 2, 1, 0, 99); // a place of 0 and a plane not held are empty
        r.fare = [200, 500, 900];
        RouteRowFigures.ZeroUnseatedFares(gl, r);
        // Plane 2 has no second-class seats but plane 1 has 20, so the fare of 500 stays; neither
        // seats the third class, so 900 drops to 0.
        Assert.Equal([200, 500, 0], r.fare);

        var joined = Route(1, 1, 3);
        (joined.cs, joined.fare) = (2, [200, 500, 900]);
        RouteRowFigures.ZeroUnseatedFares(gl, joined);
        Assert.Equal([200, 500, 900], joined.fare);
    }

    [Fact]
    public void A_stop_over_leg_counts_its_capacity_over_the_whole_journey()
    {
        Plane(1, 3, 800);
        Route(0, 1, 2, 1, 1);
        Route(1, 2, 3, 2, 1);
        var direct = Route(2, 1, 2, 0, 1, 0);
        // Both legs get one schedule limit, worked out from the summed distance at the plane's
        // speed of 800, not from the leg's own distance.
        int whole = RouteMath.MaxSchedule(gl.GetDistance(1, 2) + gl.GetDistance(2, 3), 800);
        Assert.Equal((whole, whole), (RouteRowFigures.WeeklyCapacity(gl, 0), RouteRowFigures.WeeklyCapacity(gl, 1)));
        Assert.Equal(gl.GetMaxSchedule(1, 2, 800), RouteRowFigures.WeeklyCapacity(gl, 2));
        Assert.Equal("", RouteRowFigures.PlaneText(gl, gl.Route[0, 1], "No plane")); // a second leg names none
        direct.plane_idx = [-1, -1, -1, -1, -1];
        Assert.Equal(0, RouteRowFigures.WeeklyCapacity(gl, 2));
        Assert.Equal("No plane", RouteRowFigures.PlaneText(gl, direct, "No plane"));
    }

    [Theory]
    [InlineData(0, false, "300/750/0")]
    [InlineData(1, false, "1.00/1.00/ - ")]
    [InlineData(1, true, "1.00")]
    [InlineData(0, true, "300")]
    public void Fares_read_as_amounts_or_as_ratios_of_each_classs_basic_fare(int fareType, bool cargo, string text)
    {
        // With a basic fare of 300, a ratio of 1.00 for 750 means the second class is measured
        // against 2.5 times that amount. Cargo shows the first fare alone.
        var r = new Global.route { fare = [300, 750, 0] };
        Assert.Equal(text, RouteRowFigures.FareText(r, fareType, 300, cargo));
        r.fare[0] = 0;
        if (fareType == 1)
            Assert.StartsWith(cargo ? "-" : " - ", RouteRowFigures.FareText(r, fareType, 300, cargo));
    }
}

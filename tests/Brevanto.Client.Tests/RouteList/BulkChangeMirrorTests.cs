/*
 * Checks that BulkChangeMirror.Apply brings the client's own figures in line with a bulk change of
 * flights. Route builds one route between cities 1 and 2 with known slots and totals for the pair,
 * Flights builds settings that change only the flight count, and each test compares the totals
 * afterwards. The pair is stored in both directions, so both entries must move together.
 */
using Brevanto.Rules.Formulas;

namespace Brevanto.Client.Tests;

public class BulkChangeMirrorTests
{
    readonly Global gl = new ScreenPictures(0).gl;

    static BulkChange.Settings Flights(int change) => new(0, [0, 0, 0], change, 0, 0, 100, -1, true, false);

    /// <summary>
    /// Sets 3 companies and 30 flights for the pair, and used slots equal to the schedule, so a
    /// test can read each difference directly. The 20 owned slots leave room for added flights.
    /// </summary>
    Global.route Route(int cs, int schedule, bool withPlane = true)
    {
        gl.PlaneNum[0] = 1;
        (gl.Plane[0, 0].idx, gl.Plane[0, 0].speed) = (1, 800);
        gl.RouteNum[0] = 1;
        var r = gl.Route[0, 0] = new Global.route
        {
            idx = 1,
            cs = cs,
            schedule = schedule,
        };
        (r.city[0], r.city[1], r.occupancy[0]) = (1, 2, 50);
        r.plane_idx = [withPlane ? 1 : -1, -1, -1, -1, -1];
        foreach (int c in (int[])[1, 2])
            (gl.UserAirport[c, 0].owned_slot, gl.UserAirport[c, 0].used_slot) = (20, schedule);
        foreach (var (a, b) in ((int, int)[])[(1, 2), (2, 1)])
        {
            gl.RouteSumOrg[a, b].company_num[0] = 3;
            gl.RouteSumOrg[a, b].schedule_num[0] = 30;
            gl.RouteSum[0, a, b].company_num[0] = 2;
        }
        return r;
    }

    [Fact]
    public void Flights_move_the_used_slots_at_both_ends_and_the_pairs_flights()
    {
        var r = Route(cs: 0, schedule: 4);
        BulkChangeMirror.Apply(gl, Flights(+3));
        Assert.Equal(7, r.schedule);
        Assert.Equal((7, 7), (gl.UserAirport[1, 0].used_slot, gl.UserAirport[2, 0].used_slot));
        // The route flew before and still does, so only the flights grow, 30 + 3, and the company
        // count stays 3.
        Assert.Equal((3, 33), (gl.RouteSumOrg[2, 1].company_num[0], gl.RouteSumOrg[2, 1].schedule_num[0]));
    }

    [Fact]
    public void A_shared_route_that_stops_flying_leaves_its_pair_twice_over()
    {
        var r = Route(cs: 4, schedule: 4, withPlane: false);
        BulkChangeMirror.Apply(gl, Flights(+1));
        Assert.Equal(0, r.schedule); // without a plane, no flights
        // The company count falls by two, 3 to 1, but the four flights are taken off once, 30 to
        // 26.
        Assert.Equal((1, 26), (gl.RouteSumOrg[1, 2].company_num[0], gl.RouteSumOrg[1, 2].schedule_num[0]));
        Assert.Equal(1, gl.RouteSum[0, 2, 1].company_num[0]);
        Assert.Equal(0, gl.UserAirport[2, 0].used_slot);
    }

    [Fact]
    public void A_route_that_starts_flying_joins_its_pair()
    {
        var r = Route(cs: 0, schedule: 0);
        BulkChangeMirror.Apply(gl, Flights(+2));
        Assert.Equal(2, r.schedule);
        // Going from 0 to 2 flights adds one company as well as the flights.
        Assert.Equal((4, 32), (gl.RouteSumOrg[1, 2].company_num[0], gl.RouteSumOrg[1, 2].schedule_num[0]));
    }
}

/*
 * Tests the store's id lookups, the copying of a plane record and the wrap of the request serial
 * by writing values into the store directly and calling its helpers.
 */
namespace Brevanto.Client.Tests;

/// <summary>The lookups from a server id to a place in the store, the record copies and the request serial.</summary>
public class StoreUtilitiesTests
{
    readonly Harness h = new();
    Global gl => h.gl;

    [Fact]
    public void Lookups_search_the_company_on_show_and_a_missing_route_reads_as_the_first()
    {
        (gl.PlaneNum[0], gl.Plane[0, 0].idx, gl.Plane[0, 1].idx) = (2, 11, 12);
        (gl.RouteNum[0], gl.Route[0, 0].idx, gl.Route[0, 1].idx) = (2, 21, 22);
        (gl.PlaneNum[1], gl.Plane[1, 0].idx, gl.RouteNum[1], gl.Route[1, 0].idx) = (1, 12, 1, 22);
        gl.Plane[0, 2].idx = 13; // past the count: not a plane of the fleet

        Assert.Equal((1, -1, -1), (gl.getPlaneArrayIndex(12), gl.getPlaneArrayIndex(13), gl.getPlaneArrayIndex(99)));
        // A missing route gives 0, the same answer as a route in slot 0, so a caller cannot tell
        // them apart; a missing plane gives -1.
        Assert.Equal((1, 0), (gl.getRouteArrayIndex(22), gl.getRouteArrayIndex(99)));
        gl.CompanyIndex = 1;
        // Company 1 holds ids 12 and 22 in slot 0 while company 0 holds them in slot 1, so the
        // answer follows CompanyIndex.
        Assert.Equal((0, 0), (gl.getPlaneArrayIndex(12), gl.getRouteArrayIndex(22)));

        Assert.Equal(-1, gl.getAllianceArrayIndex(0));
        (gl.AllianceNum, gl.Alliance[0].idx, gl.Alliance[1].idx) = (2, 5, 8);
        Assert.Equal((1, -1), (gl.getAllianceArrayIndex(8), gl.getAllianceArrayIndex(9)));
    }

    [Fact]
    public void A_copied_plane_keeps_arrays_of_its_own()
    {
        var from = gl.Plane[0, 1];
        (from.idx, from.model, from.delivery_time, from.renovated_turn) = (7, 3, 19600101000000L, 4);
        from.seat_num[0] = 180;
        // The target slot comes first: slot 1 is copied into slot 0.
        gl.CopyPlaneData(0, 1);
        var to = gl.Plane[0, 0];

        Assert.Equal(
            (7, 3, 19600101000000L, 4, 180),
            (to.idx, to.model, to.delivery_time, to.renovated_turn, to.seat_num[0])
        );
        from.seat_num[0] = 90;
        Assert.Equal(180, to.seat_num[0]);
        Assert.NotSame(from.seat_pitch, to.seat_pitch);
    }

    [Fact]
    public void The_request_serial_runs_up_to_100000_and_starts_again_at_0()
    {
        // RequestID is static and carries over between tests, so it is set outright, one step
        // short of the top value.
        Global.RequestID = 99_999;
        Assert.Equal([100_000, 0, 1], [Global.GetRequestID(), Global.GetRequestID(), Global.GetRequestID()]);
    }
}

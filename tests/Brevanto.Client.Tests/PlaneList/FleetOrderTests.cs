namespace Brevanto.Client.Tests;

/// <summary>The fleet lists' ranks, a plane leaving the fleet, and a sale at once with the sweep.</summary>
public class FleetOrderTests
{
    readonly Global gl;

    public FleetOrderTests()
    {
        gl = new Global(
            GlobeWorld.Services(new FakeHttp(new Brevanto.Protocol.QuoEncode(Harness.Key)), new FakeSettings())
        );
        gl.DataInit();
        gl.IsAllPlaneDetail = false;
        gl.SelectedModelIndex = 0;
        // idx, order status, route, life, value
        (int, int, int, int, int)[] planes =
        [
            (1, 0, -1, 100, 500), // idle
            (2, 1, -1, 240, 900), // on order
            (3, 0, 1, 100, 700), // on a route
            (4, -12, -1, 90, 400), // on the market
            (5, 0, -1, 60, 0), // leased
            (6, 0, -1, 20, 300), // idle, worn
        ];
        gl.PlaneNum[0] = planes.Length;
        gl.RouteNum[0] = 1;
        gl.Route[0, 0] = new Global.route { idx = 1, city = [0, 1] };
        for (int i = 0; i < planes.Length; i++)
        {
            var (idx, status, route, life, value) = planes[i];
            gl.Plane[0, i] = new Global.plane
            {
                idx = idx,
                order_status = status,
                route_idx = route,
                lifetime_left = life,
                value = value,
            };
        }
    }

    [Fact]
    public void A_new_plane_takes_the_id_past_the_highest_in_the_fleet_not_past_the_last_row()
    {
        Assert.Equal(7, FleetOrder.NextPlaneId(gl));
        // The highest id need not stand last: the next one must still be new to the server.
        gl.Plane[0, 2].idx = 9;
        Assert.Equal(10, FleetOrder.NextPlaneId(gl));
    }

    int[] Order()
    {
        var order = new int[gl.PlaneNum[0]];
        for (int r = 0; r < order.Length; r++)
            order[r] = gl.Plane[0, FleetOrder.AtRank(gl, r)].idx;
        return order;
    }

    [Theory]
    // key, reversed, ids from the top of the list
    [InlineData(0, false, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(1, false, new[] { 1, 2, 3, 4, 5, 6 })] // one model: fleet order
    [InlineData(2, false, new[] { 2, 4, 1, 5, 6, 3 })] // ordered, on sale, idle, flying
    [InlineData(4, false, new[] { 2, 1, 3, 4, 5, 6 })] // life, equal ones in fleet order
    [InlineData(4, true, new[] { 6, 5, 4, 3, 1, 2 })] // the exact mirror
    [InlineData(5, false, new[] { 2, 3, 1, 4, 6, 5 })]
    public void The_list_is_ranked_by_its_key_and_mirrored_when_reversed(int key, bool reversed, int[] ids)
    {
        FleetOrder.Rank(gl, key, reversed);
        Assert.Equal(ids, Order());
    }

    [Fact]
    public void A_plane_leaving_closes_the_ranks_and_empties_the_last_place()
    {
        FleetOrder.Rank(gl, 5, false);
        gl.OrderMaxNum = 6;
        gl.ItemOrderIndex = 5;
        FleetOrder.Remove(gl, 1); // plane 2, ranked first
        FleetOrder.KeepPageInList(gl);
        Assert.Equal(new[] { 3, 1, 4, 6, 5 }, Order()[..5]);
        Assert.Equal((5, 5, 0), (gl.PlaneNum[0], gl.OrderMaxNum, gl.ItemOrderIndex));
        Assert.Equal(0, gl.Plane[0, 5].idx);
        Assert.Equal(-1, gl.Plane[0, 5].route_idx);
    }

    [Fact]
    public void A_sale_with_the_sweep_takes_every_idle_owned_delivered_plane_no_longer_lived()
    {
        gl.OrderMaxNum = 6;
        gl.CompanyCash = 1000;
        gl.CompanyValue[0] = 5000;
        FleetOrder.SellNow(gl, 0, sweep: true);
        // Planes 1 and 6 go; the ordered, flying, listed and leased ones stay.
        Assert.Equal([2, 3, 4, 5], Enumerable.Range(0, gl.PlaneNum[0]).Select(i => gl.Plane[0, i].idx));
        Assert.Equal(1000 + (int)(800 * 0.6f), gl.CompanyCash);
        Assert.Equal(5000 - (int)(800 * 0.4f), gl.CompanyValue[0]);
    }

    [Fact]
    public void A_refit_gives_a_class_that_had_no_seats_its_default_pitch_so_moving_seats_there_stays_finite()
    {
        var p = gl.Plane[0, 0];
        (p.seat_num, p.seat_pitch, p.seat_classify) = ([100, 0, 0], [32, 0, 0], [0, 0, 0]);
        FleetOrder.CabinToOrder(gl, 0);
        Assert.Equal(
            [32, Rules.Formulas.CabinLayout.DefaultPitch(1), Rules.Formulas.CabinLayout.DefaultPitch(2)],
            gl.BuyPlanePitch
        );
        Assert.InRange(Rules.Formulas.CabinLayout.Seats(0.3f, 180, 1, gl.BuyPlanePitch[1]), 1, 180);
    }
}

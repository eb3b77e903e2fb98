/*
 * Checks the steps of a plane order against a bare Global with fake settings and server: whether
 * PendingOrder refuses it, which cabin it starts with, and what OrderedPlanes.Mirror writes into
 * the fleet and the accounts. xUnit builds the class anew for each test, so the settings and fleet
 * one test changes do not reach the next.
 */
namespace Brevanto.Client.Tests;

public class PendingOrderTests
{
    readonly FakeSettings settings = new();
    readonly Global gl;

    public PendingOrderTests()
    {
        gl = new Global(GlobeWorld.Services(new FakeHttp(new Brevanto.Protocol.QuoEncode(Harness.Key)), settings));
        gl.DataInit();
        // With a single order place, one pending delivery is enough to fill it.
        gl.User.order_plane_max = 1;
    }

    /// <summary>
    /// Idle planes come first and leased ones, marked by a value of 0, last: Fleet(10, 2, 1) leaves
    /// planes 0 and 1 without a route and gives plane 9 no value.
    /// </summary>
    void Fleet(int planes, int idle, int leased = 0)
    {
        gl.PlaneNum[0] = planes;
        for (int i = 0; i < planes; i++)
            gl.Plane[0, i] = new Global.plane
            {
                idx = i + 1,
                route_idx = i < idle ? -1 : 1,
                value = i >= planes - leased ? 0 : 100,
            };
    }

    /// <summary>
    /// The rows come in pairs on either side of a limit. The idle limit grows with the fleet: 50 at
    /// 499 planes, 75 at 500, and 100 idle planes still pass at 1000. The lease rows start from 15
    /// % of 5500, which is 825.
    /// </summary>
    [Theory]
    // planes, idle, leased, cash, pending deliveries, lease, refusal, limit told
    [InlineData(499, 50, 0, 5500, 0, false, 0, "")]
    [InlineData(499, 51, 0, 5500, 0, false, Msg.TooManyIdlePlanes, "50")]
    [InlineData(500, 76, 0, 5500, 0, false, Msg.TooManyIdlePlanes, "75")]
    [InlineData(1000, 100, 0, 5500, 0, false, 0, "")]
    [InlineData(10, 0, 0, 5499, 0, false, Msg.NotEnoughCash, "")] // one K$ short of the catalogue price
    [InlineData(6000, 0, 0, 5500, 0, false, Msg.FleetFull, "")]
    [InlineData(5999, 0, 0, 5500, 0, false, 0, "")]
    [InlineData(10, 0, 0, 5500, 1, false, Msg.OrderPlacesFull, "")]
    [InlineData(3, 0, 0, 825, 0, true, Msg.LeaseLimit, "")] // 0.9 is not above 1
    [InlineData(4, 0, 0, 825, 0, true, 0, "")] // a lease pays 15 % down
    [InlineData(4, 0, 0, 824, 0, true, Msg.NotEnoughCash, "")]
    public void One_more_plane_is_refused_by_the_first_limit_it_passes(
        int planes,
        int idle,
        int leased,
        long cash,
        int deliveries,
        bool lease,
        int refusal,
        string told
    )
    {
        Fleet(planes, idle, leased);
        gl.CompanyCash = cash;
        for (int i = 0; i < deliveries; i++)
            gl.PlaneDeliveryTime.Add(20260301120000);
        // Cleared first, so that an empty expected text proves the refusal wrote no limit.
        gl.MessageAdd = "";
        // The cash figures in the rows are built on this price; if the model's price changes, this
        // line fails first and explains why.
        Assert.Equal(5500, gl.PlaneInfo[0].price);
        Assert.Equal(refusal, PendingOrder.Refusal(gl, 0, lease));
        Assert.Equal(told, gl.MessageAdd);
    }

    [Fact]
    public void A_model_never_ordered_starts_with_a_plain_cabin_split_by_its_classes()
    {
        var m = gl.PlaneInfo[0];
        PendingOrder.FirstCabin(gl, 0);
        Assert.Equal(2, m.classnum);
        // Four fifths of the payload become seats of the first class, and the last fifth is
        // divided by 2.5 for the second; the casts drop fractions. A payload of 100 would give 80
        // and 8.
        Assert.Equal([(int)(m.max_payload * 0.8f), (int)(m.max_payload * 0.2f / 2.5f), 0], gl.BuyPlaneSeatNum);
        Assert.Equal([33, 55, 74], gl.BuyPlanePitch);
        Assert.Equal(m.price, gl.BuyPlanePrice);
    }

    [Fact]
    public void A_stored_cabin_comes_back_with_only_the_seats_its_year_offers()
    {
        settings.SetInt("SeatNum_0_E", 90);
        settings.SetInt("SeatPitch_0_E", 30);
        // The sum is 123. At turn 200 it yields seat type 1 and just the first of the four
        // options, while the stored code keeps its full value.
        settings.SetInt("SeatClassify_0_E", 3 + 8 + 16 + 32 + 64);
        gl.TurnNum = 200;
        PendingOrder.FirstCabin(gl, 0);
        Assert.Equal([90, 0, 0], gl.BuyPlaneSeatNum);
        Assert.Equal(123, gl.BuyPlaneSeat[0]); // the code itself enters unchanged
        Assert.Equal(1, gl.BuyPlaneSeatType[0]);
        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(j => gl.BuyPlaneSeatOption[0, j]));
    }

    [Fact]
    public void Ordered_planes_take_the_next_ids_and_nothing_of_the_records_they_replace()
    {
        Fleet(2, 2);
        // The last id is 57 although the fleet has two planes, so the new ids must follow the
        // highest id and not the count.
        gl.Plane[0, 1].idx = 57;
        // A leftover record just past the end of the fleet, in the place the first ordered plane
        // takes.
        gl.Plane[0, 2] = new Global.plane
        {
            renovated_turn = 99,
            sell_price = 400,
            delivery_time = 5,
        };
        gl.CompanyCash = 100_000;
        gl.CompanyValue[0] = 100_000;
        gl.IsBuying = true;
        gl.BuyPlaneIdx = 0;
        gl.BuyPlaneNum = 3;
        gl.BuyPlanePrice = 5_600;
        gl.BuyPlaneTotalCredit = 0;
        // Cash falls by 3 x 5,600 = 16,800 while planes worth 3 x 5,500 = 16,500 arrive, so the
        // company's value drops by just 300.
        OrderedPlanes.Mirror(gl, orderType: 2, deliveryAt: 0, seconds: 0);
        Assert.Equal([58, 59, 60], new[] { gl.Plane[0, 2].idx, gl.Plane[0, 3].idx, gl.Plane[0, 4].idx });
        Assert.Equal(
            (0, 0, 0L, 0),
            (
                gl.Plane[0, 2].renovated_turn,
                gl.Plane[0, 2].sell_price,
                gl.Plane[0, 2].delivery_time,
                gl.Plane[0, 2].order_status
            )
        );
        Assert.Equal(100_000 - 3 * 5_600, gl.CompanyCash);
        Assert.Equal(100_000 - 3 * 100, gl.CompanyValue[0]); // each plane is worth its catalogue price
        Assert.Empty(gl.PlaneDeliveryTime); // an urgent order is delivered at once
    }
}

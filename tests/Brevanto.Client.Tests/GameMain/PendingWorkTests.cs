/*
 * Plays the side panel's cancel, hurry and extra-place actions from touch to reply. WithOrder
 * prepares a main view with one open order, a test touches the panel, queues the server's reply,
 * confirms through Yes and steps the clock before it looks at the store. The reply has to be
 * queued before the confirmation that sends the request.
 */
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>The side panel's actions against a scripted server: the question, the request, the store after the reply.</summary>
public class PendingWorkTests
{
    const long Delivery = 19620501130000;

    /// <summary>
    /// Planes 0 and 2 share the delivery time and form the order, while plane 1 has time 0 and is
    /// already in the fleet. PlaneDeliveryTime and PlaneDeliverySecond are parallel lists, so both
    /// need an entry at index 0, the index the tests touch.
    /// </summary>
    static (Harness H, SideStatusManager Side) WithOrder()
    {
        var h = SelectionTests.InMainView();
        var gl = h.gl;
        gl.CompanyCash = 1000;
        gl.Credit = 50;
        gl.User.order_plane_max = 1;
        gl.PlaneNum[0] = 3;
        long[] times = [Delivery, 0, Delivery];
        for (int p = 0; p < 3; p++)
            (gl.Plane[0, p].delivery_time, gl.Plane[0, p].model) = (times[p], 2);
        gl.PlaneInfo[2].price = 45000;
        gl.PlaneDeliveryTime.Add(Delivery);
        gl.PlaneDeliverySecond.Add(600);
        var side = (SideStatusManager)h.Tree.Root.FindOf<SideStatusManager>()!;
        return (h, side);
    }

    /// <summary>
    /// Fails when no question is open, so a test cannot confirm something that was never asked.
    /// </summary>
    static void Yes(Harness h, SideStatusManager side)
    {
        Assert.NotNull(h.Box);
        side.closeMessageYes();
    }

    /// <summary>
    /// Cash and credit are taken from the reply's first two fields, not worked out from the price.
    /// Dropping planes 0 and 2 leaves one of three.
    /// </summary>
    [Fact]
    public void Cancelling_an_order_takes_the_servers_balances_and_its_planes_out_of_the_fleet()
    {
        var (h, side) = WithOrder();
        side.OnTouchAirplaneCancel(0);
        Assert.Equal(Msg.AskCancelOrder, h.gl.MessageIndex);
        h.Http.Reply("91000` 47` cancel_plane_order_ok");
        Yes(h, side);
        h.Step(3);
        Assert.Equal($"{Delivery}` {h.gl.UserID}` {h.gl.Passwd}", h.Http.Posts[^1].Body);
        Assert.Equal((91000L, 47), (h.gl.CompanyCash, h.gl.Credit));
        Assert.Equal(1, h.gl.PlaneNum[0]);
        Assert.Empty(h.gl.PlaneDeliveryTime);
    }

    [Fact]
    public void An_order_delivered_before_the_answer_sends_nothing_and_a_late_reply_removes_nothing_else()
    {
        var (h, side) = WithOrder();
        side.OnTouchAirplaneCancel(0);
        h.gl.PlaneDeliveryTime.Clear(); // the clock delivered it meanwhile
        h.gl.PlaneDeliverySecond.Clear();
        // Counted after the question, so the comparison covers just what the confirmation sends.
        int posts = h.Http.Posts.Count;
        Yes(h, side);
        h.Step(3);
        Assert.Equal(posts, h.Http.Posts.Count);
        Assert.Equal(3, h.gl.PlaneNum[0]);
    }

    /// <summary>
    /// This reply carries no balances, so the client subtracts the price itself: 50 - 1 = 49. The
    /// new delivery time must reach the list and the ordered planes alike, or the two would no
    /// longer match.
    /// </summary>
    [Fact]
    public void Finishing_an_order_now_asks_its_price_and_moves_the_delivery_to_the_next_second()
    {
        var (h, side) = WithOrder();
        side.OnTouchAirplaneUrgent(0);
        Assert.Equal("1", h.gl.MessageAdd); // 2 planes of 45,000: 2 × 45,000 / 100,000 + 1, in whole credits
        h.Http.Reply("order_change_express_ok");
        Yes(h, side);
        h.Step(3);
        Assert.Equal(49, h.gl.Credit);
        Assert.Equal(1, h.gl.PlaneDeliverySecond[0]);
        Assert.Equal(h.gl.PlaneDeliveryTime[0], h.gl.Plane[0, 2].delivery_time);
        Assert.NotEqual(Delivery, h.gl.PlaneDeliveryTime[0]);
    }

    [Fact]
    public void An_unexpected_reply_leaves_the_store_as_it_was()
    {
        var (h, side) = WithOrder();
        side.OnTouchAirplaneCancel(0);
        h.Http.Reply("order_finished");
        Yes(h, side);
        h.Step(3);
        Assert.Equal(Msg.UnexpectedReply, h.gl.MessageIndex);
        Assert.Equal("[order_finished]", h.gl.MessageAdd);
        Assert.Equal((1000L, 3), (h.gl.CompanyCash, h.gl.PlaneNum[0]));
    }

    /// <summary>
    /// With two places held, button 2 is the next one to buy. Its price of 50 uses up the whole
    /// credit, and with three places held the next costs 100.
    /// </summary>
    [Fact]
    public void A_new_request_place_costs_50_then_100_after_two_questions()
    {
        var (h, side) = WithOrder();
        h.gl.User.request_slot_max = 2;
        side.OnTouchSlotButton(2);
        Assert.Equal((Msg.AskAddSlotPlace, "50"), (h.gl.MessageIndex, h.gl.MessageAdd));
        Yes(h, side);
        h.Seconds(0.5);
        Assert.Equal(Msg.AskAddSlotPlaceAgain, h.gl.MessageIndex);
        h.Http.Reply("expand_slot_request_ok");
        side.closeMessageYes();
        h.Step(3);
        Assert.Equal((3, 0), (h.gl.User.request_slot_max, h.gl.Credit));
        side.OnTouchSlotButton(3);
        Assert.Equal("100", h.gl.MessageAdd);
    }
}

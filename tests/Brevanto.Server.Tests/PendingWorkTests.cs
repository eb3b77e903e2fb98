/*
 * Places plane orders and slot requests for a founded player, then hurries, cancels or lets them
 * end. The server's clock stands still until Pass moves it, so the end times and waiting seconds
 * in the replies can be checked exactly. An order is named by its end time and a slot request by
 * its city and airport, and once either is done or gone, a further change is answered as finished.
 */
namespace Brevanto.Server.Tests;

/// <summary>Pending orders and slot requests: finished early for credits, cancelled with their price back.</summary>
public sealed class PendingWorkTests : IAsyncLifetime
{
    TestServer server = null!;
    Player player = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = await new Player(server, "Waiter").Found(channel: 1, hub: 0);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// The first field is the request's serial number. A second order needs another one, or its
    /// equal body would count as a repeat; the test swaps that single leading character.
    /// </summary>
    const string OrderOneLiner = "1` 0` 1` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0";

    [Fact]
    public async Task Two_orders_placed_together_end_apart_and_each_is_named_by_its_time()
    {
        Assert.Equal("20260301120015` 15` order_ok", await player.Send("plane/order_plane_4.php", OrderOneLiner));
        // Both orders are placed at 12:00:00 and take 15 seconds, but the second ends at 12:00:16.
        // Were both to end at 12:00:15, the time could not tell which one to hurry or cancel.
        Assert.Equal(
            "20260301120016` 16` order_ok",
            await player.Send("plane/order_plane_4.php", "2" + OrderOneLiner[1..])
        );
        Assert.Equal(
            "order_change_express_ok",
            await player.Send("plane/order_change_express_1.php", "3` 20260301120016")
        );
        string planes = await player.Load(3);
        Assert.Contains("20260301120001", planes); // the hurried order ends a second from now
        Assert.Contains("20260301120015", planes); // the other keeps its time

        string cancelled = await player.Send("plane/cancel_plane_order.php", "20260301120015");
        Assert.EndsWith("cancel_plane_order_ok", cancelled);
        Assert.DoesNotContain("20260301120015", await player.Load(3));
        // No order ends at this time, and the answer is the same as for one already delivered.
        Assert.Equal("order_finished", await player.Send("plane/cancel_plane_order.php", "20260301129999"));
    }

    [Fact]
    public async Task A_slot_request_is_hurried_or_cancelled_while_it_runs_and_not_after()
    {
        // Asks for 14 slots at city 1; the 12 is the wait in seconds.
        Assert.Equal("12` request_ok", await player.Send("airport/request_slot_3.php", "2` 1` 0` 14` 0` 0` 0"));
        Assert.Equal(
            "10` request_slot_change_express_ok",
            await player.Send("airport/request_slot_change_express_1.php", "1` 0")
        );
        // Two seconds are far less than the 12 first announced, so request_finished here proves
        // that the hurry took effect.
        await server.Pass(TimeSpan.FromSeconds(2));
        Assert.Equal("request_finished", await player.Send("airport/request_cancel_slot_1.php", "5` 1` 0"));

        // City 4 has no earlier request, so this one starts afresh. Once cancelled, it can no
        // longer be hurried.
        Assert.Equal("12` request_ok", await player.Send("airport/request_slot_3.php", "6` 4` 0` 5` 0` 0` 0"));
        Assert.Equal("request_cancel_ok", await player.Send("airport/request_cancel_slot_1.php", "7` 4` 0"));
        Assert.Equal("request_finished", await player.Send("airport/request_slot_change_express_1.php", "4` 0"));
    }

    [Fact]
    public async Task A_professional_channel_hurries_slot_requests_for_credits_but_exchanges_none_for_cash()
    {
        // Channel 4 is the professional one, so a second player is founded there beside the one
        // from the setup.
        var pro = await new Player(server, "Profi").Found(channel: 4, hub: 0);
        var account = server.Host.Game.World.AccountByUserId(pro.UserId)!;
        int credits = account.Credit;
        Assert.Equal("12` request_ok", await pro.Send("airport/request_slot_3.php", "2` 1` 0` 14` 0` 0` 0"));
        Assert.Equal(
            "10` request_slot_change_express_ok",
            await pro.Send("airport/request_slot_change_express_1.php", "1` 0")
        );
        Assert.Equal(credits - 10, account.Credit);
        Assert.Equal("out_of_range", await pro.Send("in_app/exchange_credit_1.php", "3` 2"));
        // The balance is still just 10 lower, the price of the hurry, so the refused exchange took
        // nothing.
        Assert.Equal(credits - 10, account.Credit);
    }

    [Fact]
    public async Task A_third_request_place_costs_fifty_credits_and_the_fifth_is_refused()
    {
        Assert.Equal("expand_slot_request_ok", await player.Send("airport/expand_slot_request_1.php", "1"));
        Assert.Equal("expand_slot_request_ok", await player.Send("airport/expand_slot_request_1.php", "2"));
        // The credits are already spent by now, yet the answer is out_of_range: the number of
        // places is checked before the price.
        Assert.Equal("out_of_range", await player.Send("airport/expand_slot_request_1.php", "3"));
        // The two places took all 150 credits: the view of other companies is refused.
        Assert.Equal("not_enough_credit", await player.Send("info/allow_competitor_detail_1.php", ""));
    }
}

/*
 * Drives the plane order, delivery and sale requests through a test server and checks both the
 * reply text and the company's state behind it. Each test gets its own server and a player who has
 * founded a company in channel 1 with hub 0. A test first sets cash or limits straight in the
 * world, then sends requests, and lets server time pass where a delivery must fall due. A normal
 * order or lease is finished by a separate request after its wait, while an urgent order needs
 * none.
 */
using Brevanto.Server.Model;

namespace Brevanto.Server.Tests;

/// <summary>Buying, leasing, returning and selling planes, request by request, on the small world.</summary>
public sealed class FleetOrderTests : IAsyncLifetime
{
    TestServer server = null!;
    Player player = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = await new Player(server, "Fleet").Found(channel: 1, hub: 0);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Looks the company up anew from the account and channel 1 on each call, so assertions read
    /// the current state. It only works after the player has founded a company there, because both
    /// lookups are taken as non-null.
    /// </summary>
    Company Company()
    {
        var world = server.Host.Game.World;
        return world.Company(world.AccountByUserId(player.UserId)!.Num, 1)!;
    }

    // Serial, model, quantity, type (1 lease, 2 urgent), engine, coating, seats, pitches, seat codes.
    const string BuyFourUrgently = "1` 0` 4` 2` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0";

    /// <summary>
    /// The serial is a parameter so that several leases in one test can differ in that field alone.
    /// </summary>
    static string LeaseOne(int serial) => $"{serial}` 0` 1` 1` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0";

    [Fact]
    public async Task A_lease_is_refused_over_its_share_then_granted_then_given_back_for_nothing()
    {
        Company().Cash = 1_000_000;
        Assert.Equal("lease_limit", await player.Send("plane/order_plane_4.php", LeaseOne(7))); // no fleet yet
        Assert.Equal("0` 0` order_ok", await player.Send("plane/order_plane_4.php", BuyFourUrgently));
        // The reply gives the time the delivery is due and the wait of 15 seconds, where an urgent
        // order has 0 in both fields.
        Assert.Equal("20260301120015` 15` order_ok", await player.Send("plane/order_plane_4.php", LeaseOne(8)));
        // Four planes at 20,100 make 80,400, and the 3,000 down is 15 % of 20,000, so 916,600 is
        // left.
        Assert.Equal(1_000_000 - 4 * 20_100 - 3_000, Company().Cash); // a lease pays 15 % down
        Assert.Equal("lease_limit", await player.Send("plane/order_plane_4.php", LeaseOne(9))); // 1.5 is not above 2
        // An ordered plane joins the list before it is delivered, so the lease is the last entry
        // here. Its value of 0 is what makes giving it back bring in nothing.
        var leased = Company().Planes[^1];
        Assert.Equal((0, 260), (leased.Value, leased.SellPrice));

        // One second more than the wait, so that the delivery request finds the order due.
        await server.Pass(TimeSpan.FromSeconds(16));
        Assert.Equal("order_done_ok", await player.Send("plane/order_done.php", ""));
        // The fields are serial, plane number and sweep flag. Plane 5 is the lease, which can only
        // go back by itself.
        Assert.Equal("out_of_range", await player.Send("plane/sell_plane_3.php", "3` 5` 1")); // no sweep with a lease
        Assert.Equal("sell_plane_ok", await player.Send("plane/sell_plane_3.php", "4` 5` 0"));
        // Cash is the same as after the down payment: giving the lease back neither refunds nor
        // pays anything.
        Assert.Equal((4, 1_000_000 - 4 * 20_100 - 3_000), (Company().Planes.Count, Company().Cash));
        Assert.Equal("sold_already", await player.Send("plane/sell_plane_3.php", "5` 5` 0"));
    }

    [Fact]
    public async Task A_plane_sells_at_once_for_sixty_per_cent_and_a_sweep_takes_every_idle_one_as_worn()
    {
        Company().Cash = 1_000_000;
        Assert.Equal("0` 0` order_ok", await player.Send("plane/order_plane_4.php", BuyFourUrgently));
        Company().Planes[3].LifetimeLeft = 250; // plane 4 has more life left than the others
        // Read after the purchase, so the sums below show only what the sales bring in.
        long cash = Company().Cash;
        Assert.Equal("sell_plane_ok", await player.Send("plane/sell_plane_3.php", "2` 1` 0"));
        // 60 % of 20,000 is 12,000. The purchase cost 20,100, so the last 100 is not part of the
        // base.
        Assert.Equal(cash + 12_000, Company().Cash);
        // The sweep starts from plane 2 and also takes plane 3, but passes over plane 4 because of
        // its longer life. Two planes at 12,000 bring 24,000.
        Assert.Equal("sell_plane_ok", await player.Send("plane/sell_plane_3.php", "3` 2` 1"));
        Assert.Equal(cash + 12_000 + 24_000, Company().Cash);
        Assert.Equal([4], Company().Planes.Select(p => p.Id));
    }

    [Fact]
    public async Task Idle_planes_may_reach_fifty_but_no_order_comes_past_them()
    {
        // The 51 planes ordered below cost 1,025,100 at 20,100 each, more than the million the
        // other tests use.
        Company().Cash = 10_000_000;
        // Ten urgent orders of five give fifty idle planes at once, with no delivery to wait for.
        for (int i = 0; i < 10; i++)
            Assert.EndsWith(
                "order_ok",
                await player.Send("plane/order_plane_4.php", $"{i}` 0` 5` 2` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0")
            );
        // The limit looks at the planes already idle, not at the total after the order: with
        // exactly 50 standing idle, one more is still let in.
        Assert.EndsWith(
            "order_ok",
            await player.Send("plane/order_plane_4.php", "11` 0` 1` 2` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0")
        );
        // Now 51 stand idle, so even a single plane is refused.
        Assert.Equal(
            "idle_plane_limit",
            await player.Send("plane/order_plane_4.php", "12` 0` 1` 2` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0")
        );
    }

    [Fact]
    public async Task While_every_order_place_waits_for_a_delivery_no_plane_is_ordered_not_even_urgently()
    {
        (Company().Cash, Company().OrderPlaneMax) = (1_000_000, 1);
        // A normal purchase takes the only order place and holds it until the delivery is
        // finished.
        Assert.Equal(
            "20260301120015` 15` order_ok",
            await player.Send("plane/order_plane_4.php", "3` 0` 1` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0")
        );
        Assert.Equal("now_ordering", await player.Send("plane/order_plane_4.php", BuyFourUrgently));
        await server.Pass(TimeSpan.FromSeconds(16));
        Assert.Equal("order_done_ok", await player.Send("plane/order_done.php", ""));
        // The same body that was refused above is judged afresh now that the place is free.
        Assert.Equal("0` 0` order_ok", await player.Send("plane/order_plane_4.php", BuyFourUrgently));
    }

    [Theory]
    // the order, cash it takes: a cabin is charged from the seats as sent, a freighter at its catalogue price
    [InlineData("1` 1` 1` 0` 0` 0` 100` 20` 0` 33` 55` 0` 0` 0` 0", 40_220)]
    [InlineData("1` 1` 2` 0` 0` 0` 100` 20` 0` 33` 55` 0` 0` 0` 0", 80_440)]
    [InlineData("1` 2` 1` 0` 0` 0` 30` 0` 0` 0` 0` 0` 0` 0` 0", 15_000)]
    [InlineData("1` 0` 1` 0` 0` 0` 100` 0` 0` 28` 0` 0` 1` 0` 0", 0)] // a second seat style comes in 1970
    [InlineData("1` 0` 1` 0` 0` 0` 70` 0` 0` 40` 0` 0` 0` 0` 0", 0)] // wider than the widest economy pitch
    [InlineData("1` 0` 1` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0", 20_100)]
    public async Task An_order_is_charged_by_the_cabin_it_sends(string order, long cost)
    {
        Company().Cash = 1_000_000;
        // A cost of 0 in the data marks an order that must be refused, so those rows also prove
        // that a refusal takes no cash.
        string reply = await player.Send("plane/order_plane_4.php", order);
        Assert.Equal(cost == 0 ? "out_of_range" : "20260301120015` 15` order_ok", reply);
        Assert.Equal(1_000_000 - cost, Company().Cash);
    }

    [Theory]
    [InlineData(0, "urgent_only")] // a normal purchase
    [InlineData(1, "urgent_only")] // a normal lease
    [InlineData(2, "0` 0` order_ok")] // an urgent purchase, for no credits
    public async Task A_professional_channel_takes_only_urgent_orders(int type, string reply)
    {
        var world = server.Host.Game.World;
        // The kind is changed after the founding, so the company itself is set up as in a normal
        // channel.
        world.Channel(1)!.Kind = ChannelKind.Pro;
        var account = world.AccountByUserId(player.UserId)!;
        int credits = account.Credit;
        Company().Cash = 1_000_000;

        string order = $"1` 0` 1` {type}` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0";
        Assert.Equal(reply, await player.Send("plane/order_plane_4.php", order));
        Assert.Equal(credits, account.Credit);
        // The refused types leave the fleet empty, while the urgent plane is there at once.
        Assert.Equal(type == 2 ? 1 : 0, Company().Planes.Count);
    }
}

/*
 * Follows planes from one owner to another, and through refit and renewal, with two companies
 * founded in the same channel on a server of their own for each test. TwoPlanes gives a company a
 * known cash balance and a fleet with ids 1 and 2. The tests then write age and worth straight
 * into the planes, because new ones are refused for sale, and send requests as the clients would.
 * They check the reply token as well as planes, cash and credits in the world, so a refusal that
 * still changed something would show up in the sums.
 */
using Brevanto.Server.Model;

namespace Brevanto.Server.Tests;

/// <summary>The used-plane market and refits of flying planes, request by request, between two players.</summary>
public sealed class UsedMarketTests : IAsyncLifetime
{
    TestServer server = null!;
    Player seller = null!,
        buyer = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        seller = await new Player(server, "Seller").Found(channel: 1, hub: 0);
        buyer = await new Player(server, "Buyer").Found(channel: 1, hub: 0);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Reads the company in channel 1 from the world at each call. The player must have founded
    /// there, or the lookup gives null and the test breaks.
    /// </summary>
    Company Company(Player p)
    {
        var world = server.Host.Game.World;
        return world.Company(world.AccountByUserId(p.UserId)!.Num, 1)!;
    }

    int Num(Player p) => server.Host.Game.World.AccountByUserId(p.UserId)!.Num;

    /// <summary>Two planes bought urgently: 20,100K each, delivered at once, 240 months to go.</summary>
    async Task TwoPlanes(Player p)
    {
        // Sets the cash instead of adding to it, so that later sums are exact: two planes at
        // 20,100 leave 959,800.
        Company(p).Cash = 1_000_000;
        Assert.Equal(
            "0` 0` order_ok",
            await p.Send("plane/order_plane_4.php", "1` 0` 2` 2` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0")
        );
    }

    [Fact]
    public async Task A_plane_is_listed_within_its_life_and_price_bought_once_and_its_id_held_until_the_sellers_load()
    {
        await TwoPlanes(seller);
        // The list counts from 0 and the ids from 1, so this is the plane that the requests call
        // 2.
        var plane = Company(seller).Planes[1];
        Assert.Equal("out_of_range", await seller.Send("plane/register_used_plane.php", "2` 16080")); // 240 months: too new
        // At a worth of 10,000 the highest price is 8,000 and the lowest 6,000. A price of 7,950
        // is within the range but off the steps, while 7,800 is on one.
        plane.LifetimeLeft = 120;
        plane.Value = 10_000;
        Assert.Equal("out_of_range", await seller.Send("plane/register_used_plane.php", "2` 7950")); // not a step down from 8,000
        Assert.Equal("out_of_range", await seller.Send("plane/register_used_plane.php", "2` 5900")); // under 60 %
        Assert.Equal("register_used_plane_ok", await seller.Send("plane/register_used_plane.php", "2` 7800"));

        string list = await buyer.Send("plane/get_used_plane_list_1.php", "");
        // The slice ends right after the first "` 120` ", which is 7 characters long, so this
        // compares only the start of the record, up to the months left. The next line checks its
        // end, with the asking price.
        Assert.Equal($"1` {Num(seller)}` Seller Air` 2` 0` 10000` 120` ", list[..(list.IndexOf("` 120` ") + 7)]);
        Assert.EndsWith("` 100` 0` 0` 7800` used_plane_list_ok", list);

        Assert.Equal("sold_already", await seller.Send("plane/buy_used_plane_2.php", $"1` {Num(seller)}` 2")); // not from oneself
        long cash = Company(buyer).Cash;
        Assert.Equal("buy_used_plane_ok", await buyer.Send("plane/buy_used_plane_2.php", $"2` {Num(seller)}` 2"));
        Assert.Equal("sold_already", await buyer.Send("plane/buy_used_plane_2.php", $"3` {Num(seller)}` 2"));
        // Checked after the refused second purchase, so it also shows that the price was taken
        // once.
        Assert.Equal(cash - 7_800, Company(buyer).Cash);
        var bought = Company(buyer).Planes.Single();
        // The seller's plane 2 becomes plane 1 here, because ids are counted within each company
        // and the buyer had no planes. It is usable at once, with no delivery to wait for.
        Assert.Equal((1, 1, (DateTime?)null), (bought.Id, bought.OrderStatus, bought.DeliveryAt));
        // 1,000,000 - 40,200 + 7,800 = 967,600: the seller gets the full asking price.
        Assert.Equal(1_000_000 - 2 * 20_100 + 7_800, Company(seller).Cash);

        // The seller's client still holds plane 2, so the next id is 3 until it loads its fleet.
        Assert.Equal(3, Company(seller).NextPlaneId());
        // The load reports the one plane left and lets go of the held id, so 2 can be given out
        // again.
        Assert.StartsWith("1` ", await seller.Load(3));
        Assert.Equal(2, Company(seller).NextPlaneId());
    }

    [Fact]
    public async Task A_listed_plane_is_withdrawn_and_one_bought_meanwhile_is_reported_sold()
    {
        await TwoPlanes(seller);
        await TwoPlanes(buyer);
        foreach (var p in Company(seller).Planes)
            (p.LifetimeLeft, p.Value) = (100, 10_000);
        Assert.Equal("register_used_plane_ok", await seller.Send("plane/register_used_plane.php", "1` 8000"));
        Assert.Equal("register_used_plane_ok", await seller.Send("plane/register_used_plane.php", "2` 8000"));
        Assert.Equal("withdraw_used_plane_ok", await seller.Send("plane/withdraw_used_plane.php", "1"));
        // Withdrawing clears both the listing status and the price, and the plane stays in the
        // fleet.
        Assert.Equal((0, 0), (Company(seller).Planes[0].OrderStatus, Company(seller).Planes[0].AskingPrice));
        Assert.Equal("buy_used_plane_ok", await buyer.Send("plane/buy_used_plane_2.php", $"5` {Num(seller)}` 2"));
        // The buyer already has planes 1 and 2, so the bought one gets id 3.
        Assert.Equal(3, Company(buyer).Planes[^1].Id);
        Assert.Equal("sold_already", await seller.Send("plane/withdraw_used_plane.php", "2"));
        Assert.Equal(2, Company(seller).NextPlaneId()); // the client lets plane 2 go on hearing it
    }

    [Fact]
    public async Task An_upgrade_goes_forward_only_and_costs_the_difference_in_credits()
    {
        await TwoPlanes(seller);
        var account = server.Host.Game.World.AccountByUserId(seller.UserId)!;
        int credit = account.Credit;
        // After the leading number come the plane's id, the engine and the coating wanted.
        Assert.Equal("upgrade_ok", await seller.Send("plane/upgrade_plane_1.php", "1` 1` 1` 0"));
        Assert.Equal("out_of_range", await seller.Send("plane/upgrade_plane_1.php", "2` 1` 2` 0")); // fuel to power
        // Only the leading number tells this body from the first upgrade's; an identical one would
        // count as a repeat and get the stored "upgrade_ok".
        Assert.Equal("out_of_range", await seller.Send("plane/upgrade_plane_1.php", "3` 1` 1` 0")); // nothing new
        Assert.Equal("upgrade_ok", await seller.Send("plane/upgrade_plane_1.php", "4` 1` 3` 1"));
        Assert.Equal("out_of_range", await seller.Send("plane/upgrade_plane_1.php", "5` 1` 0` 1")); // back to none
        // The first upgrade costs 1 and the second 2, while the three refused ones cost nothing.
        Assert.Equal(credit - 3, account.Credit); // a weight of one: fuel, then super over fuel and the coating
        Assert.Equal((3, 1), (Company(seller).Planes[0].Engine, Company(seller).Planes[0].Coating));
    }

    [Fact]
    public async Task A_plane_worn_out_on_its_route_is_renewed_at_the_turn_only_when_asked_for()
    {
        await TwoPlanes(seller);
        var company = Company(seller);
        var world = server.Host.Game.World;
        foreach (var p in company.Planes)
            (p.LifetimeLeft, p.Value) = (0, 2_010);
        // Only the first plane is put on a route; the second stays idle for comparison.
        company.Planes[0].RouteId = 1;
        long cash = company.Cash;
        // Renewal is called directly and not through a settlement, so no other income or cost of a
        // turn touches the cash.
        Operations.AutoReplace.Renew(world, company, 0);
        Assert.Equal(0, company.Planes[0].LifetimeLeft); // the switch is off

        company.PlaneAutoReplace = 1;
        Operations.AutoReplace.Renew(world, company, 0);
        Assert.Equal((240, 20_000), (company.Planes[0].LifetimeLeft, company.Planes[0].Value));
        Assert.Equal(0, company.Planes[1].LifetimeLeft); // idle: sold or kept by the player, not renewed
        // 60 % of 2,010 is 1,206, so the renewal costs 20,100 - 1,206 = 18,894 net.
        Assert.Equal(cash - 20_100 + 1_206, company.Cash); // the old plane sells for 60 % of its worth
    }
}

using System.Globalization;
using Brevanto.Server.Model;

namespace Brevanto.Server.Tests;

/// <summary>The takeover list and a takeover, whose airline joins the buyer at the next settlement only.</summary>
public sealed class TakeoverTests : IAsyncLifetime
{
    TestServer server = null!;
    Player player = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = await new Player(server, "Buyer").Found(channel: 1, hub: 0);
        await player.OpenFirstRoute();
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    World World => server.Host.Game.World;

    Company Mine => World.Company(World.AccountByUserId(player.UserId)!.Num, 1)!;

    async Task<List<string[]>> Offers()
    {
        var f = (await player.Send("mna/get_mna_list_1.php", "")).Split("` ");
        Assert.Equal("get_mna_list_ok", f[^1]);
        int n = int.Parse(f[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(1 + 10 * n + 1, f.Length);
        return [.. Enumerable.Range(0, n).Select(i => f[(1 + 10 * i)..(11 + 10 * i)])];
    }

    [Fact]
    public async Task Ten_weak_computer_run_airlines_are_offered_at_their_planes_value()
    {
        var offers = await Offers();
        Assert.Equal(10, offers.Count);
        var rivals = World.CompaniesIn(1).Where(c => World.AccountByNum(c.AccountNum)!.IsRival).ToList();
        Assert.True(rivals.Count > 10);
        var offered = offers.Select(o => rivals.Single(c => c.Name == o[0])).ToList();
        var values = offered.Select(Turns.Settlement.Value).ToList();
        Assert.Equal(values.Order(), values);
        Assert.True(
            rivals.Except(offered).All(c => Turns.Settlement.Value(c) >= values[^1]),
            "the weakest are offered"
        );
        for (int i = 0; i < offers.Count; i++)
            Assert.Equal(
                offered[i]
                    .Planes.Where(p => p.OrderStatus <= 0 && !p.Leased)
                    .Sum(p => (long)p.Value)
                    .ToString(System.Globalization.CultureInfo.InvariantCulture),
                offers[i][9]
            );
    }

    [Fact]
    public async Task An_airline_shows_its_traffic_from_its_first_month_and_then_last_months()
    {
        Company Airline(string[] offer) => World.CompaniesIn(1).Single(c => c.Name == offer[0]);
        var first = await Offers();
        Assert.All(first, o => Assert.Empty(Airline(o).PassengerHistory));
        var flying = first.Where(o => Airline(o).Routes.Any(x => x.Classify == 0 && x.PlaneIds.Any(id => id > 0)));
        Assert.NotEmpty(flying);
        Assert.All(
            flying,
            o => Assert.True(int.Parse(o[6], CultureInfo.InvariantCulture) > 0, $"{o[0]} carries nobody")
        );

        await server.Pass(TimeSpan.FromSeconds(server.TurnSeconds));
        foreach (var o in await Offers())
        {
            var airline = Airline(o);
            Assert.Equal(airline.PassengerHistory[0].ToString(CultureInfo.InvariantCulture), o[6]);
            Assert.Equal(airline.CargoHistory[0].ToString(CultureInfo.InvariantCulture), o[7]);
        }
    }

    /// <summary>
    /// The alliance pages count a member's traffic as the takeover list does: this month's before its
    /// first settlement, then last month's; an alliance's total is its members' sum.
    /// </summary>
    [Fact]
    public async Task Alliance_members_show_the_traffic_that_the_takeover_list_shows()
    {
        async Task<int> Checked(bool settled)
        {
            var list = (await player.Send("alliance/get_alliance_list.php", "")).Split("` ");
            int n = int.Parse(list[0], CultureInfo.InvariantCulture);
            Assert.True(n > 0);
            int carried = 0;
            foreach (var a in World.Channel(1)!.Alliances)
            {
                var m = (await player.Send("alliance/get_alliance_member.php", $"{a.Id}")).Split("` ");
                Assert.Equal("load_alliance_member_ok", m[^1]);
                int count = int.Parse(m[1], CultureInfo.InvariantCulture);
                long sum = 0;
                for (int i = 0; i < count; i++)
                {
                    var f = m[(2 + 8 * i)..(10 + 8 * i)];
                    var member = World.Company(int.Parse(f[0], CultureInfo.InvariantCulture), 1)!;
                    int passengers = int.Parse(f[6], CultureInfo.InvariantCulture);
                    if (settled)
                        Assert.Equal(member.PassengerHistory[0], passengers);
                    else if (member.Routes.Any(x => x.Classify == 0 && x.PlaneIds.Any(id => id > 0)))
                        Assert.True(passengers > 0, $"{member.Name} carries nobody");
                    if (member.AllianceId > 0)
                        sum += passengers;
                    carried += passengers;
                }
                int at = Array.IndexOf(list, a.Name);
                Assert.Equal(sum.ToString(CultureInfo.InvariantCulture), list[at + 5]);
            }
            return carried;
        }
        Assert.True(await Checked(settled: false) > 0);
        await server.Pass(TimeSpan.FromSeconds(server.TurnSeconds));
        await Checked(settled: true);
    }

    [Fact]
    public async Task The_airline_joins_the_buyer_at_the_next_settlement_under_the_buyers_next_ids()
    {
        var offer = (await Offers())[0];
        var airline = World.CompaniesIn(1).Single(c => c.Name == offer[0]);
        long price = long.Parse(offer[9], System.Globalization.CultureInfo.InvariantCulture);
        Mine.Cash = price - 1;
        Assert.Equal("not_enough_cash", await player.Send("mna/takeover_company_2.php", $"1` {offer[0]}"));
        Mine.Cash = price + 1000;
        string reply = await player.Send("mna/takeover_company_2.php", $"2` {offer[0]}");
        Assert.Equal($"{airline.AccountNum}` takeover_company_ok", reply);
        Assert.Equal(1000, Mine.Cash);
        Assert.Equal(
            "already_taken_over",
            await player.Send("mna/takeover_company_2.php", $"3` {(await Offers())[0][0]}")
        );
        Assert.DoesNotContain(await Offers(), o => o[0] == offer[0]);

        // Until the settlement nothing moves, so the client's own next ids stay right.
        var (planes, routes) = (Mine.Planes.Count, Mine.Routes.Count);
        await server.Pass(TimeSpan.FromSeconds(30));
        Assert.Equal((planes, routes), (Mine.Planes.Count, Mine.Routes.Count));
        int flying = airline.Planes.Count(p => p.OrderStatus <= 0);
        int held = airline.Airports.Sum(h => h.OwnedSlots);
        int slots = Mine.Airports.Sum(h => h.OwnedSlots);

        await server.Pass(TimeSpan.FromSeconds(server.TurnSeconds));
        Assert.Null(World.Company(airline.AccountNum, 1));
        Assert.Equal(planes + flying, Mine.Planes.Count);
        Assert.Equal(Enumerable.Range(1, Mine.Planes.Count), Mine.Planes.Select(p => p.Id).Order());
        Assert.Equal(Enumerable.Range(1, Mine.Routes.Count), Mine.Routes.Select(r => r.Id).Order());
        Assert.True(Mine.Routes.Count > routes, "the airline's routes fly for the buyer");
        Assert.Equal(slots + held, Mine.Airports.Sum(h => h.OwnedSlots));
        foreach (var route in Mine.Routes)
        foreach (int id in route.PlaneIds.Where(id => id > 0))
            Assert.Equal(route.Id, Mine.Planes.Single(p => p.Id == id).RouteId);
    }

    [Fact]
    public void A_full_fleet_takes_what_fits_and_a_pair_already_flown_keeps_its_plane_idle()
    {
        var world = new World(SmallWorld.Tables, 300);
        world.Add(new Channel { Number = 1, EndTurn = 840 });
        var buyer = world.AddAirline(1, "Buyer", 1, hub: 0, cash: 0);
        var airline = world.AddAirline(2, "Seller", 1, hub: 0, cash: 0);
        buyer.Planes.AddRange(
            Enumerable.Range(1, Rules.Formulas.FleetLimits.MaxPlanes - 2).Select(id => new Plane { Id = id })
        );
        buyer.Routes.Add(
            new Route
            {
                Id = 1,
                City = [3, 0],
                PlaneIds = [1, -1, -1, -1, -1],
            }
        );
        int[][] pairs =
        [
            [0, 3],
            [0, 4],
            [0, 5],
        ];
        for (int i = 0; i < 3; i++)
        {
            airline.Planes.Add(new Plane { Id = i + 1, RouteId = i + 1 });
            airline.Routes.Add(
                new Route
                {
                    Id = i + 1,
                    City = pairs[i],
                    PlaneIds = [i + 1, -1, -1, -1, -1],
                }
            );
        }

        Takeovers.Merger.Merge(world, buyer, airline);
        Assert.Equal(Rules.Formulas.FleetLimits.MaxPlanes, buyer.Planes.Count);
        // The first pair is the buyer's already; the third route's plane found no room.
        var moved = Assert.Single(buyer.Routes, r => r.Id != 1);
        Assert.Equal(2, moved.Id);
        Assert.Equal([0, 4], moved.City);
        Assert.Equal(-1, buyer.Planes.Single(p => p.Id == Rules.Formulas.FleetLimits.MaxPlanes - 1).RouteId);
        Assert.Equal(moved.Id, buyer.Planes.Single(p => p.Id == moved.PlaneIds[0]).RouteId);
    }
}

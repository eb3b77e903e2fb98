using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Model;

namespace Brevanto.Server.Tests;

/// <summary>Running airports on the server: slot requests with their desks, facilities, businesses and ownership.</summary>
public sealed class AirportManagementTests : IAsyncLifetime
{
    TestServer server = null!;
    Player player = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = await new Player(server, "Owner").Found(channel: 1, hub: 0);
        // Desks at the hub and at city 1, and a warehouse at both, bought as the airport screens do.
        await player.FitOut(0, 1);
        await player.FitOut(cargo: true, 0, 1);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>The player's holding at one airport place as load 2 sends it, from the city on.</summary>
    async Task<string> Holding(int city, int place = 0)
    {
        string load = await player.Load(2);
        var f = load.Split("` ");
        int n = int.Parse(f[0]);
        for (int i = 0; i < n; i++)
        {
            var row = f[(1 + i * 22)..(1 + (i + 1) * 22)];
            if (row[0] == city.ToString() && row[1] == place.ToString())
                return string.Join("` ", row);
        }
        return "";
    }

    [Fact]
    public async Task A_first_request_brings_the_desks_asked_for_and_a_later_one_brings_none()
    {
        player.Strip(1);
        player.Strip(2);
        Assert.EndsWith("request_ok", await player.Send("airport/request_slot_3.php", "1` 1` 0` 5` 1` 1` 1"));
        // Counter, its use, office, its use, lounge, tanks, depot, warehouse.
        Assert.StartsWith("1` 0` 0` 0` 5` 1` 0` 1` 0` 0` 0` 0` 1` ", await Holding(1));
        Assert.EndsWith("request_ok", await player.Send("airport/request_slot_3.php", "2` 2` 0` 5` 0` 0` 0"));
        Assert.StartsWith("2` 0` 0` 0` 5` 0` 0` 0` ", await Holding(2));
    }

    [Fact]
    public async Task Slots_given_back_come_off_after_one_second_and_slots_in_use_never()
    {
        Assert.Equal("1` request_ok", await player.Send("airport/request_slot_3.php", "1` 0` 0` -5` 0` 0` 0"));
        Assert.StartsWith("0` 0` 20` 0` -5` ", await Holding(0));
        await server.Pass(TimeSpan.FromSeconds(1));
        Assert.Equal("request_done_ok", await player.Send("airport/request_slot_done.php", ""));
        Assert.StartsWith("0` 0` 15` 0` 0` ", await Holding(0));
        Assert.Equal("out_of_range", await player.Send("airport/request_slot_3.php", "2` 0` 0` -16` 0` 0` 0"));
    }

    [Fact]
    public async Task Urgent_slots_are_held_at_once_for_the_credits_the_reply_names()
    {
        Assert.Equal("5` request_ok", await player.Send("airport/request_slot_express_4.php", "1` 1` 0` 10` 0` 0` 0"));
        Assert.Equal("10` request_ok", await player.Send("airport/request_slot_express_4.php", "2` 2` 0` 11` 0` 0` 0"));
        Assert.StartsWith("1` 0` 10` 0` 0` ", await Holding(1));
        Assert.Equal("out_of_range", await player.Send("airport/request_slot_express_4.php", "3` 2` 0` -1` 0` 0` 0"));
    }

    [Theory]
    // facility, new total, reply: the credits charged come first
    [InlineData(1, 4, "0` request_ok")] // the hub's one counter and three more
    [InlineData(1, 5, "out_of_range")] // more than three at once
    [InlineData(3, 2, "20` request_ok")] // two tanks, ten credits each
    [InlineData(3, 4, "out_of_range")]
    [InlineData(5, 1, "10` request_ok")] // a depot
    [InlineData(6, 2, "out_of_range")]
    public async Task A_facility_request_carries_the_new_total(int facility, int total, string reply) =>
        Assert.Equal(reply, await player.Send("airport/request_facility_2.php", $"1` 0` 0` {facility}` {total}"));

    [Theory]
    // class of a route at the hub, its code-share state, the facility taken down, and the reply
    [InlineData(1, CodeShare.Requested, 4, "0` request_ok")]
    [InlineData(1, CodeShare.Joined, 4, "0` request_ok")]
    [InlineData(1, CodeShare.None, 4, "using_cargo_route")]
    [InlineData(0, CodeShare.Joined, 1, "0` request_ok")]
    [InlineData(0, CodeShare.None, 1, "using_route")]
    public async Task Only_a_route_on_its_own_planes_keeps_its_desks_and_warehouse(
        int classify,
        int cs,
        int facility,
        string reply
    )
    {
        var world = server.Host.Game.World;
        var mine = world.Company(world.AccountByUserId(player.UserId)!.Num, 1)!;
        mine.Routes.Add(
            new Model.Route
            {
                Id = 99,
                Classify = classify,
                Cs = cs,
                City = [0, 1],
                PlaneIds = [-1, -1, -1, -1, -1],
                Schedule = cs == CodeShare.Requested ? 0 : 3,
            }
        );
        Assert.Equal(reply, await player.Send("airport/request_facility_2.php", $"1` 0` 0` {facility}` 0"));
    }

    [Fact]
    public async Task A_depot_taken_down_costs_nothing_and_a_tank_is_never_sold()
    {
        Assert.Equal("20` request_ok", await player.Send("airport/request_facility_2.php", "1` 0` 0` 3` 2"));
        Assert.Equal("out_of_range", await player.Send("airport/request_facility_2.php", "2` 0` 0` 3` 1"));
        Assert.Equal("10` request_ok", await player.Send("airport/request_facility_2.php", "3` 0` 0` 5` 1"));
        Assert.Equal("0` request_ok", await player.Send("airport/request_facility_2.php", "4` 0` 0` 5` 0"));
        Assert.StartsWith("0` 0` 20` 0` 0` 1` 0` 1` 0` 0` 2` 0` 1` ", await Holding(0));
    }

    [Fact]
    public async Task Facilities_and_businesses_are_set_only_where_the_company_holds_slots_or_keeps_them()
    {
        Assert.Equal("no_slot", await player.Send("airport/request_facility_2.php", "1` 4` 0` 1` 1"));
        Assert.Equal("no_slot", await player.Send("airport/request_facility_2.php", "2` 4` 0` 2` 1"));
        Assert.Equal("no_slot", await player.Send("airport/buy_subbiz_1.php", "3` 4` 0` 0"));
        // With its slots given back, a company still sells what it keeps at an airport, and then buys nothing more.
        Assert.Equal("buy_ok", await player.Send("airport/buy_subbiz_1.php", "4` 0` 0` 0"));
        var world = server.Host.Game.World;
        world.Company(world.AccountByUserId(player.UserId)!.Num, 1)!.Holding(0, 0).OwnedSlots = 0;
        Assert.Equal("0` request_ok", await player.Send("airport/request_facility_2.php", "5` 0` 0` 4` 0"));
        Assert.Equal("sell_ok", await player.Send("airport/sell_subbiz_1.php", "6` 0` 0` 0"));
        Assert.Equal("no_slot", await player.Send("airport/buy_subbiz_1.php", "7` 0` 0` 0"));
        Assert.Equal("no_slot", await player.Send("airport/request_facility_2.php", "8` 0` 0` 4` 1"));
    }

    [Fact]
    public async Task A_hotel_belongs_to_the_city_and_sells_for_nine_tenths()
    {
        string cash = (await player.Load(1)).Split("` ")[13];
        // A second airport stands in the city at place 2; place 1 is an empty site.
        var world = server.Host.Game.World;
        world
            .Channel(1)!
            .BuiltAirports.Add(
                new BuiltAirport
                {
                    City = 0,
                    Place = 2,
                    Owner = 999,
                }
            );
        Assert.Equal("buy_ok", await player.Send("airport/buy_subbiz_1.php", "1` 0` 0` 0"));
        Assert.Equal("already_owned", await player.Send("airport/buy_subbiz_1.php", "2` 0` 0` 0"));
        // Hotel, travel agency, limousine after the eight facility fields.
        foreach (int place in new[] { 0, 2 })
            Assert.Contains("` 1` 0` 0` ", await Holding(0, place));
        Assert.Equal("", await Holding(0, 1));
        Assert.Equal("sell_ok", await player.Send("airport/sell_subbiz_1.php", "3` 0` 0` 0"));
        Assert.Equal(long.Parse(cash) - 30 + 27, long.Parse((await player.Load(1)).Split("` ")[13]));
    }

    [Fact]
    public async Task The_owner_sets_fees_within_their_caps_and_another_airline_pays_them()
    {
        var rival = await new Player(server, "Renter").Found(channel: 1, hub: 1);
        Assert.EndsWith("request_ok", await rival.Send("airport/request_slot_express_4.php", "1` 0` 0` 10` 0` 0` 0"));
        Assert.Equal(
            "get_airport_info_ok",
            (await player.Send("airport/get_airport_info.php", "0` 0` 0")).Split("` ")[^1]
        );
        Assert.Equal("buy_airport_ok", await player.Send("airport/buy_airport_1.php", "1` 0` 0"));
        Assert.EndsWith("holding_by_user", await rival.Send("airport/buy_airport_1.php", "2` 0` 0"));
        Assert.Equal("bad_request", await player.Send("airport/manage_airport_a.php", "0` 0` 9` 0` 0` 0` 0"));
        Assert.Equal(
            "manage_airport_ok",
            await player.Send("airport/manage_airport_a.php", "0` 0` 8` 72` 104` 67` 144")
        );
        // The fees come into force at the settlement; this month's stay as they were.
        string before = (await player.Load(6)).Split("` load_ok")[0];
        await server.Pass(TimeSpan.FromSeconds(300));
        string load = await player.Load(6);
        Assert.NotEqual(before, load);
        var f = load.Split("` ");
        int at = Array.IndexOf(f, "Owner Air");
        // After the owner's name: airport name, code, picture, style, level, runways, slots, used,
        // traffic (3), the eight fees in force, the build time, then the next fees and the incomes.
        Assert.Equal("8", f[at + 12]); // the slot fee in force now
        Assert.Equal(new[] { "8", "104", "72", "144", "67" }, f[(at + 21)..(at + 26)]); // slot, office, counter, lounge, warehouse
        // At least the renter's ten slots and the owner's own twenty, and whatever the computer-run
        // airlines hold, at the old fee of a level-4 airport.
        int income = int.Parse(f[at + 26]);
        Assert.True(income >= (10 + 20) * 6 && income % 6 == 0, $"slot income {income}");
    }

    [Fact]
    public async Task The_owner_of_a_top_level_airport_may_save_the_fees_its_screen_starts_from()
    {
        var shipped = ShippedWorldTables.Load();
        int city = Enumerable.Range(0, shipped.Cities.Count).First(c => shipped.Cities[c].AirportLevel == 7);
        await using var world7 = await TestServer.StartAsync(tables: shipped);
        var owner = await new Player(world7, "Magnate").Found(
            channel: 1,
            hub: ClientLoadsTests.FirstRoute(shipped).Hub
        );
        var world = world7.Host.Game.World;
        var account = world.AccountByUserId(owner.UserId)!;
        (world.Company(account.Num, 1)!.Cash, account.Credit) = (long.MaxValue / 4, 10_000);
        Assert.Equal("buy_airport_ok", await owner.Send("airport/buy_airport_1.php", $"1` {city}` 0"));
        var info = (await ClientStore.Loaded(world7, owner, 1, 6)).AirportInfo[city, 0];
        int[] next =
        [
            info.slot_cost_next,
            info.counter_cost_next,
            info.office_cost_next,
            info.warehouse_cost_next,
            info.lounge_cost_next,
        ];
        next[1] -= 1; // the owner lowers the counter fee and leaves the others where the screen put them
        Assert.Equal(
            "manage_airport_ok",
            await owner.Send("airport/manage_airport_a.php", $"{city}` 0` {string.Join("` ", next)}")
        );
    }

    [Fact]
    public async Task Desk_use_follows_the_routes_at_once_and_spreads_over_the_desks_that_follow()
    {
        Assert.EndsWith(
            "order_ok",
            await player.Send("plane/order_plane_4.php", "1` 0` 1` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0")
        );
        await server.Pass(TimeSpan.FromSeconds(16));
        Assert.EndsWith("request_ok", await player.Send("airport/request_slot_3.php", "2` 1` 0` 14` 0` 0` 0"));
        await server.Pass(TimeSpan.FromSeconds(13));
        string route = "3` 0` 0` 1` 0` 0` 1` -1` -1` -1` -1` 227` 0` 0` 14` 2` 0` 0` 0";
        Assert.Equal("add_route_ok", await player.Send("route/add_route_1.php", route));
        // Fourteen weekly flights at a counter that serves 35, and at an office that serves 50, as the
        // route screen refigures them once the route opens, and so after the settlement.
        Assert.StartsWith("0` 0` 20` 14` 0` 1` 40` 1` 28` ", await Holding(0));
        await server.Pass(TimeSpan.FromSeconds(300));
        Assert.StartsWith("0` 0` 20` 14` 0` 1` 40` 1` 28` ", await Holding(0));
        Assert.Equal("0` request_ok", await player.Send("airport/request_facility_2.php", "4` 0` 0` 1` 2"));
        Assert.StartsWith("0` 0` 20` 14` 0` 2` 20` ", await Holding(0));
        Assert.Equal("using_route", await player.Send("airport/request_facility_2.php", "5` 0` 0` 2` 0"));
    }
}

/*
 * Walks a new company through ordering a plane, asking for slots, opening direct and stop-over
 * routes and settling a month, and checks the refusals along the way. Each case gets its own
 * server and a company at hub 0, and Pass moves the server's clock on so that timed work falls
 * due. OpenFirstRoute is the shared path for tests that need a flying company. Most bodies begin
 * with a serial number, which must change when a test wants a request judged anew.
 */
namespace Brevanto.Server.Tests;

/// <summary>A newcomer's first route, request by request: order, delivery, slots, route, settlement.</summary>
public sealed class FirstRouteTests : IAsyncLifetime
{
    TestServer server = null!;
    Player player = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = await new Player(server, "Newcomer").Found(channel: 1, hub: 0);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Serial 1, model 0, one plane, then the kind of order: 0 is an ordinary purchase and 2 an
    /// urgent one. The 100 is the seats of the first class and the 28 their pitch.
    /// </summary>
    const string OrderOneLiner = "1` 0` 1` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0";
    const string SlotsAtCity1 = "2` 1` 0` 14` 0` 0` 0";
    /// <summary>
    /// Serial 3, a passenger route from city 0 to city 1, both at airport 0. Plane 1 takes the
    /// first of five plane places and -1 marks the others empty; the fare is 227, with 14 flights a
    /// week and service 2. Tests put another serial in front of RouteTo1[1..], which works because
    /// the serial is a single character.
    /// </summary>
    const string RouteTo1 = "3` 0` 0` 1` 0` 0` 1` -1` -1` -1` -1` 227` 0` 0` 14` 2` 0` 0` 0";

    async Task OpenFirstRoute(bool replyLost = false)
    {
        Assert.Equal("20260301120015` 15` order_ok", await player.Send("plane/order_plane_4.php", OrderOneLiner));
        // Each wait runs one second past the time told in the reply: 16 for the 15-second delivery
        // and 13 for the 12-second slot request. The plane, the slots and the facilities must all
        // be in place before the route is asked for.
        await server.Pass(TimeSpan.FromSeconds(16));
        Assert.Equal("12` request_ok", await player.Send("airport/request_slot_3.php", SlotsAtCity1));
        await server.Pass(TimeSpan.FromSeconds(13));
        await player.FitOut(1);
        // The cast gives the conditional a delegate type, which the other method group then
        // converts to.
        var send = replyLost ? player.SendLost : (Func<string, string, Task<string>>)player.Send;
        Assert.Equal("add_route_ok", await send("route/add_route_1.php", RouteTo1));
    }

    [Fact]
    public async Task Timed_work_finishes_on_the_servers_clock_and_done_answers_ok_even_twice()
    {
        Assert.Equal("20260301120015` 15` order_ok", await player.Send("plane/order_plane_4.php", OrderOneLiner));
        Assert.Equal(
            "1` 1` 0` 1` 20000` 240` 1351` 0` 0` 0.78` 3000` 1` 100` 0` 0` 28` 0` 0` 0` 0` 0` -1` 0` 20260301120015` 0` load_ok",
            await player.Load(3)
        );
        // The clock has not moved since the order, so the slots are due at second 12 and the plane
        // at second 15. The single wait of 16 seconds below covers both.
        Assert.Equal("12` request_ok", await player.Send("airport/request_slot_3.php", SlotsAtCity1));
        string pending = await player.Load(2);
        Assert.Contains("1` 0` 0` 0` 14` ", pending); // City 1: none held, 14 requested...
        Assert.Contains("` -120` 20260301120012` ", pending); // ...until its end time.

        await server.Pass(TimeSpan.FromSeconds(16));
        Assert.Equal("order_done_ok", await player.Send("plane/order_done.php", ""));
        Assert.Equal("order_done_ok", await player.Send("plane/order_done.php", ""));
        Assert.Equal("request_done_ok", await player.Send("airport/request_slot_done.php", ""));
        string planes = await player.Load(3);
        Assert.StartsWith("1` 1` 0` 0` ", planes); // Delivered: order status 0...
        Assert.EndsWith("` -1` 0` 0` 0` load_ok", planes); // ...and no delivery time.
        string granted = await player.Load(2);
        Assert.Contains("1` 0` 14` 0` 0` ", granted);
        Assert.EndsWith("` 0` load_ok", granted);
    }

    [Fact]
    public async Task A_done_that_comes_a_moment_early_finishes_the_work_then_but_not_one_long_before()
    {
        Assert.EndsWith("order_ok", await player.Send("plane/order_plane_4.php", OrderOneLiner));
        await server.Pass(TimeSpan.FromSeconds(5));
        // The reply is the same whether or not the work was finished, so only load 3 tells the two
        // cases apart. With 5 of 15 seconds gone the plane stays on order; after 14 the same
        // request delivers it.
        Assert.Equal("order_done_ok", await player.Send("plane/order_done.php", ""));
        Assert.StartsWith("1` 1` 0` 1` ", await player.Load(3)); // Ten seconds early: still on order.
        await server.Pass(TimeSpan.FromSeconds(9));
        Assert.Equal("order_done_ok", await player.Send("plane/order_done.php", ""));
        Assert.StartsWith("1` 1` 0` 0` ", await player.Load(3)); // One second early: delivered.
    }

    [Fact]
    public async Task A_route_request_repeated_with_its_serial_opens_one_route()
    {
        // The server has opened the route although the player never heard so. Sending serial 3
        // again must therefore answer ok, while the same route under serial 4 is a new request and
        // meets the route already there.
        await OpenFirstRoute(replyLost: true);
        Assert.Equal("add_route_ok", await player.Send("route/add_route_1.php", RouteTo1));
        Assert.Equal("route_exists", await player.Send("route/add_route_1.php", "4" + RouteTo1[1..]));
        string routes = await player.Load(4);
        Assert.Equal(74, routes.Split("` ").Length); // One record of 72 fields, its count and the token.
        Assert.StartsWith("1` 1` 0` 0` 0` 0` 0` 1` 0` 1` -1` -1` -1` -1` 227` 0` 0` 14` 2` 0` ", routes);
    }

    /// <summary>
    /// Each refused row breaks one rule, while the urgent order is valid and is there to show that
    /// it is delivered at once. For slots there are two limits: 9999 is no acceptable number at
    /// all, and 750 is acceptable but more than the airport has left.
    /// </summary>
    [Theory]
    [InlineData("plane/order_plane_4.php", "1` 99` 1` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0", "out_of_range")]
    [InlineData("plane/order_plane_4.php", "1` 3` 1` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0", "not_available")]
    [InlineData("plane/order_plane_4.php", "1` 1` 2` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0", "not_enough_cash")]
    [InlineData("plane/order_plane_4.php", "1` 0` 1` 2` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0", "0` 0` order_ok")]
    [InlineData("plane/order_plane_4.php", "1` 0` 1` 0` 0` 0` 101` 0` 0` 28` 0` 0` 0` 0` 0", "out_of_range")] // no room
    [InlineData("plane/order_plane_4.php", "1` 0` 1` 0` 0` 0` 80` 0` 0` 27` 0` 0` 0` 0` 0", "out_of_range")] // too close
    [InlineData("plane/order_plane_4.php", "1` 0` 1` 0` 0` 0` 50` 10` 0` 28` 46` 0` 0` 0` 0", "out_of_range")] // one class
    [InlineData("plane/order_plane_4.php", "1` 2` 1` 0` 0` 0` 29` 0` 0` 0` 0` 0` 0` 0` 0", "out_of_range")] // 30 tons
    [InlineData("airport/request_slot_3.php", "2` 8` 0` 4` 0` 0` 0", "out_of_range")]
    [InlineData("airport/request_slot_3.php", "2` 1` 0` 9999` 0` 0` 0", "out_of_range")]
    [InlineData("airport/request_slot_3.php", "2` 1` 0` 750` 0` 0` 0", "lack_of_slot")]
    [InlineData("route/add_route_1.php", "3` 0` 0` 3` 0` 0` 1` -1` -1` -1` -1` 227` 0` 0` 14` 2` 0` 0` 0", "too_close")]
    [InlineData("route/add_route_1.php", "3` 0` 0` 1` 0` 0` 5` -1` -1` -1` -1` 227` 0` 0` 14` 2` 0` 0` 0", "not_owned")]
    public async Task Checks_come_before_any_change(string path, string fields, string expected)
    {
        // Facilities at city 1 let the route rows get past that check to the one they are about.
        // The cash is read afterwards, so nothing done here can count as a change made by the
        // request.
        await player.FitOut(1);
        long cash = server.Host.Game.World.Companies.Single(c => c.Name == "Newcomer Air").Cash;
        string reply = await player.Send(path, fields);
        Assert.EndsWith(expected, reply);
        // An accepted order may change the cash, so the comparison is for refusals only.
        if (!reply.EndsWith("_ok"))
            Assert.Equal(cash, server.Host.Game.World.Companies.Single(c => c.Name == "Newcomer Air").Cash);
    }

    [Fact]
    public async Task A_stop_over_route_opens_both_legs_with_one_plane_and_calls_twice_at_the_stop()
    {
        Assert.EndsWith("order_ok", await player.Send("plane/order_plane_4.php", OrderOneLiner));
        await server.Pass(TimeSpan.FromSeconds(16));
        // This must follow the order, because the helper expects the company to have exactly one
        // plane.
        MakeLongRange();
        // Seven flights a week call at Chicago once on each leg, so the stop needs 2 x 7 = 14
        // slots and the far end only 7.
        Assert.Equal("12` request_ok", await player.Send("airport/request_slot_3.php", "2` 1` 0` 14` 0` 0` 0"));
        Assert.Equal("12` request_ok", await player.Send("airport/request_slot_3.php", "3` 2` 0` 7` 0` 0` 0"));
        await server.Pass(TimeSpan.FromSeconds(13));
        await player.FitOut(1, 2);
        // New York - Chicago - Los Angeles, 7 a week; each leg with its own fares and services.
        const string Body =
            "5` 0` 0` 1` 2` 0` 0` 0` 1` -1` -1` -1` -1` 200` 300` 0` 0` 0` 0` 7` 2` 6` 0` 0` 4` 4` 40` 45";
        Assert.Equal("add_route_ok", await player.Send("route/add_so_route_1.php", Body));

        // The count comes first and each record has 72 fields, so the first leg starts at index 1
        // and the second at 73. The fourth field of a record is 1 or 2 for the leg, where a direct
        // route has 0. Both legs name plane 1, and each has its own fare and service.
        string[] routes = (await player.Load(4)).Split("` ");
        Assert.Equal("2", routes[0]);
        Assert.Equal("1` 0` 0` 1` 0` 0` 1` 0` 1` -1` -1` -1` -1` 200` 0` 0` 7` 2` 0", string.Join("` ", routes[1..20]));
        Assert.Equal(
            "2` 0` 0` 2` 1` 0` 2` 0` 1` -1` -1` -1` -1` 300` 0` 0` 7` 6` 0",
            string.Join("` ", routes[73..92])
        );
        Assert.Contains("` 1` 0` 14` 14` 0` ", await player.Load(2)); // Chicago: 14 held, 14 used.
        // Cities 2 and 1 are the second leg flown the other way round, so a pair counts as taken
        // in either direction.
        Assert.Equal(
            "route_exists",
            await player.Send("route/add_route_1.php", "6` 0` 2` 1` 0` 0` 1` -1` -1` -1` -1` 227` 0` 0` 7` 0` 0` 0` 0")
        );
    }

    [Theory]
    [InlineData(
        "5` 1` 0` 1` 2` 0` 0` 0` 1` -1` -1` -1` -1` 200` 300` 0` 0` 0` 0` 7` 0` 0` 0` 0` 0` 0` 0` 0",
        "out_of_range"
    )] // cargo
    [InlineData(
        "5` 0` 0` 1` 0` 0` 0` 0` 1` -1` -1` -1` -1` 200` 300` 0` 0` 0` 0` 7` 0` 0` 0` 0` 0` 0` 0` 0",
        "out_of_range"
    )] // back home
    [InlineData(
        "5` 0` 0` 1` 2` 0` 0` 0` 1` -1` -1` -1` -1` 200` 300` 0` 0` 0` 0` 7` 0` 0` 0` 0` 0` 0` 0` 0",
        "no_free_slot"
    )]
    [InlineData(
        "5` 0` 0` 1` 2` 0` 0` 0` 1` -1` -1` -1` -1` 200` 300` 0` 0` 0` 0` 12` 0` 0` 0` 0` 0` 0` 0` 0",
        "out_of_range"
    )] // too often
    public async Task A_stop_over_route_is_checked_leg_by_leg(string body, string expected)
    {
        Assert.EndsWith("order_ok", await player.Send("plane/order_plane_4.php", OrderOneLiner));
        await server.Pass(TimeSpan.FromSeconds(16));
        MakeLongRange();
        // The plane and the facilities are in order but no slots were asked for. The sound body
        // therefore gets as far as no_free_slot, and the faulty ones must be refused before the
        // slots are looked at.
        await player.FitOut(1, 2);
        Assert.Equal(expected, await player.Send("route/add_so_route_1.php", body));
    }

    [Fact]
    public async Task A_member_of_an_alliance_keeps_off_a_pair_that_an_ally_flies()
    {
        await new Player(server, "Rival").Found(channel: 1, hub: 4);
        var world = server.Host.Game.World;
        var mine = world.Companies.Single(c => c.Name == "Newcomer Air");
        var theirs = world.Companies.Single(c => c.Name == "Rival Air");
        // The rival's route goes straight into the world to spare it an order and slots of its
        // own. It runs from city 1 to city 0, the reverse of RouteTo1, so the check has to compare
        // pairs without regard to direction.
        theirs.Routes.Add(
            new Server.Model.Route
            {
                Id = 1,
                City = [1, 0],
                Airport = [0, 0],
                Schedule = 7,
            }
        );
        // The companies start in different alliances and become allies only just before the
        // request, so membership is the one thing that differs between the refusal and the
        // success.
        mine.AllianceId = 5;
        theirs.AllianceId = 6;
        Assert.EndsWith("order_ok", await player.Send("plane/order_plane_4.php", OrderOneLiner));
        await server.Pass(TimeSpan.FromSeconds(16));
        Assert.Equal("12` request_ok", await player.Send("airport/request_slot_3.php", SlotsAtCity1));
        await server.Pass(TimeSpan.FromSeconds(13));
        await player.FitOut(1);
        theirs.AllianceId = 5; // now allies
        Assert.Equal("ally_on_pair", await player.Send("route/add_route_1.php", RouteTo1));
        Assert.Empty(mine.Routes);
        theirs.AllianceId = 6; // a rival of another alliance never blocks
        // The refused body had serial 3. A new serial makes the server judge the request again
        // instead of treating it as a repeat.
        Assert.Equal("add_route_ok", await player.Send("route/add_route_1.php", "4" + RouteTo1[1..]));
    }

    /// <summary>Stop-overs are flown by long-range models only: the delivered plane becomes one.</summary>
    void MakeLongRange() =>
        server.Host.Game.World.Companies.Single(c => c.Name == "Newcomer Air").Planes.Single().Model = 4;

    [Fact]
    public async Task A_stop_over_needs_a_long_range_model_and_every_route_its_facilities()
    {
        Assert.EndsWith("order_ok", await player.Send("plane/order_plane_4.php", OrderOneLiner));
        await server.Pass(TimeSpan.FromSeconds(16));
        Assert.Equal("12` request_ok", await player.Send("airport/request_slot_3.php", "2` 1` 0` 14` 0` 0` 0"));
        Assert.Equal("12` request_ok", await player.Send("airport/request_slot_3.php", "3` 2` 0` 7` 0` 0` 0"));
        await server.Pass(TimeSpan.FromSeconds(13));
        const string StopOver =
            "5` 0` 0` 1` 2` 0` 0` 0` 1` -1` -1` -1` -1` 200` 300` 0` 0` 0` 0` 7` 0` 0` 0` 0` 0` 0` 0` 0";
        await player.FitOut(1, 2);
        // Slots and facilities are ready at both cities, which leaves the plane's model as the
        // only reason to refuse.
        Assert.Equal("out_of_range_plane", await player.Send("route/add_so_route_1.php", StopOver));
        // Without a counter and an office at the far end nothing opens.
        player.Strip(1);
        Assert.Equal("no_facility", await player.Send("route/add_route_1.php", RouteTo1));
        MakeLongRange();
        // The plane is now a long-range one, so the missing facilities at the stop are what is
        // refused, and serial 6 keeps the request from being taken for the one before.
        Assert.Equal("no_facility", await player.Send("route/add_so_route_1.php", "6" + StopOver[1..]));
        Assert.Empty(server.Host.Game.World.Companies.Single(c => c.Name == "Newcomer Air").Routes);
    }

    [Fact]
    public async Task A_new_route_needs_room_at_the_counters_and_offices_as_its_screen_judges_them()
    {
        await OpenFirstRoute();
        await player.FitOut(2);
        // The first route now takes all that the hub's one counter serves a week.
        var company = server.Host.Game.World.Companies.Single(c => c.Name == "Newcomer Air");
        // Setting the schedule directly fills the counter without the planes and slots that so
        // many flights would need.
        company.Routes.Single().Schedule = Brevanto.Rules.World.AirportTrade.FlightsPerCounter;

        var gl = await ClientStore.Loaded(server, player, 2);
        var hub = Brevanto.Client.MakeRoute.CheckEnd(gl.UserAirport[0, 0], cargo: false, text: k => k);
        // The client's own check finds the counter full but the office with room. The server must
        // refuse the same route, or the screen and the server would disagree. City 2 was fitted
        // out, so the refusal comes from the hub.
        Assert.Equal((false, true), (hub.CounterOk, hub.OfficeOk));
        Assert.Equal(
            "no_facility",
            await player.Send("route/add_route_1.php", "4` 0` 0` 2` 0` 0` 1` -1` -1` -1` -1` 227` 0` 0` 7` 2` 0` 0` 0")
        );
    }

    [Fact]
    public async Task Slots_cost_nothing_when_asked_for_and_their_monthly_fee_once_held()
    {
        string cash = (await player.Load(1)).Split("` ")[13];
        Assert.Equal("12` request_ok", await player.Send("airport/request_slot_3.php", SlotsAtCity1));
        // Field 13 is the cash. It is compared before any turn has passed, so a charge made on
        // asking would show here.
        Assert.Equal(cash, (await player.Load(1)).Split("` ")[13]);
        await server.Pass(TimeSpan.FromSeconds(300));
        string[] load1 = (await player.Load(1)).Split("` ");
        // The 20 slots of the level-4 hub and the 14 granted at a level-3 airport on the slot line, and
        // the hub's check-in counter and office on the office line.
        Assert.Equal((20 * 6 + 14 * 5, 10 + 20), (int.Parse(load1[49 + 7]), int.Parse(load1[49 + 8])));
    }

    [Fact]
    public async Task An_order_costs_its_cabin_in_cash_and_its_upgrades_and_haste_in_credits()
    {
        string[] before = (await player.Load(1)).Split("` ");
        // Two planes of the 20,000 model, 80 plain seats at pitch 30 (1960 offers no other), super engine and coating, urgent.
        Assert.Equal(
            "0` 0` order_ok",
            await player.Send("plane/order_plane_4.php", "1` 0` 2` 2` 3` 1` 80` 0` 0` 30` 0` 0` 0` 0` 0")
        );
        string[] after = (await player.Load(1)).Split("` ");
        // The cash paid is 2 x 20,060 = 40,120, and the credits below come to 7: one for the order
        // and three for each plane.
        Assert.Equal(2 * (20_000 - 100 + 160), long.Parse(before[13]) - long.Parse(after[13]));
        Assert.Equal(1 + 2 * 3, int.Parse(before[16]) - int.Parse(after[16]));
        Assert.StartsWith("2` 1` 0` 0` 20000` 240` ", await player.Load(3)); // Delivered at once, each worth the catalogue price.
    }

    [Fact]
    public async Task A_settlement_changes_cash_by_exactly_the_reports_net_profit()
    {
        await OpenFirstRoute();
        // The cash is read after the route is open, because the steps of opening it may change
        // cash outside the report.
        string load1 = await player.Load(1);
        Assert.EndsWith("load_ok", load1);
        long before = long.Parse(load1.Split("` ")[13]);
        await server.Pass(TimeSpan.FromSeconds(300));
        Assert.StartsWith("1` ", await player.Send("info/get_turn.php", ""));
        string[] f = (await player.Load(1)).Split("` ");
        int[] line = [.. Enumerable.Range(49, 15).Select(i => int.Parse(f[i]))];
        int income = line[0] + line[1] + line[2] + line[3];
        int expense = line[4..13].Sum() + line[14];
        int net = income - expense - line[13];
        // A month without passengers could balance too, so the test insists that the route earned
        // something.
        Assert.True(line[0] > 0, "the route carried passengers");
        Assert.Equal(before + net, long.Parse(f[13]));
    }
}

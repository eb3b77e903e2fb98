/*
 * Drives the route requests against a running server and checks both the reply and the route,
 * planes and credits that the server then holds. Every test starts from the same state: route 1
 * from city 0 to city 1, flown by plane 1 with 14 flights and an economy fare of 227. Where a
 * request cannot easily bring about a state, the test writes it into the live model first. The
 * server answers a body repeated within the client's attempts with its first reply, so bodies take
 * a new leading serial, or time is passed, when a change must really run again. Refusals are
 * followed in several tests by a check that nothing moved.
 */
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;

namespace Brevanto.Server.Tests;

/// <summary>The route detail's changes, sent as the client sends them, to a route from the hub to city 1.</summary>
public sealed class RouteChangeTests : IAsyncLifetime
{
    TestServer server = null!;
    Player player = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = await new Player(server, "Editor").Found(channel: 1, hub: 0);
        await player.OpenFirstRoute();
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Looked up anew at each use, so it shows the state after the latest request.
    /// </summary>
    Server.Model.Company Company => server.Host.Game.World.Companies.Single(c => c.Name == "Editor Air");

    /// <summary>
    /// Works only while the company has exactly one route, since Single throws otherwise. Tests
    /// that close the route or open a stop-over read Company.Routes instead.
    /// </summary>
    Server.Model.Route Route => Company.Routes.Single();

    [Fact]
    public async Task Fares_and_flights_change_within_the_slots_and_fares_keep_their_bounds()
    {
        // The body holds the route's id, the fares of the three classes and the weekly flights.
        Assert.Equal("change_fare_schedule_ok", await player.Send("route/change_fare_schedule.php", "1` 250` 0` 0` 9"));
        Assert.Equal([250, 0, 0], Route.Fare);
        Assert.Equal(9, Route.Schedule);

        // A fare far above the bounds is pulled down to them; a class without seats gets 0.
        Assert.Equal(
            "change_fare_schedule_ok",
            await player.Send("route/change_fare_schedule.php", "1` 99999` 400` 0` 9")
        );
        var cities = server.Tables.Cities;
        // The bound is computed with the rules' own formulas for the distance between the two
        // cities, so the test follows the fare rules if they change.
        int high = RouteRules.FareBounds(RouteMath.BasicFare(Geo.Distance(cities[0], cities[1]), 0), 0).High;
        Assert.Equal([high, 0, 0], Route.Fare);

        // The hub holds fewer slots than 40 flights need.
        Assert.Equal("no_free_slot", await player.Send("route/change_fare_schedule.php", "1` 250` 0` 0` 40"));
        // The refused request asked for a fare as well as 40 flights, and the schedule still
        // stands at the 9 set before.
        Assert.Equal(9, Route.Schedule);
        // Route 7 does not exist, which gives a different refusal from the body below, which is
        // one field short.
        Assert.Equal("not_owned", await player.Send("route/change_fare_schedule.php", "7` 250` 0` 0` 9"));
        Assert.Equal("bad_request", await player.Send("route/change_fare_schedule.php", "1` 250` 0` 0"));
    }

    [Fact]
    public async Task A_service_change_works_out_cost_and_level_and_never_grants_duty_free()
    {
        // Services 2 and 6, duty-free asked for, and a pair of 5 and 1 in the first meal group.
        long meal = RouteRules.PackMeal([5, 1, 0, 0, 0, 0]);
        // Bit 0 of the mask is duty-free, and 4 and 64 are services 2 and 6. The two values of 999
        // are the client's own cost and level, which the server must replace with its own.
        string body = $"1` {1 | 4 | 64}` {meal}` 999` 999";
        Assert.Equal("change_service_ok", await player.Send("route/change_service.php", body));
        // The mask sent was 69 and 68 is kept: the duty-free bit is dropped without refusing the
        // rest, because only the paid request may set it.
        Assert.Equal(4 | 64, Route.CabinService);
        Assert.Equal(meal, Route.Meal);
        // The sum is 14.1, and the cast cuts it to 14.
        Assert.Equal((int)(5.6f + 8.5f), Route.ServiceCost);
        Assert.InRange(Route.ServiceLevel, 21, 100);
        // A service bit beyond the known ones and a negative meal code are each refused outright,
        // unlike the duty-free bit.
        Assert.Equal("out_of_range", await player.Send("route/change_service.php", $"1` {1 << 14}` 0` 0` 0"));
        Assert.Equal("out_of_range", await player.Send("route/change_service.php", "1` 0` -1` 0` 0"));
    }

    [Fact]
    public async Task Duty_free_costs_two_credits_once_and_keeps_the_other_services()
    {
        // Credits belong to the account and not to the company, so they are read here.
        var account = server.Host.Game.World.Accounts.Single(a => a.UserId == player.UserId);
        int credits = account.Credit;
        Assert.Equal("out_of_range", await player.Send("route/add_dutyfree_1.php", "7` 1` 1")); // domestic
        Route.City = [0, 4]; // The same leg, as if it crossed the ocean.
        // Service 2 is set first, so that the purchase has something to preserve: the mask goes
        // from 4 to 4 + 1 = 5.
        Assert.Equal("change_service_ok", await player.Send("route/change_service.php", "1` 4` 0` 1` 1"));
        int level = Route.ServiceLevel;
        Assert.Equal("add_dutyfree_ok", await player.Send("route/add_dutyfree_1.php", "8` 1` 5"));
        Assert.Equal(credits - 2, account.Credit);
        Assert.Equal(5, Route.CabinService);
        Assert.True(Route.ServiceLevel > level);
        // The new serial makes this a fresh purchase and not a repeat. It is refused because the
        // route already has duty-free, and no credits are taken.
        Assert.Equal("out_of_range", await player.Send("route/add_dutyfree_1.php", "9` 1` 5"));
        Assert.Equal(credits - 2, account.Credit);
    }

    [Fact]
    public async Task Favourite_swap_and_close()
    {
        Assert.Equal("change_favorite_ok", await player.Send("route/change_favorite.php", "1` 3"));
        Assert.Equal(3, Route.Favorite);
        // A favourite of 6 is refused, and the reply is bad_request where other tests get
        // out_of_range for a bad value.
        Assert.Equal("bad_request", await player.Send("route/change_favorite.php", "1` 6"));

        Assert.Equal("swap_cities_ok", await player.Send("route/swap_cities.php", "1"));
        Assert.Equal([1, 0], Route.City);

        Assert.Equal("close_route_ok", await player.Send("route/close_route_1.php", "4` 1"));
        Assert.Empty(Company.Routes);
        // Closing must release the planes, and a RouteId of -1 marks a plane as free for another
        // route.
        Assert.All(Company.Planes, p => Assert.Equal(-1, p.RouteId));
        // A new serial asks for a real second close, which finds no route 1 any more.
        Assert.Equal("not_owned", await player.Send("route/close_route_1.php", "5` 1"));
    }

    [Fact]
    public async Task The_same_change_asked_again_is_carried_out_again_once_its_reply_got_through()
    {
        // These bodies carry no serial: sent again after a lost reply, the same body is the client's repeat...
        Assert.Equal("swap_cities_ok", await player.SendLost("route/swap_cities.php", "1"));
        // The route was turned once, by the lost request. This one gets the stored reply, so the
        // cities stay at [1, 0] and do not turn back.
        Assert.Equal("swap_cities_ok", await player.Send("route/swap_cities.php", "1"));
        Assert.Equal([1, 0], Route.City);
        // ...and after a reply that got through, the player turning the route round again.
        Assert.Equal("swap_cities_ok", await player.Send("route/swap_cities.php", "1"));
        Assert.Equal([0, 1], Route.City);
        // A lost reply is answered again only within the client's attempts.
        Assert.Equal("swap_cities_ok", await player.SendLost("route/swap_cities.php", "1"));
        // The lost request has turned the route to [1, 0]. After 61 seconds the same body counts
        // as a new request and turns it to [0, 1]; a replayed reply would have left [1, 0].
        await server.Pass(TimeSpan.FromSeconds(61));
        Assert.Equal("swap_cities_ok", await player.Send("route/swap_cities.php", "1"));
        Assert.Equal([0, 1], Route.City);
    }

    [Fact]
    public async Task A_plane_change_may_empty_the_route_and_fills_it_again_within_its_planes_flights()
    {
        // After the serial and the route's id come five plane places, where -1 is empty, then the
        // flights and the three fares.
        Assert.Equal(
            "change_plane_ok",
            await player.Send("route/change_plane_3.php", "9` 1` -1` -1` -1` -1` -1` 0` 0` 0` 0` 0` 0` 0")
        );
        Assert.Equal([-1, -1, -1, -1, -1], Route.PlaneIds);
        Assert.Equal(0, Route.Schedule);
        Assert.Equal([0, 0, 0], Route.Fare);
        Assert.All(Company.Planes, p => Assert.Equal(-1, p.RouteId));

        Assert.Equal(
            "out_of_range",
            await player.Send("route/change_plane_3.php", "10` 1` -1` -1` -1` -1` -1` 3` 0` 0` 0` 0` 0` 0")
        ); // flights without planes
        Assert.Equal(
            "out_of_range",
            await player.Send("route/change_plane_3.php", "10` 1` 1` -1` -1` -1` -1` 90` 0` 0` 0` 0` 0` 0")
        ); // more than one plane flies
        // Plane 7 is not the company's, and that is told apart from a flight count the planes
        // cannot fly.
        Assert.Equal(
            "not_owned",
            await player.Send("route/change_plane_3.php", "10` 1` 7` -1` -1` -1` -1` 5` 0` 0` 0` 0` 0` 0")
        );

        // Back with 5 flights and no fare: the economy fare comes up to its lowest.
        Assert.Equal(
            "change_plane_ok",
            await player.Send("route/change_plane_3.php", "11` 1` 1` -1` -1` -1` -1` 5` 0` 0` 0` 0` 0` 0")
        );
        var cities = server.Tables.Cities;
        // The fare sent is 0, but the plane has economy seats, so the stored fare must be the
        // lowest allowed one. The other two classes stay at 0.
        int low = RouteRules.FareBounds(RouteMath.BasicFare(Geo.Distance(cities[0], cities[1]), 0), 0).Low;
        Assert.Equal([1, -1, -1, -1, -1], Route.PlaneIds);
        Assert.Equal([low, 0, 0], Route.Fare);
        Assert.Equal(5, Route.Schedule);
        Assert.Equal(1, Company.Planes.Single().RouteId);
    }

    [Fact]
    public async Task A_plane_with_a_power_engine_flies_as_many_flights_as_its_own_speed_allows()
    {
        // Twenty more slots at each end keep slots from being the limit, so that the refusal at
        // the end comes from the plane's speed.
        Assert.Equal("12` request_ok", await player.Send("airport/request_slot_3.php", "40` 1` 0` 20` 0` 0` 0"));
        // The wait is one second longer than the 12 that leads the reply, so the slots have
        // arrived before they are needed.
        await server.Pass(TimeSpan.FromSeconds(13));
        Assert.Equal("12` request_ok", await player.Send("airport/request_slot_3.php", "39` 0` 0` 20` 0` 0` 0"));
        await server.Pass(TimeSpan.FromSeconds(13));
        var plane = Company.Planes.Single();
        var model = server.Tables.Models[plane.Model];
        int distance = Geo.Distance(server.Tables.Cities[0], server.Tables.Cities[1]);
        float powered = Catalogue.Upgraded(model.Range, model.FuelEfficiency, model.Speed, 2, 0).Speed;
        // The cap is worked out from the upgraded speed, and the check below makes sure that it
        // exceeds the plain model's. Were they equal, the test could not tell which speed the
        // server uses.
        int most = RouteRules.PlaneCap(distance, [powered]);
        Assert.True(most > RouteRules.PlaneCap(distance, [model.Speed])); // the upgrade is worth a flight here

        Assert.Equal("close_route_ok", await player.Send("route/close_route_1.php", "41` 1"));
        // The engine is set on the plane directly while it is off any route. Opening the route,
        // changing its planes and changing its schedule must then all use the faster speed.
        plane.Engine = 2;
        Assert.Equal(
            "add_route_ok",
            await player.Send(
                "route/add_route_1.php",
                $"42` 0` 0` 1` 0` 0` 1` -1` -1` -1` -1` 227` 0` 0` {most}` 0` 0` 0` 0"
            )
        );
        Assert.Equal(most, Route.Schedule);
        Assert.Equal(
            "change_plane_ok",
            await player.Send("route/change_plane_3.php", $"43` 1` 1` -1` -1` -1` -1` {most}` 227` 0` 0` 0` 0` 0")
        );
        // One flight above the cap must fail, which together with the accepted requests pins the
        // limit exactly.
        Assert.Equal("out_of_range", await player.Send("route/change_fare_schedule.php", $"1` 227` 0` 0` {most + 1}"));
    }

    [Fact]
    public async Task A_plane_seating_business_alone_opens_a_route_without_an_economy_fare()
    {
        Assert.Equal("close_route_ok", await player.Send("route/close_route_1.php", "45` 1"));
        // The plane has 40 business seats and none in economy, so an economy fare of 0 must be
        // taken as it is and not raised to the lowest fare.
        Company.Planes.Single().Seats = [0, 40, 0];
        Assert.Equal(
            "add_route_ok",
            await player.Send(
                "route/add_route_1.php",
                "46` 0` 0` 1` 0` 0` 1` -1` -1` -1` -1` 0` 600` 0` 14` 0` 0` 0` 0"
            )
        );
        Assert.Equal(0, Route.Fare[0]);
        // Only the sign is checked, since the server may move the 600 asked for to keep it within
        // its bounds.
        Assert.True(Route.Fare[1] > 0);
        Assert.Equal(
            "change_fare_schedule_ok",
            await player.Send("route/change_fare_schedule.php", "1` 0` 500` 0` 12")
        );
        Assert.Equal(0, Route.Fare[0]);
    }

    [Theory]
    [InlineData("route/change_fare_schedule.php", "1` 227` 0` 0` 10")]
    [InlineData("route/change_service.php", "1` 4` 0` 0` 0")]
    [InlineData("route/change_plane_3.php", "{0}` 1` -1` -1` -1` -1` -1` 0` 0` 0` 0` 0` 0` 0")]
    public async Task A_code_share_flown_on_an_allys_planes_or_still_waiting_keeps_its_flights_and_service(
        string path,
        string fields
    )
    {
        // The same body again is a repeat while the client may still be retrying it: each asks after that,
        // and a request with a serial takes a new one.
        int serial = 50;
        // Only the plane change has a {0} to fill. The other two bodies come out the same each
        // time, which is why time must pass between the attempts.
        string Body() => fields.Replace("{0}", (serial++).ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (int cs in new[] { CodeShare.Requested, CodeShare.Joined })
        {
            Route.Cs = cs;
            Assert.Equal("out_of_range", await player.Send(path, Body()));
            await server.Pass(TimeSpan.FromSeconds(61));
        }
        // Checked after both refusals, so neither state let a flight or a plane change through.
        Assert.Equal(14, Route.Schedule);
        Assert.Equal([1, -1, -1, -1, -1], Route.PlaneIds);
        // The company whose own planes fly the shared route may still change it. The three paths
        // answer with different tokens, so only the ending is compared.
        Route.Cs = CodeShare.Shared;
        Assert.EndsWith("_ok", await player.Send(path, Body()));
    }

    [Fact]
    public async Task An_end_moves_to_the_airport_that_the_player_built_in_its_city_with_its_flights()
    {
        // Enough cash is added that the building's price does not decide the test.
        Company.Cash += 100_000;
        Assert.Equal(
            "20` build_airport_ok",
            await player.Send("airport/build_airport_2.php", "30` 1` 1` Bay Field` BF1")
        );
        // Building takes longer than a slot request: the reply leads with 20, so 21 seconds pass
        // before the client reports it done.
        await server.Pass(TimeSpan.FromSeconds(21));
        Assert.Equal("build_airport_done_ok", await player.Send("airport/build_airport_done.php", ""));

        // Its first slots bring a counter and an office. A repeat of the same body would get the first reply, so
        // each change is asked once.
        Assert.Equal("12` request_ok", await player.Send("airport/request_slot_3.php", "31` 1` 1` 20` 1` 1` 0"));
        await server.Pass(TimeSpan.FromSeconds(13));
        Assert.Equal("out_of_range", await player.Send("route/change_airport.php", "1` 1` 2")); // nothing stands there
        Assert.Equal("change_airport_ok", await player.Send("route/change_airport.php", "1` 1` 1"));
        Assert.Equal([0, 1], Route.Airport);
        // The 14 flights now use slots at place 1 of city 1, and those at place 0 are free again.
        // Counting them in both places would block slots that no flight uses.
        Assert.Equal(
            (0, 14),
            (Server.Operations.Slots.InUse(Company, 1, 0), Server.Operations.Slots.InUse(Company, 1, 1))
        );

        // A new route may start there too.
        Assert.Equal("close_route_ok", await player.Send("route/close_route_1.php", "35` 1"));
        Assert.Equal(
            "add_route_ok",
            await player.Send(
                "route/add_route_1.php",
                "36` 0` 0` 1` 0` 1` 1` -1` -1` -1` -1` 227` 0` 0` 14` 2` 0` 0` 0"
            )
        );
        Assert.Equal([0, 1], Route.Airport);
    }

    [Fact]
    public async Task A_stop_over_changes_and_closes_as_one_route_from_its_first_leg()
    {
        Assert.Equal("close_route_ok", await player.Send("route/close_route_1.php", "20` 1"));
        Company.Planes.Single().Model = 4; // Stop-overs are flown by long-range models only.
        // Seven slots at city 2 make it the narrowest point of the route, which sets the limit
        // tested below.
        Assert.Equal("12` request_ok", await player.Send("airport/request_slot_3.php", "21` 2` 0` 7` 0` 0` 0"));
        await server.Pass(TimeSpan.FromSeconds(13));
        await player.FitOut(2);
        // Hub - city 1 - city 2, 5 a week, on the plane that the direct route gave back.
        const string Body =
            "22` 0` 0` 1` 2` 0` 0` 0` 1` -1` -1` -1` -1` 200` 300` 0` 0` 0` 0` 5` 0` 0` 0` 0` 0` 0` 20` 20";
        Assert.Equal("add_route_ok", await player.Send("route/add_so_route_1.php", Body));
        // One request creates two routes, one for each leg. The direct route is closed by now, so
        // the numbering starts at 1 again.
        Assert.Equal([1, 2], Company.Routes.Select(r => r.Id));

        Assert.Equal("no_free_slot", await player.Send("route/change_fare_schedule.php", "1` 200` 0` 0` 8")); // 7 at city 2
        Assert.Equal("out_of_range", await player.Send("route/change_fare_schedule.php", "2` 300` 0` 0` 6")); // second leg
        Assert.Equal("change_fare_schedule_ok", await player.Send("route/change_fare_schedule.php", "1` 200` 0` 0` 7"));
        // The change named only the first leg, yet both legs must carry the same number of
        // flights, since one plane flies them in turn.
        Assert.Equal([7, 7], Company.Routes.Select(r => r.Schedule));
        Assert.Equal("out_of_range", await player.Send("route/change_airport.php", "1` 1` 1")); // no second airport

        // The second leg cannot be closed by itself. Closing the first removes both legs and frees
        // the plane.
        Assert.Equal("out_of_range", await player.Send("route/close_route_1.php", "23` 2"));
        Assert.Equal("close_route_ok", await player.Send("route/close_route_1.php", "24` 1"));
        Assert.Empty(Company.Routes);
        Assert.Equal(-1, Company.Planes.Single().RouteId);
    }

    [Fact]
    public async Task Rivals_on_the_pair_leave_out_the_caller_and_routes_without_flights()
    {
        var rival = await new Player(server, "Rival").Found(channel: 1, hub: 1);
        // The rival asks for the pair from city 1 to city 0, against the direction in which the
        // route is stored, and must still find it.
        var seen = Records(await rival.Send("route/get_competitor_a.php", "0` 1` 0"), "load_competitor_ok");
        var editor = seen.Single(f => f[0] == "Editor Air");
        // The slice covers indexes 6 to 14: five plane places, the 14 flights and the three fares,
        // 227, 0 and 0.
        Assert.Equal(["0", "-1", "-1", "-1", "-1", "14", "227", "0", "0"], editor[6..15]);
        Assert.Equal("0", editor[19]); // a direct route
        Assert.DoesNotContain(
            Records(await player.Send("route/get_competitor_a.php", "0` 0` 1"), "load_competitor_ok"),
            f => f[0] == "Editor Air"
        );
        Assert.Empty(Records(await rival.Send("route/get_competitor_a.php", "1` 1` 0"), "load_competitor_ok"));

        // Without planes the route flies no more: the rival sees it no longer, nor do the pair totals.
        string pairsBefore = await rival.Load(7);
        Assert.Equal(
            "change_plane_ok",
            await player.Send("route/change_plane_3.php", "9` 1` -1` -1` -1` -1` -1` 0` 0` 0` 0` 0` 0` 0")
        );
        var after = Records(await rival.Send("route/get_competitor_a.php", "0` 0` 1"), "load_competitor_ok");
        // Exactly one record fewer: the other routes on the pair must remain. The pair is asked
        // for in the other direction this time, so the count also relies on direction not
        // mattering.
        Assert.Equal(seen.Count - 1, after.Count);
        Assert.NotEqual(pairsBefore, await rival.Load(7));
    }

    [Fact]
    public async Task A_stop_over_reply_lists_each_leg_after_one_leading_field()
    {
        var rival = await new Player(server, "Rival").Found(channel: 1, hub: 1);
        string[] f = (await rival.Send("route/get_stopover_competitor.php", "0` 0` 1` 2")).Split("` ");
        Assert.Equal("get_stopover_competitor_ok", f[^1]);
        // The first leg's count stands at index 1, after the leading field, and its records of 20
        // fields begin at index 2.
        int first = int.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(Enumerable.Range(0, first), i => f[2 + 20 * i] == "Editor Air"); // hub - city 1
        // The second leg's count follows the first leg's last record. With one record on the first
        // leg and none on the second, it stands at index 22 and the token at 23, making 24 fields.
        int at = 2 + 20 * first;
        int second = int.Parse(f[at], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(at + 1 + 20 * second, f.Length - 1);
        Assert.DoesNotContain(Enumerable.Range(0, second), i => f[at + 1 + 20 * i] == "Editor Air"); // city 1 - 2
        Assert.Equal("bad_request", await rival.Send("route/get_stopover_competitor.php", "0` 0` 1"));
    }

    /// <summary>The records of a one-leg reply, checked for their count and token.</summary>
    static List<string[]> Records(string reply, string token)
    {
        // The token is checked before anything is parsed, so a refusal fails by showing its own
        // reply and not as a number that cannot be read.
        var f = reply.Split("` ");
        Assert.Equal(token, f[^1]);
        int n = int.Parse(f[0], System.Globalization.CultureInfo.InvariantCulture);
        // The count, 20 fields a record and the token: one record makes 22 fields, two make 42. No
        // records is valid too and gives an empty list.
        Assert.Equal(2 + 20 * n, f.Length);
        // Record 0 covers indexes 1 to 20 and record 1 covers 21 to 40, so positions in the tests
        // count from the start of a record.
        return [.. Enumerable.Range(0, n).Select(i => f[(1 + 20 * i)..(21 + 20 * i)])];
    }
}

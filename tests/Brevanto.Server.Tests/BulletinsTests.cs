/*
 * Builds small worlds in memory, settles a channel's turn and reads back the alarms of a company
 * and the news of the channel. Each test starts from Player and adds just the state that should
 * bring about a message. A message is known by its MsgIndex, with its places or other figures in
 * the arguments. Alarms carry the turn that was settled and news the turn that begins: settling
 * turn 30 gives alarms of turn 30 and news of turn 31. Several tests settle twice, because a
 * message must not be told again while nothing new has happened.
 */
using Brevanto.Server.Model;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Tests;

/// <summary>What a settled turn tells the channel and each player.</summary>
public sealed class BulletinsTests
{
    static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The turn given is the one the next settlement closes, so a test that wants the news of month
    /// 200 passes 199.
    /// </summary>
    static (World World, Channel Channel, Company Company) Player(int turn)
    {
        var world = new World(SmallWorld.Tables, 300);
        var channel = new Channel
        {
            Number = 1,
            EndTurn = 840,
            Turn = turn,
        };
        world.Add(channel);
        var company = world.AddAirline(1, "P1", channel: 1, hub: 6, cash: 50_000);
        return (world, channel, company);
    }

    /// <summary>
    /// By default a plane has a long life ahead and no route, so it counts as idle unless a route
    /// is given. The route must name the plane in its PlaneIds as well.
    /// </summary>
    static Plane Plane(int id, int lifetimeLeft = 240, int route = -1) =>
        new()
        {
            Id = id,
            Model = 1,
            Value = 40_000,
            LifetimeLeft = lifetimeLeft,
            RouteId = route,
            Seats = [180, 0, 0],
            Satisfaction = 1000,
        };

    [Fact]
    public void A_month_warns_of_idle_and_ageing_planes_and_of_a_losing_route()
    {
        var (world, channel, company) = Player(turn: 30);
        // Plane 1 flies and the others are idle. Plane 2 starts with 13 months because the
        // settlement uses one up, which leaves the 12 that the warning is about.
        company.Planes.AddRange([Plane(1, route: 1), Plane(2, lifetimeLeft: 13), Plane(3)]);
        company.Routes.Add(
            new Route
            {
                Id = 1,
                City = [6, 7],
                PlaneIds = [1, -1, -1, -1, -1],
                Fare = [1, 0, 0], // Flying for nothing loses money.
                Schedule = 14,
                ServiceLevel = 40,
            }
        );
        // Both ends have slots for all 14 flights, so the loss comes from the fare and not from
        // flights that cannot be flown.
        company.Holding(6, 0).OwnedSlots = company.Holding(7, 0).OwnedSlots = 14;

        Settlement.Settle(world, channel, Now);

        var kinds = company.Alarms.Select(a => (a.MsgIndex, a.Arg0)).ToList();
        Assert.Contains((1, 1), kinds); // Plane 2 has a year left.
        Assert.Contains((2, 1), kinds); // Planes 2 and 3 fly nothing: one alarm for their model.
        var losing = Assert.Single(company.Alarms, a => a.MsgIndex == 14);
        // The pair of cities is packed into one number, 6 * 1000 + 7 = 6007, and the loss is told
        // as a positive amount, hence the minus sign before the profit.
        Assert.Equal((6007, 1, -company.Routes[0].Profit[0], 30), (losing.Arg0, losing.Arg1, losing.Arg2, losing.Turn));
        // Ids must differ within a company, since a player removes an alarm by its id.
        Assert.Equal(company.Alarms.Count, company.Alarms.Select(a => a.Id).Distinct().Count());
        var busiest = Assert.Single(channel.News, n => n.MsgIndex == 18);
        Assert.Equal((6, 7, 31), (busiest.Arg0, busiest.Arg1, busiest.Turn));
    }

    [Fact]
    public void A_month_warns_of_desks_too_few_for_the_flights_of_empty_tanks_and_of_renewed_planes()
    {
        var (world, channel, company) = Player(turn: 30);
        // The plane's last month ends in this settlement, and with automatic replacement on it is
        // renewed, which alarm 6 reports.
        company.Planes.Add(Plane(1, lifetimeLeft: 1, route: 1));
        company.PlaneAutoReplace = 1;
        company.Routes.Add(
            new Route
            {
                Id = 1,
                City = [6, 7],
                PlaneIds = [1, -1, -1, -1, -1],
                Fare = [300, 0, 0],
                Schedule = 42, // more than one counter serves, within what one office does
                ServiceLevel = 40,
            }
        );
        // Both cities get the same slots, counter and office, so that the second counter given to
        // city 7 afterwards is their only difference. That line has to follow the loop, which
        // would set the counter back to 1.
        foreach (int city in new[] { 6, 7 })
            (company.Holding(city, 0).OwnedSlots, company.Holding(city, 0).Counter, company.Holding(city, 0).Office) = (
                42,
                1,
                1
            );
        company.Holding(7, 0).Counter = 2;
        company.HoldingFuel = 0.01f; // less than a month's flying burns
        company.AveFuelPrice = 1;

        Settlement.Settle(world, channel, Now);

        var alarms = company.Alarms.Select(a => (a.MsgIndex, a.Arg0, a.Arg1)).ToList();
        Assert.Contains((7, 6, 0), alarms);
        Assert.DoesNotContain(alarms, a => a.MsgIndex == 7 && a.Arg0 == 7); // two counters serve the flights there
        // One office is enough for 42 flights, so the warning about counters must not bring the
        // one about offices with it.
        Assert.DoesNotContain(alarms, a => a.MsgIndex == 8);
        Assert.Contains((12, 0, 0), alarms);
        Assert.Contains((6, 1, 0), alarms);
        // The stock stops at exactly 0 although the month burns more than was left.
        Assert.Equal(0, company.HoldingFuel);

        // The next month the tanks were empty from the start: no second alarm for them.
        Settlement.Settle(world, channel, Now);
        Assert.Single(company.Alarms, a => a.MsgIndex == 12);
    }

    [Fact]
    public void A_slot_fee_raised_by_the_owner_warns_those_who_hold_slots_there()
    {
        var (world, channel, company) = Player(turn: 30);
        var owner = world.AddAirline(2, "Owner", channel: 1, hub: 7, cash: 50_000);
        int[] fees = Brevanto.Rules.World.AirportTrade.DefaultFees(2);
        // The alarm comes from the gap between the fees the owner has set and those in force. Only
        // the first fee is raised, by 5, in a new array, so the fees in force keep their old
        // values.
        channel.BuiltAirports.Add(
            new BuiltAirport
            {
                City = 7,
                Place = 1,
                Owner = owner.AccountNum,
                Fees = [fees[0] + 5, .. fees[1..]],
                FeesInForce = fees,
            }
        );
        // Both airlines hold slots at the airport, so being its owner is the only thing that can
        // spare one of them the alarm.
        company.Holding(7, 1).OwnedSlots = 10;
        owner.Holding(7, 1).OwnedSlots = 10;

        Settlement.Settle(world, channel, Now);

        Assert.Contains(company.Alarms, a => (a.MsgIndex, a.Arg0, a.Arg1) == (15, 7, 1));
        Assert.DoesNotContain(owner.Alarms, a => a.MsgIndex == 15); // the owner set it
        Settlement.Settle(world, channel, Now);
        Assert.Single(company.Alarms, a => a.MsgIndex == 15); // in force now: told once
    }

    [Fact]
    public void An_alliance_founded_and_an_airport_opened_during_the_month_make_its_news()
    {
        var (world, channel, company) = Player(turn: 30);
        var account = world.AccountByNum(company.AccountNum)!;
        // Founding an alliance takes credit, so the account gets enough for it; Found returns null
        // when nothing stands in the way.
        account.Credit = 100;
        Assert.Null(Operations.Membership.Found(world, account, company, channel, "Polar Circle", 3, 1, Now));
        channel.BuiltAirports.Add(
            new BuiltAirport
            {
                City = 7,
                Place = 2,
                Owner = company.AccountNum,
                DoneAt = Now.AddSeconds(-1),
            }
        );
        // The airport was due a second ago, so this call opens it. It has to come before the
        // settlement, which makes news only of what has already happened.
        Assert.True(Operations.Construction.FinishDue(channel, Now));

        Settlement.Settle(world, channel, Now);

        var news = channel.News.Select(n => (n.MsgIndex, n.Arg0, n.Arg1, n.Turn)).ToList();
        Assert.Contains((15, company.AllianceId, 0, 31), news);
        Assert.Contains((14, 7, 2, 31), news);
        // Happenings gathers the month's events until the settlement turns them into news and
        // empties it; that is why the next settlement does not tell them again.
        Assert.Empty(channel.Happenings);
        Settlement.Settle(world, channel, Now);
        Assert.Single(channel.News, n => n.MsgIndex == 15); // told once
    }

    [Fact]
    public void A_models_first_flight_and_production_make_the_news_of_their_month()
    {
        var (world, channel, _) = Player(turn: 199); // "Jet 300" flies in month 200 and is built from 240.
        Settlement.Settle(world, channel, Now);
        Assert.Contains(channel.News, n => (n.MsgIndex, n.Arg0, n.Turn) == (0, 3, 200));
        // Skips ahead to the last month before production starts. The settlement then reaches 240,
        // and its news is at index 0 because the newest comes first.
        channel.Turn = 239;
        Settlement.Settle(world, channel, Now);
        Assert.Equal((1, 3, 240), (channel.News[0].MsgIndex, channel.News[0].Arg0, channel.News[0].Turn));
    }

    /// <summary>
    /// The route's id also serves as the id of its plane, so the company needs a plane with that
    /// number. A start turn of 0 makes the route an old one that is no news by itself.
    /// </summary>
    static Route Flying(int id, int a, int b, int fare, int startTurn = 0) =>
        new()
        {
            Id = id,
            City = [a, b],
            PlaneIds = [id, -1, -1, -1, -1],
            Fare = [fare, 0, 0],
            Schedule = 14,
            ServiceLevel = 40,
            StartTurn = startTurn,
        };

    /// <summary>The first month from <paramref name="from"/> on whose fuel price turns the way <paramref name="up"/> says.</summary>
    static int FuelTurns(bool up, int from = 2)
    {
        // The search has no upper end and stops only at a month that fits. It starts at 2, so that
        // the price two months earlier is never asked for a turn below 0.
        for (int t = from; ; t++)
        {
            float now = Brevanto.Rules.World.Market.FuelPrice(t),
                before = Brevanto.Rules.World.Market.FuelPrice(t - 1),
                earlier = Brevanto.Rules.World.Market.FuelPrice(t - 2);
            // A turn is a change of direction, with a level month counting as the old one. Prices
            // of 10, 9, 11 or 10, 10, 11 turn dearer at 11, but 10, 11, 12 do not at 12, as they
            // were rising already.
            if (up ? now > before && before <= earlier : now < before && before >= earlier)
                return t;
        }
    }

    /// <summary>
    /// Each number is the MsgIndex expected for the happening beside it.
    /// </summary>
    public static TheoryData<string, int> MonthlyNews =>
        new()
        {
            { "new year", 3 },
            { "fuel turns dearer", 8 },
            { "fuel turns cheaper", 9 },
            { "boom", 10 },
            { "slump", 11 },
            { "booming city", 12 },
            { "busiest route", 18 },
            { "fare war", 19 },
            { "longest route", 20 },
        };

    /// <summary>
    /// Each of the month's own happenings makes its news at the settlement that sees it, with its places,
    /// and the month after does not tell it again.
    /// </summary>
    [Theory]
    [MemberData(nameof(MonthlyNews))]
    public void A_month_tells_the_world_what_its_markets_cities_and_routes_did(string happening, int kind)
    {
        // The fuel cases search for their month. Month 36 is a multiple of 12 and so begins a
        // year, while 41 does not. The channel starts one month earlier, because the settlement
        // moves it on to this one.
        int month = happening switch
        {
            "fuel turns dearer" => FuelTurns(up: true),
            "fuel turns cheaper" => FuelTurns(up: false),
            "new year" or "boom" or "slump" => 36,
            _ => 41,
        };
        var (world, channel, company) = Player(turn: month - 1);
        var rival = world.AddAirline(2, "Rival", channel: 1, hub: 5, cash: 50_000);
        foreach (var c in new[] { company, rival })
            c.Planes.Add(Plane(1, route: 1));
        // A long-flown pair at fair fares, so that nothing but the happening is news.
        company.Routes.Add(Flying(1, 6, 7, 400));
        // The rival flies the same pair at the same fare, which the fare war needs, as it takes
        // two airlines.
        rival.Routes.Add(Flying(1, 6, 7, 400));
        // Twelve equal months form the past that the new month is compared with. Boom and slump
        // change only the twelfth: against 1 passenger any traffic is a rise, and against
        // int.MaxValue any is a fall.
        channel.History.AddRange(Enumerable.Range(0, 12).Select(_ => new MonthAverages(500, 0, 0, 100f, 1f)));
        switch (happening)
        {
            case "boom":
                channel.History[11] = channel.History[11] with { Passengers = 1 };
                break;
            case "slump":
                channel.History[11] = channel.History[11] with { Passengers = int.MaxValue };
                break;
            case "booming city":
                // The earlier figures are low, and both airlines go from 14 to 70 flights, so the
                // airports' growth stands out. City 6 is the one expected in the news.
                channel.Traffic = [new AirportTraffic(6, 0, 10, 0, 1), new AirportTraffic(7, 0, 10, 0, 1)];
                company.Routes[0].Schedule = rival.Routes[0].Schedule = 70;
                break;
            case "fare war":
                company.Routes[0].Fare[0] = rival.Routes[0].Fare[0] = 20;
                break;
            case "longest route":
                // The new route needs its own plane, number 2. It starts in the very turn being
                // settled, which makes it new, unlike the routes with start turn 0.
                company.Planes.Add(Plane(2, route: 2));
                company.Routes.Add(Flying(2, 0, 6, 900, startTurn: month - 1));
                break;
        }
        if (happening != "booming city")
            channel.Traffic = null;

        Settlement.Settle(world, channel, Now);

        // Only news of the expected kind is counted, as the same month may well have other things
        // to tell.
        var told = Assert.Single(channel.News, n => n.MsgIndex == kind);
        Assert.Equal(month, told.Turn);
        var places = happening switch
        {
            "booming city" => (6, 0),
            "fare war" or "busiest route" => (6, 7),
            "longest route" => (0, 6),
            _ => (0, 0),
        };
        Assert.Equal(places.Item1, told.Arg0);
        // A booming city is one place and not a pair, so its second argument is left unchecked.
        if (happening != "booming city")
            Assert.Equal(places.Item2, told.Arg1);
        // The next month has nothing new of the kind to tell.
        Settlement.Settle(world, channel, Now);
        Assert.Single(channel.News, n => n.MsgIndex == kind);
    }

    [Fact]
    public void A_new_route_is_told_once_from_end_to_end_and_a_code_share_request_opens_none()
    {
        var (world, channel, company) = Player(turn: 40);
        company.Planes.Add(Plane(1, route: 1));
        var first = Flying(1, 6, 7, 400, startTurn: 40);
        // The two routes are legs of one journey, marked by StopOver 1 and 2 and flown by the same
        // plane. The news must therefore name cities 6 and 0, and not the stop at 7.
        var second = Flying(2, 7, 0, 400, startTurn: 40);
        (first.StopOver, second.StopOver, second.PlaneIds) = (1, 2, [1, -1, -1, -1, -1]);
        // Starts in the same turn as the others, but is still a waiting request with Cs 1, no
        // flights and no planes, so it must not count as opened.
        var asked = Flying(3, 5, 6, 400, startTurn: 40);
        (asked.Cs, asked.Schedule, asked.PlaneIds) = (1, 0, [-1, -1, -1, -1, -1]);
        company.Routes.AddRange([first, second, asked]);

        Settlement.Settle(world, channel, Now);

        var opened = Assert.Single(channel.News, n => n.MsgIndex == Bulletins.RouteOpened);
        Assert.Equal((6, 0, company.Name), (opened.Arg0, opened.Arg1, opened.ArgText));
    }

    [Fact]
    public void Full_lists_keep_the_newest_thirty_news_and_fifty_alarms()
    {
        var (world, channel, company) = Player(turn: 199);
        // Both lists are filled to their limit with the newest first: news of turns 100 down to
        // 71, and alarms with ids 50 down to 1. Anything added now has to push out the last entry.
        channel.News.AddRange(Enumerable.Range(0, 30).Select(i => new NewsItem(18, 0, 1, 0, " ", 100 - i)));
        company.Alarms.AddRange(Enumerable.Range(0, 50).Select(i => new AlarmItem(50 - i, 9, 0, 0, 0, 100 - i)));
        // The idle plane brings exactly one new alarm, and turn 199 leads to the month in which a
        // model first flies, which brings the news.
        company.Planes.Add(Plane(1));

        Settlement.Settle(world, channel, Now);

        Assert.Equal(Bulletins.MaxNews, channel.News.Count);
        Assert.Equal((0, 200), (channel.News[0].MsgIndex, channel.News[0].Turn));
        Assert.Equal(Bulletins.MaxAlarms, company.Alarms.Count);
        // The new alarm's id is one above the highest in the list, 50 + 1 = 51, and alarm 1 drops
        // off the end, so the last id is 2.
        Assert.Equal((51, 2, 199), (company.Alarms[0].Id, company.Alarms[0].MsgIndex, company.Alarms[0].Turn));
        Assert.Equal(2, company.Alarms[^1].Id); // The oldest went.
    }
}

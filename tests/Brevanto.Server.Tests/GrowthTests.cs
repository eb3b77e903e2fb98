/*
 * Plays a simple strategy on the shipped world, without a server, to check that the economy lets a
 * newcomer grow fast enough. Newcomer builds the world, channel, account and company. In each turn
 * the test finishes what has fallen due, lets Expand act six times, and then settles the month.
 * Expand puts an idle plane on the pair BestPair finds, or asks for the slots it lacks, and buys
 * planes of the model BestModel picks when none is idle. Slots and planes arrive only with time,
 * so a route often opens some steps after it was first wanted.
 */
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Founding;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;
using Brevanto.Server.Turns;
using Xunit.Abstractions;

namespace Brevanto.Server.Tests;

/// <summary>A newcomer on the shipped world who keeps putting its earnings into planes and routes.</summary>
public sealed class GrowthTests(ITestOutputHelper output)
{
    /// <summary>Company value (thousands of dollars) at which the turn-over screen grants level 2.</summary>
    const long LevelTwoValue = 400_000;

    static readonly WorldTables Shipped = ShippedWorldTables.Load();

    [Fact]
    public void A_sensible_player_reaches_level_two_within_36_turns()
    {
        var (world, channel, account, company) = Newcomer();
        // Goes back from the end of the first turn to its beginning.
        var now = channel.NextTurnAt.AddSeconds(-world.TurnSeconds);
        int reached = 0;
        for (int turn = 1; turn <= 36 && reached == 0; turn++)
        {
            // Six steps of 20 seconds use 120 of the turn's 300 seconds, so all of them fall
            // before the settlement.
            for (int step = 0; step < 6; step++)
            {
                now = now.AddSeconds(20);
                // Must come before Expand, so that planes and slots due by now can be used in this
                // step.
                Timed.FinishDue(world, company, now);
                Expand(world, channel, account, company, now);
            }
            now = channel.NextTurnAt;
            Settlement.Settle(world, channel, now);
            // Only the first turn is held to a profit, and only if a route was opened in it. Later
            // turns may lose money.
            Assert.True(turn > 1 || company.Last.NetProfit > 0 || company.Routes.Count == 0);
            output.WriteLine(
                $"turn {turn}: value {Settlement.Value(company)} routes {company.Routes.Count} planes {company.Planes.Count} net {company.Last.NetProfit} books {string.Join(",", company.Last.Amounts)}"
            );
            if (Settlement.Value(company) >= LevelTwoValue)
                reached = turn;
        }
        // If the value is never reached, this is still 0 and falls outside the range.
        Assert.InRange(reached, 1, 36);
    }

    static (World, Channel, Account, Company) Newcomer()
    {
        var world = new World(Shipped, 300);
        var start = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        Setup.AddChannel(world, ChannelKind.Normal, preGame: false, turn: 0, start, endTurn: 840);
        var channel = world.Channel(1)!;
        var account = new Account
        {
            Num = world.NextAccountNum(),
            UserId = "P",
            Nickname = "P",
            Channel = 1,
        };
        world.Add(account);
        var cities = Shipped.Cities;
        // The usable city with the highest sum of business and tourism levels. On a tie the first
        // one wins.
        int hub = Enumerable
            .Range(0, cities.Count)
            .Where(c => cities[c].Usable)
            .MaxBy(c => cities[c].BusinessLevel + cities[c].TourismLevel);
        var company = new Company
        {
            AccountNum = account.Num,
            Channel = 1,
            Name = "P Air",
            MainCity = hub,
            Cash = HubChoice.StartingCash,
        };
        // These fields are filled by hand because no hub request runs here; the slots are needed
        // for the first route.
        company.Holding(hub, 0).OwnedSlots = HubChoice.HubSlots;
        world.Add(company);
        return (world, channel, account, company);
    }

    /// <summary>Idle planes go on the best free pair from the hub; spare cash buys more planes.</summary>
    static void Expand(World world, Channel channel, Account account, Company company, DateTime now)
    {
        // Takes one delivered plane without a route, so a call opens one route at most. Further
        // idle planes wait for the next step.
        var idle = company.Planes.FirstOrDefault(p => p.OrderStatus == 0 && p.RouteId == -1);
        if (idle is not null && BestPair(world, company, idle) is (int from, int end))
        {
            var cities = world.Tables.Cities;
            var model = world.Tables.Models[idle.Model];
            int distance = Geo.Distance(cities[from], cities[end]);
            // At most 21 flights, or fewer if the distance and the model's speed do not allow that
            // many.
            int schedule = Math.Min(21, RouteMath.MaxSchedule(distance, model.Speed));
            bool ready = true;
            foreach (int city in new[] { from, end })
            {
                int free = (company.FindHolding(city, 0)?.OwnedSlots ?? 0) - Slots.InUse(company, city, 0);
                if (free >= schedule)
                    continue;
                ready = false;
                // Asks for the shortfall but for no less than 21: with 21 flights planned and 10
                // slots free, 11 are missing and 21 are requested. The loop goes on to the other
                // city, so both requests can run at the same time.
                Slots.Request(world, company, city, 0, Math.Max(schedule - free, 7 * 3), now);
            }
            if (ready)
            {
                foreach (int city in new[] { from, end })
                {
                    var held = company.Holding(city, 0); // bought at the airport before the route opens
                    var use = Airports.FacilityHandlers.UseAt(company, city, 0);
                    // Counters follow the passenger flights and offices all flights. The larger
                    // number is kept, so desks already held are never given up.
                    held.Counter = Math.Max(
                        held.Counter,
                        AirportTrade.FewestDesksWithRoom(use.PassengerFlights, AirportTrade.FlightsPerCounter)
                    );
                    held.Office = Math.Max(
                        held.Office,
                        AirportTrade.FewestDesksWithRoom(use.AllFlights, AirportTrade.FlightsPerOffice)
                    );
                }
                int fare = RouteMath.BasicFare(distance, 0);
                var leg = new RouteLeg([fare, 0, 0], 6, 0, 4, 40);
                // A route order has five plane places; -1 marks the four left empty.
                var order = new RouteOrder(0, [from, end], [0, 0], [idle.Id, -1, -1, -1, -1], schedule, leg);
                // Opening returns null on success. A refusal fails the test at once, with the
                // error, the pair and the routes already flown in the message.
                Assert.Null(
                    RouteOpening.Open(world, account, company, channel, order) is { } e
                        ? $"{e} {from}-{end} {string.Join(",", company.Routes.Select(r => $"{r.City[0]}-{r.City[1]}"))}"
                        : null
                );
            }
        }
        int best = BestModel(world, channel);
        int price = world.Tables.Models[best].Price;
        // Holds back 5,000 in cash and buys five planes at most. With 65,000 and a price of 20,000
        // it buys three; with less than the reserve the result is zero or below and nothing is
        // ordered.
        int quantity = (int)Math.Min(5, (company.Cash - 5_000) / price);
        // Judged by the state at the start of the call: if a plane has just been put on a route,
        // buying waits for the next step.
        bool allFlying = idle is null;
        if (quantity > 0 && allFlying && PlaneOrders.Pending(company) < company.OrderPlaneMax)
            PlaneOrders.Order(
                world,
                account,
                company,
                channel,
                PlaneOrders.Plain(best, quantity, world.Tables.Models[best]),
                now
            );
    }

    static int BestModel(World world, Channel channel)
    {
        var models = world.Tables.Models;
        // Passenger models in production this turn with a range of at least 3,000, ranked by
        // payload for the price. The cast to float matters, since whole-number division would give
        // 0 wherever the price exceeds the payload. If no model qualifies, MaxBy throws.
        return Enumerable
            .Range(0, models.Count)
            .Where(m => !models[m].IsFreighter && models[m].InProduction(channel.Turn) && models[m].Range >= 3000)
            .MaxBy(m => (float)models[m].Payload / models[m].Price);
    }

    /// <summary>The pair of most demand that the company does not fly yet, from the hub or a city it already serves.</summary>
    static (int From, int To)? BestPair(World world, Company company, Plane plane)
    {
        var cities = world.Tables.Cities;
        int range = world.Tables.Models[plane.Model].Range;
        // The hub comes first, then the cities on present routes, each once, so the network can
        // grow outwards from places already served.
        var origins = company.Routes.SelectMany(r => r.City).Prepend(company.MainCity).Distinct().ToList();
        (int, int)? best = null;
        // Starting at 0 with a strict comparison leaves out pairs without demand and keeps the
        // earlier pair on a tie.
        int bestDemand = 0;
        foreach (int from in origins)
            for (int to = 0; to < cities.Count; to++)
            {
                if (to == from || !cities[to].Usable)
                    continue;
                int distance = Geo.Distance(cities[from], cities[to]);
                // Shorter than 500 is not considered, and the plane's own range sets the upper
                // limit.
                if (distance < 500 || distance > range || company.Routes.Any(r => RouteOpening.SamePair(r, [from, to])))
                    continue;
                // Both ends need room; otherwise the best pair could be one for which no slots can
                // be had, and the plane would stay idle.
                if (!Room(world, company, from) || !Room(world, company, to))
                    continue;
                int demand = Market.Demand(cities[from], cities[to], distance, 1f, 0);
                if (demand > bestDemand)
                    (best, bestDemand) = ((from, to), demand);
            }
        return best;
    }

    /// <summary>An airport where the company has room or may ask for it.</summary>
    static bool Room(World world, Company company, int city)
    {
        var held = company.FindHolding(city, 0);
        int free = (held?.OwnedSlots ?? 0) - Slots.InUse(company, city, 0);
        // 21 free slots cover the largest schedule Expand plans. Otherwise no request may be
        // running and the airport must have 30 slots left. A city without a holding counts as
        // having none free and no request running.
        return free >= 21 || (held?.RequestDoneAt is null && Slots.Free(world, company.Channel, city, 0) >= 30);
    }
}

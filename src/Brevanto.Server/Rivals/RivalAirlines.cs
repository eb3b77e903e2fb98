using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Rivals;

/// <summary>
/// The computer-run airlines of a channel. They found a company, order planes, request slots and open
/// routes through the same operations as a player, from a generator seeded by the channel and turn.
/// They leave room for a newcomer's first route: never more than two airlines on a pair, and always
/// a good margin of free slots at every airport.
/// </summary>
internal static class RivalAirlines
{
    public const int PerChannel = 19;
    public const long StartingCash = 50_000;

    /// <summary>Free slots that an airport keeps for newcomers.</summary>
    const int SlotReserve = 60;

    static readonly string[] Heads =
    [
        "Aero",
        "Sky",
        "Azure",
        "Northern",
        "Sun",
        "Star",
        "Pacific",
        "Atlas",
        "Coral",
        "Vista",
        "Orion",
        "Polar",
        "Crest",
        "Horizon",
        "Silver",
        "Royal",
        "Trans",
        "Jade",
        "Falcon",
        "Summit",
    ];
    static readonly string[] Tails = ["Air", "Airways", "Wings", "Jet", "Express", "Airlines", "Connect"];

    public static List<object> Found(World world, Channel channel, DateTime now)
    {
        var rng = new Random(channel.Seed);
        var cities = world.Tables.Cities;
        var hubs = Enumerable
            .Range(0, cities.Count)
            .Where(i => cities[i].Usable)
            .OrderByDescending(i => cities[i].BusinessLevel + cities[i].TourismLevel)
            .ThenBy(i => i)
            .Take(PerChannel * 3)
            .OrderBy(_ => rng.Next())
            .ToList();
        var changed = new List<object>();
        var names = new HashSet<string>();
        for (int i = 0; i < PerChannel && hubs.Count > 0; i++)
        {
            string name;
            do name = $"{Heads[rng.Next(Heads.Length)]} {Tails[rng.Next(Tails.Length)]}";
            while (!names.Add(name) && names.Count < Heads.Length * Tails.Length);
            int num = world.NextAccountNum();
            var account = new Account
            {
                Num = num,
                UserId = $"rival{num:D5}",
                Nickname = $"{name} Ops {num}",
                Channel = channel.Number,
                IsRival = true,
            };
            world.Add(account);
            var company = new Company
            {
                AccountNum = num,
                Channel = channel.Number,
                Name = name,
                Logo = rng.Next(Founding.FoundingHandlers.LogoCount),
                Colors = RivalLiveries.Pick(rng),
                MainCity = hubs[i % hubs.Count],
                Cash = StartingCash,
                TutorialDone = 1,
                StartTurn = channel.Turn,
            };
            world.Add(company);
            changed.Add(account);
            changed.Add(company);
        }
        // A head start of a few days, lived in the past, so that the globe is alive from the first turn
        // and nothing that it began falls due later than now.
        for (int day = -4; day < 0; day++)
            Act(world, channel, now.AddDays(day));
        foreach (var company in world.CompaniesIn(channel.Number))
            Timed.FinishDue(world, company, now);
        return changed;
    }

    /// <summary>One round of decisions for every computer-run airline of the channel.</summary>
    public static void Act(World world, Channel channel, DateTime now)
    {
        var rng = new Random(channel.Seed ^ (channel.Turn * 104729));
        foreach (var company in world.CompaniesIn(channel.Number).ToList())
        {
            if (world.AccountByNum(company.AccountNum) is not { IsRival: true })
                continue;
            Timed.FinishDue(world, company, now);
            Decide(world, channel, company, rng, now);
        }
        TradeUsedPlanes(world, channel);
    }

    /// <summary>
    /// A plane offered at no more than this share of its value is a bargain that a rival with cash to
    /// spare snaps up.
    /// </summary>
    const float FairAsk = 0.7f;

    /// <summary>
    /// Rivals offer their spare idle planes on the used-plane market, and buy the fairly priced ones that
    /// other companies offer, one buyer each.
    /// </summary>
    static void TradeUsedPlanes(World world, Channel channel)
    {
        var rivals = world
            .CompaniesIn(channel.Number)
            .Where(c => world.AccountByNum(c.AccountNum) is { IsRival: true })
            .OrderBy(c => c.AccountNum)
            .ToList();
        foreach (var rival in rivals)
        {
            var spare = rival.Planes.Where(p => p.OrderStatus == 0 && p.RouteId == -1 && !p.Leased).ToList();
            if (spare.Count > 1 && spare.Find(p => Resale.MayList(p.LifetimeLeft)) is { } offered)
                UsedMarket.List(offered, Resale.HighestAsk(offered.Value));
        }
        foreach (var (seller, plane) in UsedMarket.Offers(world, channel.Number))
        {
            if (plane.AskingPrice > plane.Value * FairAsk)
                continue;
            var buyer = rivals.Find(c => !ReferenceEquals(c, seller) && c.Cash >= 3L * plane.AskingPrice);
            if (buyer is not null)
                UsedMarket.Buy(buyer, seller, plane);
        }
    }

    static void Decide(World world, Channel channel, Company company, Random rng, DateTime now)
    {
        if (Renew(world, channel, company, now))
            return;
        var idle = company.Planes.FirstOrDefault(p => p.OrderStatus == 0 && p.RouteId == -1);
        if (idle is not null && company.PlannedCity < 0)
            company.PlannedCity = PickDestination(world, channel, company, idle, rng);
        if (idle is not null && company.PlannedCity >= 0)
        {
            OpenOrPrepare(world, channel, company, idle, now);
            return;
        }
        if (idle is null && PlaneOrders.Pending(company) == 0 && company.Routes.Count < 3 + channel.Turn / 12)
            OrderPlane(world, channel, company, now);
    }

    /// <summary>A worn-out plane is replaced by a new one, and sold once the new one flies.</summary>
    static bool Renew(World world, Channel channel, Company company, DateTime now)
    {
        // A worn-out plane that found no route is not worth keeping.
        var grounded = company.Planes.FirstOrDefault(p => p.OrderStatus == 0 && p.RouteId == -1 && p.LifetimeLeft <= 0);
        if (grounded is not null && PlaneSales.Sell(company, grounded))
            return true;
        var worn = company.Planes.FirstOrDefault(p => p.OrderStatus == 0 && p.RouteId != -1 && p.LifetimeLeft <= 0);
        if (worn is null)
            return false;
        var route = company.Routes.Find(r => r.Id == worn.RouteId)!;
        int distance = Geo.Distance(world.Tables.Cities[route.City[0]], world.Tables.Cities[route.City[1]]);
        var fresh = company.Planes.FirstOrDefault(p =>
            p.OrderStatus == 0 && p.RouteId == -1 && world.Tables.Models[p.Model].Range >= distance
        );
        if (fresh is not null && PlaneSales.Swap(company, route, worn, fresh))
            PlaneSales.Sell(company, worn);
        else if (PlaneOrders.Pending(company) == 0)
            OrderPlane(world, channel, company, now, renewing: true);
        return true;
    }

    static void OrderPlane(World world, Channel channel, Company company, DateTime now, bool renewing = false)
    {
        var models = world.Tables.Models;
        int best = -1;
        for (int m = 0; m < models.Count; m++)
            if (!models[m].IsFreighter && models[m].InProduction(channel.Turn) && models[m].Range >= 1500)
                if (best < 0 || models[m].Price < models[best].Price)
                    best = m;
        if (best < 0)
            return;
        // Lease when buying would leave too little cash to run the airline.
        bool lease = company.Cash <= models[best].Price * 3L / 2;
        if (lease && (!models[best].Leasing || (!renewing && company.Cash < models[best].Price)))
            return;
        var order = PlaneOrders.Plain(best, 1, models[best]) with
        {
            Lease = lease,
            Urgent = !ChannelRules.NormalOrderOffered((int)channel.Kind, vip: 0),
        };
        PlaneOrders.Order(world, world.AccountByNum(company.AccountNum)!, company, channel, order, now);
    }

    static int PickDestination(World world, Channel channel, Company company, Plane plane, Random rng)
    {
        var cities = world.Tables.Cities;
        var model = world.Tables.Models[plane.Model];
        var hub = cities[company.MainCity];
        int best = -1,
            bestDemand = 0;
        for (int tries = 0; tries < 40; tries++)
        {
            int c = rng.Next(cities.Count);
            if (c == company.MainCity || !cities[c].Usable)
                continue;
            int distance = Geo.Distance(hub, cities[c]);
            if (distance < 400 || distance > model.Range)
                continue;
            if (
                Airlines(world, channel, company.MainCity, c) >= 2
                || company.Routes.Any(r => RouteOpening.SamePair(r, [company.MainCity, c]))
            )
                continue;
            int demand = Market.Demand(hub, cities[c], distance, 1f, 0);
            if (demand > bestDemand)
                (best, bestDemand) = (c, demand);
        }
        return best;
    }

    static int Airlines(World world, Channel channel, int a, int b) =>
        world
            .CompaniesIn(channel.Number)
            .Count(c => c.Routes.Any(r => r.Classify == 0 && RouteOpening.SamePair(r, [a, b])));

    static void OpenOrPrepare(World world, Channel channel, Company company, Plane plane, DateTime now)
    {
        var cities = world.Tables.Cities;
        int[] ends = [company.MainCity, company.PlannedCity];
        if (Airlines(world, channel, ends[0], ends[1]) >= 2)
        {
            company.PlannedCity = -1; // Others came first.
            return;
        }
        var model = world.Tables.Models[plane.Model];
        int distance = Geo.Distance(cities[ends[0]], cities[ends[1]]);
        int schedule = Math.Min(14, RouteMath.MaxSchedule(distance, model.Speed));
        bool ready = true;
        foreach (int city in ends)
        {
            var held = company.FindHolding(city, 0);
            int free = (held?.OwnedSlots ?? 0) - Slots.InUse(company, city, 0);
            if (free >= schedule)
                continue;
            ready = false;
            if (held?.RequestDoneAt is not null)
                continue;
            int want = schedule - free;
            if (Slots.Free(world, channel.Number, city, 0) - want < SlotReserve)
            {
                company.PlannedCity = -1; // Too busy: look elsewhere next time.
                return;
            }
            Slots.Request(world, company, city, 0, want, now);
        }
        if (!ready)
            return;
        // A computer-run airline fits out both ends as it opens there: counters and offices with room.
        foreach (int city in ends)
        {
            var held = company.Holding(city, 0);
            var use = Airports.FacilityHandlers.UseAt(company, city, 0);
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
        // Two services and a simple meal: what a careful newcomer offers too.
        var leg = new RouteLeg([fare, 0, 0], 6, 0, 4, 40);
        var order = new RouteOrder(0, ends, [0, 0], [plane.Id, -1, -1, -1, -1], schedule, leg);
        RouteOpening.Open(world, world.AccountByNum(company.AccountNum)!, company, channel, order);
        company.PlannedCity = -1;
    }
}

using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Model;

namespace Brevanto.Server.Turns;

/// <summary>
/// What a settled turn tells: the channel's news (plane models, markets, fuel, cities, airports,
/// alliances and routes) and each player's alarms (worn or idle planes, empty or losing routes, full airports,
/// a falling value). Both lists keep only what the client can show.
/// </summary>
internal static class Bulletins
{
    public const int MaxNews = 30;
    public const int MaxAlarms = 50;

    /// <summary>New routes that one turn's news names at most.</summary>
    const int NewRoutesNews = 3;

    /// <summary>New alarms that one turn gives a company at most.</summary>
    const int AlarmsPerTurn = 12;

    /// <summary>Alarm kinds, as the client's texts number them.</summary>
    const int LifeEndsSoon = 1,
        Idle = 2,
        WornCabins = 5,
        Renewed = 6,
        FewCounters = 7,
        FewOffices = 8,
        ValueFell = 9,
        StaffDiscontent = 10,
        FuelRanOut = 12,
        NearlyEmpty = 13,
        SlotFeeRaised = 15,
        Losing = 14,
        SlotsRunningOut = 16;

    /// <summary>News kinds, as the client's texts number them.</summary>
    public const int FirstFlight = 0,
        ProductionBegins = 1,
        ProductionEnds = 2,
        MarketReport = 3,
        CityPromoted = 4, // to 7, by the promotion's kind
        FuelDearer = 8,
        FuelCheaper = 9,
        Boom = 10,
        Slump = 11,
        BoomingCity = 12,
        AirportExpanded = 13,
        AirportOpened = 14,
        AllianceFounded = 15,
        RouteOpened = 16,
        RouteClosed = 17,
        BusiestRoute = 18,
        FareWar = 19,
        LongestRoute = 20;

    /// <summary>Routes closed that one turn's news names at most.</summary>
    const int ClosedRoutesNews = 3;

    /// <summary>A year's passengers against the year before's that make a boom, or a slump below them.</summary>
    const float BoomGrowth = 1.1f,
        SlumpShrink = 0.95f;

    /// <summary>A city booms when its airports carry this many more passengers than last month, and half as many again.</summary>
    const int BoomingCityGain = 1000;

    /// <summary>Fares at most this share of the reference fare, from two companies or more on one pair, are a fare war.</summary>
    const float WarFare = 0.7f;

    /// <summary>Keeps an event of the month for the news that the next settlement writes.</summary>
    public static void Tell(Channel channel, int kind, int a, int b = 0, string text = " ") =>
        channel.Happenings.Add(new NewsItem(kind, a, b, 0, text, channel.Turn));

    /// <summary>
    /// Writes the news of the turn that has just begun; <paramref name="counted"/> is the airports'
    /// traffic of the month before the one just settled.
    /// </summary>
    public static void News(
        World world,
        Channel channel,
        List<Company> companies,
        Dictionary<Route, int> carried,
        List<AirportTraffic>? counted = null
    )
    {
        int turn = channel.Turn;
        var fresh = new List<NewsItem>();
        var models = world.Tables.Models;
        for (int m = 0; m < models.Count; m++)
        {
            if (models[m].TimeTest == turn)
                fresh.Add(new(FirstFlight, m, 0, 0, " ", turn));
            if (models[m].TimeProduction == turn)
                fresh.Add(new(ProductionBegins, m, 0, 0, " ", turn));
            if (models[m].TimeProdEnd == turn)
                fresh.Add(new(ProductionEnds, m, 0, 0, " ", turn));
        }
        Markets(channel, fresh);
        // Alliances founded, airports opened and expanded, cities promoted and routes closed during the month.
        var happened = channel.Happenings.Select(h => h with { Turn = turn }).ToList();
        channel.Happenings.Clear();
        fresh.AddRange(happened.Where(h => h.MsgIndex != RouteClosed));
        fresh.AddRange(happened.Where(h => h.MsgIndex == RouteClosed).Take(ClosedRoutesNews));
        if (BoomingCityOf(channel, counted) is int city)
            fresh.Add(new(BoomingCity, city, 0, 0, " ", turn));
        Route? busiest = null;
        int most = 0;
        foreach (var (route, passengers) in carried)
            if (route.Classify == 0 && passengers > most)
                (busiest, most) = (route, passengers);
        // The same busiest pair month after month is no news: it is told again only once another was.
        var lastBusiest = channel.News.FirstOrDefault(n => n.MsgIndex == BusiestRoute);
        if (busiest is not null && (lastBusiest is null || !OnPair(lastBusiest, busiest.City)))
            fresh.Add(new(BusiestRoute, busiest.City[0], busiest.City[1], 0, " ", turn));
        // A route flown on the company's own planes, once from end to end as its closing is told; a
        // code-share asked for or joined opens nothing.
        foreach (
            var (company, legs) in companies
                .SelectMany(c =>
                    c.Routes.Where(r => r.StartTurn == turn - 1 && r.StopOver != 2 && CodeShare.IsOwnFlight(r.Cs))
                        .Select(r => (c, Operations.RouteEditing.Legs(c, r)))
                )
                .OrderBy(x => x.c.Rank[0])
                .Take(NewRoutesNews)
        )
            fresh.Add(new(RouteOpened, legs[0].City[0], legs[^1].City[1], 0, company.Name, turn));
        if (FareWarOn(world, channel, companies) is var (a, b))
            fresh.Add(new(FareWar, a, b, 0, " ", turn));
        if (LongestOpened(world, companies, turn) is { } longest)
            fresh.Add(new(LongestRoute, longest.City[0], longest.City[1], 0, " ", turn));
        channel.News.InsertRange(0, fresh);
        if (channel.News.Count > MaxNews)
            channel.News.RemoveRange(MaxNews, channel.News.Count - MaxNews);
    }

    /// <summary>Whether a news item's two cities are the pair, in either order.</summary>
    static bool OnPair(NewsItem n, int[] city) =>
        (n.Arg0, n.Arg1) == (city[0], city[1]) || (n.Arg0, n.Arg1) == (city[1], city[0]);

    /// <summary>
    /// The world's markets: a new year's report, with a boom or a slump when the channel's airlines
    /// carried clearly more or fewer travellers than a year before, and the month the fuel price turns.
    /// </summary>
    static void Markets(Channel channel, List<NewsItem> fresh)
    {
        int turn = channel.Turn;
        if (turn % 12 == 0 && turn > 0)
        {
            fresh.Add(new(MarketReport, 0, 0, 0, " ", turn));
            if (channel.History.Count > 12 && channel.History[12].Passengers > 0)
            {
                float growth = (float)channel.History[0].Passengers / channel.History[12].Passengers;
                if (growth >= BoomGrowth)
                    fresh.Add(new(Boom, 0, 0, 0, " ", turn));
                else if (growth < SlumpShrink)
                    fresh.Add(new(Slump, 0, 0, 0, " ", turn));
            }
        }
        if (turn < 2)
            return;
        float now = Market.FuelPrice(turn),
            before = Market.FuelPrice(turn - 1),
            earlier = Market.FuelPrice(turn - 2);
        if (now > before && before <= earlier)
            fresh.Add(new(FuelDearer, 0, 0, 0, " ", turn));
        else if (now < before && before >= earlier)
            fresh.Add(new(FuelCheaper, 0, 0, 0, " ", turn));
    }

    /// <summary>
    /// The city whose airports gained the most passengers over the month, if that is a boom: a gain of
    /// at least <see cref="BoomingCityGain"/> and half its count before, and not told in the news kept.
    /// </summary>
    static int? BoomingCityOf(Channel channel, List<AirportTraffic>? counted)
    {
        if (counted is null || channel.Traffic is null)
            return null;
        var before = ByCity(counted);
        int? best = null;
        int gain = 0;
        foreach (var (city, now) in ByCity(channel.Traffic))
        {
            int was = before.GetValueOrDefault(city);
            if (now - was >= Math.Max(BoomingCityGain, gain + 1) && 2 * now >= 3 * was)
                (best, gain) = (city, now - was);
        }
        return best is int c && channel.News.Any(n => n.MsgIndex == BoomingCity && n.Arg0 == c) ? null : best;

        static Dictionary<int, int> ByCity(List<AirportTraffic> traffic) =>
            traffic.GroupBy(t => t.City).ToDictionary(g => g.Key, g => g.Sum(t => t.Passengers));
    }

    /// <summary>
    /// The passenger pair where the most companies fly at a fare of at most <see cref="WarFare"/> of the
    /// reference fare, two at least; a war already in the news kept is not news again.
    /// </summary>
    static (int A, int B)? FareWarOn(World world, Channel channel, List<Company> companies)
    {
        var cities = world.Tables.Cities;
        var cutting = new Dictionary<(int, int), HashSet<Company>>();
        foreach (var company in companies)
        foreach (var route in company.Routes)
        {
            if (route.Classify != 0 || route.Schedule < 1 || !CodeShare.IsOwnFlight(route.Cs))
                continue;
            int basic = RouteMath.BasicFare(Geo.Distance(cities[route.City[0]], cities[route.City[1]]), 0);
            if (route.Fare[0] > basic * WarFare)
                continue;
            var key = (Math.Min(route.City[0], route.City[1]), Math.Max(route.City[0], route.City[1]));
            if (!cutting.TryGetValue(key, out var set))
                cutting[key] = set = [];
            set.Add(company);
        }
        var war = cutting
            .Where(p => p.Value.Count >= 2)
            .Where(p => !channel.News.Any(n => n.MsgIndex == FareWar && (n.Arg0, n.Arg1) == p.Key))
            .OrderByDescending(p => p.Value.Count)
            .ThenBy(p => p.Key)
            .Select(p => ((int, int)?)p.Key)
            .FirstOrDefault();
        return war;
    }

    /// <summary>A nonstop route opened in the month just settled that flies farther than any other route of the channel.</summary>
    static Route? LongestOpened(World world, List<Company> companies, int turn)
    {
        var cities = world.Tables.Cities;
        var flown = companies
            .SelectMany(c => c.Routes)
            .Where(r => r.StopOver == 0 && CodeShare.IsOwnFlight(r.Cs))
            .Select(r => (Route: r, Distance: Geo.Distance(cities[r.City[0]], cities[r.City[1]])))
            .ToList();
        var opened = flown.Where(x => x.Route.StartTurn == turn - 1).ToList();
        if (opened.Count == 0)
            return null;
        var longest = opened.MaxBy(x => x.Distance);
        return flown.Any(x => x.Route.StartTurn != turn - 1 && x.Distance >= longest.Distance) ? null : longest.Route;
    }

    /// <summary>
    /// What the month's books found for the alarms: the tanks ran dry, the models of the planes renewed,
    /// and the airports whose owners raised the slot fee.
    /// </summary>
    public sealed record MonthNotes(bool FuelRanOut, IReadOnlyList<int> Renewed)
    {
        public IReadOnlyList<BuiltAirport> DearerSlots { get; init; } = [];
    }

    /// <summary>Writes a player's alarms of the month just settled.</summary>
    public static void Alarms(World world, Channel channel, Company company, MonthNotes notes)
    {
        int month = channel.Turn;
        var cities = world.Tables.Cities;
        var fresh = new List<(int Kind, int A, int B, int C)>();
        // A plane offered on the market still ages in the company's hands; only an idle one it means to keep
        // calls for a route.
        var delivered = company.Planes.Where(p => Resale.Delivered(p.OrderStatus)).ToList();
        foreach (int model in delivered.Where(p => p.LifetimeLeft == 12).Select(p => p.Model).Distinct())
            fresh.Add((LifeEndsSoon, model, 0, 0));
        foreach (int model in delivered.Where(p => p.LifetimeLeft == 180).Select(p => p.Model).Distinct())
            fresh.Add((WornCabins, model, 0, 0));
        foreach (
            int model in delivered.Where(p => p.OrderStatus == 0 && p.RouteId == -1).Select(p => p.Model).Distinct()
        )
            fresh.Add((Idle, model, 0, 0));
        if (company.ValueHistory.Count >= 2 && company.ValueHistory[0] < company.ValueHistory[1])
            fresh.Add((ValueFell, 0, 0, 0));
        var models = new Dictionary<int, int>();
        foreach (var plane in company.Planes)
            models.TryAdd(plane.Id, plane.Model);
        foreach (var route in company.Routes.Where(r => r.Classify == 0))
        {
            int model = models.GetValueOrDefault(route.PlaneIds[0]);
            int pair = route.City[0] * 1000 + route.City[1];
            if (route.Profit[0] < 0)
                fresh.Add((Losing, pair, model, -route.Profit[0]));
            else if (route.Occupancy[0] < 20)
                fresh.Add((NearlyEmpty, pair, model, 0));
        }
        foreach (var held in company.Airports.Where(h => h.OwnedSlots > 0))
        {
            int total = Trade.AirportSlots(cities[held.City]);
            if (world.UsedSlots(company.Channel, held.City, held.Place) * 10 > total * 9)
                fresh.Add((SlotsRunningOut, held.City, held.Place, 0));
        }
        if (CompanyLevers.StaffDiscontent(company))
            fresh.Add((StaffDiscontent, 0, 0, 0));
        foreach (int model in notes.Renewed.Distinct())
            fresh.Add((Renewed, model, 0, 0));
        // The month's flights over what the desks serve, as the books counted them.
        foreach (var held in company.Airports)
        {
            if (held.CounterUsage > 100.001f)
                fresh.Add((FewCounters, held.City, held.Place, 0));
            if (held.OfficeUsage > 100.001f)
                fresh.Add((FewOffices, held.City, held.Place, 0));
        }
        if (notes.FuelRanOut)
            fresh.Add((FuelRanOut, 0, 0, 0));
        // Slots held at another's airport cost more from now on; its owner sets the fee.
        foreach (var a in notes.DearerSlots)
            if (a.Owner != company.AccountNum && company.FindHolding(a.City, a.Place) is { OwnedSlots: > 0 })
                fresh.Add((SlotFeeRaised, a.City, a.Place, 0));
        int id = company.Alarms.Count == 0 ? 1 : company.Alarms.Max(a => a.Id) + 1;
        foreach (var (kind, a, b, c) in fresh.Take(AlarmsPerTurn))
            company.Alarms.Insert(0, new AlarmItem(id++, kind, a, b, c, month));
        if (company.Alarms.Count > MaxAlarms)
            company.Alarms.RemoveRange(MaxAlarms, company.Alarms.Count - MaxAlarms);
    }
}

using Brevanto.Rules.World;
using Brevanto.Server.Model;

namespace Brevanto.Server.Turns;

/// <summary>
/// What a settled turn tells: the channel's news (new and retired plane models, the busiest pair,
/// new routes) and each player's alarms (worn or idle planes, empty or losing routes, full airports,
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

    /// <summary>News kinds of what players do during a month, as the client's texts number them.</summary>
    public const int AirportExpanded = 13,
        AirportOpened = 14,
        AllianceFounded = 15;

    /// <summary>Keeps an event of the month for the news that the next settlement writes.</summary>
    public static void Tell(Channel channel, int kind, int a, int b = 0) =>
        channel.Happenings.Add(new NewsItem(kind, a, b, 0, " ", channel.Turn));

    /// <summary>Writes the news of the turn that has just begun.</summary>
    public static void News(World world, Channel channel, List<Company> companies, Dictionary<Route, int> carried)
    {
        int turn = channel.Turn;
        var fresh = new List<NewsItem>();
        var models = world.Tables.Models;
        for (int m = 0; m < models.Count; m++)
        {
            if (models[m].TimeTest == turn)
                fresh.Add(new(0, m, 0, 0, " ", turn));
            if (models[m].TimeProduction == turn)
                fresh.Add(new(1, m, 0, 0, " ", turn));
            if (models[m].TimeProdEnd == turn)
                fresh.Add(new(2, m, 0, 0, " ", turn));
        }
        // Alliances founded, airports opened and expanded during the month.
        fresh.AddRange(channel.Happenings.Select(h => h with { Turn = turn }));
        channel.Happenings.Clear();
        Route? busiest = null;
        int most = 0;
        foreach (var (route, passengers) in carried)
            if (route.Classify == 0 && passengers > most)
                (busiest, most) = (route, passengers);
        if (busiest is not null)
            fresh.Add(new(18, busiest.City[0], busiest.City[1], 0, " ", turn));
        foreach (
            var (company, opened) in companies
                .SelectMany(c => c.Routes.Where(r => r.StartTurn == turn - 1).Select(r => (c, r)))
                .OrderBy(x => x.c.Rank[0])
                .Take(NewRoutesNews)
        )
            fresh.Add(new(16, opened.City[0], opened.City[1], 0, company.Name, turn));
        channel.News.InsertRange(0, fresh);
        if (channel.News.Count > MaxNews)
            channel.News.RemoveRange(MaxNews, channel.News.Count - MaxNews);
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
        var delivered = company.Planes.Where(p => p.OrderStatus == 0).ToList();
        foreach (int model in delivered.Where(p => p.LifetimeLeft == 12).Select(p => p.Model).Distinct())
            fresh.Add((LifeEndsSoon, model, 0, 0));
        foreach (int model in delivered.Where(p => p.LifetimeLeft == 180).Select(p => p.Model).Distinct())
            fresh.Add((WornCabins, model, 0, 0));
        foreach (int model in delivered.Where(p => p.RouteId == -1).Select(p => p.Model).Distinct())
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

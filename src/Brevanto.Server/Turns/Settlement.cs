using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;
using Brevanto.Server.Rivals;

namespace Brevanto.Server.Turns;

/// <summary>
/// A turn's settlement: the computer-run airlines act, every city pair's demand is shared among its
/// routes, each company's books are drawn up and its cash moves by exactly their net profit, planes
/// age, and rankings and histories move on by a month.
/// </summary>
internal static class Settlement
{
    public const int TaxPercent = 25;

    /// <summary>The books' line of what a company pays for its alliance: its joined code-shares' seats.</summary>
    const int AllianceLine = 12;

    /// <summary>The planes that fly each route of the companies, found once for the whole settlement.</summary>
    static Dictionary<Route, List<PlaneInService>> InService(World world, List<Company> companies)
    {
        var flying = new Dictionary<Route, List<PlaneInService>>(ReferenceEqualityComparer.Instance);
        var byId = new Dictionary<int, Plane>();
        foreach (var company in companies)
        {
            byId.Clear();
            foreach (var plane in company.Planes)
                byId.TryAdd(plane.Id, plane);
            foreach (var route in company.Routes)
            {
                var list = new List<PlaneInService>(route.PlaneIds.Length);
                foreach (int id in route.PlaneIds)
                    if (id >= 0 && byId.TryGetValue(id, out var plane))
                        list.Add(InService(world, plane));
                flying[route] = list;
            }
        }
        return flying;
    }

    public static PlaneInService InService(World world, Plane plane)
    {
        var model = world.Tables.Models[plane.Model];
        var upgraded = Catalogue.Upgraded(model.Range, model.FuelEfficiency, model.Speed, plane.Engine, plane.Coating);
        return new(
            model,
            plane.LifetimeLeft,
            plane.Value,
            plane.Leased,
            RouteMonth.PlaneSatisfaction(plane.Satisfaction, plane.LifetimeLeft),
            plane.Seats,
            upgraded.FuelEfficiency
        );
    }

    public static IEnumerable<object> Settle(World world, Channel channel, DateTime now)
    {
        var changed = new List<object> { channel };
        changed.AddRange(Takeovers.Merger.HandOver(world, channel));
        RivalAirlines.Act(world, channel, now);
        var companies = world.CompaniesIn(channel.Number).ToList();
        foreach (var company in companies)
            UsedMarket.Deliver(company);
        changed.AddRange(companies);
        var flying = InService(world, companies);
        var carried = ShareDemand(world, channel, companies, flying);
        var shares = BookCodeShares(world, companies, carried);
        AirportBills.Earn(world, channel, companies);
        var notes = new Dictionary<Company, Bulletins.MonthNotes>();
        foreach (var company in companies)
            notes[company] = CloseBooks(world, channel, company, carried, flying, shares);
        var counted = channel.Traffic;
        AirportCounts.Take(world, channel);
        var dearer = AirportBills.NextFees(channel);
        Rankings.Update(companies);
        channel.History.Insert(0, Averages(channel, companies));
        Trim(channel.History);
        foreach (var company in companies)
            if (world.AccountByNum(company.AccountNum) is { IsRival: false })
                Bulletins.Alarms(world, channel, company, notes[company] with { DearerSlots = dearer });
        channel.Turn++;
        foreach (var company in companies)
            Levers.PromotionHandlers.EndFinished(company, channel.Turn);
        Bulletins.News(world, channel, companies, carried, counted);
        channel.NextTurnAt = now.AddSeconds(world.TurnSeconds);
        if (channel.EndTurn == TurnResults.ShortChannelEnd && channel.Turn % TurnResults.DailyCreditTurns == 0)
            changed.AddRange(DailyCredit(world, channel, companies));
        if (channel.Turn >= channel.EndTurn)
        {
            channel.Finished = true;
            changed.AddRange(Finale.Close(world, channel, companies, now));
            changed.AddRange(Setup.AddChannel(world, channel.Kind, preGame: channel.PreGame, turn: 0, now));
        }
        return changed;
    }

    /// <summary>
    /// What every route of the channel would carry if the month were settled now: the traffic of a
    /// company that has not yet been through a settlement.
    /// </summary>
    public static Dictionary<Route, int> CarriedThisMonth(World world, Channel channel)
    {
        var companies = world.CompaniesIn(channel.Number).ToList();
        var carried = ShareDemand(world, channel, companies, InService(world, companies));
        BookCodeShares(world, companies, carried);
        return carried;
    }

    /// <summary>
    /// A company's passengers and cargo of last month; in its first month, what its routes carry in this
    /// one (<paramref name="thisMonth"/> gives <see cref="CarriedThisMonth"/>, found once for many companies).
    /// </summary>
    public static (int Passengers, int Cargo) LatestTraffic(Company company, Func<Dictionary<Route, int>> thisMonth)
    {
        if (company.PassengerHistory.Count > 0)
            return (company.PassengerHistory[0], company.CargoHistory.FirstOrDefault());
        var carried = thisMonth();
        long passengers = company.Routes.Where(x => x.Classify == 0).Sum(x => (long)carried.GetValueOrDefault(x));
        long cargo = company.Routes.Where(x => x.Classify != 0).Sum(x => (long)carried.GetValueOrDefault(x));
        return ((int)Math.Min(int.MaxValue, passengers), (int)Math.Min(int.MaxValue, cargo));
    }

    /// <summary>A short channel's players get a credit a day, which the next turn's popup shows.</summary>
    static IEnumerable<object> DailyCredit(World world, Channel channel, List<Company> companies)
    {
        foreach (var company in companies)
        {
            if (world.AccountByNum(company.AccountNum) is not { IsRival: false } account)
                continue;
            account.Credit++;
            company.DailyCreditTurn = channel.Turn;
            yield return account;
        }
    }

    /// <summary>Carried per route this month, found pair by pair.</summary>
    static Dictionary<Route, int> ShareDemand(
        World world,
        Channel channel,
        List<Company> companies,
        Dictionary<Route, List<PlaneInService>> flying
    )
    {
        var cities = world.Tables.Cities;
        var pairs = new Dictionary<(int, int, int), List<(Company Company, Route Route)>>();
        foreach (var company in companies)
        foreach (var route in company.Routes)
        {
            // A code-share waiting or joined flies no planes of its own: the host's flights compete alone,
            // and a joined partner books its part of their travellers afterwards.
            if (!CodeShare.IsOwnFlight(route.Cs))
                continue;
            var key = (Math.Min(route.City[0], route.City[1]), Math.Max(route.City[0], route.City[1]), route.Classify);
            if (!pairs.TryGetValue(key, out var list))
                pairs[key] = list = [];
            list.Add((company, route));
        }

        var promoted = new Dictionary<(Company, int), int>();
        foreach (var company in companies)
        foreach (var h in company.Airports)
            if (h.Promotion > 0)
                promoted[(company, h.City)] = h.Promotion;
        float traveller = Market.TravellerIndex(channel.Turn);
        var carried = new Dictionary<Route, int>(ReferenceEqualityComparer.Instance);
        foreach (var ((a, b, classify), routes) in pairs)
        {
            int distance = Geo.Distance(cities[a], cities[b]);
            int demand = Market.Demand(cities[a], cities[b], distance, traveller, classify);
            var boosts = routes.ConvertAll(x => Promoted(promoted, x.Company, a, b));
            demand = (int)(demand * boosts.Max());
            var offers = routes.ConvertAll(x => Offer(world, x.Company, x.Route, flying[x.Route]));
            for (int i = 0; i < offers.Count; i++)
                offers[i] = offers[i] with
                {
                    NameValue = MathF.Min(100f, offers[i].NameValue + 100f * (boosts[i] - 1f)),
                };
            int[] share = Market.Share(demand, RouteMath.BasicFare(distance, classify), offers);
            for (int i = 0; i < routes.Count; i++)
                carried[routes[i].Route] = share[i];
        }
        return carried;
    }

    /// <summary>
    /// A joined code-share books its part of the travellers on its host's flights, and the host keeps the
    /// rest, so the pair carries as many as before. Returns each joined route and its host, both ways.
    /// </summary>
    static Dictionary<Route, Route> BookCodeShares(World world, List<Company> companies, Dictionary<Route, int> carried)
    {
        var shares = new Dictionary<Route, Route>(ReferenceEqualityComparer.Instance);
        foreach (var company in companies)
        foreach (var joined in company.Routes)
        {
            if (
                joined.Cs != CodeShare.Joined
                || CodeShares.Partner(world, company, joined) is not (_, var hosted)
                || hosted.Cs != CodeShare.Shared
                || !carried.TryGetValue(hosted, out int aboard)
            )
                continue;
            int part = CodeShares.JoinedPart(aboard);
            carried[hosted] = aboard - part;
            carried[joined] = part;
            shares[joined] = hosted;
            shares[hosted] = joined;
        }
        return shares;
    }

    /// <summary>
    /// How much a company's promotion at either end raises the pair's demand, 1 without one; the
    /// promoting company's flights are also the better known there.
    /// </summary>
    static float Promoted(Dictionary<(Company, int), int> promoted, Company company, int a, int b)
    {
        if (promoted.Count == 0)
            return 1f;
        int kind = Math.Max(promoted.GetValueOrDefault((company, a)), promoted.GetValueOrDefault((company, b)));
        return kind > 0 ? CityPromotion.DemandFactor(kind) : 1f;
    }

    static Offer Offer(World world, Company company, Route route, List<PlaneInService> planes)
    {
        int continent = world.Tables.CountryContinent[world.Tables.Cities[route.City[0]].Country];
        return new(
            RouteMonth.Flights(route.Schedule),
            RouteMonth.MarketFare(route.Fare),
            RouteMonth.Capacity(planes, route.Schedule),
            RouteMonth.Satisfaction(planes, route.ServiceLevel),
            company.NameValue[continent]
        );
    }

    /// <summary>
    /// Draws up the company's month, moves its cash by the net profit and its histories by a month, and
    /// notes what its alarms tell of it.
    /// </summary>
    static Bulletins.MonthNotes CloseBooks(
        World world,
        Channel channel,
        Company company,
        Dictionary<Route, int> carried,
        Dictionary<Route, List<PlaneInService>> inService,
        Dictionary<Route, Route> shares
    )
    {
        float fuelPrice = Market.FuelPrice(channel.Turn);
        var lines = new long[Books.Lines];
        int passengers = 0,
            cargo = 0;
        long maintenanceSaved = 0;
        foreach (var route in company.Routes)
        {
            int moved = carried.GetValueOrDefault(route);
            var flights = FlightsOf(route, shares, carried, inService);
            maintenanceSaved += Fly(world, company, route, flights, moved, fuelPrice, lines);
            if (route.Classify == 0)
                passengers += moved;
            else
                cargo += moved;
        }
        Ground(world, company, fuelPrice, lines);
        AirportBills.Close(world, channel, company, lines);
        CompanyLevers.Close(world, channel, company, lines);
        bool ranDry = Levers.FuelHandlers.Burn(company, channel.Turn, lines, out long fuelSaved);
        var books = Books.From(lines, TaxPercent);
        company.FuelSaved = (int)Math.Min(int.MaxValue, fuelSaved);
        company.MaintenanceSaved = (int)Math.Min(int.MaxValue, maintenanceSaved);
        company.AirportValue = Airports.OwnershipHandlers.OwnedValue(channel, company.AccountNum);

        company.Cash += books.NetProfit;
        company.Before = company.Last;
        company.Last = books;
        company.Depreciation = Age(world, company);
        var renewed = AutoReplace.Renew(world, company, channel.Turn);
        company.LastPlaneTrade = [company.BuyPlaneSpent, company.SellPlaneEarned, company.Depreciation];
        company.BuyPlaneSpent = company.SellPlaneEarned = company.Depreciation = 0;
        Insert(company.ValueHistory, (int)Math.Clamp(Value(company) / 1000, int.MinValue, int.MaxValue));
        Insert(company.PassengerHistory, passengers);
        Insert(company.CargoHistory, cargo);
        return new(ranDry, renewed);
    }

    /// <summary>
    /// The flights that carry a route's travellers: its own, or its host's for a joined code-share. On a
    /// shared flight <c>Aboard</c> counts both partners' travellers and <c>Partner</c> is the other side's.
    /// </summary>
    readonly record struct FlightsFlown(Route Route, List<PlaneInService> Planes, int Aboard, Route? Partner);

    static FlightsFlown FlightsOf(
        Route route,
        Dictionary<Route, Route> shares,
        Dictionary<Route, int> carried,
        Dictionary<Route, List<PlaneInService>> inService
    )
    {
        int moved = carried.GetValueOrDefault(route);
        if (!shares.TryGetValue(route, out var other))
            return new(route, inService[route], moved, null);
        var host = route.Cs == CodeShare.Joined ? other : route;
        return new(host, inService[host], moved + carried.GetValueOrDefault(other), other);
    }

    /// <summary>What the travellers a partner booked on shared flights pay, at the partner's fares.</summary>
    static int PartnerIncome(FlightsFlown flights, int distance, int booked, IReadOnlyList<int> fares) =>
        RouteMonth
            .Figures(flights.Planes, distance, flights.Route.Schedule, fares, booked, 0, 0f, 0, planeCosts: false)
            .Income;

    /// <summary>
    /// One route's month: its share of the books, its thirteen months and its settled settings. A joined
    /// code-share earns what its own travellers pay and bears no flying costs, but pays its host for their
    /// seats on its alliance line; its host flies and serves everyone aboard, and earns what the rest pay
    /// and the seat fee. A depot at either end lowers the planes' upkeep; returns what it saved.
    /// </summary>
    static int Fly(
        World world,
        Company company,
        Route route,
        FlightsFlown flights,
        int moved,
        float fuelPrice,
        long[] lines
    )
    {
        var cities = world.Tables.Cities;
        int distance = Geo.Distance(cities[route.City[0]], cities[route.City[1]]);
        var planes = flights.Planes;
        var host = flights.Route;
        RouteMonthFigures f;
        int seatFee = 0;
        if (host != route)
        {
            f = new(moved, PartnerIncome(flights, distance, moved, route.Fare), 0, 0, 0, 0, 0, 0);
            seatFee = CodeShares.SeatFee(f.Income);
        }
        else
        {
            f = RouteMonth.Figures(
                planes,
                distance,
                route.Schedule,
                route.Fare,
                flights.Aboard,
                route.ServiceCost,
                fuelPrice,
                Staff.PersonnelPercent(company.SalaryRate, company.EmployeeRate),
                planeCosts: route.StopOver != 2
            );
            if (flights.Partner is { } partner)
            {
                int partnerIncome = PartnerIncome(flights, distance, flights.Aboard - moved, partner.Fare);
                f = f with { Income = f.Income - partnerIncome + CodeShares.SeatFee(partnerIncome) };
            }
        }
        int saved = HasDepotAtAnEnd(company, route) ? DepotUpkeep.Saved(f.Maintenance) : 0;
        f = f with { Maintenance = f.Maintenance - saved };
        lines[route.Classify == 0 ? 0 : 1] += f.Income;
        lines[4] += f.Personnel;
        lines[5] += f.Fuel;
        lines[9] += f.Service;
        lines[10] += f.Maintenance;
        lines[11] += f.Lease;
        lines[14] += f.Insurance;
        lines[AllianceLine] += seatFee;

        // The flights are as full as everyone aboard makes them, whoever booked the seats.
        int capacity = RouteMonth.Capacity(planes, host.Schedule);
        Push(route.Occupancy, capacity == 0 ? 0 : (int)(100L * flights.Aboard / capacity));
        Push(route.Passengers, moved);
        Push(route.Profit, f.Profit - seatFee);
        var byClass = RouteMonth.ByClass(planes, host.Schedule, flights.Aboard);
        for (int c = 0; c < 3; c++)
        {
            int seats = RouteMonth.Capacity(planes, host.Schedule, c);
            route.OccupancyClass[c] = seats == 0 ? 0 : (int)(100L * byClass[c] / seats);
        }
        route.Satisfaction = RouteMonth.Satisfaction(planes, host.ServiceLevel);
        (route.PreFare, route.PreSchedule, route.PreCabinService, route.PreMeal) = (
            [.. route.Fare],
            route.Schedule,
            route.CabinService,
            route.Meal
        );
        int continent = world.Tables.CountryContinent[cities[route.City[0]].Country];
        company.NameValue[continent] = MathF.Min(100f, company.NameValue[continent] + 0.2f);
        return saved;
    }

    static bool HasDepotAtAnEnd(Company company, Route route) =>
        Enumerable.Range(0, 2).Any(end => company.FindHolding(route.City[end], route.Airport[end]) is { Depot: > 0 });

    /// <summary>Planes on the ground still cost their upkeep, and do not earn it back.</summary>
    static void Ground(World world, Company company, float fuelPrice, long[] lines)
    {
        var flying = company.Routes.SelectMany(r => r.PlaneIds).ToHashSet();
        foreach (var plane in company.Planes.Where(p => Resale.Delivered(p.OrderStatus) && !flying.Contains(p.Id)))
        {
            var idle = RouteMonth.Figures(
                [InService(world, plane)],
                0,
                0,
                [0],
                0,
                0,
                fuelPrice,
                Staff.PersonnelPercent(company.SalaryRate, company.EmployeeRate)
            );
            lines[4] += idle.Personnel;
            lines[10] += idle.Maintenance;
            lines[11] += idle.Lease;
            lines[14] += idle.Insurance;
        }
    }

    /// <summary>Planes in the fleet wear by a month; returns the value they lost.</summary>
    static int Age(World world, Company company)
    {
        long lost = 0;
        foreach (var plane in company.Planes.Where(p => Resale.Delivered(p.OrderStatus)))
        {
            int used = Trade.PlaneLifetime - plane.LifetimeLeft;
            plane.LifetimeLeft--;
            if (plane.Leased)
                continue; // A leased plane is not the company's: it has no value to lose.
            // Wear takes the catalogue's monthly step from the value held, which keeps a refit's gain.
            int wear = Math.Min(plane.Value, Math.Max(0, Trade.MonthsWear(world.Tables.Models[plane.Model], used)));
            lost += wear;
            plane.Value -= wear;
        }
        return (int)Math.Min(int.MaxValue, lost);
    }

    /// <summary>Cash, the planes' worth and the fuel held.</summary>
    public static long Value(Company company) =>
        CompanyWorth.Value(
            company.Cash,
            company.Planes.Select(p => p.Value),
            company.HoldingFuel,
            company.AveFuelPrice
        );

    static MonthAverages Averages(Channel channel, List<Company> companies)
    {
        int n = Math.Max(1, companies.Count);
        return new(
            (int)(companies.Sum(c => (long)c.ValueHistory.FirstOrDefault()) / n),
            (int)(companies.Sum(c => (long)c.PassengerHistory.FirstOrDefault()) / n),
            (int)(companies.Sum(c => (long)c.CargoHistory.FirstOrDefault()) / n),
            // The news screen shows the index as a hundred in the first year.
            100f * Market.TravellerIndex(channel.Turn),
            Market.FuelPricePerMegalitre(channel.Turn)
        );
    }

    static void Push(int[] months, int value)
    {
        Array.Copy(months, 0, months, 1, months.Length - 1);
        months[0] = value;
    }

    static void Insert<T>(List<T> history, T value)
    {
        history.Insert(0, value);
        Trim(history);
    }

    static void Trim<T>(List<T> history)
    {
        if (history.Count > 60)
            history.RemoveRange(60, history.Count - 60);
    }
}

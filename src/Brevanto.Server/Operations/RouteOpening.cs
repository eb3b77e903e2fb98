using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Model;

namespace Brevanto.Server.Operations;

/// <summary>What one leg of a route offers: the fare of each class and the services on board.</summary>
internal sealed record RouteLeg(int[] Fare, int CabinService, long Meal, int ServiceCost, int ServiceLevel);

/// <summary>
/// A route as asked: its class, the cities and airports it calls at (two, or three with a stop-over),
/// up to five planes, the weekly flights and each leg's offer.
/// </summary>
internal sealed record RouteOrder(
    int Classify,
    int[] City,
    int[] Airport,
    int[] PlaneIds,
    int Schedule,
    RouteLeg[] Legs
)
{
    /// <summary>A direct route.</summary>
    public RouteOrder(int classify, int[] city, int[] airport, int[] planeIds, int schedule, RouteLeg leg)
        : this(classify, city, airport, planeIds, schedule, [leg]) { }
}

/// <summary>Opening a direct route, or a passenger route with a stop-over whose two legs open together.</summary>
internal static class RouteOpening
{
    /// <summary>
    /// Opens the route as the client mirrors it: each leg takes the next id, the planes belong to the first
    /// leg and fly both, and the settled figures and the month before all start at 0.
    /// </summary>
    public static string? Open(World world, Account account, Company company, Channel channel, RouteOrder order)
    {
        int legs = order.Legs.Length;
        if (order.Classify is not (0 or 1) || legs is not (1 or 2) || (legs == 2 && order.Classify != 0))
            return Errors.OutOfRange;
        if (order.City.Length != legs + 1 || order.Airport.Length != legs + 1)
            return Errors.OutOfRange;
        if (!FleetLimits.RouteRoom(company.Routes.Count, legs))
            return RoutesFull;
        if (CheckCalls(world, company, order) is { } calls)
            return calls;
        for (int i = 0; i < legs; i++)
            if (AllyFlies(world, company, order.Classify, order.City[i], order.City[i + 1]))
                return "ally_on_pair";
        if (CheckPlanes(world, company, order, out var planes) is { } refused)
            return refused;
        for (int i = 0; i < legs; i++)
            if (CheckLeg(world, order.Classify, order.City[i], order.City[i + 1], order.Legs[i]) is { } offer)
                return offer;
        if (CheckSlots(company, order) is { } slots)
            return slots;
        int credits = order.Legs.Count(l => RouteRules.DutyFree(l.CabinService)) * RouteRules.DutyFreeCredits;
        if (credits > account.Credit)
            return "not_enough_credit";

        int first = company.NextRouteId();
        for (int i = 0; i < legs; i++)
        {
            var leg = order.Legs[i];
            int[] fare = FitFares(world, order.Classify, order.City[i], order.City[i + 1], planes, leg.Fare);
            var (cost, level) = ServiceFigures(world, order.Classify, order.City[i], order.City[i + 1], leg);
            var route = new Route
            {
                Id = first + i,
                Classify = order.Classify,
                StopOver = legs == 1 ? 0 : i + 1,
                City = [order.City[i], order.City[i + 1]],
                Airport = [order.Airport[i], order.Airport[i + 1]],
                Fare = fare,
                Schedule = order.Schedule,
                CabinService = leg.CabinService,
                Meal = leg.Meal,
                ServiceCost = cost,
                ServiceLevel = level,
                StartTurn = channel.Turn,
            };
            for (int k = 0; k < 5; k++)
                route.PlaneIds[k] = k < planes.Count ? planes[k].Id : -1;
            company.Routes.Add(route);
        }
        foreach (var plane in planes)
            plane.RouteId = first;
        account.Credit -= credits;
        return null;
    }

    /// <summary>Every call is an airport, each leg long enough and not flown already.</summary>
    static string? CheckCalls(World world, Company company, RouteOrder order)
    {
        var cities = world.Tables.Cities;
        var channel = world.Channel(company.Channel)!;
        for (int k = 0; k < order.City.Length; k++)
            if (!Slots.Exists(world, channel, order.City[k], order.Airport[k]))
                return Errors.OutOfRange;
        if (order.City.Distinct().Count() != order.City.Length)
            return Errors.OutOfRange;
        for (int i = 0; i < order.Legs.Length; i++)
        {
            int[] pair = [order.City[i], order.City[i + 1]];
            if (Geo.Distance(cities[pair[0]], cities[pair[1]]) < Geo.MinRouteDistance)
                return "too_close";
            if (company.Routes.Any(r => r.Classify == order.Classify && SamePair(r, pair)))
                return "route_exists";
        }
        for (int k = 0; k < order.City.Length; k++)
            if (!RoomForNewRoute(company, company.FindHolding(order.City[k], order.Airport[k]), order.Classify))
                return "no_facility";
        return null;
    }

    /// <summary>
    /// What a route needs of the company at each airport it calls at: an office, and a check-in counter
    /// for passengers or a warehouse for cargo.
    /// </summary>
    public static bool FacilitiesReady(Holding? held, int classify) =>
        held is not null && HoldingRules.RouteFacilitiesReady(held.Office, held.Counter, held.Warehouse, classify == 1);

    /// <summary>
    /// What a new route needs at an airport: the facilities above, with counters and offices not yet in
    /// full use by the company's flights there as they stand.
    /// </summary>
    static bool RoomForNewRoute(Company company, Holding? held, int classify)
    {
        if (held is null)
            return false;
        var (counters, offices) = Airports.FacilityHandlers.DeskUsage(company, held);
        return HoldingRules.NewRouteFacilitiesReady(
            held.Office,
            offices,
            held.Counter,
            counters,
            held.Warehouse,
            classify == 1
        );
    }

    /// <summary>
    /// Whether another company of the caller's alliance flies the pair in the class; a company without
    /// an alliance has no allies. Members keep off the routes of one another unless their alliance allows it.
    /// </summary>
    public static bool AllyFlies(World world, Company company, int classify, int a, int b) =>
        company.AllianceId > 0
        && world.Channel(company.Channel) is { } channel
        && Membership.Find(channel, company.AllianceId) is not { Options: [1, ..] }
        && world
            .CompaniesIn(company.Channel)
            .Any(c =>
                c != company
                && AllianceRules.Allies(company.AllianceId, c.AllianceId)
                && c.Routes.Any(r => r.Classify == classify && r.Schedule >= 1 && SamePair(r, [a, b]))
            );

    /// <summary>
    /// A leg's fares as the client bounds them: every class that a plane seats within its bounds around
    /// the class base, three times higher for a supersonic first plane, and 0 for the rest.
    /// </summary>
    public static int[] FitFares(
        World world,
        int classify,
        int from,
        int to,
        IReadOnlyList<Plane> planes,
        int[] fare,
        bool truncateBusiness = true
    )
    {
        var cities = world.Tables.Cities;
        bool supersonic = planes.Count > 0 && planes[0].Model == RouteRules.SupersonicModel;
        int basic = RouteRules.BasicFare(Geo.Distance(cities[from], cities[to]), classify, supersonic);
        bool[] offered =
        [
            .. Enumerable.Range(0, 3).Select(c => classify == 1 ? c == 0 : planes.Any(p => p.Seats[c] > 0)),
        ];
        return RouteRules.FitFares(fare, basic, offered, truncateBusiness);
    }

    /// <summary>The plane's own speed (Mach), its engine upgrade included: the speed its weekly flights are counted at.</summary>
    public static float Speed(World world, Plane plane)
    {
        var model = world.Tables.Models[plane.Model];
        return Catalogue.Upgraded(model.Range, model.FuelEfficiency, model.Speed, plane.Engine, plane.Coating).Speed;
    }

    /// <summary>The plane as the shared route rules judge it.</summary>
    public static RoutePlane Judged(World world, Plane plane)
    {
        var model = world.Tables.Models[plane.Model];
        int range = Catalogue
            .Upgraded(model.Range, model.FuelEfficiency, model.Speed, plane.Engine, plane.Coating)
            .Range;
        return new RoutePlane(
            plane.RouteId,
            model.IsFreighter,
            plane.OrderStatus,
            plane.LifetimeLeft,
            range,
            model.Range
        );
    }

    /// <summary>
    /// Owned, delivered, idle planes of the route's class with lifetime left that reach every leg and fly
    /// the schedule; a supersonic plane flies only with others of its model.
    /// </summary>
    static string? CheckPlanes(World world, Company company, RouteOrder order, out List<Plane> planes)
    {
        var cities = world.Tables.Cities;
        int longest = 0,
            total = 0;
        for (int i = 0; i < order.Legs.Length; i++)
        {
            int d = Geo.Distance(cities[order.City[i]], cities[order.City[i + 1]]);
            longest = Math.Max(longest, d);
            total += d;
        }
        planes = [];
        if (order.PlaneIds.Length != 5)
            return Errors.OutOfRange;
        foreach (int id in order.PlaneIds.Where(id => id >= 0))
        {
            var plane = company.Planes.Find(p => p.Id == id);
            if (plane is null || planes.Contains(plane))
                return Errors.NotOwned;
            var judged = Judged(world, plane);
            // A stop-over is flown only by models built for long range, whatever the plane's own range.
            bool cargo = order.Classify == 1,
                stopOver = order.Legs.Length == 2;
            if (!RouteRules.IsUsable(judged, cargo, 0, stopOver: false))
                return "plane_not_available";
            if (!RouteRules.IsUsable(judged, cargo, longest, stopOver))
                return "out_of_range_plane";
            planes.Add(plane);
        }
        if (planes.Count == 0)
            return "plane_not_available";
        if (planes.Select(p => p.Model == RouteRules.SupersonicModel).Distinct().Count() > 1)
            return Errors.OutOfRange;
        int most = RouteRules.PlaneCap(total, planes.Select(p => Speed(world, p)));
        return order.Schedule < 1 || order.Schedule > most ? Errors.OutOfRange : null;
    }

    /// <summary>
    /// A leg's service cost and level, worked out from its services and meals as the service step works
    /// them out; a cargo leg has neither.
    /// </summary>
    static (int Cost, int Level) ServiceFigures(World world, int classify, int from, int to, RouteLeg leg)
    {
        if (classify == 1)
            return (0, 0);
        var cities = world.Tables.Cities;
        return RouteRules.ServiceFigures(leg.CabinService, leg.Meal, Geo.Distance(cities[from], cities[to]));
    }

    /// <summary>The answer when the company's route table has no room for the new legs.</summary>
    public const string RoutesFull = "too_many_routes";

    /// <summary>
    /// A leg's offer within what the screens can make: fares, a service mask and meal, duty-free only
    /// between two countries, and nothing on board a freighter.
    /// </summary>
    static string? CheckLeg(World world, int classify, int from, int to, RouteLeg leg)
    {
        var cities = world.Tables.Cities;
        if (
            RouteRules.DutyFree(leg.CabinService)
            && !RouteRules.MaySellDutyFree(cities[from].Country, cities[to].Country)
        )
            return Errors.OutOfRange;
        if (leg.Fare.Length != 3 || leg.Fare.Any(f => f < 0))
            return Errors.OutOfRange;
        if (!RouteRules.IsServiceMask(leg.CabinService) || !RouteRules.IsMeal(leg.Meal))
            return Errors.OutOfRange;
        if (leg.ServiceCost is < 0 or > 1000 || leg.ServiceLevel is < 0 or > 100)
            return Errors.OutOfRange;
        return classify == 1 && (leg.CabinService != 0 || leg.Meal != 0) ? Errors.OutOfRange : null;
    }

    /// <summary>Free weekly slots for every call: a stop-over's airport is called at twice.</summary>
    static string? CheckSlots(Company company, RouteOrder order)
    {
        foreach (var ((city, place), slots) in RouteRules.SlotUse(order.City, order.Airport, order.Schedule))
        {
            int free = Slots.Spare(company, city, place);
            if (free < slots)
                return "no_free_slot";
        }
        return null;
    }

    public static bool SamePair(Route r, int[] city) =>
        (r.City[0] == city[0] && r.City[1] == city[1]) || (r.City[0] == city[1] && r.City[1] == city[0]);
}

using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Model;

namespace Brevanto.Server.Operations;

/// <summary>Changes to an open route: fares and flights, services, duty-free, favourite, ends and closing.</summary>
internal static class RouteEditing
{
    /// <summary>The legs of the route that a row belongs to, first leg first.</summary>
    public static List<Route> Legs(Company company, Route route)
    {
        int i = company.Routes.IndexOf(route);
        return route.StopOver switch
        {
            1 when i + 1 < company.Routes.Count => [route, company.Routes[i + 1]],
            2 when i >= 1 => [company.Routes[i - 1], route],
            _ => [route],
        };
    }

    /// <summary>The cities and airports that a route calls at, in flying order.</summary>
    static (int[] City, int[] Airport) Calls(List<Route> legs) =>
        ([legs[0].City[0], .. legs.Select(l => l.City[1])], [legs[0].Airport[0], .. legs.Select(l => l.Airport[1])]);

    /// <summary>Free slots for <paramref name="more"/> weekly flights at every call, twice at a stop-over's middle.</summary>
    static string? RoomForMore(Company company, List<Route> legs, int more)
    {
        var (city, airport) = Calls(legs);
        foreach (var ((c, a), need) in RouteRules.SlotUse(city, airport, more))
            if (Slots.Spare(company, c, a) < need)
                return "no_free_slot";
        return null;
    }

    /// <summary>The route's planes in the order of its places.</summary>
    public static List<Plane> PlanesOf(Company company, Route first) =>
        [.. first.PlaneIds.Where(id => id >= 0).Select(id => company.Planes.Find(p => p.Id == id)).OfType<Plane>()];

    static int LegDistance(World world, Route leg) =>
        Geo.Distance(world.Tables.Cities[leg.City[0]], world.Tables.Cities[leg.City[1]]);

    /// <summary>
    /// New fares for one leg and new weekly flights for the whole route. The flights change on the first
    /// leg only; more of them need free slots at every call and planes that fly them.
    /// </summary>
    public static string? ChangeFareSchedule(World world, Company company, Route route, int[] fare, int schedule)
    {
        var legs = Legs(company, route);
        if (route.StopOver == 2 && schedule != route.Schedule)
            return Errors.OutOfRange;
        var planes = PlanesOf(company, legs[0]);
        int old = legs[0].Schedule;
        if (schedule > old)
        {
            if (RoomForMore(company, legs, schedule - old) is { } full)
                return full;
            int total = legs.Sum(l => LegDistance(world, l));
            if (schedule > RouteRules.PlaneCap(total, planes.Select(p => RouteOpening.Speed(world, p))))
                return Errors.OutOfRange;
        }
        route.Fare = RouteOpening.FitFares(world, route.Classify, route.City[0], route.City[1], planes, fare);
        foreach (var leg in legs)
            leg.Schedule = schedule;
        return null;
    }

    /// <summary>
    /// New services and meals for a passenger leg. Duty-free stays as it is: it is bought on its own.
    /// The cost and level are worked out here from the choice.
    /// </summary>
    public static string? ChangeService(World world, Route route, int services, long meal)
    {
        if (route.Classify != 0 || !RouteRules.IsServiceMask(services) || !RouteRules.IsMeal(meal))
            return Errors.OutOfRange;
        route.CabinService = (services & ~1) | (route.CabinService & 1);
        route.Meal = meal;
        Refigure(world, route);
        return null;
    }

    /// <summary>Duty-free sales for a passenger leg between two countries, for two credits.</summary>
    public static string? AddDutyFree(World world, Account account, Route route)
    {
        var cities = world.Tables.Cities;
        if (route.Classify != 0 || RouteRules.DutyFree(route.CabinService))
            return Errors.OutOfRange;
        if (!RouteRules.MaySellDutyFree(cities[route.City[0]].Country, cities[route.City[1]].Country))
            return Errors.OutOfRange;
        if (account.Credit < RouteRules.DutyFreeCredits)
            return "not_enough_credit";
        account.Credit -= RouteRules.DutyFreeCredits;
        route.CabinService |= 1;
        Refigure(world, route);
        return null;
    }

    /// <summary>The leg's service cost and level from its services and meals, as the service step shows them.</summary>
    static void Refigure(World world, Route route)
    {
        (route.ServiceCost, route.ServiceLevel) = RouteRules.ServiceFigures(
            route.CabinService,
            route.Meal,
            LegDistance(world, route)
        );
    }

    /// <summary>
    /// New planes for a route: idle planes that reach its longest leg, or planes it already flies. The
    /// flights may rise only into free slots and what the planes fly; no planes means no flights. The
    /// fares are fitted to the new cabins as the route detail bounds them, so 0 or an old fare outside
    /// the new bounds is taken and pulled in. Both legs of a stop-over keep the same planes and flights.
    /// </summary>
    public static string? ChangePlanes(
        World world,
        Company company,
        Route route,
        int[] planeIds,
        int schedule,
        int[] fare,
        int[] secondFare
    )
    {
        var legs = Legs(company, route);
        var first = legs[0];
        int longest = legs.Max(l => LegDistance(world, l)),
            total = legs.Sum(l => LegDistance(world, l));
        var planes = new List<Plane>();
        foreach (int id in planeIds.Where(id => id >= 0))
        {
            var plane = company.Planes.Find(p => p.Id == id);
            if (plane is null || planes.Contains(plane))
                return Errors.NotOwned;
            if (plane.RouteId != first.Id)
            {
                var judged = RouteOpening.Judged(world, plane);
                bool stopOver = legs.Count == 2;
                if (!RouteRules.IsUsable(judged, route.Classify == 1, 0, stopOver: false))
                    return "plane_not_available";
                if (!RouteRules.IsUsable(judged, route.Classify == 1, longest, stopOver))
                    return "out_of_range_plane";
            }
            planes.Add(plane);
        }
        if (planes.Select(p => p.Model == RouteRules.SupersonicModel).Distinct().Count() > 1)
            return Errors.OutOfRange;
        if (schedule > RouteRules.PlaneCap(total, planes.Select(p => RouteOpening.Speed(world, p))))
            return Errors.OutOfRange;
        int old = first.Schedule;
        if (schedule > old && RoomForMore(company, legs, schedule - old) is { } full)
            return full;

        foreach (var plane in company.Planes.Where(p => p.RouteId == first.Id))
            plane.RouteId = -1;
        foreach (var plane in planes)
            plane.RouteId = first.Id;
        int[] places =
        [
            .. Enumerable.Range(0, RouteRules.PlacesPerRoute).Select(k => k < planes.Count ? planes[k].Id : -1),
        ];
        foreach (var leg in legs)
        {
            leg.PlaneIds = [.. places];
            leg.Schedule = schedule;
        }
        route.Fare = RouteOpening.FitFares(world, route.Classify, route.City[0], route.City[1], planes, fare, false);
        if (route.StopOver == 1)
        {
            var second = legs[1];
            second.Fare = RouteOpening.FitFares(
                world,
                route.Classify,
                second.City[0],
                second.City[1],
                planes,
                secondFare,
                false
            );
        }
        return null;
    }

    /// <summary>
    /// Moves the end of a route at <paramref name="city"/> to another airport of that city where the company
    /// has room for its flights, twice over at a stop-over's middle city, whose both legs move.
    /// </summary>
    public static string? ChangeAirport(World world, Company company, Route route, int city, int place)
    {
        int end = Array.IndexOf(route.City, city);
        if (
            end < 0
            || place == route.Airport[end]
            || !Slots.Exists(world, world.Channel(company.Channel)!, city, place)
            || route.Schedule < 1
        )
            return Errors.OutOfRange;
        var legs = Legs(company, route);
        bool middle = (route.StopOver == 1 && end == 1) || (route.StopOver == 2 && end == 0);
        int need = middle ? 2 * route.Schedule : route.Schedule;
        if (!RouteOpening.FacilitiesReady(company.FindHolding(city, place), route.Classify))
            return "no_facility";
        if (Slots.Spare(company, city, place) < need)
            return "no_free_slot";
        int old = route.Airport[end];
        foreach (var leg in legs)
            for (int k = 0; k < 2; k++)
                if (leg.City[k] == city && leg.Airport[k] == old && (leg == route ? k == end : middle))
                    leg.Airport[k] = place;
        return null;
    }

    /// <summary>Turns a direct route round: its ends change places.</summary>
    public static string? SwapCities(Route route)
    {
        if (route.StopOver != 0)
            return Errors.OutOfRange;
        route.City = [route.City[1], route.City[0]];
        route.Airport = [route.Airport[1], route.Airport[0]];
        return null;
    }

    /// <summary>
    /// Closes a route from its first leg: every leg goes, its planes stand idle, its slots come free,
    /// and the next month's news tells of it.
    /// </summary>
    public static string? Close(Channel channel, Company company, Route route)
    {
        if (route.StopOver == 2)
            return Errors.OutOfRange;
        var legs = Legs(company, route);
        Turns.Bulletins.Tell(channel, Turns.Bulletins.RouteClosed, legs[0].City[0], legs[^1].City[1], company.Name);
        foreach (var plane in company.Planes.Where(p => p.RouteId == legs[0].Id))
            plane.RouteId = -1;
        foreach (var leg in legs)
            company.Routes.Remove(leg);
        return null;
    }
}

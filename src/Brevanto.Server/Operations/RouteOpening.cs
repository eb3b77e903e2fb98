using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Model;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Operations;

/// <summary>A direct route as asked: class, the two airports, up to five planes, fares, flights and service.</summary>
internal sealed record RouteOrder(
    int Classify,
    int[] City,
    int[] Airport,
    int[] PlaneIds,
    int[] Fare,
    int Schedule,
    int CabinService,
    long Meal,
    int ServiceCost,
    int ServiceLevel
);

/// <summary>Opening a direct route.</summary>
internal static class RouteOpening
{
    /// <summary>The in-flight services that a route can offer, one bit each.</summary>
    public const int ServiceCount = 14;

    /// <summary>Credits that duty-free sales (service bit 0) cost when a route opens.</summary>
    public const int DutyFreeCredits = 2;

    public static bool DutyFree(int cabinService) => (cabinService & 1) != 0;

    /// <summary>Opens the route as the client mirrors it: settled figures and the month before all start at 0.</summary>
    public static string? Open(World world, Account account, Company company, Channel channel, RouteOrder order)
    {
        var cities = world.Tables.Cities;
        if (order.Classify is not (0 or 1) || order.City.Length != 2 || order.City[0] == order.City[1])
            return Errors.OutOfRange;
        for (int k = 0; k < 2; k++)
            if (!Slots.Exists(world, order.City[k], order.Airport[k]))
                return Errors.OutOfRange;
        int distance = Geo.Distance(cities[order.City[0]], cities[order.City[1]]);
        if (distance < Geo.MinRouteDistance)
            return "too_close";
        if (company.Routes.Any(r => r.Classify == order.Classify && SamePair(r, order.City)))
            return "route_exists";

        var planes = new List<Plane>();
        foreach (int id in order.PlaneIds.Where(id => id >= 0))
        {
            var plane = company.Planes.Find(p => p.Id == id);
            if (plane is null || planes.Contains(plane))
                return Errors.NotOwned;
            var model = world.Tables.Models[plane.Model];
            if (plane.OrderStatus != 0 || plane.RouteId != -1 || model.IsFreighter != (order.Classify == 1))
                return "plane_not_available";
            if (model.Range < distance)
                return "out_of_range_plane";
            planes.Add(plane);
        }
        if (planes.Count == 0)
            return "plane_not_available";
        int most = planes.Sum(p => RouteMath.MaxSchedule(distance, world.Tables.Models[p.Model].Speed));
        if (order.Schedule < 1 || order.Schedule > most)
            return Errors.OutOfRange;
        if (order.Fare.Any(f => f < 0) || order.Fare[0] < 1)
            return Errors.OutOfRange;
        if (order.CabinService < 0 || order.CabinService >= 1 << ServiceCount || order.Meal < 0)
            return Errors.OutOfRange;
        if (order.ServiceCost is < 0 or > 1000 || order.ServiceLevel is < 0 or > 100)
            return Errors.OutOfRange;
        if (order.Classify == 1 && (order.CabinService != 0 || order.Meal != 0))
            return Errors.OutOfRange;
        for (int k = 0; k < 2; k++)
        {
            var held = company.FindHolding(order.City[k], order.Airport[k]);
            int free = (held?.OwnedSlots ?? 0) - Slots.InUse(company, order.City[k], order.Airport[k]);
            if (free < order.Schedule)
                return "no_free_slot";
        }
        int credits = DutyFree(order.CabinService) ? DutyFreeCredits : 0;
        if (credits > account.Credit)
            return "not_enough_credit";

        var route = new Route
        {
            Id = company.NextRouteId(),
            Classify = order.Classify,
            City = [.. order.City],
            Airport = [.. order.Airport],
            Fare = [.. order.Fare],
            Schedule = order.Schedule,
            CabinService = order.CabinService,
            Meal = order.Meal,
            ServiceCost = order.ServiceCost,
            ServiceLevel = order.ServiceLevel,
            StartTurn = channel.Turn,
        };
        for (int i = 0; i < 5; i++)
            route.PlaneIds[i] = i < planes.Count ? planes[i].Id : -1;
        foreach (var plane in planes)
            plane.RouteId = route.Id;
        company.Routes.Add(route);
        account.Credit -= credits;
        return null;
    }

    public static bool SamePair(Route r, int[] city) =>
        (r.City[0] == city[0] && r.City[1] == city[1]) || (r.City[0] == city[1] && r.City[1] == city[0]);
}

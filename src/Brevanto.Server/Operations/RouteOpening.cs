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
    public static string? Open(World world, Company company, Channel channel, RouteOrder order)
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
        int most = planes.Sum(p => Geo.MaxSchedule(distance, world.Tables.Models[p.Model].Speed));
        if (order.Schedule < 1 || order.Schedule > most)
            return Errors.OutOfRange;
        if (order.Fare.Any(f => f < 0) || order.Fare[0] < 1 || order.CabinService is < 0 or > 5)
            return Errors.OutOfRange;
        for (int k = 0; k < 2; k++)
        {
            var held = company.FindHolding(order.City[k], order.Airport[k]);
            int free = (held?.OwnedSlots ?? 0) - Slots.InUse(company, order.City[k], order.Airport[k]);
            if (free < order.Schedule)
                return "no_free_slot";
        }

        var route = new Route
        {
            Id = company.NextRouteId(),
            Classify = order.Classify,
            City = [.. order.City],
            Airport = [.. order.Airport],
            Fare = [.. order.Fare],
            PreFare = [.. order.Fare],
            Schedule = order.Schedule,
            PreSchedule = order.Schedule,
            CabinService = order.CabinService,
            PreCabinService = order.CabinService,
            Meal = order.Meal,
            PreMeal = order.Meal,
            ServiceCost = order.ServiceCost,
            ServiceLevel = order.ServiceLevel,
            StartTurn = channel.Turn,
        };
        for (int i = 0; i < 5; i++)
            route.PlaneIds[i] = i < planes.Count ? planes[i].Id : -1;
        foreach (var plane in planes)
            plane.RouteId = route.Id;
        route.Satisfaction = RouteMonth.Satisfaction(Settlement.InService(world, company, route), route.CabinService);
        company.Routes.Add(route);
        return null;
    }

    public static bool SamePair(Route r, int[] city) =>
        (r.City[0] == city[0] && r.City[1] == city[1]) || (r.City[0] == city[1] && r.City[1] == city[0]);
}

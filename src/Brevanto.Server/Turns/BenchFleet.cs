using Brevanto.Rules.World;
using Brevanto.Server.Model;

namespace Brevanto.Server.Turns;

/// <summary>The plane and route that the speed measurements fill their companies with, alike in each.</summary>
internal static class BenchFleet
{
    /// <summary>A new passenger plane of <paramref name="model"/>, all its seats economy, flying route <paramref name="routeId"/> (-1 idle).</summary>
    public static Plane Plane(IWorldTables tables, int model, int id, int routeId) =>
        new()
        {
            Id = id,
            Model = model,
            Value = tables.Models[model].Price,
            LifetimeLeft = Trade.PlaneLifetime,
            RouteId = routeId,
            Seats = [tables.Models[model].Payload, 0, 0],
            Satisfaction = 1000,
        };

    /// <summary>A direct route flown by plane <paramref name="id"/> alone, seven times a week.</summary>
    public static Route Route(int id, int from, int to) =>
        new()
        {
            Id = id,
            City = [from, to],
            PlaneIds = [id, -1, -1, -1, -1],
            Fare = [200, 0, 0],
            Schedule = 7,
            ServiceLevel = 40,
        };
}

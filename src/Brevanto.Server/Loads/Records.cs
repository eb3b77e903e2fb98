using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;

namespace Brevanto.Server.Loads;

/// <summary>
/// The plane and route fields that the company's own loads and the view of another company share; the
/// own loads add what only the owner sees.
/// </summary>
internal static class Records
{
    /// <summary>A plane's 21 fields, its speed, range and fuel use as its engine and coating leave them.</summary>
    public static void Plane(ReplyWriter w, IWorldTables tables, Plane p)
    {
        var model = tables.Models[p.Model];
        var (range, fuel, speed) = Catalogue.Upgraded(
            model.Range,
            model.FuelEfficiency,
            model.Speed,
            p.Engine,
            p.Coating
        );
        w.Add(p.Id, p.Model, p.OrderStatus, p.Value, p.LifetimeLeft);
        w.Add(RouteMonth.PlaneSatisfaction(p.Satisfaction, p.LifetimeLeft), p.Engine, p.Coating);
        w.Add(speed, range, fuel);
        w.AddAll(p.Seats).AddAll(p.SeatPitch).AddAll(p.SeatClassify).Add(p.RouteId);
    }

    /// <summary>A route from its stop-over leg to its profits: 66 fields.</summary>
    public static void RouteFigures(ReplyWriter w, Route x)
    {
        w.Add(x.StopOver, x.City[0], x.Airport[0], x.City[1], x.Airport[1]);
        w.AddAll(x.PlaneIds).AddAll(x.Fare).Add(x.Schedule, x.CabinService, x.Meal);
        w.AddAll(x.PreFare).Add(x.PreSchedule, x.PreCabinService, x.PreMeal);
        w.Add(x.ServiceCost, x.ServiceLevel, x.Satisfaction).AddAll(x.OccupancyClass);
        w.AddAll(x.Occupancy).AddAll(x.Passengers).AddAll(x.Profit);
    }
}

/*
 * Applies one request to the caller's routes, changing fares and, on routes without a stopover,
 * weekly flights. The handler reads and checks the whole request before it touches a route, so a
 * rejected one changes nothing. It then tests each route against the settings and passes the
 * selected ones to Apply, which writes the new figures into the route itself. The company is
 * marked as changed once, after the loop, even when no route was selected.
 */
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Routes;

/// <summary>
/// The fares and weekly flights of many routes changed at once, route by route in route order, by the
/// same rules that the client mirrors the change with; slots stay within what the company holds.
/// </summary>
internal static class BulkChangeHandlers
{
    public static string ChangeFareScheduleAll(Request r)
    {
        int kind = r.Read.Int(0, 1);
        int[] fares = [r.Read.Int(), r.Read.Int(), r.Read.Int()];
        int flights = r.Read.Int();
        int listType = r.Read.Int();
        int min = r.Read.Int(),
            max = r.Read.Int(),
            fareClass = r.Read.Int();
        int flightsAsNumber = r.Read.Int(0, 1),
            faresAsAmount = r.Read.Int(0, 1);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var s = new BulkChange.Settings(
            kind,
            fares,
            flights,
            listType,
            min,
            max,
            fareClass,
            flightsAsNumber == 1,
            faresAsAmount == 1
        );
        if (!s.IsValid())
            return Errors.OutOfRange;
        var company = r.RequireCompany();
        var others = r.World.CompaniesIn(company.Channel).Where(c => c != company).ToList();
        // Spare slots are looked up afresh for each route, after earlier routes have their new
        // schedules, so the order can affect the result.
        foreach (var route in company.Routes.OrderBy(x => x.Id))
        {
            // Counts companies, not routes: a competitor with two active routes of the requested
            // kind on this pair adds one.
            int pairs = others.Count(c =>
                c.Routes.Any(x =>
                    x.Classify == kind && x.Schedule >= 1 && RivalsOnPair.OnPair(x, route.City[0], route.City[1])
                )
            );
            if (
                !BulkChange.Selects(
                    s,
                    route.Classify,
                    route.Cs,
                    route.Occupancy[0],
                    route.OccupancyClass,
                    pairs,
                    route.StopOver,
                    route.Favorite
                )
            )
                continue;
            Apply(r.World, company, route, s);
        }
        r.Changed(company);
        return "change_fare_schedule_all_ok";
    }

    static void Apply(World world, Company company, Route route, BulkChange.Settings s)
    {
        var cities = world.Tables.Cities;
        var planes = route
            .PlaneIds.Where(id => id >= 1)
            .Select(id => company.Planes.Find(p => p.Id == id))
            .OfType<Plane>()
            .ToList();
        // The list skips empty places and missing planes, so its first entry may come from a later
        // place. With ids 7 and 9 and plane 7 gone, it starts with 9; the id comparison then keeps
        // 9 from deciding the basic fare.
        bool supersonic =
            route.PlaneIds[0] >= 1
            && planes.Count > 0
            && planes[0].Id == route.PlaneIds[0]
            && planes[0].Model == RouteRules.SupersonicModel;
        int distance = Geo.Distance(cities[route.City[0]], cities[route.City[1]]);
        route.Fare = BulkChange.Fares(s, route.Fare, RouteRules.BasicFare(distance, route.Classify, supersonic));
        // A stopover route gets its new fares but keeps its schedule.
        if (route.StopOver != 0)
            return;
        int Free(int e) => Slots.Spare(company, route.City[e], route.Airport[e]);
        int room = BulkChange.Room(route.Schedule, Free(0), Free(1));
        // The planes' limits add up: two that manage 10 and 14 flights give 24, and a route
        // without planes gives 0.
        int limit = planes.Sum(p => RouteMath.MaxSchedule(distance, RouteOpening.Speed(world, p)));
        route.Schedule = BulkChange.Flights(s, route.Schedule, room, limit);
    }
}

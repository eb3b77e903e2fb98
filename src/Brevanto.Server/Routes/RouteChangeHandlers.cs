using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Routes;

/// <summary>The route detail's changes to one of the caller's open routes, each named by its route id.</summary>
internal static class RouteChangeHandlers
{
    public static string ChangeFareSchedule(Request r)
    {
        int id = r.Read.Int();
        int[] fare = [r.Read.Int(0), r.Read.Int(0), r.Read.Int(0)];
        int schedule = r.Read.Int(0);
        return Apply(
            r,
            id,
            "change_fare_schedule_ok",
            OwnFlight((c, route) => RouteEditing.ChangeFareSchedule(r.World, c, route, fare, schedule))
        );
    }

    /// <summary>The client's own cost and level are read but worked out again from the choice.</summary>
    public static string ChangeService(Request r)
    {
        int id = r.Read.Int();
        int services = r.Read.Int();
        long meal = r.Read.Long();
        r.Read.Int(); // The service cost.
        r.Read.Int(); // The service level.
        return Apply(
            r,
            id,
            "change_service_ok",
            OwnFlight((_, route) => RouteEditing.ChangeService(r.World, route, services, meal))
        );
    }

    /// <summary>The mask that comes with it says only that duty-free is wanted; the other services stay.</summary>
    public static string AddDutyFree(Request r)
    {
        r.Read.Int(); // The serial.
        int id = r.Read.Int();
        r.Read.Int(); // The service mask, duty-free on.
        string reply = Apply(
            r,
            id,
            "add_dutyfree_ok",
            OwnFlight((_, route) => RouteEditing.AddDutyFree(r.World, r.Account, route))
        );
        if (reply == "add_dutyfree_ok")
            r.Changed(r.Account);
        return reply;
    }

    public static string ChangePlanes(Request r)
    {
        r.Read.Int(); // The serial.
        int id = r.Read.Int();
        int[] planes = [.. Enumerable.Range(0, 5).Select(_ => r.Read.Int())];
        int schedule = r.Read.Int(0);
        int[] fare = [r.Read.Int(0), r.Read.Int(0), r.Read.Int(0)];
        int[] second = [r.Read.Int(0), r.Read.Int(0), r.Read.Int(0)];
        return Apply(
            r,
            id,
            "change_plane_ok",
            OwnFlight((c, route) => RouteEditing.ChangePlanes(r.World, c, route, planes, schedule, fare, second))
        );
    }

    public static string ChangeAirport(Request r)
    {
        int id = r.Read.Int();
        int city = r.Read.Int();
        int place = r.Read.Int();
        return Apply(
            r,
            id,
            "change_airport_ok",
            OwnFlight((c, route) => RouteEditing.ChangeAirport(r.World, c, route, city, place))
        );
    }

    public static string ChangeFavorite(Request r)
    {
        int id = r.Read.Int();
        int favorite = r.Read.Int(0, 5);
        return Apply(
            r,
            id,
            "change_favorite_ok",
            (_, route) =>
            {
                route.Favorite = favorite;
                return null;
            }
        );
    }

    public static string SwapCities(Request r) =>
        Apply(r, r.Read.Int(), "swap_cities_ok", (_, route) => RouteEditing.SwapCities(route));

    /// <summary>
    /// Closes a route; a shared one only stops being shared. Either way its code-share ends on both sides,
    /// and the partner's client catches up by its next load.
    /// </summary>
    public static string CloseRoute(Request r)
    {
        r.Read.Int(); // The serial.
        return Apply(
            r,
            r.Read.Int(),
            "close_route_ok",
            (c, route) =>
            {
                if (route.StopOver == 2)
                    return Errors.OutOfRange;
                if (CodeShares.Partner(r.World, c, route) is var (partner, _))
                    r.Changed(partner);
                bool shared = route.Cs == CodeShare.Shared;
                if (route.Cs != CodeShare.None)
                    CodeShares.End(r.World, c, route, actor: c);
                if (shared || !c.Routes.Contains(route))
                    return null;
                r.Changed(r.ChannelOf(c));
                return RouteEditing.Close(r.ChannelOf(c), c, route);
            }
        );
    }

    /// <summary>
    /// A change that only a route flown on the company's own planes takes: not a code-share that waits
    /// for its answer, nor seats on an ally's flights.
    /// </summary>
    static Func<Company, Route, string?> OwnFlight(Func<Company, Route, string?> change) =>
        (c, route) => CodeShare.IsOwnFlight(route.Cs) ? change(c, route) : Errors.OutOfRange;

    static string Apply(Request r, int id, string ok, Func<Company, Route, string?> change)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var route = company.Routes.Find(x => x.Id == id);
        if (route is null)
            return Errors.NotOwned;
        if (change(company, route) is { } refused)
            return refused;
        r.Changed(company);
        return ok;
    }
}

/*
 * Reads a new-route request field by field, packs it into a RouteOrder and lets RouteOpening.Open
 * decide whether it may open. AddRoute sends one leg, AddStopOverRoute two, and both end in the
 * shared Open. The order of the reads is the wire format, so moving one shifts the fields after
 * it.
 */
using Brevanto.Server.Hosting;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Routes;

/// <summary>Opening a direct route, or a passenger route with a stop-over.</summary>
internal static class RouteHandlers
{
    public static string AddRoute(Request r)
    {
        r.Read.Int(); // The serial: it makes a repeat recognisable, nothing more.
        int classify = r.Read.Int(0, 1);
        int[] city = [r.Read.Int(), r.Read.Int()];
        int[] airport = [r.Read.Int(0, 2), r.Read.Int(0, 2)];
        int[] planes = PlaneIds(r);
        int[] fare = [r.Read.Int(0), r.Read.Int(0), r.Read.Int(0)];
        int schedule = r.Read.Int();
        // Arguments are evaluated left to right, so service, meal, cost and level are read in that
        // order.
        var leg = new RouteLeg(fare, r.Read.Int(0), r.Read.Long(0), r.Read.Int(0), r.Read.Int(0));
        if (!r.ReadAll)
            return Errors.BadRequest;
        return Open(r, new RouteOrder(classify, city, airport, planes, schedule, leg));
    }

    /// <summary>Both legs at once: each field of a leg comes first for the first leg, then for the second.</summary>
    public static string AddStopOverRoute(Request r)
    {
        r.Read.Int(); // The serial.
        int classify = r.Read.Int(0, 1);
        int[] city = [r.Read.Int(), r.Read.Int(), r.Read.Int()];
        int[] airport = [r.Read.Int(0, 2), r.Read.Int(0, 2), r.Read.Int(0, 2)];
        int[] planes = PlaneIds(r);
        int[][] fare = [new int[3], new int[3]];
        // The seat class is the outer loop, so the values arrive as fare[0][0], fare[1][0],
        // fare[0][1] and so on.
        for (int seatClass = 0; seatClass < 3; seatClass++)
        for (int leg = 0; leg < 2; leg++)
            fare[leg][seatClass] = r.Read.Int(0);
        int schedule = r.Read.Int();
        int[] service = [r.Read.Int(0), r.Read.Int(0)];
        long[] meal = [r.Read.Long(0), r.Read.Long(0)];
        int[] cost = [r.Read.Int(0), r.Read.Int(0)];
        int[] level = [r.Read.Int(0), r.Read.Int(0)];
        if (!r.ReadAll)
            return Errors.BadRequest;
        RouteLeg[] legs =
        [
            .. Enumerable.Range(0, 2).Select(i => new RouteLeg(fare[i], service[i], meal[i], cost[i], level[i])),
        ];
        return Open(r, new RouteOrder(classify, city, airport, planes, schedule, legs));
    }

    /// <summary>
    /// The collection expression runs the query at once, so five ids are read here before the
    /// caller's next field.
    /// </summary>
    static int[] PlaneIds(Request r) => [.. Enumerable.Range(0, 5).Select(_ => r.Read.Int())];

    static string Open(Request r, RouteOrder order)
    {
        var company = r.RequireCompany();
        // Null means the route was opened; a refusal becomes the reply and nothing is marked as
        // changed here.
        string? refused = RouteOpening.Open(r.World, r.Account, company, r.ChannelOf(company), order);
        if (refused is not null)
            return refused;
        r.Changed(company);
        r.Changed(r.Account);
        return "add_route_ok";
    }
}

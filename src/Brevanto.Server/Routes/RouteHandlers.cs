using Brevanto.Server.Hosting;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Routes;

/// <summary>Opening a direct route.</summary>
internal static class RouteHandlers
{
    public static string AddRoute(Request r)
    {
        r.Read.Int(); // The serial: it makes a repeat recognisable, nothing more.
        int classify = r.Read.Int(0, 1);
        int[] city = [r.Read.Int(), r.Read.Int()];
        int[] airport = [r.Read.Int(0, 2), r.Read.Int(0, 2)];
        int[] planes = [.. Enumerable.Range(0, 5).Select(_ => r.Read.Int())];
        int[] fare = [r.Read.Int(0), r.Read.Int(0), r.Read.Int(0)];
        int schedule = r.Read.Int();
        int service = r.Read.Int(0);
        long meal = r.Read.Long(0);
        int serviceCost = r.Read.Int(0);
        int serviceLevel = r.Read.Int(0);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var order = new RouteOrder(
            classify,
            city,
            airport,
            planes,
            fare,
            schedule,
            service,
            meal,
            serviceCost,
            serviceLevel
        );
        string? refused = RouteOpening.Open(r.World, r.Account, company, r.ChannelOf(company), order);
        if (refused is not null)
            return refused;
        r.Changed(company);
        r.Changed(r.Account);
        return "add_route_ok";
    }
}

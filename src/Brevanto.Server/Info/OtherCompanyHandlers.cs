/*
 * Looks the company up by name and writes its data as one flat reply, where the order of the Add
 * calls is the format. Routes, planes and promoted cities each follow their own count, so a count
 * must match the rows written after it. Routes and planes go in id order.
 */
using Brevanto.Server.Hosting;
using Brevanto.Server.Loads;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Info;

/// <summary>
/// Another company of the caller's channel, found by name, with its whole network: its figures and
/// livery, every route with its statistics, every plane, and the cities it promotes.
/// </summary>
internal static class OtherCompanyHandlers
{
    public static string GetOtherCompanyData(Request r)
    {
        string name = r.Read.String();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var caller = r.RequireCompany();
        // Upper and lower case are ignored; if two names differ only in that, the first one listed
        // is taken.
        var company = r
            .World.CompaniesIn(caller.Channel)
            .FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase));
        if (company is null)
            return Errors.NoCompany;

        var w = new ReplyWriter();
        w.Add(company.AccountNum, Settlement.Value(company), company.Level, company.Rank[0], company.Logo);
        w.Add(company.MainCity).AddAll(company.Colors).AddAll(company.NameValue).Add(company.ServiceLevel);
        // The month's traffic is handed over as a function, so it is worked out only if
        // LatestTraffic calls it.
        var (passengers, cargo) = Settlement.LatestTraffic(
            company,
            () => Settlement.CarriedThisMonth(r.World, r.ChannelOf(caller))
        );
        w.Add(company.Routes.Count, passengers, cargo);
        var routes = company.Routes.OrderBy(x => x.Id).ToList();
        w.Add(routes.Count);
        foreach (var x in routes)
        {
            w.Add(x.Id, x.Classify, x.Cs);
            Records.RouteFigures(w, x);
        }
        var planes = company.Planes.OrderBy(p => p.Id).ToList();
        w.Add(planes.Count);
        foreach (var p in planes)
            Records.Plane(w, r.World.Tables, p);
        // A promotion is marked on each holding at its city, so a city held at two places would be
        // listed twice without DistinctBy.
        var promoted = company.Airports.Where(h => h.Promotion > 0).DistinctBy(h => h.City).ToList();
        w.Add(promoted.Count);
        foreach (var h in promoted)
            w.Add(h.City, h.Promotion);
        return w.End("get_other_company_data_ok");
    }
}

using Brevanto.Server.Hosting;

namespace Brevanto.Server.Loads;

/// <summary>Load 4: the company's routes with their settings before and after this turn's changes.</summary>
internal static class Load4Routes
{
    public static string Handle(Request r)
    {
        var company = LoadCompany.Read(r, out _);
        if (LoadCompany.Refuses(r, company, out string refusal))
            return refusal;
        // The client now holds the routes as they are: ids of routes that others took away are free again.
        if (company.DroppedRouteIds.Count > 0)
        {
            company.DroppedRouteIds.Clear();
            r.Changed(company);
        }
        var routes = company.Routes.OrderBy(x => x.Id).ToList();
        var w = new ReplyWriter().Add(routes.Count);
        foreach (var x in routes)
        {
            w.Add(x.Id, x.Classify, x.Cs);
            if (x.Cs >= 1)
                w.Add(x.CsAccountNum, x.CsRouteId, x.CsCompanyName);
            Records.RouteFigures(w, x);
            w.Add(x.StartTurn, x.Favorite);
        }
        return w.End("load_ok");
    }
}

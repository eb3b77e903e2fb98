using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;

namespace Brevanto.Server.Routes;

/// <summary>
/// The rivals on a city pair, or on each leg of a stop-over, for the new-route screens: the other
/// companies of the caller's channel whose routes of the class fly the pair, as the pair totals count them.
/// Every one is sent: the client keeps as many as its table holds and counts them all in the totals.
/// </summary>
internal static class RivalsOnPair
{
    public static string GetCompetitor(Request r)
    {
        int classify = r.Read.Int(0, 1);
        int a = r.Read.Int(),
            b = r.Read.Int();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var w = new ReplyWriter();
        Leg(r, w, classify, a, b);
        // A route that joined an ally's flights shows the host's schedule, fares and services.
        var caller = r.RequireCompany();
        if (caller.Routes.Find(x => x.Cs == 2 && x.Classify == classify && OnPair(x, a, b)) is { } joined)
        {
            var host = r.World.Company(joined.CsAccountNum, caller.Channel)?.Routes.Find(x => x.Id == joined.CsRouteId);
            if (host is not null)
                w.Add(host.Schedule, host.Fare[0], host.Fare[1], host.Fare[2], host.CabinService, host.Meal);
        }
        return w.End("load_competitor_ok");
    }

    public static string GetStopOverCompetitor(Request r)
    {
        int classify = r.Read.Int(0, 1);
        int[] city = [r.Read.Int(), r.Read.Int(), r.Read.Int()];
        if (!r.ReadAll)
            return Errors.BadRequest;
        var w = new ReplyWriter().Add(2); // The legs that follow.
        Leg(r, w, classify, city[0], city[1]);
        Leg(r, w, classify, city[1], city[2]);
        return w.End("get_stopover_competitor_ok");
    }

    static void Leg(Request r, ReplyWriter w, int classify, int a, int b)
    {
        var caller = r.RequireCompany();
        var rivals = r
            .World.CompaniesIn(caller.Channel)
            .Where(c => c != caller)
            .SelectMany(c => c.Routes.Where(x => Flies(x, classify, a, b)).Select(x => (Company: c, Route: x)))
            .ToList();
        w.Add(rivals.Count);
        foreach (var (company, route) in rivals)
        {
            var nick = r.World.AccountByNum(company.AccountNum)?.Nickname ?? "";
            int[] models =
            [
                .. route.PlaneIds.Select(id => id < 0 ? -1 : company.Planes.Find(p => p.Id == id)?.Model ?? -1),
            ];
            // The ends the company promotes, 0 where it does not.
            int[] promoted = [.. route.City.Select(c => Levers.PromotionHandlers.Running(company, c) > 0 ? c : 0)];
            // An applicant is in no alliance yet: others see 0.
            w.Add(company.Name, nick, AllianceRules.Shown(company.AllianceId), route.Cs, promoted[0], promoted[1]);
            w.AddAll(models);
            w.Add(route.Schedule, route.Fare[0], route.Fare[1], route.Fare[2], route.Satisfaction);
            w.Add(route.Occupancy[0], route.Passengers[0], route.Profit[0], route.StopOver);
        }
    }

    /// <summary>A route of the class on the pair, either way round, that has flights: what the pair totals count.</summary>
    static bool Flies(Route route, int classify, int a, int b) =>
        route.Classify == classify && route.Schedule >= 1 && OnPair(route, a, b);

    public static bool OnPair(Route route, int a, int b) =>
        (route.City[0] == a && route.City[1] == b) || (route.City[0] == b && route.City[1] == a);
}

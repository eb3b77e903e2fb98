using System.Globalization;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The competitor list's bookkeeping: the own route as the first row, the pair's totals from a detail
/// screen's list, the texts of a row, and whether the player may ask an ally for a code-share.
/// </summary>
public static class CompetitorRows
{
    /// <summary>The number of the six fields of a joined host route that follow the records.</summary>
    public const int HostFields = 6;

    /// <summary>True when row 0 of the leg is the player's own route: opened from a route's detail, not a placeholder.</summary>
    public static bool HasOwnRow(Global gl) => !gl.IsNewRoute && SelectedRoute(gl).cs != 1;

    public static Global.route SelectedRoute(Global gl) => gl.Route[gl.CompanyIndex, gl.SelectedRoute];

    /// <summary>
    /// Applies the list a route's detail asked for: the own row first when there is one, the others after
    /// it (as many as the table holds), a joined route's host figures, and the pair's totals both ways.
    /// </summary>
    public static void ApplyForRoute(Global gl, string[] f, CompetitorReply.Leg leg)
    {
        int L = gl.MakeRouteIdx;
        var R = SelectedRoute(gl);
        bool own = HasOwnRow(gl);
        if (own)
            FillOwnRow(gl, gl.CompetitorRoute[L, 0] ??= new Global.competitor_route(), R);
        int offset = own ? 1 : 0;
        int kept = Math.Min(leg.Count, Global.CompetitorNum - offset);
        int flights = 0;
        for (int k = 0; k < leg.Count; k++)
        {
            int p = leg.Start + k * CompetitorReply.RecordFields;
            int cs = Int(f, p + 3);
            if (CodeShare.IsOwnFlight(cs))
                flights += Int(f, p + 11);
            if (k < kept)
                CompetitorReply.Read(f, p, gl.CompetitorRoute[L, k + offset] ??= new Global.competitor_route());
        }
        if (leg.Next + HostFields < f.Length && Int(f, leg.Next) >= 0)
        {
            R.schedule = Int(f, leg.Next);
            for (int c = 0; c < 3; c++)
                R.fare[c] = Int(f, leg.Next + 1 + c);
            R.cabin_service = Int(f, leg.Next + 4);
            R.meal = long.Parse(f[leg.Next + 5], CultureInfo.InvariantCulture);
            if (own)
            {
                var row = gl.CompetitorRoute[L, 0];
                row.schedule = R.schedule;
                Array.Copy(R.fare, row.fare, 3);
            }
        }
        if (R.cs == 2)
            flights -= R.schedule;
        int a = R.city[0],
            b = R.city[1],
            cls = gl.IsCargo;
        gl.CompetitorRouteNum[L] = kept + offset;
        foreach (var (x, y) in ((int, int)[])[(a, b), (b, a)])
        {
            gl.RouteSum[gl.CompanyIndex, x, y].company_num[cls] = leg.Count;
            gl.RouteSum[gl.CompanyIndex, x, y].schedule_num[cls] = flights;
            gl.RouteSumOrg[x, y].company_num[cls] = leg.Count + offset;
            gl.RouteSumOrg[x, y].schedule_num[cls] = flights + R.schedule;
        }
    }

    static void FillOwnRow(Global gl, Global.competitor_route row, Global.route R)
    {
        row.company_name = gl.CompanyName[0];
        row.cs = R.cs;
        row.promotion_city[0] = row.promotion_city[1] = -1;
        for (int k = 0; k < 5; k++)
        {
            int p = R.plane_idx[k] < 1 ? -1 : gl.getPlaneArrayIndex(R.plane_idx[k]);
            row.model[k] = p < 0 ? -1 : gl.Plane[gl.CompanyIndex, p].model;
        }
        row.schedule = R.schedule;
        Array.Copy(R.fare, row.fare, 3);
        row.satisfaction = R.satisfaction;
        row.stop_over = R.stop_over;
        row.occupancy = R.occupancy[0];
        row.passenger = R.passenger[0];
        row.profit = R.profit[0];
        row.alliance_id = gl.User.alliance_id;
    }

    /// <summary>The first plane's model name, "+ n" for the further ones; "No plane" or, for a joined route, nothing.</summary>
    public static string PlaneText(Global gl, Global.competitor_route row, string noPlane)
    {
        if (row.model[0] < 0)
            return row.cs == 2 ? "" : noPlane;
        string name = gl.PlaneInfo[row.model[0]].name;
        if (row.model[1] < 0)
            return name;
        int more = 0;
        for (int k = 1; k < 5; k++)
            if (row.model[k] >= 0)
                more++;
        return name + " + " + more.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The three fares, as amounts or as ratios of the pair's basic fare per class.</summary>
    public static string FareText(Global.competitor_route row, int fareType, int basic)
    {
        var inv = CultureInfo.InvariantCulture;
        if (fareType == 0)
            return string.Join("/", row.fare.Select(v => v.ToString(inv)));
        if (row.model[0] == GameConstants.Concorde_Idx)
            basic *= 3;
        float b0 = basic;
        string Ratio(float v, float of, string empty, string lead) =>
            v / of == 0 ? empty : lead + (v / of).ToString("0.00", inv);
        return Ratio(row.fare[0], b0, " - ", "")
            + Ratio(row.fare[1], b0 * 2.5f, "/ - ", "/")
            + Ratio(row.fare[2], b0 * 5f, "/ - ", "/");
    }

    /// <summary>Whether a row offers the code-share button: an ally's plain direct route, seen while opening one.</summary>
    public static bool OffersCodeShare(Global gl, Global.competitor_route row) =>
        CodeShare.MayHost(row.cs, row.stop_over, row.schedule)
        && AllianceRules.Allies(gl.User.alliance_id, row.alliance_id)
        && gl.IsNewRoute
        && gl.IsViewCompetitorFromMakeRoute
        && gl.CityForRoute[2] < 0;

    /// <summary>The message that refuses another code-share request, or 0 when the player may ask.</summary>
    public static int CodeShareRefusal(Global gl)
    {
        if (!FleetLimits.RouteRoom(gl.RouteNum[0], 1))
            return Msg.RoutesFull;
        var routes = new (int, int)[gl.RouteNum[0]];
        for (int i = 0; i < routes.Length; i++)
            routes[i] = (gl.Route[0, i].cs, gl.Route[0, i].passenger[0]);
        return CodeShare.Check(routes) switch
        {
            CodeShare.Limit.TooManyWaiting => Msg.TooManyCodeShareRequests,
            CodeShare.Limit.ShareTooHigh => Msg.CodeShareRatioLimit,
            _ => 0,
        };
    }

    /// <summary>
    /// The waiting placeholder route of a code-share request, appended under the next route id;
    /// the slot it takes is cleared first, so nothing of an older route remains in it.
    /// </summary>
    public static void AddPlaceholder(Global gl, int partner, string partnerName)
    {
        int n = gl.RouteNum[0];
        var r = gl.Route[0, n] = new Global.route
        {
            idx = RouteBook.NextRouteId(gl),
            classify = gl.IsCargo,
            cs = 1,
            cs_user_idx = partner,
            cs_company_name = partnerName,
            start_turn = gl.TurnNum,
        };
        for (int e = 0; e < 2; e++)
        {
            r.city[e] = gl.CityForRoute[e];
            int city = gl.CityForRoute[e];
            r.airport[e] = CodeShare.PlaceholderAirport([
                gl.UserAirport[city, 0].owned_slot,
                gl.UserAirport[city, 1].owned_slot,
                gl.UserAirport[city, 2].owned_slot,
            ]);
        }
        Array.Fill(r.plane_idx, -1);
        gl.RoutePre[0, n] = new Global.route_pre();
        gl.RouteNum[0] = n + 1;
        gl.IsNewRoute = false;
    }

    static int Int(string[] f, int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
}

using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;

namespace Brevanto.Client;

/// <summary>
/// The bookkeeping that the route screens do in the store once the server has agreed: new rows, the
/// slots in use, the pair totals, the planes' routes. Each change is written here once, with what
/// differs between the screens as parameters, so that every screen mirrors the server alike.
/// </summary>
public static class RouteBook
{
    /// <summary>
    /// Moves the pair totals of a-b in both directions: the company count by <paramref name="companies"/>
    /// (twice over for a route shared with an ally, who then also counts once more among the others),
    /// and the weekly flights by <paramref name="flights"/>.
    /// </summary>
    public static void MovePair(Global gl, int a, int b, int cls, int companies, int flights, bool shared = false)
    {
        foreach (var (x, y) in ((int, int)[])[(a, b), (b, a)])
        {
            var all = gl.RouteSumOrg[x, y];
            all.company_num[cls] += shared ? 2 * companies : companies;
            all.schedule_num[cls] += flights;
            if (shared)
                gl.RouteSum[0, x, y].company_num[cls] += companies;
        }
    }

    /// <summary>
    /// Slots in use at one airport of the player, and how busy its counters and offices are: the weekly
    /// flights of the player's routes there against what the desks serve.
    /// </summary>
    public static void UseSlots(Global gl, int city, int airport, int flights)
    {
        gl.UserAirport[city, airport].used_slot += flights;
        RefigureDesks(gl, city, airport);
    }

    /// <summary>How busy an airport's counters and offices are with the player's routes as they stand.</summary>
    public static void RefigureDesks(Global gl, int city, int airport)
    {
        var u = gl.UserAirport[city, airport];
        int passenger = 0,
            all = 0;
        for (int i = 0; i < gl.RouteNum[0]; i++)
        {
            var r = gl.Route[0, i];
            if (!((r.city[0] == city && r.airport[0] == airport) || (r.city[1] == city && r.airport[1] == airport)))
                continue;
            all += r.schedule;
            if (r.classify == 0)
                passenger += r.schedule;
        }
        u.counter_usage = AirportTrade.Usage(passenger, u.counter, AirportTrade.FlightsPerCounter);
        u.office_usage = AirportTrade.Usage(all, u.office, AirportTrade.FlightsPerOffice);
    }

    /// <summary>The cities and airports that route row <paramref name="i"/> calls at, in flying order (two or three).</summary>
    public static (int[] City, int[] Airport) Calls(Global gl, int i)
    {
        var r = gl.Route[0, i];
        return r.stop_over switch
        {
            1 => (
                [r.city[0], r.city[1], gl.Route[0, i + 1].city[1]],
                [r.airport[0], r.airport[1], gl.Route[0, i + 1].airport[1]]
            ),
            2 => (
                [gl.Route[0, i - 1].city[0], r.city[0], r.city[1]],
                [gl.Route[0, i - 1].airport[0], r.airport[0], r.airport[1]]
            ),
            _ => ([r.city[0], r.city[1], -1], [r.airport[0], r.airport[1], -1]),
        };
    }

    /// <summary>Fills the pending route's cities, airports, class and planes from an open route of the player.</summary>
    public static void FillPending(Global gl, int i)
    {
        var r = gl.Route[0, i];
        var (city, airport) = Calls(gl, i);
        city.CopyTo(gl.CityForRoute, 0);
        airport.CopyTo(gl.AirportForRoute, 0);
        gl.IsCargo = r.classify;
        gl.SelectedPlaneNum = 0;
        for (int k = 0; k < RouteRules.PlacesPerRoute; k++)
        {
            gl.SelectedPlanes[k] = r.plane_idx[k] < 1 ? -1 : gl.getPlaneArrayIndex(r.plane_idx[k]);
            if (gl.SelectedPlanes[k] >= 0)
                gl.SelectedPlaneNum++;
        }
    }

    /// <summary>The longest leg of the pending route, km.</summary>
    public static int LongestLeg(Global gl)
    {
        int d = gl.GetDistance(gl.CityForRoute[0], gl.CityForRoute[1]);
        if (gl.CityForRoute[2] >= 0)
            d = Math.Max(d, gl.GetDistance(gl.CityForRoute[1], gl.CityForRoute[2]));
        return d;
    }

    /// <summary>The plane of the player's fleet as the shared route rules judge it.</summary>
    public static RoutePlane Judged(Global gl, int i)
    {
        var p = gl.Plane[0, i];
        var model = gl.PlaneInfo[p.model];
        return new RoutePlane(
            p.route_idx,
            model.classnum < 1,
            p.order_status,
            p.lifetime_left,
            p.flight_range,
            model.flight_range
        );
    }

    /// <summary>
    /// The planes that the plane step offers for the pending route: first those already on route
    /// <paramref name="routeId"/> of its class (up to five), then the idle planes that may take it, at
    /// most 500 in all, in fleet order.
    /// </summary>
    public static List<int> CandidatePlanes(Global gl, int routeId)
    {
        const int MaxListed = 500;
        var list = new List<int>();
        bool cargo = gl.IsCargo == 1;
        for (int i = 0; i < gl.PlaneNum[0] && list.Count < RouteRules.PlacesPerRoute; i++)
            if (gl.Plane[0, i].route_idx == routeId && Judged(gl, i).CargoModel == cargo)
                list.Add(i);
        int d = LongestLeg(gl);
        bool stopOver = gl.CityForRoute[2] >= 0;
        for (int i = 0; i < gl.PlaneNum[0] && list.Count < MaxListed; i++)
            if (RouteRules.IsUsable(Judged(gl, i), cargo, d, stopOver))
                list.Add(i);
        return list;
    }

    /// <summary>The route id that a new row takes, as the server gives it: past every route the company holds.</summary>
    public static int NextRouteId(Global gl) =>
        RouteIds.Next(Enumerable.Range(0, gl.RouteNum[0]).Select(i => gl.Route[0, i].idx));

    /// <summary>
    /// Writes the pending route into new rows after the server opened it: one row a leg with the next
    /// ids, the planes on the first leg's id, the pair totals, the slots (twice at a stop-over's middle)
    /// and the credits of duty-free. Every row and its month before start clean, so nothing of an
    /// earlier route that the row held shows.
    /// </summary>
    public static void OpenPending(Global gl)
    {
        int legs = gl.CityForRoute[2] >= 0 ? 2 : 1;
        bool cargo = gl.IsCargo == 1;
        int first = NextRouteId(gl);
        for (int i = 0; i < legs; i++)
        {
            int n = gl.RouteNum[0];
            var r = gl.Route[0, n] = new Global.route();
            gl.RoutePre[0, n] = new Global.route_pre();
            r.idx = first + i;
            r.classify = gl.IsCargo;
            r.city = [gl.CityForRoute[i], gl.CityForRoute[i + 1]];
            r.airport = [gl.AirportForRoute[i], gl.AirportForRoute[i + 1]];
            for (int k = 0; k < RouteRules.PlacesPerRoute; k++)
            {
                int p = gl.SelectedPlanes[k];
                r.plane_idx[k] = p < 0 ? -1 : gl.Plane[0, p].idx;
                if (p >= 0 && i == 0)
                    gl.Plane[0, p].route_idx = first;
            }
            r.schedule = gl.Schedules;
            r.fare = cargo ? [gl.Economy_fare[i], 0, 0] : [gl.Economy_fare[i], gl.Business_fare[i], gl.First_fare[i]];
            if (!cargo)
            {
                r.cabin_service = gl.SelectService[i];
                r.meal = gl.SelectFood[i];
                r.service_cost = gl.ServiceCost[i];
                r.service_level = gl.RouteServiceLevel[i];
            }
            r.start_turn = gl.TurnNum;
            r.stop_over = legs == 1 ? 0 : i + 1;
            gl.RouteNum[0]++;
            MovePair(gl, r.city[0], r.city[1], gl.IsCargo, 1, gl.Schedules);
            UseSlots(gl, r.city[0], r.airport[0], gl.Schedules);
            UseSlots(gl, r.city[1], r.airport[1], gl.Schedules);
            if (!cargo && RouteRules.DutyFree(r.cabin_service))
                SpendCredits(gl, RouteRules.DutyFreeCredits);
        }
        EndPending(gl);
    }

    /// <summary>Credits spent: the company's, and the account's that go with them.</summary>
    public static void SpendCredits(Global gl, int credits)
    {
        gl.Credit -= credits;
        gl.UsersCredit -= credits;
    }

    /// <summary>The pending route is over: back to the first leg, no step visited.</summary>
    public static void EndPending(Global gl)
    {
        gl.MakeRouteIdx = 0;
        gl.IsNewRoute = false;
        Array.Clear(gl.MakeRouteChanged);
    }

    /// <summary>
    /// New weekly flights for every leg of the route whose first leg is row <paramref name="first"/>:
    /// the slots at both ends of each leg and the pair totals, where a leg counts only while it flies.
    /// </summary>
    public static void SetFlights(Global gl, int first, int flights)
    {
        var r0 = gl.Route[0, first];
        int legs = r0.stop_over == 1 ? 2 : 1;
        for (int l = 0; l < legs; l++)
        {
            var r = gl.Route[0, first + l];
            int old = r.schedule;
            int companies = RouteRules.PairCountChange(old, flights);
            MovePair(gl, r.city[0], r.city[1], r.classify, companies, flights - old, r.cs == 4);
            r.schedule = flights;
            UseSlots(gl, r.city[0], r.airport[0], flights - old);
            UseSlots(gl, r.city[1], r.airport[1], flights - old);
        }
    }

    /// <summary>
    /// Puts new planes on the route of row <paramref name="first"/> (its first leg): the old planes
    /// stand idle, the new ones take the first leg's id, and every leg lists them.
    /// </summary>
    public static void SetPlanes(Global gl, int first, IReadOnlyList<int> chosen)
    {
        var r0 = gl.Route[0, first];
        int legs = r0.stop_over == 1 ? 2 : 1;
        foreach (int id in r0.plane_idx)
            if (id > 0 && gl.getPlaneArrayIndex(id) is >= 0 and var p)
                gl.Plane[0, p].route_idx = -1;
        for (int k = 0; k < RouteRules.PlacesPerRoute; k++)
        {
            int p = chosen[k];
            int id = p < 0 ? -1 : gl.Plane[0, p].idx;
            if (p >= 0)
                gl.Plane[0, p].route_idx = r0.idx;
            for (int l = 0; l < legs; l++)
                gl.Route[0, first + l].plane_idx[k] = id;
        }
    }

    /// <summary>
    /// Takes the route of row <paramref name="first"/> off the books: its planes idle, each leg's slots
    /// (but a joined route's, which holds none) and pair counts (but a pending request's), the rows
    /// closed up, and the alarms about it gone.
    /// </summary>
    public static void Close(Global gl, int first)
    {
        var r0 = gl.Route[0, first];
        int n = r0.stop_over == 1 ? 2 : 1;
        for (int i = gl.Alarm.Count - 1; i >= 0; i--)
            if (gl.Alarm[i].msg_index == 17 && gl.Alarm[i].arg[0] == r0.idx)
            {
                gl.Alarm.RemoveAt(i);
                gl.AlarmNum--;
            }
        foreach (int id in r0.plane_idx)
            if (id >= 1 && gl.getPlaneArrayIndex(id) is >= 0 and var p)
                gl.Plane[0, p].route_idx = -1;
        var calls = new List<(int City, int Airport)>();
        for (int l = 0; l < n; l++)
        {
            var r = gl.Route[0, first + l];
            calls.Add((r.city[0], r.airport[0]));
            calls.Add((r.city[1], r.airport[1]));
            if (r.cs != 2)
            {
                gl.UserAirport[r.city[0], r.airport[0]].used_slot -= r.schedule;
                gl.UserAirport[r.city[1], r.airport[1]].used_slot -= r.schedule;
            }
            // A route without flights was never counted on its pair, a joined one no more than any.
            if (r.cs != 1 && r.schedule >= 1)
                MovePair(gl, r.city[0], r.city[1], r.classify, -1, r.cs == 2 ? 0 : -r.schedule);
            r.cs = 0;
        }
        for (int d = first; d < gl.RouteNum[0] - n; d++)
        {
            gl.CopyRouteData(d, d + n);
            gl.CopyRoutePreData(d, d + n);
        }
        gl.RouteNum[0] -= n;
        foreach (var (city, airport) in calls)
            RefigureDesks(gl, city, airport);
    }

    /// <summary>
    /// Ends the code-shares of every route for which <paramref name="withPartner"/> holds, as leaving an
    /// alliance and banning a member do: an own flight shared or asked for stays as a plain route, a joined
    /// route or a request still waiting goes. A joined route takes the player off its pair only if it
    /// flew, as a route counts from its first flight; the host's flights stay on the pair as they were.
    /// </summary>
    public static void EndCodeShares(Global gl, Func<Global.route, bool> withPartner)
    {
        for (int i = 0; i < gl.RouteNum[0]; )
        {
            var r = gl.Route[0, i];
            if (r.cs == CodeShare.None || !withPartner(r))
                i++;
            else if (r.cs == CodeShare.Shared)
                EndCodeShare(gl, i++);
            else if (CodeShare.IsOwnFlight(r.cs))
                Unshare(gl.Route[0, i++]); // The ally asking was never counted on the pair.
            else
                Close(gl, i); // The next route moves into row i.
        }
    }

    /// <summary>
    /// The player shares route row <paramref name="i"/> with an ally, who counts on the pair too while
    /// the route flies.
    /// </summary>
    public static void StartCodeShare(Global gl, int i, int partner)
    {
        var r = gl.Route[0, i];
        r.cs = CodeShare.Shared;
        r.cs_user_idx = partner;
        if (r.schedule < 1)
            return;
        foreach (var (x, y) in ((int, int)[])[(r.city[0], r.city[1]), (r.city[1], r.city[0])])
        {
            gl.RouteSum[0, x, y].company_num[r.classify]++;
            gl.RouteSumOrg[x, y].company_num[r.classify]++;
        }
    }

    /// <summary>
    /// The player's waiting request of row <paramref name="i"/> joins the ally's flights, with their
    /// schedule, fares and services; the player counts on the pair from now on, if those flights fly.
    /// </summary>
    public static void JoinCodeShare(Global gl, int i, int schedule, int[] fare, int cabinService, long meal)
    {
        var r = gl.Route[0, i];
        if (r.cs == CodeShare.Requested && schedule >= 1)
            foreach (var (x, y) in ((int, int)[])[(r.city[0], r.city[1]), (r.city[1], r.city[0])])
                gl.RouteSumOrg[x, y].company_num[r.classify]++;
        r.schedule = schedule;
        fare.CopyTo(r.fare, 0);
        r.cabin_service = cabinService;
        r.meal = meal;
        r.cs = CodeShare.Joined;
    }

    /// <summary>The row of the player's route with the id, -1 when the player has none.</summary>
    public static int RowOf(Global gl, int routeId)
    {
        for (int i = 0; i < gl.RouteNum[0]; i++)
            if (gl.Route[0, i].idx == routeId)
                return i;
        return -1;
    }

    /// <summary>Forgets a route's partner, its route and its name, as a load writes a route that shares nothing.</summary>
    public static void Unshare(Global.route r)
    {
        r.cs = r.cs_route_idx = r.cs_user_idx = 0;
        r.cs_company_name = " ";
    }

    /// <summary>Ends the code share of route row <paramref name="i"/>: the partner leaves the pair, the route stays.</summary>
    public static void EndCodeShare(Global gl, int i)
    {
        var r = gl.Route[0, i];
        Unshare(r);
        // The partner was counted only while the route flew.
        if (r.schedule < 1)
            return;
        foreach (var (x, y) in ((int, int)[])[(r.city[0], r.city[1]), (r.city[1], r.city[0])])
        {
            gl.RouteSum[0, x, y].company_num[r.classify]--;
            gl.RouteSumOrg[x, y].company_num[r.classify]--;
        }
    }

    /// <summary>
    /// Moves the end of route row <paramref name="i"/> at <paramref name="city"/> to another of its
    /// airports, with the slots its flights use there: twice over at a stop-over's middle city, whose
    /// other leg moves too.
    /// </summary>
    public static void MoveEnd(Global gl, int i, int city, int airport)
    {
        var r = gl.Route[0, i];
        int e = r.city[0] == city ? 0 : 1;
        bool middle = (e == 1 && r.stop_over == 1) || (e == 0 && r.stop_over == 2);
        int old = r.airport[e];
        r.airport[e] = airport;
        if (middle && r.stop_over == 1)
            gl.Route[0, i + 1].airport[0] = airport;
        else if (middle)
            gl.Route[0, i - 1].airport[1] = airport;
        int n = middle ? 2 * r.schedule : r.schedule;
        UseSlots(gl, city, old, -n);
        UseSlots(gl, city, airport, n);
    }
}

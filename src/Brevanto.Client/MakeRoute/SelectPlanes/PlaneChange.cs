using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// New planes for an open route: the flights a week that the slots and the new planes allow, the fares
/// of each class that the new cabins offer, and, once the server agrees, the store's books.
/// </summary>
public static class PlaneChange
{
    public readonly record struct Work(bool Changed, int Flights, int[] Fares, int[] SecondFares);

    /// <summary>What the pending choice makes of route row <paramref name="i"/> (the pending route holds its calls).</summary>
    public static Work Figure(Global gl, int i)
    {
        var r = gl.Route[0, i];
        bool changed = false;
        for (int k = 0; k < RouteRules.PlacesPerRoute; k++)
        {
            int p = gl.SelectedPlanes[k];
            changed |= (p < 0 ? -1 : gl.Plane[0, p].idx) != (r.plane_idx[k] < 1 ? -1 : r.plane_idx[k]);
        }
        if (!changed)
            return new Work(false, r.schedule, [.. r.fare], new int[3]);

        int legs = gl.CityForRoute[2] >= 0 ? 3 : 2;
        int[] free = new int[legs];
        for (int k = 0; k < legs; k++)
        {
            var u = gl.UserAirport[gl.CityForRoute[k], gl.AirportForRoute[k]];
            free[k] = SpareSlots.Of(u.owned_slot, u.request_slot, u.used_slot);
        }
        var chosen = gl.SelectedPlanes.Where(p => p >= 0).Select(p => gl.Plane[0, p]).ToList();
        int planeCap = chosen.Sum(p =>
            legs == 3
                ? gl.GetMaxScheduleStopOver(gl.CityForRoute[0], gl.CityForRoute[1], gl.CityForRoute[2], p.speed)
                : gl.GetMaxSchedule(gl.CityForRoute[0], gl.CityForRoute[1], p.speed)
        );
        int flights = RouteRules.ScheduleCap(RouteRules.SlotCap(free, r.schedule), planeCap);

        bool supersonic =
            gl.SelectedPlanes[0] >= 0 && gl.Plane[0, gl.SelectedPlanes[0]].model == RouteRules.SupersonicModel;
        bool[] offered = [.. Enumerable.Range(0, 3).Select(c => chosen.Any(p => p.seat_num[c] > 0))];
        int basic = RouteRules.BasicFare(gl.GetDistance(r.city[0], r.city[1]), gl.IsCargo, supersonic);
        int[] fares = new int[3],
            second = new int[3];
        for (int c = 0; c < 3; c++)
        {
            if (!offered[c])
                continue;
            int pre = gl.RoutePre[0, i].fare[c];
            fares[c] =
                r.fare[c] != 0 ? r.fare[c]
                : pre != 0 ? pre
                : RouteRules.DefaultFare(basic, c);
            if (r.stop_over == 1)
            {
                var n = gl.Route[0, i + 1];
                int basic2 = RouteRules.BasicFare(gl.GetDistance(n.city[0], n.city[1]), gl.IsCargo, supersonic);
                second[c] = n.fare[c] != 0 ? n.fare[c] : RouteRules.DefaultFare(basic2, c);
            }
        }
        return new Work(true, flights, fares, second);
    }

    /// <summary>The store after "change_plane_ok": planes, fares, flights with their slots and pair totals.</summary>
    public static void Apply(Global gl, int i, int flights, int[] fares, int[] second)
    {
        var r = gl.Route[0, i];
        RouteBook.SetPlanes(gl, i, gl.SelectedPlanes);
        fares.CopyTo(r.fare, 0);
        if (r.stop_over == 1)
            second.CopyTo(gl.Route[0, i + 1].fare, 0);
        RouteBook.SetFlights(gl, i, flights);
    }
}

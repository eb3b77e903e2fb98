using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The store's copy of a bulk change that the server has made: each own route the change takes gets its
/// new fares and flights in route order, and its airports' used slots and its pair's totals follow.
/// </summary>
public static class BulkChangeMirror
{
    public static void Apply(Global gl, BulkChange.Settings s)
    {
        int k = gl.IsCargo;
        for (int i = 0; i < gl.RouteNum[0]; i++)
        {
            var r = gl.Route[0, i];
            int c0 = r.city[0],
                c1 = r.city[1];
            int pairs = gl.RouteSum[0, c0, c1].company_num[k];
            if (
                !BulkChange.Selects(
                    s,
                    r.classify,
                    r.cs,
                    r.occupancy[0],
                    r.occupancy_class,
                    pairs,
                    r.stop_over,
                    r.favorite
                )
            )
                continue;
            r.fare = BulkChange.Fares(s, r.fare, BasicFare(gl, r));
            if (r.stop_over != 0)
                continue;
            var end0 = gl.UserAirport[c0, r.airport[0]];
            var end1 = gl.UserAirport[c1, r.airport[1]];
            int room = BulkChange.Room(
                r.schedule,
                SpareSlots.Of(end0.owned_slot, end0.request_slot, end0.used_slot),
                SpareSlots.Of(end1.owned_slot, end1.request_slot, end1.used_slot)
            );
            int old = r.schedule;
            int result = BulkChange.Flights(s, old, room, PlaneLimit(gl, r));
            Totals(gl, r, k, old, result);
            end0.used_slot += result - old;
            end1.used_slot += result - old;
            r.schedule = result;
        }
        // The counters' and offices' use follows the new flights at the next settlement.
    }

    /// <summary>The basic fare of the route's own pair, three times higher for a supersonic first plane.</summary>
    static int BasicFare(Global gl, Global.route r)
    {
        bool supersonic = RouteRowFigures.PlaneIn(gl, r, 0) is { model: GameConstants.Concorde_Idx };
        return RouteRules.BasicFare(gl.GetDistance(r.city[0], r.city[1]), r.classify, supersonic);
    }

    /// <summary>What the route's planes can fly a week; a place below 1 or a plane not held adds nothing.</summary>
    static int PlaneLimit(Global gl, Global.route r)
    {
        int limit = 0;
        for (int j = 0; j < 5; j++)
            if (RouteRowFigures.PlaneIn(gl, r, j) is { } plane)
                limit += gl.GetMaxSchedule(r.city[0], r.city[1], plane.speed);
        return limit;
    }

    /// <summary>A route that stops or starts flying leaves or joins its pair's company count.</summary>
    static void Totals(Global gl, Global.route r, int k, int old, int result)
    {
        int c0 = r.city[0],
            c1 = r.city[1];
        int step =
            old >= 1 && result == 0 ? -1
            : old == 0 && result >= 1 ? 1
            : 0;
        foreach (var (a, b) in ((int, int)[])[(c0, c1), (c1, c0)])
        {
            var org = gl.RouteSumOrg[a, b];
            org.company_num[k] += step;
            if (r.cs == CodeShare.Shared)
            {
                org.company_num[k] += step;
                gl.RouteSum[0, a, b].company_num[k] += step;
            }
            org.schedule_num[k] += result - old;
        }
    }
}

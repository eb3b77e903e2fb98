using Brevanto.Rules.Formulas;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Takeovers;

/// <summary>
/// At settlement a bought airline's planes, routes and slots join the buyer under the buyer's next ids,
/// as far as the buyer's tables have room, and the airline leaves the channel. Until then the buyer's
/// client goes on numbering its own new planes and routes, so nothing arrives before.
/// </summary>
internal static class Merger
{
    public static IEnumerable<object> HandOver(World world, Channel channel)
    {
        var changed = new List<object>();
        foreach (var buyer in world.CompaniesIn(channel.Number).Where(c => c.TakeoverPending).ToList())
        {
            buyer.TakeoverPending = false;
            changed.Add(buyer);
            if (world.Company(buyer.TakenOverAccount, channel.Number) is not { } airline)
                continue;
            Merge(world, buyer, airline);
            Construction.LeaveAll(channel, airline.AccountNum);
            changed.Add(channel);
            changed.Add(world.Remove(airline));
        }
        return changed;
    }

    public static void Merge(World world, Company buyer, Company airline)
    {
        // Code-shares with the airline end with it, on both sides, before anything of it moves.
        CodeShares.EndAll(world, airline, actor: null);
        var ids = MovePlanes(buyer, airline);
        foreach (var route in airline.Routes.OrderBy(x => x.Id))
            MoveRoute(buyer, route, ids);
        foreach (var h in airline.Airports.Where(h => h.OwnedSlots > 0))
        {
            var mine = buyer.Holding(h.City, h.Place);
            mine.OwnedSlots += h.OwnedSlots;
            mine.Counter += h.Counter;
            mine.Office += h.Office;
        }
    }

    /// <summary>The airline's planes in service or for sale, renumbered after the buyer's; planes on order lapse.</summary>
    static Dictionary<int, Plane> MovePlanes(Company buyer, Company airline)
    {
        var ids = new Dictionary<int, Plane>();
        int next = buyer.NextPlaneId();
        foreach (var plane in airline.Planes.Where(p => p.OrderStatus <= 0).OrderBy(p => p.Id))
        {
            if (buyer.Planes.Count >= FleetLimits.MaxPlanes)
                break;
            ids[plane.Id] = plane;
            (plane.Id, plane.OrderStatus, plane.AskingPrice, plane.RouteId) = (next++, 0, 0, -1);
            buyer.Planes.Add(plane);
        }
        return ids;
    }

    /// <summary>
    /// A direct route with at least one of its planes, on a pair the buyer does not fly yet, while there is
    /// room; otherwise its planes stay idle with the buyer.
    /// </summary>
    static void MoveRoute(Company buyer, Route route, Dictionary<int, Plane> planes)
    {
        var flying = route.PlaneIds.Where(planes.ContainsKey).Select(id => planes[id]).ToList();
        if (
            route.StopOver != 0
            || flying.Count == 0
            || !FleetLimits.RouteRoom(buyer.Routes.Count, 1)
            || buyer.Routes.Any(x => x.Classify == route.Classify && RouteOpening.SamePair(x, route.City))
        )
            return;
        route.Id = buyer.NextRouteId();
        route.PlaneIds = [.. flying.Select(p => p.Id).Concat(Enumerable.Repeat(-1, 5)).Take(5)];
        route.Favorite = 0;
        foreach (var plane in flying)
            plane.RouteId = route.Id;
        buyer.Routes.Add(route);
    }
}

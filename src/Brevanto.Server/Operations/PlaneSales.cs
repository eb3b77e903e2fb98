using Brevanto.Rules.Formulas;
using Brevanto.Server.Model;

namespace Brevanto.Server.Operations;

/// <summary>Selling a plane back at its value.</summary>
internal static class PlaneSales
{
    /// <summary>Sells a delivered plane that flies no route; false when it cannot be sold.</summary>
    public static bool Sell(Company company, Plane plane)
    {
        if (plane.OrderStatus != 0 || plane.RouteId != -1 || !company.Planes.Remove(plane))
            return false;
        company.Cash += plane.Value;
        company.SellPlaneEarned += plane.Value;
        return true;
    }

    /// <summary>
    /// Sells an idle, delivered plane at once for 60 % of its value, or gives a leased one back for
    /// nothing; a sweep also sells every other idle owned plane with no more life left than this one.
    /// </summary>
    public static bool SellNow(Company company, Plane plane, bool sweep)
    {
        if (!Resale.Idle(plane.OrderStatus, plane.RouteId) || (plane.Leased && sweep))
            return false;
        List<Plane> sold = sweep
            ?
            [
                .. company.Planes.Where(p =>
                    p.OrderStatus == 0 && p.RouteId == -1 && !p.Leased && p.LifetimeLeft <= plane.LifetimeLeft
                ),
            ]
            : [plane];
        long total = 0;
        foreach (var p in sold)
        {
            company.Planes.Remove(p);
            total += p.Leased ? 0 : p.Value;
        }
        int earned = (int)(total * 0.6f);
        company.Cash += earned;
        company.SellPlaneEarned += earned;
        return true;
    }

    /// <summary>Puts a delivered, idle plane on a route in place of one that flies it.</summary>
    public static bool Swap(Company company, Route route, Plane off, Plane on)
    {
        int slot = Array.IndexOf(route.PlaneIds, off.Id);
        if (slot < 0 || on.OrderStatus != 0 || on.RouteId != -1)
            return false;
        route.PlaneIds[slot] = on.Id;
        on.RouteId = route.Id;
        off.RouteId = -1;
        return true;
    }
}

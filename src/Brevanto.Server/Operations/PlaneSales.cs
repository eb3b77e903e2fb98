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

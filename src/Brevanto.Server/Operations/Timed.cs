using Brevanto.Server.Model;

namespace Brevanto.Server.Operations;

/// <summary>Work with an end time finishes on the server's own clock, whether or not the client asks.</summary>
internal static class Timed
{
    /// <summary>Delivers due planes and grants due slots; true when anything changed.</summary>
    public static bool FinishDue(World world, Company company, DateTime now)
    {
        bool changed = false;
        foreach (var plane in company.Planes)
            if (plane.OrderStatus > 0 && plane.DeliveryAt is { } at && at <= now)
            {
                plane.OrderStatus = 0;
                plane.DeliveryAt = null;
                changed = true;
            }
        foreach (var holding in company.Airports)
            if (holding.RequestDoneAt is { } at && at <= now)
            {
                holding.OwnedSlots += holding.RequestedSlots;
                holding.RequestedSlots = 0;
                holding.RequestDoneAt = null;
                changed = true;
            }
        return changed;
    }
}

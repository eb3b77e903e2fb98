namespace Brevanto.Rules.Formulas;

/// <summary>How big a fleet may grow, how much of it may stand idle and how much of it may be leased.</summary>
public static class FleetLimits
{
    /// <summary>Planes a company may hold, ordered ones included.</summary>
    public const int MaxPlanes = 6000;

    /// <summary>Route rows a company may hold, each leg of a stop-over and each waiting code-share one.</summary>
    public const int MaxRoutes = 4000;

    /// <summary>Whether <paramref name="rows"/> more route rows fit beside the <paramref name="routes"/> held.</summary>
    public static bool RouteRoom(int routes, int rows) => routes + rows <= MaxRoutes;

    /// <summary>Planes without a route that a company may hold when it takes on more: 50, 75 from 500, 100 from 1000.</summary>
    public static int IdlePlaneLimit(int fleet) =>
        fleet < 500 ? 50
        : fleet < 1000 ? 75
        : 100;

    /// <summary>Whether more planes may come: the idle ones, ordered ones among them, may reach the limit but not pass it.</summary>
    public static bool IdleWithinLimit(int fleet, int idle) => idle <= IdlePlaneLimit(fleet);

    /// <summary>
    /// Whether the company's order places are all taken by deliveries still to come: then no plane is
    /// ordered, not even an urgent one, which the catalogue does not offer either.
    /// </summary>
    public static bool OrderPlacesFull(int pendingDeliveries, int orderPlaces) => pendingDeliveries >= orderPlaces;

    /// <summary>Leased planes, with these new ones, must stay below 30 % of the fleet as it stands.</summary>
    public static bool LeaseAllowed(int fleet, int leased, int quantity) => 0.3 * fleet > leased + quantity;
}

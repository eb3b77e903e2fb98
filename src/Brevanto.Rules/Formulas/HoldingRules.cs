namespace Brevanto.Rules.Formulas;

/// <summary>
/// What a company's holding at an airport lets it do there, as the airport and route screens offer it
/// and the server allows it.
/// </summary>
public static class HoldingRules
{
    /// <summary>
    /// A facility is set where the company holds slots, or where it still keeps some of that facility
    /// and may take it down.
    /// </summary>
    public static bool MayChangeFacility(int ownedSlots, int held) => ownedSlots > 0 || held > 0;

    /// <summary>
    /// The city's businesses are traded from an airport where the company holds slots, or from one of a
    /// city where it still keeps a business (its hotel, limousine service or travel agency).
    /// </summary>
    public static bool MayTradeBusinesses(int ownedSlots, ReadOnlySpan<int> businesses) =>
        ownedSlots > 0 || businesses.Contains(1);

    /// <summary>A route calls only where the company keeps an office, and a check-in counter for passengers or a warehouse for cargo.</summary>
    public static bool RouteFacilitiesReady(int office, int counter, int warehouse, bool cargo) =>
        office >= 1 && (cargo ? warehouse >= 1 : counter >= 1);

    /// <summary>Check-in counters or offices with room for one more route: at least one, not yet in full use.</summary>
    public static bool DesksHaveRoom(int desks, float usage) => desks >= 1 && usage < 100;

    /// <summary>
    /// What a new route needs of the company at each airport it calls at: an office with room, and a
    /// counter with room for passengers or a warehouse for cargo.
    /// </summary>
    public static bool NewRouteCallReady(
        int office,
        float officeUsage,
        int counter,
        float counterUsage,
        int warehouse,
        bool cargo
    ) => DesksHaveRoom(office, officeUsage) && (cargo ? warehouse >= 1 : DesksHaveRoom(counter, counterUsage));
}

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

    /// <summary>A check-in counter or an office takes one more route while those held are busy below the full.</summary>
    public static bool HasRoom(int held, float usage) => held >= 1 && usage < 100;

    /// <summary>
    /// A new route calls only where the company's offices have room, and its check-in counters for
    /// passengers or a warehouse for cargo; the usages are those of the routes flying there now.
    /// </summary>
    public static bool NewRouteFacilitiesReady(
        int office,
        float officeUsage,
        int counter,
        float counterUsage,
        int warehouse,
        bool cargo
    ) => HasRoom(office, officeUsage) && (cargo ? warehouse >= 1 : HasRoom(counter, counterUsage));

    /// <summary>A route calls only where the company keeps an office, and a check-in counter for passengers or a warehouse for cargo.</summary>
    public static bool RouteFacilitiesReady(int office, int counter, int warehouse, bool cargo) =>
        office >= 1 && (cargo ? warehouse >= 1 : counter >= 1);
}

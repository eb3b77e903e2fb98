namespace Brevanto.Rules.Formulas;

/// <summary>
/// The id a company's next plane gets, whether ordered or bought off the market: one more than the
/// highest id its client may still name, 1 for the first. Both sides reckon it from the same ids, so that
/// a later request names the plane the server holds.
/// </summary>
public static class FleetIds
{
    public static int Next(IEnumerable<int> heldIds) => heldIds.DefaultIfEmpty(0).Max() + 1;
}

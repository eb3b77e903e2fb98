namespace Brevanto.Rules.Formulas;

/// <summary>
/// The id a company's next route gets, whether opened, asked of an ally as a code-share or taken over:
/// one more than the highest id its client may still name, 1 for the first. The rows need not stand in
/// id order, nor the ids follow without a gap, so the last row's id is not enough.
/// </summary>
public static class RouteIds
{
    public static int Next(IEnumerable<int> heldIds) => heldIds.DefaultIfEmpty(0).Max() + 1;
}

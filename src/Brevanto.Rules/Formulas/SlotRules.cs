namespace Brevanto.Rules.Formulas;

/// <summary>How many slots a player may ask for at once, as the slot screen offers them and the server allows them.</summary>
public static class SlotRules
{
    /// <summary>Slots asked for in one request.</summary>
    public const int MaxRequest = 20;

    /// <summary>Unused slots a player may keep at an airport.</summary>
    public const int MaxSpare = 50;

    /// <summary>Which of the two prices slots at once cost: the first for at most ten slots, the second for more.</summary>
    public static int PriceTier(int slots) => slots <= 10 ? 0 : 1;

    /// <summary>
    /// The most that one request may ask for: within the airport's free slots and the unused slots a
    /// company may keep, where it keeps <paramref name="spare"/> already.
    /// </summary>
    public static int MostRequest(int spare, int free) => Math.Min(MaxRequest, Math.Min(free, MaxSpare - spare));
}

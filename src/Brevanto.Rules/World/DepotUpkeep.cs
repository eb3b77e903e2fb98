namespace Brevanto.Rules.World;

/// <summary>A maintenance depot at an end of a route services the planes that fly it, and their upkeep costs less.</summary>
public static class DepotUpkeep
{
    /// <summary>The share of a route's upkeep that a depot at either of its ends saves.</summary>
    public const float SavedShare = 0.2f;

    /// <summary>What a depot saves of a month's upkeep, the fraction dropped.</summary>
    public static int Saved(int maintenance) => (int)(Math.Max(0, maintenance) * SavedShare);
}

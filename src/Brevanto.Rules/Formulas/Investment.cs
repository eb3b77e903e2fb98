namespace Brevanto.Rules.Formulas;

/// <summary>
/// Advertisement per continent and the customer-service investment: each level's monthly cost grows with
/// the company's presence, its basis. Costs are in thousands of dollars a month, in single precision.
/// </summary>
public static class Investment
{
    public const int Continents = 6;
    public const int MaxLevel = 7;

    public const int RouteEndBasis = 12;
    public const int SlotBasis = 20;

    /// <summary>The advertisement basis a continent gains from an owned airport of the given level.</summary>
    public static int AirportAdvertisementBasis(int level) => 30 * level + 30;

    /// <summary>The service basis gained from an owned airport of the given level.</summary>
    public static int AirportServiceBasis(int level) => 20 * level + 20;

    /// <summary>The service basis gained from a plane flying a route.</summary>
    public static int PlaneServiceBasis(int maxPayload) => maxPayload / 15;

    /// <summary>
    /// The advertisement basis of each continent: 12 for each route end on it, 20 for each airport where
    /// the company holds slots, and the owned airports by their level.
    /// </summary>
    public static int[] AdvertisementBasis(
        IEnumerable<(int From, int To)> routeEnds,
        IEnumerable<int> slotHoldings,
        IEnumerable<(int Continent, int Level)> ownedAirports
    )
    {
        var basis = new int[Continents];
        foreach (var (from, to) in routeEnds)
        {
            basis[from] += RouteEndBasis;
            basis[to] += RouteEndBasis;
        }
        foreach (int continent in slotHoldings)
            basis[continent] += SlotBasis;
        foreach (var (continent, level) in ownedAirports)
            basis[continent] += AirportAdvertisementBasis(level);
        return basis;
    }

    /// <summary>A continent's monthly advertisement cost: level^1.5 × basis × 0.5, truncated.</summary>
    public static long AdvertisementCost(int level, int basis) =>
        level <= 0 ? 0 : (long)(MathF.Pow(level, 1.5f) * basis * 0.5f);

    /// <summary>The six continents' costs together; a continent without basis costs nothing.</summary>
    public static long AdvertisementTotal(IReadOnlyList<int> levels, IReadOnlyList<int> basis)
    {
        long total = 0;
        for (int k = 0; k < Continents; k++)
            if (basis[k] >= 1)
                total += AdvertisementCost(levels[k], basis[k]);
        return total;
    }

    /// <summary>The monthly customer-service cost: level^1.7 × basis, truncated.</summary>
    public static long ServiceCost(int level, int basis) => (long)(MathF.Pow(level, 1.7f) * basis);
}

namespace Brevanto.Rules.Formulas;

/// <summary>
/// A city promotion: one card and cash buy three months of stronger demand at the city, priced by the
/// passenger routes the company flies there. The kinds are 1 basic, 2 hotel, 3 limousine and 4 travel
/// agency; the last three need the city's business of that name.
/// </summary>
public static class CityPromotion
{
    public const int Basic = 1,
        Hotel = 2,
        Limousine = 3,
        TravelAgent = 4;

    /// <summary>Settled months that a promotion runs, counted from the turn it starts in.</summary>
    public const int Months = 3;

    /// <summary>Turns after a promotion's start before the city may be promoted again.</summary>
    public const int Pause = 24;

    /// <summary>Cities that may run a promotion at once.</summary>
    public const int MaxCities = 2;

    const int BaseCost = 3000;
    static readonly int[] PerRoute = [500, 800, 550, 600];

    /// <summary>The price in thousands of dollars of a promotion of <paramref name="kind"/> with that many own passenger routes at the city.</summary>
    public static int Cost(int kind, int passengerRoutes) => BaseCost + PerRoute[kind - 1] * passengerRoutes;

    /// <summary>How much the city's demand grows while it runs: the dearer kinds draw more.</summary>
    public static float DemandFactor(int kind) => 1f + PerRoute[kind - 1] / 5000f;

    /// <summary>Whether a promotion started in <paramref name="startTurn"/> still runs in <paramref name="turn"/>.</summary>
    public static bool Runs(int startTurn, int turn) => turn >= startTurn && turn - startTurn < Months;

    /// <summary>Whether the pause since the last promotion at the city is over.</summary>
    public static bool PauseOver(int startTurn, int turn) => turn - startTurn >= Pause;

    /// <summary>
    /// The routes counted for the price: each route of the given kind with either end at the city, once.
    /// </summary>
    public static int RoutesAt(IEnumerable<(int Classify, int CityA, int CityB)> routes, int city, int classify = 0) =>
        routes.Count(r => r.Classify == classify && (r.CityA == city || r.CityB == city));
}

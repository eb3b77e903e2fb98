namespace Brevanto.Rules.Formulas;

/// <summary>
/// What an owned plane fetches: sold at once for 60 % of its value, or offered on the used-plane
/// market at 60 to 80 % of it, in steps of a hundred thousand down from the top, while it has three to
/// fifteen years of life left.
/// </summary>
public static class Resale
{
    public const int MinListingMonths = 36;
    public const int MaxListingMonths = 180;

    /// <summary>The market's list holds at most this many planes.</summary>
    public const int MarketSize = 100;

    public const int PriceStep = 100;

    /// <summary>A listed plane's order status.</summary>
    public const int Listed = -12;

    /// <summary>
    /// Whether a plane is delivered and in the company's hands, listed on the market or not: such a plane
    /// ages and costs its upkeep every month.
    /// </summary>
    public static bool Delivered(int orderStatus) => orderStatus is 0 or Listed;

    public static bool MayList(int lifetimeLeft) => lifetimeLeft is >= MinListingMonths and <= MaxListingMonths;

    /// <summary>Whether a plane may be sold at once: delivered, not on the market, and flying no route.</summary>
    public static bool Idle(int orderStatus, int routeIdx) => orderStatus == 0 && routeIdx == -1;

    /// <summary>Whether a plane may go on the market: idle, owned rather than leased, and of an age to list.</summary>
    public static bool MayOffer(int orderStatus, int routeIdx, bool leased, int lifetimeLeft) =>
        Idle(orderStatus, routeIdx) && !leased && MayList(lifetimeLeft);

    /// <summary>Cash a sale at once brings for planes worth <paramref name="value"/> together.</summary>
    public static int SellNow(long value) => (int)(value * 0.6f);

    /// <summary>What the company's value loses by that sale.</summary>
    public static int SellNowLoss(long value) => (int)(value * 0.4f);

    public static int LowestAsk(int value) => (int)(value * 0.6);

    public static int HighestAsk(int value) => (int)(value * 0.8);

    /// <summary>An asking price the picker can reach: the highest one less whole steps, not below the lowest.</summary>
    public static bool AskAllowed(int value, int ask) =>
        ask >= LowestAsk(value) && ask <= HighestAsk(value) && (HighestAsk(value) - ask) % PriceStep == 0;

    /// <summary>Whether a sale at once with the sweep takes a plane along: idle, owned, delivered and no longer-lived.</summary>
    public static bool Swept(int lifetimeLeft, int routeIdx, int value, int orderStatus, int soldLifetime) =>
        lifetimeLeft <= soldLifetime && routeIdx == -1 && value > 0 && orderStatus == 0;
}

/// <summary>
/// Refitting the cabins of planes already flying: which planes a refit below a satisfaction takes, and
/// what a refit adds to a plane's value.
/// </summary>
public static class Refit
{
    /// <summary>
    /// A plane that a refit by satisfaction takes: delivered and not offered for sale, with life and a
    /// value left (leased planes have none), of a passenger model, and no more satisfying than the
    /// threshold in whole per cent.
    /// </summary>
    public static bool Candidate(
        int orderStatus,
        int lifetimeLeft,
        int value,
        int satisfaction,
        int percent,
        int classNum
    ) => orderStatus == 0 && lifetimeLeft > 0 && value > 0 && satisfaction <= percent * 10 && classNum != 0;

    /// <summary>Half of what a refit cost goes into the plane's value.</summary>
    public static int ValueGain(int cost) => (int)(cost * 0.5f);

    /// <summary>
    /// Credits of taking a plane from its present engine and coating to the chosen ones; an upgrade
    /// never takes one back.
    /// </summary>
    public static int UpgradeCredits(int price, int engine, int coating, int ownEngine, int ownCoating) =>
        Catalogue.UpgradeCredits(price, engine, coating) - Catalogue.UpgradeCredits(price, ownEngine, ownCoating);

    /// <summary>Whether an owned plane may move from one engine and coating to others.</summary>
    public static bool UpgradeAllowed(int engine, int coating, int ownEngine, int ownCoating) =>
        engine is >= 0 and <= 3
        && coating is 0 or 1
        && coating >= ownCoating
        && (engine == ownEngine || ownEngine == 0 || engine == 3)
        && !(ownEngine == 3 && engine != 3)
        && (engine != 0 || ownEngine == 0);
}

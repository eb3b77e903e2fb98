namespace Brevanto.Rules.Formulas;

/// <summary>When a plane model can be bought, for the catalogue, the airport scene and the server alike.</summary>
public static class Catalogue
{
    /// <summary>On sale from the month production starts; the month it ends is no longer one of them.</summary>
    public static bool OnSale(int timeProduction, int timeProdEnd, int turn) =>
        timeProduction <= turn && turn < timeProdEnd;

    /// <summary>
    /// Credits a plane's upgrades cost: a weight by the catalogue price (1 up to 50,000, 2 up to 100,000,
    /// 3 up to 200,000, else 4) for each step: the fuel or power engine is one, the super engine two, the
    /// coating one.
    /// </summary>
    public static int UpgradeCredits(int price, int engine, int coating)
    {
        int weight =
            price <= 50_000 ? 1
            : price <= 100_000 ? 2
            : price <= 200_000 ? 3
            : 4;
        int steps =
            (
                engine is 1 or 2 ? 1
                : engine == 3 ? 2
                : 0
            ) + (coating == 1 ? 1 : 0);
        return weight * steps;
    }

    /// <summary>
    /// A plane's range, fuel efficiency and speed after its upgrades: engine 1 lengthens the range and saves
    /// fuel by a tenth, engine 2 adds a tenth to the speed, engine 3 does both; coating 1 adds a range
    /// and fuel tenth on top.
    /// </summary>
    public static (int Range, float FuelEfficiency, float Speed) Upgraded(
        int range,
        float fuelEfficiency,
        float speed,
        int engine,
        int coating
    )
    {
        int r = range;
        float f = fuelEfficiency,
            s = speed;
        if (engine is 1 or 3)
        {
            r += (int)(range * 0.1f);
            f += fuelEfficiency * 0.1f;
        }
        if (engine is 2 or 3)
            s += speed * 0.1f;
        if (coating == 1)
        {
            r += (int)(range * 0.1f);
            f += fuelEfficiency * 0.1f;
        }
        return (r, f, s);
    }
}

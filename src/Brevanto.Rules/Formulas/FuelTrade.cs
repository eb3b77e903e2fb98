namespace Brevanto.Rules.Formulas;

/// <summary>
/// Fuel bought into the company's tanks at a discount on the market price, or sold from them a little
/// lower, in whole megalitres. Prices are thousands of dollars, in single precision in this order.
/// </summary>
public static class FuelTrade
{
    public const float DiscountRate = 0.75f;
    public const float SaleRate = 0.98f;
    public const int TankCapacity = 40;

    public static float UnitPrice(float market) => market * DiscountRate;

    public static long PurchasePrice(float market, long n) => (int)(0.5f + UnitPrice(market) * n);

    public static long SalePrice(float market, long n) => (int)(0.5f + market * n * DiscountRate * SaleRate);

    /// <summary>Whether one more megalitre may be bought: the cash covers it and the tanks are not full.</summary>
    public static bool CanBuyMore(long cash, float market, float held, long n, int tanks) =>
        cash >= (int)(UnitPrice(market) * (n + 1)) && held + n < tanks * TankCapacity;

    public static bool CanSellMore(float held, long n) => n + 1 <= held;

    /// <summary>The most that may be bought at once; the last megalitre may pass the brim by less than one.</summary>
    public static long Full(long cash, float market, float held, int tanks)
    {
        long n = 0;
        while (CanBuyMore(cash, market, held, n, tanks))
            n++;
        return n;
    }

    /// <summary>What the stock counts for in the company's value: its megalitres at their average price.</summary>
    public static long StockValue(float held, int average) => (long)(held * average);

    /// <summary>The average price of the stock after a purchase, from the unit price, not the rounded one.</summary>
    public static int AverageAfter(float market, long n, float held, int average) =>
        (int)((market * n * DiscountRate + held * average + 0.5f) / (held + n));
}

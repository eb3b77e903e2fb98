namespace Brevanto.Rules.World;

/// <summary>Prices of the world's purchases: planes, slots and their monthly fees.</summary>
public static class Trade
{
    /// <summary>Months that a new plane lasts.</summary>
    public const int PlaneLifetime = 240;

    /// <summary>The most planes of one order.</summary>
    public const int MaxOrderQuantity = 5;

    /// <summary>Cash paid for each plane when a lease is ordered.</summary>
    public static int DownPayment(ModelFacts model) => DownPayment(model.Price);

    /// <summary>Cash paid for each plane of a model of <paramref name="price"/> when a lease is ordered.</summary>
    public static int DownPayment(int price) => (int)(price * 0.15f);

    /// <summary>Credits for an urgent order, which is delivered at once.</summary>
    public static int UrgentCredits(ModelFacts model, int quantity) => UrgentCredits(model.Price, quantity);

    /// <summary>
    /// Credits for delivering <paramref name="quantity"/> planes of a model of <paramref name="price"/> at once, as
    /// an order is placed or later while it waits: a credit for every whole 100,000 of the total, and one more.
    /// </summary>
    public static int UrgentCredits(int price, int quantity) => (int)((long)price * quantity / 100000 + 1);

    /// <summary>A lease costs 1.3 % of the price every month.</summary>
    public static int MonthlyLease(ModelFacts model) => (int)(model.Price * 0.013f);

    /// <summary>The value of a plane after some months of use.</summary>
    public static int PlaneValue(ModelFacts model, int monthsUsed) =>
        Math.Max(model.Price / 10, model.Price - (int)((long)model.Price * monthsUsed / PlaneLifetime));

    /// <summary>
    /// What a plane's value loses in its next month of use, after <paramref name="monthsUsed"/> months: the
    /// step of the catalogue's wear, so that what a refit added to the value stays in it.
    /// </summary>
    public static int MonthsWear(ModelFacts model, int monthsUsed) =>
        PlaneValue(model, monthsUsed) - PlaneValue(model, monthsUsed + 1);

    /// <summary>Monthly fee of one slot held, in thousands; a slot costs nothing more, nor does a landing.</summary>
    public static int SlotFee(int airportLevel) => 2 + Math.Max(0, airportLevel);

    /// <summary>The level of a city's main airport; 0 where it has none.</summary>
    public static int AirportLevel(CityFacts city) => Math.Max(0, city.AirportLevel);

    /// <summary>Weekly slots of a city's main airport: room for a channel's twenty airlines at a big hub.</summary>
    public static int AirportSlots(CityFacts city) => 300 + 150 * AirportLevel(city);
}

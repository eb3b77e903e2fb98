namespace Brevanto.Rules.Formulas;

/// <summary>
/// What a company is worth, in thousands: its cash, its planes at their present values and the fuel in
/// its tanks at what it cost. Airports and city businesses are not counted.
/// </summary>
public static class CompanyWorth
{
    public static long Value(long cash, IEnumerable<int> planeValues, float heldFuel, int averageFuelPrice) =>
        cash + planeValues.Sum(v => (long)v) + FuelTrade.StockValue(heldFuel, averageFuelPrice);
}

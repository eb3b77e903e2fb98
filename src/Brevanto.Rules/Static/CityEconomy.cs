using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.Static;

/// <summary>
/// The server's own view of a city at the start of a world: its business and tourism factors (the levels
/// are factor × multiplier, as the client reads them), the yearly growth of its demand, and the level of the
/// airport it starts with; -1 when it starts without one.
/// </summary>
public sealed record CityEconomy(
    int Population,
    float BusinessFactor,
    float TourismFactor,
    float Multiplier,
    float Growth,
    int AirportLevel
)
{
    public const int MaxAirportLevel = 7;

    public bool HasAirport => AirportLevel >= 0;

    public int BusinessLevel => LoadFigures.Demand(BusinessFactor, Multiplier);

    public int TourismLevel => LoadFigures.Demand(TourismFactor, Multiplier);

    /// <summary>Reads the economy table: city index, population, business, tourism, multiplier, growth, airport level.</summary>
    public static CityEconomy[] ReadAll(TsvTable t)
    {
        var cities = new CityEconomy[t.Count];
        for (int i = 0; i < t.Count; i++)
        {
            if (t.Int(i, 0) != i)
                throw t.Fault(i, 0, "is not this line's city");
            cities[i] = new CityEconomy(
                t.Int(i, 1, 0),
                t.Float(i, 2),
                t.Float(i, 3),
                t.Float(i, 4),
                t.Float(i, 5),
                t.Int(i, 6, -1, MaxAirportLevel)
            );
        }
        return cities;
    }
}

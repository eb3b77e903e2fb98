using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.World;

/// <summary>
/// What the world needs to know of one city: where it lies, what it draws, and the level of the airport
/// it starts with (1 to 7; below 0 it has none and airlines cannot fly there).
/// </summary>
public sealed record CityFacts(
    int Country,
    float Longitude,
    float Latitude,
    float Business,
    float Tourism,
    float Multiplier,
    int AirportLevel,
    int HotelPrice = 0,
    int TravelAgencyPrice = 0,
    int LimousinePrice = 0
)
{
    public bool Usable => AirportLevel >= 0;

    /// <summary>Business demand level, as the client shows it.</summary>
    public int BusinessLevel => LoadFigures.Demand(Business, Multiplier);

    /// <summary>Tourism demand level, as the client shows it.</summary>
    public int TourismLevel => LoadFigures.Demand(Tourism, Multiplier);
}

/// <summary>What the world needs to know of one plane model.</summary>
public sealed record ModelFacts(
    string Name,
    int Price,
    int Payload,
    int ClassNum,
    int Range,
    float Speed,
    float FuelEfficiency,
    int TimeTest,
    int TimeProduction,
    int TimeProdEnd,
    bool Leasing,
    int Preference
)
{
    public bool IsFreighter => ClassNum == 0;

    /// <summary>Crew: one per 15 seats, or one per 3 tons of a freighter.</summary>
    public int Crew => LoadFigures.Crew(ClassNum, Payload);

    public bool InProduction(int turn) => Catalogue.OnSale(TimeProduction, TimeProdEnd, turn);
}

/// <summary>The fixed tables of the world: cities, the continent of each country, plane models.</summary>
public interface IWorldTables
{
    IReadOnlyList<CityFacts> Cities { get; }
    IReadOnlyList<int> CountryContinent { get; }
    IReadOnlyList<ModelFacts> Models { get; }
}

/// <summary>Tables held in lists, for tools and tests.</summary>
public sealed record WorldTables(
    IReadOnlyList<CityFacts> Cities,
    IReadOnlyList<int> CountryContinent,
    IReadOnlyList<ModelFacts> Models
) : IWorldTables;

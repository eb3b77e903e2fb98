/*
 * Joins the shared tables to the server's purely by position: entry i of one belongs to entry i of
 * the other. Load supplies the parsed singletons, and From projects them into the facts that the
 * trade and market rules take.
 */
using Brevanto.Rules.Static;

namespace Brevanto.Rules.World;

/// <summary>The world's tables as the game ships them: the shared city, country and plane tables with the server's economy.</summary>
public static class ShippedWorldTables
{
    /// <summary>
    /// The first use parses the tables, so a broken one throws here; later calls reuse the parsed
    /// tables but build a new WorldTables.
    /// </summary>
    public static WorldTables Load() => From(StaticTables.Shared, ServerTables.Shared);

    /// <summary>
    /// Both arguments must list cities and models in the same order; ServerTables.Read checks this
    /// by name for models only.
    /// </summary>
    public static WorldTables From(StaticTables world, ServerTables server)
    {
        var cities = world
            .Cities.Select(
                (city, i) =>
                {
                    var economy = server.Cities[i];
                    // The side-business prices go in as kinds 0, 2, 1, and come from the levels,
                    // not the factors: tourism 4 gives a hotel 3000 + 500 × 4 = 5000.
                    return new CityFacts(
                        city.Country,
                        city.Longitude,
                        city.Latitude,
                        economy.BusinessFactor,
                        economy.TourismFactor,
                        economy.Multiplier,
                        economy.AirportLevel,
                        AirportTrade.BusinessPrice(0, economy.BusinessLevel, economy.TourismLevel),
                        AirportTrade.BusinessPrice(2, economy.BusinessLevel, economy.TourismLevel),
                        AirportTrade.BusinessPrice(1, economy.BusinessLevel, economy.TourismLevel)
                    );
                }
            )
            .ToArray();
        var continents = world.Countries.Select(c => c.Continent).ToArray();
        var models = world
            .PlaneModels.Select(
                (m, i) =>
                    new ModelFacts(
                        m.Name,
                        m.Price,
                        m.MaxPayload,
                        m.ClassNum,
                        m.FlightRange,
                        m.Speed,
                        m.FuelEfficiency,
                        m.TimeTest,
                        m.TimeProduction,
                        m.TimeProdEnd,
                        m.Leasing,
                        server.Preference[i]
                    )
            )
            .ToArray();
        return new WorldTables(cities, continents, models);
    }
}

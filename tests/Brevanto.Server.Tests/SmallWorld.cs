using Brevanto.Rules.World;

namespace Brevanto.Server.Tests;

/// <summary>A small world of nine cities on two continents and five plane models.</summary>
static class SmallWorld
{
    static float Rad(float degrees) => degrees * MathF.PI / 180f;

    static CityFacts City(int country, float lon, float lat, float business, float tourism, bool usable = true) =>
        new(country, Rad(lon), Rad(lat), business, tourism, 2f, usable ? Level(business, tourism) : -1, 30, 20, 10);

    /// <summary>Big cities have big airports.</summary>
    static int Level(float business, float tourism) => Math.Clamp((int)(business + tourism) / 4, 1, 7);

    public static readonly WorldTables Tables = new(
        [
            City(0, -74f, 40.7f, 10, 6), // 0 a big eastern city
            City(0, -87.6f, 41.9f, 8, 4), // 1 about 1150 km west of it
            City(0, -118.2f, 34f, 9, 8), // 2 far west
            City(0, -74.5f, 40.5f, 6, 3), // 3 too close to 0 for a route
            City(1, -0.1f, 51.5f, 10, 7), // 4 across the ocean
            City(1, 2.35f, 48.85f, 9, 9), // 5
            City(1, 13.4f, 52.5f, 7, 4), // 6
            City(1, -3.7f, 40.4f, 5, 6), // 7
            City(0, -74.1f, 40.75f, 3, 3, usable: false), // 8 not open to airlines
        ],
        [0, 1],
        [
            new("Liner 100", 20_000, 100, 1, 3000, 0.78f, 1f, 0, 0, 600, true, 60),
            new("Liner 180", 40_000, 180, 2, 6000, 0.8f, 1.1f, 0, 0, 700, true, 50),
            new("Freighter 30", 15_000, 30, 0, 4000, 0.75f, 1f, 0, 0, 700, false, 40),
            new("Jet 300", 90_000, 300, 3, 9000, 0.85f, 1.3f, 200, 240, 840, true, 70),
            new("Ranger 180", 45_000, 180, 2, 10_000, 0.8f, 1.1f, 0, 0, 700, true, 50),
        ]
    );
}

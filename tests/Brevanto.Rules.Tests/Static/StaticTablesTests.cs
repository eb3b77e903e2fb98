/*
 * Checks the contents of the shipped tables, not their reader: rows that are pinned by position,
 * limits that hold for whole tables, and agreement between tables. World and Server are loaded
 * once and shared, and their rows run in parallel, so one index means the same city or plane model
 * in both. Moving a row in one table therefore breaks tests that look unrelated to it.
 */
using Brevanto.Rules.Static;
using ShippedWorldTables = Brevanto.Rules.World.ShippedWorldTables;
using Trade = Brevanto.Rules.World.Trade;

namespace Brevanto.Rules.Tests.Static;

/// <summary>The shipped world: what the game's screens and the server count on.</summary>
public sealed class StaticTablesTests
{
    static readonly StaticTables World = StaticTables.Shared;
    static readonly ServerTables Server = ServerTables.Shared;

    /// <summary>
    /// Single throws when a code is missing or occurs twice, so a wrong code cannot pass as another
    /// city.
    /// </summary>
    static int City(string code) => World.Cities.Select((c, i) => (c, i)).Single(x => x.c.AirportCode == code).i;

    [Fact]
    public void Hub_is_a_great_world_city_and_city_zero_a_small_one()
    {
        // The hub is pinned by its index, so inserting a city before it fails here.
        Assert.Equal("LHR", World.Cities[403].AirportCode);
        var hub = Server.Cities[403];
        Assert.True(hub.BusinessLevel >= 8 && hub.TourismLevel >= 8 && hub.AirportLevel == CityEconomy.MaxAirportLevel);
        Assert.True(Server.Cities[0].Population < 100_000, "city 0 must be small");
        Assert.True(Server.Cities[0].BusinessLevel <= 2);
    }

    [Fact]
    public void Cities_sit_on_six_continents_with_unique_codes_and_real_positions()
    {
        var codes = World.Cities.Select(c => c.AirportCode).ToList();
        Assert.Equal(codes.Count, codes.Distinct().Count());
        Assert.All(codes, c => Assert.Matches("^[A-Z0-9]{3}$", c));
        Assert.All(World.Cities, c => Assert.InRange(c.BackgroundImage, 0, 4));
        Assert.All(World.Cities, c => Assert.False(string.IsNullOrWhiteSpace(c.AirportName)));
        // Continents are reached through the cities, so one that has countries but no city would
        // not count.
        var continents = World.Cities.Select(c => World.Countries[c.Country].Continent).Distinct();
        Assert.Equal(6, continents.Count());
        // Every country has a city, and the hub screen lists at most 100 rows a list.
        Assert.Equal(StaticTables.CountryCount, World.Cities.Select(c => c.Country).Distinct().Count());
        Assert.True(World.Countries.GroupBy(c => c.Continent).Max(g => g.Count()) <= 100);
        Assert.True(World.Cities.GroupBy(c => c.Country).Max(g => g.Count()) <= 100);
    }

    // The great-circle distances between the airports, as published; the game's sphere is a little larger than
    // the Earth's mean, so it reads a few kilometres long.
    [Theory]
    [InlineData("LHR", "JFK", 5555)]
    [InlineData("HND", "SYD", 7826)]
    [InlineData("CDG", "CDG", 0)]
    public void Known_distances_come_out_right(string from, string to, int km)
    {
        var (a, b) = (World.Cities[City(from)], World.Cities[City(to)]);
        // Allows one percent and one kilometre more: 5555 accepts about 5499 to 5612. The extra
        // kilometre only widens the top, and for equal airports the range is 0 to 1.
        Assert.InRange(Geo.GetDistance(a, b), km * 0.99, km * 1.01 + 1);
        Assert.Equal(Geo.GetDistance(a, b), Geo.GetDistance(b, a));
    }

    [Fact]
    public void Pinned_models_are_where_the_scenes_expect_them()
    {
        var m = World.PlaneModels;
        Assert.Equal("B707-120", m[0].Name);
        // Model 0 must be on sale at turn 0, carry passengers and reach 5199 km.
        Assert.True(!m[0].IsFreighter && m[0].InProduction(0) && m[0].FlightRange >= 5199);
        Assert.Equal("Concorde", m[94].Name);
        Assert.InRange(m[28].Height, 14, 16.5f);
        Assert.InRange(m[72].Height, 10.5f, 12.5f);
        Assert.All(m, p => Assert.True(p.Length > 0 && p.Price > 0 && p.MaxPayload > 0, p.Name));
        Assert.Equal(m.Count, m.Select(p => p.Name).Distinct().Count());
        // The name is also the file name of the model's mesh and picture.
        Assert.All(m, p => Assert.Matches("^[A-Za-z0-9][A-Za-z0-9 .-]*$", p.Name));
        // RouteRules.IsUsable wants a catalogue range of at least 9800 for a stop-over, so a
        // passenger model with that range must start production by turn 36.
        Assert.Contains(m, p => !p.IsFreighter && p.FlightRange >= 9800 && p.TimeProduction <= 36);
    }

    [Fact]
    public void Every_turn_has_passenger_models_freighters_and_leases_on_sale()
    {
        var m = World.PlaneModels;
        for (int turn = 0; turn <= 840; turn++)
        {
            // Model 94 is left out, so no turn may depend on it to have something on sale.
            var onSale = m.Where((p, i) => i != 94 && p.InProduction(turn)).ToList();
            int passenger = onSale.Count(p => !p.IsFreighter);
            Assert.True(passenger is >= 1 and <= 100, $"turn {turn}: {passenger} passenger models");
            Assert.True(onSale.Any(p => p.IsFreighter), $"turn {turn}: no freighter");
            Assert.True(onSale.Any(p => p.Leasing), $"turn {turn}: nothing to lease");
        }
    }

    [Fact]
    public void Server_table_starts_some_small_cities_without_an_airport()
    {
        var without = Server.Cities.Where(c => !c.HasAirport).ToList();
        Assert.NotEmpty(without);
        Assert.All(without, c => Assert.True(c.Population < 150_000));
        Assert.All(Server.Cities, c => Assert.InRange(c.BusinessLevel, 1, 10));
        // 40 reads as 100 % in 1960; a model of 2015 needs far more to look as fresh.
        Assert.InRange(Server.Preference[0], 36, 44);
        // If the name is missing, FindIndex gives -1 and the lookup throws, so renaming the model
        // fails here too.
        Assert.True(Server.Preference[World.PlaneModels.ToList().FindIndex(p => p.Name == "A350-900")] > 90);
        // Every model shows about 100 % in the catalogue in the year its production starts.
        for (int i = 0; i < StaticTables.PlaneModelCount; i++)
        {
            // The yardstick starts at 40 and rises by one for every 12 turns. A model that starts
            // at turn 660 is measured against 660 / 12 + 40 = 95, so a preference from 76 to 114
            // passes.
            float shown = Server.Preference[i] * 100f / (World.PlaneModels[i].TimeProduction / 12 + 40);
            Assert.True(shown is >= 80 and <= 120, $"{World.PlaneModels[i].Name} shows {shown:0} % when new");
        }
    }

    [Fact]
    public void The_server_opens_each_airport_at_its_tables_level_and_every_level_of_the_scene_occurs()
    {
        var world = ShippedWorldTables.Load();
        var levels = Enumerable.Range(0, StaticTables.CityCount).Where(i => world.Cities[i].Usable).ToList();
        // The level is worked out by Trade from the loaded world and has to match the server
        // table, for usable cities only.
        Assert.All(levels, i => Assert.Equal(Server.Cities[i].AirportLevel, Trade.AirportLevel(world.Cities[i])));
        Assert.Equal(CityEconomy.MaxAirportLevel, Trade.AirportLevel(world.Cities[403]));
        // Distinct and sorted, the levels must be exactly 1 up to the maximum, so a level that no
        // city has fails as well.
        Assert.Equal(
            Enumerable.Range(1, CityEconomy.MaxAirportLevel),
            levels.Select(i => Trade.AirportLevel(world.Cities[i])).Distinct().Order()
        );
    }

    /// <summary>
    /// Class 0 needs a third of its payload, truncated: 80 / 3 gives 26 and 100 / 3 gives 33. The
    /// other classes need far fewer for the same number. The copy changes only ClassNum and
    /// MaxPayload, so Employee has to be derived from them when read; a stored figure would stay
    /// that of model 0.
    /// </summary>
    [Theory]
    [InlineData(0, 80, 26)]
    [InlineData(2, 80, 5)]
    [InlineData(3, 200, 13)]
    [InlineData(0, 100, 33)]
    public void Crew_follows_seats_or_tons(int classNum, int payload, int crew) =>
        Assert.Equal(crew, (World.PlaneModels[0] with { ClassNum = classNum, MaxPayload = payload }).Employee);
}

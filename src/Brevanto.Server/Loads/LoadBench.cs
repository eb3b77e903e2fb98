using Brevanto.Protocol;
using Brevanto.Rules.World;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Loads;

/// <summary>
/// The seven load replies of a company at every limit: the most planes and routes a company may hold,
/// slots and counters in every city, a full alarm list and histories, in a channel busy with rivals.
/// For the measurement of how long the game takes to read them.
/// </summary>
public static class LoadBench
{
    const int Rivals = 19;
    const int RivalRoutes = 200;

    /// <summary>The replies of loads 1 to 7, in order, and the world that answered them, which holds the server's state.</summary>
    public static (IReadOnlyList<string> Replies, object World) AtEveryLimit()
    {
        var tables = ShippedWorldTables.Load();
        var now = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var world = new World(tables, 300);
        Setup.AddChannel(world, ChannelKind.Normal, preGame: false, turn: 0, now, endTurn: 840);
        var usable = Enumerable.Range(0, tables.Cities.Count).Where(c => tables.Cities[c].Usable).ToArray();
        int model = Enumerable
            .Range(0, tables.Models.Count)
            .First(m => !tables.Models[m].IsFreighter && tables.Models[m].InProduction(0));
        var rng = new Random(7);

        int num = world.NextAccountNum();
        var player = world.AddAirline(num, "Limit", channel: 1, hub: usable[0], cash: 2_000_000_000);
        Fill(player, tables, model, usable, rng, planes: Rules.Formulas.FleetLimits.MaxPlanes, routes: 4000);
        foreach (int city in usable)
            for (int place = 0; place < 3; place++)
            {
                var holding = player.Holding(city, place);
                holding.OwnedSlots = 40;
                holding.Counter = 3;
                holding.Office = 2;
            }
        for (int i = 0; i < 50; i++)
            player.Alarms.Add(new AlarmItem(i + 1, i % 18, i, i + 1, i + 2, 0));
        for (int i = 0; i < 60; i++)
        {
            player.ValueHistory.Add(1_000_000 + i);
            player.PassengerHistory.Add(50_000 + i);
            player.CargoHistory.Add(9_000 + i);
        }
        for (int a = 0; a < Rivals; a++)
        {
            var rival = world.AddAirline(
                world.NextAccountNum(),
                $"Rival {a}",
                channel: 1,
                hub: usable[a + 1],
                cash: 10_000_000
            );
            Fill(rival, tables, model, usable, rng, planes: RivalRoutes, routes: RivalRoutes);
        }

        var account = world.AccountByNum(num)!;
        string[] own = ["0"];
        var replies = new List<string>
        {
            Load1Company.Handle(new Request(world, now, [.. own, "1", "1", "0"], account)),
            Load2Airports.Handle(new Request(world, now, own, account)),
            Load3Planes.Handle(new Request(world, now, own, account)),
            Load4Routes.Handle(new Request(world, now, own, account)),
            Load5World.Handle(new Request(world, now, [.. own, "0"], account)),
            Load6Market.Handle(new Request(world, now, own, account)),
            Load7Pairs.Handle(new Request(world, now, own, account)),
        };
        for (int i = 0; i < replies.Count; i++)
            if (Fields.Token(replies[i]) != "load_ok")
                throw new InvalidOperationException($"Load {i + 1} refused the bench company: {replies[i]}");
        return (replies, world);
    }

    /// <summary>Gives a company planes, the first <paramref name="routes"/> of them flying a route each.</summary>
    static void Fill(Company company, IWorldTables tables, int model, int[] cities, Random rng, int planes, int routes)
    {
        for (int i = 1; i <= planes; i++)
            company.Planes.Add(BenchFleet.Plane(tables, model, i, i <= routes ? i : -1));
        for (int i = 1; i <= routes; i++)
        {
            int from = cities[rng.Next(cities.Length)],
                to = cities[rng.Next(cities.Length)];
            if (to == from)
                to = cities[(Array.IndexOf(cities, from) + 1) % cities.Length];
            company.Routes.Add(BenchFleet.Route(i, from, to));
        }
    }
}

using System.Diagnostics;
using Brevanto.Rules.World;
using Brevanto.Server.Model;
using Brevanto.Server.Storage;

namespace Brevanto.Server.Turns;

/// <summary>
/// How a turn's settlement grows with the world: a channel of the shipped world whose airlines fly
/// ten times as many routes should take not much more than ten times as long to settle and store.
/// </summary>
public static class SettlementBench
{
    const int Airlines = 10;

    /// <summary>The median time to settle and commit a turn of 40,000 routes over that of 4,000.</summary>
    public static double SettleScale(int rounds = 9)
    {
        var tables = ShippedWorldTables.Load();
        double small = MedianSettle(tables, 4_000, rounds);
        double large = MedianSettle(tables, 40_000, rounds);
        return large / small;
    }

    /// <summary>Median milliseconds of settling, and storing, one turn of a channel flying this many routes.</summary>
    public static double MedianSettle(IWorldTables tables, int routes, int rounds)
    {
        string dir = Directory.CreateTempSubdirectory("brevanto-bench-").FullName;
        try
        {
            using var database = Database.Open(dir);
            var now = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            var world = Busy(tables, routes, now);
            var channel = world.Channel(1)!;
            var samples = new List<double>();
            for (int i = 0; i <= rounds; i++)
            {
                now = now.AddSeconds(world.TurnSeconds);
                GC.Collect(); // Garbage of the round before is not this round's cost.
                GC.WaitForPendingFinalizers();
                long start = Stopwatch.GetTimestamp();
                database.Commit(Settlement.Settle(world, channel, now), null, 0);
                if (i > 0) // The first round warms up.
                    samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            samples.Sort();
            return samples[samples.Count / 2];
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The first channel with its computer-run airlines and ten more, each flying its share of the routes.</summary>
    internal static World Busy(IWorldTables tables, int routes, DateTime now)
    {
        var world = new World(tables, 300);
        Setup.AddChannel(world, ChannelKind.Normal, preGame: false, turn: 0, now, endTurn: 840);
        var rng = new Random(routes);
        var usable = Enumerable.Range(0, tables.Cities.Count).Where(c => tables.Cities[c].Usable).ToArray();
        int model = Enumerable
            .Range(0, tables.Models.Count)
            .First(m => !tables.Models[m].IsFreighter && tables.Models[m].InProduction(0));
        for (int a = 0; a < Airlines; a++)
        {
            int num = world.NextAccountNum();
            var company = world.AddAirline(num, $"Bench {num}", channel: 1, hub: usable[a], cash: 10_000_000);
            for (int i = 1; i <= routes / Airlines; i++)
            {
                int from = usable[rng.Next(usable.Length)],
                    to = usable[rng.Next(usable.Length)];
                company.Planes.Add(BenchFleet.Plane(tables, model, i, i));
                company.Routes.Add(BenchFleet.Route(i, from, to));
                company.Holding(from, 0).OwnedSlots += 7;
                company.Holding(to, 0).OwnedSlots += 7;
            }
        }
        return world;
    }
}

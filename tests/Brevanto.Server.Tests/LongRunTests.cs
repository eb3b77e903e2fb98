using Brevanto.Rules.World;
using Brevanto.Server.Model;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Tests;

/// <summary>Players with a policy, over many turns; and a whole channel to its end.</summary>
public sealed class LongRunTests
{
    /// <summary>Opens the first route at a fare, or leaves the plane on the ground; returns cash after 36 turns.</summary>
    static async Task<(long First, long Last)> Play(string policy)
    {
        await using var server = await TestServer.StartAsync();
        var player = await new Player(server, "Scripted").Found(channel: 1, hub: 0);
        // Desks cost their monthly charge: a sensible player keeps them only at the two ends it flies.
        for (int city = 2; city < server.Tables.Cities.Count; city++)
            player.Strip(city);
        await player.Send("plane/order_plane_4.php", "1` 0` 1` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0");
        await server.Pass(TimeSpan.FromSeconds(16));
        await player.Send("airport/request_slot_3.php", "2` 1` 0` 14` 0` 0` 0");
        await server.Pass(TimeSpan.FromSeconds(13));
        if (policy != "idle")
            await player.FitOut(1);
        int fare = policy == "greedy" ? 227 * 6 : 227;
        if (policy != "idle")
            Assert.Equal(
                "add_route_ok",
                await player.Send(
                    "route/add_route_1.php",
                    $"3` 0` 0` 1` 0` 0` 1` -1` -1` -1` -1` {fare}` 0` 0` 14` 2` 0` 0` 0"
                )
            );
        long start = Cash(await player.Load(1));
        await server.Pass(TimeSpan.FromSeconds(300));
        long first = Cash(await player.Load(1)) - start;
        for (int turn = 1; turn < 36; turn++)
            await server.Pass(TimeSpan.FromSeconds(300));
        string[] load = (await player.Load(1)).Split("` ");
        Assert.Equal("36", load[5]);
        return (first, long.Parse(load[13]) - start);
    }

    static long Cash(string load1) => long.Parse(load1.Split("` ")[13]);

    [Fact]
    public async Task A_sensible_player_profits_and_greed_or_idleness_do_clearly_worse()
    {
        var sensible = await Play("sensible");
        var greedy = await Play("greedy");
        var idle = await Play("idle");
        Assert.True(sensible.First > 0, "the first route makes a profit in its first month");
        Assert.True(sensible.Last > 10_000, $"36 months of a good route earn well ({sensible.Last})");
        Assert.True(greedy.Last < sensible.Last / 2, $"the highest fare earns far less ({greedy.Last})");
        Assert.True(idle.Last < 0, $"a plane on the ground only costs ({idle.Last})");
    }

    [Fact]
    public void A_whole_channel_runs_to_its_last_turn_with_rivals_still_flying()
    {
        var world = new World(SmallWorld.Tables, 300);
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        Setup.AddChannel(world, ChannelKind.Normal, preGame: false, turn: 0, now, endTurn: 840);
        var channel = world.Channel(1)!;
        world.AddAirline(999, "P", channel: 1, hub: 0, cash: 50_000);
        while (!channel.Finished)
        {
            now = now.AddSeconds(300);
            Settlement.Settle(world, channel, now);
        }
        Assert.Equal(840, channel.Turn);
        var rivals = world.CompaniesIn(1).Where(c => world.AccountByNum(c.AccountNum)!.IsRival).ToList();
        Assert.True(rivals.Count(c => c.Routes.Count > 0) >= 10, "rivals still fly at the end");
        Assert.All(
            rivals.SelectMany(c => c.Planes),
            p => Assert.True(p.LifetimeLeft > -24, "worn planes are replaced")
        );
        foreach (var c in rivals)
        {
            Assert.All(c.ValueHistory, v => Assert.InRange(v, int.MinValue, int.MaxValue));
            Assert.All(c.Last.Amounts, v => Assert.InRange(v, int.MinValue / 2, int.MaxValue / 2));
            Assert.InRange(c.Cash, -1_000_000_000_000L, 1_000_000_000_000L);
        }
        Assert.True(world.Channels.Count() == 2 && world.Channel(2)!.Turn == 0, "a fresh channel took its place");
    }

    [Fact]
    public void After_five_years_of_rivals_every_hub_still_has_a_tutorial_end_city()
    {
        var tables = ShippedWorldTables.Load();
        var world = new World(tables, 300);
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        Setup.AddChannel(world, ChannelKind.Normal, preGame: false, turn: 0, now, endTurn: 840);
        var channel = world.Channel(1)!;
        for (int turn = 0; turn < 60; turn++)
            Settlement.Settle(world, channel, now = now.AddSeconds(300));
        var flown = world
            .CompaniesIn(1)
            .SelectMany(c =>
                c.Routes.Where(r => r.Classify == 0)
                    .Select(r => (Math.Min(r.City[0], r.City[1]), Math.Max(r.City[0], r.City[1]), c))
            )
            .Distinct()
            .GroupBy(x => (x.Item1, x.Item2))
            .ToDictionary(g => g.Key, g => g.Count());
        Assert.True(flown.Count >= 40, $"rivals fly {flown.Count} pairs");
        var cities = tables.Cities;
        for (int hub = 0; hub < cities.Count; hub++)
        {
            if (!cities[hub].Usable)
                continue;
            bool found = Enumerable
                .Range(0, cities.Count)
                .Any(c =>
                    c != hub
                    && cities[c].Usable
                    && Geo.Distance(cities[hub], cities[c]) is >= 1000 and <= 5199
                    && Operations.Slots.Free(world, 1, c, 0) >= 50
                    && flown.GetValueOrDefault((Math.Min(hub, c), Math.Max(hub, c))) <= 2
                );
            Assert.True(found, $"hub {hub} has no end city for the tutorial");
        }
    }
}

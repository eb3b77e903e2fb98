/*
 * Settles one turn of the benchmark's busy channel and checks that its routes carry passengers and
 * its airlines' books add up.
 */
using Brevanto.Server.Turns;

namespace Brevanto.Server.Tests;

/// <summary>The world that the settlement's scale is measured on settles like any other.</summary>
public sealed class BenchTests
{
    [Fact]
    public void The_busy_channel_settles_every_route_and_books_every_airline()
    {
        var now = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var world = SettlementBench.Busy(Rules.World.ShippedWorldTables.Load(), 4_000, now);
        // The 4,000 routes are spread over ten airlines with 400 each, which sets them apart from
        // any others in the channel.
        var busy = world.CompaniesIn(1).Where(c => c.Routes.Count == 400).ToList();
        // Noted before the settlement, which changes the same company objects in place.
        var cash = busy.ToDictionary(c => c, c => c.Cash);

        Settlement.Settle(world, world.Channel(1)!, now.AddSeconds(300));

        Assert.Equal(10, busy.Count);
        Assert.All(busy, c => Assert.Equal(cash[c] + c.Last.NetProfit, c.Cash));
        Assert.True(
            busy.SelectMany(c => c.Routes).Count(r => r.Passengers[0] > 0) > 3_000,
            "nearly every route carries"
        );
    }
}

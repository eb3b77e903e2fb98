using Brevanto.Server.Model;

namespace Brevanto.Server.Turns;

/// <summary>
/// The routes at each airport and what they carried, counted when a month is settled. The loads send
/// these figures until the next settlement, so that a route opened, moved or closed during the month
/// changes the airports' counts for every player at the same moment, at the turn.
/// </summary>
internal static class AirportCounts
{
    /// <summary>Takes the count of the month just settled.</summary>
    public static void Take(World world, Channel channel)
    {
        var counts = new Dictionary<(int City, int Place), (int Passengers, int Cargo, int Routes)>();
        // A code-share still waiting for its partner's answer flies nothing yet.
        foreach (var company in world.CompaniesIn(channel.Number))
        foreach (var route in company.Routes.Where(r => r.Cs != Rules.Formulas.CodeShare.Requested))
            for (int end = 0; end < 2; end++)
            {
                var at = (route.City[end], route.Airport[end]);
                var t = counts.GetValueOrDefault(at);
                counts[at] =
                    route.Classify == 0
                        ? (t.Passengers + route.Passengers[0], t.Cargo, t.Routes + 1)
                        : (t.Passengers, t.Cargo + route.Passengers[0], t.Routes + 1);
            }
        channel.Traffic =
        [
            .. counts.Select(c => new AirportTraffic(
                c.Key.City,
                c.Key.Place,
                c.Value.Passengers,
                c.Value.Cargo,
                c.Value.Routes
            )),
        ];
    }

    /// <summary>The last settled count by airport place; a channel not yet counted is counted now.</summary>
    public static Dictionary<(int City, int Place), (int Passengers, int Cargo, int Routes)> Settled(
        World world,
        Channel channel
    )
    {
        if (channel.Traffic is null)
            Take(world, channel);
        return channel.Traffic!.ToDictionary(t => (t.City, t.Place), t => (t.Passengers, t.Cargo, t.Routes));
    }
}

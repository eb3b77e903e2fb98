using Brevanto.Server.Model;
using Brevanto.Server.Rivals;

namespace Brevanto.Server.Turns;

/// <summary>The channels a world offers, and what happens to them when the server starts.</summary>
internal static class Setup
{
    /// <summary>The channel line-up: kind, pre-game, first turn, last turn.</summary>
    static readonly (ChannelKind Kind, bool PreGame, int Turn, int EndTurn)[] LineUp =
    [
        (ChannelKind.Normal, false, 0, 840),
        (ChannelKind.Normal, false, 121, 720),
        (ChannelKind.Star, false, 0, 840),
        (ChannelKind.Pro, false, 0, 840),
        (ChannelKind.Normal, true, 0, 840),
    ];

    public static int EndTurnFor(ChannelKind kind, bool preGame, int turn) =>
        LineUp.FirstOrDefault(l => l.Kind == kind && l.PreGame == preGame && l.Turn == turn) is { EndTurn: > 0 } l
            ? l.EndTurn
            : 840;

    /// <summary>
    /// Opens the line-up on a new world, and schedules every turn-over anew: time spent stopped does not
    /// count, so a world left for a week comes back in the same month.
    /// </summary>
    public static List<object> Prepare(World world, DateTime now)
    {
        var changed = new List<object>();
        if (!world.Channels.Any())
            foreach (var (kind, preGame, turn, end) in LineUp)
                changed.AddRange(AddChannel(world, kind, preGame, turn, now, end));
        foreach (var channel in world.Channels.Where(c => !c.Finished))
        {
            channel.NextTurnAt = now.AddSeconds(world.TurnSeconds);
            changed.Add(channel);
        }
        return changed;
    }

    public static List<object> AddChannel(
        World world,
        ChannelKind kind,
        bool preGame,
        int turn,
        DateTime now,
        int? endTurn = null
    )
    {
        int number = world.NextChannelNumber();
        var channel = new Channel
        {
            Number = number,
            Kind = kind,
            PreGame = preGame,
            Turn = turn,
            EndTurn = endTurn ?? EndTurnFor(kind, preGame, turn),
            NextTurnAt = now.AddSeconds(world.TurnSeconds),
            Seed = number * 7919,
        };
        world.Add(channel);
        var changed = new List<object> { channel };
        changed.AddRange(RivalAirlines.Found(world, channel, now));
        AirportCounts.Take(world, channel);
        return changed;
    }
}

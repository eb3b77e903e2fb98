namespace Brevanto.Rules.Formulas;

/// <summary>
/// What a settled turn gives a company, the same on both sides: the next company level and its cash
/// bonus, the ten steps of the login reward, and the rank bonus at a channel's end.
/// </summary>
public static class TurnResults
{
    /// <summary>The highest company level.</summary>
    public const int TopLevel = 5;

    /// <summary>Company value (thousands of dollars) that the next level asks for, by the current level 1 to 4.</summary>
    static readonly long[] LevelThresholds = [400_000, 800_000, 1_200_000, 2_500_000];

    /// <summary>The level after this turn: at most one more than now, when the value reaches the threshold.</summary>
    public static int NextLevel(long value, int level)
    {
        for (int l = TopLevel - 1; l >= 1; l--)
            if (value >= LevelThresholds[l - 1] && level <= l)
                return level + 1;
        return level;
    }

    /// <summary>The cash bonus of a new level, in thousands of dollars; a 720-turn channel pays less.</summary>
    public static long LevelBonus(int endTurn) => endTurn == ShortChannelEnd ? 20_000 : 50_000;

    /// <summary>The last turn of the short channels, which have a daily credit and no login ladder.</summary>
    public const int ShortChannelEnd = 720;

    /// <summary>Turns between two daily credits on a short channel: a day of them.</summary>
    public const int DailyCreditTurns = 12;

    public const int LoginSteps = 10;

    /// <summary>The login reward of a step: credits (true) or cash in thousands of dollars.</summary>
    public static (bool Credits, int Amount) LoginReward(int step) =>
        step switch
        {
            0 => (false, 30_000),
            1 => (false, 40_000),
            2 => (false, 50_000),
            3 => (true, 10),
            4 => (false, 70_000),
            5 => (false, 80_000),
            6 => (true, 20),
            7 => (false, 90_000),
            8 => (false, 100_000),
            9 => (true, 30),
            _ => throw new ArgumentOutOfRangeException(nameof(step)),
        };

    /// <summary>The login ladder is offered on this step, at this channel.</summary>
    public static bool LoginRewardOffered(int step, int claimed, int endTurn) =>
        step is >= 0 and < LoginSteps && claimed == 0 && endTurn != ShortChannelEnd;

    /// <summary>
    /// The star points a final value rank earns, divided by the channel's reward divisor (1 or more):
    /// 0 past rank 50 and for no rank.
    /// </summary>
    public static int RankBonus(int rank, int reward)
    {
        int basePoints = rank switch
        {
            1 => 1000,
            2 or 3 => 500,
            >= 4 and <= 10 => 300,
            >= 11 and <= 20 => 200,
            >= 21 and <= 50 => 100,
            _ => 0,
        };
        return reward < 1 ? 0 : basePoints / reward;
    }
}

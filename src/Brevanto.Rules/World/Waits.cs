namespace Brevanto.Rules.World;

/// <summary>
/// How long deliveries, slot requests and building take, by company level (1 to 6). The first level
/// waits only seconds, so that a newcomer sees the result before the turn is over; the later ones are
/// fractions of the turn.
/// </summary>
public static class Waits
{
    public const int Levels = 6;

    static readonly float[] DeliveryShare = [0f, 0.1f, 0.15f, 0.2f, 0.25f, 0.3f];
    static readonly float[] SlotShare = [0f, 0.05f, 0.1f, 0.15f, 0.2f, 0.25f];

    public static int DeliverySeconds(int level, int turnSeconds) =>
        Scaled(DeliveryShare, level, turnSeconds, firstLevel: 15);

    public static int SlotRequestSeconds(int level, int turnSeconds) =>
        Scaled(SlotShare, level, turnSeconds, firstLevel: 12);

    static readonly float[] BuildShare = [0f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f];

    public static int AirportBuildSeconds(int level, int turnSeconds) =>
        Scaled(BuildShare, level, turnSeconds, firstLevel: 20);

    static int Scaled(float[] share, int level, int turnSeconds, int firstLevel)
    {
        int i = Math.Clamp(level, 1, Levels) - 1;
        return i == 0 ? firstLevel : Math.Max(firstLevel, (int)(share[i] * turnSeconds));
    }

    /// <summary>
    /// At the top level in the first ten years of a long channel (any but the 720-turn kind), deliveries
    /// and slot requests take twice as long as the level's own wait, and the level-up quotes them so.
    /// </summary>
    public static bool Slowed(int level, int turn, int endTurn) =>
        level == Formulas.TurnResults.TopLevel
        && endTurn != Formulas.TurnResults.ShortChannelEnd
        && turn <= SlowedTurns;

    /// <summary>The last turn at which the top level's waits are slowed.</summary>
    public const int SlowedTurns = 120;

    /// <summary>A level's delivery or slot-request wait as it is applied and quoted at <paramref name="turn"/>.</summary>
    public static int Applied(int seconds, int level, int turn, int endTurn) =>
        Slowed(level, turn, endTurn) ? 2 * seconds : seconds;
}

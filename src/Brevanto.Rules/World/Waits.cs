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
}

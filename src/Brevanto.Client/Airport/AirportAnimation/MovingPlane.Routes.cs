namespace Brevanto.Client;

// Where each moving plane leaves the taxiway for its stand, by airport level: the turn-in point, the
// stop line and the stand itself, for the reference model; a plane of another size is shifted by its
// corrections.
public sealed partial class MovingPlane
{
    /// <summary>A stand entry: the turn-in x (its correction's sign), the stop line z and the stand's z.</summary>
    public readonly record struct Stand(float TurnIn, int Sign, float Stop, float StandZ, float StandDx = 58);

    static Stand S(float turnIn, int sign, float stop) => new(turnIn, sign, stop, stop);

    /// <summary>Stands by plane 2a + b (rows) and level 0 to 7 (columns); null where the level has none.</summary>
    static readonly Stand?[,] Stands =
    {
        {
            S(347.5f, 1, -280.5f),
            new(247.5f, 1, -262.5f, -262.5f, 57.5f),
            S(639.5f, 1, -290.5f),
            S(596, -1, -155.5f),
            S(568, 1, -64.5f),
            S(625, 1, -95.5f),
            S(694, -1, -61.5f),
            S(750, 1, -134.5f),
        },
        {
            S(531, 1, -289),
            S(424, 1, -272),
            S(463, 1, -298),
            S(509.5f, -1, -95),
            S(384, -1, -141),
            S(537, 1, -178),
            S(575, -1, -12.5f),
            S(664, 1, -229.5f),
        },
        {
            null,
            null,
            S(203.5f, 1, -290.5f),
            S(390, 1, -85.5f),
            S(269, 1, -64.5f),
            S(431, -1, -261.5f),
            S(488.5f, -1, -3.5f),
            new(473.5f, -1, 16, -16),
        },
        {
            null,
            null,
            S(377.5f, 1, -298),
            S(305, 1, -234),
            S(173, 1, -231),
            S(342.5f, -1, -180),
            S(316, 1, -12.5f),
            S(370.5f, 1, -47.5f),
        },
        { null, null, null, null, null, S(251, 1, -100.5f), S(181.5f, 1, -62), S(127, -1, -124) },
        { null, null, null, null, null, new(160.5f, 1, -216.5f, -261.5f), S(94, 1, -215), S(45.5f, 1, -274) },
    };

    /// <summary>The stand of plane <paramref name="k"/> (2a + b) at airport level <paramref name="level"/>, if it has one.</summary>
    public static Stand? StandOf(int k, int level) => level is >= 0 and <= 7 ? Stands[k, level] : null;

    /// <summary>The x at which the plane turns off the taxiway into its stand; 0 without a stand.</summary>
    public float TurnInX(int level) => StandOf(K, level) is { } s ? s.TurnIn + s.Sign * offsetPosX : 0;

    /// <summary>The z at which the plane stops in its stand; 0 without a stand.</summary>
    public float StopZ(int level) => StandOf(K, level) is { } s ? s.Stop - offsetPosZ : 0;
}

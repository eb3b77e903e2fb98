namespace Brevanto.Rules.Formulas;

/// <summary>Figures worked out while a company's data is read, on both sides of the wire.</summary>
public static class LoadFigures
{
    /// <summary>
    /// Today's day of the login-reward period: 24 turns count as a day before turn 120, 12 after.
    /// Single precision, in the order given; never below 0.
    /// </summary>
    public static int LoginRewardDay(int startTurn, int turn)
    {
        float x;
        if (turn <= 119)
            x = (turn - startTurn) / 24f;
        else if (startTurn > 119)
            x = (turn - startTurn) / 12f;
        else
            x = (120 - startTurn) / 24f + (turn - 120) / 12f;
        return x < 0 ? 0 : (int)x;
    }

    /// <summary>The last <paramref name="into"/>.Length decimal digits of a number, most significant first.</summary>
    public static void UnpackDigits(long packed, int[] into)
    {
        for (int i = into.Length - 1; i >= 0; i--)
        {
            into[i] = (int)(packed % 10);
            packed /= 10;
        }
    }

    /// <summary>Packs digits back the way <see cref="UnpackDigits"/> reads them.</summary>
    public static long PackDigits(ReadOnlySpan<int> digits)
    {
        long packed = 0;
        foreach (int digit in digits)
            packed = packed * 10 + digit;
        return packed;
    }

    /// <summary>One livery colour r + g × 256 + b × 65536; a negative number leaves the part unpainted (red −1).</summary>
    public static (int Red, int Green, int Blue) UnpackColour(int packed) =>
        (packed % 256, packed / 256 % 256, packed / 65536 % 256);

    public static int PackColour(int red, int green, int blue) => red + green * 256 + blue * 65536;

    /// <summary>
    /// Display positions of ranking rows: each row's position when sorted by rank, ties keeping the
    /// order in which they came.
    /// </summary>
    public static void RankDisplayOrder(ReadOnlySpan<int> ranks, Span<int> order)
    {
        order[..ranks.Length].Clear();
        for (int c = 0; c < ranks.Length; c++)
        for (int d = c + 1; d < ranks.Length; d++)
        {
            if (ranks[c] > ranks[d])
                order[c]++;
            else
                order[d]++;
        }
    }

    /// <summary>Crew of a plane model: a fifteenth of the seats, or a third of a freighter's tons.</summary>
    public static int Crew(int classNum, int maxPayload) => classNum != 0 ? maxPayload / 15 : maxPayload / 3;

    /// <summary>Business or tourism demand of a city: factor times multiplier, truncated.</summary>
    public static int Demand(float factor, float multiplier) => (int)(factor * multiplier);

    /// <summary>Runways of an airport by its level.</summary>
    public static int Runways(int level) =>
        level > 4 ? 3
        : level < 2 ? 1
        : 2;
}

namespace Brevanto.Rules.Formulas;

/// <summary>
/// What a plane's cabin is worth to its passengers, in tenths of a per cent (850 is 85 %): the model's
/// appeal in its year, the legroom of each class and what was spent on seats and their options.
/// Single precision in the order written, truncated where the figures are whole.
/// </summary>
public static class Cabin
{
    /// <summary>Room a seat of each class takes against an economy seat.</summary>
    public static readonly float[] SeatRatio = [1f, 2.5f, 5f];
    public static readonly int[] MinSeatPitch = [28, 46, 62];

    /// <summary>Thousands of dollars a seat of each class costs.</summary>
    public static readonly int[] SeatPrice = [2, 10, 20];

    /// <summary>Thousands of dollars a seat for each of the four options, by class.</summary>
    static readonly float[,] OptionPrice =
    {
        { 1.0f, 0.3f, 1.6f, 2.4f },
        { 1.4f, 0.3f, 2.4f, 2.4f },
        { 1.8f, 0.3f, 3.6f, 2.4f },
    };

    /// <summary>Tenths of a thousand dollars a seat for each of the four options, by class.</summary>
    static readonly int[,] OptionTenths =
    {
        { 10, 3, 16, 24 },
        { 14, 3, 24, 24 },
        { 18, 3, 36, 24 },
    };

    /// <summary>
    /// The price of a new plane with its cabin as fitted: the catalogue price less the bare cabin, plus
    /// its seats (a third dearer per style step) and their options. A freighter costs its catalogue price.
    /// </summary>
    public static int Price(
        int catalogue,
        int classNum,
        int maxPayload,
        ReadOnlySpan<int> seats,
        ReadOnlySpan<int> classify
    )
    {
        if (classNum == 0)
            return catalogue;
        int price = catalogue - maxPayload;
        for (int i = 0; i < 3; i++)
        {
            price += (int)(seats[i] * SeatPrice[i] * (1f + 0.3f * (classify[i] % 8)));
            for (int option = 0; option < 4; option++)
                if ((classify[i] & (1 << (3 + option))) != 0)
                    price += seats[i] * OptionTenths[i, option] / 10;
        }
        return price;
    }

    /// <summary>The model's appeal in a month: its preference against the years since 1960.</summary>
    public static float ModelSatisfaction(int preference, int turn) => preference * 1000f / (turn / 12f + 40f);

    /// <summary>Worn planes please less: 1 from 216 months left, down to 0.85 from 180 months.</summary>
    public static float LifetimeFactor(int lifetimeLeft) => Math.Clamp((lifetimeLeft + 24) / 240f, 0.85f, 1f);

    /// <summary>
    /// Satisfaction of a passenger cabin as fitted, before wear. A seat code holds the style (code % 8)
    /// and its options (bit 3 + option). A freighter is rated by its model alone.
    /// </summary>
    public static float Satisfaction(
        int preference,
        int turn,
        int classNum,
        int maxPayload,
        int price,
        ReadOnlySpan<int> seats,
        ReadOnlySpan<int> pitch,
        ReadOnlySpan<int> classify
    )
    {
        float sat = ModelSatisfaction(preference, turn);
        if (classNum == 0 || maxPayload <= 0 || price <= 0)
            return sat;
        Span<float> share = stackalloc float[3];
        if (classNum == 1)
            share[0] = 1f;
        else
            for (int i = 0; i < classNum && i < 3; i++)
                share[i] = SeatRatio[i] * seats[i] * ((float)pitch[i] / MinSeatPitch[i]) / maxPayload;
        float extras = 0;
        for (int i = 0; i < 3; i++)
        {
            int style = classify[i] % 8;
            extras += (int)(seats[i] * SeatPrice[i] * (1f + 0.3f * style));
            for (int option = 0; option < 4; option++)
                if ((classify[i] & (1 << (3 + option))) != 0)
                    extras += (int)(seats[i] * OptionPrice[i, option]);
        }
        float legroom = 0;
        for (int i = 0; i < 3; i++)
            legroom += ((float)pitch[i] / MinSeatPitch[i] - 1.2f) * 1000f * share[i];
        sat += legroom + 1f;
        sat += extras / price * 5000f;
        return sat;
    }
}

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
    ) => classNum == 0 ? catalogue : Price(catalogue, maxPayload, seats, classify, CabinUse.Purchase);

    /// <summary>
    /// What a cabin costs: bought with the plane, leased with it by the month, or refitted into one
    /// already flying, which pays a tenth of the catalogue price less the bare cabin.
    /// </summary>
    public static int Price(
        int catalogue,
        int maxPayload,
        ReadOnlySpan<int> seats,
        ReadOnlySpan<int> classify,
        CabinUse use
    )
    {
        float k = use == CabinUse.Renovation ? 0.1f : 1f;
        int price = (int)(k * catalogue) - maxPayload + Extras(seats, classify);
        return use == CabinUse.Lease ? (int)(price * 0.013f) : price;
    }

    /// <summary>A refit of a plane with more than 180 months left costs only 40 %.</summary>
    public static int RenovationDiscount(int price, int lifetimeLeft) =>
        lifetimeLeft > 180 ? (int)(price * 0.4f) : price;

    /// <summary>Thousands of dollars spent on the seats of all classes and on their options.</summary>
    public static int Extras(ReadOnlySpan<int> seats, ReadOnlySpan<int> classify)
    {
        int extras = 0;
        for (int i = 0; i < 3; i++)
        {
            extras += (int)(seats[i] * SeatPrice[i] * (1f + 0.3f * SeatCode.Style(classify[i])));
            for (int option = 0; option < SeatCode.Options; option++)
                if (SeatCode.Has(classify[i], option))
                    extras += seats[i] * OptionTenths[i, option] / 10;
        }
        return extras;
    }

    /// <summary>The model's appeal in a month: its preference against the years since 1960.</summary>
    public static float ModelSatisfaction(int preference, int turn) => preference * 1000f / (turn / 12f + 40f);

    /// <summary>Worn planes please less: 1 from 216 months left, down to 0.85 from 180 months.</summary>
    public static float LifetimeFactor(int lifetimeLeft) => Math.Clamp((lifetimeLeft + 24) / 240f, 0.85f, 1f);

    /// <summary>
    /// Satisfaction of a passenger cabin as fitted, before wear, with each class's share of the cabin
    /// taken from its seats and legroom. A freighter is rated by its model alone.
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
        if (classNum == 0 || maxPayload <= 0 || price <= 0)
            return ModelSatisfaction(preference, turn);
        Span<float> share = stackalloc float[3];
        Shares(classNum, maxPayload, seats, pitch, share);
        return Satisfaction(preference, turn, price, seats, pitch, classify, share);
    }

    /// <summary>
    /// Satisfaction of a cabin whose class shares are known, as on the cabin screen: the model's appeal,
    /// the legroom of each class weighed by its share, and what was spent on seats against the price.
    /// </summary>
    public static float Satisfaction(
        int preference,
        int turn,
        int price,
        ReadOnlySpan<int> seats,
        ReadOnlySpan<int> pitch,
        ReadOnlySpan<int> classify,
        ReadOnlySpan<float> share
    )
    {
        float sat = ModelSatisfaction(preference, turn);
        float legroom = 0;
        for (int i = 0; i < 3; i++)
            legroom += ((float)pitch[i] / MinSeatPitch[i] - 1.2f) * 1000f * share[i];
        sat += legroom + 1f;
        sat += (float)Extras(seats, classify) / price * 5000f;
        return sat;
    }

    /// <summary>
    /// Each class's share of the cabin as its seats and legroom take it, with nothing left over spread:
    /// one class takes it all, and a class the model lacks takes none.
    /// </summary>
    public static void Shares(
        int classNum,
        int maxPayload,
        ReadOnlySpan<int> seats,
        ReadOnlySpan<int> pitch,
        Span<float> share
    )
    {
        share.Clear();
        if (classNum == 1)
            share[0] = 1f;
        else
            for (int i = 0; i < classNum && i < 3; i++)
                share[i] = SeatRatio[i] * seats[i] * ((float)pitch[i] / MinSeatPitch[i]) / maxPayload;
    }

    /// <summary>
    /// What refitting a flying plane with the cabin it has costs, and what the refit is worth to its
    /// passengers after wear.
    /// </summary>
    public static (int Cost, float Satisfaction) Renovation(
        int catalogue,
        int classNum,
        int maxPayload,
        int preference,
        int turn,
        int lifetimeLeft,
        ReadOnlySpan<int> seats,
        ReadOnlySpan<int> pitch,
        ReadOnlySpan<int> classify
    )
    {
        int cost = Price(catalogue, maxPayload, seats, classify, CabinUse.Renovation);
        float sat = Satisfaction(preference, turn, classNum, maxPayload, catalogue, seats, pitch, classify);
        return (RenovationDiscount(cost, lifetimeLeft), sat * LifetimeFactor(lifetimeLeft));
    }
}

/// <summary>Why a cabin is priced: with a new plane, as a monthly lease, or as a refit.</summary>
public enum CabinUse
{
    Purchase,
    Lease,
    Renovation,
}

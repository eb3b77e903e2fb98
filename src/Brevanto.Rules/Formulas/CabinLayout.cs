namespace Brevanto.Rules.Formulas;

/// <summary>
/// How a passenger cabin is divided among its classes: seats from shares of the cabin and back, and the
/// first cabin of a model. Single precision in the order written; whole seats are truncated.
/// </summary>
public static class CabinLayout
{
    /// <summary>Widest pitch of a class, two fifths over its least: 39, 64 and 87 inches.</summary>
    public static int MaxPitch(int cls) => (int)(0.5f + Cabin.MinSeatPitch[cls] * 1.4f);

    /// <summary>The pitch of a cabin as first offered: a fifth over the least, 33, 55 and 74 inches.</summary>
    public static int DefaultPitch(int cls) => (int)(Cabin.MinSeatPitch[cls] * 1.2f);

    /// <summary>Seats of a class that fill a share of the cabin at its pitch.</summary>
    public static int Seats(float share, int maxPayload, int cls, int pitch) =>
        (int)(share * maxPayload / Cabin.SeatRatio[cls] / ((float)pitch / Cabin.MinSeatPitch[cls]));

    /// <summary>
    /// The first cabin of a model: all economy, 80/20 or 70/20/10 of the room, every class at its
    /// default pitch and plainest seat.
    /// </summary>
    public static void Default(int classNum, int maxPayload, Span<int> seats, Span<int> pitch)
    {
        ReadOnlySpan<float> room = classNum switch
        {
            1 => [1f, 0f, 0f],
            2 => [0.8f, 0.2f, 0f],
            _ => [0.7f, 0.2f, 0.1f],
        };
        for (int i = 0; i < 3; i++)
        {
            seats[i] = (int)(maxPayload * room[i] / Cabin.SeatRatio[i]);
            pitch[i] = DefaultPitch(i);
        }
    }

    /// <summary>
    /// Shares of the cabin from its seats; room left over goes in equal parts to the classes with seats,
    /// whose seats then grow to fill their shares.
    /// </summary>
    public static void Shares(int maxPayload, Span<int> seats, ReadOnlySpan<int> pitch, Span<float> share)
    {
        float total = 0;
        int used = 0;
        for (int i = 0; i < 3; i++)
        {
            share[i] = Cabin.SeatRatio[i] * seats[i] * ((float)pitch[i] / Cabin.MinSeatPitch[i]) / maxPayload;
            total += share[i];
        }
        for (int i = 0; i < 3; i++)
            used += share[i] > 0 ? 1 : 0;
        float rest = 1f - total;
        for (int i = 0; i < 3; i++)
        {
            if (seats[i] < 1)
                continue;
            if (rest > 0)
                share[i] += rest / used;
            seats[i] = Seats(share[i], maxPayload, i, pitch[i]);
        }
    }
}

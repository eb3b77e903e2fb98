namespace Brevanto.Rules.Formulas;

/// <summary>The code-share states of a route, and how many code-shares a company may ask for.</summary>
public static class CodeShare
{
    public const int None = 0;
    public const int Requested = 1;
    public const int Joined = 2;
    public const int Offered = 3;
    public const int Shared = 4;

    public const int MaxWaiting = 5;

    /// <summary>Shared and waiting routes may be at most this share of the routes that carry traffic.</summary>
    public const float MaxShare = 0.4f;

    public enum Limit
    {
        Allowed,
        TooManyWaiting,
        ShareTooHigh,
    }

    /// <summary>
    /// The airport of a city that a waiting code-share records for the asker: the first of the city's
    /// three where it holds slots, the main one when it holds none. The request names only the cities,
    /// so the screen that asks and the server that answers both take it from the asker's slots.
    /// </summary>
    public static int PlaceholderAirport(ReadOnlySpan<int> ownedSlotsByPlace)
    {
        for (int place = 0; place < ownedSlotsByPlace.Length; place++)
            if (ownedSlotsByPlace[place] > 0)
                return place;
        return 0;
    }

    /// <summary>
    /// Whether an ally's route may be asked for a code-share: a direct route that flies every week and
    /// is shared with nobody, nor asked of by anybody.
    /// </summary>
    public static bool MayHost(int cs, int stopOver, int schedule) => cs == None && stopOver == 0 && schedule >= 1;

    /// <summary>Whether a route flies with its own planes: none, offered to or shared with an ally.</summary>
    public static bool IsOwnFlight(int cs) => cs is None or Offered or Shared;

    /// <summary>
    /// Whether another request may go out, from the routes' states and last month's passengers: at most
    /// five waiting, and waiting or joined routes at most 40 % of the own routes that carried anyone.
    /// </summary>
    public static Limit Check(IEnumerable<(int Cs, int LastPassengers)> routes)
    {
        int carrying = 0,
            waiting = 0,
            shared = 0;
        foreach (var (cs, passengers) in routes)
        {
            if (IsOwnFlight(cs) && passengers > 0)
                carrying++;
            if (cs == Requested)
                waiting++;
            if (cs is Requested or Joined)
                shared++;
        }
        if (waiting >= MaxWaiting)
            return Limit.TooManyWaiting;
        return carrying < 1 || (float)shared / carrying > MaxShare ? Limit.ShareTooHigh : Limit.Allowed;
    }
}

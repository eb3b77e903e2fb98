namespace Brevanto.Rules.Formulas;

/// <summary>
/// One change of fares and weekly flights applied to many routes at once: the routes of a kind and a
/// route list type whose last occupancy lies in a window. Both sides run it route by route in route
/// order, the client to mirror the server's change. Single precision, in the order given.
/// </summary>
public static class BulkChange
{
    /// <summary>Fare change markers in place of a number: the class's lowest, basic or highest fare.</summary>
    public const int Min = 10000;
    public const int Default = 10001;
    public const int Max = 10002;

    public const int StepBound = 50;

    /// <summary>The largest fare change in amount mode for a class: 300, 600 and 900.</summary>
    public static int AmountBound(int seatClass) => 300 * (seatClass + 1);

    public sealed record Settings(
        int Kind,
        int[] FareChange,
        int FlightChange,
        int ListType,
        int MinOccupancy,
        int MaxOccupancy,
        int FareClass,
        bool FlightsAsNumber,
        bool FaresAsAmount
    )
    {
        /// <summary>Whether every figure is one that the screen can set.</summary>
        public bool IsValid() =>
            Kind is 0 or 1
            && FareChange.Length == 3
            && Enumerable.Range(0, 3).All(c => IsFareChange(FareChange[c], c, FaresAsAmount))
            && FlightChange is >= -StepBound and <= StepBound
            && ListType is >= 0 and <= 5
            && MinOccupancy is >= 0 and <= 99
            && MaxOccupancy is >= 1 and <= 100
            && MinOccupancy < MaxOccupancy
            && FareClass is >= -1 and <= 2;

        static bool IsFareChange(int v, int c, bool amount) =>
            v is >= Min and <= Max
            || (amount ? v % 5 == 0 && Math.Abs((long)v) <= AmountBound(c) : Math.Abs((long)v) <= StepBound);
    }

    /// <summary>
    /// Whether a route takes the change: of the kind, not a waiting or joined code-share, inside the
    /// occupancy window, and of the list type as its own pair's count of other companies judges it.
    /// </summary>
    public static bool Selects(
        Settings s,
        int classify,
        int cs,
        int occupancy,
        ReadOnlySpan<int> classOccupancy,
        int pairCount,
        int stopOver,
        int favorite
    )
    {
        if (classify != s.Kind || cs is CodeShare.Requested or CodeShare.Joined)
            return false;
        int measured = s.FareClass < 0 ? occupancy : classOccupancy[s.FareClass];
        if (measured <= s.MinOccupancy || measured > s.MaxOccupancy)
            return false;
        return s.ListType switch
        {
            1 => pairCount > 1 || (pairCount == 1 && cs is CodeShare.None or CodeShare.Offered),
            2 => pairCount <= 0 || (pairCount == 1 && cs == CodeShare.Shared),
            3 => cs == CodeShare.Shared,
            4 => stopOver != 0,
            5 => favorite != 0,
            _ => true,
        };
    }

    /// <summary>
    /// The new fares from the leg's basic fare (already tripled for a supersonic first plane): a class
    /// not sold stays 0; a change is rounded up before it is added, then held within the class's bounds.
    /// </summary>
    public static int[] Fares(Settings s, ReadOnlySpan<int> fares, int basic)
    {
        var changed = new int[3];
        for (int c = 0; c < 3; c++)
        {
            if (fares[c] < 1)
                continue;
            int v = s.FareChange[c];
            int bc = RouteRules.DefaultFare(basic, c);
            var (low, high) = RouteRules.FareBounds(basic, c);
            changed[c] = v switch
            {
                Min => low,
                Default => bc,
                Max => high,
                _ => Clamp(
                    s.FaresAsAmount ? fares[c] + v : (int)(MathF.Ceiling(v / 100f * fares[c]) + fares[c]),
                    low,
                    high
                ),
            };
        }
        return changed;
    }

    static int Clamp(int fare, int low, int high) =>
        fare > high ? high
        : fare < low ? low
        : fare;

    /// <summary>The flights the tighter end's free slots leave room for, the route's own included.</summary>
    public static int Room(int schedule, int freeFirst, int freeSecond) =>
        schedule + (freeFirst < freeSecond ? freeFirst : freeSecond);

    /// <summary>
    /// The new weekly flights: the change, held within the room and what the planes can fly, and at
    /// least 1 where there is room; 0 for a route without planes.
    /// </summary>
    public static int Flights(Settings s, int schedule, int room, int limit)
    {
        int change = s.FlightChange;
        int target = s.FlightsAsNumber ? schedule + change : (int)(MathF.Ceiling(change / 100f * schedule) + schedule);
        int cap = Math.Min(room, limit);
        int result =
            target > cap ? cap
            : target < 1 ? Math.Min(1, cap)
            : target;
        return limit == 0 ? 0 : Math.Max(0, result);
    }
}

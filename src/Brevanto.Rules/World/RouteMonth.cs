using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.World;

/// <summary>One plane flying a route, as the month's costs see it.</summary>
/// <param name="Satisfaction">The cabin's satisfaction after wear, in tenths of a per cent.</param>
/// <param name="Seats">Economy, business and first seats as fitted; a freighter's tons are its economy.</param>
/// <param name="FuelEfficiency">The model's, with the plane's engine and coating.</param>
public readonly record struct PlaneInService(
    ModelFacts Model,
    int LifetimeLeft,
    int Value,
    bool Leased,
    int Satisfaction,
    int[] Seats,
    float FuelEfficiency
);

/// <summary>What a route earns and spends in one month, in thousands of dollars.</summary>
public readonly record struct RouteMonthFigures(
    int Carried,
    int Income,
    int Fuel,
    int Personnel,
    int Maintenance,
    int Service,
    int Lease,
    int Insurance
)
{
    public int Expense => Fuel + Personnel + Maintenance + Service + Lease + Insurance;
    public int Profit => Income - Expense;
}

/// <summary>The costs of flying, shared by the settlement and whoever quotes them.</summary>
public static class RouteMonth
{
    /// <summary>Weeks counted in a month.</summary>
    public const int WeeksPerMonth = 4;

    public static int Flights(int weeklySchedule) => weeklySchedule * WeeksPerMonth;

    /// <summary>A plane's satisfaction after wear, from its cabin's as fitted.</summary>
    public static int PlaneSatisfaction(int cabin, int lifetimeLeft) =>
        (int)(cabin * Cabin.LifetimeFactor(lifetimeLeft));

    /// <summary>
    /// Route satisfaction in tenths of a per cent: half from its planes' cabins (a cabin counts up to
    /// 120 %), half from the service level (per cent, 20 with no service and no meal, up to 100).
    /// </summary>
    public static int Satisfaction(IReadOnlyList<PlaneInService> planes, int serviceLevel)
    {
        if (planes.Count == 0)
            return 0;
        int sum = 0;
        foreach (var p in planes)
            sum += Math.Clamp(p.Satisfaction, 0, 1200);
        return Math.Clamp(sum / planes.Count / 2 + 5 * Math.Clamp(serviceLevel, 0, 100), 0, 1000);
    }

    /// <summary>Seats (or tons) a month, both directions, of all classes or of one (0 economy, 1 business, 2 first).</summary>
    public static int Capacity(IReadOnlyList<PlaneInService> planes, int weeklySchedule, int seatClass = -1)
    {
        if (planes.Count == 0)
            return 0;
        long seats = 0;
        foreach (var p in planes)
            for (int c = 0; c < 3; c++)
                if (seatClass < 0 || c == seatClass)
                    seats += p.Seats[c];
        return (int)Math.Min(int.MaxValue, seats * Flights(weeklySchedule) * 2 / planes.Count);
    }

    /// <summary>
    /// The month's travellers by class: each class fills as the whole cabin does, and what the division
    /// leaves over flies economy.
    /// </summary>
    public static int[] ByClass(IReadOnlyList<PlaneInService> planes, int weeklySchedule, int carried)
    {
        int total = Capacity(planes, weeklySchedule);
        var byClass = new int[3];
        if (total == 0)
            return byClass;
        for (int c = 1; c < 3; c++)
            byClass[c] = (int)((long)carried * Capacity(planes, weeklySchedule, c) / total);
        byClass[0] = carried - byClass[1] - byClass[2];
        return byClass;
    }

    /// <summary>
    /// The fare a route competes with on its pair, against the pair's basic fare: its economy fare, and
    /// for a cabin without economy seats its lowest class's fare brought back to economy by that class's
    /// base (2.5 times for business, 5 for first). 0 when it sells nothing.
    /// </summary>
    public static int MarketFare(IReadOnlyList<int> fares)
    {
        float[] bases = [1f, 2.5f, 5f];
        for (int c = 0; c < Math.Min(3, fares.Count); c++)
            if (fares[c] > 0)
                return (int)(fares[c] / bases[c]);
        return 0;
    }

    /// <summary>
    /// A route's month. The planes' own costs (crew, upkeep, lease, insurance) count once a month, so the
    /// second leg of a stop-over route, flown by the first leg's planes, leaves them out.
    /// </summary>
    public static RouteMonthFigures Figures(
        IReadOnlyList<PlaneInService> planes,
        int distance,
        int weeklySchedule,
        IReadOnlyList<int> fares,
        int carried,
        int serviceCost,
        float fuelPrice,
        int salaryRate,
        bool planeCosts = true
    )
    {
        long km = (long)distance * Flights(weeklySchedule) * 2 / Math.Max(1, planes.Count);
        long fuel = 0,
            personnel = 0,
            maintenance = 0,
            lease = 0,
            insurance = 0;
        foreach (var p in planes)
        {
            float burn = p.Model.Payload * 0.03f / MathF.Max(0.1f, p.FuelEfficiency);
            fuel += (long)(km * burn * fuelPrice / 1000f);
            if (!planeCosts)
                continue;
            personnel += p.Model.Crew * 25L * salaryRate / 100;
            float wear =
                1f + 2f * (1f - Math.Clamp(p.LifetimeLeft, 0, Trade.PlaneLifetime) / (float)Trade.PlaneLifetime);
            maintenance += (long)(p.Model.Price * 0.006f * wear);
            lease += p.Leased ? Trade.MonthlyLease(p.Model) : 0;
            insurance += p.Value / 500;
        }
        // Each class pays its own fare; a class without one pays the economy fare.
        var byClass = ByClass(planes, weeklySchedule, carried);
        long dollars = 0;
        for (int c = 0; c < 3; c++)
            dollars += (long)byClass[c] * (c < fares.Count && fares[c] > 0 ? fares[c] : fares[0]);
        long income = dollars / 1000;
        // The service cost is dollars a passenger served.
        long service = (long)carried * Math.Max(0, serviceCost) / 1000;
        return new(
            carried,
            Clamp(income),
            Clamp(fuel),
            Clamp(personnel),
            Clamp(maintenance),
            Clamp(service),
            Clamp(lease),
            Clamp(insurance)
        );
    }

    static int Clamp(long v) => (int)Math.Clamp(v, int.MinValue / 2, int.MaxValue / 2);
}

namespace Brevanto.Rules.World;

/// <summary>One plane flying a route, as the month's costs see it.</summary>
public readonly record struct PlaneInService(ModelFacts Model, int LifetimeLeft, int Value, bool Leased);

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

    /// <summary>Satisfaction of a plane in tenths of a per cent: new planes please, worn ones less so.</summary>
    public static int PlaneSatisfaction(int lifetimeLeft) =>
        Math.Clamp(400 + 500 * lifetimeLeft / Trade.PlaneLifetime, 300, 900);

    /// <summary>Route satisfaction from its planes and its cabin service (0 to 5).</summary>
    public static int Satisfaction(IReadOnlyList<PlaneInService> planes, int cabinService)
    {
        if (planes.Count == 0)
            return 0;
        int sum = 0;
        foreach (var p in planes)
            sum += PlaneSatisfaction(p.LifetimeLeft);
        return Math.Clamp(sum / planes.Count - 100 + 40 * Math.Clamp(cabinService, 0, 5), 0, 1000);
    }

    /// <summary>Seats (or tons) a month, both directions.</summary>
    public static int Capacity(IReadOnlyList<PlaneInService> planes, int weeklySchedule)
    {
        if (planes.Count == 0)
            return 0;
        long seats = 0;
        foreach (var p in planes)
            seats += p.Model.Payload;
        return (int)Math.Min(int.MaxValue, seats * Flights(weeklySchedule) * 2 / planes.Count);
    }

    public static RouteMonthFigures Figures(
        IReadOnlyList<PlaneInService> planes,
        int distance,
        int weeklySchedule,
        int fare,
        int carried,
        int cabinService,
        float fuelPrice,
        int salaryRate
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
            float burn = p.Model.Payload * 0.045f / MathF.Max(0.1f, p.Model.FuelEfficiency);
            fuel += (long)(km * burn * fuelPrice / 1000f);
            personnel += p.Model.Crew * 25L * salaryRate / 100;
            float wear =
                1f + 2f * (1f - Math.Clamp(p.LifetimeLeft, 0, Trade.PlaneLifetime) / (float)Trade.PlaneLifetime);
            maintenance += (long)(p.Model.Price * 0.006f * wear);
            lease += p.Leased ? Trade.MonthlyLease(p.Model) : 0;
            insurance += p.Value / 500;
        }
        long income = (long)carried * fare / 1000;
        long service = (long)carried * 2 * Math.Clamp(cabinService, 0, 5) / 1000;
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

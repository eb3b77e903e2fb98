namespace Brevanto.Rules.Formulas;

/// <summary>
/// The staff of five types, estimated from the fleet, the slots, the routes and the airports: their head
/// counts under the employment rate and their pay under the salary rate, both 0 to 4.
/// </summary>
public static class Staff
{
    public const int Types = 5;
    public const int MaxRate = 4;

    /// <summary>The salary rate from which the staff are content.</summary>
    public const int ContentFrom = 1;

    /// <summary>The rates a new company starts with.</summary>
    public const int StartRate = 1;

    /// <summary>From this company value on, the employment rate stays at 1 or more.</summary>
    public const long LargeCompanyValue = 100_000_000;

    static readonly int[] BasicSalary = [8200, 3800, 5900, 4300, 5800];

    /// <summary>Dollars a month per person of a type.</summary>
    public static int Salary(int salaryRate, int type) => (int)((1 + salaryRate * 0.1f) * BasicSalary[type]);

    public static int MinEmploymentRate(long companyValue) => companyValue >= LargeCompanyValue ? 1 : 0;

    /// <summary>
    /// Head counts of the five types, then their sum. A plane on order has no crew; a cargo model's crew
    /// counts 40 % as flight staff. Each route adds ground staff by its seats a month.
    /// </summary>
    public static int[] HeadCounts(
        IEnumerable<(bool Cargo, int Crew)> planesInService,
        int slotHoldings,
        IEnumerable<int> routeMonthlySeats,
        int ownedAirports,
        int employmentRate
    )
    {
        var n = new int[Types + 1];
        foreach (var (cargo, crew) in planesInService)
        {
            n[0] += cargo ? (int)(crew * 0.4f) : crew;
            n[2] += (int)(crew * 0.8f);
        }
        n[1] = 10 + 6 * slotHoldings;
        foreach (int seats in routeMonthlySeats)
        {
            n[1] += (int)(seats * 0.001f);
            n[4] += 5;
        }
        n[3] = (int)((n[0] + n[1] + n[2] + n[4]) * 0.1f);
        n[3] += 120 * ownedAirports;
        n[4] += 28 * ownedAirports;
        int sum = n[0] + n[1] + n[2] + n[3] + n[4];
        float size = MathF.Min(3.5f, 1 + MathF.Pow(sum / 900f, 0.93f) / 10);
        float scale = 0.85f + employmentRate * 0.15f;
        n[Types] = 0;
        for (int t = 0; t < Types; t++)
        {
            n[t] = (int)(size * (scale * n[t]));
            n[Types] += n[t];
        }
        return n;
    }

    /// <summary>A type's monthly bill in thousands, as the screen rounds it.</summary>
    public static long TypeBill(int salary, int heads) => (long)(salary / 1000f * heads);

    /// <summary>The whole monthly bill in thousands: each type's product in 64 bits, divided and truncated.</summary>
    public static long TotalBill(IReadOnlyList<int> salaries, IReadOnlyList<int> heads)
    {
        long total = 0;
        for (int t = 0; t < Types; t++)
            total += (long)heads[t] * salaries[t] / 1000;
        return total;
    }

    /// <summary>
    /// Seats a month of a route: the weekly flights are shared out over its planes in order, each flying at
    /// most its own maximum; a month counts four weeks.
    /// </summary>
    public static int RouteMonthlySeats(int schedule, IEnumerable<(int MaxSchedule, int Seats)> planes)
    {
        int seats = 0;
        foreach (var (max, planeSeats) in planes)
        {
            if (schedule <= max)
                return seats + schedule * 4 * planeSeats;
            seats += max * 4 * planeSeats;
            schedule -= max;
        }
        return seats;
    }

    /// <summary>The crews' pay in the books as a percentage of the start rates': more pay, more hands.</summary>
    public static int PersonnelPercent(int salaryRate, int employmentRate)
    {
        int pay = 100 + 10 * (Math.Clamp(salaryRate, 0, MaxRate) - StartRate);
        return (int)(pay * (0.85f + Math.Clamp(employmentRate, 0, MaxRate) * 0.15f));
    }
}

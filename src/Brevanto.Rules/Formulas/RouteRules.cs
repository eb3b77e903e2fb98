namespace Brevanto.Rules.Formulas;

/// <summary>A plane of the player's fleet as the route screens and the server judge it for a route.</summary>
/// <param name="RouteId">The route it flies, -1 none.</param>
/// <param name="CargoModel">Its model carries freight (no seat classes).</param>
/// <param name="OrderStatus">0 delivered; above 0 on order; below 0 offered for sale.</param>
/// <param name="FlightRange">Its own range in km, upgrades included.</param>
/// <param name="CatalogueRange">Its model's range in km as the catalogue lists it.</param>
public readonly record struct RoutePlane(
    int RouteId,
    bool CargoModel,
    int OrderStatus,
    int LifetimeLeft,
    int FlightRange,
    int CatalogueRange
);

/// <summary>
/// The rules that opening and changing a route share between every screen that shows them and the
/// server that checks them: which planes may fly it, the fare bounds of each class, how many flights
/// a week the slots and planes allow, and what services and meals cost and bring.
/// </summary>
public static class RouteRules
{
    /// <summary>The supersonic model: its fares are three times the basic fare, and it flies alone.</summary>
    public const int SupersonicModel = 94;

    /// <summary>A stop-over route is flown only by models whose catalogue range exceeds this (km).</summary>
    public const int StopOverMinCatalogueRange = 9799;

    public const int PlacesPerRoute = 5;

    // ---- Planes ----

    /// <summary>
    /// Whether an idle plane may take the route: delivered, with lifetime left, of the route's kind,
    /// reaching <paramref name="distance"/> (the longest leg), and for a stop-over of a long-range model.
    /// </summary>
    public static bool IsUsable(in RoutePlane plane, bool cargoRoute, int distance, bool stopOver) =>
        plane.RouteId == -1
        && plane.CargoModel == cargoRoute
        && plane.OrderStatus == 0
        && plane.LifetimeLeft > 0
        && plane.FlightRange >= distance
        && (!stopOver || plane.CatalogueRange > StopOverMinCatalogueRange);

    // ---- Fares ----

    /// <summary>The basic fare of a leg; three times as much when the route's first plane is supersonic.</summary>
    public static int BasicFare(int distance, int classify, bool supersonic) =>
        RouteMath.BasicFare(distance, classify) * (supersonic ? 3 : 1);

    /// <summary>
    /// The base fare of a class (0 economy, 1 business, 2 first): B, 2.5 × B and 5 × B. The steps that
    /// set fares truncate the business base; the route detail takes its bounds from the exact product.
    /// </summary>
    public static float ClassBase(int basic, int seatClass, bool truncateBusiness = true) =>
        seatClass switch
        {
            0 => basic,
            1 => truncateBusiness ? (int)(2.5f * basic) : 2.5f * basic,
            2 => 5 * basic,
            _ => throw new ArgumentOutOfRangeException(nameof(seatClass)),
        };

    /// <summary>The fare a class gets by default: its base, truncated.</summary>
    public static int DefaultFare(int basic, int seatClass) => (int)ClassBase(basic, seatClass);

    /// <summary>The lowest and highest fare of a class: 0.4 and 1.6 times its base, truncated.</summary>
    public static (int Low, int High) FareBounds(int basic, int seatClass, bool truncateBusiness = true)
    {
        float b = ClassBase(basic, seatClass, truncateBusiness);
        return ((int)(0.4f * b), (int)(1.6f * b));
    }

    /// <summary>A fare pulled into its class's bounds.</summary>
    public static int ClampFare(int fare, int basic, int seatClass, bool truncateBusiness = true)
    {
        var (low, high) = FareBounds(basic, seatClass, truncateBusiness);
        return Math.Clamp(fare, low, high);
    }

    /// <summary>
    /// A leg's three fares fitted to its planes: each class that some plane seats pulled into its
    /// bounds, each class that none seats set to 0.
    /// </summary>
    public static int[] FitFares(
        ReadOnlySpan<int> fares,
        int basic,
        ReadOnlySpan<bool> offered,
        bool truncateBusiness = true
    )
    {
        var fitted = new int[3];
        for (int c = 0; c < 3; c++)
            fitted[c] = offered[c] ? ClampFare(fares[c], basic, c, truncateBusiness) : 0;
        return fitted;
    }

    /// <summary>
    /// The fare a new leg starts a class at: the truncated mean of the rivals' fares in that class that
    /// are set (1 or more), or the class's highest fare when no rival sells it.
    /// </summary>
    public static int StartingFare(IEnumerable<int> rivalFares, int basic, int seatClass)
    {
        int sum = 0,
            count = 0;
        foreach (int f in rivalFares)
            if (f >= 1)
            {
                sum += f;
                count++;
            }
        return count > 0 ? sum / count : FareBounds(basic, seatClass).High;
    }

    // ---- Weekly flights ----

    /// <summary>
    /// The flights a week that the free slots allow: the fewest free at any call, and at a stop-over's
    /// middle airport half of them, as every flight lands and leaves there. A route's own flights are
    /// given back when it is changed (<paramref name="ownFlights"/>).
    /// </summary>
    public static int SlotCap(ReadOnlySpan<int> freeSlots, int ownFlights = 0)
    {
        int cap = Math.Min(freeSlots[0], freeSlots[1]);
        if (freeSlots.Length > 2)
        {
            cap = Math.Min(cap, freeSlots[2]);
            if (freeSlots[1] < 2 * cap)
                cap = freeSlots[1] / 2;
        }
        return cap + ownFlights;
    }

    /// <summary>The flights a week that planes of these speeds (Mach) fly together over the whole distance.</summary>
    public static int PlaneCap(int distance, IEnumerable<float> speeds) =>
        speeds.Sum(s => RouteMath.MaxSchedule(distance, s));

    /// <summary>The cap on a route's weekly flights: the smaller of what the slots and the planes allow.</summary>
    public static int ScheduleCap(int slotCap, int planeCap) => Math.Min(slotCap, planeCap);

    /// <summary>
    /// Weekly slots a route takes at each of its calls, airport by airport: one a flight at each end
    /// and two at a stop-over's middle airport.
    /// </summary>
    public static Dictionary<(int City, int Airport), int> SlotUse(
        ReadOnlySpan<int> city,
        ReadOnlySpan<int> airport,
        int flights
    )
    {
        var use = new Dictionary<(int, int), int>();
        for (int leg = 0; leg + 1 < city.Length; leg++)
        for (int k = leg; k <= leg + 1; k++)
            use[(city[k], airport[k])] = use.GetValueOrDefault((city[k], airport[k])) + flights;
        return use;
    }

    /// <summary>
    /// How a company's count on a city pair moves when a route's weekly flights change: a route counts
    /// only while it has flights.
    /// </summary>
    public static int PairCountChange(int oldFlights, int newFlights) =>
        (newFlights >= 1 ? 1 : 0) - (oldFlights >= 1 ? 1 : 0);

    // ---- Services and meals ----

    public const int ServiceCount = 14;
    public const int FoodCount = 47;
    public const int MealSlots = 6;
    public const int BasicSatisfaction = 20;
    public const int ServiceSatisfactionMax = 40;
    public const int MealSatisfactionMax = 40;
    public const int MaxMealCost = 50;

    /// <summary>Credits that duty-free sales cost a leg.</summary>
    public const int DutyFreeCredits = 2;

    /// <summary>Share of passengers (%) that each service reaches; service 0 is duty-free.</summary>
    public static ReadOnlySpan<int> ServiceUse => [20, 100, 80, 40, 100, 60, 100, 5, 40, 100, 100, 60, 100, 20];

    /// <summary>What each service costs per passenger served.</summary>
    public static ReadOnlySpan<int> ServicePrice => [0, 0, 2, 3, 3, 3, 4, 5, 5, 5, 7, 7, 8, 12];

    /// <summary>Satisfaction points of each service.</summary>
    public static ReadOnlySpan<int> ServicePoints => [3, 2, 3, 2, 2, 2, 4, 1, 3, 3, 4, 4, 5, 2];

    /// <summary>The price of each food; 0 is no food.</summary>
    public static ReadOnlySpan<int> FoodPrice =>
        [
            0,
            4,
            6,
            6,
            4,
            13,
            13,
            13,
            10,
            7,
            7,
            7,
            7,
            8,
            8,
            8,
            8,
            8,
            8,
            8,
            8,
            8,
            8,
            8,
            8,
            14,
            14,
            14,
            18,
            18,
            18,
            17,
            17,
            15,
            15,
            15,
            16,
            18,
            14,
            12,
            16,
            16,
            12,
            12,
            10,
            10,
            12,
        ];

    public static bool DutyFree(int services) => (services & 1) != 0;

    /// <summary>Duty-free is sold only on a leg between two countries.</summary>
    public static bool MaySellDutyFree(int fromCountry, int toCountry) => fromCountry != toCountry;

    public static bool Offers(int services, int service) => (services & (1 << service)) != 0;

    /// <summary>A service mask that the 14 services can make.</summary>
    public static bool IsServiceMask(int services) => services >= 0 && services < 1 << ServiceCount;

    /// <summary>What the offered services cost per passenger.</summary>
    public static float ServiceCost(int services)
    {
        float cost = 0;
        for (int i = 0; i < ServiceCount; i++)
            if (Offers(services, i))
                cost += ServiceUse[i] / 100f * ServicePrice[i];
        return cost;
    }

    /// <summary>
    /// Satisfaction that the services bring on a leg of <paramref name="distance"/> km, up to 40: their
    /// points, worth more on legs under 9000 km.
    /// </summary>
    public static float ServiceSatisfaction(int services, float distance)
    {
        int points = 0;
        for (int i = 0; i < ServiceCount; i++)
            if (Offers(services, i))
                points += ServicePoints[i];
        float factor = MathF.Min(1f, (distance + 1000f) / 10000f);
        return MathF.Min(ServiceSatisfactionMax, points / factor);
    }

    /// <summary>
    /// What the six meal slots cost per passenger: per pair of slots the mean of two chosen foods or
    /// the price of one. The route detail sums whole units, halving a pair by integer division.
    /// </summary>
    public static float MealCost(ReadOnlySpan<int> slots, bool wholeUnits = false)
    {
        float cost = 0;
        for (int pair = 0; pair < MealSlots / 2; pair++)
        {
            int a = FoodPrice[slots[2 * pair]],
                b = FoodPrice[slots[2 * pair + 1]];
            bool both = slots[2 * pair] > 0 && slots[2 * pair + 1] > 0;
            if (both)
                cost += wholeUnits ? (a + b) / 2 : (a + b) * 0.5f;
            else
                cost += a + b;
        }
        return cost;
    }

    /// <summary>The meal cost that earns the full meal satisfaction on a leg: 50 for 15000 km.</summary>
    public static float FullMealCost(float distance) => distance / 15000f * MaxMealCost;

    /// <summary>Satisfaction that meals of <paramref name="cost"/> bring on a leg, up to 40.</summary>
    public static float MealSatisfaction(float cost, float distance)
    {
        if (cost == 0)
            return 0;
        float ratio = cost / FullMealCost(distance);
        return ratio > 1 ? MealSatisfactionMax : ratio * MealSatisfactionMax;
    }

    /// <summary>The meal groups a leg offers: one up to 5000 km, two up to 10000 km, else three.</summary>
    public static int MealGroups(float distance) =>
        distance <= 5000 ? 1
        : distance <= 10000 ? 2
        : 3;

    /// <summary>The service level a leg stores: the basic 20 and both satisfactions, truncated.</summary>
    public static int ServiceLevel(float serviceSatisfaction, float mealSatisfaction) =>
        (int)(serviceSatisfaction + mealSatisfaction + BasicSatisfaction);

    /// <summary>
    /// What a passenger leg's services and packed meal cost a passenger and the service level they give
    /// on a leg of <paramref name="distance"/> km, both truncated as the leg stores them.
    /// </summary>
    public static (int Cost, int Level) ServiceFigures(int services, long meal, float distance)
    {
        float mealCost = MealCost(UnpackMeal(meal));
        return (
            (int)(mealCost + ServiceCost(services)),
            ServiceLevel(ServiceSatisfaction(services, distance), MealSatisfaction(mealCost, distance))
        );
    }

    /// <summary>The six meal slots as six base-50 digits, slot 0 the most significant.</summary>
    public static long PackMeal(ReadOnlySpan<int> slots)
    {
        long packed = 0;
        for (int i = 0; i < MealSlots; i++)
            packed = packed * 50 + slots[i];
        return packed;
    }

    public static int[] UnpackMeal(long packed)
    {
        var slots = new int[MealSlots];
        for (int i = MealSlots - 1; i >= 0; i--)
        {
            slots[i] = (int)(packed % 50);
            packed /= 50;
        }
        return slots;
    }

    /// <summary>A packed meal whose every slot names a food.</summary>
    public static bool IsMeal(long packed) =>
        packed >= 0 && packed < 15_625_000_000L && UnpackMeal(packed).All(f => f < FoodCount);
}

/*
 * Pins the numbers that RouteRules gives for a route: which planes may fly it, its fares, its slot
 * and flight caps, its service and meal figures, and the packed form of a meal. Each theory row is
 * a worked example, mostly a pair of values on either side of a limit or a case where truncation
 * shows. The parts are tested before the sums: service cost, meal cost and satisfaction first,
 * then ServiceFigures, which joins them, so a wrong formula shows in the test of its own part as
 * well. The tests share only Idle, which the rows copy and never change.
 */
using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.Tests.Formulas;

public class RouteRulesTests
{
    /// <summary>
    /// Passes every condition up to 8000 km on a passenger route. Rows derive from it by changing
    /// only the fields under test, so a refusal has one cause.
    /// </summary>
    static readonly RoutePlane Idle = new(-1, false, 0, 30, 8000, 8000);

    /// <summary>
    /// The columns are the reason, the plane, whether the route is for cargo, the distance, whether
    /// there is a stop-over, and the expected answer. Reach is inclusive: 8000 km passes and 8001
    /// fails. Rows at 100 km are far within reach, so only the changed field can refuse them. The
    /// two stop-over rows differ in CatalogueRange alone, 9799 against 9800, which shows that
    /// FlightRange cannot make up for it.
    /// </summary>
    public static TheoryData<string, RoutePlane, bool, int, bool, bool> Planes =>
        new()
        {
            { "idle and in reach", Idle, false, 8000, false, true },
            { "one km short", Idle, false, 8001, false, false },
            { "on a route", Idle with { RouteId = 3 }, false, 100, false, false },
            { "on order", Idle with { OrderStatus = 1 }, false, 100, false, false },
            { "listed for sale", Idle with { OrderStatus = -12 }, false, 100, false, false },
            { "worn out", Idle with { LifetimeLeft = 0 }, false, 100, false, false },
            { "freighter on a passenger route", Idle with { CargoModel = true }, false, 100, false, false },
            { "freighter on a cargo route", Idle with { CargoModel = true }, true, 100, false, true },
            {
                "stop-over needs a catalogue range above 9799",
                Idle with
                {
                    FlightRange = 11000,
                    CatalogueRange = 9799,
                },
                false,
                5000,
                true,
                false
            },
            {
                "stop-over with a long-range model",
                Idle with
                {
                    FlightRange = 11000,
                    CatalogueRange = 9800,
                },
                false,
                5000,
                true,
                true
            },
        };

    /// <summary>
    /// The reason goes in as the assertion message, because a bare true or false would not tell
    /// which condition failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Planes))]
    public void A_plane_is_usable_only_idle_delivered_alive_of_the_kind_and_in_reach(
        string why,
        RoutePlane plane,
        bool cargoRoute,
        int distance,
        bool stopOver,
        bool usable
    ) => Assert.True(usable == RouteRules.IsUsable(plane, cargoRoute, distance, stopOver), why);

    /// <summary>
    /// The class base is 1, 2.5 or 5 times the basic fare, and both bounds drop their fraction: 303
    /// gives 121.2 and 484.8, so 121 and 484. Truncating the business base first matters, as 252 *
    /// 0.4 = 100.8 gives 100 where 252.5 * 0.4 gives 101.
    /// </summary>
    [Theory]
    // B = 101: economy 40..161, business on 252 gives 100..403, first on 505 gives 202..808.
    [InlineData(101, 0, true, 40, 161)]
    [InlineData(101, 1, true, 100, 403)]
    [InlineData(101, 2, true, 202, 808)]
    // The route detail bounds business on the exact 252.5.
    [InlineData(101, 1, false, 101, 404)]
    [InlineData(303, 0, true, 121, 484)]
    public void Fare_bounds_are_four_and_sixteen_tenths_of_the_class_base(
        int basic,
        int seatClass,
        bool truncate,
        int low,
        int high
    ) => Assert.Equal((low, high), RouteRules.FareBounds(basic, seatClass, truncate));

    [Fact]
    public void Defaults_clamping_and_the_supersonic_triple()
    {
        Assert.Equal([101, 252, 505], Enumerable.Range(0, 3).Select(c => RouteRules.DefaultFare(101, c)));
        // An unset fare of 0 is raised to the lower bound, not kept as zero.
        Assert.Equal(40, RouteRules.ClampFare(0, 101, 0));
        Assert.Equal(403, RouteRules.ClampFare(1000, 101, 1));
        Assert.Equal(404, RouteRules.ClampFare(1000, 101, 1, truncateBusiness: false));
        Assert.Equal(120, RouteRules.ClampFare(120, 101, 0));
        // The flags say which classes count. The 300 lies within business's 100 to 403, so its 0
        // comes from the flag and not from clamping.
        Assert.Equal([40, 0, 808], RouteRules.FitFares([0, 300, 2000], 101, [true, false, true]));
        // Taken from RouteMath, so that the next two lines pin only the factor of three and hold
        // if the fare formula changes.
        int basic = RouteMath.BasicFare(1000, 0);
        Assert.Equal(3 * basic, RouteRules.BasicFare(1000, 0, supersonic: true));
        Assert.Equal(basic, RouteRules.BasicFare(1000, 0, supersonic: false));
    }

    /// <summary>
    /// Counting the unset fare in the third row would give 251 / 3 = 83 instead of 125. The 161 is
    /// the upper economy bound for a basic fare of 101.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 161)] // nobody sells the class: its highest fare
    [InlineData(new[] { 0, 0 }, 161)] // unset fares are not counted
    [InlineData(new[] { 100, 0, 151 }, 125)] // 251 / 2, truncated
    [InlineData(new[] { 90 }, 90)]
    public void A_new_leg_starts_at_the_rivals_mean_fare(int[] rivals, int fare) =>
        Assert.Equal(fare, RouteRules.StartingFare(rivals, 101, 0));

    /// <summary>
    /// The end airports count in full and a middle one at half, rounded down: 8, 5, 8 gives min(8,
    /// 2) = 2. The last row guards the sign, since -1 / 2 is 0 in C# and plain integer division
    /// would hide the overbooking.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 10 }, 0, 3)]
    [InlineData(new[] { 0, 0 }, 4, 4)] // an open route gets its own flights back
    [InlineData(new[] { 8, 5, 8 }, 0, 2)] // the middle airport's 5 halved
    [InlineData(new[] { 3, 9, 8 }, 0, 3)] // 9 covers twice 3
    [InlineData(new[] { 3, 5, 8 }, 0, 2)]
    [InlineData(new[] { 4, -1, 4 }, 0, -1)] // an overbooked middle airport allows nothing
    public void Slot_cap_takes_the_scarcest_call(int[] free, int own, int cap) =>
        Assert.Equal(cap, RouteRules.SlotCap(free, own));

    [Fact]
    public void Plane_cap_sums_each_planes_flights_and_the_cap_is_the_smaller()
    {
        // One plane's flights at this distance, asked of RouteMath so that the test pins the
        // summing alone.
        int one = RouteMath.MaxSchedule(1836, 1f);
        Assert.Equal(2 * one, RouteRules.PlaneCap(1836, [1f, 1f]));
        Assert.Equal(0, RouteRules.PlaneCap(1836, []));
        Assert.Equal(3, RouteRules.ScheduleCap(3, 12));
        // A negative slot cap passes through and is not raised to zero.
        Assert.Equal(-1, RouteRules.ScheduleCap(-1, 12));
    }

    [Fact]
    public void A_stop_over_takes_the_middle_airports_slots_twice()
    {
        // The second list gives the second half of each key, so use is counted per airport and
        // that number. Five flights take 5 at each end and 2 * 5 = 10 in the middle.
        var use = RouteRules.SlotUse([1, 2, 3], [0, 1, 0], 5);
        Assert.Equal(
            new Dictionary<(int, int), int>
            {
                [(1, 0)] = 5,
                [(2, 1)] = 10,
                [(3, 0)] = 5,
            },
            use
        );
        Assert.Equal(2, RouteRules.SlotUse([1, 2], [0, 0], 7).Count);
    }

    /// <summary>
    /// Only crossing zero changes the count: going from 3 to 6 flights leaves it alone, because the
    /// route was counted already.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 1)]
    [InlineData(4, 0, -1)]
    [InlineData(0, 0, 0)] // closing a route without flights lowers nothing
    [InlineData(3, 6, 0)]
    public void A_route_counts_on_its_pair_only_with_flights(int before, int after, int change) =>
        Assert.Equal(change, RouteRules.PairCountChange(before, after));

    /// <summary>
    /// Each bit of the set is one service. Satisfaction divides the points by a factor that grows
    /// with distance, 7 / 0.4 = 17.5 at 3000 km and 7 / 1 at 12000, while the cost stays 5.6 on
    /// both.
    /// </summary>
    [Theory]
    [InlineData(0, 3000, 0, 0)]
    [InlineData((1 << 2) | (1 << 6), 3000, 17.5, 5.6)] // 7 points at factor 0.4
    [InlineData((1 << 2) | (1 << 6), 12000, 7, 5.6)]
    [InlineData((1 << 14) - 1, 12000, 40, 40.45)] // every service: capped at 40
    [InlineData(1, 12000, 3, 0)] // duty-free brings points but costs nothing a passenger
    public void Service_figures(int services, float km, float satisfaction, float cost)
    {
        Assert.Equal(satisfaction, RouteRules.ServiceSatisfaction(services, km), 3);
        Assert.Equal(cost, RouteRules.ServiceCost(services), 3);
    }

    /// <summary>
    /// The six slots form three pairs. A pair with one food costs its full price, 13 in the second
    /// row, and food 0 is an empty slot. With whole units each half is cut before adding: 13 / 2 =
    /// 6 and 4 / 2 = 2 make 8.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 1, 0, 0, 0, 0 }, 8.5, 8)] // (13 + 4) / 2
    [InlineData(new[] { 0, 5, 0, 0, 0, 0 }, 13, 13)]
    [InlineData(new[] { 5, 1, 2, 0, 46, 28 }, 29.5, 29)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, 0, 0)]
    public void Meal_cost_halves_full_pairs_and_the_detail_truncates_each_half(int[] slots, float exact, float whole)
    {
        Assert.Equal(exact, RouteRules.MealCost(slots), 3);
        Assert.Equal(whole, RouteRules.MealCost(slots, wholeUnits: true), 3);
    }

    /// <summary>
    /// The full cost grows with distance, 50 at 15000 km. Below it satisfaction is proportional, so
    /// 25 gives 20, and above it stays at 40.
    /// </summary>
    [Theory]
    [InlineData(50, 15000, 40)]
    [InlineData(80, 15000, 40)]
    [InlineData(25, 15000, 20)]
    [InlineData(0, 15000, 0)]
    [InlineData(5, 3000, 20)] // full cost 10 on 3000 km
    public void Meal_satisfaction_rises_to_40_at_the_full_cost(float cost, float km, float satisfaction) =>
        Assert.Equal(satisfaction, RouteRules.MealSatisfaction(cost, km), 3);

    /// <summary>
    /// The limits belong to the shorter leg: exactly 5000 km still offers one group.
    /// </summary>
    [Theory]
    [InlineData(5000, 1)]
    [InlineData(5001, 2)]
    [InlineData(10000, 2)]
    [InlineData(10001, 3)]
    public void Longer_legs_offer_more_meal_groups(float km, int groups) =>
        Assert.Equal(groups, RouteRules.MealGroups(km));

    [Fact]
    public void Service_level_adds_the_basic_twenty()
    {
        Assert.Equal(20, RouteRules.ServiceLevel(0, 0));
        // 20 + 17.5 + 20 = 57.5, truncated.
        Assert.Equal(57, RouteRules.ServiceLevel(17.5f, 20f));
    }

    /// <summary>
    /// The fraction is dropped once, from the sum: 5.6 + 8.5 = 14.1 gives 14, where truncating each
    /// part first would give 13. The level is 20 + 17.5 + 34 = 71.5, so 71.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 0, 0, 0 }, 3000, 0, 20)] // nothing on board: the basic level
    [InlineData(4 | 64, new[] { 0, 0, 0, 0, 0, 0 }, 3000, 5, 37)] // 5.6 a passenger, 17.5 satisfaction
    [InlineData(4 | 64, new[] { 5, 1, 0, 0, 0, 0 }, 3000, 14, 71)] // and a meal of 8.5, 0.85 of the full 10: 34 more
    [InlineData(1, new[] { 0, 0, 0, 0, 0, 0 }, 9000, 0, 23)] // duty-free costs nothing a passenger
    public void A_legs_service_figures_are_its_cost_and_level_truncated(
        int services,
        int[] slots,
        int km,
        int cost,
        int level
    ) => Assert.Equal((cost, level), RouteRules.ServiceFigures(services, RouteRules.PackMeal(slots), km));

    [Fact]
    public void Meals_pack_into_six_base_fifty_digits_beyond_32_bits()
    {
        // The first slot is the highest digit: 1 * 50^5 = 312500000, plus 2 for the last slot.
        // Changing the order would change the meaning of packed values.
        Assert.Equal(312500002L, RouteRules.PackMeal([1, 0, 0, 0, 0, 2]));
        int[] full = [46, 45, 44, 43, 42, 41];
        long packed = RouteRules.PackMeal(full);
        Assert.True(packed > int.MaxValue);
        Assert.Equal(full, RouteRules.UnpackMeal(packed));
        Assert.Equal([1, 0, 0, 0, 0, 2], RouteRules.UnpackMeal(312500002L));
        Assert.True(RouteRules.IsMeal(packed));
        // 47 fits in a base-fifty digit but is no food, so IsMeal has to check each digit and not
        // just the size of the number.
        Assert.False(RouteRules.IsMeal(RouteRules.PackMeal([47, 0, 0, 0, 0, 0])));
        Assert.False(RouteRules.IsMeal(-1));
    }

    [Fact]
    public void Food_prices_follow_the_menu()
    {
        // Ties the counts to the table lengths, so that a food or service added without its price
        // or points fails here.
        Assert.Equal(RouteRules.FoodCount, RouteRules.FoodPrice.Length);
        Assert.Equal(RouteRules.ServiceCount, RouteRules.ServicePoints.Length);
        int[] foods = [0, 1, 3, 7, 8, 12, 24, 27, 30, 32, 35, 36, 37, 38, 39, 41, 43, 45, 46];
        int[] price = [0, 4, 6, 13, 10, 7, 8, 14, 18, 17, 15, 16, 18, 14, 12, 16, 12, 10, 12];
        Assert.Equal(price, foods.Select(f => RouteRules.FoodPrice[f]));
    }
}

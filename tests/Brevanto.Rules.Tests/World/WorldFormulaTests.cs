/*
 * Pins the arithmetic of the world rules: the demand between two cities and how routes share it,
 * waiting times, prices and fees, and a route's monthly accounts. The tests call the static rules
 * directly on facts built by City and Model, so they share no state and run in any order. Nearly
 * all expectations are exact whole numbers, which means a changed rate, boundary or rounding
 * direction breaks a row. One test chains two rules, feeding the fare from RouteMonth.MarketFare
 * into the offers that Market.Share divides.
 */
using Brevanto.Rules.World;

namespace Brevanto.Rules.Tests.World;

public class WorldFormulaTests
{
    /// <summary>
    /// Only the figures under test vary. The airport level defaults to 4 because the demand rows do
    /// not depend on it; the slot test passes its own.
    /// </summary>
    static CityFacts City(float business, float tourism, int airport = 4) =>
        new(0, 0f, 0f, business, tourism, 2f, airport);

    /// <summary>
    /// Prices are in thousands, so 100,000 stands for a hundred million. Everything but the price
    /// is fixed, which lets the expected sums below be worked out from the price alone.
    /// </summary>
    static ModelFacts Model(int price) => new("M", price, 100, 1, 3000, 0.8f, 1f, 0, 0, 840, true, 40);

    [Theory]
    // business and tourism factors (levels are twice them), km, traveller index, class, demand
    [InlineData(10, 6, 1000, 1f, 0, 26000)] // (20 x 700 + 12 x 500) x 1.3
    [InlineData(10, 6, 1000, 1f, 1, 1300)] // freight: a twentieth
    [InlineData(10, 6, 9000, 1f, 0, 10000)] // far: half the draw
    [InlineData(10, 6, 1000, 1.5f, 0, 39000)]
    [InlineData(0, 0, 1000, 1f, 0, 0)]
    public void Demand_grows_with_what_the_cities_draw_and_shrinks_with_distance(
        float business,
        float tourism,
        int km,
        float traveller,
        int classify,
        int demand
    ) => Assert.Equal(demand, Market.Demand(City(business, tourism), City(business, tourism), km, traveller, classify));

    /// <summary>
    /// Results are cut to whole travellers: 1000 x 1.1 x 0.5^1.5 is 388.9, carried as 388. In the
    /// mixed row the fares 100 and 200 split four to one, 1616 and 404, and their sum of 2020
    /// exceeds the 1100 who come when the only fare is 200.
    /// </summary>
    [Theory]
    // fares asked (basic 200), capacities, carried
    [InlineData(new[] { 200 }, new[] { 5000 }, new[] { 1100 })] // pleased travellers come: 1.1 x demand
    [InlineData(new[] { 200 }, new[] { 500 }, new[] { 500 })] // no more than the seats
    [InlineData(new[] { 200, 200 }, new[] { 5000, 5000 }, new[] { 550, 550 })]
    [InlineData(new[] { 400 }, new[] { 5000 }, new[] { 388 })] // twice the fare: 0.5^1.5 of the travellers
    [InlineData(new[] { 100, 200 }, new[] { 5000, 5000 }, new[] { 1616, 404 })] // half the fare: four times the pull, and more travellers
    [InlineData(new[] { 0 }, new[] { 5000 }, new[] { 2200 })] // free flying draws at most twice the demand
    public void Routes_share_a_pairs_travellers_by_fare_up_to_their_seats(int[] fares, int[] capacities, int[] carried)
    {
        // Only fare and capacity differ between the offers, so any difference in the shares comes
        // from those two.
        var offers = fares.Select((f, i) => new Offer(56, f, capacities[i], 1000, 0f)).ToList();
        Assert.Equal(carried, Market.Share(1000, 200, offers));
    }

    /// <summary>
    /// From level 2 the waits are 10, 5 and 30 % of the turn, and each further level adds 5, 5 and
    /// 10 points: at level 6 a turn of 3600 gives 30, 25 and 70 %, or 1080, 900 and 2520. With a
    /// turn of 60, level 2 would give 6, 3 and 18, so the first level's 15, 12 and 20 apply as
    /// minimums.
    /// </summary>
    [Theory]
    [InlineData(1, 300, 15, 12, 20)] // the first level waits seconds, for the tutorial
    [InlineData(1, 3600, 15, 12, 20)]
    [InlineData(2, 300, 30, 15, 90)]
    [InlineData(3, 300, 45, 30, 120)]
    [InlineData(6, 3600, 1080, 900, 2520)]
    [InlineData(2, 60, 15, 12, 20)] // never shorter than the first level's
    public void Waits_are_seconds_at_first_and_shares_of_the_turn_later(
        int level,
        int turn,
        int delivery,
        int slots,
        int building
    )
    {
        Assert.Equal(delivery, Waits.DeliverySeconds(level, turn));
        Assert.Equal(slots, Waits.SlotRequestSeconds(level, turn));
        Assert.Equal(building, Waits.AirportBuildSeconds(level, turn));
    }

    /// <summary>
    /// All three conditions must hold: the level, the long channel and the early turn. Turn 120
    /// still counts as early and 121 does not, while a channel ending at 720 is not long.
    /// </summary>
    [Theory]
    [InlineData(5, 100, 840, 1200)] // the top level early on a long channel waits twice as long
    [InlineData(5, 100, 720, 600)]
    [InlineData(5, 121, 840, 600)]
    [InlineData(5, 120, 840, 1200)]
    [InlineData(4, 100, 840, 600)]
    public void The_top_levels_early_waits_are_doubled_on_long_channels(int level, int turn, int end, int seconds) =>
        Assert.Equal(seconds, Waits.Applied(600, level, turn, end));

    /// <summary>
    /// The whole order is priced before dividing by 100,000 and dropping the remainder: 60,000 x 5
    /// gives 3, plus one makes 4. An order below 100,000 therefore still costs one credit.
    /// </summary>
    [Theory]
    [InlineData(45_000, 2, 1)]
    [InlineData(60_000, 5, 4)]
    [InlineData(99_999, 1, 1)]
    public void Urgent_orders_cost_a_credit_per_hundred_million_and_one(int price, int quantity, int credits) =>
        Assert.Equal(credits, Trade.UrgentCredits(Model(price), quantity));

    /// <summary>
    /// Fractions are dropped, not rounded: 15 % of 9,999 is 1,499.85 and costs 1,499.
    /// </summary>
    [Theory]
    [InlineData(20_000, 3_000)] // 15 % of the price
    [InlineData(5_500, 825)]
    [InlineData(9_999, 1_499)]
    public void A_lease_is_ordered_with_a_down_payment(int price, int cash) =>
        Assert.Equal(cash, Trade.DownPayment(Model(price)));

    /// <summary>
    /// The value falls in a straight line to zero at 240 months, but a floor of a tenth of the
    /// price holds it at 2,000 from there on.
    /// </summary>
    [Theory]
    [InlineData(0, 20_000)]
    [InlineData(120, 10_000)]
    [InlineData(240, 2_000)] // a tenth is left at the end of its life...
    [InlineData(300, 2_000)] // ...and stays
    public void A_plane_loses_its_price_over_its_life(int months, int value) =>
        Assert.Equal(value, Trade.PlaneValue(Model(20_000), months));

    [Fact]
    public void A_lease_costs_1_3_per_cent_a_month() => Assert.Equal(260, Trade.MonthlyLease(Model(20_000)));

    /// <summary>
    /// The fee is the level plus 2 and the slots are 150 times that, so level 4 gives 6 and 900. A
    /// missing airport, −1, must become level 0 first, or its fee would be 1 instead of 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 2, 300)] // no airport
    [InlineData(1, 1, 3, 450)]
    [InlineData(4, 4, 6, 900)]
    [InlineData(7, 7, 9, 1350)]
    public void An_airports_slots_cost_and_number_by_its_level(int airport, int level, int fee, int slots)
    {
        var city = City(10, 6, airport);
        Assert.Equal(level, Trade.AirportLevel(city));
        Assert.Equal((fee, slots), (Trade.SlotFee(level), Trade.AirportSlots(city)));
    }

    /// <summary>
    /// The higher classes are cut to whole travellers and economy takes the remainder, so the
    /// classes add up to those carried: 5000 x 20 / 120 gives 833, leaving 4167. Income is then in
    /// thousands: 4167 x 200 + 833 x 500 = 1,249,900 becomes 1249. Without a business fare those
    /// 833 pay the economy fare, giving exactly 1000.
    /// </summary>
    [Theory]
    // seats by class, carried, fares, carried by class, income
    [InlineData(new[] { 100, 20, 0 }, 5000, new[] { 200, 500, 0 }, new[] { 4167, 833, 0 }, 1249)]
    [InlineData(new[] { 100, 20, 0 }, 5000, new[] { 200, 0, 0 }, new[] { 4167, 833, 0 }, 1000)] // no business fare
    [InlineData(new[] { 120, 0, 0 }, 6720, new[] { 200, 0, 0 }, new[] { 6720, 0, 0 }, 1344)]
    [InlineData(new[] { 40, 40, 40 }, 100, new[] { 100, 300, 900 }, new[] { 34, 33, 33 }, 43)] // the rest flies economy
    public void Each_class_fills_as_the_cabin_does_and_pays_its_fare(
        int[] seats,
        int carried,
        int[] fares,
        int[] byClass,
        int income
    )
    {
        PlaneInService[] planes = [new(Model(20_000), 240, 20_000, false, 1000, seats, 1f)];
        Assert.Equal(byClass, RouteMonth.ByClass(planes, 7, carried));
        Assert.Equal(income, RouteMonth.Figures(planes, 1000, 7, fares, carried, 0, 1f, 100).Income);
    }

    [Fact]
    public void A_stop_overs_second_leg_burns_fuel_but_its_planes_cost_their_upkeep_once()
    {
        // The plane is worth 10,000 after 120 months, yet its lease of 260 is still 1.3 % of the
        // new price of 20,000.
        PlaneInService[] planes = [new(Model(20_000), 120, 10_000, true, 1000, [100, 0, 0], 1f)];
        var first = RouteMonth.Figures(planes, 1000, 7, [200], 5000, 0, 1f, 100);
        var second = RouteMonth.Figures(planes, 1000, 7, [200], 5000, 0, 1f, 100, planeCosts: false);
        Assert.Equal(first.Fuel, second.Fuel);
        Assert.Equal((0, 0, 0, 0), (second.Personnel, second.Maintenance, second.Lease, second.Insurance));
        // The zeros of the second leg prove something only because the same planes do cost money
        // on the first.
        Assert.True(first.Personnel > 0 && first.Maintenance > 0 && first.Lease == 260 && first.Insurance == 20);
    }

    [Fact]
    public void A_cabin_without_economy_seats_competes_at_its_own_fare_not_as_a_free_one()
    {
        // Each offer has 10,000 seats for a demand of 5000, so equal shares come from equal market
        // fares and not from full planes. A missing economy fare read as 0 would pull far more
        // travellers than the 200.
        static Offer At(int[] fares) => new(30, RouteMonth.MarketFare(fares), 10_000, 700, 0);
        int[] carried = Market.Share(5000, 200, [At([200, 0, 0]), At([0, 500, 0]), At([0, 0, 1000])]);
        Assert.Equal([carried[0], carried[0]], carried[1..]);
        Assert.True(carried[0] > 0);
    }
}

using Brevanto.Rules.World;

namespace Brevanto.Rules.Tests.World;

public class WorldFormulaTests
{
    static CityFacts City(float business, float tourism) => new(0, 0f, 0f, business, tourism, 2f, true);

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
        var offers = fares.Select((f, i) => new Offer(56, f, capacities[i], 1000, 0f)).ToList();
        Assert.Equal(carried, Market.Share(1000, 200, offers));
    }

    [Theory]
    [InlineData(1, 300, 15, 12)] // the first level waits seconds, for the tutorial
    [InlineData(1, 3600, 15, 12)]
    [InlineData(2, 300, 30, 15)]
    [InlineData(3, 300, 45, 30)]
    [InlineData(6, 3600, 1080, 900)]
    [InlineData(2, 60, 15, 12)] // never shorter than the first level's
    public void Waits_are_seconds_at_first_and_shares_of_the_turn_later(int level, int turn, int delivery, int slots)
    {
        Assert.Equal(delivery, Waits.DeliverySeconds(level, turn));
        Assert.Equal(slots, Waits.SlotRequestSeconds(level, turn));
    }

    [Theory]
    [InlineData(45_000, 2, 1)]
    [InlineData(60_000, 5, 4)]
    [InlineData(99_999, 1, 1)]
    public void Urgent_orders_cost_a_credit_per_hundred_million_and_one(int price, int quantity, int credits) =>
        Assert.Equal(credits, Trade.UrgentCredits(Model(price), quantity));

    [Theory]
    [InlineData(20_000, 2, false, 40_000)]
    [InlineData(20_000, 2, true, 6_000)] // a lease's down payment: 15 % a plane
    [InlineData(5_500, 5, true, 4_125)]
    public void An_order_costs_the_price_or_the_down_payment(int price, int quantity, bool lease, long cash) =>
        Assert.Equal(cash, Trade.OrderPrice(Model(price), quantity, lease));

    [Theory]
    [InlineData(0, 20_000)]
    [InlineData(120, 10_000)]
    [InlineData(240, 2_000)] // a tenth is left at the end of its life...
    [InlineData(300, 2_000)] // ...and stays
    public void A_plane_loses_its_price_over_its_life(int months, int value) =>
        Assert.Equal(value, Trade.PlaneValue(Model(20_000), months));

    [Fact]
    public void A_lease_costs_1_3_per_cent_a_month() => Assert.Equal(260, Trade.MonthlyLease(Model(20_000)));

    [Theory]
    [InlineData(0, 0, 0, 10, 2, 300)]
    [InlineData(10, 6, 4, 34, 6, 900)] // levels 20 and 12 make a level-4 airport
    [InlineData(40, 40, 5, 40, 7, 1050)]
    public void An_airport_grows_with_its_city(float business, float tourism, int level, int price, int fee, int slots)
    {
        var city = City(business, tourism);
        Assert.Equal(level, Trade.AirportLevel(city));
        Assert.Equal((price, fee, slots), (Trade.SlotPrice(level), Trade.SlotFee(level), Trade.AirportSlots(city)));
    }
}

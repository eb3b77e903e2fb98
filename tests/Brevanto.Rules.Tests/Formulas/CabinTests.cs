using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.Tests.Formulas;

public class CabinTests
{
    [Theory]
    // preference, turn, classes, seats, pitches, seat codes, satisfaction
    [InlineData(40, 0, 1, new[] { 100, 0, 0 }, new[] { 28, 0, 0 }, new[] { 0, 0, 0 }, 851f)] // least legroom: -200
    [InlineData(40, 0, 1, new[] { 100, 0, 0 }, new[] { 28, 0, 0 }, new[] { 4, 0, 0 }, 911f)] // style 4: seats cost 120 % more
    [InlineData(40, 0, 1, new[] { 100, 0, 0 }, new[] { 28, 0, 0 }, new[] { 8, 0, 0 }, 876f)] // option 0: 1 a seat
    [InlineData(40, 0, 2, new[] { 60, 10, 0 }, new[] { 28, 46, 0 }, new[] { 0, 0, 0 }, 886f)] // shares 0.6 and 0.25
    [InlineData(40, 120, 0, new[] { 100, 0, 0 }, new[] { 0, 0, 0 }, new[] { 0, 0, 0 }, 800f)] // a freighter, ten years on
    [InlineData(60, 0, 1, new[] { 100, 0, 0 }, new[] { 32, 0, 0 }, new[] { 0, 0, 0 }, 1493.86f)]
    public void Satisfaction_weighs_appeal_legroom_and_spending(
        int preference,
        int turn,
        int classes,
        int[] seats,
        int[] pitch,
        int[] codes,
        float expected
    ) => Assert.Equal(expected, Cabin.Satisfaction(preference, turn, classes, 100, 20_000, seats, pitch, codes), 0.01f);

    [Theory]
    // classes, seats, seat codes, price of a 20,000 model of 100 seats
    [InlineData(1, new[] { 100, 0, 0 }, new[] { 0, 0, 0 }, 20_100)] // the bare cabin out, 100 seats at 2 in
    [InlineData(1, new[] { 100, 0, 0 }, new[] { 4, 0, 0 }, 20_340)] // style 4: 120 % more a seat
    [InlineData(1, new[] { 100, 0, 0 }, new[] { 8, 0, 0 }, 20_200)] // option 0: 1.0 a seat
    [InlineData(3, new[] { 60, 10, 5 }, new[] { 0, 9, 0 }, 20_264)] // business style 1 with option 0
    [InlineData(0, new[] { 100, 0, 0 }, new[] { 0, 0, 0 }, 20_000)] // a freighter
    public void A_new_plane_costs_its_catalogue_price_with_its_cabin(
        int classes,
        int[] seats,
        int[] codes,
        int price
    ) => Assert.Equal(price, Cabin.Price(20_000, classes, 100, seats, codes));

    [Theory]
    // use, seats, seat codes, price of a 20,000 model of 100 seats
    [InlineData(CabinUse.Purchase, 100, 0, 20_100)]
    [InlineData(CabinUse.Lease, 100, 0, 261)] // 1.3 % of the purchase a month, truncated
    [InlineData(CabinUse.Renovation, 100, 0, 2_100)] // a tenth of the catalogue less the bare cabin
    [InlineData(CabinUse.Renovation, 100, 4 + 8, 2_440)]
    [InlineData(CabinUse.Lease, 0, 0, 258)]
    public void A_cabin_is_priced_for_a_purchase_a_lease_or_a_refit(CabinUse use, int seats, int code, int price) =>
        Assert.Equal(price, Cabin.Price(20_000, 100, [seats, 0, 0], [code, 0, 0], use));

    [Theory]
    // pitches, shares, satisfaction with 100 plain economy seats of a 20,000 model, appeal 1000
    [InlineData(new[] { 28, 0, 0 }, new[] { 1f, 0f, 0f }, 851f)] // least legroom loses 200
    [InlineData(new[] { 39, 0, 0 }, new[] { 1f, 0f, 0f }, 1243.857f)] // the most adds 192.9
    [InlineData(new[] { 33, 64, 87 }, new[] { 0.5f, 0.3f, 0.2f }, 1138.32f)] // business 191.3, first 203.2 times their share
    public void The_cabin_screen_weighs_legroom_by_the_shares_it_shows(int[] pitch, float[] share, float expected) =>
        Assert.Equal(expected, Cabin.Satisfaction(40, 0, 20_000, [100, 0, 0], pitch, [0, 0, 0], share), 0.01f);

    [Theory]
    // months left, refit cost, satisfaction
    [InlineData(181, 840, 851f * 205 / 240)] // 40 % of the price, wear 205/240
    [InlineData(180, 2_100, 851f * 0.85f)]
    [InlineData(240, 840, 851f)]
    public void A_refit_costs_less_and_pleases_less_on_a_plane_with_life_left(int left, int cost, float sat)
    {
        var (price, satisfaction) = Cabin.Renovation(20_000, 1, 100, 40, 0, left, [100, 0, 0], [28, 0, 0], [0, 0, 0]);
        Assert.Equal(cost, price);
        Assert.Equal(sat, satisfaction, 0.01f);
    }

    [Theory]
    [InlineData(50_000, 0, 0, 0)]
    [InlineData(50_000, 1, 0, 1)]
    [InlineData(50_000, 3, 1, 3)] // super engine and coating
    [InlineData(50_001, 2, 0, 2)]
    [InlineData(150_000, 0, 1, 3)]
    [InlineData(250_000, 3, 1, 12)]
    public void Upgrades_cost_credits_by_the_price_and_the_steps(int price, int engine, int coating, int credits) =>
        Assert.Equal(credits, Catalogue.UpgradeCredits(price, engine, coating));

    [Theory]
    [InlineData(240, 1f)]
    [InlineData(216, 1f)]
    [InlineData(181, 205f / 240f)]
    [InlineData(180, 0.85f)]
    [InlineData(-30, 0.85f)]
    public void Wear_takes_up_to_fifteen_per_cent(int lifetimeLeft, float factor) =>
        Assert.Equal(factor, Cabin.LifetimeFactor(lifetimeLeft), 0.0001f);

    [Theory]
    [InlineData(0, 0, 3000, 1f, 0.8f)]
    [InlineData(1, 0, 3300, 1.1f, 0.8f)]
    [InlineData(2, 0, 3000, 1f, 0.88f)]
    [InlineData(3, 0, 3300, 1.1f, 0.88f)]
    [InlineData(0, 1, 3300, 1.1f, 0.8f)]
    [InlineData(3, 1, 3600, 1.2f, 0.88f)]
    public void Upgrades_add_tenths_of_range_economy_and_speed(
        int engine,
        int coating,
        int range,
        float fuel,
        float speed
    )
    {
        var up = Catalogue.Upgraded(3000, 1f, 0.8f, engine, coating);
        Assert.Equal(range, up.Range);
        Assert.Equal(fuel, up.FuelEfficiency, 0.0001f);
        Assert.Equal(speed, up.Speed, 0.0001f);
    }

    [Theory]
    [InlineData(0, 0, 600, true)]
    [InlineData(599, 0, 600, true)]
    [InlineData(600, 0, 600, false)] // The month production ends is not one of them.
    [InlineData(11, 12, 600, false)]
    public void A_model_is_on_sale_from_its_first_month_until_its_end(int turn, int start, int end, bool onSale) =>
        Assert.Equal(onSale, Catalogue.OnSale(start, end, turn));
}

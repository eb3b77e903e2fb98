/*
 * Checks CityPromotion's prices, its count of routes at a city, and its timing, where Runs and
 * PauseOver both measure from the start month.
 */
using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.Tests.Formulas;

public sealed class CityPromotionTests
{
    [Theory]
    [InlineData(0, 3000, 3000, 3000, 3000)]
    [InlineData(4, 5000, 6200, 5200, 5400)]
    [InlineData(1000, 503_000, 803_000, 553_000, 603_000)]
    public void Each_kind_costs_a_base_and_a_part_per_passenger_route(
        int routes,
        int basic,
        int hotel,
        int limo,
        int agent
    )
    {
        // The kinds must be consecutive numbers from Basic, in the order of the columns. Four
        // routes add 4 × 500, 800, 550 or 600 to a base of 3,000.
        Assert.Equal(
            [basic, hotel, limo, agent],
            Enumerable.Range(CityPromotion.Basic, 4).Select(kind => CityPromotion.Cost(kind, routes))
        );
    }

    [Fact]
    public void Only_passenger_routes_with_an_end_at_the_city_count_once_each()
    {
        (int, int, int)[] routes = [(0, 5, 9), (0, 9, 5), (1, 5, 2), (0, 2, 3), (0, 5, 5)];
        // The route from 5 to 5 adds one, not two, and the row that starts with 1 is left out
        // unless asked for.
        Assert.Equal(3, CityPromotion.RoutesAt(routes, 5));
        Assert.Equal(1, CityPromotion.RoutesAt(routes, 5, classify: 1));
    }

    [Theory]
    [InlineData(10, 10, true, false)]
    [InlineData(10, 12, true, false)]
    [InlineData(10, 13, false, false)]
    [InlineData(10, 33, false, false)]
    [InlineData(10, 34, false, true)]
    [InlineData(-120, 0, false, true)]
    public void It_runs_three_months_and_the_city_waits_twenty_four(int start, int turn, bool runs, bool again)
    {
        Assert.Equal(runs, CityPromotion.Runs(start, turn));
        // The wait includes the months it ran: 10 + 24 = 34.
        Assert.Equal(again, CityPromotion.PauseOver(start, turn));
    }
}

/*
 * Pins the arithmetic of a company's money: advertising and service costs, staff pay and numbers,
 * credit exchange and fuel trading. Several expected values are truncated single-precision
 * results, so a change of type or of the order of operations can shift them by one. Some results
 * feed others: AdvertisementBasis yields figures by continent of the kind AdvertisementTotal takes
 * beside the levels, and salaries and head counts meet in TotalBill.
 */
using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.Tests.Formulas;

public class InvestmentTests
{
    /// <summary>
    /// The rows fit basis × level^1.5 / 2: 100 × 18.52 / 2 gives 926, and 1 × 1 / 2 falls to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(7, 100, 926)]
    [InlineData(4, 50, 200)]
    public void AdvertisementCostIsTruncatedSinglePrecision(int level, int basis, long cost) =>
        Assert.Equal(cost, Investment.AdvertisementCost(level, basis));

    /// <summary>
    /// These rows fit basis × level^1.7 without the halving; 7^1.7 is about 27.331.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 0)]
    [InlineData(7, 1000, 27331)]
    [InlineData(1, 37, 37)]
    public void ServiceCostIsTruncatedSinglePrecision(int level, int basis, long cost) =>
        Assert.Equal(cost, Investment.ServiceCost(level, basis));

    [Fact]
    public void BasisCountsRouteEndsSlotsAndOwnedAirports()
    {
        // A route end adds 12 and a slot 20: continent 1 has three ends, 36, and continent 2 one
        // end and two slots, 12 + 40 = 52. The owned airport alone gives continent 5 its 90.
        var basis = Investment.AdvertisementBasis([(1, 1), (1, 2)], [2, 2], [(5, 2)]);
        Assert.Equal([0, 36, 52, 0, 0, 90], basis);
    }

    [Fact]
    public void ContinentWithoutBasisAddsNothingWhateverItsLevel() =>
        Assert.Equal(926, Investment.AdvertisementTotal([7, 7, 0, 0, 0, 0], [100, 0, 0, 0, 0, 0]));
}

public class StaffTests
{
    /// <summary>
    /// Each step of the rate adds a tenth of the base. 5,900 × 1.3 is 7,670 on paper, but the
    /// single-precision product falls just short and truncates to 7,669.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 8200, 3800, 5900, 4300, 5800 })]
    [InlineData(3, new[] { 10660, 4940, 7669, 5590, 7539 })]
    [InlineData(4, new[] { 11480, 5320, 8260, 6020, 8120 })]
    public void SalariesFollowTheRateInSinglePrecision(int rate, int[] salaries)
    {
        for (int t = 0; t < Staff.Types; t++)
            Assert.Equal(salaries[t], Staff.Salary(rate, t));
    }

    /// <summary>
    /// The sixth number is the sum of the five types after each has been truncated.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 10, 0, 1, 0, 11 })]
    [InlineData(0, new[] { 0, 8, 0, 0, 0, 8 })]
    public void EmptyCompanyKeepsItsOffice(int rate, int[] heads) =>
        Assert.Equal(heads, Staff.HeadCounts([], 0, [], 0, rate));

    [Fact]
    public void CargoCrewCountsFortyPercentAsFlightStaff()
    {
        var heads = Staff.HeadCounts([(true, 10), (false, 10)], 1, [5000], 1, 1);
        // Before scaling by size (209 heads, factor 1.026): 14 flight, 10 + 6 + 5 ground, 16 cabin,
        // 125 office (5 + 120) and 33 others.
        Assert.Equal([14, 21, 16, 128, 33, 212], heads);
    }

    [Fact]
    public void SizeFactorStopsAtThreeAndAHalf()
    {
        // The 10,000 add 6 ground staff each to the fixed 10, which makes 60,010 before scaling.
        var heads = Staff.HeadCounts([], 10_000, [], 0, 1);
        Assert.Equal((int)(3.5f * 60010), heads[1]);
    }

    [Theory]
    [InlineData(5, 5 * 4 * 100)]
    [InlineData(10, 7 * 4 * 100 + 3 * 4 * 50)] // the first plane flies its 7, the second the rest
    [InlineData(30, 7 * 4 * 100 + 14 * 4 * 50)] // beyond both maxima nothing more is counted
    public void RouteSeatsShareTheScheduleOverThePlanes(int schedule, int seats) =>
        Assert.Equal(seats, Staff.RouteMonthlySeats(schedule, [(7, 100), (14, 50)]));

    /// <summary>
    /// The bill is in thousands: 8,200 × 1 gives 8 and 3,800 × 10 gives 38.
    /// </summary>
    [Fact]
    public void TotalBillTruncatesEachType() =>
        Assert.Equal(8 + 38, Staff.TotalBill([8200, 3800, 0, 0, 0], [1, 10, 0, 0, 0]));
}

public class CreditShopTests
{
    /// <summary>
    /// Plus moves in steps of two, so going on from 4 would need 6 credits.
    /// </summary>
    [Theory]
    // chosen, allowance, already exchanged, credits held, one more step allowed
    [InlineData(4, 10, 4, 20, true)]
    [InlineData(6, 10, 4, 20, false)] // the allowance left is 6
    [InlineData(2, 1000, 0, 5, true)]
    [InlineData(4, 1000, 0, 5, false)] // 5 credits held: plus stops at 4
    public void PlusStopsAtTheAllowanceLeftAndTheCreditsHeld(
        int chosen,
        int allowance,
        int exchanged,
        int credits,
        bool more
    ) => Assert.Equal(more, CreditShop.CanChooseMore(chosen, allowance, exchanged, credits));

    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(4, 0, false)]
    [InlineData(2, 2, false)]
    public void AtMostFourCardsAreHeld(int held, int chosen, bool more) =>
        Assert.Equal(more, CreditShop.CanChooseCard(held, chosen));

    /// <summary>
    /// The product is 2^32, which would wrap to 0 in 32 bits.
    /// </summary>
    [Fact]
    public void ExchangeCashDoesNotWrap() => Assert.Equal(4_294_967_296L, CreditShop.Cash(65_536, 65_536));
}

public class FuelTradeTests
{
    /// <summary>
    /// Only whole units are bought, so the last may overrun: 10.5 + 30 = 40.5. The ample cash
    /// leaves the room as the only bound.
    /// </summary>
    [Fact]
    public void FullPurchasePassesTheBrimByLessThanOne() => Assert.Equal(30, FuelTrade.Full(1_000_000, 10f, 10.5f, 1));

    [Fact]
    public void CashBoundsThePurchaseWithoutTheHalf()
    {
        // A unit price of 1.3 and 3 in cash: int(1.3 × 3) = 3 is affordable, and it costs 4.
        float market = 1.3f / FuelTrade.DiscountRate;
        Assert.Equal(3, FuelTrade.Full(3, market, 0, 10));
        // The price adds a half before truncating, 3.9 + 0.5 = 4.4.
        Assert.Equal(4, FuelTrade.PurchasePrice(market, 3));
    }

    /// <summary>
    /// CanSellMore asks about one unit beyond those already chosen, hence n - 1.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 10, true)]
    [InlineData(10.5f, 11, false)]
    public void OnlyWholeMegalitresHeldAreSold(float held, long n, bool sells) =>
        Assert.Equal(sells, FuelTrade.CanSellMore(held, n - 1));

    /// <summary>
    /// Buying costs three quarters of the market price: 1,000 × 0.75 × 0.98 = 735.
    /// </summary>
    [Fact]
    public void SaleIsTwoPerCentBelowThePurchaseRate() => Assert.Equal(735, FuelTrade.SalePrice(100f, 10));

    /// <summary>
    /// Ten bought at 600, three quarters of 800, and ten held at 400 average 500.
    /// </summary>
    [Fact]
    public void AverageMixesTheStockWithTheUnitPrice() => Assert.Equal(500, FuelTrade.AverageAfter(800f, 10, 10f, 400));
}

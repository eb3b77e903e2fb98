/*
 * Pins the exact output of the number, money, timer and calendar helpers. They are static
 * functions with no shared state, so each case is an input and its expected result. The rows sit
 * mostly at edges: where a unit changes, at the ends of the integer types, and around leap days.
 */
namespace Brevanto.Client.Tests;

public class FormattingTests
{
    /// <summary>
    /// At most four separators are placed, so digits beyond the fourth group stay together in
    /// front: 1234567890123456 begins with "1234,".
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1,000")]
    [InlineData(-1234567L, "-1,234,567")]
    [InlineData(1234567890123456L, "1234,567,890,123,456")]
    [InlineData(long.MinValue, "-9223372,036,854,775,808")]
    public void Currency_groups_thousands(long value, string text) => Assert.Equal(text, Currency.currency(value));

    [Theory]
    [InlineData(int.MinValue, "-2,147,483,648")]
    [InlineData(-5, "-5")]
    public void Currency_of_whole_numbers(int value, string text) => Assert.Equal(text, Currency.currency(value));

    /// <summary>
    /// The value counts thousands. Below 1,000,000,000 it is shown as it is with K; from there each
    /// unit drops three more digits without rounding, so 1234567890 becomes 1,234,567M. T is the
    /// last unit, which is why long.MaxValue still shows four groups.
    /// </summary>
    [Theory]
    [InlineData(0L, "0K")]
    [InlineData(500L, "500K")]
    [InlineData(1500L, "1,500K")]
    [InlineData(-1500L, "-1,500K")]
    [InlineData(999999999L, "999,999,999K")]
    [InlineData(1000000000L, "1,000,000M")]
    [InlineData(1234567890L, "1,234,567M")]
    [InlineData(999999999999L, "999,999,999M")]
    [InlineData(1000000000000L, "1,000,000B")]
    [InlineData(1000000000000000L, "1,000,000T")]
    [InlineData(long.MaxValue, "9,223,372,036T")]
    public void CurrencyL_scales_to_three_groups(long value, string text) =>
        Assert.Equal(text, Currency.currencyL(value));

    /// <summary>
    /// Money keeps all digits in K, while MoneyL scales as currencyL does and puts a space after
    /// the dollar sign. The minus follows the sign in both.
    /// </summary>
    [Theory]
    [InlineData(0L, "$0K", "$ 0K")]
    [InlineData(1234L, "$1,234K", "$ 1,234K")]
    [InlineData(-300L, "$-300K", "$ -300K")]
    [InlineData(-1234567890L, "$-1,234,567,890K", "$ -1,234,567M")]
    public void Sums_of_money_read_alike_on_every_screen(long thousands, string money, string scaled)
    {
        Assert.Equal(money, Currency.Money(thousands));
        Assert.Equal(scaled, Currency.MoneyL(thousands));
    }

    /// <summary>
    /// 3725 seconds is 1 hour, 2 minutes and 5 seconds. The first two forms leave the hour out
    /// below 3600, the third always has it and drops the seconds, and hours run past 24 without
    /// turning into days.
    /// </summary>
    [Theory]
    [InlineData(59L, "00:59", "00m59", "0:00")]
    [InlineData(3600L, "01:00:00", "01h00m00", "1:00")]
    [InlineData(3725L, "01:02:05", "01h02m05", "1:02")]
    [InlineData(360000L, "100:00:00", "100h00m00", "100:00")]
    public void Timers(long seconds, string remain, string hours, string turnOver)
    {
        Assert.Equal(remain, get_timer.getRemainTimer(seconds));
        Assert.Equal(hours, get_timer.getHourTimer(seconds));
        Assert.Equal(turnOver, get_timer.getTurnOverTimer(seconds));
    }

    /// <summary>
    /// Times are digits in the order year, month, day, hour, minute, second. Thirty days from 31
    /// January 2024 end on 1 March, since February has 29 days that year; 2100 is no leap year, so
    /// 28 February runs straight into March.
    /// </summary>
    [Theory]
    [InlineData(20240228235959L, 1, 20240229000000L)]
    [InlineData(21000228235959L, 1, 21000301000000L)]
    [InlineData(20231231235959L, 1, 20240101000000L)]
    [InlineData(20240131120000L, 86400 * 30, 20240301120000L)]
    public void Adding_seconds_carries_through_the_calendar(long time, int seconds, long expected) =>
        Assert.Equal(expected, DateFunc.getTimeSince(time, seconds));

    /// <summary>
    /// The result is to minus from, negative when to is earlier: 1 March back to 28 February 2024
    /// is two days, or -172800. A time of 0 gives 0 instead of a huge span.
    /// </summary>
    [Theory]
    [InlineData(20231231235959L, 20240101000000L, 1L)]
    [InlineData(20240301000000L, 20240228000000L, -172800L)]
    [InlineData(19600101000000L, 19640101000000L, 126230400L)] // 1960 is a leap year
    [InlineData(0L, 20240101000000L, 0L)] // no time at all
    public void Intervals(long from, long to, long seconds) =>
        Assert.Equal(seconds, DateFunc.getTimeInterval(from, to));

    /// <summary>
    /// A century is a leap year only when 400 divides it, hence 29 for 2000 and 28 for 1900. A
    /// month out of range gives 0 and does not throw.
    /// </summary>
    [Theory]
    [InlineData(2, 2000, 29)]
    [InlineData(2, 1900, 28)]
    [InlineData(13, 2000, 0)]
    public void Days_of_a_month(int month, int year, int days) =>
        Assert.Equal(days, DateFunc.getDayForMonth(month, year));
}

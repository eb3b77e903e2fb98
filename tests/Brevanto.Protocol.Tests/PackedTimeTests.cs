/*
 * Checks arithmetic on times packed into one decimal number as year, month, day, hour, minute and
 * second. Plain addition would break at calendar edges, so the cases cross a year's end and a
 * February with and without a leap day.
 */
namespace Brevanto.Protocol.Tests;

public sealed class PackedTimeTests
{
    [Theory]
    [InlineData(20261231235959, 1, 20270101000000)]
    [InlineData(20240228120000, 86400, 20240229120000)]
    [InlineData(20230228120000, 86400, 20230301120000)]
    [InlineData(19600101000000, 0, 19600101000000)]
    public void Adds_seconds_across_calendar_edges(long from, long seconds, long expected) =>
        Assert.Equal(expected, new PackedTime(from).AddSeconds(seconds).Value);

    [Fact]
    public void Interval_is_negative_when_the_first_is_later()
    {
        // One hour, two minutes and three seconds: 3600 + 120 + 3 = 3723.
        var a = new PackedTime(20260101000000);
        var b = new PackedTime(20260101010203);
        Assert.Equal(3723, a.SecondsUntil(b));
        Assert.Equal(-3723, b.SecondsUntil(a));
    }

    [Theory]
    [InlineData(20261301000000)]
    [InlineData(20260230000000)]
    [InlineData(20260101246000)]
    [InlineData(-1)]
    [InlineData(0)]
    public void Rejects_numbers_that_are_no_date(long value) => Assert.False(PackedTime.TryFrom(value, out _));
}

/*
 * Checks LoadFigures' conversions of stored numbers into reward days, digits, colours, list
 * positions, crew and runways.
 */
using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.Tests.Formulas;

public class LoadFiguresTests
{
    /// <summary>
    /// Months before turn 120 count 1/24 each and later ones 1/12; the fractions are added before
    /// truncation, so 0.83 + 0.83 gives 1.
    /// </summary>
    [Theory]
    [InlineData(100, 130, 1)] // 20/24 + 10/12
    [InlineData(130, 124, 0)] // negative
    [InlineData(0, 119, 4)]
    [InlineData(120, 150, 2)]
    [InlineData(0, 0, 0)]
    public void Login_reward_day(int start, int turn, int day) =>
        Assert.Equal(day, LoadFigures.LoginRewardDay(start, turn));

    [Fact]
    public void Digits_fill_from_the_units_backwards()
    {
        var days = new int[10];
        LoadFigures.UnpackDigits(1100000001, days);
        Assert.Equal([1, 1, 0, 0, 0, 0, 0, 0, 0, 1], days);
        // The buffer is reused, so a shorter number must overwrite the old digits with zeros.
        LoadFigures.UnpackDigits(25, days);
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 2, 5], days);
        Assert.Equal(25, LoadFigures.PackDigits(days));
    }

    /// <summary>
    /// Red is the lowest byte. Division leaves -1 as a remainder of -1 and quotients of 0, where
    /// masking would give 255 three times.
    /// </summary>
    [Theory]
    [InlineData(0x00FF8040, 0x40, 0x80, 0xFF)]
    [InlineData(-1, -1, 0, 0)]
    public void Colours_unpack_by_truncating_division(int packed, int r, int g, int b) =>
        Assert.Equal((r, g, b), LoadFigures.UnpackColour(packed));

    [Fact]
    public void Equal_ranks_get_distinct_positions_in_reply_order()
    {
        int[] order = new int[5];
        LoadFigures.RankDisplayOrder([3, 1, 3, 2, 1], order);
        Assert.Equal([3, 0, 4, 2, 1], order);
    }

    /// <summary>
    /// The rows fit payload / 3 for 0 classes and payload / 15 otherwise, truncated.
    /// </summary>
    [Theory]
    [InlineData(3, 200, 13)]
    [InlineData(0, 100, 33)]
    [InlineData(0, 80, 26)]
    [InlineData(2, 80, 5)]
    public void Crew_by_cabin(int classes, int payload, int crew) =>
        Assert.Equal(crew, LoadFigures.Crew(classes, payload));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    public void Runways_by_level(int level, int runways) => Assert.Equal(runways, LoadFigures.Runways(level));
}

/*
 * Feeds replies to MnA.TryReadList and checks that a well-formed one yields its companies in
 * order, that a malformed one is refused, and that a long one is cut to ten.
 */
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>The takeover list's reply, read whole before any of it is kept.</summary>
public sealed class TakeoverListTests
{
    /// <summary>
    /// A count, ten fields for each company and a closing word: 2 x 10 + 2 = 22 fields. The first
    /// price, 9,000,000,000, is beyond the range of an int.
    /// </summary>
    const string Two =
        "2` Polar Air` 12` 3` 1` 4` 1` 5200` 310` -150` 9000000000` Jade Jet` 3` 2` 0` 2` 0` 800` 0` 40` 6000` get_mna_list_ok";

    [Fact]
    public void A_list_reads_whole_with_its_big_price()
    {
        Assert.True(MnA.TryReadList(Two, out var list));
        Assert.Equal(["Polar Air", "Jade Jet"], list.Select(c => c.company_name));
        Assert.Equal(new MnA.mna_company_unit("Polar Air", 12, 3, 1, 4, 1, 5200, 310, -150, 9_000_000_000), list[0]);
    }

    /// <summary>
    /// An empty list is valid. The others fail on a count of two with one record, a letter where a
    /// number belongs, and the closing word of another reply.
    /// </summary>
    [Theory]
    [InlineData("0` get_mna_list_ok", true)]
    [InlineData("2` Polar Air` 12` 3` 1` 4` 1` 5200` 310` -150` 9000` get_mna_list_ok", false)] // one short
    [InlineData("1` Polar Air` 12` 3` x` 4` 1` 5200` 310` -150` 9000` get_mna_list_ok", false)]
    [InlineData("0` takeover_company_ok", false)]
    public void A_short_or_bad_list_does_not_read(string reply, bool reads)
    {
        Assert.Equal(reads, MnA.TryReadList(reply, out var list));
        if (reads)
            Assert.Empty(list);
    }

    [Fact]
    public void A_list_of_more_than_ten_keeps_the_first_ten()
    {
        var records = Enumerable.Range(0, 11).Select(i => $"Air {i}` 1` 1` 0` 1` 0` 10` 0` 5` 100");
        Assert.True(MnA.TryReadList("11` " + string.Join("` ", records) + "` get_mna_list_ok", out var list));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"Air {i}"), list.Select(c => c.company_name));
    }
}

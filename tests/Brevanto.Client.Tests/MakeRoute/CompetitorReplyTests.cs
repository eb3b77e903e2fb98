/*
 * Feeds server replies about rivals on one city pair through CompetitorReply, first TryRead to
 * check and measure the records, then Apply to write them into Global. The pair is always cities 5
 * and 9, and the player belongs to alliance 3.
 */
namespace Brevanto.Client.Tests;

public class CompetitorReplyTests
{
    /// <summary>
    /// One record is 20 fields, with the five plane models at the seventh to eleventh place and the
    /// profit next to last.
    /// </summary>
    static string Record(string company, int alliance, int cs, int schedule, int stopOver = 0) =>
        $"{company}` nick` {alliance}` {cs}` 0` 0` 12` -1` -1` -1` -1` {schedule}` 200` 500` 0` 61` 70` 900` -12` {stopOver}";

    static (Global Gl, int Allies) Apply(string reply)
    {
        var gl = new ScreenPictures(0).gl;
        gl.User.alliance_id = 3;
        var f = reply.Split("` ");
        Assert.True(CompetitorReply.TryRead(f, 0, out var leg));
        // Next points just past the records, where the closing status word is the one field left.
        Assert.Equal(f.Length - 1, leg.Next);
        return (gl, CompetitorReply.Apply(gl, f, 0, 5, 9, leg));
    }

    [Fact]
    public void Two_rivals_fill_the_table_and_both_directions_of_the_pair()
    {
        var (gl, allies) = Apply(
            $"3` {Record("Ally Air", 3, 0, 7)}` {Record("Shared", 3, 4, 14)}` {Record("Legs", 3, 0, 1, 1)}` load_competitor_ok"
        );
        Assert.Equal(1, allies); // a shared route or a stop-over leg of an ally is no plain rival
        Assert.Equal(3, gl.CompetitorRouteNum[0]);
        Assert.Equal("Shared", gl.CompetitorRoute[0, 1].company_name);
        Assert.Equal([12, -1, -1, -1, -1], gl.CompetitorRoute[0, 0].model);
        Assert.Equal(-12, gl.CompetitorRoute[0, 0].profit);
        foreach (var (a, b) in ((int, int)[])[(5, 9), (9, 5)])
        {
            // All three rows count here, shared and stop-over ones too: 7 + 14 + 1 = 22 flights.
            Assert.Equal((3, 22), (gl.RouteSum[0, a, b].company_num[0], gl.RouteSum[0, a, b].schedule_num[0]));
            Assert.Equal((3, 22), (gl.RouteSumOrg[a, b].company_num[0], gl.RouteSumOrg[a, b].schedule_num[0]));
        }
    }

    /// <summary>
    /// The table stops at 20 rows but the sums do not: 21 rivals with 2 flights make 42.
    /// </summary>
    [Fact]
    public void A_longer_reply_keeps_its_first_twenty_rows_and_counts_every_rival()
    {
        string reply =
            "21` " + string.Join("` ", Enumerable.Range(0, 21).Select(i => Record("R" + i, 0, 0, 2))) + "` ok";
        var (gl, _) = Apply(reply);
        Assert.Equal(20, gl.CompetitorRouteNum[0]);
        Assert.Equal(21, gl.RouteSum[0, 5, 9].company_num[0]);
        Assert.Equal(42, gl.RouteSum[0, 5, 9].schedule_num[0]);
    }

    /// <summary>
    /// The third reply has all 20 fields, but its alliance is "x", no number.
    /// </summary>
    [Theory]
    [InlineData("load_competitor_ok")]
    [InlineData("2` load_competitor_ok")] // fewer records than the count
    [InlineData("1` A` n` x` 0` 0` 0` 1` -1` -1` -1` -1` 7` 1` 0` 0` 0` 0` 0` 0` 0` load_competitor_ok")]
    public void A_reply_that_does_not_hold_its_records_is_refused(string reply) =>
        Assert.False(CompetitorReply.TryRead(reply.Split("` "), 0, out _));
}

/*
 * Feeds literal replies through Fields.Split into UsedPlaneList.Read, which returns a list of
 * planes, or null when it refuses. A reply holds a count, sixteen fields for each plane, and the
 * token.
 */
using Brevanto.Protocol;

namespace Brevanto.Client.Tests;

/// <summary>The market's reply, read whole or not at all.</summary>
public class UsedPlaneListTests
{
    /// <summary>
    /// The leading 1 is the count; the bad replies below vary this one, with a wrong count, model
    /// or value.
    /// </summary>
    const string OnePlane =
        "1` 12` Sky Air` 3` 17` 9000` 120` 875` 1` 1` 0.88` 5940` 1.21` 100` 20` 0` 7200` used_plane_list_ok";

    [Fact]
    public void A_market_record_is_read_field_by_field()
    {
        var p = UsedPlaneList.Read(Fields.Split(OnePlane))!.Single();
        Assert.Equal(
            (12, "Sky Air", 3, 17, 9000, 120, 875),
            (p.seller_id, p.company, p.idx, p.model, p.value, p.lifetime_left, p.satisfaction)
        );
        Assert.Equal((1, 1, 0.88f, 5940, 1.21f), (p.engine, p.coating, p.speed, p.flight_range, p.fuel_efficiency));
        Assert.Equal([100, 20, 0], p.seat_num);
        Assert.Equal(7200, p.sell_price);
    }

    [Theory]
    [InlineData("0` used_plane_list_ok", 0)]
    [InlineData(
        "2` 12` Sky Air` 3` 17` 9000` 120` 875` 1` 1` 0.88` 5940` 1.21` 100` 20` 0` 7200` used_plane_list_ok",
        -1
    )] // one record short
    [InlineData(
        "1` 12` Sky Air` 3` 999` 9000` 120` 875` 1` 1` 0.88` 5940` 1.21` 100` 20` 0` 7200` used_plane_list_ok",
        -1
    )] // no such model
    [InlineData(
        "1` 12` Sky Air` 3` 17` lots` 120` 875` 1` 1` 0.88` 5940` 1.21` 100` 20` 0` 7200` used_plane_list_ok",
        -1
    )]
    [InlineData("no_company", -1)]
    public void A_reply_that_does_not_add_up_is_refused_whole(string reply, int count)
    {
        // Null maps to -1, which keeps a refused reply apart from an empty market, whose list has
        // a count of 0.
        var planes = UsedPlaneList.Read(Fields.Split(reply));
        Assert.Equal(count, planes?.Count ?? -1);
    }
}

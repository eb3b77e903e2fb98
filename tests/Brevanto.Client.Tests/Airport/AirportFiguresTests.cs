/*
 * Checks the airport figures: the colour of a usage percentage at a staff rate, and which of a
 * company's routes count at an airport.
 */
namespace Brevanto.Client.Tests;

public class AirportFiguresTests
{
    /// <summary>
    /// Yellow reaches up to and including 80 + 5 × rate: 80 at rate 0, 90 at rate 2, 100 at rate 4.
    /// Anything above is red.
    /// </summary>
    [Theory]
    [InlineData(90.0f, 2, AirportFigures.Usage.Yellow)]
    [InlineData(90.1f, 2, AirportFigures.Usage.Red)]
    [InlineData(70.0f, 2, AirportFigures.Usage.Green)]
    [InlineData(80.0f, 0, AirportFigures.Usage.Yellow)]
    [InlineData(80.5f, 0, AirportFigures.Usage.Red)]
    [InlineData(100.0f, 4, AirportFigures.Usage.Yellow)]
    public void Usage_marks_move_up_by_five_points_a_staff_rate_step(
        float usage,
        int rate,
        AirportFigures.Usage expected
    ) => Assert.Equal(expected, AirportFigures.UsageLevel(usage, rate));

    [Fact]
    public void A_route_counts_at_either_end_and_in_every_code_share_state()
    {
        var gl = new ScreenPictures(0).gl;
        (int City, int Place, int Classify, int Cs)[] routes = [(7, 1, 0, 0), (7, 1, 0, 2), (7, 1, 1, 4), (7, 2, 0, 0)];
        gl.RouteNum[0] = 0;
        foreach (var (city, place, classify, cs) in routes)
        {
            var r = gl.Route[0, gl.RouteNum[0]++] = new Global.route { classify = classify, cs = cs };
            // Every other route has the airport at its second end.
            int end = gl.RouteNum[0] % 2;
            (r.city[end], r.airport[end], r.city[1 - end], r.airport[1 - end]) = (city, place, 3, 0);
        }
        // The first two routes match, whatever their code-share state; the third differs in
        // classify and the fourth in airport.
        Assert.Equal(2, AirportFigures.getRouteNuminAirport(gl, 0, 7, 1, 0));
        Assert.Equal(1, AirportFigures.getRouteNuminAirport(gl, 0, 7, 1, 1));
        // A route flown on an ally's seats (code-share 2) needs nothing of the player's at the airport.
        Assert.True(AirportFigures.HasOwnRoute(gl, 7, 1, 0));
        // Only the first route made the answer true, so changing its state is enough to turn it
        // false.
        gl.Route[0, 0].cs = 1;
        Assert.False(AirportFigures.HasOwnRoute(gl, 7, 1, 0));
    }
}

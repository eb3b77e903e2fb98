using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.Tests.Formulas;

public class FleetIdsTests
{
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1, 2, 3 }, 4)]
    [InlineData(new[] { 1, 7, 3 }, 8)] // the highest, wherever it stands
    [InlineData(new[] { 2, 5 }, 6)] // gaps stay free
    public void A_new_plane_takes_the_id_past_the_highest_held(int[] held, int next) =>
        Assert.Equal(next, FleetIds.Next(held));

    [Theory]
    [InlineData(3999, 1, true)] // the last row of the table
    [InlineData(4000, 1, false)]
    [InlineData(3998, 2, true)] // a stop-over takes two
    [InlineData(3999, 2, false)]
    public void A_company_holds_at_most_four_thousand_route_rows(int routes, int rows, bool room) =>
        Assert.Equal(room, FleetLimits.RouteRoom(routes, rows));
}

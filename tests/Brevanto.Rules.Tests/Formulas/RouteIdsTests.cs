using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.Tests.Formulas;

public class RouteIdsTests
{
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1, 2 }, 3)]
    [InlineData(new[] { 4, 9, 2 }, 10)] // the highest, wherever its row stands
    [InlineData(new[] { 3, 8 }, 9)] // a closed route's gap stays free
    public void A_new_route_takes_the_id_past_the_highest_held(int[] held, int next) =>
        Assert.Equal(next, RouteIds.Next(held));
}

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
}

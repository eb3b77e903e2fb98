using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.Tests.Formulas;

public sealed class SpareSlotsTests
{
    [Theory]
    [InlineData(20, 0, 0, 20)]
    [InlineData(20, 0, 14, 6)]
    [InlineData(20, -20, 0, 0)] // all given back: none left for a route before the give-back lands
    [InlineData(20, -6, 14, 0)]
    [InlineData(20, 15, 14, 6)] // slots asked for count once they have come
    public void Slots_on_their_way_back_are_gone_already(int owned, int requested, int inUse, int spare) =>
        Assert.Equal(spare, SpareSlots.Of(owned, requested, inUse));
}

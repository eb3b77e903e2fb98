using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.Tests.Formulas;

public class SlotGiveBackTests
{
    [Theory]
    // unused slots held, slots asked for (below 0 given back), free at the airport, allowed
    [InlineData(52, -1, 100, true)] // more unused than a request may leave, as after a route closed: giving back is fine
    [InlineData(52, 1, 100, false)] // but asking for more is not
    [InlineData(30, 20, 100, true)]
    [InlineData(31, 20, 100, false)] // would leave 51 unused
    [InlineData(0, 21, 100, false)] // more than one request brings
    [InlineData(0, 5, 4, false)] // more than the airport has free
    [InlineData(3, -3, 0, true)]
    [InlineData(3, -4, 0, false)] // more given back than lie unused
    [InlineData(10, 0, 100, false)] // nothing asked
    public void Slots_may_always_be_given_back_down_to_none_but_asked_for_only_within_the_limits(
        int spare,
        int count,
        int free,
        bool allowed
    ) => Assert.Equal(allowed, SlotRules.Allowed(spare, count, free));
}

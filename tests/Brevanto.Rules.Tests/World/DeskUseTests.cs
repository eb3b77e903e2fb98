using Brevanto.Rules.World;

namespace Brevanto.Rules.Tests.World;

public class DeskUseTests
{
    [Theory]
    // routes at the airport (kind, code-share state, weekly flights), offices or counters, held, new total, allowed
    [InlineData(new[] { 0, 0, 150 }, true, 2, 3, true)] // offices outgrown by the flights may still grow
    [InlineData(new[] { 0, 0, 150 }, true, 2, 1, false)] // but not shrink
    [InlineData(new[] { 0, 0, 100 }, true, 3, 2, true)] // two offices serve exactly 100 %
    [InlineData(new[] { 1, 0, 7 }, false, 1, 0, true)] // a cargo route needs no counter
    [InlineData(new[] { 1, 0, 7 }, true, 1, 0, false)] // but an office
    [InlineData(new[] { 0, 2, 7 }, true, 1, 0, true)] // a route flown on an ally's planes needs none
    [InlineData(new[] { 0, 2, 40, 0, 0, 40 }, false, 3, 2, false)] // but its flights count with an own route's
    public void Desks_serve_the_routes_flights_and_never_leave_an_own_route_without_one(
        int[] routes,
        bool offices,
        int held,
        int total,
        bool allowed
    )
    {
        var use = DeskUse.Of(routes.Chunk(3).Select(static r => (r[0], r[1], r[2])));
        Assert.Equal(allowed, AirportTrade.DesksServe(use, offices, held, total));
    }

    [Theory]
    // office, its use, counter, its use, warehouse, cargo route: may a new route call there
    [InlineData(1, 50f, 1, 99.96f, 0, false, true)] // shown as 100.0 %, yet below it
    [InlineData(1, 50f, 1, 100f, 0, false, false)] // a counter in full use
    [InlineData(1, 100f, 1, 0f, 0, false, false)] // an office in full use
    [InlineData(1, 20f, 0, 0f, 1, true, true)] // freight needs a warehouse, not a counter
    [InlineData(1, 20f, 1, 0f, 0, true, false)]
    [InlineData(0, 0f, 1, 0f, 1, false, false)] // no office
    public void A_new_route_needs_an_office_and_a_counter_or_warehouse_with_room(
        int office,
        float officeUse,
        int counter,
        float counterUse,
        int warehouse,
        bool cargo,
        bool ready
    ) =>
        Assert.Equal(
            ready,
            Brevanto.Rules.Formulas.HoldingRules.NewRouteFacilitiesReady(
                office,
                officeUse,
                counter,
                counterUse,
                warehouse,
                cargo
            )
        );
}

using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.Tests.Formulas;

public class BulkChangeTests
{
    static BulkChange.Settings S(
        int[]? fare = null,
        int flights = 0,
        int listType = 0,
        int min = 0,
        int max = 100,
        int fareClass = -1,
        bool flightsAsNumber = false,
        bool faresAsAmount = false,
        int kind = 0
    ) => new(kind, fare ?? [0, 0, 0], flights, listType, min, max, fareClass, flightsAsNumber, faresAsAmount);

    [Theory]
    // change, amount mode, fares before, basic fare, fares after
    [InlineData(10, false, new[] { 95, 0, 0 }, 100, new[] { 105, 0, 0 })] // 9.5 rounds up to 10
    [InlineData(-10, false, new[] { 95, 0, 0 }, 100, new[] { 86, 0, 0 })] // -9.5 rounds up to -9
    [InlineData(50, false, new[] { 150, 250, 500 }, 100, new[] { 160, 375, 750 })] // held at 1.6 times each base
    [InlineData(-300, true, new[] { 100, 250, 500 }, 100, new[] { 40, 100, 200 })] // and at 0.4 times
    [InlineData(BulkChange.Min, false, new[] { 100, 250, 500 }, 100, new[] { 40, 100, 200 })]
    [InlineData(BulkChange.Default, false, new[] { 77, 0, 1 }, 300, new[] { 300, 0, 1500 })] // unsold stays 0
    [InlineData(BulkChange.Max, false, new[] { 100, 250, 500 }, 33, new[] { 52, 131, 264 })] // business base 82
    public void Fares_change_by_a_share_an_amount_or_to_a_level_within_their_bounds(
        int change,
        bool amount,
        int[] before,
        int basic,
        int[] after
    ) => Assert.Equal(after, BulkChange.Fares(S(fare: [change, change, change], faresAsAmount: amount), before, basic));

    [Theory]
    // change, as a number, schedule, room, plane limit, result
    [InlineData(10, false, 7, 50, 50, 8)]
    [InlineData(-10, false, 7, 50, 50, 7)]
    [InlineData(50, false, 10, 12, 50, 12)] // the tighter end's room
    [InlineData(50, false, 10, 50, 11, 11)] // what the planes can fly
    [InlineData(-5, true, 3, 50, 50, 1)] // at least one
    [InlineData(-5, true, 3, 0, 50, 0)] // but never past the room
    [InlineData(5, true, 3, 50, 0, 0)] // no plane, no flights
    public void Flights_change_within_the_room_and_the_planes(
        int change,
        bool number,
        int schedule,
        int room,
        int limit,
        int result
    ) => Assert.Equal(result, BulkChange.Flights(S(flights: change, flightsAsNumber: number), schedule, room, limit));

    [Fact]
    public void The_tighter_end_is_the_first_only_when_strictly_tighter() =>
        Assert.Equal((7 + 2, 7 + 3), (BulkChange.Room(7, 2, 5), BulkChange.Room(7, 3, 3)));

    [Theory]
    // list type, pair count, cs, stop-over, favourite, taken
    [InlineData(0, 5, 0, 0, 0, true)]
    [InlineData(1, 1, 3, 0, 0, true)]
    [InlineData(1, 1, 4, 0, 0, false)]
    [InlineData(2, 1, 4, 0, 0, true)]
    [InlineData(2, 0, 0, 0, 0, true)]
    [InlineData(3, 2, 4, 0, 0, true)]
    [InlineData(4, 0, 0, 2, 0, true)]
    [InlineData(5, 0, 0, 0, 0, false)]
    [InlineData(0, 0, 1, 0, 0, false)] // a waiting code-share is never touched
    [InlineData(0, 0, 2, 0, 0, false)] // nor a joined one
    public void A_route_is_taken_by_its_list_type_on_its_own_pair(
        int type,
        int pairs,
        int cs,
        int stopOver,
        int favorite,
        bool taken
    ) => Assert.Equal(taken, BulkChange.Selects(S(listType: type), 0, cs, 50, [50, 0, 0], pairs, stopOver, favorite));

    [Theory]
    [InlineData(0, -1, false)] // the window is open at its lower end
    [InlineData(1, -1, true)]
    [InlineData(100, -1, true)] // and closed at its upper end
    [InlineData(60, 0, false)] // measured on the class's own occupancy
    public void The_occupancy_window_leaves_out_its_lower_bound(int occupancy, int fareClass, bool taken) =>
        Assert.Equal(taken, BulkChange.Selects(S(fareClass: fareClass), 0, 0, occupancy, [0, 0, 0], 0, 0, 0));

    [Fact]
    public void Settings_that_no_screen_can_make_are_refused()
    {
        Assert.True(S(fare: [-300, 600, BulkChange.Max], faresAsAmount: true).IsValid());
        Assert.False(S(fare: [-301, 0, 0], faresAsAmount: true).IsValid());
        Assert.False(S(fare: [51, 0, 0]).IsValid());
        Assert.False(S(min: 50, max: 50).IsValid());
        Assert.False(S(flights: 51).IsValid());
    }
}

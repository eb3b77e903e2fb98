using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.Tests.Formulas;

public class CabinLayoutTests
{
    [Theory]
    // classes, room, economy, business, first
    [InlineData(1, 150, 150, 0, 0)]
    [InlineData(2, 200, 160, 16, 0)] // a fifth of the room at 2.5 a business seat
    [InlineData(3, 200, 140, 16, 4)]
    [InlineData(3, 33, 23, 2, 0)] // truncated, never rounded up past the room
    public void A_model_first_offers_a_plain_cabin_split_by_its_classes(int classes, int room, int e, int b, int f)
    {
        Span<int> seats = stackalloc int[3];
        Span<int> pitch = stackalloc int[3];
        CabinLayout.Default(classes, room, seats, pitch);
        Assert.Equal([e, b, f], seats.ToArray());
        Assert.Equal([33, 55, 74], pitch.ToArray());
    }

    [Fact]
    public void Pitches_run_from_the_least_to_two_fifths_more() =>
        Assert.Equal([39, 64, 87], new[] { 0, 1, 2 }.Select(CabinLayout.MaxPitch));

    [Fact]
    public void Shares_from_seats_keep_a_crowded_cabin_and_the_screen_shows_the_rest_as_economy()
    {
        int[] seats = [160, 16, 0];
        float[] share = new float[3];
        CabinLayout.Shares(200, seats, [33, 55, 74], share);
        Assert.Equal(0.2391f, share[1], 0.0001f);
        Assert.Equal(16, seats[1]);
        // The business divider sits at that share; economy takes what is left of the strip.
        Assert.Equal(129, CabinLayout.Seats(1f - share[1], 200, 0, 33));
    }

    [Fact]
    public void Room_left_over_goes_in_equal_parts_to_the_classes_with_seats()
    {
        int[] seats = [50, 10, 0];
        float[] share = new float[3];
        CabinLayout.Shares(100, seats, [28, 46, 62], share);
        // 0.5 and 0.25 taken, a quarter left: an eighth more each.
        Assert.Equal([0.625f, 0.375f, 0f], share);
        Assert.Equal([62, 15, 0], seats);
    }

    [Theory]
    // seat code, month, code the month allows
    [InlineData(123, 200, 9)] // style 3 with all options: style 1 and option 0 in the 1970s
    [InlineData(123, 0, 0)]
    [InlineData(123, 479, 123)]
    [InlineData(124, 479, 123)] // style 4 waits for 2000
    [InlineData(124, 480, 124)]
    [InlineData(4 + 16 + 32, 300, 2 + 16)]
    public void A_stored_seat_is_cut_down_to_what_the_year_offers(int code, int turn, int allowed) =>
        Assert.Equal(allowed, SeatCode.ForMonth(code, turn));

    [Fact]
    public void A_seat_code_holds_the_style_and_each_option()
    {
        int code = SeatCode.Of(3, [true, false, true, false]);
        Assert.Equal(3 + 8 + 32, code);
        Assert.Equal(3, SeatCode.Style(code));
        Assert.Equal([true, false, true, false], Enumerable.Range(0, 4).Select(j => SeatCode.Has(code, j)));
    }
}

public class FleetLimitsTests
{
    [Theory]
    // fleet, idle planes, may take on more
    [InlineData(499, 50, true)]
    [InlineData(499, 51, false)]
    [InlineData(500, 75, true)]
    [InlineData(500, 76, false)]
    [InlineData(1000, 100, true)]
    [InlineData(1000, 101, false)]
    public void Idle_planes_may_reach_the_limit_of_the_fleet_size_but_not_pass_it(int fleet, int idle, bool ok) =>
        Assert.Equal(ok, FleetLimits.IdleWithinLimit(fleet, idle));

    [Theory]
    // fleet, leased, new leases, allowed
    [InlineData(0, 0, 1, false)]
    [InlineData(3, 0, 1, false)] // 0.9 is not above 1
    [InlineData(4, 0, 1, true)]
    [InlineData(10, 1, 1, true)]
    [InlineData(10, 1, 2, false)] // 3 is not above 3
    [InlineData(20, 2, 3, true)]
    [InlineData(20, 2, 4, false)]
    public void Leased_planes_stay_below_thirty_per_cent_of_the_fleet(int fleet, int leased, int quantity, bool ok) =>
        Assert.Equal(ok, FleetLimits.LeaseAllowed(fleet, leased, quantity));
}

/*
 * Checks the scrolling tapes, the pointers, the cautions, the drawn wind, and how tilt and gear
 * lever become commands. The instrument tests call their classes directly with plain numbers. The
 * last two build a LandingWorld and advance it at thirty steps to the second, so their step counts
 * stand for time and the order of readings, calibrations and steps matters.
 */
using System.Numerics;
using Brevanto.Client.LandingSimulation.Flight;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>The flight display's figures, the wind and the pilot's hands.</summary>
[Collection(nameof(LandingFlightTests))]
public sealed class DisplayTests
{
    /// <summary>
    /// The value is rounded to a multiple of the step, and a tie goes up: 290 / 20 is 14.5 and
    /// gives 300. Label 7 is the middle one, and the labels fall by one step from label 0 downward.
    /// </summary>
    [Theory]
    [InlineData(289, 20, 280)]
    [InlineData(290, 20, 300)]
    [InlineData(6049, 200, 6000)]
    [InlineData(6100, 200, 6200)]
    public void A_tape_starts_on_the_nearest_label(float value, int step, int middle)
    {
        var tape = new Tape(step);
        tape.Init(value);
        Assert.Equal(middle, tape.Labels[7]);
        Assert.Equal(middle + 7 * step, tape.Labels[0]);
        Assert.Equal([180f, 0f, -180f], tape.Heights);
    }

    [Fact]
    public void A_tape_moves_1_8_px_a_knot_and_sends_one_line_round_when_the_middle_leaves()
    {
        var tape = new Tape(20);
        tape.Init(250);
        tape.Update(251, 250);
        // A line holds five labels 20 kt apart, which is 100 kt or 180 px. One knot more lowers
        // all three lines by 1.8 px.
        Assert.Equal([178.2f, -1.8f, -181.8f], tape.Heights);
        tape.Update(199, 251); // 52 kt down at once: the middle line rises past 90 px, the top goes to the bottom
        Assert.Equal([1, 2, 0], tape.Order);
        // The bottom label was 260 - 7 * 20 = 120, so the line that went round is relabelled to
        // carry on from 100.
        Assert.Equal([100, 80, 60, 40, 20], tape.Labels[..5]);
        // The drop of 52 kt lifts the line by 93.6 px, and going round takes off three line
        // heights, 540 px.
        Assert.Equal(178.2f + 93.6f - 540, tape.Heights[0], 3);
    }

    /// <summary>
    /// The pointer rests at -1 and moves 31 px for each 1000 ft/min near level: 1500 gives 46.5 - 1
    /// = 45.5. Further out the scale is tighter, with 15.25 px between 3000 and 6000, and beyond
    /// 6000 down it stays put.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(-1000, -32)]
    [InlineData(-3000, -68.75f)]
    [InlineData(-6000, -84)]
    [InlineData(-9000, -84)]
    [InlineData(1500, 45.5f)]
    public void The_vertical_speed_pointer(float feetPerMinute, float height) =>
        Assert.Equal(height, Instruments.VerticalSpeedPointer(feetPerMinute / 60 / FlightInfo.Meter2Feet), 2);

    /// <summary>
    /// The angle is counted to the left, so a target on the right wraps round from 360: 30 degrees
    /// gives 330, and the limit of 43 gives 317.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1.7320508f, 330)] // 30 degrees to the right
    [InlineData(1.7320508f, 1, 317)] // 60 to the right: no more than 43
    [InlineData(-1.7320508f, 1, 43)]
    public void The_target_pointer_shows_at_most_43_degrees(float x, float z, float expected) =>
        Assert.Equal(expected, Instruments.TargetPointer(new Vector3(x, 0, z), Vector3.UnitZ), 2);

    [Fact]
    public void Cautions_keep_the_approach_on_its_slope_and_keep_their_text_while_shown()
    {
        var speed = new Caution();
        var (knots, band, _, _) = Instruments.Approach(14900);
        // The first argument is the actual speed less the wanted one. The caution shows once that
        // error leaves the band, and its sign then picks the text.
        speed.Check(285 - knots, band, "speed_down", "speed_up");
        Assert.False(speed.Shown);
        speed.Check(345 - knots, band, "speed_down", "speed_up");
        Assert.Equal((true, "speed_down"), (speed.Shown, speed.Key));
        speed.Check(150 - knots, band, "speed_down", "speed_up"); // the error changes sign: the text stays
        Assert.Equal("speed_down", speed.Key);
    }

    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(199, 34, 59)]
    [InlineData(200, 45, 60)]
    [InlineData(5000, 45, 60)]
    public void The_wind_grows_with_the_landings(int landings, float least, float most)
    {
        // The fixed seed makes the fifty draws the same in each run.
        var random = new Random(3);
        for (int i = 0; i < 50; i++)
        {
            var wind = WeatherManager.Draw(landings, random);
            Assert.InRange(wind.Length() * FlightInfo.Ms2Knot, least - 0.01f, most + 0.01f);
            Assert.Equal(0, wind.Y);
        }
    }

    [Fact]
    public void The_tilt_asks_for_an_attitude_and_only_the_first_two_seconds_follow_the_device()
    {
        var world = new LandingWorld();
        var pilot = world.Referee.user_control;
        world.Tilt.Reading = new Vector2(0.5f, 0);
        pilot.CalibrateAcceleration(); // a held device is taken as level
        world.Step();
        Assert.Equal(0, pilot.LastInput.X, 2);
        // Sixty steps use up the first two seconds. After that the level stays where the last
        // calibration put it, so 1.5 against a level of 1 counts as 0.5 g.
        world.Step(60);
        world.Tilt.Reading = new Vector2(1, 0);
        pilot.CalibrateAcceleration();
        world.Tilt.Reading = new Vector2(1.5f, 0);
        // The roll is read before the step because the input is the wanted bank less the roll at
        // that moment, in radians.
        float roll = world.Model.RollAngle;
        world.Step();
        // 0.5 g asks for 15 degrees of bank.
        Assert.Equal(15 * MathF.PI / 180 - roll, pilot.LastInput.X, 4);
        world.Tilt.Reading = new Vector2(9, 0);
        world.Step();
        Assert.Equal(1, pilot.LastInput.X);
    }

    [Fact]
    public void The_gear_lever_needs_a_swipe_of_more_than_15_px_and_the_gear_takes_six_seconds()
    {
        var world = new LandingWorld();
        var referee = world.Referee;
        referee.OnLeverTouch(Brevanto.Engine.Input.TouchPhase.Began, new(100, 100));
        referee.OnLeverTouch(Brevanto.Engine.Input.TouchPhase.Ended, new(100, 115));
        Assert.False(referee.landing_gear_down);
        referee.OnLeverTouch(Brevanto.Engine.Input.TouchPhase.Began, new(100, 100));
        referee.OnLeverTouch(Brevanto.Engine.Input.TouchPhase.Ended, new(100, 115.1f));
        Assert.True(referee.landing_gear_down);
        referee.OnLandingGear(); // within the second: ignored
        Assert.True(referee.landing_gear_down);
        world.Step(5 * 30);
        Assert.False(world.Model.LandingGearState); // five seconds on: still up
        referee.OnLandingGear(); // back up while the legs still move
        // These steps complete the sixth second, with two to spare. The lever's new position takes
        // effect only afterwards, with six seconds of its own.
        world.Step(30 + 2);
        Assert.True(world.Model.LandingGearState); // the movement ends first
        world.Step(6 * 30 + 2);
        Assert.False(world.Model.LandingGearState);
    }
}

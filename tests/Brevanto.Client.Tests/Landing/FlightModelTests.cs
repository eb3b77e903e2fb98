/*
 * Hands control values straight to FlightModel.Move and reads back what the model made of them:
 * the inputs it kept, the flap position and the drag. No pilot or slider takes part. World steps
 * serve only to let the flap lock run out.
 */
using System.Numerics;
using Brevanto.Client.LandingSimulation.Flight;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>The flight model's own rules, step by step.</summary>
[Collection(nameof(LandingFlightTests))]
public sealed class FlightModelTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with an untouched
    /// world.
    /// </summary>
    readonly LandingWorld world = new();

    FlightModel Model => world.Model;

    [Fact]
    public void Flaps_move_only_for_exactly_0_or_1_and_not_again_for_three_seconds()
    {
        Model.Move(0, 0, 0, 0.5f, 0, 0.5f);
        Assert.Equal(0, Model.flap);
        Model.Move(0, 0, 0, 0.5f, 0, 1);
        Assert.Equal(1, Model.flap);
        world.Step(30);
        Model.Move(0, 0, 0, 0.5f, 0, 0); // locked: ignored
        Assert.Equal(1, Model.flap);
        // With the thirty steps before, this makes 91, just over three seconds at thirty a second.
        world.Step(61);
        Model.Move(0, 0, 0, 0.5f, 0, 0);
        Assert.Equal(0, Model.flap);
        Assert.True(Model.plane_animator.speed < 0); // retracting plays the clip backwards
    }

    /// <summary>
    /// Negative input raises the nose. The last row shows the limit: -3 is cut to -1.
    /// </summary>
    [Theory]
    [InlineData(true, 90, -0.5f, 0)] // on the runway below 100 kt the nose cannot be raised
    [InlineData(true, 90, 0.5f, 0.5f)]
    [InlineData(true, 110, -0.5f, -0.5f)]
    [InlineData(false, 90, -0.5f, -0.5f)]
    [InlineData(false, 200, -3, -1)]
    public void Pitch_input(bool onRunway, float knots, float input, float expected)
    {
        Model.isOnRunway = onRunway;
        Model.rigid_body.Velocity = Model.TR.Forward * (knots / FlightInfo.Ms2Knot);
        Model.ForwardSpeed = knots / FlightInfo.Ms2Knot;
        Model.Move(0, input, 0, 0.5f, 0, 0);
        Assert.Equal(expected, Model.PitchInput, 4);
    }

    [Fact]
    public void Letting_go_of_the_roll_levels_the_plane_and_any_roll_input_stops_the_levelling()
    {
        Model.TR.Rotation = Quaternion.CreateFromAxisAngle(Model.TR.Forward, -0.3f) * Model.TR.Rotation;
        Model.Move(0, 0, 0, 0.5f, 0, 0);
        Assert.True(Model.RollAngle > 0.25f);
        // Levelling answers in proportion to the bank and against it, so it fades as the wings
        // come level.
        Assert.Equal(-Model.RollAngle * Model.autoRollLevel, Model.RollInput, 5);
        // Only an exact zero counts as letting go; even a millionth is passed on unchanged.
        Model.Move(1e-6f, 0, 0, 0.5f, 0, 0);
        Assert.Equal(1e-6f, Model.RollInput);
    }

    [Fact]
    public void Lowering_the_gear_adds_drag()
    {
        Model.Move(0, 0, 0, 0.5f, 0, 0);
        // The drag is taken after a Move with the gear up, so that the gear is the only difference
        // between the two figures.
        float up = Model.rigid_body.Drag;
        Model.LandingGearState = true;
        Model.Move(0, 0, 0, 0.5f, 0, 0);
        Assert.Equal(up + 0.01f, Model.rigid_body.Drag, 3);
    }
}

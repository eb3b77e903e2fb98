/*
 * Feeds colliders straight into the flight model's trigger and collision handlers and records the
 * verdicts it raises through flightFinEvent. The constructor makes runway 2 the target and
 * subscribes the list, and Touch sets up an approach before entering that runway's zone. An
 * expected value of 0 stands for no verdict at all, so the list must then be empty.
 */
using System.Numerics;
using Brevanto.Client.LandingSimulation.Flight;
using Brevanto.Engine.Physics;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>What the plane touches and how it touches the target runway decide the verdict.</summary>
[Collection(nameof(LandingFlightTests))]
public sealed class TouchdownTests
{
    readonly LandingWorld world = new();
    readonly List<int> verdicts = [];

    public TouchdownTests()
    {
        // Target_Runway is static and other tests share it, so it is set again for each test. Zone
        // tags are compared with it: "2" is the target here, "1" and "3" are wrong runways.
        FlightInfo.Target_Runway = 2;
        world.Model.flightFinEvent += verdicts.Add;
    }

    FlightModel Model => world.Model;

    static Collider Zone(string tag) => new BoxCollider(Vector3.One) { Tag = tag, IsTrigger = true };

    /// <summary>
    /// The limits are in knots and feet per second while the model works in metres per second,
    /// hence the divisions. Gear, flaps and speed must be in place before OnTriggerEnter, since
    /// that call judges them.
    /// </summary>
    void Touch(bool gear, float flap, float knots, float sinkFeetPerSecond)
    {
        Model.LandingGearState = gear;
        Model.FlapInput = flap;
        Model.ForwardSpeed = knots / FlightInfo.Ms2Knot;
        Model.rigid_body.Velocity = new Vector3(0, sinkFeetPerSecond / FlightInfo.Meter2Feet, Model.ForwardSpeed);
        Model.OnTriggerEnter(Zone("2"));
    }

    /// <summary>
    /// Accepted are 120 to 160 knots and a sink rate down to -18 feet per second. Rows with several
    /// faults show the order: 100 knots at -30 with the gear up gives only the gear verdict. A
    /// rejected touchdown leaves isOnRunway false.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 140, -5, 0)]
    [InlineData(true, 1, 120, -5, 0)] // the limits themselves are accepted
    [InlineData(true, 1, 160, -18, 0)]
    [InlineData(true, 1, 119.9f, -5, FlightInfo.LANDING_SPEED_SLOW)]
    [InlineData(true, 1, 160.1f, -5, FlightInfo.LANDING_SPEED_FAST)]
    [InlineData(true, 1, 140, -18.1f, FlightInfo.VERTICAL_SPEED_FAST)]
    [InlineData(false, 0, 100, -30, FlightInfo.NOT_LANDING_GEAR)] // the gear is asked first
    [InlineData(true, 0, 100, -30, FlightInfo.NOT_FLAP)] // then the flaps
    [InlineData(true, -1, 140, -5, FlightInfo.NOT_FLAP)]
    [InlineData(true, 0.5f, 200, -5, FlightInfo.LANDING_SPEED_FAST)] // any flap input above 0 counts as set
    public void The_first_touchdown_is_judged_in_order(bool gear, float flap, float knots, float sink, int expected)
    {
        Touch(gear, flap, knots, sink);
        Assert.Equal(expected == 0 ? [] : [expected], verdicts);
        Assert.Equal(expected == 0, Model.isOnRunway);
        if (expected == 0)
            Assert.Equal(0, Model.rigid_body.Velocity.Y); // an accepted touchdown stops the sinking
    }

    [Fact]
    public void Three_colliders_are_counted_leaving_clears_the_runway_and_a_bounce_is_judged_again()
    {
        Touch(true, 1, 140, -5);
        var zone = Zone("2");
        Model.OnTriggerEnter(zone);
        Model.OnTriggerEnter(zone);
        Model.OnTriggerEnter(zone); // a fourth is not counted
        Assert.Equal(3, Model.runway_trigger_count);
        // Touch and the calls above brought the count to 3, so two exits leave 1 and the plane
        // still counts as on the runway; the third exit clears it.
        for (int i = 0; i < 2; i++)
            Model.OnTriggerExit(zone);
        Assert.True(Model.isOnRunway);
        Model.OnTriggerExit(zone);
        Assert.False(Model.isOnRunway);
        Model.OnTriggerExit(zone); // never below nothing
        Assert.Equal(0, Model.runway_trigger_count);
        Touch(true, 1, 170, -5);
        Assert.Equal([FlightInfo.LANDING_SPEED_FAST], verdicts);
    }

    [Theory]
    [InlineData("1", FlightInfo.OUT_OF_RANGE)] // another runway, even in the air
    [InlineData("3", FlightInfo.OUT_OF_RANGE)]
    [InlineData("Respawn", 0)]
    [InlineData("Untagged", FlightInfo.CRASH)]
    public void Other_zones(string tag, int expected)
    {
        Model.OnTriggerEnter(Zone(tag));
        Assert.Equal(expected == 0 ? [] : [expected], verdicts);
    }

    /// <summary>
    /// Solid bodies come in through OnCollisionEnter, where even the runway surface is a crash;
    /// touching down is judged by the trigger zones instead.
    /// </summary>
    [Theory]
    [InlineData("FIELD", FlightInfo.OUT_OF_RANGE)]
    [InlineData("Respawn", 0)]
    [InlineData("Runway", FlightInfo.CRASH)] // the runway's surface itself
    [InlineData("Building", FlightInfo.CRASH)]
    public void Solid_contacts(string tag, int expected)
    {
        Model.OnCollisionEnter(new Contact(new BoxCollider(Vector3.One) { Tag = tag }, Vector3.UnitY));
        Assert.Equal(expected == 0 ? [] : [expected], verdicts);
    }

    [Fact]
    public void The_zone_round_the_runways_shows_the_shadow_while_the_plane_is_inside()
    {
        var shadow = Model.shadowContrl!;
        Assert.False(shadow.ActiveSelf);
        Model.OnTriggerEnter(Zone("Respawn"));
        Assert.True(shadow.ActiveSelf);
        // Zone builds a new collider here, so leaving is recognised by the tag and not by the
        // object that was entered.
        Model.OnTriggerExit(Zone("Respawn"));
        Assert.False(shadow.ActiveSelf);
    }
}

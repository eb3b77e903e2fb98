/*
 * Flies the landing scene from its start to a verdict, with the Autopilot working the controls or
 * with nobody at them. Flight prepares a world with a chosen offset and wind, and FlyUntilVerdict
 * steps it until the referee decides or the given seconds are over. The landing test classes share
 * one collection name, so xUnit does not run them in parallel with each other.
 */
using System.Numerics;
using Brevanto.Client.LandingSimulation.Flight;
using Brevanto.Engine.Physics;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>Whole flights through the landing scene, flown only with the player's controls.</summary>
[Collection(nameof(LandingFlightTests))]
public sealed class LandingFlightTests
{
    static LandingWorld Flight(int landings, float windKnots, float windHeading, int side = 0)
    {
        var world = new LandingWorld(gl => gl.User.landing_success = landings);
        // Wind and starting place are set again on the finished world, so that a flight depends on
        // the test's arguments alone.
        world.Referee.weather_manager.WindSpeed = WeatherManager.FromKnots(windKnots, windHeading);
        world.Referee.PlacePlane(landings, side);
        return world;
    }

    [Theory]
    [InlineData(0, 0, 0, 0)] // calm, straight in
    [InlineData(0, 60, 0, 0)] // the strongest wind, from the left
    [InlineData(0, 60, 180, 0)] // and from the right
    [InlineData(0, 60, 90, 0)] // and from behind
    [InlineData(300, 0, 0, 0)] // the widest offset, to the left
    [InlineData(300, 60, 180, 1)] // to the right, against the strongest wind
    public void The_autopilot_lands_and_stops_within_the_attempt(int landings, float knots, float heading, int side)
    {
        var world = Flight(landings, knots, heading, side);
        int verdict = world.FlyUntilVerdict(new Autopilot(world).Fly, FlightInfo.AttemptSeconds);
        Assert.Equal(FlightInfo.LANDING_SUCCCESS, verdict);
        Assert.True(world.Referee.left_time > 0);
        // Target_Runway counts from 1 and the array from 0. The plane must stop within 30 m of the
        // centre line on either side, which also proves that it is the right runway.
        Assert.InRange(
            world.Model.TR.Position.X,
            world.Referee.trRunways[FlightInfo.Target_Runway - 1].Position.X - 30,
            world.Referee.trRunways[FlightInfo.Target_Runway - 1].Position.X + 30
        );
    }

    [Fact]
    public void Hands_off_the_flight_fails_when_the_clock_runs_out()
    {
        var world = Flight(0, 0, 0);
        // No pilot is passed, so the controls stay untouched. The limit of 320 seconds has to
        // outlast the attempt's clock, or no verdict would come.
        Assert.Equal(FlightInfo.TIME_OUT, world.FlyUntilVerdict(seconds: 320));
        Assert.Equal("00:00", world.Referee.textLeftTime.Text);
        Assert.False(world.Model.isOnRunway);
    }

    public static TheoryData<int, string> Mistakes =>
        new()
        {
            { FlightInfo.OUT_OF_RANGE, "neighbour" },
            { FlightInfo.OUT_OF_RANGE, "short" },
            { FlightInfo.LANDING_SPEED_FAST, "fast" },
            { FlightInfo.LANDING_SPEED_SLOW, "slow" },
            { FlightInfo.VERTICAL_SPEED_FAST, "no flare" },
            { FlightInfo.NOT_LANDING_GEAR, "no gear" },
            { FlightInfo.NOT_FLAP, "no flaps" },
        };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Each_mistake_gets_its_verdict(int expected, string mistake)
    {
        var world = Flight(0, 0, 0);
        // Each name spoils one setting and leaves the others at a good landing's values, so the
        // verdict can be put down to that mistake. From runway 1 the neighbour has to be the next
        // one up, since a shift of -1 would index before the array.
        var pilot = new Autopilot(world)
        {
            RunwayShift = mistake == "neighbour" ? (FlightInfo.Target_Runway == 1 ? 1 : -1) : 0,
            Short = mistake == "short" ? 1600 : 0,
            ThresholdKnots = mistake switch
            {
                "fast" => 178,
                "slow" => 108,
                _ => 140,
            },
            Flares = mistake != "no flare",
            LowersGear = mistake != "no gear",
            SetsFlaps = mistake != "no flaps",
        };
        Assert.Equal(expected, world.FlyUntilVerdict(pilot.Fly, FlightInfo.AttemptSeconds));
    }

    [Fact]
    public void Flying_into_the_airport_s_buildings_is_a_crash()
    {
        var world = Flight(0, 0, 0);
        // Single also fails the test if the airport has no box collider of its own or more than
        // one.
        var buildings = LandingWorld.Find<LSAirportManager>(world.Tree.Root)!.Children.OfType<BoxCollider>().Single();
        var (lo, hi) = buildings.WorldBounds();
        var plane = world.Model.TR;
        // The plane starts over the middle of the box, 12 m above its roof. Sinking at 20 m/s it
        // gets there in about 0.6 s, having moved some 36 m forward, well inside the five seconds.
        plane.Position = new Vector3((lo.X + hi.X) / 2, hi.Y + 12, (lo.Z + hi.Z) / 2);
        world.Model.rigid_body.Velocity = new Vector3(0, -20, 60);
        Assert.Equal(FlightInfo.CRASH, world.FlyUntilVerdict(seconds: 5));
    }
}

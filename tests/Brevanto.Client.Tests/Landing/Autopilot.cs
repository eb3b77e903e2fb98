using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client.Tests;

/// <summary>
/// A simple pilot that works only the player's controls: it tilts the device, moves the throttle, flap and
/// brake sliders and throws the gear lever, reading what the flight display shows and the view of the runway.
/// It intercepts the centre line, follows the cautions' slope, flares, and brakes to a stop.
/// </summary>
sealed class Autopilot(LandingWorld world)
{
    const float Degree = MathF.PI / 180;

    /// <summary>What this pilot gets wrong on purpose, to reach a verdict other than a landing.</summary>
    public bool LowersGear { get; init; } = true;
    public bool SetsFlaps { get; init; } = true;
    public bool Flares { get; init; } = true;
    public float ThresholdKnots { get; init; } = 140;

    /// <summary>The runway aimed at, counted from the target: −1 or +1 is a neighbour.</summary>
    public int RunwayShift { get; init; }

    /// <summary>How far before the threshold the pilot aims to touch down.</summary>
    public float Short { get; init; }
    bool gearThrown,
        flapsSet;

    public void Fly()
    {
        var referee = world.Referee;
        var model = referee.aeroplane;
        var plane = (Spatial)model.TR;
        var runway = referee.trRunways[FlightInfo.Target_Runway - 1 + RunwayShift].Position;
        runway.Z -= Short;
        var p = plane.Position;
        var v = model.rigid_body.Velocity;
        float distance = runway.Z - p.Z;

        if (LowersGear && !gearThrown && distance < 10000)
        {
            referee.OnLandingGear();
            gearThrown = true;
        }
        if (SetsFlaps && !flapsSet && distance < 9000)
        {
            referee.sliderFlaps.Value = 1;
            referee.OnFlapChanged(1);
            flapsSet = true;
        }

        // Across: aim for the centre line, leaning the track toward it.
        float cross = p.X - runway.X;
        float track = MathF.Atan2(v.X, v.Z);
        float heading = MathF.Atan2(plane.Forward.X, plane.Forward.Z);
        if (model.isOnRunway)
        {
            float steer = Math.Clamp(-(cross * 0.05f + heading * 2f), -1, 1);
            world.Tilt.Reading = new Vector2(steer, 0);
            Set(referee.sliderThrottle, 0, referee.OnThrottleChanged);
            Set(referee.sliderBrake, 1, referee.OnBrakeChanged);
            return;
        }
        // Pursues a point on the centre line: 3.5 km before the threshold while far out, then 1.5 km ahead.
        float aimZ = Math.Max(p.Z + 1500, LandingStage.RunwayStart - 3500);
        float wantedTrack = Math.Clamp(MathF.Atan2(-cross, aimZ - p.Z), -55 * Degree, 55 * Degree);
        float bank = Math.Clamp((wantedTrack - track) * 2.2f, -25 * Degree, 25 * Degree);

        // Down the slope: 6,000 ft at 15 km to nothing at 1 km, then a flare to a gentle touchdown.
        float height = model.Altitude;
        float sink = v.Y;
        float slope = 6000 / FlightInfo.Meter2Feet / 14000;
        float wantedHeight = Math.Max(0, (distance - 1000) * slope);
        float wantedSink = -v.Z * slope + (wantedHeight - height) * 0.08f;
        if (height < 25 && Flares)
            wantedSink = -0.4f - height * 0.12f;
        float pitch = Math.Clamp(-(wantedSink - sink) * 1.2f * Degree, -12 * Degree, 10 * Degree);
        world.Tilt.Reading = new Vector2(bank / (30 * Degree), pitch / (30 * Degree));

        // Speed: the cautions' figures, down to 140 kt over the threshold.
        float knots = model.ForwardSpeed * FlightInfo.Ms2Knot;
        float wantedKnots = Math.Clamp(ThresholdKnots + 140 * (distance - 1000) / 14000, ThresholdKnots - 2, 280);
        float throttle = Math.Clamp(0.5f + (wantedKnots - knots) * 0.03f, 0, 1);
        Set(referee.sliderThrottle, throttle, referee.OnThrottleChanged);
    }

    static void Set(Brevanto.Engine.UI.Slider slider, float value, Action<float> changed)
    {
        slider.Value = value;
        changed(slider.Value);
    }
}

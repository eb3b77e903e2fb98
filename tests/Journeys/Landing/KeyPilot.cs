/*
 * Turns the state of the flight into injected pointer and key events, so that the simulator is
 * flown through its own input. Step works out a wanted tilt and throttle from the plane's position
 * and velocity, then passes them to Drag and Hold. The held keys and the dragging, gear and flaps
 * flags carry over between calls, so an instance serves one flight, and Release ends it.
 */
using System.Numerics;
using Brevanto.Client;
using Brevanto.Client.LandingSimulation.Flight;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Input;
using Brevanto.Testing;

namespace Brevanto.Journeys.Landing;

/// <summary>
/// Flies the landing as a player at a desk does: a drag on the view tilts the plane, R and F move the
/// throttle, V sets the flaps, G throws the gear lever and Space brakes. It reads the flight as the
/// display shows it and steers down the cautions' slope onto the target runway.
/// </summary>
sealed class KeyPilot(Journey journey, FlightInfo referee)
{
    const float Degree = MathF.PI / 180;
    static readonly Vector2 DragFrom = new(640, 470);
    readonly HashSet<Key> held = [];
    bool dragging,
        gear,
        flaps;

    public void Step()
    {
        var model = referee.aeroplane;
        var plane = (Spatial)model.TR;
        var runway = referee.trRunways[FlightInfo.Target_Runway - 1].Position;
        var p = plane.Position;
        var v = model.rigid_body.Velocity;
        float distance = runway.Z - p.Z;
        if (!gear && distance < 10000)
            (gear, _) = (true, Tap(Key.G));
        if (!flaps && distance < 9000)
            (flaps, _) = (true, Tap(Key.V));

        Vector2 tilt;
        float throttle;
        if (model.isOnRunway)
        {
            float heading = MathF.Atan2(plane.Forward.X, plane.Forward.Z);
            tilt = new Vector2(Math.Clamp(-((p.X - runway.X) * 0.05f + heading * 2f), -1, 1), 0);
            throttle = 0;
            Hold(Key.Space, true);
        }
        else
        {
            // The aim lies 3500 before the runway's start until the plane is within 5000 of that
            // start, then keeps 1500 ahead of it, so the angle below never has a zero or negative
            // run.
            float aimZ = MathF.Max(p.Z + 1500, LandingStage.RunwayStart - 3500);
            float wantedTrack = Math.Clamp(MathF.Atan2(runway.X - p.X, aimZ - p.Z), -55 * Degree, 55 * Degree);
            float bank = Math.Clamp((wantedTrack - MathF.Atan2(v.X, v.Z)) * 2.2f, -25 * Degree, 25 * Degree);
            float slope = 6000 / FlightInfo.Meter2Feet / 14000;
            float wantedHeight = MathF.Max(0, (distance - 1000) * slope);
            // Below 25 the descent eases for the flare, from a sink of 3.4 at 25 to 0.4 at the
            // ground.
            float wantedSink =
                model.Altitude < 25
                    ? -0.4f - model.Altitude * 0.12f
                    : -v.Z * slope + (wantedHeight - model.Altitude) * 0.08f;
            float pitch = Math.Clamp(-(wantedSink - v.Y) * 1.2f * Degree, -12 * Degree, 10 * Degree);
            tilt = new Vector2(bank, pitch) / (30 * Degree);
            float knots = model.ForwardSpeed * FlightInfo.Ms2Knot;
            // Gives 140 knots at 1000 out, 210 at 8000 and 280 from 15000 outwards.
            float wantedKnots = Math.Clamp(140 + 140 * (distance - 1000) / 14000, 138, 280);
            throttle = Math.Clamp(0.5f + (wantedKnots - knots) * 0.03f, 0, 1);
        }
        Drag(tilt);
        float now = referee.sliderThrottle.Value;
        // The 0.03 margin keeps R and F from alternating: with 0.50 wanted, a slider at 0.48 gets
        // neither key.
        Hold(Key.R, now < throttle - 0.03f);
        Hold(Key.F, now > throttle + 0.03f);
    }

    /// <summary>Lets go of everything.</summary>
    public void Release()
    {
        foreach (var key in held.ToArray())
            Hold(key, false);
        if (dragging)
            journey.Host.InjectPointer(new PointerEvent(TouchPhase.Ended, DragFrom.X, DragFrom.Y));
        dragging = false;
    }

    /// <summary>
    /// The first call puts the pointer down at DragFrom whatever the tilt, so the offset counts
    /// from the second call on.
    /// </summary>
    void Drag(Vector2 tilt)
    {
        var at = DragFrom + Vector2.Clamp(tilt, new Vector2(-1), new Vector2(1)) * DeskTilt.DragPerG;
        journey.Host.InjectPointer(
            new PointerEvent(
                dragging ? TouchPhase.Moved : TouchPhase.Began,
                dragging ? at.X : DragFrom.X,
                dragging ? at.Y : DragFrom.Y
            )
        );
        dragging = true;
    }

    /// <summary>
    /// Returns true so that a caller can press the key and set its flag in one assignment.
    /// </summary>
    bool Tap(Key key)
    {
        journey.Host.InjectKey(key, true);
        journey.Host.InjectKey(key, false);
        return true;
    }

    /// <summary>
    /// Sends an event just on a change of state, so Step can call it every time without repeating
    /// key presses.
    /// </summary>
    void Hold(Key key, bool down)
    {
        if (down == held.Contains(key))
            return;
        journey.Host.InjectKey(key, down);
        if (down)
            held.Add(key);
        else
            held.Remove(key);
    }
}

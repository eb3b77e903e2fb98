/*
 * Turns the contacts of the plane's body into verdicts and into the on-runway state that the rest
 * of the flight model reads. OnStarted subscribes the three handlers to the body's events. Trigger
 * entries and exits keep a count of colliders in the target zone; going from 0 to 1 has the
 * landing judged, and falling back to 0 puts the plane in the air again.
 */
using System.Globalization;
using System.Numerics;
using Brevanto.Engine.Physics;

namespace Brevanto.Client.LandingSimulation.Flight;

// What the plane touches decides most verdicts: the first entry into the target runway's zone is the
// touchdown, another runway's zone or the field is out of range, anything else is a crash.
public sealed partial class FlightModel
{
    /// <summary>How many of the plane's colliders are inside the target runway's zone, at most three counted.</summary>
    public int runway_trigger_count { get; private set; }

    void Raise(int result_type) => flightFinEvent?.Invoke(result_type);

    public void OnTriggerEnter(Collider other)
    {
        string tag = other.EffectiveTag ?? "";
        // NumberStyles.None accepts digits only, so a tag with a sign or a space is not a runway
        // and ends as a crash.
        if (int.TryParse(tag, NumberStyles.None, CultureInfo.InvariantCulture, out int runway))
        {
            if (runway != FlightInfo.Target_Runway)
            {
                Raise(FlightInfo.OUT_OF_RANGE);
                return;
            }
            if (runway_trigger_count > 2)
                return;
            // Only the entry that finds the count at 0 is judged; the other wheels just add to it.
            // After a bounce has emptied the zone, the next entry is judged afresh.
            if (runway_trigger_count++ != 0)
                return;
            JudgeTouchdown();
        }
        else if (tag == RunwayRange_Tag)
            SetShadow(true);
        else
            Raise(FlightInfo.CRASH);
    }

    /// <summary>
    /// The first failed check is the one verdict raised. Exactly 120 kt, 160 kt and a sink of -18
    /// still pass. FlapInput is the lever from the last Move, so flaps still on their way count,
    /// whereas gear counts as down only once LandingGearState has flipped.
    /// </summary>
    void JudgeTouchdown()
    {
        float knots = ForwardSpeed * FlightInfo.Ms2Knot;
        float sink = Vector3.Dot(rigid_body.Velocity, Vector3.UnitY) * FlightInfo.Meter2Feet;
        if (!LandingGearState)
            Raise(FlightInfo.NOT_LANDING_GEAR);
        else if (FlapInput <= 0)
            Raise(FlightInfo.NOT_FLAP);
        else if (knots < 120)
            Raise(FlightInfo.LANDING_SPEED_SLOW);
        else if (knots > 160)
            Raise(FlightInfo.LANDING_SPEED_FAST);
        else if (sink < -18)
            Raise(FlightInfo.VERTICAL_SPEED_FAST);
        else
        {
            isOnRunway = true;
            // Removes the remaining sink so that the plane rolls on instead of pressing further
            // down.
            rigid_body.Velocity = rigid_body.Velocity with { Y = 0 };
            aeroplane_audio?.PlayTireSkidSound();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        string tag = other.EffectiveTag ?? "";
        if (tag == FlightInfo.Target_Runway.ToString(CultureInfo.InvariantCulture))
        {
            if (runway_trigger_count >= 1 && --runway_trigger_count == 0)
                isOnRunway = false;
        }
        else if (tag == RunwayRange_Tag)
            SetShadow(false);
    }

    /// <summary>
    /// Solid contacts, as opposed to zones. A missing tag falls to the default and is a crash.
    /// </summary>
    public void OnCollisionEnter(Contact contact)
    {
        switch (contact.Tag)
        {
            case "FIELD":
                Raise(FlightInfo.OUT_OF_RANGE);
                return;
            case RunwayRange_Tag:
                return;
            default:
                Raise(FlightInfo.CRASH);
                return;
        }
    }

    void SetShadow(bool shown)
    {
        if (shadowContrl is { IsDestroyed: false } shadow)
            shadow.ActiveSelf = shown;
    }
}

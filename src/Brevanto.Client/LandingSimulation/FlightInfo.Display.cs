/*
 * Turns the state of the flight model into what the instruments show. The two init methods set the
 * tapes and the wind heading to the plane's starting state; after that processPrimaryFlightDisplay
 * refreshes the dials, tapes and gear text, and checkSpeedAndAltitudeCaution decides on the
 * caution boxes. Tape, Caution and Instruments work out the figures, and the methods here convert
 * units and copy the results into widgets. Those widgets come from BuildView, so it has to run
 * first.
 */
using System.Globalization;
using System.Numerics;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

// The flight display: the two tapes, the vertical speed, the heading with the target pointer, the attitude,
// the wind compass and the caution boxes that keep the approach on its slope.
public sealed partial class FlightInfo
{
    public readonly Tape SpeedTape = new(20),
        AltitudeTape = new(200);
    public readonly Caution SpeedWarning = new(),
        AltitudeWarning = new();

    /// <summary>The wind's heading in degrees, or 1000 in calm air.</summary>
    public float wind_direction = 1000;

    /// <summary>
    /// Current and previous speed start equal, so the first tape update sees no jump.
    /// </summary>
    public void initSpeedInfo()
    {
        plane_speed = plane_speed_prev = aeroplane.ForwardSpeed * Ms2Knot;
        SpeedTape.Init(plane_speed);
        ShowTape(SpeedTape, rectTrSpeedLines, textSmallSpeed);
    }

    public void initAltitudeInfo()
    {
        plane_altitude = plane_altitude_prev = aeroplane.Altitude * Meter2Feet;
        AltitudeTape.Init(plane_altitude);
        ShowTape(AltitudeTape, rectTrAltitudeLines, textSmallAltitude);
        var wind = weather_manager.WindSpeed;
        // Atan2(X, Z) measures from +Z towards +X, and the added turn makes it 0 to 360: a wind
        // along -X gives -90, then 270. 1000 lies outside that range, so it can mark calm air.
        wind_direction = wind == Vector3.Zero ? 1000 : (MathF.Atan2(wind.X, wind.Z) * 180 / MathF.PI + 360) % 360;
        trCompass.Calm = wind_direction == 1000;
    }

    public void processPrimaryFlightDisplay()
    {
        updateDirectionInfo();
        updatePitchAndRollInfo();
        updateSpeedInfo();
        updateVerticalSpeedInfo();
        updateAltitudeInfo();
        UpdateCompass();
        // A moving gear is tested first, so LandingGearState counts only once the rotation has
        // ended.
        gearState.Text = lang_mgr.getString(
            plane_animator.is_gear_rotating ? "gear_moving"
            : aeroplane.LandingGearState ? "gear_down"
            : "gear_up"
        );
    }

    float Heading => ((Brevanto.Engine.Graphics.Spatial)aeroplane.TR).EulerAngles.Y;

    void updateDirectionInfo()
    {
        trDirection.Rotation = Heading;
        // Target_Runway counts from 1 and the array from 0, so runway 1 reads trRunways[0].
        trDirection.TargetRotation = Instruments.TargetPointer(
            trRunways[Target_Runway - 1].Position - aeroplane.TR.Position,
            aeroplane.TR.Forward
        );
        trDirection.Changed();
    }

    void updatePitchAndRollInfo()
    {
        // The flight model's angles are radians; only the widget's rotation is in degrees, and
        // AttitudeOffset takes the radians as they are.
        rectTrAttitude.Rotation = aeroplane.RollAngle * 180 / MathF.PI;
        var at = Instruments.AttitudeOffset(aeroplane.RollAngle, aeroplane.PitchAngle);
        rectTrAttitude.Offset = new SKPoint(at.X, at.Y);
        rectTrAttitude.Changed();
    }

    void updateSpeedInfo()
    {
        // The cast drops the fraction, so 139.9 kt reads 139.
        textCurrentSpeed.Text = ((int)plane_speed).ToString(CultureInfo.InvariantCulture);
        SpeedTape.Update(plane_speed, plane_speed_prev);
        ShowTape(SpeedTape, rectTrSpeedLines, textSmallSpeed);
    }

    void updateAltitudeInfo()
    {
        textCurrentAltitude.Text = ((int)plane_altitude).ToString(CultureInfo.InvariantCulture);
        AltitudeTape.Update(plane_altitude, plane_altitude_prev);
        ShowTape(AltitudeTape, rectTrAltitudeLines, textSmallAltitude);
    }

    void updateVerticalSpeedInfo()
    {
        rectTrVerticalSpeed.Pointer = Instruments.VerticalSpeedPointer(
            Vector3.Dot(aeroplane.rigid_body.Velocity, Vector3.UnitY)
        );
        rectTrVerticalSpeed.Changed();
    }

    static void ShowTape(Tape tape, Widget[] lines, Label[] labels)
    {
        // Screen y grows downwards, so the height is negated to move a line up.
        for (int k = 0; k < 3; k++)
            lines[k].Position = new SKPoint(0, -tape.Heights[k]);
        for (int i = 0; i < 15; i++)
            labels[i].Text = tape.Labels[i].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The needle turns with the wind's heading less the plane's.</summary>
    void UpdateCompass()
    {
        if (wind_direction == 1000)
            return;
        // With the wind at 30 and the plane heading 300, this gives -270, which becomes 90.
        float r = wind_direction - Heading;
        if (r < 0)
            r += 360;
        trCompass.NeedleRotation = r;
        trCompass.Changed();
    }

    public void checkSpeedAndAltitudeCaution()
    {
        float d = Vector3.Distance(aeroplane.TR.Position, TargetRunwaySign.Position);
        if (d < 1280 && TargetRunwaySign.ActiveSelf)
            TargetRunwaySign.ActiveSelf = false;
        // The near limit scales with the starting distance: from 10000 it is 1800. Beyond 15000,
        // or on the runway, neither branch runs and both cautions keep their state.
        if (d < 0.18f * init_distance)
        {
            SpeedWarning.Hide();
            AltitudeWarning.Hide();
        }
        else if (d < 15000 && !aeroplane.isOnRunway)
        {
            var (speed, speedBand, altitude, altitudeBand) = Instruments.Approach(d);
            // Both differences are actual less wanted, so a positive one means too fast or too
            // high.
            SpeedWarning.Check(aeroplane.ForwardSpeed * Ms2Knot - speed, speedBand, "speed_down", "speed_up");
            AltitudeWarning.Check(
                aeroplane.Altitude * Meter2Feet - altitude,
                altitudeBand,
                "altitude_down",
                "altitude_up"
            );
        }
        ShowCaution(SpeedWarning, SpeedCaution, textSpeedCaution);
        ShowCaution(AltitudeWarning, AltitudeCaution, textAltitudeCaution);
        SpeedCaution.Position = new SKPoint(0, 98);
        // The altitude box sits right under the 52 high speed box (98 + 52 = 150) and takes its
        // place when that is hidden. This needs the checks above to have run.
        AltitudeCaution.Position = new SKPoint(0, SpeedWarning.Shown ? 150 : 98);
    }

    void ShowCaution(Caution caution, Widget box, Label text)
    {
        // The words are looked up only as the box appears, so Visible must be set after this test.
        if (caution.Shown && !box.Visible)
            text.Text = lang_mgr.getString(caution.Key);
        box.Visible = caution.Shown;
    }
}

using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Physics;

namespace Brevanto.Client.LandingSimulation.Flight;

/// <summary>
/// The pilot's hands: the tilt sets the bank and pitch the pilot wants, up to 30 degrees each way, and the
/// model is given the difference from the plane's present attitude; the sliders give throttle, brake and
/// flaps. Every physics step hands them to the flight model.
/// </summary>
public sealed class PilotControls : Node
{
    public float maxRollAngle = 30;
    public float maxPitchAngle = 30;
    public float Throttle = 0.5f;
    public float Brake;
    public float Flap;
    public float acceleration_start_x,
        acceleration_start_y;
    public int initial_cnt;
    public FlightModel aeroplane = null!;

    readonly ITiltSource tilt;

    public PilotControls(ITiltSource tilt)
        : base("PilotControls") => this.tilt = tilt;

    /// <summary>The roll and pitch inputs of the last step, after clamping.</summary>
    public Vector2 LastInput { get; private set; }

    protected override void OnCreated()
    {
        aeroplane = Parent!.FindOf<FlightModel>()!;
        Neutral(tilt.Resting);
        Throttle = 0.5f;
    }

    protected override void OnStarted()
    {
        Neutral(tilt.Resting);
        initial_cnt = 0;
        Parent!.FindOf<RigidBody>()!.Stepping += _ => PhysicsStep();
    }

    /// <summary>The calibrate button: the attitude the device is held in now becomes level.</summary>
    public void CalibrateAcceleration() => Neutral(tilt.Reading);

    public void TestLanding() => Throttle = 0.1f;

    void Neutral(Vector2 reading) => (acceleration_start_x, acceleration_start_y) = (reading.X, reading.Y);

    void PhysicsStep()
    {
        var reading = tilt.Reading;
        float rollTilt = reading.X - acceleration_start_x;
        float pitchTilt = reading.Y - acceleration_start_y;
        const float degree = MathF.PI / 180;
        float roll = Math.Clamp(rollTilt * maxRollAngle * degree - aeroplane.RollAngle, -1, 1);
        float pitch = Math.Clamp(pitchTilt * maxPitchAngle * degree - aeroplane.PitchAngle, -1, 1);
        LastInput = new Vector2(roll, pitch);
        aeroplane.Move(roll, pitch, 0, Throttle, Brake, Flap);
        // For the first two seconds level is wherever the device rests, however it was picked up.
        if (initial_cnt <= 59)
        {
            Neutral(tilt.Resting);
            initial_cnt++;
        }
    }
}

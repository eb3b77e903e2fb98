/*
 * Flies the landing plane by setting velocity, rotation, drag, force and torque on its rigid body.
 * OnStarted takes the body and its starting values, after which the caller passes the controls to
 * Move once per physics step. Move stores them in properties, and its steps hand results on
 * through fields: the angles feed the self-levelling, and the forward speed and aeroFactor feed
 * lift and torque. The contact handlers of this class set isOnRunway, which changes how input,
 * wind, brakes, steering and torque are treated. Verdicts leave through flightFinEvent.
 */
using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Physics;

namespace Brevanto.Client.LandingSimulation.Flight;

/// <summary>The verdict of a landing attempt, one of the codes of <see cref="FlightInfo"/>.</summary>
public delegate void eventFligthFinish(int result_type);

/// <summary>
/// The landing plane's arcade flight model: engine force along the nose, lift across the velocity, the
/// velocity and the nose pulled toward each other, drag that grows with speed, three smoothed torques and
/// self-levelling when the pilot lets go, the wind, and brakes and nose-wheel steering on the runway.
/// <see cref="Move"/> runs its twelve steps once per physics step.
/// </summary>
public sealed partial class FlightModel : Node
{
    public const string RunwayRange_Tag = "Respawn";

    // Tuning; the scene may set any of them before the first step.
    public float maxEnginePower = 40;
    public float lift = 0.002f;
    public float rollEffect = 1;
    public float pitchEffect = 1;
    public float bankedTurnEffect = 0.5f;
    public float aerodynamicEffect = 0.02f;
    public float autoTurnPitch = 0.5f;
    public float autoRollLevel = 0.2f;
    public float autoPitchLevel = 0.2f;
    public float throttleChangeSpeed = 0.3f;
    public float dragIncreaseFactor = 0.001f;
    public float windEffect = 1;
    /// <summary>
    /// The flap position last commanded, 0 up or 1 down; AnimateFlap flips it when the movement
    /// starts, not when it ends.
    /// </summary>
    public float flap;
    public float torqueEffect = 20;

    /// <summary>
    /// The original drags are the body's own values, kept as the base for each step. The three
    /// current torques carry over from step to step, which is what smooths them.
    /// </summary>
    float originalDrag,
        originalAngularDrag,
        aeroFactor,
        bankedTurnAmount,
        plane_pos_y_ofs,
        current_roll_torque,
        current_bank_torque,
        current_pitch_torque;
    bool immobilized,
        flap_animating;

    public FlightModel()
        : base("FlightModel") { }

    public Spatial TR { get; set; } = null!;
    public float Altitude { get; set; }
    public float Throttle { get; set; }
    public float EnginePower { get; set; }
    public float ForwardSpeed { get; set; }
    public float GearBrakes { get; set; }
    public float RollAngle { get; set; }
    public float PitchAngle { get; set; }
    public float RollInput { get; set; }
    public float PitchInput { get; set; }
    public float ThrottleInput { get; set; }
    public float FlapInput { get; set; }
    public bool isOnRunway { get; set; }
    /// <summary>
    /// FlightAnimator flips this when the legs arrive, so it lags behind the pilot's command.
    /// </summary>
    public bool LandingGearState { get; set; }
    public float RunwayPosY { get; set; }
    public float MaxEnginePower => maxEnginePower;

    // Set with the scene.
    public WeatherManager weatherManager = null!;
    public Wheel FrontWheel = null!,
        LeftWheel = null!,
        RightWheel = null!;
    public FlapAnimation plane_animator = null!;
    public Node? shadowContrl;

    // Found at set-up.
    public RigidBody rigid_body = null!;
    public FlightAudio? aeroplane_audio;

    public event eventFligthFinish? flightFinEvent;

    /// <summary>Set-up, once before the first physics step.</summary>
    protected override void OnStarted()
    {
        TR = (Spatial)Parent!;
        isOnRunway = false;
        LandingGearState = false;
        rigid_body = TR.FindOf<RigidBody>()!;
        // Must be read before the first Move, because CalculateDrag overwrites both values on the
        // body.
        originalDrag = rigid_body.Drag;
        originalAngularDrag = rigid_body.AngularDrag;
        // The height from the plane's origin to the bottom of the hanging left wheel, less 1. A
        // wheel under an axle adds the axle's own offset. With the wheel at -2, radius 0.5 and
        // suspension 0.3 it is -3.8, so an origin 3.8 above the runway reads as altitude 0.
        plane_pos_y_ofs =
            LeftWheel.LocalPosition.Y
            + (LeftWheel.SpatialParent is { } axle && axle != TR ? axle.LocalPosition.Y : 0)
            - LeftWheel.Radius
            - LeftWheel.SuspensionDistance
            - 1;
        ForwardSpeed = rigid_body.Velocity.Length();
        Altitude = TR.Position.Y;
        ThrottleInput = Throttle = 0.5f;
        PhysicsWorld.Gravity = new Vector3(0, -9.8f, 0);
        float sx = TR.LocalScale.X;
        // A smaller tensor lets the same torque turn the plane faster: scale 1 divides it by 4,
        // scale 0.5 by 1.
        rigid_body.InertiaTensor /= 4 * sx * sx;
        rigid_body.Velocity = TR.Forward * 280 / FlightInfo.Ms2Knot;
        rigid_body.CenterOfMass = Vector3.Zero;
        // Holds the flap clip until AnimateFlap gives it a direction.
        plane_animator.speed = 0;
        aeroplane_audio = TR.FindOf<FlightAudio>();
        // Replaces whatever the two fields held before set-up.
        rollEffect = 2;
        pitchEffect = 2;
        rigid_body.TriggerEntered += OnTriggerEnter;
        rigid_body.TriggerExited += OnTriggerExit;
        rigid_body.Collided += OnCollisionEnter;
    }

    /// <summary>
    /// From the next Move on, ControlThrottle ignores the pilot and runs the engine down into
    /// reverse until Reset is called.
    /// </summary>
    public void Immobilize() => immobilized = true;

    public void Reset() => immobilized = false;

    /// <summary>A short final for trying the touchdown: gear down, little power, 60 m up and 1,300 m out at 150 kt.</summary>
    public void TestLanding()
    {
        // FlightAnimator.TestLanding has to be called as well: with its target still up, its next
        // step would start raising the gear. Call this after OnStarted, which sets the gear state,
        // throttle and velocity itself.
        LandingGearState = true;
        Throttle = ThrottleInput = 0.1f;
        TR.Position = new Vector3(TR.Position.X, 60, -1300);
        rigid_body.Velocity = TR.Forward * (150 / FlightInfo.Ms2Knot);
    }

    public void Move(
        float rollInput,
        float pitchInput,
        float yawInput,
        float throttleInput,
        float gearBrakes,
        float flapInput
    )
    {
        RollInput = rollInput;
        PitchInput = pitchInput;
        ThrottleInput = throttleInput;
        GearBrakes = gearBrakes;
        FlapInput = flapInput;
        float dt = (float)IGameClock.StepSeconds;
        // The order of the steps matters. Inputs are clamped before AutoLevel adds its own, angles
        // come before AutoLevel uses them, and the aerodynamic step sets aeroFactor before lift
        // and torque multiply by it.
        ClampInputs();
        AnimateFlap();
        CalculateRollAndPitchAngles();
        AutoLevel();
        CalculateForwardSpeed();
        ControlThrottle(dt);
        CalculateDrag();
        CalculateAerodynamicEffect(dt);
        CalculateLinearForces();
        CalculateTorque(dt);
        CalculateAltitude();
        CalculateGearWheel();
    }

    void ClampInputs()
    {
        RollInput = Math.Clamp(RollInput, -1, 1);
        PitchInput = Math.Clamp(PitchInput, -1, 1);
        // Pitch below 0 raises the nose. ForwardSpeed is still the previous step's here, and the
        // zeroed input then counts as hands off in AutoLevel.
        ThrottleInput = Math.Clamp(ThrottleInput, 0, 1);
        // On the runway the nose cannot be raised below 100 kt.
        if (isOnRunway && PitchInput < 0 && ForwardSpeed * FlightInfo.Ms2Knot < 100)
            PitchInput = 0;
    }

    void AnimateFlap()
    {
        // Only exactly 0 or 1 moves the flaps. A change made during the lock is not lost:
        // FlapInput still differs from flap, so the first Move after the lock starts it.
        if (flap_animating || FlapInput == flap || (FlapInput != 0 && FlapInput != 1))
            return;
        StartTask(CheckFlapAnimation());
        flap = 1 - flap;
        // At half speed the 1.5 s clip takes 3 s, as long as the lock, so one movement ends before
        // the next begins. The name must equal FlapAnimation.State or nothing plays.
        plane_animator.speed = FlapInput == 1 ? 0.5f : -0.5f;
        plane_animator.Play("Take 001");
    }

    /// <summary>The flap lock: no new flap movement for 3 s of flight time after one starts.</summary>
    public IEnumerable<Wait> CheckFlapAnimation()
    {
        flap_animating = true;
        yield return Wait.Scaled(3);
        flap_animating = false;
    }

    void CalculateRollAndPitchAngles()
    {
        // Measures the level heading in the plane's own frame, so the signs are those of the
        // horizon: nose up gives a negative PitchAngle, right wing down a positive RollAngle. With
        // the nose straight up or down there is no heading, and the last angles stay.
        var flat = TR.Forward with { Y = 0 };
        if (flat.LengthSquared() <= 0)
            return;
        flat = Normalized(flat);
        var toBody = Quaternion.Inverse(TR.Rotation);
        var local = Vector3.Transform(flat, toBody);
        PitchAngle = MathF.Atan2(local.Y, local.Z);
        var flatRight = Vector3.Cross(Vector3.UnitY, flat);
        var localRight = Vector3.Transform(flatRight, toBody);
        RollAngle = MathF.Atan2(localRight.Y, localRight.X);
    }

    void AutoLevel()
    {
        // Needed even while the pilot holds a roll, because CalculateTorque turns the nose into
        // the bank with it.
        bankedTurnAmount = MathF.Sin(RollAngle);
        if (RollInput == 0)
            RollInput = -RollAngle * autoRollLevel;
        // The second term pulls the nose up in a turn. Level pitch and a bank of 0.5 rad give sin²
        // = 0.23, times 0.5, so about -0.115.
        if (PitchInput == 0)
            PitchInput = -PitchAngle * autoPitchLevel - MathF.Abs(bankedTurnAmount * bankedTurnAmount * autoTurnPitch);
    }

    void CalculateForwardSpeed()
    {
        var local = Vector3.Transform(rigid_body.Velocity, Quaternion.Inverse(TR.Rotation));
        // Sink and sideslip do not count, and moving backwards reads as 0, which also switches off
        // lift and torque.
        ForwardSpeed = MathF.Max(0, local.Z);
    }

    void ControlThrottle(float dt)
    {
        float target = ThrottleInput;
        // The inputs were clamped to 0..1 before, so this is the one way to a negative throttle
        // and thus to reverse thrust.
        if (immobilized)
            target = ThrottleInput = -0.5f;
        // Closes a fixed share of the gap each step; at 0.3 per second about 63% of it is gone
        // after 3.3 s.
        Throttle += (target - Throttle) * Math.Clamp(dt * throttleChangeSpeed, 0, 1);
        EnginePower = Throttle * maxEnginePower;
    }

    void CalculateDrag()
    {
        // Built from originalDrag each time, so nothing adds up over the steps. At 100 m/s the
        // speed adds 0.1, and lowered gear a further 0.01.
        float drag = rigid_body.Velocity.Length() * dragIncreaseFactor + originalDrag;
        if (LandingGearState)
            drag += 0.01f;
        rigid_body.Drag = drag;
        rigid_body.AngularDrag = originalAngularDrag * ForwardSpeed;
    }

    void CalculateAerodynamicEffect(float dt)
    {
        var velocity = rigid_body.Velocity;
        if (velocity == Vector3.Zero)
            return;
        var forward = TR.Forward;
        float agreement = Vector3.Dot(forward, Normalized(velocity));
        // 1 when the plane flies where it points, 0.25 at 60 degrees off, 0 when it slides
        // sideways.
        aeroFactor = agreement * agreement;
        // Bends the path toward the nose, faster with speed: at 100 m/s and full agreement the
        // rate is 100 * 0.02 = 2 per second.
        velocity = Vector3.Lerp(
            velocity,
            forward * ForwardSpeed,
            Math.Clamp(ForwardSpeed * aeroFactor * aerodynamicEffect * dt, 0, 1)
        );
        rigid_body.Velocity = velocity;
        if (velocity.LengthSquared() > 1e-10f)
        {
            // The reverse pull, nose toward path, is much weaker at 0.02 per second. TR.Up as the
            // up direction keeps the bank, and the length test avoids a rotation without a
            // direction.
            var along = Euler.LookRotation(velocity, TR.Up);
            TR.Rotation = Quaternion.Slerp(TR.Rotation, along, Math.Clamp(aerodynamicEffect * dt, 0, 1));
        }
    }

    void CalculateLinearForces()
    {
        var forward = TR.Forward;
        var force = EnginePower * forward;
        // At right angles to both path and wings, so lift turns the velocity but does not speed it
        // up.
        var liftDirection = Normalized(Vector3.Cross(rigid_body.Velocity, TR.Right));
        float liftPower = ForwardSpeed * ForwardSpeed * lift * aeroFactor * 0.015f;
        force += liftPower * liftDirection;
        var wind = weatherManager.WindSpeed * windEffect;
        if (isOnRunway)
        {
            wind *= 0.2f;
            force -= GearBrakes * 0.6f * new Vector3(forward.X, 0, forward.Z);
        }
        rigid_body.AddForce(force + wind);
    }

    void CalculateTorque(float dt)
    {
        // At 20 per second the torques settle in about 0.05 s; the clamp keeps a longer step from
        // overshooting.
        float k = Math.Clamp(dt * torqueEffect, 0, 1);
        var torque = Vector3.Zero;
        if (!isOnRunway)
        {
            // On the runway the roll and bank torques are neither applied nor updated, so after
            // lift-off they go on from their last values.
            current_roll_torque += (-RollInput * rollEffect - current_roll_torque) * k;
            torque += current_roll_torque * TR.Forward;
            current_bank_torque += (bankedTurnAmount * bankedTurnEffect - current_bank_torque) * k;
            torque += current_bank_torque * TR.Up;
        }
        current_pitch_torque += (PitchInput * pitchEffect - current_pitch_torque) * k;
        torque += current_pitch_torque * TR.Right;
        // Scaling by forward speed and alignment leaves the controls without effect at a
        // standstill or in a full sideslip.
        rigid_body.AddTorque(torque * ForwardSpeed * aeroFactor);
    }

    void CalculateAltitude() => Altitude = TR.Position.Y - RunwayPosY + plane_pos_y_ofs;

    void CalculateGearWheel()
    {
        // Full roll input steers the nose wheel by 4 either way. In the air the last angle stays.
        if (isOnRunway)
            FrontWheel.SteerAngle = RollInput * 4;
    }

    /// <summary>The unit vector along <paramref name="v"/>, or zero when it is too short to have a direction.</summary>
    static Vector3 Normalized(Vector3 v)
    {
        // Vector3.Normalize would give NaN for a zero vector, and that would spread through the
        // forces into the body.
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}

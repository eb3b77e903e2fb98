/*
 * Drives a plane through an eighteen-step script numbered 0 to 17, where currentStep names the
 * step now playing. When the plane is shown it takes a model, and SetAnimationCut drops it into
 * the script at one of six phases. From then on OnStep calls Step, which runs one case per call,
 * so a change of step takes effect on the next call. Moving steps end when a position or heading
 * passes a limit; step 8 and step 17 count delayTime instead. Step 17 leads back to 0. The stand
 * limits come from the route table through TurnInX, StopZ and StandOf.
 */
using System.Numerics;
using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// One of the two planes of a runway, in an endless loop of airport traffic: approach and landing,
/// roll-out, taxiing to its stand, a wait, push-back, taxiing out, take-off and climb-out, a wait out of
/// sight, and a new approach in another model and livery. The six planes differ only in their variant
/// and their stands.
/// </summary>
public sealed partial class MovingPlane : AirportPlane
{
    /// <summary>What sets one plane apart: its runway's centre line and entry line, the phase it reads, the
    /// taxi-out's speed factor and end, and whether it keeps accelerating in the turn towards the runway.</summary>
    public readonly record struct Variant(
        float Zr,
        float EntryZ,
        float TaxiOutFactor,
        bool LastTurnSpeeds,
        bool EndsAtStandAtTopLevel
    );

    /// <summary>
    /// Indexed by K, so the order matters: two rows per runway, the runway's first plane before its
    /// second. EntryZ lies 56 to 60 short of Zr, which leaves room for the turn onto the runway in
    /// step 14.
    /// </summary>
    static readonly Variant[] Variants =
    [
        new(246, 190, 1.02f, true, true),
        new(246, 190, 1.01f, false, false),
        new(402, 344, 1.01f, false, false),
        new(402, 344, 1.01f, false, false),
        new(558, 498, 1.01f, false, false),
        new(558, 498, 1.01f, false, false),
    ];

    public MovingPlane(int runway, int plane)
        : base($"Plane_{runway}_{plane}", plane == 0 ? 28 : 72, plane == 0 ? 8.5f : 6.5f)
    {
        // Runway 1, plane 1 gives 3. The result must stay within 0 to 5, since it indexes Variants
        // here and the rows of the stand table later.
        K = 2 * runway + plane;
        variant = Variants[K];
    }

    readonly Variant variant;

    /// <summary>The plane's number 2a + b, which also picks its start phase.</summary>
    public int K { get; }

    public float speed { get; set; } = 60;
    public float takeOffSpeed { get; set; } = 110;
    public int currentStep { get; set; }
    /// <summary>
    /// Shared by the waits of step 8 and step 17, so whichever ends must set it back to 0 for the
    /// other.
    /// </summary>
    public float delayTime { get; set; }
    public float forwardSpeed { get; set; } = 15;
    public float backSpeed { get; set; } = 8;
    public float waitingTime { get; set; } = 180;
    public Quaternion change_angle { get; private set; }

    /// <summary>
    /// Looked up afresh on each use, so a level change while the plane taxis moves the limits it is
    /// heading for. Needs gl to be set.
    /// </summary>
    int Level => gl!.AirportInfo[gl.SelectedCityforAirport, gl.SelectedAirportforAirport].level;

    /// <summary>Where the taxi-out ends: x 790, but for the first plane of runway 0 at the top level its stand's 808.</summary>
    float TaxiOutEnd => variant.EndsAtStandAtTopLevel && Level == 7 ? 808 : 790;

    protected override void OnShown()
    {
        base.OnShown();
        SetPlaneModel();
        // The phase is applied after the model because the placement reads baseHeight and the
        // offset corrections.
        int phase = gl!.SetPlaneAnimationCut[K];
        SetAnimationCut(phase);
        StartEngine();
    }

    protected override float EngineVolume => 0.6f;

    /// <summary>
    /// Follows the current speed: 0.75 at a standstill, about 1.08 at 60 and about 1.36 at 110.
    /// </summary>
    protected override float EnginePitch => 0.75f + speed / 180;

    protected override void OnHidden()
    {
        base.OnHidden();
        ActiveSelf = false;
    }

    protected override void OnStep() => Step((float)IGameClock.StepSeconds);

    /// <summary>Places the plane at the start of phase <paramref name="set"/>, 0 to 5.</summary>
    public void SetAnimationCut(int set)
    {
        delayTime = 0;
        bool lastPlane = K == 5;
        // Plane 5 has one more taxi-in phase than the others: its phase 3 is on the taxiway at x
        // 50 and its phase 4 at the stand, where the others are at the stand in phase 3 and
        // taxiing out in phase 4. A value outside 0 to 5 only clears delayTime.
        switch (set)
        {
            case 0:
                Start(0, 60, new Vector3(3000, 204, variant.Zr), 270);
                break;
            case 1:
                Start(2, forwardSpeed, new Vector3(-1016, baseHeight, variant.Zr), 270);
                break;
            case 2:
                Start(5, forwardSpeed, new Vector3(-600, baseHeight, 102), 90);
                break;
            case 3 when lastPlane:
                Start(5, forwardSpeed, new Vector3(50, baseHeight, 102), 90);
                break;
            case 3:
            case 4 when lastPlane:
                AtStand();
                break;
            case 4:
                Start(11, forwardSpeed, new Vector3(750, baseHeight, 102), 90);
                break;
            case 5:
                Start(15, forwardSpeed, new Vector3(800, baseHeight, variant.Zr), 270);
                break;
        }
    }

    void Start(int step, float startSpeed, Vector3 position, float heading)
    {
        currentStep = step;
        speed = startSpeed;
        LocalPosition = position;
        SetHeading(heading);
    }

    void AtStand()
    {
        currentStep = 8;
        speed = 0;
        SetHeading(180);
        // StandDx covers the x distance travelled while turning in. Plane 0 at level 0 with no
        // correction stands at 347.5 + 58 = 405.5. Without a stand the plane enters step 8
        // wherever it already is.
        if (StandOf(K, Level) is { } s)
            LocalPosition = new Vector3(s.TurnIn + s.StandDx + s.Sign * offsetPosX, baseHeight, s.StandZ - offsetPosZ);
    }

    /// <summary>One frame of the script, <paramref name="dt"/> seconds long.</summary>
    public void Step(float dt)
    {
        switch (currentStep)
        {
            case 0:
                ForwardWorld(speed, dt);
                change_angle = TurnTowards(-8, dt * 0.1f);
                if (LocalPosition.Y > baseHeight)
                    MoveDown(5, dt);
                else
                {
                    Snap(y: baseHeight);
                    currentStep = 1;
                }
                break;
            case 1:
                // The factor applies per call and is not scaled by dt, as with the other speed
                // factors here. Slowing from 60 to 15 takes about 690 calls.
                speed = speed > forwardSpeed ? speed * 0.998f : forwardSpeed;
                ForwardWorld(speed, dt);
                change_angle = TurnTowards(0, dt * 0.2f);
                if (LocalPosition.X < -1016)
                    currentStep = 2;
                break;
            case 2:
                ForwardLocal(speed, dt);
                TurnLeft(forwardSpeed, dt);
                if (Heading <= 180)
                    EndTurn(180, 3);
                break;
            case 3:
                ForwardLocal(speed, dt);
                if (LocalPosition.Z < 160)
                {
                    Snap(z: 160);
                    currentStep = 4;
                }
                break;
            case 4:
                ForwardLocal(speed, dt);
                TurnLeft(forwardSpeed, dt);
                if (Heading <= 90)
                    EndTurn(90, 5);
                break;
            case 5:
                ForwardLocal(speed, dt);
                // Without a stand TurnInX and StopZ both give 0, so the plane turns off at x 0 and
                // halts at z 0.
                if (LocalPosition.X >= TurnInX(Level))
                    currentStep = 6;
                break;
            case 6:
                ForwardLocal(speed, dt);
                TurnRight(forwardSpeed, dt);
                if (Heading >= 180)
                    EndTurn(180, 7);
                break;
            case 7:
                // The floor of 1 keeps the plane creeping, so that it still reaches the stop line
                // however early it has slowed down.
                speed = speed > 1 ? speed * 0.998f : 1;
                ForwardLocal(speed, dt);
                if (LocalPosition.Z <= StopZ(Level))
                {
                    Snap(z: StopZ(Level));
                    speed = 0;
                    currentStep = 8;
                }
                break;
            case 8:
                // Counts calls, not seconds: at 0.1 a call, a waitingTime of 180 lasts about 1800
                // calls.
                delayTime += 0.1f;
                if (delayTime > waitingTime)
                {
                    delayTime = 0;
                    // Must be above zero, because step 9 grows the speed by multiplying it. From
                    // 0.5 it takes about 280 calls to reach a backSpeed of 8.
                    speed = 0.5f;
                    currentStep = 9;
                }
                break;
            case 9:
                speed = speed < backSpeed ? speed * 1.01f : backSpeed;
                Back(speed, dt);
                if (LocalPosition.Z >= 60)
                {
                    Snap(z: 60);
                    currentStep = 10;
                }
                break;
            case 10:
                // The floor of 0.1 keeps the turn moving and leaves step 11 a non-zero speed to
                // multiply up from.
                speed = speed > 0.1f ? speed * 0.994f : 0.1f;
                Back(speed, dt);
                TurnLeft(backSpeed, dt);
                if (Heading <= 90)
                    EndTurn(90, 11);
                break;
            case 11:
                TaxiOutSpeed();
                ForwardLocal(speed, dt);
                if (LocalPosition.X >= TaxiOutEnd)
                {
                    Snap(x: TaxiOutEnd);
                    currentStep = 12;
                }
                break;
            case 12:
                // Variants without this flag go through the turn at the speed they had when step
                // 11 ended.
                if (variant.LastTurnSpeeds)
                    TaxiOutSpeed();
                ForwardLocal(speed, dt);
                float before = Heading;
                TurnLeft(forwardSpeed, dt);
                // A long frame can carry the heading past 0 to just below 360: that ends the turn as well.
                if (Heading < 1 || Heading > before)
                    EndTurn(0, 13);
                break;
            case 13:
                ForwardLocal(speed, dt);
                if (LocalPosition.Z >= variant.EntryZ)
                {
                    Snap(z: variant.EntryZ);
                    currentStep = 14;
                }
                break;
            case 14:
                ForwardLocal(speed, dt);
                TurnLeft(forwardSpeed, dt);
                // The turn starts at heading 0 and runs left through 359 down to 270. Testing only
                // for below 270 would end it on the first call, hence the lower bound of 180.
                if (Heading is > 180 and < 270)
                    EndTurn(270, 15);
                break;
            case 15:
                // The check comes before the multiplication, so the speed ends slightly over the
                // limit: from 15 it passes 110 after 201 calls, at about 110.8.
                if (speed < takeOffSpeed)
                    speed *= 1.01f;
                ForwardWorld(speed, dt);
                // Lift-off overlaps the last stretch of the roll: between x -580 and -650 the
                // plane already rises, at rate 3, before step 16 climbs at 15.
                if (LocalPosition.X < -580)
                {
                    change_angle = TurnTowards(-10, dt);
                    MoveUp(3, dt);
                }
                if (LocalPosition.X <= -650)
                {
                    Snap(x: -650);
                    currentStep = 16;
                }
                break;
            case 16:
                if (speed < takeOffSpeed)
                    speed *= 1.01f;
                ForwardWorld(speed, dt);
                change_angle = TurnTowards(-16, dt);
                MoveUp(15, dt);
                if (LocalPosition.X <= -5000)
                {
                    Snap(x: -5000);
                    currentStep = 17;
                }
                break;
            case 17:
                delayTime += 0.1f;
                if (delayTime > waitingTime)
                {
                    speed = 60;
                    currentStep = 0;
                    delayTime = 0;
                    // The same starting point and speed as phase 0. The model changes here,
                    // between the climb-out and the next approach.
                    LocalPosition = new Vector3(3000, 204, variant.Zr);
                    SetPlaneModel();
                }
                break;
        }
    }

    /// <summary>
    /// Grows by the variant's factor per call, then settles at exactly forwardSpeed once it is no
    /// longer below it.
    /// </summary>
    void TaxiOutSpeed() => speed = speed < forwardSpeed ? speed * variant.TaxiOutFactor : forwardSpeed;

    /// <summary>
    /// Sets the exact heading, since a turn usually overshoots by part of a call's rotation and the
    /// next straight would drift sideways.
    /// </summary>
    void EndTurn(float heading, int next)
    {
        SetHeading(heading);
        currentStep = next;
    }

    /// <summary>
    /// Puts the named axes on their limit and keeps the rest, so overshoot does not build up from
    /// one lap to the next.
    /// </summary>
    void Snap(float? x = null, float? y = null, float? z = null)
    {
        var p = LocalPosition;
        LocalPosition = new Vector3(x ?? p.X, y ?? p.Y, z ?? p.Z);
    }
}

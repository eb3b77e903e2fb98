using System.Numerics;
using Brevanto.Client.Planes;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client.LandingSimulation.Flight;

/// <summary>
/// What the landing plane shows of its state: the company's livery and logo, contrails while it flies, and
/// the gear, whose legs take six seconds to swing down or up; only when they arrive does the flight model
/// count the gear as moved.
/// </summary>
public sealed class FlightAnimator : Node
{
    public const float Gear_Down_Duration = 6;

    public Spatial PlaneModel = null!;
    public Node trails = null!;
    public Spatial FrontGear = null!,
        LeftGear = null!,
        RightGear = null!;
    public FlightModel aeroplane = null!;
    public bool is_gear_rotating;
    public bool target_gear_state;

    // The running gear movement: from and to per leg, and the flight time it has run.
    readonly Quaternion[] from = new Quaternion[3],
        to = new Quaternion[3];
    float gearTime;

    public FlightAnimator()
        : base("FlightAnimator") { }

    Spatial[] Legs => [FrontGear, LeftGear, RightGear];

    protected override void OnCreated() => aeroplane = Parent!.FindOf<FlightModel>()!;

    protected override void OnStarted()
    {
        if ((SceneLoader.gl ?? Tree?.FindByTag("Global") as Global) is { } gl)
            Paint(gl);
    }

    /// <summary>The eight livery parts and the logo of company 0; a negative logo shows none.</summary>
    void Paint(Global gl)
    {
        var paint = LiveryPlane.Paint(gl);
        foreach (var renderer in Renderers(PlaneModel))
            paint.PaintModel(renderer);
    }

    static IEnumerable<MeshRenderer> Renderers(Node n)
    {
        if (n is MeshRenderer r)
            yield return r;
        foreach (var c in n.Children)
        foreach (var d in Renderers(c))
            yield return d;
    }

    public void UpDownLandingGear(bool down) => target_gear_state = down;

    /// <summary>Gear down at once, for the short final of the test set-up.</summary>
    public void TestLanding()
    {
        target_gear_state = true;
        foreach (var leg in Legs)
            leg.LocalRotation = Quaternion.Identity;
    }

    protected override void OnStep()
    {
        bool flying = !aeroplane.isOnRunway;
        if (trails.ActiveSelf != flying)
            trails.ActiveSelf = flying;
        if (!is_gear_rotating && target_gear_state != aeroplane.LandingGearState)
            StartGear(target_gear_state);
        if (is_gear_rotating)
            TurnGear((float)(IGameClock.StepSeconds * (Tree?.Clock.TimeScale ?? 0)));
    }

    void StartGear(bool down)
    {
        is_gear_rotating = true;
        gearTime = 0;
        var legs = Legs;
        for (int i = 0; i < 3; i++)
        {
            from[i] = legs[i].LocalRotation;
            to[i] = down ? Quaternion.Identity : Euler.ToQuaternion(Retracted(i));
        }
    }

    /// <summary>Where a leg lies when the gear is up: the nose leg forward, the main legs inwards.</summary>
    public static Vector3 Retracted(int leg) =>
        leg switch
        {
            0 => new Vector3(90, 0, 0),
            1 => new Vector3(0, 0, 90),
            _ => new Vector3(0, 0, 270),
        };

    void TurnGear(float dt)
    {
        gearTime = MathF.Min(Gear_Down_Duration, gearTime + dt);
        float t = gearTime / Gear_Down_Duration;
        var legs = Legs;
        for (int i = 0; i < 3; i++)
            legs[i].LocalRotation = Quaternion.Slerp(from[i], to[i], Easing.Apply(Ease.InOutSine, t));
        if (gearTime >= Gear_Down_Duration)
            CompleteGearRotating();
    }

    /// <summary>The end of a gear movement: the flight model's gear state flips to what it was started for.</summary>
    public void CompleteGearRotating()
    {
        is_gear_rotating = false;
        aeroplane.LandingGearState = !aeroplane.LandingGearState;
    }
}

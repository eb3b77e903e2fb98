using System.Numerics;
using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The take-off shown after a route opens: the route's first plane, in the player's livery, rolls along
/// runway 0, lifts its nose, climbs away, and the scene hides itself again, back to the globe.
/// </summary>
public sealed class RouteOpenAnimation : AirportPlane
{
    public const int Rolling = 15,
        Climbing = 16,
        Finished = 17;

    public RouteOpenAnimation()
        : base("RouteOpenAnimation", 28, 8.5f) { }

    public float speed { get; set; } = 60;
    public float takeOffSpeed { get; set; } = 110;
    public int currentStep { get; set; }
    public Quaternion change_angle { get; private set; }

    protected override void OnShown()
    {
        base.OnShown();
        SetRoutePlaneModel();
        SetAnimationCut();
        gl?.PlaySound_AfterOpeningNewRoute();
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        ActiveSelf = false;
    }

    public void SetAnimationCut()
    {
        LocalPosition = new Vector3(-550, baseHeight, RunwayMarkings.RunwayZ[0]);
        SetHeading(270);
        currentStep = Rolling;
        speed = 60;
    }

    protected override void OnStep() => Step((float)IGameClock.StepSeconds);

    /// <summary>One frame of the clip, <paramref name="dt"/> seconds long.</summary>
    public void Step(float dt)
    {
        switch (currentStep)
        {
            case Rolling:
                Accelerate(dt);
                if (LocalPosition.X < -650)
                {
                    change_angle = TurnTowards(-10, dt);
                    MoveUp(6, dt);
                }
                if (LocalPosition.X <= -800)
                {
                    LocalPosition = LocalPosition with { X = -800 };
                    currentStep = Climbing;
                }
                break;
            case Climbing:
                Accelerate(dt);
                change_angle = TurnTowards(-16, dt);
                MoveUp(12, dt);
                if (LocalPosition.X <= -2500)
                {
                    LocalPosition = LocalPosition with { X = -2500 };
                    currentStep = Finished;
                }
                break;
            case Finished:
                Finish();
                break;
        }
    }

    void Accelerate(float dt)
    {
        if (speed < takeOffSpeed)
            speed *= 1.01f;
        ForwardWorld(speed, dt);
    }

    void Finish()
    {
        var g = gl!;
        g.IsAirportSubView = g.IsAirportView = false;
        if (g.TutorialOn && g.TutorialIdx >= 30)
            SceneLoader.tutorialMgr?.Next();
        (SceneLoader.AirportScene as IAirportScene)?.SetAirportObject(false);
    }
}

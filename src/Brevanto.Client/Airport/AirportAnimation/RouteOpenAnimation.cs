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

    /// <summary>The camera of the clip, which keeps the plane in view from beside the runway.</summary>
    public Brevanto.Engine.Graphics.Camera? Follower { get; init; }

    protected override void OnStep() => Step((float)IGameClock.StepSeconds);

    /// <summary>
    /// The camera turns after the plane and closes its view as the plane draws away, so that the roll, the
    /// nose lifting and the climb all show, the plane a good part of the picture wide until it is far off.
    /// </summary>
    protected override void OnLateStep()
    {
        base.OnLateStep();
        if (Follower is not { IsShown: true } camera)
            return;
        var target = Position + new Vector3(0, 4, 0);
        float distance = Vector3.Distance(camera.Position, target);
        // The field of view is upright; a window wider than 16 : 9 narrows it, so that the plane keeps its share
        // of the picture's width instead of shrinking into a wide strip of land.
        float wide = MathF.Min(1, 16f / 9 / MathF.Max(camera.Aspect, 0.1f));
        float fov = Math.Clamp(2 * MathF.Atan(90 * wide / MathF.Max(distance, 1)) * 180 / MathF.PI, 4, 34);
        camera.FieldOfView = fov;
        // Aimed a little above the plane, so that it runs below the notice of the opened route in the middle
        // of the screen.
        float half = MathF.Tan(fov * MathF.PI / 360);
        camera.LookAt(target + Vector3.UnitY * distance * half * 0.3f);
    }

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

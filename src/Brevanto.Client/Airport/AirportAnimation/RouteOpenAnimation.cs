using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using SkiaSharp;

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
        framed = false;
    }

    /// <summary>The camera of the clip, which keeps the plane in view from beside the runway.</summary>
    public Camera? Follower { get; init; }

    protected override void OnStep() => Step((float)IGameClock.StepSeconds);

    /// <summary>Where the shot puts the plane now, and how wide; it glides to a new place, as when the notice closes.</summary>
    Vector2 shotAt;
    float shotWidth;
    bool framed;

    /// <summary>
    /// The camera turns after the plane and zooms with its distance, so that the roll, the nose lifting and the
    /// climb all show with the plane a good part of the picture wide, in the open column beside the notice of the
    /// opened route while it is up, in the middle of the picture once it has closed.
    /// </summary>
    protected override void OnLateStep()
    {
        base.OnLateStep();
        if (Follower is not { IsShown: true } camera || Find("Plane")?.Find("Model") is not MeshRenderer body)
            return;
        var view = camera.Viewport;
        var notice = Tree?.FindByTag(EndMakeRoute.PanelTag) as EndMakeRoute;
        var (at, width) = TakeOffShot.Placing(new SKSize(view.Width, view.Height), notice?.PanelLeft(view.Width));
        // Drawing away, the plane shrinks a little, to three quarters of its size at the end of the climb.
        width *= Math.Clamp(1.25f - (-800 - LocalPosition.X) / 3400, 0.75f, 1);
        (shotAt, shotWidth) = framed
            ? (Vector2.Lerp(shotAt, at, 0.12f), shotWidth + (width - shotWidth) * 0.12f)
            : (at, width);
        framed = true;
        Span<Vector3> corners = stackalloc Vector3[8];
        TakeOffShot.Corners(body, corners);
        TakeOffShot.Frame(camera, corners, shotAt, shotWidth, view.Height * 0.4f);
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

using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Input;
using Brevanto.Engine.Platform;

namespace Brevanto.Client;

/// <summary>
/// The rig at the globe's centre that carries the main camera. Each step it reads the touch: one finger
/// (the left button) turns the globe, with inertia after it lifts; a short tap picks a city or closes
/// the city panel; the wheel zooms as a pinch does and a right-button drag pans as two fingers do. It
/// runs the zoom and fly-to moves that other screens ask for, and decides which cities carry labels.
/// </summary>
public sealed partial class CameraManager : Spatial
{
    public const float LabelShowTreshold = 30;

    /// <summary>A wheel notch stands for fingers moving this many canvas units apart.</summary>
    public const float WheelPinch = 40;

    readonly CameraRig rig = new();
    readonly FovTarget fovTarget = new();
    Global? gl;

    public CameraManager()
        : base("CameraRig")
    {
        Camera = Add(
            new Camera("MainCamera")
            {
                LocalPosition = new Vector3(0, 0, -GlobeSpace.CameraDistance),
                FieldOfView = CameraRig.MaxZoom,
                Near = 0.05f,
                Far = 200f,
                CullingMask = ~(1 << OtherCompanyAirplanePainting.UiWith3D),
            }
        );
        Sun = Add(new Sun("GlobeSun") { Intensity = 1.4f, CastsShadows = false });
        // The sun stands above and to the left of the camera, so that the night side shows at one rim.
        Sun.LocalEulerAngles = new Vector3(18, 34, 0);
    }

    public Camera Camera { get; }
    public Sun Sun { get; }
    public PlanetManager? _pmgr { get; set; }
    public MainButtonManager? _mainButtonManager { get; set; }
    public CameraRig Rig => rig;

    public float rotate_X => rig.rotate_X;
    public float rotate_Y => rig.rotate_Y;
    public float desired_fov => fovTarget.desired_fov;
    public int fov_direction => fovTarget.fov_direction;

    public bool is_map_rotating { get; set; }
    public bool IsMapRotating => is_map_rotating;

    public Vector2 touch_vec { get; private set; }

    /// <summary>The field of view; setting it moves the camera's zoom.</summary>
    public float FieldOfView
    {
        get => Camera.FieldOfView;
        set
        {
            Camera.FieldOfView = value;
            rig.FieldOfView = value;
        }
    }

    public bool isCameraRotating =>
        (int)MathF.Abs(touch_vec.X) > 0 || (int)MathF.Abs(touch_vec.Y) > 0 || is_map_rotating;

    protected override void OnCreated()
    {
        gl = SceneLoader.gl;
        SceneLoader.Cmgr = this;
    }

    protected override void OnStarted() => is_map_rotating = false;

    bool TutorialRuns => gl is { TutorialOn: true };

    protected override void OnStep()
    {
        var input = GameHost.Current?.Input;
        FrameStep(input?.Touch, input?.Wheel ?? 0, (float)IGameClock.StepSeconds);
    }

    /// <summary>One frame of the camera: the touch of the step, the wheel turned and the frame time.</summary>
    public void FrameStep(Touch? touch, float wheel, float frameSeconds)
    {
        if (TutorialRuns && gl!.TutorialIdx < 15)
            return;
        _pmgr?.RotateCityTouchMark(FieldOfView, frameSeconds);
        rig.UpdateSensitivity(frameSeconds);
        if (touch is { Button: PointerButton.Right } two)
            MultiTouch(two);
        else
        {
            TouchBegan(touch);
            TouchMoved(touch);
            TouchEnded(touch);
        }
        Wheel(wheel);
        CheckCitySymbol();
        CheckFieldOfView();
        if ((int)MathF.Abs(touch_vec.X) == 0 && (int)MathF.Abs(touch_vec.Y) == 0 && !is_map_rotating)
            return;
        if (!is_map_rotating && touch_vec != Vector2.Zero)
        {
            touch_vec /= 1.1f;
            cameraRotate(touch_vec);
        }
        ApplyOpacityRule();
        if (gl is not null && !gl.IsZooming)
            SetCityLabel(false);
    }

    public void cameraRotate(Vector2 v)
    {
        rig.cameraRotate(v);
        LocalRotation = rig.Rotation;
    }

    /// <summary>Takes the rig's present angles, as the engine reads them back, into the pitch and yaw.</summary>
    public void SetCameraRotate(Vector3 euler)
    {
        rig.SetCameraRotate(euler);
        LocalRotation = rig.Rotation;
        viewJumped = true;
    }

    /// <summary>Points the rig straight at a city from outside the globe.</summary>
    public void LookAtCity(int idx)
    {
        if (_pmgr is null)
            return;
        LocalRotation = Euler.LookRotation(-_pmgr.GetCityPostion(idx), Vector3.UnitY);
        SetCameraRotate(LocalEulerAngles);
    }

    /// <summary>Stops the running zoom and fly-to, as the hub choice asks before its own move.</summary>
    public void StopMoves()
    {
        foreach (var task in moves)
            task.Stop();
        turn?.Stop();
        moves.Clear();
        is_map_rotating = false;
        flyingTo = null;
        zoomingTo = null;
    }

    int? flyingTo;
    float? zoomingTo;

    /// <summary>
    /// Where the running fly-to and zoom will leave the camera, and its field of view there, so that what the
    /// view will show is made ready on the way; null while neither runs.
    /// </summary>
    public (Vector3 Position, float Fov)? Heading
    {
        get
        {
            // A move stopped from outside, as hiding the globe stops the fly-to, heads nowhere.
            int? city = is_map_rotating ? flyingTo : null;
            float? fov = moves.Exists(static t => !t.IsDone) ? zoomingTo : null;
            if (city is null && fov is null)
                return null;
            var position =
                city is { } to && _pmgr is not null
                    ? Vector3.Normalize(_pmgr.GetCityPostion(to)) * GlobeSpace.CameraDistance
                    : rig.CameraPosition;
            return (position, fov ?? FieldOfView);
        }
    }

    readonly List<StepTask> moves = [];

    /// <summary>Starts a zoom towards <paramref name="des_fov"/>, moving at most <paramref name="speed"/> degrees a frame.</summary>
    public void SetFieldOfViewAnimation(float des_fov, float speed)
    {
        if (!fovTarget.Aim(FieldOfView, des_fov))
            return;
        Track(StartTask(FovAnimation(speed, (FieldOfView - des_fov) / 3f)));
    }

    IEnumerable<Wait> FovAnimation(float desired_speed, float constant_velocity_section)
    {
        var zoom = new FovAnimation(fovTarget, desired_speed, constant_velocity_section);
        while (true)
        {
            zoomingTo = fovTarget.desired_fov;
            var (fov, arrived) = zoom.Step(FieldOfView);
            FieldOfView = fov;
            if (arrived)
            {
                zoomingTo = null;
                yield return Wait.NextStep;
                _pmgr?.ReDrawWidth();
                yield break;
            }
            yield return Wait.NextStep;
        }
    }

    /// <summary>Turns the rig so that city <paramref name="dest_idx"/> comes to the middle of the view in <paramref name="remain_time"/> seconds.</summary>
    public void SetRotateAnimation(int dest_idx, float remain_time) =>
        Track(StartTask(CameraRotateAnimation(dest_idx, remain_time)));

    void Track(StepTask task)
    {
        moves.RemoveAll(static t => t.IsDone);
        moves.Add(task);
    }

    Tween? turn;

    IEnumerable<Wait> CameraRotateAnimation(int dest_idx, float remain_time)
    {
        turn?.Stop();
        is_map_rotating = true;
        flyingTo = dest_idx;
        if (_pmgr is not null)
        {
            var target = Euler.LookRotation(-_pmgr.GetCityPostion(dest_idx), Vector3.UnitY);
            turn = Tween.Rotation(this, LocalRotation, target, remain_time, q => LocalRotation = q);
        }
        yield return Wait.Real(remain_time);
        is_map_rotating = false;
        flyingTo = null;
        SetCameraRotate(LocalEulerAngles);
    }
}

using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Input;
using Brevanto.Engine.Platform;

namespace Brevanto.Client;

/// <summary>
/// The airport camera's rig, which moves in the ground plane within a square of ±1200 units and turns
/// about the vertical. A drag pans it and glides out after release; the wheel zooms as a pinch does;
/// a right-button drag turns it as a two-finger twist does. Touches that begin on the interface, and
/// every touch while an airport sub-screen is open, move nothing.
/// </summary>
public sealed class CameraControl : Spatial
{
    public const float limitCameraDistance = 1200;
    public const float minZoom = 10,
        maxZoom = 90;
    public const float minPinchDistance = 0,
        perspectiveZoomSpeed = 0.125f,
        orthoZoomSpeed = 0.125f;

    /// <summary>A wheel notch stands for fingers moving this many units apart.</summary>
    public const float WheelPinch = 8;

    /// <summary>Degrees of twist that a right-button drag of one canvas unit across the window stands for.</summary>
    public const float TwistPerUnit = 0.05f;

    /// <summary>The camera's place behind and above the rig; it looks at the rig's foot.</summary>
    public static readonly Vector3 CameraOffset = new(0, 130, -470);

    /// <summary>How far ahead of the rig, along its forward axis, the camera looks at the ground.</summary>
    public const float LookAhead = 120;

    public CameraControl()
        : base("CameraObject")
    {
        _MainCamera = Add(
            new Camera("AirportCamera")
            {
                LocalPosition = CameraOffset,
                FieldOfView = 36,
                Near = 4,
                Far = 16000,
                Depth = 1,
                CullingMask = ~(1 << OtherCompanyAirplanePainting.UiWith3D),
                // The far country fades into the haze of the sky's horizon, so that the two meet without a seam.
                FogColor = AirportTextures.Haze,
                FogDensity = AirportGrounds.HazeDensity,
            }
        );
        _MainCamera.LookAt(new Vector3(0, 0, LookAhead));
        _AudioListenerObject = _MainCamera.Add(new Spatial("AudioListener"));
        SetListener();
    }

    public AirportManager? _AirportManager { get; set; }
    public Spatial _CameraObject => this;
    public Camera _MainCamera { get; }
    public Spatial _AudioListenerObject { get; }

    public float sensitivity { get; private set; }
    public Vector2 touch_pos { get; private set; }
    public Vector2 past_touch_pos { get; private set; }
    public Vector2 touch_vec { get; private set; }
    public bool is_camera_move { get; private set; }
    public float pinchDistanceDelta { get; private set; }
    public float pinchRatio { get; } = 5;

    /// <summary>True while a glide still moves the rig.</summary>
    public bool isCameraMoving => Moves(touch_vec);

    /// <summary>Puts the rig at a place and heading, as the scene starts it.</summary>
    public void Place(Vector3 position, float heading)
    {
        LocalPosition = position;
        LocalEulerAngles = new Vector3(0, heading, 0);
        touch_vec = Vector2.Zero;
    }

    protected override void OnStep()
    {
        var input = GameHost.Current?.Input;
        FrameStep(input?.Touch, input?.Wheel ?? 0, (float)IGameClock.StepSeconds);
    }

    /// <summary>The planes' engines are heard from the listener under the camera.</summary>
    protected override void OnLateStep() =>
        SceneLoader.gl?.Services.Sound.SetListener(_AudioListenerObject.Position, _MainCamera.Rotation);

    /// <summary>One frame: the touch of the step, the wheel notches turned and the frame time.</summary>
    public void FrameStep(Touch? touch, float wheel, float dt)
    {
        if (SceneLoader.gl is not { IsAirportSubView: true })
        {
            sensitivity = dt * 4 * (_MainCamera.FieldOfView / 40);
            if (touch is { Button: PointerButton.Right } twist)
                Twist(twist);
            else if (touch is { } one)
                OneFinger(one);
            if (wheel != 0)
                Zoom(wheel * WheelPinch * pinchRatio);
        }
        if (Moves(touch_vec))
        {
            touch_vec *= 0.9f;
            CameraMove(touch_vec.X, touch_vec.Y);
        }
    }

    void OneFinger(Touch t)
    {
        touch_pos = t.Position;
        switch (t.Phase)
        {
            case TouchPhase.Began:
                if (t.OverInterface)
                    return;
                touch_vec = Vector2.Zero;
                is_camera_move = true;
                past_touch_pos = touch_pos;
                break;
            case TouchPhase.Moved when is_camera_move:
                touch_vec = touch_pos - past_touch_pos;
                if (touch_vec.Length() != 0)
                {
                    CameraMove(touch_vec.X, touch_vec.Y);
                    past_touch_pos = touch_pos;
                }
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                is_camera_move = false;
                break;
        }
    }

    bool twisting;

    /// <summary>The right button's drag as the two fingers' twist: its movement across the window turns the rig.</summary>
    void Twist(Touch t)
    {
        if (t.Phase == TouchPhase.Began)
            twisting = !t.OverInterface;
        if (!twisting)
            return;
        if (t.Phase == TouchPhase.Moved)
            CameraRotate(t.Delta.X * TwistPerUnit);
        else if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            twisting = false;
    }

    /// <summary>Turns the rig about its own vertical by the twist × <see cref="pinchRatio"/> × π degrees.</summary>
    public void CameraRotate(float twist)
    {
        twist -= 360 * MathF.Floor(twist / 360);
        if (twist > 180)
            twist -= 360;
        if (twist == 0)
            return;
        float degrees = twist * pinchRatio * MathF.PI;
        LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180) * LocalRotation;
    }

    /// <summary>A pinch that changed the fingers' distance by <paramref name="delta"/> (already scaled by the ratio).</summary>
    public void Zoom(float delta)
    {
        pinchDistanceDelta = delta;
        if (_MainCamera.Orthographic)
        {
            _MainCamera.OrthographicSize = MathF.Max(_MainCamera.OrthographicSize - delta * orthoZoomSpeed, 0.1f);
            return;
        }
        _MainCamera.FieldOfView = Math.Clamp(_MainCamera.FieldOfView - delta * perspectiveZoomSpeed, minZoom, maxZoom);
        SetListener();
    }

    void SetListener() => _AudioListenerObject.LocalPosition = new Vector3(0, 0, 580 - 10 * _MainCamera.FieldOfView);

    /// <summary>Pans the rig along its own axes by a screen movement, then holds it within the square.</summary>
    public void CameraMove(float moveX, float moveY)
    {
        var step = Vector3.Transform(new Vector3(-moveX * sensitivity, 0, -moveY * sensitivity), LocalRotation);
        var p = LocalPosition + step;
        if (p.X < -limitCameraDistance)
            p = new Vector3(-limitCameraDistance, 0, p.Z);
        else if (p.X > limitCameraDistance)
            p = new Vector3(limitCameraDistance, 0, p.Z);
        if (p.Z < -limitCameraDistance)
            p = new Vector3(p.X, 0, -limitCameraDistance);
        else if (p.Z > limitCameraDistance)
            p = new Vector3(p.X, 0, limitCameraDistance);
        LocalPosition = p;
    }

    /// <summary>The direction from one screen point to another in degrees from +x, counter-clockwise, in [0, 360).</summary>
    public static float Angle(Vector2 pos1, Vector2 pos2)
    {
        var v = pos2 - pos1;
        float a = v.Length() < 1e-15f ? 0 : MathF.Acos(Math.Clamp(v.X / v.Length(), -1, 1)) * 180 / MathF.PI;
        return v.Y < 0 ? 360 - a : a;
    }

    static bool Moves(Vector2 v) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && ((int)MathF.Abs(v.X) >= 1 || (int)MathF.Abs(v.Y) >= 1);
}

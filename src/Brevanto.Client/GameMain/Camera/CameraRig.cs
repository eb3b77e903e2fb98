using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

/// <summary>
/// The turning of the globe camera's rig: pitch and yaw in degrees, moved by screen movements in
/// pixels, with the pitch held within ±65 degrees. The rig's Euler angles are (−pitch, yaw, 0); the
/// camera sits behind the rig's forward axis, so a city comes to the middle of the view when the
/// forward axis points from it to the centre.
/// </summary>
public sealed class CameraRig
{
    public const float MinZoom = 3f;
    public const float MaxZoom = 60f;
    public const float PitchLimit = 65f;
    public const float YawStepCap = 25f;
    public const float SENSI_VALUE = 2.0f;

    public float rotate_X { get; private set; }
    public float rotate_Y { get; private set; }
    public float FieldOfView { get; set; } = MaxZoom;

    /// <summary>Degrees of turn per pixel, recomputed every frame from the frame time and the field of view.</summary>
    public float sensitivity { get; private set; }

    public Vector3 EulerAngles => new(-rotate_X, rotate_Y, 0);

    public Quaternion Rotation => Euler.ToQuaternion(EulerAngles);

    public Vector3 CameraPosition => Vector3.Transform(new Vector3(0, 0, -GlobeSpace.CameraDistance), Rotation);

    public void UpdateSensitivity(float frameSeconds) => sensitivity = SENSI_VALUE * frameSeconds * (FieldOfView / 60f);

    /// <summary>Turns the rig by a movement on the screen.</summary>
    public void cameraRotate(Vector2 v)
    {
        rotate_X = Math.Clamp(Repeat(rotate_X + sensitivity * v.Y), -PitchLimit, PitchLimit);
        float step = MathF.Min(sensitivity * v.X, YawStepCap);
        rotate_Y = Repeat(rotate_Y + step);
    }

    /// <summary>Takes over angles that were set on the rig directly, mapping the engine's [0, 360) back into the pitch range.</summary>
    public void SetCameraRotate(Vector3 euler)
    {
        rotate_X = Repeat(-euler.X);
        rotate_Y = Repeat(euler.Y);
        if (rotate_X < -PitchLimit && rotate_X + 360 < PitchLimit)
            rotate_X += 360;
        else if (rotate_X > PitchLimit && rotate_X - 360 > -PitchLimit)
            rotate_X -= 360;
    }

    /// <summary>The rig's Euler angles, made positive, that bring the world point <paramref name="p"/> to the middle of the view.</summary>
    public static Vector3 LookAtEuler(Vector3 p) => Euler.FromQuaternion(Euler.LookRotation(-p, Vector3.UnitY));

    /// <summary>A pinch step: the field of view moves against the change of the fingers' distance, slower when narrow.</summary>
    public static float Pinch(float fov, float pinchDistanceDelta) =>
        Math.Clamp(fov + pinchDistanceDelta * -0.15f * MathF.Sin(fov * 0.017453292f), MinZoom, MaxZoom);

    /// <summary>The zoom-out button's target: the next multiple of 15 above the field of view, at most 60.</summary>
    public static float ZoomOutTarget(float fov) =>
        fov switch
        {
            < 15 => 15,
            < 30 => 30,
            < 45 => 45,
            _ => 60,
        };

    /// <summary>The time of a fly-to turn: a fifth of a second per degree between the angles, from 0.8 to 2 seconds.</summary>
    public static float TurnTime(Vector3 target, Vector3 current) =>
        Math.Clamp(RouteArc.Angle(target, current) / 5f, 0.8f, 2.0f);

    /// <summary>The remainder by 360 with the sign of the dividend, as the turn formulas take it.</summary>
    static float Repeat(float degrees) => degrees % 360f;
}

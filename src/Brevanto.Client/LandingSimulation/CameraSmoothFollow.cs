using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

/// <summary>
/// The chase camera: 80 m behind and 10 m above the plane in the plane's own frame, never lower than 18 m,
/// always looking at it; only its roll lags, so a bank shows as the horizon tilting slowly after the plane.
/// </summary>
public sealed class CameraSmoothFollow : Node
{
    public Spatial? target;
    public float distance = 80;
    public float height = 10;
    public float rotationDamping = 0.4f;
    public Vector3 lookUp = Vector3.UnitY;

    readonly Camera camera;

    public CameraSmoothFollow(Camera camera)
        : base("CameraSmoothFollow") => this.camera = camera;

    protected override void OnLateStep()
    {
        if (target is null)
            return;
        var at = target.Position + target.Up * height - target.Forward * distance;
        if (at.Y < 18)
            at.Y = 18;
        camera.Position = at;
        float t = Math.Clamp(rotationDamping * (float)IGameClock.StepSeconds, 0, 1);
        lookUp = Slerp(camera.Up, target.Up, t);
        camera.LookAt(target.Position, lookUp);
        (SceneLoader.gl ?? Tree?.FindByTag("Global") as Global)?.Services.Sound.SetListener(at, camera.Rotation);
    }

    /// <summary>Turns unit vector <paramref name="a"/> toward <paramref name="b"/> by the fraction <paramref name="t"/> of the angle between them.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        float dot = Math.Clamp(Vector3.Dot(a, b), -1, 1);
        float angle = MathF.Acos(dot);
        if (angle < 1e-5f)
            return b;
        float s = MathF.Sin(angle);
        return Vector3.Normalize(a * (MathF.Sin((1 - t) * angle) / s) + b * (MathF.Sin(t * angle) / s));
    }
}

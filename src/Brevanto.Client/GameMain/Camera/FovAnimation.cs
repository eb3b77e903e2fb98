namespace Brevanto.Client;

/// <summary>
/// A zoom to a field of view in whole-degree steps: the speed grows by 1 a frame up to its top, falls by
/// 1 a frame in the last third of the way, and the view snaps to the target when the next step would
/// reach it. The target and direction belong to the camera, so a second zoom steers a running one.
/// </summary>
public sealed class FovTarget
{
    public float desired_fov { get; set; }
    public int fov_direction { get; set; } = -1;

    /// <summary>Starts a zoom; false when the target has the same whole part as the view, and nothing moves.</summary>
    public bool Aim(float fov, float desiredFov)
    {
        if ((int)desiredFov == (int)fov)
            return false;
        desired_fov = desiredFov;
        fov_direction = (int)fov > (int)desiredFov ? -1 : 1;
        return true;
    }
}

public sealed class FovAnimation(FovTarget target, float desiredSpeed, float constantVelocitySection)
{
    float speed;

    /// <summary>One frame; returns the new field of view and whether the zoom has arrived.</summary>
    public (float Fov, bool Arrived) Step(float fov)
    {
        float desired = target.desired_fov;
        int dir = target.fov_direction;
        bool arrives = dir == -1 ? desired >= fov - speed : fov + speed >= desired;
        if (arrives)
            return (desired, true);
        fov += speed * dir;
        bool lastThird = dir == 1 ? desired + constantVelocitySection < fov : desired + constantVelocitySection > fov;
        if (lastThird)
            speed -= 1;
        else if (speed < desiredSpeed)
            speed += 1;
        speed = MathF.Max(1, MathF.Min(speed, desiredSpeed));
        return (fov, false);
    }
}

using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Engine.Physics;

/// <summary>
/// A wheel of the rigid body: a spring along the body's down axis, meeting the solid colliders
/// below it, with rolling and side friction, brakes and a steering angle about the body's up axis.
/// A wheel is not a collider: it carries the body without reporting a contact, and rolls only on the
/// layers of its <see cref="GroundMask"/>.
/// </summary>
public sealed class Wheel(string? name = null) : Spatial(name)
{
    public float Radius { get; set; } = 0.5f;
    public float SuspensionDistance { get; set; } = 0.3f;
    public float Spring { get; set; } = 35000;
    public float Damper { get; set; } = 4500;

    /// <summary>Degrees about the body's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>0 rolls freely, 1 brakes fully.</summary>
    public float Brake { get; set; }

    public float SideFriction { get; set; } = 1.2f;
    public float BrakeFriction { get; set; } = 0.8f;

    /// <summary>The layers of the solid colliders the wheel rolls on.</summary>
    public int GroundMask { get; set; } = ~0;

    public bool IsGrounded { get; private set; }
    public Collider? Ground { get; private set; }

    internal void Apply(RigidBody rb, float dt, ref Vector3 force, ref Vector3 torque)
    {
        var body = rb.Body;
        var down = -body.Up;
        var origin = Position;
        float reach = Radius + SuspensionDistance;
        IsGrounded = false;
        Ground = null;
        RaycastHit? nearest = null;
        foreach (var hit in PhysicsWorld.RaycastAll(new Ray(origin, down), reach, GroundMask, hitTriggers: false))
        {
            if (rb.IsOwn(hit.Collider))
                continue;
            nearest = hit;
            break;
        }
        if (nearest is not { } g)
            return;
        IsGrounded = true;
        Ground = g.Collider;
        float compression = reach - g.Distance;
        var contact = g.Point;
        var pv = rb.PointVelocity(contact);
        float along = Vector3.Dot(pv, g.Normal);
        float load = MathF.Max(0, Spring * compression - Damper * along);
        var f = g.Normal * load;

        // Friction in the ground plane: across the wheel always, along it when braking.
        var steer = Quaternion.CreateFromAxisAngle(body.Up, SteerAngle * MathF.PI / 180f);
        var heading = Vector3.Transform(body.Forward, steer);
        heading -= g.Normal * Vector3.Dot(heading, g.Normal);
        if (heading.LengthSquared() > 1e-8f)
        {
            heading = Vector3.Normalize(heading);
            var side = Vector3.Normalize(Vector3.Cross(g.Normal, heading));
            float lateral = Vector3.Dot(pv, side);
            float forward = Vector3.Dot(pv, heading);
            float mu = load / MathF.Max(1, MathF.Abs(lateral) + MathF.Abs(forward));
            f -=
                side
                * Math.Clamp(lateral * rb.Mass / dt / 4, -SideFriction * load, SideFriction * load)
                * MathF.Min(1, mu);
            f -=
                heading
                * MathF.Sign(forward)
                * MathF.Min(MathF.Abs(forward) * rb.Mass / dt / 4, Brake * BrakeFriction * load);
        }
        force += f;
        torque += Vector3.Cross(contact - rb.WorldCenterOfMass, f);
    }
}

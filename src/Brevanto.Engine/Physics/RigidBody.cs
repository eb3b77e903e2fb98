using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;

namespace Brevanto.Engine.Physics;

/// <summary>What a body touched: the other collider and its tag.</summary>
public readonly record struct Contact(Collider Other, Vector3 Normal)
{
    public string? Tag => Other.EffectiveTag;
}

/// <summary>
/// The one moving body that a flight needs. It moves its parent spatial node. Forces and torques
/// added during a step act through that step and are then cleared. Drag slows linear and angular
/// speed; gravity pulls when <see cref="UseGravity"/>. Its own colliders and wheels meet the solid
/// colliders of the world and report the triggers that they enter and leave.
/// </summary>
public sealed class RigidBody : Node
{
    Vector3 force,
        torque;
    readonly HashSet<Collider> inside = [];

    public RigidBody()
        : base("RigidBody") { }

    public Spatial Body =>
        Parent as Spatial ?? throw new InvalidOperationException("A rigid body sits on a spatial node.");

    public float Mass { get; set; } = 1;
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }

    /// <summary>Moments of inertia about the body's own axes.</summary>
    public Vector3 InertiaTensor { get; set; } = Vector3.One;

    /// <summary>Centre of mass in the body's local space.</summary>
    public Vector3 CenterOfMass { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>
    /// Turn rate in radians per second about the world axes. A torque or rate about an axis turns by
    /// the rule of the Euler angles: about y toward the right, about x nose down.
    /// </summary>
    public Vector3 AngularVelocity { get; set; }

    public event Action<Collider>? TriggerEntered;
    public event Action<Collider>? TriggerExited;
    public event Action<Contact>? Collided;

    /// <summary>A force in newtons through the centre of mass, for this step.</summary>
    public void AddForce(Vector3 f) => force += f;

    /// <summary>A torque in newton-metres about the world axes, for this step.</summary>
    public void AddTorque(Vector3 t) => torque += t;

    public void AddRelativeForce(Vector3 f) => force += Vector3.Transform(f, Body.Rotation);

    public void AddRelativeTorque(Vector3 t) => torque += Vector3.Transform(t, Body.Rotation);

    public void AddForceAtPosition(Vector3 f, Vector3 worldPoint)
    {
        force += f;
        torque += Vector3.Cross(worldPoint - WorldCenterOfMass, f);
    }

    public Vector3 WorldCenterOfMass => Vector3.Transform(CenterOfMass, Body.WorldMatrix);

    /// <summary>The velocity of a point of the body, in world space.</summary>
    public Vector3 PointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    protected override void OnShown() => PhysicsWorld.Register(this);

    protected override void OnHidden() => PhysicsWorld.Unregister(this);

    protected override void OnDestroyed() => PhysicsWorld.Unregister(this);

    internal void Step(float seconds)
    {
        if (IsKinematic || Parent is not Spatial)
        {
            force = torque = Vector3.Zero;
            return;
        }
        float dt = seconds / PhysicsWorld.SubSteps;
        for (int i = 0; i < PhysicsWorld.SubSteps; i++)
            SubStep(dt);
        force = torque = Vector3.Zero;
        Triggers();
    }

    void SubStep(float dt)
    {
        var body = Body;
        var wheelForce = Vector3.Zero;
        var wheelTorque = Vector3.Zero;
        foreach (var wheel in Wheels())
            wheel.Apply(this, dt, ref wheelForce, ref wheelTorque);

        var accel = (force + wheelForce) / Mass + (UseGravity ? PhysicsWorld.Gravity : Vector3.Zero);
        Velocity = (Velocity + accel * dt) * (1 / (1 + Drag * dt));

        // Angular acceleration in body axes, where the inertia tensor is diagonal.
        var q = body.Rotation;
        var inv = Quaternion.Inverse(q);
        var localTorque = Vector3.Transform(torque + wheelTorque, inv);
        var localAccel = localTorque / Vector3.Max(InertiaTensor, new Vector3(1e-6f));
        AngularVelocity = (AngularVelocity + Vector3.Transform(localAccel, q) * dt) * (1 / (1 + AngularDrag * dt));

        body.Position += Velocity * dt;
        float rate = AngularVelocity.Length();
        if (rate > 1e-9f)
        {
            // The turn is about world axes, so it comes after the present orientation.
            var turn = Quaternion.CreateFromAxisAngle(AngularVelocity / rate, rate * dt);
            body.Rotation = Quaternion.Normalize(turn * q);
        }
        Collide();
    }

    IEnumerable<Wheel> Wheels()
    {
        foreach (var n in Descendants(Body))
            if (n is Wheel w && w.IsShown)
                yield return w;
    }

    static IEnumerable<Node> Descendants(Node n)
    {
        foreach (var c in n.Children)
        {
            yield return c;
            foreach (var d in Descendants(c))
                yield return d;
        }
    }

    IEnumerable<Collider> Own() => Descendants(Body).OfType<Collider>().Where(c => c.IsShown && !c.IsTrigger);

    internal bool IsOwn(Collider c) => c == Body || c.Owner == Body || IsBelow(c, Body);

    static bool IsBelow(Node n, Node ancestor)
    {
        for (var p = n.Parent; p is not null; p = p.Parent)
            if (p == ancestor)
                return true;
        return false;
    }

    /// <summary>Pushes the body out of solid colliders along the shallowest axis and stops it there.</summary>
    void Collide()
    {
        foreach (var mine in Own())
        {
            var (a0, a1) = mine.WorldBounds();
            foreach (var other in PhysicsWorld.Colliders)
            {
                if (other.IsTrigger || IsOwn(other))
                    continue;
                var (b0, b1) = other.WorldBounds();
                var overlap = Vector3.Min(a1, b1) - Vector3.Max(a0, b0);
                if (overlap.X <= 0 || overlap.Y <= 0 || overlap.Z <= 0)
                    continue;
                int axis = overlap.X < overlap.Y ? (overlap.X < overlap.Z ? 0 : 2) : (overlap.Y < overlap.Z ? 1 : 2);
                var normal = Vector3.Zero;
                normal[axis] = (a0[axis] + a1[axis]) / 2 >= (b0[axis] + b1[axis]) / 2 ? 1 : -1;
                Body.Position += normal * overlap[axis];
                float into = Vector3.Dot(Velocity, normal);
                if (into < 0)
                    Velocity -= normal * into;
                Collided?.Invoke(new Contact(other, normal));
                (a0, a1) = mine.WorldBounds();
            }
        }
    }

    void Triggers()
    {
        var now = new HashSet<Collider>();
        foreach (var mine in Descendants(Body).OfType<Collider>().Where(c => c.IsShown))
        {
            var (a0, a1) = mine.WorldBounds();
            foreach (var other in PhysicsWorld.Colliders)
            {
                if (!other.IsTrigger || IsOwn(other))
                    continue;
                var (b0, b1) = other.WorldBounds();
                if (a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z)
                    now.Add(other);
            }
        }
        foreach (var c in now)
            if (inside.Add(c))
                TriggerEntered?.Invoke(c);
        foreach (var c in inside.ToArray())
            if (!now.Contains(c))
            {
                inside.Remove(c);
                TriggerExited?.Invoke(c);
            }
    }
}

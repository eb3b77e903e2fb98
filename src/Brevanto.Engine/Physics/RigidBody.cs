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

    // Pairs of (own collider, other collider): a trigger hears of each own collider that enters it,
    // and a solid contact is reported when it begins, not while it lasts.
    readonly HashSet<(Collider Mine, Collider Other)> inside = [];
    readonly HashSet<(Collider Mine, Collider Other)> insideNow = [];
    readonly HashSet<(Collider Mine, Collider Other)> touching = [];
    readonly HashSet<(Collider Mine, Collider Other)> touchingNow = [];
    readonly List<(Collider Mine, Collider Other)> gone = [];
    readonly List<Collider> own = [];
    readonly List<Wheel> wheels = [];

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

    /// <summary>One of the body's colliders entered a trigger; a trigger that three of them enter is reported three times.</summary>
    public event Action<Collider>? TriggerEntered;

    /// <summary>One of the body's colliders left a trigger.</summary>
    public event Action<Collider>? TriggerExited;

    /// <summary>One of the body's solid colliders began to touch a solid collider of the world.</summary>
    public event Action<Contact>? Collided;

    /// <summary>Raised at the start of each physics step with its length, before the body moves: the place
    /// for forces that follow the body's state. No step runs while scaled time stands still.</summary>
    public event Action<float>? Stepping;

    /// <summary>A force in newtons through the centre of mass, for this step.</summary>
    public void AddForce(Vector3 f) => force += f;

    /// <summary>A torque in newton-metres about the world axes, for this step.</summary>
    public void AddTorque(Vector3 t) => torque += t;

    public void AddRelativeForce(Vector3 f) => force += Vector3.Transform(f, Body.Rotation);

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
        Stepping?.Invoke(seconds);
        if (IsDestroyed || Parent is not Spatial)
            return;
        Gather();
        touchingNow.Clear();
        float dt = seconds / PhysicsWorld.SubSteps;
        for (int i = 0; i < PhysicsWorld.SubSteps && !IsDestroyed; i++)
            SubStep(dt);
        force = torque = Vector3.Zero;
        touching.Clear();
        touching.UnionWith(touchingNow);
        Triggers();
    }

    // The body's colliders and wheels as they are at the start of the step.
    void Gather()
    {
        own.Clear();
        wheels.Clear();
        Gather(Body);
    }

    void Gather(Node n)
    {
        foreach (var c in n.Children)
        {
            if (!c.IsShown)
                continue;
            if (c is Collider collider)
                own.Add(collider);
            else if (c is Wheel wheel)
                wheels.Add(wheel);
            Gather(c);
        }
    }

    void SubStep(float dt)
    {
        var body = Body;
        var wheelForce = Vector3.Zero;
        var wheelTorque = Vector3.Zero;
        foreach (var wheel in wheels)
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
        foreach (var mine in own)
        {
            if (mine.IsTrigger)
                continue;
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
                if (touchingNow.Add((mine, other)) && !touching.Contains((mine, other)))
                    Collided?.Invoke(new Contact(other, normal));
                (a0, a1) = mine.WorldBounds();
            }
        }
    }

    void Triggers()
    {
        insideNow.Clear();
        foreach (var mine in own)
        {
            var (a0, a1) = mine.WorldBounds();
            foreach (var other in PhysicsWorld.Colliders)
            {
                if (!other.IsTrigger || IsOwn(other))
                    continue;
                var (b0, b1) = other.WorldBounds();
                if (a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z)
                    insideNow.Add((mine, other));
            }
        }
        gone.Clear();
        foreach (var pair in inside)
            if (!insideNow.Contains(pair))
                gone.Add(pair);
        foreach (var pair in gone)
        {
            inside.Remove(pair);
            TriggerExited?.Invoke(pair.Other);
        }
        foreach (var pair in insideNow)
            if (inside.Add(pair))
                TriggerEntered?.Invoke(pair.Other);
    }
}

using System.Numerics;

namespace Brevanto.Engine.Physics;

/// <summary>
/// The colliders that are shown, and the rigid bodies that move among them. Ray casts look at
/// every shown collider on the layers of a mask; the host steps the bodies once per step on
/// scaled time, so a time scale of 0 freezes them.
/// </summary>
public static class PhysicsWorld
{
    static readonly List<Collider> colliders = [];
    static readonly List<RigidBody> bodies = [];

    public static Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Sub-steps per game step; the forces of a step hold through all of them.</summary>
    public const int SubSteps = 4;

    internal static void Register(Collider c)
    {
        if (!colliders.Contains(c))
            colliders.Add(c);
    }

    internal static void Unregister(Collider c) => colliders.Remove(c);

    internal static void Register(RigidBody b)
    {
        if (!bodies.Contains(b))
            bodies.Add(b);
    }

    internal static void Unregister(RigidBody b) => bodies.Remove(b);

    /// <summary>Forgets everything: a host that is reused for a new test starts empty.</summary>
    public static void Clear()
    {
        colliders.Clear();
        bodies.Clear();
        Gravity = new(0, -9.81f, 0);
    }

    /// <summary>Every hit along the ray on the layers of <paramref name="layerMask"/>, nearest first.</summary>
    public static RaycastHit[] RaycastAll(
        Ray ray,
        float maxDistance = float.PositiveInfinity,
        int layerMask = ~0,
        bool hitTriggers = true
    )
    {
        var hits = new List<RaycastHit>();
        foreach (var c in colliders)
        {
            if ((layerMask & (1 << c.EffectiveLayer)) == 0 || (c.IsTrigger && !hitTriggers))
                continue;
            if (c.Raycast(ray, maxDistance, out var hit))
                hits.Add(hit);
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return [.. hits];
    }

    /// <summary>The nearest hit along the ray, if any.</summary>
    public static bool Raycast(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = ~0
    )
    {
        var all = RaycastAll(ray, maxDistance, layerMask);
        hit = all.Length > 0 ? all[0] : default;
        return all.Length > 0;
    }

    internal static IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Moves every body by one game step of <paramref name="seconds"/>.</summary>
    public static void Step(double seconds)
    {
        if (seconds <= 0)
            return;
        foreach (var body in bodies.ToArray())
            body.Step((float)seconds);
    }
}

/*
 * Turns shapes into things that rays can hit and that report world boxes for body contacts and
 * triggers. The base class handles world space: it carries a ray into local space, lets the
 * shape's IntersectLocal solve it there, and carries the hit back. Shapes therefore know nothing
 * of position, rotation or scale, and may count on a unit ray direction. PhysicsWorld holds a
 * collider from OnShown until OnHidden or OnDestroyed, and casts and bodies look only at those it
 * holds.
 */
using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Engine.Physics;

/// <summary>
/// A shape that rays and the rigid body meet. It sits on a spatial node and takes its place from it;
/// its tag and layer are its own, or its owner's when it has none. A trigger reports overlaps and
/// stops nothing.
/// </summary>
public abstract class Collider : Spatial
{
    protected Collider(string? name)
        : base(name) { }

    public bool IsTrigger { get; set; }

    /// <summary>The object this collider belongs to: the nearest spatial ancestor, or itself.</summary>
    public Spatial Owner => SpatialParent ?? this;

    public string? EffectiveTag => Tag ?? Owner.Tag;

    /// <summary>The owner's layer, unless the collider's own was changed.</summary>
    public int EffectiveLayer => Layer != 0 ? Layer : Owner.Layer;

    /// <summary>Meets a ray given in the collider's local space; distance in local units.</summary>
    protected abstract bool IntersectLocal(Ray local, out float distance, out Vector3 normal);

    /// <summary>The shape's box in local space.</summary>
    public abstract (Vector3 Min, Vector3 Max) LocalBounds { get; }

    /// <summary>
    /// Returns false with a default hit when the world matrix has no inverse, as when one scale
    /// axis is 0. The limit is in world units, and a hit exactly at maxDistance counts.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var world = WorldMatrix;
        if (!Matrix4x4.Invert(world, out var inv))
            return false;
        var o = Vector3.Transform(ray.Origin, inv);
        var d = Vector3.TransformNormal(ray.Direction, inv);
        // Scale changes the direction's length: at a uniform scale of 2 a unit direction becomes
        // 0.5 long. It is normalized for the shape, so t comes back in local units (3 here is 6 in
        // the world), and the distance has to be measured again between world points.
        float len = d.Length();
        if (len < 1e-12f)
            return false;
        if (!IntersectLocal(new Ray(o, d / len), out float t, out var n))
            return false;
        var point = Vector3.Transform(o + d / len * t, world);
        float distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance)
            return false;
        Matrix4x4.Invert(world, out var nInv);
        // Normals go through the inverse transpose, or an uneven scale would tilt them off the
        // surface: at scale (2, 1, 1) the normal (1, 1, 0) becomes (0.5, 1, 0) before it is
        // normalized.
        var wn = Vector3.TransformNormal(n, Matrix4x4.Transpose(nInv));
        hit = new RaycastHit(this, point, wn.LengthSquared() > 0 ? Vector3.Normalize(wn) : Vector3.UnitY, distance);
        return true;
    }

    /// <summary>The shape's axis-aligned box in world space.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var (lo, hi) = LocalBounds;
        var m = WorldMatrix;
        // Starts inside out, so that the first corner replaces both ends.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // The bits of i choose low or high for x, y and z: 5 is binary 101, so hi.X, lo.Y,
            // hi.Z. Rotation can make any corner the outermost, so all eight are needed. The box
            // is then looser than the shape: a unit cube turned 45 degrees about y measures about
            // 1.41 in x and z.
            var c = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var w = Vector3.Transform(c, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    protected override void OnShown()
    {
        base.OnShown();
        PhysicsWorld.Register(this);
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        PhysicsWorld.Unregister(this);
    }

    /// <summary>
    /// Removing a collider that is no longer listed does nothing, so this may follow OnHidden.
    /// </summary>
    protected override void OnDestroyed() => PhysicsWorld.Unregister(this);
}

/// <summary>
/// A sphere in local space only; an uneven scale on the node makes rays meet an ellipsoid.
/// </summary>
public sealed class SphereCollider(float radius = 0.5f, string? name = null) : Collider(name)
{
    public float Radius { get; set; } = radius;
    public Vector3 Center { get; set; }

    public override (Vector3 Min, Vector3 Max) LocalBounds =>
        (Center - new Vector3(Radius), Center + new Vector3(Radius));

    protected override bool IntersectLocal(Ray r, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var oc = r.Origin - Center;
        // With a unit direction the hit solves t² + 2bt + c = 0. Radius 0.5 seen from 2 units
        // away, straight on: b = -2, c = 3.75, disc = 0.25, so t = 1.5.
        float b = Vector3.Dot(oc, r.Direction);
        float c = oc.LengthSquared() - Radius * Radius;
        float disc = b * b - c;
        if (disc < 0)
            return false;
        float s = MathF.Sqrt(disc);
        float t = -b - s;
        if (t < 0)
            t = -b + s; // The ray starts inside: it leaves through the far side.
        if (t < 0)
            return false;
        distance = t;
        normal = Vector3.Normalize(r.At(t) - Center);
        return true;
    }
}

public sealed class BoxCollider(Vector3 size, string? name = null) : Collider(name)
{
    public Vector3 Size { get; set; } = size;
    public Vector3 Center { get; set; }

    public override (Vector3 Min, Vector3 Max) LocalBounds => (Center - Size / 2, Center + Size / 2);

    protected override bool IntersectLocal(Ray r, out float distance, out Vector3 normal)
    {
        var (lo, hi) = LocalBounds;
        return RayBox(r, lo, hi, out distance, out normal);
    }

    /// <summary>
    /// Cuts the ray by the box's three pairs of planes: tmin is the latest entry, tmax the earliest
    /// exit, and the ray misses once tmin passes tmax.
    /// </summary>
    internal static bool RayBox(Ray r, Vector3 lo, Vector3 hi, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        float tmin = float.NegativeInfinity,
            tmax = float.PositiveInfinity;
        int axisMin = 0,
            axisMax = 0;
        for (int a = 0; a < 3; a++)
        {
            float o = r.Origin[a],
                d = r.Direction[a];
            // A ray parallel to this pair of planes never crosses them, so it can hit only if it
            // starts between them; this also avoids dividing by nearly 0.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo[a] || o > hi[a])
                    return false;
                continue;
            }
            float t1 = (lo[a] - o) / d,
                t2 = (hi[a] - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            if (t1 > tmin)
            {
                tmin = t1;
                axisMin = a;
            }
            if (t2 < tmax)
            {
                tmax = t2;
                axisMax = a;
            }
            if (tmin > tmax)
                return false;
        }
        if (tmax < 0)
            return false;
        // A negative tmin means the ray starts inside, so the exit face is reported.
        int axis = tmin >= 0 ? axisMin : axisMax;
        distance = tmin >= 0 ? tmin : tmax;
        var n = Vector3.Zero;
        // The entry face looks back along the ray. The exit face looks the other way, hence the
        // flip below, which keeps the normal pointing out of the box.
        n[axis] = r.Direction[axis] > 0 ? -1 : 1;
        if (tmin < 0)
            n = -n;
        normal = n;
        return true;
    }
}

/// <summary>A collider of triangles, such as a runway or a picked model.</summary>
public sealed class MeshCollider(MeshData mesh, string? name = null) : Collider(name)
{
    /// <summary>
    /// Taken once at construction; moving the mesh's vertices later would not update it.
    /// </summary>
    readonly (Vector3 Min, Vector3 Max) bounds = mesh.Bounds();

    public MeshData Mesh { get; } = mesh;

    public override (Vector3 Min, Vector3 Max) LocalBounds => bounds;

    protected override bool IntersectLocal(Ray r, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = default;
        if (!BoxCollider.RayBox(r, bounds.Min, bounds.Max, out _, out _))
            return false;
        var p = Mesh.Positions;
        var idx = Mesh.Indices;
        bool found = false;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            if (RayTriangle(r, p[idx[i]], p[idx[i + 1]], p[idx[i + 2]], out float t) && t < distance)
            {
                distance = t;
                normal = Vector3.Normalize(Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]));
                found = true;
            }
        }
        // Winding doesn't matter: the normal is turned to face the ray's origin, even from inside
        // a closed mesh.
        if (found && Vector3.Dot(normal, r.Direction) > 0)
            normal = -normal;
        return found;
    }

    /// <summary>Both faces count: a ray meets a triangle from either side.</summary>
    static bool RayTriangle(Ray r, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0;
        var e1 = b - a;
        var e2 = c - a;
        // Solves origin + t * direction = a + u * e1 + v * e2. A det near 0 means that the ray
        // runs parallel to the triangle or the triangle has no area.
        var p = Vector3.Cross(r.Direction, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f)
            return false;
        float inv = 1 / det;
        var s = r.Origin - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1)
            return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(r.Direction, q) * inv;
        if (v < 0 || u + v > 1)
            return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0;
    }
}

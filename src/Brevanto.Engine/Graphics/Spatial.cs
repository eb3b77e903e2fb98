using System.Numerics;
using Brevanto.Engine.Core;

namespace Brevanto.Engine.Graphics;

/// <summary>
/// A node with a place in 3D space: position, rotation and scale relative to the nearest spatial
/// ancestor. Space is left-handed, y up, z forward. Euler angles in degrees apply z, then x, then y.
/// </summary>
public class Spatial : Node
{
    Vector3 position;
    Quaternion rotation = Quaternion.Identity;
    Vector3 scale = Vector3.One;
    int layer;

    public Spatial(string? name = null)
        : base(name) { }

    /// <summary>The render and ray-cast layer, 0 to 31; cameras and casts pick layers by a mask.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            layer = Math.Clamp(value, 0, 31);
            SceneChanges.Mark();
        }
    }

    public int LayerMask => 1 << layer;

    public Vector3 LocalPosition
    {
        get => position;
        set
        {
            position = value;
            SceneChanges.Mark();
        }
    }

    public Quaternion LocalRotation
    {
        get => rotation;
        set
        {
            rotation = Quaternion.Normalize(value);
            SceneChanges.Mark();
        }
    }

    public Vector3 LocalScale
    {
        get => scale;
        set
        {
            scale = value;
            SceneChanges.Mark();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees, each read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(rotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The nearest spatial ancestor, whose space this node's local values are in.</summary>
    public Spatial? SpatialParent
    {
        get
        {
            for (var p = Parent; p is not null; p = p.Parent)
                if (p is Spatial s)
                    return s;
            return null;
        }
    }

    /// <summary>Local to world, for row vectors (v * M).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var local =
                Matrix4x4.CreateScale(scale)
                * Matrix4x4.CreateFromQuaternion(rotation)
                * Matrix4x4.CreateTranslation(position);
            return SpatialParent is { } p ? local * p.WorldMatrix : local;
        }
    }

    public Vector3 Position
    {
        get => SpatialParent is { } p ? Vector3.Transform(position, p.WorldMatrix) : position;
        set
        {
            if (SpatialParent is { } p && Matrix4x4.Invert(p.WorldMatrix, out var inv))
                LocalPosition = Vector3.Transform(value, inv);
            else
                LocalPosition = value;
        }
    }

    public Quaternion Rotation
    {
        get => SpatialParent is { } p ? p.Rotation * rotation : rotation;
        set => LocalRotation = SpatialParent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Turns the node so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? up = null) =>
        Rotation = Euler.LookRotation(target - Position, up ?? Vector3.UnitY);

    protected override void OnShown() => SceneChanges.Mark();

    protected override void OnHidden() => SceneChanges.Mark();
}

/// <summary>Counts changes to anything drawn in 3D, so that the window draws only when one happened.</summary>
public static class SceneChanges
{
    public static long Version { get; private set; }

    public static void Mark() => Version++;
}

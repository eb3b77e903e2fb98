using System.Numerics;

namespace Brevanto.Engine.Physics;

/// <summary>A half-line from <see cref="Origin"/> along the unit <see cref="Direction"/>.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;
}

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The object that carries the collider: its spatial parent, or the collider itself.</summary>
    public Graphics.Spatial Object => Collider.Owner;

    public string? Tag => Collider.EffectiveTag;
}

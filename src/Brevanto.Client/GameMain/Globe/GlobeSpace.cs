using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Client;

/// <summary>
/// Where things sit around the globe. The globe's centre is the world origin; its sphere collider has
/// radius <see cref="ColliderRadius"/> in the globe's own units and the globe is scaled by
/// <see cref="Scale"/>, so the surface lies at <see cref="WorldRadius"/>. In the globe's own space the
/// poles lie on z; the globe is stood up so that north is the world's up, and every city symbol is then
/// turned <see cref="CityTurnDegrees"/> about that axis. The Earth's picture is wrapped with the same
/// functions, so a symbol always sits on its own spot of the picture.
/// </summary>
public static class GlobeSpace
{
    public const float ColliderRadius = 0.5f;
    public const float Scale = 3f;
    public const float WorldRadius = ColliderRadius * Scale;
    public const float CityTurnDegrees = 150f;

    /// <summary>Distance of the camera from the globe's centre: far enough that the far side lies beyond the labels' depth limit.</summary>
    public const float CameraDistance = 3f;

    /// <summary>The globe stood up: its z (the poles) becomes the world's up and its y the world's back.</summary>
    public static readonly Quaternion Orientation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);

    static readonly Quaternion cityTurn = Quaternion.CreateFromAxisAngle(
        Vector3.UnitY,
        CityTurnDegrees * MathF.PI / 180f
    );

    /// <summary>The point of a city in the globe's own space, longitude and latitude in radians.</summary>
    public static Vector3 MarkCitySymbol(float lon, float lat, float r = ColliderRadius) =>
        new(-r * MathF.Cos(lat) * MathF.Cos(lon), r * MathF.Cos(lat) * MathF.Sin(lon), r * MathF.Sin(lat));

    /// <summary>The world point of a place at height <paramref name="radius"/> above the centre.</summary>
    public static Vector3 World(float lon, float lat, float radius = WorldRadius)
    {
        var local = MarkCitySymbol(lon, lat, radius / Scale) * Scale;
        return Vector3.Transform(Vector3.Transform(local, Orientation), cityTurn);
    }

    /// <summary>The longitude and latitude in degrees of the place under the world point <paramref name="world"/>: the inverse of <see cref="World"/>.</summary>
    public static (float Lon, float Lat) LonLat(Vector3 world)
    {
        var local = Vector3.Transform(
            Vector3.Transform(world, Quaternion.Inverse(cityTurn)),
            Quaternion.Inverse(Orientation)
        );
        float r = local.Length();
        if (r == 0)
            return (0, 0);
        const float toDeg = 180 / MathF.PI;
        return (MathF.Atan2(local.Y, -local.X) * toDeg, MathF.Asin(Math.Clamp(local.Z / r, -1, 1)) * toDeg);
    }

    /// <summary>The rotation that faces a symbol away from the centre, with the world's up as up.</summary>
    public static Quaternion Facing(Vector3 worldPosition) => Euler.LookRotation(worldPosition, Vector3.UnitY);
}

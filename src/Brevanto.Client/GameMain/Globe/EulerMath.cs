using System.Numerics;

namespace Brevanto.Client;

/// <summary>
/// Rotations as the game's space reads them: Euler angles in degrees that apply z, then x, then y, read
/// back in [0, 360); positive x tilts the forward axis down, positive y turns it right.
/// </summary>
public static class EulerMath
{
    const float Deg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y / Deg)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X / Deg)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z / Deg);

    public static Vector3 ToEuler(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var r = Vector3.Transform(Vector3.UnitX, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        float x = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f));
        float y,
            z;
        if (MathF.Abs(f.Y) < 0.9999f)
        {
            y = MathF.Atan2(f.X, f.Z);
            z = MathF.Atan2(r.Y, u.Y);
        }
        else
        {
            // Looking straight up or down: the turn about z folds into the turn about y.
            y = MathF.Atan2(-r.Z, r.X);
            z = 0;
        }
        return new Vector3(Positive(x * Deg), Positive(y * Deg), Positive(z * Deg));
    }

    /// <summary>The rotation whose forward axis points along <paramref name="forward"/>, kept upright to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
            r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>An angle taken into [0, 360).</summary>
    public static float Positive(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0)
            a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>The remainder of a division that takes the sign of the dividend, as the turn formulas use it.</summary>
    public static float Repeat(float degrees) => degrees % 360f;
}

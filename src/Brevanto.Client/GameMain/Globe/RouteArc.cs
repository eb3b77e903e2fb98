using System.Numerics;

namespace Brevanto.Client;

/// <summary>
/// The arc of a route between two city symbols: a cubic curve whose control points lie a third of the
/// way along the great circle from either end, lifted the more the longer the route is.
/// </summary>
public static class RouteArc
{
    public const int SegmentNum = 15;

    /// <summary>Points of one arc in the line's discrete kind: every pair of points is one segment.</summary>
    public const int PointsPerArc = SegmentNum * 2;

    /// <summary>How far the end points stand off the surface, along each symbol's facing axis.</summary>
    public const float Lift = 0.01f;

    /// <summary>The angle in degrees between two points seen from the globe's centre.</summary>
    public static float Angle(Vector3 p0, Vector3 p1)
    {
        float len = p0.Length() * p1.Length();
        if (len < 1e-15f)
            return 0;
        return MathF.Acos(Math.Clamp(Vector3.Dot(p0, p1) / len, -1f, 1f)) * 57.29578f;
    }

    /// <summary>The two control points of the arc from <paramref name="p0"/> to <paramref name="p1"/>; <paramref name="r"/> is the collider's radius.</summary>
    public static (Vector3 C1, Vector3 C2) ControlPoints(Vector3 p0, Vector3 p1, float r)
    {
        float a = Angle(p0, p1);
        float k = MathF.Cos(a * 0.017453292f / 2.1f);
        var axis = Vector3.Cross(p0, p1);
        Vector3 c1,
            c2;
        if (axis.LengthSquared() < 1e-20f)
        {
            c1 = p0;
            c2 = p1;
        }
        else
        {
            axis = Vector3.Normalize(axis);
            var plus = Quaternion.CreateFromAxisAngle(axis, a / 3f * 0.017453292f);
            var minus = Quaternion.CreateFromAxisAngle(axis, -a / 3f * 0.017453292f);
            var towards = Vector3.Transform(p0, plus);
            var away = Vector3.Transform(p0, minus);
            if (Vector3.Distance(towards, p1) < Vector3.Distance(away, p1))
            {
                c1 = towards;
                c2 = Vector3.Transform(p1, minus);
            }
            else
            {
                c1 = away;
                c2 = Vector3.Transform(p1, plus);
            }
        }
        float l = 3 * r * 1.7f + 3 * r * -0.7f * k;
        return (Unit(c1) * l, Unit(c2) * l);
    }

    /// <summary>Writes the arc's <see cref="PointsPerArc"/> points into <paramref name="points"/> from <paramref name="at"/>.</summary>
    public static void Write(Span<Vector3> points, int at, Vector3 p0, Vector3 p1, float r)
    {
        var (c1, c2) = ControlPoints(p0, p1, r);
        // The control points lie a third of the way round, so near its ends a long arc would dip under the
        // ground and a short one would lie on it; every point between the ends stays a lift above the ends.
        float floor = MathF.Max(p0.Length(), p1.Length()) + Lift;
        var previous = p0;
        for (int s = 1; s <= SegmentNum; s++)
        {
            var next = Bezier(p0, c1, c2, p1, s / (float)SegmentNum);
            if (s < SegmentNum && next.LengthSquared() < floor * floor)
                next = Unit(next) * floor;
            points[at + 2 * (s - 1)] = previous;
            points[at + 2 * (s - 1) + 1] = next;
            previous = next;
        }
    }

    public static Vector3 Bezier(Vector3 p0, Vector3 c1, Vector3 c2, Vector3 p1, float t)
    {
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1;
    }

    static Vector3 Unit(Vector3 v) => v.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(v);
}

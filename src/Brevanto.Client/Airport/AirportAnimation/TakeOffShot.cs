using System.Numerics;
using Brevanto.Engine.Graphics;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// How the take-off's camera frames the plane: it turns and zooms so that the plane's box sits at a chosen
/// point of the picture at a chosen width. While the route-opened notice stands in the middle, that point
/// lies in the open column to its left, below the money panel and above the chips of the lower left.
/// </summary>
public static class TakeOffShot
{
    /// <summary>The widest the plane is drawn, in canvas units, however wide the window.</summary>
    const float Widest = 520;

    /// <summary>
    /// Where the plane's middle goes (canvas units from the top left) and how wide it is drawn, beside a
    /// notice whose panel starts at <paramref name="noticeLeft"/>, or with the whole picture to itself. Its
    /// width is held to a share of the picture's height too: a plane drawn wider in a wide window would bring
    /// the camera closer, and the land would rise and push the sky out of the top of the picture.
    /// </summary>
    public static (Vector2 At, float Width) Placing(SKSize canvas, float? noticeLeft) =>
        noticeLeft is float left
            ? (new Vector2(left / 2, canvas.Height * 0.47f), Min(left * 0.7f, canvas.Height * 0.35f))
            : (new Vector2(canvas.Width / 2, canvas.Height * 0.55f), Min(canvas.Width * 0.3f, canvas.Height * 0.53f));

    static float Min(float a, float b) => MathF.Min(MathF.Min(a, b), Widest);

    /// <summary>
    /// Zooms <paramref name="camera"/> so that the box round <paramref name="corners"/> is drawn
    /// <paramref name="width"/> wide and at most <paramref name="tallest"/> high, and turns it, level, so that
    /// the box's middle lands at <paramref name="at"/>, in canvas units from the top left of the camera's view.
    /// </summary>
    public static void Frame(Camera camera, ReadOnlySpan<Vector3> corners, Vector2 at, float width, float tallest)
    {
        var centre = Vector3.Zero;
        foreach (var c in corners)
            centre += c / corners.Length;
        var toward = centre - camera.Position;
        float distance = MathF.Max(toward.Length(), 1);
        var forward = toward / distance;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(forward, right);
        float across = Spread(corners, centre, right),
            high = Spread(corners, centre, up);

        var view = camera.Viewport;
        float aspect = camera.Aspect;
        // The half-height of the view at one unit's distance: wide enough for the box to be drawn at its width,
        // tall enough that it is not taller than allowed.
        float tanV = MathF.Max(
            across * view.Width / (2 * distance * MathF.Max(width, 1)) / aspect,
            high * view.Height / (2 * distance * MathF.Max(tallest, 1))
        );
        float fov = Math.Clamp(2 * MathF.Atan(tanV) * 180 / MathF.PI, 2, 40);
        camera.FieldOfView = fov;
        tanV = MathF.Tan(fov * MathF.PI / 360);

        // The direction, in the camera's own space, of the point of the picture where the box belongs.
        float nx = at.X / view.Width * 2 - 1,
            ny = 1 - at.Y / view.Height * 2;
        var seen = Vector3.Normalize(new Vector3(nx * tanV * aspect, ny * tanV, 1));
        // Pitch first, so that the point's height matches the box's, then the heading.
        float r = MathF.Sqrt(seen.Y * seen.Y + seen.Z * seen.Z);
        float pitch = MathF.Atan2(seen.Y, seen.Z) - MathF.Asin(Math.Clamp(forward.Y / r, -1, 1));
        float pitchedZ = seen.Y * MathF.Sin(pitch) + seen.Z * MathF.Cos(pitch);
        float heading = MathF.Atan2(forward.X, forward.Z) - MathF.Atan2(seen.X, pitchedZ);
        camera.Rotation = Quaternion.CreateFromYawPitchRoll(heading, pitch, 0);
    }

    static float Spread(ReadOnlySpan<Vector3> corners, Vector3 centre, Vector3 axis)
    {
        float lo = float.MaxValue,
            hi = float.MinValue;
        foreach (var c in corners)
        {
            float d = Vector3.Dot(c - centre, axis);
            (lo, hi) = (MathF.Min(lo, d), MathF.Max(hi, d));
        }
        return hi - lo;
    }

    /// <summary>The eight corners of a renderer's mesh box, in world space.</summary>
    public static void Corners(MeshRenderer body, Span<Vector3> corners)
    {
        var (lo, hi) = body.Mesh.Bounds;
        var world = body.WorldMatrix;
        for (int i = 0; i < 8; i++)
            corners[i] = Vector3.Transform(
                new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z),
                world
            );
    }
}

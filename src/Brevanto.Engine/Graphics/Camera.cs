using System.Numerics;
using Brevanto.Engine.Physics;

namespace Brevanto.Engine.Graphics;

/// <summary>A rectangle in canvas units, origin at the bottom left, y up.</summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    public bool Contains(float x, float y) => x >= X && x < X + Width && y >= Y && y < Y + Height;

    public static CanvasRect FullScreen => new(0, 0, Screen.Width, Screen.Height);
}

/// <summary>
/// A view of the scene. It looks along its forward axis and draws the layers in its
/// <see cref="CullingMask"/>. Cameras draw in order of <see cref="Depth"/>; a camera with a
/// <see cref="ViewRect"/> draws only there, such as a 3D view inside the interface.
/// </summary>
public class Camera : Spatial
{
    float fieldOfView = 60;

    public Camera(string? name = null)
        : base(name) { }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set
        {
            fieldOfView = value;
            SceneChanges.Mark();
        }
    }

    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 1000f;
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in metres.</summary>
    public float OrthographicSize { get; set; } = 5;

    public int CullingMask { get; set; } = ~0;
    public int Depth { get; set; }

    /// <summary>Where it draws; null is the whole window.</summary>
    public CanvasRect? ViewRect { get; set; }

    /// <summary>Clear colour behind the scene; null keeps what is drawn already (depth is cleared).</summary>
    public Vector4? ClearColor { get; set; } = new(0.0196f, 0.043f, 0.094f, 1);

    /// <summary>Cameras that the window draws by itself; a view inside the interface draws its own.</summary>
    public bool DrawsToWindow { get; set; } = true;

    /// <summary>Haze over what this camera draws, thicker with distance; unlit materials stand clear of it.
    /// A density of 0 draws none.</summary>
    public Vector3 FogColor { get; set; } = Vector3.One;

    /// <summary>Per unit of distance: at 1 / density the haze covers 63 % of the colour.</summary>
    public float FogDensity { get; set; }

    /// <summary>The sun that lights what this camera draws; null: the first shown sun of the tree.</summary>
    public Sun? Sun { get; set; }

    public CanvasRect Viewport => ViewRect ?? CanvasRect.FullScreen;

    public float Aspect => Viewport.Height > 0 ? Viewport.Width / Viewport.Height : 1;

    public Matrix4x4 View
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>Left-handed projection onto the clip space of OpenGL (z from −w to w).</summary>
    public Matrix4x4 Projection
    {
        get
        {
            float n = Near,
                f = Far;
            if (Orthographic)
            {
                float h = OrthographicSize,
                    w = h * Aspect;
                return new Matrix4x4(1 / w, 0, 0, 0, 0, 1 / h, 0, 0, 0, 0, 2 / (f - n), 0, 0, 0, -(f + n) / (f - n), 1);
            }
            float ys = 1 / MathF.Tan(fieldOfView * MathF.PI / 360f),
                xs = ys / Aspect;
            return new Matrix4x4(xs, 0, 0, 0, 0, ys, 0, 0, 0, 0, (f + n) / (f - n), 1, 0, 0, -2 * f * n / (f - n), 0);
        }
    }

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>
    /// A world point in canvas units (y up) and its depth in front of the camera; a point behind the
    /// camera has a negative depth.
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        var vp = Viewport;
        if (MathF.Abs(clip.W) < 1e-12f)
            return new Vector3(vp.X + vp.Width / 2, vp.Y + vp.Height / 2, 0);
        float x = clip.X / clip.W,
            y = clip.Y / clip.W;
        float depth = Orthographic ? Vector3.Dot(world - Position, Forward) : clip.W;
        return new Vector3(vp.X + (x + 1) / 2 * vp.Width, vp.Y + (y + 1) / 2 * vp.Height, depth);
    }

    /// <summary>The ray from the camera through a point in canvas units.</summary>
    public Ray ScreenPointToRay(float x, float y)
    {
        var vp = Viewport;
        float nx = (x - vp.X) / vp.Width * 2 - 1,
            ny = (y - vp.Y) / vp.Height * 2 - 1;
        Matrix4x4.Invert(ViewProjection, out var inv);
        var near = Vector4.Transform(new Vector4(nx, ny, -1, 1), inv);
        var far = Vector4.Transform(new Vector4(nx, ny, 1, 1), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, Vector3.Normalize(b - a));
    }
}

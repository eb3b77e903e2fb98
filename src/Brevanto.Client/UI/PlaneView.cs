using System.Numerics;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Input;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// A plane model on show that the player turns: the one viewer of every screen that turns a plane,
/// painted by the kit's model view and turned by <see cref="PlaneRotate"/>. It fills its box as far as
/// a plane may reach at any angle the player can turn it to, so that it never grows out of the box nor
/// sits small inside it.
/// </summary>
public sealed class PlaneView : ModelView
{
    // The viewer's yaw 180 is the three-quarter view from the front, which the painter draws at 215.
    const float FacingYaw = 35;

    /// <summary>The share of the box that the plane's widest reach takes.</summary>
    const float Margin = 0.94f;

    readonly PlaneRotate rotate;

    public PlaneView(MeshData? mesh = null, string? name = null)
        : base(mesh, name ?? nameof(PlaneView))
    {
        rotate = Add(new PlaneRotate());
        // The viewer reads a finger as a phone gives it, y up.
        Touch = (phase, p) =>
        {
            var at = new Vector2(p.X, -p.Y);
            switch (phase)
            {
                case TouchPhase.Began:
                    rotate.OnPointerDown(0, at);
                    break;
                case TouchPhase.Moved:
                    rotate.OnPointerMove(0, at);
                    break;
                default:
                    rotate.OnPointerUp(0);
                    break;
            }
        };
        Follow();
    }

    /// <summary>The turning that the viewer drives: its angles, its fling and its easing back.</summary>
    public PlaneRotate Rotate => rotate;

    protected override void OnStarted() => rotate.setModelling();

    protected override void OnStep() => Follow();

    void Follow()
    {
        Yaw = rotate.ModelYaw + FacingYaw;
        // The holder tips the nose down by its pitch, so the eye looks on the plane from above; the painter
        // looks from above at a negative pitch.
        Pitch = rotate.HolderPitch;
    }

    protected override void OnDraw(SKCanvas canvas)
    {
        if (Mesh is { } mesh)
            Fill = FillFor(mesh, ContentBounds, Pitch);
        base.OnDraw(canvas);
    }

    /// <summary>
    /// The width that a plane of the catalogue covers on the screen, per metre of its length, at the widest
    /// of its turns: a wide-winged turboprop reaches furthest.
    /// </summary>
    const float WidthPerLength = 1.18f;

    /// <summary>
    /// The height that a plane of the catalogue covers on the screen, per metre of its length, at the
    /// tallest of its turns when seen at <paramref name="pitch"/> degrees: its fin and wheels when seen level,
    /// more and more of its wingspan as the eye rises or sinks. A short twin with a tall fin reaches furthest.
    /// </summary>
    static float HeightPerLength(float pitch)
    {
        float a = MathF.Abs(pitch) * MathF.PI / 180;
        return 0.41f * MathF.Cos(a) + 0.98f * MathF.Sin(a);
    }

    /// <summary>
    /// How much of its box the model fills at <paramref name="pitch"/>: every model shows equally long, sized so
    /// that the plane that reaches furthest stays inside the box as it turns; tilted further, it draws back.
    /// </summary>
    public static float FillFor(MeshData mesh, SKRect box, float pitch)
    {
        if (box.Width <= 0 || box.Height <= 0)
            return 1;
        var (min, max) = mesh.Bounds();
        float length = MathF.Max(max.Z - min.Z, 1e-3f);
        float wanted = Margin * MathF.Min(box.Width / WidthPerLength, box.Height / HeightPerLength(pitch)) / length;
        return wanted / MeshPainter.PixelsPerUnit(mesh, box, 1);
    }
}

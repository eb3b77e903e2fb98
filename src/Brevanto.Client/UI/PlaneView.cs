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
            Fill = FillFor(mesh, ContentBounds);
        base.OnDraw(canvas);
    }

    /// <summary>
    /// The width and height that a plane of the catalogue covers on the screen, per metre of its length, at
    /// the widest of all the turns and tilts that the viewer allows: a wide-winged turboprop reaches
    /// furthest sideways, a short twin with a tall fin furthest up.
    /// </summary>
    static readonly Vector2 ReachPerLength = new(1.18f, 0.78f);

    /// <summary>
    /// How much of its box the model fills: every model shows equally long, sized so that the plane that
    /// reaches furthest just stays inside the box however the player turns it.
    /// </summary>
    public static float FillFor(MeshData mesh, SKRect box)
    {
        if (box.Width <= 0 || box.Height <= 0)
            return 1;
        var (min, max) = mesh.Bounds();
        float length = MathF.Max(max.Z - min.Z, 1e-3f);
        float wanted = Margin * MathF.Min(box.Width / ReachPerLength.X, box.Height / ReachPerLength.Y) / length;
        return wanted / MeshPainter.PixelsPerUnit(mesh, box, 1);
    }
}

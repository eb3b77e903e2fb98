using System.Numerics;
using System.Runtime.CompilerServices;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Input;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// A plane model on show that the player turns: the one viewer of every screen that turns a plane,
/// painted by the kit's model view and turned by <see cref="PlaneRotate"/>. It fills its box as far as
/// the plane may reach at any angle the player can turn it to, so that it never grows out of the box nor
/// sits small inside it.
/// </summary>
public sealed class PlaneView : PlanePicture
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

    static readonly ConditionalWeakTable<MeshData, StrongBox<float>> widths = new();

    /// <summary>
    /// The width that the model covers on the screen at the widest of its turns, about the centre of its
    /// box as the painter places it. Tilting does not change it: the painter tilts about the sideways axis.
    /// </summary>
    static float Width(MeshData mesh) =>
        widths
            .GetValue(
                mesh,
                static m =>
                {
                    var (min, max) = m.Bounds();
                    var middle = (min + max) / 2;
                    float reach = 0;
                    for (int degrees = 0; degrees < 180; degrees += 2)
                    {
                        float c = MathF.Cos(degrees * MathF.PI / 180),
                            s = MathF.Sin(degrees * MathF.PI / 180);
                        foreach (var p in m.Positions)
                            reach = MathF.Max(reach, MathF.Abs((p.X - middle.X) * c + (p.Z - middle.Z) * s));
                    }
                    return new StrongBox<float>(2 * reach);
                }
            )
            .Value;

    /// <summary>
    /// How much of its box the model fills at <paramref name="pitch"/>: as much as keeps it inside the box
    /// however it turns. Seen from higher or lower, more of its wingspan stands up on the screen, so it draws
    /// back as the player tilts it.
    /// </summary>
    public static float FillFor(MeshData mesh, SKRect box, float pitch)
    {
        if (box.Width <= 0 || box.Height <= 0)
            return 1;
        var (min, max) = mesh.Bounds();
        float width = MathF.Max(Width(mesh), 1e-3f);
        float tilt = MathF.Abs(pitch) * MathF.PI / 180;
        // What stands highest at a tilt: its height, leaning back, and at most its widest reach, turned up.
        float height = MathF.Max((max.Y - min.Y) * MathF.Cos(tilt) + width * MathF.Sin(tilt), 1e-3f);
        float wanted = Margin * MathF.Min(box.Width / width, box.Height / height);
        return wanted / MeshPainter.PixelsPerUnit(mesh, box, 1);
    }
}

using System.Numerics;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Input;
using Brevanto.Engine.UI;

namespace Brevanto.Client;

/// <summary>
/// A plane model on show that the player turns: the one viewer of every screen that turns a plane,
/// painted by the kit's model view and turned by <see cref="PlaneRotate"/>.
/// </summary>
public sealed class PlaneView : ModelView
{
    // The viewer's yaw 180 is the three-quarter view from the front, which the painter draws at 215.
    const float FacingYaw = 35;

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
        Pitch = -rotate.HolderPitch;
    }
}

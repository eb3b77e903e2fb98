/*
 * Drives the airport camera's rig directly, with hand-made touches, wheel counts and a fixed time
 * step, and compares its position, heading and field of view before and after. Opened builds a
 * world with the airport view open, and T shapes each touch. The rig carries state from step to
 * step, so a drag has to be fed in order: Began, Moved, Ended, then empty steps while the glide
 * dies away.
 */
using System.Numerics;
using Brevanto.Engine.Input;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>The airport camera's rig under the mouse: pan with a glide, wheel zoom, right-button twist, and its limits.</summary>
public sealed class CameraControlTests
{
    const float Dt = 1 / 30f;

    /// <summary>
    /// The world's constructor resets static scene state, so each test takes a new world here and
    /// does not go on using an earlier one.
    /// </summary>
    static (AirportWorld World, CameraControl Rig) Opened()
    {
        var w = new AirportWorld(3);
        w.Open();
        return (w, w.Builder.CameraObject);
    }

    /// <summary>
    /// The left drags leave dx at 0, so their pan has to come from the change of position; only the
    /// right drag passes a dx.
    /// </summary>
    static Touch T(
        TouchPhase phase,
        float x,
        float y,
        bool overInterface = false,
        PointerButton button = PointerButton.Left,
        float dx = 0
    ) => new(phase, new Vector2(x, y), new Vector2(dx, 0), button, overInterface);

    [Fact]
    public void The_rig_never_leaves_its_square_and_stays_on_the_ground()
    {
        var (_, rig) = Opened();
        rig.FrameStep(null, 0, Dt);
        rig.CameraMove(-1e6f, 3e5f);
        var p = rig.LocalPosition;
        Assert.Equal(0, p.Y);
        // The heading decides which axis hits the limit first, so either may. Exact equality holds
        // because the value is clamped to 1200.
        Assert.True(MathF.Abs(p.X) == 1200 || MathF.Abs(p.Z) == 1200);
        Assert.InRange(p.X, -1200, 1200);
        Assert.InRange(p.Z, -1200, 1200);
        rig.CameraMove(1e6f, -1e6f);
        rig.CameraMove(-1e6f, 1e6f);
        Assert.InRange(MathF.Abs(rig.LocalPosition.X), 0, 1200);
        Assert.InRange(MathF.Abs(rig.LocalPosition.Z), 0, 1200);
    }

    /// <summary>
    /// Eight units make one degree: 40 - 40 / 8 = 35, while 12 - 125 and 80 + 125 stop at 10 and
    /// 90. The listener follows the clamped angle, at 580 - 350 = 230 for the first case.
    /// </summary>
    [Theory]
    [InlineData(40, 8 * 5, 35)] // 8 units of pinch narrow the view by 5 degrees
    [InlineData(12, 1000, 10)]
    [InlineData(80, -1000, 90)]
    public void A_pinch_zooms_within_ten_to_ninety_degrees_and_moves_the_listener(
        float fov,
        float delta,
        float expected
    )
    {
        var (_, rig) = Opened();
        rig._MainCamera.FieldOfView = fov;
        rig.Zoom(delta);
        Assert.Equal(expected, rig._MainCamera.FieldOfView, 3);
        Assert.Equal(580 - 10 * expected, rig._AudioListenerObject.LocalPosition.Z, 3);
    }

    [Fact]
    public void A_twist_of_two_degrees_turns_the_rig_by_about_thirty_one()
    {
        var (_, rig) = Opened();
        float before = rig.LocalEulerAngles.Y;
        rig.CameraRotate(2);
        Assert.Equal(31.42f, Euler(rig.LocalEulerAngles.Y - before), 1);
        // 362 degrees must count as 2, adding another 31.42 to the first turn, so a twist that
        // passes the full circle causes no jump.
        rig.CameraRotate(360 + 2);
        Assert.Equal(62.83f, Euler(rig.LocalEulerAngles.Y - before), 1);

        static float Euler(float d) => Brevanto.Engine.Graphics.Euler.Wrap(d);
    }

    [Fact]
    public void A_drag_pans_and_glides_out_a_wheel_zooms_and_a_right_drag_turns()
    {
        var (_, rig) = Opened();
        var start = rig.LocalPosition;
        rig.FrameStep(T(TouchPhase.Began, 600, 300), 0, Dt);
        rig.FrameStep(T(TouchPhase.Moved, 640, 300), 0, Dt);
        var dragged = rig.LocalPosition;
        Assert.NotEqual(start, dragged);
        rig.FrameStep(T(TouchPhase.Ended, 640, 300), 0, Dt);
        Assert.True(rig.isCameraMoving);
        // Sixty steps of 1/30 second give the glide two seconds to stop.
        for (int i = 0; i < 60; i++)
            rig.FrameStep(null, 0, Dt);
        Assert.False(rig.isCameraMoving);
        Assert.True(
            Vector3.Distance(start, rig.LocalPosition) > Vector3.Distance(start, dragged),
            "the glide carried it on"
        );

        float fov = rig._MainCamera.FieldOfView;
        rig.FrameStep(null, 1, Dt);
        Assert.Equal(fov - CameraControl.WheelPinch * 5 * 0.125f, rig._MainCamera.FieldOfView, 3);

        float heading = rig.LocalEulerAngles.Y;
        rig.FrameStep(T(TouchPhase.Began, 600, 300, button: PointerButton.Right), 0, Dt);
        rig.FrameStep(T(TouchPhase.Moved, 700, 300, button: PointerButton.Right, dx: 100), 0, Dt);
        Assert.NotEqual(heading, rig.LocalEulerAngles.Y);
    }

    [Fact]
    public void Touches_on_the_interface_or_under_a_sub_screen_move_nothing_but_a_glide_runs_out()
    {
        var (w, rig) = Opened();
        var start = rig.LocalPosition;
        // The press decides for the whole drag: the Moved that follows is off the interface and
        // still must not pan.
        rig.FrameStep(T(TouchPhase.Began, 600, 300, overInterface: true), 0, Dt);
        rig.FrameStep(T(TouchPhase.Moved, 700, 300), 0, Dt);
        Assert.Equal(start, rig.LocalPosition);

        rig.FrameStep(T(TouchPhase.Began, 600, 300), 0, Dt);
        rig.FrameStep(T(TouchPhase.Moved, 660, 300), 0, Dt);
        w.gl.IsAirportSubView = true;
        var frozen = rig.LocalPosition;
        rig.FrameStep(T(TouchPhase.Moved, 760, 300), 1, Dt);
        Assert.NotEqual(frozen, rig.LocalPosition); // the glide of the earlier step goes on
        float fov = rig._MainCamera.FieldOfView;
        // The finger keeps moving and the wheel keeps turning, yet neither may feed the glide or
        // change the zoom.
        for (int i = 0; i < 60; i++)
            rig.FrameStep(T(TouchPhase.Moved, 800 + i, 300), 1, Dt);
        Assert.False(rig.isCameraMoving);
        Assert.Equal(fov, rig._MainCamera.FieldOfView);
    }
}

/*
 * Checks the camera that looks at the globe: dragging, pitch limits, aiming at a city, and zoom by
 * pinch or animation. Rig builds a camera with its sensitivity already set, and the rotation tests
 * drive it and read rotate_X and rotate_Y. The zoom tests use the static functions of CameraRig,
 * or a FovTarget with a FovAnimation stepped by hand. Angles and fields of view are in degrees.
 */
using System.Numerics;
using Xunit;

namespace Brevanto.Client.Tests;

public class CameraRigTests
{
    /// <summary>
    /// Sets the sensitivity for a step of a thirtieth of a second, so that drags give the same turn
    /// in each test.
    /// </summary>
    static CameraRig Rig(float fov = 60)
    {
        var rig = new CameraRig { FieldOfView = fov };
        rig.UpdateSensitivity(1 / 30f);
        return rig;
    }

    [Fact]
    public void A_drag_to_the_right_turns_at_most_25_degrees_a_step_and_to_the_left_without_cap()
    {
        var rig = Rig();
        rig.cameraRotate(new Vector2(100_000, 0));
        Assert.Equal(25, rig.rotate_Y, 3);
        rig.cameraRotate(new Vector2(-100_000 * 15, 0));
        // The yaw starts at 25 here, so a left turn capped at 25 would end at 0; landing outside
        // the band shows there was no cap.
        Assert.True(rig.rotate_Y < -25 || rig.rotate_Y > 25);
        Assert.InRange(rig.rotate_Y, -360, 360);
    }

    [Fact]
    public void The_pitch_stays_within_65_degrees()
    {
        var rig = Rig();
        rig.cameraRotate(new Vector2(0, 5000));
        Assert.Equal(65, rig.rotate_X);
        // Has to cross the full 130 degrees from 65 to the other limit, so it is long enough to be
        // clamped again.
        rig.cameraRotate(new Vector2(0, -4000));
        Assert.Equal(-65, rig.rotate_X);
    }

    /// <summary>
    /// Engine pitch has the opposite sign and runs to 360: 340 means -20 and becomes 20, while 20
    /// becomes -20.
    /// </summary>
    [Theory]
    [InlineData(340, 10, 20, 10)]
    [InlineData(20, 350, -20, -10)]
    [InlineData(0, 0, 0, 0)]
    public void Taking_over_engine_angles_maps_them_into_the_pitch_range(float ex, float ey, float pitch, float yaw)
    {
        var rig = Rig();
        rig.SetCameraRotate(new Vector3(ex, ey, 0));
        Assert.Equal(pitch, rig.rotate_X, 3);
        // Both sides are brought into 0 to 360 first, since -10 and 350 are the same yaw.
        Assert.Equal(yaw < 0 ? yaw + 360 : yaw, Brevanto.Engine.Graphics.Euler.Wrap(rig.rotate_Y), 3);
    }

    [Fact]
    public void Looking_at_a_city_brings_it_to_the_middle_of_the_view()
    {
        var city = GlobeSpace.World(2.438f, 0.623f);
        var rig = Rig();
        rig.SetCameraRotate(CameraRig.LookAtEuler(city));
        var toCity = Vector3.Normalize(city - rig.CameraPosition);
        var forward = Vector3.Transform(Vector3.UnitZ, rig.Rotation);
        // The dot product of two unit vectors is the cosine of their angle, so this allows less
        // than one degree off the centre.
        Assert.True(Vector3.Dot(toCity, forward) > 0.9999f);
    }

    /// <summary>
    /// The target is strictly above the current value, so 15 goes on to 30, except at 60, where it
    /// stops.
    /// </summary>
    [Theory]
    [InlineData(14.9f, 15)]
    [InlineData(15f, 30)]
    [InlineData(44f, 45)]
    [InlineData(59f, 60)]
    [InlineData(60f, 60)]
    public void Zoom_out_goes_to_the_next_multiple_of_15(float fov, float target) =>
        Assert.Equal(target, CameraRig.ZoomOutTarget(fov));

    [Fact]
    public void Pinching_stops_at_the_limits_and_moving_apart_zooms_in()
    {
        // A positive amount means the fingers move apart, which narrows the view; 3 and 60 are its
        // limits.
        Assert.Equal(3, CameraRig.Pinch(3, 100));
        Assert.Equal(60, CameraRig.Pinch(60, -100));
        Assert.True(CameraRig.Pinch(30, 10) < 30);
    }

    [Fact]
    public void A_zoom_moves_in_whole_steps_speeds_up_slows_down_and_lands_on_the_target()
    {
        var target = new FovTarget();
        // A gap of 0.7 is too small to start a zoom, whereas the 55 below starts one.
        Assert.False(target.Aim(5.7f, 5f));
        Assert.True(target.Aim(60, 5));
        var anim = new FovAnimation(target, 6, (60 - 5) / 3f);
        float fov = 60;
        var seen = new List<float>();
        // The bound keeps a zoom that never arrives from hanging the test; the check for 5 then
        // fails instead.
        for (int frame = 0; frame < 100; frame++)
        {
            var (next, arrived) = anim.Step(fov);
            fov = next;
            seen.Add(fov);
            if (arrived)
                break;
        }
        Assert.Equal(5, seen[^1]);
        // Differences of neighbouring frames; the drop from 60 to the first frame is not among
        // them.
        var steps = seen.Zip(seen.Skip(1), (a, b) => a - b).ToList();
        Assert.Equal(6, steps.Max());
        Assert.All(steps, d => Assert.True(d >= 0 && d == MathF.Floor(d)));
        // The last but one step is down to a single degree, which shows the slowing before the
        // target.
        Assert.Equal(1, steps[^2]);
    }
}

/*
 * These tests pin down the conventions for space: the order of Euler angles, parent and child
 * transforms, camera projection and the scaling of the canvas. Yaw to the right turns forward from
 * +z to +x, and a positive pitch lowers the nose. Rotations are compared by the vectors they turn,
 * since two different quaternions can mean the same turn. Tests that change the static screen size
 * to something other than 1280 by 720 set it back at the end.
 */
using System.Numerics;
using Brevanto.Engine.Graphics;

namespace Brevanto.Engine.Tests;

[Collection(Window.WindowCollection.Name)] // shares the screen's size with the window tests
public sealed class SpaceTests
{
    /// <summary>
    /// Rounding in the trigonometry rules out exact equality, so the distance between the points is
    /// compared.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)] // yaw right: forward turns to +x
    [InlineData(90, 0, 0, 0, -1, 0)] // pitch: the nose goes down
    [InlineData(30, 90, 0, 0.866f, -0.5f, 0)] // pitch happens before yaw
    [InlineData(0, 0, 90, 0, 0, 1)] // roll leaves forward alone
    public void Euler_angles_turn_forward_by_z_then_x_then_y(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(new Vector3(x, y, z))));

    [Fact]
    public void Roll_comes_before_pitch()
    {
        var q = Euler.ToQuaternion(new Vector3(45, 0, 90));
        // Concatenate applies its first argument first, so this is roll and then pitch.
        var manual = Quaternion.Concatenate(
            Quaternion.Concatenate(
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4)
            ),
            Quaternion.Identity
        );
        // The x axis is used because roll leaves forward alone. Roll takes x to y, and pitch then
        // tips it to (0, 0.707, 0.707); the reverse order would give (0, 1, 0).
        Near(Vector3.Transform(Vector3.UnitX, manual), Vector3.Transform(Vector3.UnitX, q));
    }

    /// <summary>
    /// Negative angles come back with 360 added, such as -65 as 295, and a full turn reads as 0.
    /// </summary>
    [Theory]
    [InlineData(-65, 10, 0, 295, 10, 0)]
    [InlineData(10, -30, 5, 10, 330, 5)]
    [InlineData(0, 360, 0, 0, 0, 0)]
    [InlineData(45, 200, -120, 45, 200, 240)]
    public void Euler_angles_read_back_in_zero_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(new Vector3(x, y, z)));
        Near(new Vector3(ex, ey, ez), back, 0.05f);
    }

    [Fact]
    public void A_child_takes_its_parent_place_and_turn()
    {
        var parent = new Spatial { LocalPosition = new Vector3(10, 0, 0), LocalEulerAngles = new Vector3(0, 90, 0) };
        var child = parent.Add(new Spatial { LocalPosition = new Vector3(0, 0, 2) });
        // The parent's yaw turns the offset (0, 0, 2) into (2, 0, 0), and its position adds 10.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        // Setting the world position must be converted back through the parent. The offset is (0,
        // 5, 0), which a turn about y leaves unchanged.
        child.Position = new Vector3(10, 5, 0);
        Near(new Vector3(0, 5, 0), child.LocalPosition);
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target_with_up_kept_up()
    {
        var q = Euler.LookRotation(new Vector3(-1, 0, 0), Vector3.UnitY);
        Near(-Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        // Yaw by 90 faces +x, so facing -x reads as 270.
        Near(new Vector3(0, 270, 0), Euler.FromQuaternion(q), 0.05f);
    }

    [Theory]
    [InlineData(640, 360)]
    [InlineData(0, 0)]
    [InlineData(1279, 719)]
    [InlineData(100, 600)]
    public void World_to_screen_and_the_ray_through_a_point_agree(float x, float y)
    {
        Screen.SetSize(1280, 720);
        var camera = new Camera
        {
            LocalPosition = new Vector3(1, 2, -10),
            LocalEulerAngles = new Vector3(10, 20, 0),
            FieldOfView = 50,
        };
        var ray = camera.ScreenPointToRay(x, y);
        // Any point on the ray has to land on the same screen position, so the distance of 7 is
        // arbitrary. A positive Z means that it lies in front of the camera.
        var p = camera.WorldToScreen(ray.At(7));
        Assert.Equal(x, p.X, 0.05f);
        Assert.Equal(y, p.Y, 0.05f);
        Assert.True(p.Z > 0);
    }

    [Fact]
    public void World_to_screen_puts_right_and_up_where_the_player_expects_them()
    {
        Screen.SetSize(1920, 1080);
        var camera = new Camera { FieldOfView = 60 };
        var centre = camera.WorldToScreen(new Vector3(0, 0, 10));
        var right = camera.WorldToScreen(new Vector3(1, 0, 10));
        var up = camera.WorldToScreen(new Vector3(0, 1, 10));
        // The window is 1.5 times the reference size, yet the centre is at 640, 360, so results
        // are in canvas units and not in pixels.
        Assert.Equal((640f, 360f), (MathF.Round(centre.X), MathF.Round(centre.Y)));
        Assert.True(right.X > centre.X && up.Y > centre.Y);
        Assert.True(camera.WorldToScreen(new Vector3(0, 0, -10)).Z < 0); // behind the camera
        Screen.SetSize(1280, 720);
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. For 2560 by 1080 that is the
    /// smaller of 2 and 1.5, so the canvas is 1706.67 by 720.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1, 1280, 720)]
    [InlineData(2560, 1440, 2, 1280, 720)]
    [InlineData(2560, 1080, 1.5f, 1706.67f, 720)] // a wide window: the height fits, the width grows
    [InlineData(1024, 768, 0.8f, 1280, 960)] // a tall one: the width fits
    public void The_canvas_fits_the_window_and_keeps_at_least_its_reference_size(
        int w,
        int h,
        float scale,
        float cw,
        float ch
    )
    {
        Screen.SetSize(w, h);
        Assert.Equal(scale, Screen.Scale, 0.001f);
        Assert.Equal(cw, Screen.Width, 0.01f);
        Assert.Equal(ch, Screen.Height, 0.01f);
        // Pixels count down from the top and the canvas counts up from the bottom, so pixel row h
        // becomes 0.
        var (x, y) = Screen.PixelToCanvas(0, h);
        Assert.Equal((0f, 0f), (x, y)); // the bottom left pixel is the origin
        Screen.SetSize(1280, 720);
    }
}

/*
 * Checks the take-off framing by projecting the plane's box back to the screen.
 * TakeOffShot.Placing picks a screen point and a width from the canvas and the notice's left edge,
 * or null without a notice; Frame then adjusts the camera to match. The tests measure the result
 * through WorldToScreen, whose Y grows upwards, while the placing counts Y from the top.
 */
using System.Numerics;
using Brevanto.Engine.Graphics;
using SkiaSharp;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>The take-off's shot puts the plane where it is asked, at the width asked, in a window of any shape.</summary>
public sealed class TakeOffShotTests
{
    /// <summary>A box the size of a long-haul plane, its nose towards −x, at <paramref name="at"/>.</summary>
    static Vector3[] Plane(Vector3 at)
    {
        // The bits of i pick the sides: 5 is binary 101, so x is +28, y is -6 and z is +25.
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = at + new Vector3((i & 1) == 0 ? -28 : 28, (i & 2) == 0 ? -6 : 8, (i & 4) == 0 ? -25 : 25);
        return corners;
    }

    /// <summary>
    /// The planes lie on both sides of the camera's starting x of -1080, from about 604 to 1474
    /// units away, so one fixed view could not fit them all.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, -600, 8.5f)]
    [InlineData(1280, 960, -720, 12)]
    [InlineData(1706.7f, 720, -1500, 90)]
    [InlineData(1280, 720, -2500, 200)]
    public void The_plane_lands_beside_the_notice_at_the_width_asked(float width, float height, float x, float y)
    {
        var camera = new Camera
        {
            LocalPosition = new Vector3(-1080, 50, 610),
            ViewRect = new CanvasRect(0, 0, width, height),
        };
        var corners = Plane(new Vector3(x, y, 246));
        var canvas = new SKSize(width, height);
        var (at, wide) = TakeOffShot.Placing(canvas, (width - EndMakeRoute.Width) / 2);
        TakeOffShot.Frame(camera, corners, at, wide, height * 0.4f);

        var seen = corners.Select(c => camera.WorldToScreen(c)).ToList();
        // A corner behind the camera could still project to plausible screen coordinates, so depth
        // is checked first.
        Assert.All(seen, p => Assert.True(p.Z > 0));
        float left = seen.Min(p => p.X),
            right = seen.Max(p => p.X),
            top = height - seen.Max(p => p.Y),
            bottom = height - seen.Min(p => p.Y);
        // The box is seen in perspective, so the match is loose: for a width of 400 the centre may
        // be off by 40 and the span may run from 320 to 520.
        Assert.InRange((left + right) / 2, at.X - 0.1f * wide, at.X + 0.1f * wide);
        Assert.InRange((top + bottom) / 2, at.Y - 0.1f * wide, at.Y + 0.1f * wide);
        Assert.InRange(right - left, 0.8f * wide, 1.3f * wide);
        Assert.True(left > 0 && right < (width - EndMakeRoute.Width) / 2, $"The plane spans {left} to {right}.");
    }

    /// <summary>How far down the picture the horizon lies, as a share of its height, with the plane framed.</summary>
    static float Horizon(float width, float height, bool notice)
    {
        var camera = new Camera
        {
            LocalPosition = new Vector3(-1080, 50, 610),
            ViewRect = new CanvasRect(0, 0, width, height),
        };
        var (at, wide) = TakeOffShot.Placing(
            new SKSize(width, height),
            notice ? (width - EndMakeRoute.Width) / 2 : null
        );
        TakeOffShot.Frame(camera, Plane(new Vector3(-600, 8.5f, 246)), at, wide, height * 0.4f);
        // A far point at the camera's own height projects onto the horizon, whatever the camera's
        // pitch. Flattening shortens the vector, hence the Normalize.
        var ahead = camera.Forward with { Y = 0 };
        var far = camera.Position + Vector3.Normalize(ahead) * 100_000;
        // A screen Y of 540 in a height of 720 gives 0.25, a quarter of the way down.
        return 1 - camera.WorldToScreen(far).Y / height;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wide_window_shows_as_much_sky_over_the_land_as_a_common_one(bool notice)
    {
        float common = Horizon(1280, 720, notice);
        Assert.InRange(common, 0.1f, 0.4f);
        // Both windows are 720 high, so 0.03 allows the horizon to shift by about 22 pixels.
        Assert.InRange(Horizon(2560 / 1.5f, 720, notice), common - 0.03f, common + 0.03f);
    }

    [Fact]
    public void Without_the_notice_the_plane_takes_the_middle_of_the_picture()
    {
        var (at, wide) = TakeOffShot.Placing(new SKSize(1280, 720), null);
        Assert.Equal(640, at.X);
        Assert.InRange(wide, 300, 520);
    }
}

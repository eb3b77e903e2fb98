using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Platform;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Brevanto.Engine.Tests.Window;

/// <summary>The loop on its own clock, and the window as the desktop sees it: its size and its clipboard.</summary>
[Collection(WindowCollection.Name)]
public sealed class LoopTests
{
    sealed class Probe(Action step) : Node
    {
        protected override void OnStep() => step();
    }

    [Fact]
    public void The_loop_steps_30_times_a_second_stops_while_minimised_and_never_bursts_to_catch_up()
    {
        // Each reading of this wall moves it on a little, so the loop runs without waiting for real time.
        var wall = new FakeTimeProvider { AutoAdvanceAmount = TimeSpan.FromMilliseconds(3) };
        var host = GameHost.Start(new HostOptions { Wall = wall, Sound = false });
        host.Interface = new TestLayer();
        int framesBefore = host.FramesDrawn;
        long origin = wall.GetTimestamp();
        var times = new List<double>();
        int paused = 0,
            resumed = 0;
        bool steppedWhilePaused = false;
        host.Paused += () => paused++;
        host.Resumed += () => resumed++;
        host.Tree.Root.Add(
            new Probe(() =>
            {
                times.Add(wall.GetElapsedTime(origin).TotalSeconds);
                steppedWhilePaused |= host.IsPaused;
                if (times.Count == 10)
                {
                    host.InjectWindowEvent(WindowEventKind.Minimized);
                    // A minute in the background, a turn of the loop, then back.
                    host.Thread.Post(() =>
                    {
                        wall.Advance(TimeSpan.FromMinutes(1));
                        host.Thread.Post(() => host.InjectWindowEvent(WindowEventKind.Restored));
                    });
                }
                if (times.Count == 25)
                    wall.Advance(TimeSpan.FromSeconds(10)); // a stall
                if (times.Count == 40)
                    host.Quit();
            })
        );

        host.Run();

        Assert.Equal(40, times.Count);
        Assert.Equal((1, 1), (paused, resumed));
        Assert.False(steppedWhilePaused);
        double step = 1.0 / 30;
        Assert.InRange(times[9] - times[0], 9 * step - 0.02, 9 * step + 0.02);
        Assert.True(times[10] - times[9] >= 60, "A step was taken in the background.");
        // After the background and after the stall, one step each, then the usual pace again.
        Assert.InRange(times[24] - times[10], 14 * step - 0.03, 14 * step + 0.03);
        Assert.InRange(times[39] - times[25], 14 * step - 0.03, 14 * step + 0.03);
        // Nothing changed on screen: the first frame and the one after coming back.
        Assert.Equal(2, host.FramesDrawn - framesBefore);
    }

    [Fact]
    public void A_larger_window_draws_the_same_canvas_with_more_pixels()
    {
        var host = WindowCollection.Host();
        host.Interface = new TestLayer { Box = SKRect.Create(0, 0, 100, 100) };
        host.Window.SetSize(1920, 1080);
        host.Pump();
        Assert.Equal((1920, 1080), (Screen.PixelWidth, Screen.PixelHeight));
        Assert.Equal((1280f, 720f), (Screen.Width, Screen.Height));
        using var picture = host.Capture();
        Assert.Equal((1920, 1080), (picture.Width, picture.Height));
        Assert.Equal(new SKColor(0, 0, 255), picture.GetPixel(148, 148));
        Assert.NotEqual(new SKColor(0, 0, 255), picture.GetPixel(152, 152));

        host.Window.SetSize(1000, 720);
        host.Pump();
        Assert.Equal(1280, Screen.Width, 3);
        Assert.True(Screen.Height > 720, "A narrow window gets more canvas down, not a cropped one.");
    }

    [Fact]
    public void The_system_clipboard_keeps_what_the_game_copied()
    {
        WindowCollection.Host();
        var clipboard = new Brevanto.Engine.Services.SdlClipboard();
        clipboard.SetText("BV2-Copy 서울 ✈");
        Assert.Equal("BV2-Copy 서울 ✈", clipboard.GetText());
    }
}

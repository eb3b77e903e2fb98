/*
 * Checks how presses, drags, holds and the wheel turn into taps, repeats, scrolling or events left
 * for the scene. Most tests show a control in a fresh UiHarness, send Began, Moved and Ended in
 * that order, and count callbacks in local variables that the lambdas capture. Holds depend on
 * time, which Steps moves on by 1/30 s a step, so the expected counts are tied to that rate. The
 * last test skips the harness's pointer helpers and calls the interface's handlers directly to
 * read whether they kept the event.
 */
using Brevanto.Engine.Input;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Input;
using SkiaSharp;

namespace Brevanto.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The tap threshold lies between 11 and 13 units. Even the longer move ends at x = 113, well
    /// inside the 300 wide button, so it is the distance and not leaving the control that cancels
    /// the tap.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(11, true)]
    [InlineData(13, false)]
    public void A_press_that_moves_less_than_the_threshold_is_still_a_tap(float moved, bool tapped)
    {
        var ui = new UiHarness();
        int taps = 0;
        var button = ui.Show(new Button("Buy", () => taps++) { Size = new SKSize(300, 60) });
        var start = new SKPoint(100, 30);
        ui.Pointer(TouchPhase.Began, start);
        ui.Pointer(TouchPhase.Moved, start + new SKPoint(moved, 0));
        ui.Pointer(TouchPhase.Ended, start + new SKPoint(moved, 0));
        Assert.Equal(tapped ? 1 : 0, taps);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_release_outside_the_control_is_no_tap_and_a_press_selects_the_control()
    {
        var ui = new UiHarness();
        int taps = 0;
        var button = ui.Show(new Button("Buy", () => taps++) { Size = new SKSize(100, 44) });
        ui.Pointer(TouchPhase.Began, new SKPoint(50, 20));
        // Selection comes with the press itself, before any release.
        Assert.Same(button, ui.Ui.Selected);
        Assert.True(button.IsPressed);
        // y = 200 is below the button's 44 units of height, and the pressed look has to go while
        // the pointer is still down.
        ui.Pointer(TouchPhase.Moved, new SKPoint(50, 200));
        Assert.False(button.IsPressed);
        ui.Pointer(TouchPhase.Ended, new SKPoint(50, 200));
        Assert.Equal(0, taps);
    }

    [Fact]
    public void A_disabled_control_covers_what_is_under_it_but_takes_no_tap()
    {
        var ui = new UiHarness();
        int taps = 0;
        var button = ui.Show(new Button("Buy", () => taps++) { Size = new SKSize(100, 44), Enabled = false });
        // The result tells whether the interface kept the event. A disabled control still returns
        // true, so the press doesn't fall through to what lies behind it, though it is neither
        // selected nor tapped.
        Assert.True(ui.Pointer(TouchPhase.Began, new SKPoint(50, 20)));
        ui.Pointer(TouchPhase.Ended, new SKPoint(50, 20));
        Assert.Equal(0, taps);
        Assert.Null(ui.Ui.Selected);
        Assert.Same(button, ui.Ui.HitTest(new SKPoint(50, 20)));
    }

    [Fact]
    public void Touch_phases_reach_a_widget_that_listens_to_nothing_else()
    {
        var ui = new UiHarness();
        var phases = new List<TouchPhase>();
        // Only Touch is set, with no tap handler, so the callback alone must be enough to make the
        // widget a target. The drag of 140 units stays within its 200 and goes past the tap
        // threshold, yet the moves keep arriving.
        ui.Show(new Widget { Size = new SKSize(200, 200), Touch = (phase, _) => phases.Add(phase) });
        ui.Drag(new SKPoint(10, 10), new SKPoint(150, 10), steps: 2);
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Ended], phases);
    }

    [Fact]
    public void A_long_press_fires_once_after_its_time_and_then_no_tap_follows()
    {
        var ui = new UiHarness();
        int longs = 0,
            taps = 0;
        ui.Show(
            new Widget
            {
                Size = new SKSize(100, 100),
                LongPressed = () => longs++,
                Tapped = () => taps++,
            }
        );
        ui.Pointer(TouchPhase.Began, new SKPoint(50, 50));
        // 14 steps are about 0.47 s, just short of the half second.
        ui.Steps(14);
        Assert.Equal(0, longs);
        ui.Steps(1); // 15 steps of 1/30 s: half a second.
        Assert.Equal(1, longs);
        // Another full second of holding must not fire it again, and the release after it must not
        // count as a tap.
        ui.Steps(30);
        ui.Pointer(TouchPhase.Ended, new SKPoint(50, 50));
        Assert.Equal((1, 0), (longs, taps));
    }

    [Fact]
    public void Hold_to_repeat_fires_after_its_delay_and_then_once_per_interval_never_catching_up()
    {
        var ui = new UiHarness();
        int repeats = 0;
        var button = ui.Show(
            new Button("+") { Size = new SKSize(60, 60), Repeat = new HoldToRepeat(0.1, 0.1, () => repeats++) }
        );
        ui.Pointer(TouchPhase.Began, new SKPoint(30, 30));
        var seen = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            // Stepping one at a time records the count after each step, so a repeat that comes
            // early, late or doubled shows up at its own index.
            ui.Steps(1);
            seen.Add(repeats);
        }
        // At 30 steps a second: the first at step 3 (0.1 s), then every third step.
        Assert.Equal([0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3, 4], seen);
        ui.Pointer(TouchPhase.Ended, new SKPoint(30, 30));
        // The release ends the hold, so ten more steps, enough for three further intervals, add
        // nothing.
        ui.Steps(10);
        Assert.Equal(4, repeats);

        ui.Pointer(TouchPhase.Began, new SKPoint(30, 30));
        ui.Steps(2);
        ui.Pointer(TouchPhase.Ended, new SKPoint(30, 30));
        Assert.Equal(4, repeats); // let go before the delay: nothing, and no extra tap either.
        Assert.False(button.Repeat!.IsHolding);
    }

    [Fact]
    public void A_repeat_with_a_first_gap_steps_at_the_press_then_waits_before_it_runs_on()
    {
        var ui = new UiHarness();
        int steps = 0;
        ui.Show(
            new Button("+")
            {
                Size = new SKSize(60, 60),
                Repeat = new HoldToRepeat(0, 0.05, () => steps++, firstGap: 0.55),
            }
        );
        ui.Pointer(TouchPhase.Began, new SKPoint(30, 30));
        var seen = new List<int>();
        for (int i = 0; i < 22; i++)
        {
            ui.Steps(1);
            seen.Add(steps);
        }
        // One step with the press; the next after 0.55 s (step 18 of 30 a second), then every other step.
        Assert.Equal(1, seen[0]);
        Assert.Equal(1, seen[16]);
        // Index 17 is step 18. An interval of 0.05 s is 1.5 steps, and as the time left over is
        // not carried on, each wait rounds up to 2 steps: the count rises at steps 18, 20 and 22.
        Assert.Equal([2, 2, 3, 3, 4], seen[17..]);
        ui.Pointer(TouchPhase.Ended, new SKPoint(30, 30));
        ui.Steps(10);
        Assert.Equal(4, steps);

        // Let go within the first half second: the one step of the press, no more.
        ui.Pointer(TouchPhase.Began, new SKPoint(30, 30));
        // Ten steps are about 0.33 s, less than the first gap of 0.55 s, so only the step of the
        // press is added: 4 + 1 = 5.
        ui.Steps(10);
        ui.Pointer(TouchPhase.Ended, new SKPoint(30, 30));
        Assert.Equal(5, steps);
    }

    [Fact]
    public void A_drag_on_a_button_inside_a_scroll_view_scrolls_and_does_not_press_the_button()
    {
        var ui = new UiHarness();
        int taps = 0;
        var button = new Button("Row", () => taps++) { Size = new SKSize(0, 60) };
        var list = new Column(0) { Items = { button } };
        // With the button this makes 21 rows of 60, 1260 units in a view of 300, so there is ample
        // room to scroll.
        for (int i = 0; i < 20; i++)
            list.Add(new Widget { Size = new SKSize(0, 60) });
        var scroll = ui.Show(new ScrollView(list) { Size = new SKSize(300, 300) });
        ui.Drag(new SKPoint(100, 30 + 120), new SKPoint(100, 30), steps: 4);
        Assert.Equal(0, taps);
        Assert.False(button.IsPressed);
        // The drag covers 120 units; asking for more than 100 leaves some for the distance spent
        // before scrolling takes over.
        Assert.True(scroll.Offset > 100, $"scrolled {scroll.Offset}");
    }

    [Fact]
    public void The_wheel_and_the_right_button_go_on_to_the_scene_unless_they_are_over_the_interface()
    {
        var ui = new UiHarness();
        ui.Show(
            new Widget("Panel")
            {
                Anchor = Anchor.TopLeft,
                Size = new SKSize(300, 300),
                Background = Theme.Panel,
            }
        );
        // These handlers count y upwards from the bottom edge, while layout counts down from the
        // top, so h - 100 is a point 100 below the top and inside the 300 by 300 panel.
        float h = ui.Ui.CanvasSize.Height;

        // Over the panel the interface keeps them; over open space the globe gets its pinch and twist.
        Assert.True(ui.Ui.HandleWheel(new WheelEvent(100, h - 100, 1)));
        Assert.False(ui.Ui.HandleWheel(new WheelEvent(800, h - 400, 1)));
        Assert.True(ui.Ui.HandlePointer(new PointerEvent(TouchPhase.Began, 100, h - 100, PointerButton.Right)));
        Assert.False(ui.Ui.HandlePointer(new PointerEvent(TouchPhase.Began, 800, h - 400, PointerButton.Right)));
    }
}

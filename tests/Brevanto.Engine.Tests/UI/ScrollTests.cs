/*
 * Checks how a scroll view answers drags, flings and the wheel, and how a pooled list reuses a few
 * row widgets for many rows. Tall and Make build a fresh UiHarness with the widget already shown,
 * so tests share no state. Input goes in through the harness or the UI root, then Steps moves the
 * manual clock so the motion plays out before offsets are read.
 */
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Engine.Tests.UI;

public class ScrollTests
{
    /// <summary>
    /// Thirty rows of 50 make 1500 in a view 400 high, so there is plenty to coast through; ten
    /// rows make 500, which leaves a fling little room before the end.
    /// </summary>
    static (UiHarness ui, ScrollView view) Tall(int rows = 30)
    {
        var ui = new UiHarness();
        var column = new Column(0);
        for (int i = 0; i < rows; i++)
            column.Add(new Widget { Size = new SKSize(0, 50) });
        return (ui, ui.Show(new ScrollView(column) { Size = new SKSize(300, 400) }));
    }

    [Fact]
    public void Pulled_past_the_top_it_stretches_less_than_the_finger_and_springs_back()
    {
        var (ui, view) = Tall();
        ui.Drag(new SKPoint(100, 50), new SKPoint(100, 250), steps: 5, release: false);
        // The finger moves 200 down, so a one-to-one pull would read -200. The range asks for a
        // stretch that shows but falls short of the finger.
        Assert.InRange(view.Offset, -200 + 1, -10);
        ui.Pointer(Brevanto.Engine.Input.TouchPhase.Ended, new SKPoint(100, 250));
        ui.Steps(30);
        Assert.Equal(0, view.Offset);
        Assert.True(view.IsSettled);
    }

    [Fact]
    public void A_fling_coasts_on_after_release_slows_down_and_stops_inside_the_ends()
    {
        var (ui, view) = Tall();
        ui.Drag(new SKPoint(100, 350), new SKPoint(100, 150), steps: 4);
        float released = view.Offset;
        ui.Steps(3);
        Assert.True(view.Offset > released + 20, $"coasted from {released} to {view.Offset}");
        ui.Steps(200);
        Assert.True(view.IsSettled);
        Assert.InRange(view.Offset, 0, view.MaxOffset);
    }

    [Fact]
    public void A_fling_towards_the_bottom_end_overshoots_then_returns_to_it()
    {
        var (ui, view) = Tall(rows: 10);
        view.ScrollTo(view.MaxOffset - 20);
        ui.Drag(new SKPoint(100, 390), new SKPoint(100, 90), steps: 3);
        // The peak is sampled after every single step, because the overshoot is gone again by the
        // end and one last reading would miss it.
        float furthest = 0;
        for (int i = 0; i < 60; i++)
        {
            ui.Steps(1);
            furthest = Math.Max(furthest, view.Offset);
        }
        Assert.True(furthest > view.MaxOffset);
        Assert.Equal(view.MaxOffset, view.Offset);
    }

    [Fact]
    public void The_wheel_glides_a_notch_at_a_time_and_stops_at_the_ends()
    {
        var (ui, view) = Tall();
        var over = new SKPoint(100, 100);
        // The wheel's point counts y up from the bottom of the 720 high canvas, so 100 from the
        // top becomes 620. A negative turn scrolls down, 60 a notch: -2 heads for 120.
        ui.Ui.HandleWheel(new(over.X, 720 - over.Y, -2));
        ui.Steps(1);
        Assert.InRange(view.Offset, 1, 119); // on its way, not there at once
        ui.Steps(10);
        Assert.Equal(120, view.Offset);
        Assert.True(view.IsSettled);
        // Quick turns add up from where the last was heading; the ends hold.
        ui.Ui.HandleWheel(new(over.X, 720 - over.Y, -1));
        ui.Ui.HandleWheel(new(over.X, 720 - over.Y, -1));
        ui.Steps(12);
        Assert.Equal(240, view.Offset);
        ui.Ui.HandleWheel(new(over.X, 720 - over.Y, 10));
        ui.Steps(12);
        Assert.Equal(0, view.Offset);
        // A hundred notches would be 6000, far past the content, so the glide has to stop at
        // MaxOffset.
        ui.Ui.HandleWheel(new(over.X, 720 - over.Y, -100));
        ui.Steps(12);
        Assert.Equal(view.MaxOffset, view.Offset);
    }
}

public class PooledListTests
{
    /// <summary>
    /// A row and its gap take 52 + 8 = 60, so the 240 high view spans four rows and a pool of six
    /// leaves two to spare.
    /// </summary>
    static (UiHarness ui, PooledList list, List<int> binds) Make(int count, int pool = 6)
    {
        var ui = new UiHarness();
        var binds = new List<int>();
        var list = ui.Show(
            new PooledList(
                rowHeight: 52,
                poolSize: pool,
                makeRow: _ => new Label(),
                bindRow: (row, i) =>
                {
                    ((Label)row).Text = $"Route {i}";
                    binds.Add(i);
                },
                gap: 8
            )
            {
                Size = new SKSize(400, 240),
                Count = count,
            }
        );
        return (ui, list, binds);
    }

    [Fact]
    public void Scrolling_moves_the_top_row_to_the_bottom_and_keeps_the_pool()
    {
        var (ui, list, binds) = Make(100);
        var pool = list.Pool.ToArray();
        Assert.Equal(
            ["scroll_content_0", "scroll_content_1", "scroll_content_5"],
            [pool[0].Name, pool[1].Name, pool[5].Name]
        );
        binds.Clear();
        list.Scroll.ScrollTo(60 * 2 + 10); // two rows and a bit.
        ui.Ui.Layout();
        Assert.Equal(pool, list.Pool);
        // At offset 130 the first row in view is 130 / 60, rounded down to 2. Rows 0 and 1 have
        // left, so their widgets take rows 6 and 7, while the four still in use are not bound
        // again.
        Assert.Equal([6, 7], binds);
        Assert.Equal("scroll_content_6", pool[0].Name);
        Assert.Equal("scroll_content_7", pool[1].Name);
        Assert.Equal("Route 7", ((Label)pool[1]).Text);
        Assert.True(pool[1].Bounds.Top > pool[5].Bounds.Top, "the old top row now sits at the bottom");
        Assert.Equal(2, list.FirstIndex);
        Assert.Equal(list.Bounds.Top + 60 * 2 - 130, list.RowOf(2)!.Bounds.Top, 0.01);
    }

    [Fact]
    public void Far_jumps_and_the_way_back_show_the_right_rows_under_the_viewport()
    {
        var (ui, list, _) = Make(4000);
        foreach (int target in new[] { 3990, 1234, 0 })
        {
            list.ScrollToIndex(target);
            ui.Ui.Layout();
            int first = list.FirstIndex;
            for (int i = first; i < Math.Min(first + 4, 4000); i++)
            {
                var row = list.RowOf(i);
                Assert.NotNull(row);
                Assert.Equal($"Route {i}", ((Label)row!).Text);
                Assert.Equal("scroll_content_" + i, row.Name);
            }
        }
    }

    [Fact]
    public void A_short_list_hides_the_rows_it_does_not_need_and_an_empty_one_says_so()
    {
        var (ui, list, _) = Make(3);
        Assert.Equal([true, true, true, false, false, false], list.Pool.Select(r => r.Visible).ToArray());
        list.EmptyText = "No routes yet";
        list.Count = 0;
        ui.Ui.Layout();
        Assert.All(list.Pool, r => Assert.False(r.Visible));
        Assert.True(list.Find("Empty")!.ActiveSelf);
    }
}

/*
 * Renders small widget trees through UiHarness and checks single pixels, then follows hover,
 * cursor, scrolling and particles over steps. A render clears the pending redraw, so tests draw
 * first and then read NeedsRedraw to learn whether a later change asked for a new frame. Hover
 * turns canvas points into pointer events for the tests that need a pointer. The last test
 * measures what a repeated layout and draw allocates.
 */
using Brevanto.Engine.Input;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Engine.Tests.UI;

public class DrawTests
{
    /// <summary>
    /// A solid 40 by 40 square placed from the top left corner, so a test can work out which pixels
    /// it covers.
    /// </summary>
    static Widget Square(float x, float y, SKColor colour) =>
        new()
        {
            Anchor = Anchor.TopLeft,
            Position = new SKPoint(x, y),
            Size = new SKSize(40, 40),
            Background = Box.Solid(colour),
        };

    [Fact]
    public void A_mask_cuts_its_children_to_its_box()
    {
        var ui = new UiHarness();
        ui.Show(
            new Widget
            {
                Anchor = Anchor.TopLeft,
                Size = new SKSize(50, 50),
                Clip = true,
                Items = { Square(30, 30, SKColors.Red) },
            }
        );

        // At scale 1 a canvas unit is one pixel. The child covers 30 to 70 and the mask 0 to 50,
        // so (45, 45) lies in both while (55, 55) lies in the child alone and must stay black.
        using var bitmap = ui.Ui.Render(1, SKColors.Black);

        Assert.Equal(SKColors.Red, bitmap.GetPixel(45, 45));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(55, 55));
    }

    [Fact]
    public void Group_opacity_fades_overlapping_children_once_as_one_picture()
    {
        var ui = new UiHarness();
        ui.Show(
            new Widget
            {
                Anchor = Anchor.TopLeft,
                Size = new SKSize(100, 100),
                Opacity = 0.5f,
                Items = { Square(0, 0, SKColors.White), Square(20, 0, SKColors.White) },
            }
        );

        using var bitmap = ui.Ui.Render(1, SKColors.Black);

        // Half-opaque white over black gives about 128. The squares overlap from x 20 to 40;
        // fading each by itself would give about 191 there, so equal pixels prove the group was
        // faded as a whole.
        var alone = bitmap.GetPixel(5, 5);
        Assert.InRange(alone.Red, 120, 135);
        Assert.Equal(alone, bitmap.GetPixel(30, 5)); // where the two overlap
    }

    [Fact]
    public void An_outlined_text_has_its_outline_colour_around_the_letters()
    {
        var ui = new UiHarness();
        ui.Show(
            new Label("I")
            {
                Anchor = Anchor.TopLeft,
                Size = new SKSize(60, 60),
                FontSize = 48,
                AlignX = Engine.UI.Text.Align.Center,
                Weight = Engine.UI.Text.FontWeight.Bold,
                Color = SKColors.White,
                OutlineColor = SKColors.Blue,
                OutlineWidth = 3,
            }
        );

        using var bitmap = ui.Ui.Render(1, SKColors.Black);

        // One row of pixels through the middle of the letter, read from left to right, meets the
        // outline before the stem.
        var across = Enumerable.Range(0, 60).Select(x => bitmap.GetPixel(x, 30)).ToList();
        // The low red limit keeps white pixels from counting as blue. FindIndex gives -1 when
        // nothing matches, which the range check below turns into a failure.
        int firstBlue = across.FindIndex(c => c.Blue > 200 && c.Red < 60);
        int firstWhite = across.FindIndex(c => c.Red > 200 && c.Blue > 200 && c.Green > 200);
        Assert.InRange(firstBlue, 0, 59);
        Assert.True(firstWhite > firstBlue, "the outline lies outside the letter");
    }

    [Fact]
    public void A_nine_slice_frame_keeps_its_corners_and_stretches_its_middle()
    {
        // A 12-pixel picture: red corners of 4, green middle.
        using var source = new SKBitmap(12, 12);
        // The whole picture is filled first, then the loops paint over the corners. Both
        // coordinates must be in an outer band: (2, 9) turns red, while (5, 2) stays green.
        source.Erase(SKColors.Lime);
        for (int x = 0; x < 12; x++)
        for (int y = 0; y < 12; y++)
            if ((x < 4 || x >= 8) && (y < 4 || y >= 8))
                source.SetPixel(x, y, SKColors.Red);
        // PNG is lossless, so the exact colours survive and can be compared without a tolerance.
        using var png = source.Encode(SKEncodedImageFormat.Png, 100);
        var ui = new UiHarness();
        ui.Show(
            new Image(Picture.FromBytes("frame.png", png.ToArray()))
            {
                Anchor = Anchor.TopLeft,
                Size = new SKSize(100, 60),
                Slice = new Thickness(4),
            }
        );

        using var bitmap = ui.Ui.Render(1, SKColors.Black);

        // In a frame of 100 by 60 the lower right corner starts at (96, 56), so (97, 57) lies just
        // inside it.
        Assert.Equal(SKColors.Red, bitmap.GetPixel(2, 2));
        Assert.Equal(SKColors.Red, bitmap.GetPixel(97, 57));
        Assert.Equal(SKColors.Lime, bitmap.GetPixel(6, 30)); // a corner of 4 stays 4 wide
        Assert.Equal(SKColors.Lime, bitmap.GetPixel(50, 2));
    }

    [Fact]
    public void A_burst_asks_for_frames_while_it_plays_and_none_once_it_is_over()
    {
        var ui = new UiHarness();
        int finished = 0;
        var burst = ui.Show(
            new Particles(seed: 7)
            {
                Anchor = Anchor.Center,
                Size = new SKSize(100, 100),
                Lifetime = 0.5f,
                DestroyWhenDone = true,
            }
        );
        burst.Finished += () => finished++;
        burst.Play();
        // Clears the redraw that showing the widget asked for, so the next check sees only what
        // the playing burst asks for.
        ui.Ui.Render().Dispose();

        ui.Steps(1);
        Assert.True(ui.Ui.NeedsRedraw);
        ui.Steps(15);
        ui.Ui.Render().Dispose();
        ui.Steps(2);

        Assert.Equal(1, finished);
        Assert.True(burst.IsDestroyed);
        // The burst's removal may itself need a frame. Drawing it first means that the five quiet
        // steps must leave the flag unset.
        ui.Ui.Render().Dispose();
        ui.Steps(5);
        Assert.False(ui.Ui.NeedsRedraw);
    }

    [Fact]
    public void A_control_shows_hover_while_the_pointer_is_over_it_and_only_then_redraws()
    {
        var ui = new UiHarness();
        var button = ui.Show(new Button("Fleet") { Anchor = Anchor.Center });
        ui.Ui.Render().Dispose();
        var over = new SKPoint(button.Bounds.MidX, button.Bounds.MidY);
        var away = new SKPoint(10, 10);

        Hover(ui, over);
        Assert.True(button.IsHovered);
        Assert.True(ui.Ui.NeedsRedraw);
        ui.Ui.Render().Dispose();
        // Five units further is still inside the button, so the hover state stays the same and no
        // frame is needed.
        Hover(ui, new SKPoint(over.X + 5, over.Y));
        Assert.False(ui.Ui.NeedsRedraw);
        Hover(ui, away);
        Assert.False(button.IsHovered);
        Assert.True(ui.Ui.NeedsRedraw);
        Hover(ui, over);
        ui.Ui.PointerLeft();
        // A layout looks again for the widget under the pointer. Forcing one here proves that the
        // old position is forgotten once the pointer has left.
        ui.Ui.Invalidate();
        ui.Ui.Layout();
        Assert.False(button.IsHovered);
    }

    [Fact]
    public void The_pointer_takes_a_hand_over_a_control_and_a_text_bar_over_a_field()
    {
        var ui = new UiHarness();
        var button = new Button("Fleet");
        var field = new TextField { Size = new SKSize(200, 44) };
        var off = new Button("Off") { Enabled = false };
        ui.Show(new Row { Anchor = Anchor.Center, Items = { button, field, off } });

        var seen = new List<PointerCursor>();
        // The order here must match the expected list below. The disabled button and the empty
        // spot at (5, 5) both give the arrow.
        foreach (var w in new Widget[] { button, field, off })
        {
            Hover(ui, new SKPoint(w.Bounds.MidX, w.Bounds.MidY));
            seen.Add(ui.Ui.Cursor);
        }
        Hover(ui, new SKPoint(5, 5));
        seen.Add(ui.Ui.Cursor);

        Assert.Equal([PointerCursor.Hand, PointerCursor.Text, PointerCursor.Arrow, PointerCursor.Arrow], seen);
    }

    [Fact]
    public void Rows_that_glide_under_a_still_pointer_take_its_hover()
    {
        var ui = new UiHarness();
        var table = ui.Show(
            new Table(
                [new TableColumn("Route", Flex: 1)],
                (row, i) => row.Text(0).Text = "Route " + i,
                rowTapped: _ => { }
            )
            {
                Anchor = Anchor.Fill,
            }
        );
        table.Count = 100;
        ui.Ui.Layout();
        var first = table.List.RowOf(0)!;
        var at = new SKPoint(first.Bounds.MidX, first.Bounds.MidY);
        Hover(ui, at);
        Assert.True(first.IsHovered);

        // The wheel event carries the same point as the pointer, and no pointer event follows. The
        // hover can therefore change only because the rows moved beneath it.
        ui.Ui.HandleWheel(new WheelEvent(at.X, ui.Ui.CanvasSize.Height - at.Y, -2));
        ui.Steps(15);

        var under = (Widget)ui.Ui.HitTest(at)!;
        Assert.NotSame(first, under);
        Assert.True(under.IsHovered);
        Assert.False(first.IsHovered);
    }

    /// <summary>
    /// Pointer events measure y from the bottom and widgets from the top, so y is flipped: on a
    /// canvas 720 high, 100 goes in as 620. No button is held, so this is a plain move.
    /// </summary>
    static void Hover(UiHarness ui, SKPoint p) =>
        ui.Ui.HandlePointer(new PointerEvent(TouchPhase.Moved, p.X, ui.Ui.CanvasSize.Height - p.Y, PointerButton.None));

    [Fact]
    public void A_scroll_shows_where_the_view_is_while_it_moves_and_hides_it_soon_after()
    {
        var ui = new UiHarness();
        // The content is five times as tall as the view, which leaves room to scroll.
        var content = new Widget { Size = new SKSize(100, 2000) };
        var scroll = ui.Show(new ScrollView(content) { Anchor = Anchor.TopLeft, Size = new SKSize(200, 400) });
        Assert.False(scroll.ShowsIndicator);

        ui.Ui.HandleWheel(new WheelEvent(100, ui.Ui.CanvasSize.Height - 100, -2));
        Assert.True(scroll.ShowsIndicator);
        ui.Steps(20);
        Assert.True(scroll.ShowsIndicator);
        // Clears the flag while the indicator is still visible, so the redraw found after it has
        // gone was asked for in between.
        ui.Ui.Render().Dispose();
        ui.Steps(15);
        Assert.False(scroll.ShowsIndicator);
        Assert.True(ui.Ui.NeedsRedraw);
        ui.Ui.Render().Dispose();
        ui.Steps(10);
        Assert.False(ui.Ui.NeedsRedraw);
    }

    [Fact]
    public void Laying_out_and_drawing_a_full_unchanged_screen_again_allocates_next_to_nothing()
    {
        var ui = new UiHarness();
        var t = GalleryTexts.For("en");
        ui.Show(KitGalleryTests.TopBar(t));
        ui.Show(KitGalleryTests.RouteList(t));
        ui.Steps(8);
        using var bitmap = new SKBitmap(1280, 720);
        using var canvas = new SKCanvas(bitmap);
        // Repeated draws warm up caches and compiled code, so the measurement covers the steady
        // state rather than first-time work.
        for (int i = 0; i < 3; i++)
        {
            ui.Ui.Invalidate();
            ui.Ui.Draw(canvas, 1280, 720, 1);
        }

        // The pointer rests over the list, so each layout also finds what it is over.
        Hover(ui, new SKPoint(640, 400));
        ui.Ui.Invalidate();
        ui.Ui.Draw(canvas, 1280, 720, 1);
        // The counter covers managed memory of this thread alone; Skia's native memory does not
        // show in it. The measured span holds one layout with its draw and one pointer move.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.Ui.Invalidate();
        ui.Ui.Draw(canvas, 1280, 720, 1);
        Hover(ui, new SKPoint(660, 410));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shaping, fitting or building glyphs again, or a query over the children, costs far more.
        Assert.InRange(allocated, 0, 16 * 1024);
    }
}

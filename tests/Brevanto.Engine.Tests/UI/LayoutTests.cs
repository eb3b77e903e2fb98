/*
 * Checks where widgets end up on the interface canvas, when a redraw is due and which widget a
 * point reaches. Each test builds its own UiHarness, shows a small widget tree through it and
 * compares Bounds, flags or hit results with figures worked out by hand for a 1280 by 720 canvas.
 * Bounds can be read straight after Show, but after a later change of text or canvas size the
 * tests call Layout before they read them again.
 */
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Expected rectangles follow from the 1280 by 720 canvas. TopRight: 1280 - 100 - 16 = 1164.
    /// Center: (1280 - 100) / 2 = 590 and (720 - 40) / 2 = 340. On a stretched axis the size is
    /// added to the parent's, so Fill with -32 gives 1280 - 32 = 1248, centred with 16 on each
    /// side, and BottomStretch with width 0 spans the full 1280.
    /// </summary>
    public static TheoryData<string, float, float, float, float, SKRect> Anchors =>
        new()
        {
            { "TopLeft", 10, 20, 100, 40, SKRect.Create(10, 20, 100, 40) },
            { "TopRight", -16, 16, 100, 40, SKRect.Create(1164, 16, 100, 40) },
            { "Center", 0, 0, 100, 40, SKRect.Create(590, 340, 100, 40) },
            { "BottomRight", -10, -10, 100, 40, SKRect.Create(1170, 670, 100, 40) },
            { "Fill", 0, 0, -32, -32, SKRect.Create(16, 16, 1248, 688) },
            { "BottomStretch", 0, 0, 0, 60, SKRect.Create(0, 660, 1280, 60) },
        };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Anchors_place_a_widget_in_its_parent(string anchor, float x, float y, float w, float h, SKRect expected)
    {
        var ui = new UiHarness();
        // The row's text must match a public static property of Anchor exactly; a misspelt name
        // makes GetProperty return null and the test throws here.
        var a = (Anchor)typeof(Anchor).GetProperty(anchor)!.GetValue(null)!;
        var widget = ui.Show(
            new Widget
            {
                Anchor = a,
                Position = new SKPoint(x, y),
                Size = new SKSize(w, h),
            }
        );
        Assert.Equal(expected, widget.Bounds);
    }

    [Fact]
    public void A_wider_window_widens_the_canvas_and_keeps_the_height()
    {
        // The scale is the smaller of width / 1280 and height / 720, so the canvas never drops
        // below 1280 by 720. 2520 by 1080 scales by 1.5 and gives 1680 by 720; 1024 by 768 scales
        // by 0.8 and grows in height instead, 768 / 0.8 = 960.
        Assert.Equal(new SKSize(1280, 720), UiRoot.CanvasFor(1920, 1080));
        Assert.Equal(new SKSize(1680, 720), UiRoot.CanvasFor(2520, 1080));
        Assert.Equal(new SKSize(1280, 960), UiRoot.CanvasFor(1024, 768));
        var ui = new UiHarness();
        var corner = ui.Show(new Widget { Anchor = Anchor.TopRight, Size = new SKSize(50, 50) });
        // 1.5 is the matching scale, 1080 / 720. The corner widget must then follow the new right
        // edge: 1680 - 50 = 1630.
        ui.Ui.Resize(UiRoot.CanvasFor(2520, 1080), 1.5f);
        ui.Ui.Layout();
        Assert.Equal(SKRect.Create(1630, 0, 50, 50), corner.Bounds);
    }

    [Fact]
    public void A_column_stacks_with_gaps_inside_its_padding_and_a_row_shares_spare_room()
    {
        var ui = new UiHarness();
        Widget a,
            b,
            fixedW,
            flex1,
            flex3;
        // A size of 0 leaves that axis to the container: the children get the inner width, 400 - 2
        // * 20 = 360, and the row takes its height from its tallest child, 44.
        ui.Show(
            new Column(10)
            {
                Size = new SKSize(400, 0),
                Padding = new Thickness(20),
                Items =
                {
                    (a = new Widget { Size = new SKSize(0, 30) }),
                    (b = new Widget { Size = new SKSize(0, 50) }),
                    new Row(4)
                    {
                        Items =
                        {
                            (fixedW = new Widget { Size = new SKSize(60, 44) }),
                            (flex1 = new Widget { Flex = 1, Size = new SKSize(0, 20) }),
                            (flex3 = new Widget { Flex = 3, Size = new SKSize(0, 20) }),
                        },
                    },
                },
            }
        );
        Assert.Equal(SKRect.Create(20, 20, 360, 30), a.Bounds);
        // Top padding 20, plus 30 for the first child, plus the gap of 10, gives 60; the row then
        // starts at 60 + 50 + 10 = 120.
        Assert.Equal(SKRect.Create(20, 60, 360, 50), b.Bounds);
        Assert.Equal(SKRect.Create(20, 120, 60, 44), fixedW.Bounds);
        // 360 - 60 - 2 gaps of 4 leaves 292, shared 1 : 3; centred in the row's 44.
        Assert.Equal(SKRect.Create(84, 132, 73, 20), flex1.Bounds);
        // Three quarters of 292 is 219, and it starts after the first flexible widget and a gap:
        // 84 + 73 + 4 = 161.
        Assert.Equal(SKRect.Create(161, 132, 219, 20), flex3.Bounds);
    }

    [Fact]
    public void A_row_grows_with_a_longer_translation_of_its_label()
    {
        var ui = new UiHarness();
        var label = new Label("Fleet");
        var row = ui.Show(new Row(8) { Items = { new Icon(Icons.Airplane), label } });
        float shortWidth = row.Bounds.Width;
        label.Text = "Парк самолётов";
        ui.Ui.Layout();
        Assert.True(row.Bounds.Width > shortWidth + 40);
        // The label is the row's last child and there is no padding, so their right edges meet,
        // within a small allowance for float rounding.
        Assert.Equal(row.Bounds.Right, label.Bounds.Right, 0.01);
        Assert.False(label.IsCut);
    }

    [Theory]
    [InlineData("Open a route from New York")]
    [InlineData("Откройте маршрут из Нью-Йорка в любой город, где есть свободные слоты")]
    [InlineData("ニューヨークから空きスロットのあるどの都市へも路線を開設できます")]
    public void A_wrapping_label_beside_an_icon_gets_the_lines_it_needs_in_a_narrow_column(string text)
    {
        var ui = new UiHarness();
        // Flex gives the label the width that the icon and the gap leave of 260, and its number of
        // lines depends on that width.
        var label = new Label(text) { Wrap = true, Flex = 1 };
        var below = new Label("Below");
        ui.Show(
            new Column
            {
                Anchor = Anchor.TopLeft,
                Size = new SKSize(260, 0),
                Items =
                {
                    new Row(8) { Items = { new Icon(Icons.Airplane), label } },
                    below,
                },
            }
        );

        Assert.False(label.IsCut);
        // Uncut text alone would not prove enough: the row must also have grown with the label, or
        // the next widget would overlap its last lines.
        Assert.True(below.Bounds.Top >= label.Bounds.Bottom);
    }

    [Fact]
    public void Nothing_is_drawn_again_until_something_changes()
    {
        var ui = new UiHarness();
        var label = ui.Show(new Label("Cash"));
        ui.Ui.Render().Dispose();
        Assert.False(ui.Ui.NeedsRedraw);
        ui.Steps(3);
        // Assigning the text it already has must not count as a change, and neither must three
        // idle steps.
        label.Text = "Cash";
        Assert.False(ui.Ui.NeedsRedraw);
        label.Text = "Value";
        Assert.True(ui.Ui.NeedsRedraw);
        ui.Ui.Render().Dispose();
        label.Visible = false;
        Assert.True(ui.Ui.NeedsRedraw);
    }

    [Fact]
    public void Draw_order_and_hidden_widgets_decide_what_a_press_reaches()
    {
        var ui = new UiHarness();
        var under = new Button("Under") { Size = new SKSize(200, 60) };
        // Order outranks the place in the list: 1 puts this button above its sibling, and -1 later
        // puts it below, although both cover the same 200 by 60 area.
        var over = new Button("Over") { Size = new SKSize(200, 60), Order = 1 };
        var panel = ui.Show(new Widget { Size = new SKSize(400, 200), Items = { over, under } });
        var p = new SKPoint(100, 30);
        Assert.Same(over, ui.Ui.HitTest(p));
        over.Order = -1;
        Assert.Same(under, ui.Ui.HitTest(p));
        under.Visible = false;
        Assert.Same(over, ui.Ui.HitTest(p));
        panel.Clip = true;
        over.Position = new SKPoint(500, 0);
        // The point lies inside the moved button, which spans 500 to 700, but outside the panel's
        // width of 400, so the clipping parent lets no press through there.
        Assert.Null(ui.Ui.HitTest(new SKPoint(600, 30)));
    }
}

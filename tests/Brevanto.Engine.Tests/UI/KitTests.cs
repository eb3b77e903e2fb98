/*
 * Checks how the kit's controls, dialogs, tables and pictures behave when they are pressed,
 * dragged, typed at and laid out. Tests that need a screen make their own UiHarness, show a
 * widget, drive it with taps, keys and steps, and then read its state or its bounds; the others
 * examine a widget directly. Time passes just when a test calls Steps, so a press can be held for
 * an exact span. Bounds and table rows are up to date only after a layout, which is why some tests
 * call Layout themselves before they look.
 */
using Brevanto.Engine.Input;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Engine.Tests.UI;

public class KitTests
{
    /// <summary>
    /// The middle of the widget as last laid out. It serves tests that send the start and the end
    /// of a press separately, where Tap would do both at once.
    /// </summary>
    static SKPoint Mid(Widget w) => new(w.Bounds.MidX, w.Bounds.MidY);

    [Fact]
    public void A_toggle_flips_on_a_tap_and_a_disabled_one_stays()
    {
        var ui = new UiHarness();
        // Both toggles report to the same list, so a callback from the disabled one would show up
        // as an extra entry.
        var told = new List<bool>();
        var row = ui.Show(
            new Row
            {
                Anchor = Anchor.Center,
                Items =
                {
                    new Toggle(false, told.Add) { Name = "On" },
                    new Toggle(false, told.Add) { Name = "Off", Enabled = false },
                },
            }
        );
        var on = (Toggle)row.Find("On")!;
        var off = (Toggle)row.Find("Off")!;

        ui.Tap(on);
        ui.Tap(off);
        ui.Tap(on);

        Assert.Equal([true, false], told);
        Assert.False(on.IsOn);
        Assert.False(off.IsOn);
    }

    [Fact]
    public void A_slider_follows_the_press_in_whole_steps_and_a_drag_on_it_moves_the_knob_not_the_list()
    {
        var ui = new UiHarness();
        // The step of 25 limits the value to 0, 25, 50, 75 and 100. The tall widget under the
        // slider gives the view of 300 something to scroll, without which an offset of 0 would
        // prove nothing.
        var slider = new Slider(0, 100, 0) { Step = 25, Size = new SKSize(224, 44) };
        var content = new Column
        {
            Items =
            {
                slider,
                new Widget { Size = new SKSize(10, 2000) },
            },
        };
        var scroll = ui.Show(new ScrollView(content) { Anchor = Anchor.TopLeft, Size = new SKSize(224, 300) });
        // The track runs from 12 to 212: a press at 60 % of it lands between 50 and 75.
        var at = new SKPoint(slider.Bounds.Left + 12 + 200 * 0.6f, slider.Bounds.MidY);

        // The press falls at 60, which is 10 away from 50 and 15 away from 75, so the slider takes
        // 50.
        ui.Pointer(TouchPhase.Began, at);
        Assert.Equal(50, slider.Value);
        // The drag goes 300 to the right, well past the end of the track, so the value stops at
        // 100. It also goes 150 down, which would scroll the list if the slider did not hold on to
        // the press.
        ui.Drag(at, new SKPoint(at.X + 300, at.Y + 150), steps: 5);

        Assert.Equal(100, slider.Value);
        Assert.Equal(0, scroll.Offset);
    }

    [Fact]
    public void A_slider_keeps_its_value_inside_limits_and_steps_set_later()
    {
        // Lowering Max pulls 80 down to 50. A step of 20 then leaves 40, the last whole step that
        // is not above 50.
        var slider = new Slider(0, 100, 80);
        slider.Max = 50;
        Assert.Equal(50, slider.Value);
        slider.Step = 20;
        Assert.Equal(40, slider.Value);
        slider.Max = 55;
        slider.Value = 55;
        Assert.Equal(40, slider.Value); // 60 is the nearer step, but past the end
    }

    [Fact]
    public void Holding_plus_steps_every_tenth_of_a_second_up_to_the_maximum_and_then_greys_it()
    {
        // Two steps of the harness last less than a tenth of a second, so the first repeat has not
        // come yet. The thirty after that are far more than the two changes need.
        var ui = new UiHarness();
        var values = new List<int>();
        var stepper = ui.Show(new Stepper(7, 0, 10, 2, values.Add) { Anchor = Anchor.Center });
        var plus = (Button)stepper.Find("Plus")!;

        ui.Pointer(TouchPhase.Began, Mid(plus));
        ui.Steps(2); // under 0.1 s: nothing yet
        Assert.Empty(values);
        ui.Steps(30);
        ui.Pointer(TouchPhase.Ended, Mid(plus));

        // From 7 a step of 2 gives 9, and the next would give 11 but is cut to the maximum of 10.
        // The list ends there although the press went on, so a stepper at its limit reports
        // nothing more.
        Assert.Equal([9, 10], values);
        Assert.False(plus.Enabled);
        Assert.True(((Button)stepper.Find("Minus")!).Enabled);
    }

    /// <summary>
    /// A step can come from the release of a short press or from the repeat during a long one. The
    /// test makes sure that one press does not count as both.
    /// </summary>
    [Fact]
    public void A_quick_tap_on_plus_steps_once_and_a_hold_does_not_add_a_step_on_release()
    {
        var ui = new UiHarness();
        var values = new List<int>();
        var stepper = ui.Show(new Stepper(0, 0, 10, 1, values.Add) { Anchor = Anchor.Center });
        var plus = (Button)stepper.Find("Plus")!;

        ui.Pointer(TouchPhase.Began, Mid(plus));
        ui.Steps(1);
        ui.Pointer(TouchPhase.Ended, Mid(plus));
        ui.Steps(1);
        Assert.Equal([1], values);

        // The held press steps from 1 to 2 while it is down. If the release counted as a tap as
        // well, the list would end in a 3.
        ui.Pointer(TouchPhase.Began, Mid(plus));
        ui.Steps(4); // one repeat at 0.1 s
        ui.Pointer(TouchPhase.Ended, Mid(plus));
        ui.Steps(1);
        Assert.Equal([1, 2], values);
    }

    [Fact]
    public void A_stepper_keeps_inside_limits_set_later_and_writes_its_value_as_told()
    {
        // Lowering Maximum to 300 moves the value from 500 to the new limit and greys the plus
        // button. Raising it to 400 enables the button again without a tap. Setting Format
        // rewrites the shown text at once, although the value does not change.
        var ui = new UiHarness();
        var stepper = ui.Show(new Stepper(500, 0, 1000, 10) { Anchor = Anchor.Center });
        var plus = (Button)stepper.Find("Plus")!;

        stepper.Maximum = 300;
        stepper.Format = v => "$" + v;

        Assert.Equal(300, stepper.Value);
        Assert.False(plus.Enabled);
        Assert.Equal("$300", stepper.Shown.Text);
        stepper.Maximum = 400;
        Assert.True(plus.Enabled);
    }

    [Fact]
    public void A_dialogs_close_button_and_the_back_key_both_take_its_way_out_and_its_content_goes_in_its_body()
    {
        // With an onClose action the dialog leaves the closing to that action. It is therefore
        // still there after the tap, and the Escape key reaches it for the second count.
        var ui = new UiHarness();
        int closed = 0;
        var content = new Label("Inside");
        var dialog = ui.Show(new Dialog("Fleet", Icons.Airplane, onClose: () => closed++) { content });
        ui.Steps(8);

        Assert.Same(dialog.Body, content.Parent);
        ui.Tap(dialog.CloseButton);
        ui.Key(Key.Escape);
        Assert.Equal(2, closed);
    }

    [Fact]
    public void A_dialog_that_offers_no_way_out_stays_on_the_back_key_and_passes_the_key_on()
    {
        // Hiding the close button is what takes the way out away. The back key must then reach
        // BackPressed, as if no dialog were open.
        var ui = new UiHarness();
        int passedOn = 0;
        ui.Ui.BackPressed += () => passedOn++;
        var dialog = ui.Show(new Dialog("Found your airline", Icons.Airplane));
        dialog.CloseButton.Visible = false;
        ui.Steps(8);

        ui.Key(Key.Escape);
        // A closing dialog is gone within about nine steps, so thirty would show one that had
        // begun to close.
        ui.Steps(30);
        Assert.False(dialog.IsDestroyed);
        Assert.Equal(1, passedOn);
    }

    /// <summary>
    /// The first two titles must fit in full and the third must be cut. In each case the order from
    /// left to right holds: title, counter, tabs, then the buttons at the end of the header.
    /// </summary>
    [Theory]
    [InlineData("Routes", false)]
    [InlineData("Strecken zwischen allen Flughäfen der Allianz", false)] // the tabs give way
    [InlineData("Строительство нового терминала и взлётно-посадочной полосы в аэропорту города", true)]
    public void A_long_title_ends_before_the_tabs_and_keeps_its_counter(string title, bool cut)
    {
        var ui = new UiHarness();
        var dialog = ui.Show(new Dialog(title, Icons.Routes));
        dialog.SetCounter("7 / 7");
        var tabs = dialog.HeaderCenter.Add(new Tabs([("Passenger", null), ("Cargo", null)]));
        ui.Steps(8);

        Assert.Equal(cut, dialog.Title.IsCut);
        // The small allowance takes up rounding in the float bounds, so that edges which just
        // touch still pass.
        Assert.True(dialog.Counter.Bounds.Right <= tabs.Bounds.Left - Theme.Space.Medium + 0.01f);
        Assert.True(dialog.Title.Bounds.Right <= dialog.Counter.Bounds.Left);
        Assert.False(dialog.Counter.IsCut);
        Assert.True(tabs.Bounds.Right <= dialog.HeaderEnd.Bounds.Left - Theme.Space.Medium + 0.01f);
    }

    [Fact]
    public void A_dialog_given_only_a_width_is_as_tall_as_its_content_in_the_middle_of_the_screen()
    {
        // A height of 0 in the size asks the dialog to take its height from its content. The
        // message has to wrap for that, since one line of it would not fit in 560.
        var ui = new UiHarness();
        var message = new Label("Do you want to leave the game? Your airline keeps flying while you are away.")
        {
            Wrap = true,
        };
        var dialog = ui.Show(new Dialog("Quit", Icons.Logout, size: new SKSize(560, 0)) { message });
        dialog.AddFooter(new Button("Cancel"), new Button("Quit", style: ButtonStyle.Main));
        ui.Steps(8);

        Assert.False(message.IsCut);
        Assert.Equal(ui.Ui.CanvasSize.Height / 2, dialog.Panel.Bounds.MidY, 0.5);
        // The range is wide because the exact height depends on how the font breaks the message
        // into lines.
        Assert.InRange(dialog.Panel.Bounds.Height, 180, 300);
        Assert.True(dialog.Footer.Bounds.Bottom <= dialog.Panel.Bounds.Bottom);
        Assert.Empty(UiAudit.Check(ui.Ui));
    }

    [Fact]
    public void A_press_in_the_step_a_dialog_opens_reaches_the_dialog_and_not_the_screen_beneath()
    {
        var ui = new UiHarness();
        int beneath = 0;
        ui.Show(new Button("Beneath", () => beneath++) { Anchor = Anchor.Center, Size = new SKSize(300, 100) });
        // Added straight to the Ui, with no step before the tap. The point tapped is the middle of
        // the window, where the button lies beneath the dialog.
        ui.Ui.Add(new Dialog("Fleet", Icons.Airplane));

        ui.Tap(new SKPoint(640, 360));

        Assert.Equal(0, beneath);
    }

    /// <summary>
    /// With no onClose action the dialog closes itself. One step after the tap it is fading but
    /// still there, and it is destroyed only when the fade is over.
    /// </summary>
    [Fact]
    public void A_dialog_without_a_close_action_eases_out_and_is_gone()
    {
        var ui = new UiHarness();
        var dialog = ui.Show(new Dialog("Fleet", Icons.Airplane));
        ui.Steps(8);
        Assert.Equal(1, dialog.Opacity, 3);

        ui.Tap(dialog.CloseButton);
        ui.Steps(1);
        Assert.False(dialog.IsDestroyed);
        Assert.True(dialog.Opacity < 1);
        ui.Steps(8);
        Assert.True(dialog.IsDestroyed);
    }

    /// <summary>
    /// The first tap on a heading asks for descending order and the second for ascending. The
    /// heading of the column that is not sortable reports nothing.
    /// </summary>
    [Fact]
    public void Tapping_a_sortable_heading_sorts_by_it_and_a_second_tap_turns_the_order()
    {
        var ui = new UiHarness();
        var sorts = new List<(int, bool)>();
        var tapped = new List<int>();
        var table = ui.Show(
            new Table(
                [
                    new TableColumn("Route", Flex: 1),
                    new TableColumn("Profit", 120, Align: Engine.UI.Text.Align.End) { Sortable = true },
                ],
                (row, i) => row.Text(0).Text = "Route " + i,
                rowTapped: tapped.Add
            )
            {
                Anchor = Anchor.Fill,
                SortChanged = (c, d) => sorts.Add((c, d)),
            }
        );
        table.Count = 40;
        ui.Ui.Layout();
        var heading = table.Find("Heading1")!;

        ui.Tap((Widget)heading);
        ui.Tap((Widget)heading);
        ui.Tap((Widget)table.Find("Heading0")!);
        // The rows are moved when the layout runs, so row 31 can be looked up and tapped only
        // after it. It still reads "Route 31" because the table just reports a wish to sort and
        // leaves the reordering to its owner.
        table.List.ScrollToIndex(30);
        ui.Ui.Layout();
        ui.Tap(table.List.RowOf(31)!);

        Assert.Equal([(1, true), (1, false)], sorts);
        Assert.Equal([31], tapped);
        Assert.Equal("Route 31", ((TableRow)table.List.RowOf(31)!).Text(0).Text);
    }

    /// <summary>
    /// When one text has to shrink to fit its width, the other cells in that column take the same
    /// size, so that the column looks even. The neighbouring column keeps the normal size, and so
    /// does this one once the long text is gone.
    /// </summary>
    [Fact]
    public void A_cell_that_shrinks_takes_its_column_and_only_its_column_down_with_it()
    {
        var ui = new UiHarness();
        string longName = "Whitehorse - Milwaukee Intl";
        var names = new[] { "Oslo", longName, "Rome" };
        var table = ui.Show(
            new Table(
                [new TableColumn("Route", 220), new TableColumn("Planes", Flex: 1)],
                (row, i) => (row.Text(0).Text, row.Text(1).Text) = (names[i], "B707")
            )
            {
                Anchor = Anchor.Fill,
            }
        );
        table.Count = 3;
        // Several passes give the size shared by the column time to settle, since it depends on
        // what the cells found they needed.
        for (int pass = 0; pass < 3; pass++)
            ui.Ui.Layout();
        float Size(int row, int column) => ((TableRow)table.List.RowOf(row)!).Text(column).Fitted!.Size;
        Assert.False(((TableRow)table.List.RowOf(1)!).Text(0).IsCut);
        Assert.True(Size(1, 0) < Theme.FontSize.Label, "the long route shrinks");
        Assert.Equal(Size(1, 0), Size(0, 0));
        Assert.Equal(Size(1, 0), Size(2, 0));
        Assert.Equal(Theme.FontSize.Label, Size(1, 1));

        // The binder reads the array anew each time, so it is enough to change the entry and have
        // the list bind its rows again.
        names[1] = "Lima";
        table.List.Refresh();
        for (int pass = 0; pass < 3; pass++)
            ui.Ui.Layout();
        Assert.Equal(Theme.FontSize.Label, Size(0, 0));
    }

    /// <summary>
    /// Color is what a label was given, and Ink is what it is drawn with. A button in the Chosen or
    /// Main style sets the ink of the texts inside it, but a badge or a button nested in it has a
    /// ground of its own and keeps its ink. The label's Color is not lost: back in the Raised style
    /// it is yellow again.
    /// </summary>
    [Fact]
    public void On_the_blue_and_the_amber_every_text_takes_their_ink_but_a_badge_and_a_button_on_them_keep_theirs()
    {
        var yellow = new Label("Credits: 1") { Color = Theme.Colors.Yellow };
        var badge = new Badge("N");
        var inner = new Button("Lease", null, style: ButtonStyle.Raised);
        var chosen = new Button("", null, style: ButtonStyle.Chosen) { Items = { yellow, badge, inner } };
        Assert.Equal(Theme.Colors.ChosenText, yellow.Ink);
        Assert.Equal(Theme.Colors.Text, badge.Label.Ink);
        Assert.Equal(Theme.Colors.Text, inner.Label.Ink);
        chosen.Style = ButtonStyle.Main;
        Assert.Equal(Theme.Colors.ActionText, yellow.Ink);
        chosen.Style = ButtonStyle.Raised;
        Assert.Equal(Theme.Colors.Yellow, yellow.Ink);
    }

    /// <summary>
    /// Follows the chosen mark through scrolling, where the same few row widgets show one item
    /// after another. The mark must go with the item's index and not with the widget.
    /// </summary>
    [Fact]
    public void The_chosen_row_stays_with_its_item_as_the_pool_turns_over()
    {
        var ui = new UiHarness();
        var table = ui.Show(
            new Table(
                [
                    new TableColumn("Plane", Flex: 1),
                    new TableColumn("State", 80) { Cell = () => new Label("Unused") { Color = Theme.Colors.DarkRed } },
                ],
                (row, i) => row.Text(0).Text = "Plane " + i,
                poolSize: 4
            )
            {
                Anchor = Anchor.Fill,
            }
        );
        table.Count = 100;
        table.Chosen = 3;
        ui.Ui.Layout();
        // Four rows cannot fill the screen: the pool grows to cover it.
        Assert.True(table.List.Pool.Count * 64 >= table.List.Bounds.Height);
        // Before any scrolling the pool holds the items in order from 0, one to a row.
        Assert.Equal(
            Enumerable.Range(0, table.List.Pool.Count).Select(i => "Plane " + i),
            table.List.Pool.Cast<TableRow>().Select(r => r.Text(0).Text)
        );
        var chosen = (TableRow)table.List.RowOf(3)!;
        Assert.True(chosen.IsChosen);
        // Every text on the blue takes the ink that reads on it, a column's own cells too.
        Assert.Equal(Theme.Colors.ChosenText, chosen.Text(0).Ink);
        Assert.Equal(Theme.Colors.ChosenText, ((Label)chosen[1]).Ink);

        table.List.ScrollToIndex(40);
        ui.Ui.Layout();
        // Item 3 is out of sight by now, so a marked row here would be one that kept the mark from
        // its former item. Hidden rows are left out because they show no item.
        Assert.All(table.List.Pool.Cast<TableRow>().Where(r => r.Visible), r => Assert.False(r.IsChosen));
        // The row is checked without a new layout, so setting Chosen has to mark the rows in view
        // at once.
        table.Chosen = 42;
        Assert.True(((TableRow)table.List.RowOf(42)!).IsChosen);
        table.List.ScrollToIndex(0);
        ui.Ui.Layout();
        // Item 3 is no longer chosen, so its texts must be back in their own colours. For the
        // second column that is the dark red its own cell was made with.
        var back = (TableRow)table.List.RowOf(3)!;
        Assert.False(back.IsChosen);
        Assert.Equal(Theme.Colors.RowText, back.Text(0).Ink);
        Assert.Equal(Theme.Colors.DarkRed, ((Label)back[1]).Ink);
    }

    /// <summary>
    /// The strings are names of static fields in Theme.Colors, which the test looks up by
    /// reflection. Renaming a colour there does not break the build but makes the lookup return
    /// null and the test throw.
    /// </summary>
    public static TheoryData<double, bool, string> FigureColours =>
        new()
        {
            { 1, true, "DarkGreen" },
            { -1, true, "DarkRed" },
            { 0, true, "RowText" },
            { 1, false, "Green" },
            { -1, false, "Red" },
            { 0, false, "Text" },
        };

    [Theory]
    [MemberData(nameof(FigureColours))]
    public void A_figure_takes_the_colour_of_its_change_for_where_it_sits(double change, bool onRow, string colour)
    {
        var figure = new Figure("812K", change, onRow);
        var expected = typeof(Theme.Colors).GetField(colour)!.GetValue(null);
        Assert.Equal(expected, figure.Value.Color);
        // A change of 0 has no direction, so its arrow is transparent. Otherwise the arrow has the
        // colour of the text.
        Assert.Equal(change == 0 ? SKColors.Transparent : figure.Value.Color, figure.Arrow.Color);
    }

    [Theory]
    [InlineData(0, "", false)]
    [InlineData(7, "7", true)]
    [InlineData(100, "99+", true)]
    public void A_badge_shows_a_count_and_hides_at_zero(int count, string text, bool shown)
    {
        var badge = new Badge { Count = count };
        Assert.Equal(text, badge.Text);
        Assert.Equal(shown, badge.Visible);
    }

    /// <summary>
    /// The badge lies on top of the button where it is tapped, so the click is counted only if the
    /// badge lets the press through. Its middle sits 6 units in from the right and the top edge,
    /// give or take 1.
    /// </summary>
    [Fact]
    public void A_badge_on_a_button_sits_on_its_corner_and_leaves_the_press_to_the_button()
    {
        var ui = new UiHarness();
        int clicks = 0;
        var badge = new Badge("N");
        var button = ui.Show(
            new Button(icon: Icons.Bell, clicked: () => clicks++) { Anchor = Anchor.Center, Items = { badge } }
        );

        ui.Tap(Mid(badge));

        Assert.Equal(1, clicks);
        Assert.Equal(button.Bounds.Right - 6, badge.Bounds.MidX, 1);
        Assert.Equal(button.Bounds.Top + 6, badge.Bounds.MidY, 1);
    }

    /// <summary>
    /// NaN needs a case of its own: comparisons with it are false, so an ordinary clamp would let
    /// it through and the bar would have no usable width.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_progress_bar_keeps_its_fraction_between_nought_and_one(float given, float kept) =>
        Assert.Equal(kept, new ProgressBar(given).Value);

    /// <summary>
    /// Shows the audit one example of each fault next to two texts it must accept: the label with
    /// MayBeCut and the one reading "Fine". The gallery tests rely on an empty result, so this test
    /// proves that an empty result means something.
    /// </summary>
    [Fact]
    public void The_audit_finds_what_a_player_must_not_see()
    {
        var ui = new UiHarness();
        ui.Show(
            new Column
            {
                Anchor = Anchor.TopLeft,
                Items =
                {
                    new Label("A text far too long for its little box") { Name = "Cut", Size = new SKSize(60, 20) },
                    new Label("A name cut by design") { Size = new SKSize(40, 20), MayBeCut = true },
                    new Label("Ok \U0001F6EB") { Name = "Glyph" },
                    new Icon("no-such-icon") { Name = "NoIcon" },
                    new Image(Picture.FromBytes("broken.png", [1, 2, 3]))
                    {
                        Name = "Broken",
                        Size = new SKSize(20, 20),
                    },
                    new Label("Fine"),
                },
            }
        );
        // At x 1400 the button lies to the right of the window. It leads to two findings, one for
        // the control and one for its text.
        ui.Show(new Button("Away") { Anchor = Anchor.TopLeft, Position = new SKPoint(1400, 10) });
        // The cover is added after the button and fills the panel, so it lies over the button and
        // takes its presses.
        ui.Show(
            new Widget("Panel")
            {
                Anchor = Anchor.BottomLeft,
                Size = new SKSize(300, 100),
                Items =
                {
                    new Button("Under") { Anchor = Anchor.TopLeft },
                    new Widget("Cover") { Anchor = Anchor.Fill, Background = Theme.Card },
                },
            }
        );

        var found = UiAudit.Check(ui.Ui);

        // Collection wants exactly these findings in this order, which follows the order in which
        // the widgets were shown and nested. A new widget above that causes a finding needs its
        // line at the matching place.
        Assert.Collection(
            found,
            f => Assert.StartsWith("text cut off: Column/Cut", f),
            f => Assert.StartsWith("missing glyph: Column/Glyph \"Ok \U0001F6EB\" has no font for U+1F6EB", f),
            f => Assert.StartsWith("missing picture: Column/NoIcon (icon \"no-such-icon\")", f),
            f => Assert.StartsWith("missing picture: Column/Broken (\"broken.png\")", f),
            f => Assert.StartsWith("control out of reach: Button lies outside the window", f),
            f => Assert.StartsWith("text cut off by the window's edge: Button/Content/Label \"Away\"", f),
            f => Assert.Equal("control out of reach: Panel/Button is covered by Panel/Cover", f)
        );
    }
}

/// <summary>
/// Checks pictures by the pixels they leave in a rendered bitmap and by what the Picture reports of
/// itself. The bytes are made in the tests, so no picture file is needed.
/// </summary>
public class ImageTests
{
    /// <summary>
    /// White is used because multiplying by it leaves the tint unchanged, so the pixel read later
    /// is the tint itself. ToArray copies the bytes, so they outlive the encoded data disposed
    /// here.
    /// </summary>
    static byte[] WhitePng(int w, int h)
    {
        using var bitmap = new SKBitmap(w, h);
        bitmap.Erase(SKColors.White);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    [Fact]
    public void A_png_is_fitted_inside_its_box_and_tinted_by_multiplying()
    {
        // The picture of 40 by 20 is enlarged 2.5 times to 100 by 50 and centred in the box, so it
        // covers y from 25 to 75. The pixel at y 50 lies on it, and the one at y 20 lies in the
        // empty strip above.
        var ui = new UiHarness();
        ui.Show(
            new Image(Picture.FromBytes("white.png", WhitePng(40, 20)))
            {
                Anchor = Anchor.TopLeft,
                Size = new SKSize(100, 100),
                Tint = new SKColor(0xFF, 0x40, 0x00),
            }
        );

        using var bitmap = ui.Ui.Render(1, SKColors.Black);

        Assert.Equal(new SKColor(0xFF, 0x40, 0x00), bitmap.GetPixel(50, 50));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(50, 20)); // above the picture: contain keeps 2:1
    }

    [Fact]
    public void An_svg_keeps_its_vectors_and_sharpness_at_any_size()
    {
        var svg =
            """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><rect width="10" height="10" fill="#00ff00"/></svg>""";
        var picture = Picture.FromBytes("square.svg", System.Text.Encoding.UTF8.GetBytes(svg));
        var ui = new UiHarness();
        ui.Show(new Image(picture) { Anchor = Anchor.TopLeft, Size = new SKSize(200, 200) });

        // At two pixels for each unit the image of 200 units covers 400 pixels. Pixel 399 is the
        // last inside and 401 is clearly outside, so a blurred edge from an enlarged bitmap would
        // fail here.
        using var bitmap = ui.Ui.Render(2, SKColors.Black);

        Assert.NotNull(picture.Vector);
        Assert.Equal(new SKSize(10, 10), picture.Size);
        Assert.Equal(SKColors.Lime, bitmap.GetPixel(399, 399));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(401, 401));
    }

    /// <summary>
    /// Covers a bitmap and a vector format, as the file name's ending differs: three bytes that are
    /// no PNG, and a tag that is never closed. Reading them must not throw, and the image must say
    /// that it is missing, which is what the audit reports.
    /// </summary>
    [Theory]
    [InlineData("broken.png", new byte[] { 1, 2, 3 })]
    [InlineData("broken.svg", new byte[] { (byte)'<', (byte)'s', (byte)'v' })]
    public void Unreadable_bytes_give_a_missing_picture_that_draws_nothing(string name, byte[] data)
    {
        var image = new Image(Picture.FromBytes(name, data));
        Assert.True(image.IsMissing);
    }
}

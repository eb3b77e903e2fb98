/*
 * Builds whole screens out of the kit's widgets, runs each for a few steps, saves it as a PNG
 * under kit/ in the artifacts, and then asserts that UiAudit finds nothing wrong. Static helpers
 * such as TopBar, RouteList, GlobeOverlay and Controls return widget trees that belong to no
 * screen until a test passes them to its own UiHarness. The wording comes from GalleryTexts for
 * one language code, while most figures are literals. The route table is the most tightly bound
 * part: RouteList fixes the order of the columns, the cell builders name their labels, and
 * BindRoute relies on both. Those three must be changed together.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Engine.Tests.UI;

/// <summary>
/// Draws the kit as screens use it, in four languages, into artifacts/kit, and fails on any text
/// that a font cannot draw, is cut off or is empty, and on any picture that could not be read.
/// </summary>
public class KitGalleryTests
{
    /// <summary>
    /// Each code gives one run of each theory below. It picks the texts through GalleryTexts.For
    /// and also goes into the picture's file name, so the runs do not overwrite one another's
    /// pictures.
    /// </summary>
    public static TheoryData<string> Languages => new() { "en", "ko", "ja", "ru", "zh-Hans", "zh-Hant" };

    /// <summary>
    /// Shows the top bar and the route dialog together, so the audit covers both at once. The
    /// picture is saved before the assertions, which means that a failing run still leaves its
    /// picture behind to look at.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_route_list_is_drawn_with_the_kit_in_every_script(string language)
    {
        // The region is set before any widget is shown, so the texts are laid out and drawn under
        // it from the first step on.
        var t = GalleryTexts.For(language);
        var ui = new UiHarness();
        ui.Ui.Region = t.Region;
        ui.Show(TopBar(t));
        var dialog = ui.Show(RouteList(t));
        // A dialog eases in when it opens. Eight steps are enough for it to reach full opacity, so
        // the picture does not catch it half faded.
        ui.Steps(8);

        Save(ui, $"routes-{language}.png");
        // English is also drawn with two pixels for each unit. The layout is the same, and the
        // picture is twice as wide and twice as high.
        if (language == "en")
            Save(ui, "routes-en@2x.png", pixelsPerUnit: 2);
        Assert.Empty(UiAudit.Check(ui.Ui));
        // Bounds are known once layout has run, so this has to stay after the steps. It guards
        // against a header that squeezes the close button below the height of a normal control.
        Assert.True(dialog.CloseButton.Bounds.Height >= Theme.ControlHeight);
    }

    /// <summary>
    /// Types into the text field as a player would, then leaves either a composition or a selection
    /// open, so that the picture shows the field in the middle of being edited. Which of the two it
    /// shows depends on whether the language's texts give a composing string.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_controls_are_drawn_in_every_script(string language)
    {
        var t = GalleryTexts.For(language);
        var ui = new UiHarness();
        ui.Ui.Region = t.Region;
        var sheet = ui.Show(Controls(t));
        ui.Steps(8);
        // Finds the field by the Name it is given in Controls. If the name changes there, Find has
        // nothing to return and this test fails here or at the tap.
        var field = (TextField)sheet.Find("Name")!;
        ui.Tap(field);
        // A text event carries no target. The tap above has to come first, because it is what
        // gives the field the focus and so the text.
        ui.Ui.HandleText(new Engine.Input.TextEvent(t.Typed));
        // A word being composed is underlined at the caret; elsewhere the last letters are selected.
        if (t.Composing.Length > 0)
            ui.Ui.HandleComposition(new Engine.Input.CompositionEvent(t.Composing, t.Composing.Length));
        else
            for (int i = 0; i < 3; i++)
                ui.Key(Engine.Input.Key.Left, Engine.Input.KeyMods.Shift);
        ui.Steps(1);

        Save(ui, $"controls-{language}.png");
        Assert.Empty(UiAudit.Check(ui.Ui));
    }

    /// <summary>
    /// Draws two pictures in one harness: first the globe overlay alone, then a dialog with an
    /// empty table opened on top of it. The second audit therefore sees the overlay again, this
    /// time with the dialog over it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_globe_overlay_and_an_empty_list_are_drawn_in_every_script(string language)
    {
        var t = GalleryTexts.For(language);
        var ui = new UiHarness();
        ui.Ui.Region = t.Region;
        ui.Show(TopBar(t));
        ui.Show(GlobeOverlay(t));
        ui.Steps(2);

        Save(ui, $"globe-{language}.png");
        Assert.Empty(UiAudit.Check(ui.Ui));

        // Count is never set, so the table has no rows and shows EmptyText and EmptyIcon in their
        // place. The binder may do nothing because there is no row to bind.
        var empty = new Table([new TableColumn(t.Route, Flex: 1), new TableColumn(t.Profit, 120)], (_, _) => { })
        {
            Flex = 1,
            EmptyText = t.EmptyList,
            EmptyIcon = Icons.MapMarkerPath,
        };
        // The dialog is given both a width and a height, so the empty table, which has Flex 1, has
        // a fixed space to fill.
        var dialog = ui.Show(new Dialog(t.Routes, Icons.MapMarkerPath, size: new SKSize(720, 420)) { empty });
        ui.Steps(8);

        Save(ui, $"empty-{language}.png");
        Assert.Empty(UiAudit.Check(ui.Ui));
    }

    /// <summary>
    /// Draws the button styles as rows and their states as columns, with the other controls in a
    /// row below. The states are set straight on the widgets and not by a pointer, since one
    /// pointer could not hover and press several controls at the same time.
    /// </summary>
    [Fact]
    public void Every_style_shows_hover_press_and_a_disabled_look()
    {
        var ui = new UiHarness();
        var styles = new[]
        {
            ButtonStyle.Main,
            ButtonStyle.Raised,
            ButtonStyle.Chosen,
            ButtonStyle.Quiet,
            ButtonStyle.OnRow,
        };
        // Each string is both the button's caption and the key that the initializer below compares
        // with. A misspelt one would draw a normal button under the wrong name, and nothing would
        // fail.
        var states = new[] { "Normal", "Hover", "Pressed", "Disabled" };
        var grid = new Column(Theme.Space.Medium) { Anchor = Anchor.Center };
        foreach (var style in styles)
        {
            // The OnRow style is made to sit on a table row, so its line gets that ground and the
            // matching text colour. The other styles are drawn straight on the sheet.
            var row = new Row(Theme.Space.Medium)
            {
                Background = style == ButtonStyle.OnRow ? Theme.Row : null,
                Padding = new Thickness(Theme.Space.Medium),
                Items =
                {
                    new Label(style.ToString())
                    {
                        // The same width for each style's name makes the rows equally wide, at 120
                        // plus four times 170 plus the gaps, so that the buttons line up in
                        // columns.
                        Size = new SKSize(120, 0),
                        Color = style == ButtonStyle.OnRow ? Theme.Colors.RowText : Theme.Colors.TextQuiet,
                    },
                },
            };
            foreach (var state in states)
                row.Add(
                    new Button(state, icon: Icons.Airplane, style: style)
                    {
                        Size = new SKSize(170, 0),
                        Enabled = state != "Disabled",
                        IsHovered = state == "Hover",
                        IsPressed = state == "Pressed",
                    }
                );
            grid.Add(row);
        }
        // Shows the smaller controls on, off, disabled, hovered and pressed. The badge is given
        // 120 to show its short form, since a count of 100 or more is written as 99+.
        grid.Add(
            new Row(Theme.Space.XLarge)
            {
                Padding = new Thickness(Theme.Space.Medium),
                Items =
                {
                    new Toggle(true),
                    new Toggle(false),
                    new Toggle(true) { Enabled = false },
                    new Toggle(false) { IsHovered = true },
                    new Toggle(true) { IsPressed = true },
                    new Slider(0, 1, 0.4f) { Size = new SKSize(200, 44), IsPressed = true },
                    new Stepper(3, 0, 5),
                    new Button(icon: Icons.Bell) { Items = { new Badge { Count = 120 } } },
                },
            }
        );
        // The fixed seed gives the particles the same random start on each run, so pictures from
        // two runs can be compared. The negative position moves the burst in from the bottom right
        // corner to which it is anchored.
        var burst = new Particles(seed: 3)
        {
            Anchor = Anchor.BottomRight,
            Position = new SKPoint(-160, -120),
            Size = new SKSize(40, 40),
            Count = 60,
        };
        ui.Show(
            new Widget("Sheet")
            {
                Anchor = Anchor.Fill,
                Background = Theme.Panel,
                Items = { grid, burst },
            }
        );
        // The burst is started once it is part of the shown sheet. The twelve steps after it carry
        // the particles away from their start, so that the picture catches them in flight.
        burst.Play();
        ui.Steps(12);

        Save(ui, "states.png");
        Assert.Empty(UiAudit.Check(ui.Ui));
    }

    /// <summary>
    /// Lays out the globe screen without the globe: map labels beneath, pending route at the top
    /// left, city panel at the top right, zoom buttons at the bottom left, and menu with buy button
    /// at the bottom right. Each group is anchored on its own, so none of them makes room for
    /// another.
    /// </summary>
    static Widget GlobeOverlay(GalleryTexts t)
    {
        var menu = new Row(0, "Menu")
        {
            Background = Theme.Panel,
            Padding = new Thickness(Theme.Space.Small, Theme.Space.XSmall),
        };
        // The pairs are added in this order, which is also their order along the menu. A width of
        // 0 leaves each button as wide as its caption needs, and the shared height of 68 keeps the
        // row even.
        foreach (
            var (text, icon) in new[]
            {
                (t.Invest, Icons.ChartBox),
                (t.Airports, Icons.Airport),
                (t.Routes, Icons.MapMarkerPath),
                (t.Fleet, Icons.Airplane),
                (t.Alliance, Icons.Handshake),
                (t.Report, Icons.FileChart),
                (t.Quests, Icons.FlagCheckered),
                (t.Shop, Icons.Store),
            }
        )
            menu.Add(
                new Button(text, icon: icon, style: ButtonStyle.Quiet, stacked: true) { Size = new SKSize(0, 68) }
            );
        // This button is taller than those in the menu. The row that holds both aligns its
        // children to the end, so their lower edges meet and the extra height stands out at the
        // top.
        var buy = new Button(t.BuyPlane, icon: Icons.AirplanePlus, style: ButtonStyle.Main, stacked: true)
        {
            Size = new SKSize(128, 76),
        };
        buy.Label.Weight = FontWeight.Bold;
        // The top padding of 76 clears the bar of 60 units drawn by TopBar and leaves 16 more.
        // MapLabels subtracts the same 76 and the same left padding, so a change here must be made
        // there too. The labels come first among the children because later children are drawn
        // over earlier ones.
        return new Widget("Overlay")
        {
            Anchor = Anchor.Fill,
            Padding = new Thickness(Theme.Space.Large, 76, Theme.Space.Large, Theme.Space.Large),
            Items =
            {
                MapLabels(t),
                new Column(Theme.Space.Small, "Pending")
                {
                    Anchor = Anchor.TopLeft,
                    Cross = CrossAlign.Start,
                    Items =
                    {
                        new Row(Theme.Space.Small)
                        {
                            // These are cities 0 and 1, the same two that MapLabels marks with a
                            // yellow dot, so the chips and the map tell of one route.
                            Items =
                            {
                                AirportChip("JFK", t.City[0], Icons.AirplaneTakeoff),
                                AirportChip("LHR", t.City[1], Icons.AirplaneLanding),
                            },
                        },
                        new Row(Theme.Space.Small)
                        {
                            Items =
                            {
                                new Widget
                                {
                                    Background = Theme.Card,
                                    Padding = new Thickness(Theme.Space.Large, 0),
                                    Items =
                                    {
                                        new Label("5576km") { Weight = FontWeight.Bold, Size = new SKSize(0, 44) },
                                    },
                                },
                                new Button(t.Passenger, icon: Icons.SeatPassenger, style: ButtonStyle.Main),
                                new Button(icon: Icons.PackageVariantClosed),
                            },
                        },
                    },
                },
                CityPanel(t),
                new Row(Theme.Space.Small, "Zoom")
                {
                    Anchor = Anchor.BottomLeft,
                    Items =
                    {
                        new Button(icon: Icons.MagnifyPlusOutline),
                        new Button(icon: Icons.MagnifyMinusOutline),
                        new Button(icon: Icons.CrosshairsGps),
                    },
                },
                new Row(Theme.Space.Medium, "Bottom")
                {
                    Anchor = Anchor.BottomRight,
                    Cross = CrossAlign.End,
                    Items = { menu, buy },
                },
            },
        };
    }

    /// <summary>
    /// Builds one end of the pending route. The code is passed in as it is to be shown, and the
    /// city has to be translated already. The close button is given no action, so tapping it leaves
    /// the chip where it is.
    /// </summary>
    static Widget AirportChip(string code, string city, string icon) =>
        new Row(Theme.Space.Medium)
        {
            Background = Theme.Card,
            Padding = new Thickness(Theme.Space.Medium, Theme.Space.Small, Theme.Space.XSmall, Theme.Space.Small),
            Items =
            {
                new Icon(icon, 26, Theme.Colors.Yellow),
                new Column(0)
                {
                    Cross = CrossAlign.Start,
                    Items =
                    {
                        new Label(code) { FontSize = Theme.FontSize.Large, Weight = FontWeight.Bold },
                        new Label(city) { FontSize = Theme.FontSize.Small, Color = Theme.Colors.TextQuiet },
                    },
                },
                new Button(icon: Icons.Close, style: ButtonStyle.Quiet),
            },
        };

    /// <summary>
    /// Describes city 1, the landing end of the pending route. The width is fixed and the height
    /// follows the content. The two InfoRow widgets get an empty caption, which leaves an icon and
    /// a figure side by side, and the airport rows below show the chosen and the plain look next to
    /// each other.
    /// </summary>
    static Widget CityPanel(GalleryTexts t) =>
        new Column(Theme.Space.Small, "City")
        {
            Anchor = Anchor.TopRight,
            Size = new SKSize(292, 0),
            Background = Theme.Panel,
            Padding = new Thickness(Theme.Space.Large, Theme.Space.Medium),
            Items =
            {
                new Label(t.City[1]) { FontSize = Theme.FontSize.Title, Weight = FontWeight.Bold },
                new Label(t.Country) { Color = Theme.Colors.TextQuiet },
                new Row(Theme.Space.Large)
                {
                    Items =
                    {
                        new InfoRow("", "412", Icons.SeatPassenger) { Size = new SKSize(0, 28) },
                        new InfoRow("", "377", Icons.Ticket) { Size = new SKSize(0, 28) },
                    },
                },
                AirportRow("LHR", "Lv.4", "284 / 600", chosen: true),
                AirportRow("LGW", "Lv.2", "61 / 240", chosen: false),
            },
        };

    /// <summary>
    /// The one flag picks the ground, the text colours and the ground of the arrow together. They
    /// have to change as a set, because the row's text colours are meant for Theme.Row and not for
    /// the chosen colour.
    /// </summary>
    static Widget AirportRow(string code, string level, string slots, bool chosen)
    {
        var text = chosen ? Theme.Colors.Text : Theme.Colors.RowText;
        return new Row(Theme.Space.Medium)
        {
            Size = new SKSize(0, 52),
            Background = chosen ? Box.Solid(Theme.Colors.Chosen, Theme.Radius.Row) : Theme.Row,
            Padding = new Thickness(Theme.Space.Medium, 0, Theme.Space.Small, 0),
            Tapped = () => { },
            Items =
            {
                new Label(code)
                {
                    FontSize = Theme.FontSize.Large,
                    Weight = FontWeight.Bold,
                    Color = text,
                },
                new Label(level) { Color = chosen ? Theme.Colors.Text : Theme.Colors.RowTextQuiet, Flex = 1 },
                new Label(slots) { Weight = FontWeight.Bold, Color = text },
                new Icon(Icons.ChevronRight, 24, text)
                {
                    Size = new SKSize(32, 32),
                    Background = Box.Solid(chosen ? Theme.Colors.ChosenLight : Theme.Colors.RowTrack, 6),
                },
            },
        };
    }

    /// <summary>City names as the globe writes them: white with a dark outline, legible over any ground.</summary>
    static Widget MapLabels(GalleryTexts t)
    {
        // The layer fills the whole overlay, so it is made untouchable to keep it from taking the
        // presses meant for what lies around and beneath it.
        var layer = new Widget("Map") { Anchor = Anchor.Fill, Touchable = false };
        // City is an index into GalleryTexts.City, so the list needs at least eight names in each
        // language. X and Y are the middle of the dot, measured from the window's top left corner
        // and not from this layer's.
        var places = new (int City, float X, float Y)[]
        {
            (0, 420, 380),
            (1, 810, 305),
            (2, 342, 478),
            (3, 828, 393),
            (4, 318, 604),
            (5, 412, 568),
            (6, 364, 340),
            (7, 688, 238),
        };
        foreach (var (city, x, y) in places)
        {
            // The position takes off half the dot's size and then the overlay's left and top
            // padding, which the layout adds back. City 0 at (420, 380) gets a y of 380 - 5 - 76 =
            // 299, so the dot's top lands at 375 in the window and its middle at 380. The radius
            // of 5 is half the size, which makes the square a circle.
            layer.Add(
                new Widget
                {
                    Anchor = Anchor.TopLeft,
                    Position = new SKPoint(x - 5 - Theme.Space.Large, y - 5 - 76),
                    Size = new SKSize(10, 10),
                    Background = new Box
                    {
                        Fill = city < 2 ? Theme.Colors.Yellow : SKColors.White,
                        Radius = 5,
                        Border = Theme.Colors.Space,
                        BorderWidth = 1.5f,
                    },
                }
            );
            // The pivot puts the middle of the label's top edge at the position, so a name stays
            // centred under its dot however long it is in the language at hand. It starts 8 units
            // below the dot's middle, which leaves 3 between them: for city 0 the dot ends at 385
            // and the name begins at 388.
            layer.Add(
                new Label(t.City[city])
                {
                    Anchor = Anchor.TopLeft,
                    Pivot = new SKPoint(0.5f, 0),
                    Position = new SKPoint(x - Theme.Space.Large, y + 8 - 76),
                    Weight = FontWeight.Bold,
                    FontSize = Theme.FontSize.Body,
                    OutlineColor = Theme.Colors.Space.WithAlpha(0xD0),
                    OutlineWidth = 2.5f,
                }
            );
        }
        return layer;
    }

    /// <summary>
    /// Renders the screen as it stands, without running a step, so the caller decides how far the
    /// animations have come. The rendered bitmap and the framed copy both belong to this method and
    /// are disposed when it ends, after the file is written.
    /// </summary>
    static void Save(UiHarness ui, string name, float pixelsPerUnit = 1)
    {
        using var bitmap = ui.Ui.Render(pixelsPerUnit, Backdrop);
        using var framed = Framed(bitmap);
        UiHarness.Save(framed, UiHarness.Artifacts("kit/" + name));
    }

    /// <summary>
    /// Handed to Render as the colour that shows wherever no widget draws.
    /// </summary>
    static readonly SKColor Backdrop = new(0x0B, 0x1A, 0x33);

    /// <summary>Puts a faint night glow behind the interface, as the globe's space would be.</summary>
    static SKBitmap Framed(SKBitmap ui)
    {
        // Returned without being disposed, so the caller owns it. It has the size in pixels of the
        // rendered interface, which is why the gradient below is given as fractions and looks the
        // same at any scale.
        var result = new SKBitmap(ui.Width, ui.Height);
        using var canvas = new SKCanvas(result);
        // For a picture of 1280 by 720 the glow is centred at (640, 324) with a radius of 768.
        // Past that radius the clamp would go on with the outer colour.
        using var glow = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(ui.Width * 0.5f, ui.Height * 0.45f),
                ui.Width * 0.6f,
                [new SKColor(0x12, 0x2C, 0x55), Theme.Colors.Space],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawRect(0, 0, ui.Width, ui.Height, glow);
        // The interface is drawn after the gradient and blended over it, so the gradient shows
        // through just where the interface's pixels are not opaque.
        using var over = new SKPaint { BlendMode = SKBlendMode.SrcOver };
        using var image = SKImage.FromBitmap(ui);
        canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, over);
        return result;
    }

    /// <summary>
    /// Stretches along the top edge, so the width of 0 is replaced by the window's and only the
    /// height of 60 counts. GlobeOverlay's top padding is chosen to clear that height.
    /// </summary>
    internal static Widget TopBar(GalleryTexts t) =>
        new("TopBar")
        {
            Order = 10,
            Anchor = Anchor.TopStretch,
            Size = new SKSize(0, 60),
            Background = new Box
            {
                Fill = Theme.Colors.PanelTop,
                FillEnd = Theme.Colors.PanelBottom,
                Border = Theme.Colors.Hairline,
            },
            Padding = new Thickness(Theme.Space.Medium, 0),
            Items =
            {
                new Row(Theme.Space.XXLarge, "Left")
                {
                    // The left and right groups are anchored to opposite ends and laid out apart
                    // from each other. Longer captions make the left one grow toward the right
                    // one, and nothing here stops them from meeting, so look at the pictures after
                    // adding a stat or a button.
                    Anchor = Anchor.Left,
                    Items =
                    {
                        new Row(Theme.Space.Small)
                        {
                            // The airline's name is a literal and stays the same in each language,
                            // while the channel beneath it is translated.
                            Items =
                            {
                                new Icon(Icons.Airplane, 36, Theme.Colors.ChosenLight),
                                new Column(0)
                                {
                                    Cross = CrossAlign.Start,
                                    Items =
                                    {
                                        new Label("Meridian Air")
                                        {
                                            FontSize = Theme.FontSize.Large,
                                            Weight = FontWeight.Bold,
                                        },
                                        new Label(t.Channel)
                                        {
                                            FontSize = Theme.FontSize.Small,
                                            Color = Theme.Colors.TextQuiet,
                                        },
                                    },
                                },
                            },
                        },
                        new Stat(t.Cash, "412,580K", Icons.CashMultiple),
                        new Stat(t.Value, "688,104K", Icons.ChartLine, Theme.Colors.ChosenLight),
                        new Stat(t.Credits, "140", Icons.Star, Theme.Colors.Yellow),
                    },
                },
                new Row(Theme.Space.Small, "Right")
                {
                    Anchor = Anchor.Right,
                    Items =
                    {
                        new Column(0)
                        {
                            Cross = CrossAlign.End,
                            Items =
                            {
                                new Label("1962.4") { FontSize = Theme.FontSize.Large, Weight = FontWeight.Bold },
                                new Label("0:04") { FontSize = Theme.FontSize.Small, Color = Theme.Colors.TextQuiet },
                            },
                        },
                        new Spacer(0) { Size = new SKSize(8, 1) },
                        new Button(icon: Icons.Trophy),
                        new Button(icon: Icons.NewspaperVariant),
                        new Button(icon: Icons.Bell) { Items = { new Badge("N") } },
                        new Button(icon: Icons.Email) { Items = { new Badge { Count = 3 } } },
                        new Button(icon: Icons.Cog),
                    },
                },
            },
        };

    /// <summary>
    /// Builds the dialog with its table, counter, tabs, help button and footer. The rows are bound
    /// by BindRoute from GalleryTexts.RouteRows, so the figures are the same in each language and
    /// the headings and city names change.
    /// </summary>
    internal static Dialog RouteList(GalleryTexts t)
    {
        // The order matters: BindRoute reaches the cells by index, from 0 for the star to 8 for
        // the profit, and ShowSort names the profit as 8. A column without a Cell gets a plain
        // text, reached through row.Text. The fixed widths add up to 764, and the route column
        // takes what is left.
        var columns = new TableColumn[]
        {
            new("", Width: 28) { Cell = () => new Icon(Icons.StarOutline, 24, Theme.Colors.RowTextQuiet) },
            new(t.Route, Flex: 1) { Cell = RouteCell },
            new(t.Planes, Width: 140),
            new(t.Flights, Width: 64, Align: Align.End),
            new(t.Fare, Width: 64, Align: Align.End),
            new(t.Satisfaction, Width: 104, Align: Align.End),
            new(t.Passengers, Width: 92, Align: Align.End),
            new(t.Occupancy, Width: 156, Align: Align.End) { Cell = OccupancyCell },
            new(t.Profit, Width: 116, Align: Align.End)
            {
                Sortable = true,
                Cell = () => new Figure(onRow: true) { ShowArrow = true },
            },
        };
        // The remainder keeps the index inside RouteRows. With Count equal to the number of rows
        // it changes nothing, but a larger Count would repeat the rows and not run past the end.
        var table = new Table(
            columns,
            (row, i) => BindRoute(row, GalleryTexts.RouteRows[i % GalleryTexts.RouteRows.Length], t)
        )
        {
            Flex = 1,
        };
        table.Count = GalleryTexts.RouteRows.Length;
        // Marks the profit heading as the sorted one. It does not reorder anything here: the rows
        // appear in the order in which RouteRows holds them.
        table.ShowSort(8, descending: true);
        var dialog = new Dialog(t.Routes, Icons.MapMarkerPath) { table };
        // The counter is plain text and does not follow the table's Count, so the two have to be
        // kept in step by hand.
        dialog.SetCounter("7 / 7");
        dialog.HeaderCenter.Add(new Tabs([(t.Passenger, Icons.SeatPassenger), (t.Cargo, Icons.PackageVariantClosed)]));
        dialog.AddHelp(() => { });
        dialog.AddFooter(
            new Button(t.AllRoutes, icon: Icons.FilterVariant),
            new Button(t.ChangeFares, icon: Icons.TuneVariant, style: ButtonStyle.Main)
        );
        return dialog;
    }

    /// <summary>
    /// The texts stay empty until BindRoute fills them in, which finds them by the names "Name" and
    /// "Distance" and casts the cell to a Column. Changing a name or the outer widget's type breaks
    /// the binding at run time, not when compiling.
    /// </summary>
    static Widget RouteCell() =>
        new Column(0)
        {
            Cross = CrossAlign.Start,
            Items =
            {
                new Label("", "Name")
                {
                    FontSize = Theme.FontSize.Label,
                    Weight = FontWeight.Bold,
                    Color = Theme.Colors.RowText,
                },
                new Label("", "Distance") { FontSize = Theme.FontSize.Small, Color = Theme.Colors.RowTextQuiet },
            },
        };

    /// <summary>
    /// The bar has to stay the first child, because BindRoute takes it by position, while it finds
    /// the label by the name "Percent". The label's fixed width of 44 keeps the bars of all rows
    /// equally long, whether the text beside them is 5% or 100%.
    /// </summary>
    static Widget OccupancyCell() =>
        new Row(Theme.Space.Medium)
        {
            Items =
            {
                new ProgressBar(onRow: true) { Flex = 1 },
                new Label("", "Percent")
                {
                    Size = new SKSize(44, 0),
                    AlignX = Align.End,
                    Color = Theme.Colors.RowText,
                    FontSize = Theme.FontSize.Body,
                },
            },
        };

    /// <summary>
    /// Fills one row from one route. Table rows are pooled and used again for other items, so each
    /// property set here is set for both outcomes. A colour set just for starred routes, for
    /// example, would stay on the row when it later shows a route without a star.
    /// </summary>
    static void BindRoute(TableRow row, GalleryRoute r, GalleryTexts t)
    {
        var star = (Icon)row[0];
        star.Glyph = r.Starred ? Icons.Star : Icons.StarOutline;
        star.Color = r.Starred ? Theme.Colors.ActionBottom : Theme.Colors.RowTextQuiet;
        // From and To are indexes into the language's city names, so the same route reads
        // differently in each language.
        var name = (Column)row[1];
        ((Label)name.Find("Name")!).Text = t.City[r.From] + " – " + t.City[r.To];
        ((Label)name.Find("Distance")!).Text = r.Km + "km";
        row.Text(2).Text = r.Planes;
        row.Text(3).Text = r.Flights;
        row.Text(4).Text = r.Fare;
        row.Text(5).Text = r.Satisfaction;
        row.Text(6).Text = r.Passengers;
        var occupancy = (Row)row[7];
        var bar = (ProgressBar)occupancy.WidgetChildren.First();
        // Occupancy is a whole percentage and the bar wants a fraction, so 62 becomes 0.62.
        // Dividing by 100f matters, since dividing by a whole 100 would give 0 for anything below
        // full.
        bar.Value = r.Occupancy / 100f;
        // The bar turns orange below half. Exactly 50 still counts as well filled.
        bar.Color = r.Occupancy < 50 ? Theme.Colors.Orange : Theme.Colors.Chosen;
        ((Label)occupancy.Find("Percent")!).Text = r.Occupancy + "%";
        // The profit is ready-made text, so its direction is read from the leading minus sign:
        // "-25K" gives -1 and any other text gives 1, a zero included. Change then decides the
        // figure's colour and its arrow.
        var profit = (Figure)row[8];
        profit.Text = r.Profit;
        profit.Change = r.Profit.StartsWith('-') ? -1 : 1;
    }

    /// <summary>
    /// Gathers the kit's form controls in three columns of cards. The left and the middle share the
    /// width that the right one, fixed at 300, leaves over. The first text field is named "Name" so
    /// that the controls test can find it and type into it.
    /// </summary>
    static Widget Controls(GalleryTexts t)
    {
        // Ten heights between 0 and 1. The polyline below divides the index by 9, one less than
        // the number of points, so that x runs from 0 to 1. Adding or removing a point means
        // changing that 9 as well.
        var graph = new[] { 0.2f, 0.35f, 0.3f, 0.5f, 0.45f, 0.62f, 0.58f, 0.8f, 0.74f, 0.9f };
        return new Dialog(t.Settings, Icons.Cog)
        {
            new Row(Theme.Space.XLarge)
            {
                Cross = CrossAlign.Start,
                Flex = 1,
                Items =
                {
                    new Column(Theme.Space.Medium, "Left")
                    {
                        Flex = 1,
                        Items =
                        {
                            Card(
                                t.Sound,
                                new Row(Theme.Space.Medium)
                                {
                                    Items =
                                    {
                                        new Icon(Icons.Music, 24, Theme.Colors.ChosenLight),
                                        new Label(t.Music) { Flex = 1 },
                                        new Toggle(true),
                                    },
                                },
                                new Row(Theme.Space.Medium)
                                {
                                    Items =
                                    {
                                        new Icon(Icons.VolumeHigh, 24, Theme.Colors.ChosenLight),
                                        new Label(t.Effects) { Flex = 1 },
                                        new Toggle(false),
                                    },
                                },
                                new Slider(0, 1, 0.65f),
                                new Slider(0, 1, 0.3f) { Enabled = false }
                            ),
                            Card(
                                t.Company,
                                new TextField("", t.NamePlaceholder) { Name = "Name", Size = new SKSize(0, 44) },
                                new TextField(t.Motto, multiline: true) { Size = new SKSize(0, 72) }
                            ),
                        },
                    },
                    new Column(Theme.Space.Medium, "Middle")
                    {
                        Flex = 1,
                        Items =
                        {
                            Card(
                                t.Finance,
                                new InfoRow(t.Cash, "412,580K", Icons.CashMultiple),
                                new InfoRow(t.Loan, "-25,000K", Icons.Bank) { Value = { Change = -1 } },
                                new InfoRow(t.Profit, "2,140K", Icons.TrendingUp)
                                {
                                    Value = { Change = 1, ShowArrow = true },
                                },
                                new Polyline(graph.Select((y, i) => new SKPoint(i / 9f, y)).ToArray())
                                {
                                    // The points are fractions of the widget's own box and not
                                    // canvas units, so the graph stretches with its column and
                                    // needs only a height.
                                    UnitSpace = true,
                                    FillUnder = true,
                                    Width = 3,
                                    Size = new SKSize(0, 90),
                                }
                            ),
                            Card(
                                t.Seats,
                                new Row(Theme.Space.Medium)
                                {
                                    Items =
                                    {
                                        new Label(t.Economy) { Flex = 1 },
                                        new Stepper(120, 0, 180, 10),
                                    },
                                },
                                new Row(Theme.Space.Medium)
                                {
                                    Items =
                                    {
                                        new Label(t.Business) { Flex = 1 },
                                        new Stepper(0, 0, 24, 2),
                                    },
                                }
                            ),
                        },
                    },
                    new Column(Theme.Space.Medium, "Right")
                    {
                        Size = new SKSize(300, 0),
                        Items =
                        {
                            Card(
                                t.Pictures,
                                new Row(Theme.Space.Medium)
                                {
                                    Items =
                                    {
                                        new Image(GalleryPictures.Emblem) { Size = new SKSize(72, 72) },
                                        new Image(GalleryPictures.Mark)
                                        {
                                            Size = new SKSize(72, 72),
                                            Tint = Theme.Colors.Yellow,
                                        },
                                        new Image(GalleryPictures.Photo)
                                        {
                                            Size = new SKSize(96, 72),
                                            Fit = ImageFit.Cover,
                                            Clip = true,
                                            Background = Box.Solid(SKColors.Transparent, Theme.Radius.Row),
                                        },
                                    },
                                }
                            ),
                            Card(
                                t.Build,
                                new InfoRow(t.Progress, "62%"),
                                new ProgressBar(0.62f),
                                new ProgressBar(0.18f) { Color = Theme.Colors.Orange },
                                new Row(Theme.Space.Medium)
                                {
                                    Main = MainAlign.End,
                                    Items = { new Button(t.Cancel), new Button(t.Ok, style: ButtonStyle.Main) },
                                }
                            ),
                        },
                    },
                },
            },
        };
    }

    /// <summary>
    /// Lets a card and its content be written as one expression inside an Items list. The widgets
    /// are added in the order given. In this class a bare Card(...) calls this method, while new
    /// Card(...) makes the kit's widget.
    /// </summary>
    static Card Card(string title, params Widget[] content)
    {
        var card = new Card(title);
        foreach (var w in content)
            card.Add(w);
        return card;
    }
}

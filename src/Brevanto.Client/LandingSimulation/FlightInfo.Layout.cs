/*
 * Builds the widget tree of the flight display and keeps references to the parts that change in
 * flight. BuildView puts the pieces together from small helper methods, which store widgets in
 * fields or hand them back through out parameters as they go. Captions are created empty and
 * registered by key; ShowWords fills them later, and SizeCautions then fits the caution boxes to
 * the translated words. Sliders, buttons and the gear lever call the same handlers that the keys
 * use, so both ways of control end in the same place.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The flight display over the 3D view: the clock and the wind at the top left, the speed tape on the left
// and the altitude tape with the vertical speed on the right, the attitude and heading at the bottom
// between the two control cards, and the two caution boxes under the middle of the view.
public sealed partial class FlightInfo
{
    /// <summary>
    /// ReadKeys writes to these sliders as well, setting Value and then calling the matching
    /// handler itself, so they have to exist before keys are read.
    /// </summary>
    public Slider sliderThrottle = null!,
        sliderFlaps = null!,
        sliderBrake = null!;
    /// <summary>
    /// Three lines of five labels make the 15 labels of a tape. The arrays are allocated here
    /// because TapeView fills them by index and ShowTape reads them with the same fixed counts; a
    /// change to either number has to be made in all these places.
    /// </summary>
    public Widget[] rectTrSpeedLines = new Widget[3],
        rectTrAltitudeLines = new Widget[3];
    public Label[] textSmallSpeed = new Label[15],
        textSmallAltitude = new Label[15];
    public Label textCurrentSpeed = null!,
        textCurrentAltitude = null!,
        textLeftTime = null!,
        textWindSpeed = null!,
        textSpeedCaution = null!,
        textAltitudeCaution = null!;
    public Widget SpeedCaution = null!,
        AltitudeCaution = null!,
        panelPause = null!;
    Widget hud = null!;
    GearLever rectTrLandingGear = null!;
    HeadingDial trDirection = null!;
    AttitudeBall rectTrAttitude = null!;
    VerticalSpeedScale rectTrVerticalSpeed = null!;
    WindCompass trCompass = null!;
    /// <summary>
    /// Labels waiting for their words, by language key. A key holds one label: using the same key
    /// for a second caption would replace the first, which would then stay empty.
    /// </summary>
    readonly Dictionary<string, Label> captions = [];
    Label gearState = null!;
    Button buttonCalibrate = null!,
        buttonQuit = null!,
        buttonResume = null!;

    /// <summary>
    /// Null until BuildView has run.
    /// </summary>
    public Widget View => hud;

    /// <summary>
    /// Creates every widget the display and the key handling refer to, so it comes before
    /// initSpeedInfo, initAltitudeInfo, ShowWords and SizeCautions. No words are looked up here,
    /// which lets the tree be built before the language is known.
    /// </summary>
    void BuildView()
    {
        hud = Add(new Widget("FlightInfoView") { Anchor = Anchor.Fill });
        hud.Add(TopLeft());
        hud.Add(
            new Button("", OnPause, Icons.Pause)
            {
                Name = "ButtonPause",
                Anchor = Anchor.TopRight,
                Position = new SKPoint(-Theme.Space.XLarge, Theme.Space.XLarge),
                Size = new SKSize(56, 56),
            }
        );
        hud.Add(Caption("tilt_help", Anchor.Top, new SKPoint(0, Theme.Space.XLarge), 640));
        // TapeView fixes only the side of the screen; the offset is set on the widget that Add
        // returns. It is positive from the left edge and negative from the right, so both tapes
        // move inwards.
        hud.Add(TapeView(rectTrSpeedLines, textSmallSpeed, out textCurrentSpeed, true, "SpeedTape", "kt")).Position =
            new SKPoint(170, -30);
        hud.Add(
            TapeView(rectTrAltitudeLines, textSmallAltitude, out textCurrentAltitude, false, "AltitudeTape", "ft")
        ).Position = new SKPoint(-200, -30);
        rectTrVerticalSpeed = hud.Add(
            new VerticalSpeedScale
            {
                Anchor = Anchor.Right,
                Position = new SKPoint(-160, -30),
                Size = new SKSize(36, 190),
            }
        );
        // The attitude ball and the heading dial are each 168 wide and stand at -92 and 92. Their
        // centres are 184 apart, which leaves a gap of 16 between them; a change of size needs a
        // change of both positions.
        rectTrAttitude = hud.Add(
            new AttitudeBall
            {
                Anchor = Anchor.Bottom,
                Position = new SKPoint(-92, -Theme.Space.XLarge),
                Size = new SKSize(168, 168),
            }
        );
        trDirection = hud.Add(
            new HeadingDial
            {
                Anchor = Anchor.Bottom,
                Position = new SKPoint(92, -Theme.Space.XLarge),
                Size = new SKSize(168, 168),
            }
        );
        hud.Add(LeftControls());
        hud.Add(RightControls());
        SpeedCaution = hud.Add(CautionBox("SpeedCaution", out textSpeedCaution));
        AltitudeCaution = hud.Add(CautionBox("AltitudeCaution", out textAltitudeCaution));
        panelPause = hud.Add(PausePanel());
    }

    /// <summary>
    /// An assignment in parentheses inside Items both stores the widget in its field and yields it
    /// as the item. Without the parentheses C# would not accept an assignment as an element of a
    /// collection initializer.
    /// </summary>
    Widget TopLeft() =>
        new Row(Theme.Space.Medium, "ClockAndWind")
        {
            Anchor = Anchor.TopLeft,
            Position = new SKPoint(Theme.Space.XLarge, Theme.Space.XLarge),
            Background = Theme.Card,
            Padding = new Thickness(Theme.Space.Medium, Theme.Space.Small),
            Cross = CrossAlign.Center,
            Items =
            {
                new Icon(Icons.AirplaneClock, 28),
                (
                    textLeftTime = new Label("05:00", "TextLeftTime")
                    {
                        FontSize = Theme.FontSize.Title,
                        Weight = FontWeight.Bold,
                    }
                ),
                (trCompass = new WindCompass { Size = new SKSize(64, 64) }),
                new Column(0)
                {
                    Items =
                    {
                        CaptionLabel("wind"),
                        (
                            textWindSpeed = new Label("", "TextWindSpeed")
                            {
                                FontSize = Theme.FontSize.Label,
                                Weight = FontWeight.Bold,
                            }
                        ),
                    },
                },
            },
        };

    /// <summary>A tape: three lines of five labels in a clipped window, with the value boxed in the middle.</summary>
    Widget TapeView(Widget[] lines, Label[] labels, out Label current, bool speed, string name, string unit)
    {
        // The lines slide up and down inside this window as the value changes, and Clip cuts off
        // what passes its 360 px height.
        var window = new Widget(name)
        {
            Anchor = speed ? Anchor.Left : Anchor.Right,
            Size = new SKSize(112, 360),
            Clip = true,
            // Nearly opaque: the tape's figures must read over the brightest sky.
            Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.PanelBottom.WithAlpha(0xE8), Theme.Radius.Panel),
        };
        for (int k = 0; k < 3; k++)
        {
            // Each line is as high as Tape.LineGap, the same constant the tape's own class
            // provides, so that picture and figures share one spacing. ShowTape sets the line's
            // vertical position later.
            var line = window.Add(
                new TapeLine(speed, "Line" + k) { Anchor = Anchor.Center, Size = new SKSize(112, Tape.LineGap) }
            );
            for (int i = 0; i < 5; i++)
            {
                labels[5 * k + i] = line.Add(
                    new Label("", "Label" + (5 * k + i).ToString(CultureInfo.InvariantCulture))
                    {
                        Anchor = speed ? Anchor.Left : Anchor.Right,
                        Position = new SKPoint(speed ? Theme.Space.Small : -Theme.Space.Small, -72 + 36 * i),
                        FontSize = Theme.FontSize.Body,
                        Color = Theme.Colors.TextQuiet,
                    }
                );
            }
            lines[k] = line;
        }
        // Handed back through the out parameter because the update methods write the current value
        // here directly, apart from the sliding labels.
        current = new Label("0", name + "Value")
        {
            FontSize = Theme.FontSize.Figure,
            Weight = FontWeight.Bold,
            AlignX = Align.End,
        };
        // Added to the window and not to a line, so the box stays in the middle while the lines
        // move behind the reading.
        window.Add(
            new Row(Theme.Space.XSmall)
            {
                Anchor = Anchor.Center,
                Size = new SKSize(104, 48),
                Background = Theme.Card with { BorderWidth = 2, Border = Theme.Colors.Cyan },
                Padding = new Thickness(Theme.Space.Small, 0),
                Cross = CrossAlign.Center,
                Items =
                {
                    current,
                    new Label(unit) { FontSize = Theme.FontSize.Small, Color = Theme.Colors.TextQuiet },
                },
            }
        );
        return window;
    }

    /// <summary>
    /// The throttle slider starts at 0.5 and the brake at 0, the values PilotControls starts with.
    /// Keep the two in step, or the slider would show something other than what the flight model is
    /// given.
    /// </summary>
    Widget LeftControls() =>
        ControlCard(
            "LeftControls",
            Anchor.BottomLeft,
            new SKPoint(Theme.Space.XLarge, -Theme.Space.XLarge),
            ControlRow(
                "throttle",
                "R / F",
                sliderThrottle = new FadingSlider(0.5f, OnThrottleChanged, "SliderThrottle")
                {
                    Size = new SKSize(190, Theme.ControlHeight),
                }
            ),
            ControlRow(
                "brake",
                "Space",
                sliderBrake = new FadingSlider(0, OnBrakeChanged, "SliderBrake")
                {
                    Size = new SKSize(190, Theme.ControlHeight),
                }
            )
        );

    Widget RightControls()
    {
        // The slider, the lever and the gear text are created before the row because its
        // initializer puts these fields into Items; built later, they would go in as null. The
        // step of 1 suits the V key, which switches the flaps between 0 and 1.
        sliderFlaps = new FadingSlider(0, OnFlapChanged, "SliderFlaps")
        {
            Step = 1,
            Size = new SKSize(110, Theme.ControlHeight),
        };
        // The lever passes its touches to OnLeverTouch, which compares where the touch began with
        // where it ended. A swipe thus goes through OnLandingGear like the G key, with the same
        // one second lock.
        rectTrLandingGear = new GearLever { Size = new SKSize(52, 108), Swiped = OnLeverTouch };
        gearState = new Label("", "TextGear") { FontSize = Theme.FontSize.Small, Weight = FontWeight.Bold };
        return new Row(Theme.Space.Large, "RightControls")
        {
            Anchor = Anchor.BottomRight,
            Position = new SKPoint(-Theme.Space.XLarge, -Theme.Space.XLarge),
            Background = Theme.Panel,
            Padding = new Thickness(Theme.Space.Large, Theme.Space.Medium),
            Cross = CrossAlign.Center,
            Items =
            {
                new Column(Theme.Space.Small)
                {
                    Items =
                    {
                        ControlRow("flaps", "V", sliderFlaps),
                        new Row(Theme.Space.Small)
                        {
                            Cross = CrossAlign.Center,
                            Items =
                            {
                                (
                                    buttonCalibrate = new Button("", OnCalibrateAcceleration, Icons.CrosshairsGps)
                                    {
                                        Name = "ButtonCalibrate",
                                    }
                                ),
                                KeyHint("C"),
                            },
                        },
                    },
                },
                new Column(Theme.Space.XSmall)
                {
                    Cross = CrossAlign.Center,
                    Items = { CaptionLabel("gear"), rectTrLandingGear, gearState, KeyHint("G") },
                },
            },
        };
    }

    static Widget ControlCard(string name, Anchor anchor, SKPoint at, params Widget[] rows)
    {
        var card = new Column(Theme.Space.Small, name)
        {
            Anchor = anchor,
            Position = at,
            Background = Theme.Panel,
            Padding = new Thickness(Theme.Space.Large, Theme.Space.Medium),
        };
        foreach (var row in rows)
            card.Add(row);
        return card;
    }

    /// <summary>
    /// The key given here is only printed beside the caption. The binding itself is in ReadKeys, so
    /// a changed key has to be changed in both places.
    /// </summary>
    Widget ControlRow(string caption, string key, Slider slider) =>
        new Column(0)
        {
            Items =
            {
                new Row(Theme.Space.Small)
                {
                    // The spacer between the two takes up the free width and pushes the key hint
                    // to the far end of the row.
                    Cross = CrossAlign.Center,
                    Items = { CaptionLabel(caption), new Spacer(), KeyHint(key) },
                },
                slider,
            },
        };

    /// <summary>
    /// Creates an empty label and registers it, so that ShowWords can fill it in. A caption made
    /// after ShowWords has run stays empty until that method runs again.
    /// </summary>
    Label CaptionLabel(string key)
    {
        var label = new Label("", "Caption_" + key) { FontSize = Theme.FontSize.Small, Color = Theme.Colors.TextQuiet };
        captions[key] = label;
        return label;
    }

    /// <summary>
    /// A caption that stands straight on the 3D view with no card behind it, hence the outline.
    /// CaptionLabel has already set the quiet colour, so the brighter one must be assigned after
    /// it. Only the width is fixed; the text wraps within it.
    /// </summary>
    Label Caption(string key, Anchor anchor, SKPoint at, float width)
    {
        var label = CaptionLabel(key);
        label.Anchor = anchor;
        label.Position = at;
        label.AlignX = Align.Center;
        label.Wrap = true;
        label.Size = new SKSize(width, 0);
        label.OutlineColor = Theme.Colors.Space;
        label.OutlineWidth = 3;
        label.Color = Theme.Colors.Text;
        return label;
    }

    /// <summary>
    /// Key names are shown as given and are not registered in captions, so ShowWords leaves them
    /// alone.
    /// </summary>
    static Widget KeyHint(string key) =>
        new Label(key, "Key_" + key)
        {
            FontSize = Theme.FontSize.Small,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Text,
            Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Raised, Theme.Radius.Row),
            Padding = new Thickness(Theme.Space.Small, 2),
        };

    static Widget CautionBox(string name, out Label text)
    {
        text = new Label("", "Text" + name)
        {
            FontSize = Theme.FontSize.Large,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.ActionText,
            // The box is sized for the words that slow down; those that speed up may be a little longer, and shrink.
            Flex = 1,
            AlignX = Align.Center,
        };
        // Starts hidden and without words; ShowCaution fills in the text as it shows the box. The
        // size is left out here because it depends on the translated words, and SizeCautions sets
        // it.
        return new Row(Theme.Space.Small, name)
        {
            Anchor = Anchor.Center,
            Padding = new Thickness(15, 0),
            Visible = false,
            Background = new Brevanto.Engine.UI.Box
            {
                Fill = Theme.Colors.ActionTop,
                FillEnd = Theme.Colors.ActionBottom,
                Radius = Theme.Radius.Control,
                Shadow = 12,
            },
            Main = MainAlign.Center,
            Cross = CrossAlign.Center,
            Items = { new Icon(Icons.Alert, 26, Theme.Colors.ActionText), text },
        };
    }

    /// <summary>
    /// Resume calls the same OnPause as the pause button and the P key, so a change to that handler
    /// affects all three. The panel starts hidden.
    /// </summary>
    Widget PausePanel() =>
        new Column(Theme.Space.Large, "PanelPause")
        {
            Anchor = Anchor.Center,
            Visible = false,
            Background = Theme.Panel,
            Padding = new Thickness(Theme.Space.XXLarge, Theme.Space.XLarge),
            Cross = CrossAlign.Center,
            Items =
            {
                new Icon(Icons.Pause, 48),
                CaptionLabel("paused"),
                new Row(Theme.Space.Medium)
                {
                    Items =
                    {
                        (buttonQuit = new Button("", OnQuit, Icons.ExitRun) { Name = "ButtonQuit" }),
                        (
                            buttonResume = new Button("", OnPause, Icons.Play, ButtonStyle.Main)
                            {
                                Name = "ButtonResume",
                            }
                        ),
                    },
                },
                KeyHint("P"),
            },
        };

    /// <summary>Puts the screen's words in, once they are known.</summary>
    void ShowWords()
    {
        foreach (var (key, label) in captions)
            label.Text = lang_mgr.getString(key);
        // CaptionLabel gives every caption the small, quiet style, and the heading of the pause
        // panel is restyled here. The indexer throws if no "paused" caption was registered, so
        // PausePanel must have been built before this.
        captions["paused"].FontSize = Theme.FontSize.Title;
        captions["paused"].Color = Theme.Colors.Text;
        buttonCalibrate.Text = lang_mgr.getString("calibrate");
        buttonQuit.Text = lang_mgr.getString("quit");
        buttonResume.Text = lang_mgr.getString("resume");
    }

    /// <summary>Both caution boxes as wide as the wider of "speed_down" and "altitude_down", and 52 high.</summary>
    void SizeCautions()
    {
        // The words are put into the real labels so that they are measured in their own font and
        // weight. They stay there while the boxes are hidden, and ShowCaution replaces them when a
        // box appears.
        textSpeedCaution.Text = lang_mgr.getString("speed_down");
        textAltitudeCaution.Text = lang_mgr.getString("altitude_down");
        // The 30 is the box's padding, 15 on each side, and the 34 holds the 26 wide icon with 8
        // left over for the gap. Texts of 180 and 210 give 210 + 30 + 34 = 274 for both boxes.
        float w =
            Math.Max(
                textSpeedCaution.Measure(float.PositiveInfinity).Width,
                textAltitudeCaution.Measure(float.PositiveInfinity).Width
            )
            + 30
            + 34;
        // checkSpeedAndAltitudeCaution relies on the height of 52 when it stacks the boxes at 98
        // and 150, so the numbers have to change together.
        SpeedCaution.Size = AltitudeCaution.Size = new SKSize(w, 52);
    }
}

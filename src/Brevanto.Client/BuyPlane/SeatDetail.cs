/*
 * Edits the seats of one cabin class directly in the store's pending purchase, keeping no copy of
 * its own. The constructor builds the widgets once and leaves the panel hidden; Show aims it at
 * the store's selected class. The style, option and pitch handlers write to the store and then
 * call Redraw, which reads the values back into the widgets and ends by calling the owner's
 * changed callback. SeatPicture gets its class from Show and its style and spacing from Redraw.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Input;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// One class of the cabin being configured: its seat style, its options and its pitch, within what the
/// year offers. Every change goes into the pending order and the cabin screen recomputes at once.
/// </summary>
public sealed class SeatDetail : Widget
{
    /// <summary>Holding a pitch button steps at once, again after half a second, then twenty times a second.</summary>
    public const double RepeatDelay = 0.5,
        RepeatInterval = 0.05;

    readonly Global gl;
    readonly ITextSection words;
    readonly Action changed;
    readonly Label title,
        style,
        pitch;
    readonly SeatPicture picture;
    readonly Button styleLeft,
        styleRight,
        pitchMinus,
        pitchPlus;
    readonly Button[] options = new Button[SeatCode.Options];
    readonly Label optionCaption;

    /// <summary>Styles and options on offer, fixed when the panel is made.</summary>
    public int max_seat_style { get; }
    public int active_option { get; }

    /// <summary>
    /// Read from the store at each use, so a handler writes to whatever class is selected at that
    /// moment; after a change of class, Show must run again to renew the title and the picture's
    /// colour.
    /// </summary>
    int Class => gl.SelectedClass;

    public SeatDetail(Global gl, ITextSection words, SKColor[] classColours, Action changed, Action confirmed)
        : base("SeatDetailView")
    {
        this.gl = gl;
        this.words = words;
        this.changed = changed;
        // Both counts are read once from the current turn, and they bound the arrows, the option
        // loops and the switching off in Show.
        max_seat_style = SeatCode.StylesOffered(gl.TurnNum);
        active_option = SeatCode.OptionsOffered(gl.TurnNum);
        Anchor = Anchor.Fill;
        Order = ScreenOrder.Popup;
        Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Scrim);
        Visible = false;
        title = new Label("", "TextClass")
        {
            FontSize = Theme.FontSize.Title,
            Weight = FontWeight.Bold,
            Flex = 1,
        };
        picture = new SeatPicture(classColours) { Size = new SKSize(300, 170) };
        styleLeft = new Button("", () => OnSeatStyle(0), Icons.ChevronLeft) { Name = "ButtonStyleLeft" };
        styleRight = new Button("", () => OnSeatStyle(1), Icons.ChevronRight) { Name = "ButtonStyleRight" };
        // With a single style the wrap in OnSeatStyle would only lead back to style 0, so both
        // arrows are off.
        styleLeft.Enabled = styleRight.Enabled = max_seat_style > 1;
        style = new Label("", "TextStyle")
        {
            Size = new SKSize(150, 0),
            AlignX = Align.Center,
            Weight = FontWeight.Bold,
        };
        var optionRow = new Row(Theme.Space.Small, "Options");
        for (int j = 0; j < SeatCode.Options; j++)
        {
            // Each button needs its own copy: the lambdas would otherwise share j and all pass its
            // final value, SeatCode.Options, which is past the last index.
            int option = j;
            options[j] = optionRow.Add(
                new Button(
                    words.getString("option_" + j.ToString(CultureInfo.InvariantCulture)),
                    () => OnSelectOption(option),
                    null,
                    ButtonStyle.Raised
                )
                {
                    Name = "ButtonOption" + j.ToString(CultureInfo.InvariantCulture),
                    Flex = 1,
                }
            );
        }
        // No click action is given, because the repeat makes the first step on the press itself; a
        // click action as well would step twice.
        pitchMinus = new Button(icon: Icons.Minus)
        {
            Name = "ButtonPitchMinus",
            Repeat = new HoldToRepeat(RepeatDelay, RepeatInterval, () => StepPitch(-1), onPress: true),
        };
        pitchPlus = new Button(icon: Icons.Plus)
        {
            Name = "ButtonPitchPlus",
            Repeat = new HoldToRepeat(RepeatDelay, RepeatInterval, () => StepPitch(+1), onPress: true),
        };
        pitch = new Label("", "TextPitch")
        {
            Size = new SKSize(150, Theme.ControlHeight),
            AlignX = Align.Center,
            FontSize = Theme.FontSize.Figure,
            Weight = FontWeight.Bold,
        };
        Add(
            new Column(Theme.Space.Large, "Panel")
            {
                Anchor = Anchor.Center,
                Size = new SKSize(620, 0),
                Background = Theme.Panel,
                Padding = new Thickness(Theme.Space.XLarge),
                Cross = CrossAlign.Stretch,
                Items =
                {
                    new Row(Theme.Space.Medium)
                    {
                        Items = { new Icon(Icons.Seat, 28, Theme.Colors.ChosenLight), title },
                    },
                    new Row(Theme.Space.XLarge)
                    {
                        Items =
                        {
                            picture,
                            new Column(Theme.Space.Medium)
                            {
                                Flex = 1,
                                Items =
                                {
                                    Caption("seat_style"),
                                    new Row(Theme.Space.Small) { Items = { styleLeft, style, styleRight } },
                                    Caption("pitch"),
                                    new Row(Theme.Space.Small) { Items = { pitchMinus, pitch, pitchPlus } },
                                },
                            },
                        },
                    },
                    (optionCaption = Caption("option")),
                    optionRow,
                    new Row(0)
                    {
                        Main = MainAlign.End,
                        Items =
                        {
                            new Button(words.getString("ok"), confirmed, Icons.Check, ButtonStyle.Main)
                            {
                                Name = "ButtonSeatDetailOK",
                                Size = new SKSize(160, 0),
                            },
                        },
                    },
                },
            }
        );
    }

    Label Caption(string key) =>
        new(words.getString(key)) { Color = Theme.Colors.TextQuiet, FontSize = Theme.FontSize.Small };

    /// <summary>Opens on the class now chosen; options the year does not offer are switched off.</summary>
    public void Show()
    {
        // Clears the flags as well as hiding the buttons, since a hidden option could no longer be
        // switched off by hand. With two on offer the loop starts at index 2 and leaves 0 and 1 as
        // chosen.
        for (int j = active_option; j < SeatCode.Options; j++)
        {
            options[j].Visible = false;
            gl.BuyPlaneSeatOption[Class, j] = false;
        }
        optionCaption.Visible = active_option > 0;
        title.Text = words.getString("class_" + Class.ToString(CultureInfo.InvariantCulture));
        picture.Class = Class;
        Visible = true;
        // Redraw also reports the change, so the owner recomputes with the options cleared above
        // even if the player touches nothing.
        Redraw();
    }

    public void Hide() => Visible = false;

    /// <summary>
    /// Steps the style back for 0 and forward for any other value, going round at both ends.
    /// </summary>
    public void OnSeatStyle(int right)
    {
        gl.PlaySound_NextButton();
        int s = gl.BuyPlaneSeatType[Class] + (right != 0 ? 1 : -1);
        // Of three styles, 0 to 2, a step forward from 2 gives 3 and wraps to 0, and a step back
        // from 0 gives -1 and wraps to 2.
        gl.BuyPlaneSeatType[Class] =
            s >= max_seat_style ? 0
            : s < 0 ? max_seat_style - 1
            : s;
        Redraw();
    }

    public void OnSelectOption(int option)
    {
        gl.PlaySound_ClickButton();
        gl.BuyPlaneSeatOption[Class, option] = !gl.BuyPlaneSeatOption[Class, option];
        Redraw();
    }

    /// <summary>A step of a pitch button: one inch within the class's least and most; a change clicks.</summary>
    public void StepPitch(int direction)
    {
        int p = gl.BuyPlanePitch[Class],
            least = Cabin.MinSeatPitch[Class],
            most = CabinLayout.MaxPitch(Class);
        // Only the sign of the direction counts. With a least of 30, minus at 31 gives 30 and
        // minus at 30 stays there, which skips the sound and the write below.
        int next = direction < 0 ? (p > least ? p - 1 : p) : (p < most ? p + 1 : p);
        if (next != p)
        {
            gl.PlaySound_PlusMinus();
            gl.BuyPlanePitch[Class] = next;
        }
        Redraw();
    }

    /// <summary>
    /// Copies the store into the widgets, so it has to follow each write to the values of the
    /// class.
    /// </summary>
    void Redraw()
    {
        int p = gl.BuyPlanePitch[Class],
            least = Cabin.MinSeatPitch[Class];
        picture.Style = gl.BuyPlaneSeatType[Class];
        // The cast comes before the division to keep the fraction: 33 over a least of 30 gives
        // 1.1, where whole numbers would give 1.
        picture.Spacing = (float)p / least;
        style.Text =
            words.getString("style") + " " + (gl.BuyPlaneSeatType[Class] + 1).ToString(CultureInfo.InvariantCulture);
        for (int j = 0; j < active_option; j++)
            options[j].Style = gl.BuyPlaneSeatOption[Class, j] ? ButtonStyle.Chosen : ButtonStyle.Raised;
        // These limits match those in StepPitch, so a button goes off just where its step would
        // change nothing.
        pitchMinus.Enabled = p > least;
        pitchPlus.Enabled = p < CabinLayout.MaxPitch(Class);
        pitch.Text = p.ToString(CultureInfo.InvariantCulture) + " " + words.getString("inches");
        changed();
    }
}

/// <summary>Two seats of a class, one behind the other on a slant, as far apart as the pitch puts them.</summary>
public sealed class SeatPicture(SKColor[] classColours) : Widget("SeatPicture")
{
    public int Class
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Style 0 to 4: each is roomier, with a higher back and wider arms.</summary>
    public int Style
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Pitch against the class's least.</summary>
    public float Spacing
    {
        get;
        set => Set(ref field, value);
    } = 1;

    protected override void OnDraw(SKCanvas canvas)
    {
        Brevanto.Engine.UI.Box.Solid(Theme.Colors.FieldFill, Theme.Radius.Panel).Draw(canvas, Bounds);
        // Everything scales with a fifth of the height: at 170 high a unit is 34, and at the least
        // pitch the seats stand 34 x 1.6 = 54.4 apart along the slant.
        float unit = Bounds.Height / 5f;
        float step = unit * 1.6f * Spacing;
        // Along a slant of 26 degrees, the rear seat first so that the front one covers it.
        var dir = new SKPoint(0.8988f, -0.4384f);
        var origin = new SKPoint(Bounds.Left + unit * 1.3f, Bounds.Bottom - unit * 1.2f);
        for (int k = 1; k >= 0; k--)
            DrawSeat(canvas, new SKPoint(origin.X + dir.X * step * k, origin.Y + dir.Y * step * k), unit);
    }

    /// <summary>
    /// Takes the bottom left corner of the cushion; the back and the cushion both stand on that
    /// line, and heights are subtracted because y grows downwards.
    /// </summary>
    void DrawSeat(SKCanvas canvas, SKPoint at, float unit)
    {
        // A class beyond the colours given takes the last one; the array needs at least one
        // colour, as Clamp throws when its upper bound is -1.
        var colour = classColours[Math.Clamp(Class, 0, classColours.Length - 1)];
        // Style 4 makes the cushion 1.48 times as long, while the back grows by addition, from 1.6
        // units at style 0 to 2.4.
        float grow = 1 + 0.12f * Style;
        var cushion = SKRect.Create(at.X, at.Y - unit * 0.5f, unit * 1.4f * grow, unit * 0.5f);
        var back = SKRect.Create(
            at.X - unit * 0.35f,
            at.Y - unit * (1.6f + 0.2f * Style),
            unit * 0.4f,
            unit * (1.6f + 0.2f * Style)
        );
        using var fill = new SKPaint { IsAntialias = true, Color = colour };
        using var edge = new SKPaint
        {
            IsAntialias = true,
            Color = Theme.Colors.Hairline,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 2,
        };
        // The cushion goes second, so it covers the strip where the back reaches 0.05 units into
        // it.
        foreach (var r in new[] { back, cushion })
        {
            canvas.DrawRoundRect(r, unit * 0.15f, unit * 0.15f, fill);
            canvas.DrawRoundRect(r, unit * 0.15f, unit * 0.15f, edge);
        }
        if (Style >= 2)
        {
            var arm = SKRect.Create(at.X, at.Y - unit * 0.9f, unit * 1.1f * grow, unit * 0.2f);
            fill.Color = Theme.Colors.TextQuiet;
            canvas.DrawRoundRect(arm, unit * 0.1f, unit * 0.1f, fill);
        }
    }
}

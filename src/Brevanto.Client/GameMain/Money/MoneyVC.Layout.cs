/*
 * Builds the status bar and its sliding option menu from code, and keeps references to the labels,
 * badges and buttons that change later. Build makes the value labels first, then the figures that
 * contain them, then the bar, and last the option menu that hangs below it. The player's figures
 * and the viewed company's figures sit in one holder, and ChangeMoneyVCLayout shows one set at a
 * time. SlideOption moves the menu in and out, while its callers keep is_option_show up to date.
 */
using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// How the status bar looks: the company at the left, its figures, the date and the screen buttons at the right.
public sealed partial class MoneyVC
{
    /// <summary>
    /// The option menu's vertical position is derived from this as well, so a taller bar pushes the
    /// menu down with it.
    /// </summary>
    public const float BarHeight = 60;

    /// <summary>
    /// These fields and the ones below are null until Build has run, despite their non-null types,
    /// so nothing may write a figure before then.
    /// </summary>
    Label userName = null!,
        channel = null!,
        userClass = null!,
        cash = null!,
        value = null!,
        credit = null!,
        date = null!,
        turnOverTime = null!;
    /// <summary>
    /// A second set of labels, needed because both sets of figures exist at once and a label sits
    /// in just one of them.
    /// </summary>
    Label otherValue = null!,
        otherRank = null!,
        otherRoutes = null!,
        otherPassengers = null!,
        otherCargo = null!;
    LogoBadge logo = null!;
    Widget bar = null!,
        ownFigures = null!,
        otherFigures = null!,
        optionGroup = null!,
        mailBadge = null!,
        alarmBadge = null!,
        newsBadge = null!;
    /// <summary>
    /// Indexed by the number handed to OnTouchButton: 0 rank, 1 news, 2 alarm, 3 message.
    /// </summary>
    readonly Button[] screenButtons = new Button[4];
    Button optionButton = null!,
        creditButton = null!;
    /// <summary>
    /// The last slide started, null before the first. It is kept so that a new slide or a direct
    /// close can stop it.
    /// </summary>
    Tween? optionSlide;

    /// <summary>
    /// Keys for Word. The position of a key also picks its icon in OptionIcons and is the index
    /// given to OnTouchOptionMenuItem, so the three orders must change together; an entry past
    /// index 4 would ask to log out.
    /// </summary>
    static readonly string[] OptionItems =
    [
        "option",
        "company_info",
        "notification",
        "language",
        "channel_info",
        "logout",
    ];
    static readonly string[] OptionIcons =
    [
        Icons.Cog,
        Icons.InformationOutline,
        Icons.Bell,
        Icons.Web,
        Icons.Earth,
        Icons.Logout,
    ];

    void Build()
    {
        userName = Text(Theme.FontSize.Large, FontWeight.Bold, Theme.Colors.Text);
        // The name sits in a column fixed at 170 units wide, so this label alone is given a
        // smaller minimum scale and leave to be cut.
        userName.MinScale = 0.7f;
        userName.MayBeCut = true;
        channel = Text(Theme.FontSize.Small, FontWeight.Regular, Theme.Colors.TextQuiet);
        userClass = Text(Theme.FontSize.Small, FontWeight.Bold, Theme.Colors.Yellow);
        cash = Text(Theme.FontSize.Figure, FontWeight.Bold, Theme.Colors.Text);
        value = Text(Theme.FontSize.Figure, FontWeight.Bold, Theme.Colors.Text);
        credit = Text(Theme.FontSize.Figure, FontWeight.Bold, Theme.Colors.Text);
        date = Text(Theme.FontSize.Large, FontWeight.Bold, Theme.Colors.Text);
        turnOverTime = Text(Theme.FontSize.Small, FontWeight.Regular, Theme.Colors.TextQuiet);
        otherValue = Text(Theme.FontSize.Figure, FontWeight.Bold, Theme.Colors.Text);
        otherRank = Text(Theme.FontSize.Figure, FontWeight.Bold, Theme.Colors.Text);
        otherRoutes = Text(Theme.FontSize.Figure, FontWeight.Bold, Theme.Colors.Text);
        otherPassengers = Text(Theme.FontSize.Figure, FontWeight.Bold, Theme.Colors.Text);
        otherCargo = Text(Theme.FontSize.Figure, FontWeight.Bold, Theme.Colors.Text);
        logo = new LogoBadge(44);
        // Has no caption of its own: the whole credit figure is put inside it, so a press on the
        // icon, the word or the number opens the shop.
        creditButton = new Button("", OnTouchCredit, style: ButtonStyle.Quiet)
        {
            Name = "CreditButton",
            Padding = new Thickness(Theme.Space.Small, 0),
        };
        creditButton.Content.Add(Figure(Icons.Star, Theme.Colors.Yellow, Word("credit"), credit));
        ownFigures = new Row(Theme.Space.XXLarge, "Figures")
        {
            Cross = CrossAlign.Center,
            Items =
            {
                Figure(Icons.CashMultiple, Theme.Colors.Green, Word("cash"), cash),
                Figure(Icons.ChartLine, Theme.Colors.Cyan, Word("value"), value),
                creditButton,
            },
        };
        // Starts hidden in the same place as ownFigures, so the two would overlap if both were
        // visible.
        otherFigures = new Row(Theme.Space.XLarge, "OtherFigures")
        {
            Cross = CrossAlign.Center,
            Visible = false,
            Items =
            {
                Figure(Icons.ChartLine, Theme.Colors.Cyan, Word("value"), otherValue),
                Figure(Icons.Trophy, Theme.Colors.Yellow, Word("rank"), otherRank),
                Figure(Icons.Routes, Theme.Colors.Cyan, Word("routes"), otherRoutes),
                Figure(Icons.SeatPassenger, Theme.Colors.Green, Word("passengers"), otherPassengers),
                Figure(Icons.PackageVariantClosed, Theme.Colors.Yellow, Word("cargo"), otherCargo),
            },
        };
        // Each holder wraps a button and its badge, and it is the holder that goes into the bar.
        // The badge of the rank button is discarded here, so it stays hidden for good.
        var holders = new Widget[4];
        (screenButtons[0], _, holders[0]) = ScreenButton(Icons.Trophy, 0);
        (screenButtons[1], newsBadge, holders[1]) = ScreenButton(Icons.NewspaperVariant, 1);
        (screenButtons[2], alarmBadge, holders[2]) = ScreenButton(Icons.Bell, 2);
        (screenButtons[3], mailBadge, holders[3]) = ScreenButton(Icons.Email, 3);
        newsBadge.Visible = false;
        optionButton = new Button("", OnTouchOption, Icons.Cog) { Name = "ButtonOption", Size = new SKSize(48, 44) };
        bar = Add(
            new Widget("MoneyBar")
            {
                Anchor = Anchor.TopStretch,
                Size = new SKSize(0, BarHeight),
                Order = 100,
                Background = new Brevanto.Engine.UI.Box
                {
                    Fill = new SKColor(0x0D, 0x1C, 0x35, 0xF2),
                    FillEnd = new SKColor(0x0A, 0x16, 0x2B, 0xE6),
                    Shadow = 10,
                },
                Touchable = true,
                Items =
                {
                    new Row(Theme.Space.Medium, "Company")
                    {
                        Anchor = Anchor.Left,
                        Position = new SKPoint(Theme.Space.Medium, 0),
                        Cross = CrossAlign.Center,
                        Items =
                        {
                            logo,
                            new Column(0)
                            {
                                Size = new SKSize(170, 0),
                                Items =
                                {
                                    userName,
                                    new Row(Theme.Space.Small) { Items = { channel, userClass } },
                                },
                            },
                        },
                    },
                    new Widget("FiguresHolder")
                    {
                        Anchor = Anchor.Left,
                        Position = new SKPoint(268, 0),
                        Items = { ownFigures, otherFigures },
                    },
                    new Row(Theme.Space.Small, "Buttons")
                    {
                        Anchor = Anchor.Right,
                        Position = new SKPoint(-Theme.Space.Medium, 0),
                        Cross = CrossAlign.Center,
                        Items =
                        {
                            new Column(0)
                            {
                                Cross = CrossAlign.End,
                                Padding = new Thickness(0, 0, Theme.Space.Small, 0),
                                Items = { date, turnOverTime },
                            },
                            holders[0],
                            holders[1],
                            holders[2],
                            holders[3],
                            optionButton,
                        },
                    },
                },
            }
        );
        // Added beside the bar and not inside it, so sliding the bar away with SlideUI doesn't
        // carry the menu along.
        optionGroup = Add(BuildOptionGroup());
    }

    /// <summary>
    /// Makes an empty label; its text is written later by the methods that update the bar.
    /// </summary>
    static Label Text(float size, FontWeight weight, SKColor color) =>
        new("")
        {
            FontSize = size,
            Weight = weight,
            Color = color,
        };

    /// <summary>
    /// The value label comes from the caller, which keeps it to change the number later. The
    /// caption label is made here and no reference to it is kept, so its word is the one in force
    /// when Build ran.
    /// </summary>
    static Widget Figure(string icon, SKColor tint, string caption, Label figure) =>
        new Row(Theme.Space.Small)
        {
            Cross = CrossAlign.Center,
            Items =
            {
                new Icon(icon, 28, tint),
                new Column(-2)
                {
                    Items =
                    {
                        new Label(caption) { FontSize = Theme.FontSize.Small, Color = Theme.Colors.TextQuiet },
                        figure,
                    },
                },
            },
        };

    (Button, Widget, Widget) ScreenButton(string icon, int idx)
    {
        // A radius of 9 on an 18 by 18 square gives a round dot. It starts hidden and is shown
        // through the field that Build stores it in.
        var badge = new Widget("Badge")
        {
            Anchor = Anchor.TopRight,
            Position = new SKPoint(2, -4),
            Size = new SKSize(18, 18),
            Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.DarkRed, 9),
            Visible = false,
            Items =
            {
                new Label("N")
                {
                    Anchor = Anchor.Center,
                    FontSize = 11,
                    Weight = FontWeight.Bold,
                    Color = Theme.Colors.Text,
                },
            },
        };
        // The button fills its holder, so the holder's size below decides the area that can be
        // pressed. Since idx is a parameter, each button's handler has its own copy.
        var button = new Button("", () => OnTouchButton(idx), icon)
        {
            Name = "MoneyButton" + idx,
            Anchor = Anchor.Fill,
        };
        // The same 48 by 44 as the option button, which keeps the row of buttons even. The badge
        // is a sibling of the button, and ChangeMoneyVCLayout relies on this nesting when it hides
        // the button's parent.
        var holder = new Widget("MoneyButtonHolder" + idx) { Size = new SKSize(48, 44), Items = { button, badge } };
        return (button, badge, holder);
    }

    Widget BuildOptionGroup()
    {
        var list = new Column(Theme.Space.XSmall) { Cross = CrossAlign.Stretch };
        for (int i = 0; i < OptionItems.Length; i++)
        {
            // The handler must capture a copy. A for loop has a single i shared by all its
            // lambdas, so without this each press would pass 6, the value after the loop.
            int idx = i;
            list.Add(
                new Button(Word(OptionItems[i]), () => OnTouchOptionMenuItem(idx), OptionIcons[i], ButtonStyle.Quiet)
                {
                    Name = "OptionItem" + i,
                    Size = new SKSize(0, Theme.ControlHeight),
                }
            );
        }
        // Created at the closed position, so the first opening slide starts from off the screen.
        return new Widget("OptionGroup")
        {
            Anchor = Anchor.TopRight,
            Position = new SKPoint(OptionClosedX, BarHeight + Theme.Space.Small),
            Size = new SKSize(240, 0),
            Order = 110,
            Padding = new Thickness(Theme.Space.Small),
            Background = Theme.Panel,
            Touchable = true,
            Items = { list },
        };
    }

    const float OptionOpenX = -Theme.Space.Medium;
    /// <summary>
    /// Measured from the right edge. With a width of 240 the closed menu's left side lies 40 units
    /// beyond that edge; widening the menu past 280 would leave a strip in view.
    /// </summary>
    const float OptionClosedX = 280;

    /// <summary>
    /// Starts from the menu's present x and not from an end point, so a press in the middle of a
    /// slide turns it round without a jump. The duration is 0.2 either way, however short the way
    /// left. The flag is_option_show isn't touched here; OnTouchOption flips it after the call.
    /// </summary>
    void SlideOption(bool open)
    {
        optionSlide?.Stop();
        // An opening menu has to be visible before it moves, while a closing one is hidden only
        // when its slide completes, or the movement wouldn't be seen.
        if (open)
            optionGroup.Visible = true;
        optionSlide = Brevanto.Engine.Core.Tween.Float(
            this,
            optionGroup.Position.X,
            open ? OptionOpenX : OptionClosedX,
            0.2f,
            x => optionGroup.Position = new SKPoint(x, optionGroup.Position.Y),
            Ease.Linear
        );
        if (!open)
            optionSlide.Completed += () => optionGroup.Visible = false;
    }

    /// <summary>The option menu belongs to the globe side: it closes when an airport view takes the screen.</summary>
    public void SetGlobeSideShown(bool shown)
    {
        // Uses the direct close, so no slide is left running over the airport view. When the globe
        // side returns, the menu stays closed until the player opens it again.
        if (!shown && is_option_show)
            CloseDirectOptionGroup();
    }
}

/*
 * Builds the menu's widgets in code and keeps references to those that are later switched, slid or
 * relabelled. Build makes the bar, the amber purchase button, the four sub-menus, the left-hand
 * buttons and the promotion list, and must run before anything uses the fields marked null!. A
 * press goes through OnMain, which either opens a sub-menu or calls OnTouchButton with a menu
 * number; sub-menu entries call OnTouchButton directly. Button numbers, icon order and group order
 * are tied together by index, so a change to one has to be carried through the others. MenuButton
 * and PromotionRow wrap the widgets of one button and one list row.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// How the menu looks: the bar of eight buttons at the bottom, the amber plane purchase at the right,
// the sub-menus over their buttons and the globe's switches at the bottom left.
public sealed partial class MainButtonManager
{
    /// <summary>
    /// Indexed by button number: 0 to 7 run along the bar from left to right, and 8 is the amber
    /// purchase button. OnMain and the freezing methods use the same numbers, so moving an icon
    /// alone would put it on another button's action.
    /// </summary>
    static readonly string[] MainIcons =
    [
        Icons.TrendingUp,
        Icons.Airport,
        Icons.Routes,
        Icons.Airplane,
        Icons.Handshake,
        Icons.FileChart,
        Icons.FlagCheckered,
        Icons.Store,
        Icons.AirplanePlus,
    ];

    /// <summary>The items of each sub-menu: their menu number, icon and label key.</summary>
    static readonly (MENU_IDX Item, string Icon, string Key)[][] GroupItems =
    [
        [
            (MENU_IDX.HUMAN, Icons.AccountGroup, "human"),
            (MENU_IDX.INVESTMENT, Icons.HandCoin, "investment"),
            (MENU_IDX.MNA, Icons.Bank, "mna"),
        ],
        [
            (MENU_IDX.AIRPORT, Icons.Airport, "all_airports"),
            (MENU_IDX.USER_AIRPORT, Icons.OfficeBuilding, "my_airports"),
        ],
        [
            (MENU_IDX.ALLIANCE_LIST, Icons.AccountGroup, "alliance_list"),
            (MENU_IDX.ALLIANCE_MANAGE, Icons.Cog, "alliance_manage"),
        ],
        [
            (MENU_IDX.BUY_PLANE, Icons.AirplanePlus, "new"),
            (MENU_IDX.LEASE_PLANE, Icons.Ticket, "lease"),
            (MENU_IDX.USED_PLANE, Icons.Airplane, "used"),
        ],
    ];

    /// <summary>
    /// Filled by Build. Index 8 is not in the bar but in buyPlaneHolder, so hiding the bar does not
    /// hide it.
    /// </summary>
    readonly MenuButton[] mainButtons = new MenuButton[9];
    /// <summary>
    /// The sub-menus in the order of GroupItems. Their numbers differ from the button numbers:
    /// OnMain opens group 2 from button 4 and group 3 from button 8.
    /// </summary>
    readonly Widget[] groups = new Widget[4];
    /// <summary>
    /// In the order of GroupItems (new, lease, used), not in the order on screen, which BuildGroup
    /// reverses.
    /// </summary>
    readonly Button[] buyPlaneItems = new Button[3];
    /// <summary>
    /// Empty until BuildPromotion has run. Its length is the limit when the list is filled and the
    /// second number on the promotion button.
    /// </summary>
    PromotionRow[] promotionRows = [];
    Button allianceManageButton = null!,
        zoomOutButton = null!,
        lineCategoryButton = null!,
        otherRouteButton = null!,
        promotionButton = null!,
        landingButton = null!,
        withdrawButton = null!,
        changeCompanyButton = null!;
    Widget menuBar = null!,
        buyPlaneHolder = null!,
        sideButtons = null!,
        leftBottom = null!,
        promotionGroup = null!,
        questBadge = null!;

    public Button SearchButton { get; private set; } = null!;

    /// <summary>
    /// The purchase button is made apart from the bar's loop because it has its own size, style and
    /// holder. BuildGroup also sets allianceManageButton and buyPlaneItems on the way.
    /// </summary>
    void Build()
    {
        var bar = new Row(0, "MainMenu") { Cross = CrossAlign.Center };
        for (int i = 0; i < 8; i++)
        {
            // Each handler needs its own copy: a for loop has one variable for all rounds, so
            // handlers capturing i would all see 8 after the loop and open the purchase sub-menu.
            int idx = i;
            mainButtons[i] = new MenuButton(MainIcons[i], () => OnMain(idx), "main_button" + i);
            bar.Add(mainButtons[i].Root);
        }
        questBadge = new Widget("quest_badge")
        {
            Anchor = Anchor.TopRight,
            Position = new SKPoint(-14, 8),
            Size = new SKSize(12, 12),
            Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Red, 6),
            Visible = false,
        };
        // The badge hangs on the quest button's holder, so it moves and hides together with that
        // button.
        mainButtons[6].Root.Add(questBadge);
        // The offset leaves room at the right for the purchase button, 128 wide, with a margin
        // outside it and a gap before it. ButtonCentreFromRight repeats this sum and has to change
        // with it.
        menuBar = Add(
            new Widget("MainMenuBar")
            {
                Anchor = Anchor.BottomRight,
                Position = new SKPoint(-(Theme.Space.Large + 128 + Theme.Space.Small), -Theme.Space.Large),
                Padding = new Thickness(Theme.Space.Small, Theme.Space.XSmall),
                Background = Theme.Panel,
                Touchable = true,
                Items = { bar },
            }
        );
        mainButtons[8] = new MenuButton(MainIcons[8], () => OnMain(8), "main_button8", main: true);
        buyPlaneHolder = Add(
            new Widget("BuyPlaneHolder")
            {
                Anchor = Anchor.BottomRight,
                Position = new SKPoint(-Theme.Space.Large, -Theme.Space.Large),
                Items = { mainButtons[8].Root },
            }
        );
        for (int g = 0; g < 4; g++)
            groups[g] = Add(BuildGroup(g));
        BuildLeftBottom();
        BuildPromotion();
    }

    /// <summary>
    /// Buttons 0, 1, 4 and 8 open sub-menus; the others go straight to a screen. Of the numbers
    /// Build passes, only 8 reaches the default case.
    /// </summary>
    void OnMain(int idx)
    {
        switch (idx)
        {
            case 0:
                OnTouchGroup(0);
                break;
            case 1:
                OnTouchGroup(1);
                break;
            case 2:
                OnTouchButton((int)MENU_IDX.ROUTE);
                break;
            case 3:
                OnTouchButton((int)MENU_IDX.PLANE_LIST);
                break;
            case 4:
                OnTouchGroup(2);
                break;
            case 5:
                OnTouchButton((int)MENU_IDX.REPORT);
                break;
            case 6:
                OnTouchButton((int)MENU_IDX.QUEST);
                break;
            case 7:
                OnTouchButton((int)MENU_IDX.STORE);
                break;
            default:
                OnTouchGroup(3);
                break;
        }
    }

    Widget BuildGroup(int g)
    {
        // The entries span the sub-menu, however short their words, so that each takes a press across it.
        var list = new Column(Theme.Space.XSmall, "Items") { Anchor = Anchor.TopStretch, Cross = CrossAlign.Stretch };
        var buttons = new List<Button>();
        for (int k = 0; k < GroupItems[g].Length; k++)
        {
            // Declared inside the loop body, so each handler captures its own item and needs no
            // further copy.
            var (item, icon, key) = GroupItems[g][k];
            var button = new Button(Word(key), () => OnTouchButton((int)item), icon, ButtonStyle.Quiet)
            {
                Name = "item_" + (int)item,
                Size = new SKSize(0, Theme.ControlHeight + 4),
            };
            if (item == MENU_IDX.ALLIANCE_MANAGE)
                allianceManageButton = button;
            // Stored under k before the list is reversed, so entry 0 stays the new plane, which
            // SetTutorialBuyPlane relies on, although it ends up lowest on screen.
            if (g == 3)
                buyPlaneItems[k] = button;
            buttons.Add(button);
        }
        // The plane purchase's sub-menu opens in place of the amber button, its first entry where the
        // button was; a tap on the globe closes it.
        if (g == 3)
            buttons.Reverse();
        foreach (var button in buttons)
            list.Add(button);
        // Each other sub-menu stands over its own button of the bar; all are placed from the right edge,
        // as the bar is.
        float right =
            g == 3 ? -Theme.Space.Large : Math.Min(-Theme.Space.Large, ButtonCentreFromRight(GroupButton[g]) + 110);
        // The panel is 240 wide and its right edge lies 110 to the right of the button's centre,
        // so it spans from 130 left to 110 right of it. Math.Min stops that edge at the window's
        // margin, which matters for buttons near the right end. The group starts hidden.
        return new Widget("main_group" + g)
        {
            Anchor = Anchor.BottomRight,
            Position = new SKPoint(right, g == 3 ? -Theme.Space.Large : -112),
            Size = new SKSize(240, 0),
            Padding = new Thickness(Theme.Space.Small),
            Background = Theme.Panel,
            Touchable = true,
            Visible = false,
            Order = 50,
            Items = { list },
        };
    }

    /// <summary>
    /// Must equal the width MenuButton gives an ordinary button, as the bar's row has no gaps.
    /// Counted from the inner right edge of the bar, the centre of button 7 lies 88 / 2 = 44 away,
    /// and that of button 4 lies 3 * 88 + 44 = 308 away.
    /// </summary>
    const float BarButtonWidth = 88;

    /// <summary>The middle of bar button <paramref name="i"/> as an offset from the window's right edge.</summary>
    static float ButtonCentreFromRight(int i) =>
        -(Theme.Space.Large + 128 + Theme.Space.Small)
        - Theme.Space.Small
        - BarButtonWidth * (7 - i)
        - BarButtonWidth / 2;

    void BuildLeftBottom()
    {
        // Search is read when the button is pressed, not now, so it may be assigned after Build;
        // while it is null a press does nothing.
        SearchButton = Round(Icons.Magnify, () => Search?.Toggle(), "ButtonSearch");
        zoomOutButton = Round(Icons.MagnifyMinusOutline, OnTouchZoomOut, "ButtonZoomOut");
        lineCategoryButton = Round(Icons.SeatPassenger, OnTouchRouteCategory, "ButtonLineCategory");
        otherRouteButton = Round(Icons.AccountGroup, OnTouchShowOtherRoute, "ButtonShowOtherRoute");
        changeCompanyButton = Round(Icons.AccountGroup, OnTouchChangeCompany, "ButtonChangeCompany");
        // Stays hidden until ShowChangeCompanyButton is told that another company's data is there
        // to view.
        changeCompanyButton.Visible = false;
        leftBottom = Add(
            new Row(Theme.Space.Small, "left_bottom_group")
            {
                Anchor = Anchor.BottomLeft,
                Position = new SKPoint(Theme.Space.Large, -Theme.Space.Large),
                Items =
                {
                    SearchButton,
                    zoomOutButton,
                    lineCategoryButton,
                    otherRouteButton,
                    changeCompanyButton,
                    PromotionButtons.MoreGames("", ScreenWords.Of(gl, "moregames_").getString("new")),
                },
            }
        );
        // Added on its own and kept in no field; Slide does not move it with the menu.
        var banner = PromotionButtons.Banner(new SKSize(330, 55));
        banner.Anchor = Anchor.BottomRight;
        banner.Position = new SKPoint(-Theme.Space.Large, -96);
        Add(banner);
        landingButton = new Button("", OnTouchLandingSimulation, Icons.AirplaneLanding)
        {
            Name = "landing_simulation_button",
            Size = new SKSize(0, 52),
        };
        // Starts hidden; FreezeButtonForEnding decides whether it shows.
        withdrawButton = new Button(Word("withdraw"), OnTouchWithdrawChannelForEnding, Icons.Logout, ButtonStyle.Main)
        {
            Name = "withdraw_button",
            Visible = false,
        };
        // Made without a text; UpdatePromotionButton writes the count into it and decides whether
        // it shows.
        promotionButton = new Button("", OnTouchPromotionList, Icons.Star)
        {
            Name = "promotion_button",
            Size = new SKSize(0, 52),
        };
        sideButtons = Add(
            new Column(Theme.Space.Small, "SideButtons")
            {
                Anchor = Anchor.BottomLeft,
                Position = new SKPoint(Theme.Space.Large, -88),
                Items = { landingButton, promotionButton, withdrawButton },
            }
        );
    }

    Button Round(string icon, Action clicked, string name) =>
        new("", clicked, icon) { Name = name, Size = new SKSize(52, 52) };

    /// <summary>The switches show what the globe draws now: the class of routes and whether others' routes show.</summary>
    void RefreshSwitches()
    {
        // Follows gl.ShowCargoRoute, which OnTouchRouteCategory cycles through 0 to 2. Any value
        // other than 0 and 1 gets the minus sign. Call this after the setting changes, since it
        // only reads.
        lineCategoryButton.IconView!.Glyph = gl.ShowCargoRoute switch
        {
            0 => Icons.SeatPassenger,
            1 => Icons.PackageVariantClosed,
            _ => Icons.Minus,
        };
        otherRouteButton.Style = gl.ShowOtherRoute ? ButtonStyle.Chosen : ButtonStyle.Raised;
    }

    void BuildPromotion()
    {
        // UpdatePromotionList takes its limit from this array, but UpdatePromotionButton stops
        // counting at a four of its own; another number of rows needs both changed.
        promotionRows = [.. Enumerable.Range(0, 4).Select(i => new PromotionRow(i))];
        var list = new Column(Theme.Space.XSmall) { Cross = CrossAlign.Stretch };
        foreach (var row in promotionRows)
            list.Add(row.Root);
        promotionGroup = Add(
            new Widget("promotion_group")
            {
                Anchor = Anchor.BottomLeft,
                Position = new SKPoint(Theme.Space.Large, -210),
                Size = new SKSize(320, 0),
                Padding = new Thickness(Theme.Space.Medium),
                Background = Theme.Panel,
                Touchable = true,
                Items =
                {
                    new Column(Theme.Space.Small)
                    {
                        // The outer column holds the heading with its close button and, below it,
                        // the rows. The heading's label takes the spare width through Flex, which
                        // pushes the close button to the right end.
                        Anchor = Anchor.Fill,
                        Cross = CrossAlign.Stretch,
                        Items =
                        {
                            new Row(Theme.Space.Small)
                            {
                                Cross = CrossAlign.Center,
                                Items =
                                {
                                    new Icon(Icons.Star, 22, Theme.Colors.Yellow),
                                    new Label(Word("promotion"))
                                    {
                                        FontSize = Theme.FontSize.Label,
                                        Weight = FontWeight.Bold,
                                        Color = Theme.Colors.Text,
                                        Flex = 1,
                                    },
                                    new Button("", OnTouchClosePromotionList, Icons.Close, ButtonStyle.Quiet),
                                },
                            },
                            list,
                        },
                    },
                },
            }
        );
    }

    /// <summary>
    /// Null until it is assigned from outside; the search button allows for that.
    /// </summary>
    public CitySearch? Search { get; set; }
}

/// <summary>A button of the menu bar: its icon over its label; the plane purchase is the screen's amber one.</summary>
public sealed class MenuButton
{
    /// <summary>
    /// Kept private: callers change its state through Enabled, SetChosen and Pulse, and its
    /// visibility through Root.
    /// </summary>
    readonly Button button;

    public MenuButton(string icon, Action clicked, string name, bool main = false)
    {
        // The 88 is repeated in BarButtonWidth, and the 128 in the offsets of the bar and its
        // sub-menus; change them together.
        var size = main ? new SKSize(128, 76) : new SKSize(88, 72);
        button = new Button("", clicked, style: main ? ButtonStyle.Main : ButtonStyle.Quiet)
        {
            Name = name,
            Anchor = Anchor.Fill,
            Padding = new Thickness(0),
        };
        var color = main ? Theme.Colors.ActionText : Theme.Colors.Text;
        // The caption keeps a margin at either side: a long word shrinks within it rather than run to the edges.
        Caption = new Label("")
        {
            Size = new SKSize(size.Width - 2 * Theme.Space.Small, 0),
            AlignX = Align.Center,
            FontSize = main ? Theme.FontSize.Body : 14,
            Weight = main ? FontWeight.Bold : FontWeight.Regular,
            Color = color,
            MinScale = 0.7f,
            MayBeCut = true,
        };
        // The button's own text is left empty, because the caption is a separate label stacked
        // under the icon; Text therefore reads and writes Caption.
        button.Content.Add(new Column(2) { Cross = CrossAlign.Center, Items = { new Icon(icon, 28, color), Caption } });
        // The holder has the fixed size and the button fills it. Hiding the holder hides the
        // button along with any mark added over it.
        Root = new Widget(name + "_holder") { Size = size, Items = { button } };
    }

    /// <summary>The button with room for a mark over its corner.</summary>
    public Widget Root { get; }
    public Label Caption { get; }

    public string Text
    {
        get => Caption.Text;
        set => Caption.Text = value;
    }

    public bool Enabled
    {
        get => button.Enabled;
        set => button.Enabled = value;
    }

    public void SetChosen(bool chosen)
    {
        // The purchase button keeps its amber style whatever is chosen. An ordinary button is
        // never in the Main style, so it can change back and forth freely.
        if (button.Style != ButtonStyle.Main)
            button.Style = chosen ? ButtonStyle.Chosen : ButtonStyle.Quiet;
    }

    /// <summary>The small jump of a pressed menu button.</summary>
    public void Pulse()
    {
        // The enlarged size is set at once, so the jump shows before the tween's first step; the
        // tween then brings the scale back to 1.
        button.Scale = 1.08f;
        Brevanto.Engine.Core.Tween.Float(button, 1.08f, 1f, 0.18f, s => button.Scale = s);
    }
}

/// <summary>One promoted city of the promotion list: the kind's picture, the city and the months left.</summary>
public sealed class PromotionRow
{
    /// <summary>
    /// Indexed by promotion kind less one: kind 1 is yellow and kind 4 orange.
    /// </summary>
    static readonly SKColor[] KindColors =
    [
        Theme.Colors.Yellow,
        Theme.Colors.Cyan,
        Theme.Colors.Green,
        Theme.Colors.Orange,
    ];
    readonly Icon icon;
    readonly Label city;
    readonly Label period;

    public PromotionRow(int i)
    {
        // Hidden at first, because a new row stands for an unused place until Show is called.
        icon = new Icon(Icons.Star, 22, Theme.Colors.Yellow) { Visible = false };
        city = new Label("")
        {
            FontSize = Theme.FontSize.Body,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.RowText,
            Flex = 1,
            MayBeCut = true,
        };
        period = new Label("") { FontSize = Theme.FontSize.Body, Color = Theme.Colors.RowTextQuiet };
        Root = new Widget("promotion_row" + i)
        {
            Size = new SKSize(0, 44),
            Padding = new Thickness(Theme.Space.Medium, 0),
            Background = Theme.Row,
            Items =
            {
                new Row(Theme.Space.Small)
                {
                    // The city label takes the free width and may be cut, so a long name gives way
                    // before the period at the right end.
                    Anchor = Anchor.Fill,
                    Cross = CrossAlign.Center,
                    Items = { icon, city, period },
                },
            },
        };
    }

    public Widget Root { get; }

    /// <summary>An unused row stays in the list, faint, as a place for one more promotion.</summary>
    public void Clear()
    {
        Root.Opacity = 0.25f;
        icon.Visible = false;
        AirportRowView.Show(city, "");
        AirportRowView.Show(period, "");
    }

    public void Show(int kind, string cityText, string periodText)
    {
        // Undoes what Clear did: full opacity, and the icon back in view.
        Root.Opacity = 1;
        icon.Visible = true;
        // Kinds start at 1: kind 4 gives index 3, and kind 5 would wrap to 0. A kind of 0 would
        // give -1 and fail, so callers must pass 1 or more, as UpdatePromotionList does.
        icon.Color = Theme.Colors.OnRow(KindColors[(kind - 1) % KindColors.Length]);
        AirportRowView.Show(city, cityText);
        AirportRowView.Show(period, periodText);
    }
}

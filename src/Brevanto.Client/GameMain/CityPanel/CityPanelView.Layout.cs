/*
 * Builds the widgets of the city panel and of the route being made, and restyles the airport rows
 * as their state changes. The CityPanelView constructor sets pm, then runs BuildPanel and
 * BuildRouteGroup, which fill the fields declared with null!; its first hide calls read those
 * fields, so they must come afterwards. Later updates change texts, visibility and styles on these
 * same widgets and don't rebuild them. RouteChip and AirportRowView each wrap a small widget tree
 * behind Root, which the view places and may show or hide directly. Taps go back to PlanetManager,
 * with an index where several widgets share a handler.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// How the city panel and the route chips look.
public sealed partial class CityPanelView
{
    const float PanelWidth = 312;
    /// <summary>
    /// X offsets count from the right edge, where the panel is anchored: −16 leaves a margin inside
    /// the view, and Slide moves between this value and HiddenX.
    /// </summary>
    const float ShownX = -16;
    /// <summary>
    /// 312 + 40 = 352, so the panel's left edge rests 40 units beyond the view's right edge. The
    /// offset follows PanelWidth, and a wider panel still clears the view when hidden.
    /// </summary>
    const float HiddenX = PanelWidth + 40;
    const float Top = 76;
    /// <summary>
    /// With the chips 60 high and no stop-over distance under them, the button row starts at 76 +
    /// 60 + 84 = 220, plus the column's two gaps. Changing this moves the buttons away from where
    /// the tutorial's arrow points.
    /// </summary>
    const float RouteButtonsGap = 84;

    /// <summary>
    /// The index is the airport number handed to PlanetManager. The count of three is also written
    /// out in BuildPanel's loop and in SetRowLook, SetRows and SetRowsVisible, so they must change
    /// together.
    /// </summary>
    readonly AirportRowView[] rows = new AirportRowView[3];
    /// <summary>
    /// Index 0 is the start and 1 the end, the same flag that ShowRouteInfo and HideRouteInfo take.
    /// The stop-over's last city is kept apart in stopOverCity and clears with index 2.
    /// </summary>
    readonly RouteChip[] routeChips = new RouteChip[2];
    /// <summary>
    /// Its visibility doubles as the stop-over mode itself: StopOverShown returns it, and SetNotice
    /// shows a text only while it is on.
    /// </summary>
    Widget stopOverChip = null!;
    RouteChip stopOverCity = null!;
    Label stopOverDistance = null!;
    Widget stopOverDistanceChip = null!;
    Widget distanceChip = null!;
    Label distanceText = null!;
    Button passengerButton = null!;
    Button cargoButton = null!;
    Button stopOverButton = null!;
    Widget makeRoute = null!;
    Label notice = null!;
    Button promotionButton = null!;
    Label cityName = null!;
    Label countryName = null!;
    Label businessLevel = null!;
    Label tourismLevel = null!;

    /// <summary>
    /// Creates the panel at HiddenX because Slide starts from the panel's present X; the first
    /// slide in therefore comes from beyond the edge. The texts start empty and are filled by
    /// SetCity and SetRows.
    /// </summary>
    Widget BuildPanel()
    {
        cityName = new Label("", "CityName")
        {
            FontSize = Theme.FontSize.Title,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Text,
            MinScale = 0.7f,
        };
        countryName = new Label("", "Country") { FontSize = Theme.FontSize.Body, Color = Theme.Colors.TextQuiet };
        businessLevel = Figure();
        tourismLevel = Figure();
        promotionButton = new Button("", pm.OnTouchPromotionStart, Icons.Star, ButtonStyle.Quiet)
        {
            Name = "PromotionStart",
            Visible = false,
        };
        var column = new Column(Theme.Space.Small, "Rows") { Anchor = Anchor.TopStretch, Cross = CrossAlign.Stretch };
        column.Add(
            new Row(Theme.Space.Small)
            {
                Cross = CrossAlign.Center,
                Items =
                {
                    new Column(2) { Flex = 1, Items = { cityName, countryName } },
                    promotionButton,
                },
            }
        );
        column.Add(
            new Row(Theme.Space.Large, "Levels")
            {
                Cross = CrossAlign.Center,
                Padding = new Thickness(0, 2, 0, 6),
                Items =
                {
                    new Row(Theme.Space.Small)
                    {
                        Cross = CrossAlign.Center,
                        Items = { new Icon(Icons.OfficeBuilding, 20, Theme.Colors.Cyan), businessLevel },
                    },
                    new Row(Theme.Space.Small)
                    {
                        Cross = CrossAlign.Center,
                        Items = { new Icon(Icons.Ticket, 20, Theme.Colors.Yellow), tourismLevel },
                    },
                },
            }
        );
        for (int a = 0; a < 3; a++)
        {
            // The index reaches the row as a constructor parameter, so its tap handlers keep their
            // own number; a lambda written here over the loop variable would see 3 after the loop.
            rows[a] = new AirportRowView(pm, a);
            column.Add(rows[a].Root);
        }
        return new Widget("CityInfo")
        {
            Anchor = Anchor.TopRight,
            Position = new SKPoint(HiddenX, Top),
            Size = new SKSize(PanelWidth, 0),
            Padding = new Thickness(Theme.Space.Large, Theme.Space.Medium, Theme.Space.Large, Theme.Space.Large),
            Background = Theme.Panel,
            Touchable = true,
            Items = { column },
        };
    }

    /// <summary>
    /// Shared by the business and tourism levels so that the two numbers look alike; each call
    /// makes a new label, which SetCity fills.
    /// </summary>
    static Label Figure() =>
        new("", "Figure")
        {
            FontSize = Theme.FontSize.Label,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Text,
        };

    /// <summary>A distance between chosen cities, tagged so that a change of unit rewrites it.</summary>
    static Label DistanceLabel(string name) =>
        new("", name)
        {
            FontSize = Theme.FontSize.Label,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Text,
            Anchor = Anchor.Center,
            Tag = DistanceLabels.Tag,
        };

    // On a card of its own, so that the route's arc on the globe passes behind it and not through it.
    static Widget DistanceChip(Label text, string name, float height) =>
        new(name)
        {
            Size = new SKSize(0, height),
            Padding = new Thickness(Theme.Space.Large, 0),
            Background = Theme.Card,
            Items = { text },
        };

    /// <summary>
    /// Must finish before HideRouteInfo, ShowStopOver and SetMakeRouteVisible are called, since
    /// they use the widgets made here. The chips and the notice start hidden; the constructor's
    /// calls hide the distance card, the stop-over column and the make-route buttons.
    /// </summary>
    Widget BuildRouteGroup()
    {
        routeChips[0] = new RouteChip(Icons.AirplaneTakeoff, () => pm.OnTouchRouteInfoClear(0), "RouteStart");
        routeChips[1] = new RouteChip(Icons.AirplaneLanding, () => pm.OnTouchRouteInfoClear(1), "RouteEnd");
        stopOverCity = new RouteChip(Icons.MapMarker, () => pm.OnTouchRouteInfoClear(2), "RouteFinal");
        stopOverDistance = DistanceLabel("StopOverDistance");
        stopOverDistanceChip = DistanceChip(stopOverDistance, "StopOverDistanceChip", Theme.ControlHeight - 8);
        // ShowStopOverCity reveals this card and ClearStopOver hides it again, so stop-over mode
        // without a last city shows no empty distance card.
        stopOverDistanceChip.Visible = false;
        stopOverChip = new Column(4, "StopOver") { Items = { stopOverCity.Root, stopOverDistanceChip } };
        distanceText = DistanceLabel("Distance");
        // Hiding either route chip hides this card too, because a distance needs both cities.
        // ShowRouteInfo brings it back only when it is given a distance.
        distanceChip = DistanceChip(distanceText, "DistanceChip", Theme.ControlHeight + 4);
        // Passes 0 for passengers, while the cargo button passes 1 to the same handler. The
        // caption is read from pm here and again in Retext after a change of language.
        passengerButton = new Button(
            pm.Text("passenger"),
            () => pm.OnTouchReadyToMakeRoute(0),
            Icons.SeatPassenger,
            ButtonStyle.Main
        )
        {
            Name = "MakeRoutePassenger",
            // As wide in every language, so that the tutorial's arrow finds it in one place.
            Size = new SKSize(170, Theme.ControlHeight + 4),
        };
        cargoButton = new Button("", () => pm.OnTouchReadyToMakeRoute(1), Icons.PackageVariantClosed)
        {
            Name = "MakeRouteCargo",
            Size = new SKSize(Theme.ControlHeight + 4, Theme.ControlHeight + 4),
        };
        stopOverButton = new Button("", pm.OnTouchStopOver, Icons.MapMarkerPath)
        {
            Name = "StopOverButton",
            Size = new SKSize(Theme.ControlHeight + 4, Theme.ControlHeight + 4),
        };
        // Grouped so that SetMakeRouteVisible hides the three buttons with one switch, while each
        // keeps its own Enabled state.
        makeRoute = new Row(Theme.Space.Small, "MakeRouteGroup")
        {
            Cross = CrossAlign.Center,
            Items = { passengerButton, cargoButton, stopOverButton },
        };
        notice = new Label("", "so_notice")
        {
            FontSize = Theme.FontSize.Body,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Yellow,
            OutlineColor = Theme.Colors.Space,
            OutlineWidth = 2,
            Wrap = true,
            Size = new SKSize(560, 0),
            Visible = false,
        };
        return new Column(Theme.Space.Small, "RouteInfo")
        {
            Anchor = Anchor.TopLeft,
            Position = new SKPoint(Theme.Space.Large, Top),
            Items =
            {
                new Row(Theme.Space.Small) { Items = { routeChips[0].Root, routeChips[1].Root, stopOverChip } },
                // The route buttons keep clear of the chips, a little lower, where the tutorial's arrow
                // shows the way to them.
                new Widget { Size = new SKSize(0, RouteButtonsGap) },
                new Row(Theme.Space.Small) { Cross = CrossAlign.Center, Items = { distanceChip, makeRoute } },
                notice,
            },
        };
    }
}

/// <summary>A chosen city of the route being made: its airport's code and the city, with a clear button.</summary>
public sealed class RouteChip
{
    readonly Label code;
    readonly Label city;

    /// <summary>
    /// The chip doesn't know which city it stands for; the clear action carries the index. The
    /// widths fit exactly: the text starts at 48 and is 84 wide, ending at 132, and the button
    /// starts at 176 − 4 − 40 = 132. Widening one means moving the other, or long city names run
    /// under the button.
    /// </summary>
    public RouteChip(string icon, Action clear, string name)
    {
        code = new Label("", "Code")
        {
            FontSize = Theme.FontSize.Large,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Text,
        };
        city = new Label("", "City")
        {
            FontSize = Theme.FontSize.Small,
            Color = Theme.Colors.TextQuiet,
            MayBeCut = true,
        };
        Root = new Widget(name)
        {
            Size = new SKSize(176, 60),
            Background = Theme.Card,
            Visible = false,
            Items =
            {
                new Icon(icon, 26, Theme.Colors.Yellow) { Anchor = Anchor.Left, Position = new SKPoint(14, 0) },
                new Column(0)
                {
                    Anchor = Anchor.Left,
                    Position = new SKPoint(48, 0),
                    Size = new SKSize(84, 0),
                    Items = { code, city },
                },
                new Button("", clear, Icons.Close, ButtonStyle.Quiet)
                {
                    Name = "Clear",
                    Anchor = Anchor.Right,
                    Position = new SKPoint(-4, 0),
                    Size = new SKSize(40, 44),
                },
            },
        };
    }

    public Widget Root { get; }

    /// <summary>
    /// Makes the chip visible even for empty texts. ClearStopOver relies on this: it passes two
    /// empty strings, which hide both labels but leave the card with its icon and clear button
    /// inside the stop-over column.
    /// </summary>
    public void Show(string airportCode, string cityName)
    {
        AirportRowView.Show(code, airportCode);
        AirportRowView.Show(city, cityName);
        Root.Visible = true;
    }
}

/// <summary>One airport of the city panel: its code, level and slots, and the button into it or to build one.</summary>
public sealed class AirportRowView
{
    readonly Label code;
    readonly Label level;
    readonly Label current;
    readonly Label max;
    readonly Button go;
    readonly Widget slots;
    readonly Widget codeBox;
    /// <summary>
    /// The setter doesn't compare with the old value, so the constructor's assignment styles the
    /// row whatever the enum's default is.
    /// </summary>
    AirportRowLook look;

    public AirportRowView(PlanetManager pm, int a)
    {
        code = new Label("", "airport_code")
        {
            FontSize = Theme.FontSize.Large,
            Weight = FontWeight.Bold,
            Wrap = true,
            MinScale = 0.6f,
        };
        // The level's words take the room that the code, the slots and the button leave; in a long
        // language they shrink, then end in an ellipsis, so that the row keeps its padding.
        level = new Label("", "airport_level")
        {
            FontSize = Theme.FontSize.Body,
            Flex = 1,
            Wrap = false,
            MinScale = 0.75f,
        };
        current = new Label("", "current_slot") { FontSize = Theme.FontSize.Label, Weight = FontWeight.Bold };
        max = new Label("", "max_slot") { FontSize = Theme.FontSize.Label, Weight = FontWeight.Bold };
        // The button and the row behind it lead to different handlers: this one calls
        // OnTouchAirport, a tap on the row calls OnTouchAirportInfoPanel.
        go = new Button("", () => pm.OnTouchAirport(a), Icons.ChevronRight, ButtonStyle.OnRow)
        {
            Name = "airport_button" + a,
            Size = new SKSize(40, 40),
        };
        // Holds both slot figures so that the Look setter can hide them together, whatever Show
        // has set on each label.
        slots = new Row(4) { Cross = CrossAlign.Center, Items = { current, max } };
        codeBox = new Widget("CodeBox") { Size = new SKSize(60, 0), Items = { code } };
        Root = new Widget("airport_info_" + a)
        {
            Size = new SKSize(0, Theme.RowHeight),
            Padding = new Thickness(Theme.Space.Medium, 0, Theme.Space.Small, 0),
            Tapped = () => pm.OnTouchAirportInfoPanel(a),
            Items =
            {
                new Row(Theme.Space.Small)
                {
                    Anchor = Anchor.Fill,
                    Cross = CrossAlign.Center,
                    Items = { codeBox, level, slots, go },
                },
            },
        };
        // Stays last, because the setter touches Root, codeBox, slots, go and the labels, which
        // must exist by then.
        Look = AirportRowLook.Missing;
    }

    public Widget Root { get; }

    /// <summary>
    /// Restyles the whole row from the one value, since SetRowLook can change the look without new
    /// texts. Nothing may depend on the look before: a row going from Chosen to Ordinary gets its
    /// background, text colours and button style set afresh.
    /// </summary>
    public AirportRowLook Look
    {
        get => look;
        set
        {
            look = value;
            // A look added to the enum would take the default arms of these switches, as Missing
            // does, but the tests below would treat it as an airport, with a large code and
            // visible slots.
            Root.Background = value switch
            {
                AirportRowLook.Chosen => Brevanto.Engine.UI.Box.Solid(Theme.Colors.Chosen, Theme.Radius.Row),
                AirportRowLook.Ordinary => Theme.Row,
                _ => Theme.Card,
            };
            var text = value switch
            {
                AirportRowLook.Ordinary => Theme.Colors.RowText,
                AirportRowLook.Chosen => Theme.Colors.ChosenText,
                _ => Theme.Colors.Text,
            };
            var quiet = value switch
            {
                AirportRowLook.Ordinary => Theme.Colors.RowTextQuiet,
                AirportRowLook.Chosen => Theme.Colors.ChosenText,
                _ => Theme.Colors.TextQuiet,
            };
            // For a missing airport the code label holds a sentence and not a short code, hence
            // the quieter colour, the smaller type and the wider box.
            code.Color = value == AirportRowLook.Missing ? Theme.Colors.TextQuiet : text;
            code.FontSize = value == AirportRowLook.Missing ? Theme.FontSize.Body : Theme.FontSize.Large;
            level.Color = quiet;
            current.Color = text;
            max.Color = quiet;
            go.Style = value == AirportRowLook.Chosen ? ButtonStyle.Chosen : ButtonStyle.OnRow;
            slots.Visible = value != AirportRowLook.Missing;
            // A site without an airport says so across the row; an airport shows its code, level and slots.
            codeBox.Size = new SKSize(value == AirportRowLook.Missing ? 180 : 60, 0);
            Root.Changed();
        }
    }

    /// <summary>A text that is empty is not shown at all.</summary>
    internal static void Show(Label label, string text)
    {
        // The text must not be null, as its length is read next.
        label.Text = text;
        label.Visible = text.Length > 0;
    }

    public void Show(AirportRow row)
    {
        Root.Visible = row.Visible;
        // A hidden row keeps its old texts and look; that does no harm, because the next visible
        // row overwrites them all.
        if (!row.Visible)
            return;
        // Line breaks become spaces so that the text flows in the row's own width: "A\nB" is shown
        // as "A B". Set directly and not through Show, so this label stays visible even when
        // empty.
        code.Text = row.Code.Replace('\n', ' ').Trim();
        Show(level, row.Level);
        Show(current, row.Current);
        Show(max, row.Max);
        go.Visible = row.Button != AirportRowButton.Hidden;
        // IconView is there because the constructor gives the button an icon. Any value but New
        // gets the chevron, including Hidden, where it isn't seen.
        go.IconView!.Glyph = row.Button == AirportRowButton.New ? Icons.Plus : Icons.ChevronRight;
        // Set after the texts, so that the Root.Changed() ending the setter comes when the row is
        // complete.
        Look = row.Look;
    }
}

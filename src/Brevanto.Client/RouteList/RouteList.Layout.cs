/*
 * Builds the route list's widgets and fills them from the current Listing and the shared game
 * state in gl. OnStarted orders the Listing, then calls BuildView once, DrawHeader and DrawRows;
 * later changes of tab, type, sort key or fare mode only repeat the two draw methods on the same
 * widgets. The table makes its cells through the cell factories, which leave them blank, and Bind
 * writes one route into them by column index and widget name. The favourite marks are a separate
 * floating frame, whose open state in marking_open is shared with TabFavorite.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The list of light rows under sortable headings, the kind tabs above it, the list type and the
// bulk change below it, and the five favourite marks that open beside a row's star.
public sealed partial class RouteList
{
    /// <summary>
    /// Used both for the table's rows and for centring the favourite marks on a row, so the two
    /// stay aligned when it changes.
    /// </summary>
    const float RowHeight = 56;
    const int PoolSize = 16;

    /// <summary>The table's columns that sort, and the key each one sorts by.</summary>
    static readonly int[] SortColumns = [-1, 1, 2, 3, -1, -1, 4, 5, 6, 7];

    /// <summary>The tints of the five favourite marks.</summary>
    static readonly SKColor[] MarkColours =
    [
        Theme.Colors.Yellow,
        Theme.Colors.Red,
        Theme.Colors.Chosen,
        Theme.Colors.Green,
        Theme.Colors.Cyan,
    ];

    /// <summary>
    /// The widgets from here on are null until BuildView has run. EaseOut tests dialog for that,
    /// while the draw methods rely on OnStarted calling them later.
    /// </summary>
    ITextSection words = null!;
    Dialog dialog = null!;
    Tabs kinds = null!;
    Table table = null!;
    Button typeButton = null!;
    Button fareButton = null!;
    Button allRouteButton = null!;
    Column help = null!;
    Label passengerHelp = null!;
    Row marking = null!;
    bool marking_open;

    public Table Rows => table;

    /// <summary>
    /// Looks a part up by the name its cell factory gave it. A renamed part is not caught by the
    /// compiler: the null passes through the cast and fails at its first use in Bind, and a part of
    /// another type fails at the cast itself.
    /// </summary>
    static T Part<T>(Widget cell, string name)
        where T : Brevanto.Engine.Core.Node => (T)cell.Find(name)!;

    /// <summary>
    /// Runs once per list, after Listing is built. Texts that depend on the tab, list type or fare
    /// mode are mostly left blank here, because DrawHeader sets them at once and again after each
    /// change.
    /// </summary>
    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "routelist_");
        dialog = Add(
            Screens.Dialog(words.getString("route_list"), Icons.Routes, Back, null, "RouteListView", ScreenOrder.Dialog)
        );
        // The flag is read only here, so NoOpeningAnimation has an effect only when it is called
        // before the list starts.
        if (!opening_animation)
            dialog.ShowAtOnce();
        // The tab's index is also the value of gl.IsCargo, 0 for passengers and 1 for cargo, so
        // the order of the two tabs must stay as it is.
        kinds = dialog.HeaderCenter.Add(
            new Tabs(
                [
                    (words.getString("cargo_type_0"), Icons.SeatPassenger),
                    (words.getString("cargo_type_1"), Icons.PackageVariantClosed),
                ],
                gl.IsCargo,
                k =>
                {
                    if (k == 0)
                        Passenger();
                    else
                        Cargo();
                }
            )
        );
        kinds.Buttons[0].Name = "ButtonPassenger";
        kinds.Buttons[1].Name = "ButtonCargo";
        dialog.AddHelp(Help);
        // SortHelp also sets passengerHelp, which DrawHeader writes to, so the help is built now
        // although it stays hidden until Help toggles it.
        help = dialog.Body.Add(SortHelp());
        help.Visible = false;

        // Only whether sortKey is above 0 counts here: it makes the heading sortable. The key that
        // is really sorted by comes from SortColumns, so a change of key has to be made there.
        TableColumn Number(string key, float width, int sortKey = 0) =>
            new(words.getString(key), width, Align: Align.End) { Sortable = sortKey > 0 };
        // The position of a column is its identity. SortColumns, the row[n] and row.Text(n) calls
        // in Bind and the name "Heading7" in DrawHeader all count these ten from 0, so adding or
        // moving a column means changing all of them.
        table = dialog.Body.Add(
            new Table(
                [
                    new("", 40) { Cell = StarCell },
                    new(words.getString("button_sort_0"), Flex: 1) { Cell = RouteCell, Sortable = true },
                    Number("button_sort_1", 80, 2),
                    new(words.getString("button_sort_2"), 104) { Sortable = true },
                    Number("schedule", 56),
                    Number("fare", 130),
                    Number("button_sort_3", 100, 4),
                    new(words.getString(gl.IsCargo == 1 ? "cargo_type_1" : "button_sort_4"), 96, Align: Align.End)
                    {
                        Cell = PassengerCell,
                        Sortable = true,
                    },
                    new(words.getString("button_sort_5"), 128) { Cell = OccupancyCell, Sortable = true },
                    new(words.getString("button_sort_6"), 124, Align: Align.End) { Cell = ProfitCell, Sortable = true },
                ],
                Bind,
                RowHeight,
                PoolSize,
                rowNumber => TabList(rowNumber, table.List.Scroll.Offset)
            )
            {
                Flex = 1,
                EmptyText = words.getString("empty"),
                EmptyIcon = Icons.Routes,
            }
        );
        // The direction the table reports is ignored, since SortItem works it out from gl: the
        // same key reverses it, a new key keeps it. DrawHeader then shows the result. A tap on
        // column 6, for example, sorts by key 4.
        table.SortChanged = (column, _) => SortItem(SortColumns[column]);
        table.List.Scroll.Scrolled += _ =>
        {
            // The marks are placed once, from their row's bounds at that moment, and do not follow
            // it. Left open, they would stand beside another route's row after a scroll.
            if (marking_open)
                ShowMarking(false, 0);
        };

        var previous = new Button("", Previous, Icons.ChevronLeft)
        {
            Name = "ButtonPrevious",
            Size = new SKSize(44, 0),
        };
        // A tap on the type's own name steps forward, just as the right arrow does.
        typeButton = new Button("", Next, Icons.FilterVariant) { Name = "ButtonListType" };
        var next = new Button("", Next, Icons.ChevronRight) { Name = "ButtonNext", Size = new SKSize(44, 0) };
        fareButton = new Button("", Fare, Icons.Ticket) { Name = "ButtonFare" };
        allRouteButton = new Button(words.getString("set_all_route"), SetAllRoute, Icons.TuneVariant, ButtonStyle.Main)
        {
            Name = "ButtonAllRouteSet",
            Visible = !gl.IsRouteListFromAirport,
        };
        // The flexible spacer takes the spare width and so pushes the bulk change button to the
        // far end, apart from the list's own controls.
        dialog.AddFooter(previous, typeButton, next, fareButton, new Widget("Spacer") { Flex = 1 }, allRouteButton);
        BuildMarking();
    }

    void BuildMarking()
    {
        // Added to the list itself and not to the dialog's body, with an order one above the
        // dialog, so that it floats over the rows without taking part in their layout.
        marking = Add(
            new Row(Theme.Space.XSmall, "FrameRouteMarking")
            {
                Anchor = Anchor.TopLeft,
                Padding = new Thickness(Theme.Space.XSmall),
                Background = Theme.Panel,
                Order = ScreenOrder.Dialog + 1,
                Visible = false,
            }
        );
        for (int mark = 1; mark <= 5; mark++)
        {
            // Each handler needs its own copy. A for loop has a single variable, so handlers that
            // captured mark would all send 6, its value after the loop.
            int m = mark;
            var button = marking.Add(
                new Button("", () => OnSetFavoriteMarking(m), Icons.Star, ButtonStyle.Quiet)
                {
                    Name = "ButtonMark" + m.ToString(CultureInfo.InvariantCulture),
                    Size = new SKSize(44, 44),
                }
            );
            // Marks count from 1 and colours from 0, as 0 stands for an unmarked route: mark 1
            // takes MarkColours[0], mark 5 takes MarkColours[4].
            button.IconView!.Color = MarkColours[m - 1];
        }
    }

    /// <summary>
    /// Sets the flag and the visibility together, as TabFavorite and the scroll handler decide by
    /// the flag alone. Closing ignores rowNumber, which is why callers may pass 0. The frame is
    /// placed 52 to the right of the row's left edge, beyond the 40 wide star, and (56 - 52) / 2 =
    /// 2 below its top.
    /// </summary>
    partial void ShowMarking(bool shown, int rowNumber)
    {
        marking_open = shown;
        marking.Visible = shown;
        if (shown && table.List.RowOf(rowNumber) is { } row)
            marking.Position = new SKPoint(row.Bounds.Left + 52, row.Bounds.Top + (RowHeight - 52) / 2);
    }

    void Help()
    {
        gl.PlaySound_HelpButton();
        help.Visible = !help.Visible;
    }

    /// <summary>What each of the seven sort headings orders by, and how to reverse it.</summary>
    Column SortHelp()
    {
        var column = new Column(Theme.Space.XSmall, "GroupTooltip");
        // These numbers are one below the sort keys: text 0 explains key 1, the cities, and text 6
        // explains key 7, the profit.
        for (int key = 0; key < 7; key++)
        {
            string inv = key.ToString(CultureInfo.InvariantCulture);
            var name = new Label(words.getString("button_sort_" + inv), "TextTooltip" + inv)
            {
                FontSize = Theme.FontSize.Body,
                Weight = FontWeight.Bold,
                Size = new SKSize(150, 0),
            };
            // Kept because this name changes with the tab, together with the heading of column 7.
            if (key == 4)
                passengerHelp = name;
            var what = Screens.Quiet(words.getString("sort_help_" + inv), "TextSortHelp" + inv);
            what.Flex = 1;
            column.Add(new Row(Theme.Space.Medium) { Items = { name, what } });
        }
        column.Add(Screens.Quiet(words.getString("sort_help"), "TextSortHelp"));
        return column;
    }

    /// <summary>
    /// Made without a click handler, since a cell does not yet know its route. Bind supplies one
    /// for the row it fills.
    /// </summary>
    Widget StarCell() =>
        new Button("", null, Icons.StarOutline, ButtonStyle.OnRow)
        {
            Name = "ButtonFavorite",
            Size = new SKSize(40, 40),
        };

    /// <summary>The two cities on two lines, each with its promotion badge, and the route's mark after them.</summary>
    static Widget RouteCell() =>
        new Row(Theme.Space.XSmall, "Route")
        {
            Cross = CrossAlign.Center,
            Items =
            {
                new Column(0, "Cities")
                {
                    Flex = 1,
                    Items = { City("imagePromotion0", "textCity0"), City("imagePromotion1", "textCity1") },
                },
                new Icon(Icons.Handshake, 20, Theme.Colors.Chosen) { Name = "imageCodeshare" },
            },
        };

    static Row City(string badge, string name) =>
        new(Theme.Space.XSmall)
        {
            Cross = CrossAlign.Center,
            Items =
            {
                new Icon(Icons.Trophy, 16, Theme.Colors.Orange) { Name = badge },
                new Label("", name)
                {
                    FontSize = Theme.FontSize.Body,
                    Weight = FontWeight.Bold,
                    Flex = 1,
                },
            },
        };

    static Widget PassengerCell()
    {
        var figure = new Figure("", 0, onRow: true, fontSize: Theme.FontSize.Body)
        {
            Name = "Passengers",
            Coloured = false,
        };
        figure.Value.Weight = FontWeight.Regular;
        return figure;
    }

    static Widget OccupancyCell() =>
        new Row(Theme.Space.Small, "Occupancy")
        {
            Cross = CrossAlign.Center,
            Items =
            {
                new ProgressBar(0, onRow: true, name: "Bar") { Flex = 1 },
                new Label("", "textOccupancy")
                {
                    FontSize = Theme.FontSize.Body,
                    Color = Theme.Colors.RowText,
                    AlignX = Align.End,
                    Size = new SKSize(44, 0),
                },
                new ChangeArrow(0, onRow: true) { Name = "imageOccupancyVariation" },
            },
        };

    static Widget ProfitCell() => new Figure("", 0, onRow: true) { Name = "Profit" };

    /// <summary>
    /// Reads everything afresh from gl, Listing and fare_type, so it must run after any of them
    /// changes. A tap on a tab also ends here, by way of Kind and ReInit, so selecting the tab must
    /// not call the tab's handler again, or the calls would never end.
    /// </summary>
    partial void DrawHeader()
    {
        var inv = CultureInfo.InvariantCulture;
        kinds.Select(gl.IsCargo);
        typeButton.Text = words.getString("route_list_type_" + gl.RouteListType.ToString(inv));
        fareButton.Text = words.getString(fare_type == 0 ? "fare_amount" : "fare_ratio");
        dialog.SetCounter(Listing.Count.ToString(inv) + " / " + OfKind().ToString(inv));
        // The bulk change is offered only for the player's own company, index 0, before the turn
        // is ended, and when the listing holds something besides the routes counted in
        // CodeShareSlaveNum.
        allRouteButton.Enabled = Listing.Count != Listing.CodeShareSlaveNum && gl.CompanyIndex == 0 && !gl.IsEndTurn;
        int column = Array.IndexOf(SortColumns, gl.RouteListSortBy);
        // The test for a key above 0 is needed because SortColumns holds -1 for columns that do
        // not sort: looking up -1 would find column 0, the star. Key 4 gives column 6.
        table.ShowSort(gl.RouteListSortBy > 0 ? column : -1, !gl.RouteListSortUp);
        // The table is not rebuilt when the tab changes, so its heading is found by name and
        // reworded in place.
        var heading = (Label?)table.Find("Heading7")?.Find("Text");
        if (heading is not null)
            heading.Text = words.getString(gl.IsCargo == 1 ? "cargo_type_1" : "button_sort_4");
        passengerHelp.Text = words.getString(gl.IsCargo == 1 ? "cargo_type_1" : "button_sort_4");
    }

    /// <summary>
    /// Counts the viewed company's routes of the current kind whatever the list type, as the second
    /// number of the counter: 12 listed out of 40 shows "12 / 40".
    /// </summary>
    int OfKind()
    {
        int n = 0;
        for (int k = 0; k < gl.RouteNum[gl.CompanyIndex]; k++)
            if (gl.Route[gl.CompanyIndex, k].classify == gl.IsCargo)
                n++;
        return n;
    }

    /// <summary>The list eases out as it leaves, and is gone once it has.</summary>
    partial void EaseOut()
    {
        // Without a dialog there is nothing to ease out, so the list goes at once. Otherwise it is
        // destroyed only when the dialog has finished closing.
        if (dialog is null)
            Destroy();
        else
            dialog.Close(Destroy);
    }

    partial void DrawRows()
    {
        table.Count = Listing.Count;
        table.List.Refresh();
    }

    /// <summary>
    /// Uses the row number and offset that TabList saved when it opened the route's detail;
    /// SetAllRoute saves neither. OnStarted calls this after DrawRows, when the table already has
    /// its count.
    /// </summary>
    partial void RestoreScroll()
    {
        table.Chosen = gl.SaveRouteListScrollStartIndex;
        StartTask(ScrollBack());
    }

    /// <summary>The saved place, once the list has been laid out and knows how far it can scroll.</summary>
    IEnumerable<Brevanto.Engine.Core.Wait> ScrollBack()
    {
        yield return Brevanto.Engine.Core.Wait.NextStep;
        table.List.Scroll.ScrollTo(gl.SaveRouteListScrollOffSet.Y);
    }

    /// <summary>
    /// Fills one row for the route now on it. Rows come from a pool and are used again for other
    /// routes, so whatever is set for one case must be set for the other too: a colour, visibility
    /// or opacity left out would remain from the route shown before.
    /// </summary>
    void Bind(TableRow row, int rowNumber)
    {
        // The row number counts within the sorted listing, while position is the index in
        // gl.Route. Sorting changes the first and not the second.
        int position = Listing.PositionOnRow(rowNumber);
        var r = gl.Route[gl.CompanyIndex, position];
        bool chosen = row.IsChosen;
        var quiet = chosen ? Theme.Colors.Text : Theme.Colors.RowText;

        var star = (Button)row[0];
        star.Visible = gl.CompanyIndex == 0;
        star.IconView!.Glyph = r.favorite < 1 ? Icons.StarOutline : Icons.Star;
        // The mark's colour in the shade that stands out on the row's light track.
        star.IconView.Color = r.favorite is >= 1 and <= 5
            ? Theme.Colors.OnRow(MarkColours[r.favorite - 1])
            : Theme.Colors.RowTextQuiet;
        // Assigned rather than added, so a reused row drops the handler of its earlier route.
        star.Clicked = () => TabFavorite(rowNumber);

        var route = (Row)row[1];
        var city0 = Part<Label>(route, "textCity0");
        var city1 = Part<Label>(route, "textCity1");
        city0.Text = gl.City[r.city[0]].name + RouteRowFigures.AirportMark(r.airport[0]) + " –";
        city1.Text = gl.City[r.city[1]].name + RouteRowFigures.AirportMark(r.airport[1]);
        int g = RouteListing.PairCount(gl, r);
        // The first case that fits wins: the chosen row's ink, then the plain ink of a takeover
        // view, then green or red by the pair count g. With g = 0 the cities are green; with g = 1
        // they are red if cs is 0 or 3 and green otherwise; from 2 on they are red.
        city0.Color = city1.Color =
            chosen ? Theme.Colors.Text
            : gl.CompanyIndex == 1 && gl.OtherUser.is_mna_user ? Theme.Colors.RowText
            : g < 1 || (g == 1 && r.cs is not (0 or 3)) ? Theme.Colors.DarkGreen
            : Theme.Colors.DarkRed;
        Part<Icon>(route, "imagePromotion0").Visible = gl.UserAirport[r.city[0], 0].promotion >= 1;
        Part<Icon>(route, "imagePromotion1").Visible = gl.UserAirport[r.city[1], 0].promotion >= 1;
        var mark = Part<Icon>(route, "imageCodeshare");
        // One icon serves two meanings. The handshake goes first when a route both has cs 2 or 4
        // and makes a stop-over.
        mark.Visible = r.cs is 2 or 4 || r.stop_over >= 1;
        mark.Glyph = r.cs is 2 or 4 ? Icons.Handshake : Icons.MapMarkerPath;

        int d = gl.GetDistance(r.city[0], r.city[1]);
        row.Text(2).Text =
            gl.DistanceUnits != 0 ? Currency.currency(Global.Kilometers2Miles(d)) + "mi" : Currency.currency(d) + "km";

        string plane = RouteRowFigures.PlaneText(gl, r, words.getString("no_plane"));
        row.Text(3).Text = plane;
        // A joined route flies its ally's planes: its cell stays empty, in its place.
        row.Text(3).Opacity = plane.Length > 0 ? 1f : 0f;
        // Red warns that the first plane place is empty, except with cs 2, where that is expected.
        row.Text(3).Color =
            !chosen && RouteRowFigures.PlaneIn(gl, r, 0) is null && r.cs != 2 ? Theme.Colors.DarkRed : quiet;

        int capacity = RouteRowFigures.WeeklyCapacity(gl, position);
        row.Text(4).Text = Number(r.schedule);
        // Green means the flights have reached the weekly capacity. The test for at least 1 keeps
        // a route with no flights and no capacity, 0 >= 0, from turning green.
        row.Text(4).Color = !chosen && r.schedule >= capacity && r.schedule >= 1 ? Theme.Colors.DarkGreen : quiet;

        RouteRowFigures.ZeroUnseatedFares(gl, r);
        row.Text(5).Text = RouteRowFigures.FareText(r, fare_type, RouteRowFigures.BasicFare(gl, r), gl.IsCargo == 1);

        bool yearly = gl.IncrementRoutes != 0;
        var passengers = (Figure)row[7];
        var occupancy = (Row)row[8];
        var profit = (Figure)row[9];
        // A route begun this turn has no results yet, so the figures below are blanked, their
        // changes set to 0 and their arrows hidden, rather than shown as zeros.
        bool isNew = r.start_turn == gl.TurnNum;
        row.Text(6).Text = isNew ? words.getString("new") : RouteRowFigures.Satisfaction(r.satisfaction);
        row.Text(6).Color = isNew && !chosen ? Theme.Colors.DarkGreen : quiet;
        passengers.Text = isNew ? "" : Currency.currency(r.passenger[0]);
        // On the chosen row the arrows and bars take the panel's bright shades; its texts all take the row's dark ink.
        passengers.OnRow = profit.OnRow = !chosen;
        passengers.Change = isNew ? 0 : RouteRowFigures.Change(r.passenger, yearly);
        passengers.Arrow.Visible = !isNew;
        var bar = Part<ProgressBar>(occupancy, "Bar");
        bar.Visible = !isNew;
        // The bar is held between 0 and 1, while the label prints the number as it is: 130 fills
        // the bar and reads "130%". The f keeps the division from being cut to a whole number.
        bar.Value = Math.Clamp(r.occupancy[0] / 100f, 0, 1);
        bar.OnRow = !chosen;
        // The low warning comes before the chosen row's shade, so 49 is orange on a chosen row
        // too, while 50 is not.
        bar.Color =
            r.occupancy[0] < 50 ? Theme.Colors.Orange
            : chosen ? Theme.Colors.Text
            : Theme.Colors.Chosen;
        var occupied = Part<Label>(occupancy, "textOccupancy");
        occupied.Text = isNew ? "" : Number(r.occupancy[0]) + "%";
        occupied.Color = quiet;
        var occupancyArrow = Part<ChangeArrow>(occupancy, "imageOccupancyVariation");
        occupancyArrow.Change = isNew ? 0 : RouteRowFigures.Change(r.occupancy, yearly);
        occupancyArrow.OnRow = !chosen;
        occupancyArrow.Opacity = isNew ? 0f : 1f;
        profit.Text = isNew ? "" : Currency.Money(r.profit[0]);
        profit.Change = isNew ? 0 : RouteRowFigures.Change(r.profit, yearly);
        profit.Arrow.Visible = !isNew;

        // Has to stay last, as it overwrites what the steps above have set. It needs no undoing:
        // the next Bind of this row sets the same texts, visibilities and opacity again.
        if (r.cs == 1)
        {
            // A code-share that waits for the partner's answer shows only that.
            city0.Text = words.getString("waiting_approval");
            city0.Color = chosen ? Theme.Colors.Text : Theme.Colors.DarkGreen;
            city1.Text = "";
            // Distance, planes, flights, fare and satisfaction. The columns after them hold
            // composite cells and are cleared part by part below.
            foreach (int c in (int[])[2, 3, 4, 5, 6])
                row.Text(c).Text = "";
            passengers.Text = profit.Text = "";
            passengers.Arrow.Visible = profit.Arrow.Visible = bar.Visible = false;
            occupancyArrow.Opacity = 0f;
            Part<Label>(occupancy, "textOccupancy").Text = "";
            Part<Icon>(route, "imagePromotion0").Visible = Part<Icon>(route, "imagePromotion1").Visible = false;
        }
    }
}

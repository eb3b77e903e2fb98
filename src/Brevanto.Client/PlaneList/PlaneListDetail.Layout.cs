/*
 * Shows the planes of one model, or of all models, as a sortable table. BuildView creates the
 * dialog and table, and Bind fills a row by asking FleetOrder which plane holds that rank, so
 * sorting changes the ranks and not the planes' places in gl.Plane. A tapped heading is translated
 * through ColumnKeys into a key for SortItem, and ShowSortKey translates the key in
 * gl.PlaneListSortBy back into a column. UpdateScrollView then brings heading and rows up to date
 * with the current ranks.
 */
using System.Globalization;
using System.Numerics;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// One light row per plane under six sorting headings; the refit and Back in the footer.
public sealed partial class PlaneListDetail
{
    /// <summary>The sort key of each column; the payload does not sort.</summary>
    static readonly int[] ColumnKeys = [1, 2, 0, 3, 4, 5, 6];

    ITextSection words = null!;
    Table table = null!;

    public Table Rows => table;
    Label helpText = null!;

    /// <summary>The six keys that the headings sort by, and how a second tap reverses.</summary>
    string SortHelp() =>
        string.Join(" · ", Enumerable.Range(0, 6).Select(k => words.getString("button_sort_" + k)))
        + "\n"
        + words.getString("sort_help");

    /// <summary>
    /// The label is created in BuildView, so this must not be called earlier.
    /// </summary>
    partial void ShowTooltip(bool shown) => helpText.Visible = shown;

    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "planelist_");
        var dialog = Add(
            Screens.Dialog(
                words.getString("airplane_detail_list"),
                Icons.Airplane,
                gl.IsPlaneListDetailFromAlarm ? Close : Back,
                null,
                "PlaneListDetailView",
                ScreenOrder.Dialog
            )
        );
        // The back key goes back to the fleet by model, as Back does; the close button only closes.
        dialog.CloseButton.Clicked = Close;
        dialog.AddHelp(Help);
        helpText = dialog.Body.Add(Screens.Quiet(SortHelp(), "TextTooltip"));
        helpText.Visible = false;
        table = dialog.Body.Add(
            new Table(
                [
                    new TableColumn(words.getString("button_sort_0"), 180) { Sortable = true },
                    new TableColumn(words.getString("button_sort_1"), Flex: 1) { Sortable = true },
                    new TableColumn(words.getString("payload"), 120, Align: Align.End)
                    {
                        HeaderIcon = gl.IsCargo == 1 ? Icons.PackageVariantClosed : Icons.SeatPassenger,
                    },
                    new TableColumn(words.getString("button_sort_2"), 120, Align: Align.End) { Sortable = true },
                    new TableColumn(words.getString("button_sort_3"), 90, Align: Align.End) { Sortable = true },
                    new TableColumn(words.getString("button_sort_4"), 140, Align: Align.End) { Sortable = true },
                    new TableColumn(words.getString("button_sort_5"), 180, Align: Align.End) { Sortable = true },
                ],
                Bind,
                rowTapped: TabList
            )
            {
                // The count is taken once while the table is built, so the planes must be ranked
                // and counted before BuildView runs.
                Flex = 1,
                Count = total_item_num,
                EmptyText = words.getString("no_plane"),
                EmptyIcon = Icons.Airplane,
                SortChanged = (column, _) => SortItem(ColumnKeys[column]),
            }
        );
        // A SelectedModelIndex of -1 means that the list covers all models, as the fleet list sets
        // it for its "all" button, and the refit is then worded for all of them.
        var renovation = new Button(
            words.getString(gl.SelectedModelIndex == -1 ? "renovation_all" : "renovation_by_model"),
            RenovationAll,
            Icons.Wrench,
            ButtonStyle.Raised
        )
        {
            Name = "buttonRenovationAll",
            Visible = RenovationOffered,
        };
        // Opened from the alarm, the list hides this button, in line with the back key, which then
        // closes instead of going back.
        dialog.AddFooter(
            new Button(words.getString("back"), Back, Icons.ChevronLeft)
            {
                Name = "buttonBack",
                Visible = !gl.IsPlaneListDetailFromAlarm,
            },
            new Spacer(),
            renovation
        );
        ShowSortKey();
    }

    /// <summary>The heading of the key in use, pointing the way the list runs.</summary>
    void ShowSortKey()
    {
        // Inverts ColumnKeys: key 3 is found at column 3, but key 1 at column 0. Key 0 would be
        // found at the payload column, which does not sort, so it is turned into -1 for no marked
        // heading.
        int column = Array.IndexOf(ColumnKeys, gl.PlaneListSortBy);
        if (gl.PlaneListSortBy == 0)
            column = -1;
        // Keys 3 to 6 and keys 1 to 2 run in opposite directions by default, and PlaneListSortUp
        // reverses either. Key 4 passes true while PlaneListSortUp is false and false once it is
        // true; key 1 does the opposite.
        bool largestFirst = gl.PlaneListSortBy >= 3;
        table.ShowSort(column, largestFirst != gl.PlaneListSortUp);
    }

    void Bind(TableRow row, int rank)
    {
        // The rank is a display position, while i is the plane's index in the company's row of
        // gl.Plane. A negative i is raised to 0, so the lookup cannot fail on it and shows the
        // first cell instead.
        int i = FleetOrder.AtRank(gl, rank);
        var p = gl.Plane[gl.CompanyIndex, Math.Max(0, i)];
        var m = gl.PlaneInfo[p.model];
        row.Text(0).Text = m.name;
        var state = row.Text(1);
        var life = row.Text(4);
        var satisfaction = row.Text(6);
        life.Color = p.lifetime_left < 1 ? Theme.Colors.DarkRed : Theme.Colors.RowText;
        // The sign of order_status decides the state: 1 or more is on order, below 0 is on sale,
        // and 0 is in the fleet. Sale is tested before the route, so a plane on sale without a
        // route reads as on sale, not as unused.
        if (p.order_status >= 1)
        {
            state.Text = words.getString("ordered");
            state.Color = Theme.Colors.RowTextQuiet;
            life.Text = satisfaction.Text = "-";
        }
        else
        {
            (state.Text, state.Color) =
                p.order_status < 0 ? (words.getString("on_sale"), Theme.Colors.Chosen)
                : p.route_idx == -1 ? (words.getString("unused_plane"), Theme.Colors.DarkRed)
                : (RouteName(p.route_idx), Theme.Colors.RowText);
            life.Text = ScreenWords.Months(gl, p.lifetime_left, brief: true);
            // Satisfaction is held in tenths of a percent: 870 shows as 87%.
            satisfaction.Text = Count(p.satisfaction / 10) + "%";
        }
        // A model with classnum below 1 carries cargo, and its first seat_num entry is then a load
        // in tons; otherwise the three entries are the seats by class, shown as 12/30/150.
        row.Text(2).Text =
            m.classnum < 1
                ? ScreenWords.Tons(gl, Count(p.seat_num[0]))
                : Count(p.seat_num[0]) + "/" + Count(p.seat_num[1]) + "/" + Count(p.seat_num[2]);
        row.Text(3).Text =
            gl.DistanceUnits != 0
                ? Count(Global.Kilometers2Miles(p.flight_range)) + "mi"
                : Count(p.flight_range) + "km";
        // A value of 0 marks a leased plane, so the word takes the place of a price.
        row.Text(5).Text = p.value != 0 ? Currency.Money(p.value, "$ ") : words.getString("leased");
        // This must stay after the colors set above, which would otherwise overwrite it; on the
        // chosen row it replaces even the dark red of a worn out or unused plane.
        if (row.IsChosen)
            foreach (var label in new[] { state, life })
                label.Color = Theme.Colors.Text;
    }

    /// <summary>
    /// Takes a route's id, not its position, hence the lookup. Bind calls it only when route_idx is
    /// not -1. The name is made from the route's first two cities.
    /// </summary>
    string RouteName(int routeIdx)
    {
        var route = gl.Route[gl.CompanyIndex, gl.getRouteArrayIndex(routeIdx)];
        return gl.City[route.city[0]].name + " - " + gl.City[route.city[1]].name;
    }

    /// <summary>
    /// Rebinds the rows under the current ranks; the table's count, chosen row and scroll position
    /// are not set here.
    /// </summary>
    partial void UpdateScrollView()
    {
        ShowSortKey();
        table.List.Refresh();
    }

    partial void SaveScrollOffset() => gl.SavePlaneListDetailScrollOffSet = new Vector3(0, table.List.Scroll.Offset, 0);

    /// <summary>
    /// Needs the table from BuildView. The saved row is a rank, so it is chosen only while it is
    /// below the number of planes: with 5 planes, rank 5 gives -1.
    /// </summary>
    partial void RestoreScroll()
    {
        table.List.ScrollToOffset(gl.SavePlaneListDetailScrollOffSet.Y);
        table.Chosen = gl.SavePlaneListDetailStartIndex < total_item_num ? gl.SavePlaneListDetailStartIndex : -1;
    }
}

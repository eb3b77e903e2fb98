/*
 * Builds the table of models and keeps it in step with inventory, which the other half of the
 * class fills. OnStarted loads the data first, then BuildView creates the dialog and table, and
 * RestoreScroll runs last when the list is returned to. A tab change reloads inventory and calls
 * ShowRows, after which Bind turns a row number into texts. A row number is a direct index into
 * inventory.
 */
using System.Globalization;
using System.Numerics;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The tabs in the header, one light row per model under its counts, and "all planes" in the footer.
public sealed partial class PlaneList
{
    ITextSection words = null!;
    Table table = null!;

    public Table Rows => table;

    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "planelist_");
        var dialog = Add(
            Screens.Dialog(
                words.getString("airplane_inventory"),
                Icons.Airplane,
                Back,
                null,
                "PlaneListView",
                ScreenOrder.Dialog
            )
        );
        // The flag is read only here, so NoOpeningAnimation has an effect only if called before
        // BuildView runs.
        if (!opening_animation)
            dialog.ShowAtOnce();
        dialog.CloseButton.Clicked = Close;
        dialog.HeaderCenter.Add(
            new Tabs(
                [
                    (words.getString("cargo_type_0"), Icons.SeatPassenger),
                    (words.getString("cargo_type_1"), Icons.PackageVariantClosed),
                ],
                gl.IsCargo,
                OnTab
            )
            {
                Name = "Tabs",
            }
        );
        table = dialog.Body.Add(
            new Table(
                [
                    new TableColumn(words.getString("model"), Flex: 1),
                    new TableColumn(words.getString("text_sort_0"), 120, Align: Align.End),
                    new TableColumn(words.getString("text_sort_1"), 120, Align: Align.End),
                    new TableColumn(words.getString("text_sort_2"), 120, Align: Align.End),
                    new TableColumn(words.getString("text_sort_3"), 120, Align: Align.End),
                    new TableColumn(words.getString("text_sort_4"), 120, Align: Align.End),
                ],
                Bind,
                rowTapped: TabList
            )
            {
                Flex = 1,
                EmptyText = words.getString("no_plane"),
                EmptyIcon = Icons.Airplane,
            }
        );
        dialog.AddFooter(
            new Spacer(),
            new Button(words.getString("detail_all"), DetailAll, Icons.ChevronRight, ButtonStyle.Raised)
            {
                Name = "buttonDetail",
            }
        );
        // This starts the list at the top with no chosen row; RestoreScroll must come after it, or
        // the restored position would be lost.
        ShowRows(top: true);
    }

    void Bind(TableRow row, int i)
    {
        var counts = inventory[i];
        row.Text(0).Text = gl.PlaneInfo[counts[FleetOrder.Model]].name;
        // Flying planes are derived, not stored: 12 delivered with 3 idle gives 9 in the second
        // count. The order must match the five numeric columns, shifted by one because column 0
        // holds the name.
        int[] shown =
        [
            counts[FleetOrder.Delivered],
            counts[FleetOrder.Delivered] - counts[FleetOrder.Idle],
            counts[FleetOrder.Idle],
            counts[FleetOrder.Ordered],
            counts[FleetOrder.Leased],
        ];
        for (int c = 0; c < shown.Length; c++)
            row.Text(c + 1).Text = shown[c].ToString(CultureInfo.InvariantCulture);
    }

    partial void ShowRows(bool top)
    {
        table.Count = inventory.Count;
        table.Chosen = -1;
        if (top)
            table.List.Scroll.ScrollTo(0);
        table.List.Refresh();
    }

    partial void SaveScrollOffset() => gl.SavePlaneListScrollOffSet = new Vector3(0, table.List.Scroll.Offset, 0);

    /// <summary>
    /// A saved row that no longer exists chooses nothing: with 7 models, saved row 6 is chosen but
    /// 7 gives -1.
    /// </summary>
    partial void RestoreScroll()
    {
        table.List.ScrollToOffset(gl.SavePlaneListScrollOffSet.Y);
        table.Chosen = gl.SavePlaneListScrollStartIndex < inventory.Count ? gl.SavePlaneListScrollStartIndex : -1;
    }
}

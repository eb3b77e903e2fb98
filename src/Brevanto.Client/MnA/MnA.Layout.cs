/*
 * Builds the takeover dialog and keeps its table in step with the list held by the other half of
 * the class. BuildView sets up the columns once, and updateView then sets the row count and
 * refreshes after a list or a takeover reply. The table calls Bind with a row and an index into
 * mna_company, and Bind fills the cells and points the two buttons at ViewCompany and BuyCompany
 * for that index.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// A table of the airlines on offer under the route list's own headings, a view and a buy button a row.
public sealed partial class MnA
{
    /// <summary>
    /// These three are set in BuildView, which has to run before updateView, Bind or Close uses
    /// them.
    /// </summary>
    Dialog dialog = null!;
    Table table = null!;
    ITextSection words = null!;

    public Table Table => table;

    void BuildView()
    {
        words = ScreenWords.Of(gl, "mna_");
        var list = ScreenWords.Of(gl, "routelist_");
        dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Bank,
                Close,
                new SKSize(1180, 600),
                "MnAView",
                ScreenOrder.Dialog
            )
        );
        dialog.AddHelp(Help);
        // Bind addresses the cells by their position in this array, so adding or moving a column
        // means renumbering there as well.
        TableColumn[] columns =
        [
            new("", 44) { Cell = () => new LogoBadge(36) { Name = "ImageLogo" } },
            new(words.getString("company"), Flex: 1),
            new(list.getString("button_sort_2"), 90, Align: Align.End),
            new(list.getString("route_list"), 90, Align: Align.End),
            new(list.getString("cargo_type_0"), 110, Align: Align.End),
            new(list.getString("cargo_type_1"), 90, Align: Align.End),
            new(list.getString("button_sort_6"), 120, Align: Align.End),
            new("", 240) { Cell = ButtonsCell },
        ];
        table = dialog.Body.Add(new Table(columns, Bind, 56, MaxCompanies) { Flex = 1 });
        table.EmptyText = words.getString("empty");
        table.EmptyIcon = Icons.Bank;
        dialog.Body.Add(
            new Label(words.getString("next_turn"), "TextNextTurn")
            {
                Color = Theme.Colors.TextQuiet,
                FontSize = Theme.FontSize.Body,
                Wrap = true,
            }
        );
    }

    /// <summary>
    /// The buttons start without text or handlers, since the cell is made before its airline is
    /// known; Bind finds them by name and completes them.
    /// </summary>
    Widget ButtonsCell() =>
        new Row(Theme.Space.Small, "Buttons")
        {
            Main = MainAlign.End,
            Items =
            {
                new Button("", null, Icons.Eye, ButtonStyle.OnRow) { Name = "ButtonView" },
                new Button("", null, Icons.Cart, ButtonStyle.Main) { Name = "ButtonBuy", Size = new SKSize(170, 0) },
            },
        };

    /// <summary>
    /// Passenger figure first, then cargo: 12 and 3 give "12 / 3".
    /// </summary>
    static string Pair(int passenger, int cargo) => Currency.currency(passenger) + " / " + Currency.currency(cargo);

    void Bind(TableRow row, int i)
    {
        var c = mna_company[i];
        ((LogoBadge)row[0]).Show(c.logo_idx);
        row.Text(1).Text = c.company_name;
        row.Text(1).MayBeCut = true;
        row.Text(2).Text = Pair(c.passenger_plane_num, c.cargo_plane_num);
        row.Text(3).Text = Pair(c.passenger_route_num, c.cargo_route_num);
        row.Text(4).Text = Currency.currency(c.passenger_num);
        row.Text(5).Text = Currency.currency(c.cargo_ton);
        row.Text(6).Text = Currency.MoneyL(c.profit) + "/mo";
        var view = WidgetSearch.Find<Button>(row[7], "ButtonView");
        var buy = WidgetSearch.Find<Button>(row[7], "ButtonBuy");
        // The handlers capture the index and not the record, so a click reads whatever mna_company
        // holds at that moment.
        view.Clicked = () => ViewCompany(i);
        buy.Clicked = () => BuyCompany(i);
        buy.Text = Currency.MoneyL(c.plane_value);
        // Buying is open only while no airline has been taken over. A takeover reply stores its
        // index in mna_user_idx and refreshes the table, and a positive one greys out the button
        // in every row.
        buy.Enabled = gl.User.mna_user_idx <= 0;
    }

    public void updateView()
    {
        table.Count = total_item_num;
        table.List.Refresh();
    }
}

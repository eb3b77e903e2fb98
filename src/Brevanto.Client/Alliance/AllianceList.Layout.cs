/*
 * Builds the alliance table and fills its rows from the store. BuildView creates the widgets and
 * has to run before UpdateView and ShowRows, which write to them. After a list reply ShowRows sets
 * the row count and refreshes, and Bind fills each row through order_alliance_list. UpdateView
 * touches only the found button, so calling it does not redraw rows.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;

namespace Brevanto.Client;

// A table of the alliances under the screen's title, with the found button in the footer.
public sealed partial class AllianceList
{
    Dialog dialog = null!;
    ITextSection words = null!;
    Table table = null!;
    Button button_new_alliance = null!;

    public Dialog View => dialog;
    public Table List => table;
    public Button FoundButton => button_new_alliance;

    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "alliance_");
        dialog = Add(
            Screens.Dialog(
                words.getString("alliancelist"),
                Icons.AccountGroup,
                OnTouchBack,
                null,
                "AllianceListView",
                ScreenOrder.Dialog
            )
        );
        dialog.AddHelp(OnTouchHelp);
        // Bind addresses cells by position, 0 for the logo up to 5 for cargo, so a column moved or
        // added here needs the same change there.
        TableColumn[] columns =
        [
            new("", 52) { Cell = () => new Image(null, "alliance_logo") { Size = new(40, 40) } },
            new(words.getString("rank"), 72, Align: Align.Center),
            new(words.getString("alliance"), Flex: 2),
            new(words.getString("members"), 110, Align: Align.End),
            new(words.getString("passenger"), 150, Align: Align.End),
            new(words.getString("cargo"), 150, Align: Align.End),
        ];
        table = dialog.Body.Add(new Table(columns, Bind, 56, 18, OnTouchButton) { Flex = 1 });
        table.EmptyText = words.getString("noalliance");
        table.EmptyIcon = Icons.AccountGroup;
        button_new_alliance = new Button(
            words.getString("newalliance"),
            OnTouchNewAlliance,
            Icons.Plus,
            ButtonStyle.Main
        )
        {
            Name = "button_new_alliance",
        };
        dialog.Footer.Main = MainAlign.End;
        dialog.AddFooter(button_new_alliance);
    }

    void Bind(TableRow row, int k)
    {
        row.Name = "scroll_content_" + k.ToString(CultureInfo.InvariantCulture);
        // A position past the list gets its name but keeps its old cell contents.
        if (k >= order_alliance_list.Count)
            return;
        // The row position is translated to a table index: with the order [2, 0, 1], row 0 shows
        // gl.Alliance[2].
        var a = gl.Alliance[order_alliance_list[k]];
        bool isNew = a.member_num < NEW_MEMBER_CONDITION;
        ((Image)row[0]).Picture = AllianceMembers.Logo(a.logo_idx);
        var rank = row.Text(1);
        // Order puts new alliances last, so the ranks have no gaps: with two established
        // alliances, rows 0 and 1 show 1 and 2, and the rest show the word for new.
        rank.Text = isNew ? words.getString("new") : (k + 1).ToString(CultureInfo.InvariantCulture);
        // Both cases set a colour, because a row filled again may still carry the other one.
        rank.Color = isNew ? Theme.Colors.DarkGreen : Theme.Colors.RowText;
        var name = row.Text(2);
        name.Text = a.name;
        name.MayBeCut = true;
        name.Color = isNew ? Theme.Colors.DarkGreen : Theme.Colors.RowText;
        row.Text(3).Text = Currency.currency(a.member_num);
        row.Text(4).Text = Currency.currency(a.passenger);
        row.Text(5).Text = Currency.currency(a.cargo_ton);
    }

    public partial void UpdateView() => button_new_alliance.Visible = MayFound(gl);

    partial void ShowRows()
    {
        table.Count = order_alliance_list.Count;
        table.List.Refresh();
    }
}

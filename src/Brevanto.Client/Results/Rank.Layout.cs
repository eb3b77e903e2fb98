/*
 * Builds and fills the ranking dialog. BuildView creates the widgets once, updateView writes what
 * belongs to the chosen category as a whole, and ResetRows sets the table's count and own row,
 * after which Bind fills a single row from the record at its position. The screen opens in that
 * order, with ResetRows a moment later from Init; a tab press goes through SortUnit, which runs
 * updateView and then ResetRows. They share rank_category, which picks the list, and
 * total_item_num, which updateView sets and ResetRows reads.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The header with the own rank and the three categories, over a table of up to a hundred companies.
public sealed partial class Rank
{
    /// <summary>
    /// These fields are null until BuildView has run, so updateView, ResetRows and Bind may only be
    /// called after it.
    /// </summary>
    Dialog dialog = null!;
    ITextSection words = null!;
    Tabs buttonSorts = null!;
    Table table = null!;
    Label textMyRank = null!;
    Label textMyRankUpDown = null!;
    Label textMyRankVariation = null!;
    Label textRemaining = null!;

    public Dialog View => dialog;
    public Table List => table;

    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "rank_");
        dialog = Add(
            Screens.Dialog(words.getString("title"), Icons.Podium, CloseRank, null, "RankView", ScreenOrder.Dialog)
        );
        var inv = CultureInfo.InvariantCulture;
        dialog.SetCounter(words.getString("channel") + " " + gl.ChannelNum.ToString(inv));
        // The tab's position is the rank_category handed to SortUnit: 0 value, 1 passenger, 2
        // cargo. The same number indexes RankUserNum, UserRank and my_rank, so the tabs can't be
        // reordered on their own.
        buttonSorts = dialog.HeaderCenter.Add(
            new Tabs(
                [
                    (words.getString("value"), Icons.ChartLine),
                    (words.getString("passenger"), Icons.SeatPassenger),
                    (words.getString("cargo"), Icons.PackageVariantClosed),
                ],
                0,
                SortUnit
            )
        );
        // The own-rank labels start empty; updateView gives them text, colour and visibility for
        // each category.
        textMyRank = new Label("", "TextMyRank")
        {
            FontSize = Theme.FontSize.Title,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Yellow,
        };
        textMyRankUpDown = new Label("", "TextMyRankUpDown") { FontSize = Theme.FontSize.Label };
        textMyRankVariation = new Label("", "TextMyRankVariation") { FontSize = Theme.FontSize.Label };
        textRemaining = new Label("", "TextRemainingTurn")
        {
            FontSize = Theme.FontSize.Body,
            Color = Theme.Colors.TextQuiet,
        };
        dialog.Body.Add(
            new Row(Theme.Space.Large, "MyRank")
            {
                Items =
                {
                    new Label(words.getString("my_rank"), "TextMyRankLabel")
                    {
                        Color = Theme.Colors.TextQuiet,
                        FontSize = Theme.FontSize.Label,
                    },
                    textMyRank,
                    textMyRankUpDown,
                    textMyRankVariation,
                    new Spacer(),
                    textRemaining,
                    new Button(words.getString("finish_history"), OnFinishHisotry, Icons.History)
                    {
                        Name = "ButtonFinishHistory",
                    },
                },
            }
        );
        // The order of the columns is a contract: Bind addresses cells by number, 0 for the rank
        // up to 8 for the buttons, and updateView renames header 5. Inserting or moving a column
        // means changing those numbers too.
        TableColumn[] columns =
        [
            new(words.getString("rank"), 110) { Cell = RankCell },
            new("", 44) { Cell = () => new LogoBadge(36) },
            new(words.getString("startext"), 64, Align: Align.End),
            // The names take what the figures leave: a value needs no more than "999,999,999K".
            new(words.getString("company"), Flex: 1.2f),
            new(words.getString("nickname"), Flex: 1.1f),
            new(words.getString("value"), 136, Align: Align.End),
            new(words.getString("route"), 100, Align: Align.End),
            new(words.getString("plane"), 100, Align: Align.End),
            new(words.getString("alliance"), 156) { Cell = ButtonsCell }, // an emblem and two buttons
        ];
        table = dialog.Body.Add(new Table(columns, Bind, 52, max_display_scroll_num) { Flex = 1 });
        table.EmptyText = words.getString("empty");
        table.EmptyIcon = Icons.Podium;
    }

    /// <summary>
    /// Bind finds these labels by their names, so a renamed label must be renamed there as well.
    /// </summary>
    static Widget RankCell() =>
        new Row(Theme.Space.XSmall, "RankCell")
        {
            Items =
            {
                new Label("", "TextRank")
                {
                    // A fixed width with the text at its end keeps ranks such as 7 and 100
                    // aligned, and the arrows after them start in one column.
                    Size = new SKSize(40, 0),
                    FontSize = Theme.FontSize.Label,
                    Weight = FontWeight.Bold,
                    Color = Theme.Colors.RowText,
                    AlignX = Align.End,
                },
                new Label("", "TextRankUpDown") { FontSize = Theme.FontSize.Small },
                new Label("", "TextRankVariation")
                {
                    FontSize = Theme.FontSize.Small,
                    Color = Theme.Colors.RowTextQuiet,
                },
            },
        };

    /// <summary>
    /// The buttons have no action here because a cell isn't tied to a company until Bind gives it a
    /// position; the emblem likewise stays hidden until Bind finds an alliance.
    /// </summary>
    Widget ButtonsCell() =>
        new Row(Theme.Space.XSmall, "Buttons")
        {
            Items =
            {
                new LogoBadge(32) { Name = "ImageAlliance", Visible = false },
                new Spacer(),
                new Button("", null, Icons.Magnify, ButtonStyle.OnRow) { Name = "ButtonView" },
                new Button("", null, Icons.Email, ButtonStyle.OnRow) { Name = "ButtonMail" },
            },
        };

    /// <summary>
    /// Must run before ResetRows, which takes the row count from total_item_num.
    /// </summary>
    partial void updateView()
    {
        total_item_num = gl.RankUserNum[rank_category];
        buttonSorts.Select(rank_category);
        var inv = CultureInfo.InvariantCulture;
        textRemaining.Text = words.getString("remaining_turn") + " " + (gl.EndTurnNum - gl.TurnNum).ToString(inv);
        // Column 5 shows the figure the list is ranked by, so its heading changes with the
        // category.
        table.SetHeader(
            5,
            words.getString(
                rank_category switch
                {
                    0 => "value",
                    1 => "passenger",
                    _ => "cargo",
                }
            )
        );
        // A positive change means the company climbed, since it is the earlier rank minus the
        // present one.
        int r = gl.User.my_rank[rank_category];
        int d = gl.User.my_rank_change[rank_category];
        // The three categories share these labels, so a category without an own rank has to clear
        // the arrow and change left by the one shown before.
        if (r > NoRank)
        {
            (textMyRank.Text, textMyRankUpDown.Text, textMyRankVariation.Text) = ("-", "", "");
            textMyRankUpDown.Color = Theme.Colors.Text;
            textMyRankUpDown.Visible = textMyRankVariation.Visible = false;
            return;
        }
        textMyRank.Text = r.ToString(inv);
        var (arrow, text, sign) = Change(d, words.getString("new"));
        textMyRankUpDown.Text = arrow;
        textMyRankVariation.Text = text;
        textMyRankUpDown.Visible = arrow.Length > 0;
        textMyRankVariation.Visible = true;
        // The sign is 0 both for an unchanged rank and for a new company, so both get the neutral
        // colour.
        var colour =
            sign > 0 ? Theme.Colors.Green
            : sign < 0 ? Theme.Colors.Red
            : Theme.Colors.Text;
        textMyRankUpDown.Color = textMyRankVariation.Color = colour;
    }

    /// <summary>
    /// Runs whenever the list behind the rows changes: shortly after opening, and on each change of
    /// category.
    /// </summary>
    partial void ResetRows()
    {
        table.Count = total_item_num;
        // Holds a display position (idx), not an index into UserRank; it stays -1 when no record
        // carries the own rank.
        int own = -1;
        for (int i = 0; i < total_item_num; i++)
            if (gl.UserRank[rank_category, i].rank == gl.User.my_rank[rank_category])
                own = gl.UserRank[rank_category, i].idx;
        table.Chosen = own;
        table.List.ScrollToIndex(0);
        // Two categories can have the same number of companies, so the rows need refreshing even
        // when Count hasn't changed.
        table.List.Refresh();
    }

    /// <summary>
    /// Sets each property for both outcomes, for instance visible and hidden, so nothing from an
    /// earlier binding of the same row remains.
    /// </summary>
    void Bind(TableRow row, int n)
    {
        var inv = CultureInfo.InvariantCulture;
        var record = RecordAt(n);
        // False for a missing record as well as for a rank of NoRank or more. Such a row keeps its
        // place but is transparent and takes no touches.
        bool shown = record is { rank: < NoRank };
        row.Opacity = shown ? 1 : 0;
        row.Touchable = shown;
        if (record is null)
            return;
        var rankCell = row[0];
        WidgetSearch.Find<Label>(rankCell, "TextRank").Text = record.rank.ToString(inv);
        // An earlier rank of 12 and a present one of 9 give 3, shown as "▲" and "3" in green;
        // 30005 and 4 give 30001, above NoRank, so the new mark appears without an arrow.
        var (arrow, text, sign) = Change(record.pre_rank - record.rank, words.getString("new"));
        var upDown = WidgetSearch.Find<Label>(rankCell, "TextRankUpDown");
        upDown.Text = arrow;
        upDown.Visible = arrow.Length > 0;
        upDown.Color = sign > 0 ? Theme.Colors.DarkGreen : Theme.Colors.DarkRed;
        var variation = WidgetSearch.Find<Label>(rankCell, "TextRankVariation");
        variation.Text = text;
        variation.Color =
            sign > 0 ? Theme.Colors.DarkGreen
            : sign < 0 ? Theme.Colors.DarkRed
            : Theme.Colors.RowTextQuiet;
        ((LogoBadge)row[1]).Show(record.logo_idx);
        row.Text(2).Text = record.star < 1 ? "-" : record.star.ToString(inv);
        row.Text(3).Text = record.company_name;
        row.Text(3).MayBeCut = true;
        row.Text(4).Text = record.nick_name;
        row.Text(4).MayBeCut = true;
        // Only category 0 holds money; passengers and cargo are plain amounts and use the other
        // format.
        row.Text(5).Text = rank_category == 0 ? Currency.currencyL(record.value) : Currency.currency(record.value);
        row.Text(6).Text = record.route_num.ToString(inv);
        row.Text(7).Text = record.plane_num.ToString(inv);
        var buttons = row[8];
        var alliance = WidgetSearch.Find<LogoBadge>(buttons, "ImageAlliance");
        // Turns the alliance's id into its place in gl.Alliance; a negative result means there is
        // no emblem to show.
        int a = gl.getAllianceArrayIndex(record.alliance_id);
        alliance.Visible = a >= 0;
        if (a >= 0)
            alliance.ShowAlliance(gl.Alliance[a].logo_idx);
        // The own company is recognised by its rank in this category, and can't be viewed or
        // written to from its own row.
        bool own = record.rank == gl.User.my_rank[rank_category];
        var view = WidgetSearch.Find<Button>(buttons, "ButtonView");
        var mail = WidgetSearch.Find<Button>(buttons, "ButtonMail");
        view.Visible = mail.Visible = !own;
        // The handlers keep the position, not the record; SelectView and SelectMail look the
        // record up again when clicked.
        view.Clicked = () => SelectView(n);
        mail.Clicked = () => SelectMail(n);
    }
}

/*
 * Builds the competitor dialog once and fills its rows from the shared table gl.CompetitorRoute,
 * at the leg that Leg gives. BuildView must run before DrawRows, because it creates the words,
 * button, table and dialog that DrawRows uses. DrawRows sets the row count and refreshes the
 * table, which has Bind to turn one competitor record into texts, colours, icons and button
 * handlers. CompanyCell and ActionCell build the two composite cells, and Bind finds their widgets
 * again by name.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// One table of the companies on the pair, with the fare view's switch in the header.
public sealed partial class CompetitorList
{
    const float RowHeight = 64;
    const int PoolSize = 12;

    ITextSection words = null!;
    Table table = null!;
    Button fareButton = null!;
    Dialog dialog = null!;
    Label helpText = null!;

    /// <summary>
    /// Finds a named widget inside a cell. The names given here must match those set in CompanyCell
    /// and ActionCell: a widget of another type fails the cast, and a missing name gives null,
    /// which fails where Bind uses it.
    /// </summary>
    static T Part<T>(Widget cell, string name)
        where T : Brevanto.Engine.Core.Node => (T)cell.Find(name)!;

    public Table Rows => table;

    /// <summary>
    /// The words are loaded first, because the title, help text and column headers are read from
    /// them while the widgets are built.
    /// </summary>
    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "competitor_");
        dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                gl.IsCargo == 1 ? Icons.PackageVariantClosed : Icons.AccountGroup,
                Back,
                null,
                "CompetitorListView",
                ScreenOrder.Dialog
            )
        );
        dialog.AddHelp(OnHelp);
        fareButton = dialog.HeaderCenter.Add(new Button("", Fare, Icons.Ticket) { Name = "ButtonFare" });
        helpText = dialog.Body.Add(Screens.Quiet(words.getString("help"), "TextHelp"));
        helpText.Wrap = true;
        // The help starts hidden; OnHelp flips it on each press.
        helpText.Visible = false;
        TableColumn Number(string key, float width) => new(words.getString(key), width, Align: Align.End);
        // Bind addresses cells by their position in this list: 0 is the company cell, 1 to 7 are
        // plain texts and 8 holds the buttons. Moving or adding a column means renumbering them in
        // Bind.
        table = dialog.Body.Add(
            new Table(
                [
                    new(words.getString("company"), Flex: 1) { Cell = CompanyCell },
                    // The figures take no more room than they need, so that a company's name has it.
                    new(words.getString("plane"), 112),
                    Number("schedule", 56),
                    Number("fare", 116),
                    Number("satisfaction", 84),
                    Number("occupancy", 84),
                    Number(gl.IsCargo == 1 ? "cargo" : "passenger", 96),
                    Number("profit", 120),
                    new("", 144) { Cell = ActionCell },
                ],
                Bind,
                RowHeight,
                PoolSize
            )
            {
                Flex = 1,
                EmptyText = words.getString("empty"),
                EmptyIcon = Icons.AccountGroup,
            }
        );
    }

    /// <summary>The help frame: shown or hidden over the table.</summary>
    public void OnHelp()
    {
        gl.PlaySound_HelpButton();
        helpText.Visible = !helpText.Visible;
    }

    static Widget CompanyCell() =>
        new Row(Theme.Space.Small, "Company")
        {
            Cross = CrossAlign.Center,
            Items =
            {
                new LogoBadge(32) { Name = "imageAlliance" },
                new Column(0, "Names")
                {
                    Flex = 1,
                    Items =
                    {
                        new Label("", "textCompany")
                        {
                            FontSize = Theme.FontSize.Label,
                            Weight = FontWeight.Bold,
                            Color = Theme.Colors.RowText,
                            MayBeCut = true,
                        },
                        new Label("", "textPromotion")
                        {
                            FontSize = Theme.FontSize.Small,
                            Color = Theme.Colors.RowTextQuiet,
                        },
                    },
                },
                new Icon(Icons.Handshake, 22, Theme.Colors.Chosen) { Name = "imageCodeShare" },
            },
        };

    /// <summary>
    /// The buttons are made without handlers, since the cell does not know its row yet; Bind sets
    /// what they do and which of them show.
    /// </summary>
    static Widget ActionCell() =>
        new Row(Theme.Space.XSmall, "Actions")
        {
            Main = MainAlign.End,
            Cross = CrossAlign.Center,
            Items =
            {
                new Button("", null, Icons.Magnify, ButtonStyle.OnRow) { Name = "ButtonView" },
                new Button("", null, Icons.Email, ButtonStyle.OnRow) { Name = "ButtonMail" },
                new Button("", null, Icons.Handshake, ButtonStyle.OnRow) { Name = "ButtonCodeShare" },
            },
        };

    /// <summary>
    /// Redraws from the data already in gl, without asking the server, so it serves a first load
    /// and a switch of the fare view alike.
    /// </summary>
    partial void DrawRows()
    {
        fareButton.Text = words.getString(fare_type == 0 ? "fare_amount" : "fare_ratio");
        // The count takes in the own row when there is one: three rivals after the own route give
        // 4, and the header counter shows the same 4.
        table.Count = gl.CompetitorRouteNum[Leg];
        table.List.Refresh();
        dialog.SetCounter(table.Count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Sets every changing text, colour, visibility and handler on each call, also when the value
    /// is empty or hidden, so that nothing of a record bound earlier stays in the cells.
    /// </summary>
    void Bind(TableRow row, int index)
    {
        var c = gl.CompetitorRoute[Leg, index];
        var inv = CultureInfo.InvariantCulture;
        // Row 0 is the player's own only when the list was opened from an existing route that is
        // not a waiting code-share placeholder; otherwise row 0 is a rival like the rest.
        bool own = index == 0 && CompetitorRows.HasOwnRow(gl);
        // An own route that started this turn shows the word for new as its satisfaction and
        // leaves occupancy and profit blank.
        bool isNew = own && CompetitorRows.SelectedRoute(gl).start_turn == gl.TurnNum;
        var company = (Row)row[0];
        var name = Part<Label>(company, "textCompany");
        name.Text = c.company_name;
        name.Color =
            !own ? Theme.Colors.RowText
            : isNew ? Theme.Colors.DarkGreen
            : Theme.Colors.DarkOrange;
        int alliance = gl.getAllianceArrayIndex(c.alliance_id);
        var badge = Part<LogoBadge>(company, "imageAlliance");
        badge.Visible = alliance >= 0;
        if (alliance >= 0)
            badge.ShowAlliance(gl.Alliance[alliance].logo_idx);
        var mark = Part<Icon>(company, "imageCodeShare");
        // One icon serves two marks, and the code-share goes first: cs 2 with a stop-over shows
        // the handshake, cs 0 with stop_over 1 shows the path marker.
        mark.Visible = c.cs is 2 or 4 || c.stop_over >= 1;
        mark.Glyph = c.cs is 2 or 4 ? Icons.Handshake : Icons.MapMarkerPath;
        // When the code-share button is offered, the promotion text is dropped, so the second line
        // names the owner instead.
        bool codeShare = !own && CompetitorRows.OffersCodeShare(gl, c);
        // The second line names a promoted end city, or else the owner whom the mail button reaches.
        string promoted = codeShare ? "" : PromotionText(c, own);
        var second = Part<Label>(company, "textPromotion");
        second.Text =
            promoted.Length > 0 ? promoted
            : own ? gl.Nickname
            : c.nick_name;
        second.Visible = second.Text.Length > 0;

        row.Text(1).Text = CompetitorRows.PlaneText(gl, c, words.getString("no_plane"));
        row.Text(2).Text = c.schedule.ToString(inv);
        // The basic fare matters only in the ratio view, where the three fares are divided by 1,
        // 2.5 and 5 times it: with a basic fare of 100, a second fare of 300 reads 300 / 250 =
        // 1.20.
        row.Text(3).Text = CompetitorRows.FareText(c, fare_type, BasicFare());
        row.Text(4).Text = isNew ? words.getString("new") : RouteRowFigures.Satisfaction(c.satisfaction);
        row.Text(5).Text = isNew ? "" : c.occupancy.ToString(inv) + "%";
        row.Text(6).Text = Currency.currency(c.passenger);
        row.Text(7).Text = isNew ? "" : Currency.Money(c.profit);

        var actions = (Row)row[8];
        var view = Part<Button>(actions, "ButtonView");
        var mail = Part<Button>(actions, "ButtonMail");
        var share = Part<Button>(actions, "ButtonCodeShare");
        // The player can neither view nor write to their own company from here, so both buttons
        // are hidden on the own row.
        view.Visible = !own;
        mail.Visible = !own;
        share.Visible = codeShare;
        // Assigning replaces the handler of an earlier binding, so the button acts on the index
        // this row shows now.
        view.Clicked = () => View(index);
        mail.Clicked = () => Mail(index);
        share.Clicked = () => CodeShare(index);
    }

    /// <summary>
    /// While a route is being opened, the pair is the current leg's: leg 0 takes cities 0 and 1 of
    /// CityForRoute, leg 1 takes cities 1 and 2. An existing route gives its own two end cities.
    /// </summary>
    int BasicFare()
    {
        int L = Leg;
        var R = CompetitorRows.SelectedRoute(gl);
        int a = gl.IsNewRoute ? gl.CityForRoute[L] : R.city[0],
            b = gl.IsNewRoute ? gl.CityForRoute[L + 1] : R.city[1];
        return gl.GetBasicFare(a, b, gl.IsCargo);
    }

    /// <summary>The promoted end cities: the one promoted, or "All" when both are.</summary>
    string PromotionText(Global.competitor_route c, bool own)
    {
        int first,
            second;
        // FillOwnRow stores -1 for both promoted cities of the own row, so the player's promotions
        // are read from their airports instead. A rival's come with its record.
        if (own)
        {
            var R = CompetitorRows.SelectedRoute(gl);
            (first, second) = (
                gl.UserAirport[R.city[0], 0].promotion > 0 ? R.city[0] : 0,
                gl.UserAirport[R.city[1], 0].promotion > 0 ? R.city[1] : 0
            );
        }
        else
            (first, second) = (c.promotion_city[0], c.promotion_city[1]);
        // An id below 1 means that end is not promoted. With ids 0 and 7, only the name of city 7
        // is shown; with 3 and 7, the word for all.
        if (first < 1 && second < 1)
            return "";
        string city =
            first >= 1 && second >= 1 ? words.getString("all")
            : first >= 1 ? gl.City[first].name
            : gl.City[second].name;
        return words.getString("promoted") + " " + city;
    }
}

/*
 * Builds the monthly report's two panels and fills their lines with figures. BuildView creates
 * both panels at once through Group, which registers each ReportLine in a dictionary under its
 * key; DrawTabs then writes the amounts by those keys, and ShowTab decides which panel is visible.
 * BuildView must therefore come first. A ReportLine draws its own change marker, taking picture
 * and judgement from ReportFigures.Mark, so callers only pass the change and say whether a rise is
 * good.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// Two tabs of cards: each row a caption, its amount and, where it has one, the change against the
// month before and a graph button.
public sealed partial class ReportVC
{
    Dialog dialog = null!;
    Tabs tabs = null!;
    ITextSection words = null!;
    Widget management = null!;
    Widget financial = null!;
    /// <summary>
    /// Filled by Group and read by key in BuildView, DrawTabs and Line. A key that no card has
    /// registered throws on reading.
    /// </summary>
    readonly Dictionary<string, ReportLine> lines = [];

    public Dialog View => dialog;

    public ReportLine Line(string key) => lines[key];

    /// <summary>
    /// The words must be loaded before the cards, since Group reads captions from them, and the
    /// cards must exist before the graph buttons are attached to their lines.
    /// </summary>
    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "report_");
        dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.FileChart,
                OnTouchClose,
                null,
                "ReportView",
                ScreenOrder.Dialog
            )
        );
        dialog.AddHelp(OnTouchHelp);
        // Position 0 is the management panel and 1 the financial one, the same numbers ShowTab
        // compares with; the financial tab is marked at first.
        tabs = dialog.HeaderCenter.Add(
            new Tabs(
                [
                    (words.getString("managementreport"), Icons.Bank),
                    (words.getString("financialreport"), Icons.CashMultiple),
                ],
                1,
                selectTab
            )
        );
        // Both panels sit in the same body and are told apart only by visibility, so ShowTab has
        // to hide one of them. The middle column has a flex of 1.3 against 1 for each side.
        management = dialog.Body.Add(
            new Row(Theme.Space.Large, "ManagementPanel")
            {
                Flex = 1,
                Cross = CrossAlign.Start,
                Items =
                {
                    Wide(
                        Group(
                            "companysummary",
                            "currentcash",
                            "airplanevalue",
                            "subbisvalue",
                            "airportvalue",
                            "fuelvalue",
                            "companyvalue"
                        )
                    ),
                    new Column(Theme.Space.Large)
                    {
                        Flex = 1.3f,
                        Cross = CrossAlign.Stretch,
                        Items =
                        {
                            Group("fueltank", "holdingfueltank", "fuelexpensereduction"),
                            Group("maintenence", "holdingmaintenancedepot", "maintenanceexpensereduction"),
                            Group("market", "fuelprice", "worldtravelerindex"),
                        },
                    },
                    Wide(
                        Group(
                            "traffic",
                            "passengernumber",
                            "passengerroutes",
                            "passengerplanes",
                            "cargo",
                            "cargoroutes",
                            "cargoplanes"
                        )
                    ),
                },
            }
        );
        // Three columns of equal flex: the results with income, the aeroplane trade, and the
        // expenses.
        financial = dialog.Body.Add(
            new Row(Theme.Space.Large, "FinancialPanel")
            {
                Flex = 1,
                Cross = CrossAlign.Start,
                Items =
                {
                    new Column(Theme.Space.Large)
                    {
                        Flex = 1,
                        Cross = CrossAlign.Stretch,
                        Items =
                        {
                            Group("financialreport", "netprofit", "tax"),
                            Group(
                                "income",
                                "passengerincome",
                                "cargoincome",
                                "subbusinessprofit",
                                "airportprofit",
                                "totalincome"
                            ),
                        },
                    },
                    new Column(Theme.Space.Large)
                    {
                        Flex = 1,
                        Cross = CrossAlign.Stretch,
                        Items =
                        {
                            Group("airplane", "airplanesalesincome", "airplanepurchase", "airplanedepreciation"),
                        },
                    },
                    Wide(
                        Group(
                            "expense",
                            "personnelexpense",
                            "fuelexpense",
                            "investmentexpense",
                            "insurancepremium",
                            "slotexpense",
                            "officeexpense",
                            "facilityexpense",
                            "maintenanceexpense",
                            "airplaneleasexpense",
                            "alliancexpense",
                            "totalexpense"
                        )
                    ),
                },
            }
        );
        // The position in this list is the number passed to OnTouchGraph: companyvalue 0,
        // passengernumber 1, cargo 2, worldtravelerindex 3, fuelprice 4. Reordering the list would
        // open the wrong graphs.
        int graph = 0;
        foreach (
            var key in (ReadOnlySpan<string>)
                ["companyvalue", "passengernumber", "cargo", "worldtravelerindex", "fuelprice"]
        )
        {
            // Each handler needs its own copy: a lambda capturing graph itself would see its final
            // value, 5, for all the buttons.
            int index = graph++;
            lines[key].AddGraph(() => OnTouchGraph(index));
        }
    }

    /// <summary>
    /// Returns the card it was given, so the flex can be set inside an initializer.
    /// </summary>
    static Card Wide(Card card)
    {
        card.Flex = 1;
        return card;
    }

    /// <summary>
    /// Each key serves three times: to look up the caption, to name the line and to find it in the
    /// dictionary. Keys must be unique across all cards, because a repeated one would replace the
    /// earlier line, which would then stay on its card without an amount. The title is not
    /// registered as a line.
    /// </summary>
    Card Group(string title, params string[] keys)
    {
        var card = new Card(words.getString(title), "Card_" + title) { Cross = CrossAlign.Stretch };
        foreach (var key in keys)
            lines[key] = card.Add(
                new ReportLine(words.getString(key), key, key is "netprofit" or "totalincome" or "totalexpense")
            );
        return card;
    }

    /// <summary>
    /// Changes visibility only; the amounts come from DrawTabs. A number other than 0 or 1 would
    /// hide both panels.
    /// </summary>
    partial void ShowTab(int tab)
    {
        management.Visible = tab == 0;
        financial.Visible = tab == 1;
        tabs.Select(tab);
        // The date is that of the settled month, one turn back: turn 14 gives 13 / 12 + 1960 and
        // 13 % 12 + 1, so "1961.2".
        dialog.SetCounter(ReportFigures.Date(gl.TurnNum));
    }

    static string Money(long amount) => Currency.MoneyL(amount);

    /// <summary>
    /// Fills the lines of both panels whichever is visible, so changing tabs needs no redraw. A
    /// line added to a card also needs its amount here, or it stays empty.
    /// </summary>
    partial void DrawTabs()
    {
        var f = Figures;
        var u = gl.User;
        lines["currentcash"].Show(Money(gl.CompanyCash));
        lines["airplanevalue"].Show(Money(f.total_airplane_value));
        lines["subbisvalue"].Show(Money(f.total_subbis_value));
        lines["airportvalue"].Show(Money(u.airport_value));
        // The cast drops the fraction of the product, so 1234.9 is shown as 1234.
        lines["fuelvalue"].Show(Money((int)(gl.HoldingFuel * gl.AveFuelPrice)));
        lines["companyvalue"].Show(Money(gl.CompanyValue[0]));
        lines["holdingfueltank"].Show(Currency.currency(f.total_oil_storage));
        lines["fuelexpensereduction"].Show(Money(u.fuel_exp_save));
        lines["holdingmaintenancedepot"].Show(Currency.currency(f.total_maintenance));
        lines["maintenanceexpensereduction"].Show(Money(u.maintenance_exp_save));
        lines["passengernumber"].Show(Currency.currency(u.passenger_history[0]));
        lines["passengerroutes"].Show(Currency.currency(f.passenger_route));
        lines["passengerplanes"].Show(Currency.currency(f.passenger_planes));
        lines["cargo"].Show(ScreenWords.Tons(gl, Currency.currency(u.cargo_history[0])));
        lines["cargoroutes"].Show(Currency.currency(f.cargo_route));
        lines["cargoplanes"].Show(Currency.currency(f.cargo_planes));
        // Entry 0 is the present price and entry 1 the one before. From 9.0 to 10.5 the change is
        // 1.5, a bad rise for an expense: an upward arrow in red with "1.5". The text is passed in
        // because the default would cut the change to a whole number.
        float fuel = gl.FuelPriceHistory[0] - gl.FuelPriceHistory[1];
        lines["fuelprice"]
            .Show(
                ReportFigures.CustomCurrency("$ ", gl.FuelPriceHistory[0], " K"),
                fuel,
                false,
                ReportFigures.CustomCurrency("", Math.Abs(fuel), "")
            );
        // Worked out like the fuel price, but here a rise is good news.
        float traveller = gl.TravelerHistory[0] - gl.TravelerHistory[1];
        lines["worldtravelerindex"]
            .Show(
                ReportFigures.CustomCurrency("", gl.TravelerHistory[0], ""),
                traveller,
                true,
                ReportFigures.CustomCurrency("", Math.Abs(traveller), "")
            );

        // Tax is subtracted here and is not part of the total expense line: an income of 500,
        // expenses of 300 and a tax of 50 give 150.
        lines["netprofit"].Show(Currency.currencyL((long)f.NetProfit(gl)), f.NetProfitChange(gl), true);
        lines["tax"].Show(Money(u.tax_exp[0]), u.tax_exp[1], false);
        Pair("passengerincome", u.passenger_income, true);
        Pair("cargoincome", u.cargo_income, true);
        Pair("subbusinessprofit", u.subbiz_income, true);
        Pair("airportprofit", u.airport_income, true);
        lines["totalincome"].Show(Money(f.total_profit), f.total_profit_dif, true);
        // These three have no change to show. ReportFigures.Of also leaves them out of its totals,
        // so they don't explain any part of the net profit above.
        lines["airplanesalesincome"].Show(Money(u.sellplane_income));
        lines["airplanepurchase"].Show(Money(u.buyplane_exp));
        lines["airplanedepreciation"].Show(Money(u.depreciation));
        Pair("personnelexpense", u.personal_exp, false);
        Pair("fuelexpense", u.fuel_exp, false);
        Pair("investmentexpense", u.invest_exp, false);
        Pair("insurancepremium", u.insurance_exp, false);
        Pair("slotexpense", u.slot_exp, false);
        Pair("officeexpense", u.office_exp, false);
        Pair("facilityexpense", u.facility_exp, false);
        Pair("maintenanceexpense", u.maintenance_exp, false);
        Pair("airplaneleasexpense", u.lease_exp, false);
        Pair("alliancexpense", u.alliance_exp, false);
        lines["totalexpense"].Show(Money(f.total_expense), f.total_expense_dif, false);
        // Skipped while now_tab is negative; ShowTab writes the same date when a tab is shown.
        if (now_tab >= 0)
            dialog.SetCounter(ReportFigures.Date(gl.TurnNum));
    }

    /// <summary>
    /// Entry 0 of the pair is the month's amount and entry 1 its change; income tells whether a
    /// rise counts as good.
    /// </summary>
    void Pair(string key, int[] pair, bool income) => lines[key].Show(Money(pair[0]), pair[1], income);
}

/// <summary>One line of the report: caption, amount, and the change with its arrow, good news in green.</summary>
public sealed class ReportLine : Row
{
    /// <summary>
    /// Indexed by the picture number from ReportFigures.Mark: good rise, bad fall, good fall, bad
    /// rise, none. The order must follow that method, which is why each arrow appears twice.
    /// </summary>
    static readonly string[] Glyphs =
    [
        Icons.ArrowUpBold,
        Icons.ArrowDownBold,
        Icons.ArrowDownBold,
        Icons.ArrowUpBold,
        Icons.Minus,
    ];
    readonly Label value;
    readonly Icon image;
    readonly Label change;

    /// <summary>
    /// The children are added from left to right: caption, gap, amount, marker, change. A total
    /// differs only in its bold, brighter caption.
    /// </summary>
    public ReportLine(string caption, string key, bool total)
        : base(Theme.Space.Small, "Line_" + key)
    {
        Size = new SKSize(0, 30);
        Add(
            new Label(caption, "Caption")
            {
                Flex = 1,
                FontSize = Theme.FontSize.Body,
                Color = total ? Theme.Colors.Text : Theme.Colors.TextQuiet,
                Weight = total ? FontWeight.Bold : FontWeight.Regular,
            }
        );
        // A long caption keeps clear of its amount: it shrinks before it reaches it.
        Add(new Widget("Gap") { Size = new SKSize(Theme.Space.Small, 0) });
        value = Add(
            new Label("", "Value")
            {
                FontSize = Theme.FontSize.Body,
                Weight = FontWeight.Bold,
                AlignX = Align.End,
            }
        );
        // Marker and change stay hidden unless the Show overload with a change is called, so lines
        // without a comparison show just their amount.
        image = Add(new Icon(Icons.Minus, 16, Theme.Colors.TextQuiet) { Name = "ChangeImage", Visible = false });
        // The change keeps its width when it is empty, so the amounts of a card stay in one column.
        var holder = Add(new Widget("Change") { Size = new SKSize(64, 24), Visible = false });
        change = holder.Add(new Label("", "ChangeText") { Anchor = Anchor.Left, FontSize = Theme.FontSize.Small });
    }

    public string ValueText => value.Text;
    public string ChangeText => change.Text;
    /// <summary>
    /// The picture number last shown, or -1 as long as no change has been given.
    /// </summary>
    public int ChangeImage { get; private set; } = -1;
    public Button? GraphButton { get; private set; }

    /// <summary>
    /// Call it once per line: each call adds another button, and GraphButton keeps only the latest.
    /// </summary>
    public void AddGraph(Action open) =>
        GraphButton = Add(new Button("", open, Icons.ChartLine, ButtonStyle.Quiet) { Name = "ButtonGraph" });

    /// <summary>
    /// Leaves the marker alone, so a line that has already shown a change would keep the old one
    /// beside the new amount.
    /// </summary>
    public void Show(string text) => value.Text = text;

    /// <summary>The amount with its change; <paramref name="changeText"/> defaults to the change's magnitude with groups.</summary>
    public void Show(string text, double d, bool incomeSense, string? changeText = null)
    {
        value.Text = text;
        // A change of -200 in an expense gives picture 2 and good: a downward arrow in green.
        var (picture, good) = ReportFigures.Mark(d, incomeSense);
        ChangeImage = picture;
        // The change label's parent is the holder from the constructor, which is hidden at first;
        // the label must stay its direct child for this to reveal it.
        image.Visible = ((Widget)change.Parent!).Visible = true;
        image.Glyph = Glyphs[picture];
        // Picture 4 has to be tested first, because Mark also calls an unchanged figure good and
        // it would turn green.
        var colour =
            picture == 4 ? Theme.Colors.TextQuiet
            : good ? Theme.Colors.Green
            : Theme.Colors.Red;
        image.Color = colour;
        change.Color = colour;
        // No change gives an empty text even when changeText was passed. The sign is dropped
        // because the arrow carries it: -1234 becomes "1,234".
        change.Text = d == 0 ? "" : changeText ?? Currency.currency((long)Math.Abs(d));
        change.Visible = change.Text.Length > 0;
    }
}

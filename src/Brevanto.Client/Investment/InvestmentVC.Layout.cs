/*
 * Builds the three investment cards and refreshes them from the store. `BuildView` runs once and
 * keeps each changing widget in a field, or in an array indexed by continent. `UpdateView` in the
 * other half works out the advertising basis and the two monthly costs, then hands the costs to
 * `Redraw`, which reads the remaining figures from the store and ends with the fuel card. The
 * buttons lead to handlers that change the service level or open the advertisement and fuel trade
 * screens.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

// Three cards side by side: name value and advertisement, customer service, fuel stock.
public sealed partial class InvestmentVC
{
    static readonly SKColor full_color = Theme.Colors.Text;
    /// <summary>
    /// The same text colour at about half opacity (128 of 255), for a tank count of zero.
    /// </summary>
    static readonly SKColor half_color = Theme.Colors.Text.WithAlpha(128);

    /// <summary>
    /// These three arrays share the continent index used by `ContinentName`, `NameValue` and
    /// `invest_adv_exp_basic`.
    /// </summary>
    readonly Label[] inveContinentName = new Label[Investment.Continents];
    readonly Label[] nameValue = new Label[Investment.Continents];
    readonly ProgressBar[] nameValueCircle = new ProgressBar[Investment.Continents];
    InfoRow namevalueCost = null!;
    InfoRow serviceLevel = null!;
    InfoRow customserviceCost = null!;
    LevelControl customserviceLevel = null!;
    /// <summary>
    /// Either this view or `haveNotStorage` is visible, depending on whether the company has a
    /// tank.
    /// </summary>
    FuelStockView haveStorage = null!;
    Label haveNotStorage = null!;
    Button fuelTradeButton = null!;
    InfoRow totalFuel = null!;
    ITextSection words = null!;

    /// <summary>
    /// `OnStarted` must set `service_at_open` before this call, since `ServiceCard` writes it into
    /// a label once.
    /// </summary>
    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "investment_");
        var dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Bank,
                OnTouchClose,
                new SKSize(1160, 0),
                "InvestmentView",
                ScreenOrder.Dialog
            )
        );
        dialog.AddHelp(OnTouchHelp);
        // The order of the items is the order of the cards from left to right.
        dialog.Body.Add(
            new Row(Theme.Space.Large, "Cards")
            {
                Cross = CrossAlign.Stretch,
                Items = { NameValueCard(), ServiceCard(), FuelCard() },
            }
        );
    }

    Card NameValueCard()
    {
        var card = new Card(words.getString("namevalue"), "NameValue") { Flex = 1.2f };
        // Each pass stores the continent's name, bar and figure at index k; colours and values
        // wait for `Redraw`.
        for (int k = 0; k < Investment.Continents; k++)
        {
            // The name flexes while bar and figure have fixed widths, so the bars line up from row
            // to row.
            inveContinentName[k] = new Label(gl.ContinentName[k], "ContinentName") { Flex = 1 };
            nameValue[k] = new Label("", "NameValueText")
            {
                Size = new SKSize(64, 0),
                AlignX = Align.End,
                Weight = FontWeight.Bold,
            };
            nameValueCircle[k] = new ProgressBar(0, name: "NameValueBar") { Size = new SKSize(90, 8) };
            card.Add(
                new Row(Theme.Space.Medium, "Continent" + k)
                {
                    Size = new SKSize(0, 30),
                    Cross = CrossAlign.Center,
                    Items = { inveContinentName[k], nameValueCircle[k], nameValue[k] },
                }
            );
        }
        namevalueCost = card.Add(new InfoRow(words.getString("expense"), icon: Icons.Cash));
        // Opens the advertisement screen; the amounts are changed there, and that screen calls
        // `UpdateView` on closing.
        card.Add(
            new Button(words.getString("advertisement"), OnTouchModify, Icons.TrendingUp) { Name = "ButtonModify" }
        );
        return card;
    }

    Card ServiceCard()
    {
        var card = new Card(words.getString("customerservice"), "CustomerService") { Flex = 1 };
        serviceLevel = card.Add(new InfoRow(words.getString("servicelevel"), icon: Icons.EmoticonHappyOutline));
        card.Add(new Label(words.getString("investlevel"), "InvestLevel") { Color = Theme.Colors.TextQuiet });
        // The service level runs from 0 to `MaxLevel` and is shown as it is, without the shift of
        // one that the staff rates use.
        customserviceLevel = card.Add(
            new LevelControl(
                Investment.MaxLevel,
                OnTouchMinusButton,
                OnTouchPlusButton,
                Theme.Colors.Green,
                "ServiceLevelControl"
            )
        );
        // Shows the level the screen opened with, for comparison with the one being chosen. It is
        // not kept in a field, because no redraw changes it.
        card.Add(
            new Label(
                "( " + words.getString("current") + " : " + Currency.currency(service_at_open) + " )",
                "CustomserviceCurrent"
            )
            {
                Color = Theme.Colors.TextQuiet,
                FontSize = Theme.FontSize.Small,
            }
        );
        customserviceCost = card.Add(new InfoRow(words.getString("expense"), icon: Icons.Cash));
        return card;
    }

    Card FuelCard()
    {
        var card = new Card(words.getString("fuel"), "Fuel") { Flex = 1 };
        totalFuel = card.Add(new InfoRow(words.getString("tanks"), icon: Icons.Oil));
        // Both the stock view and the "no tank" message are built whatever the tank count;
        // `RedrawFuel` picks the one to show.
        haveStorage = card.Add(new FuelStockView(words));
        haveNotStorage = card.Add(
            new Label(words.getString("notank"), "HaveNotStorage") { Color = Theme.Colors.TextQuiet, Wrap = true }
        );
        fuelTradeButton = card.Add(
            new Button(words.getString("fueltrade"), OnTouchTrade, Icons.SwapHorizontal) { Name = "FuelTradeButton" }
        );
        return card;
    }

    /// <summary>
    /// Takes the two monthly costs from `UpdateView`, so they fit the levels in the store at that
    /// moment.
    /// </summary>
    partial void Redraw(long advertisement, long service)
    {
        // Name value and service level are kept per company, so both are read from this row.
        int row = gl.CompanyIndex;
        string month = "/" + words.getString("month");
        for (int k = 0; k < Investment.Continents; k++)
        {
            // A continent without advertising is quiet, and still reads.
            bool advertised = invest_adv_exp_basic[k] >= 1;
            inveContinentName[k].Color = advertised ? Theme.Colors.Text : Theme.Colors.TextQuiet;
            nameValue[k].Color = advertised ? Theme.Colors.Yellow : Theme.Colors.TextQuiet;
            // A name value of 100 fills the bar: 55 gives 0.55, and 130 is held at 1. Dividing by
            // 100f keeps the fraction, and the text still shows the value unclamped.
            nameValueCircle[k].Value = Math.Clamp(gl.NameValue[row, k] / 100f, 0f, 1f);
            nameValueCircle[k].Opacity = advertised ? 1 : 0.4f;
            nameValue[k].Text = ReportFigures.CustomCurrency("", gl.NameValue[row, k], "");
        }
        int level = gl.InvestService;
        // Level 0 turns lowering off and `MaxLevel` turns raising off, matching the limits in the
        // touch handlers.
        customserviceLevel.Show(level, level > 0, level < Investment.MaxLevel);
        serviceLevel.Text = ReportFigures.CustomCurrency("", gl.ServiceLevel[row], "");
        namevalueCost.Text = Currency.currencyL(advertisement) + month;
        customserviceCost.Text = Currency.currencyL(service) + month;
        RedrawFuel();
    }

    void RedrawFuel()
    {
        // `total_oil_storage` counts tanks, so a single one is enough to show the stock.
        bool tanks = total_oil_storage >= 1;
        haveStorage.Visible = tanks;
        haveNotStorage.Visible = !tanks;
        totalFuel.Text = Currency.currency(total_oil_storage);
        totalFuel.Value.Value.Color = tanks ? full_color : half_color;
        // The trade needs somewhere to keep fuel and a registered screen to open; without either
        // the button stays disabled.
        fuelTradeButton.Enabled = tanks && ScreenTemplates.IsRegistered(FuelTradeTemplate);
        // The hidden stock view needs no figures.
        if (!tanks)
            return;
        // This format writes 0.5 as ".5" and 1234.5 as "1234.5", unlike the trade screen's.
        haveStorage.Show(gl, total_oil_storage, "#.0");
    }
}

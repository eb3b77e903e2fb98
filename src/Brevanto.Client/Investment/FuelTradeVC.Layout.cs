/*
 * Builds the fuel trade dialog and refreshes its widgets from the state kept in the class's other
 * half. The buying and selling panels live in parallel arrays, index 0 for buying and 1 for
 * selling, and the same number is the tab index and `now_tab`. `OnStarted` must run `BuildView`
 * before either redraw, because the redraws write to widgets that it creates. After that
 * `RedrawStock` follows the company's tanks and fuel, while `RedrawTabs` follows the chosen
 * amount, its price and the open tab. The graph is filled once, while the dialog is built.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The trade on the left, a tab each for buying and selling; the stock and the price graph on the right.
public sealed partial class FuelTradeVC
{
    readonly Widget[] panel = new Widget[2];
    readonly Label[] count = new Label[2];
    readonly Button[] minus = new Button[2];
    readonly Button[] plus = new Button[2];
    readonly Button[] full = new Button[2];
    readonly InfoRow[] price = new InfoRow[2];
    readonly Button[] action = new Button[2];
    Tabs tab = null!;
    InfoRow totalFuel = null!;
    FuelStockView stock = null!;
    ITextSection words = null!;

    /// <summary>
    /// Text keys by panel index, used for both the card's title and its action button; the order
    /// must match the tabs.
    /// </summary>
    static readonly string[] Keys = ["purchase", "sell"];

    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "fuel_trade_");
        // Ordered one above the investment dialog, which stays open while this one is shown.
        var dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.GasStation,
                OnTouchClose,
                new SKSize(1160, 0),
                "FuelTradeView",
                ScreenOrder.Dialog + 1
            )
        );
        // The order of the tabs fixes the index passed to `SelectTab`: 0 buys, 1 sells. The
        // starting tab 0 agrees with the initial value of `now_tab`.
        tab = dialog.HeaderCenter.Add(
            new Tabs(
                [(words.getString("purchase"), Icons.Cart), (words.getString("sell"), Icons.HandCoin)],
                0,
                SelectTab
            )
        );
        for (int i = 0; i < 2; i++)
            tab.Buttons[i].Name = "Tab" + i;
        var trade = new Column(Theme.Space.Medium, "Trade") { Flex = 1 };
        // `Panel` also fills the button and label arrays at index t, so both calls must come
        // before `repeat` is built from those buttons.
        for (int t = 0; t < 2; t++)
            panel[t] = trade.Add(Panel(t));
        dialog.Body.Add(
            new Row(Theme.Space.Large, "Panels") { Cross = CrossAlign.Stretch, Items = { trade, Stock() } }
        );
        // Must precede `Graph()`, which copies `graphPoints` into the view as a plain number;
        // called later, the graph would be told of 0 points.
        FillGraph();
        // The height is worked out once, here: a canvas 1080 high gives 256 + 360 * 0.8 = 544, and
        // one of 720 or less, or a dialog with no `Ui` yet, gives 256.
        dialog.Body.Add(
            new Card(words.getString("offprice"), "GraphCard")
            {
                // Tall enough that the plot inside the graph's margins is more than a strip, and taller on a
                // screen that leaves more room above and below the panels.
                Size = new SKSize(0, 256 + Math.Max(0, (dialog.Ui?.CanvasSize.Height ?? 720) - 720) * 0.8f),
                Items = { new GraphPanel(gl, Graph(), "FuelGraph") { Flex = 1 } },
            }
        );
        // Pairs each plus and minus button with the handler to repeat; `OnStep` drives it.
        repeat = new PointerOverRepeat([
            (minus[0], () => OnTouchMinus(0)),
            (plus[0], () => OnTouchPlus(0)),
            (minus[1], () => OnTouchMinus(1)),
            (plus[1], () => OnTouchPlus(1)),
        ]);
    }

    /// <summary>
    /// Makes one side of the trade and stores its changing widgets at index t for `RedrawTabs`. The
    /// amount starts as empty text and is filled by the first `UpdateView`.
    /// </summary>
    Widget Panel(int t)
    {
        string name = t == 0 ? "FuelPurchase" : "FuelSell";
        int at = t;
        minus[t] = new Button(icon: Icons.Minus, clicked: () => OnTouchMinus(at)) { Name = name + "Minus" };
        plus[t] = new Button(icon: Icons.Plus, clicked: () => OnTouchPlus(at)) { Name = name + "Plus" };
        full[t] = new Button(words.getString("full"), () => OnTouchFull(at)) { Name = name + "Full" };
        count[t] = new Label("", name + "Count")
        {
            Size = new SKSize(150, Theme.ControlHeight),
            AlignX = Align.Center,
            FontSize = Theme.FontSize.Title,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Yellow,
        };
        price[t] = new InfoRow(words.getString(t == 0 ? "totalexpense" : "totalincome"), icon: Icons.Cash);
        action[t] = new Button(
            words.getString(Keys[t]),
            t == 0 ? OnTouchPurchase : OnTouchSell,
            t == 0 ? Icons.Cart : Icons.HandCoin,
            ButtonStyle.Main
        )
        {
            Name = name + "Button",
        };
        return new Card(words.getString(Keys[t]), name)
        {
            Flex = 1,
            Items =
            {
                new Label(words.getString(t == 0 ? "purchasemsg" : "sellmsg"), "Message")
                {
                    Color = Theme.Colors.TextQuiet,
                    Wrap = true,
                },
                new Row(Theme.Space.Medium, "Chooser")
                {
                    Main = MainAlign.Center,
                    Cross = CrossAlign.Center,
                    Items = { minus[t], count[t], plus[t], full[t] },
                },
                price[t],
                action[t],
            },
        };
    }

    /// <summary>
    /// Creates the two widgets that `RedrawStock` writes to, so it has to run before the first
    /// redraw.
    /// </summary>
    Card Stock()
    {
        totalFuel = new InfoRow(words.getString("tanks"), icon: Icons.Oil);
        stock = new FuelStockView(words);
        return new Card(words.getString("stock"), "Stock") { Flex = 1, Items = { totalFuel, stock } };
    }

    /// <summary>The price history into the graph's first row, oldest first, from the first month priced.</summary>
    void FillGraph()
    {
        // The history has the newest month at index 0, so it is mirrored: month 0 lands at index
        // 59 and month 59 at index 0. The cast drops any fraction before the later scaling, so
        // 812.7 ends as 812000.
        for (int j = 0; j < GraphDataNum; j++)
            gl.GraphData[0, GraphDataNum - 1 - j] = (long)gl.FuelPriceHistory[j];
        // Counts the leading zeros, which are the oldest months without a price. The bound comes
        // first in the test, so a history of zeros stops at k = 60 instead of reading past the
        // row.
        int k = 0;
        while (k < GraphDataNum && gl.GraphData[0, k] == 0)
            k++;
        // With ten priced months k is 50, so 10 points remain and indexes 50 to 59 move to 0 to 9.
        // Copying upwards in place works because the source index is never below the target.
        // Entries from `graphPoints` on are not scaled.
        graphPoints = GraphDataNum - k;
        for (int i = 0; i < graphPoints; i++)
            gl.GraphData[0, i] = gl.GraphData[0, i + k] * 1000;
    }

    /// <summary>
    /// Number of priced months at the front of the graph's row, from 0 to `GraphDataNum`.
    /// </summary>
    int graphPoints;

    GraphView Graph() =>
        new()
        {
            start_array_idx = 0,
            lines = 1,
            line_color = Global.Yellow,
            line_width = 2,
            frame_color = [1, 1, 1, 1],
            frame_width = 1,
            x_points = graphPoints,
            x_grid_gap = 6,
            y_max_value = 0,
        };

    partial void RedrawStock()
    {
        totalFuel.Text = total_oil_storage.ToString(CultureInfo.InvariantCulture);
        // This format writes 0.5 as "0.5" and 1234.5 as "1,234.5".
        stock.Show(gl, total_oil_storage, "#,0.0");
    }

    partial void RedrawTabs()
    {
        // `fuel_count` and `fuel_price` belong to the open tab alone, so the other panel is
        // hidden, disabled and set to zero. `CanAddMore` is asked only for the open tab, since its
        // answer depends on that amount.
        for (int t = 0; t < 2; t++)
        {
            panel[t].Visible = t == now_tab;
            bool current = t == now_tab;
            minus[t].Enabled = current && fuel_count != 0;
            plus[t].Enabled = current && CanAddMore(t);
            // Filling up is possible exactly when one more megalitre is.
            full[t].Enabled = plus[t].Enabled;
            action[t].Enabled = current && fuel_count != 0;
            count[t].Text = Currency.currency(current ? fuel_count : 0) + " Mℓ";
            price[t].Text = Currency.MoneyL(current ? fuel_price : 0);
        }
    }
}

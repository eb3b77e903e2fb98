/*
 * Runs a fuel trade from the choice of an amount to the update of the store. The touch handlers
 * change `fuel_count` or `now_tab`, then `UpdateView` prices the amount and redraws the tabs.
 * `Trade` sends the amount and leaves the store alone; `ResponseFromServer` applies the trade once
 * the server accepts it, using the amount and price still held in the fields. Closing lets the
 * investment screen redraw itself from the changed store.
 */
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// Fuel bought for the company's tanks at a discount on the market price, or sold from them, in whole
/// megalitres, beside the market price of the last five years. Each trade is one request; the stock,
/// its average price and the cash follow an accepted one.
/// </summary>
public sealed partial class FuelTradeVC : NetworkObject
{
    public enum REQUEST
    {
        BUY_FUEL = 0,
        SELL_FUEL = 1,
    }

    /// <summary>
    /// Shares the investment screen's constant, so the name registered here is the one its trade
    /// button opens.
    /// </summary>
    public const string Template = InvestmentVC.FuelTradeTemplate;
    public const int GraphDataNum = 60;

    public FuelTradeVC()
        : base("FuelTradeVC(Clone)") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new FuelTradeVC());

    InvestmentVC? parent_vc;
    /// <summary>
    /// Set before sending, and read by the reply to decide whether fuel is added or taken away.
    /// </summary>
    public REQUEST request_idx;
    /// <summary>
    /// The number of tanks, not an amount of fuel.
    /// </summary>
    public int total_oil_storage;
    /// <summary>
    /// Megalitres chosen on the open tab; a change of tab, a reload or an accepted trade sets it
    /// back to 0.
    /// </summary>
    public long fuel_count;
    /// <summary>
    /// Price of the whole chosen amount, not of one megalitre. `UpdateView` must follow each change
    /// of `fuel_count` to keep the two in step, as the reply books this figure.
    /// </summary>
    public long fuel_price;
    public int now_tab;
    PointerOverRepeat? repeat;

    public void SetParentVC(InvestmentVC? parent) => parent_vc = parent;

    partial void BuildView();

    partial void RedrawStock();

    partial void RedrawTabs();

    /// <summary>
    /// Index 0 of the history is the current month.
    /// </summary>
    float Market => gl.FuelPriceHistory[0];

    protected override void OnStarted()
    {
        // The tank count comes first because the redraws and `CanAddMore` read it.
        total_oil_storage = CompanyPresence.FuelTanks(gl);
        BuildView();
        RedrawStock();
        UpdateView();
        OnEveryReload(Restock);
    }

    /// <summary>The month's flights burn fuel and its market moves: the amount chosen starts again from the new stock.</summary>
    void Restock()
    {
        total_oil_storage = CompanyPresence.FuelTanks(gl);
        fuel_count = 0;
        RedrawStock();
        UpdateView();
    }

    protected override void OnStep() => repeat?.Step();

    /// <summary>
    /// Tells whether one megalitre may be added to the amount already chosen: buying is judged on
    /// cash, price, stock and tanks, selling on the stock alone.
    /// </summary>
    bool CanAddMore(int tab) =>
        tab == 0
            ? FuelTrade.CanBuyMore(gl.CompanyCash, Market, gl.HoldingFuel, fuel_count, total_oil_storage)
            : FuelTrade.CanSellMore(gl.HoldingFuel, fuel_count);

    void UpdateView()
    {
        // Priced before the redraw, which shows `fuel_price`.
        fuel_price =
            now_tab == 0 ? FuelTrade.PurchasePrice(Market, fuel_count) : FuelTrade.SalePrice(Market, fuel_count);
        RedrawTabs();
    }

    public void SelectTab(int index)
    {
        // Touching the open tab keeps the chosen amount.
        if (index == now_tab)
            return;
        gl.PlaySound_ClickButton();
        fuel_count = 0;
        now_tab = index;
        UpdateView();
    }

    public void OnTouchMinus(int tab)
    {
        if (fuel_count <= 0)
            return;
        gl.PlaySound_PlusMinus();
        fuel_count--;
        UpdateView();
    }

    public void OnTouchPlus(int tab)
    {
        if (!CanAddMore(now_tab))
            return;
        gl.PlaySound_PlusMinus();
        fuel_count++;
        UpdateView();
    }

    public void OnTouchFull(int tab)
    {
        gl.PlaySound_ClickButton();
        // Counts up from 0 until the next megalitre is refused. If the limit is 3, the check
        // passes at 0, 1 and 2 and fails at 3, leaving 3. The loop relies on `CanAddMore` turning
        // false in the end.
        fuel_count = 0;
        while (CanAddMore(now_tab))
            fuel_count++;
        UpdateView();
    }

    public void OnTouchPurchase() => Trade(REQUEST.BUY_FUEL);

    public void OnTouchSell() => Trade(REQUEST.SELL_FUEL);

    void Trade(REQUEST kind)
    {
        gl.PlaySound_ClickButton();
        request_idx = kind;
        // The flag on the wire is 1 for buying and 0 for selling, the reverse of the enum's
        // values, so the enum can't be sent in its place.
        int buy = kind == REQUEST.BUY_FUEL ? 1 : 0;
        RequestToServer(Paths.TradeFuel, Fields.Join(Global.GetRequestID(), fuel_count, buy, gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        // Any other reply leaves stock, cash and the chosen amount as they were.
        if (content != "trade_fuel_ok")
        {
            ShowUnexpectedReply(content);
            return;
        }
        // Cash plus stock value, taken before either changes. The company value then moves by the
        // difference alone: cash down 100 and stock value up 120 adds 20.
        long before = gl.CompanyCash + FuelTrade.StockValue(gl.HoldingFuel, gl.AveFuelPrice);
        if (request_idx == REQUEST.BUY_FUEL)
        {
            // The average needs the stock from before the purchase, so it is computed ahead of the
            // addition. A sale leaves the average as it is.
            gl.AveFuelPrice = FuelTrade.AverageAfter(Market, fuel_count, gl.HoldingFuel, gl.AveFuelPrice);
            gl.HoldingFuel += fuel_count;
            gl.CompanyCash -= fuel_price;
        }
        else
        {
            gl.HoldingFuel -= fuel_count;
            gl.CompanyCash += fuel_price;
        }
        gl.CompanyValue[0] += gl.CompanyCash + FuelTrade.StockValue(gl.HoldingFuel, gl.AveFuelPrice) - before;
        RedrawStock();
        // Cleared only after the stock and cash have used it; `UpdateView` then prices an amount
        // of 0.
        fuel_count = 0;
        UpdateView();
        UpdateMoneyView();
        showDelayMessageBox(Box.Notice, Msg.FuelTraded);
    }

    public void OnTouchClose()
    {
        parent_vc?.UpdateView();
        gl.PlaySound_BackButton();
        Destroy();
    }
}

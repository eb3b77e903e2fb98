/*
 * Builds the confirmation popup and keeps its figures current, while the other part of the class
 * holds the order logic. BuildView runs once from OnStarted and stores the labels and buttons in
 * fields. RefreshView then rewrites their texts and enabled states each time updateView has
 * recomputed the totals in gl. The two must run in that order, since RefreshView only fills
 * widgets BuildView has made. Wording and icons depend on gl.IsBuying, and the tutorial leaves
 * just the normal order button open.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using SkiaSharp;

namespace Brevanto.Client;

// A popup over the step below it: the model, its delivery time, the quantity with minus and plus, the
// totals, and the two orders side by side, the normal one amber.
public sealed partial class ConfirmBuyPlane
{
    /// <summary>
    /// Set first in BuildView, because DeliveryText and RefreshView both read their units from it.
    /// </summary>
    ITextSection words = null!;
    Label quantity = null!,
        totalCost = null!,
        totalCredit = null!;
    /// <summary>
    /// Kept as fields because RefreshView switches minus and plus after each change of quantity;
    /// the two order buttons get their state once, in BuildView.
    /// </summary>
    Button minus = null!,
        plus = null!,
        normal = null!,
        urgent = null!;

    /// <summary>
    /// Whole minutes from 60 seconds up, the remainder dropped: 150 seconds reads as 2 min, 59
    /// seconds as 59 sec.
    /// </summary>
    string DeliveryText()
    {
        // The wait of the company's level, slowed as the server slows it at the top level early on.
        int level = Math.Clamp(gl.User.level, 0, 5);
        // The clamped level indexes the table, so the table needs entries 0 to 5; a level of 7
        // takes the wait of level 5.
        int s = Waits.Applied(gl.PlaneDeliverSecondByLevel[level], level, gl.TurnNum, gl.EndTurnNum);
        return s >= 60
            ? (s / 60).ToString(CultureInfo.InvariantCulture) + " " + words.getString("min")
            : s.ToString(CultureInfo.InvariantCulture) + " " + words.getString("sec");
    }

    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "confirm_buy_plane_");
        // Read once here for the captions, so the purchase or lease choice must be made before
        // this screen starts.
        bool buying = gl.IsBuying;
        var dialog = Add(
            Screens.Dialog(
                words.getString(buying ? "purchase_order" : "lease_order"),
                Icons.AirplanePlus,
                OnClose,
                new SKSize(640, 420),
                "ConfirmBuyPlaneView",
                TutorialPlace.OverStep
            )
        );
        // The tutorial cannot be left from here; OnClose repeats the check for calls that do not
        // come through the button.
        dialog.CloseButton.Enabled = !gl.TutorialOn;
        dialog.Panel.Position = TutorialPlace.OrderLow;
        quantity = new Label("", "TextQuantityValue") { FontSize = Theme.FontSize.Figure, Weight = FontWeight.Bold };
        minus = new Button("", OnQuantityMinus, Icons.Minus) { Name = "ButtonQuantityMinus", Enabled = !gl.TutorialOn };
        plus = new Button("", OnQuantityPlus, Icons.Plus) { Name = "ButtonQuantityPlus", Enabled = !gl.TutorialOn };
        totalCost = new Label("", "TextTotalCostValue") { FontSize = Theme.FontSize.Figure, Weight = FontWeight.Bold };
        totalCredit = new Label("", "TextTotalCreditValue")
        {
            FontSize = Theme.FontSize.Figure,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Yellow,
        };
        dialog.Body.Add(
            new Label(Model.name, "TextPlaneName") { FontSize = Theme.FontSize.Title, Weight = FontWeight.Bold }
        );
        dialog.Body.Add(
            Line(
                words.getString("delivery_time"),
                new Label(DeliveryText(), "TextDeliveryTimeValue") { FontSize = Theme.FontSize.Label }
            )
        );
        dialog.Body.Add(
            Line(
                words.getString(buying ? "quantity" : "lease_quantity"),
                new Row(Theme.Space.Medium) { Items = { minus, quantity, plus } }
            )
        );
        dialog.Body.Add(Line(words.getString(buying ? "total_price" : "monthly_cost"), totalCost, Icons.Cash));
        dialog.Body.Add(
            Line(
                words.getString(buying ? "total_credit" : "down_payment"),
                totalCredit,
                buying ? Icons.Star : Icons.Cash
            )
        );
        normal = new Button(words.getString("normal_order"), OnOrderNormal, Icons.ClockOutline, ButtonStyle.Main)
        {
            Name = "ButtonNormalOrder",
            Flex = 1,
        };
        urgent = new Button(words.getString("urgent_order"), OnOrderUrgent, Icons.AirplaneTakeoff)
        {
            Name = "ButtonUrgentOrder",
            Flex = 1,
            Enabled = !gl.TutorialOn,
        };
        // In the tutorial the normal order stays open even where the channel's rules would not
        // offer it, because the urgent one is off then and the step needs one way forward.
        normal.Enabled = gl.TutorialOn || ChannelRules.NormalOrderOffered(gl.StarChannel, (int)gl.UserVIP);
        // The normal order first, where the tutorial points at it.
        dialog.AddFooter(normal, urgent);
    }

    /// <summary>
    /// The caption takes the free width through Flex, which pushes the value to the right end;
    /// without an icon the caption starts the row.
    /// </summary>
    static Widget Line(string caption, Widget value, string? icon = null)
    {
        var row = new Row(Theme.Space.Small, "Line") { Size = new SKSize(0, Theme.ControlHeight) };
        if (icon is not null)
            row.Add(new Icon(icon, 20, Theme.Colors.ChosenLight));
        row.Add(new Label(caption, "Caption") { Color = Theme.Colors.TextQuiet, Flex = 1 });
        row.Add(value);
        return row;
    }

    partial void RefreshView()
    {
        // Before BuildView has run there are no labels to fill, so an early call does nothing.
        if (quantity is null)
            return;
        quantity.Text = gl.BuyPlaneNum.ToString(CultureInfo.InvariantCulture);
        if (gl.IsBuying)
        {
            totalCost.Text = Currency.currencyL(gl.BuyPlaneTotalPrice);
            // Shows the credits of the upgrades only; updateView keeps the urgent surcharge apart
            // in urgent_credit, and it joins the total when an urgent order is sent.
            totalCredit.Text = gl.BuyPlaneTotalCredit.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            totalCost.Text = Currency.currencyL(gl.BuyPlaneTotalPrice) + "/" + words.getString("month");
            // A lease shows its down payment here, the same product as CashNeeded; the cast makes
            // the multiplication run in long.
            totalCredit.Text = Currency.currencyL((long)gl.BuyPlaneNum * DownPayment);
        }
        // At quantity 1 minus goes off and at 5 plus does; in between both are on, unless the
        // tutorial holds the quantity at 1.
        minus.Enabled = !gl.TutorialOn && gl.BuyPlaneNum > 1;
        plus.Enabled = !gl.TutorialOn && gl.BuyPlaneNum < 5;
    }
}

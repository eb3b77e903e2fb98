using Brevanto.Engine.UI;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// Selling an idle owned plane: at once for 60 % of its value (with, if ticked, every other idle plane
/// that has no more life left), or offered on the used-plane market at a price the player picks.
/// </summary>
public sealed class SellPlane(PlaneDetail detail) : NetworkObject("SellPlaneVC")
{
    public enum REQUEST
    {
        SELL_PLANE_INSTANT = 0,
        REGISTER_USED_PLANE = 1,
    }

    public REQUEST request_idx;

    /// <summary>1 when selling at once takes the other idle, no longer-lived planes along.</summary>
    public int option { get; private set; }

    ITextSection words = null!;
    Widget optionPanel = null!;
    Toggle optionToggle = null!;
    Button register = null!,
        sellNow = null!,
        optionOk = null!;

    /// <summary>The plane on sale by its id: a sale moves the planes after it up the fleet's table.</summary>
    int planeId;

    int At
    {
        get
        {
            for (int i = 0; i < gl.PlaneNum[0]; i++)
                if (gl.Plane[0, i].idx == planeId)
                    return i;
            return -1;
        }
    }

    /// <summary>The plane on sale, or null once it has left the fleet.</summary>
    Global.plane? Sold => At is >= 0 and var at ? gl.Plane[0, at] : null;

    /// <summary>Whether the plane may still be sold at once, as the server judges it: not sold, listed or flying yet.</summary>
    bool MaySell => Sold is { } p && Resale.Idle(p.order_status, p.route_idx);

    /// <summary>
    /// Whether the register button is offered: an idle plane of its own, with at least the fewest months
    /// left to list; one with too many is told so when it presses.
    /// </summary>
    bool MayRegister =>
        Sold is { } p
        && Resale.Idle(p.order_status, p.route_idx)
        && p.value > 0
        && p.lifetime_left >= Resale.MinListingMonths;

    /// <summary>The offers follow the plane: once it is listed or sold, this screen offers nothing more.</summary>
    void UpdateOffers()
    {
        register.Enabled = MayRegister;
        sellNow.Enabled = optionOk.Enabled = MaySell;
    }

    protected override void OnStarted()
    {
        var plane = gl.Plane[0, gl.SelectedPlaneIndex];
        planeId = plane.idx;
        // The month's settlement changes what the plane is worth, and so the prices offered here.
        OnEveryReload(Destroy);
        words = ScreenWords.Of(gl, "planelist_");
        var dialog = Add(
            Screens.Dialog(
                words.getString("sell_plane"),
                Icons.HandCoin,
                Close,
                new SKSize(640, 0),
                "SellPlaneView",
                ScreenOrder.Popup
            )
        );
        var now = Screens.Value("textSellNowCost");
        now.Text = Currency.Money(Resale.SellNow(plane.value), "$ ");
        now.Color = Theme.Colors.Yellow;
        dialog.Body.Add(Screens.Quiet(words.getString("please_select"), "textMessage"));
        dialog.Body.Add(
            new Row(Theme.Space.XXLarge)
            {
                Items =
                {
                    Screens.Figure(words.getString("sell_now_value"), now),
                    Screens.Figure(words.getString("lifespan"), Lifespan(plane)),
                },
            }
        );
        optionToggle = new Toggle(false, _ => SellNowOptionSelect()) { Name = "buttonOption" };
        optionPanel = dialog.Body.Add(
            new Card(words.getString("sell_now"), "SellNowOption")
            {
                Visible = false,
                Items =
                {
                    Screens.Quiet(words.getString("sell_now_message"), "textSellNowMessage"),
                    new Row(Theme.Space.Medium)
                    {
                        Items =
                        {
                            optionToggle,
                            new Label(words.getString("sell_now_option"), "textSellNowOption")
                            {
                                Wrap = true,
                                Flex = 1,
                            },
                        },
                    },
                    Screens.Answers(
                        new Button(words.getString("cancel"), SellNowOptionCancel) { Name = "buttonOptionCancel" },
                        optionOk = new Button(words.getString("ok"), SellNowOptionOK, style: ButtonStyle.Main)
                        {
                            Name = "buttonOptionOK",
                        },
                        160
                    ),
                },
            }
        );
        register = new Button(words.getString("register"), RegisterOnMarket, Icons.Store, ButtonStyle.Raised)
        {
            Name = "buttonRegist",
        };
        sellNow = new Button(words.getString("sell_now"), SellNow, Icons.Cash, ButtonStyle.Main)
        {
            Name = "buttonSellNow",
        };
        dialog.AddFooter(register, new Spacer(), sellNow);
        UpdateOffers();
    }

    Label Lifespan(Global.plane plane)
    {
        var life = Screens.Value("textLifespan");
        life.Text = ScreenWords.Months(gl, plane.lifetime_left);
        return life;
    }

    public void SellNow() => optionPanel.Visible = true;

    public void SellNowOptionSelect()
    {
        option = (option + 1) % 2;
        optionToggle.IsOn = option == 1;
    }

    public void SellNowOptionCancel() => optionPanel.Visible = false;

    public void SellNowOptionOK()
    {
        optionPanel.Visible = false;
        if (!MaySell)
            return;
        request_idx = REQUEST.SELL_PLANE_INSTANT;
        RequestToServer(Paths.SellPlane, Fields.Join(Global.GetRequestID(), planeId, option, gl.UserID, gl.Passwd));
    }

    public void RegisterOnMarket()
    {
        if (!MayRegister || Sold is not { } p)
            return;
        if (p.lifetime_left > Resale.MaxListingMonths)
        {
            showMessageBox(Box.Error, Msg.PlaneTooNewToList);
            return;
        }
        Add(new SetSellPrice(this, p.value));
    }

    public void OkFromSetSellPrice()
    {
        if (Sold is not { } p || !Resale.MayOffer(p.order_status, p.route_idx, p.value <= 0, p.lifetime_left))
            return;
        request_idx = REQUEST.REGISTER_USED_PLANE;
        RequestToServer(Paths.RegisterUsedPlane, Fields.Join(planeId, gl.SellPriceOnUsedMarket, gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx == REQUEST.SELL_PLANE_INSTANT && content == "sell_plane_ok")
        {
            showDelayMessageBox(Box.Notice, Msg.PlaneSold, 1);
            if (At is >= 0 and var at)
                FleetOrder.SellNow(gl, at, option == 1);
            UpdateMoneyView();
        }
        else if (request_idx == REQUEST.REGISTER_USED_PLANE && content == "register_used_plane_ok")
        {
            showDelayMessageBox(Box.Notice, Msg.PlaneListed, 1);
            if (Sold is { } p)
                p.order_status = Resale.Listed;
        }
        else
            ShowUnexpectedReply(content);
        UpdateOffers();
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        if (gl.MessageIndex is not (Msg.PlaneSold or Msg.PlaneListed))
            return;
        Destroy();
        detail.Back();
    }

    public void Close()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }
}

/// <summary>The asking price on the used-plane market: from 80 % of the value down to 60 %, in steps of a hundred.</summary>
public sealed class SetSellPrice(SellPlane sell, int value) : StepperPicker("SetSellPriceVC")
{
    protected override void OnStarted()
    {
        int hi = Resale.HighestAsk(value),
            lo = Resale.LowestAsk(value);
        gl.SellPriceOnUsedMarket = hi;
        // The price only ever steps down from the highest, so the lowest it reaches is a whole step below it.
        var stepper = new Stepper(
            hi,
            hi - (hi - lo) / Resale.PriceStep * Resale.PriceStep,
            hi,
            Resale.PriceStep,
            Changed
        )
        {
            Name = "StepperPrice",
            Format = v => Currency.Money(v, "$ "),
        };
        stepper.Shown.Size = new SKSize(160, Theme.ControlHeight);
        Build("set_sell_price", Icons.Store, "message", stepper, "notice");
    }

    void Changed(int price)
    {
        gl.PlaySound_PlusMinus();
        gl.SellPriceOnUsedMarket = price;
    }

    protected override void Chosen() => sell.OkFromSetSellPrice();
}

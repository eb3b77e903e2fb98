/*
 * Runs the last step of a plane order, from choosing the quantity to booking the server's answer.
 * The order lives in gl, where earlier steps left the model, cabin and upgrades; each quantity
 * change goes through updateView, which recomputes the totals and refreshes the view. An order
 * button checks cash and fleet room, then requestOrderPlane sends the order. ResponseFromServer
 * books it with OrderedPlanes.Mirror only after "order_ok", then closes this screen and its
 * parent. An urgent order with a surcharge first asks a question, and closeMessageYes carries it
 * on.
 */
using System.Globalization;
using Brevanto.Engine.Core;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;

namespace Brevanto.Client;

/// <summary>
/// The last step of buying or leasing new planes: the quantity (1 to 5), the totals, and a normal or
/// an urgent order. On "order_ok" the store takes the order as the server did: cash and credits, one
/// record per plane, the delivery countdown, and the cabin kept for the model's next order.
/// </summary>
public sealed partial class ConfirmBuyPlane : NetworkObject
{
    public const string Template = "SubView/BuyPlane/ConfirmBuyPlaneVC";

    public enum REQUEST
    {
        ORDER_PLANE = 0,
    }

    public ConfirmBuyPlane()
        : base("ConfirmBuyPlaneVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new ConfirmBuyPlane());

    /// <summary>
    /// Set just before a request goes out, so that ResponseFromServer can tell which request a
    /// reply belongs to.
    /// </summary>
    public REQUEST request_idx;
    /// <summary>
    /// Leased planes owned when the screen opened, counted once; OnQuantityPlus adds the quantity
    /// wanted to judge the lease limit.
    /// </summary>
    public int lease_plane_num { get; private set; }
    /// <summary>
    /// Extra credits for delivering the whole quantity at once, not per plane; 0 where urgent
    /// orders are free.
    /// </summary>
    public int urgent_credit { get; private set; }
    /// <summary>
    /// 0 is a normal purchase, 1 a normal lease, 2 an urgent purchase and 3 an urgent lease, so 2
    /// and above means urgent here and in OrderedPlanes.Mirror.
    /// </summary>
    public int order_type { get; private set; }
    /// <summary>
    /// The screen to remove together with this one once the order is taken; closing without an
    /// order leaves it open.
    /// </summary>
    Node? parent_vc;

    Global.plane_info Model => gl.PlaneInfo[gl.BuyPlaneIdx];

    /// <summary>VIPs and pro channels order urgently for nothing and have no normal order.</summary>
    public bool UrgentIsFree => ChannelRules.UrgentOrderFree(gl.StarChannel, (int)gl.UserVIP);

    /// <summary>Cash the order takes now: the planes bought, or the down payment of the leases.</summary>
    public long CashNeeded => gl.IsBuying ? gl.BuyPlaneTotalPrice : (long)gl.BuyPlaneNum * DownPayment;

    public int DownPayment => Trade.DownPayment(Model.price);

    public void setParent(Node parent) => parent_vc = parent;

    protected override void OnStarted()
    {
        // The quantity has to be 1 and the widgets built before updateView, which multiplies by
        // the one and writes into the other.
        lease_plane_num = PendingOrder.LeasedPlanes(gl);
        gl.BuyPlaneNum = 1;
        BuildView();
        updateView();
    }

    void updateView()
    {
        // Derived afresh from the unit values, so repeated changes cannot drift: 3 planes at 2
        // credits each give 6.
        gl.BuyPlaneTotalPrice = gl.BuyPlanePrice * gl.BuyPlaneNum;
        gl.BuyPlaneTotalCredit = gl.BuyPlaneNum * gl.BuyPlaneCredit;
        urgent_credit = UrgentIsFree ? 0 : Trade.UrgentCredits(Model.price, gl.BuyPlaneNum);
        RefreshView();
    }

    public void OnQuantityMinus()
    {
        if (gl.TutorialOn)
            return;
        gl.PlaySound_PlusMinus();
        if (gl.BuyPlaneNum <= 1)
            return;
        gl.BuyPlaneNum--;
        updateView();
    }

    public void OnQuantityPlus()
    {
        if (gl.TutorialOn)
            return;
        gl.PlaySound_PlusMinus();
        if (gl.BuyPlaneNum >= Brevanto.Rules.World.Trade.MaxOrderQuantity)
            return;
        // Tests the quantity the tap would lead to, hence the + 1, before anything changes; a
        // refused tap leaves the order as it was. Purchases have no such share to keep.
        if (!gl.IsBuying && !FleetLimits.LeaseAllowed(gl.PlaneNum[0], lease_plane_num, gl.BuyPlaneNum + 1))
        {
            showMessageBox(Box.Error, Msg.LeaseLimit);
            return;
        }
        gl.BuyPlaneNum++;
        updateView();
    }

    /// <summary>The whole order must fit the fleet's records, checked before anything is sent.</summary>
    bool Affordable()
    {
        // Cash exactly equal to the need passes, and so does an order that brings the fleet
        // exactly to MaxPlanes.
        if (gl.CompanyCash < CashNeeded)
        {
            showMessageBox(Box.Error, Msg.NotEnoughCash);
            return false;
        }
        if (gl.PlaneNum[0] + gl.BuyPlaneNum > FleetLimits.MaxPlanes)
        {
            showMessageBox(Box.Error, Msg.FleetFull);
            return false;
        }
        return true;
    }

    public void OnOrderNormal()
    {
        if (!Affordable())
            return;
        gl.PlaySound_ClickButton();
        requestOrderPlane(0);
        if (gl.IsBuying && gl.TutorialOn && gl.TutorialIdx == 13)
            SceneLoader.tutorialMgr?.Next();
    }

    public void OnOrderUrgent()
    {
        if (!Affordable())
            return;
        // With no surcharge there is nothing to ask, so the order goes straight out; urgent_credit
        // is 0 here and the credit test covers the upgrades alone.
        if (UrgentIsFree)
        {
            if (gl.Credit < gl.BuyPlaneTotalCredit + urgent_credit)
                showNotEnoughCreditDelayMessageBox();
            else
                requestOrderPlane(1);
            return;
        }
        // The surcharge is stored before the box opens, as the number that goes with its question;
        // nothing is sent until closeMessageYes.
        gl.MessageAdd = urgent_credit.ToString(CultureInfo.InvariantCulture);
        showMessageBox(Box.Question, Msg.AskUrgentDelivery);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        // One handler serves every question of this screen, so MessageIndex decides which was
        // answered. Credits are tested only after the yes, upgrades and surcharge together.
        if (gl.MessageIndex == Msg.AskUrgentDelivery)
        {
            if (gl.Credit < gl.BuyPlaneTotalCredit + urgent_credit)
                showNotEnoughCreditDelayMessageBox();
            else
                requestOrderPlane(1);
        }
        else if (gl.MessageIndex == Msg.AskOpenShop)
            LoadInAppVC();
    }

    void requestOrderPlane(int urgent)
    {
        // The lease adds 1 and urgency adds 2, so an urgent lease gives 1 + 2 = 3.
        order_type = (gl.IsBuying ? 0 : 1) + (urgent == 1 ? 2 : 0);
        // Rebuilt from the unit credits instead of added to, so a second try after a refusal does
        // not charge twice. With 3 planes at 2 credits and a surcharge of 9, an urgent order costs
        // 15 and a normal one 6. Mirror later deducts this total.
        gl.BuyPlaneTotalCredit = gl.BuyPlaneCredit * gl.BuyPlaneNum + (urgent == 1 ? urgent_credit : 0);
        // PendingOrder.FirstCabin leaves a freighter's cabin fields untouched, so values of an
        // earlier model could remain. They are replaced here, with the whole payload in the first
        // slot, before they are sent and later copied into the plane records.
        if (Model.classnum == 0)
        {
            gl.BuyPlanePitch = [0, 0, 0];
            gl.BuyPlaneSeat = [0, 0, 0];
            gl.BuyPlaneSeatNum = [Model.max_payload, 0, 0];
        }
        request_idx = REQUEST.ORDER_PLANE;
        // The values are joined by position, so their order is part of the message and must not
        // change on this side alone.
        RequestToServer(
            Paths.OrderPlane,
            Fields.Join(
                Global.GetRequestID(),
                gl.BuyPlaneIdx,
                gl.BuyPlaneNum,
                order_type,
                gl.BuyPlaneEngine,
                gl.BuyPlaneCoating,
                gl.BuyPlaneSeatNum[0],
                gl.BuyPlaneSeatNum[1],
                gl.BuyPlaneSeatNum[2],
                gl.BuyPlanePitch[0],
                gl.BuyPlanePitch[1],
                gl.BuyPlanePitch[2],
                gl.BuyPlaneSeat[0],
                gl.BuyPlaneSeat[1],
                gl.BuyPlaneSeat[2],
                gl.UserID,
                gl.Passwd
            )
        );
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.ORDER_PLANE)
            return;
        // An accepted order has exactly three fields: the delivery time, the seconds to wait and
        // "order_ok". Anything else, a number that does not parse included, books nothing and
        // leaves the screen open.
        string[] f = Fields.Split(content);
        if (
            f[^1] != "order_ok"
            || f.Length != 3
            || !long.TryParse(f[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out long at)
            || !int.TryParse(f[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds)
        )
        {
            if (content == "now_ordering")
                showDelayMessageBox(Box.Error, Msg.OrderPlacesFull);
            else
                ShowUnexpectedReply(content);
            return;
        }
        // Must come before close(), which resets the credit total that Mirror deducts.
        OrderedPlanes.Mirror(gl, order_type, at, seconds);
        if (order_type >= 2)
        {
            gl.MessageAdd = Model.name;
            showMessageBox(Box.Notice, Msg.PlaneDelivered);
        }
        else if (!gl.TutorialOn)
            showMessageBox(Box.Notice, Msg.OrderPlaced);
        UpdateMoneyView();
        // Found before close(), because the search starts from this screen's own Tree.
        var route = NewRouteBeneath();
        // The route keeps the kind of the model ordered for it.
        if (MakeRoute.Beneath(gl, Tree) is { } direct)
            direct.OpenedKind = gl.IsCargo;
        close();
        parent_vc?.Destroy();
        // The new-route screen the catalogue was opened over counts a plane delivered at once.
        route?.GetAvailablePlanes();
        route?.UpdateView();
    }

    /// <summary>The open screen of the route being opened, direct or with a stop-over, if any.</summary>
    INewRouteScreen? NewRouteBeneath()
    {
        if (!gl.IsNewRoute)
            return null;
        // A third city of -1 means a direct route; otherwise the stop-over screen is sought. The
        // result is null when no such screen is open.
        string name = gl.CityForRoute[2] == -1 ? "MakeRouteVC(Clone)" : "MakeRouteStopOverVC(Clone)";
        return Tree?.Root.Find(name) as INewRouteScreen;
    }

    public void OnClose()
    {
        if (gl.TutorialOn)
            return;
        gl.PlaySound_ClosingPage();
        close();
    }

    void close()
    {
        // Puts the total back to one plane's credits, dropping quantity and surcharge, so the step
        // beneath does not show this screen's sum.
        gl.BuyPlaneTotalCredit = gl.BuyPlaneCredit;
        Destroy();
    }

    partial void BuildView();

    partial void RefreshView();
}

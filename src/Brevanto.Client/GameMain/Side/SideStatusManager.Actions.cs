/*
 * Where a tap needs a target or a price, its OnTouch method keeps it in a property and raises a
 * question box; closeMessageYes later reads gl.MessageIndex to see which question was answered and
 * takes those properties back. Tap and answer are separate steps joined only by this stored state,
 * so the selection has to be set before the box opens. Send notes the kind of request in
 * request_idx, and the reply handler picks its case from that. Credits are compared with the price
 * at the yes, not at the tap.
 */
using System.Globalization;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;

namespace Brevanto.Client;

// The actions on pending work: finish a slot request or a delivery now for credits, cancel one, cancel
// the construction, or buy one more slot-request or order place. Each asks first; the reply is applied
// to the store, whose countdowns the clock runs.
public sealed partial class SideStatusManager
{
    /// <summary>
    /// The kind of the request last sent. ResponseFromServer switches on it, so a new member needs
    /// a case there, or its reply is taken as applied without changing anything.
    /// </summary>
    public enum REQUEST
    {
        REQUEST_SLOT_URGENT = 0,
        CANCEL_SLOT_REQUEST = 1,
        EXPANE_SLOT_REQUEST = 2,
        ORDER_PLANE_URGENT = 3,
        CANCEL_PLANE_ORDER = 4,
        EXPAND_PLANE_ORDER = 5,
        CANCEL_AIRPORT_BUILD = 6,
    }

    public const int PLANE_ORDER_EXPAND_CREDIT = PendingPlaces.OrderPlaceCredits;

    /// <summary>
    /// Zero-based slot place, kept from the tap until the reply, whose handlers write the countdown
    /// of this place.
    /// </summary>
    public int selected_slot_idx { get; private set; }
    /// <summary>
    /// An order is known by its delivery time, not by its place: the planes carry the same time,
    /// and the order is still found if the list shifts before the reply.
    /// </summary>
    public long selected_airplane_delivery_time { get; private set; }
    public int credit_request_slot_change_express { get; private set; }
    public int credit_order_plane_urgent { get; private set; }
    /// <summary>
    /// Recomputed at each tap on a slot place from the number already owned. The same value is
    /// shown, checked and finally spent, as the reply carries no price.
    /// </summary>
    public int slot_expand_credit { get; private set; } = 50;
    public REQUEST request_idx { get; private set; }

    static string Text(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The index is zero-based and request_slot_max is a count. With 2 places owned, index 1 gives
    /// 2 &lt;= 2 and toggles its group; index 2 gives 3 and leads to the offer to buy.
    /// </summary>
    public void OnTouchSlotButton(int idx)
    {
        slot_expand_credit = PendingPlaces.RequestPlaceCredits(gl.User.request_slot_max);
        if (idx + 1 <= gl.User.request_slot_max)
        {
            ShowGroup(idx);
            return;
        }
        gl.MessageAdd = Text(slot_expand_credit);
        showMessageBox(Box.Question, Msg.AskAddSlotPlace);
    }

    public void OnTouchSlotUrgent(int idx)
    {
        // A countdown at zero means there is no request left to speed up, so the tap does nothing.
        if (gl.RemainSlotRequestSecond[idx] <= 0)
            return;
        selected_slot_idx = idx;
        var (c, a) = SlotAirport(idx);
        // The price is looked up by tier, and the tier follows from how many slots the airport has
        // asked for.
        credit_request_slot_change_express = gl.SlotRequestExpressCredit[
            SlotRules.PriceTier(gl.UserAirport[c, a].request_slot)
        ];
        gl.MessageAdd = Text(credit_request_slot_change_express);
        showMessageBox(Box.Question, Msg.AskUrgentSlots);
    }

    public void OnTouchSlotCancel(int idx)
    {
        if (gl.RemainSlotRequestSecond[idx] <= 0)
            return;
        selected_slot_idx = idx;
        showMessageBox(Box.Question, Msg.AskCancelSlotRequest);
    }

    public void OnTouchAirportCancel()
    {
        if (gl.RemainAirportBuildSecond > 0)
            showMessageBox(Box.Question, Msg.AskCancelConstruction);
    }

    public void OnTouchAirplaneButton(int slot_num)
    {
        // Order places do not react while the tutorial runs, neither to open a group nor to buy.
        if (gl.TutorialOn)
            return;
        if (slot_num + 1 > gl.User.order_plane_max)
        {
            showMessageBox(Box.Question, Msg.AskAddOrderPlace);
            return;
        }
        // Groups of the order places start at 7, so place 0 opens group 7 and place 1 opens group
        // 8.
        ShowGroup(7 + slot_num);
    }

    public void OnTouchAirplaneUrgent(int idx)
    {
        if (gl.PlaneDeliveryTime.Count == 0 || idx >= gl.PlaneDeliveryTime.Count)
            return;
        selected_airplane_delivery_time = gl.PlaneDeliveryTime[idx];
        // Counts the own planes that share the order's delivery time. The price is that of the
        // last match and stands for the whole order: three planes of a model priced 500 give
        // UrgentCredits(500, 3).
        int n = 0,
            price = 0;
        for (int p = 0; p < gl.PlaneNum[0]; p++)
            if (gl.Plane[0, p].delivery_time == selected_airplane_delivery_time)
            {
                n++;
                price = gl.PlaneInfo[gl.Plane[0, p].model].price;
            }
        credit_order_plane_urgent = Trade.UrgentCredits(price, n);
        gl.MessageAdd = Text(credit_order_plane_urgent);
        showMessageBox(Box.Question, Msg.AskUrgentDelivery);
    }

    public void OnTouchAirplaneCancel(int idx)
    {
        if (gl.PlaneDeliveryTime.Count == 0 || idx >= gl.PlaneDeliveryTime.Count)
            return;
        selected_airplane_delivery_time = gl.PlaneDeliveryTime[idx];
        showMessageBox(Box.Question, Msg.AskCancelOrder);
    }

    (int City, int Airport) SlotAirport(int place) =>
        (gl.SlotRequestAirportIdx[place, 0], gl.SlotRequestAirportIdx[place, 1]);

    /// <summary>
    /// Used in the when guards below. On false the shortage box is already shown and no other case
    /// takes the same question, so nothing is sent.
    /// </summary>
    bool HasCredits(int price)
    {
        if (gl.Credit >= price)
            return true;
        showNotEnoughCreditDelayMessageBox();
        return false;
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        switch (gl.MessageIndex)
        {
            case Msg.AskOpenShop:
                LoadInAppVC();
                break;
            case Msg.AskUrgentSlots when HasCredits(credit_request_slot_change_express):
            {
                var (c, a) = SlotAirport(selected_slot_idx);
                Send(
                    REQUEST.REQUEST_SLOT_URGENT,
                    Paths.RequestSlotChangeExpress,
                    Fields.Join(c, a, gl.UserID, gl.Passwd)
                );
                break;
            }
            case Msg.AskCancelSlotRequest:
            {
                var (c, a) = SlotAirport(selected_slot_idx);
                Send(
                    REQUEST.CANCEL_SLOT_REQUEST,
                    Paths.RequestCancelSlot,
                    Fields.Join(Global.GetRequestID(), c, a, gl.UserID, gl.Passwd)
                );
                break;
            }
            // Buying a place asks twice. The first yes only opens the second question, and the
            // credits are checked again there because they may have changed in between.
            case Msg.AskAddSlotPlace when HasCredits(slot_expand_credit):
                gl.MessageAdd = Text(slot_expand_credit);
                showDelayMessageBox(Box.Question, Msg.AskAddSlotPlaceAgain);
                break;
            case Msg.AskAddSlotPlaceAgain when HasCredits(slot_expand_credit):
                Send(
                    REQUEST.EXPANE_SLOT_REQUEST,
                    Paths.ExpandSlotRequest,
                    Fields.Join(Global.GetRequestID(), gl.UserID, gl.Passwd)
                );
                break;
            case Msg.AskCancelConstruction:
                Send(REQUEST.CANCEL_AIRPORT_BUILD, Paths.CancelAirportBuild, Fields.Join(gl.UserID, gl.Passwd));
                break;
            case Msg.AskUrgentDelivery when HasCredits(credit_order_plane_urgent):
                Send(
                    REQUEST.ORDER_PLANE_URGENT,
                    Paths.OrderChangeExpress,
                    Fields.Join(Global.GetRequestID(), selected_airplane_delivery_time, gl.UserID, gl.Passwd)
                );
                break;
            case Msg.AskCancelOrder:
                // The order can leave the list while the box is open; then there is nothing to
                // cancel and no request goes out.
                if (gl.PlaneDeliveryTime.Contains(selected_airplane_delivery_time))
                    Send(
                        REQUEST.CANCEL_PLANE_ORDER,
                        Paths.CancelPlaneOrder,
                        Fields.Join(selected_airplane_delivery_time, gl.UserID, gl.Passwd)
                    );
                break;
            case Msg.AskAddOrderPlace when HasCredits(PLANE_ORDER_EXPAND_CREDIT):
                showDelayMessageBox(Box.Question, Msg.AskAddOrderPlaceAgain);
                break;
            case Msg.AskAddOrderPlaceAgain when HasCredits(PLANE_ORDER_EXPAND_CREDIT):
                Send(
                    REQUEST.EXPAND_PLANE_ORDER,
                    Paths.ExpandOrderSlot,
                    Fields.Join(Global.GetRequestID(), gl.UserID, gl.Passwd)
                );
                break;
        }
    }

    /// <summary>
    /// The kind is stored before the request leaves, so that it is in place when the reply comes.
    /// One value is held, so a reply is read as the answer to the latest request.
    /// </summary>
    void Send(REQUEST kind, string path, string body)
    {
        request_idx = kind;
        RequestToServer(path, body);
    }
}

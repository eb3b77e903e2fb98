/*
 * Takes the server's answer to the last request and brings the store and the panel into line with
 * it. request_idx chooses the handler; some replies are one fixed word, others are fields with the
 * status word last. A handler returns false if the reply does not parse, and otherwise changes gl
 * and refreshes the labels. The place or order it works on comes from the selection stored at the
 * tap, as the replies are not read for it. The cancellations of a construction or an order bring
 * new totals of cash and credits, while the purchases spend an amount.
 */
using System.Globalization;
using Brevanto.Protocol;

namespace Brevanto.Client;

// The replies of the pending-work actions. Each is read whole before it touches the store; anything
// else is the failure box with the store unchanged.
public sealed partial class SideStatusManager
{
    protected override void ResponseFromServer(string content)
    {
        var f = Fields.Split(content);
        // The && keeps a handler from running unless the whole reply equals its word. Handlers
        // that are given the fields check the status word themselves.
        bool applied = request_idx switch
        {
            REQUEST.REQUEST_SLOT_URGENT => SlotUrgent(f),
            REQUEST.CANCEL_SLOT_REQUEST => content == "request_cancel_ok" && SlotCancelled(),
            REQUEST.EXPANE_SLOT_REQUEST => content == "expand_slot_request_ok" && SlotPlaceAdded(),
            REQUEST.CANCEL_AIRPORT_BUILD => ConstructionCancelled(f),
            REQUEST.ORDER_PLANE_URGENT => content == "order_change_express_ok" && OrderUrgent(),
            REQUEST.CANCEL_PLANE_ORDER => OrderCancelled(f),
            REQUEST.EXPAND_PLANE_ORDER => content == "expand_order_slot_ok" && OrderPlaceAdded(),
            _ => true,
        };
        if (!applied)
            ShowUnexpectedReply(content);
    }

    /// <summary>
    /// Accepts digits with an optional leading sign and nothing else, whatever the device's
    /// culture: "-5" parses, "1,000" and " 5" do not.
    /// </summary>
    static bool Int(string s, out int v) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);

    static bool Long(string s, out long v) =>
        long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// The first field is the amount charged, and that is what gets spent, not the price shown in
    /// the question.
    /// </summary>
    bool SlotUrgent(string[] f)
    {
        if (f.Length < 2 || f[^1] != "request_slot_change_express_ok" || !Int(f[0], out int charged))
            return false;
        CompanyRecords.Spend(gl, charged);
        gl.SlotRequestTime[selected_slot_idx] = DateFunc.getTimeSince(gl.CurrentTime, 1);
        // One second is left instead of zero, so the request ends through the ordinary countdown
        // and needs no completion code here.
        gl.RemainSlotRequestSecond[selected_slot_idx] = 1;
        UpdateMoneyView();
        return true;
    }

    bool SlotCancelled()
    {
        showMessageBox(Box.Notice, Msg.SlotRequestCancelled);
        int i = selected_slot_idx;
        gl.SlotRequestTime[i] = 0;
        gl.RemainSlotRequestSecond[i] = 0;
        var (c, a) = SlotAirport(i);
        // The requested slots are released before request_slot is cleared; the other way round
        // would subtract 0. With 12 used and 5 requested, 7 stay used.
        gl.AirportInfo[c, a].used_slot -= gl.UserAirport[c, a].request_slot;
        gl.UserAirport[c, a].request_slot = 0;
        UpdateSlotInfo();
        (SceneLoader.Cmgr as CameraManager)?.SetCityLabel();
        return true;
    }

    bool SlotPlaceAdded()
    {
        // The old count is also the index of the place just bought: with 2 owned, slots[2] was the
        // offer. It is hidden because the new place has no request yet, and RefreshOnce shows it
        // once one runs.
        int offered = gl.User.request_slot_max;
        // Beyond the fourth place the panel has no entry to hide.
        if (offered < 4)
        {
            slots[offered].Show(false);
            CloseAtOnce(offered);
        }
        gl.User.request_slot_max++;
        CompanyRecords.Spend(gl, slot_expand_credit);
        UpdateMoneyView();
        UpdateSlotInfo();
        return true;
    }

    bool ConstructionCancelled(string[] f)
    {
        // Seven fields: cash, credits, airport name, code, level, background image and the status
        // word.
        if (f.Length < 7 || f[^1] != "cancel_airport_build_ok")
            return false;
        if (
            !Long(f[0], out long cash)
            || !Int(f[1], out int credit)
            || !Int(f[4], out int level)
            || !Int(f[5], out int background)
        )
            return false;
        // The reply holds the new total and MoveCash is given the difference: 900 against 700 in
        // hand moves 200.
        gl.MoveCash(cash - gl.CompanyCash);
        // Must come before gl.Credit is overwritten, since it tests whether UsersCredit still
        // equals the old balance. If the two differ, or StarChannel is 2, UsersCredit is left
        // alone.
        if (gl.UsersCredit == gl.Credit && gl.StarChannel != 2)
            gl.UsersCredit = credit;
        gl.Credit = credit;
        gl.RemainAirportBuildSecond = 0;
        gl.AirportBuildTime = 0;
        int c = gl.AirportBuildCityIdx,
            a = gl.AirportBuildAirportIdx;
        var x = gl.AirportInfo[c, a];
        // Only an airport at level -2 is handed back; at another level its owner, name and code
        // stay. Airport 0 of a city takes level and background from the reply and clears the
        // city's exist, while other airports drop to -3.
        if (x.level == -2)
        {
            x.own = 0;
            x.owner = "National";
            x.name = f[2];
            x.code = f[3];
            if (a != 0)
                x.level = -3;
            else
            {
                x.level = level;
                x.background_img = background;
                gl.City[c].exist = 0;
            }
        }
        showDelayMessageBox(Box.Notice, Msg.ConstructionCancelled);
        UpdateMoneyView();
        UpdateAirportInfo();
        (SceneLoader.Pmgr as PlanetManager)?.RestoreColor(c);
        // No construction runs any more: the store holds no site for it, as a fresh load would.
        gl.AirportBuildCityIdx = gl.AirportBuildAirportIdx = 0;
        return true;
    }

    bool OrderUrgent()
    {
        CompanyRecords.Spend(gl, credit_order_plane_urgent);
        int k = gl.PlaneDeliveryTime.IndexOf(selected_airplane_delivery_time);
        if (k >= 0)
        {
            long soon = DateFunc.getTimeSince(gl.CurrentTime, 1);
            gl.PlaneDeliveryTime[k] = soon;
            gl.PlaneDeliverySecond[k] = 1;
            for (int p = 0; p < gl.PlaneNum[0]; p++)
                if (gl.Plane[0, p].delivery_time == selected_airplane_delivery_time)
                    gl.Plane[0, p].delivery_time = soon;
        }
        UpdateMoneyView();
        return true;
    }

    bool OrderCancelled(string[] f)
    {
        if (
            f.Length < 3
            || f[^1] != "cancel_plane_order_ok"
            || !Long(f[0], out long cash)
            || !Int(f[1], out int credit)
        )
            return false;
        // The company is worth its cash and its planes: what the order cost comes back, its planes go.
        long planes = 0;
        // Summed while the planes are still in the fleet and before CompanyCash is replaced. If
        // cash rises from 100 to 400 and the planes were worth 300, the company value changes by
        // 0.
        for (int p = 0; p < gl.PlaneNum[0]; p++)
            if (gl.Plane[0, p].delivery_time == selected_airplane_delivery_time)
                planes += gl.Plane[0, p].value;
        gl.CompanyValue[0] += cash - gl.CompanyCash - planes;
        gl.CompanyCash = cash;
        if (gl.UsersCredit == gl.Credit && gl.StarChannel != 2)
            gl.UsersCredit = credit;
        gl.Credit = credit;
        int k = gl.PlaneDeliveryTime.IndexOf(selected_airplane_delivery_time);
        if (k >= 0)
        {
            RemoveOrderedPlanes(gl, selected_airplane_delivery_time);
            // Times and seconds are parallel lists, so both lose the same index.
            gl.PlaneDeliveryTime.RemoveAt(k);
            gl.PlaneDeliverySecond.RemoveAt(k);
        }
        showDelayMessageBox(Box.Notice, Msg.OrderCancelled);
        UpdateMoneyView();
        UpdateAirplaneInfo();
        return true;
    }

    /// <summary>
    /// Takes every plane of the order out of the fleet; the later planes move down in order, and the
    /// places they leave are empty again, as a load leaves them.
    /// </summary>
    public static void RemoveOrderedPlanes(Global gl, long deliveryTime)
    {
        // kept is the next place to fill and never passes p, so no plane is overwritten before it
        // is read. Removing time A from A, B, A, C moves B to 0 and C to 1; kept ends at 2, and
        // places 2 and 3 are emptied.
        int kept = 0,
            had = gl.PlaneNum[0];
        for (int p = 0; p < gl.PlaneNum[0]; p++)
        {
            if (gl.Plane[0, p].delivery_time == deliveryTime)
                continue;
            if (kept != p)
                gl.CopyPlaneData(kept, p);
            kept++;
        }
        for (int p = kept; p < had; p++)
            gl.Plane[0, p] = new Global.plane();
        gl.PlaneNum[0] = kept;
    }

    bool OrderPlaceAdded()
    {
        // As with slot places, the old count is the index of the bought place, and its group lies
        // 7 higher.
        int offered = gl.User.order_plane_max;
        if (offered < 2)
        {
            orders[offered].Show(false);
            CloseAtOnce(7 + offered);
        }
        gl.User.order_plane_max++;
        CompanyRecords.Spend(gl, PLANE_ORDER_EXPAND_CREDIT);
        UpdateMoneyView();
        UpdateAirplaneInfo();
        return true;
    }
}

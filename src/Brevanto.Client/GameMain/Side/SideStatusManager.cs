/*
 * Keeps the panel in step with the pending work held in gl. OnCreated builds the widgets, closes
 * the groups and fills the labels; OnShown then starts Refresh, which calls RefreshOnce again and
 * again. RefreshOnce sets the countdowns and decides which entries show, and calls an Update
 * method when busy work appears, since those methods fill in codes and counts. The open state of a
 * group lives in both group_show and the widget's Visible, and ShowGroup and CloseAtOnce change
 * the two together. Without gl the widgets are built but nothing is refreshed.
 */
using System.Globalization;
using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The side panel of pending work: up to four slot requests, the airport under construction and up to
/// two plane orders, each with its countdown. A locked place shows only as the next one to buy, while
/// every owned place is busy. Tapping an entry opens its group of urgent and cancel actions.
/// </summary>
public sealed partial class SideStatusManager : NetworkObject
{
    /// <summary>Groups 0 to 3 belong to the slot places, 6 to the construction, 7 and 8 to the order places.</summary>
    public const int GroupCount = 9;

    public SideStatusManager()
        : base("SideStatusManager") { }

    /// <summary>
    /// True while a group is open. It can stay true inside a hidden row, which is why RefreshOnce
    /// closes the group of work that has ended.
    /// </summary>
    public bool[] group_show { get; } = new bool[GroupCount];

    protected override void OnCreated()
    {
        base.OnCreated();
        // Has to come first: the closing and updating below reach into widgets that Build creates.
        Build();
        if (gl is null)
            return;
        for (int g = 0; g < GroupCount; g++)
            CloseAtOnce(g);
        UpdateView();
    }

    protected override void OnShown()
    {
        base.OnShown();
        if (gl is not null)
            StartTask(Refresh());
    }

    public void UpdateView()
    {
        UpdateAirportInfo();
        UpdateAirplaneInfo();
        UpdateSlotInfo();
    }

    /// <summary>
    /// Runs a pass before its first wait, so the panel is right as soon as it is shown. It has no
    /// end of its own.
    /// </summary>
    IEnumerable<Wait> Refresh()
    {
        while (true)
        {
            RefreshOnce();
            yield return Wait.Real(1);
        }
    }

    /// <summary>One pass of the once-a-second refresh: which places show, and their countdowns.</summary>
    public void RefreshOnce()
    {
        int owned = gl.User.request_slot_max;
        for (int i = 0; i < 4; i++)
        {
            var place = slots[i];
            if (i >= owned)
            {
                // With 2 places owned and both busy, place 2 is shown as the offer and the break
                // leaves place 3 as it is. With one of them idle, places 2 and 3 are both hidden.
                if (countRemainSlotRequests() >= owned)
                {
                    place.Show(true);
                    break;
                }
                place.Show(false);
                continue;
            }
            if (gl.RemainSlotRequestSecond[i] > 0)
            {
                place.Time = get_timer.getRemainTimer(gl.RemainSlotRequestSecond[i]);
                // Codes and counts are refilled when the entry goes from hidden to shown, not on
                // every pass.
                if (!place.Shown)
                {
                    place.Show(true);
                    UpdateSlotInfo();
                }
            }
            else if (place.Shown)
            {
                place.Show(false);
                CloseAtOnce(i);
            }
        }
        if (gl.RemainAirportBuildSecond > 0)
        {
            construction.Time = get_timer.getRemainTimer(gl.RemainAirportBuildSecond);
            if (!construction.Shown)
            {
                construction.Show(true);
                UpdateAirportInfo();
            }
        }
        else if (construction.Shown)
        {
            construction.Show(false);
            CloseAtOnce(6);
        }
        // Orders fill the places from the front of the list, so place k is busy when the list is
        // longer than k. A place not owned is offered while the first order place shows, but not
        // during the tutorial.
        for (int k = 0; k < 2; k++)
        {
            var place = orders[k];
            if (k < gl.User.order_plane_max)
            {
                if (k < gl.PlaneDeliverySecond.Count)
                {
                    place.Time = get_timer.getRemainTimer(gl.PlaneDeliverySecond[k]);
                    if (!place.Shown)
                    {
                        place.Show(true);
                        UpdateAirplaneInfo();
                    }
                }
                else if (place.Shown)
                {
                    place.Show(false);
                    CloseAtOnce(7 + k);
                }
            }
            else
                place.Show(orders[0].Shown && !gl.TutorialOn);
        }
    }

    /// <summary>
    /// Counts owned places with time left. The limit of 4 guards against an owned count above the
    /// places on the panel.
    /// </summary>
    public int countRemainSlotRequests()
    {
        int n = 0;
        for (int i = 0; i < gl.User.request_slot_max && i < 4; i++)
            if (gl.RemainSlotRequestSecond[i] > 0)
                n++;
        return n;
    }

    /// <summary>
    /// Goes by what the panel shows, not by the countdowns, so it follows a change at the next
    /// refresh. The offer of a further place does not count, as only owned places are tested.
    /// </summary>
    public bool isRequestingSlot
    {
        get
        {
            for (int i = 0; i < gl.User.request_slot_max && i < 4; i++)
                if (slots[i].Shown)
                    return true;
            return false;
        }
    }

    /// <summary>
    /// ShowGroup toggles, so it is called for open groups only; on a closed one it would open it.
    /// </summary>
    public void CloseSlotButton()
    {
        for (int g = 0; g < 6; g++)
            if (group_show[g])
                ShowGroup(g);
    }

    /// <summary>
    /// Refills all four slot places from the airport each one points to. It also blanks the
    /// countdowns, which RefreshOnce writes again for busy places.
    /// </summary>
    public void UpdateSlotInfo()
    {
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < 4; i++)
        {
            bool owned = i < gl.User.request_slot_max;
            slots[i].Locked = !owned;
            if (owned)
            {
                int c = gl.SlotRequestAirportIdx[i, 0],
                    a = gl.SlotRequestAirportIdx[i, 1];
                slots[i].Count = gl.UserAirport[c, a].request_slot.ToString(inv);
                slots[i].Code = gl.AirportInfo[c, a].code;
            }
            else
                slots[i].Count = slots[i].Code = "";
            slots[i].Time = "";
        }
    }

    /// <summary>
    /// A level below 0 is labelled as a new airport, any other as an upgrade.
    /// </summary>
    public void UpdateAirportInfo()
    {
        var info = gl.AirportInfo[gl.AirportBuildCityIdx, gl.AirportBuildAirportIdx];
        construction.Code = info.code;
        construction.Count = ScreenWords
            .Of(gl, "sidestatus_")
            .getString(info.level < 0 ? "construction_new" : "construction_up");
    }

    /// <summary>
    /// Only the second order place can be locked here; the first is treated as owned. The second is
    /// blanked first and filled by the loop if it is owned.
    /// </summary>
    public void UpdateAirplaneInfo()
    {
        orders[1].Locked = gl.User.order_plane_max < 2;
        orders[1].Code = orders[1].Count = orders[1].Time = "";
        for (int k = 0; k < gl.User.order_plane_max && k < 2; k++)
        {
            orders[k].Code = k < gl.PlaneDeliveryTime.Count ? ModelOf(gl.PlaneDeliveryTime[k]) : "";
            orders[k].Count = getDeliveryPlaneNum(k);
        }
    }

    /// <summary>The model of the last own plane that the order delivers.</summary>
    string ModelOf(long deliveryTime)
    {
        for (int p = gl.PlaneNum[0] - 1; p >= 0; p--)
            if (gl.Plane[0, p].delivery_time == deliveryTime)
                return gl.PlaneInfo[gl.Plane[0, p].model].name;
        return "";
    }

    /// <summary>
    /// Gives "0" for a place without an order. The test for a time above 0 keeps planes with a
    /// delivery_time of 0 from being counted as an order.
    /// </summary>
    public string getDeliveryPlaneNum(int slot)
    {
        int n = 0;
        if (slot < gl.PlaneDeliveryTime.Count && gl.PlaneDeliveryTime[slot] > 0)
            for (int p = 0; p < gl.PlaneNum[0]; p++)
                if (gl.Plane[0, p].delivery_time == gl.PlaneDeliveryTime[slot])
                    n++;
        return n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens a group, closing the others, or closes it.</summary>
    public void ShowGroup(int idx)
    {
        // The index -1 stands for no group and closes whatever is open.
        if (idx == -1)
        {
            ShutDownOtherGroup(-1);
            return;
        }
        if (group_show[idx])
        {
            group_show[idx] = false;
            groups[idx].Visible = false;
            return;
        }
        gl.PlaySound_OptionMenu();
        group_show[idx] = true;
        groups[idx].Visible = true;
        // Calls back into ShowGroup for the other open groups. Those calls take the closing branch
        // above and return, so the recursion ends there, and the sound is played for the opening
        // alone.
        ShutDownOtherGroup(idx);
    }

    public void ShutDownOtherGroup(int idx)
    {
        for (int g = 0; g < GroupCount; g++)
            if (g != idx && group_show[g])
                ShowGroup(g);
    }

    /// <summary>
    /// Closes without toggling, so it can be called whether the group is open or not.
    /// </summary>
    void CloseAtOnce(int g)
    {
        group_show[g] = false;
        groups[g].Visible = false;
    }

    public void OnTouchAirportButton() => ShowGroup(6);
}

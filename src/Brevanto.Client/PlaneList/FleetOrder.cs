using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The fleet lists' bookkeeping over the store: the inventory by model, which planes a list holds, their
/// ranks by a sort key in <see cref="Global.ItemOrder"/>, and a plane leaving the fleet.
/// </summary>
public static class FleetOrder
{
    /// <summary>Inventory columns: the model, then delivered, idle, ordered and leased planes.</summary>
    public const int Model = 0,
        Delivered = 1,
        Idle = 2,
        Ordered = 3,
        Leased = 4;

    /// <summary>Whether a model belongs on the passenger tab (cargo false) or the cargo tab.</summary>
    public static bool OnTab(int classnum, bool cargo) => cargo ? classnum == 0 : classnum >= 1;

    /// <summary>
    /// One row per model of the tab that the company holds, by model index: delivered (listed ones
    /// too), idle, ordered and leased planes, a leased plane on order counting as both.
    /// </summary>
    public static List<int[]> Inventory(Global gl, bool cargo)
    {
        int row = gl.CompanyIndex;
        var rows = new SortedDictionary<int, int[]>();
        for (int i = 0; i < gl.PlaneNum[row]; i++)
        {
            var p = gl.Plane[row, i];
            if (!OnTab(gl.PlaneInfo[p.model].classnum, cargo))
                continue;
            if (!rows.TryGetValue(p.model, out var counts))
                rows[p.model] = counts = [p.model, 0, 0, 0, 0];
            if (p.order_status <= 0)
            {
                counts[Delivered]++;
                counts[Idle] += p.route_idx == -1 ? 1 : 0;
            }
            else
                counts[Ordered]++;
            counts[Leased] += p.value == 0 ? 1 : 0;
        }
        return [.. rows.Values];
    }

    /// <summary>Whether plane <paramref name="i"/> of the shown company is in the per-plane list.</summary>
    public static bool InList(Global gl, int i)
    {
        var p = gl.Plane[gl.CompanyIndex, i];
        return gl.IsAllPlaneDetail
            ? OnTab(gl.PlaneInfo[p.model].classnum, gl.IsCargo == 1)
            : p.model == gl.SelectedModelIndex;
    }

    public static int ListCount(Global gl)
    {
        int n = 0;
        for (int i = 0; i < gl.PlaneNum[gl.CompanyIndex]; i++)
            n += InList(gl, i) ? 1 : 0;
        return n;
    }

    /// <summary>The fleet position of the listed plane at rank <paramref name="rank"/>, or -1.</summary>
    public static int AtRank(Global gl, int rank)
    {
        for (int i = 0; i < gl.PlaneNum[gl.CompanyIndex]; i++)
            if (InList(gl, i) && gl.ItemOrder[i] == rank)
                return i;
        return -1;
    }

    /// <summary>
    /// Ranks the listed planes into <see cref="Global.ItemOrder"/> by a key (0 fleet order, 1 model
    /// name, 2 activity, 3 range, 4 life, 5 value, 6 satisfaction; the last four largest first), equal
    /// keys in fleet order, the whole list mirrored when reversed.
    /// </summary>
    public static void Rank(Global gl, int key, bool reversed)
    {
        int row = gl.CompanyIndex;
        var listed = new List<int>();
        for (int i = 0; i < gl.PlaneNum[row]; i++)
        {
            gl.ItemOrder[i] = 0;
            if (InList(gl, i))
                listed.Add(i);
        }
        if (key == 1 && !gl.IsAllPlaneDetail)
            key = 0;
        var sorted = key switch
        {
            0 => listed,
            1 => [.. listed.OrderBy(i => gl.PlaneInfo[gl.Plane[row, i].model].name, StringComparer.Ordinal)],
            2 =>
            [
                .. listed
                    .OrderBy(i => Activity(gl, i))
                    .ThenBy(i => RouteCity(gl, i, 0), StringComparer.Ordinal)
                    .ThenBy(i => RouteCity(gl, i, 1), StringComparer.Ordinal),
            ],
            _ => listed.OrderByDescending(i => Figure(gl.Plane[row, i], key)).ToList(),
        };
        for (int r = 0; r < sorted.Count; r++)
            gl.ItemOrder[sorted[r]] = reversed ? sorted.Count - 1 - r : r;
    }

    /// <summary>On order first, then offered on the market, then idle, then flying a route.</summary>
    static int Activity(Global gl, int i)
    {
        var p = gl.Plane[gl.CompanyIndex, i];
        return p.order_status >= 1 ? 0
            : p.order_status < 0 ? 1
            : p.route_idx == -1 ? 2
            : 3;
    }

    static string RouteCity(Global gl, int i, int end)
    {
        var p = gl.Plane[gl.CompanyIndex, i];
        if (p.order_status != 0 || p.route_idx < 1)
            return "";
        var route = gl.Route[gl.CompanyIndex, gl.getRouteArrayIndex(p.route_idx)];
        return gl.City[route.city[end]].name;
    }

    static long Figure(Global.plane p, int key) =>
        key switch
        {
            3 => p.flight_range,
            4 => p.lifetime_left,
            5 => p.value,
            _ => p.satisfaction,
        };

    /// <summary>The id the server gives the company's next plane: past every plane the fleet holds.</summary>
    public static int NextPlaneId(Global gl) =>
        FleetIds.Next(Enumerable.Range(0, gl.PlaneNum[0]).Select(i => gl.Plane[0, i].idx));

    /// <summary>
    /// Takes the own plane at position <paramref name="s"/> out of the fleet: the ranks above it close
    /// up, the later records move down, and the list being paged through is one shorter.
    /// </summary>
    public static void Remove(Global gl, int s)
    {
        int rank = gl.ItemOrder[s];
        for (int a = 0; a < gl.PlaneNum[0]; a++)
            if (gl.ItemOrder[a] > rank)
                gl.ItemOrder[a]--;
        for (int a = s; a < gl.PlaneNum[0] - 1; a++)
        {
            gl.CopyPlaneData(a, a + 1);
            gl.ItemOrder[a] = gl.ItemOrder[a + 1];
        }
        gl.PlaneNum[0]--;
        gl.OrderMaxNum--;
        // The place left behind holds nothing, as after a load.
        gl.Plane[0, gl.PlaneNum[0]] = new Global.plane();
        gl.ItemOrder[gl.PlaneNum[0]] = 0;
    }

    /// <summary>After planes left: the page shown falls back to the first when it is gone.</summary>
    public static void KeepPageInList(Global gl)
    {
        if (gl.ItemOrderIndex >= gl.OrderMaxNum)
            gl.ItemOrderIndex = 0;
    }

    /// <summary>
    /// A sale at once: the plane alone, or with the sweep every idle, owned, delivered plane that has no
    /// more life left. Cash and the company's value change by the sum, as the server reckons it.
    /// </summary>
    public static void SellNow(Global gl, int s, bool sweep)
    {
        long total = 0;
        if (!sweep)
        {
            total = gl.Plane[0, s].value;
            Remove(gl, s);
        }
        else
        {
            int life = gl.Plane[0, s].lifetime_left;
            for (int a = gl.PlaneNum[0] - 1; a >= 0; a--)
            {
                var p = gl.Plane[0, a];
                if (!Resale.Swept(p.lifetime_left, p.route_idx, p.value, p.order_status, life))
                    continue;
                total += p.value;
                Remove(gl, a);
            }
        }
        gl.CompanyCash += Resale.SellNow(total);
        gl.CompanyValue[0] -= Resale.SellNowLoss(total);
        KeepPageInList(gl);
    }

    /// <summary>
    /// Cash paid out for what adds <paramref name="valueGain"/> to the planes' worth: the company's value,
    /// cash and planes together, moves by the difference, as the server reckons it.
    /// </summary>
    public static void Spend(Global gl, long cash, long valueGain)
    {
        gl.CompanyCash -= cash;
        gl.CompanyValue[0] += valueGain - cash;
    }

    /// <summary>Whether an own plane is one that a refit below the chosen satisfaction takes.</summary>
    public static bool RenovationCandidate(Global gl, int i)
    {
        var p = gl.Plane[0, i];
        return Refit.Candidate(
                p.order_status,
                p.lifetime_left,
                p.value,
                p.satisfaction,
                gl.SetRenovationPercent,
                gl.PlaneInfo[p.model].classnum
            ) && (gl.SelectedModelIndex == -1 || p.model == gl.SelectedModelIndex);
    }

    /// <summary>What refitting an own plane with the cabin it has costs, and the satisfaction it then gives.</summary>
    public static (int Cost, float Satisfaction) RenovationOf(Global gl, int i)
    {
        var p = gl.Plane[0, i];
        var m = gl.PlaneInfo[p.model];
        return Cabin.Renovation(
            m.price,
            m.classnum,
            m.max_payload,
            m.preference,
            gl.TurnNum,
            p.lifetime_left,
            p.seat_num,
            p.seat_pitch,
            p.seat_classify
        );
    }

    /// <summary>Puts an own plane's cabin into the pending order, for the cabin screen to refit.</summary>
    public static void CabinToOrder(Global gl, int i)
    {
        var p = gl.Plane[0, i];
        gl.BuyPlaneIdx = p.model;
        for (int c = 0; c < 3; c++)
        {
            gl.BuyPlaneSeatNum[c] = p.seat_num[c];
            // A class without seats may carry no pitch: the cabin screen divides by it once seats are moved there.
            gl.BuyPlanePitch[c] = p.seat_pitch[c] > 0 ? p.seat_pitch[c] : CabinLayout.DefaultPitch(c);
            gl.BuyPlaneSeat[c] = p.seat_classify[c];
            gl.BuyPlaneSeatType[c] = SeatCode.Style(p.seat_classify[c]);
            for (int j = 0; j < SeatCode.Options; j++)
                gl.BuyPlaneSeatOption[c, j] = SeatCode.Has(p.seat_classify[c], j);
        }
    }
}

using Brevanto.Protocol;
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;

namespace Brevanto.Client;

/// <summary>
/// The cabin of a plane being bought or leased, or refitted into owned planes: dividers share the strip
/// among its classes, which gives the seats of each, the price (by the month for a lease) and the
/// satisfaction; each class's seats are set in its detail panel. Next goes to the upgrades of a
/// purchase or the confirmation of a lease; a refit asks, and is carried out at once.
/// </summary>
public sealed partial class SeatConfiguration : OrderStep
{
    public enum REQUEST
    {
        RENOVATE_PLANE = 0,
        RENOVATE_PLANE_MODEL = 1,
    }

    public REQUEST request_idx;

    /// <summary>Each divider moves by this much a step of its move buttons.</summary>
    public const float MoveStep = 0.01f;
    public const string Template = "SubView/BuyPlane/SeatConfigurationVC";

    /// <summary>The strip one divider takes: its width against the strip and half a divider.</summary>
    public const float BarWidthRate = 16f / (800f + 16f * 0.5f);

    public SeatConfiguration()
        : base("SeatConfigurationVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new SeatConfiguration());

    public float first { get; private set; }
    public float second { get; private set; }

    Global.plane_info Model => gl.PlaneInfo[gl.BuyPlaneIdx];

    /// <summary>The divider the move buttons move: 0 none (one class), 1 first/business, 2 business/economy.</summary>
    public int select_bar { get; private set; }

    Global.plane RefitPlane => gl.Plane[0, gl.SelectedPlaneIndex];

    protected override void OnStarted()
    {
        var m = Model;
        Span<float> share = stackalloc float[3];
        if (m.classnum > 0)
            CabinLayout.Shares(m.max_payload, gl.BuyPlaneSeatNum, gl.BuyPlanePitch, share);
        float total = m.classnum == 3 ? 1f - BarWidthRate : 1f;
        if (m.classnum == 2)
            second = share[1];
        else if (m.classnum == 3)
        {
            first = share[2] * total;
            second = BarWidthRate + (share[2] + share[1]) * total;
        }
        select_bar = Math.Min(m.classnum, 3) switch
        {
            3 => 1,
            2 => 2,
            _ => 0,
        };
        BuildView();
        updateView();
    }

    /// <summary>Dividers keep a divider's width between them.</summary>
    public void OnChangeSlider(int slider, float value)
    {
        if (slider == 0)
            first = Math.Min(value, second - BarWidthRate);
        else
            second = Model.classnum == 3 ? Math.Max(value, first + BarWidthRate) : value;
        updateView();
    }

    public void updateView()
    {
        var m = Model;
        if (m.classnum > 0)
        {
            Span<float> share = stackalloc float[3];
            CabinLayout.SharesFromDividers(m.classnum, first, second, BarWidthRate, share);
            for (int i = 0; i < m.classnum; i++)
                gl.BuyPlaneSeatNum[i] = CabinLayout.Seats(share[i], m.max_payload, i, gl.BuyPlanePitch[i]);
            CabinLayout.Shares(m.max_payload, gl.BuyPlaneSeatNum, gl.BuyPlanePitch, gl.BuyPlaneClassRatio);
        }
        var use =
            gl.IsRenovation ? CabinUse.Renovation
            : gl.IsBuying ? CabinUse.Purchase
            : CabinUse.Lease;
        PackSeats();
        gl.BuyPlanePrice = gl.BuyModelPrice =
            m.classnum == 0
                ? (gl.IsBuying ? m.price : (int)(m.price * 0.013f)) // a freighter has no cabin to price
                : Cabin.Price(m.price, m.max_payload, gl.BuyPlaneSeatNum, gl.BuyPlaneSeat, use);
        gl.BuyPlaneSatisfaction =
            m.classnum == 0
                ? Cabin.ModelSatisfaction(m.preference, gl.TurnNum)
                : Cabin.Satisfaction(
                    m.preference,
                    gl.TurnNum,
                    m.price,
                    gl.BuyPlaneSeatNum,
                    gl.BuyPlanePitch,
                    gl.BuyPlaneSeat,
                    gl.BuyPlaneClassRatio
                );
        if (gl.IsRenovation)
            PriceRefit();
        RefreshView();
    }

    /// <summary>
    /// A refit pleases as much as the plane's wear allows; one plane with long to go pays 40 %, and a
    /// model's refit sums each worn plane at its own rate.
    /// </summary>
    void PriceRefit()
    {
        refitCabin = gl.BuyPlaneSatisfaction;
        gl.BuyPlaneSatisfaction *= Cabin.LifetimeFactor(RefitPlane.lifetime_left);
        if (gl.IsSelectSeatFromPlaneDetail)
        {
            gl.BuyPlanePrice = Cabin.RenovationDiscount(gl.BuyModelPrice, RefitPlane.lifetime_left);
            return;
        }
        int total = 0;
        for (int i = 0; i < gl.PlaneNum[0]; i++)
            if (FleetOrder.RenovationCandidate(gl, i))
                total += Cabin.RenovationDiscount(gl.BuyModelPrice, gl.Plane[0, i].lifetime_left);
        gl.BuyPlanePrice = total;
    }

    /// <summary>Each class's style and options into its seat code, as the order and the refit send it.</summary>
    void PackSeats()
    {
        Span<bool> options = stackalloc bool[SeatCode.Options];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < SeatCode.Options; j++)
                options[j] = gl.BuyPlaneSeatOption[i, j];
            gl.BuyPlaneSeat[i] = SeatCode.Of(gl.BuyPlaneSeatType[i], options);
        }
    }

    /// <summary>Picks the divider that the move buttons move.</summary>
    public void SelectBar(int bar)
    {
        gl.PlaySound_PlusMinus();
        select_bar = bar;
        RefreshView();
    }

    /// <summary>One step of a move button: the chosen divider a hundredth to the left (-1) or right (+1).</summary>
    public void MoveBar(int direction)
    {
        if (select_bar == 0)
            return;
        gl.PlaySound_PlusMinus();
        float v = (select_bar == 1 ? first : second) + direction * MoveStep;
        OnChangeSlider(select_bar - 1, Math.Clamp(v, 0, 1));
    }

    /// <summary>Whether the chosen divider can still move that way.</summary>
    public bool CanMove(int direction)
    {
        int classes = Model.classnum;
        return (select_bar, direction) switch
        {
            (2, < 0) => classes == 3 ? second > first + BarWidthRate + MoveStep : second > 0,
            (2, > 0) => second < 1,
            (1, < 0) => first > 0,
            (1, > 0) => second > first + BarWidthRate + MoveStep,
            _ => false,
        };
    }

    public void OnHelp()
    {
        gl.PlaySound_HelpButton();
        gl.HelpNum = 9;
        (Parent ?? Tree!.Root).Add(new Help());
    }

    /// <summary>A class's detail button: its seat style, options and pitch.</summary>
    public void OnSeatDetail(int cls)
    {
        gl.PlaySound_OpeningPage();
        gl.SelectedClass = cls;
        ShowSeatDetail();
    }

    public void OnNext()
    {
        PackSeats();
        if (gl.IsRenovation)
        {
            // The server charges the refit as the screen prices it, and refuses it beyond the cash.
            showMessageBox(
                gl.CompanyCash < gl.BuyPlanePrice ? Box.Error : Box.Question,
                gl.CompanyCash < gl.BuyPlanePrice ? Msg.NotEnoughCash : Msg.AskRenovate
            );
            return;
        }
        gl.PlaySound_OpeningPage();
        if (!gl.IsBuying)
        {
            if (ScreenTemplates.Open(ConfirmBuyPlane.Template, Parent ?? Tree!.Root) is ConfirmBuyPlane confirm)
                confirm.setParent(this);
            return;
        }
        if (gl.TutorialOn && gl.TutorialIdx == 11)
            SceneLoader.tutorialMgr?.Next();
        if (ScreenTemplates.Open(UpgradePlane.Template, Parent ?? Tree!.Root) is not null)
            Destroy();
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex == Msg.AskCancelOrder)
            gl.IsSelectSeatFromPlaneDetail = false;
        else if (gl.MessageIndex == Msg.AskRenovate)
            RequestRenovate();
    }

    void RequestRenovate()
    {
        var p = RefitPlane;
        var cabin = Fields.Join(
            gl.BuyPlaneSeatNum[0],
            gl.BuyPlaneSeatNum[1],
            gl.BuyPlaneSeatNum[2],
            gl.BuyPlanePitch[0],
            gl.BuyPlanePitch[1],
            gl.BuyPlanePitch[2],
            gl.BuyPlaneSeat[0],
            gl.BuyPlaneSeat[1],
            gl.BuyPlaneSeat[2]
        );
        if (gl.IsSelectSeatFromPlaneDetail)
        {
            request_idx = REQUEST.RENOVATE_PLANE;
            RequestToServer(
                Paths.RenovatePlane,
                Fields.Join(Global.GetRequestID(), p.idx, p.model, cabin, gl.UserID, gl.Passwd)
            );
        }
        else
        {
            request_idx = REQUEST.RENOVATE_PLANE_MODEL;
            RequestToServer(
                Paths.RenovatePlaneModel,
                Fields.Join(Global.GetRequestID(), p.model, cabin, gl.SetRenovationPercent * 10, gl.UserID, gl.Passwd)
            );
        }
    }

    protected override void ResponseFromServer(string content)
    {
        if (content != "renovate_ok")
        {
            ShowUnexpectedReply(content);
            return;
        }
        if (request_idx == REQUEST.RENOVATE_PLANE)
        {
            Refit(RefitPlane, gl.BuyPlanePrice);
            FleetOrder.Spend(gl, gl.BuyPlanePrice, Brevanto.Rules.Formulas.Refit.ValueGain(gl.BuyPlanePrice));
            gl.MessageAdd = Model.name;
            showDelayMessageBox(Box.Notice, Msg.RenovationDone, 1);
        }
        else
        {
            long before = gl.CompanyCash;
            int count = 0;
            for (int i = 0; i < gl.PlaneNum[0]; i++)
            {
                if (!FleetOrder.RenovationCandidate(gl, i))
                    continue;
                var p = gl.Plane[0, i];
                int cost = Cabin.RenovationDiscount(gl.BuyModelPrice, p.lifetime_left);
                Refit(p, cost);
                FleetOrder.Spend(gl, cost, Brevanto.Rules.Formulas.Refit.ValueGain(cost));
                count++;
            }
            gl.MessageAdd = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                ScreenWords.Of(gl, "planelist_").getString("renovation_total_planes"),
                Currency.currency(before - gl.CompanyCash),
                count
            );
            showDelayMessageBox(Box.Error, Msg.RenovationDone, 1);
        }
        UpdateMoneyView();
    }

    /// <summary>The refitted cabin's satisfaction before any plane's wear, as the server keeps it.</summary>
    float refitCabin;

    void Refit(Global.plane p, int cost)
    {
        p.seat_num = [.. gl.BuyPlaneSeatNum];
        p.seat_pitch = [.. gl.BuyPlanePitch];
        p.seat_classify = [.. gl.BuyPlaneSeat];
        // Each plane shows the cabin after its own wear, as the next load gives it.
        p.satisfaction = RouteMonth.PlaneSatisfaction((int)refitCabin, p.lifetime_left);
        p.value += Brevanto.Rules.Formulas.Refit.ValueGain(cost);
        p.renovated_turn = gl.TurnNum;
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        if (gl.MessageIndex == Msg.RenovationDone)
            LeaveRefit();
    }

    /// <summary>A refit goes back to the plane's detail, or to the list of the model's planes.</summary>
    void LeaveRefit()
    {
        gl.IsRenovation = false;
        bool fromDetail = gl.IsSelectSeatFromPlaneDetail;
        gl.IsSelectSeatFromPlaneDetail = false;
        GoTo(fromDetail ? PlaneDetail.Template : PlaneListDetail.Template);
    }

    public void OnBack()
    {
        gl.PlaySound_BackButton();
        if (gl.IsRenovation)
        {
            LeaveRefit();
            return;
        }
        if (gl.IsBuying)
            gl.IsBuyPlaneFromSeatOrUpgrade = true;
        GoTo(gl.IsBuying ? BuyPlane.Template : LeasePlane.Template);
    }

    partial void BuildView();

    partial void ShowSeatDetail();

    partial void RefreshView();
}

using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The cabin of a plane being bought or leased: dividers share the strip among its classes, which
/// gives the seats of each, the plane's price (by the month for a lease) and its satisfaction. Next
/// goes to the upgrades of a purchase, or straight to the confirmation of a lease.
/// </summary>
public sealed partial class SeatConfiguration : OrderStep
{
    public const string Template = "SubView/BuyPlane/SeatConfigurationVC";

    /// <summary>The strip one divider takes: its width against the strip and half a divider.</summary>
    public const float BarWidthRate = 16f / (800f + 16f * 0.5f);

    public SeatConfiguration()
        : base("SeatConfigurationVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new SeatConfiguration());

    public float first { get; private set; }
    public float second { get; private set; }

    Global.plane_info Model => gl.PlaneInfo[gl.BuyPlaneIdx];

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
        var use = gl.IsBuying ? CabinUse.Purchase : CabinUse.Lease;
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
        RefreshView();
    }

    public void OnNext()
    {
        gl.PlaySound_OpeningPage();
        Span<bool> options = stackalloc bool[SeatCode.Options];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < SeatCode.Options; j++)
                options[j] = gl.BuyPlaneSeatOption[i, j];
            gl.BuyPlaneSeat[i] = SeatCode.Of(gl.BuyPlaneSeatType[i], options);
        }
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

    public void OnBack()
    {
        gl.PlaySound_BackButton();
        if (gl.IsBuying)
            gl.IsBuyPlaneFromSeatOrUpgrade = true;
        GoTo(gl.IsBuying ? BuyPlane.Template : LeasePlane.Template);
    }

    partial void BuildView();

    partial void RefreshView();
}

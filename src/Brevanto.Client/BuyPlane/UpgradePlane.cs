using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The engine and coating upgrades of a plane, paid in credits: one engine (fuel, power or both as
/// super) and the coating. For a plane being bought Next goes to the order confirmation with one
/// plane's credits; an owned plane is upgraded at once, from what it has to what is chosen.
/// </summary>
public sealed partial class UpgradePlane : OrderStep
{
    public const string Template = "SubView/BuyPlane/UpgradePlaneVC";
    public const int Fuel = 0,
        Power = 1,
        Super = 2,
        Coating = 3;

    public UpgradePlane()
        : base("UpgradePlaneVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new UpgradePlane());

    public enum REQUEST
    {
        UPGRADE_PLANE = 0,
    }

    public REQUEST request_idx;

    Global.plane Owned => gl.Plane[0, gl.SelectedPlaneIndex];

    /// <summary>An owned plane's engine and coating, which cannot be taken back; none for a purchase.</summary>
    (int Engine, int Coating) Own => gl.IsBuying ? (0, 0) : (Owned.engine, Owned.coating);

    int Model => gl.IsBuying ? gl.BuyPlaneIdx : Owned.model;

    int Price => gl.PlaneInfo[Model].price;

    /// <summary>An item an owned plane already has, or that its engine rules out.</summary>
    public bool IsLocked(int item) =>
        item == Coating ? Own.Coating == 1
        : item == Super ? Own.Engine == 3
        : Own.Engine != 0;

    /// <summary>Credits of one item: one weight by the price, two for the super engine.</summary>
    public int ItemCredits(int item) =>
        item == Coating
            ? Catalogue.UpgradeCredits(Price, 0, 1)
            : Refit.UpgradeCredits(Price, item + 1, 0, Own.Engine, 0);

    public bool IsSelected(int item) => item == Coating ? gl.BuyPlaneCoating == 1 : gl.BuyPlaneEngine == item + 1;

    protected override void OnStarted()
    {
        if (!gl.IsBuying)
            (gl.BuyPlaneEngine, gl.BuyPlaneCoating) = Own;
        BuildView();
        updateView();
    }

    void updateView()
    {
        gl.BuyPlaneTotalCredit = Refit.UpgradeCredits(
            Price,
            gl.BuyPlaneEngine,
            gl.BuyPlaneCoating,
            Own.Engine,
            Own.Coating
        );
        RefreshView();
    }

    public void OnSelectItem(int item)
    {
        if (IsLocked(item))
            return;
        gl.PlaySound_ClickButton();
        if (item == Coating)
            gl.BuyPlaneCoating = gl.BuyPlaneCoating == 1 ? 0 : 1;
        else
            gl.BuyPlaneEngine = IsSelected(item) ? Own.Engine : item + 1;
        updateView();
    }

    public void OnNext()
    {
        gl.PlaySound_ClickButton();
        if (gl.Credit < gl.BuyPlaneTotalCredit)
        {
            showNotEnoughCreditMessageBox();
            return;
        }
        if (gl.IsRenovation)
        {
            showMessageBox(Box.Question, Msg.AskUpgradePlane);
            return;
        }
        if (gl.TutorialOn && gl.TutorialIdx == 12)
            SceneLoader.tutorialMgr?.Next();
        gl.BuyPlaneCredit = gl.BuyPlaneTotalCredit;
        if (ScreenTemplates.Open(ConfirmBuyPlane.Template, Parent ?? Tree!.Root) is ConfirmBuyPlane confirm)
            confirm.setParent(this);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex == Msg.AskUpgradePlane)
        {
            request_idx = REQUEST.UPGRADE_PLANE;
            RequestToServer(
                Paths.UpgradePlane,
                Fields.Join(
                    Global.GetRequestID(),
                    Owned.idx,
                    gl.BuyPlaneEngine,
                    gl.BuyPlaneCoating,
                    gl.UserID,
                    gl.Passwd
                )
            );
        }
        else if (gl.MessageIndex == Msg.AskOpenShop)
            LoadInAppVC();
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.UPGRADE_PLANE)
            return;
        if (content != "upgrade_ok")
        {
            ShowUnexpectedReply(content);
            return;
        }
        gl.Credit -= gl.BuyPlaneTotalCredit;
        gl.UsersCredit -= gl.BuyPlaneTotalCredit;
        UpdateMoneyView();
        showDelayMessageBox(Box.Notice, Msg.PlaneUpgraded, 1);
        var p = Owned;
        var m = gl.PlaneInfo[p.model];
        p.engine = gl.BuyPlaneEngine;
        p.coating = gl.BuyPlaneCoating;
        (p.flight_range, p.fuel_efficiency, p.speed) = Catalogue.Upgraded(
            m.flight_range,
            m.fuel_efficiency,
            m.speed,
            p.engine,
            p.coating
        );
        RebuildView();
        updateView();
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        if (gl.MessageIndex == Msg.PlaneUpgraded && gl.IsRenovation)
        {
            gl.IsRenovation = false;
            GoTo(PlaneDetail.Template);
        }
    }

    /// <summary>A freighter goes back to the catalogue on its model; a passenger plane to its cabin.</summary>
    public void OnBack()
    {
        gl.PlaySound_BackButton();
        if (gl.IsRenovation)
        {
            gl.IsRenovation = false;
            GoTo(PlaneDetail.Template);
            return;
        }
        bool cargo = gl.PlaneInfo[gl.BuyPlaneIdx].classnum == 0;
        if (cargo)
            gl.IsBuyPlaneFromSeatOrUpgrade = true;
        GoTo(cargo ? BuyPlane.Template : BuyPlane.SeatConfiguration);
    }

    public void OnHelp()
    {
        gl.PlaySound_HelpButton();
        gl.HelpNum = 11;
        (Parent ?? Tree!.Root).Add(new Help());
    }

    partial void BuildView();

    partial void RebuildView();

    partial void RefreshView();
}

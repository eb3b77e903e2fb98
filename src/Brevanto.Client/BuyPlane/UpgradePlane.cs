namespace Brevanto.Client;

/// <summary>
/// The engine and coating upgrades of a plane being bought, paid in credits: one engine (fuel, power
/// or both as super) and the coating. Next goes to the order confirmation with one plane's credits.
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

    int Price => gl.PlaneInfo[gl.BuyPlaneIdx].price;

    /// <summary>Credits of one item: one weight by the price, two for the super engine.</summary>
    public int ItemCredits(int item) =>
        Brevanto.Rules.Formulas.Catalogue.UpgradeCredits(
            Price,
            item switch
            {
                Fuel => 1,
                Power => 2,
                Super => 3,
                _ => 0,
            },
            item == Coating ? 1 : 0
        );

    public bool IsSelected(int item) => item == Coating ? gl.BuyPlaneCoating == 1 : gl.BuyPlaneEngine == item + 1;

    protected override void OnStarted()
    {
        BuildView();
        updateView();
    }

    void updateView()
    {
        gl.BuyPlaneTotalCredit = Brevanto.Rules.Formulas.Catalogue.UpgradeCredits(
            Price,
            gl.BuyPlaneEngine,
            gl.BuyPlaneCoating
        );
        RefreshView();
    }

    public void OnSelectItem(int item)
    {
        gl.PlaySound_ClickButton();
        if (item == Coating)
            gl.BuyPlaneCoating = gl.BuyPlaneCoating == 1 ? 0 : 1;
        else
            gl.BuyPlaneEngine = IsSelected(item) ? 0 : item + 1;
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
        if (gl.TutorialOn && gl.TutorialIdx == 12)
            SceneLoader.tutorialMgr?.Next();
        gl.BuyPlaneCredit = gl.BuyPlaneTotalCredit;
        if (ScreenTemplates.Open(ConfirmBuyPlane.Template, Parent ?? Tree!.Root) is ConfirmBuyPlane confirm)
            confirm.setParent(this);
    }

    /// <summary>A freighter goes back to the catalogue on its model; a passenger plane to its cabin.</summary>
    public void OnBack()
    {
        gl.PlaySound_BackButton();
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

    partial void RefreshView();
}

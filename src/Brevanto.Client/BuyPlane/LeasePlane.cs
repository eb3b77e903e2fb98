namespace Brevanto.Client;

/// <summary>
/// The lease catalogue: every leasable model on sale, four cards to a row. A card's Lease checks the
/// fleet's limits, starts a lease with the model's first cabin and goes on to the cabin step, whose
/// Next leads straight to the confirmation: a lease has no upgrades.
/// </summary>
public sealed partial class LeasePlane : NetworkObject, IModelCards
{
    public const string Template = "SubView/BuyPlane/LeasePlaneVC";

    public LeasePlane()
        : base("LeasePlaneVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new LeasePlane());

    public List<int> model_list { get; private set; } = [];

    public bool Leases => true;

    protected override void OnStarted()
    {
        PendingOrder.Start(gl, buying: false);
        model_list =
        [
            .. Enumerable
                .Range(0, Global.PlaneModelNum)
                .Where(m => gl.PlaneInfo[m].leasing && PlaneCatalogue.OnSale(gl, m)),
        ];
        BuildView();
    }

    public bool CardResponds(int model) => true;

    public void OnCardTurned() => gl.PlaySound_ClickButton();

    public void OnCardButton(int model)
    {
        gl.PlaySound_ClickButton();
        gl.BuyPlaneIdx = model;
        int refusal = PendingOrder.Refusal(gl, model, lease: true);
        if (refusal != 0)
        {
            showMessageBox(Box.Error, refusal);
            return;
        }
        PendingOrder.FirstCabin(gl, model);
        if (ScreenTemplates.Open(BuyPlane.SeatConfiguration, Parent ?? Tree!.Root) is not null)
            Destroy();
    }

    public void OnClose()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    public void OnHelp()
    {
        gl.PlaySound_HelpButton();
        gl.HelpNum = 8;
        (Parent ?? Tree!.Root).Add(new Help());
    }

    partial void BuildView();
}

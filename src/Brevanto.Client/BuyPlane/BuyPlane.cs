namespace Brevanto.Client;

/// <summary>
/// The catalogue of new planes: the makers with a model on sale, the families of the chosen maker,
/// and a card for each model of the chosen family. A card turns over to show its figures; its price
/// opens the model in 3D, whose Next checks the fleet's limits, starts the order with the model's
/// first cabin and goes on to the cabin (a passenger model) or the upgrades (a freighter).
/// </summary>
public sealed partial class BuyPlane : NetworkObject, IModelCards
{
    public const string Template = "SubView/BuyPlane/BuyPlaneVC";
    public const string SeatConfiguration = "SubView/BuyPlane/SeatConfigurationVC";
    public const string UpgradePlane = "SubView/BuyPlane/UpgradePlaneVC";

    public BuyPlane()
        : base("BuyPlaneVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new BuyPlane());

    public List<int> company_list { get; private set; } = [];
    public List<int> family_list { get; private set; } = [];

    /// <summary>The models behind the cards in use, in table order.</summary>
    public List<int> model_list { get; private set; } = [];
    public int company_idx { get; private set; } = -1;
    public int family_idx { get; private set; } = -1;
    public bool PreviewShown { get; private set; }

    protected override void OnStarted()
    {
        company_list = PlaneCatalogue.Makers(gl);
        PendingOrder.Start(gl, buying: true);
        initIndex();
        BuildView();
        if (company_idx >= 0)
            selectCompany();
        gl.IsBuyPlaneFromSeatOrUpgrade = false;
        gl.BuyPlaneIdx = 0;
    }

    /// <summary>Back from the cabin or upgrades opens on the model being ordered; otherwise on the first on sale.</summary>
    void initIndex()
    {
        if (gl.IsBuyPlaneFromSeatOrUpgrade)
            (company_idx, family_idx) = (gl.PlaneInfo[gl.BuyPlaneIdx].company, gl.PlaneInfo[gl.BuyPlaneIdx].family);
        else
            (company_idx, family_idx) = PlaneCatalogue.FirstChoice(gl);
    }

    public void OnSelectCompany(int maker)
    {
        gl.PlaySound_ClickButton();
        if (maker == company_idx)
            return;
        company_idx = maker;
        selectCompany();
    }

    void selectCompany()
    {
        family_list = PlaneCatalogue.Families(gl, company_idx);
        if (!gl.IsBuyPlaneFromSeatOrUpgrade || !family_list.Contains(family_idx))
            family_idx = family_list.Count > 0 ? family_list[0] : -1;
        selectFamily();
    }

    public void OnSelectFamily(int family)
    {
        gl.PlaySound_ClickButton();
        if (family == family_idx)
            return;
        family_idx = family;
        selectFamily();
    }

    void selectFamily()
    {
        model_list = family_idx < 0 ? [] : PlaneCatalogue.Models(gl, company_idx, family_idx);
        UpdateLists();
    }

    /// <summary>
    /// In the tutorial only the first model's card answers; should that model have left sale, every
    /// passenger card does, so that the tutorial can go on.
    /// </summary>
    public bool CardResponds(int model) =>
        !gl.TutorialOn || model == 0 || (!PlaneCatalogue.OnSale(gl, 0) && gl.PlaneInfo[model].classnum > 0);

    /// <summary>The makers and families hold still in the tutorial, unless its first model has left sale.</summary>
    bool ListsRespond => !gl.TutorialOn || !PlaneCatalogue.OnSale(gl, 0);

    public void OnCardTurned()
    {
        gl.PlaySound_ClickButton();
        if (gl.TutorialOn && gl.TutorialIdx == 8)
            SceneLoader.tutorialMgr?.Next();
    }

    public bool Leases => false;

    public void OnCardButton(int model) => OnShowPlane3D(model);

    public void OnShowPlane3D(int model)
    {
        gl.PlaySound_ClickButton();
        if (!CardResponds(model))
            return;
        gl.BuyPlaneIdx = model;
        PreviewShown = true;
        ShowPreview();
        if (gl.TutorialOn && gl.TutorialIdx == 9)
            SceneLoader.tutorialMgr?.Next();
    }

    public void OnClosePlane3D()
    {
        gl.PlaySound_ClosingPage();
        PreviewShown = false;
        ShowPreview();
    }

    /// <summary>Next on the preview: the fleet's limits, then the order's first cabin and the next step.</summary>
    public void OnSelectModel()
    {
        gl.PlaySound_ClickButton();
        int model = gl.BuyPlaneIdx;
        int refusal = PendingOrder.Refusal(gl, model, lease: false);
        if (refusal != 0)
        {
            showMessageBox(Box.Error, refusal);
            return;
        }
        bool cargo = gl.PlaneInfo[model].classnum == 0;
        // A direct route being opened below becomes the kind of the model chosen for it, and shows it at
        // once; a stop-over route carries passengers only and keeps its kind.
        if (MakeRoute.Beneath(gl, Tree) is { } route)
            route.TakeKind(cargo ? 1 : 0);
        else if (!(gl.IsNewRoute && gl.CityForRoute[2] >= 0))
            gl.IsCargo = cargo ? 1 : 0;
        PendingOrder.FirstCabin(gl, model);
        if (!cargo && gl.TutorialOn && gl.TutorialIdx == 10)
            SceneLoader.tutorialMgr?.Next();
        if (ScreenTemplates.Open(cargo ? UpgradePlane : SeatConfiguration, Parent ?? Tree!.Root) is not null)
            Destroy();
    }

    public void OnClose()
    {
        if (gl.TutorialOn)
            return;
        gl.PlaySound_ClosingPage();
        gl.IsBuying = false;
        MakeRoute.OrderGivenUp(gl, Tree);
        Destroy();
    }

    public void OnHelp()
    {
        gl.PlaySound_HelpButton();
        gl.HelpNum = 7;
        (Parent ?? Tree!.Root).Add(new Help());
    }

    partial void BuildView();

    partial void UpdateLists();

    partial void ShowPreview();
}

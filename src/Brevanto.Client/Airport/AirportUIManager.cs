using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The airport screen over the airport scene: the airport's and the city's panels, one button for
/// each facility with its figures, and the way back to the globe. Every screen it opens redraws it
/// through <see cref="updateTotalView"/> after a change. Shown while the player looks at an airport
/// (<see cref="Global.IsAirportView"/>); after a route has opened it shows nothing of its own.
/// </summary>
public sealed partial class AirportUIManager : BaseObject, IAirportUIManager
{
    public const string CanvasTag = "UICanvas";

    public AirportUIManager()
        : base("AirportUIManager")
    {
        Tag = CanvasTag;
    }

    /// <summary>The player's fuel tanks over every airport; the tank bars share one fill.</summary>
    public int totalFuelTank { get; private set; }

    public bool DesignMode { get; private set; }

    IAirportScene? Scene => SceneLoader.AirportScene as IAirportScene;

    /// <summary>The scene's builder, which draws the airport's buildings and holds the design flag.</summary>
    AirportManager? Builder => (SceneLoader.AirportScene as AirportObjectManager)?._AirportManager;

    public static void Register() =>
        ScreenTemplates.Register(AirportObjectManager.HubTemplate, () => new AirportUIManager());

    public HeldAirport Holding => new(gl, gl.SelectedCityforAirport, gl.SelectedAirportforAirport);

    /// <summary>The hub of the running game, or null when no airport view was opened yet.</summary>
    public static AirportUIManager? Find(SceneTree? tree) => tree?.FindByTag(CanvasTag) as AirportUIManager;

    protected override void OnShown() => Refresh();

    /// <summary>What showing the screen does, also when it is shown already and opened anew.</summary>
    public void Refresh()
    {
        if (gl is null)
            return;
        BuildView();
        if (gl.IsAirportView)
        {
            SetPanelsShown(true);
            updateTotalView();
            return;
        }
        SetPanelsShown(false);
        if (gl.IsEndTurn)
            return;
        // The route-open frame is the route-opened panel of route opening, which the scene shows
        // over the take-off; this screen only counts the step for the tutorial.
        if (gl.TutorialOn && gl.TutorialIdx == 29)
            SceneLoader.tutorialMgr?.Next();
    }

    public void updateTotalView()
    {
        if (gl is null)
            return;
        countFuelTank();
        SetPanelsShown(gl.IsAirportView);
        UpdatePanels();
        updateView();
        Builder?.updateSubBuiding();
        Builder?.updateSubBusiness();
    }

    public void countFuelTank() => totalFuelTank = AirportFigures.TotalFuelTanks(gl);

    /// <summary>Opens a screen over the airport, in the scene so that it hides with it.</summary>
    Node? OpenSub(string path)
    {
        gl.PlaySound_OpeningPage();
        gl.IsAirportSubView = true;
        var screen = ScreenTemplates.Open(path, Parent ?? Tree!.Root);
        // A screen that is not there cannot give the camera back when it closes.
        if (screen is null)
            gl.IsAirportSubView = false;
        return screen;
    }

    public void Slot()
    {
        gl.SelectedFacility = 0;
        OpenSub(SlotManager.Template);
        if (gl.TutorialOn && gl.TutorialIdx == 19)
            SceneLoader.tutorialMgr?.Next();
    }

    public void RequestSub(int facility)
    {
        gl.SelectedFacility = facility;
        OpenSub(RequestSubManager.Template);
    }

    public void BuildSub(int facility)
    {
        gl.SelectedFacility = facility;
        OpenSub(BuildSubManager.Template);
    }

    public void AirportManagement() => OpenSub(Client.AirportManagement.Template);

    public void CompanyList() => OpenSub(Client.CompanyList.Template);

    public void SubBusiness() => OpenSub(SubBusinessManager.Template);

    public void Promotion() => OpenSub("SubView/PromotionVC");

    /// <summary>The upgrade for the player's own airport; a purchase only where the player owns none in the city.</summary>
    public void BuyAirport()
    {
        int city = gl.SelectedCityforAirport;
        int own = gl.UserIDNum[gl.CompanyIndex];
        if (gl.AirportInfo[city, gl.SelectedAirportforAirport].own == own)
        {
            OpenSub(UpgradeAirportManager.Template);
            return;
        }
        for (int i = 0; i < 3; i++)
            if (gl.AirportInfo[city, i].own == own)
            {
                showMessageBox(Box.Notice, Msg.OneAirportPerCity);
                return;
            }
        OpenSub(BuyAirportManager.Template);
    }

    public void ViewRoute()
    {
        gl.PlaySound_ClickButton();
        gl.IsRouteListFromAirport = true;
        gl.IsAirportSubView = gl.IsAirportView = false;
        gl.IsRouteDetailFromAllianceMail = gl.IsRouteDetailFromGameMain = gl.IsRouteDetailFromPlaneDetail = false;
        Leave(cleanUp: true);
        ScreenTemplates.Open("SubView/RouteListVC", Tree!.Root);
    }

    /// <summary>Flips the design view: the interface hides but for this button, which brings it back.</summary>
    public void AirportDesign()
    {
        DesignMode = !DesignMode;
        if (Builder is { } builder)
            builder.isAirportDesingMode = DesignMode;
        SetInterfaceHidden(DesignMode);
    }

    public void Back()
    {
        gl.PlaySound_BackButton();
        gl.IsAirportSubView = gl.IsAirportView = false;
        Leave(cleanUp: false);
        if (gl.TutorialOn && gl.TutorialIdx == 22)
            SceneLoader.tutorialMgr?.Next();
        if (!gl.IsAirportFromMakeRoute)
            return;
        ScreenTemplates.Open(
            gl.CityForRoute[2] == -1 ? "SubView/MakeRoute/MakeRouteVC" : "SubView/MakeRoute/MakeRouteStopOverVC",
            (Node?)SceneLoader.GameMainScene ?? Tree!.Root
        );
        gl.IsAirportFromMakeRoute = false;
    }

    public void Help()
    {
        gl.HelpNum = 0;
        gl.PlaySound_HelpButton();
        gl.IsAirportSubView = true;
        Tree?.Root.Add(new Help());
    }

    /// <summary>Hides the airport and shows the globe again, destroying the screens it hid when asked.</summary>
    void Leave(bool cleanUp)
    {
        Scene?.SetAirportObject(false);
        ActiveSelf = false;
        (SceneLoader.GameMainScene as GameMainObjectManager)?.SetGameMainObject(true, cleanUp);
    }

    partial void BuildView();

    partial void UpdatePanels();

    partial void SetPanelsShown(bool shown);

    partial void SetInterfaceHidden(bool hidden);

    public partial void updateView();
}

/// <summary>The player's holdings at an airport and the airport itself, read together.</summary>
public readonly record struct HeldAirport(Global gl, int city, int airport)
{
    public Global.user_airport Mine => gl.UserAirport[city, airport];
    public Global.airport_info Info => gl.AirportInfo[city, airport];
}

using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The main view's screens over the globe: the money panel, the main menu with the side panel of
/// pending work and the city search, and the city panel. The controller reaches the side panel
/// through it when a construction or a delivery completes.
/// </summary>
public sealed class GameMainCanvas : Node, IGameMainCanvas
{
    public const string CanvasTag = "GameMainCanvas";

    public GameMainCanvas(GlobeView globe)
        : base("GameMainCanvas")
    {
        Tag = CanvasTag;
        Money = Add(new MoneyVC());
        Menu = Add(new MainButtonManager());
        Side = Add(new SideStatusManager());
        Search = Add(new CitySearch());
        Menu.Side = Side;
        Menu.Search = Search;
        globe.Camera._mainButtonManager = Menu;
        globe.Planet.Panel = new CityPanelView(globe.Planet);
    }

    public MoneyVC Money { get; }
    public MainButtonManager Menu { get; }
    public SideStatusManager Side { get; }
    public CitySearch Search { get; }

    GameManager? manager;

    protected override void OnStarted()
    {
        manager = Tree?.FindByTag("GameManager") as GameManager;
        if (manager is not null)
            manager.Reloaded += Reloaded;
    }

    protected override void OnDestroyed()
    {
        if (manager is not null)
            manager.Reloaded -= Reloaded;
    }

    /// <summary>
    /// After the reload of a new turn: back to the own view, the permission gone, and every view of the
    /// store drawn again; the arcs wait while an airport view hides the globe.
    /// </summary>
    void Reloaded()
    {
        Menu.ShowChangeCompanyButton(false);
        Menu.UpdateLandingSimulationText();
        Menu.UpdateNewQuestMark();
        Menu.UpdatePromotionButton();
        if (SceneLoader.gl is { CompanyIndex: 1 })
            Menu.OnTouchChangeCompany();
        Side.UpdateView();
        if (SceneLoader.Pmgr is PlanetManager planet)
        {
            planet.UpdateAllCitySymbol();
            if (SceneLoader.GameMainScene is GameMainObjectManager { ActiveSelf: false } globe)
                globe.RedrawRouteHolder = true;
            else
                planet.ReDrawCurve();
            if (SceneLoader.gl is { SelectedCity: >= 0 } gl)
                planet.UpdateCityInfo(gl.SelectedCity);
        }
        (SceneLoader.Cmgr as CameraManager)?.SetCityLabel();
    }

    public void UpdateAirplaneInfo() => Side.UpdateAirplaneInfo();

    public void UpdateAirportInfo() => Side.UpdateAirportInfo();
}

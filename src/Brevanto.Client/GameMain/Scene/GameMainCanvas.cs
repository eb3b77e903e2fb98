using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The main view's screens over the globe: the money panel, the main menu with the side panel of
/// pending work and the city search, and the city panel. The controller reaches the side panel
/// through it when a construction or a delivery completes.
/// </summary>
public sealed class GameMainCanvas : Node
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

    public void UpdateAirplaneInfo() => Side.UpdateAirplaneInfo();

    public void UpdateAirportInfo() => Side.UpdateAirportInfo();
}

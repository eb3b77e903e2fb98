using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The root of the airport scene and the only way in for the rest of the game: it shows the scene (the
/// airport view, the ending's airport or the take-off after a route opens) and hides it again. The
/// scene starts hidden.
/// </summary>
public sealed class AirportObjectManager : Node, IAirportScene
{
    /// <summary>The airport screens' hub, which the part of the game that draws them registers by this path.
    /// It is made once under this root, so it hides and shows with the scene.</summary>
    public const string HubTemplate = "SubView/AirportScene/AirportUIManager";

    public AirportObjectManager()
        : base("AirportObject")
    {
        _AirportManager = Add(new AirportManager());
    }

    /// <summary>The scene's builder: what is drawn, and the updates the airport screens call after a change.</summary>
    public AirportManager _AirportManager { get; }

    /// <summary>The airport screens' hub, when that part of the game is present.</summary>
    public IAirportUIManager? _AirportUIManager { get; private set; }

    protected override void OnCreated()
    {
        SceneLoader.AirportScene = this;
        if (ScreenTemplates.IsRegistered(HubTemplate))
            _AirportUIManager = ScreenTemplates.Open(HubTemplate, this) as IAirportUIManager;
    }

    protected override void OnStarted() => ActiveSelf = false;

    /// <summary>Shows (true) or hides the scene. Showing a hidden scene builds it for the mode the store's flags
    /// ask for, hiding a shown one stops its planes; either way, in the airport view the screens redraw.</summary>
    public void SetAirportObject(bool state)
    {
        bool was = ActiveSelf;
        ActiveSelf = state;
        // A showing that built nothing leaves the scene hidden, so that the next one builds it.
        if (state && !was && !_AirportManager.ShowHandling())
            ActiveSelf = false;
        else if (!state && was)
            _AirportManager.HideHandling();
        // The screens' hub shows with the scene in every mode: in the airport view with its panels,
        // after a route opens and at the ending without them, as it decides when it is shown.
        if (_AirportUIManager is Node hub)
            hub.ActiveSelf = state;
        if (SceneLoader.gl is { IsAirportView: true })
            _AirportUIManager?.updateTotalView();
    }
}

/// <summary>What the airport scene asks of the airport screens' hub drawn over it.</summary>
public interface IAirportUIManager
{
    /// <summary>Redraws every airport screen for the selected airport, then the scene's buildings.</summary>
    void updateTotalView();
}

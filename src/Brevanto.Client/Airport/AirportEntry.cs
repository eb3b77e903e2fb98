using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The way into the airport view of the selected airport, from the globe, the airport lists and
/// route making: the globe hides and the airport scene shows, with the airport screen over it.
/// </summary>
public static class AirportEntry
{
    public static AirportUIManager? Open(SceneTree tree, Global gl)
    {
        gl.IsAirportView = true;
        (SceneLoader.GameMainScene as GameMainObjectManager)?.SetGameMainObject(false, false);
        // The scene shows its screen with itself and redraws it.
        (SceneLoader.AirportScene as IAirportScene)?.SetAirportObject(true);
        return AirportUIManager.Find(tree);
    }

    /// <summary>The same, remembering a screen of the globe that goes when the globe shows with clean-up.</summary>
    public static AirportUIManager? Open(SceneTree tree, Global gl, Node willRemove)
    {
        var hub = Open(tree, gl);
        SceneLoader.WillRemoveSubView = willRemove;
        return hub;
    }
}

using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The way into the airport view of the selected airport, from the globe, the airport lists and
/// route making: the globe hides beneath the airport scene and the airport screen opens over it.
/// Where no airport scene is loaded, the screen stands on a backdrop of its own.
/// </summary>
public static class AirportView
{
    public static AirportUIManager? Open(SceneTree tree, Global gl)
    {
        gl.IsAirportView = true;
        (SceneLoader.GameMainScene as GameMainObjectManager)?.SetGameMainObject(false, false);
        if (SceneLoader.AirportScene is IAirportScene scene)
        {
            // The scene shows its screen with itself and redraws it.
            scene.SetAirportObject(true);
            return AirportUIManager.Find(tree);
        }
        var hub = AirportUIManager.Find(tree);
        if (hub is null)
            return tree.Root.Add(new AirportUIManager());
        if (hub.ActiveSelf && hub.IsShown)
            hub.Refresh();
        else
            hub.ActiveSelf = true;
        return hub;
    }

    /// <summary>The same, remembering a screen of the globe that goes when the globe shows with clean-up.</summary>
    public static AirportUIManager? Open(SceneTree tree, Global gl, Node willRemove)
    {
        var hub = Open(tree, gl);
        SceneLoader.WillRemoveSubView = willRemove;
        return hub;
    }
}

using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The way into the airport view of the selected airport, from the globe, the airport lists, route
/// making, a route's detail and the alarms: the globe hides and the airport scene shows, with the
/// airport screen over it.
/// </summary>
public static class AirportEntry
{
    public static AirportUIManager? Open(SceneTree tree, Global gl)
    {
        gl.IsAirportView = true;
        (SceneLoader.GameMainScene as GameMainObjectManager)?.SetGameMainObject(false, false);
        var scene = SceneLoader.AirportScene as IAirportScene;
        // A new route's take-off may still be playing over the globe: it ends here, and the scene is
        // built anew for the airport, so that the end of the climb does not take the airport view away.
        if (SceneLoader.AirportScene is { ActiveSelf: true })
            scene?.SetAirportObject(false);
        // The scene shows its screen with itself and redraws it.
        scene?.SetAirportObject(true);
        return AirportUIManager.Find(tree);
    }

    /// <summary>
    /// The same, remembering the screens of the globe that go when the globe shows with clean-up (or come
    /// back when it shows without).
    /// </summary>
    public static AirportUIManager? Open(SceneTree tree, Global gl, Node willRemove, Node? alsoRemove = null)
    {
        var hub = Open(tree, gl);
        SceneLoader.WillRemoveSubView = willRemove;
        if (alsoRemove is not null)
            SceneLoader.WillRemoveSubView2 = alsoRemove;
        return hub;
    }
}

using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>How the steps of opening or changing a route hand over to one another.</summary>
public static class RouteSteps
{
    /// <summary>Where the route screens live: under the main scene, which outlives the airport view.</summary>
    static Node? Host(Node from) =>
        SceneLoader.IsLive(SceneLoader.GameMainScene) ? SceneLoader.GameMainScene : from.Parent;

    /// <summary>Opens the next screen in place of <paramref name="from"/>; nothing happens when none answers the path.</summary>
    public static bool Replace(Node from, string template)
    {
        if (Host(from) is not { } host || ScreenTemplates.Open(template, host) is null)
            return false;
        from.Destroy();
        return true;
    }

    /// <summary>Gives up the route being opened: no step of it is kept.</summary>
    public static void Abandon(Node from)
    {
        RouteBook.EndPending(from is BaseObject b ? b.Store : SceneLoader.gl!);
        from.Destroy();
    }

    /// <summary>Back to the detail of the route that a step changed.</summary>
    public static void ToDetail(Node from)
    {
        if (!Replace(from, RouteManagement.Template))
            from.Destroy();
    }
}

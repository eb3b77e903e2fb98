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

    /// <summary>The help page of a route screen, over it.</summary>
    public static void Help(Node screen, Global gl, int page)
    {
        gl.PlaySound_HelpButton();
        gl.HelpNum = page;
        (screen.Parent ?? screen.Tree?.Root)?.Add(new Help());
    }

    /// <summary>
    /// The panel of a step of opening or changing a route, with the route across its header (the leg of
    /// a stop-over that it shows in full); its way out gives up a new route and leaves an open one.
    /// </summary>
    public static Brevanto.Engine.UI.Dialog StepDialog(
        Global gl,
        string title,
        string icon,
        Action close,
        Action back,
        string name,
        int leg
    )
    {
        var dialog = Screens.Dialog(title, icon, gl.IsNewRoute ? close : back, null, name, ScreenOrder.Dialog);
        dialog.CloseButton.Enabled = !gl.TutorialOn;
        dialog.HeaderCenter.Add(RouteBanner.Make(gl, leg));
        return dialog;
    }
}

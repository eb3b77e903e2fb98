using Brevanto.Engine.Core;
using Brevanto.Engine.UI;

namespace Brevanto.Client;

/// <summary>
/// The game in a scene tree: the interface layer, the store and the controller, which live for
/// the whole run, and the first scene, the maker's logo.
/// </summary>
public static class GameClient
{
    /// <summary>Starts the game in <paramref name="tree"/>; the returned layer is the window's interface.</summary>
    public static UiRoot Start(SceneTree tree, GameServices services)
    {
        ForgetEarlierRun();
        SceneCatalog.Register();
        var ui = tree.Root.Add(new UiRoot());
        tree.Root.Add(new Global(services));
        tree.Root.Add(new GameManager());
        Scenes.Load(tree, SceneCatalog.First);
        return ui;
    }

    /// <summary>A process may run the game more than once (journeys do): the statics start afresh.</summary>
    static void ForgetEarlierRun()
    {
        Global.count = 0;
        GameManager.count = 0;
        SceneLoader.gl = null;
        SceneLoader.ClearScene();
    }
}

/// <summary>Every scene of the game by its name.</summary>
public static class SceneCatalog
{
    public const string First = "CompanyLogo";

    public static void Register()
    {
        Scenes.Register("CompanyLogo", CompanyLogoView.MakeScene);
        Scenes.Register("Title", BareTitle.MakeScene);
        Scenes.Register("GameMain", GameMain.MakeScene);
    }
}

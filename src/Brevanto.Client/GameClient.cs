using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;

namespace Brevanto.Client;

/// <summary>
/// The game in a scene tree: the interface layer, the store and the controller, which live for
/// the whole run, and the first scene, the maker's logo.
/// </summary>
public static class GameClient
{
    /// <summary>
    /// Starts the game in <paramref name="tree"/>, in the interface layer given or a new one; the
    /// returned layer is the window's interface.
    /// </summary>
    public static UiRoot Start(SceneTree tree, GameServices services, UiRoot? ui = null)
    {
        ForgetEarlierRun();
        SceneCatalog.Register();
        ui ??= new UiRoot();
        if (ui.Tree != tree)
            tree.Root.Add(ui);
        // Whatever the window showed while it waited for the server gives way to the game's scenes.
        foreach (var face in ui.Children.OfType<Widget>().ToArray())
            face.Destroy();
        var gl = tree.Root.Add(new Global(services));
        tree.Root.Add(new GameManager());
        var listener = tree.Root.Add(new AppDelegateListener(gl));
        ui.BackPressed += listener.BackKey;
        Scenes.Load(tree, SceneCatalog.First);
        return ui;
    }

    /// <summary>The shapes of Han characters that a language reads: Korean's for every language without them.</summary>
    public static HanRegion HanRegionOf(int language) =>
        language switch
        {
            4 => HanRegion.TraditionalChinese,
            5 => HanRegion.Japanese,
            6 => HanRegion.SimplifiedChinese,
            _ => HanRegion.Korean,
        };

    /// <summary>The application goes to the background (true) or comes back (false).</summary>
    public static void Pause(SceneTree tree, bool paused)
    {
        (tree.FindByTag("GameManager") as GameManager)?.OnApplicationPause(paused);
        tree.Root.FindOf<AppDelegateListener>()?.OnApplicationPause(paused);
        tree.Root.FindOf<FlightInfo>()?.OnApplicationPause(paused);
    }

    /// <summary>A process may run the game more than once (journeys do): the statics start afresh.</summary>
    static void ForgetEarlierRun()
    {
        Global.count = 0;
        GameManager.count = 0;
        SceneLoader.gl = null;
        SceneLoader.ClearScene();
        Global.SocialID = "";
        ADmanager.count = 0;
        SceneLoader.ad_mgr = null;
        SocialSignIn.awake_count = 0;
    }
}

/// <summary>Every scene of the game by its name.</summary>
public static class SceneCatalog
{
    public const string First = "CompanyLogo";

    public static void Register()
    {
        Scenes.Register("CompanyLogo", CompanyLogoView.MakeScene);
        TitleScenes.Register();
        GameMainScene.Register();
        AirportScene.Register();
        LandingSimulatorScene.Register();
        TitleOpeners.OpenTips = screen => screen.Tree?.Root.Add(new WebViewVC());
        TitleOpeners.OpenMail = screen =>
        {
            if (screen.Tree is { } tree)
                ScreenTemplates.Open(MessageVC.Template, tree.Root);
        };
        ScreenTemplates.Register(MoreGames.Path, () => new MoreGames());
    }
}

using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>The scenes of the road into play: the title, the channel, the company and its hub.</summary>
public static class TitleScenes
{
    /// <summary>
    /// Puts a globe into the hub scene for the screen and returns it; without one the hub is chosen
    /// from the lists alone.
    /// </summary>
    public static Func<Scene, SelectMainHub, IHubGlobe?>? HubGlobe = static (scene, screen) =>
    {
        var globe = GlobeView.Build(scene, screen);
        return new Brevanto.Client.HubGlobe(globe.Planet, globe.Camera);
    };

    public static void Register()
    {
        Scenes.Register("Title", () => With("Title", new TitleManager()));
        Scenes.Register("SelectChannel", () => With("SelectChannel", new SelectChannel()));
        Scenes.Register("RegisterCompany", () => With("RegisterCompany", new RegisterCompany()));
        Scenes.Register(
            "SelectMainHub",
            () =>
            {
                var scene = new Scene("SelectMainHub");
                var screen = new SelectMainHub();
                screen.planet_mgr = HubGlobe?.Invoke(scene, screen);
                scene.Add(screen);
                return scene;
            }
        );
        CopySocialAccount.Register();
        ScreenTemplates.Register("SubView/Option/OptionVC", () => new OptionVC());
        ScreenTemplates.Register("SubView/Option/UserInfomationVC", () => new UserInfomationVC());
        ScreenTemplates.Register("SubView/Option/NotificationVC", () => new NotificationVC());
        ScreenTemplates.Register("SubView/Option/SelectLanguageVC", () => new SelectLanguageVC());
        ScreenTemplates.Register("SubView/Option/ChannelInfomationVC", () => new ChannelInfomationVC());
    }

    /// <summary>The road's scenes open empty again, as a test of another part wants them.</summary>
    public static void Unregister()
    {
        foreach (var name in new[] { "Title", "SelectChannel", "RegisterCompany", "SelectMainHub" })
            Scenes.Unregister(name);
        ScreenOpeners.OpenCopySocialAccount = null;
    }

    static Scene With(string name, Node screen)
    {
        var scene = new Scene(name);
        scene.Add(screen);
        return scene;
    }
}

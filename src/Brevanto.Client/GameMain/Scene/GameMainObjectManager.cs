using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The root of the globe side. It opens the main scene's start-up screens and music, and shows or
/// hides the globe when the player enters or leaves an airport view.
/// </summary>
public sealed class GameMainObjectManager : Node
{
    public GameMainObjectManager()
        : base("GameMainObject") { }

    /// <summary>The arcs must be rebuilt when the globe shows again.</summary>
    public bool RedrawRouteHolder { get; set; }

    Global? gl => SceneLoader.gl;

    protected override void OnCreated() => SceneLoader.GameMainScene = this;

    protected override void OnStarted()
    {
        if (gl is null)
            return;
        // The tutorial stays over the airport view too, which hides this globe side.
        if (gl.TutorialOn)
            ScreenTemplates.Open("SubView/TutorialVC", Parent ?? this);
        else if (gl.PrevSceneName != "LandingSimulator")
        {
            ScreenTemplates.Open("SubView/Misc/TurnOverVC", this);
            if (gl.Services.Settings.GetInt("NEWS_TURN", 0) != gl.TurnNum && gl.NewNewsCount >= 1)
                ScreenTemplates.Open("SubView/NewsVC", this);
            if (gl.DailyLoginCount <= 9 && gl.DailyLoginCheck[gl.DailyLoginCount] == 0 && gl.EndTurnNum != 720)
                ScreenTemplates.Open("SubView/LoginRewardVC", this);
            (Tree?.FindByTag("GameManager") as GameManager)?.checkBuyBonusCredit();
        }
        gl.PrevSceneName = SceneLoader.ActiveSceneName(Tree);
        gl.StartMainMusic();
    }

    public void SetGameMainObject(bool state, bool clean_up_subview)
    {
        ActiveSelf = state;
        if (SceneLoader.MoneyVCmgr is MoneyVC money)
            money.SetGlobeSideShown(state);
        if (!state)
        {
            if (SceneLoader.Cmgr is CameraManager cam)
                cam.is_map_rotating = false;
            return;
        }
        if (clean_up_subview)
        {
            SceneLoader.WillRemoveSubView?.Destroy();
            SceneLoader.WillRemoveSubView2?.Destroy();
        }
        SceneLoader.WillRemoveSubView = SceneLoader.WillRemoveSubView2 = null;
        if (RedrawRouteHolder)
        {
            (SceneLoader.Pmgr as PlanetManager)?.ReDrawCurve();
            RedrawRouteHolder = false;
        }
    }

    public void SetGameMainObject(Node will_remove_object)
    {
        SceneLoader.WillRemoveSubView = will_remove_object;
        SetGameMainObject(false, false);
    }

    public void SetGameMainObject(Node will_remove_object1, Node will_remove_object2)
    {
        SceneLoader.WillRemoveSubView2 = will_remove_object2;
        SetGameMainObject(will_remove_object1);
    }
}

using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The live instances that screens reach each other through. Objects fill their own entry when they
/// start; an empty entry, or one whose node is gone, means that object is not present.
/// </summary>
public static class SceneLoader
{
    public static Global? gl;
    public static Node? GameMainScene;
    public static Node? AirportScene;
    public static Node? WillRemoveSubView;
    public static Node? WillRemoveSubView2;
    public static Node? Cmgr;
    public static Node? Pmgr;
    public static Node? MainButtonMgr;
    public static IMoneyPanel? MoneyVCmgr;
    public static Node? iReportVC;
    public static Node? iNewsVC;
    public static Node? iDailyLoginRewardVC;
    public static Node? iTurnOverVC;
    public static ITutorial? tutorialMgr;
    public static ADmanager? ad_mgr;

    /// <summary>Empties the entries of the scene that a logout leaves.</summary>
    public static void ClearScene()
    {
        GameMainScene = AirportScene = WillRemoveSubView = WillRemoveSubView2 = null;
        Cmgr = Pmgr = MainButtonMgr = null;
        MoneyVCmgr = null;
        iReportVC = iNewsVC = iDailyLoginRewardVC = iTurnOverVC = null;
        tutorialMgr = null;
    }

    /// <summary>The scene that replaced the others last; scenes loaded on top of it do not count.</summary>
    public static string ActiveSceneName(SceneTree? tree) => tree?.Scenes.FirstOrDefault()?.Name ?? "";

    /// <summary>True when the entry holds a node that still lives.</summary>
    public static bool IsLive(Node? node) => node is { IsDestroyed: false };
}

/// <summary>What the core asks of the money panel.</summary>
public interface IMoneyPanel
{
    void UpdateMoneyVC();

    /// <summary>The date of the month just loaded, and the news button that a first month has none for.</summary>
    void UpdateTurn();
    void UpdateNewMailMark();
    void UpdateNewAlarmMark();

    /// <summary>The name and logo of the company on show, after a rename or a new logo.</summary>
    void UpdateCompanyInfo();
}

/// <summary>What the core asks of the running tutorial.</summary>
public interface ITutorial
{
    void Next();

    /// <summary>Shows or hides the pointing arrow, as the service screen does around its meal menus.</summary>
    void SetArrowEnable(bool on) { }
}

using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The screens of a turn's results, by their template paths, and what the reload of a new turn asks
/// of them: the open report redraws, and the turn-over, news and login reward open anew.
/// </summary>
public static class ResultScreens
{
    public static void Register()
    {
        ScreenTemplates.Register(TurnOverVC.Template, () => new TurnOverVC());
        ScreenTemplates.Register(News.Template, () => new News());
        ScreenTemplates.Register(DailyLoginReward.Template, () => new DailyLoginReward());
        ScreenTemplates.Register(ReportVC.Template, () => new ReportVC());
        ScreenTemplates.Register(GraphVC.Template, () => new GraphVC());
        ScreenTemplates.Register(Rank.Template, () => new Rank());
        ScreenTemplates.Register(FinishHistory.Template, () => new FinishHistory());
        ScreenTemplates.Register(Ending.Template, () => new Ending());
    }

    /// <summary>After a new turn's loads, in the main scene.</summary>
    public static void AfterReload(Global gl)
    {
        if (SceneLoader.IsLive(SceneLoader.iReportVC))
            (SceneLoader.iReportVC as ReportVC)?.updateView();
        if (gl.IsEndTurn)
            FreezeForEnding(gl);
        if (gl.TutorialOn || SceneLoader.GameMainScene is not { } main)
            return;
        if (SceneLoader.IsLive(SceneLoader.iTurnOverVC))
            (SceneLoader.iTurnOverVC as TurnOverVC)?.DestroyAction();
        ScreenTemplates.Open(TurnOverVC.Template, main);
        if (gl.Services.Settings.GetInt("NEWS_TURN", 0) != gl.TurnNum && gl.NewNewsCount > 0)
        {
            if (SceneLoader.IsLive(SceneLoader.iNewsVC))
                (SceneLoader.iNewsVC as News)?.OnTouchBack();
            ScreenTemplates.Open(News.Template, main);
        }
        if (DailyLoginReward.IsDue(gl))
        {
            if (SceneLoader.IsLive(SceneLoader.iDailyLoginRewardVC))
                (SceneLoader.iDailyLoginRewardVC as DailyLoginReward)?.Close();
            ScreenTemplates.Open(DailyLoginReward.Template, main);
        }
    }

    /// <summary>The last turn leaves an open airport view and freezes the menus for the ending.</summary>
    static void FreezeForEnding(Global gl)
    {
        if (gl.IsAirportView)
        {
            gl.IsAirportSubView = gl.IsAirportView = gl.IsAirportFromMakeRoute = false;
            (SceneLoader.AirportScene as IAirportScene)?.SetAirportObject(false);
            (SceneLoader.GameMainScene as GameMainObjectManager)?.SetGameMainObject(true, true);
        }
        if (gl.CityInfoOn && gl.SelectedCity >= 0)
            (SceneLoader.Pmgr as PlanetManager)?.OnTouchRouteInfoClear(0);
        // Nothing stays open on the frozen buttons: the option list, the promotion list, the menu groups.
        if (SceneLoader.MoneyVCmgr is MoneyVC { is_option_show: true } money)
            money.OnTouchOption();
        (SceneLoader.MainButtonMgr as MainButtonManager)?.OnTouchButton(-2);
        (SceneLoader.MoneyVCmgr as MoneyVC)?.FreezeButtonForEnding();
        (SceneLoader.MainButtonMgr as MainButtonManager)?.FreezeButtonForEnding();
    }
}

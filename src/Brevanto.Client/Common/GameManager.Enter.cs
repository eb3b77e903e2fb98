using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

// After the seventh load: the first entry into the main scene, or the refresh after a new turn.
public sealed partial class GameManager
{
    /// <summary>Raised after a reload for a new turn, so the open parts of the main scene redraw.</summary>
    public event Action? Reloaded;

    void EndOfLoads()
    {
        gl.IsEndTurn = gl.TurnNum == gl.EndTurnNum;
        // The reload's redraw shows the quest mark, so the new month's quest levels are counted first.
        gl.IsNewQuestComplete = HasNewQuestLevel(gl);
        if (gl.IsRedownload)
            RefreshAfterReload();
        else
        {
            loading_vc?.setProgress(1f);
            gl.TutorialOn = gl.TutorialDone == 0;
            if (gl.TutorialOn)
                gl.TutorialIdx = TutorialStart(gl);
            LoadScene("GameMain");
            LoadScene("Airport", additive: true);
        }
        ListModelsInProduction();
        (SceneLoader.MainButtonMgr as MainButtonManager)?.UpdateNewQuestMark();
        closeLoadingVC();
        gl.IsBackToForeground = false;
        getServerTime();
    }

    /// <summary>
    /// Where a tutorial left undone resumes: at the start, at the city choice once a plane is owned, and
    /// at its end once a route is open, since its route steps could not be walked again.
    /// </summary>
    public static int TutorialStart(Global gl) =>
        gl.RouteNum[0] > 0 ? Tutorial.LastStep
        : gl.PlaneNum[0] != 0 ? 15
        : 0;

    void RefreshAfterReload()
    {
        gl.IsCompetitorDetail = false;
        if (SceneLoader.MoneyVCmgr is { } money)
        {
            money.UpdateMoneyVC();
            money.UpdateNewAlarmMark();
            money.UpdateTurn();
        }
        Reloaded?.Invoke();
        // The last turn leaves the airport view for the ending instead.
        if (gl.IsAirportView && !gl.IsEndTurn)
            (SceneLoader.AirportScene as AirportObjectManager)?._AirportUIManager?.updateTotalView();
        ResultScreens.AfterReload(gl);
        if (!gl.TutorialOn)
            checkBuyBonusCredit();
    }

    /// <summary>The passenger models built this turn, from which the airport scene draws its planes.</summary>
    void ListModelsInProduction()
    {
        gl.CurrentRunningPlaneModelNum = 0;
        for (int m = 0; m < Global.PlaneModelNum; m++)
        {
            var model = gl.PlaneInfo[m];
            bool inProduction = Catalogue.OnSale(model.time_production, model.time_prod_end, gl.TurnNum);
            if (
                inProduction
                && m != GameConstants.Concorde_Idx
                && model.classnum > 0
                && gl.CurrentRunningPlaneModelNum < 100
            )
                gl.CurrentRunningPlaneModelIdx[gl.CurrentRunningPlaneModelNum++] = m;
        }
    }

    /// <summary>True when a quest level has been reached that is not claimed yet.</summary>
    public static bool HasNewQuestLevel(Global gl)
    {
        int routes = Quest.OwnRoutes(gl);
        for (int k = 0; k < 5; k++)
        {
            if (routes >= gl.QuestRouteNum[k] && gl.QuestComplete[0] <= k)
                return true;
            if (gl.User.passenger_history[0] >= gl.QuestPassengerNum[k] && gl.QuestComplete[1] <= k)
                return true;
            if (gl.User.cargo_history[0] >= gl.QuestCargoNum[k] && gl.QuestComplete[2] <= k)
                return true;
        }
        return false;
    }

    /// <summary>Tells the player how many turns of the bonus-credit offer are left, this one included.</summary>
    public void checkBuyBonusCredit()
    {
        if (gl.BonusCreditEndTurn < 1 || gl.BonusCreditEndTurn < gl.TurnNum)
            return;
        gl.MessageAdd = (gl.BonusCreditEndTurn - gl.TurnNum + 1).ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
        showMessageBox(Box.Notice, Msg.BonusCreditOffer);
    }
}

/// <summary>Plane models that the game names.</summary>
public static class GameConstants
{
    public const int B707_120 = 0;
    public const int Concorde_Idx = 94;
}

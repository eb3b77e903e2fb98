/*
 * Runs the game clock in the store and what falls due by it. A good reply to getServerTime sets
 * the clock, recomputes the countdowns and starts DateTimer, which then advances the clock each
 * second, polls for a new turn and lets doAtEverySecond count down. A countdown that reaches 0
 * asks the server to confirm; the reply comes through ResponseFromServer2, and the reset methods
 * then settle the entry. For deliveries, slot requests and the airport alike, due means 0 seconds
 * left with a time that is not 0, and clearing the time keeps an entry from being settled twice.
 */
using Brevanto.Engine.Core;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

// The game clock: server time, the one-second tick, the turn and mail polls and the countdowns.
public sealed partial class GameManager
{
    /// <summary>Pause before asking again for a server time that failed or was refused.</summary>
    public const double ServerTimeRetrySeconds = 3;

    StepTask? clockTask;
    StepTask? serverTimeRetry;
    bool serverTimeFailureShown;

    string Credentials => Fields.Join(gl.UserID, gl.Passwd);

    public void getServerTime() => RequestToServer2(Paths.GetServerTime, Credentials, REQUEST2.GET_SERVER_TIME);

    public void getTurnNum()
    {
        // The loads under way already bring the new turn; a second chain would cross the first.
        if (IsLoading)
            return;
        request_idx = REQUEST.GET_TURN_NUM;
        Request(Paths.GetTurn, Credentials);
    }

    public void redownloadAllData()
    {
        gl.IsRedownload = true;
        requestUserData(UserDataLoads.First);
    }

    public void syncWithServerTime(string content)
    {
        var r = new FieldReader(content);
        // The time stands before the status word in the reply, so it is read first but used only
        // once the word is right.
        long now = r.Time().Value;
        if (!r.Expect("get_time_ok"))
        {
            RetryServerTime(() => ShowUnexpectedReply(content));
            return;
        }
        serverTimeFailureShown = false;
        gl.CurrentTime = now;
        // The countdowns are measured from CurrentTime, so the clock has to be set first.
        searchOrderPlaneRequestSlot();
        // A later reply only corrects the clock; a second DateTimer would make it run at double
        // speed.
        if (!is_running_timer)
        {
            is_running_timer = true;
            clockTask = StartTask(DateTimer());
        }
    }

    /// <summary>Asks for the time again after a pause, showing the failure only the first time.</summary>
    void RetryServerTime(Action showFailure)
    {
        if (!serverTimeFailureShown)
        {
            serverTimeFailureShown = true;
            showFailure();
        }
        if (serverTimeRetry is { IsDone: false })
            return;
        serverTimeRetry = StartTask(RetryAfterPause());
    }

    IEnumerable<Wait> RetryAfterPause()
    {
        yield return Wait.Real(ServerTimeRetrySeconds);
        getServerTime();
    }

    /// <summary>Seconds from the clock to <paramref name="time"/>, plus the one that lets it pass, or 0.</summary>
    int SecondsLeft(long time) =>
        gl.CurrentTime < time ? (int)Math.Min(int.MaxValue, DateFunc.getTimeInterval(gl.CurrentTime, time) + 1) : 0;

    public void searchOrderPlaneRequestSlot()
    {
        // With 10 seconds to go SecondsLeft gives 11, and a time already reached gives 0, which
        // the resets below take as due.
        for (int j = 0; j < gl.PlaneDeliveryTime.Count; j++)
            gl.PlaneDeliverySecond[j] = SecondsLeft(gl.PlaneDeliveryTime[j]);
        for (int i = 0; i < ActiveSlotRequests; i++)
            if (gl.SlotRequestTime[i] != 0)
                gl.RemainSlotRequestSecond[i] = SecondsLeft(gl.SlotRequestTime[i]);
        if (gl.AirportBuildTime != 0)
            gl.RemainAirportBuildSecond = SecondsLeft(gl.AirportBuildTime);
        // What fell due is settled here without asking the server first, and with no box. The
        // resets must follow all three counts, because a seconds value from before the sync would
        // pick the wrong entries.
        resetDeliveryTime();
        resetSlotRequestTime();
        resetAirportBuildTime();
    }

    /// <summary>
    /// Clamped to keep the loops between 0 and Global.RequestSlotMax whatever figure the user
    /// record holds.
    /// </summary>
    int ActiveSlotRequests => Math.Clamp(gl.User.request_slot_max, 0, Global.RequestSlotMax);

    public void resetDeliveryTime()
    {
        // Backwards, since RemoveAt shifts the later entries down and a forward loop would skip
        // one.
        for (int j = gl.PlaneDeliveryTime.Count - 1; j >= 0; j--)
        {
            long time = gl.PlaneDeliveryTime[j];
            if (gl.PlaneDeliverySecond[j] != 0 || time == 0)
                continue;
            // Planes due at the same moment share their time, so each plane with this time is
            // released.
            for (int p = 0; p < gl.PlaneNum[0]; p++)
                if (gl.Plane[0, p].delivery_time == time)
                    (gl.Plane[0, p].order_status, gl.Plane[0, p].delivery_time) = (0, 0);
            // The two lists are matched by index and must shrink together.
            gl.PlaneDeliveryTime.RemoveAt(j);
            gl.PlaneDeliverySecond.RemoveAt(j);
        }
    }

    public void resetSlotRequestTime()
    {
        for (int i = 0; i < ActiveSlotRequests; i++)
        {
            if (gl.RemainSlotRequestSecond[i] != 0 || gl.SlotRequestTime[i] == 0)
                continue;
            // Slot entries have fixed places and are emptied, not removed. The granted slots move
            // over: 3 owned and 2 requested become 5 and 0.
            gl.SlotRequestTime[i] = 0;
            var u = gl.UserAirport[gl.SlotRequestAirportIdx[i, 0], gl.SlotRequestAirportIdx[i, 1]];
            u.owned_slot += u.request_slot;
            u.request_slot = 0;
        }
    }

    public void resetAirportBuildTime()
    {
        if (gl.RemainAirportBuildSecond != 0 || gl.AirportBuildTime == 0)
            return;
        // Cleared before the request, so that another call while the reply is on its way does
        // nothing; the city and airport indices stay, for AirportInfoReply uses them.
        gl.AirportBuildTime = 0;
        RequestToServer2(
            Paths.GetAirportInfo,
            Fields.Join(gl.AirportBuildCityIdx, gl.AirportBuildAirportIdx, 0, gl.UserID, gl.Passwd),
            REQUEST2.GET_AIRPORT_INFO
        );
    }

    IEnumerable<Wait> DateTimer()
    {
        yield return Wait.Real(1);
        while (is_running_timer)
        {
            // Goes through the calendar because the time is packed digits: after 235959 comes
            // 000000 of the next day, not 235960.
            gl.CurrentTime = DateFunc.getTimeSince(gl.CurrentTime, 1);
            if (gl.CurrentTime >= gl.NextTurnOverTime)
            {
                // The interval is 0 or negative here. With an offset of 5, d is 0 five seconds
                // after the turn-over and -60 a minute later, so the poll comes once at the offset
                // and then each minute until a reply moves NextTurnOverTime on.
                long d = DateFunc.getTimeInterval(gl.CurrentTime, gl.NextTurnOverTime) + turn_over_time_offset;
                if ((d == 0 || (d < 0 && d % 60 == 0)) && SceneName == "GameMain")
                    getTurnNum();
            }
            doAtEverySecond();
            yield return Wait.Real(1);
        }
    }

    public void doAtEverySecond()
    {
        // Counts 0 to 119 and round again, so mail is asked for once in 120 ticks, at the tick
        // that matches the offset.
        mail_timer = mail_timer == 119 ? 0 : mail_timer + 1;
        if (mail_timer == mail_check_time_offset)
            checkNewMail();
        // The decrement sits in the condition, so the check runs in the one tick that brings an
        // entry from 1 to 0 and not for those already at 0.
        for (int j = 0; j < gl.PlaneDeliverySecond.Count; j++)
            if (gl.PlaneDeliverySecond[j] > 0 && --gl.PlaneDeliverySecond[j] == 0)
                checkPlaneDeliveryTime();
        for (int i = 0; i < ActiveSlotRequests; i++)
            if (gl.RemainSlotRequestSecond[i] > 0 && --gl.RemainSlotRequestSecond[i] == 0)
                checkRequestSlotTime();
        if (gl.RemainAirportBuildSecond > 0 && --gl.RemainAirportBuildSecond <= 0)
            checkAirportBuildTime();
        checkMaintenanceTime();
    }

    public void checkNewMail() => RequestToServer2(Paths.CheckMessage, Credentials, REQUEST2.CHECK_NEW_MAIL);

    /// <summary>
    /// Index of the first delivery that is due, or -1; several can be due at once, and the reset
    /// settles them together.
    /// </summary>
    int FinishedDelivery()
    {
        for (int j = 0; j < gl.PlaneDeliveryTime.Count; j++)
            if (gl.PlaneDeliverySecond[j] == 0 && gl.PlaneDeliveryTime[j] != 0)
                return j;
        return -1;
    }

    int FinishedSlotRequest()
    {
        for (int i = 0; i < ActiveSlotRequests; i++)
            if (gl.RemainSlotRequestSecond[i] == 0 && gl.SlotRequestTime[i] != 0)
                return i;
        return -1;
    }

    public void checkPlaneDeliveryTime()
    {
        if (FinishedDelivery() >= 0)
            RequestToServer2(Paths.OrderDone, Credentials, REQUEST2.ORDER_PLANE_DONE, true);
    }

    public void checkRequestSlotTime()
    {
        if (FinishedSlotRequest() >= 0)
            RequestToServer2(Paths.RequestSlotDone, Credentials, REQUEST2.REQUEST_SLOT_DONE, true);
    }

    public void checkAirportBuildTime()
    {
        if (gl.RemainAirportBuildSecond == 0 && gl.AirportBuildTime != 0)
            RequestToServer2(Paths.BuildAirportDone, Credentials, REQUEST2.BUILD_AIRPORT_DONE, true);
    }

    public void checkMaintenanceTime()
    {
        if (gl.MaintenanceTime == gl.CurrentTime && SceneName == "GameMain")
            showMessageBox(Box.Error, Msg.MaintenanceStarts);
    }

    public void checkTurnNumber(string content)
    {
        var r = new FieldReader(content);
        int turn = r.Int(0);
        long next = r.Time().Value;
        if (!r.Expect("get_turn_ok"))
        {
            ShowUnexpectedReply(content);
            return;
        }
        // Stored even when the turn is unchanged, since DateTimer times its polls by it.
        gl.NextTurnOverTime = next;
        // Turn 41 from the server against 40 here reloads everything. IsLoading is asked again
        // because a load may have begun after the request went out.
        if (gl.TurnNum < turn && !IsLoading)
            redownloadAllData();
        else if (gl.IsBackToForeground)
        {
            gl.IsBackToForeground = false;
            getServerTime();
        }
    }

    void ResponseFromServer2(string content, REQUEST2 kind)
    {
        bool inMain = SceneName == "GameMain";
        switch (kind)
        {
            case REQUEST2.GET_SERVER_TIME:
                syncWithServerTime(content);
                return;
            case REQUEST2.CHECK_NEW_MAIL:
                MailReply(content, inMain);
                return;
            case REQUEST2.GET_AIRPORT_INFO:
                AirportInfoReply(content, inMain);
                return;
        }
        string expected = kind switch
        {
            REQUEST2.ORDER_PLANE_DONE => "order_done_ok",
            REQUEST2.REQUEST_SLOT_DONE => "request_done_ok",
            _ => "build_airport_done_ok",
        };
        // In another scene a wrong answer is dropped; the entry stays due, and the next good time
        // sync settles it.
        if (content != expected)
        {
            if (inMain)
            {
                gl.LogoutReason = 5;
                gl.MessageAdd = "[" + content + "]";
                logOut();
            }
            return;
        }
        if (kind == REQUEST2.ORDER_PLANE_DONE)
            DeliveryDone(inMain);
        else if (kind == REQUEST2.REQUEST_SLOT_DONE)
            SlotRequestDone(inMain);
        else
            ConstructionDone(inMain);
    }

    void DeliveryDone(bool inMain)
    {
        // Found before the reset, which clears the delivery times that lead to the plane.
        int j = FinishedDelivery();
        if (j >= 0)
        {
            long time = gl.PlaneDeliveryTime[j];
            // One plane is enough to name the model in the box; the reset then releases the whole
            // delivery, so the loop ends.
            for (int p = gl.PlaneNum[0] - 1; p >= 0; p--)
            {
                if (gl.Plane[0, p].delivery_time != time)
                    continue;
                // The tutorial tells of the delivery itself and then asks for presses on the globe and
                // the route screens, which a box would cover.
                if (inMain && !gl.TutorialOn)
                {
                    gl.MessageAdd = gl.PlaneInfo[gl.Plane[0, p].model].name;
                    showMessageBox(Box.Notice, Msg.PlaneDelivered);
                }
                resetDeliveryTime();
                break;
            }
        }
        if (inMain)
        {
            updateGameMainCanvas("UpdateAirplaneInfo");
            // A new-route screen that is open counts the delivered planes at once.
            if (Tree?.FindByTag("MakeRoute") is INewRouteScreen route)
            {
                route.GetAvailablePlanes();
                route.UpdateView();
            }
        }
    }

    void SlotRequestDone(bool inMain)
    {
        // Looked up before the reset empties the entry. The box names only the first finished
        // request, while the reset, which runs in any scene, settles all that are due.
        int i = FinishedSlotRequest();
        if (i >= 0 && inMain)
        {
            int city = gl.SlotRequestAirportIdx[i, 0];
            var airport = gl.AirportInfo[city, gl.SlotRequestAirportIdx[i, 1]];
            gl.MessageAdd = $"{airport.name}, {gl.City[city].name}({gl.CountryName[gl.City[city].country]})";
            showMessageBox(Box.Notice, Msg.SlotsGranted);
        }
        resetSlotRequestTime();
        if (inMain)
            RedrawGrantedSlots();
    }

    /// <summary>What shows the granted slots: the city labels, an open airport with its slot screen, a new route.</summary>
    void RedrawGrantedSlots()
    {
        (SceneLoader.Cmgr as CameraManager)?.SetCityLabel();
        if (SceneLoader.AirportScene is AirportObjectManager { IsShown: true } airport)
        {
            airport._AirportUIManager?.updateTotalView();
            airport.FindOf<SlotManager>()?.updateTotalView();
        }
        (Tree?.FindByTag("MakeRoute") as INewRouteScreen)?.UpdateView();
    }

    void ConstructionDone(bool inMain)
    {
        // A city whose first airport is finished exists from now on, as the next reload would say.
        gl.City[gl.AirportBuildCityIdx].exist = 1;
        resetAirportBuildTime();
        if (!inMain)
            return;
        int city = gl.AirportBuildCityIdx;
        gl.MessageAdd = gl.AirportInfo[city, gl.AirportBuildAirportIdx].name + ", " + gl.City[city].name;
        showMessageBox(Box.Notice, Msg.ConstructionFinished);
        if (gl.CompanyIndex == 0)
            (SceneLoader.Pmgr as PlanetManager)?.RestoreColor(city);
        updateGameMainCanvas("UpdateAirportInfo");
    }

    void AirportInfoReply(string content, bool inMain)
    {
        var r = new FieldReader(content);
        r.String();
        int slots = r.Int(0);
        int level = r.Int();
        // More than one field left means a price stands before the status word; it has to be read
        // past, or Expect would meet the price instead.
        if (r.Remaining > 1)
            r.Int(); // A price in credits, which only a purchase reads.
        if (!r.Expect("get_airport_info_ok"))
        {
            if (inMain)
                ShowUnexpectedReply(content);
            return;
        }
        // The airport is taken from the store, so the build indices must still be those of the
        // request.
        var info = gl.AirportInfo[gl.AirportBuildCityIdx, gl.AirportBuildAirportIdx];
        (info.total_slot, info.level, info.runaway_num) = (slots, level, LoadFigures.Runways(level));
        // The city's panel, open on the finished airport, shows it open rather than being built.
        if (inMain && gl.CityInfoOn && gl.SelectedCity == gl.AirportBuildCityIdx)
            (SceneLoader.Pmgr as PlanetManager)?.UpdateCityInfo(gl.AirportBuildCityIdx);
    }

    void MailReply(string content, bool inMain)
    {
        var r = new FieldReader(content);
        bool mail = r.Int() > 0;
        bool allianceMail = r.Int() > 0;
        long now = r.Time().Value;
        string version = r.String();
        long maintenance = r.Long();
        int alliance = r.Int();
        // Checked after the fields are read and before any is stored, so a bad reply changes
        // nothing.
        if (!r.Expect("mail_check_ok"))
            return;
        // Marks are only raised here: a reply with no mail leaves an earlier mark standing.
        gl.IsNewMail |= mail;
        gl.IsNewAllianceMail |= allianceMail;
        // Corrects the clock between syncs; the countdowns are not recomputed and go on by ticks.
        gl.CurrentTime = now;
        gl.MaintenanceTime = maintenance;
        gl.User.alliance_id = alliance;
        if (!inMain)
            return;
        SceneLoader.MoneyVCmgr?.UpdateNewMailMark();
        LogOutForVersion(version);
    }

    /// <summary>Logs out when the server names a newer client or announces maintenance.</summary>
    bool LogOutForVersion(string version)
    {
        if (IsNewer(version))
        {
            gl.LogoutReason = 0;
            gl.MessageAdd = version;
        }
        else if (version == "0.0.0")
            gl.LogoutReason = 1;
        else
            return false;
        logOut();
        return true;
    }
}

/// <summary>Calendar arithmetic on packed date-times yyyyMMddHHmmss; a number that is no date counts as no time.</summary>
public static class DateFunc
{
    /// <summary>
    /// A month outside 1 to 12 gives 0, where DaysInMonth would throw; the year has to be a valid
    /// one.
    /// </summary>
    public static int getDayForMonth(int month, int year) =>
        month is < 1 or > 12 ? 0 : DateTime.DaysInMonth(year, month);

    /// <summary>The packed time <paramref name="sec"/> seconds after <paramref name="time"/>.</summary>
    public static long getTimeSince(long time, int sec) =>
        new PackedTime(time).TryToDateTime(out var t) ? PackedTime.From(t.AddSeconds(sec)).Value : time;

    /// <summary>Seconds from <paramref name="time1"/> to <paramref name="time2"/>; negative when the first is later.</summary>
    public static long getTimeInterval(long time1, long time2) =>
        new PackedTime(time1).TryToDateTime(out var a) && new PackedTime(time2).TryToDateTime(out var b)
            ? (long)(b - a).TotalSeconds
            : 0;
}

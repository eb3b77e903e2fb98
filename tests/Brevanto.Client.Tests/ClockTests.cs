/*
 * Runs the game clock against a scripted server: the login loads, ticking, turn and mail polls,
 * deliveries, maintenance and resuming. The constructor fills a table of replies by path and
 * points the harness at it. A test enters the game, changes replies or the state in h.gl, lets
 * time pass with Seconds or Step, and counts requests with Sent. Those counts run from the start
 * of the test and so include the requests of the login.
 */
using Brevanto.Protocol;

namespace Brevanto.Client.Tests;

public class ClockTests
{
    /// <summary>
    /// Times are numbers whose digits read year, month, day, hour, minute, second, so a later time
    /// is a larger number. Spans are added through DateFunc, which carries between the units.
    /// </summary>
    const long Now = 19701231115900L;
    readonly Harness h = new("Title", s => s.SetString("CHECK_USER_ID", "ABCDEFGHIJ"));
    /// <summary>
    /// Functions rather than texts, so that a reply is built when its request arrives, from the
    /// state at that moment, and a test can swap an entry halfway.
    /// </summary>
    readonly Dictionary<string, Func<string>> replies = [];

    public ClockTests()
    {
        replies[Paths.CheckVersion] = () => "1.9.6` 0";
        replies[Paths.CheckLogin] = () => "3` login_ok_ch_hb";
        replies[Paths.LoadUserData1] = () => LoadsTests.Reply(LoadsTests.Company());
        replies[Paths.LoadUserData2] = () => "0` load_ok";
        replies[Paths.LoadUserData3] = () => "0` load_ok";
        replies[Paths.LoadUserData4] = () => "0` load_ok";
        // The reply leads with the server's time, followed by 497 x 7 = 3479 zeros and five more.
        replies[Paths.LoadUserData5] = () =>
            LoadsTests.Reply([Now, .. Enumerable.Repeat<object>(0, 497 * 7), 0, 0, 0, 0, 0]);
        replies[Paths.LoadUserData6] = () =>
            LoadsTests.Reply([0, 0, 0, 0, 0, .. Enumerable.Repeat<object>(0, 6 + 152)]);
        replies[Paths.LoadUserData7] = () => "0` load_ok";
        replies[Paths.GetServerTime] = () => $"{Now}` get_time_ok";
        // It repeats the clock as it stands and the same version as the login check, so a routine
        // mail check leads to no update question.
        replies[Paths.CheckMessage] = () => $"0` 0` {h.gl.CurrentTime}` 1.9.6` 0` 7` mail_check_ok";
        // The server address is cut off to leave the path as the key; a path without an entry is
        // answered with "unknown".
        h.Http.Server = (url, _) =>
            FakeExchange.Done(replies.TryGetValue(url[Global.IP.Length..], out var r) ? r() : "unknown");
    }

    /// <summary>
    /// Logs in and steps far enough for the loads to finish and the main scene to open. Replies
    /// that the login itself should meet must be set before this call.
    /// </summary>
    void EnterGame()
    {
        h.Manager.RequestLogin();
        h.Step(30);
    }

    int Sent(string path) => h.Http.Paths.Count(p => p == path);

    [Fact]
    public void The_seven_loads_open_the_main_scene_and_start_the_clock()
    {
        EnterGame();
        Assert.Equal(["GameMain", "Airport"], h.Tree.Scenes.Select(s => s.Name));
        Assert.False(h.gl.TutorialOn);
        Assert.Null(h.Manager.loading_vc);
        Assert.Equal(1, Sent(Paths.GetServerTime));
        Assert.Equal(Now, h.gl.CurrentTime);
        // Ten ticks in ten seconds, with carries through the minute, hour, day and year.
        h.gl.CurrentTime = 19701231235955L;
        // Five ticks reach midnight and five more run into the new year.
        h.Seconds(10);
        Assert.Equal(19710101000005L, h.gl.CurrentTime);
    }

    [Fact]
    public void The_turn_is_polled_offset_seconds_after_the_turn_over_then_each_minute()
    {
        EnterGame();
        // The turn ends in 10 s and the offset adds 45, so the first poll is due at 55 s: none
        // after 53.9 s, one after 55.1 s, and a second a minute later.
        h.Manager.turn_over_time_offset = 45;
        h.gl.NextTurnOverTime = DateFunc.getTimeSince(h.gl.CurrentTime, 10);
        replies[Paths.GetTurn] = () => $"130` {h.gl.NextTurnOverTime}` get_turn_ok";
        // The ticks run at their own phase within the second.
        h.Seconds(53.9);
        Assert.Equal(0, Sent(Paths.GetTurn));
        h.Seconds(1.2);
        Assert.Equal(1, Sent(Paths.GetTurn));
        h.Seconds(60);
        Assert.Equal(2, Sent(Paths.GetTurn));
    }

    [Fact]
    public void A_newer_turn_reloads_everything()
    {
        EnterGame();
        h.Manager.turn_over_time_offset = 30;
        // The turn is over now, so the poll falls at the offset of 30 s. Its reply names turn 131
        // where the poll test above names 130, and the next end of turn is an hour away so that no
        // further reload follows.
        h.gl.NextTurnOverTime = h.gl.CurrentTime;
        replies[Paths.GetTurn] = () => $"131` {DateFunc.getTimeSince(Now, 3600)}` get_turn_ok";
        h.Seconds(31.5);
        Assert.True(h.gl.IsRedownload);
        // One request is the login's, the other the reload's; as the seventh load is the last, it
        // shows that the reload went through.
        Assert.Equal(2, Sent(Paths.LoadUserData7));
        Assert.Equal("GameMain", h.gl.ActiveSceneName);
    }

    [Fact]
    public void A_delivery_counts_down_and_its_completion_names_the_model()
    {
        EnterGame();
        var plane = h.gl.Plane[0, 0];
        (plane.model, plane.order_status, plane.delivery_time) = (7, 1, DateFunc.getTimeSince(h.gl.CurrentTime, 3));
        h.gl.PlaneNum[0] = 1;
        h.gl.PlaneDeliveryTime.Add(plane.delivery_time);
        h.gl.PlaneDeliverySecond.Add(0);
        // Fills the countdown in PlaneDeliverySecond, the list that runs parallel to
        // PlaneDeliveryTime. A delivery 3 s ahead gets a count of 4, so the request goes out
        // between 2.9 s and 4.1 s.
        h.Manager.searchOrderPlaneRequestSlot();
        Assert.Equal(4, h.gl.PlaneDeliverySecond[0]);
        replies[Paths.OrderDone] = () => "order_done_ok";
        h.Seconds(2.9);
        Assert.Equal(0, Sent(Paths.OrderDone));
        h.Seconds(1.2);
        Assert.Equal(1, Sent(Paths.OrderDone));
        Assert.Equal((Msg.PlaneDelivered, "Model 7"), (h.Box?.Index, h.gl.MessageAdd));
        Assert.Equal(0, plane.order_status);
        Assert.Empty(h.gl.PlaneDeliveryTime);
    }

    [Fact]
    public void A_delivery_during_the_tutorial_opens_no_box_over_its_steps()
    {
        EnterGame();
        h.gl.TutorialOn = true;
        var plane = h.gl.Plane[0, 0];
        (plane.model, plane.order_status, plane.delivery_time) = (7, 1, DateFunc.getTimeSince(h.gl.CurrentTime, 3));
        h.gl.PlaneNum[0] = 1;
        h.gl.PlaneDeliveryTime.Add(plane.delivery_time);
        // The countdown is set by hand to 1, so the first tick completes the delivery. The request
        // and the plane's new status must come as usual; just the box is held back.
        h.gl.PlaneDeliverySecond.Add(1);
        replies[Paths.OrderDone] = () => "order_done_ok";
        h.Seconds(1.2);
        Assert.Equal(1, Sent(Paths.OrderDone));
        Assert.Equal(0, plane.order_status);
        Assert.Null(h.Box);
    }

    [Fact]
    public void Work_that_finished_while_away_is_settled_without_a_request()
    {
        EnterGame();
        var plane = h.gl.Plane[0, 0];
        (plane.order_status, plane.delivery_time) = (1, Now - 1);
        h.gl.PlaneNum[0] = 1;
        h.gl.PlaneDeliveryTime.Add(plane.delivery_time);
        h.gl.PlaneDeliverySecond.Add(0);
        h.Manager.syncWithServerTime($"{Now}` get_time_ok");
        Assert.Equal(0, plane.order_status);
        // Time passes after the sync to show that no request follows late.
        h.Seconds(2);
        Assert.Equal(0, Sent(Paths.OrderDone));
    }

    [Fact]
    public void A_failed_completion_request_logs_out_with_reason_5()
    {
        EnterGame();
        h.gl.User.request_slot_max = 2;
        (h.gl.SlotRequestTime[1], h.gl.RemainSlotRequestSecond[1]) = (DateFunc.getTimeSince(Now, 1), 1);
        replies[Paths.RequestSlotDone] = () => "slot_fail";
        h.Seconds(2);
        // The extra steps let the logout bring back the title scene before it is checked. The
        // reply's text reaches the message in brackets.
        h.Step(5);
        Assert.Equal("Title", h.gl.ActiveSceneName);
        Assert.Equal((5, Msg.UnexpectedReply, "[slot_fail]"), (h.gl.LogoutReason, h.Box?.Index, h.gl.MessageAdd));
    }

    [Fact]
    public void A_refused_server_time_is_asked_again_after_a_pause_with_one_box()
    {
        // Set before EnterGame because the login itself asks for the time.
        replies[Paths.GetServerTime] = () => "no";
        EnterGame();
        Assert.Equal(Msg.UnexpectedReply, h.Box?.Index);
        h.Box!.PressSingle();
        // Two pauses and a second to spare: the login's request and two repeats make three. The
        // player has closed the first box, and the later refusals must not open another.
        h.Seconds(GameManager.ServerTimeRetrySeconds * 2 + 1);
        Assert.Equal(3, Sent(Paths.GetServerTime));
        Assert.Null(h.Box);
        replies[Paths.GetServerTime] = () => $"{Now}` get_time_ok";
        h.Seconds(GameManager.ServerTimeRetrySeconds + 1);
        Assert.True(h.Manager.is_running_timer);
    }

    [Fact]
    public void The_announced_maintenance_warns_once_when_a_tick_reaches_it_and_not_when_a_resync_jumps_it()
    {
        EnterGame();
        h.gl.MaintenanceTime = DateFunc.getTimeSince(h.gl.CurrentTime, 3);
        // Stepping singly stops at the moment the box opens, so the clock can be compared with the
        // announced time. The bound of 150 steps ends the loop if no box comes.
        for (int step = 0; step < 150 && h.Box is null; step++)
            h.Step(1);
        Assert.Equal((Msg.MaintenanceStarts, h.gl.MaintenanceTime), (h.Box?.Index, h.gl.CurrentTime));
        h.Box!.PressSingle();
        h.Seconds(3);
        Assert.Null(h.Box);

        h.gl.MaintenanceTime = DateFunc.getTimeSince(h.gl.CurrentTime, 2);
        // The sync moves the clock 5 s on, past the maintenance set 2 s ahead, so no tick lands on
        // that time.
        h.Manager.syncWithServerTime($"{DateFunc.getTimeSince(h.gl.CurrentTime, 5)}` get_time_ok");
        h.Seconds(3);
        Assert.Null(h.Box);
    }

    [Fact]
    public void A_mail_check_naming_a_newer_client_logs_out_to_the_update_question()
    {
        EnterGame();
        // The check is due 3 s on, and its reply names 2.0.0 where the login was told 1.9.6.
        h.Manager.mail_check_time_offset = 3;
        replies[Paths.CheckMessage] = () => $"0` 2` {Now}` 2.0.0` 0` 7` mail_check_ok";
        h.Seconds(4.5);
        h.Step(5);
        Assert.Equal("Title", h.gl.ActiveSceneName);
        Assert.Equal((Msg.NewerVersion, "2.0.0"), (h.Box?.Index, h.gl.MessageAdd));
        Assert.Equal((403, -1, 0), (h.gl.MainCity[0], h.gl.CompanyLogoIndex[0], h.gl.CompanyIndex));
    }

    [Fact]
    public void A_resume_during_a_reload_waits_for_the_loads_and_every_reply_reaches_its_own_request()
    {
        EnterGame();
        // The third load of the reload takes its time; the player comes back meanwhile.
        var slow = new FakeExchange();
        var answer = h.Http.Server!;
        // The held answer is given out just while it is unfinished; afterwards the path gets its
        // usual reply again.
        h.Http.Server = (url, body) => url.EndsWith(Paths.LoadUserData3) && !slow.IsDone ? slow : answer(url, body);
        replies[Paths.GetTurn] = () => $"130` {DateFunc.getTimeSince(Now, 3600)}` get_turn_ok";
        h.Manager.redownloadAllData();
        h.Step(3);
        h.Manager.OnApplicationPause(false);
        // Time enough for the resume to act, yet no version check may go out while the third load
        // is open.
        h.Seconds(3);
        Assert.Equal(1, Sent(Paths.CheckVersion)); // only the login's
        (slow.Text, slow.Progress, slow.IsDone) = ("0` load_ok", 1, true);
        h.Seconds(2);

        Assert.Null(h.Box);
        Assert.Null(h.Manager.loading_vc);
        // Besides the login's requests there is one full reload and one round of resume checks.
        Assert.Equal((2, 2, 1), (Sent(Paths.LoadUserData7), Sent(Paths.CheckVersion), Sent(Paths.GetTurn)));
    }

    [Fact]
    public void Resuming_in_the_main_scene_checks_version_then_turn_then_time_once()
    {
        EnterGame();
        replies[Paths.GetTurn] = () => $"130` {DateFunc.getTimeSince(Now, 3600)}` get_turn_ok";
        // Two resumes in a row must lead to a single round of checks, which starts between 1.4 s
        // and 1.9 s later. Version and time then stand at two because the login asked for both
        // once.
        h.Manager.OnApplicationPause(false);
        h.Manager.OnApplicationPause(false);
        h.Seconds(1.4);
        Assert.Equal(1, Sent(Paths.CheckVersion));
        h.Seconds(0.5);
        Assert.Equal((2, 1, 2), (Sent(Paths.CheckVersion), Sent(Paths.GetTurn), Sent(Paths.GetServerTime)));
        Assert.False(h.gl.IsBackToForeground);
    }
}

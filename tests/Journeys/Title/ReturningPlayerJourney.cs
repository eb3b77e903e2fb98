/*
 * Checks how a player who already has a company gets from the title into play, and how the running
 * game catches up with the server afterwards. Each test passes FoundEarlier as BeforeLaunch, so
 * the account exists on the server and its credentials are stored before the title opens. The
 * tests then judge the game largely by the requests recorded in journey.Exchanges, often only
 * those after a count taken just before the action. Each ends by comparing the client's store with
 * a fresh load.
 */
using Brevanto.Protocol;
using Brevanto.Testing;

namespace Brevanto.Journeys.Title;

/// <summary>A player who founded a company before presses Play and is logged in to the main scene.</summary>
[Collection(JourneyCollection.Name)]
public sealed class ReturningPlayerJourney
{
    /// <summary>
    /// Used both to register the player and as the stored secret; the two must agree or the login
    /// that Play starts would not match the account.
    /// </summary>
    const string Password = "abcdefghij";

    /// <summary>Registers a player and founds a company by plain requests, and stores the account as the game does.</summary>
    internal static void FoundEarlier(Journey journey)
    {
        // The reply's first field is the new user's id, which the later requests carry together
        // with the password. The steps run in the order of a real first start, and each reply is
        // asserted so that a failed setup shows here and not in the middle of a test.
        string reply = journey.Request(Paths.RegisterUser, Password, "Pilot", 1, 0, "");
        Assert.EndsWith("register_ok", reply);
        string user = Fields.Split(reply)[0];
        Assert.Equal("channel_sel_ok", journey.Request("initial_set/select_channel.php", 1, user, Password));
        // Eight white parts: a colour is packed as red + green * 256 + blue * 65536, so 255 in all
        // three gives 16777215.
        var colours = Enumerable.Repeat<object?>(16777215, 8);
        Assert.Equal(
            "register_ok",
            journey.Request(Paths.RegisterCompany, [.. colours, 7, "Pilot Air", user, Password])
        );
        Assert.Equal("set_hub_ok", journey.Request("initial_set/set_main_city.php", 0, user, Password));
        // These entries make the title treat the client as a returning player; without an account
        // its button offers registration. The saved channel is the one selected above, 1.
        journey.Services.Settings.SetString("CHECK_USER_ID", user);
        journey.Services.Settings.SetInt("SAVE_CH", 1);
        journey.Services.Secrets.Set("CHECK_USER_PW", Password);
    }

    [Fact]
    public void Play_logs_in_runs_the_seven_loads_and_opens_the_main_scene()
    {
        using var journey = Journey.Start(new JourneyOptions { BeforeLaunch = FoundEarlier });
        journey.WaitFor("ButtonPlay", seconds: 10);
        journey.Tap("ButtonPlay");
        journey.StepUntil(
            () => journey.Host.Tree.Scenes.Any(s => s.Name == "GameMain"),
            "in the main scene",
            seconds: 30
        );
        journey.Picture("GameMain");
        var paths = journey.Exchanges.Paths.ToList();
        // The title checks the version and the pre-game channel as it opens; Play checks the version and logs in.
        Assert.Equal(
            [
                "login/check_version.php",
                "login/check_pre_channel.php",
                "login/check_version.php",
                "login/check_login_1.php",
            ],
            paths[..4]
        );
        // The prefix covers the numbered load scripts, and the exact count fails on a load that is
        // missing as well as on one sent twice.
        Assert.Equal(7, paths.Count(p => p.StartsWith("login/load_user_data", StringComparison.Ordinal)));
        Assert.All(journey.Exchanges.Entries, e => Assert.DoesNotContain("error", e.Reply, StringComparison.Ordinal));
        journey.CompareStoreWithFreshLoad();
    }

    [Fact]
    public void The_pre_game_button_founds_a_company_in_the_pre_game_channel_which_cannot_be_left()
    {
        // FoundEarlier founds its company in channel 1 only, which is why the pre-game still asks
        // for one here.
        using var journey = Journey.Start(new JourneyOptions { BeforeLaunch = FoundEarlier });
        journey.Tap(journey.WaitFor("ButtonPreGame", seconds: 10));

        // No company there yet: the pre-game leads to the founding, with the player's own account.
        journey.WaitFor("InputCompanyName", seconds: 30);
        journey.Tap("InputCompanyName");
        journey.Type("Rehearsal Air");
        journey.Press(Brevanto.Engine.Input.Key.Enter);
        journey.Tap("ButtonSelectLogo");
        journey.Tap(journey.WaitFor("8"));
        journey.StepFor(0.3);
        journey.Tap("ButtonNext");
        journey.Tap(journey.WaitFor("ButtonOk"));
        journey.Tap(journey.WaitFor("ButtonMessage"));
        journey.WaitFor("ButtonShowScrollView0");
        journey.StepUntil(
            () => journey.Find<Brevanto.Engine.UI.Button>("ButtonNext").IsEnabled,
            "the cities are loaded"
        );
        journey.Tap("ButtonNext");
        journey.Tap(journey.WaitFor("ButtonOk"));
        journey.Tap(journey.WaitFor("ButtonMessage"));
        var gl = Core.FirstLoginJourney.Store(journey);
        journey.StepUntil(() => gl.ActiveSceneName == "GameMain", "in the main scene", 60);
        // The scene becomes active before its loads are over, so the store is read only once the
        // loading view has gone.
        journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
        Assert.Equal((1, "Rehearsal Air"), (gl.IsPreGame, gl.CompanyName[0]));
        // Channel 1 is where FoundEarlier put the player, so any other number shows that the
        // pre-game runs in a channel of its own.
        Assert.NotEqual(1, gl.ChannelNum);

        journey.WaitFor("buttonSkip");
        journey.StepFor(0.5); // the tutorial's frame settles in its place before its buttons are pressed
        journey.Tap("buttonSkip");
        journey.Tap(journey.WaitFor("ButtonOk"));
        journey.StepUntil(() => !gl.TutorialOn, "with the tutorial over");
        Results.StartUp.Pass(journey);
        journey.Tap("ButtonOption");
        journey.Tap(journey.WaitFor("OptionItem4"));
        // Waits for data from the server to arrive, so that the disabled button below is judged on
        // a filled panel and not on one still loading.
        journey.StepUntil(() => gl.ChannelUserNum > 0, "the channel's players counted");
        Assert.False(journey.Find<Brevanto.Engine.UI.Button>("ButtonWithdraw").IsEnabled, "the pre-game is not left");
        journey.Picture("ChannelInfomationPreGame");
        journey.CompareStoreWithFreshLoad();
    }

    [Fact]
    public void Back_from_the_background_the_game_checks_the_version_then_the_turn()
    {
        using var journey = Journey.Start(new JourneyOptions { BeforeLaunch = FoundEarlier });
        journey.Tap(journey.WaitFor("ButtonPlay", seconds: 10));
        journey.StepUntil(() => journey.Host.Tree.Scenes.Any(s => s.Name == "GameMain"), "in the main scene");
        // Entries and Paths run in parallel, so this count serves below as the number of paths to
        // skip.
        int before = journey.Exchanges.Entries.Count;

        journey.Background(600);
        journey.StepFor(3);

        var after = journey.Exchanges.Paths.Skip(before).ToList();
        // FirstOrDefault yields null when nothing was sent, which fails the comparison instead of
        // throwing.
        Assert.Equal(Paths.CheckVersion, after.FirstOrDefault());
        Assert.Contains(Paths.GetTurn, after);
        journey.CompareStoreWithFreshLoad();
    }

    [Fact]
    public void Back_from_the_background_with_the_network_down_the_next_return_looks_at_the_turn_again()
    {
        // Turns of 120 seconds make the first absence of 600 span several months.
        using var journey = Journey.Start(new JourneyOptions { BeforeLaunch = FoundEarlier, TurnSeconds = 120 });
        journey.Tap(journey.WaitFor("ButtonPlay", seconds: 10));
        journey.StepUntil(() => journey.Host.Tree.Scenes.Any(s => s.Name == "GameMain"), "in the main scene");
        var gl = Core.FirstLoginJourney.Store(journey);
        int month = gl.TurnNum;

        // Months pass while the player is away, and on the return the network is down.
        journey.Exchanges.Offline = true;
        journey.Background(600);
        journey.StepUntil(() => journey.Shows("MessageBoxView"), "the failed look at the version");
        journey.Exchanges.Offline = false;
        journey.Tap("ButtonMessage");
        // The failed return must leave the store at the old month; otherwise the later check that
        // the turn moved on would prove nothing.
        Assert.Equal(month, gl.TurnNum);

        // The next return finds the months that passed.
        int before = journey.Exchanges.Entries.Count;
        // At 30 this absence is shorter than a turn, so the reload has to come from the months
        // missed during the first one.
        journey.Background(30);
        journey.StepUntil(
            () =>
                journey
                    .Exchanges.Paths.Skip(before)
                    .Count(p => p.StartsWith("login/load_user_data", StringComparison.Ordinal)) == 7,
            "the player loaded again",
            seconds: 15
        );
        // The seven loads are counted as requests; this second leaves time for the last reply to
        // reach the store.
        journey.StepFor(1);
        Assert.True(gl.TurnNum > month);
        Assert.Equal(Paths.CheckVersion, journey.Exchanges.Paths.Skip(before).FirstOrDefault());
        journey.CompareStoreWithFreshLoad();
    }

    [Fact]
    public void A_month_later_the_game_sees_the_new_turn_and_loads_the_player_again()
    {
        using var journey = Journey.Start(new JourneyOptions { BeforeLaunch = FoundEarlier, TurnSeconds = 120 });
        journey.Tap(journey.WaitFor("ButtonPlay", seconds: 10));
        journey.StepUntil(() => journey.Host.Tree.Scenes.Any(s => s.Name == "GameMain"), "in the main scene");
        int before = journey.Exchanges.Entries.Count;

        // The game asks for the turn a little after the month's end, then loads the player afresh.
        journey.StepFor(200);

        var after = journey.Exchanges.Paths.Skip(before).ToList();
        // Requests under message/ can come in between and are passed over, so this finds the first
        // request that belongs to the turn.
        Assert.Equal(Paths.GetTurn, after.First(p => !p.StartsWith("message/", StringComparison.Ordinal)));
        // 200 seconds is longer than one turn of 120, so a month's end falls within the wait;
        // seven loads and not fourteen show that the player was loaded afresh just once.
        Assert.Equal(7, after.Count(p => p.StartsWith("login/load_user_data", StringComparison.Ordinal)));
        journey.CompareStoreWithFreshLoad();
    }
}

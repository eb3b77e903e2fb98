/*
 * Changes the options, livery, names, notifications and language from inside the main scene and
 * checks that each change reaches the place that keeps it. InPlay founds a player over the wire,
 * starts the client with that account and returns once the main scene is ready; OpenOption then
 * opens one panel at a time. The long test compares three views of a change: the live store in
 * SceneLoader.gl, the local settings, and the server's own answer through WirePlayer. It then
 * restarts the client to see what survives, and leaves the channel last because that ends the
 * account's session.
 */
using Brevanto.Client;
using Brevanto.Testing;

namespace Brevanto.Journeys.Title;

/// <summary>During play the player changes the settings, the livery and the names; the changes are kept.</summary>
[Collection(JourneyCollection.Name)]
public sealed class SettingsJourney
{
    const string Password = "mydevice01";

    /// <summary>
    /// Returns a journey that stands in the main scene, which the caller must dispose. The player
    /// handed out speaks to the same server directly, so a test can ask what was stored without
    /// going through the client.
    /// </summary>
    static Journey InPlay(out WirePlayer player)
    {
        // Captured by the launch callback, which runs on every client start, so a restart reuses
        // this player instead of registering a second one.
        WirePlayer? made = null;
        var journey = Journey.Start(
            new JourneyOptions
            {
                Launch = Launcher.With(
                    (_, parts) => parts,
                    (services, server) =>
                    {
                        // A client started again finds the account that the first start made.
                        if (made is null)
                        {
                            made = new WirePlayer(server, "Settler", Password).Found();
                            // The tutorial has its own journeys; this player has been through it.
                            Assert.Equal("tutorial_done_ok", made.Send("login/tutorial_done.php", ""));
                        }
                        // Written on each start, restarts included. A language chosen during play
                        // still survives, since that choice is kept under CHECK_LANGUAGE.
                        services.Settings.SetString("CHECK_USER_ID", made.UserId);
                        services.Settings.SetInt("SAVE_CH", 1);
                        services.Settings.SetInt("SELECT_LANGUAGE", 1);
                        services.Secrets.Set("CHECK_USER_PW", Password);
                    }
                ),
            }
        );
        journey.WaitFor("ButtonPlay", seconds: 15);
        journey.Tap("ButtonPlay");
        journey.StepUntil(() => SceneLoader.gl!.ActiveSceneName == "GameMain", "in the main scene", seconds: 60);
        journey.Step(2);
        Brevanto.Journeys.Results.StartUp.Pass(journey);
        player = made!;
        return journey;
    }

    /// <summary>
    /// Opens one entry of the option menu by its index: 0 options, 1 company, 2 notifications, 3
    /// language, 4 channel. The panel before it has to be closed first, and the short wait lets the
    /// new one settle before it is used.
    /// </summary>
    static void OpenOption(Journey journey, int item)
    {
        journey.WaitFor("ButtonOption");
        journey.Tap("ButtonOption");
        journey.WaitFor("OptionItem" + item);
        journey.Tap("OptionItem" + item);
        journey.StepFor(0.4);
    }

    [Fact]
    public void The_company_plane_turns_with_a_fling_and_eases_back_to_its_resting_pitch()
    {
        using var journey = InPlay(out _);
        OpenOption(journey, 1);
        var plane = journey.Find<PlaneView>("PlaneModel");
        // Advances one step and returns how many degrees the plane turned in it, by the shorter
        // way round. From 359 to 1 the sum is (1 - 359 + 540) % 360 - 180 = 2, where a plain
        // difference would give 358. Each call moves the journey on.
        float Turned()
        {
            float before = plane.Yaw;
            journey.Step();
            return MathF.Abs((plane.Yaw - before + 540) % 360 - 180);
        }

        journey.Drag(plane, 0, 300);
        // The painter looks down on the plane at a negative pitch.
        Assert.Equal(-25, plane.Pitch); // from above, as far as it goes
        journey.StepFor(2.5);
        Assert.Equal(-10, plane.Pitch, 0.5f); // back at rest, a little from above

        journey.Drag(plane, 600, 0);
        Assert.InRange(Turned(), 5, 15); // flung
        journey.StepFor(2.5);
        // The plane does not come to rest: about 1.5 degrees a step remain, well below the 5 to 15
        // of the fling.
        Assert.Equal(1.5f, Turned(), 0.3f); // the idle turn once the fling has eased
    }

    [Fact]
    public void Options_livery_and_names_change_and_are_kept()
    {
        using var journey = InPlay(out var player);
        var gl = SceneLoader.gl!;
        var settings = journey.Services.Settings;

        OpenOption(journey, 0);
        journey.Picture(nameof(OptionVC));
        journey.Tap("ToggleDistance1");
        journey.Tap("ButtonGraphic2");
        journey.Drag(journey.Find("SliderMusic"), -80, 0);
        // Where the slider lands depends on its width, so the value is read here and compared
        // later, and the range only rules out silence and full volume.
        float volume = gl.MusicVolume;
        Assert.InRange(volume, 0.01f, 0.9f);
        journey.Tap(
            journey.Find("OptionView").Find("CloseButton") as Engine.UI.Widget ?? throw new JourneyFailure("no way out")
        );
        journey.StepFor(0.4);
        Assert.Equal((1, 1), (settings.GetInt("DISTANCE_UNITS", 0), gl.DistanceUnits));
        Assert.Equal(volume, settings.GetFloat("MUSIC_VOLUME", 0));

        OpenOption(journey, 1);
        journey.Picture(nameof(UserInfomationVC));
        journey.Tap("ButtonPart5");
        journey.Tap("ButtonPart0");
        journey.Hold(journey.Find("ButtonMinus0"), 2);
        // The indices are company, part and colour channel, with 0 for red. The player was founded
        // with every part white, so holding the minus button brings red down from 255.
        int red = gl.CompanyPlaneColor[0, 5, 0];
        Assert.InRange(red, 200, 250);
        // Picks a logo that differs from the present one, so the change is real. Found sends logo
        // 3, which makes this 7, and the tile to tap is then named "8".
        int logo = gl.CompanyLogoIndex[0] == 7 ? 3 : 7;
        journey.Tap("ButtonSelectLogo");
        journey.Tap(journey.WaitFor((logo + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        journey.StepFor(0.3);
        journey.Tap(
            journey.Find("UserInfomationView").Find("CloseButton") as Engine.UI.Widget
                ?? throw new JourneyFailure("no way out")
        );
        journey.StepFor(0.5);
        Assert.Contains("change_user_info/change_company_info.php", journey.Exchanges.Paths);
        var money = (MoneyVC)SceneLoader.MoneyVCmgr!;
        Assert.Equal(logo, money.Company.Logo); // the money panel wears the new logo at once
        // Asks the server directly, so a change that only reached the client's store would fail
        // here.
        string company = player.Load1();
        // Only red changed, so green and blue still count in full: a red of 230 gives 230 + 65280
        // + 16711680 = 16777190.
        Assert.Contains($"{red + 255 * 256 + 255 * 65536}", company);

        OpenOption(journey, 1);
        journey.Tap("ButtonChangeInfo");
        journey.WaitFor("ButtonRegister");
        journey.Tap(
            journey.Find("ChangeInfoView").Find("InputNickname") as Engine.UI.Widget
                ?? throw new JourneyFailure("no field")
        );
        // Selects the old name so that typing replaces it instead of adding to it.
        journey.Press(Engine.Input.Key.A, Engine.Input.KeyMods.Control);
        journey.Type("Settled");
        journey.Tap(
            journey.Find("ChangeInfoView").Find("InputCompanyName") as Engine.UI.Widget
                ?? throw new JourneyFailure("no field")
        );
        journey.Press(Engine.Input.Key.A, Engine.Input.KeyMods.Control);
        journey.Type("Settled Air");
        journey.StepFor(0.3);
        journey.Picture(nameof(ChangeInfoVC));
        journey.Tap("ButtonRegister");
        journey.WaitFor("ButtonOk");
        journey.Tap("ButtonOk");
        journey.WaitFor("ButtonMessage");
        Assert.Equal(Msg.Renamed, journey.Host.Tree.Root.FindOf<MessageBox>()?.Index);
        journey.Tap("ButtonMessage");
        Assert.Equal(("Settled", 140), (gl.Nickname, gl.Credit));
        Assert.Equal("Settled Air", money.Company.Name);
        journey.Tap(
            journey.Find("UserInfomationView").Find("CloseButton") as Engine.UI.Widget
                ?? throw new JourneyFailure("no way out")
        );
        journey.StepFor(0.4);

        OpenOption(journey, 2);
        journey.Picture(nameof(NotificationVC));
        journey.Tap("ToggleAll");
        journey.Tap(
            journey.Find("NotificationView").Find("CloseButton") as Engine.UI.Widget
                ?? throw new JourneyFailure("no way out")
        );
        journey.StepFor(0.4);
        // The default of 1 makes a missing entry fail, so a 0 here was really written.
        Assert.Equal(0, settings.GetInt("PUSH_SLOT", 1));

        OpenOption(journey, 3);
        journey.Tap("ButtonLanguage3");
        journey.Picture(nameof(SelectLanguageVC));
        journey.Tap("ButtonApply");
        journey.StepFor(0.4);
        Assert.Equal((3, 3), (gl.Language, settings.GetInt("CHECK_LANGUAGE", 0)));
        journey.CompareStoreWithFreshLoad();

        // Quit and start again: everything chosen is still so. A new process draws at normal quality until told.
        Assert.Equal(Engine.Graphics.Quality.High, Engine.Graphics.QualitySettings.Level);
        // The level is static and outlives RestartClient within this process. Lowering it means
        // that High after the restart can only come from the stored setting.
        Engine.Graphics.QualitySettings.Level = Engine.Graphics.Quality.Middle;
        journey.RestartClient();
        journey.WaitFor("ButtonPlay", seconds: 15);
        Assert.Equal("Spielen", journey.Find<Engine.UI.Button>("ButtonPlay").Text);
        journey.Tap("ButtonPlay");
        journey.StepUntil(() => SceneLoader.gl!.ActiveSceneName == "GameMain", "in the main scene", seconds: 60);
        journey.Step(2);
        Brevanto.Journeys.Results.StartUp.Pass(journey);
        // The restarted client has its own store; the variable still pointed at the one from
        // before.
        gl = SceneLoader.gl!;
        Assert.Equal(
            (1, volume, 0, "Settled", red, Engine.Graphics.Quality.High),
            (
                gl.DistanceUnits,
                gl.MusicVolume,
                gl.PushSlot,
                gl.Nickname,
                gl.CompanyPlaneColor[0, 5, 0],
                Engine.Graphics.QualitySettings.Level
            )
        );

        // Leaving the channel, with the nickname typed again, logs out to a title that offers registration.
        OpenOption(journey, 4);
        journey.Picture(nameof(ChannelInfomationVC));
        journey.Tap("ButtonWithdraw");
        journey.WaitFor("ButtonOk");
        journey.Tap("ButtonOk");
        journey.WaitFor("InputNickname");
        journey.Tap("InputNickname");
        // This has to be the nickname as changed above, not the "Settler" the player was founded
        // with.
        journey.Type("Settled");
        journey.Tap(
            journey.Find("MessageBox").Find("ButtonOk") as Engine.UI.Widget ?? throw new JourneyFailure("no OK")
        );
        journey.WaitFor("ButtonMessage");
        Assert.Equal(Msg.LeftChannel, journey.Host.Tree.Root.FindOf<MessageBox>()?.Index);
        journey.Tap("ButtonMessage");
        // The pattern is false while the button is missing or has another text, so the wait goes
        // on through the change of scene. The German label shows that the language outlasts the
        // logout.
        journey.StepUntil(
            () => journey.TryFind("ButtonPlay") is Engine.UI.Button { Text: "Registrieren" },
            "back on the title, offering registration"
        );
    }
}

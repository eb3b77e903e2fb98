/*
 * Plays a first start from the title to the main scene, as a new player would go through it. The
 * theory walks the whole way once for each language from 0 to 7, while the fact turns back at the
 * channel list and checks what the title remembers. The screens come in a fixed order, so each
 * step waits for a control of the next screen before pressing it. What was chosen on the way is
 * compared at the end with the client's global store, where index 0 holds the player's own
 * company.
 */
using Brevanto.Client;
using Brevanto.Engine.Input;
using Brevanto.Testing;

namespace Brevanto.Journeys.Title;

/// <summary>
/// A fresh installation: the language, a nickname, a channel, a company painted on the plane, a
/// hub, and the main scene; every screen on the way is drawn and checked.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class FoundingJourney
{
    [Fact]
    public void Back_from_the_channel_list_returns_to_a_title_that_still_offers_registration()
    {
        using var journey = Journey.Start(new JourneyOptions { FirstStart = true });
        journey.Tap(journey.WaitFor("ButtonApply", seconds: 15));
        journey.Tap(journey.WaitFor("ButtonPlay"));
        journey.WaitFor("ButtonRegister");
        // The field is looked up inside its own view, and a result that is no widget stops the
        // journey with a clear failure.
        journey.Tap(
            journey.Find("RegisterNicknameView").Find("InputNickname") as Engine.UI.Widget
                ?? throw new JourneyFailure("no field")
        );
        journey.Type("Wanderer");
        // One press of Register, with the field still being edited: the edit ends, the name passes, it registers.
        journey.Tap("ButtonRegister");
        journey.WaitFor("ButtonChannel0");

        // A star channel wants ten stars, which a new player does not hold.
        journey.Tap("ButtonChannel2");
        journey.Tap(journey.WaitFor("ButtonMessage"));
        // The box is already closed at this point, so the check reads the index that the store
        // still keeps.
        Assert.Equal(Msg.NotEnoughStars, SceneLoader.gl!.MessageIndex);
        Assert.False(journey.Shows("ButtonConfirmOk"));

        // Back by the back key: the registered account stays, with no channel chosen yet.
        journey.Press(Key.Escape);
        var play = journey.WaitFor("ButtonPlay", seconds: 10);
        var gl = SceneLoader.gl!;
        Assert.Equal("Title", gl.ActiveSceneName);
        // A stored id of ten characters shows that registration went through; with nothing stored
        // the length would be 0.
        Assert.Equal(10, journey.Services.Settings.GetString("CHECK_USER_ID", "").Length);
        // Passes when the setting is missing as well as when it holds -1; either way no channel is
        // saved.
        Assert.Equal(-1, journey.Services.Settings.GetInt("SAVE_CH", -1));
        journey.Tap(play);
        journey.WaitFor("ButtonChannel0", seconds: 15);
        Assert.False(journey.Shows("ButtonRegister"), "the nickname is not asked again");
    }

    /// <summary>Every caption of the title is in the language just chosen, the small tools as well as Play.</summary>
    static void TitleSpeaks(Journey journey)
    {
        // The captions are looked up by short keys under the title_ prefix. Play is expected to
        // carry the register text, because the caller has no account yet at this point.
        var words = ScreenWords.Of(SceneLoader.gl!, "title_");
        foreach (
            var (name, key) in new[]
            {
                ("ButtonPlay", "register"),
                ("ButtonGraphic", "graphic"),
                ("ButtonCredit", "credits"),
                ("ButtonMail", "mail"),
                ("ButtonTips", "tips"),
                ("ButtonLanding", "landing"),
                ("ButtonCodeDownload", "code_download"),
                ("ButtonCopyAccount", "copy_account"),
                ("ButtonManageAccount", "manage_account"),
            }
        )
            if (journey.TryFind(name) is Engine.UI.Button button)
                Assert.Equal((name, words.getString(key)), (name, button.Text));
        // The loop skips a button that it does not find, so without this check a title with no
        // tools at all would pass.
        Assert.True(journey.Shows("ButtonGraphic"), "the title has its tools");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_new_player_founds_an_airline_and_reaches_the_main_scene(int language)
    {
        using var journey = Journey.Start(new JourneyOptions { Language = language, FirstStart = true });
        // Puts another player's company on the server first. Its nickname differs from the one
        // typed below, so the registration does not collide with it.
        new WirePlayer(journey.ServerAddress, "Taken" + language).Found();
        journey.WaitFor("ButtonApply", seconds: 15);
        // The button's number is the language's number, the same one that is compared with
        // gl.Language at the end.
        journey.Tap("ButtonLanguage" + language);
        journey.Picture(nameof(SelectLanguageVC));
        journey.Tap("ButtonApply");

        journey.WaitFor("ButtonPlay");
        journey.StepFor(0.3);
        journey.Picture(nameof(TitleManager));
        TitleSpeaks(journey);
        journey.Tap("ButtonPlay");

        journey.WaitFor("ButtonRegister");
        journey.Tap(
            journey.Find("RegisterNicknameView").Find("InputNickname") as Engine.UI.Widget
                ?? throw new JourneyFailure("no field")
        );
        journey.Type("Pilot" + language);
        // Ends the edit before the picture and the press of Register; the other journey presses
        // Register with the field still being edited.
        journey.Press(Key.Enter);
        journey.Picture(nameof(RegisterNickname));
        journey.Tap("ButtonRegister");

        journey.WaitFor("ButtonChannel0");
        journey.StepFor(0.3);
        journey.Picture(nameof(SelectChannel));
        journey.Tap("ButtonChannel0");
        journey.WaitFor("ButtonConfirmOk");
        journey.Tap("ButtonConfirmOk");
        journey.WaitFor("ButtonMessage");
        journey.Tap("ButtonMessage");

        journey.WaitFor("ButtonNext");
        Assert.IsType<PlaneView>(journey.Find("PlaneModel"));
        journey.Tap("InputCompanyName");
        journey.Type("Meridian " + language);
        journey.Press(Key.Enter);
        // Goes to another part and back, then holds a button down instead of tapping it. No later
        // check reads the result; it only shows in the picture of the screen.
        journey.Tap("ButtonPart2");
        journey.Tap("ButtonPart0");
        journey.Hold(journey.Find("ButtonMinus2"), 4);
        journey.Tap("ButtonSelectLogo");
        // Logo buttons are named from 1 while the stored index counts from 0, so pressing 8 gives
        // the 7 checked at the end.
        journey.WaitFor("8");
        journey.Picture(nameof(SelectCompanyLogo));
        journey.Tap("8");
        journey.StepFor(0.3);
        journey.Picture(nameof(RegisterCompany));
        journey.Tap("ButtonNext");
        journey.WaitFor("ButtonOk");
        journey.Tap("ButtonOk");
        journey.WaitFor("ButtonMessage");
        journey.Tap("ButtonMessage");

        journey.WaitFor("ButtonShowScrollView0");
        // Next is on the screen before the cities have arrived but is not enabled until then, so
        // waiting for it to appear would not be enough.
        journey.StepUntil(() => journey.Find<Engine.UI.Button>("ButtonNext").IsEnabled, "the cities are loaded");
        journey.StepFor(0.3);
        journey.Picture(nameof(SelectMainHub));
        // No city is picked, so the hub that the screen has already selected is taken; the check
        // for city 403 at the end rests on that.
        journey.Tap("ButtonNext");
        journey.WaitFor("ButtonOk");
        journey.Tap("ButtonOk");
        journey.WaitFor("ButtonMessage");
        journey.Tap("ButtonMessage");

        var gl = SceneLoader.gl!;
        // Entering the main scene gets up to 60 seconds, and the store is compared only once that
        // scene is active.
        journey.StepUntil(() => gl.ActiveSceneName == "GameMain", "in the main scene", seconds: 60);
        journey.CompareStoreWithFreshLoad();
        Assert.Equal("Meridian " + language, gl.CompanyName[0]);
        Assert.Equal(7, gl.CompanyLogoIndex[0]);
        Assert.Equal(403, gl.MainCity[0]);
        Assert.Equal(language, gl.Language);
    }
}

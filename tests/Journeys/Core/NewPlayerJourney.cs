/*
 * Walks a registration through the screens themselves, from an unseeded start to the main scene.
 * Each stage waits for its control, checks which scene is active, acts as a player would and lets
 * `Answer` clear the dialogs that follow. The end checks the order of the founding requests
 * recorded in the journey's exchanges, then compares the store with a fresh load.
 */
using Brevanto.Client;
using Brevanto.Engine.Input;
using Brevanto.Protocol;
using Brevanto.Testing;

namespace Brevanto.Journeys.Core;

/// <summary>
/// A new player on a fresh device: the login reply sends them through nickname, channel, company and
/// hub in turn, and the seven loads then open the main scene, whose store agrees with a fresh load.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class NewPlayerJourney
{
    /// <summary>
    /// Clears up to two dialogs in a fixed order: first one with ButtonOk, then one with
    /// ButtonMessage. Either may be absent, since each is tapped only when shown. The one-second
    /// steps give each dialog time to open and the last tap time to take effect before the caller
    /// looks for the next scene.
    /// </summary>
    static void Answer(Journey journey)
    {
        journey.StepFor(1);
        if (journey.Shows("ButtonOk"))
            journey.Tap("ButtonOk");
        journey.StepFor(1);
        if (journey.Shows("ButtonMessage"))
            journey.Tap("ButtonMessage");
        journey.StepFor(1);
    }

    [Fact]
    public void A_new_player_is_led_through_the_founding_steps_into_the_main_scene()
    {
        using var journey = Journey.Start();
        var gl = FirstLoginJourney.Store(journey);
        journey.WaitFor("ButtonPlay", seconds: 10);
        journey.Tap("ButtonPlay");
        journey.WaitFor("InputNickname", seconds: 2);
        journey.Tap("InputNickname");
        journey.Type("Newcomer");
        journey.Press(Key.Enter); // Register lights up once the nickname has been judged.
        journey.Tap("ButtonRegister");

        journey.WaitFor("ButtonChannel0", seconds: 5);
        Assert.Equal("SelectChannel", gl.ActiveSceneName);
        journey.Tap("ButtonChannel0");
        journey.WaitFor("ButtonConfirmOk", seconds: 2);
        journey.Tap("ButtonConfirmOk");
        Answer(journey);

        journey.WaitFor("InputCompanyName", seconds: 5);
        Assert.Equal("RegisterCompany", gl.ActiveSceneName);
        journey.Tap("InputCompanyName");
        journey.Type("Newcomer Air");
        journey.Press(Key.Enter);
        journey.Tap("ButtonSelectLogo");
        journey.WaitFor("3", seconds: 2);
        journey.Tap("3");
        journey.StepFor(1);
        journey.Tap("ButtonNext");
        Answer(journey);

        // The company scene has a button of this name too, so the wait alone does not prove that
        // the hub scene has opened; the scene name checked next does.
        journey.WaitFor("ButtonNext", seconds: 5);
        Assert.Equal("SelectMainHub", gl.ActiveSceneName);
        journey.Tap("ButtonNext");
        Answer(journey);

        journey.StepUntil(() => gl.ActiveSceneName == "GameMain", "in the main scene", 20);
        // The active scene's name does not show that the loads are done, and comparing the store
        // before then could report fields that are still to be filled.
        journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
        // Other requests may fall between these five, so they are filtered out; a founding step
        // that is missing, repeated or out of order still fails.
        Assert.Equal(
            [Paths.RegisterUser, Paths.CheckLogin, Paths.SelectChannel, Paths.RegisterCompany, Paths.SetMainCity],
            journey.Exchanges.Paths.Where(p =>
                p
                    is Paths.RegisterUser
                        or Paths.CheckLogin
                        or Paths.SelectChannel
                        or Paths.RegisterCompany
                        or Paths.SetMainCity
            )
        );
        Assert.Equal("Newcomer Air", gl.CompanyName[0]);
        var key = Desktop
            .LaunchOptions.Load([], Path.Combine(AppContext.BaseDirectory, "appsettings.json"), _ => null)
            .EncodeKey;
        // `Found` is not called here, so this seeder has no user id and serves only through
        // `Post`, which is what the fresh load takes.
        using var requests = new Seeder(journey.ServerAddress, key);
        FirstLoginJourney.AgreesWithAFreshLoad(gl, requests);
    }
}

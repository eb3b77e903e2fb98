/*
 * Plays a logout and a second login within one journey. FirstLoginJourney seeds the account and
 * enters the main scene; the options panel then leads through a confirmation to the title, and
 * Play leads back in. The same `gl` store is read before and after, so anything left over from the
 * first stay would show up in the closing comparison with a fresh load.
 */
using Brevanto.Client;
using Brevanto.Testing;

namespace Brevanto.Journeys.Core;

/// <summary>The player logs out from the money panel and plays again: the second stay inherits nothing.</summary>
[Collection(JourneyCollection.Name)]
public sealed class LogoutJourney
{
    [Fact]
    public void Logging_out_opens_the_title_with_its_music_and_no_box_and_a_new_login_agrees_with_a_fresh_load()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                Assert.EndsWith("order_ok", s.OrderPlane());
                // Past the tutorial, which holds the money panel's buttons while it runs.
                s.SkipTutorial();
            }
        );
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            journey.Tap("ButtonOption");
            journey.WaitFor("OptionItem5", seconds: 2);
            journey.Tap("OptionItem5");
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "asking whether to log out", 2);
            Assert.Equal(Msg.AskLogOut, gl.MessageIndex);
            journey.Tap("ButtonOk");

            journey.WaitFor("ButtonPlay", seconds: 10);
            // The extra half second gives a box that opens late time to appear before its absence
            // is checked.
            journey.StepFor(0.5);
            Assert.Equal("Title", gl.ActiveSceneName);
            // RejectedJourney expects reason 2 and a box when the server refuses the account.
            Assert.Equal(3, gl.LogoutReason);
            Assert.False(journey.Shows("MessageBoxView"), "a logout of the player's own has no box");
            Assert.Equal("Music/title", gl.Services.Music.ClipName);
            // The reference is static, so it would outlive the main scene unless logging out
            // cleared it.
            Assert.Null(SceneLoader.MoneyVCmgr);

            journey.Tap("ButtonPlay");
            journey.StepUntil(() => gl.ActiveSceneName == "GameMain", "in the main scene again", 20);
            journey.Step(2);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }
}

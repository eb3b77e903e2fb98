/*
 * Plays the landing simulator through its screens, once for a logged-in company and once as
 * practice from the title. Start spends a try and hands back the FlightInfo, whose Verdict stays 0
 * until the flight is decided. From there a KeyPilot lands the plane, or IntoTheFields brings it
 * down for the failing cases. The tests then compare the client's cash and tries, the result's
 * text and the recorded server paths with what that outcome should leave behind.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.Landing;

/// <summary>The landing challenge from the main menu: a try is spent, the plane is landed by hand, and the
/// reward is still there after logging in again.</summary>
[Collection(JourneyCollection.Name)]
public sealed class LandingJourney
{
    /// <summary>A company past its tutorial, with the three tries a new one holds, in the given language.</summary>
    internal static Journey WithTriesLeft(int language, out Seeder seeder) =>
        FirstLoginJourney.StartWithStoredAccount(out seeder, s => s.SkipTutorial(), language: language);

    /// <summary>
    /// The lookup finds a FlightInfo once the landing scene is loaded, so callers wait for that
    /// scene first.
    /// </summary>
    static FlightInfo Referee(Journey journey) => journey.Host.Tree.Root.FindOf<FlightInfo>()!;

    /// <summary>From the main menu's landing button to the flight, with the question answered.</summary>
    static FlightInfo Start(Journey journey)
    {
        journey.Tap(journey.WaitFor("landing_simulation_button"));
        journey.Tap(journey.WaitFor("ButtonOk", seconds: 2));
        journey.StepUntil(
            () => FirstLoginJourney.Store(journey).ActiveSceneName == "LandingSimulator",
            "in the landing scene",
            10
        );
        // Two more steps run after the scene's name has changed, before the tree is searched for
        // the FlightInfo.
        journey.Step(2);
        return Referee(journey);
    }

    /// <summary>
    /// Runs the whole journey in two of the languages, since the screens are found by widget name
    /// and not by their text.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Spend_a_try_land_by_hand_and_find_the_reward_after_logging_in_again(int language)
    {
        using var journey = WithTriesLeft(language, out var seeder);
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            long cash = gl.CompanyCash;
            Assert.Equal(3, gl.User.landing_trial);
            var referee = Start(journey);
            // The try is gone as soon as the flight begins, before any verdict: 3 becomes 2.
            Assert.Equal(2, gl.User.landing_trial);

            var pilot = new KeyPilot(journey, referee);
            bool approach = false,
                touchdown = false;
            // The condition itself flies the plane: every evaluation makes one control step before
            // it reads the verdict. The wait runs five seconds past AttemptSeconds.
            journey.StepUntil(
                () =>
                {
                    pilot.Step();
                    // The flag and the picture are set in one assignment, so the approach is
                    // pictured once, at the first check with less than 7000 to go.
                    if (!approach && referee.trRunways[0].Position.Z - referee.aeroplane.TR.Position.Z < 7000)
                        (approach, _) = (true, Shot(journey, "LandingApproach"));
                    if (!touchdown && referee.aeroplane.isOnRunway)
                        (touchdown, _) = (true, Shot(journey, "LandingTouchdown"));
                    return referee.Verdict != 0;
                },
                "the verdict",
                FlightInfo.AttemptSeconds + 5
            );
            // Keys and drag are let go before the result screen is used, so that no held input
            // reaches it.
            pilot.Release();
            Assert.Equal(FlightInfo.LANDING_SUCCCESS, referee.Verdict);
            // Cash is counted in thousands: the text 1,000K matches the 1000 added to CompanyCash
            // below.
            journey.StepUntil(() => referee.landingResult!.textCash.Text == "1,000K", "the reward", 15);
            Assert.Equal(cash + 1000, gl.CompanyCash);
            journey.Picture(nameof(LandingResult));

            journey.Tap("ButtonOK");
            journey.StepUntil(() => gl.ActiveSceneName == "GameMain", "back in the main scene", 10);
            journey.Step(5);
            journey.CompareStoreWithFreshLoad();

            // Leaves the game through the options, so that the next Enter logs in anew and its
            // figures come from the server.
            journey.Tap(journey.WaitFor("ButtonOption"));
            journey.Tap(journey.WaitFor("OptionItem5", seconds: 2));
            journey.Tap(journey.WaitFor("ButtonOk", seconds: 2));
            gl = FirstLoginJourney.Enter(journey);
            // Cash keeps the reward, one success is recorded, and the tries stay at 2 because a
            // landing does not give the spent one back.
            Assert.Equal((cash + 1000, 1, 2), (gl.CompanyCash, gl.User.landing_success, gl.User.landing_trial));
        }
    }

    /// <summary>Throttle back and hold the nose down until the plane meets the fields.</summary>
    internal static void IntoTheFields(Journey journey, FlightInfo referee)
    {
        // Both keys stay down until the verdict falls and are lifted afterwards, so the caller
        // gets the input back at rest.
        journey.Host.InjectKey(Brevanto.Engine.Input.Key.W, true);
        journey.Host.InjectKey(Brevanto.Engine.Input.Key.F, true);
        journey.StepUntil(() => referee.Verdict != 0, "the verdict", 200);
        journey.Host.InjectKey(Brevanto.Engine.Input.Key.W, false);
        journey.Host.InjectKey(Brevanto.Engine.Input.Key.F, false);
    }

    /// <summary>
    /// Returns true for the same reason as KeyPilot's Tap: the caller sets its flag in the same
    /// assignment.
    /// </summary>
    static bool Shot(Journey journey, string name)
    {
        journey.Picture(name);
        return true;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void With_the_server_down_the_report_ends_in_the_error_box_while_the_flight_stands_still(int language)
    {
        using var journey = WithTriesLeft(language, out var seeder);
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            long cash = gl.CompanyCash;
            var referee = Start(journey);
            // The server stops after Start, because spending the try needs it; what fails is the
            // report of the result.
            journey.StopServer();
            IntoTheFields(journey, referee);
            Assert.Equal(FlightInfo.OUT_OF_RANGE, referee.Verdict);
            // Time stands still from the verdict on, yet the error box must still appear, so the
            // wait for it cannot hang on scaled game time.
            Assert.Equal(0, journey.Host.Clock.TimeScale);
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "the error box", 90);
            journey.Picture("LandingReportFailed");
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "the error box", 90);
            Assert.Equal(Msg.ServerUnreachable, gl.MessageIndex);
            Assert.Equal(0, journey.Host.Clock.TimeScale);
            Assert.Equal(cash, gl.CompanyCash);
            // The reward's text keeps its ellipsis, since no answer came to fill in a sum.
            Assert.Equal("…", referee.landingResult!.textCash.Text);
        }
    }
}

/// <summary>The practice flight from the title: a white plane, nothing spent or sent, and back to the title.</summary>
[Collection(JourneyCollection.Name)]
public sealed class PracticeLandingJourney
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_practice_flight_from_the_title_spends_and_sends_nothing_and_returns_to_the_title(int language)
    {
        using var journey = LandingJourney.WithTriesLeft(language, out var seeder);
        using (seeder)
        {
            // The store is read without Enter, so the practice flight starts with no login.
            var gl = FirstLoginJourney.Store(journey);
            journey.Tap(journey.WaitFor("ButtonLanding", seconds: 10));
            // A key held while the flight begins is not taken for the level attitude.
            journey.Host.InjectKey(Brevanto.Engine.Input.Key.D, true);
            journey.StepUntil(() => gl.ActiveSceneName == "LandingSimulator", "in the landing scene", 10);
            Assert.Equal((0, 255), (gl.CompanyLogoIndex[0], gl.CompanyPlaneColor[0, 3, 1]));
            journey.StepFor(2.5);
            journey.Host.InjectKey(Brevanto.Engine.Input.Key.D, false);
            // Half a second passes after the key is released, so the start values read below are
            // those settled with no key held.
            journey.StepFor(0.5);
            var hands = journey.Host.Tree.Root.FindOf<FlightInfo>()!.user_control;
            Assert.Equal((0f, 0f), (hands.acceleration_start_x, hands.acceleration_start_y));
            // The controls by mouse: a swipe down the gear lever, the flaps slider to its end, the throttle back.
            var referee = journey.Host.Tree.Root.FindOf<FlightInfo>()!;
            journey.Drag(journey.Find("rectTrLandingGear"), 0, -40);
            journey.Drag(journey.Find("SliderFlaps"), 80, 0);
            journey.Drag(journey.Find("SliderThrottle"), -200, 0);
            // The lever reads as down at once, while the aeroplane's own gear state is checked
            // after 6.5 more seconds.
            Assert.True(referee.landing_gear_down);
            Assert.Equal((1f, 0f), (referee.user_control.Flap, referee.user_control.Throttle));
            journey.StepFor(6.5);
            Assert.True(referee.aeroplane.LandingGearState);
            journey.Press(Brevanto.Engine.Input.Key.P);
            journey.Picture("LandingPaused");
            journey.Tap("ButtonQuit");
            journey.StepFor(1);
            Assert.Equal("Title", gl.ActiveSceneName);

            // Again, into the fields this time: the result says what went wrong and pays nothing.
            journey.Tap(journey.WaitFor("ButtonLanding", seconds: 10));
            journey.StepUntil(() => gl.ActiveSceneName == "LandingSimulator", "in the landing scene", 10);
            // The FlightInfo is looked up again, because the scene has been loaded anew since the
            // first flight.
            LandingJourney.IntoTheFields(journey, journey.Host.Tree.Root.FindOf<FlightInfo>()!);
            journey.Step(3);
            journey.Picture("LandingResultFailed");
            foreach (string caution in new[] { "SpeedCaution", "AltitudeCaution" })
                Assert.False(journey.Shows(caution), caution + " stands out under the result");
            journey.Tap("ButtonOK");
            journey.WaitFor("ButtonPlay", seconds: 10);
            // Checked at the very end, so that it covers both flights, the one quit and the one
            // that crashed.
            Assert.DoesNotContain(journey.Exchanges.Paths, p => p.Contains("landing/", StringComparison.Ordinal));
        }
    }
}

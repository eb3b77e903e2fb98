/*
 * Drives the client through a channel's last turn and checks the finale that follows it.
 * NearTheEnd changes the server's world before login, so one settled turn ends the game. Both
 * tests then enter, clear the start-up dialogs, jump the clock and step until the client reaches
 * the end turn. The first test goes on through the roll of routes, out of the channel and into a
 * new company, where the old game must be listed as finished. The second repeats the finale in
 * languages 1 to 7 for pictures and a legibility check. CloseStartUp serves both, after login and
 * again after the turn-over.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Server.Model;
using Brevanto.Testing;

namespace Brevanto.Journeys.Results;

/// <summary>
/// The channel's last turn: the turn-over's close plays the finale once, from its figures and plane
/// to the roll of routes over the hub's airport; the menus stay frozen for the ending, and the
/// finished game is in the finish history.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class EndingJourney
{
    /// <summary>A company on its channel's second-to-last turn, far ahead, with three routes of one plane each.</summary>
    static void NearTheEnd(Seeder s)
    {
        s.SkipTutorial();
        var world = s.Server!.Game.World;
        var channel = world.Channel(1)!;
        // Set before the routes are built, because their StartTurn is counted back from it. One
        // settlement then takes the channel to EndTurn.
        channel.Turn = channel.EndTurn - 1;
        var company = s.Company;
        company.Cash = 90_000_000;
        // City pairs, one for each route; the finale's roll must later show as many rows as there
        // are pairs.
        int[][] pairs =
        [
            [0, 1],
            [0, 2],
            [0, 3],
        ];
        for (int i = 0; i < pairs.Length; i++)
        {
            // Plane and route point at each other by id, so both sides must agree: pair 0 gives
            // plane 1 with RouteId 1, and route 1 with plane 1 in its first place. The value -1
            // marks the four places without a plane.
            company.Planes.Add(
                new Plane
                {
                    Id = i + 1,
                    Model = 1,
                    Value = 40_000,
                    LifetimeLeft = 300,
                    RouteId = i + 1,
                    Seats = [180, 0, 0],
                    Satisfaction = 1000,
                }
            );
            company.Routes.Add(
                new Route
                {
                    Id = i + 1,
                    City = pairs[i],
                    PlaneIds = [i + 1, -1, -1, -1, -1],
                    Fare = [300, 0, 0],
                    Schedule = 14,
                    StartTurn = channel.Turn - 10,
                }
            );
        }
    }

    [Fact]
    public void The_last_turn_plays_the_finale_once_and_the_game_joins_the_finish_history()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, NearTheEnd);
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey, passStartUp: false);
            // Checked before the clock moves, so a later wait for the end turn can't be met by a
            // game that was already there.
            Assert.Equal(gl.EndTurnNum - 1, gl.TurnNum);
            CloseStartUp(journey);
            // The option list is left open on purpose: the check after the turn that it has closed
            // would prove nothing if it had never been open.
            journey.Tap(journey.WaitFor("ButtonOption"));
            journey.WaitFor("OptionItem5", seconds: 2);

            // One hour in seconds, enough to make the turn due. The client takes up the new turn
            // while it is stepped, hence the wait on its own turn number.
            journey.Jump(3600);
            journey.StepUntil(() => gl.TurnNum == gl.EndTurnNum, "at the last turn", 240);
            // The turn number can change while loads are still running, so the ending's state is
            // read after the loading view has gone.
            journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
            Assert.True(gl.IsEndTurn);
            Assert.False(((MoneyVC)SceneLoader.MoneyVCmgr!).is_option_show, "the option list closes for the ending");
            CloseStartUp(journey);
            Assert.True(journey.Shows("EndingView"), "the finale opens from the turn-over's close");

            var ending = journey.Host.Tree.Root.FindOf<Ending>()!;
            // PlaneView stays null until the plane is shown; a picture taken earlier would lack
            // it.
            journey.StepUntil(() => ending.PlaneView is not null, "with the plane shown", 5);
            journey.StepFor(1);
            journey.Picture(nameof(Ending));
            // The menu has slid away whole: nothing of it shows behind the finale's own buttons.
            foreach (string menu in new[] { "MainMenuBar", "main_button8", "withdraw_button", "ButtonSearch" })
                Assert.False(journey.Shows(menu), menu + " shows behind the finale");
            // Checks two things at once: missing figures turn the actual value into an empty
            // string, which fails against "1", and otherwise the company must hold first rank.
            Assert.Equal(
                "1",
                ending.Figures is null
                    ? ""
                    : gl.User.my_rank[0].ToString(System.Globalization.CultureInfo.InvariantCulture)
            );

            // The timeline starts the roll: the fade hides the globe, and the routes rise over the hub.
            journey.StepUntil(() => ending.isAirportView, "over the hub's airport", 20);
            Assert.Equal(gl.MainCity[0], gl.SelectedCityforAirport);
            Assert.False(SceneLoader.GameMainScene!.ActiveSelf, "the globe is hidden");
            // LayerY grows as the roll rises, so passing 250 means that rows have come into the
            // picture.
            journey.StepUntil(() => ending.LayerY > 250, "with the first routes rolling", 30);
            journey.Picture(nameof(Ending) + "_roll");
            journey.StepUntil(() => !ending.isScroll, "with the roll done", 60);
            // Counted after the roll has stopped; the three rows are the three seeded pairs.
            Assert.Equal(3, ending.Rows.Count(r => r.Visible));

            journey.Tap("ButtonCloseEnding");
            journey.StepUntil(() => !journey.Shows("EndingView"), "back on the globe");
            Assert.True(SceneLoader.GameMainScene!.ActiveSelf);
            journey.StepFor(1);
            Assert.True(journey.Shows("withdraw_button"), "the way to leave the finished channel");
            Assert.True(journey.Shows("main_button8"), "the menu is back");
            // The default of 0 makes a setting that was never written fail here as well.
            Assert.Equal(1, gl.Services.Settings.GetInt("CHECK_ENDING", 0));

            // Leave the finished channel, found a company in another, and find the game in the finish history.
            journey.Tap("withdraw_button");
            journey.WaitFor("ButtonOk");
            journey.Tap("ButtonOk");
            journey.WaitFor("ButtonMessage");
            journey.Tap("ButtonMessage");
            // Leaving may end at the channel list or at a screen with ButtonPlay, so either ends
            // the wait, and the play button is tapped if it is the one shown.
            journey.StepUntil(
                () => journey.Shows("ButtonChannel0") || journey.Shows("ButtonPlay"),
                "out of the channel",
                60
            );
            if (journey.Shows("ButtonPlay"))
                journey.Tap(journey.WaitFor("ButtonPlay"));
            journey.Tap(journey.WaitFor("ButtonChannel0"));
            journey.Tap(journey.WaitFor("ButtonConfirmOk"));
            journey.Tap(journey.WaitFor("ButtonMessage"));
            journey.Tap(journey.WaitFor("InputCompanyName"));
            journey.Type("Second Wind");
            journey.Press(Brevanto.Engine.Input.Key.Enter);
            journey.Tap("ButtonSelectLogo");
            journey.Tap(journey.WaitFor("8"));
            journey.StepFor(0.3);
            journey.Tap("ButtonNext");
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.Tap(journey.WaitFor("ButtonMessage"));
            journey.WaitFor("ButtonShowScrollView0");
            // The call in NearTheEnd came before this company was founded, so it is made again
            // here, ahead of the new channel's game scene.
            seeder.SkipTutorial(); // a player who knows the game
            journey.StepUntil(
                () => journey.Find<Brevanto.Engine.UI.Button>("ButtonNext").IsEnabled,
                "the cities are loaded"
            );
            journey.Tap("ButtonNext");
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.Tap(journey.WaitFor("ButtonMessage"));
            journey.StepUntil(() => gl.ActiveSceneName == "GameMain", "in the new channel", 60);
            journey.Step(2);
            StartUp.Pass(journey);

            journey.Tap(journey.WaitFor("MoneyButton0"));
            journey.Tap(journey.WaitFor("ButtonFinishHistory"));
            var history = journey.Host.Tree.Root.FindOf<FinishHistory>()!;
            journey.StepUntil(() => history.Games.Count == 1, "with the finished game listed");
            // The name is the first company's, not "Second Wind": the history outlives the company
            // that played the game and is still there from another channel.
            Assert.Equal(
                (1, 1, "Wayfarer Air"),
                (history.Games[0].channel, history.Games[0].rank, history.Games[0].company_name)
            );
            journey.Step(5);
            journey.Picture(nameof(FinishHistory) + "_game");
        }
    }

    /// <summary>
    /// Language numbers passed to the stored account's start; a failure names the language it
    /// happened in.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void The_finale_reads_in_the_language(int language)
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, NearTheEnd, language: language);
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey, passStartUp: false);
            CloseStartUp(journey);
            journey.Jump(3600);
            journey.StepUntil(() => gl.TurnNum == gl.EndTurnNum, "at the last turn", 240);
            journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
            journey.StepFor(0.5);
            // The news is closed here by hand because CloseStartUp would close the turn-over too,
            // before its picture and its date could be checked.
            if (journey.Shows("NewsView"))
            {
                journey.Tap(journey.Find<Brevanto.Engine.UI.Dialog>("NewsView").CloseButton);
                journey.StepUntil(() => !journey.Shows("NewsView"), "with the news closed");
            }
            journey.WaitFor("TurnOverView");
            journey.Picture(nameof(TurnOverVC) + "_end");
            // The date stands in a different label depending on which view the turn-over shows, so
            // the label is chosen by what is on screen.
            var date = journey.Shows("PlainView") ? "TextYear" : "TextDate";
            Legibility.AssertReadable(journey, journey.Find<Brevanto.Engine.UI.Label>(date));
            // With the news already gone, this closes the turn-over, which opens the finale
            // searched for next.
            CloseStartUp(journey);
            var ending = journey.Host.Tree.Root.FindOf<Ending>()!;
            journey.StepUntil(() => ending.PlaneView is not null, "with the plane shown", 5);
            journey.StepFor(1);
            journey.Picture(nameof(Ending));
            journey.StepUntil(() => ending.LayerY > 250, "with the first routes rolling", 30);
            journey.Picture(nameof(Ending) + "_roll");
            // Closed without waiting for isScroll to turn false, unlike the first test, so the
            // finale must also close before its roll is known to be over.
            journey.Tap("ButtonCloseEnding");
            journey.StepUntil(() => !journey.Shows("EndingView"), "back on the globe");
        }
    }

    /// <summary>Closes what opens over the globe after a load: the news, then the turn-over.</summary>
    internal static void CloseStartUp(Journey journey)
    {
        // Shows looks at the present moment and does not wait, so the dialogs get half a second to
        // open; without it, news that opens late would be passed over and left lying on top.
        journey.StepFor(0.5);
        if (journey.Shows("NewsView"))
        {
            journey.Tap(journey.Find<Brevanto.Engine.UI.Dialog>("NewsView").CloseButton);
            journey.StepUntil(() => !journey.Shows("NewsView"), "with the news closed");
        }
        TurnResultsJourney.TapWhenShown(journey);
        // Returning after the view has gone lets callers check what lies behind it straight away.
        journey.StepUntil(() => !journey.Shows("TurnOverView"), "with the turn-over gone");
    }
}

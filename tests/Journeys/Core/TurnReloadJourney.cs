using Brevanto.Client;
using Brevanto.Engine.UI;
using Brevanto.Testing;

namespace Brevanto.Journeys.Core;

/// <summary>The server settles the month while the player is in the main scene; the game notices and reloads.</summary>
[Collection(JourneyCollection.Name)]
public sealed class TurnReloadJourney
{
    [Fact]
    public void A_settled_turn_reloads_the_seven_loads_in_the_main_scene()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder);
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            Assert.Equal(0, gl.TurnNum);
            long turnOver = gl.NextTurnOverTime;
            // A passenger goal that any month reaches: only the new month's count can show its mark.
            Assert.False(journey.Shows("quest_badge"));
            int goal = gl.QuestPassengerNum[0];
            gl.QuestPassengerNum[0] = 0;

            // An hour passes on both clocks; the next mail check sets the game's clock from the server's.
            journey.Jump(3600);
            journey.StepUntil(() => gl.TurnNum == 1, "in the next turn", 240);
            journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);

            Assert.True(gl.IsRedownload, "the new turn came by a reload");
            Assert.Equal("1960.2", ((MoneyVC)SceneLoader.MoneyVCmgr!).Date); // the money panel shows the new month
            Assert.Equal("GameMain", gl.ActiveSceneName);
            Assert.True(gl.NextTurnOverTime > turnOver);
            Assert.True(journey.Shows("quest_badge"), "the quests button marks the level reached");
            gl.QuestPassengerNum[0] = goal;
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    [Fact]
    public void A_settled_turn_redraws_an_open_airport_view_from_the_new_loads()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, s => s.SkipTutorial());
        using (seeder)
        {
            var gl = Airport.AirportJourney.OpenHubAirport(journey);
            var info = gl.AirportInfo[gl.SelectedCityforAirport, gl.SelectedAirportforAirport];
            var passengers = journey.Find<InfoRow>("TextPassenger");
            // A figure that no load brings, so that only a redraw from the new loads replaces it.
            info.passanger_num = -1;
            (SceneLoader.AirportScene as AirportObjectManager)!._AirportUIManager!.updateTotalView();
            Assert.Equal("-1", passengers.Text);

            journey.Jump(3600);
            journey.StepUntil(() => gl.TurnNum == 1, "in the next turn", 240);
            journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);

            Assert.True(gl.IsAirportView, "the airport view stays open");
            Assert.True(info.passanger_num >= 0);
            Assert.Equal(Currency.currency(info.passanger_num), passengers.Text);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }
}

using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Rules.World;
using Brevanto.Testing;

namespace Brevanto.Journeys.Airport;

/// <summary>
/// The airport view of the player's hub, opened from the city panel: its panels and facility buttons,
/// and the slot screen's request, cancellation, urgent request and giving slots back.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class AirportJourney
{
    static void Settled(Seeder s) => s.SkipTutorial();

    /// <summary>From the globe into the airport view of the hub's main airport.</summary>
    internal static Global OpenHubAirport(Journey journey)
    {
        var gl = GlobeJourney.EnterOnGlobe(journey);
        GlobeJourney.OpenTheHub(journey, gl);
        journey.Tap("airport_button0");
        journey.WaitFor("buttonSlot");
        Assert.True(gl.IsAirportView);
        return gl;
    }

    static Global.user_airport Hub(Global gl) => gl.UserAirport[gl.MainCity[0], 0];

    [Fact]
    public void The_first_request_at_a_new_airport_brings_a_counter_and_an_office()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Settled);
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            journey.Tap("ButtonSearch");
            GlobeJourney.SearchAndPick(journey, "Chicago");
            journey.Tap(journey.WaitFor("airport_button0"));
            journey.Tap(journey.WaitFor("buttonSlot"));
            var at = gl.UserAirport[gl.SelectedCityforAirport, 0];
            Assert.Equal(0, at.owned_slot);
            journey.WaitFor("ButtonRequestSub0");
            journey.Tap("ButtonMax");
            journey.Picture("SlotManagerFirstRequest");
            journey.Tap("ButtonRequest");
            journey.Tap(journey.WaitFor("ButtonMessage"));
            Assert.Equal((1, 1, 0), (at.counter, at.office, at.warehouse));
            Assert.Equal(20, at.request_slot);
            journey.StepFor(0.5);
            journey.Tap("ButtonBack");
            // The request lands after its wait on both sides, however long the machine took to get here.
            journey.StepFor(Waits.SlotRequestSeconds(1, 60) + 3);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    [Fact]
    public void Request_slots_cancel_get_them_at_once_and_give_some_back()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Settled);
        using (seeder)
        {
            var gl = OpenHubAirport(journey);
            journey.Picture(nameof(AirportUIManager));
            int owned = Hub(gl).owned_slot;

            // The design view hides everything but its own button, which brings it all back.
            journey.Tap("ButtonAirportDesign");
            journey.StepFor(0.2);
            Assert.False(journey.Shows("buttonSlot"));
            journey.Picture("AirportDesign");
            journey.Tap("ButtonAirportDesign");
            journey.WaitFor("buttonSlot");

            // The help page opens over the airport and gives the camera back when it closes.
            journey.Tap("ButtonHelp");
            Assert.True(gl.IsAirportSubView);
            journey.Tap(journey.WaitFor("CloseButton"));
            journey.StepFor(0.5);
            Assert.False(gl.IsAirportSubView);

            // Three more slots, granted after the wait.
            journey.Tap("buttonSlot");
            journey.WaitFor("ButtonPlus");
            for (int i = 0; i < 3; i++)
                journey.Tap("ButtonPlus");
            journey.Picture(nameof(SlotManager));
            journey.Tap("ButtonRequest");
            journey.Tap(journey.WaitFor("ButtonMessage"));
            Assert.Equal(3, Hub(gl).request_slot);
            Assert.NotEqual(0, gl.SlotRequestTime[0]);
            Assert.False(gl.IsAirportSubView);

            // While it is pending the screen offers only its cancellation.
            journey.Tap(journey.WaitFor("buttonSlot"));
            journey.WaitFor("ButtonRequest");
            Assert.False(journey.Shows("ButtonPlus"));
            journey.Picture("SlotManagerCancel");
            journey.Tap("ButtonRequest");
            journey.Tap(journey.WaitFor("ButtonMessage"));
            Assert.Equal(0, Hub(gl).request_slot);
            Assert.Equal(0, gl.SlotRequestTime[0]);

            // Two at once for credits.
            int credit = gl.Credit;
            journey.Tap(journey.WaitFor("buttonSlot"));
            journey.WaitFor("ButtonPlus");
            journey.Tap("ButtonPlus");
            journey.Tap("ButtonPlus");
            journey.Tap("ButtonUrgentRequest");
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.Tap(journey.WaitFor("ButtonMessage"));
            Assert.Equal(owned + 2, Hub(gl).owned_slot);
            Assert.Equal(credit - gl.SlotRequestExpressCredit[0], gl.Credit);

            // Two given back: the request ends a second later whatever the wait for new slots.
            journey.Tap(journey.WaitFor("buttonSlot"));
            journey.WaitFor("ButtonMinus");
            journey.Tap("ButtonMinus");
            journey.Tap("ButtonMinus");
            Assert.False(journey.Find<Brevanto.Engine.UI.Button>("ButtonUrgentRequest").Enabled);
            journey.Tap("ButtonRequest");
            journey.StepUntil(() => Hub(gl).owned_slot == owned, "the slots given back", 10);
            Assert.Contains((Brevanto.Protocol.Paths.RequestSlot, "1` request_ok"), journey.Exchanges.Entries);
            Assert.Equal(0, Hub(gl).request_slot);
            journey.Tap(journey.WaitFor("ButtonMessage")); // the notice that the request is done
            Assert.Equal(AirportFigures.Int(Hub(gl).used_slot), journey.Find<FacilityTile>("buttonSlot").CountText);

            // A request granted while its screen is open turns the screen back to a new request.
            journey.Tap(journey.WaitFor("buttonSlot"));
            journey.WaitFor("ButtonPlus");
            journey.Tap("ButtonPlus");
            journey.Tap("ButtonRequest");
            journey.Tap(journey.WaitFor("ButtonMessage"));
            journey.Tap(journey.WaitFor("buttonSlot"));
            journey.WaitFor("ButtonRequest");
            Assert.False(journey.Shows("ButtonPlus"));
            journey.StepUntil(() => Hub(gl).request_slot == 0, "the slot granted", 60);
            journey.Tap(journey.WaitFor("ButtonMessage")); // the notice that the slots are there
            journey.WaitFor("ButtonPlus");
            var screen = journey.Host.Tree.Root.FindOf<SlotManager>()!;
            Assert.Equal((owned + 1, 0), (screen.ownedSlot, screen.setNum));
            Assert.False(gl.CheckRequestSlot);
            journey.Tap("CloseButton");
            journey.StepFor(0.5);
            journey.StepFor(0.5);
            journey.Tap("ButtonBack");
            journey.StepFor(0.5);
            Assert.False(gl.IsAirportView);
            Assert.True(journey.Shows("airport_button0"), "back on the globe with the city panel");
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }
}

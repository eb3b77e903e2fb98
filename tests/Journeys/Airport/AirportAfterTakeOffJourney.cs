using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Journeys.MakeRoute;
using Brevanto.Journeys.Sweep;
using Brevanto.Testing;

namespace Brevanto.Journeys.Airport;

/// <summary>
/// The airport view entered while a new route's take-off still plays over the globe: the view is the
/// airport's, its screens answer once the climb would have ended, and its way back finds the globe.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class AirportAfterTakeOffJourney
{
    [Fact]
    public void The_hub_airport_opened_during_a_take_off_stays_until_the_player_leaves_it()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, RouteSeeds.TwoPlanesAndSlots);
        using (seeder)
        {
            var gl = RouteSeeds.PickPair(journey, "jfk");
            journey.Tap("MakeRoutePassenger");
            journey.Tap(journey.WaitFor("ButtonOpen"));
            journey.WaitFor("ButtonNext");
            journey.Tap(RouteSeeds.CheckOf(journey, 0));
            journey.Tap("ButtonNext");
            journey.WaitFor("StepperSchedules");
            for (int n = 0; n < 6 && !journey.Shows("ButtonOK"); n++)
            {
                journey.Tap(journey.WaitFor(journey.Shows("ButtonMessage") ? "ButtonMessage" : "ButtonNext"));
                if (journey.Shows("ButtonOk"))
                    journey.Tap("ButtonOk");
                journey.StepFor(0.5);
            }
            journey.Tap(journey.WaitFor("ButtonOK"));
            journey.StepFor(0.5);
            var airport = (AirportObjectManager)SceneLoader.AirportScene!;
            Assert.True(airport._AirportManager.RouteOpenAnimation.IsShown, "the take-off plays");

            // Into the hub's airport while the plane still rolls, and a tank and an office bought there.
            if (!journey.Shows("input_search"))
                journey.Tap("ButtonSearch");
            GlobeJourney.SearchAndPick(journey, gl.AirportInfo[gl.MainCity[0], 0].code.ToLowerInvariant());
            journey.Tap(journey.WaitFor("airport_button0"));
            journey.WaitFor("buttonSlot");
            Assert.False(airport._AirportManager.RouteOpenAnimation.IsShown);
            journey.StepFor(1);
            journey.Picture("AirportDuringTakeOff");
            journey.Tap("buttonFacility3");
            journey.Tap(journey.WaitFor("ButtonPlus"));
            journey.Tap("ButtonRequest");
            journey.Tap(journey.WaitFor("ButtonMessage"));
            journey.Tap(journey.WaitFor("buttonFacility2"));
            journey.Tap(journey.WaitFor("ButtonPlus"));
            journey.Tap("ButtonRequest");
            journey.Tap(journey.WaitFor("ButtonMessage"));

            // Long after the climb would have ended, the airport is still there and answers.
            journey.StepFor(30);
            Assert.True(
                gl.IsAirportView && airport.IsShown,
                $"The airport view went with the climb; the globe shown: {SceneLoader.GameMainScene!.IsShown}."
            );
            journey.Tap(journey.WaitFor("ButtonBack"));
            journey.StepFor(0.5);
            Assert.True(OfferSweep.OnTheGlobe(journey, gl), "back on the globe, which answers");
        }
    }
}

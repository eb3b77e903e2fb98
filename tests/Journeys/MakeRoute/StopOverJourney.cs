using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Testing;

namespace Brevanto.Journeys.MakeRoute;

/// <summary>
/// A route from the hub over London to Mumbai: both legs' fares and services, a Close answered No on
/// the second leg that keeps the first leg's choice, the route opened as two rows, then closed whole.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class StopOverJourney
{
    [Fact]
    public void A_stop_over_opens_as_two_legs_keeps_its_choices_after_No_and_closes_whole()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, RouteSeeds.StopOverReady);
        using (seeder)
        {
            var gl = RouteSeeds.PickPair(journey, "lhr");
            journey.Tap("StopOverButton");
            GlobeJourney.SearchAndPick(journey, "bom");
            journey.Tap("MakeRoutePassenger");
            journey.WaitFor("ButtonOpen");
            Assert.Equal([gl.MainCity[0], 403, 264], gl.CityForRoute);
            journey.Picture(nameof(MakeRouteStopOver));
            journey.Tap("ButtonOpen");

            journey.Tap(RouteSeeds.CheckOf(journey, 0));
            journey.Tap("ButtonNext");
            journey.WaitFor("StepperSchedules");
            var fares = (ScheduleFare)journey.Host.Tree.Root.Find("ScheduleFareVC(Clone)")!;
            Assert.Equal(7, fares.available_slot); // 14 slots at London, two a flight
            Assert.Equal(Math.Min(7, fares.schedule_basic), gl.Schedules);
            journey.Picture("ScheduleFareStopOver");
            journey.Tap("ButtonNext");
            if (journey.Shows("ButtonMessage"))
                journey.Tap("ButtonMessage");
            journey.Tap(journey.WaitFor("ButtonService6"));
            journey.Tap("ButtonNext"); // on to the second leg
            journey.WaitFor("StepperSchedules");
            Assert.Equal(1, gl.MakeRouteIdx);
            Assert.False(journey.Find("StepperSchedules").IsEnabled); // the flights are the first leg's
            journey.Tap("ButtonNext");
            if (journey.Shows("ButtonMessage"))
                journey.Tap("ButtonMessage");
            journey.WaitFor("ButtonService2");

            // Close, then No: the screen stays and the first leg's service is still chosen.
            journey.Tap("CloseButton");
            journey.Tap(journey.WaitFor("ButtonCancel"));
            journey.StepFor(0.5);
            Assert.True(gl.IsNewRoute);
            Assert.Equal(64, gl.SelectService[0]);
            journey.Tap("ButtonService2");
            journey.Picture("SelectServiceSecondLeg");
            journey.Tap("ButtonNext");
            RouteSeeds.Yes(journey);
            journey.Tap(journey.WaitFor("ButtonOK"));
            journey.StepFor(0.5);

            Assert.Equal(2, gl.RouteNum[0]);
            Assert.Equal([1, 2], new[] { gl.Route[0, 0].stop_over, gl.Route[0, 1].stop_over });
            Assert.Equal(64, gl.Route[0, 0].cabin_service);
            Assert.Equal(4, gl.Route[0, 1].cabin_service);
            Assert.Equal(2 * gl.Schedules, gl.UserAirport[403, 0].used_slot); // London is called at twice a flight
            RouteSeeds.AgreesWithAFreshLoad(journey);

            // Closing from the first leg's detail takes both legs.
            RouteSeeds.Detail(journey, gl, "lhr");
            Assert.Equal("1/2", journey.Find<Brevanto.Engine.UI.Label>("TextStopOverLeg").Text);
            journey.Picture("RouteManagementStopOver");
            journey.Tap("ButtonCloseRoute");
            RouteSeeds.Yes(journey);
            journey.Tap(journey.WaitFor("ButtonMessage"));
            journey.StepFor(0.5);
            Assert.Equal(0, gl.RouteNum[0]);
            Assert.Equal(-1, gl.Plane[0, 0].route_idx);
            Assert.Equal(0, gl.UserAirport[403, 0].used_slot);
            RouteSeeds.AgreesWithAFreshLoad(journey);
        }
    }
}

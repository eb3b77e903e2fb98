using Brevanto.Client;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Protocol;
using Brevanto.Testing;

namespace Brevanto.Journeys.MakeRoute;

/// <summary>
/// An open route changed from its detail: planes, fares and flights, services, direction and favourite
/// mark, an unchanged step sending nothing, and at last the route closed, its planes idle and its slots free.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class ChangeRouteJourney
{
    [Fact]
    public void Planes_fares_flights_service_direction_and_favourite_change_and_an_unchanged_back_sends_nothing()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            RouteSeeds.OpenRouteAndBuiltAirport
        );
        using (seeder)
        {
            var gl = Brevanto.Journeys.GameMain.GlobeJourney.EnterOnGlobe(journey);
            RouteSeeds.Detail(journey, gl, "jfk");
            Assert.True(journey.Shows("ImageNewRoute")); // opened this month: no results yet
            journey.Picture("RouteManagementNew");
            var route = gl.Route[0, 0];
            int sent = journey.Exchanges.Entries.Count;

            // The plane step left as it came sends nothing; a second plane ticked changes the route.
            journey.Tap("ButtonSetAirplanes");
            journey.Tap(journey.WaitFor("ButtonBack"));
            journey.WaitFor("ButtonTrend");
            Assert.DoesNotContain(Paths.ChangePlane, journey.Exchanges.Paths.Skip(sent));
            journey.Tap("ButtonSetAirplanes");
            journey.WaitFor("ButtonBack");
            journey.Tap(RouteSeeds.CheckOf(journey, 1));
            journey.Tap("ButtonBack");
            journey.WaitFor("ButtonTrend");
            Assert.Equal(2, route.plane_idx.Count(p => p >= 1));
            Assert.Equal(2, Enumerable.Range(0, gl.PlaneNum[0]).Count(i => gl.Plane[0, i].route_idx == route.idx));

            // The second plane took the flights up to what the 14 slots allow; one fewer a week.
            Assert.Equal(14, route.schedule);
            sent = journey.Exchanges.Entries.Count;
            journey.Tap("ButtonSetSchedules");
            journey.Tap(journey.WaitFor("ButtonBack"));
            journey.WaitFor("ButtonTrend");
            Assert.DoesNotContain(Paths.ChangeFareSchedule, journey.Exchanges.Paths.Skip(sent));
            journey.Tap("ButtonSetSchedules");
            journey.Hold((Widget)journey.WaitFor("StepperSchedules").Find("Minus")!, 0.12);
            journey.Tap("ButtonMiddle0"); // economy at its base fare
            var fares = (ScheduleFare)journey.Host.Tree.Root.Find("ScheduleFareVC(Clone)")!;
            int basic = fares.ClassBase(0);
            journey.Picture("ScheduleFareOpenRoute");
            journey.Tap("ButtonBack");
            journey.WaitFor("ButtonTrend");
            Assert.Equal(13, route.schedule);
            Assert.Equal(basic, route.fare[0]);
            Assert.Equal(13, gl.UserAirport[1, 0].used_slot);

            // The service step left unchanged sends nothing; then headphones are offered.
            sent = journey.Exchanges.Entries.Count;
            journey.Tap("ButtonSetService");
            journey.Tap(journey.WaitFor("ButtonBack"));
            journey.WaitFor("ButtonTrend");
            Assert.DoesNotContain(Paths.ChangeService, journey.Exchanges.Paths.Skip(sent));
            journey.Tap("ButtonSetService");
            journey.Tap(journey.WaitFor("ButtonService3"));
            journey.Tap("ButtonBack");
            journey.WaitFor("ButtonTrend");
            Assert.True(Brevanto.Rules.Formulas.RouteRules.Offers(route.cabin_service, 3));

            // The far end moves to the airport the player built in its city, with its flights' slots.
            Assert.False(journey.Find<Button>("ButtonChangeAirport0").Enabled, "the hub has no other airport");
            journey.Tap("ButtonChangeAirport1");
            var choice = journey.Find<Button>(journey.WaitFor("ButtonChangeAirportIndex2").Name!);
            Assert.False(journey.Shows("ButtonChangeAirportIndex3"), "one airport on offer");
            Assert.True(
                journey.WaitFor("ChangeAirportBg1").Bounds.Bottom <= journey.WaitFor("Cards").Bounds.Top,
                "the choice stays above the cards' headings"
            );
            journey.Picture("RouteManagementAirports");
            journey.Tap(choice);
            RouteSeeds.Yes(journey);
            journey.StepUntil(() => route.airport[1] == 1, "at the built airport");
            Assert.Equal((0, 13), (gl.UserAirport[1, 0].used_slot, gl.UserAirport[1, 1].used_slot));
            Assert.False(journey.Shows("ButtonChangeAirportIndex2"), "the choice closes");

            // Turned round, then marked in red, then unmarked.
            int start = route.city[0];
            journey.Tap("ButtonSwap");
            journey.StepFor(0.5);
            Assert.Equal(start, route.city[1]);
            journey.Tap("ButtonFavorite");
            journey.Tap(journey.WaitFor("ButtonMarking2"));
            journey.StepFor(0.5);
            Assert.Equal(2, route.favorite);
            journey.Picture(nameof(RouteManagement));
            journey.Tap("ButtonFavorite");
            journey.StepFor(0.5);
            Assert.Equal(0, route.favorite);
            RouteSeeds.AgreesWithAFreshLoad(journey);

            // Closed: the planes stand idle and the slots come free.
            journey.Tap("ButtonCloseRoute");
            RouteSeeds.Yes(journey);
            journey.Tap(journey.WaitFor("ButtonMessage"));
            journey.StepFor(0.5);
            Assert.Equal(0, gl.RouteNum[0]);
            Assert.Equal(0, gl.UserAirport[1, 1].used_slot);
            Assert.All(Enumerable.Range(0, gl.PlaneNum[0]), i => Assert.Equal(-1, gl.Plane[0, i].route_idx));
            Assert.False(journey.Shows("ButtonTrend"));
            RouteSeeds.AgreesWithAFreshLoad(journey);
        }
    }
}

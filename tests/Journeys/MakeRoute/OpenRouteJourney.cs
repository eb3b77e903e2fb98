using Brevanto.Client;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.MakeRoute;

/// <summary>
/// A passenger route opened step by step: two planes, the flights a week, two services, two meals and
/// duty-free, the confirmation and the route-opened panel; after a turn its results and trend show.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class OpenRouteJourney
{
    [Fact]
    public void Two_planes_meals_and_duty_free_open_a_route_whose_results_and_trend_show_after_a_turn()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, RouteSeeds.TwoPlanesAndSlots);
        using (seeder)
        {
            var gl = RouteSeeds.PickPair(journey, "jfk");
            journey.Tap("MakeRoutePassenger");
            journey.Tap(journey.WaitFor("ButtonOpen"));

            journey.WaitFor("ButtonNext");
            Assert.False(journey.Find("ButtonNext").IsEnabled);
            journey.Tap(RouteSeeds.CheckOf(journey, 0));
            journey.Tap(RouteSeeds.CheckOf(journey, 1));
            Assert.Equal(2, gl.SelectedPlaneNum);
            journey.Picture("SelectPlanes");
            journey.Tap("ButtonNext");

            var fares = (ScheduleFare)journey.Host.Tree.Root.Find("ScheduleFareVC(Clone)")!;
            journey.WaitFor("StepperSchedules");
            Assert.Equal(Math.Min(14, fares.schedule_basic), gl.Schedules);
            journey.Hold((Widget)journey.Find("StepperSchedules").Find("Minus")!, 0.12); // one step down
            Assert.Equal(Math.Min(14, fares.schedule_basic) - 1, gl.Schedules);
            journey.Tap("ButtonMiddle0"); // economy back at its base
            Assert.Equal(fares.ClassBase(0), (int)fares.fare_class[0]);
            journey.Picture("ScheduleFare");
            int flights = gl.Schedules;
            journey.Tap("ButtonNext");
            if (journey.Shows("ButtonMessage")) // the slots allow fewer flights than the planes
                journey.Tap("ButtonMessage");

            journey.Tap(journey.WaitFor("ButtonService2"));
            journey.Tap("ButtonService6");
            journey.Tap("ButtonMeal0");
            journey.Picture("FoodMenu");
            journey.Tap(journey.WaitFor("ButtonFood5"));
            journey.Tap("ButtonMeal1");
            Assert.False(journey.Find("ButtonFood5").IsEnabled); // one slot a food
            journey.Tap("ButtonFood1");
            int credits = gl.Credit;
            journey.Tap("ButtonDutyFree");
            RouteSeeds.Yes(journey);
            journey.Picture("SelectService");
            journey.Tap("ButtonNext");
            RouteSeeds.Yes(journey);

            journey.WaitFor("ButtonOK");
            journey.Picture("EndMakeRoute");
            // The take-off plays under the one route-opened panel; the airport shows no frame of its own.
            var airport = (AirportObjectManager)SceneLoader.AirportScene!;
            Assert.True(airport.ActiveSelf, "the take-off plays");
            Assert.Null(airport.FindOf<EndMakeRoute>());
            Assert.Equal(1, Panels(journey.Host.Tree.Root));
            var route = gl.Route[0, 0];
            Assert.Equal(1, gl.RouteNum[0]);
            Assert.Equal(flights, route.schedule);
            Assert.Equal(1 | 4 | 64, route.cabin_service);
            Assert.Equal(Brevanto.Rules.Formulas.RouteRules.PackMeal([5, 1, 0, 0, 0, 0]), route.meal);
            Assert.Equal(credits - 2, gl.Credit);
            Assert.False(gl.IsNewRoute);
            journey.Tap("ButtonOK");
            journey.StepFor(0.5);
            Assert.True(gl.IsNewQuestComplete); // the first route quest is reached
            Assert.Equal(0, Panels(journey.Host.Tree.Root));
            journey.StepUntil(() => !airport.ActiveSelf, "the take-off over and the airport hidden", 30);
            RouteSeeds.AgreesWithAFreshLoad(journey);

            // A month later the route has results, and the detail shows them with the trend.
            RouteSeeds.NextMonth(journey, gl);
            Assert.True(gl.Route[0, 0].passenger[0] > 0, "the route carried passengers");
            var detail = RouteSeeds.Detail(journey, gl, "jfk");
            Assert.True(journey.Find("TextProfit").IsShown);
            Assert.False(journey.Shows("ImageNewRoute"));
            journey.Picture(nameof(RouteManagement));
            journey.Tap("ButtonTrend");
            journey.WaitFor("ImageProfitGraph");
            Assert.Equal(gl.Route[0, 0].profit[0] * 1000L, gl.GraphData[0, 12]);
            journey.Picture(nameof(RouteTrend));
            journey.Tap((Widget)journey.Find("RouteTrendView").Find("CloseButton")!);
            journey.StepFor(0.5);
            Assert.False(journey.Shows("RouteTrendView"));
            Assert.False(detail.IsDestroyed);
        }
    }

    /// <summary>The route-opened panels in the tree.</summary>
    static int Panels(Brevanto.Engine.Core.Node node) =>
        node.Children.Sum(c => (c is EndMakeRoute { IsDestroyed: false } ? 1 : 0) + Panels(c));
}

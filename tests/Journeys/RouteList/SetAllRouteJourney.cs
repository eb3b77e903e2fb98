/*
 * Checks a bulk change of fares and flights against figures noted beforehand. The test copies each
 * route's values, sets the steppers, confirms, and then works out for itself what each route
 * should have become. Last it compares the store with a fresh load and goes back to the route
 * list.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Testing;

namespace Brevanto.Journeys.RouteScreens;

/// <summary>
/// The fares and flights of the well-filled routes changed at once from the route list: the window
/// leaves the emptier routes as they were, and the server's change and the store's copy agree.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class SetAllRouteJourney
{
    /// <summary>
    /// The steppers use the same button names, such as Plus, so the button is looked up inside its
    /// own stepper.
    /// </summary>
    static Brevanto.Engine.UI.Widget Part(Journey journey, string stepper, string button) =>
        (Brevanto.Engine.UI.Widget)journey.Find(stepper).Find(button)!;

    [Fact]
    public void Change_all_fares_and_flights_within_an_occupancy_window()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Network.Seed);
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            // ToList copies the figures now; a lazy query would run in the loop after the change
            // and read the changed routes.
            var before = Enumerable
                .Range(0, gl.RouteNum[0])
                .Select(i => gl.Route[0, i])
                .Select(r => (r.idx, r.occupancy[0], Fare: r.fare[0], r.schedule, r.stop_over))
                .ToList();
            journey.Tap("main_button2");
            journey.Tap(journey.WaitFor("ButtonAllRouteSet"));
            journey.WaitFor("SetAllRouteView");
            Assert.False(journey.Find("ButtonConfirm").IsEnabled, "nothing to change yet");

            for (int i = 0; i < 10; i++)
                journey.Tap(Part(journey, "StepperFare0", "Plus"));
            journey.Tap("ButtonScheduleType"); // flights as a number
            journey.Tap(Part(journey, "StepperSchedule", "Plus"));
            for (int i = 0; i < 60; i++)
                journey.Tap(Part(journey, "StepperMinOccupancy", "Plus"));
            var screen = journey.Host.Tree.Root.FindOf<SetAllRoute>()!;
            Assert.Equal(
                (10, 1, 60, 100),
                (
                    screen.fare_change_percent[0],
                    screen.schedule_change_percent,
                    screen.min_occupancy,
                    screen.max_occupancy
                )
            );
            journey.Picture(nameof(SetAllRoute));

            journey.Tap("ButtonConfirm");
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.WaitFor("ButtonMessage");
            Assert.Equal(Msg.AllRoutesChanged, gl.MessageIndex);
            journey.Tap("ButtonMessage");

            int more = 0;
            foreach (var (idx, occupancy, fare, schedule, stopOver) in before)
            {
                // Matched by idx, so the check does not depend on the routes keeping their
                // positions through the change.
                int at = Enumerable.Range(0, gl.RouteNum[0]).Single(i => gl.Route[0, i].idx == idx);
                var r = gl.Route[0, at];
                // The lower bound itself is outside the window. Network.Seed gives occupancies of
                // 40, 42 and so on up to 82, so the route at exactly 60 keeps its fare of 250,
                // while the one at 62 goes from 260 to 286.
                bool taken = occupancy > 60;
                Assert.Equal(taken ? fare + (int)MathF.Ceiling(fare / 10f) : fare, r.fare[0]);
                // One flight more where the planes can fly it; a stop-over leg keeps its flights.
                int limit = RouteRowFigures.WeeklyCapacity(gl, at);
                Assert.Equal(taken && stopOver == 0 ? Math.Min(schedule + 1, limit) : schedule, r.schedule);
                more += r.schedule - schedule;
            }
            // If each taken route were already at its limit, the loop would expect no new flights
            // and still pass; this sum rules that out.
            Assert.True(more > 0, "some routes fly more");
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);

            journey.Tap("CloseButton"); // Back: the list again
            journey.WaitFor("RouteListView");
        }
    }
}

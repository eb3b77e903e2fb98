/*
 * Plays one freight route from refusal to opening. The same pair is picked twice: first with no
 * warehouse at either end, then after the seeder has fitted out both airports and a month has
 * passed. The purchases go to the server behind the running game's back, so the turn has to come
 * between them and the second pick.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.MakeRoute;

/// <summary>A freight route that waits for its warehouses, then opens from the fare step without services.</summary>
[Collection(JourneyCollection.Name)]
public sealed class CargoRouteJourney
{
    [Fact]
    public void A_cargo_route_waits_for_its_warehouses_then_opens_without_a_service_step()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            RouteSeeds.FreighterWithoutWarehouse
        );
        using (seeder)
        {
            var gl = RouteSeeds.PickPair(journey, "sea");
            journey.Tap("MakeRouteCargo");
            journey.WaitFor("ButtonOpen");
            Assert.False(journey.Find("ButtonOpen").IsEnabled); // no warehouse at either end
            journey.Picture("MakeRouteCargo");
            journey.Tap("CloseButton");
            journey.StepFor(0.5);

            // The warehouses are built meanwhile; the next month's loads bring them.
            RouteSeeds.FitOut(seeder, gl.MainCity[0], 0);
            // City 17 is the far end, found as "sea"; its counter and office came with the seed,
            // so the warehouse is what it lacked.
            RouteSeeds.FitOut(seeder, 17, 0);
            RouteSeeds.NextMonth(journey, gl);

            RouteSeeds.Pick(journey, gl, "sea");
            journey.Tap("MakeRouteCargo");
            journey.Tap(journey.WaitFor("ButtonOpen"));
            journey.Tap(RouteSeeds.CheckOf(journey, 0));
            journey.Tap("ButtonNext");
            journey.WaitFor("StepperSchedules");
            Assert.False(journey.Shows("GroupClass1"));
            journey.Picture("ScheduleFareCargo");
            journey.Tap("ButtonNext");
            // This message does not have to appear, so it is put away only when it shows.
            if (journey.Shows("ButtonMessage"))
                journey.Tap("ButtonMessage");
            RouteSeeds.Yes(journey); // open it: there is no service step
            journey.Tap(journey.WaitFor("ButtonOK"));
            journey.StepFor(0.5);
            var route = gl.Route[0, 0];
            Assert.Equal(1, route.classify);
            // The expected array borrows the route's own first fare, so this checks for three
            // entries with the last two zero and leaves the price open.
            Assert.Equal([route.fare[0], 0, 0], route.fare);
            Assert.Equal(0, route.cabin_service);
            RouteSeeds.AgreesWithAFreshLoad(journey);
        }
    }
}

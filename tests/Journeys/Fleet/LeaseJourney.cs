/*
 * Takes a plane on lease and hands it back, with six owned planes seeded first so that the lease
 * can be granted. The first half goes from the lease catalogue through the cabin to an urgent
 * order; the second finds the new plane in the fleet and returns it. SaleJourney.Answer handles
 * the message boxes, and after each half the client's store is compared with a fresh load.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.Fleet;

/// <summary>A lease within its share of the fleet is granted, delivered at once, and given back from its detail.</summary>
[Collection(JourneyCollection.Name)]
public sealed class LeaseJourney
{
    [Fact]
    public void A_lease_is_granted_beside_six_owned_planes_and_then_returned()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                s.SkipTutorial();
                s.Company.Cash = 250_000; // short of the next company level
                int model = FleetSeed.Models(s).Passenger;
                // Ids 1 to 6 fill indexes 0 to 5 of the fleet, so the leased plane arrives at
                // index 6, which the steps below rely on.
                for (int id = 1; id <= 6; id++)
                    s.Company.Planes.Add(FleetSeed.Plane(s, id, model, 200, 20_000));
            }
        );
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            journey.Tap("main_button8");
            journey.StepFor(0.5);
            journey.Tap("item_12");
            journey.StepUntil(() => journey.Shows("LeasePlaneView"), "the lease catalogue", 5);
            journey.StepFor(2);
            var card = journey.Host.Tree.Root.FindOf<LeasePlane>()!.Cards[0];
            // Tapping the picture on the front comes first, because the lease button sits on the
            // back of the card.
            journey.Tap((Brevanto.Engine.UI.Widget)card.Front.Find("ImagePlane")!);
            journey.StepFor(0.5);
            journey.Tap((Brevanto.Engine.UI.Widget)card.Back.Find("ButtonBackLease")!);
            journey.StepUntil(() => journey.Shows("SeatConfigurationView"), "the lease's cabin", 5);
            journey.StepFor(0.5);
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("ConfirmBuyPlaneView"), "the confirmation", 5);
            journey.StepFor(0.5);
            journey.Tap("ButtonUrgentOrder");
            SaleJourney.Answer(journey, Msg.AskUrgentDelivery);
            SaleJourney.Answer(journey, Msg.PlaneDelivered, "ButtonMessage");
            Assert.Equal(7, gl.PlaneNum[0]);
            var lease = gl.Plane[0, 6];
            // A lease adds nothing to the fleet's value, and order status 0 shows that the plane
            // is not waiting for a turn.
            Assert.Equal((0, 0), (lease.value, lease.order_status));
            Assert.True(lease.sell_price > 0);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);

            journey.Tap("main_button3");
            journey.StepUntil(() => journey.Shows("PlaneListView"), "the fleet", 5);
            journey.StepFor(1);
            FleetListJourney.OpenPlane(journey, 6);
            // Makes sure the leased plane is the one opened; on an owned plane the same button
            // leads to the sale screen instead.
            Assert.Equal(6, gl.SelectedPlaneIndex);
            journey.Tap("buttonSell");
            SaleJourney.Answer(journey, Msg.AskReturnLease);
            SaleJourney.Answer(journey, Msg.LeaseReturned, "ButtonMessage");
            journey.StepUntil(() => journey.Shows("PlaneListDetailView"), "back at the list", 5);
            Assert.Equal(6, gl.PlaneNum[0]);
            Assert.DoesNotContain(seeder.Company.Planes, p => p.Leased);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }
}

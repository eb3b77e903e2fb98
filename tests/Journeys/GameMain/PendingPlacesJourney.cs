using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Protocol;
using Brevanto.Testing;

namespace Brevanto.Journeys.GameMain;

/// <summary>
/// The side panel's pending work, started from an account whose slot-request places and plane orders
/// are full: one more place is bought, one request is finished at once for credits and the other
/// cancelled, and the same for the two orders, each by the panel's chips and the questions they ask.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class PendingPlacesJourney
{
    static void FullPlaces(Seeder s)
    {
        Assert.Equal("tutorial_done_ok", s.Send(Paths.TutorialDone, ""));
        // A second-level company, whose waits are fractions of the turn rather than seconds.
        s.Company.Level = 2;
        Assert.EndsWith("request_ok", s.RequestSlots());
        Assert.EndsWith("request_ok", s.Send(Paths.RequestSlot, "3` 2` 0` 10` 0` 0` 0"));
        Assert.EndsWith("order_ok", s.OrderPlane());
        s.Wait(1); // a second apart, so that they are two deliveries
        Assert.EndsWith("order_ok", s.OrderPlane(serial: 2));
    }

    /// <summary>Answers the question with yes, then closes the notice that tells the outcome, if one comes.</summary>
    static void Agree(Journey journey)
    {
        journey.Tap(journey.WaitFor("ButtonOk"));
        journey.StepFor(1);
        if (journey.Shows("ButtonMessage"))
            journey.Tap("ButtonMessage");
    }

    [Fact]
    public void Buy_a_place_hurry_one_request_and_cancel_another_then_the_same_for_orders()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, FullPlaces);
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            Assert.Equal(2, gl.User.request_slot_max);
            Assert.True(gl.RemainSlotRequestSecond[0] > 0 && gl.RemainSlotRequestSecond[1] > 0);
            Assert.Equal(2, gl.PlaneDeliveryTime.Count);
            journey.Picture(nameof(SideStatusManager));
            int credits = gl.Credit;

            journey.Tap("slot_button2"); // a locked place: buying it is offered, and asked again
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.StepFor(0.5);
            Agree(journey);
            Assert.Equal(3, gl.User.request_slot_max);
            Assert.True(gl.Credit < credits);

            journey.Tap("slot_button0");
            journey.Tap(journey.WaitFor("Urgent"));
            Agree(journey);
            journey.StepUntil(() => gl.UserAirport[1, 0].request_slot == 0, "with the hurried slots granted", 5);
            if (journey.Shows("MessageBoxView"))
                journey.Tap("ButtonMessage");
            Assert.Equal(14, gl.UserAirport[1, 0].owned_slot);

            journey.Tap("slot_button1");
            journey.Tap(journey.WaitFor("Cancel"));
            Agree(journey);
            Assert.Equal(0, gl.UserAirport[2, 0].request_slot);
            Assert.Equal(0, gl.UserAirport[2, 0].owned_slot);

            journey.Tap("airplane_button0");
            journey.Tap(journey.WaitFor("Urgent"));
            Agree(journey);
            journey.StepUntil(() => gl.PlaneDeliveryTime.Count == 1, "with the hurried plane delivered", 5);
            if (journey.Shows("MessageBoxView"))
                journey.Tap("ButtonMessage");
            journey.StepFor(1.5);
            journey.Picture("SideStatusHurried");

            if (!journey.Shows("Cancel")) // the chip's actions may still be open from the hurry
                journey.Tap("airplane_button0");
            journey.Tap(journey.WaitFor("Cancel"));
            Agree(journey);
            Assert.Empty(gl.PlaneDeliveryTime);
            journey.Picture("SideStatusDone");
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }
}

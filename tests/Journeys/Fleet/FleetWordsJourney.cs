/*
 * Walks the fleet screens once for each of four language numbers, on an account that
 * FleetSeed.Fleet fills with planes. The walk goes from the list to one plane, its sale options
 * and the seat detail of its cabin, then back to the list and on to the renovation threshold,
 * calling Picture at the stops. The test has no assertion of its own, so a failure comes out of
 * the journey's taps, waits and pictures. Each tap needs the screen that the step before it left
 * open, so the order matters.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.Fleet;

/// <summary>The fleet's screens in the languages with the longest words and with other scripts: every text fits.</summary>
[Collection(JourneyCollection.Name)]
public sealed class FleetWordsJourney
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    public void The_fleet_screens_fit_their_texts(int language)
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            FleetSeed.Fleet,
            language: language
        );
        using (seeder)
        {
            FleetListJourney.OpenFleet(journey);
            journey.Picture("PlaneList");
            FleetListJourney.OpenPlane(journey, 0);
            journey.Picture("PlaneDetail");
            journey.Tap("buttonSell");
            journey.Tap(journey.WaitFor("buttonSellNow", 5));
            journey.StepFor(0.5);
            journey.Picture("SellPlane");
            // Cancelling leaves the plane in the fleet, and the cabin steps below still need it.
            journey.Tap("buttonOptionCancel");
            journey.Tap("CloseButton");
            journey.StepFor(0.5);
            journey.Tap("buttonRenovation");
            journey.StepUntil(() => journey.Shows("SeatConfigurationView"), "the cabin", 5);
            journey.StepFor(0.5);
            journey.Tap("ButtonDetail0");
            journey.StepFor(0.5);
            journey.Picture("SeatDetail");
            journey.Tap("ButtonSeatDetailOK");
            // Leaves the cabin without going on to an order, so the plane is not refitted.
            journey.Tap("ButtonBack");
            journey.StepUntil(() => journey.Shows("PlaneDetailView"), "back at the plane", 5);
            journey.Tap("buttonBack");
            journey.StepUntil(() => journey.Shows("PlaneListDetailView"), "the list", 5);
            journey.StepFor(1);
            journey.Picture("PlaneListDetail");
            journey.Tap("buttonRenovationAll");
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "the question", 5);
            // The threshold screen comes up after this question is accepted, not straight from the
            // button.
            journey.Tap("ButtonOk");
            journey.StepUntil(() => journey.Shows("SetRenovationView"), "the threshold", 5);
            journey.StepFor(0.5);
            journey.Picture("SetRenovation");
        }
    }
}

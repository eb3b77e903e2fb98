/*
 * Orders one freighter through the catalogue and checks the result on the client's store and on
 * the seeded company. FleetSeed.Models picks the model, and its company and family numbers name
 * the tabs to tap before its card can be found. The price is checked twice, as the quoted price
 * before the order and as the cash taken after it.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.Fleet;

/// <summary>A freighter goes from its card past the cabin to the upgrades and costs its catalogue price.</summary>
[Collection(JourneyCollection.Name)]
public sealed class FreighterJourney
{
    [Fact]
    public void A_freighter_is_ordered_at_its_catalogue_price_without_a_cabin()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, s => s.SkipTutorial());
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            int cargo = FleetSeed.Models(seeder).Cargo;
            var m = gl.PlaneInfo[cargo];
            journey.Tap("main_button8");
            journey.StepFor(0.5);
            journey.Tap("item_11");
            journey.StepUntil(() => journey.Shows("BuyPlaneView"), "the catalogue", 5);
            journey.StepFor(2);
            var screen = journey.Host.Tree.Root.FindOf<BuyPlane>()!;
            journey.Tap("Maker" + m.company);
            journey.StepFor(1);
            journey.Tap("Family" + m.family);
            journey.StepFor(2);
            // Cards are matched by model, as their position on the screen is not known here; First
            // throws if the family's tab does not hold the freighter.
            var card = screen.Cards.First(c => c.Model == cargo);
            journey.Tap((Brevanto.Engine.UI.Widget)card.Front.Find("ButtonFrontCost")!);
            journey.StepFor(0.5);
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("UpgradePlaneView"), "the upgrades, with no cabin", 5);
            Assert.False(journey.Shows("SeatConfigurationView"));
            Assert.Equal(m.price, gl.BuyPlanePrice);
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("ConfirmBuyPlaneView"), "the confirmation", 5);
            journey.Picture("ConfirmFreighter");
            // Read just before ordering, so that the difference checked below is the charge for
            // this order alone.
            long cash = gl.CompanyCash;
            journey.Tap("ButtonNormalOrder");
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "the order placed", 10);
            Assert.Equal(Msg.OrderPlaced, gl.MessageIndex);
            journey.Tap("ButtonMessage");
            Assert.Equal(cash - m.price, gl.CompanyCash);
            // Single also proves that the account owned no plane before: a second one would make
            // it throw.
            var plane = seeder.Company.Planes.Single();
            // A freighter keeps its whole payload in the first seat slot and leaves the other two
            // at zero.
            Assert.Equal([m.max_payload, 0, 0], plane.Seats);
            Assert.Equal(m.price, plane.Value);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }
}

/*
 * Plays the purchase and the lease of planes through the real screens, with taps, drags and waits,
 * and checks both what is shown and what the client's store, gl, holds. A test starts a journey
 * with an account seeded on the server, enters the game, and opens a catalogue through
 * OpenFromMenu. The screens follow one another, so a tap has to wait until the view it belongs to
 * is open. Choices such as the model, engine and quantity gather in gl on the way, and the order
 * at the end turns them into planes and cash. The tests that place an order finish by comparing gl
 * with a fresh load.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Rules.Formulas;
using Brevanto.Testing;

namespace Brevanto.Journeys.Fleet;

/// <summary>
/// The catalogue from the main menu's amber button: makers, families and cards, a card turned over,
/// the model in 3D, and the fleet's limits checked on Next.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class CatalogueJourney
{
    /// <summary>Opens an entry of the amber button's menu and waits for its screen to ease in.</summary>
    static T OpenFromMenu<T>(Journey journey, string item, string view)
        where T : Brevanto.Engine.Core.Node
    {
        // The menu needs its half second before the item is tapped, and the view is awaited by
        // name before the tree is searched for T. A T that is not in the tree comes back as null
        // despite the return type, and the test then stops at its first use.
        journey.Tap("main_button8");
        journey.StepFor(0.5);
        journey.Tap(item);
        journey.StepUntil(() => journey.Shows(view), view + " open", 5);
        journey.StepFor(2);
        return journey.Host.Tree.Root.FindOf<T>()!;
    }

    /// <summary>
    /// Goes from the list to a turned card, then to the preview and the refusal, and closes the
    /// preview at the end. Nothing is bought, so the cash is the one thing that has to be put back.
    /// </summary>
    [Fact]
    public void The_catalogue_shows_a_makers_families_turns_a_card_and_previews_the_model()
    {
        // The seeding callback has skipped the tutorial before the player enters. The inner using
        // ends first, so the seeder is disposed before the journey.
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, s => s.SkipTutorial());
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            var screen = OpenFromMenu<BuyPlane>(journey, "item_11", "BuyPlaneView");
            // Assert.All passes on an empty list, so this check gives the two after it something
            // to prove.
            Assert.NotEmpty(screen.model_list);
            Assert.All(screen.model_list, m => Assert.True(PlaneCatalogue.OnSale(gl, m)));
            Assert.All(screen.model_list, m => Assert.Equal(screen.company_idx, gl.PlaneInfo[m].company));
            journey.Picture("BuyPlane");

            // Another maker lists only its own families and models.
            int other = screen.company_list.First(c => c != screen.company_idx);
            journey.Tap("Maker" + other);
            journey.StepFor(2);
            Assert.Equal(other, screen.company_idx);
            Assert.All(screen.model_list, m => Assert.Equal(other, gl.PlaneInfo[m].company));

            // Fetched after the change of maker, so that card.Model is one of the models now
            // listed.
            var card = screen.Cards[0];
            // Taps the picture if the front has one that is a widget, or else the whole front
            // face.
            journey.Tap(card.Front.Find("ImagePlane") as Brevanto.Engine.UI.Widget ?? card.Front);
            journey.StepFor(0.5);
            Assert.True(card.ShowsBack);
            journey.Picture("BuyPlaneBack");

            // The cost button on the back opens the preview and also records the card's model in
            // gl as the one to buy.
            journey.Tap((Brevanto.Engine.UI.Widget)card.Back.Find("ButtonBackCost")!);
            journey.StepFor(0.5);
            Assert.True(screen.PreviewShown);
            Assert.Equal(card.Model, gl.BuyPlaneIdx);
            journey.Picture("BuyPlaneOverlay");

            // Not enough cash for the model: refused, and the preview stays.
            long cash = gl.CompanyCash;
            // One short of the price tests the exact limit: a model at 20,000 leaves 19,999 in
            // hand. The change is made in the client's store, and the old sum is kept for the end.
            gl.CompanyCash = gl.PlaneInfo[card.Model].price - 1;
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "the refusal", 5);
            Assert.Equal(Msg.NotEnoughCash, gl.MessageIndex);
            // The message has to be put away first, to show that the preview is still there under
            // it and to reach its close button.
            journey.Tap("ButtonMessage");
            journey.StepFor(0.5);
            Assert.True(screen.PreviewShown);
            journey.Tap("ButtonClosePlane3D");
            journey.StepFor(0.5);
            Assert.False(screen.PreviewShown);
            gl.CompanyCash = cash;
        }
    }

    /// <summary>
    /// Follows an order through its four screens: catalogue, cabin, upgrades and confirmation. Each
    /// wait names the next view, so a step that does not open fails under its own name.
    /// </summary>
    [Fact]
    public void Two_planes_with_a_fuel_engine_are_ordered_and_the_store_agrees_with_the_server()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, s => s.SkipTutorial());
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            var screen = OpenFromMenu<BuyPlane>(journey, "item_11", "BuyPlaneView");
            var card = screen.Cards[0];
            // The cost button on the front leads on to Next without the card being turned.
            journey.Tap((Brevanto.Engine.UI.Widget)card.Front.Find("ButtonFrontCost")!);
            journey.StepFor(0.5);
            journey.Tap("ButtonNext");
            journey.StepFor(0.5);
            Assert.True(gl.IsBuying);
            Assert.Equal(card.Model, gl.BuyPlaneIdx);
            Assert.Equal([33, 55, 74], gl.BuyPlanePitch); // the first cabin of a model never ordered
            journey.StepUntil(() => journey.Shows("SeatConfigurationView"), "the cabin", 5);
            var cabin = journey.Host.Tree.Root.FindOf<SeatConfiguration>()!;
            // The default cabin is crowded; the dividers give economy what business leaves.
            Assert.True(gl.BuyPlaneClassRatio[0] + gl.BuyPlaneClassRatio[1] <= 1.001f);
            // A drag to the right must widen the second class, which is read from the screen's own
            // field after a short wait.
            journey.Drag(journey.Find("SliderSecond"), 60, 0);
            journey.StepFor(0.3);
            Assert.True(cabin.second > 0.24f);
            journey.Picture("SeatConfiguration");
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("UpgradePlaneView"), "the upgrades", 5);
            // Choosing the first upgrade sets the engine in gl to 1, which later costs credit as
            // well as cash.
            journey.Tap("Item0");
            journey.StepFor(0.3);
            Assert.Equal(1, gl.BuyPlaneEngine);
            journey.Picture("UpgradePlane");
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("ConfirmBuyPlaneView"), "the confirmation", 5);
            // The quantity starts at one, so a single tap on plus makes it two.
            journey.Tap("ButtonQuantityPlus");
            journey.StepFor(0.3);
            Assert.Equal(2, gl.BuyPlaneNum);
            journey.Picture("ConfirmBuyPlane");

            // Cash, credit and price are noted before the order, because placing it changes the
            // first two and the checks below need the old sums.
            long cash = gl.CompanyCash;
            int credit = gl.Credit;
            int price = gl.BuyPlanePrice;
            journey.Tap("ButtonNormalOrder");
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "the order placed", 10);
            Assert.Equal(Msg.OrderPlaced, gl.MessageIndex);
            journey.Tap("ButtonMessage");
            Assert.Equal(2, gl.PlaneNum[0]);
            // The fleet was empty, so the two planes take places 0 and 1 of row 0, with ids
            // counted from 1.
            Assert.Equal([1, 2], new[] { gl.Plane[0, 0].idx, gl.Plane[0, 1].idx });
            // BuyPlanePrice is for one plane. The 2L makes the product a long: two planes at
            // 1,200,000,000 come to 2,400,000,000, more than an int can hold.
            Assert.Equal(cash - 2L * price, gl.CompanyCash);
            Assert.Equal(credit - 2, gl.Credit); // one credit a plane for the fuel engine
            // Both planes came from one order and share a single delivery entry.
            Assert.Single(gl.PlaneDeliveryTime);
            Assert.False(journey.Shows("UpgradePlaneView"));
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    [Fact]
    public void The_lease_catalogue_lists_leasable_models_and_refuses_a_first_lease()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, s => s.SkipTutorial());
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            var screen = OpenFromMenu<LeasePlane>(journey, "item_12", "LeasePlaneView");
            Assert.NotEmpty(screen.model_list);
            // A model needs both marks: it can be leased, and it is on sale.
            Assert.All(screen.model_list, m => Assert.True(gl.PlaneInfo[m].leasing && PlaneCatalogue.OnSale(gl, m)));
            var card = screen.Cards[0];
            journey.Tap((Brevanto.Engine.UI.Widget)card.Front.Find("ImagePlane")!);
            journey.StepFor(0.5);
            Assert.True(card.ShowsBack);
            journey.Picture("LeasePlane");
            // No fleet yet: leased planes would be all of it.
            journey.Tap((Brevanto.Engine.UI.Widget)card.Back.Find("ButtonBackLease")!);
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "the refusal", 5);
            // One lease in an empty fleet would be 1 plane of 1, the whole of it, which is over
            // the share allowed.
            Assert.Equal(Msg.LeaseLimit, gl.MessageIndex);
            journey.Tap("ButtonMessage");
            journey.StepFor(0.5);
            Assert.True(journey.Shows("LeasePlaneView"));
        }
    }

    [Fact]
    public void A_lease_past_its_share_is_refused_and_one_within_it_granted()
    {
        // The order goes straight to the server, before the player enters. Checking the reply here
        // makes a refused order fail in the setup instead of as a wrong count later. With four
        // planes owned, one lease makes 1 of 5, or 20 %, and two would make 2 of 6, about 33 %.
        static void FourPlanes(Seeder s) =>
            Assert.EndsWith(
                "order_ok",
                s.SkipTutorial()
                    .Send(Brevanto.Protocol.Paths.OrderPlane, "1` 0` 4` 2` 0` 0` 100` 0` 0` 32` 0` 0` 0` 0` 0")
            );
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, FourPlanes);
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            Assert.Equal(4, gl.PlaneNum[0]);
            var screen = OpenFromMenu<LeasePlane>(journey, "item_12", "LeasePlaneView");
            var card = screen.Cards[0];
            journey.Tap((Brevanto.Engine.UI.Widget)card.Front.Find("ButtonFrontLease")!);
            journey.StepUntil(() => journey.Shows("SeatConfigurationView"), "the cabin", 5);
            // Buying and leasing share the cabin and confirmation screens, and this flag tells
            // them apart.
            Assert.False(gl.IsBuying);
            // A lease goes from the cabin straight to the confirmation, with no upgrades between.
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("ConfirmBuyPlaneView"), "the confirmation", 5);
            journey.Picture("ConfirmLease");
            // Two leases of four planes would reach their 30 %.
            journey.Tap("ButtonQuantityPlus");
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "the refusal", 5);
            Assert.Equal(Msg.LeaseLimit, gl.MessageIndex);
            journey.Tap("ButtonMessage");
            journey.StepFor(0.3);
            // The refused tap must leave the quantity at one, or the order below would ask for
            // two.
            Assert.Equal(1, gl.BuyPlaneNum);
            long cash = gl.CompanyCash;
            journey.Tap("ButtonNormalOrder");
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "the lease placed", 10);
            Assert.Equal(Msg.OrderPlaced, gl.MessageIndex);
            journey.Tap("ButtonMessage");
            Assert.Equal(5, gl.PlaneNum[0]);
            // The lease is the fifth plane, at place 4 after the four owned ones, and has no value
            // of its own to the company.
            Assert.Equal(0, gl.Plane[0, 4].value);
            // For a leased plane sell_price holds 1.3 % of the model's price, and the cast drops
            // the fraction: 20,050 gives 260.65, kept as 260.
            Assert.Equal((int)(gl.PlaneInfo[card.Model].price * 0.013f), gl.Plane[0, 4].sell_price);
            // The lease takes 15 % of the price at once, cut to a whole number in the same way:
            // 20,050 costs 3,007.
            Assert.Equal(cash - (int)(gl.PlaneInfo[card.Model].price * 0.15f), gl.CompanyCash);
            Assert.False(journey.Shows("SeatConfigurationView"));
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }
}

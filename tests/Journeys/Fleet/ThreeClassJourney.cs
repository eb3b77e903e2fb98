/*
 * Buys the same three-class model twice through the real screens and compares the client's store
 * with the seeded company on the server. The first order sets a cabin and upgrades, buys two
 * planes and lets their delivery time run out; the second starts from the remembered cabin and is
 * delivered at once. Order opens the way to the cabin screen for both, and the test carries on
 * from there. Arrays copied from the store link the stages, because the second order works in the
 * same store fields.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.Fleet;

/// <summary>
/// Three-class planes of a later year, with upgrades: ordered normally, delivered when their time is up,
/// and ordered again urgently with the cabin of the first order remembered.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class ThreeClassJourney
{
    /// <summary>
    /// At twelve turns a year, 300 turns are 25 years, which puts turn 0 in 1960.
    /// </summary>
    const int Year1985 = 300;

    /// <summary>
    /// Takes the lowest index that has three classes and is on sale, or -1 when there is none; the
    /// caller must rule out -1 before using the result as an index.
    /// </summary>
    static int ThreeClassModel(Global gl)
    {
        for (int m = 0; m < gl.PlaneInfo.Length; m++)
            if (gl.PlaneInfo[m].classnum == 3 && PlaneCatalogue.OnSale(gl, m))
                return m;
        return -1;
    }

    /// <summary>
    /// Places no order itself: it stops at the cabin screen with the model chosen. It starts from a
    /// main menu button, so no message may be left open before the call. Maker and family are
    /// picked first so that the model's card is among those searched, and the card is found by its
    /// model number, not by its position.
    /// </summary>
    static void Order(Journey journey, Global gl, int model)
    {
        journey.Tap("main_button8");
        journey.StepFor(0.5);
        journey.Tap("item_11");
        journey.StepUntil(() => journey.Shows("BuyPlaneView"), "the catalogue", 5);
        journey.StepFor(2);
        journey.Tap("Maker" + gl.PlaneInfo[model].company);
        journey.StepFor(1);
        journey.Tap("Family" + gl.PlaneInfo[model].family);
        journey.StepFor(2);
        var card = journey.Host.Tree.Root.FindOf<BuyPlane>()!.Cards.First(c => c.Model == model);
        journey.Tap((Brevanto.Engine.UI.Widget)card.Front.Find("ButtonFrontCost")!);
        journey.StepFor(0.5);
        journey.Tap("ButtonNext");
        journey.StepUntil(() => journey.Shows("SeatConfigurationView"), "the cabin", 5);
        journey.StepFor(0.5);
    }

    [Fact]
    public void Three_class_planes_with_upgrades_arrive_and_the_next_order_remembers_their_cabin()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                s.SkipTutorial();
                s.Company.Cash = 250_000; // short of the next company level
                // Set on the server before the login, so the client takes the year over from its
                // first load; the test checks this right after entering.
                s.Server!.Game.World.Channel(1)!.Turn = Year1985;
            }
        );
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            Assert.Equal(Year1985, gl.TurnNum);
            int model = ThreeClassModel(gl);
            Assert.True(model >= 0, "a three-class model on sale in 1985");
            Order(journey, gl, model);
            var cabin = journey.Host.Tree.Root.FindOf<SeatConfiguration>()!;
            Assert.Equal(1, cabin.select_bar);
            journey.Hold(journey.Find("ButtonMoveRight"), 0.3); // first class a little larger
            journey.Tap("ButtonBar2");
            journey.Hold(journey.Find("ButtonMoveLeft"), 0.3); // economy a little larger
            journey.Picture("SeatConfigurationThreeClasses");
            // Copies, not references: the store's arrays are used again by the second order, while
            // these must keep the first cabin for the comparisons further down.
            int[] seats = [.. gl.BuyPlaneSeatNum];
            int[] pitch = [.. gl.BuyPlanePitch];
            Assert.All(seats, n => Assert.True(n > 0));
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("UpgradePlaneView"), "the upgrades", 5);
            journey.Tap("Item2"); // super
            journey.Tap("Item3"); // coating
            journey.StepFor(0.3);
            Assert.Equal((3, 1), (gl.BuyPlaneEngine, gl.BuyPlaneCoating));
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("ConfirmBuyPlaneView"), "the confirmation", 5);
            journey.Tap("ButtonQuantityPlus");
            journey.StepFor(0.3);
            journey.Tap("ButtonNormalOrder");
            SaleJourney.Answer(journey, Msg.OrderPlaced, "ButtonMessage");
            // One press of plus makes the quantity two. The planes count in the fleet from the
            // moment they are ordered, before their delivery.
            Assert.Equal(2, gl.PlaneNum[0]);
            Assert.All(seeder.Company.Planes, p => Assert.Equal(seats, p.Seats));
            Assert.All(seeder.Company.Planes, p => Assert.Equal((3, 1), (p.Engine, p.Coating)));
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);

            // Their time is up: the game asks the server, and they join the fleet.
            journey.Jump(gl.PlaneDeliverySecond[0] + 2);
            journey.StepUntil(() => gl.Plane[0, 0].order_status == 0, "the planes delivered", 30);
            Assert.All(seeder.Company.Planes, p => Assert.Equal(0, p.OrderStatus));
            journey.StepFor(1);
            // A notice may or may not be showing after the delivery; it has to go, as the next
            // order begins at the main menu.
            if (journey.Shows("ButtonMessage"))
                journey.Tap("ButtonMessage");
            journey.StepFor(0.5);

            // The next order of the model starts from the cabin just ordered, and goes urgently.
            Order(journey, gl, model);
            // The dividers come back where they were; the seats follow them within a seat's rounding.
            Assert.Equal(pitch, gl.BuyPlanePitch);
            // A class that had 100 seats may come back with 97 to 103.
            for (int c = 0; c < 3; c++)
                Assert.InRange(gl.BuyPlaneSeatNum[c], seats[c] - 3, seats[c] + 3);
            // Taken again because the rounding may have moved the counts; the plane delivered
            // below is compared with this second cabin.
            seats = [.. gl.BuyPlaneSeatNum];
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("UpgradePlaneView"), "the upgrades", 5);
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("ConfirmBuyPlaneView"), "the confirmation", 5);
            journey.Tap("ButtonUrgentOrder");
            SaleJourney.Answer(journey, Msg.AskUrgentDelivery);
            SaleJourney.Answer(journey, Msg.PlaneDelivered, "ButtonMessage");
            Assert.Equal(3, gl.PlaneNum[0]);
            // Index 2 is the third plane, after the two of the first order. Its status is already
            // 0, the delivered state, without any jump in time.
            Assert.Equal((0, seats[2]), (gl.Plane[0, 2].order_status, gl.Plane[0, 2].seat_num[2]));
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }
}

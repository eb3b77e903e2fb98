/*
 * Drives each way of refitting planes in service and checks prices, cash and cabins against the
 * rule formulas, the client's store and the seeded company. The first test runs the refits in
 * sequence on one account: each leaves fewer worn planes for the next, so the expected sets depend
 * on the order. The second test sets the cash to 1 and shows that the client refuses by itself, by
 * looking through the recorded exchanges. Both go through Answer for the message boxes, and
 * amounts are read before a box is accepted because accepting changes them.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Rules.Formulas;
using Brevanto.Testing;

namespace Brevanto.Journeys.Fleet;

/// <summary>
/// Refitting planes already flying: one plane's cabin through the cabin screen and its seat detail, an
/// engine upgrade for credits, a model's worn planes, and every worn plane of the tab at once.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class RefitJourney
{
    /// <summary>
    /// Waits for the message box and for the expected message number together: the number alone may
    /// be set before the box shows, and a box alone may carry another message. The failure text is
    /// built before the wait starts, so the reply it quotes is the last one at the time of the
    /// call. The pause after the tap lets the box close before the next step.
    /// </summary>
    static void Answer(Journey journey, int message, string button = "ButtonOk")
    {
        var gl = FirstLoginJourney.Store(journey);
        journey.StepUntil(
            () => journey.Shows("MessageBoxView") && gl.MessageIndex == message,
            "message " + message + " (last reply " + journey.Exchanges.Entries[^1] + ")",
            10
        );
        journey.Tap(button);
        journey.StepFor(0.5);
    }

    /// <summary>
    /// Three refits and one engine upgrade on the same account. The fleet's indexes run one below
    /// the plane ids: the seeded ids 1 to 6 are followed by 7, 8 and 9 at indexes 6, 7 and 8.
    /// </summary>
    [Fact]
    public void A_plane_is_refitted_and_upgraded_then_a_models_worn_planes_and_every_worn_plane()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                FleetSeed.Fleet(s);
                // Two more worn planes of the model, one with years of life left, and one of another
                // passenger model.
                var (passenger, _) = FleetSeed.Models(s);
                s.Company.Planes.Add(FleetSeed.Plane(s, 7, passenger, 60, 10_000, satisfaction: 200));
                s.Company.Planes.Add(FleetSeed.Plane(s, 8, FleetSeed.OtherPassenger(s), 60, 8_000, satisfaction: 200));
                s.Company.Planes.Add(FleetSeed.Plane(s, 9, passenger, 230, 12_000, satisfaction: 200));
            }
        );
        using (seeder)
        {
            var gl = FleetListJourney.OpenFleet(journey);
            FleetListJourney.OpenPlane(journey, 0);
            Assert.Equal(0, gl.SelectedPlaneIndex);

            // One plane: the business divider moved while its button is held, more legroom in economy.
            journey.Tap("buttonRenovation");
            journey.StepUntil(() => journey.Shows("SeatConfigurationView"), "the cabin", 5);
            journey.StepFor(0.5);
            var cabin = journey.Host.Tree.Root.FindOf<SeatConfiguration>()!;
            // The two flags together mean a refit of one plane already owned; the refit of a whole
            // model further down has the second one off.
            Assert.True(gl.IsRenovation && gl.IsSelectSeatFromPlaneDetail);
            // The move buttons act on the selected divider, so the check on cabin.second below
            // holds only while divider 2 is selected.
            Assert.Equal(2, cabin.select_bar);
            float second = cabin.second;
            journey.Hold(journey.Find("ButtonMoveLeft"), 0.6);
            // At once, after half a second, and once more a twentieth later.
            Assert.Equal(second - 3 * SeatConfiguration.MoveStep, cabin.second, 3);
            // Read before the seat detail opens, as the pitch is changed there directly in the
            // store.
            int pitch = gl.BuyPlanePitch[0];
            journey.Tap("ButtonDetail0");
            journey.StepUntil(() => journey.Shows("SeatDetailView"), "the seat detail", 5);
            journey.Hold(journey.Find("ButtonPitchPlus"), 0.6);
            // The hold of 0.6 seconds gives three steps, as it did for the divider: at 0, 0.5 and
            // 0.55 seconds, each adding one to the pitch.
            Assert.Equal(pitch + 3, gl.BuyPlanePitch[0]);
            journey.Picture("SeatDetail");
            journey.Tap("ButtonSeatDetailOK");
            journey.StepFor(0.5);
            journey.Picture("SeatConfigurationRefit");
            // Taken after the divider and the pitch have been changed, since both go into the
            // price that is compared with the formula here.
            int price = gl.BuyPlanePrice;
            Assert.Equal(
                Cabin.Price(
                    gl.PlaneInfo[gl.BuyPlaneIdx].price,
                    gl.PlaneInfo[gl.BuyPlaneIdx].max_payload,
                    gl.BuyPlaneSeatNum,
                    gl.BuyPlaneSeat,
                    CabinUse.Renovation
                ),
                price
            );
            long cash = gl.CompanyCash;
            // The spread makes a new array, so the ordered seats stay as they are even if the
            // store's array is written to later.
            int[] seats = [.. gl.BuyPlaneSeatNum];
            journey.Tap("ButtonNext");
            Answer(journey, Msg.AskRenovate);
            Answer(journey, Msg.RenovationDone, "ButtonMessage");
            journey.StepUntil(() => journey.Shows("PlaneDetailView"), "back at the plane", 5);
            Assert.Equal(cash - price, gl.CompanyCash);
            // Looks at the seeded company itself, to show that the chosen seats reached the server
            // and not just the screen.
            Assert.Equal(seats, seeder.Company.Planes[0].Seats);
            Assert.Equal(pitch + 3, seeder.Company.Planes[0].SeatPitch[0]);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);

            // The fuel engine for one weight of credits.
            int credit = gl.Credit;
            journey.Tap("buttonUpgrade");
            journey.StepUntil(() => journey.Shows("UpgradePlaneView"), "the upgrades", 5);
            journey.StepFor(0.5);
            journey.Tap("Item0");
            journey.StepFor(0.3);
            journey.Picture("UpgradeOwnPlane");
            journey.Tap("ButtonNext");
            Answer(journey, Msg.AskUpgradePlane);
            Answer(journey, Msg.PlaneUpgraded, "ButtonMessage");
            journey.StepUntil(() => journey.Shows("PlaneDetailView"), "back at the plane", 5);
            Assert.Equal(1, gl.Plane[0, 0].engine);
            // The expected cost is worked out from the plane's catalogue price, not from the value
            // of this used plane.
            Assert.Equal(credit - Catalogue.UpgradeCredits(gl.PlaneInfo[gl.Plane[0, 0].model].price, 1, 0), gl.Credit);
            Assert.Equal(1, seeder.Company.Planes[0].Engine);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);

            // The model's worn planes, from the list of the model, take one cabin.
            journey.Tap("buttonBack");
            journey.StepUntil(() => journey.Shows("PlaneListDetailView"), "the list", 5);
            journey.Tap("buttonBack");
            journey.StepUntil(() => journey.Shows("PlaneListView"), "the fleet", 5);
            journey.StepFor(1);
            // The first row stands for the model of the plane just refitted, so the refit started
            // from here takes that model's planes and leaves the other passenger model alone.
            journey.Tap("scroll_content_0");
            journey.StepUntil(() => journey.Shows("PlaneListDetailView"), "the model's planes", 5);
            journey.StepFor(1);
            journey.Tap("buttonRenovationAll");
            Answer(journey, Msg.AskRenovateMany);
            // Accepts the threshold as it stands; the cabin is chosen after it.
            journey.Tap(journey.WaitFor("buttonOK", 5));
            journey.StepUntil(() => journey.Shows("SeatConfigurationView"), "the model's cabin", 5);
            journey.StepFor(0.5);
            Assert.False(gl.IsSelectSeatFromPlaneDetail);
            cash = gl.CompanyCash;
            // Kept for the cash check below. It covers ids 7 and 9, with 60 and 230 months left:
            // plane 1 is no longer worn after its own refit, and id 8 is of the other model.
            price = gl.BuyPlanePrice;
            // The two worn planes left, each by its own life.
            Assert.Equal(
                Cabin.RenovationDiscount(gl.BuyModelPrice, 60) + Cabin.RenovationDiscount(gl.BuyModelPrice, 230),
                price
            );
            journey.Tap("ButtonNext");
            Answer(journey, Msg.AskRenovate);
            Answer(journey, Msg.RenovationDone, "ButtonMessage");
            journey.StepUntil(() => journey.Shows("PlaneListDetailView"), "back at the list", 5);
            Assert.Equal(cash - price, gl.CompanyCash);
            // Index 6 is id 7, one of the two planes refitted; its refit turn is now the current
            // one.
            Assert.Equal(gl.TurnNum, seeder.Company.Planes[6].RenovatedTurn);
            // Each shows the new cabin after its own wear, as the next load gives it.
            Assert.NotEqual(gl.Plane[0, 6].satisfaction, gl.Plane[0, 8].satisfaction);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
            // Every worn plane of the tab: the owned, delivered ones with life left under 60 %.
            journey.Tap("buttonBack");
            journey.StepUntil(() => journey.Shows("PlaneListView"), "the fleet", 5);
            journey.StepFor(1);
            journey.Tap("buttonDetail");
            journey.StepUntil(() => journey.Shows("PlaneListDetailView"), "all planes", 5);
            journey.StepFor(1);
            journey.Tap("buttonRenovationAll");
            Answer(journey, Msg.AskRenovateMany);
            journey.StepUntil(() => journey.Shows("SetRenovationView"), "the threshold", 5);
            journey.Picture("SetRenovation");
            journey.Tap("buttonOK");
            // Waits without answering, so the figures below are read while the refit is still
            // undone.
            journey.StepUntil(() => gl.MessageIndex == Msg.AskRenovateTotal, "the total", 5);
            int[] worn = [.. Enumerable.Range(0, gl.PlaneNum[0]).Where(i => FleetOrder.RenovationCandidate(gl, i))];
            // Index 7 is id 8, the other passenger model. The worn planes of the first model have
            // had their refits by now and no longer count.
            Assert.Equal([7], worn);
            // Must be read before the total is accepted, because the refit changes the plane that
            // these figures come from.
            var (cost, satisfaction) = FleetOrder.RenovationOf(gl, 7);
            int total = worn.Sum(i => FleetOrder.RenovationOf(gl, i).Cost);
            // The total named in the question has to match the sum over the candidates, which here
            // is the cost of one plane.
            Assert.Equal("Total Cost: $" + Currency.currency(total), gl.MessageAdd);
            cash = gl.CompanyCash;
            int value = gl.Plane[0, 7].value;
            Answer(journey, Msg.AskRenovateTotal);
            Answer(journey, Msg.RenovationDone, "ButtonMessage");
            Assert.Equal(cash - total, gl.CompanyCash);
            // Half the cost is added to the plane's value, rounded down: a cost of 1,001 would add
            // 500.
            Assert.Equal(value + cost / 2, gl.Plane[0, 7].value);
            // The cast drops the fraction, as the store keeps satisfaction as a whole number.
            Assert.Equal((int)satisfaction, gl.Plane[0, 7].satisfaction);
            Assert.Equal(value + cost / 2, seeder.Company.Planes[7].Value);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    /// <summary>
    /// Tries a refit of one plane and then one of every worn plane, both with cash of 1, and
    /// expects the same notice from each.
    /// </summary>
    [Fact]
    public void A_refit_beyond_the_cash_is_refused_on_the_screen_and_never_asked_of_the_server()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                FleetSeed.Fleet(s);
                // A worn plane, which a refit of every worn plane takes.
                s.Company.Planes.Add(
                    FleetSeed.Plane(s, 7, FleetSeed.Models(s).Passenger, 60, 10_000, satisfaction: 200)
                );
            }
        );
        using (seeder)
        {
            var gl = FleetListJourney.OpenFleet(journey);
            // Less cash than any refit, on both sides, whatever the entry credited.
            gl.CompanyCash = seeder.Company.Cash = 1;
            // Opened after the cash was lowered, so the whole path to the cabin runs with too
            // little money.
            FleetListJourney.OpenPlane(journey, 0);
            // Marks how many exchanges have been recorded so far; the check at the end skips these
            // and looks at later ones.
            int mark = journey.ExchangeMark;

            // One plane's cabin.
            journey.Tap("buttonRenovation");
            journey.StepUntil(() => journey.Shows("SeatConfigurationView"), "the cabin", 5);
            journey.StepFor(0.5);
            // Without this the test could pass for the wrong reason: a price of 0 or 1 would not
            // be beyond the cash. The text shows the figures if it fails.
            Assert.True(
                gl.BuyPlanePrice > gl.CompanyCash,
                $"price {gl.BuyPlanePrice}, cash {gl.CompanyCash}, renovating {gl.IsRenovation}"
            );
            journey.Tap("ButtonNext");
            Answer(journey, Msg.NotEnoughCash, "ButtonMessage");
            // The refusal leaves the player in the cabin, which is why the next step has to go
            // back by hand.
            Assert.True(journey.Shows("SeatConfigurationView"));
            journey.Tap("ButtonBack");
            journey.StepUntil(() => journey.Shows("PlaneDetailView"), "back at the plane", 5);

            // Every worn plane of the tab at once.
            journey.Tap("buttonBack");
            journey.StepUntil(() => journey.Shows("PlaneListDetailView"), "the list", 5);
            journey.Tap("buttonBack");
            journey.StepUntil(() => journey.Shows("PlaneListView"), "the fleet", 5);
            journey.StepFor(1);
            journey.Tap("buttonDetail");
            journey.StepUntil(() => journey.Shows("PlaneListDetailView"), "all planes", 5);
            journey.StepFor(1);
            journey.Tap("buttonRenovationAll");
            Answer(journey, Msg.AskRenovateMany);
            journey.StepUntil(() => journey.Shows("SetRenovationView"), "the threshold", 5);
            // With too little cash the notice comes here in place of the question about the total.
            journey.Tap("buttonOK");
            Answer(journey, Msg.NotEnoughCash, "ButtonMessage");

            // The prefix covers every request whose path begins with plane/renovate, so neither
            // the single refit nor the one for many planes may have been sent.
            Assert.DoesNotContain(
                journey.Exchanges.Entries.Skip(mark),
                e => e.Path.StartsWith("plane/renovate", StringComparison.Ordinal)
            );
            // The server's cash is still the 1 set above, so nothing was charged there either.
            Assert.Equal(1, seeder.Company.Cash);
        }
    }
}

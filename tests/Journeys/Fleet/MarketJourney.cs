/*
 * Plays both sides of the used-plane market in one run. The seed puts a rival's plane on offer;
 * the player buys it, then lists an own plane at a low price and lets the turn pass. The purchase
 * is checked at once, as a plane still on order, and again after the turn, when it has been
 * delivered and the listed plane has moved to a rival. Rival and OtherRivals read the server's
 * world directly, since those fleets are not the player's own.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Rules.Formulas;
using Brevanto.Server.Model;
using Brevanto.Testing;

namespace Brevanto.Journeys.Fleet;

/// <summary>
/// The used-plane market between airlines: the player buys a rival's plane, which waits for the next
/// turn, and offers one cheaply enough that a rival buys it at the turn.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class MarketJourney
{
    /// <summary>
    /// Takes the first company from CompaniesIn(1) whose account is a rival's, and throws if there
    /// is none. The seed and the later checks call it separately, so they depend on that order
    /// staying the same.
    /// </summary>
    static Company Rival(Seeder s)
    {
        var world = s.Server!.Game.World;
        return world.CompaniesIn(1).First(c => world.AccountByNum(c.AccountNum) is { IsRival: true });
    }

    [Fact]
    public void The_player_buys_a_rivals_plane_and_a_rival_buys_the_players_at_the_turn()
    {
        // Set inside the seed callback and used afterwards to find the plane on the market and to
        // check that it has left the rival.
        int offered = 0;
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                FleetSeed.Fleet(s);
                var rival = Rival(s);
                var plane = FleetSeed.Plane(s, rival.NextPlaneId(), FleetSeed.Models(s).Passenger, 90, 12_000);
                plane.OrderStatus = Resale.Listed;
                plane.AskingPrice = Resale.HighestAsk(plane.Value); // too dear for the rivals themselves
                rival.Planes.Add(plane);
                offered = plane.Id;
                // Raises the rival's cash to at least 1,000,000 and never lowers it, so that money
                // does not keep it from buying the player's plane.
                rival.Cash = Math.Max(rival.Cash, 1_000_000);
            }
        );
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            journey.Tap("main_button8");
            journey.StepFor(0.5);
            journey.Tap("item_13");
            journey.StepUntil(() => journey.Shows("scroll_content_0"), "the offers", 10);
            var market = journey.Host.Tree.Root.FindOf<UsedPlaneList>()!;
            // The row number also forms the name of the control to tap. If the plane is not on
            // offer, FindIndex gives -1 and the next line throws.
            int row = market.usedPlane.FindIndex(u => u.idx == offered);
            var bought = market.usedPlane[row];
            journey.Tap("scroll_content_" + row);
            journey.StepUntil(() => journey.Shows("PlaneDetailView"), "the rival's plane", 5);
            journey.StepFor(1);
            long cash = gl.CompanyCash;
            journey.Tap("buttonSell");
            SaleJourney.Answer(journey, Msg.AskBuyUsedPlane);
            SaleJourney.Answer(journey, Msg.UsedPlaneBought, "ButtonMessage");
            journey.StepUntil(() => journey.Shows("UsedPlaneListView"), "back at the market", 5);
            Assert.Equal(cash - bought.sell_price, gl.CompanyCash);
            Assert.Equal(7, gl.PlaneNum[0]);
            var mine = gl.Plane[0, 6];
            // The bought plane gets id 7, next after the six seeded ones, instead of keeping the
            // rival's id. Status 1 means that it still waits for the turn.
            Assert.Equal(
                (7, 1, bought.model, 0, 0),
                (mine.idx, mine.order_status, mine.model, mine.delivery_time, mine.renovated_turn)
            );
            Assert.DoesNotContain(Rival(seeder).Planes, p => p.Id == offered);
            journey.Tap(journey.WaitFor("buttonBack", 5));
            journey.StepFor(1);

            // The plane with 100 months left, offered at no more than 70 % of its value.
            journey.Tap("main_button3");
            journey.StepUntil(() => journey.Shows("PlaneListView"), "the fleet", 5);
            journey.StepFor(1);
            FleetListJourney.OpenPlane(journey, 0);
            journey.Tap("buttonSell");
            journey.Tap(journey.WaitFor("buttonRegist", 5));
            journey.StepUntil(() => journey.Shows("SetSellPriceView"), "the asking price", 5);
            // Holding the button repeats the step, which brings the price down far enough without
            // many single taps.
            journey.Hold(journey.Find("Minus"), 2.6);
            // 14,000 is 70 % of the plane's value of 20,000. The second argument prints the price
            // reached if the hold was too short.
            Assert.True(gl.SellPriceOnUsedMarket <= 14_000, gl.SellPriceOnUsedMarket.ToString());
            journey.Tap("buttonOK");
            SaleJourney.Answer(journey, Msg.PlaneListed, "ButtonMessage");
            journey.StepUntil(() => journey.Shows("PlaneListDetailView"), "back at the list", 5);
            journey.Tap("CloseButton");
            journey.StepFor(1);

            cash = gl.CompanyCash;
            // Jumps the clock ahead, then waits for the turn number and for the loading view to
            // go, as the store is not settled before both.
            journey.Jump(3600);
            journey.StepUntil(() => gl.TurnNum == 1, "in the next turn", 240);
            journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
            // The bargain went to a rival; the bought plane has joined the fleet.
            Assert.DoesNotContain(seeder.Company.Planes, p => p.Id == 1);
            // 99 is the sold plane's 100 months less the turn just passed. The plane bought from
            // the rival started at 90, so it cannot be mistaken for this one. Any rival may have
            // been the buyer, hence the search through all their fleets.
            Assert.Contains(
                Rival(seeder).Planes.Concat(OtherRivals(seeder)),
                p => p.Model == FleetSeed.Models(seeder).Passenger && p.LifetimeLeft == 99
            );
            Assert.Equal(0, seeder.Company.Planes.Single(p => p.Id == 7).OrderStatus);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    /// <summary>
    /// Yields the planes of every rival, including the one that Rival returns. Joining the two
    /// repeats that company's planes, which makes no difference to a Contains check.
    /// </summary>
    static IEnumerable<Plane> OtherRivals(Seeder s)
    {
        var world = s.Server!.Game.World;
        return world
            .CompaniesIn(1)
            .Where(c => world.AccountByNum(c.AccountNum) is { IsRival: true })
            .SelectMany(c => c.Planes);
    }
}

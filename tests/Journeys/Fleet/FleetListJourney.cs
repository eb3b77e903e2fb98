/*
 * Walks the player's fleet from models to planes to one plane, then on to the used-plane market
 * and back, over fleets that FleetSeed puts on the server beforehand. OpenFleet enters the game
 * and opens the list of models, and OpenPlane and OpenPlaneNoList go down to a plane by its rank.
 * A rank is a row in the sorted list, while gl.Plane is indexed by place in the fleet:
 * gl.ItemOrder turns a place into a rank, and FleetOrder.AtRank turns a rank into a place.
 * Expected numbers come from the seed, so a change there changes them here.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Rules.Formulas;
using Brevanto.Testing;

namespace Brevanto.Journeys.Fleet;

/// <summary>
/// The fleet from the main menu: by model on two tabs, the planes of a model sorted by their headings,
/// one plane's detail, and an idle plane offered on the used-plane market and taken back.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class FleetListJourney
{
    /// <summary>
    /// Starts from a journey that has not yet entered the game, and returns the client's store once
    /// the list of models has settled.
    /// </summary>
    internal static Global OpenFleet(Journey journey)
    {
        var gl = FirstLoginJourney.Enter(journey);
        journey.Tap("main_button3");
        journey.StepUntil(() => journey.Shows("PlaneListView"), "the fleet", 5);
        journey.StepFor(1);
        return gl;
    }

    /// <summary>From the fleet by model to the planes of its first row, then to the plane ranked <paramref name="rank"/>.</summary>
    internal static PlaneDetail OpenPlane(Journey journey, int rank)
    {
        // Rows on both lists are named scroll_content_ and a number, so the second list must be
        // open before the next tap, or a row of models could take it.
        journey.Tap("scroll_content_0");
        journey.StepUntil(() => journey.Shows("PlaneListDetailView"), "the planes of the model", 5);
        journey.StepFor(1);
        return OpenPlaneNoList(journey, rank);
    }

    /// <summary>From the list of planes on screen to the plane ranked <paramref name="rank"/>.</summary>
    internal static PlaneDetail OpenPlaneNoList(Journey journey, int rank)
    {
        // Takes a row number, not a place in the fleet; callers that know the plane pass
        // gl.ItemOrder of its place.
        journey.Tap("scroll_content_" + rank);
        journey.StepUntil(() => journey.Shows("PlaneDetailView"), "the plane", 5);
        journey.StepFor(1);
        return journey.Host.Tree.Root.FindOf<PlaneDetail>()!;
    }

    /// <summary>
    /// One long run in which the steps lean on each other: the sort fixes the ranks used for
    /// paging, the listing gives the market its offer, and the withdrawal ends with the plane idle
    /// again.
    /// </summary>
    [Fact]
    public void The_fleet_lists_models_and_planes_sorts_them_and_offers_an_idle_plane_on_the_market()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, FleetSeed.Fleet);
        using (seeder)
        {
            var gl = OpenFleet(journey);
            var fleet = journey.Host.Tree.Root.FindOf<PlaneList>()!;
            // The model numbers are worked out from the server's tables by the same method that
            // seeded the fleet, so the rows below can be compared exactly.
            var (passenger, cargo) = FleetSeed.Models(seeder);
            // Five passenger planes of one model: delivered four (the leased one too), one on order.
            Assert.Equal([passenger, 4, 4, 1, 1], fleet.inventory.Single());
            journey.Picture("PlaneList");
            journey.Tap("Tab1");
            journey.StepFor(0.5);
            // The one freighter has a tab to itself: one delivered, none on order.
            Assert.Equal([cargo, 1, 1, 0, 0], fleet.inventory.Single());
            journey.Tap("Tab0");
            journey.StepFor(0.5);

            journey.Tap("scroll_content_0");
            journey.StepUntil(() => journey.Shows("PlaneListDetailView"), "the planes of the model", 5);
            journey.StepFor(1);
            var list = journey.Host.Tree.Root.FindOf<PlaneListDetail>()!;
            // Six planes were seeded, and the freighter is of another model, which leaves five.
            Assert.Equal(5, list.total_item_num);
            // Life, longest first; again, shortest first.
            journey.Tap("Heading4");
            journey.StepFor(0.3);
            Assert.Equal(2, FleetOrder.AtRank(gl, 0)); // 240 months, the plane on order
            journey.Tap("Heading4");
            journey.StepFor(0.3);
            Assert.Equal(5, FleetOrder.AtRank(gl, 0)); // worn out
            // The second tap on the same heading turned the order round, and the store keeps that
            // direction.
            Assert.True(gl.SavePlaneListSortUp);
            journey.Picture("PlaneListDetail");
            // The planes listed carry passengers, so the payload heading must show the seat glyph.
            var payloadIcon = (Brevanto.Engine.UI.Icon)journey.Find("Heading2").Find("Image")!;
            Assert.Equal(Brevanto.Engine.UI.Icons.SeatPassenger, payloadIcon.Glyph);

            // Help names the keys that the headings sort by; a second tap puts it away.
            journey.Tap("HelpButton");
            journey.StepFor(0.3);
            Assert.True(journey.Shows("TextTooltip"));
            journey.Picture("PlaneListDetailHelp");
            journey.Tap("HelpButton");
            journey.StepFor(0.3);
            Assert.False(journey.Shows("TextTooltip"));

            // The plane with 100 months left; the detail pages through the list, round at both ends.
            int rank = gl.ItemOrder[0];
            // With life rising, the places run 5, 0, 3, 1, 2 for 0, 100, 150, 200 and 240 months,
            // so the plane at place 0 has rank 1.
            journey.Tap("scroll_content_" + rank);
            journey.StepUntil(() => journey.Shows("PlaneDetailView"), "the plane", 5);
            journey.StepFor(1);
            Assert.Equal(0, gl.SelectedPlaneIndex);
            journey.Picture("PlaneDetail");
            // One tap more than the rank steps past the first row to the last: from rank 1, two
            // taps go 1, 0, 4. The same number to the right comes back 4, 0, 1.
            for (int k = 0; k <= rank; k++)
                journey.Tap("ButtonLeft");
            journey.StepFor(0.5);
            Assert.Equal((4, FleetOrder.AtRank(gl, 4)), (gl.ItemOrderIndex, gl.SelectedPlaneIndex));
            // The counter on screen starts at 1, while ItemOrderIndex starts at 0, so index 4
            // reads as 5.
            Assert.Equal("5 / 5", journey.Find<Brevanto.Engine.UI.Label>("Counter").Text);
            for (int k = 0; k <= rank; k++)
                journey.Tap("ButtonRight");
            journey.StepFor(0.5);
            Assert.Equal((rank, 0), (gl.ItemOrderIndex, gl.SelectedPlaneIndex));

            journey.Tap("buttonSell");
            journey.StepUntil(() => journey.Shows("SellPlaneView"), "the sale", 5);
            journey.StepFor(0.5);
            journey.Picture("SellPlane");
            journey.Tap("buttonRegist");
            journey.StepUntil(() => journey.Shows("SetSellPriceView"), "the asking price", 5);
            journey.StepFor(0.5);
            // The seeded plane is worth 20,000, and the price first proposed is 16,000. One tap on
            // Minus takes off 100.
            Assert.Equal(16_000, gl.SellPriceOnUsedMarket);
            journey.Tap("Minus");
            journey.StepFor(0.3);
            Assert.Equal(15_900, gl.SellPriceOnUsedMarket);
            journey.Picture("SetSellPrice");
            journey.Tap("buttonOK");
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "the listing", 10);
            Assert.Equal(Msg.PlaneListed, gl.MessageIndex);
            journey.Tap("ButtonMessage");
            journey.StepUntil(() => journey.Shows("PlaneListDetailView"), "back at the list", 5);
            // The listing is checked on both sides: the status in the client's store and the
            // asking price in the server's company.
            Assert.Equal(Resale.Listed, gl.Plane[0, 0].order_status);
            Assert.Equal(15_900, seeder.Company.Planes[0].AskingPrice);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);

            // Offered on the market, where the player's own plane cannot be bought.
            journey.Tap("CloseButton");
            journey.StepFor(1);
            journey.Tap("main_button8");
            journey.StepFor(0.5);
            journey.Tap("item_13");
            journey.StepUntil(() => journey.Shows("UsedPlaneListView"), "the market", 5);
            // The open view does not yet mean that its offers are there, so the first row is
            // awaited separately before the list is read.
            journey.StepUntil(() => journey.Shows("scroll_content_0"), "the offers", 5);
            var market = journey.Host.Tree.Root.FindOf<UsedPlaneList>()!;
            // The offer carries the plane's id, which the seed counts from 1, so idx 1 is the
            // plane at place 0.
            Assert.Contains(market.usedPlane, u => u.idx == 1 && u.sell_price == 15_900);
            journey.Picture("UsedPlaneList");
            // The row to tap is found by the offer's position in usedPlane, since other offers may
            // stand before it.
            journey.Tap("scroll_content_" + market.usedPlane.FindIndex(u => u.idx == 1));
            journey.StepUntil(() => journey.Shows("PlaneDetailView"), "the market plane", 5);
            journey.StepFor(1);
            // The same detail screen serves the market, and for the player's own plane its button
            // must be disabled.
            Assert.False(journey.Find<Brevanto.Engine.UI.Button>("buttonSell").Enabled);
            journey.Picture("PlaneDetailUsed");
            journey.Tap("buttonBack");
            journey.StepUntil(() => journey.Shows("UsedPlaneListView"), "back at the market", 5);
            // The plane's page has a buttonBack too, so the market's own is awaited before it is
            // tapped.
            journey.Tap(journey.WaitFor("buttonBack", 5));
            journey.StepUntil(() => !journey.Shows("UsedPlaneListView"), "the market left", 5);
            journey.StepFor(1);

            // Taken back from the market, without a question.
            journey.Tap("main_button3");
            journey.StepUntil(() => journey.Shows("PlaneListView"), "the fleet", 5);
            journey.StepFor(1);
            // The rank is read before the list of planes opens, so this relies on the earlier sort
            // by life still being in force.
            OpenPlane(journey, gl.ItemOrder[0]);
            journey.Tap("buttonSell");
            // No message box comes to wait for, so the store is watched until the status is back
            // to 0, and then the server is checked as well.
            journey.StepUntil(() => gl.Plane[0, 0].order_status == 0, "the plane withdrawn", 10);
            Assert.Equal(0, seeder.Company.Planes[0].OrderStatus);
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }

    /// <summary>
    /// Needs the twenty planes of LongFleet, so that the list is longer than its view and has
    /// somewhere to scroll.
    /// </summary>
    [Fact]
    public void A_long_list_of_planes_comes_back_where_it_was_left()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, FleetSeed.LongFleet);
        using (seeder)
        {
            var gl = OpenFleet(journey);
            // The first step is written out here instead of calling OpenPlane, because the list
            // has to be scrolled before a plane is chosen.
            journey.Tap("scroll_content_0");
            journey.StepUntil(() => journey.Shows("PlaneListDetailView"), "the planes of the model", 5);
            journey.StepFor(1);
            journey.Wheel(journey.Find("PooledList"), -10);
            journey.StepFor(1);
            // The offset is noted before the plane is opened, to compare with on return. It must
            // be above zero, or a list that went back to the top would pass as well.
            float offset = journey.Find<Brevanto.Engine.UI.PooledList>("PooledList").Scroll.Offset;
            Assert.True(offset > 0, "scrolled down");
            OpenPlaneNoList(journey, 15);
            Assert.Equal(15, gl.SavePlaneListDetailStartIndex);

            journey.Tap("buttonBack");
            journey.StepUntil(() => journey.Shows("PlaneListDetailView"), "back at the list", 5);
            journey.StepFor(0.5);
            // Looked up again by name, so that the checks are made on the list now on screen and
            // not on the one seen before.
            var again = journey.Find<Brevanto.Engine.UI.PooledList>("PooledList");
            // The offset may differ by up to 1, as it is a float.
            Assert.Equal(offset, again.Scroll.Offset, 1f);
            Assert.Equal(15, journey.Host.Tree.Root.FindOf<PlaneListDetail>()!.Rows.Chosen);

            // Back to the fleet by model, which shows at once as it was left.
            journey.Tap("buttonBack");
            // There is no StepFor between finding the view and reading its opacity: time to settle
            // would let a fade finish and hide it. Full opacity at first sight shows that the list
            // came back without easing in.
            var fleet = journey.Find<Brevanto.Engine.UI.Dialog>(journey.WaitFor("PlaneListView").Name!);
            Assert.Equal(1f, fleet.Opacity);
            // Row 0 was the one tapped on the way down, and it must still be the chosen one.
            Assert.Equal(0, journey.Host.Tree.Root.FindOf<PlaneList>()!.Rows.Chosen);
        }
    }
}

/*
 * Drives the new-route screen through four journeys: opened and closed, fed by a plane order,
 * switched to freight and back, and left for the plane and fare steps. Each journey starts its own
 * game from a seeded account, picks a pair on the globe and taps its way on. The checks compare
 * what the widgets show with the shared store in gl, where the pair, the cargo flag and the chosen
 * planes are kept between screens. The logged exchanges tell when the screen asked the server
 * again.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Protocol;
using Brevanto.Testing;

namespace Brevanto.Journeys.MakeRoute;

/// <summary>
/// A new route as a player starts one: the hub and London picked on the globe, the passenger
/// button, and the new-route screen with what the fresh company still lacks; Close gives it up.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class MakeRouteJourney
{
    /// <summary>
    /// The pair is picked by hand here: the hub by its name, then the far end by its airport code.
    /// The seed only skips the tutorial, so the company has nothing that a route needs.
    /// </summary>
    [Fact]
    public void The_globes_pair_opens_the_new_route_screen_which_close_gives_up()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, s => s.SkipTutorial());
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            int hub = gl.MainCity[0];

            journey.Tap("ButtonSearch");
            // Four letters are enough for the search, but the slice throws if the hub's name is
            // shorter than that.
            journey.Type(gl.City[hub].name[..4]);
            journey.Press(Brevanto.Engine.Input.Key.Enter);
            journey.Tap(journey.WaitFor("ButtonCity0"));
            journey.StepFor(2.5);
            // The switch has to come before the next search, since "lhr" is an airport code and
            // not the start of a city name.
            journey.Tap("ButtonCategory"); // airport codes
            GlobeJourney.SearchAndPick(journey, "lhr");
            journey.Tap("MakeRoutePassenger");
            journey.WaitFor("ButtonOpen");

            var screen = (Client.MakeRoute)journey.Host.Tree.FindByTag("MakeRoute")!;
            Assert.True(gl.IsNewRoute);
            Assert.Equal(hub, gl.CityForRoute[0]);
            Assert.Equal(0, screen.available_planes); // a fresh company owns no plane
            Assert.False(screen.check_route);
            Assert.False(journey.Find("ButtonOpen").IsEnabled);
            Assert.True(journey.Find("ButtonPlane").IsEnabled);
            // The rivals on the pair came with the screen: the table and the pair's totals agree.
            journey.StepUntil(() => journey.Find<Brevanto.Engine.UI.Label>("TextCompany").Text != "-", "the rivals");
            // The last index is the kind of route, 0 for passengers and 1 for freight; the table
            // is read by company, start city and end city.
            int rivals = gl.RouteSum[gl.CompanyIndex, hub, gl.CityForRoute[1]].company_num[0];
            Assert.Equal(
                rivals.ToString(System.Globalization.CultureInfo.InvariantCulture),
                journey.Find<Brevanto.Engine.UI.Label>("TextCompany").Text
            );
            // The label gives the full count while the store's list stops at 20: with 25 rivals
            // the label would read 25 and this number 20.
            Assert.Equal(Math.Min(rivals, 20), gl.CompetitorRouteNum[0]);
            journey.Picture("MakeRouteFromGlobe");

            journey.Tap("CloseButton");
            journey.StepFor(0.5);
            Assert.False(gl.IsNewRoute);
        }
    }

    /// <summary>
    /// Follows an order placed on top of the new-route screen. The screen is fetched before the
    /// order and checked again after it, which proves that the same instance was updated in place.
    /// </summary>
    [Fact]
    public void A_plane_ordered_at_once_from_the_new_route_screen_is_counted_there_on_its_arrival()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, s => s.SkipTutorial());
        using (seeder)
        {
            var gl = RouteSeeds.PickPair(journey, "jfk");
            journey.Tap("MakeRoutePassenger");
            journey.WaitFor("ButtonOpen");
            var screen = (Client.MakeRoute)journey.Host.Tree.FindByTag("MakeRoute")!;
            Assert.Equal(0, screen.available_planes);

            journey.Tap("ButtonPlane");
            journey.WaitFor("BuyPlaneView");
            journey.StepFor(1);
            var card = journey.Host.Tree.Root.FindOf<BuyPlane>()!.Cards[0];
            // The first plane on offer has to reach the far end, as the count at the end expects
            // it to be usable on this pair.
            Assert.True(
                gl.PlaneInfo[card.Model].flight_range >= gl.GetDistance(gl.CityForRoute[0], gl.CityForRoute[1])
            );
            journey.Tap((Brevanto.Engine.UI.Widget)card.Front.Find("ButtonFrontCost")!);
            journey.StepFor(0.5);
            // The order's steps share the name ButtonNext, so each view is awaited before the next
            // tap; otherwise a tap could land on the step being left.
            foreach (var step in new[] { "SeatConfigurationView", "UpgradePlaneView", "ConfirmBuyPlaneView" })
            {
                journey.Tap("ButtonNext");
                journey.StepUntil(() => journey.Shows(step), step, 5);
                journey.StepFor(0.5);
            }
            // Urgent delivery brings the plane without a jump in time: one box asks for consent,
            // the next reports the arrival and is closed by its own button.
            journey.Tap("ButtonUrgentOrder");
            Fleet.SaleJourney.Answer(journey, Msg.AskUrgentDelivery);
            Fleet.SaleJourney.Answer(journey, Msg.PlaneDelivered, "ButtonMessage");

            Assert.False(screen.IsDestroyed, "the new-route screen stayed beneath");
            Assert.Equal(1, screen.available_planes);
            Assert.Equal(gl.PlaneInfo[card.Model].name, journey.Find<Brevanto.Engine.UI.Label>("TextPlaneValue").Text);
            RouteSeeds.AgreesWithAFreshLoad(journey);
        }
    }

    /// <summary>
    /// Follows the cargo flag as it goes 0, 1, 0. Each change has to bring a new request for
    /// rivals, so the running total of requests goes 1, 2, 3.
    /// </summary>
    [Fact]
    public void A_freighter_chosen_for_a_passenger_route_shows_it_as_freight_until_the_order_is_given_up()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, s => s.SkipTutorial());
        using (seeder)
        {
            var gl = RouteSeeds.PickPair(journey, "jfk");
            var m = gl.PlaneInfo[Fleet.FleetSeed.Models(seeder).Cargo];
            journey.Tap("MakeRoutePassenger");
            journey.WaitFor("ButtonOpen");
            var screen = (Client.MakeRoute)journey.Host.Tree.FindByTag("MakeRoute")!;
            // These local functions read the label, the table and the log anew on each call, so
            // they can serve inside the waits below.
            string Rivals() => journey.Find<Brevanto.Engine.UI.Label>("TextCompany").Text;
            int RivalsOf(int kind) =>
                gl.RouteSum[gl.CompanyIndex, gl.CityForRoute[0], gl.CityForRoute[1]].company_num[kind];
            int Asked() => journey.Exchanges.Paths.Count(p => p == Paths.GetCompetitor);
            journey.StepUntil(() => Asked() == 1 && Rivals() == RivalsOf(0).ToString(), "the passenger rivals");

            journey.Tap("ButtonPlane");
            journey.WaitFor("BuyPlaneView");
            journey.StepFor(1);
            journey.Tap("Maker" + m.company);
            journey.StepFor(1);
            journey.Tap("Family" + m.family);
            journey.StepFor(2);
            // The maker and family taps must have brought the model's card into the catalogue by
            // now, or First throws.
            var card = journey.Host.Tree.Root.FindOf<BuyPlane>()!.Cards.First(c => gl.PlaneInfo[c.Model] == m);
            journey.Tap((Brevanto.Engine.UI.Widget)card.Front.Find("ButtonFrontCost")!);
            journey.StepFor(0.5);
            // A single Next leads from the catalogue to the upgrades; the passenger plane in the
            // journey above passes the seat step first.
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("UpgradePlaneView"), "the upgrades", 5);
            // The route below is a freight route now, and asked the server for the freight rivals.
            Assert.Equal(1, gl.IsCargo);
            // The wait ends once the request is logged; the extra second lets the answer reach the
            // label.
            journey.StepUntil(() => Asked() == 2, "the freight rivals");
            journey.StepFor(1);
            Assert.Equal(RivalsOf(1).ToString(), Rivals());

            journey.Tap("ButtonBack");
            journey.StepUntil(() => journey.Shows("BuyPlaneView"), "the catalogue again", 5);
            journey.StepFor(1);
            var catalogue = journey.Host.Tree.Root.FindOf<BuyPlane>()!;
            // The button is looked up inside the catalogue because the new-route screen beneath
            // has a CloseButton too.
            journey.Tap((Brevanto.Engine.UI.Widget)catalogue.Find("CloseButton")!);
            journey.StepUntil(() => !journey.Shows("BuyPlaneView"), "the catalogue closed", 5);
            Assert.Equal(0, gl.IsCargo);
            journey.StepUntil(() => Asked() == 3, "the passenger rivals again");
            journey.StepFor(1);
            Assert.False(screen.IsDestroyed);
            Assert.Equal(RivalsOf(0).ToString(), Rivals());
            journey.Picture("MakeRouteAfterFreighterGivenUp");
        }
    }

    /// <summary>The two planes and the slots, and eighteen more idle planes of the same model.</summary>
    static void ManyPlanes(Seeder s)
    {
        // This has to run first: it delivers planes 1 and 2, and the model of the first is copied
        // below.
        RouteSeeds.TwoPlanesAndSlots(s);
        int model = s.Company.Planes[0].Model;
        // Ids 3 to 20 add eighteen planes straight to the company, without orders or waiting,
        // which makes the twenty that the journey counts.
        for (int id = 3; id <= 20; id++)
            s.Company.Planes.Add(Fleet.FleetSeed.Plane(s, id, model, 200, 20_000));
    }

    /// <summary>
    /// A list this long has to scroll, so the journey can check that both the scroll position and
    /// the ticked row survive a trip to the fares and back.
    /// </summary>
    [Fact]
    public void The_plane_choice_comes_back_where_it_was_left_from_the_fares()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, ManyPlanes);
        using (seeder)
        {
            var gl = RouteSeeds.PickPair(journey, "jfk");
            journey.Tap("MakeRoutePassenger");
            journey.Tap(journey.WaitFor("ButtonOpen"));
            journey.WaitFor("ButtonNext");
            var choice = journey.Host.Tree.Root.FindOf<SelectPlanes>()!;
            Assert.Equal(20, choice.available_planes);
            journey.Wheel(choice.Rows.List, -10);
            journey.StepFor(1);
            float offset = choice.Rows.List.Scroll.Offset;
            Assert.True(offset > 0, "scrolled down");
            // Rows count from 0, so this is the sixteenth plane; the same 15 is expected as
            // touched_idx after the return.
            journey.Tap(RouteSeeds.CheckOf(journey, 15));
            journey.Tap("ButtonNext");
            journey.Tap(journey.WaitFor("ButtonBack"));

            // The pattern also turns down a destroyed instance, so the wait cannot end on the
            // screen that was left.
            journey.StepUntil(
                () => journey.Host.Tree.Root.FindOf<SelectPlanes>() is { IsDestroyed: false },
                "back at the planes"
            );
            journey.StepFor(0.5);
            var again = journey.Host.Tree.Root.FindOf<SelectPlanes>()!;
            // The offset may differ by up to 1, as the list need not come back to exactly the same
            // fraction.
            Assert.Equal(offset, again.Rows.List.Scroll.Offset, 1f);
            Assert.Equal(15, again.touched_idx);
            // A row number is not a plane number: the selection holds the entry that the list of
            // available planes has at row 15.
            Assert.Equal(again.available_plane_list[15], gl.SelectedPlanes[0]);

            // Leaving by the close button of the plane detail opened from here gives the route up.
            journey.Tap("ButtonView");
            // The dialog is fetched by type to reach its own CloseButton, whatever other close
            // buttons lie beneath it.
            var detail = journey.Find<Brevanto.Engine.UI.Dialog>(journey.WaitFor("PlaneDetailView").Name!);
            journey.StepFor(0.5);
            journey.Tap(detail.CloseButton);
            journey.StepFor(0.5);
            Assert.False(gl.IsNewRoute);
            // Giving the route up also has to leave every change flag of the route false.
            Assert.DoesNotContain(true, gl.MakeRouteChanged);
            Assert.False(journey.Shows("PlaneDetailView"));
        }
    }
}

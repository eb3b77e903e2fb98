/*
 * Follows one airline from the takeover list to the player's own fleet. Viewing it loads it into
 * company row 1 of the client's store while the player stays in row 0, and that row remains
 * filled, so the comparisons with a fresh load go through a helper of their own. Both viewing and
 * buying close the list, which is why it is opened anew and the offer read again each time. The
 * purchase takes the cash at once; the planes are counted after the turn.
 */
using Brevanto.Client;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Testing;

namespace Brevanto.Journeys.Levers;

/// <summary>
/// The player looks at an airline on offer in the main view, then takes it over; its planes and routes
/// join the company with the next turn, and no second takeover is offered.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class TakeoverJourney
{
    [Fact]
    public void View_an_airline_on_offer_take_it_over_and_its_network_arrives_with_the_next_turn()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                s.SkipTutorial();
                // Gives the company the money for the purchase, which costs the offer's
                // `plane_value`.
                s.Company.Cash = 2_000_000;
            }
        );
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            var screen = OpenTakeovers(journey);
            Assert.InRange(screen.total_item_num, 1, MnA.MaxCompanies);
            var offer = screen.mna_company[0];
            journey.StepFor(0.5);
            journey.Picture(nameof(MnA));

            journey.Tap(RowButton(screen, 0, "ButtonView"));
            journey.WaitFor("ButtonMessage");
            journey.StepUntil(() => screen.IsDestroyed, "with the list closed", 5);
            // Row 1 is the viewed company; the player's own stays in row 0, and `CompanyIndex`
            // says which of the two is being looked at.
            Assert.Equal(offer.company_name, gl.CompanyName[1]);
            Assert.True(gl.OtherUser.is_mna_user, "loaded from the takeover list");
            journey.Tap("ButtonMessage");
            journey.Tap(journey.WaitFor("ButtonChangeCompany"));
            journey.StepUntil(() => gl.CompanyIndex == 1, "looking at the airline on offer");
            // The offer lists passenger and cargo routes apart, while the store holds a single
            // number, so 6 and 2 on offer would be 8 here.
            Assert.Equal(offer.passenger_route_num + offer.cargo_route_num, gl.RouteNum[1]);
            journey.StepFor(1);
            journey.Picture("MnAOnGlobe");
            journey.Tap("ButtonChangeCompany");
            journey.StepUntil(() => gl.CompanyIndex == 0, "back home");

            screen = OpenTakeovers(journey);
            offer = screen.mna_company[0];
            // The offer is matched to the server's company by name, and `Single` fails the test if
            // the name is missing or taken twice.
            var airline = seeder.Server!.Game.World.CompaniesIn(1).Single(c => c.Name == offer.company_name);
            // Worked out before the purchase, while the airline still owns its planes. Those with
            // a positive `OrderStatus` are left out of the number expected to arrive.
            int planes = gl.PlaneNum[0] + airline.Planes.Count(p => p.OrderStatus <= 0);
            long cash = gl.CompanyCash;
            journey.Tap(RowButton(screen, 0, "ButtonBuy"));
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.StepUntil(() => gl.User.mna_user_idx > 0, "with the airline bought", 10);
            Assert.Equal(cash - offer.plane_value, gl.CompanyCash);
            // A positive `mna_user_idx` marks the takeover as made, and from then on the button of
            // the row is disabled.
            Assert.False(RowButton(screen, 0, "ButtonBuy").IsEnabled, "one takeover a company");
            journey.Tap(journey.WaitFor("ButtonMessage"));
            journey.StepUntil(() => screen.IsDestroyed, "with the screen closed", 5);
            AgreesBesideTheViewedCompany(gl, seeder);

            journey.Jump(3600);
            journey.StepUntil(() => gl.TurnNum == 1, "in the next turn", 240);
            journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
            Brevanto.Journeys.Results.StartUp.Pass(journey); // the new month's news and turn-over
            Assert.Equal(planes, gl.PlaneNum[0]);
            // Only a lower bound: the airline's passenger routes alone must be there, whatever
            // else the company flies.
            Assert.True(gl.RouteNum[0] >= offer.passenger_route_num, "the airline's routes fly for the company");
            AgreesBesideTheViewedCompany(gl, seeder);
            screen = OpenTakeovers(journey);
            // Only the first `total_item_num` entries count as the list, so the search stops
            // there.
            Assert.DoesNotContain(
                screen.mna_company.Take(screen.total_item_num),
                c => c.company_name == offer.company_name
            );
            journey.Tap("CloseButton");
        }
    }

    /// <summary>
    /// Opens the list from the main menu and returns its screen once offers have loaded. It needs
    /// at least one airline on offer, also after the takeover, or the wait runs out.
    /// </summary>
    static MnA OpenTakeovers(Journey journey)
    {
        journey.Tap("main_button0");
        journey.Tap(journey.WaitFor("item_14"));
        journey.WaitFor("MnAView");
        var screen = journey.Host.Tree.Root.FindOf<MnA>()!;
        journey.StepUntil(() => screen.total_item_num > 0, "with the airlines on offer", 10);
        return screen;
    }

    /// <summary>
    /// Looks inside one row, because the rows share their button names. The row must exist in the
    /// list, as its absence is not handled.
    /// </summary>
    static Button RowButton(MnA screen, int row, string name) =>
        WidgetSearch.Find<Button>(screen.Table.List.RowOf(row)!, name);

    /// <summary>The store against a fresh load, while the airline viewed fills company row 1.</summary>
    static void AgreesBesideTheViewedCompany(Global gl, Seeder seeder)
    {
        var differences = StoreCheck.Differences(gl, StoreCheck.FreshLoad(gl, seeder.Post));
        // Joins the differences into the failure message, so that a failing run names them all and
        // not just their number.
        Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
    }
}

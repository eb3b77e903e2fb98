/*
 * Seeds an alliance between the player and another airline, then follows a code-share request from
 * the globe to the ally's mailbox. Allied prepares both companies before the login, and AllyRoute
 * finds the ally's route there and again in the test. The request is then checked from both sides:
 * the waiting route in the client's store and the offer in the ally's mail. A last comparison with
 * a fresh load shows that the client's store otherwise agrees with the server.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.GameMain;

/// <summary>
/// An alliance member whose route carried passengers last month starts a route on a pair that an ally
/// flies, and asks the ally for a code-share from the pair's competitor list.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class CodeShareJourney
{
    const int Alliance = 7;

    /// <summary>
    /// Runs before the login, so the client's first load already holds the alliance, the plane and
    /// the route.
    /// </summary>
    static void Allied(Seeder s)
    {
        s.SkipTutorial();
        var me = s.Company;
        me.AllianceId = Alliance;
        me.Planes.Add(
            new Server.Model.Plane
            {
                Id = 1,
                Model = 0,
                Seats = [100, 0, 0],
                LifetimeLeft = 240,
                RouteId = 1,
            }
        );
        // Plane and route must name each other: the plane's RouteId is 1 and the route's PlaneIds
        // begins with 1, with -1 in the four other places. The remainder keeps the second city in
        // range, so a main city of 496 pairs with city 0.
        me.Routes.Add(
            new Server.Model.Route
            {
                Id = 1,
                City = [me.MainCity, (me.MainCity + 1) % 497],
                PlaneIds = [1, -1, -1, -1, -1],
                Fare = [200, 0, 0],
                Schedule = 7,
                Passengers = [700, .. new int[12]],
                StartTurn = -2,
            }
        );
        var (ally, _) = AllyRoute(s);
        ally.AllianceId = Alliance;
    }

    /// <summary>
    /// Takes the first scheduled route without a stop-over, of Classify 0, flown by another company
    /// on channel 1, and throws if there is none. Both calls must reach the same company, since the
    /// seeding gives the alliance to the one found first; the check on the competitor list would
    /// fail otherwise.
    /// </summary>
    static (Server.Model.Company Ally, Server.Model.Route Route) AllyRoute(Seeder s) =>
        s.Server!.Game.World.CompaniesIn(1)
            .Where(c => c != s.Company)
            .SelectMany(c =>
                c.Routes.Where(r => r.Schedule > 0 && r.StopOver == 0 && r.Classify == 0).Select(r => (c, r))
            )
            .First();

    [Fact]
    public void Ask_an_ally_for_a_code_share_from_the_competitors_of_a_new_route()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Allied);
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            var (ally, route) = AllyRoute(seeder);
            Assert.Equal(Alliance, gl.User.alliance_id);

            // The pair is the ally's own, city and airport alike, which puts the ally in the list
            // of competitors.
            GlobeJourney.OpenCompetitors(journey, gl, route.City, route.Airport);
            journey.WaitFor("ButtonCodeShare");
            Assert.Equal(
                (ally.Name, Alliance),
                (gl.CompetitorRoute[0, 0].company_name, gl.CompetitorRoute[0, 0].alliance_id)
            );
            journey.Picture("CompetitorListCodeShare");

            journey.Tap("ButtonCodeShare");
            journey.Tap(journey.WaitFor("ButtonOk")); // question 143
            journey.WaitFor("ButtonMessage");
            Assert.Equal(Msg.CodeShareRequested, gl.MessageIndex);
            journey.Tap("ButtonMessage");
            journey.StepFor(0.5);
            Assert.False(journey.Shows("CompetitorListView"), "the list closes with the notice");

            // The seeded route is the first, and the request adds a second at index 1 before the
            // ally has answered.
            Assert.Equal(2, gl.RouteNum[0]);
            var waiting = gl.Route[0, 1];
            Assert.Equal((2, 1, ally.AccountNum), (waiting.idx, waiting.cs, waiting.cs_user_idx));
            Assert.False(gl.IsNewRoute);
            // Fails on an empty mailbox as well as on a second letter, so one request must send
            // exactly one offer, and that offer must name the ally's route.
            var mail = Assert.Single(ally.Mail);
            Assert.Equal(
                (seeder.Company.AccountNum, Server.Model.MailItem.Offer, route.Id),
                (mail.FromAccount, mail.Kind, mail.RouteId)
            );
            // The reply names the partner, not its route: the host route's id comes with the next load.
            var differences = StoreCheck
                .Differences(gl, StoreCheck.FreshLoad(gl, seeder.Post))
                .Where(d => d != $"Route[0,1].cs_route_idx: 0 ≠ {route.Id}")
                .ToList();
            Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
        }
    }
}

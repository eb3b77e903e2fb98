/*
 * Checks how a month's travellers are split between an ally's hosted route and the player's joined
 * one. The seeding writes the membership and the share straight into the server's model, skipping
 * the pages. The test then picks up both routes from the live world, lets the month turn, and
 * compares the client's figures with those same server objects. In these checks, cs 2 marks the
 * joined route and cs 4 the hosted one.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;
using Brevanto.Testing;
using static Brevanto.Journeys.Alliance.AllianceJourney;

namespace Brevanto.Journeys.Alliance;

/// <summary>
/// A player whose seats on an ally's flights were granted sees, a month later, the joined route carry
/// its part of the ally's travellers and earn by them, in the route list and against a fresh load.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class JoinedShareJourney
{
    /// <summary>The player is a member of a computer-run alliance and has joined an ally's busiest route.</summary>
    static void Joined(Seeder s)
    {
        // This has to come first, because the channel's turn it sets is passed to the asking and
        // accepting below.
        Established(s);
        var me = s.Company;
        var world = s.Server!.Game.World;
        var channel = world.Channel(me.Channel)!;
        // Candidates are unshared, direct, flying routes with a plane in the first slot, where -1
        // would mean none. The one with the most passengers in the first entry wins. With no
        // candidate MaxBy throws, as the pair is a value type.
        var (ally, hosted) = world
            .CompaniesIn(me.Channel)
            .Where(c => c != me && world.AccountByNum(c.AccountNum)!.IsRival)
            .SelectMany(c =>
                c.Routes.Where(r =>
                        r.Cs == 0 && r.StopOver == 0 && r.Classify == 0 && r.Schedule > 0 && r.PlaneIds[0] >= 0
                    )
                    .Select(r => (Company: c, Route: r))
            )
            .MaxBy(x => x.Route.Passengers[0]);
        // Zero means no alliance and a negative id only an application, so in both cases the ally
        // gets a new alliance with itself as master.
        if (ally.AllianceId <= 0)
        {
            // The id is taken before the counter moves on: a counter at 5 gives alliance 5 and
            // then stands at 6. The emblem is the first that no alliance in the channel uses, and
            // First throws if all are taken.
            var alliance = new Server.Model.Alliance
            {
                Id = channel.NextAllianceId++,
                Name = "Meridian Circle",
                Logo = Enumerable
                    .Range(0, Server.Model.Alliance.Logos)
                    .First(l => channel.Alliances.All(a => a.Logo != l)),
                MasterAccount = ally.AccountNum,
            };
            channel.Alliances.Add(alliance);
            ally.AllianceId = alliance.Id;
        }
        me.AllianceId = ally.AllianceId;
        // The spreads pass new collections of the cities and airports, so the request does not
        // hold the hosted route's own.
        var joined = CodeShares.Ask(
            me,
            ally,
            hosted,
            [.. hosted.City],
            [.. hosted.Airport],
            channel.Turn,
            DateTime.UtcNow
        );
        // Accepting needs the route that the asking returned, so the two calls cannot change
        // places.
        CodeShares.Accept(ally, hosted, me, joined, channel.Turn, DateTime.UtcNow);
    }

    [Fact]
    public void A_joined_route_carries_and_earns_after_a_month()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Joined);
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            var me = seeder.Company;
            // Single also proves the seeding: exactly one joined route here, and exactly one
            // hosted route for this player below.
            var joined = me.Routes.Single(r => r.Cs == 2);
            var world = seeder.Server!.Game.World;
            var hosted = world
                .CompaniesIn(me.Channel)
                .SelectMany(c => c.Routes)
                .Single(r => r.Cs == 4 && r.CsAccountNum == me.AccountNum);
            Assert.Equal(0, gl.Route[0, RouteBook.RowOf(gl, joined.Id)].passenger[0]);

            int turn = gl.TurnNum;
            journey.Jump(3600);
            journey.StepUntil(() => gl.TurnNum > turn, "in the next month", 240);
            // The turn changes before the loads are done, so reading the store any earlier could
            // give last month's figures.
            journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
            Results.StartUp.Pass(journey);

            // The ally's flights carried everyone; the player booked a quarter of them, at the ally's fares.
            var seats = gl.Route[0, RouteBook.RowOf(gl, joined.Id)];
            Assert.Equal(2, seats.cs);
            Assert.True(seats.passenger[0] > 0, "the joined route carried passengers");
            Assert.True(seats.profit[0] > 0, "the joined route earned");
            // The hosted route keeps only the rest, so the two are added up to get everyone
            // aboard. Of 400 travellers, 100 count for the joined route and 300 stay with the
            // hosted one.
            int aboard = joined.Passengers[0] + hosted.Passengers[0];
            Assert.Equal(CodeShares.JoinedPart(aboard), seats.passenger[0]);
            Assert.Equal(hosted.Occupancy[0], seats.occupancy[0]);
            // A lower bound is enough, as the report may hold income from other routes too.
            Assert.True(gl.User.passenger_income[0] >= seats.profit[0], "the report counts the joined route's income");

            journey.Tap("main_button2");
            journey.WaitFor("RouteListView");
            journey.StepFor(0.5);
            journey.Picture("RouteListJoined");
            journey.Tap(journey.Find("scroll_content_0"));
            journey.WaitFor("RouteManagementView");
            journey.StepFor(0.5);
            journey.Picture("RouteManagementJoined");
            journey.Tap(journey.Find<Brevanto.Engine.UI.Dialog>("RouteManagementView").CloseButton);
            journey.StepUntil(() => !journey.Shows("RouteManagementView"), "the route closed");

            journey.Tap("main_button5");
            journey.WaitFor("ReportView");
            journey.StepFor(0.3);
            journey.Picture("ReportJoined");
            journey.CompareStoreWithFreshLoad();
        }
    }
}

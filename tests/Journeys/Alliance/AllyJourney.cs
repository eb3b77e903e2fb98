using Brevanto.Client;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Testing;
using static Brevanto.Journeys.Alliance.AllianceJourney;

namespace Brevanto.Journeys.Alliance;

/// <summary>
/// A player applies to a computer-run alliance and is let in, shares a route of its own with an ally that
/// asks, asks an ally twice (accepted, then refused), and leaves: the shares end on both sides.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class AllyJourney
{
    /// <summary>Six routes that carried passengers last month, so that the share limit lets the player ask twice.</summary>
    static void Flying(Seeder s)
    {
        Established(s);
        var me = s.Company;
        for (int i = 1; i <= 6; i++)
        {
            me.Planes.Add(
                new Server.Model.Plane
                {
                    Id = i,
                    Model = 0,
                    Seats = [100, 0, 0],
                    LifetimeLeft = 240,
                    RouteId = i,
                }
            );
            me.Routes.Add(
                new Server.Model.Route
                {
                    Id = i,
                    City = [me.MainCity, (me.MainCity + 7 * i) % 497],
                    PlaneIds = [i, -1, -1, -1, -1],
                    Fare = [200, 0, 0],
                    Schedule = 7,
                    Passengers = [700, .. new int[12]],
                    StartTurn = -2,
                }
            );
        }
        // The first computer-run airline, a member of the first alliance they form, flies two more pairs.
        var world = s.Server!.Game.World;
        var rivals = world.CompaniesIn(me.Channel).Where(c => world.AccountByNum(c.AccountNum)!.IsRival).ToList();
        var ally = rivals[0];
        var ends = rivals
            .Skip(1)
            .SelectMany(c => c.Routes.Select(r => r.City[1]))
            .Where(c => c != ally.MainCity && c != me.MainCity && !ally.Routes.Any(r => r.City.Contains(c)))
            .Distinct()
            .Take(2);
        foreach (int city in ends)
            ally.Routes.Add(
                new Server.Model.Route
                {
                    Id = ally.NextRouteId(),
                    City = [ally.MainCity, city],
                    Fare = [180, 0, 0],
                    Schedule = 7,
                    PlaneIds = [-1, -1, -1, -1, -1],
                }
            );
    }

    static Server.Model.Company AllyWithTwoRoutes(Server.Model.World world, int alliance, Server.Model.Company me) =>
        world.CompaniesIn(1).First(c => c != me && c.AllianceId == alliance && HostRoutes(c, me).Count >= 2);

    static List<Server.Model.Route> HostRoutes(Server.Model.Company ally, Server.Model.Company me) =>
        [
            .. ally.Routes.Where(r =>
                r.Schedule > 0
                && r.StopOver == 0
                && r.Classify == 0
                && r.Cs == 0
                && !me.Routes.Any(x => Server.Operations.RouteOpening.SamePair(x, r.City))
            ),
        ];

    static void Ask(Journey journey, Global gl, Server.Model.Route route)
    {
        // The pair asked for before is still chosen on the globe: clear it first.
        for (int i = 0; i < 3 && journey.TryFind("Clear") is { } clear; i++)
        {
            journey.Tap(clear);
            journey.StepFor(0.5);
        }
        if (journey.Shows("input_search"))
        {
            journey.Tap("ButtonSearch");
            journey.StepFor(0.5);
        }
        GlobeJourney.OpenCompetitors(journey, gl, route.City, route.Airport);
        journey.Tap(journey.WaitFor("ButtonCodeShare"));
        Answer(journey); // question 143
        journey.WaitFor("ButtonMessage");
        Assert.Equal(Msg.CodeShareRequested, gl.MessageIndex);
        Answer(journey, "ButtonMessage");
        journey.StepUntil(() => !journey.Shows("CompetitorListView"), "the list closed");
    }

    /// <summary>Reads the mail again until it holds what the allies sent meanwhile.</summary>
    static void Refresh(Journey journey, MessageVC box, Func<bool> arrived)
    {
        for (int i = 0; i < 5 && !arrived(); i++)
        {
            journey.Jump(2);
            journey.Tap("ButtonRefresh");
            journey.StepUntil(() => box.connecting_vc is null, "the mail read again");
        }
        Assert.True(
            arrived(),
            "the allies' mail arrived: " + journey.Exchanges.Entries.Last(e => e.Path.EndsWith("get_message.php")).Reply
        );
    }

    static Widget Row(Journey journey, MessageVC box, int kind) =>
        journey.Find("rcv_alliance_" + box.rcv_alliance_list.FindIndex(m => m.message_codeshare == kind));

    [Fact]
    public void Join_share_both_ways_and_leave()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Flying);
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            var world = seeder.Server!.Game.World;
            var me = seeder.Company;
            journey.Jump(2);
            int credits = gl.Credit;

            // Apply to the first listed alliance from its page.
            var list = Open<AllianceList>(journey, "item_6", "AllianceListView");
            journey.StepUntil(() => list.List.Count >= 3, "the alliances listed");
            journey.Tap("scroll_content_0");
            var page = (AllianceMemberList)journey.Find<Dialog>(journey.WaitFor("AllianceMemberView").Name!).Parent!;
            journey.StepUntil(() => page.List.Count >= 4, "its members listed");
            int id = gl.AllianceIdx;
            journey.Settle();
            journey.Picture("AllianceMemberList");
            journey.Tap(page.JoinButton);
            journey.WaitFor("AllianceJoinView");
            journey.Settle();
            journey.Picture("AllianceJoin");
            journey.Tap(journey.Find<Dialog>("AllianceJoinView").Footer.Children.OfType<Button>().Single());
            Answer(journey); // question 133
            journey.WaitFor("ButtonMessage");
            Assert.Equal(Msg.ApplicationSent, gl.MessageIndex);
            Answer(journey, "ButtonMessage");
            journey.StepUntil(() => !journey.Shows("AllianceJoinView"), "the application sent");
            Assert.Equal((-id, credits - 20), (gl.User.alliance_id, gl.Credit));
            Assert.False(page.JoinButton.Visible);
            journey.Tap(page.View.CloseButton);
            journey.Tap(list.View.CloseButton);

            // The computer-run master lets the player in a while later; the own page shows it.
            journey.Jump(25);
            Assert.Equal(id, me.AllianceId);
            var own = Open<AllianceManage>(journey, "item_7", "AllianceManageView");
            journey.StepUntil(() => gl.User.alliance_id == id, "the player a member");
            journey.Settle();
            journey.Picture("AllianceManageMember");
            journey.Tap(own.View.CloseButton);

            // An ally asks to share one of the player's routes; the player accepts from the alliance mail.
            journey.Jump(25);
            var box = OpenAllianceMail(journey);
            Refresh(journey, box, () => box.rcv_alliance_list.Any(m => m.message_codeshare == 2));
            var offer = box.rcv_alliance_list.First(m => m.message_codeshare == 2);
            int hostedRow = RouteBook.RowOf(gl, offer.from_route_idx);
            journey.Settle();
            journey.Picture("MessageVCCodeShare");
            // The route asked for opens over the mailbox, without the ways on to its editing.
            journey.Tap(WidgetSearch.Find<Button>(Row(journey, box, 2), "checkrouteBtn"));
            var detail = journey.Find<Dialog>(journey.WaitFor("RouteManagementView").Name!);
            Assert.Equal((hostedRow, true), (gl.SelectedRoute, gl.IsRouteDetailFromAllianceMail));
            journey.Settle();
            journey.Picture("RouteManagementFromAllianceMail");
            journey.Tap(detail.CloseButton);
            journey.StepUntil(() => !journey.Shows("RouteManagementView"), "the route closed");
            Assert.True(journey.Shows("MessageView"));
            journey.Tap(WidgetSearch.Find<Button>(Row(journey, box, 2), "codeshareBtn"));
            Answer(journey); // question 145
            journey.WaitFor("ButtonMessage");
            Assert.Equal(Msg.CodeShareAccepted, gl.MessageIndex);
            Answer(journey, "ButtonMessage");
            Assert.Equal(4, gl.Route[0, hostedRow].cs);
            journey.Tap(box.View.CloseButton);

            // The player asks an ally for a share, which it grants; another ally's offer the player refuses.
            var ally = AllyWithTwoRoutes(world, id, me);
            Ask(journey, gl, HostRoutes(ally, me)[0]);
            journey.Jump(25);
            box = OpenAllianceMail(journey);
            Refresh(
                journey,
                box,
                () =>
                    box.rcv_alliance_list.Any(m => m.message_codeshare == 3)
                    && box.rcv_alliance_list.Any(m => m.message_codeshare == 2)
            );
            var accepted = box.rcv_alliance_list.First(m => m.message_codeshare == 3);
            journey.Tap(WidgetSearch.Find<Button>(Row(journey, box, 3), "codeshareBtn"));
            journey.StepUntil(
                () => gl.Route[0, RouteBook.RowOf(gl, accepted.from_route_idx)].cs == 2,
                "the share joined"
            );
            var joinedPair = gl.Route[0, RouteBook.RowOf(gl, accepted.from_route_idx)].city.ToArray();
            var second = box.rcv_alliance_list.First(m => m.message_codeshare == 2);
            journey.Tap(WidgetSearch.Find<Button>(Row(journey, box, 2), "cancelBtn"));
            Answer(journey); // question 148
            journey.WaitFor("ButtonMessage");
            Assert.Equal(Msg.CodeShareRefused, gl.MessageIndex);
            Answer(journey, "ButtonMessage");
            Assert.Equal(0, gl.Route[0, RouteBook.RowOf(gl, second.from_route_idx)].cs);
            Assert.DoesNotContain(box.rcv_alliance_list, m => m.message_id == second.message_id);
            journey.Tap(box.View.CloseButton);

            // A fellow member's company loads for the globe to show, and the page closes.
            own = Open<AllianceManage>(journey, "item_7", "AllianceManageView");
            journey.StepUntil(() => own.List.Count >= 5, "the members listed");
            var master = gl.AllianceMember[0];
            journey.Tap(WidgetSearch.Find<Button>(journey.Find("0"), "view_button"));
            journey.WaitFor("ButtonMessage");
            Assert.Equal((Msg.CompanyLoaded, master.company_name), (gl.MessageIndex, gl.CompanyName[1]));
            Answer(journey, "ButtonMessage");
            journey.StepUntil(() => !journey.Shows("AllianceManageView"), "the page closed");

            // A month passes, and the reload names the partners of the shares.
            int turn = gl.TurnNum;
            journey.Jump(3600);
            journey.StepUntil(() => gl.TurnNum > turn, "in the next month", 240);
            journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
            Results.StartUp.Pass(journey);
            Assert.NotEqual(" ", gl.Route[0, hostedRow].cs_company_name);

            // Leaving ends every share: the own route is plain again, the joined one is gone.
            var joined = gl.Route[0, RouteBook.RowOf(gl, accepted.from_route_idx)];
            (int k, int joinedFlights) = (joined.classify, joined.schedule);
            own = Open<AllianceManage>(journey, "item_7", "AllianceManageView");
            journey.StepUntil(() => own.List.Count >= 5, "the members listed");
            journey.Tap(own.WithdrawButton);
            Answer(journey); // question 130
            journey.WaitFor("ButtonMessage");
            Assert.Equal(Msg.LeftAlliance, gl.MessageIndex);
            Answer(journey, "ButtonMessage");
            journey.StepUntil(() => !journey.Shows("AllianceManageView"), "the page closed");
            Assert.Equal(0, gl.User.alliance_id);
            Assert.Equal(0, gl.Route[0, hostedRow].cs);
            Assert.DoesNotContain(Enumerable.Range(0, gl.RouteNum[0]), i => gl.Route[0, i].cs != 0);
            Assert.DoesNotContain(me.Routes, r => r.Cs != 0);
            Assert.DoesNotContain(world.CompaniesIn(1).SelectMany(c => c.Routes), r => r.CsAccountNum == me.AccountNum);
            // The alliance table keeps what the pages read until the list is read again, and the others'
            // flights on the joined route's pair stay as the last load counted them, the host's flights
            // less the player's seats, until the next load counts them again.
            var fresh = StoreCheck.FreshLoad(gl, seeder.Post);
            (int, int)[] directions = [(joinedPair[0], joinedPair[1]), (joinedPair[1], joinedPair[0])];
            foreach (var (a, b) in directions)
                Assert.Equal(
                    fresh.RouteSum[0, a, b].schedule_num[k] - joinedFlights,
                    gl.RouteSum[0, a, b].schedule_num[k]
                );
            var othersFlights = directions.Select(p => $"RouteSum[0,{p.Item1},{p.Item2}].schedule_num[{k}]: ");
            var differences = StoreCheck.Differences(gl, fresh).Where(d => !othersFlights.Any(d.StartsWith)).ToList();
            Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
        }
    }
}

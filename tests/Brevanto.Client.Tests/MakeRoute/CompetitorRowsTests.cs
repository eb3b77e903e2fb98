/*
 * Checks how a competitor reply is merged with the player's own route, how rows show fares and
 * offer a code share, and what a code-share request leaves in the route table. Most cases prepare
 * Global by hand and call CompetitorRows directly; OwnRoute has to run before Apply, because the
 * merge reads the selected route. The last class opens the CompetitorList screen itself and
 * follows the same merge from the request to the rows shown.
 */
namespace Brevanto.Client.Tests;

public class CompetitorRowsTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so changes to this state do not reach the next
    /// one.
    /// </summary>
    readonly Global gl = new ScreenPictures(0).gl;

    static string Record(string company, int cs, int schedule) =>
        $"{company}` nick` 0` {cs}` 0` 0` 12` -1` -1` -1` -1` {schedule}` 200` 500` 0` 61` 70` 900` -12` 0";

    /// <summary>
    /// Sets up the player's route between cities 5 and 9 as the selected one, flown by plane 7 of
    /// model 3. The later assertion on the row's models depends on that lookup from plane index to
    /// model.
    /// </summary>
    Global.route OwnRoute(int cs, int schedule)
    {
        gl.RouteNum[0] = 1;
        var r = gl.Route[0, 0];
        (r.idx, r.cs, r.schedule, r.classify, r.start_turn) = (1, cs, schedule, 0, -5);
        (r.city[0], r.city[1]) = (5, 9);
        // The 0 in the second place is deliberate: like -1 it must be read as no plane.
        r.plane_idx = [7, 0, -1, -1, -1];
        gl.PlaneNum[0] = 1;
        (gl.Plane[0, 0].idx, gl.Plane[0, 0].model) = (7, 3);
        (gl.SelectedRoute, gl.IsNewRoute, gl.MakeRouteIdx, gl.IsCargo) = (0, false, 0, 0);
        gl.CompanyName[0] = "Mine";
        return r;
    }

    void Apply(string reply)
    {
        var f = reply.Split("` ");
        Assert.True(CompetitorReply.TryRead(f, 0, out var leg));
        CompetitorRows.ApplyForRoute(gl, f, leg);
    }

    [Fact]
    public void The_own_route_comes_first_and_the_pair_counts_the_others_apart_from_it()
    {
        OwnRoute(cs: 0, schedule: 10);
        Apply($"2` {Record("A", 0, 7)}` {Record("Waiting", 1, 5)}` load_competitor_ok");

        Assert.Equal(3, gl.CompetitorRouteNum[0]);
        var own = gl.CompetitorRoute[0, 0];
        Assert.Equal(("Mine", 10), (own.company_name, own.schedule));
        Assert.Equal([3, -1, -1, -1, -1], own.model); // a place below 1 is empty
        Assert.Equal(("A", "Waiting"), (gl.CompetitorRoute[0, 1].company_name, gl.CompetitorRoute[0, 2].company_name));
        foreach (var (a, b) in ((int, int)[])[(5, 9), (9, 5)])
        {
            // RouteSum leaves out the own route. The row with cs 1 counts as a company, but its 5
            // flights do not count, which gives 2 companies and 7 flights. RouteSumOrg adds the
            // own route to that: 3 companies and 7 + 10 = 17 flights.
            Assert.Equal((2, 7), (gl.RouteSum[0, a, b].company_num[0], gl.RouteSum[0, a, b].schedule_num[0]));
            Assert.Equal((3, 17), (gl.RouteSumOrg[a, b].company_num[0], gl.RouteSumOrg[a, b].schedule_num[0]));
        }
    }

    [Fact]
    public void A_joined_route_takes_its_hosts_figures_and_is_not_counted_twice()
    {
        var r = OwnRoute(cs: 2, schedule: 0);
        // Six fields follow the host's record here: schedule, three fares, cabin service and meal.
        // They overwrite the joined route, whose own schedule was 0.
        Apply($"1` {Record("Host", 4, 12)}` 12` 300` 750` 0` 5` 77` load_competitor_ok");

        Assert.Equal((12, 300, 750, 5, 77L), (r.schedule, r.fare[0], r.fare[1], r.cabin_service, r.meal));
        Assert.Equal((12, 300), (gl.CompetitorRoute[0, 0].schedule, gl.CompetitorRoute[0, 0].fare[0]));
        // The host's 12 flights are the ones the joined route shares, so none are left for the
        // others and the full sum is 12, not 24.
        Assert.Equal(0, gl.RouteSum[0, 5, 9].schedule_num[0]);
        Assert.Equal(12, gl.RouteSumOrg[5, 9].schedule_num[0]);
    }

    /// <summary>
    /// With a basic fare of 300, business is measured against 750 and first against 1500, so 375 in
    /// business reads 0.50. On a row with model 94 the first fare is measured against 900. A fare
    /// of 0 has no ratio and reads " - ".
    /// </summary>
    [Theory]
    [InlineData(300, 750, 1500, 0, "1.00/1.00/1.00")]
    [InlineData(300, 750, 0, 0, "1.00/1.00/ - ")]
    [InlineData(0, 375, 0, 0, " - /0.50/ - ")]
    [InlineData(900, 0, 0, 94, "1.00/ - / - ")]
    public void Ratios_divide_by_each_classs_basic_fare(int e, int b, int f, int model, string expected)
    {
        var row = new Global.competitor_route { fare = [e, b, f], model = [model, -1, -1, -1, -1] };
        Assert.Equal(expected, CompetitorRows.FareText(row, 1, 300));
        // Mode 0 prints the bare fares, zeros included.
        Assert.Equal($"{e}/{b}/{f}", CompetitorRows.FareText(row, 0, 300));
    }

    [Theory]
    [InlineData(0, 0, 7, true)]
    [InlineData(0, 0, 0, false)] // a route that flies no week has no seats to share: the server finds no route
    [InlineData(3, 0, 7, false)] // already asked of by another ally
    [InlineData(0, 1, 7, false)] // a stop-over's leg
    public void An_allys_route_is_offered_for_a_code_share_only_as_the_server_would_take_it(
        int cs,
        int stopOver,
        int schedule,
        bool offered
    )
    {
        (gl.User.alliance_id, gl.IsNewRoute, gl.IsViewCompetitorFromMakeRoute) = (8, true, true);
        // The pair has no third city, so -1 fills its place.
        gl.CityForRoute = [5, 9, -1];
        var row = new Global.competitor_route
        {
            alliance_id = 8,
            cs = cs,
            stop_over = stopOver,
            schedule = schedule,
        };
        Assert.Equal(offered, CompetitorRows.OffersCodeShare(gl, row));
    }

    /// <summary>
    /// AddPlaceholder writes at the place RouteNum points to and then raises the count. That place
    /// may still hold an earlier route's figures, so the test dirties it first, in Route and
    /// RoutePre alike.
    /// </summary>
    [Fact]
    public void A_code_share_request_leaves_a_clean_waiting_route_after_the_last()
    {
        OwnRoute(cs: 0, schedule: 10);
        var stale = gl.Route[0, 1];
        (stale.stop_over, stale.satisfaction, stale.passenger[0]) = (2, 80, 999);
        gl.RoutePre[0, 1].schedule = 9;
        (gl.CityForRoute[0], gl.CityForRoute[1], gl.AirportForRoute[0], gl.AirportForRoute[1]) = (20, 30, 1, 2);
        (gl.IsNewRoute, gl.TurnNum, gl.IsCargo) = (true, 14, 1);
        // The request names the cities alone: the server records the first airport of each where slots are held.
        gl.UserAirport[20, 2].owned_slot = 4;
        gl.UserAirport[20, 1].owned_slot = 7;

        CompetitorRows.AddPlaceholder(gl, partner: 4711, "Host Air");

        var r = gl.Route[0, 1];
        Assert.Equal((2, false), (gl.RouteNum[0], gl.IsNewRoute));
        // The new idx is 2, one above the own route's; classify follows IsCargo, and the start is
        // the current turn.
        Assert.Equal(
            (2, 1, 1, 4711, 14, "Host Air"),
            (r.idx, r.classify, r.cs, r.cs_user_idx, r.start_turn, r.cs_company_name)
        );
        // City 20 has slots at airports 1 and 2, so the lower one is taken. City 30 has none, so
        // its airport is 0 although 2 was chosen for the route.
        Assert.Equal([20, 30, 1, 0], [r.city[0], r.city[1], r.airport[0], r.airport[1]]);
        Assert.Equal([-1, -1, -1, -1, -1], r.plane_idx);
        Assert.Equal((0, 0, 0, 0), (r.stop_over, r.satisfaction, r.passenger[0], gl.RoutePre[0, 1].schedule));
    }

    [Theory]
    [InlineData(5, 5, true)] // two members of one alliance
    [InlineData(5, 6, false)]
    [InlineData(-5, -5, false)] // two applicants to one alliance are allies of nobody yet
    [InlineData(5, -5, false)] // a member and an applicant
    [InlineData(0, 0, false)]
    public void Code_share_is_offered_only_between_members_of_one_alliance(int mine, int theirs, bool offered)
    {
        (gl.IsNewRoute, gl.IsViewCompetitorFromMakeRoute, gl.CityForRoute) = (true, true, [5, 9, -1]);
        // Equal ids are not enough: 0 with 0 and -5 with -5 match and are still refused, so the
        // shared id has to be above zero.
        gl.User.alliance_id = mine;
        var row = new Global.competitor_route { alliance_id = theirs, schedule = 7 };
        Assert.Equal(offered, CompetitorRows.OffersCodeShare(gl, row));
    }
}

/// <summary>
/// Opens the list the way a route's detail does, with an existing freight route selected and
/// neither of the make-route flags set.
/// </summary>
public class CompetitorListFromDetailTests
{
    [Fact]
    public void From_a_routes_detail_the_list_asks_for_the_pair_and_puts_the_own_route_first()
    {
        var s = new ScreenPictures(0);
        var gl = s.gl;
        var http = (FakeHttp)gl.Services.Http;
        (gl.UserID, gl.Passwd, gl.CompanyName[0]) = ("U1", "P1", "Mine");
        gl.RouteNum[0] = 1;
        var r = gl.Route[0, 0] = new Global.route
        {
            idx = 1,
            classify = 1,
            schedule = 6,
            start_turn = -4,
        };
        (r.city[0], r.city[1]) = (3, 8);
        (gl.SelectedRoute, gl.IsNewRoute, gl.IsViewCompetitorFromMakeRoute, gl.MakeRouteIdx, gl.IsCargo) = (
            0,
            false,
            false,
            0,
            1
        );
        // The reply has to be queued before the screen is added, since the screen sends its
        // request while the tree steps.
        http.Reply(
            $"1` Rival` nick` 0` 0` 0` 0` 12` -1` -1` -1` -1` 9` 200` 0` 0` 61` 70` 900` -12` 0` load_competitor_ok"
        );

        var screen = s.Tree.Root.Add(new CompetitorList());
        s.Step(10);

        Assert.Equal("route/get_competitor_a.php", http.Paths.Single());
        Assert.Equal("1` 3` 8` U1` P1", http.Posts[0].Body);
        Assert.Equal(2, gl.CompetitorRouteNum[0]);
        Assert.Equal(("Mine", "Rival"), (gl.CompetitorRoute[0, 0].company_name, gl.CompetitorRoute[0, 1].company_name));
        // Freight is summed at index 1, with the own 6 flights and the rival's 9 making 15.
        // Reading it as 8 to 3 shows that the reverse direction is filled as well.
        Assert.Equal((2, 15), (gl.RouteSumOrg[8, 3].company_num[1], gl.RouteSumOrg[8, 3].schedule_num[1]));
        Assert.Equal(2, screen.Rows.Count);
        s.Save("CompetitorListFromDetail");
    }
}

namespace Brevanto.Client.Tests;

/// <summary>What the alliance screens and the alliance mail write into the store: the member table and the code-shares' endings.</summary>
public class AllianceStoreTests
{
    const int X = 501,
        Y = 502;

    /// <summary>Five routes on their own pairs, each flown 7 times a week and counted on its pair as the loads count it.</summary>
    static Global Shares(params (int Cs, int Partner)[] routes)
    {
        var gl = new ScreenPictures(0).gl;
        for (int i = 0; i < routes.Length; i++)
        {
            var r = gl.Route[0, i] = new Global.route
            {
                idx = i + 1,
                city = [10 + i, 40 + i],
                cs = routes[i].Cs,
                cs_user_idx = routes[i].Partner,
                schedule = routes[i].Cs == 1 ? 0 : 7,
            };
            gl.RoutePre[0, i] = new Global.route_pre();
            int counted = r.cs switch
            {
                1 => 0,
                4 => 2, // The player and the ally on its flights.
                _ => 1,
            };
            foreach (var (a, b) in ((int, int)[])[(r.city[0], r.city[1]), (r.city[1], r.city[0])])
            {
                gl.RouteSumOrg[a, b].company_num[0] = counted;
                gl.RouteSum[0, a, b].company_num[0] = r.cs is 2 or 4 ? 1 : 0;
            }
        }
        gl.RouteNum[0] = routes.Length;
        return gl;
    }

    static int Org(Global gl, int i) => gl.RouteSumOrg[10 + i, 40 + i].company_num[0];

    static int Others(Global gl, int i) => gl.RouteSum[0, 40 + i, 10 + i].company_num[0];

    [Fact]
    public void A_ban_ends_only_the_shares_with_the_banned_member_and_lowers_their_pairs()
    {
        var gl = Shares((4, X), (2, X), (1, X), (4, Y), (3, X));
        RouteBook.EndCodeShares(gl, r => r.cs_user_idx == X);

        // The shared and the offered routes stay as plain ones; the joined one and the request go.
        Assert.Equal([1, 4, 5], Enumerable.Range(0, gl.RouteNum[0]).Select(i => gl.Route[0, i].idx));
        Assert.Equal([0, 4, 0], Enumerable.Range(0, gl.RouteNum[0]).Select(i => gl.Route[0, i].cs));
        Assert.Equal((1, 0), (Org(gl, 0), Others(gl, 0)));
        Assert.Equal(0, Org(gl, 1)); // the joined route no longer counts the player
        Assert.Equal((2, 1), (Org(gl, 3), Others(gl, 3))); // the share with another member stays
        Assert.Equal((1, 0), (Org(gl, 4), Others(gl, 4))); // the ally that asked was never counted
    }

    [Fact]
    public void Leaving_ends_every_share()
    {
        var gl = Shares((4, X), (2, Y), (0, 0));
        gl.Route[0, 0].cs_route_idx = 12;
        gl.Route[0, 0].cs_company_name = "Polar Air";
        RouteBook.EndCodeShares(gl, _ => true);
        // The route left shares nothing, as the next load will write it: no partner, no route, no name.
        var plain = gl.Route[0, 0];
        Assert.Equal((0, 0, " "), (plain.cs_user_idx, plain.cs_route_idx, plain.cs_company_name));
        Assert.Equal(
            [(1, 0), (3, 0)],
            Enumerable.Range(0, gl.RouteNum[0]).Select(i => (gl.Route[0, i].idx, gl.Route[0, i].cs))
        );
        Assert.Equal((1, 0), (Org(gl, 0), Others(gl, 0)));
    }

    [Theory]
    [InlineData(7, 2)] // the player flew the pair on the ally's flights and counted there
    [InlineData(0, 3)] // no flights: the player was never counted on the pair
    public void A_joined_route_that_ends_leaves_the_pair_by_its_flights(int flights, int companiesAfter)
    {
        var gl = Shares((2, X));
        var joined = gl.Route[0, 0];
        joined.schedule = flights;
        foreach (var (a, b) in ((int, int)[])[(10, 40), (40, 10)])
            (gl.RouteSumOrg[a, b].company_num[0], gl.RouteSumOrg[a, b].schedule_num[0]) = (3, 14);
        gl.RouteSum[0, 10, 40].schedule_num[0] = gl.RouteSum[0, 40, 10].schedule_num[0] = 14 - flights;

        RouteBook.EndCodeShares(gl, r => r.cs_user_idx == X);

        Assert.Equal(0, gl.RouteNum[0]);
        foreach (var (a, b) in ((int, int)[])[(10, 40), (40, 10)])
        {
            Assert.Equal(
                (companiesAfter, 14),
                (gl.RouteSumOrg[a, b].company_num[0], gl.RouteSumOrg[a, b].schedule_num[0])
            );
            // The flights on the pair are the host's, which it still flies: they stay as the last load wrote them.
            Assert.Equal(
                (1, 14 - flights),
                (gl.RouteSum[0, a, b].company_num[0], gl.RouteSum[0, a, b].schedule_num[0])
            );
        }
    }

    [Theory]
    [InlineData(1, 1)] // a waiting request counts the player on the pair from now on
    [InlineData(2, 0)] // a joined route counted already
    public void An_accepted_request_takes_the_shared_flights_figures(int cs, int counted)
    {
        var gl = Shares((cs, X));
        int before = Org(gl, 0);
        RouteBook.JoinCodeShare(gl, 0, 14, [300, 600, 0], 5, 312500002);
        var r = gl.Route[0, 0];
        Assert.Equal(
            (2, 14, 300, 600, 5, 312500002L),
            (r.cs, r.schedule, r.fare[0], r.fare[1], r.cabin_service, r.meal)
        );
        Assert.Equal(before + counted, Org(gl, 0));
    }

    [Theory]
    [InlineData(1, 0)] // the ally's flights that the request joins fly no more
    [InlineData(2, 0)] // a joined route without flights closes from its page
    [InlineData(3, 0)] // the player accepts a request for a route it flies no more
    [InlineData(1, 5)]
    [InlineData(2, 5)]
    [InlineData(3, 5)]
    public void A_code_share_moves_the_pair_only_while_its_flights_fly(int cs, int flights)
    {
        var gl = Shares((cs, X));
        var r = gl.Route[0, 0];
        r.schedule = flights;
        // As the loads count it: the player on the pair while the route flies, the ally asking not at all.
        int org = cs == 1 || flights == 0 ? 0 : 1;
        foreach (var (a, b) in ((int, int)[])[(10, 40), (40, 10)])
            (gl.RouteSumOrg[a, b].company_num[0], gl.RouteSum[0, a, b].company_num[0]) = (org + 1, 1);

        if (cs == 1)
            RouteBook.JoinCodeShare(gl, 0, flights, [300, 0, 0], 0, 0);
        else if (cs == 2)
            RouteBook.Close(gl, 0);
        else
            RouteBook.StartCodeShare(gl, 0, X);

        // Joining counts the player, closing takes it off, sharing counts the ally, each only with flights.
        int moved =
            flights == 0
                ? 0
                : cs switch
                {
                    1 => 1,
                    2 => -1,
                    _ => 1,
                };
        Assert.Equal(org + 1 + moved, Org(gl, 0));
        Assert.Equal(1 + (cs == 3 ? moved : 0), Others(gl, 0));
    }

    static Global.alliance_member Member(int idx, int alliance) => new() { idx = idx, alliance_id = alliance };

    [Fact]
    public void The_master_leads_the_members_follow_and_the_latest_applicant_comes_first_among_the_applicants()
    {
        var read = new[] { Member(1, 9), Member(2, -9), Member(7, 9), Member(3, -9), Member(8, 9), Member(4, -9) };
        var table = AllianceMembers.Place(master: 7, read);
        Assert.Equal([7, 1, 8, 4, 3, 2], table.Select(m => m.idx));
    }

    [Fact]
    public void A_member_reply_is_read_whole_or_not_at_all()
    {
        string good =
            "7` 2` 7` 9` Polar Air` polar` 3` 49800` 120` 4` 5` -9` Nord Air` nord` 30001` 100` 0` 0` 1` load_alliance_member_ok";
        Assert.True(AllianceMembers.TryRead(good, out var table, out int allowToOpen));
        Assert.Equal((2, 1, "Nord Air", -9), (table.Length, allowToOpen, table[1].company_name, table[1].alliance_id));
        Assert.False(AllianceMembers.TryRead("7` 2` 7` 9` Polar Air` load_alliance_member_ok", out _, out _));
    }
}

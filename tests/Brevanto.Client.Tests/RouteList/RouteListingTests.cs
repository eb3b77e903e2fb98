/*
 * Tests which routes RouteListing.Build puts on a list and in which rows Order places them. Add
 * fills consecutive slots of company 0 in the shared store gl, and Rows builds a listing, orders
 * it and reads the ids from the top, so expected arrays hold idx values, which are slot plus 1.
 * Flags and city names live in gl, so a test sets them before it calls Rows. Counted works out the
 * order a second, slower way for the randomised test to compare with.
 */
namespace Brevanto.Client.Tests;

public class RouteListingTests
{
    readonly Global gl = new ScreenPictures(0).gl;

    public RouteListingTests()
    {
        string[] names = ["Oslo", "Berlin", "Cairo", "Dakar", "Lima", "Athens"];
        // The alphabetical order (Athens 5, Berlin 1, Cairo 2, Dakar 3, Lima 4, Oslo 0) differs
        // from the index order, so sorting by index instead of name would show up.
        for (int c = 0; c < names.Length; c++)
            gl.City[c].name = names[c];
        (gl.CompanyIndex, gl.IsCargo, gl.RouteListSortUp, gl.IsRouteListFromAirport) = (0, 0, false, false);
    }

    /// <summary>Adds a route of the player's between two cities, with the rivals on its pair.</summary>
    Global.route Add(int a, int b, int rivals = 0, int cs = 0, int stopOver = 0, int profit = 0, int satisfaction = 0)
    {
        int k = gl.RouteNum[0]++;
        var r = gl.Route[0, k] = new Global.route
        {
            idx = k + 1,
            cs = cs,
            stop_over = stopOver,
            satisfaction = satisfaction,
        };
        (r.city[0], r.city[1]) = (a, b);
        r.profit[0] = profit;
        r.plane_idx = [-1, -1, -1, -1, -1];
        // Held per ordered city pair, so a second Add on the same pair overwrites the rivals of
        // the first.
        gl.RouteSum[0, a, b].company_num[0] = rivals;
        return r;
    }

    /// <summary>The route ids top to bottom.</summary>
    int[] Rows(int sortBy, int listType = RouteListing.All)
    {
        var listing = RouteListing.Build(gl, listType);
        listing.Order(sortBy);
        return [.. Enumerable.Range(0, listing.Count).Select(r => listing.RouteOnRow(r).idx)];
    }

    [Theory]
    // rivals, code-share state, then whether the route is competing and whether it is a monopoly
    [InlineData(0, 0, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(1, 3, true, false)]
    [InlineData(1, 1, false, true)]
    [InlineData(1, 2, false, true)]
    [InlineData(1, 4, false, true)]
    [InlineData(2, 4, true, false)]
    [InlineData(-1, 0, false, false)]
    public void One_rival_that_is_the_partner_makes_a_monopoly(int rivals, int cs, bool competing, bool monopoly)
    {
        // One rival is discounted when cs is 1, 2 or 4, which leaves a monopoly, but not when cs
        // is 3. Two rivals with cs 4 still leave one competitor, and -1 fits neither list.
        Add(0, 1, rivals, cs);
        Assert.Equal(competing, RouteListing.Build(gl, RouteListing.Competing).Count == 1);
        Assert.Equal(monopoly, RouteListing.Build(gl, RouteListing.Monopoly).Count == 1);
    }

    [Fact]
    public void A_leg_without_rivals_competes_when_its_other_leg_has_them()
    {
        Add(0, 1, rivals: 0, stopOver: 1);
        Add(1, 2, rivals: 2, stopOver: 2);
        Assert.Equal([1, 2], Rows(0, RouteListing.Competing));
        gl.RouteSum[0, 1, 2].company_num[0] = 0;
        Assert.Equal([1, 2], Rows(0, RouteListing.Monopoly));
    }

    [Fact]
    public void The_code_share_list_counts_its_joined_routes()
    {
        Add(0, 1, cs: 2);
        Add(0, 2, cs: 2);
        Add(0, 3, cs: 4);
        var listing = RouteListing.Build(gl, RouteListing.CodeShared);
        Assert.Equal((3, 2), (listing.Count, listing.CodeShareSlaveNum));
        Assert.Equal(0, RouteListing.Build(gl, RouteListing.All).CodeShareSlaveNum);
    }

    [Fact]
    public void From_an_airport_a_route_is_listed_when_either_end_is_that_airport()
    {
        Add(0, 1);
        Add(2, 0).airport[1] = 1; // the selected city, but another of its airports
        Add(3, 0);
        (gl.IsRouteListFromAirport, gl.SelectedCityforAirport, gl.SelectedAirportforAirport) = (true, 0, 0);
        Assert.Equal([1, 3], Rows(0));
    }

    [Fact]
    public void Keys_order_their_way_and_equal_values_keep_list_order_or_reverse_with_the_flag()
    {
        Add(0, 1, profit: 50, satisfaction: 70);
        Add(0, 2, profit: -10, satisfaction: 90);
        Add(0, 3, profit: 50, satisfaction: 70);
        Assert.Equal([2, 1, 3], Rows(RouteListing.ByProfit)); // the loss first
        Assert.Equal([2, 1, 3], Rows(RouteListing.BySatisfaction)); // the most satisfied first
        gl.RouteListSortUp = true;
        // The flag reverses the finished order, ties included: 2, 1, 3 becomes 3, 1, 2, so routes
        // 1 and 3, both at 50, change places too.
        Assert.Equal([3, 1, 2], Rows(RouteListing.ByProfit));
        Assert.Equal([3, 2, 1], Rows(RouteListing.ByList));
    }

    [Fact]
    public void Routes_without_a_plane_come_last_by_model()
    {
        gl.PlaneNum[0] = 2;
        (gl.Plane[0, 0].idx, gl.Plane[0, 0].model) = (5, 1);
        (gl.Plane[0, 1].idx, gl.Plane[0, 1].model) = (6, 2);
        (gl.PlaneInfo[1].name, gl.PlaneInfo[2].name) = ("A300", "B707");
        Add(0, 1);
        Add(0, 2).plane_idx[0] = 5;
        Add(0, 3).plane_idx[0] = 99; // not in the fleet
        Add(0, 4).plane_idx[0] = 6;
        // B707 goes above A300. Route 1 has no plane and route 3 names an id outside the fleet, so
        // they count alike and keep list order at the end.
        Assert.Equal([4, 2, 1, 3], Rows(RouteListing.ByPlane));
    }

    [Fact]
    public void By_city_a_stop_overs_legs_stay_together_in_both_directions()
    {
        Add(2, 3); // Cairo - Dakar
        Add(5, 4, stopOver: 1); // Athens - Lima, then Lima - Berlin
        Add(4, 1, stopOver: 2);
        Add(1, 0); // Berlin - Oslo
        // By departure alone the rows would be Athens 2, Berlin 4, Cairo 1, Lima 3; leg 3 is then
        // pulled up under leg 2. Reversed, the pair moves as a block with its first leg still on
        // top.
        Assert.Equal([2, 3, 4, 1], Rows(RouteListing.ByCity));
        gl.RouteListSortUp = true;
        Assert.Equal([1, 4, 2, 3], Rows(RouteListing.ByCity));
    }

    [Fact]
    public void A_lone_leg_is_ordered_like_a_direct_route()
    {
        Add(5, 4, stopOver: 1).favorite = 0;
        Add(4, 1, stopOver: 2).favorite = 1; // Lima - Berlin, its first leg not listed
        Add(1, 0).favorite = 1;
        // Route 1 is no favourite, so route 2 has no first leg to sit under and is placed by its
        // own departure, Lima, after Berlin.
        Assert.Equal([3, 2], Rows(RouteListing.ByCity, RouteListing.Favourites));
        gl.RouteListSortUp = true;
        Assert.Equal([2, 3], Rows(RouteListing.ByCity, RouteListing.Favourites));
    }

    /// <summary>
    /// The order as the pairwise rank count gives it, with each second leg moved under its first leg one
    /// by one, written plainly to check the faster sort against.
    /// </summary>
    int[] Counted(RouteListing listing, int sortBy)
    {
        int n = listing.Count;
        var order = new int[n];
        Global.route R(int e) => gl.Route[0, listing.RouteAt(e)];
        long Key(int e) =>
            sortBy switch
            {
                RouteListing.BySatisfaction => -R(e).satisfaction,
                RouteListing.ByPassengers => -R(e).passenger[0],
                RouteListing.ByProfit => R(e).profit[0],
                _ => 0,
            };
        int After(int j, int i) =>
            sortBy == RouteListing.ByCity
                ? string.CompareOrdinal(gl.City[R(j).city[0]].name, gl.City[R(i).city[0]].name) is var c && c != 0
                    ? c
                    : string.CompareOrdinal(gl.City[R(j).city[1]].name, gl.City[R(i).city[1]].name)
                : Key(j).CompareTo(Key(i));
        // Each pair adds one to exactly one entry, so order[e] ends as the number of entries above
        // e. A tie counts against the later entry, which keeps list order: profits 50, -10, 50
        // give 1, 0, 2.
        for (int j = 0; j < n - 1; j++)
        for (int i = j + 1; i < n; i++)
            if (After(j, i) > 0)
                order[j]++;
            else
                order[i]++;
        // The entry before must be the slot before and a first leg, because a filtered list can
        // lack that leg. Callers start at i = 1, since entry i - 1 is read.
        bool Paired(int i) =>
            R(i).stop_over == 2 && listing.RouteAt(i - 1) == listing.RouteAt(i) - 1 && R(i - 1).stop_over == 1;
        if (sortBy == RouteListing.ByCity)
            for (int i = 1; i < n; i++)
            {
                if (!Paired(i))
                    continue;
                // c is the second leg's row and p the first leg's; the rows between them shift to
                // make room. With p = 0 and c = 3, rows 1 and 2 become 2 and 3 and the second leg
                // takes row 1. With c = 1 and p = 4, rows 2 and 3 become 1 and 2 and the legs take
                // 3 and 4.
                int c = order[i],
                    p = order[i - 1];
                for (int e = 0; e < n; e++)
                    if (c < p && order[e] > c && order[e] < p)
                        order[e]--;
                    else if (c > p && order[e] > p && order[e] < c)
                        order[e]++;
                (order[i], order[i - 1]) = c < p ? (p, p - 1) : (p + 1, order[i - 1]);
            }
        if (gl.RouteListSortUp)
        {
            // Reversal turns a pair upside down, say from rows 0 and 1 of four to rows 3 and 2, so
            // the loop after it swaps the two back.
            for (int i = 0; i < n; i++)
                order[i] = n - 1 - order[i];
            if (sortBy == RouteListing.ByCity)
                for (int i = 1; i < n; i++)
                    if (Paired(i))
                        (order[i - 1], order[i]) = (order[i - 1] - 1, order[i] + 1);
        }
        return order;
    }

    [Theory]
    [InlineData(RouteListing.ByCity)]
    [InlineData(RouteListing.BySatisfaction)]
    [InlineData(RouteListing.ByPassengers)]
    [InlineData(RouteListing.ByProfit)]
    public void The_sort_gives_the_rows_of_the_pairwise_count_ties_and_legs_included(int sortBy)
    {
        var random = new Random(sortBy);
        for (int k = 0; k < 60; k++)
        {
            // Few distinct values, so that ties are common; profits of both signs that span several bytes;
            // a third of the routes are stop-over legs.
            bool leg = k % 3 == 0 && k + 1 < 60;
            Add(
                random.Next(6),
                random.Next(6),
                stopOver: leg ? 1 : 0,
                profit: random.Next(-2, 3) * 70_000,
                satisfaction: random.Next(3)
            );
            if (leg)
                Add(
                    random.Next(6),
                    random.Next(6),
                    stopOver: 2,
                    profit: random.Next(-2, 3) * 70_000,
                    satisfaction: random.Next(3)
                );
            // This slot is the route added last, so of two legs the second gets these values and
            // the first keeps those of a new route.
            gl.Route[0, gl.RouteNum[0] - 1].passenger[0] = random.Next(3);
            gl.Route[0, gl.RouteNum[0] - 1].favorite = random.Next(2);
            // A pair fills two slots: k = 0 covers slots 0 and 1, k = 2 is a direct route, k = 3
            // starts the next pair, up to 60 routes.
            if (leg)
                k++;
        }
        foreach (int type in (int[])[RouteListing.All, RouteListing.Favourites])
        foreach (bool up in (bool[])[false, true])
        {
            gl.RouteListSortUp = up;
            var listing = RouteListing.Build(gl, type);
            listing.Order(sortBy);
            // ItemOrder is indexed by entry and holds that entry's row, the same form as Counted's
            // result.
            Assert.Equal(Counted(listing, sortBy), gl.ItemOrder[..listing.Count]);
        }
    }

    [Fact]
    public void City_names_read_in_another_language_reorder_the_list()
    {
        Add(0, 1); // Oslo - Berlin
        Add(1, 2); // Berlin - Cairo
        Assert.Equal([2, 1], Rows(RouteListing.ByCity));
        gl.City[0].name = "Aberdeen";
        Assert.Equal([1, 2], Rows(RouteListing.ByCity));
    }

    [Fact]
    public void An_empty_list_writes_no_rows()
    {
        gl.ItemOrder[0] = 77;
        var listing = RouteListing.Build(gl);
        listing.Order(RouteListing.ByProfit);
        Assert.Equal((0, 77), (listing.Count, gl.ItemOrder[0]));
    }
}

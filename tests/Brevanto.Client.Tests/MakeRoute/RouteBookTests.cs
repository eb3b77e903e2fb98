/*
 * Checks what RouteBook, PlaneChange and CompetitorRows write into the shared Global store, and
 * which of it the route screens show. World builds a company with three cities and two planes,
 * Pending writes the choices a player would have made on the route screens, and OpenPending turns
 * those into route rows, so a test that needs an open route calls them in that order. One
 * operation such as Close, SetFlights or MoveEnd follows, and the test reads back the slots used
 * per airport and the companies and flights per pair of cities. Tests that open a screen step the
 * tree before they read its widgets.
 */
using Brevanto.Engine.UI;

namespace Brevanto.Client.Tests;

/// <summary>What the route screens write into the store once the server agreed, and the route-opened panel.</summary>
public class RouteBookTests
{
    /// <summary>
    /// City locations are stored in radians, longitude first, so the table's degrees are multiplied
    /// by this: -74 becomes about -1.29.
    /// </summary>
    const float Deg = MathF.PI / 180f;

    /// <summary>Three cities far apart, two planes of 100 economy seats, and a fresh company.</summary>
    static ScreenPictures World(int language = 0)
    {
        var s = new ScreenPictures(language);
        var gl = s.gl;
        (string Name, float Lon, float Lat)[] cities = [("A", -74f, 40.7f), ("B", -0.45f, 51.5f), ("C", 72.8f, 19f)];
        for (int c = 0; c < cities.Length; c++)
        {
            gl.City[c].name = cities[c].Name;
            gl.City[c].location = [cities[c].Lon * Deg, cities[c].Lat * Deg];
        }
        gl.PlaneNum[0] = 2;
        for (int p = 0; p < 2; p++)
        {
            var plane = gl.Plane[0, p];
            // The ids 10 and 11 differ from the fleet positions 0 and 1, so a test can tell which
            // of the two a route row stores.
            plane.idx = 10 + p;
            plane.seat_num = [100, 0, 0];
            plane.speed = 0.8f;
            plane.flight_range = 12000;
            plane.lifetime_left = 100;
        }
        gl.Credit = gl.UsersCredit = 10;
        return s;
    }

    /// <summary>A pending route over the given cities on both planes, 7 flights a week, duty-free on every leg.</summary>
    static void Pending(Global gl, int[] cities)
    {
        // The store keeps three places whatever the route: a direct one fills the third with -1,
        // here and in the airports below. A three-city array is stored as passed, not copied.
        gl.CityForRoute = cities.Length == 2 ? [cities[0], cities[1], -1] : cities;
        gl.AirportForRoute = [0, 0, cities.Length == 2 ? -1 : 0];
        gl.IsCargo = 0;
        gl.IsNewRoute = true;
        // These are positions in the fleet, not plane ids, with -1 for an empty place. The count
        // on the next line has to agree with the places filled, so a test that changes one sets
        // the other where it matters.
        gl.SelectedPlanes = [0, 1, -1, -1, -1];
        gl.SelectedPlaneNum = 2;
        gl.Schedules = 7;
        // Fares, services and service costs hold one entry per leg. The legs get different values
        // so that a mix-up between them shows.
        gl.Economy_fare = [300, 400];
        gl.SelectService = [1 | 4, 1];
        gl.SelectFood = [312500002, 0];
        gl.ServiceCost = [5, 1];
        gl.RouteServiceLevel = [40, 30];
        // Two flags are raised only so that a test can see OpenPending lower them again.
        gl.MakeRouteChanged[0] = gl.MakeRouteChanged[3] = true;
    }

    [Fact]
    public void A_stop_over_opens_as_two_rows_with_the_next_ids_and_the_middle_airport_uses_slots_twice()
    {
        var gl = World().gl;
        // A row left behind by a closed route must not show through the new one.
        gl.Route[0, 0].profit[3] = 999;
        gl.RoutePre[0, 0].fare[0] = 77;
        Pending(gl, [0, 1, 2]);

        RouteBook.OpenPending(gl);

        Assert.Equal(2, gl.RouteNum[0]);
        // Both legs are rows of their own. Ids start at 1 in an empty book, and stop_over numbers
        // the legs 1 and 2, which is how the two rows can be told from a pair of direct routes.
        var (first, second) = (gl.Route[0, 0], gl.Route[0, 1]);
        Assert.Equal((1, 2), (first.idx, second.idx));
        Assert.Equal((1, 2), (first.stop_over, second.stop_over));
        Assert.Equal([0, 1], first.city);
        Assert.Equal([1, 2], second.city);
        // Each leg lists both planes by id, but a plane holds a single route_idx, so it can point
        // at one leg only.
        Assert.Equal([10, 11, -1, -1, -1], second.plane_idx);
        Assert.All(Enumerable.Range(0, 2), p => Assert.Equal(1, gl.Plane[0, p].route_idx)); // the first leg's id
        Assert.Equal((300, 400), (first.fare[0], second.fare[0]));
        Assert.Equal((5, 1), (first.service_cost, second.service_cost));
        Assert.Equal(0, first.profit[3]);
        Assert.Equal(0, gl.RoutePre[0, 0].fare[0]);
        // Each leg flies 7 times a week and takes 7 slots at both its ends. The middle airport
        // ends the first leg and starts the second, hence 7 + 7 = 14.
        Assert.Equal(
            (7, 14, 7),
            (gl.UserAirport[0, 0].used_slot, gl.UserAirport[1, 0].used_slot, gl.UserAirport[2, 0].used_slot)
        );
        // The pair counters are kept in both directions, so one leg raises two cells, such as [0,
        // 1] and [1, 0].
        foreach (var (a, b) in ((int, int)[])[(0, 1), (1, 0), (1, 2), (2, 1)])
            Assert.Equal((1, 7), (gl.RouteSumOrg[a, b].company_num[0], gl.RouteSumOrg[a, b].schedule_num[0]));
        Assert.Equal((6, 6), (gl.Credit, gl.UsersCredit)); // duty-free on both legs
        Assert.False(gl.IsNewRoute);
        Assert.DoesNotContain(true, gl.MakeRouteChanged);
    }

    /// <summary>
    /// The next id is the highest in use plus one: rows with ids 6 and 2 give 7, where going by the
    /// last row would give 3, and going by the number of rows would also give 3. Planes point at
    /// routes by id, so a repeated id would make that link ambiguous.
    /// </summary>
    [Fact]
    public void A_new_route_and_a_code_share_request_take_the_id_past_the_highest_not_past_the_last_row()
    {
        var gl = World().gl;
        // A route opened through the other screens may stand before an older one, with a gap.
        gl.RouteNum[0] = 2;
        (gl.Route[0, 0].idx, gl.Route[0, 1].idx) = (6, 2);
        Pending(gl, [0, 1]);

        RouteBook.OpenPending(gl);
        Assert.Equal(7, gl.Route[0, 2].idx);
        Assert.Equal(7, gl.Plane[0, 0].route_idx);

        (gl.Route[0, 1].idx, gl.IsNewRoute) = (12, true);
        // The code-share row follows the same rule: the highest id is now 12, in the middle of the
        // table, while the last row holds 7, so the answer is 13.
        CompetitorRows.AddPlaceholder(gl, partner: 3, "Host Air");
        Assert.Equal(13, gl.Route[0, 3].idx);
    }

    /// <summary>
    /// The open route runs between cities 1 and 2, the pending one between 0 and 1. The countries
    /// are chosen so that the two disagree in both cases: with 0, 0, 1 only the pending route is
    /// domestic, with 0, 1, 1 only the open one. Reading the wrong route therefore fails both.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 1 }, false)] // the open route crosses a border; the pending one did not
    [InlineData(new[] { 0, 1, 1 }, true)]
    public void An_open_routes_service_screen_offers_duty_free_by_its_own_cities(int[] countries, bool domestic)
    {
        var s = World();
        var gl = s.gl;
        for (int c = 0; c < 3; c++)
            gl.City[c].country = countries[c];
        gl.RouteNum[0] = 1;
        (gl.Route[0, 0].idx, gl.Route[0, 0].city) = (1, [1, 2]);
        (gl.CityForRoute, gl.IsNewRoute, gl.SelectedRoute) = ([0, 1, -1], false, 0);

        var screen = (SelectService)ScreenTemplates.Open(SelectService.Template, s.Tree.Root)!;
        s.Step(2);
        Assert.Equal(domestic, screen.Domestic);
    }

    /// <summary>
    /// A direct route A - B gets id 1, then a stop-over A - B - C gets ids 2 and 3. Together they
    /// use 14, 21 and 7 slots at the three airports. Closing the stop-over returns 7, 14 and 7,
    /// which leaves the direct route's 7, 7 and 0.
    /// </summary>
    [Fact]
    public void Closing_a_stop_over_from_its_first_leg_releases_both_legs_and_closes_the_gap()
    {
        var gl = World().gl;
        Pending(gl, [0, 1]);
        RouteBook.OpenPending(gl);
        Pending(gl, [0, 1, 2]);
        // Both planes already fly the direct route, so the stop-over is opened without any.
        gl.SelectedPlanes = [-1, -1, -1, -1, -1];
        RouteBook.OpenPending(gl);
        // The first argument of these alarms is a route id. One names the stop-over about to close
        // and the other the route that stays, so that only the second may survive.
        gl.Alarm.Add(new Global.alarm { msg_index = 17, arg = [2, 0, 0] });
        gl.Alarm.Add(new Global.alarm { msg_index = 17, arg = [1, 0, 0] });
        gl.AlarmNum = 2;

        // The argument is the row of the first leg, not its id, which is 2.
        RouteBook.Close(gl, 1);

        Assert.Equal(1, gl.RouteNum[0]);
        Assert.Equal(1, gl.Route[0, 0].idx);
        Assert.Equal(
            (7, 7, 0),
            (gl.UserAirport[0, 0].used_slot, gl.UserAirport[1, 0].used_slot, gl.UserAirport[2, 0].used_slot)
        );
        // The direct route shares this pair with the closed leg, so its own count has to remain.
        Assert.Equal((1, 7), (gl.RouteSumOrg[0, 1].company_num[0], gl.RouteSumOrg[0, 1].schedule_num[0]));
        Assert.Equal(0, gl.RouteSumOrg[1, 2].company_num[0]);
        Assert.Equal([1], gl.Alarm.Select(a => a.arg[0]));
    }

    /// <summary>
    /// The flights and slots follow the new number directly, while the company count changes only
    /// when the number leaves or reaches zero: 0 to 5 adds the route, 7 to 0 removes it, 7 to 9
    /// leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 1, 5)] // a route that starts flying counts on its pair again
    [InlineData(7, 0, 0, 0)] // one that stops flying leaves it
    [InlineData(7, 9, 1, 9)]
    public void New_flights_move_the_slots_and_count_a_route_on_its_pair_only_while_it_flies(
        int before,
        int after,
        int companies,
        int flights
    )
    {
        var gl = World().gl;
        Pending(gl, [0, 1]);
        gl.Schedules = before;
        RouteBook.OpenPending(gl);
        // A route opened without flights was counted by the creation mirror all the same: start clean.
        foreach (var (a, b) in ((int, int)[])[(0, 1), (1, 0)])
        {
            // Left as opened, the case from 0 to 5 would begin with the company already counted,
            // and adding it again would give 2 instead of 1.
            gl.RouteSumOrg[a, b].company_num[0] = before >= 1 ? 1 : 0;
            gl.RouteSumOrg[a, b].schedule_num[0] = before;
        }

        RouteBook.SetFlights(gl, 0, after);

        // The pair is read from B to A, against the route's own direction, so the mirrored cell
        // has to move too.
        Assert.Equal((companies, flights), (gl.RouteSumOrg[1, 0].company_num[0], gl.RouteSumOrg[1, 0].schedule_num[0]));
        Assert.Equal(after, gl.UserAirport[1, 0].used_slot);
        Assert.Equal(after, gl.Route[0, 0].schedule);
    }

    [Fact]
    public void Ending_a_code_share_lowers_the_pair_once_and_only_for_a_route_that_flies()
    {
        var gl = World().gl;
        Pending(gl, [0, 1]);
        RouteBook.OpenPending(gl);
        gl.Route[0, 0].cs = 4;
        // The two tables start at different numbers, 1 and 2, so that each can be seen to drop by
        // exactly one, to 0 and 1.
        gl.RouteSum[0, 0, 1].company_num[0] = gl.RouteSum[0, 1, 0].company_num[0] = 1;
        gl.RouteSumOrg[0, 1].company_num[0] = gl.RouteSumOrg[1, 0].company_num[0] = 2;

        RouteBook.EndCodeShare(gl, 0);
        Assert.Equal((0, 1), (gl.RouteSum[0, 1, 0].company_num[0], gl.RouteSumOrg[1, 0].company_num[0]));

        // The share is set up again, now without flights. The counters must stay at 0 and 1, while
        // cs is still cleared.
        gl.Route[0, 0].cs = 4;
        gl.Route[0, 0].schedule = 0;
        RouteBook.EndCodeShare(gl, 0);
        Assert.Equal((0, 1), (gl.RouteSum[0, 1, 0].company_num[0], gl.RouteSumOrg[1, 0].company_num[0]));
        Assert.Equal(0, gl.Route[0, 0].cs);
    }

    [Fact]
    public void Moving_a_stop_overs_middle_moves_both_legs_and_twice_the_flights()
    {
        var gl = World().gl;
        Pending(gl, [0, 1, 2]);
        RouteBook.OpenPending(gl);

        // The last argument is the airport the middle city moves to.
        RouteBook.MoveEnd(gl, 1, 1, 2);

        // The middle city is the end of the first row and the start of the second. Both have to
        // change, or the legs would no longer meet at one airport. All 14 weekly slots go with
        // them.
        Assert.Equal((2, 2), (gl.Route[0, 0].airport[1], gl.Route[0, 1].airport[0]));
        Assert.Equal((0, 14), (gl.UserAirport[1, 0].used_slot, gl.UserAirport[1, 2].used_slot));
    }

    /// <summary>
    /// The tighter airport decides the flights: B owns 10 slots and the route uses 7, so 3 more fit
    /// and the result is 10, although A would allow 20. The economy fare of 300 is kept, the second
    /// class gains seats and so gets a default fare, and the third has no seats and stays at 0.
    /// </summary>
    [Fact]
    public void New_planes_take_the_flights_the_slots_allow_and_a_default_fare_for_a_class_without_one()
    {
        var gl = World().gl;
        Pending(gl, [0, 1]);
        gl.SelectedPlanes = [0, -1, -1, -1, -1];
        gl.SelectedPlaneNum = 1;
        RouteBook.OpenPending(gl);
        gl.UserAirport[0, 0].owned_slot = 20;
        gl.UserAirport[1, 0].owned_slot = 10; // 3 free beyond the route's own 7
        gl.Plane[0, 1].seat_num = [80, 20, 0];
        RouteBook.FillPending(gl, 0);
        // The second plane is added after FillPending has loaded the open route, so that Figure
        // finds a difference between the one plane flying and the two selected.
        gl.SelectedPlanes = [0, 1, -1, -1, -1];

        var work = PlaneChange.Figure(gl, 0);

        Assert.True(work.Changed);
        Assert.Equal(10, work.Flights);
        // The basic fare depends on the distance between the cities, so it is taken from the rule
        // rather than typed in. The cast below cuts off the fraction.
        int basic = Brevanto.Rules.Formulas.RouteRules.BasicFare(gl.GetDistance(0, 1), 0, false);
        Assert.Equal([300, (int)(2.5f * basic), 0], work.Fares);
        PlaneChange.Apply(gl, 0, work.Flights, work.Fares, work.SecondFares);
        Assert.Equal((10, 10), (gl.UserAirport[1, 0].used_slot, gl.Route[0, 0].schedule));
        Assert.Equal([10, 11, -1, -1, -1], gl.Route[0, 0].plane_idx);
    }

    /// <summary>
    /// The states become the cs values of the rows. The same five routes pass with one quest
    /// claimed and fail with two, and the last two cases show that cs matters as well as the number
    /// of rows.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 1, 5, true)] // five routes reach quest 1 when one was claimed
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 2, 5, false)] // quest 2 needs 20
    [InlineData(new[] { 1, 2, 2, 0 }, 0, 4, true)] // only routes of the player's own count
    [InlineData(new[] { 1, 2 }, 0, 2, false)]
    public void The_route_quest_counts_own_and_shared_routes_against_the_unclaimed_thresholds(
        int[] states,
        int claimed,
        int routes,
        bool lit
    )
    {
        var gl = World().gl;
        gl.RouteNum[0] = routes;
        for (int i = 0; i < routes; i++)
            gl.Route[0, i].cs = states[i];
        gl.QuestComplete[0] = claimed;
        Assert.Equal(lit, EndMakeRoute.CheckRouteQuest(gl));
        // The store's flag has to agree with the returned value, so a failed check must leave it
        // down.
        Assert.Equal(lit, gl.IsNewQuestComplete);
    }

    [Fact]
    public void The_route_opened_panel_shows_once_names_the_route_and_its_ok_lights_the_badge()
    {
        var s = World();
        var gl = s.gl;
        Pending(gl, [0, 1, 2]);
        RouteBook.OpenPending(gl);

        var panel = EndMakeRoute.Show(s.Tree.Root);
        s.Step();
        Assert.Same(panel, EndMakeRoute.Show(s.Tree.Root)); // the airport's frame gets the same panel
        Assert.Equal("A - B - C", ((Label)panel.Find("TextRoute")!).Text);
        s.Save(nameof(EndMakeRoute));
        bool closed = false;
        panel.Closed += () => closed = true;
        ((Button)panel.Find("ButtonOK")!).Click();
        // The effect of the click is read after a step, once the tree has had a frame to remove
        // the panel.
        s.Step();
        Assert.True(closed);
        Assert.True(panel.IsDestroyed);
        Assert.True(gl.IsNewQuestComplete);
    }

    /// <summary>
    /// The plane choice of an open route gives a plane's life left as years and months in the player's
    /// words, and a plane flown past its end as none left, in red, with room for the caption.
    /// </summary>
    [Theory]
    [InlineData(0, "2 yr 6 mo")]
    [InlineData(1, "2년 6개월")]
    [InlineData(2, "2 a. 6 m.")]
    [InlineData(3, "2 J. 6 Mon.")]
    [InlineData(4, "2年6個月")]
    [InlineData(5, "2年6か月")]
    [InlineData(6, "2年6个月")]
    [InlineData(7, "2 г. 6 мес.")]
    public void The_plane_choice_gives_the_life_left_in_the_players_words_and_never_below_none(
        int language,
        string thirtyMonths
    )
    {
        // Registration comes before ScreenTemplates.Open, which finds a screen by its template
        // name.
        MakeRoute.Register();
        var s = World(language);
        var gl = s.gl;
        (gl.PlaneInfo[2].name, gl.PlaneInfo[2].classnum, gl.PlaneInfo[2].flight_range) = ("B707-320B", 1, 12000);
        gl.Plane[0, 0].model = gl.Plane[0, 1].model = 2;
        Pending(gl, [0, 1]);
        RouteBook.OpenPending(gl);
        gl.IsNewRoute = false;
        gl.SelectedRoute = 0;
        (gl.Plane[0, 0].lifetime_left, gl.Plane[0, 1].lifetime_left) = (-7, 30);
        // The second plane is taken off the route so that it is offered in the other list, which
        // TabList(1) opens below.
        gl.Plane[0, 1].route_idx = -1;
        // Plane ids start at 10 here, so the zeros match no plane.
        gl.Route[0, 0].plane_idx = [gl.Plane[0, 0].idx, 0, 0, 0, 0];
        var screen = (SelectPlanes)ScreenTemplates.Open(SelectPlanes.Template, s.Tree.Root)!;
        s.Step(10);
        var row = (InfoRow)screen.Find("TextLifespanValue")!;
        var (value, caption) = (row.Value.Value, row.Caption);
        // 30 months are 2 years and 6 months, and -7 must read as 0 and 0. The expected text is
        // made by swapping the digits, so "2 yr 6 mo" becomes "0 yr 0 mo" and the words of each
        // language are kept.
        Assert.Equal(thirtyMonths.Replace('2', '0').Replace('6', '0'), value.Text);
        Assert.Equal(Theme.Colors.Red, value.Color);
        Assert.False(caption.IsCut, caption.Text);
        screen.TabList(1);
        s.Step();
        Assert.Equal(thirtyMonths, value.Text);
        Assert.False(caption.IsCut, caption.Text);
    }

    /// <summary>The steps of a new stop-over route and the detail of the route once open, in every language.</summary>
    [Theory]
    [MemberData(nameof(CoreScreenTests.Languages), MemberType = typeof(CoreScreenTests))]
    public void The_steps_and_the_detail_read_in_every_language(int language)
    {
        MakeRoute.Register();
        var s = World(language);
        var gl = s.gl;
        for (int c = 0; c < 3; c++)
        {
            gl.City[c].country = c;
            gl.AirportInfo[c, 0].name = "Airport " + gl.City[c].name;
            // 30 slots leave room for the 14 that the stop-over needs at its middle airport.
            gl.UserAirport[c, 0].owned_slot = 30;
        }
        for (int p = 0; p < 2; p++)
        {
            gl.Plane[0, p].model = 2;
            gl.Plane[0, p].seat_num = [80, 20, 0];
        }
        gl.PlaneInfo[2].name = "B707-320B";
        gl.PlaneInfo[2].classnum = 2;
        gl.PlaneInfo[2].flight_range = 9800;
        Pending(gl, [0, 1, 2]);
        foreach (string template in (string[])[SelectPlanes.Template, ScheduleFare.Template, SelectService.Template])
        {
            var screen = ScreenTemplates.Open(template, s.Tree.Root)!;
            s.Step(10);
            s.Save(screen.GetType().Name);
            // Each step's screen is removed, and the tree stepped, before the next opens, so that
            // the saved pictures do not overlap.
            screen.Destroy();
            s.Step();
        }
        // The route is opened only now, because the three screens above show the pending choices,
        // and the detail below needs a finished row.
        RouteBook.OpenPending(gl);
        gl.TurnNum = 2;
        gl.Route[0, 0].profit[0] = 1500;
        gl.Route[0, 0].profit[1] = 1800;
        gl.IsRouteDetailFromGameMain = true;
        gl.SelectedRoute = 0;
        ScreenTemplates.Open(RouteManagement.Template, s.Tree.Root);
        s.Step(10);
        s.Save(nameof(RouteManagement));
    }
}

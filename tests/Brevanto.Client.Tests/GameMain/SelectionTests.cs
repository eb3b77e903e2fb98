/*
 * Tests what the main view decides when cities, airports and buttons are touched: which route may
 * be made, which airport is offered, what the search finds and which screen opens. InMainView
 * builds a harness and loads the real scene, and the tests then write cities and routes into the
 * store and act through PlanetManager, which Planet takes from the static SceneLoader. The store
 * is shared with the scene, so a test can change it between two touches. Other tests of the side
 * panel start from InMainView too.
 */
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>The main view's logic against the store, in a tree on a manual clock, without a window.</summary>
public class SelectionTests
{
    const int A = 100,
        B = 101,
        C = 102;

    /// <summary>The store and controller of the harness, then the real main scene.</summary>
    internal static Harness InMainView()
    {
        // The scene must be registered before it is loaded by name, and the step lets it start
        // before a test asks for its managers.
        var h = new Harness("GameMain");
        GameMainScene.Register();
        Scenes.Load(h.Tree, GameMainScene.Name);
        h.Step();
        return h;
    }

    /// <summary>
    /// Valid after InMainView has loaded the scene; a later load may put another manager there.
    /// </summary>
    static PlanetManager Planet => (PlanetManager)SceneLoader.Pmgr!;

    /// <summary>
    /// Takes degrees and stores radians, longitude first. The airport at place 0 gets level 1 so
    /// that the city has one to fly from.
    /// </summary>
    static void Place(Global gl, int city, float lonDegrees, float latDegrees)
    {
        gl.City[city].location = [lonDegrees * MathF.PI / 180, latDegrees * MathF.PI / 180];
        gl.City[city].exist = 1;
        gl.AirportInfo[city, 0].level = 1;
    }

    /// <summary>
    /// The final check leaves the slots in place and clears the city's exist flag, so a missing
    /// city outweighs any slots held there.
    /// </summary>
    [Fact]
    public void The_preselected_airport_is_where_the_player_holds_most_slots()
    {
        var h = InMainView();
        var gl = h.gl;
        gl.City[A].exist = 1;
        gl.AirportInfo[A, 0].level = 2;
        Assert.Equal((int)AIRPORT_INDEX.NO_OWNED_SLOT, Planet.GetAirportIndex(A));
        (gl.UserAirport[A, 0].owned_slot, gl.UserAirport[A, 1].owned_slot, gl.UserAirport[A, 2].owned_slot) = (0, 3, 3);
        Assert.Equal(1, Planet.GetAirportIndex(A)); // a tie keeps the lower place
        gl.City[A].exist = 0;
        Assert.Equal((int)AIRPORT_INDEX.NO_AIRPORT, Planet.GetAirportIndex(A));
    }

    /// <summary>
    /// The first leg, A to B, spans 60 degrees. The four final cities give totals of about 100,
    /// 136, 141 and 130 degrees, with the ends 100, 60, 82 and 130 degrees apart. The valid total
    /// is shorter than two refused ones, so length alone does not decide.
    /// </summary>
    [Fact]
    public void A_stop_over_is_refused_until_its_final_city_leads_far_enough_onwards()
    {
        var h = InMainView();
        var gl = h.gl;
        Place(gl, A, 0, 0);
        Place(gl, B, 60, 0);
        var pm = Planet;
        pm.TouchCitySymbol(A);
        pm.TouchCitySymbol(B);
        Assert.Equal((A, B), (pm.start_route, pm.end_route));
        pm.OnTouchStopOver();
        Assert.Equal(MAKE_ROUTE_MODE.MAKE_STOP_OVER_ROUTE, pm.make_route_mode);
        Assert.Equal(StopOverNotice.ChooseFinal, pm.Panel!.Notice);

        (float Lon, float Lat, StopOverNotice Notice)[] finals =
        [
            (100, 0, StopOverNotice.TotalTooShort),
            (0, 60, StopOverNotice.NotAStopOver),
            (40, -80, StopOverNotice.EndsTooClose),
            (130, 0, StopOverNotice.Valid),
        ];
        foreach (var (lon, lat, notice) in finals)
        {
            // Moves the same city for each case. Touching B afterwards clears the final city but
            // stays in stop-over mode, so the next case starts from the same state.
            Place(gl, C, lon, lat);
            pm.TouchCitySymbol(C);
            Assert.Equal(C, pm.so_route);
            Assert.Equal(notice, pm.Panel.Notice);
            pm.TouchCitySymbol(B); // the stop-over city again drops the final city
            Assert.Equal(-1, pm.so_route);
        }
        pm.TouchCitySymbol(A); // the start city does nothing in stop-over mode
        Assert.Equal(A, pm.start_route);
        pm.OnTouchStopOver();
        Assert.Equal(MAKE_ROUTE_MODE.MAKE_NORMAL_ROUTE, pm.make_route_mode);
        Assert.Equal(B, pm.end_route);
    }

    /// <summary>
    /// At 3999 routes one place is left and a direct route still fits. On the equator 1.3 degrees
    /// is about 145 km, just under the limit. A box of 0 means that no message appeared and the new
    /// route went ahead.
    /// </summary>
    [Theory]
    [InlineData(4000, 30f, Msg.RoutesFull)]
    [InlineData(3999, 30f, 0)]
    [InlineData(0, 1.3f, Msg.CitiesTooClose)]
    public void A_direct_route_stops_at_4000_routes_and_below_150_km(int routes, float lon, int box)
    {
        var h = InMainView();
        var gl = h.gl;
        Place(gl, A, 0, 0);
        Place(gl, B, lon, 0);
        gl.RouteNum[0] = routes;
        var pm = Planet;
        pm.TouchCitySymbol(A);
        pm.TouchCitySymbol(B);
        // Cleared so that a message from the touches before cannot pass for the answer to this
        // button.
        gl.MessageIndex = 0;
        pm.OnTouchReadyToMakeRoute(0);
        Assert.Equal((box, box == 0), (gl.MessageIndex, gl.IsNewRoute));
        Assert.Equal((A, B), (pm.start_route, pm.end_route)); // the selection stays
    }

    /// <summary>
    /// At 3999 routes a direct route would still be allowed, but a stop-over is refused; at 3998 it
    /// goes through. A class of -1 stores no leg at all.
    /// </summary>
    [Theory]
    [InlineData(3998, -1, 0)]
    [InlineData(3999, -1, Msg.RoutesFull)]
    [InlineData(1, 0, Msg.LegAlreadyFlown)]
    [InlineData(1, 1, 0)]
    public void A_stop_over_stops_at_3999_routes_and_at_a_leg_flown_by_an_own_passenger_route(
        int routes,
        int legClass,
        int box
    )
    {
        var h = InMainView();
        var gl = h.gl;
        Place(gl, A, 0, 0);
        Place(gl, B, 60, 0);
        Place(gl, C, 130, 0);
        gl.RouteNum[0] = routes;
        // The leg is stored from C to B although the stop-over flies B to C, so the check has to
        // ignore direction. Class 0 blocks it and class 1 does not.
        if (legClass >= 0)
            (gl.Route[0, 0].city[0], gl.Route[0, 0].city[1], gl.Route[0, 0].classify) = (C, B, legClass);
        var pm = Planet;
        pm.TouchCitySymbol(A);
        pm.TouchCitySymbol(B);
        pm.OnTouchStopOver();
        pm.TouchCitySymbol(C);
        Assert.Equal(StopOverNotice.Valid, pm.Panel!.Notice);
        gl.MessageIndex = 0;
        pm.OnTouchReadyToMakeRoute(0);
        Assert.Equal((box, box == 0), (gl.MessageIndex, gl.IsNewRoute));
    }

    /// <summary>
    /// A construction under way refuses first, whatever the rest holds. Exactly 500 cash and 10
    /// credits are enough. A name needs four characters once the spaces around it are trimmed, so "
    /// Pil  " fails and "Pilo" passes, and a two-letter code is refused.
    /// </summary>
    [Theory]
    [InlineData(20260101000000, 500, 10, "Pilot Field", "PF1", Msg.AlreadyBuilding)]
    [InlineData(0, 499, 10, "Pilot Field", "PF1", Msg.NotEnoughCash)]
    [InlineData(0, 500, 9, "Pilot Field", "PF1", Msg.AskOpenShop)]
    [InlineData(0, 500, 10, "Pilot Field", "PF", Msg.BadAirportNameOrCode)]
    [InlineData(0, 500, 10, "Pil", "PF1", Msg.BadAirportNameOrCode)]
    [InlineData(0, 500, 10, "", "PF1", Msg.BadAirportNameOrCode)]
    [InlineData(0, 500, 10, "  Pil  ", "PF1", Msg.BadAirportNameOrCode)]
    [InlineData(0, 500, 10, "Pilo", "PF1", Msg.AskBuildAirport)]
    public void Building_an_airport_checks_the_construction_the_cash_the_credits_and_the_lengths_in_turn(
        long building,
        long cash,
        int credit,
        string name,
        string code,
        int box
    )
    {
        var h = InMainView();
        var gl = h.gl;
        Place(gl, A, 0, 0);
        (gl.AirportInfo[A, 0].name, gl.AirportInfo[A, 0].code) = (name, code);
        (gl.SelectedCityforAirport, gl.SelectedAirportforAirport) = (A, 0);
        (gl.AirportBuildCost, gl.AirportBuildCreditUse) = (500, 10);
        (gl.AirportBuildTime, gl.CompanyCash, gl.Credit) = (building, cash, credit);
        h.Tree.Root.Add(new BuildAirport());
        h.Step();
        gl.MessageIndex = 0;
        h.Tree.Root.FindOf<BuildAirport>()!.OnTouchBuild();
        Assert.Equal(box, gl.MessageIndex);
        // Holds for the accepted case too: asking whether to build does not charge anything yet.
        Assert.Equal((cash, credit), (gl.CompanyCash, gl.Credit));
    }

    /// <summary>
    /// The stored route runs from B to A in class 1. Class 0 is therefore free and opens the new
    /// route screen, with -1 in the place of a stop-over's final city, while class 1 finds the
    /// route despite the reversed cities and opens its detail.
    /// </summary>
    [Fact]
    public void A_pair_already_flown_in_the_class_opens_its_route_instead_of_a_new_one()
    {
        var h = InMainView();
        var gl = h.gl;
        Place(gl, A, 0, 0);
        Place(gl, B, 30, 0);
        gl.RouteNum[0] = 1;
        (gl.Route[0, 0].city[0], gl.Route[0, 0].city[1], gl.Route[0, 0].classify) = (B, A, 1);
        var pm = Planet;
        pm.TouchCitySymbol(A);
        pm.TouchCitySymbol(B);
        ScreenTemplates.Missing.Clear();
        pm.OnTouchReadyToMakeRoute(0);
        Assert.True(gl.IsNewRoute);
        Assert.IsType<MakeRoute>(pm.Tree!.FindByTag("MakeRoute")); // the new route screen opened
        Assert.Equal([A, B, -1], gl.CityForRoute);
        pm.OnTouchReadyToMakeRoute(1);
        Assert.IsType<RouteManagement>(pm.Tree!.Root.Find("RouteManagementVC(Clone)")); // the route's detail opened
        Assert.Equal(0, gl.SelectedRoute);
        Assert.True(gl.IsRouteDetailFromGameMain);
    }

    /// <summary>
    /// Company 1 flies 7 + 2 of the 21 flights, which leaves 12, and its route with schedule 0
    /// changes nothing. The number of companies falls by one, not by one per route, from 3 to 2.
    /// Both orders of the pair get the same result, and neither the other class nor company 0's
    /// totals change.
    /// </summary>
    [Fact]
    public void The_viewed_companys_totals_leave_out_its_own_flying_routes()
    {
        var h = InMainView();
        var gl = h.gl;
        gl.RouteSumOrg[10, 20].company_num[0] = 3;
        gl.RouteSumOrg[10, 20].schedule_num[0] = 21;
        gl.RouteSumOrg[20, 10].company_num[0] = 3;
        gl.RouteSumOrg[20, 10].schedule_num[0] = 21;
        gl.RouteSumOrg[10, 20].company_num[1] = 1;
        gl.RouteNum[1] = 3;
        (gl.Route[1, 0].city[0], gl.Route[1, 0].city[1], gl.Route[1, 0].schedule, gl.Route[1, 0].cs) = (10, 20, 7, 0);
        (gl.Route[1, 1].city[0], gl.Route[1, 1].city[1], gl.Route[1, 1].schedule, gl.Route[1, 1].cs) = (20, 10, 2, 1);
        (gl.Route[1, 2].city[0], gl.Route[1, 2].city[1], gl.Route[1, 2].schedule) = (10, 20, 0);
        MainButtonManager.RebuildViewedTotals(gl);
        Assert.Equal((2, 12), (gl.RouteSum[1, 10, 20].company_num[0], gl.RouteSum[1, 10, 20].schedule_num[0]));
        Assert.Equal((2, 12), (gl.RouteSum[1, 20, 10].company_num[0], gl.RouteSum[1, 20, 10].schedule_num[0]));
        Assert.Equal(1, gl.RouteSum[1, 10, 20].company_num[1]);
        Assert.Equal(0, gl.RouteSum[0, 10, 20].company_num[0]);
    }

    /// <summary>
    /// Matching ignores case and starts at the first letter, so "par" finds Paris and Parma but not
    /// Comparis.
    /// </summary>
    [Fact]
    public void The_search_matches_the_beginning_of_names_and_of_standing_airports_codes()
    {
        var h = InMainView();
        var gl = h.gl;
        var found = new List<int>();
        gl.City[5].name = "Paris";
        gl.City[6].name = "Parma";
        gl.City[7].name = "Comparis";
        CitySearch.Find(gl, "par", SEARCH_CATEGORY.SEARCH_AIRPORT_NAME, found);
        // The filter keeps the check to the three names set here, since other cities may begin
        // with the same letters.
        Assert.Equal([5, 6], found.Where(i => i is 5 or 6 or 7));
        // With all other cities switched off, the whole list can be compared in the code search.
        for (int i = 0; i < Global.CityNum; i++)
            gl.City[i].exist = 0;
        gl.City[8].exist = 1;
        (gl.AirportInfo[8, 0].code, gl.AirportInfo[8, 0].level) = ("ICN", 1);
        (gl.AirportInfo[8, 1].code, gl.AirportInfo[8, 1].level) = ("ICX", 0);
        (gl.AirportInfo[8, 2].code, gl.AirportInfo[8, 2].level) = ("ICY", -2);
        CitySearch.Find(gl, "ic", SEARCH_CATEGORY.SEARCH_AIRPORT_CODE, found);
        // A code hit is reported as city * 10 + place, so city 8 gives 80 and 81. Level 0 still
        // counts as standing and -2 does not. The earlier name hits are gone, so Find empties the
        // list first.
        Assert.Equal([80, 81], found);
    }

    /// <summary>
    /// Planes 1 and 2 are neighbours with the same time, so removal must not skip a plane when
    /// later ones move up. The models equal the old indexes and show that planes 0 and 3 remain, in
    /// that order.
    /// </summary>
    [Fact]
    public void Cancelling_an_order_removes_its_planes_and_keeps_the_others_in_order()
    {
        var h = InMainView();
        var gl = h.gl;
        gl.PlaneNum[0] = 5;
        long[] times = [7, 9, 9, 7, 9];
        for (int p = 0; p < 5; p++)
            (gl.Plane[0, p].delivery_time, gl.Plane[0, p].model) = (times[p], p);
        SideStatusManager.RemoveOrderedPlanes(gl, 9);
        Assert.Equal(2, gl.PlaneNum[0]);
        Assert.Equal((0, 3), (gl.Plane[0, 0].model, gl.Plane[0, 1].model));
    }

    /// <summary>
    /// Records each call instead of drawing, so the test can tell both the value passed and how
    /// often it came.
    /// </summary>
    sealed class AirportView : Brevanto.Engine.Core.Node, IAirportScene
    {
        public readonly List<bool> Shown = [];

        public void SetAirportObject(bool state) => Shown.Add(state);
    }

    /// <summary>
    /// The first touch finds no airport view and must leave the globe on screen, or the player
    /// would face an empty window. Once a view is registered, the same touch hides the main scene
    /// and shows the view once.
    /// </summary>
    [Fact]
    public void An_airport_row_opens_the_airport_view_only_when_there_is_one_to_show()
    {
        var h = InMainView();
        var gl = h.gl;
        Place(gl, A, 0, 0);
        var pm = Planet;
        pm.TouchCitySymbol(A);
        pm.OnTouchAirport(0);
        Assert.False(gl.IsAirportView);
        Assert.True(SceneLoader.GameMainScene!.ActiveSelf);

        // Hidden, as the airport scene is while the globe shows.
        var airport = new AirportView { ActiveSelf = false };
        SceneLoader.AirportScene = airport;
        pm.OnTouchAirport(0);
        Assert.True(gl.IsAirportView);
        Assert.False(SceneLoader.GameMainScene.ActiveSelf);
        Assert.Equal([true], airport.Shown);
        Assert.Equal((A, 0), (gl.SelectedCityforAirport, gl.SelectedAirportforAirport));
    }

    /// <summary>
    /// Runs every broken form of the reply, then the good one as a control, so that refusing
    /// everything would fail as well. Faults are collected and reported together rather than
    /// stopping at the first.
    /// </summary>
    [Fact]
    public void A_broken_answer_about_a_free_site_ends_in_the_failure_box_and_opens_no_build_screen()
    {
        const string good = "12000` 30` empty";
        var faults = new List<string>();
        foreach (var (reply, _, what) in ReplyFaultTests.Broken(good).Append((good, false, "the good reply")))
        {
            // A fresh harness for each reply keeps the box, screen or cost of one case out of the
            // next.
            var h = InMainView();
            var gl = h.gl;
            Place(gl, A, 0, 0);
            gl.AirportInfo[A, 1].level = -3;
            gl.UserIDNum[0] = 7; // a company, so that the sites that nobody owns are not its own
            h.Http.Reply(reply);
            Planet.TouchCitySymbol(A);
            Planet.OnTouchAirport(1);
            h.Step(5);
            bool opened = h.Tree.Root.FindOf<BuildAirport>() is not null;
            bool refused = gl.MessageIndex == Msg.UnexpectedReply && h.Tree.Root.FindOf<MessageBox>() is not null;
            // The good reply must open the screen and store the cost of 12000. A broken one must
            // open nothing, show the failure box and leave the cost at 0, so no half-read value
            // stays in the store.
            if (
                reply == good ? !opened || gl.AirportBuildCost != 12000 : opened || !refused || gl.AirportBuildCost != 0
            )
                faults.Add($"{what}: opened {opened}, refused {refused}, cost {gl.AirportBuildCost}");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}

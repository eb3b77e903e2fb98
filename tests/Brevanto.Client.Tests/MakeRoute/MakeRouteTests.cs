/*
 * Opens the MakeRoute screen on a prepared New York to London pair and checks what decides whether
 * the route can be opened: slots, counters, offices, planes in reach and allies. Pair fills
 * Global, AddPlane appends to the fleet, and Open adds the screen and steps the tree until its
 * values can be read. Changes made to Global after that count once the matching refresh method
 * runs, or at the next read where the screen computes a value on demand. The remaining cases cover
 * leaving the screen and its picture in each language.
 */
namespace Brevanto.Client.Tests;

/// <summary>The new direct route screen: what it lets the player open, and its picture in every language.</summary>
public class MakeRouteTests
{
    /// <summary>
    /// City locations are stored in radians, longitude first, so the degrees below are multiplied
    /// by this.
    /// </summary>
    const float Deg = MathF.PI / 180f;

    /// <summary>New York to London, about 5570 km, with the hub fully equipped and London missing its office.</summary>
    static ScreenPictures Pair(int language = 0)
    {
        var s = new ScreenPictures(language);
        var gl = s.gl;
        for (int c = 0; c < 2; c++)
            gl.City[c] ??= new Global.city_info();
        gl.City[0].name = "New York";
        gl.City[0].location = [-74f * Deg, 40.7f * Deg];
        gl.City[1].name = "London";
        gl.City[1].location = [-0.45f * Deg, 51.47f * Deg];
        gl.AirportInfo[0, 0].name = "John F. Kennedy International";
        gl.AirportInfo[1, 0].name = "Heathrow";
        gl.CityForRoute = [0, 1, -1];
        gl.AirportForRoute = [0, 0, -1];
        gl.IsCargo = 0;
        gl.IsNewRoute = true;
        Set(gl.UserAirport[0, 0], slots: 20, used: 6, counter: 1, counterUse: 42.5f, office: 1, officeUse: 10f);
        // London has one free slot (4 - 3) and an unused counter, so its missing office alone
        // keeps the route shut.
        Set(gl.UserAirport[1, 0], slots: 4, used: 3, counter: 1, counterUse: 0f, office: 0, officeUse: 0f);
        return s;
    }

    static void Set(
        Global.user_airport u,
        int slots,
        int used,
        int counter,
        float counterUse,
        int office,
        float officeUse
    )
    {
        u.owned_slot = slots;
        u.used_slot = used;
        u.counter = counter;
        u.counter_usage = counterUse;
        u.office = office;
        u.office_usage = officeUse;
    }

    /// <summary>Gives the player a plane of a model; passenger models have classes, freighters none.</summary>
    static void AddPlane(
        Global gl,
        int model,
        string name,
        int range,
        int orderStatus = 0,
        int routeIdx = -1,
        int life = 100
    )
    {
        gl.PlaneInfo[model] ??= new Global.plane_info();
        gl.PlaneInfo[model].name = name;
        gl.PlaneInfo[model].classnum = 2;
        gl.PlaneInfo[model].flight_range = range;
        // The old count is the index of the new plane, and the count grows in the same step, so
        // the fleet stays without gaps.
        var p = gl.Plane[0, gl.PlaneNum[0]++];
        p.model = model;
        p.flight_range = range;
        p.order_status = orderStatus;
        p.route_idx = routeIdx;
        p.lifetime_left = life;
    }

    static MakeRoute Open(ScreenPictures s)
    {
        var screen = s.Tree.Root.Add(new MakeRoute());
        s.Step(8);
        return screen;
    }

    /// <summary>
    /// A slot is free when owned minus used is above zero: 5 - 0 reads "5" and 3 - 3 reads "no".
    /// Room is judged by the raw usage and not by its text, so 99.96 passes though it rounds to
    /// "100.0%", while exactly 100 fails and is written "100%".
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0f, false, "1", true, "0.0%", true)]
    [InlineData(3, 3, 1, 99.96f, false, "no", false, "100.0%", true)] // no free slot; a busy counter still passes
    [InlineData(5, 0, 1, 100f, false, "5", true, "100%", false)] // a full counter fails
    [InlineData(5, 0, 0, 0f, false, "5", true, "not_yet", false)]
    [InlineData(5, 0, 0, 0f, true, "5", true, "not_yet", false)] // cargo: no warehouse
    public void Each_end_checks_a_free_slot_and_a_counter_with_room(
        int slots,
        int used,
        int counter,
        float usage,
        bool cargo,
        string slotText,
        bool slotOk,
        string counterText,
        bool counterOk
    )
    {
        var u = new Global.user_airport
        {
            owned_slot = slots,
            used_slot = used,
            counter = counter,
            counter_usage = usage,
            office = 1,
            office_usage = 100f,
        };
        // The lookup hands back the key itself, so the expected texts are keys such as "not_yet"
        // and depend on no language.
        var e = MakeRoute.CheckEnd(u, cargo, key => key);
        Assert.Equal((slotText, slotOk, counterText, counterOk), (e.Slot, e.SlotOk, e.Counter, e.CounterOk));
        Assert.Equal(("100%", false), (e.Office, e.OfficeOk));
        u.warehouse = 1;
        // With a warehouse the freight check turns to passed, while the passenger check keeps its
        // earlier result.
        Assert.Equal(cargo || counterOk, MakeRoute.CheckEnd(u, cargo, key => key).CounterOk); // a warehouse serves freight only
    }

    [Fact]
    public void Planes_that_can_fly_it_are_named_two_and_more_and_an_idle_plane_in_reach_clears_the_range_note()
    {
        var s = Pair();
        AddPlane(s.gl, 0, "B707-120", 5400); // short of London
        AddPlane(s.gl, 1, "B707-320", 7200, orderStatus: 1); // on order, yet it reaches
        var screen = Open(s);
        // The plane on order cannot be used yet, so none is available, but its range of 7200 is
        // enough to clear the range note. The 5400 of the other falls short of about 5570 km.
        Assert.Equal(0, screen.available_planes);
        Assert.True(screen.range_enough);
        Assert.False(screen.check_route);

        AddPlane(s.gl, 1, "B707-320", 7200);
        AddPlane(s.gl, 2, "B707-320B", 9800);
        AddPlane(s.gl, 2, "B707-320B", 9800, routeIdx: 4); // flies another route
        AddPlane(s.gl, 1, "B707-320", 7200);
        AddPlane(s.gl, 1, "B707-320", 7200);
        // The planes were added after the screen opened, so they have to be counted again before
        // the view is refreshed from that count.
        screen.GetAvailablePlanes();
        screen.UpdateView();
        // Four idle planes reach London; the one on route 4 is left out. Two models are named once
        // each, and "and more" stands for the planes beyond them.
        Assert.Equal(4, screen.available_planes);
        Assert.Equal("B707-320, B707-320B and more", screen.available_planes_name);
        Assert.False(screen.check_route); // London has no office yet
        // The office was the last thing missing, and check_route changes only when UpdateView runs
        // again.
        s.gl.UserAirport[1, 0].office = 1;
        screen.UpdateView();
        Assert.True(screen.check_route);
    }

    [Fact]
    public void Distance_and_flight_time_read_in_the_chosen_units()
    {
        var s = Pair();
        var screen = Open(s);
        int d = s.gl.GetDistance(0, 1);
        Assert.Equal(d + "km", screen.DistanceText);
        s.gl.DistanceUnits = 1;
        Assert.Equal(Global.Kilometers2Miles(d) + " mi", screen.DistanceText);
        // Flight time is in whole minutes, so 425 would read "7h 05min".
        int t = s.gl.GetFlightTime(0, 1, 0.8f);
        Assert.Equal($"{t / 60}h {t % 60:00}min", screen.FlightTimeText);
    }

    [Fact]
    public void Only_an_ally_in_the_rows_of_the_screens_own_reply_can_block_the_pair()
    {
        var s = Pair();
        var gl = s.gl;
        gl.User.alliance_id = 7;
        gl.Alliance[0] ??= new Global.alliance();
        gl.Alliance[0].idx = 7;
        gl.AllianceNum = 1;
        gl.RouteSum[gl.CompanyIndex, 0, 1].company_num[0] = 25; // more than the table holds
        gl.CompetitorRoute[0, 0] ??= new Global.competitor_route();
        gl.CompetitorRoute[0, 0].alliance_id = 7;
        var screen = Open(s);
        Assert.False(screen.AllyBlocks()); // no reply yet: nothing of another pair counts
        // competitor_rows tells how many table rows come from this screen's own reply. Until it is
        // set, the ally left in row 0 is ignored, and the 25 companies in the sum do not count
        // either.
        screen.competitor_rows = 1;
        Assert.True(screen.AllyBlocks());
        // This option of the player's alliance lifts the block, though the ally's row is still
        // there.
        gl.Alliance[0].option[0] = 1;
        Assert.False(screen.AllyBlocks());
    }

    [Fact]
    public void Close_abandons_the_new_route_except_in_the_tutorial()
    {
        var s = Pair();
        s.gl.TutorialOn = true;
        var screen = Open(s);
        screen.Close();
        Assert.True(s.gl.IsNewRoute);
        s.gl.TutorialOn = false;
        screen.Close();
        Assert.False(s.gl.IsNewRoute);
    }

    /// <summary>
    /// A bare airport scene that records whether it was switched on.
    /// </summary>
    sealed class AirportView : Engine.Core.Node, IAirportScene
    {
        public bool Shown;

        public void SetAirportObject(bool state) => Shown = state;
    }

    [Fact]
    public void An_airport_button_goes_to_that_end_and_marks_the_way_back_only_when_there_is_an_airport_view()
    {
        var s = Pair();
        var screen = Open(s);
        // AirportScene is static and outlives a test, so it is cleared before the first press and
        // again at the end.
        SceneLoader.AirportScene = null;
        screen.AirportFromMakeRoute(1);
        Assert.False(s.gl.IsAirportFromMakeRoute);
        Assert.NotNull(s.Tree.FindByTag("MakeRoute"));

        var view = s.Tree.Root.Add(new AirportView());
        SceneLoader.AirportScene = view;
        screen.AirportFromMakeRoute(1);
        // The step lets the scene change finish; the MakeRoute node is looked for after it.
        s.Step();
        Assert.True(view.Shown);
        Assert.True(s.gl.IsAirportFromMakeRoute);
        Assert.Equal((1, 0), (s.gl.SelectedCityforAirport, s.gl.SelectedAirportforAirport));
        Assert.Null(s.Tree.FindByTag("MakeRoute"));
        SceneLoader.AirportScene = null;
    }

    [Theory]
    [MemberData(nameof(CoreScreenTests.Languages), MemberType = typeof(CoreScreenTests))]
    public void The_screen_reads_in_every_language(int language)
    {
        var s = Pair(language);
        // Both planes reach London, so the picture includes the line with plane names.
        AddPlane(s.gl, 1, "B707-320", 7200);
        AddPlane(s.gl, 2, "B707-320B", 9800);
        Open(s);
        s.Save(nameof(MakeRoute));
    }
}

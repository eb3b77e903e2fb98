/*
 * Checks the route detail screen, and the fare and trend screens beside it, against a store that
 * Fixture.Prime has filled. A test selects row 0 of the player's routes, changes the few values it
 * is about, adds the screen to the tree and steps it before looking widgets up by name. Widgets
 * that belong to one end of the route carry 0 or 1 after their name. Where positions matter,
 * Layout has to run after the step, since Bounds are read from it. The later classes cover the
 * wording of the competitor count and the sign of a change.
 */
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client.Tests;

/// <summary>The route detail as the city promotion leaves it: a promoted city is marked at its end.</summary>
public class RouteManagementTests
{
    [Fact]
    public void A_promoted_city_is_marked_at_its_end_and_the_mark_follows_a_redraw()
    {
        var s = new ScreenPictures(0);
        var gl = s.gl;
        Fixture.Prime(gl);
        (gl.SelectedRoute, gl.IsRouteDetailFromGameMain) = (0, true);
        var r = gl.Route[0, 0];
        // Any airport of the city counts as promoted; the mark reads the city's first.
        (gl.UserAirport[r.city[0], 0].promotion, gl.UserAirport[r.city[1], 0].promotion) = (1, 0);
        var screen = s.Tree.Root.Add(new RouteManagement());
        s.Step(3);
        bool Marked(int e) => ((Widget)screen.Find("ImagePromo" + e)!).IsShown;
        Assert.True(Marked(0));
        Assert.False(Marked(1));

        gl.UserAirport[r.city[1], 0].promotion = 1;
        // The store was changed behind an open screen, so the view is asked to read it again
        // before the mark is checked.
        screen.updateView();
        s.Step();
        Assert.True(Marked(1));
        s.Save("RouteManagementPromoted");
    }

    [Fact]
    public void An_ends_airport_choices_open_beside_its_toggle_clear_of_the_cards_and_of_the_other_end()
    {
        var s = new ScreenPictures(0);
        var gl = s.gl;
        Fixture.Prime(gl);
        (gl.SelectedRoute, gl.IsRouteDetailFromGameMain) = (0, true);
        var r = gl.Route[0, 0];
        // Both other airports of both cities are ready for the route's flights.
        for (int e = 0; e < 2; e++)
        for (int j = 0; j < 3; j++)
        {
            // The airport in use keeps its own slots and name. Only the other two become choices.
            if (j == r.airport[e])
                continue;
            // An office, a counter and 20 free slots make the airport ready to take over the
            // route's flights. The values go in before the screen is built.
            var u = gl.UserAirport[r.city[e], j];
            (u.office, u.counter, u.owned_slot, u.used_slot) = (1, 1, 20, 0);
            gl.AirportInfo[r.city[e], j].name = "Field " + j;
        }
        var screen = s.Tree.Root.Add(new RouteManagement());
        s.Step(3);
        s.Ui.Layout(); // as the frame before a tap draws it
        var cards = ((Widget)screen.Find("Cards")!).Bounds;
        var lists = new SKRect[2];
        for (int e = 0; e < 2; e++)
        {
            screen.SelectChangeAirport(e);
            s.Step(2);
            // Opening a list changes what is on the screen, so the layout is run again before its
            // bounds are read.
            s.Ui.Layout();
            var list = (Widget)screen.Find("ChangeAirportBg" + e)!;
            var toggle = ((Widget)screen.Find("ButtonChangeAirport" + e)!).Bounds;
            Assert.True(list.IsShown);
            // The choices are numbered through both ends, two for each: 0 and 1 at the start, 2
            // and 3 at the end. This looks for the second one, which shows only if both other
            // airports are offered.
            Assert.True(screen.Find("ButtonChangeAirportIndex" + (2 * e + 1)) is Widget { IsShown: true });
            lists[e] = list.Bounds;
            // Coordinates grow downwards, so a list that ends at or above the top of the cards
            // stays clear of them.
            Assert.True(lists[e].Bottom <= cards.Top, $"end {e}: {lists[e]} runs into the cards at {cards.Top}");
            Assert.False(lists[e].IntersectsWith(toggle), $"end {e}: its choices cover its toggle");
        }
        // The lists were measured one after the other, each while open, so this holds whether or
        // not they can be open together.
        Assert.False(lists[0].IntersectsWith(lists[1]));
        s.Save("RouteManagementAirportChoices");
    }

    [Theory]
    [InlineData(1, false, true)] // a code-share waiting for its answer, opened months ago
    [InlineData(0, true, false)] // a route opened this month has no month to compare with
    public void Fare_and_flight_arrows_show_unless_the_route_was_opened_this_month(int cs, bool openedNow, bool arrows)
    {
        var s = new ScreenPictures(0);
        var gl = s.gl;
        Fixture.Prime(gl);
        (gl.SelectedRoute, gl.IsRouteDetailFromGameMain) = (0, true);
        var r = gl.Route[0, 0];
        // Last month's row gets a fare 5 lower and 2 flights more, so both arrows have a
        // difference to show. If they are hidden, it is due to the opening month and not to equal
        // values.
        var pre = gl.RoutePre[0, 0];
        r.cs = cs;
        // A start_turn equal to the current turn means opened this month. Three turns back gives
        // the route a past to compare with.
        r.start_turn = openedNow ? gl.TurnNum : gl.TurnNum - 3;
        (pre.fare[0], pre.schedule) = (r.fare[0] - 5, r.schedule + 2);
        var screen = s.Tree.Root.Add(new RouteManagement());
        s.Step(3);
        bool Shown(string name) => ((Widget)screen.Find(name)!).IsShown;
        Assert.Equal(arrows, Shown("ImageCostVariation0"));
        Assert.Equal(arrows, Shown("ImageSchedulesVariation"));
        // Waiting or new, the month's results stay hidden.
        Assert.False(Shown("Results"));
        if (cs == 1)
            s.Save("RouteManagementWaitingCodeShare");
    }

    [Fact]
    public void An_open_route_without_flights_shows_its_0_and_the_first_plus_makes_it_1()
    {
        MakeRoute.Register();
        var s = new ScreenPictures(0);
        var gl = s.gl;
        Fixture.Prime(gl);
        (gl.SelectedRoute, gl.IsRouteDetailFromGameMain) = (0, true);
        var r = gl.Route[0, 0];
        int flights = r.schedule;
        // The test takes these flights away again, so it would prove nothing if the fixture's
        // route had none.
        Assert.True(flights >= 1);
        // The route's flights give their slots back: the cap stays what it was with them.
        for (int e = 0; e < 2; e++)
            gl.UserAirport[r.city[e], r.airport[e]].used_slot -= flights;
        // Slots and flights go down together. Lowering only the flights would leave their slots
        // counted as used and could leave no room for the plus.
        r.schedule = 0;
        var detail = s.Tree.Root.Add(new RouteManagement());
        s.Step(3);
        detail.SetSchedules();
        s.Step(3);
        // SetSchedules opens the fare screen under the root, so it is searched for by type there
        // and not inside the detail.
        var fare = s.Tree.Root.FindOf<ScheduleFare>()!;
        var stepper = (Widget)fare.Find("StepperSchedules")!;
        // The label is looked up on each call, so the text is right even if a redraw has replaced
        // the widget.
        Label Shown() => (Label)stepper.Find("Value")!;
        Assert.Equal("0", Shown().Text);
        // Zero is the floor: the minus is off, and only the plus can move the number.
        Assert.False(((Widget)stepper.Find("Minus")!).IsEnabled);
        fare.MinusPlus(7);
        s.Step();
        // The step changes the pending number in the store from 0 to 1. The route's own schedule
        // is not checked here.
        Assert.Equal(1, gl.Schedules);
        Assert.Equal("1", Shown().Text);
    }

    [Theory]
    [MemberData(nameof(CoreScreenTests.Languages), MemberType = typeof(CoreScreenTests))]
    public void Long_airport_names_end_short_of_the_swap_and_change_buttons(int language)
    {
        var s = new ScreenPictures(language);
        var gl = s.gl;
        Fixture.Prime(gl);
        (gl.SelectedRoute, gl.IsRouteDetailFromGameMain) = (0, true);
        var r = gl.Route[0, 0];
        for (int e = 0; e < 2; e++)
        {
            // The name is far longer than its place, so it has to be cut or shrunk to stay clear
            // of the middle.
            gl.AirportInfo[r.city[e], r.airport[e]].name = "Athens Eleftherios Venizelos International Airport";
            // Another airport ready at each end, so that both change buttons show.
            int other = r.airport[e] == 0 ? 1 : 0;
            var u = gl.UserAirport[r.city[e], other];
            (u.office, u.counter, u.owned_slot, u.used_slot) = (1, 1, 20, 0);
        }
        var screen = s.Tree.Root.Add(new RouteManagement());
        s.Step(3);
        s.Ui.Layout();
        SKRect Box(string name) => ((Widget)screen.Find(name)!).Bounds;
        // The union also covers the gap between the swap button and the distance, so nothing may
        // reach in between them either.
        var middle = SKRect.Union(Box("ButtonSwap"), Box("TextDistance"));
        foreach (
            string name in (string[])
                ["ButtonChangeAirport0", "TextStartAirport", "ButtonChangeAirport1", "TextEndAirport"]
        )
            Assert.False(Box(name).IntersectsWith(middle), $"{name} at {Box(name)} runs under the swap at {middle}");
        // One unit of tolerance allows for rounding in the layout.
        Assert.True(Box("ButtonChangeAirport1").Right <= Box("Cards").Right + 1);
        s.Save("RouteManagementLongAirports");
    }
}

/// <summary>The competitors on a route's pair, counted in the grammar of each language.</summary>
public class RouteCompetitorTests
{
    /// <summary>
    /// Companies and flights take their forms separately, so one may be singular and the other
    /// plural. Russian has three forms: 21 goes with the singular, 22 with the form for 2 to 4, and
    /// 5 with the plural.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, "1 company, 1 flight a week")]
    [InlineData(0, 2, 5, "2 companies, 5 flights a week")]
    [InlineData(3, 1, 5, "1 Firma, 5 Flüge pro Woche")]
    [InlineData(3, 3, 1, "3 Firmen, 1 Flug pro Woche")]
    [InlineData(2, 1, 2, "1 compañía, 2 vuelos semanales")]
    [InlineData(7, 1, 5, "1 компания, 5 рейсов в неделю")]
    [InlineData(7, 3, 22, "3 компании, 22 рейса в неделю")]
    [InlineData(7, 5, 21, "5 компаний, 21 рейс в неделю")]
    [InlineData(5, 2, 14, "2社、週14便")]
    [InlineData(1, 2, 14, "2개 회사, 주 14회 운항")]
    [InlineData(6, 2, 14, "2家公司，每周14班")]
    [InlineData(4, 2, 14, "2家公司，每週14班")]
    public void The_competitors_read_as_a_count_of_companies_and_weekly_flights(
        int language,
        int companies,
        int flights,
        string text
    )
    {
        var s = new ScreenPictures(language);
        var gl = s.gl;
        Fixture.Prime(gl);
        (gl.SelectedRoute, gl.IsRouteDetailFromGameMain) = (0, true);
        var r = gl.Route[0, 0];
        r.cs = 0;
        // The counters are kept per pair of cities and then per class of route, so they are
        // written at the route's own classify.
        var sum = gl.RouteSum[0, r.city[0], r.city[1]];
        (sum.company_num[r.classify], sum.schedule_num[r.classify]) = (companies, flights);
        var screen = s.Tree.Root.Add(new RouteManagement());
        s.Step(3);
        Assert.Equal(text, ((Label)screen.Find("TextCompetitors")!).Text);
    }
}

/// <summary>A route's changes against an earlier month say which way they went.</summary>
public class RouteChangeTests
{
    /// <summary>
    /// Profit goes from 50 to -300, a fall of 350, and passengers from 1100 to 2050, a rise of 950.
    /// The detail shows the fall as "-350K" and the rise without a plus. The trend has an arrow for
    /// the direction, so its text carries no minus.
    /// </summary>
    [Fact]
    public void A_fall_reads_with_its_minus_on_the_route_and_with_its_arrow_in_the_trend()
    {
        var s = new ScreenPictures(0);
        var gl = s.gl;
        Fixture.Prime(gl);
        (gl.SelectedRoute, gl.IsRouteDetailFromGameMain, gl.CompanyIndex) = (0, true, 0);
        var r = gl.Route[0, 0];
        r.start_turn = gl.TurnNum - 24;
        r.cs = 0;
        // The earlier figures are put at the offset that the trend itself compares with, so the
        // test does not depend on how far back that is.
        int h = RouteTrend.Back(gl);
        (r.profit[0], r.profit[h], r.passenger[0], r.passenger[h]) = (-300, 50, 2050, 1100);
        var screen = s.Tree.Root.Add(new RouteManagement());
        s.Step(3);
        Assert.Equal("-350K", ((Label)screen.Find("TextProfitVariation")!).Text);
        Assert.Equal("950", ((Label)screen.Find("TextPassengerVariation")!).Text);

        var trend = s.Tree.Root.Add(new RouteTrend());
        s.Step(3);
        var profit = (Figure)trend.Find("TextProfit")!;
        Assert.True(profit.ShowArrow);
        Assert.Equal("350K", ((Label)trend.Find("TextProfitVariation")!).Text);
    }
}

/*
 * Renders the list screens over a made-up network and saves pictures of them, language by
 * language, with names and figures long enough to strain the layout. Network supplies the shared
 * data, and tests adjust single entries before they add a screen, since the screen reads its data
 * from gl. Steps are then run so that the rows are filled before anything is read. Further tests
 * cover a drag that goes on after the list is closed, the rounding of satisfaction, the occupancy
 * arrows and the sort help.
 */
using Brevanto.Engine.Input;
using SkiaSharp;

namespace Brevanto.Client.Tests;

/// <summary>The route list, the bulk change, the competitor list and the quests, in every language.</summary>
public class ListScreensTests
{
    /// <summary>Eight routes from a hub with long city names, and two rivals on the first pair.</summary>
    static ScreenPictures Network(int language)
    {
        // City 0 is the hub and route i leads to city i + 1, which is why eight routes need nine
        // names.
        var s = new ScreenPictures(language);
        var gl = s.gl;
        string[] names =
        [
            "Rio de Janeiro",
            "San Francisco",
            "Johannesburg",
            "Kuala Lumpur",
            "Buenos Aires",
            "Los Angeles",
            "Philadelphia",
            "Saint Petersburg",
            "Washington",
        ];
        for (int c = 0; c < names.Length; c++)
            gl.City[c].name = names[c];
        gl.PlaneInfo[3].name = "B747-400";
        gl.PlaneNum[0] = 8;
        gl.RouteNum[0] = 8;
        gl.TurnNum = 30;
        for (int i = 0; i < 8; i++)
        {
            (gl.Plane[0, i].idx, gl.Plane[0, i].model, gl.Plane[0, i].speed) = (i + 1, 3, 900f);
            gl.Plane[0, i].seat_num = [300, 40, 12];
            // Route 7 starts in the current turn, 30, so it has no earlier month to compare with;
            // the others started in turn 2.
            var r = gl.Route[0, i] = new Global.route
            {
                idx = i + 1,
                schedule = 14,
                satisfaction = 700 + 10 * i, // tenths of a per cent, as the server keeps it
                start_turn = i == 7 ? 30 : 2,
            };
            (r.city[0], r.city[1]) = (0, i + 1);
            // A slot of -1 is empty. Route 0 holds two planes, so a row with more than one plane
            // is drawn too.
            r.plane_idx = [i + 1, i == 0 ? 2 : -1, -1, -1, -1];
            r.fare = [1250, 3100, 6200];
            (r.occupancy[0], r.passenger[0], r.profit[0], r.profit[1]) = (95, 123456, -123456, 1000);
            // Routes 5 and 6 get other cs values than the rest, so the list also has to show those
            // kinds of row.
            r.cs =
                i == 6 ? 1
                : i == 5 ? 4
                : 0;
            r.favorite = i % 3;
        }
        gl.CompanyName[0] = "Meridian Transcontinental";
        return s;
    }

    [Theory]
    [MemberData(nameof(CoreScreenTests.Languages), MemberType = typeof(CoreScreenTests))]
    public void The_route_list_and_its_bulk_change_read_in_every_language(int language)
    {
        var s = Network(language);
        var list = s.Tree.Root.Add(new RouteList());
        s.Step(12);
        Assert.Equal(8, list.Listing.Count);
        s.Save(nameof(RouteList));
        list.Destroy();
        s.Tree.Root.Add(new SetAllRoute());
        s.Step(12);
        s.Save(nameof(SetAllRoute));
    }

    [Theory]
    [MemberData(nameof(CoreScreenTests.Languages), MemberType = typeof(CoreScreenTests))]
    public void The_competitors_and_the_quests_read_in_every_language(int language)
    {
        var s = Network(language);
        var gl = s.gl;
        (gl.IsNewRoute, gl.IsViewCompetitorFromMakeRoute, gl.MakeRouteIdx) = (true, true, 0);
        // The competitor list is opened for the pair 0 and 1, with -1 for no third city.
        gl.CityForRoute = [0, 1, -1];
        (gl.User.alliance_id, gl.CompetitorRouteNum[0]) = (4, 2);
        // The first rival is in the player's own alliance, 4, and the second in alliance 3, so
        // both cases appear in one picture.
        for (int k = 0; k < 2; k++)
        {
            var c = gl.CompetitorRoute[0, k] ??= new Global.competitor_route();
            (c.company_name, c.nick_name, c.alliance_id, c.schedule, c.satisfaction) = (
                "Pacific Intercontinental",
                "skipper",
                4 - k,
                21,
                770
            );
            c.model = [3, 3, 3, -1, -1];
            c.fare = [1190, 2900, 0];
            (c.occupancy, c.passenger, c.profit) = (88, 654321, 1234567);
        }
        var competitors = s.Tree.Root.Add(new CompetitorList());
        s.Step(12);
        s.Save(nameof(CompetitorList));
        var names = ScreenPictures
            .Shown(competitors)
            .OfType<Brevanto.Engine.UI.Label>()
            .Where(l => l.Name == "textCompany");
        // A long company name must fit its label whole in each language.
        Assert.All(names, n => Assert.False(n.IsCut, n.Text + " is cut"));
        competitors.Destroy();
        gl.User.passenger_history[0] = 12345;
        s.Tree.Root.Add(new Quest());
        s.Step(12);
        s.Save(nameof(Quest));
    }

    [Fact]
    public void A_drag_that_outlives_the_route_list_fills_no_row_of_it()
    {
        var s = new ScreenPictures(0);
        Fixture.Prime(s.gl);
        var list = s.Tree.Root.Add(new RouteList());
        s.Step(12);
        // The bounds read below come from the layout, so it has to be up to date before the
        // finger's starting point is taken.
        s.Ui.Layout();
        var rows = list.Rows.List;
        var at = new SKPoint(rows.Bounds.MidX, rows.Bounds.MidY);
        // Pointer events count y from the bottom of the canvas and bounds count from the top,
        // hence the subtraction. Each step moves the finger 30 units up, which scrolls the list
        // down.
        void Finger(TouchPhase phase, int step) =>
            s.Ui.HandlePointer(new PointerEvent(phase, at.X, s.Ui.CanvasSize.Height - (at.Y - 30 * step)));
        Finger(TouchPhase.Began, 0);
        for (int i = 1; i <= 4; i++)
        {
            Finger(TouchPhase.Moved, i);
            s.Step();
        }
        Assert.True(rows.Scroll.Offset > 0, "the drag scrolls the list");
        // The list closes under the finger, as when the connection drops or the back key is pressed.
        list.Destroy();
        // The same finger keeps moving with no list under it. Nothing is asserted here: the test
        // fails if a move, a step or the final lift throws because a destroyed row is filled.
        for (int i = 5; i <= 8; i++)
        {
            Finger(TouchPhase.Moved, i);
            s.Step();
        }
        Finger(TouchPhase.Ended, 8);
    }

    [Fact]
    public void The_route_list_and_the_competitor_list_show_a_satisfaction_alike()
    {
        var s = Network(0);
        var gl = s.gl;
        // Only one route may be listed: route 1 has a satisfaction of 710, which would show 71%
        // too and hide a wrong figure on route 0.
        gl.RouteNum[0] = 1;
        gl.Route[0, 0].satisfaction = 715;
        var list = s.Tree.Root.Add(new RouteList());
        s.Step(12);
        List<string> Texts(Brevanto.Engine.Core.Node screen) =>
            [.. ScreenPictures.Shown(screen).OfType<Brevanto.Engine.UI.Label>().Select(l => l.Text)];
        // 715 tenths are 71.5 per cent, and the half is dropped, not rounded up to 72.
        Assert.Contains("71%", Texts(list));
        list.Destroy();

        (gl.IsNewRoute, gl.IsViewCompetitorFromMakeRoute, gl.MakeRouteIdx) = (true, true, 0);
        gl.CityForRoute = [0, 1, -1];
        gl.CompetitorRouteNum[0] = 1;
        var rival = gl.CompetitorRoute[0, 0] ??= new Global.competitor_route();
        (rival.company_name, rival.satisfaction, rival.model) = ("Pacific", 715, [3, -1, -1, -1, -1]);
        var competitors = s.Tree.Root.Add(new CompetitorList());
        s.Step(12);
        Assert.Contains("71%", Texts(competitors));
        // Guards against the stored tenths being shown as if they were per cent.
        Assert.DoesNotContain("715%", Texts(competitors));
    }

    [Theory]
    [MemberData(nameof(CoreScreenTests.Languages), MemberType = typeof(CoreScreenTests))]
    public void Occupancy_has_its_change_arrow_and_each_sort_heading_its_own_help(int language)
    {
        var s = Network(language);
        var gl = s.gl;
        (gl.Route[0, 0].occupancy[1], gl.Route[0, 1].occupancy[1]) = (80, 95);
        // Entry 1 is the month before and entry 0 is 95 from Network, so route 0 rises by 95 - 80
        // = 15 and route 1 stays level.
        var list = s.Tree.Root.Add(new RouteList());
        s.Step(12);
        // The list is sorted, so a route's row is not its position in gl; the rows are searched
        // for the one that shows the route.
        Brevanto.Engine.UI.ChangeArrow ArrowOf(int position)
        {
            for (int row = 0; row < list.Listing.Count; row++)
                if (list.Listing.PositionOnRow(row) == position)
                    return (Brevanto.Engine.UI.ChangeArrow)list.Rows.List.RowOf(row)!.Find("imageOccupancyVariation")!;
            throw new InvalidOperationException("route " + position + " is not listed");
        }
        // An arrow with a change to show must be fully opaque, while the new route's arrow is kept
        // in the row but made transparent.
        Assert.True(ArrowOf(0) is { IsShown: true, Opacity: 1f, Change: 15 });
        Assert.Equal(0, ArrowOf(1).Change);
        Assert.Equal(0f, ArrowOf(7).Opacity); // opened this month: nothing to compare with

        ((Brevanto.Engine.UI.Button)list.Find("HelpButton")!).Clicked!();
        s.Step();
        var help = Enumerable
            .Range(0, 7)
            .Select(k => (Brevanto.Engine.UI.Label)list.Find("TextSortHelp" + k)!)
            .ToList();
        Assert.All(help, h => Assert.True(h.IsShown && h.Text.Length > 0));
        // Seven different texts prove that no heading borrows another's help, which a wrong key in
        // one language would cause.
        Assert.Equal(7, help.Select(h => h.Text).Distinct().Count());
        s.Save("RouteListHelp");
    }
}

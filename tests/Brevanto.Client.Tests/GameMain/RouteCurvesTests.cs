/*
 * Checks which routes RouteCurves turns into arcs and how it groups, limits, hides and replaces
 * them. Source stands in for the store: a test fills its routes and switches, and passes it to
 * InitRoute or to one of the later redraw calls. The assertions read the line lists and counters
 * that RouteCurves keeps between calls.
 */
using System.Numerics;
using Xunit;

namespace Brevanto.Client.Tests;

public class RouteCurvesTests
{
    sealed class Source : ICurveSource
    {
        public int ShowCargoRoute { get; set; }
        public bool ShowOtherRoute { get; set; } = true;
        public bool StartAirportChosen { get; set; }
        public List<RouteLine> Routes = [];
        public HashSet<(int, int, int)> Others = [];
        public int RouteCount => Routes.Count;

        public RouteLine Route(int i) => Routes[i];

        /// <summary>
        /// The lookup is exact, so a pair counts only in the order in which the test stored it.
        /// </summary>
        public int OthersFlying(int i, int j, int classify) => Others.Contains((i, j, classify)) ? 1 : 0;
    }

    /// <summary>
    /// Spreads cities 0.01 radians apart along one latitude, so up to city 496 (4.96 radians) no
    /// two share a position.
    /// </summary>
    static RouteCurves Curves() => new(i => GlobeSpace.World(i * 0.01f, 0.2f, GlobeSpace.WorldRadius + 0.01f));

    /// <summary>
    /// Two of the four routes are drawn. They share one line of 2 * PointsPerArc points, so the
    /// skipped routes leave no empty points behind.
    /// </summary>
    [Fact]
    public void Own_arcs_skip_pending_code_shares_and_other_classes()
    {
        var s = new Source { ShowOtherRoute = false };
        s.Routes.AddRange([new(1, 2, 0, 0), new(1, 3, 0, 1), new(1, 4, 0, 2), new(1, 5, 1, 0)]);
        var c = Curves();
        c.InitRoute(s);
        Assert.Equal(2, c.user_line_count);
        Assert.Single(c.user_route);
        Assert.Equal(2 * RouteArc.PointsPerArc, c.user_route[0].PointCount);
        Assert.False(c.OtherContainerShown);
    }

    /// <summary>
    /// A line holds 200 arcs and is named after the number of arcs drawn before it, hence "0" and
    /// "200". The second line holds a single arc.
    /// </summary>
    [Fact]
    public void The_201st_arc_starts_a_second_line_named_after_the_count()
    {
        var s = new Source { ShowOtherRoute = false };
        for (int i = 0; i < 201; i++)
            s.Routes.Add(new(i % 400, 400, 0, 0));
        var c = Curves();
        c.InitRoute(s);
        Assert.Equal(["0", "200"], c.user_route.Select(l => l.Name));
        Assert.Equal(RouteArc.PointsPerArc, c.user_route[1].PointCount);
    }

    /// <summary>
    /// The nested loops offer 29,900 pairs of others, far more than fit. After 2000 own arcs just
    /// 2000 more are drawn, which makes the budget 4000. On a small device the same own routes
    /// leave no room for others.
    /// </summary>
    [Fact]
    public void Own_and_others_arcs_together_stop_exactly_at_the_budget()
    {
        var s = new Source();
        for (int i = 0; i < 2000; i++)
            s.Routes.Add(new(i % 496, 496, 0, 0));
        for (int i = 0; i < 200; i++)
        for (int j = i + 1; j < 250; j++)
            s.Others.Add((i, j, 0));
        var c = Curves();
        c.InitRoute(s);
        Assert.Equal(2000, c.user_line_count);
        Assert.Equal(2000, c.other_line_count);

        var small = Curves();
        small.InitRoute(s, smallDevice: true);
        Assert.Equal(0, small.other_line_count);
        Assert.Empty(small.other_route);
    }

    [Fact]
    public void Switching_others_off_drops_only_their_arcs_and_the_class_none_draws_nothing()
    {
        var s = new Source();
        s.Routes.Add(new(1, 2, 0, 0));
        s.Others.Add((3, 4, 0));
        var c = Curves();
        c.InitRoute(s);
        Assert.Single(c.other_route);
        s.ShowOtherRoute = false;
        c.SetVisibleCurve(s);
        Assert.Empty(c.other_route);
        Assert.Single(c.user_route);

        s.ShowCargoRoute = 2;
        c.ReDrawCurve(s, -1);
        Assert.Empty(c.user_route);
        Assert.Empty(c.other_route);
    }

    /// <summary>
    /// City 10 is the second city of (5, 10) and the first of (10, 60), so both must be found,
    /// while (1, 2) does not touch it. The full set of own lines still exists but is hidden.
    /// </summary>
    [Fact]
    public void A_selected_city_shows_its_own_routes_and_the_pairs_others_fly_from_it_in_both_orders()
    {
        var s = new Source();
        s.Routes.AddRange([new(10, 20, 0, 0), new(30, 40, 0, 0)]);
        s.Others.UnionWith([(5, 10, 0), (10, 60, 0), (1, 2, 0)]);
        var c = Curves();
        c.InitRoute(s);
        c.ShowCityRoute(s, 10);
        Assert.Equal(1, c.city_touch_line_count);
        Assert.Equal(2, c.other_city_touch_line_count);
        Assert.False(c.UserContainerShown);
        Assert.DoesNotContain(c.user_route[0], c.Shown());
    }

    /// <summary>
    /// Repeating the stop-over call replaces the second arc instead of adding a third. A route
    /// opened in class 1 leaves the temporary arc alone because class 0 is on view; one in class 0
    /// turns it into an own line with the usual width and colour.
    /// </summary>
    [Fact]
    public void The_stop_over_arc_is_the_second_temporary_arc_and_an_opened_route_keeps_the_first()
    {
        var s = new Source();
        var c = Curves();
        c.ShowTempRouteLine(true, 1, 2);
        c.ShowStopOverTempRouteLine(true, 2, 3);
        c.ShowStopOverTempRouteLine(true, 2, 4);
        Assert.Equal(2, c.temp_make_route.Count);
        c.ShowStopOverTempRouteLine(false, 0, 0);
        Assert.Single(c.temp_make_route);

        c.AddUserRouteLine(s, classify: 1);
        Assert.Single(c.temp_make_route);
        c.AddUserRouteLine(s, classify: 0);
        Assert.Empty(c.temp_make_route);
        Assert.Equal(RouteCurves.USER_LINE_WIDTH, c.user_route[0].Width);
        Assert.Equal(new Vector4(1, 1, 1, 1), c.user_route[0].Color);
    }
}

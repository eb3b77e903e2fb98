/*
 * Lays line graphs out in a 640 by 360 area and checks the lines and labels that come of it. Draw
 * puts one row of figures and a turn number in the harness's game state, runs drawGraph and hands
 * the view back, so that a test can pick lines out of line_list by name and read the texts in
 * labelYGrid and labelXGrid. Heights grow upward. The test with several rows builds its own view,
 * and the axis rule is called directly.
 */
namespace Brevanto.Client.Tests;

public class GraphViewTests
{
    readonly Harness h = new();

    GraphView Draw(long[] values, long yMax = 0, int gap = 6, int turn = 13)
    {
        // A fresh array leaves every figure not named here at zero. It has room for 60 months, so
        // a longer list of values would throw.
        h.gl.GraphData = new long[4, 60];
        for (int p = 0; p < values.Length; p++)
            h.gl.GraphData[0, p] = values[p];
        h.gl.TurnNum = turn;
        var graph = new GraphView
        {
            x_points = values.Length,
            x_grid_gap = gap,
            y_max_value = yMax,
        };
        graph.drawGraph(h.gl, 0, 640, 0, 360);
        return graph;
    }

    static string[] YLabels(GraphView g) => [.. g.labelYGrid.Select(l => l.Text)];

    /// <summary>
    /// The five labels run downward: axis top, its half, zero, half the smallest value, the
    /// smallest value. A half takes the unit of its whole and loses its fraction: under 1K, 500
    /// reads 0K, and half of -3M reads -1M.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 0, 0, 0 }, 0L, new[] { "200", "100", "", "", "" })]
    [InlineData(new long[] { 12345, 10 }, 0L, new[] { "20K", "10K", "", "", "" })]
    [InlineData(new long[] { 950, 10 }, 0L, new[] { "1K", "0K", "", "", "" })]
    [InlineData(new long[] { 0, 100 }, 100L, new[] { "100", "50", "", "", "" })]
    // Below zero, the labels read the smallest value and its half, in their own unit.
    [InlineData(new long[] { 999, -600 }, 0L, new[] { "1K", "0K", "0", "-300", "-600" })]
    [InlineData(new long[] { 20_000, -300_000 }, 0L, new[] { "30K", "", "0", "-150K", "-300K" })] // 15K would crowd zero
    [InlineData(new long[] { -5, -3_000_000 }, 0L, new[] { "", "", "0", "-1M", "-3M" })]
    public void Value_labels_follow_the_axis_top(long[] values, long yMax, string[] labels) =>
        Assert.Equal(labels, YLabels(Draw(values, yMax)));

    [Theory]
    [InlineData(new long[] { 20_000, -300_000, 5_000, -60_000 }, 0L)] // a loss fifteen times the best profit
    [InlineData(new long[] { 0, 150, 40 }, 100L)] // over the top that the screen gave
    [InlineData(new long[] { -1, -2, -1 }, 0L)]
    public void Every_value_lies_inside_the_plot_box_and_the_extremes_on_its_edges(long[] values, long yMax)
    {
        var g = Draw(values, yMax);
        var frame = g.line_list.Single(l => l.Name == "Frame Line X");
        float top = frame.From.Y,
            bottom = frame.To.Y;
        var heights = g.line_list.Where(l => l.Name == "Graph Line").SelectMany(l => new[] { l.From.Y, l.To.Y });
        // The hundredth on either side allows for float rounding.
        Assert.All(heights, y => Assert.InRange(y, bottom - 0.01f, top + 0.01f));
        // Only a negative value pulls the bottom of the box down to itself. For 0, 150, 40 there
        // is no such claim.
        if (values.Min() < 0)
            Assert.Equal(bottom, heights.Min(), 0.01f);
    }

    [Fact]
    public void Laying_a_graph_out_again_keeps_its_line_widths()
    {
        var g = Draw([10, 20, 30]);
        float Width(string name) => g.line_list.First(l => l.Name == name).Width;
        var first = (Width("Graph Line"), Width("Frame Line X"));
        // Repeated layouts would show up a width that is scaled in place, since it would grow or
        // shrink with each pass.
        for (int i = 0; i < 3; i++)
            g.drawGraph(h.gl, 0, 640, 0, 360);
        Assert.Equal(first, (Width("Graph Line"), Width("Frame Line X")));
    }

    /// <summary>
    /// The top lies strictly above the value, so 100 goes on to 200. It does not drop below 200 for
    /// small figures such as 5.
    /// </summary>
    [Theory]
    [InlineData(100L, 200L)]
    [InlineData(999L, 1000L)]
    [InlineData(12345L, 20000L)]
    [InlineData(5L, 200L)]
    public void Axis_top_is_a_round_number_above_the_largest_value(long max, long top) =>
        Assert.Equal(top, GraphView.AxisTop(max));

    [Fact]
    public void Ticks_and_month_labels()
    {
        var thirteen = Draw(new long[13], gap: 2);
        // Thirteen months at a gap of two give 13 / 2 = 6 ticks in whole numbers, and sixty at a
        // gap of six give 10.
        Assert.Equal(6, thirteen.line_list.Count(l => l.Name == "X Grid"));
        var sixty = Draw(new long[60], gap: 6, turn: 13);
        Assert.Equal(10, sixty.line_list.Count(l => l.Name == "X Grid"));
        // The last tick falls on a January, which carries the year. The tick before it is six
        // months earlier and shows only its month, 7.
        Assert.Equal("1/61'", sixty.labelXGrid[9].Text);
        Assert.Equal("7", sixty.labelXGrid[8].Text);
        Assert.Equal(59, sixty.line_list.Count(l => l.Name == "Graph Line"));
    }

    [Fact]
    public void Month_labels_stay_below_a_line_that_falls_to_a_loss()
    {
        var g = Draw([0, 0, 0, 0, 0, 50_000, -300_000], gap: 1);
        float lowest = g.line_list.Where(l => l.Name == "Graph Line").Min(l => Math.Min(l.From.Y, l.To.Y));
        float zero = g.line_list.Single(l => l.Name == "Frame Line Y").From.Y;
        // Without a clear gap between zero and the lowest point, the next check would also pass
        // for labels hung from the zero line.
        Assert.True(zero > lowest + 50, "the loss lifts the zero line");
        Assert.All(g.labelXGrid.Where(l => l.Visible), l => Assert.True(l.Position.Y < lowest));
    }

    [Fact]
    public void A_single_month_shows_as_a_dot_where_its_line_would_begin()
    {
        var one = Draw([450_000]);
        var dot = Assert.Single(one.line_list, l => l.Name == "Graph Point");
        // The dot is a line whose two ends coincide, as one month has no second point to join.
        Assert.Equal(dot.From, dot.To);
        Assert.True(dot.From.Y > 0);
        Assert.DoesNotContain(one.line_list, l => l.Name == "Graph Line");
        Assert.DoesNotContain(Draw([450_000, 460_000]).line_list, l => l.Name == "Graph Point");
    }

    [Fact]
    public void Several_rows_take_colours_by_row_number()
    {
        h.gl.GraphData = new long[4, 60];
        var g = new GraphView
        {
            lines = 2,
            x_points = 3,
            x_grid_gap = 1,
            line_color = [0, 0, 0, 1],
        };
        g.drawGraph(h.gl, 0, 640, 0, 360);
        // The second colour component tells the rows apart. It is 0 in line_color, so neither
        // expected value can come from there.
        var colours = g.line_list.Where(l => l.Name == "Graph Line").Select(l => l.Colour[1]).Distinct();
        Assert.Equal([128 / 255f, 1f], colours);
    }
}

using System.Globalization;
using System.Numerics;

namespace Brevanto.Client;

/// <summary>
/// Lays out a history graph in a panel: axes, ticks with value and month labels, two captions and
/// one line per data row of <see cref="Global.GraphData"/>. It works out where everything goes;
/// the panel draws the result.
/// </summary>
public sealed class GraphView
{
    static readonly float[][] RowColours =
    [
        [128 / 255f, 128 / 255f, 1f, 1f],
        [128 / 255f, 1f, 128 / 255f, 1f],
        [1f, 128 / 255f, 128 / 255f, 1f],
        [1f, 1f, 128 / 255f, 1f],
        [128 / 255f, 1f, 1f, 1f],
    ];

    readonly float screenWidth;
    readonly float screenHeight;

    public GraphView(float screenWidth = 1280, float screenHeight = 720)
    {
        (this.screenWidth, this.screenHeight) = (screenWidth, screenHeight);
        average_ratio = (screenWidth / 1280f + screenHeight / 960f) / 2f;
    }

    public int start_array_idx;
    public int lines = 1;
    public int x_points = 60;
    public int x_grid_gap = 6;
    public float[] line_color = [1, 1, 1, 1];
    public float[] frame_color = [1, 1, 1, 1];
    public float line_width = 2;
    public float frame_width = 2;
    public string x_axis_label = "";
    public string y_axis_label = "";
    public long y_max_value;
    public long y_grid_max_value;
    public long y_grid_min_value;
    public readonly float average_ratio;
    public Vector2 position;

    public readonly List<GraphLine> line_list = [];
    public readonly GraphLabel[] labelXGrid = [.. Enumerable.Range(0, 10).Select(_ => new GraphLabel())];
    public readonly GraphLabel[] labelYGrid = [.. Enumerable.Range(0, 5).Select(_ => new GraphLabel())];
    public readonly GraphLabel labelXLabel = new();
    public readonly GraphLabel labelYLabel = new();

    /// <summary>Lays the graph out in the panel whose edges are left, right, bottom and top.</summary>
    public void drawGraph(Global gl, float left, float right, float bottom, float top)
    {
        float h = screenWidth / 1280f;
        float i = screenHeight / 960f;
        line_list.Clear();
        position = new Vector2(left, bottom);
        var (max, min) = Extremes(gl.GraphData);
        long axisTop = y_max_value != 0 ? y_max_value : AxisTop(max);
        y_grid_max_value = axisTop;
        y_grid_min_value = min < 0 ? min : 0;
        float xL = left + 40 * h,
            xR = right - 30 * h,
            yT = top - 70 * i,
            yB = bottom + 60 * i;
        float y0 = yT - (yT - yB) * axisTop / (axisTop - y_grid_min_value);
        long lowest = y_grid_min_value;
        // Each side of the zero line has its own scale, so that the smallest value meets the bottom edge, and
        // nothing above the axis top (a screen may give one) leaves the box.
        float Height(long v) =>
            v >= 0 ? y0 + (yT - y0) * Math.Min(v, axisTop) / axisTop : y0 - (y0 - yB) * Math.Max(v, lowest) / lowest;

        labelXLabel.Set(x_axis_label, new Vector2(right - 60 * h, y0 + 16 * i));
        labelYLabel.Set(y_axis_label, new Vector2(xL, yT - 40 * i + 30));
        // The widths scale with the screen at each layout, from what the screen set, never from the last layout's.
        float frameWidth = Math.Max(frame_width * average_ratio, 1);
        Line("Frame Line X", frameWidth, frame_color, new(xL, yT), new(xL, yB));
        Line("Frame Line Y", frameWidth, frame_color, new(xL, y0), new(right - 25 * h, y0));

        float dx = (xR - xL) / x_points;
        int ticks = x_points / x_grid_gap;
        foreach (var label in labelXGrid)
            label.Visible = false;
        for (int t = 1; t <= ticks && t <= 10; t++)
        {
            float x = xL + dx * x_grid_gap * t;
            Line("X Grid", 2, frame_color, new(x, y0), new(x, y0 - 6 * i));
            // Under the plot's bottom edge, not under a zero line that a loss has lifted, where the line
            // falling to that loss would run through the month.
            labelXGrid[t - 1].Set("", new Vector2(x, yB - 10 * i));
        }
        MonthLabels(gl.TurnNum);

        ValueLabels(axisTop, xL, h, y0, yT, yB);

        float lineWidth = Math.Max(line_width * average_ratio, 1);
        // A history of a single month has no line to draw: its one point shows as a dot.
        for (int k = start_array_idx; k < start_array_idx + lines && x_points == 1; k++)
        {
            var point = new Vector2(xL + dx, Height(gl.GraphData[k, 0]));
            Line(
                "Graph Point",
                Math.Max(8, lineWidth * 4),
                lines == 1 ? line_color : RowColours[Math.Min(k, 4)],
                point,
                point
            );
        }
        for (int k = start_array_idx; k < start_array_idx + lines && x_points > 1; k++)
        {
            var colour = lines == 1 ? line_color : RowColours[Math.Min(k, 4)];
            for (int l = 1; l < x_points; l++)
                Line(
                    "Graph Line",
                    lineWidth,
                    colour,
                    new(xL + dx * l, Height(gl.GraphData[k, l - 1])),
                    new(xL + dx * (l + 1), Height(gl.GraphData[k, l]))
                );
        }
    }

    /// <summary>Closest two value labels may stand, in canvas units, before the outer one is left out.</summary>
    const float LabelGap = 16;

    /// <summary>
    /// The value labels from the top down: the axis top and its half, zero, and below zero half the smallest
    /// value and the smallest value itself, read in that side's own unit. A label too close to one nearer
    /// the zero line is left out.
    /// </summary>
    void ValueLabels(long axisTop, float xL, float h, float y0, float yT, float yB)
    {
        long lowest = y_grid_min_value;
        (long Value, float Y)[] levels =
        [
            (axisTop, yT),
            (axisTop / 2, (y0 + yT) / 2),
            (0, y0),
            (lowest / 2, (y0 + yB) / 2),
            (lowest, yB),
        ];
        for (int j = 0; j < 5; j++)
            labelYGrid[j].Set("", new Vector2(xL - 10 * h, levels[j].Y));
        // On the bottom edge, with nothing below it, zero goes without saying.
        if (lowest < 0)
            Show(2, "0");
        float kept = y0;
        for (int j = 1; j >= 0 && yT - y0 >= LabelGap; j--)
            if (levels[j].Y - kept >= LabelGap)
                kept = Show(j, getConversionValue(levels[j].Value));
        kept = y0;
        for (int j = 3; j < 5 && lowest < 0; j++)
            if (kept - levels[j].Y >= LabelGap)
                kept = Show(j, Conversion(levels[j].Value, -lowest));

        float Show(int j, string text)
        {
            Line("Y Grid", 2, frame_color, new(xL, levels[j].Y), new(xL - 6 * h, levels[j].Y));
            labelYGrid[j].Text = text;
            return levels[j].Y;
        }
    }

    (long Max, long Min) Extremes(long[,] data)
    {
        long max = long.MinValue,
            min = long.MaxValue;
        for (int k = start_array_idx; k < start_array_idx + lines; k++)
        for (int p = 0; p < x_points; p++)
        {
            max = Math.Max(max, data[k, p]);
            min = Math.Min(min, data[k, p]);
        }
        return (max, min);
    }

    /// <summary>A round number above the largest value: 100 gives 200, 999 gives 1000, 12,345 gives 20,000.</summary>
    public static long AxisTop(long max)
    {
        long m = Math.Max(max, 100);
        long step = 10;
        while (step <= m)
            step *= 10;
        step /= 10;
        return (m / step + 1) * step;
    }

    void MonthLabels(int turn)
    {
        if (x_points < x_grid_gap)
            return;
        int year = 1960 + turn / 12;
        int month = turn % 12;
        if (month == 0)
            (month, year) = (12, year - 1);
        for (int j = x_points; j >= 1; j--)
        {
            if (j % x_grid_gap == 0 && j / x_grid_gap <= 10)
            {
                var label = labelXGrid[j / x_grid_gap - 1];
                label.Text =
                    month > x_grid_gap
                        ? month.ToString(CultureInfo.InvariantCulture)
                        : string.Format(
                            CultureInfo.InvariantCulture,
                            "{0}/{1}'",
                            month,
                            (year % 100).ToString("00", CultureInfo.InvariantCulture)
                        );
            }
            if (--month == 0)
                (month, year) = (12, year - 1);
        }
    }

    /// <summary>A value label in the unit of the axis top.</summary>
    public string getConversionValue(long value) => Conversion(value, y_grid_max_value);

    /// <summary>A value label in the unit of <paramref name="scale"/>: T, B, M, K or none.</summary>
    static string Conversion(long value, long scale)
    {
        (long unit, string suffix) = scale switch
        {
            >= 1_000_000_000_000 => (1_000_000_000_000L, "T"),
            >= 1_000_000_000 => (1_000_000_000L, "B"),
            >= 1_000_000 => (1_000_000L, "M"),
            >= 1000 => (1000L, "K"),
            _ => (1L, ""),
        };
        return ((int)(value / unit)).ToString(CultureInfo.InvariantCulture) + suffix;
    }

    void Line(string name, float width, float[] colour, Vector2 from, Vector2 to) =>
        line_list.Add(new GraphLine(name, width, colour, from, to));
}

public sealed record GraphLine(string Name, float Width, float[] Colour, Vector2 From, Vector2 To);

public sealed class GraphLabel
{
    public string Text = "";
    public Vector2 Position;
    public bool Visible = true;

    public void Set(string text, Vector2 position) => (Text, Position, Visible) = (text, position, true);
}

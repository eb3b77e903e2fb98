using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// Draws a history graph where it is placed: the frame, the ticks with their month and value labels,
/// the two captions and one line per data row, as <see cref="GraphView"/> lays them out.
/// </summary>
public sealed class GraphPanel : Widget
{
    readonly Global gl;
    readonly Label[] monthLabels;
    readonly Label[] valueLabels;
    readonly Label xCaption;
    readonly Label yCaption;

    public GraphPanel(Global gl, GraphView graph, string? name = null)
        : base(name ?? nameof(GraphPanel))
    {
        this.gl = gl;
        Graph = graph;
        monthLabels = [.. graph.labelXGrid.Select(_ => Add(Caption(0.5f, 0)))];
        valueLabels = [.. graph.labelYGrid.Select(_ => Add(Caption(1, 0.5f)))];
        xCaption = Add(Caption(0.5f, 1));
        yCaption = Add(Caption(0, 1));
    }

    public GraphView Graph { get; }

    /// <summary>Whether the value axis is drawn with its ticks and figures; a graph with no month to show has no scale.</summary>
    public bool ShowScale { get; init; } = true;

    /// <summary>The value figures as shown beside the axis, top first.</summary>
    public IEnumerable<string> ShownValues => valueLabels.Where(l => l.Visible).Select(l => l.Text);

    static Label Caption(float pivotX, float pivotY) =>
        new("", "GraphLabel")
        {
            Anchor = new Anchor(default, default, new SKPoint(pivotX, pivotY)),
            FontSize = Theme.FontSize.Small,
            Color = Theme.Colors.TextQuiet,
        };

    /// <summary>The graph's layout works in y up from the panel's bottom left; the labels follow it.</summary>
    protected override void OnArranged()
    {
        Graph.drawGraph(gl, 0, Bounds.Width, 0, Bounds.Height);
        for (int i = 0; i < monthLabels.Length; i++)
            Place(monthLabels[i], Graph.labelXGrid[i]);
        for (int i = 0; i < valueLabels.Length; i++)
            Place(valueLabels[i], Graph.labelYGrid[i], ShowScale);
        Place(xCaption, Graph.labelXLabel);
        Place(yCaption, Graph.labelYLabel);
    }

    void Place(Label label, GraphLabel at, bool shown = true)
    {
        label.Text = at.Text;
        label.Visible = shown && at.Visible && at.Text.Length > 0;
        label.Position = new SKPoint(at.Position.X, Bounds.Height - at.Position.Y);
    }

    protected override void OnDraw(SKCanvas canvas)
    {
        base.OnDraw(canvas);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
        };
        foreach (var line in Graph.line_list)
        {
            if (!ShowScale && line.Name == "Y Grid")
                continue;
            var c = line.Colour;
            paint.Color = new SKColor((byte)(c[0] * 255), (byte)(c[1] * 255), (byte)(c[2] * 255), (byte)(c[3] * 255));
            paint.StrokeWidth = line.Width;
            canvas.DrawLine(Point(line.From), Point(line.To), paint);
        }
    }

    SKPoint Point(System.Numerics.Vector2 p) => new(Bounds.Left + p.X, Bounds.Bottom - p.Y);
}

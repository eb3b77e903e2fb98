using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// A line through points, with round joins, for graphs and paths. Points are either canvas units
/// from the widget's top left, or fractions of its box with y up, as a graph has them.
/// </summary>
public class Polyline : Widget
{
    public Polyline(IReadOnlyList<SKPoint>? points = null, string? name = null)
        : base(name ?? nameof(Polyline)) => Points = points ?? [];

    public IReadOnlyList<SKPoint> Points
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>When true, (0, 0) is the bottom left of the box and (1, 1) its top right.</summary>
    public bool UnitSpace
    {
        get;
        set => Set(ref field, value);
    }

    public SKColor Color
    {
        get;
        set => Set(ref field, value);
    } = Theme.Colors.Cyan;

    public float Width
    {
        get;
        set => Set(ref field, value);
    } = 2;

    /// <summary>Shades the area under the line with the line's colour, fading downwards.</summary>
    public bool FillUnder
    {
        get;
        set => Set(ref field, value);
    }

    public SKPoint ToCanvas(SKPoint p) =>
        UnitSpace
            ? new SKPoint(Bounds.Left + p.X * Bounds.Width, Bounds.Bottom - p.Y * Bounds.Height)
            : new SKPoint(Bounds.Left + p.X, Bounds.Top + p.Y);

    protected override void OnDraw(SKCanvas canvas)
    {
        base.OnDraw(canvas);
        if (Points.Count < 2)
            return;
        using var builder = new SKPathBuilder();
        builder.MoveTo(ToCanvas(Points[0]));
        for (int i = 1; i < Points.Count; i++)
            builder.LineTo(ToCanvas(Points[i]));
        using var path = builder.Detach();
        using var paint = new SKPaint { IsAntialias = true };
        if (FillUnder)
        {
            using var area = new SKPathBuilder();
            area.AddPath(path);
            area.LineTo(ToCanvas(Points[^1]).X, Bounds.Bottom);
            area.LineTo(ToCanvas(Points[0]).X, Bounds.Bottom);
            area.Close();
            using var shape = area.Detach();
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, Bounds.Top),
                new SKPoint(0, Bounds.Bottom),
                [Color.WithAlpha(0x55), Color.WithAlpha(0)],
                SKShaderTileMode.Clamp
            );
            canvas.DrawPath(shape, paint);
            paint.Shader = null;
        }
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = Width;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.Color = Color;
        canvas.DrawPath(path, paint);
    }
}

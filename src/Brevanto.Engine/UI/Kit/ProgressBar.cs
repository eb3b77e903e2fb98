using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// A rounded track filled to a fraction, such as a route's occupancy or a build's progress. The
/// fraction is kept between 0 and 1; the fill keeps its round ends however short it is.
/// </summary>
public class ProgressBar : Widget
{
    public ProgressBar(float value = 0, bool onRow = false, string? name = null)
        : base(name ?? nameof(ProgressBar))
    {
        Value = value;
        OnRow = onRow;
        Size = new SKSize(0, Thickness);
    }

    public const float Thickness = 10;

    public float Value
    {
        get;
        set => Set(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1));
    }

    public SKColor Color
    {
        get;
        set => Set(ref field, value);
    } = Theme.Colors.Chosen;

    /// <summary>On a light row the empty track is light grey; on a panel it is a raised blue.</summary>
    public bool OnRow
    {
        get;
        set => Set(ref field, value);
    }

    protected override SKSize MeasureContent(float availableWidth) => new(80, Thickness);

    protected override void OnDraw(SKCanvas canvas)
    {
        var box = ContentBounds;
        float h = Math.Min(box.Height, Thickness);
        var track = SKRect.Create(box.Left, box.MidY - h / 2, box.Width, h);
        Box.Solid(OnRow ? Theme.Colors.RowTrack : Theme.Colors.Raised, h / 2).Draw(canvas, track);
        if (Value <= 0)
            return;
        var fill = SKRect.Create(track.Left, track.Top, Math.Max(h, track.Width * Value), h);
        var color = IsEnabled ? Color : Theme.Colors.Disabled;
        Box.Solid(color, h / 2).Draw(canvas, fill);
    }
}

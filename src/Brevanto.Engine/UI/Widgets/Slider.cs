using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// Picks a value between a minimum and a maximum by pressing or dragging along a track; with a
/// step, the value keeps to whole steps. A drag on it moves the knob, not the list around it.
/// </summary>
public class Slider : Widget
{
    public Slider(float min = 0, float max = 1, float value = 0, Action<float>? changed = null, string? name = null)
        : base(name ?? nameof(Slider))
    {
        Min = min;
        Max = max;
        Value = value;
        ValueChanged = changed;
        Size = new SKSize(0, Theme.ControlHeight);
    }

    // Changing a limit or the step keeps the value inside and on a step.
    public float Min
    {
        get;
        set
        {
            field = value;
            Value = Value;
        }
    }

    public float Max
    {
        get;
        set
        {
            field = value;
            Value = Value;
        }
    }

    /// <summary>The value keeps to multiples of this from the minimum; 0 lets it run freely.</summary>
    public float Step
    {
        get;
        set
        {
            field = value;
            Value = Value;
        }
    }

    public float Value
    {
        get;
        set => Set(ref field, Snap(value));
    }

    public Action<float>? ValueChanged { get; set; }

    protected override bool TakesPointer => true;

    protected internal override bool TakesDrag => true;

    SKRect Track => SKRect.Create(Bounds.Left + 12, Bounds.MidY - 3, Math.Max(1, Bounds.Width - 24), 6);

    float Snap(float v)
    {
        float lo = Math.Min(Min, Max),
            hi = Math.Max(Min, Max);
        v = Math.Clamp(v, lo, hi);
        if (Step <= 0)
            return v;
        // The nearest whole step that lies inside the limits.
        float snapped = Min + MathF.Round((v - Min) / Step) * Step;
        return snapped > hi + 1e-4f ? snapped - Step
            : snapped < lo - 1e-4f ? snapped + Step
            : snapped;
    }

    void SetFrom(SKPoint p)
    {
        var track = Track;
        float t = Math.Clamp((p.X - track.Left) / track.Width, 0, 1);
        float before = Value;
        Value = Min + (Max - Min) * t;
        if (Value != before)
            ValueChanged?.Invoke(Value);
    }

    protected internal override void OnPress(SKPoint p) => SetFrom(p);

    protected internal override void OnDrag(SKPoint p, SKPoint delta) => SetFrom(p);

    /// <summary>The colour of the filled part of the track, where the default blue would mislead.</summary>
    public SKColor? FillColour { get; init; }

    protected override void OnDraw(SKCanvas canvas)
    {
        var track = Track;
        float t = Max == Min ? 0 : (Value - Min) / (Max - Min);
        Box.Solid(Theme.Colors.Raised, 3).Draw(canvas, track);
        var done = SKRect.Create(track.Left, track.Top, track.Width * t, track.Height);
        Box.Solid(IsEnabled ? FillColour ?? Theme.Colors.Chosen : Theme.Colors.Disabled, 3).Draw(canvas, done);
        var paint = Paints.Fill(IsEnabled ? SKColors.White : Theme.Colors.DisabledText);
        float r = IsPressed || IsHovered ? 11 : 10;
        canvas.DrawCircle(done.Right, track.MidY, r, paint);
    }
}

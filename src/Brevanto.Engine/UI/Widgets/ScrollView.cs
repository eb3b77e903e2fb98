using Brevanto.Engine.Core;
using Brevanto.Engine.UI.Input;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// Shows a part of a taller (or wider) content and scrolls it: by drag with inertia and elastic
/// ends, and by the wheel. Presses on controls inside still reach them until the finger moves.
/// </summary>
public class ScrollView : Widget
{
    readonly ElasticScroll scroll = new();
    const double IndicatorSeconds = 0.8;
    double indicatorUntil = double.NegativeInfinity;
    bool indicatorShown;

    public ScrollView(Widget content, bool horizontal = false, string? name = null)
        : base(name ?? nameof(ScrollView))
    {
        Horizontal = horizontal;
        Clip = true;
        Touchable = true;
        Content = Add(content);
    }

    public Widget Content { get; }
    public bool Horizontal { get; }

    /// <summary>How far one notch of the wheel scrolls.</summary>
    public float WheelStep { get; set; } = 60;

    /// <summary>How far the content is scrolled, from 0 at its start; it may pass the ends while stretched.</summary>
    public float Offset => (float)scroll.Offset;
    public float MaxOffset => (float)scroll.Max;
    public bool IsSettled => scroll.IsSettled;

    /// <summary>True while a finger or the mouse holds the content.</summary>
    public bool Dragging => scroll.Dragging;

    /// <summary>Raised whenever the offset changes.</summary>
    public event Action<float>? Scrolled;

    /// <summary>Raised when the finger or the mouse lets go of a drag, before the content glides on.</summary>
    public event Action? DragEnded;

    protected internal override bool TakesDrag => true;

    public void ScrollTo(float offset)
    {
        scroll.JumpTo(offset);
        Moved();
    }

    protected override SKSize MeasureContent(float availableWidth) => SKSize.Empty;

    protected override void ArrangeChildren(SKRect view)
    {
        var size = Content.Measure(Horizontal ? float.PositiveInfinity : view.Width);
        float length = Horizontal ? Math.Max(size.Width, view.Width) : Math.Max(size.Height, view.Height);
        scroll.SetExtent(length, Horizontal ? view.Width : view.Height);
        var rect = Horizontal
            ? SKRect.Create(view.Left - Offset, view.Top, length, view.Height)
            : SKRect.Create(view.Left, view.Top - Offset, view.Width, length);
        Content.Arrange(rect);
    }

    protected internal override void OnDragBegin(SKPoint start) => scroll.BeginDrag();

    protected internal override void OnDrag(SKPoint p, SKPoint delta)
    {
        scroll.Drag(-(Horizontal ? delta.X : delta.Y));
        Moved();
    }

    protected internal override void OnDragEnd(SKPoint p, SKPoint velocity)
    {
        DragEnded?.Invoke();
        scroll.EndDrag(-(Horizontal ? velocity.X : velocity.Y));
        Moved();
    }

    protected internal override bool OnWheel(float notches)
    {
        if (scroll.Max <= 0)
            return false;
        scroll.Glide(-notches * WheelStep);
        Moved();
        return true;
    }

    protected override void OnStep()
    {
        if (scroll.Step(IGameClock.StepSeconds))
            Moved();
        else if (indicatorShown && Now > indicatorUntil && !scroll.Dragging)
        {
            indicatorShown = false;
            Changed();
        }
    }

    double Now => Tree?.Clock.RealTime ?? 0;

    void Moved()
    {
        indicatorShown = scroll.Max > 0;
        indicatorUntil = Now + IndicatorSeconds;
        Changed();
        Scrolled?.Invoke(Offset);
    }

    /// <summary>True while the thin bar that shows where the view is in its content is drawn.</summary>
    public bool ShowsIndicator => indicatorShown;

    protected override void OnDrawOver(SKCanvas canvas)
    {
        if (!indicatorShown || scroll.Max <= 0)
            return;
        var view = Bounds;
        float length = Horizontal ? view.Width : view.Height;
        float content = (float)(scroll.Max + scroll.Viewport);
        float bar = Math.Max(Theme.Space.XLarge, length * length / content);
        float along = (float)Math.Clamp(scroll.Offset / scroll.Max, 0, 1) * (length - bar);
        var rect = Horizontal
            ? SKRect.Create(view.Left + along, view.Bottom - 6, bar, 4)
            : SKRect.Create(view.Right - 6, view.Top + along, 4, bar);
        Box.Solid(Theme.Colors.TextQuiet.WithAlpha(0xB0), 2).Draw(canvas, rect);
    }
}

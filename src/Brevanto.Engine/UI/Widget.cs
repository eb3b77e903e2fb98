using System.Collections;
using Brevanto.Engine.Core;
using Brevanto.Engine.Input;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>
/// A rectangle of the interface on the node tree. Its place comes from its anchors, pivot,
/// position and size in canvas units (origin top left, y down), or from the row or column it sits
/// in. It paints its <see cref="Background"/>, then its own content, then its children in
/// <see cref="Order"/>. Any change asks the interface to be drawn again; nothing else does.
/// </summary>
public class Widget : Node, IEnumerable<Node>
{
    SKSize measured;
    float measuredFor = float.NaN;
    int measuredPass = -1;

    public Widget(string? name = null)
        : base(name) { }

    public SKPoint AnchorMin
    {
        get;
        set => Set(ref field, value);
    }

    public SKPoint AnchorMax
    {
        get;
        set => Set(ref field, value);
    }

    public SKPoint Pivot
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Sets both anchors and the pivot at once.</summary>
    public Anchor Anchor
    {
        get => new(AnchorMin, AnchorMax, Pivot);
        set
        {
            AnchorMin = value.Min;
            AnchorMax = value.Max;
            Pivot = value.Pivot;
        }
    }

    /// <summary>Offset of the pivot from the anchor point.</summary>
    public SKPoint Position
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>
    /// Width and height; 0 on an axis means the content's own size. Between split anchors it is
    /// added to the anchored span, so a negative value insets.
    /// </summary>
    public SKSize Size
    {
        get;
        set => Set(ref field, value);
    }

    public Thickness Padding
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Share of a row's or column's spare room; 0 keeps the widget at its own size.</summary>
    public float Flex
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Draw order among siblings: higher is drawn later, above.</summary>
    public int Order
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Opacity of the widget with everything in it, applied once to the group.</summary>
    public float Opacity
    {
        get;
        set => Set(ref field, value);
    } = 1;

    /// <summary>Scale about the centre, for easing in and out; it moves the picture, not the hit area.</summary>
    public float Scale
    {
        get;
        set => Set(ref field, value);
    } = 1;

    /// <summary>Masks the children to this widget's rectangle (rounded by the background's radius).</summary>
    public bool Clip
    {
        get;
        set => Set(ref field, value);
    }

    public Box? Background
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Whether a press on it stops here; by default a widget with a background or a handler does.</summary>
    public bool? Touchable
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>A disabled control still covers what lies under it, but takes no press and looks it.</summary>
    public bool Enabled
    {
        get;
        set => Set(ref field, value);
    } = true;

    /// <summary>True when it and every widget around it are enabled.</summary>
    public bool IsEnabled => Enabled && (Parent as Widget)?.IsEnabled != false;

    public bool Visible
    {
        get => ActiveSelf;
        set => ActiveSelf = value;
    }

    /// <summary>Where it was last laid out, in canvas units.</summary>
    public SKRect Bounds { get; private set; }

    public SKRect ContentBounds => Padding.Deflate(Bounds);

    public bool IsHovered { get; internal set; }

    /// <summary>True while a press that began on it is held over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Every touch phase of a press that began on this widget, at its canvas point.</summary>
    public Action<TouchPhase, SKPoint>? Touch
    {
        get;
        set => Set(ref field, value);
    }

    public Action? Tapped
    {
        get;
        set => Set(ref field, value);
    }

    public Action? LongPressed
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The interface this widget is drawn in, if any.</summary>
    public UiRoot? Ui
    {
        get
        {
            if (field is { IsDestroyed: false })
                return field;
            for (Node? n = Parent; n is not null; n = n.Parent)
                if (n is UiRoot root)
                    return field = root;
            return field = Tree?.FindByTag(UiRoot.LayerTag) as UiRoot;
        }
        private set;
    }

    public IEnumerable<Widget> WidgetChildren
    {
        get
        {
            foreach (var child in Children)
                if (child is Widget w)
                    yield return w;
        }
    }

    /// <summary>
    /// The children, for initialisers that also set properties:
    /// <c>new Column { Gap = 8, Items = { title, table } }</c>.
    /// </summary>
    public ChildList Items => field ??= new(this);

    /// <summary>Where an initialiser's children go; a dialog sends them into its body.</summary>
    protected internal virtual void AddItem(Node child) => Add(child);

    public IEnumerator<Node> GetEnumerator() => Children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Asks for the interface to be laid out and drawn again.</summary>
    public void Changed() => Ui?.Invalidate();

    /// <summary>The size it wants, given the width it may take.</summary>
    public SKSize Measure(float availableWidth)
    {
        int pass = Ui?.LayoutPass ?? -1;
        if (pass >= 0 && pass == measuredPass && availableWidth.Equals(measuredFor))
            return measured;
        // A widget of fixed width lays its content out in that width, whatever its parent offers.
        float width = Size.Width > 0 ? Size.Width : availableWidth;
        var content = MeasureContent(Math.Max(0, width - Padding.Horizontal));
        measured = new SKSize(
            Size.Width > 0 ? Size.Width : content.Width + Padding.Horizontal,
            Size.Height > 0 ? Size.Height : content.Height + Padding.Vertical
        );
        measuredFor = availableWidth;
        measuredPass = pass;
        return measured;
    }

    /// <summary>Places the widget and then its children.</summary>
    public void Arrange(SKRect rect)
    {
        Bounds = rect;
        OnArranged();
        ArrangeChildren(ContentBounds);
    }

    /// <summary>The rectangle its anchors give it inside <paramref name="parent"/>.</summary>
    public SKRect AnchoredRect(SKRect parent)
    {
        bool pointX = AnchorMin.X == AnchorMax.X;
        bool pointY = AnchorMin.Y == AnchorMax.Y;
        var own = (pointX && Size.Width <= 0) || (pointY && Size.Height <= 0) ? Measure(parent.Width) : Size;
        var (left, width) = Span(
            parent.Left,
            parent.Width,
            AnchorMin.X,
            AnchorMax.X,
            Pivot.X,
            Position.X,
            Size.Width,
            own.Width
        );
        var (top, height) = Span(
            parent.Top,
            parent.Height,
            AnchorMin.Y,
            AnchorMax.Y,
            Pivot.Y,
            Position.Y,
            Size.Height,
            own.Height
        );
        return SKRect.Create(left, top, Math.Max(0, width), Math.Max(0, height));
    }

    static (float start, float length) Span(
        float parentStart,
        float parentLength,
        float min,
        float max,
        float pivot,
        float position,
        float size,
        float own
    )
    {
        float a = parentStart + min * parentLength;
        float b = parentStart + max * parentLength;
        float length = b > a ? b - a + size : (size > 0 ? size : own);
        float pivotAt = a + (b - a) * pivot + position;
        return (pivotAt - length * pivot, length);
    }

    /// <summary>The content's own size; by default the largest of the children's.</summary>
    protected virtual SKSize MeasureContent(float availableWidth)
    {
        float w = 0,
            h = 0;
        var children = Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not Widget { ActiveSelf: true } child)
                continue;
            var size = child.Measure(availableWidth);
            w = Math.Max(w, size.Width);
            h = Math.Max(h, size.Height);
        }
        return new SKSize(w, h);
    }

    protected virtual void ArrangeChildren(SKRect content)
    {
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is Widget { ActiveSelf: true } child)
                child.Arrange(child.AnchoredRect(content));
    }

    /// <summary>Called when the widget has its new bounds, before its children are placed.</summary>
    protected virtual void OnArranged() { }

    /// <summary>Paints the widget's own content; the base paints the background.</summary>
    protected virtual void OnDraw(SKCanvas canvas) => Background?.Draw(canvas, Bounds);

    /// <summary>Paints over the children, such as a caret or a focus ring.</summary>
    protected virtual void OnDrawOver(SKCanvas canvas) { }

    internal void DrawTree(SKCanvas canvas)
    {
        if (!IsShown || Opacity <= 0.001f)
            return;
        int save = canvas.Save();
        if (Scale != 1)
            canvas.Scale(Scale, Scale, Bounds.MidX, Bounds.MidY);
        if (Opacity < 0.999f)
        {
            using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(Opacity * 255)) };
            canvas.SaveLayer(layer);
        }
        OnDraw(canvas);
        if (Clip)
            canvas.ClipRoundRect(new SKRoundRect(Bounds, Background?.Radius ?? 0), antialias: true);
        DrawChildren(canvas);
        OnDrawOver(canvas);
        canvas.RestoreToCount(save);
    }

    // Most widgets leave their children in the order they were added: those are drawn straight from
    // the list, so that a frame allocates nothing for them.
    void DrawChildren(SKCanvas canvas)
    {
        var children = Children;
        if (HasOrderedChildren())
        {
            foreach (var child in DrawOrder())
                child.DrawTree(canvas);
            return;
        }
        for (int i = 0; i < children.Count; i++)
            if (children[i] is Widget { ActiveSelf: true } child)
                child.DrawTree(canvas);
    }

    /// <summary>The shown children from the first drawn to the last.</summary>
    internal IEnumerable<Widget> DrawOrder()
    {
        bool ordered = false;
        foreach (var child in WidgetChildren)
            ordered |= child.Order != 0;
        var list = WidgetChildren.Where(static c => c.ActiveSelf);
        return ordered ? list.OrderBy(static c => c.Order) : list;
    }

    /// <summary>The topmost widget under a point that takes presses, or null.</summary>
    internal Widget? HitTest(SKPoint p)
    {
        if (!IsShown || Opacity <= 0.001f)
            return null;
        if (Clip && !Bounds.Contains(p))
            return null;
        if (HasOrderedChildren())
        {
            foreach (var child in DrawOrder().Reverse())
                if (child.HitTest(p) is { } hit)
                    return hit;
        }
        else
        {
            // The last drawn is on top; walked straight from the list, a pointer's move allocates nothing.
            var children = Children;
            for (int i = children.Count - 1; i >= 0; i--)
                if (children[i] is Widget { ActiveSelf: true } child && child.HitTest(p) is { } hit)
                    return hit;
        }
        return IsTouchable && Bounds.Contains(p) ? this : null;
    }

    bool HasOrderedChildren()
    {
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is Widget { Order: not 0 })
                return true;
        return false;
    }

    public bool IsTouchable => Touchable ?? (Background is not null || TakesPointer);

    /// <summary>The one ink that reads on this widget's own fill, for the texts inside it; null for their own colours.</summary>
    protected internal virtual SKColor? TextInk => null;

    /// <summary>
    /// What <paramref name="color"/> becomes on this widget: the grey of disabled things when it is disabled,
    /// else the ink of the nearest fill above it that asks for one, unless a surface of its own, such as a
    /// button, lies between; else the colour itself.
    /// </summary>
    protected SKColor InkOf(SKColor color)
    {
        if (!IsEnabled)
            return Theme.Colors.DisabledText.WithAlpha(color.Alpha);
        for (var w = Parent as Widget; w is not null; w = w.Parent as Widget)
        {
            if (w.TextInk is { } ink)
                return ink.WithAlpha(color.Alpha);
            if (w.Background is not null || w.IsControl)
                break;
        }
        return color;
    }

    /// <summary>True for a control: a widget that does something when pressed.</summary>
    public bool IsControl => TakesPointer;

    /// <summary>True for widgets that handle presses by their nature, such as buttons.</summary>
    protected virtual bool TakesPointer => Touch is not null || Tapped is not null || LongPressed is not null;

    /// <summary>True when a drag that begins on it or inside it moves it, as a scroll view does.</summary>
    protected internal virtual bool TakesDrag => false;

    protected internal virtual void OnPress(SKPoint p) { }

    protected internal virtual void OnRelease(SKPoint p, bool inside) { }

    /// <summary>The press ended without a tap: a drag took it over, or the window lost it.</summary>
    protected internal virtual void OnPressCanceled() { }

    protected internal virtual void OnTap(SKPoint p) => Tapped?.Invoke();

    /// <summary>Returns true when it handled the long press, which then ends the press without a tap.</summary>
    protected internal virtual bool OnLongPress(SKPoint p)
    {
        if (LongPressed is null)
            return false;
        LongPressed();
        return true;
    }

    /// <summary>Called every step while a press on it is held, with the seconds since it began.</summary>
    protected internal virtual void OnHeld(double seconds) { }

    protected internal virtual void OnDragBegin(SKPoint start) { }

    protected internal virtual void OnDrag(SKPoint p, SKPoint delta) { }

    /// <summary>The drag ended; <paramref name="velocity"/> is in canvas units a second.</summary>
    protected internal virtual void OnDragEnd(SKPoint p, SKPoint velocity) { }

    /// <summary>A wheel turn over it; return true when it scrolled.</summary>
    protected internal virtual bool OnWheel(float notches) => false;

    protected internal virtual void OnHoverChanged() => Changed();

    protected override void OnCreated() => Changed();

    protected override void OnShown() => Changed();

    protected override void OnHidden() => Changed();

    protected override void OnDestroyed() => Changed();

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Changed();
    }
}

/// <summary>Adds children to a widget from a collection initialiser.</summary>
public sealed class ChildList(Widget owner) : IEnumerable<Node>
{
    public void Add(Node child) => owner.AddItem(child);

    public IEnumerator<Node> GetEnumerator() => owner.Children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

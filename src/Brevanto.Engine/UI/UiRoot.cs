using Brevanto.Engine.Core;
using Brevanto.Engine.Input;
using Brevanto.Engine.UI.Input;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>A widget that takes the keyboard while it has the focus, such as a text field.</summary>
public interface IFocusable
{
    void OnFocus();

    /// <summary>Ends editing: called before whatever took the focus away acts.</summary>
    void EndEditing();

    bool OnKey(in KeyEvent e);

    void OnText(string text);

    void OnComposition(in CompositionEvent e);
}

/// <summary>A widget that answers the back key (Escape) when it is the topmost one shown.</summary>
public interface IBackHandler
{
    bool OnBack();
}

/// <summary>
/// The interface layer over the 3D. It draws every top-level widget of the tree (its own
/// children, and each widget whose parent is not a widget, such as a scene's screens) in
/// <see cref="Widget.Order"/>, and only when something changed. Canvas units are 1280 x 720 for
/// a 16:9 window; a wider window gets more units across and a taller one more units down, so the
/// short side always matches and nothing is cropped or stretched. Pointer events arrive in the
/// same units with y up; widgets see y down.
/// </summary>
public sealed partial class UiRoot : Node, IInterfaceLayer
{
    public const string LayerTag = "UiRoot";
    public const float CanvasWidth = 1280;
    public const float CanvasHeight = 720;

    bool needsRedraw = true;
    bool layoutDirty = true;
    List<Widget> layers = [];
    PointerGesture? gesture;
    Widget? hovered;
    IFocusable? focused;
    SKPoint? pointerAt;

    public UiRoot(FontLibrary? fonts = null)
        : base(nameof(UiRoot))
    {
        Tag = LayerTag;
        KeepOnSceneChange = true;
        Fonts = fonts ?? FontLibrary.Bundled;
    }

    public FontLibrary Fonts { get; }

    /// <summary>Which shapes Han characters take; set from the player's language.</summary>
    public HanRegion Region
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            TextVersion++;
            Invalidate();
        }
    } = HanRegion.Korean;

    /// <summary>Bumped when every text must be shaped again.</summary>
    public int TextVersion { get; private set; }

    public GestureSettings Gestures { get; set; } = new();

    /// <summary>The clipboard that text fields copy to and paste from; the window sets the system's.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The visible canvas in canvas units: at least 1280 x 720, grown along the longer side.</summary>
    public SKSize CanvasSize { get; private set; } = new(CanvasWidth, CanvasHeight);

    public float PixelsPerUnit { get; private set; } = 1;

    /// <summary>The visible canvas as a rectangle from the origin.</summary>
    public SKRect CanvasBounds => SKRect.Create(CanvasSize);

    /// <summary>The shown top-level widgets, from the first drawn to the last.</summary>
    public IReadOnlyList<Widget> Layers
    {
        get
        {
            Layout();
            return layers;
        }
    }

    /// <summary>The control that the last press selected.</summary>
    public Widget? Selected { get; private set; }

    public IFocusable? Focused => focused;

    public bool NeedsRedraw => needsRedraw;

    public bool WantsText => focused is not null;

    /// <summary>
    /// Where the focused field's caret is, in canvas units (y down), for the window to hand to the
    /// input method so that its candidate list opens beside the text; null without a field.
    /// </summary>
    public SKRect? TextInputArea => (focused as TextField)?.CaretRect;

    /// <summary>Raised by the back key when no shown widget answered it.</summary>
    public event Action? BackPressed;

    internal int LayoutPass { get; private set; }

    double Now => Tree?.Clock.RealTime ?? 0;

    public void Invalidate()
    {
        needsRedraw = true;
        layoutDirty = true;
        Changes++;
    }

    /// <summary>Counts the changes asked to be drawn, so that a test can tell when the interface has settled.</summary>
    public long Changes { get; private set; }

    /// <summary>The canvas size in units for a window of this many pixels.</summary>
    public static SKSize CanvasFor(float pixelWidth, float pixelHeight)
    {
        float aspect = pixelWidth / Math.Max(1, pixelHeight);
        return aspect >= CanvasWidth / CanvasHeight
            ? new SKSize(CanvasHeight * aspect, CanvasHeight)
            : new SKSize(CanvasWidth, CanvasWidth / aspect);
    }

    /// <summary>Sets the visible canvas, as the window does when it is resized.</summary>
    public void Resize(SKSize canvas, float pixelsPerUnit)
    {
        PixelsPerUnit = pixelsPerUnit;
        if (canvas == CanvasSize)
            return;
        CanvasSize = canvas;
        Invalidate();
    }

    /// <summary>Lays everything out now if anything changed since the last time.</summary>
    public void Layout()
    {
        if (!layoutDirty)
            return;
        layoutDirty = false;
        LayoutPass++;
        layers = CollectLayers();
        var canvas = SKRect.Create(CanvasSize);
        foreach (var layer in layers)
            layer.Arrange(layer.AnchoredRect(canvas));
        // What moved under a still pointer, as rows do while a wheel turn glides, takes the hover.
        if (pointerAt is { } at && gesture is null)
            UpdateHover(HitTest(at));
    }

    public void Draw(SKCanvas canvas, float width, float height, float pixelsPerUnit)
    {
        Resize(new SKSize(width, height), pixelsPerUnit);
        Layout();
        foreach (var layer in layers)
            layer.DrawTree(canvas);
        needsRedraw = false;
    }

    /// <summary>Draws the interface into a new picture of the canvas at the given sharpness.</summary>
    public SKBitmap Render(float pixelsPerUnit = 1, SKColor? background = null)
    {
        var bitmap = new SKBitmap(
            (int)MathF.Ceiling(CanvasSize.Width * pixelsPerUnit),
            (int)MathF.Ceiling(CanvasSize.Height * pixelsPerUnit)
        );
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background ?? Theme.Colors.Space);
        canvas.Scale(pixelsPerUnit);
        Draw(canvas, CanvasSize.Width, CanvasSize.Height, pixelsPerUnit);
        return bitmap;
    }

    List<Widget> CollectLayers() => LayersUnder(Tree?.Root ?? this);

    /// <summary>The shown top-level widgets under a node (those whose parent is no widget), in drawing order.</summary>
    public static List<Widget> LayersUnder(Node root)
    {
        var found = new List<Widget>();
        Collect(root, found);
        return [.. found.OrderBy(static w => w.Order)];
    }

    static void Collect(Node node, List<Widget> found)
    {
        foreach (var child in node.Children)
        {
            if (child is Widget w)
            {
                if (w.IsShown)
                    found.Add(w);
            }
            else if (child.IsShown)
                Collect(child, found);
        }
    }

    /// <summary>Top-level widgets from the last drawn to the first.</summary>
    IEnumerable<Widget> LayersTopDown()
    {
        Layout();
        for (int i = layers.Count - 1; i >= 0; i--)
            if (layers[i].IsShown)
                yield return layers[i];
    }

    /// <summary>The shown 3D views, in the order they are drawn, for the window to fill.</summary>
    public IEnumerable<IViewport3D> Viewports
    {
        get
        {
            foreach (var layer in LayersTopDown().Reverse())
            foreach (var widget in Descendants(layer))
                if (widget is IViewport3D view && widget.IsShown)
                    yield return view;
        }
    }

    /// <summary>A widget and everything shown inside it, in drawing order.</summary>
    internal static IEnumerable<Widget> Descendants(Widget root)
    {
        yield return root;
        foreach (var child in root.DrawOrder())
        foreach (var w in Descendants(child))
            yield return w;
    }

    /// <summary>The widget that a press at this canvas point (y down) would reach, or null.</summary>
    public Widget? HitTest(SKPoint p)
    {
        foreach (var layer in LayersTopDown())
            if (layer.HitTest(p) is { } hit)
                return hit;
        return null;
    }

    /// <summary>Gives the keyboard to a widget; the one that had it ends its editing first.</summary>
    public void Focus(IFocusable? widget)
    {
        if (focused == widget)
            return;
        var was = focused;
        focused = null;
        was?.EndEditing();
        focused = widget;
        widget?.OnFocus();
        Invalidate();
    }

    protected override void OnStep()
    {
        GoOnWithHeldBack();
        if (gesture?.Target is not { } target)
            return;
        if (target.IsDestroyed || !target.IsShown)
        {
            CancelPress();
            return;
        }
        double now = Now;
        if (gesture.LongPressDue(now))
            gesture.TapSuppressed = target.OnLongPress(gesture.Last);
        if (!gesture.IsDrag && target.IsPressed)
            target.OnHeld(now - gesture.StartTime);
    }

    void CancelPress()
    {
        if (gesture?.Target is { } target)
        {
            target.IsPressed = false;
            target.OnPressCanceled();
            target.Touch?.Invoke(TouchPhase.Canceled, gesture.Last);
            target.Changed();
        }
        gesture = null;
    }
}

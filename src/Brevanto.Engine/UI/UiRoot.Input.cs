using Brevanto.Engine.Input;
using Brevanto.Engine.UI.Input;
using SkiaSharp;

namespace Brevanto.Engine.UI;

/// <summary>The shapes the mouse pointer takes over the interface.</summary>
public enum PointerCursor
{
    Arrow,
    Hand,
    Text,
}

public sealed partial class UiRoot
{
    /// <summary>Converts a pointer position (y up) into the widgets' canvas point (y down).</summary>
    public SKPoint ToCanvas(float x, float y) => new(x, CanvasSize.Height - y);

    public bool HandlePointer(in PointerEvent e)
    {
        var p = ToCanvas(e.X, e.Y);
        pointerAt = p;
        var hit = HitTest(p);
        UpdateHover(hit);
        if (e.IsHover)
            return hit is not null;
        if (e.Button != PointerButton.Left)
            return hit is not null && gesture is null;
        return e.Phase switch
        {
            TouchPhase.Began => Press(hit, p),
            TouchPhase.Moved or TouchPhase.Stationary => Move(p),
            TouchPhase.Ended => Release(p),
            _ => Cancel(),
        };
    }

    bool Press(Widget? hit, SKPoint p)
    {
        if (gesture is not null)
            CancelPress();
        heldBack = null;
        // A field's end of editing comes before whatever the press is about to do, and may decide it:
        // its check can light the screen's main action up at once, or later, once a server has judged
        // the text. Any other greyed-out button stays a press that does nothing.
        if (focused is not null && !IsWithin(hit, focused as Widget))
        {
            Focus(null);
            if (hit is Button { IsEnabled: false, IsShown: true, Style: ButtonStyle.Main } waiting)
                heldBack = waiting;
        }
        var target = hit is { IsEnabled: true } ? hit : null;
        Selected = target;
        gesture = new PointerGesture(Gestures, target, p, Now);
        if (target is null)
            return hit is not null;
        target.IsPressed = true;
        target.OnPress(p);
        target.Touch?.Invoke(TouchPhase.Began, p);
        if (target is IFocusable field)
            Focus(field);
        target.Changed();
        return true;
    }

    bool Move(SKPoint p)
    {
        if (gesture is null)
            return false;
        var last = gesture.Last;
        bool began = gesture.Move(p, Now);
        var target = gesture.Target;
        if (began && gesture.Dragger is { } dragger)
        {
            if (target is not null && target != dragger)
            {
                target.IsPressed = false;
                target.OnPressCanceled();
                target.Changed();
            }
            dragger.OnDragBegin(gesture.Start);
            last = gesture.Start;
        }
        if (gesture.Dragger is { } d)
            d.OnDrag(p, new SKPoint(p.X - last.X, p.Y - last.Y));
        if (target is null)
            return false;
        if (gesture.Dragger is null || gesture.Dragger == target)
        {
            bool inside = target.Bounds.Contains(p);
            if (inside != target.IsPressed)
            {
                target.IsPressed = inside;
                target.Changed();
            }
        }
        target.Touch?.Invoke(TouchPhase.Moved, p);
        return true;
    }

    bool Release(SKPoint p)
    {
        if (gesture is null)
            return false;
        var g = gesture;
        gesture = null;
        g.Move(p, Now);
        if (heldBack is not null && (g.IsDrag || !heldBack.Bounds.Contains(p)))
            heldBack = null;
        var target = g.Target;
        if (g.Dragger is { } dragger)
            dragger.OnDragEnd(p, g.Velocity(Now));
        if (target is null || target.IsDestroyed)
            return target is not null;
        bool inside = target.Bounds.Contains(p);
        bool tookOver = g.Dragger is not null && g.Dragger != target;
        target.IsPressed = false;
        target.OnRelease(p, inside && !tookOver);
        target.Touch?.Invoke(TouchPhase.Ended, p);
        if (inside && !g.IsDrag && !g.TapSuppressed)
            target.OnTap(p);
        target.Changed();
        return true;
    }

    bool Cancel()
    {
        bool had = gesture is not null;
        CancelPress();
        return had;
    }

    /// <summary>The pointer's shape for what it is over: a hand on a control, a text bar on a field.</summary>
    public PointerCursor Cursor =>
        hovered switch
        {
            TextField => PointerCursor.Text,
            { IsControl: true } => PointerCursor.Hand,
            _ => PointerCursor.Arrow,
        };

    /// <summary>The pointer left the window: nothing is hovered until it comes back.</summary>
    public void PointerLeft()
    {
        pointerAt = null;
        UpdateHover(null);
    }

    void UpdateHover(Widget? hit)
    {
        var now = hit is { IsEnabled: true } ? hit : null;
        if (now == hovered)
            return;
        if (hovered is not null)
        {
            hovered.IsHovered = false;
            hovered.OnHoverChanged();
        }
        hovered = now;
        if (now is not null)
        {
            now.IsHovered = true;
            now.OnHoverChanged();
        }
    }

    static bool IsWithin(Widget? widget, Widget? ancestor)
    {
        for (var w = widget; w is not null; w = w.Parent as Widget)
            if (w == ancestor)
                return true;
        return false;
    }

    public bool HandleWheel(in WheelEvent e)
    {
        var hit = HitTest(ToCanvas(e.X, e.Y));
        for (var w = hit; w is not null; w = w.Parent as Widget)
            if (w.OnWheel(e.Delta))
                return true;
        return hit is not null;
    }

    public bool HandleKey(in KeyEvent e)
    {
        if (e.Down)
            heldBack = null;
        if (focused is not null && focused.OnKey(e))
            return true;
        if (e.Down && e.Key == Key.Tab && focused is Widget from)
            return FocusNext(from, backwards: (e.Mods & KeyMods.Shift) != 0);
        if (!e.Down || e.Key != Key.Escape)
            return false;
        if (focused is not null)
        {
            Focus(null);
            return true;
        }
        foreach (var layer in LayersTopDown())
            if (FindBack(layer) is { } handler && handler.OnBack())
                return true;
        BackPressed?.Invoke();
        return BackPressed is not null;
    }

    /// <summary>Tab moves the keyboard on to the next field shown, Shift+Tab back, round the screen.</summary>
    bool FocusNext(Widget from, bool backwards)
    {
        var fields = new List<Widget>();
        foreach (var layer in layers)
        foreach (var w in Descendants(layer))
            if (w is IFocusable && w.IsShown && w.IsEnabled)
                fields.Add(w);
        int at = fields.IndexOf(from);
        if (fields.Count < 2 || at < 0)
            return at >= 0;
        var next = fields[(at + (backwards ? fields.Count - 1 : 1)) % fields.Count];
        Focus((IFocusable)next);
        return true;
    }

    static IBackHandler? FindBack(Widget widget)
    {
        foreach (var child in widget.DrawOrder().Reverse())
            if (child.IsShown && FindBack(child) is { } inner)
                return inner;
        return widget is IBackHandler handler && widget.IsShown ? handler : null;
    }

    public void HandleText(in TextEvent e)
    {
        heldBack = null;
        focused?.OnText(e.Text);
    }

    /// <summary>
    /// The main action pressed while a field was being edited, held back by the field's check: it goes on when
    /// the check lights it up, and is forgotten at the next press or key, or when it leaves the screen.
    /// </summary>
    Button? heldBack;

    void GoOnWithHeldBack()
    {
        if (heldBack is not { } button || gesture is not null)
            return;
        if (button.IsDestroyed || !button.IsShown)
            heldBack = null;
        else if (button.IsEnabled)
        {
            heldBack = null;
            button.Click();
        }
    }

    public void HandleComposition(in CompositionEvent e) => focused?.OnComposition(e);
}

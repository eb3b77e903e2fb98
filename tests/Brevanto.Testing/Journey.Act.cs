using Brevanto.Engine.Graphics;
using Brevanto.Engine.Input;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Testing;

// What a player does: press, drag, turn the wheel, type, at the place where a control is drawn.
public sealed partial class Journey
{
    /// <summary>The shown widget with this name, or else with this text; the topmost when several match.</summary>
    public Widget Find(string nameOrText) =>
        TryFind(nameOrText)
        ?? throw new JourneyFailure($"Nothing named or reading \"{nameOrText}\" is shown. Shown: {Describe()}.");

    public Widget? TryFind(string nameOrText)
    {
        Layout();
        var all = ScreenTree.Shown(Host.Tree.Root).Reverse().ToList();
        return all.FirstOrDefault(w => w.Name == nameOrText)
            ?? all.FirstOrDefault(w => w is Label l && l.Text == nameOrText)
            ?? all.FirstOrDefault(w => w is Button b && b.Text == nameOrText);
    }

    public T Find<T>(string nameOrText)
        where T : Widget =>
        Find(nameOrText) as T
        ?? throw new JourneyFailure(
            $"\"{nameOrText}\" is a {Find(nameOrText).GetType().Name}, not a {typeof(T).Name}."
        );

    /// <summary>True when a widget of this name or text is shown.</summary>
    public bool Shows(string nameOrText) => TryFind(nameOrText) is not null;

    /// <summary>Steps until the control is shown and a press would reach it, as a player waits for a screen.</summary>
    public Widget WaitFor(string nameOrText, double seconds = 30)
    {
        Widget? found = null;
        StepUntil(
            () => (found = TryFind(nameOrText)) is not null && IsReachable(found),
            $"able to press \"{nameOrText}\"",
            seconds
        );
        return found!;
    }

    bool IsReachable(Widget widget)
    {
        try
        {
            Reach(widget);
            return true;
        }
        catch (JourneyFailure)
        {
            return false;
        }
    }

    /// <summary>A press and release on the control, a step apart.</summary>
    public void Tap(string nameOrText) => Tap(Find(nameOrText));

    public void Tap(Widget control)
    {
        var p = Reach(control);
        Pointer(TouchPhase.Began, p);
        Step();
        Pointer(TouchPhase.Ended, p);
        Step();
    }

    /// <summary>A press and release at a canvas point (y down), such as on an empty place or the 3D scene.</summary>
    public void TapAt(SKPoint p)
    {
        Layout();
        if (!SKRect.Create(Ui.CanvasSize).Contains(p))
            throw new JourneyFailure($"{p} is outside the window.");
        Pointer(TouchPhase.Began, p);
        Step();
        Pointer(TouchPhase.Ended, p);
        Step();
    }

    /// <summary>Presses and holds the control for a span of game time, then lets go.</summary>
    public void Hold(Widget control, double seconds)
    {
        var p = Reach(control);
        Pointer(TouchPhase.Began, p);
        StepFor(seconds);
        Pointer(TouchPhase.Ended, p);
        Step();
    }

    /// <summary>Drags from the control's middle by an offset in canvas units (y down), over some steps.</summary>
    public void Drag(Widget control, float dx, float dy, int steps = 10, PointerButton button = PointerButton.Left)
    {
        var from = Reach(control);
        Pointer(TouchPhase.Began, from, button);
        for (int i = 1; i <= steps; i++)
        {
            Step();
            float t = i / (float)steps;
            Pointer(TouchPhase.Moved, new SKPoint(from.X + dx * t, from.Y + dy * t), button);
        }
        Pointer(TouchPhase.Ended, new SKPoint(from.X + dx, from.Y + dy), button);
        Step();
    }

    /// <summary>Drags from a canvas point (y down), such as on the 3D scene, by an offset over some steps.</summary>
    public void DragAt(SKPoint from, float dx, float dy, int steps = 10, PointerButton button = PointerButton.Left)
    {
        Layout();
        if (!SKRect.Create(Ui.CanvasSize).Contains(from))
            throw new JourneyFailure($"{from} is outside the window.");
        Pointer(TouchPhase.Began, from, button);
        for (int i = 1; i <= steps; i++)
        {
            Step();
            float t = i / (float)steps;
            Pointer(TouchPhase.Moved, new SKPoint(from.X + dx * t, from.Y + dy * t), button);
        }
        Pointer(TouchPhase.Ended, new SKPoint(from.X + dx, from.Y + dy), button);
        Step();
    }

    /// <summary>Turns the wheel over the widget; positive notches scroll up.</summary>
    public void Wheel(Widget over, float notches)
    {
        var p = Reach(over, mustTakePresses: false);
        Host.InjectWheel(p.X, Ui.CanvasSize.Height - p.Y, notches);
        Step();
    }

    /// <summary>Types text into whatever has the keyboard, as committed input.</summary>
    public void Type(string text)
    {
        Host.InjectText(text);
        Step();
    }

    public void Press(Key key, KeyMods mods = KeyMods.None)
    {
        Host.PressKey(key, mods);
        Step();
    }

    void Pointer(TouchPhase phase, SKPoint canvasPoint, PointerButton button = PointerButton.Left) =>
        Host.InjectPointer(new PointerEvent(phase, canvasPoint.X, Ui.CanvasSize.Height - canvasPoint.Y, button));

    /// <summary>
    /// The point where a player would press the widget: the middle of the part of it that shows. Fails
    /// when no part of it is in the window, or when something else would take the press there.
    /// </summary>
    public SKPoint Reach(Widget widget, bool mustTakePresses = true)
    {
        Layout();
        if (!widget.IsShown)
            throw new JourneyFailure($"{ScreenTree.PathOf(widget)} is not shown.");
        var visible = ScreenTree.VisibleRect(widget, Ui.CanvasSize);
        if (visible.IsEmpty)
            throw new JourneyFailure($"{ScreenTree.PathOf(widget)} is out of reach at {Rect(widget.Bounds)}.");
        var p = new SKPoint(visible.MidX, visible.MidY);
        var hit = Ui.HitTest(p);
        if (mustTakePresses && !(ScreenTree.IsWithin(hit, widget) || ScreenTree.IsWithin(widget, hit)))
            throw new JourneyFailure(
                hit is null
                    ? $"{ScreenTree.PathOf(widget)} takes no press at {p}."
                    : $"{ScreenTree.PathOf(widget)} is covered by {ScreenTree.PathOf(hit)} at {p}."
            );
        return p;
    }

    /// <summary>Lays the interface out for the window as it is, without drawing it.</summary>
    void Layout()
    {
        Host.Tree.RunPendingStarts();
        Ui.Resize(new SKSize(Screen.Width, Screen.Height), Screen.Scale);
        Ui.Layout();
    }

    string Describe() =>
        string.Join(
            ", ",
            ScreenTree
                .Shown(Host.Tree.Root)
                .Where(w => w.IsControl || w is Label)
                .Take(30)
                .Select(w => w is Label l ? $"\"{l.Text}\"" : w.Name)
        );

    static string Rect(SKRect r) => $"({r.Left:0},{r.Top:0} {r.Width:0}x{r.Height:0})";
}

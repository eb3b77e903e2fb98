using System.Numerics;

namespace Brevanto.Engine.Input;

/// <summary>The one touch as the 3D scene sees it in a step.</summary>
public readonly record struct Touch(
    TouchPhase Phase,
    Vector2 Position,
    Vector2 Delta,
    PointerButton Button,
    bool OverInterface
);

/// <summary>
/// What the scene reads in a step: the touch, the wheel and the keys held, after the interface has
/// had each event first. A press and a release that arrive within one step reach the scene in two
/// steps, so that it sees every phase.
/// </summary>
public sealed class InputState
{
    readonly Queue<(PointerEvent Event, bool Taken)> pending = [];
    readonly HashSet<Key> held = [];
    readonly HashSet<Key> pressed = [];
    Vector2 last;
    bool down;
    PointerButton button;
    bool overInterface;

    /// <summary>The touch of this step, or null when no button is down and none was released.</summary>
    public Touch? Touch { get; private set; }

    /// <summary>Where the mouse is, in canvas units, whether or not a button is down.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Wheel notches of this step that no control took; positive is away from the player.</summary>
    public float Wheel { get; private set; }

    float wheelPending;

    public bool IsHeld(Key key) => held.Contains(key);

    /// <summary>True in the step after the key went down.</summary>
    public bool WasPressed(Key key) => pressed.Contains(key);

    internal void Pointer(in PointerEvent e, bool taken)
    {
        PointerPosition = new Vector2(e.X, e.Y);
        if (!e.IsHover)
            pending.Enqueue((e, taken));
    }

    internal void WheelTurned(in WheelEvent e, bool taken)
    {
        if (taken)
            return;
        wheelPending += e.Delta;
    }

    internal void KeyChanged(in KeyEvent e)
    {
        if (e.Down)
        {
            if (!e.Repeat && held.Add(e.Key))
                pendingPressed.Add(e.Key);
        }
        else
            held.Remove(e.Key);
    }

    readonly HashSet<Key> pendingPressed = [];

    /// <summary>Forgets every held key and the touch, as when the window loses focus.</summary>
    internal void Release()
    {
        held.Clear();
        if (down)
            pending.Enqueue((new PointerEvent(TouchPhase.Canceled, last.X, last.Y, button), overInterface));
    }

    /// <summary>Makes this step's view from the events that came since the last step.</summary>
    public void BeginStep()
    {
        Wheel = wheelPending;
        wheelPending = 0;
        pressed.Clear();
        pressed.UnionWith(pendingPressed);
        pendingPressed.Clear();

        var start = last;
        TouchPhase? phase = null;
        while (pending.Count > 0)
        {
            var (e, taken) = pending.Peek();
            var pos = new Vector2(e.X, e.Y);
            if (e.Phase == TouchPhase.Began)
            {
                if (phase is not null)
                    break; // A new touch waits for the next step.
                pending.Dequeue();
                down = true;
                button = e.Button;
                overInterface = taken;
                start = last = pos;
                phase = TouchPhase.Began;
                continue;
            }
            if (e.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                if (phase == TouchPhase.Began)
                    break; // Let the scene see the press before the release.
                pending.Dequeue();
                if (!down)
                    continue;
                last = pos;
                phase = e.Phase;
                down = false;
                break;
            }
            pending.Dequeue();
            if (!down)
                continue;
            last = pos;
            phase ??= TouchPhase.Moved;
        }

        if (phase is { } p)
            Touch = new Touch(p, last, last - start, button, overInterface);
        else if (down)
            Touch = new Touch(TouchPhase.Stationary, last, Vector2.Zero, button, overInterface);
        else
            Touch = null;
    }

    /// <summary>Forgets everything: a reused host starts a test with no touch and no keys.</summary>
    public void Reset()
    {
        pending.Clear();
        held.Clear();
        pressed.Clear();
        pendingPressed.Clear();
        down = false;
        Touch = null;
        Wheel = wheelPending = 0;
    }
}

namespace Brevanto.Engine.Input;

/// <summary>Where a touch is in its life.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>Which mouse button stands behind a touch; the left one is the finger.</summary>
public enum PointerButton
{
    None,
    Left,
    Right,
    Middle,
}

/// <summary>
/// The mouse as a touch. Positions are in canvas units: 1280 x 720 at any window size, origin at the
/// bottom left, y up. A hover has <see cref="PointerButton.None"/> and the phase Moved.
/// </summary>
public readonly record struct PointerEvent(
    TouchPhase Phase,
    float X,
    float Y,
    PointerButton Button = PointerButton.Left
)
{
    public bool IsHover => Button == PointerButton.None;
}

/// <summary>A turn of the wheel in notches; positive is away from the player. It stands for the pinch.</summary>
public readonly record struct WheelEvent(float X, float Y, float Delta);

/// <summary>Keys the game listens to; the rest arrive as text.</summary>
public enum Key
{
    Unknown,
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    W,
    A,
    S,
    D,
    C,
    V,
    X,
    Z,
    Space,
    B,
    F,
    G,
    P,
    R,
}

[Flags]
public enum KeyMods
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}

public readonly record struct KeyEvent(Key Key, bool Down, KeyMods Mods = KeyMods.None, bool Repeat = false);

/// <summary>Committed text, typed or from the input method.</summary>
public readonly record struct TextEvent(string Text);

/// <summary>The input method's text under composition, not yet committed; empty ends it.</summary>
public readonly record struct CompositionEvent(string Text, int Cursor);

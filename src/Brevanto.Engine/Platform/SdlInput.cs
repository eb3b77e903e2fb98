/*
 * Translates SDL's mouse, wheel and keyboard events into the engine's own event values and returns
 * them to the caller. Only the mouse button path changes state: MouseButton records which button
 * holds the touch, and MouseMotion stamps that button on its events. Positions are scaled from
 * points to pixels and then passed through Screen.PixelToCanvas, so Density has to match the
 * window before mouse events are converted. Key events go through MapKey, and ToSdl maps the other
 * way.
 */
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Input;
using SDL;

namespace Brevanto.Engine.Platform;

/// <summary>
/// Turns the window's mouse, wheel and keys into the game's events. The mouse is one touch: the first
/// button pressed begins it, moving drags it and releasing that button ends it; moving with no button
/// is a hover.
/// </summary>
sealed class SdlInput
{
    /// <summary>
    /// The button whose release will end the current touch; None while no touch is under way.
    /// </summary>
    PointerButton touchButton = PointerButton.None;

    /// <summary>
    /// Drops the touch without producing an Ended event. If the button is still held, its later
    /// release no longer matches and MouseButton returns null for it.
    /// </summary>
    public void Reset() => touchButton = PointerButton.None;

    public static PointerButton Button(byte sdlButton) =>
        sdlButton switch
        {
            1 => PointerButton.Left,
            2 => PointerButton.Middle,
            3 => PointerButton.Right,
            _ => PointerButton.None,
        };

    /// <summary>
    /// Returns null when the event changes nothing. Left down, right down, right up, left up gives
    /// Began, null, null, Ended.
    /// </summary>
    public PointerEvent? MouseButton(in SDL_MouseButtonEvent e)
    {
        var b = Button(e.button);
        // This has to come before the release check: with no touch under way touchButton is None
        // too, so releasing an unmapped button would match it and produce a stray Ended.
        if (b == PointerButton.None)
            return null;
        // At a density of 2, the point (100, 50) is passed on as pixel (200, 100).
        var (x, y) = Screen.PixelToCanvas(e.x * Density, e.y * Density);
        if (e.down)
        {
            if (touchButton != PointerButton.None)
                return null; // One touch at a time: a second button changes nothing.
            touchButton = b;
            return new PointerEvent(TouchPhase.Began, x, y, b);
        }
        // Only the button that began the touch may end it; a release after Reset also stops here.
        if (b != touchButton)
            return null;
        // Cleared so that the next press can begin a new touch; the event below therefore takes
        // its button from b.
        touchButton = PointerButton.None;
        return new PointerEvent(TouchPhase.Ended, x, y, b);
    }

    public PointerEvent MouseMotion(in SDL_MouseMotionEvent e)
    {
        var (x, y) = Screen.PixelToCanvas(e.x * Density, e.y * Density);
        // Hover and drag share the Moved phase; a button of None is what marks a hover.
        return new PointerEvent(TouchPhase.Moved, x, y, touchButton);
    }

    /// <summary>Window coordinates of SDL are in points; the canvas maps pixels.</summary>
    public float Density { get; set; } = 1;

    /// <summary>
    /// Being static, it cannot read the Density property, so the caller passes the density in.
    /// </summary>
    public static WheelEvent Wheel(in SDL_MouseWheelEvent e, float density)
    {
        var (x, y) = Screen.PixelToCanvas(e.mouse_x * density, e.mouse_y * density);
        // A flipped event carries the opposite sign, so -1 flipped becomes 1 and both settings
        // give the same direction.
        float delta = e.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.y : e.y;
        return new WheelEvent(x, y, delta);
    }

    public static KeyEvent Key(in SDL_KeyboardEvent e)
    {
        var mods = KeyMods.None;
        // The SDL masks cover the left and right keys together, so a non-zero result means at
        // least one of them is held.
        if ((e.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0)
            mods |= KeyMods.Shift;
        // The GUI key (Command or Windows) counts as Control, so game code tests one modifier for
        // shortcuts.
        if ((e.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0)
            mods |= KeyMods.Control;
        if ((e.mod & SDL_Keymod.SDL_KMOD_ALT) != 0)
            mods |= KeyMods.Alt;
        return new KeyEvent(MapKey(e.key), e.down, mods, e.repeat);
    }

    /// <summary>
    /// Two SDL keys each fold into Escape and Enter, and an unlisted key becomes Unknown. The Input
    /// prefix is needed because plain Key here names the method above.
    /// </summary>
    public static Key MapKey(SDL_Keycode k) =>
        k switch
        {
            SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Input.Key.Escape,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Input.Key.Enter,
            SDL_Keycode.SDLK_TAB => Input.Key.Tab,
            SDL_Keycode.SDLK_BACKSPACE => Input.Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Input.Key.Delete,
            SDL_Keycode.SDLK_LEFT => Input.Key.Left,
            SDL_Keycode.SDLK_RIGHT => Input.Key.Right,
            SDL_Keycode.SDLK_UP => Input.Key.Up,
            SDL_Keycode.SDLK_DOWN => Input.Key.Down,
            SDL_Keycode.SDLK_HOME => Input.Key.Home,
            SDL_Keycode.SDLK_END => Input.Key.End,
            SDL_Keycode.SDLK_W => Input.Key.W,
            SDL_Keycode.SDLK_A => Input.Key.A,
            SDL_Keycode.SDLK_S => Input.Key.S,
            SDL_Keycode.SDLK_D => Input.Key.D,
            SDL_Keycode.SDLK_C => Input.Key.C,
            SDL_Keycode.SDLK_V => Input.Key.V,
            SDL_Keycode.SDLK_X => Input.Key.X,
            SDL_Keycode.SDLK_Z => Input.Key.Z,
            SDL_Keycode.SDLK_SPACE => Input.Key.Space,
            SDL_Keycode.SDLK_B => Input.Key.B,
            SDL_Keycode.SDLK_F => Input.Key.F,
            SDL_Keycode.SDLK_G => Input.Key.G,
            SDL_Keycode.SDLK_P => Input.Key.P,
            SDL_Keycode.SDLK_R => Input.Key.R,
            _ => Input.Key.Unknown,
        };

    /// <summary>
    /// Covers the same keys as MapKey, so a key added to one switch belongs in the other. MapKey
    /// undoes this mapping for each listed key, but not the reverse: keypad Enter maps to Enter and
    /// comes back as SDLK_RETURN.
    /// </summary>
    public static SDL_Keycode ToSdl(Key k) =>
        k switch
        {
            Input.Key.Escape => SDL_Keycode.SDLK_ESCAPE,
            Input.Key.Enter => SDL_Keycode.SDLK_RETURN,
            Input.Key.Tab => SDL_Keycode.SDLK_TAB,
            Input.Key.Backspace => SDL_Keycode.SDLK_BACKSPACE,
            Input.Key.Delete => SDL_Keycode.SDLK_DELETE,
            Input.Key.Left => SDL_Keycode.SDLK_LEFT,
            Input.Key.Right => SDL_Keycode.SDLK_RIGHT,
            Input.Key.Up => SDL_Keycode.SDLK_UP,
            Input.Key.Down => SDL_Keycode.SDLK_DOWN,
            Input.Key.Home => SDL_Keycode.SDLK_HOME,
            Input.Key.End => SDL_Keycode.SDLK_END,
            Input.Key.W => SDL_Keycode.SDLK_W,
            Input.Key.A => SDL_Keycode.SDLK_A,
            Input.Key.S => SDL_Keycode.SDLK_S,
            Input.Key.D => SDL_Keycode.SDLK_D,
            Input.Key.C => SDL_Keycode.SDLK_C,
            Input.Key.V => SDL_Keycode.SDLK_V,
            Input.Key.X => SDL_Keycode.SDLK_X,
            Input.Key.Z => SDL_Keycode.SDLK_Z,
            Input.Key.Space => SDL_Keycode.SDLK_SPACE,
            Input.Key.B => SDL_Keycode.SDLK_B,
            Input.Key.F => SDL_Keycode.SDLK_F,
            Input.Key.G => SDL_Keycode.SDLK_G,
            Input.Key.P => SDL_Keycode.SDLK_P,
            Input.Key.R => SDL_Keycode.SDLK_R,
            _ => SDL_Keycode.SDLK_UNKNOWN,
        };
}

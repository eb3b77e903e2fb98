using System.Runtime.InteropServices;
using System.Text;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Input;
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using static SDL.SDL3;

namespace Brevanto.Engine.Platform;

/// <summary>
/// The manual clock: tests and journeys step the game themselves, put events into the window's
/// queue as the desktop would, and take pictures of what the window shows.
/// </summary>
public sealed unsafe partial class GameHost
{
    /// <summary>Handles what is queued, then takes one step, as the real loop does; draws nothing.</summary>
    public void StepOnce()
    {
        PumpEvents(wait: false);
        if (!minimized)
            Step();
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++)
            StepOnce();
    }

    /// <summary>Steps for a span of game time; <see cref="Jump"/> skips it in one go instead.</summary>
    public void StepFor(double seconds) => Steps((int)Math.Ceiling(seconds * Core.IGameClock.StepsPerSecond - 1e-9));

    /// <summary>Moves the clock forward without stepping, then takes one step so that due waits resume.</summary>
    public void Jump(double seconds)
    {
        Clock.Jump(seconds);
        StepOnce();
    }

    /// <summary>Handles queued events without stepping.</summary>
    public void Pump() => PumpEvents(wait: false);

    /// <summary>
    /// A pointer event at canvas units, sent through the window's queue as a real mouse event:
    /// Began presses the button, Moved moves (dragging while pressed), Ended releases it.
    /// </summary>
    public void InjectPointer(PointerEvent p)
    {
        float px = p.X * Screen.Scale / sdlInput.Density,
            py = (Screen.PixelHeight - p.Y * Screen.Scale) / sdlInput.Density;
        byte button = p.Button switch
        {
            PointerButton.Right => 3,
            PointerButton.Middle => 2,
            _ => 1,
        };
        SDL_Event e = default;
        var wid = SDL_GetWindowID(window.Handle);
        switch (p.Phase)
        {
            case TouchPhase.Began:
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                Motion(px, py, wid);
                e.button.type =
                    p.Phase == TouchPhase.Began
                        ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN
                        : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP;
                e.button.windowID = wid;
                e.button.button = button;
                e.button.down = p.Phase == TouchPhase.Began;
                e.button.clicks = 1;
                e.button.x = px;
                e.button.y = py;
                Push(e);
                break;
            default:
                Motion(px, py, wid);
                break;
        }
        Pump();
    }

    static void Motion(float px, float py, SDL_WindowID wid)
    {
        SDL_Event e = default;
        e.motion.type = SDL_EventType.SDL_EVENT_MOUSE_MOTION;
        e.motion.windowID = wid;
        e.motion.x = px;
        e.motion.y = py;
        Push(e);
    }

    /// <summary>A press and release at one place, a step apart, as a tap.</summary>
    public void Tap(float x, float y)
    {
        InjectPointer(new PointerEvent(TouchPhase.Began, x, y));
        StepOnce();
        InjectPointer(new PointerEvent(TouchPhase.Ended, x, y));
        StepOnce();
    }

    public void InjectWheel(float x, float y, float notches)
    {
        SDL_Event e = default;
        e.wheel.type = SDL_EventType.SDL_EVENT_MOUSE_WHEEL;
        e.wheel.windowID = SDL_GetWindowID(window.Handle);
        e.wheel.y = notches;
        e.wheel.integer_y = (int)notches;
        e.wheel.mouse_x = x * Screen.Scale / sdlInput.Density;
        e.wheel.mouse_y = (Screen.PixelHeight - y * Screen.Scale) / sdlInput.Density;
        Push(e);
        Pump();
    }

    public void InjectKey(Key key, bool down, KeyMods mods = KeyMods.None, bool repeat = false)
    {
        SDL_Event e = default;
        e.key.type = down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP;
        e.key.windowID = SDL_GetWindowID(window.Handle);
        e.key.key = SdlInput.ToSdl(key);
        e.key.down = down;
        e.key.repeat = repeat;
        e.key.mod =
            (mods.HasFlag(KeyMods.Shift) ? SDL_Keymod.SDL_KMOD_LSHIFT : 0)
            | (mods.HasFlag(KeyMods.Control) ? SDL_Keymod.SDL_KMOD_LCTRL : 0)
            | (mods.HasFlag(KeyMods.Alt) ? SDL_Keymod.SDL_KMOD_LALT : 0);
        Push(e);
        Pump();
    }

    /// <summary>A key pressed and released.</summary>
    public void PressKey(Key key, KeyMods mods = KeyMods.None)
    {
        InjectKey(key, true, mods);
        InjectKey(key, false, mods);
    }

    /// <summary>Committed text, as typed or chosen in the input method.</summary>
    public void InjectText(string text) => PushText(SDL_EventType.SDL_EVENT_TEXT_INPUT, text, 0);

    /// <summary>The input method's text under composition; empty ends it.</summary>
    public void InjectComposition(string text, int cursor) =>
        PushText(SDL_EventType.SDL_EVENT_TEXT_EDITING, text, cursor);

    void PushText(SDL_EventType type, string text, int cursor)
    {
        // The event points at the text; it is handled before this method returns.
        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* p = bytes)
        {
            SDL_Event e = default;
            e.type = (uint)type;
            if (type == SDL_EventType.SDL_EVENT_TEXT_INPUT)
            {
                e.text.windowID = SDL_GetWindowID(window.Handle);
                e.text.text = p;
            }
            else
            {
                e.edit.windowID = SDL_GetWindowID(window.Handle);
                e.edit.text = p;
                e.edit.start = cursor;
                e.edit.length = 0;
            }
            Handle(e);
        }
    }

    /// <summary>A window event as the desktop sends it, such as minimising, which a bare X server ignores.</summary>
    public void InjectWindowEvent(WindowEventKind kind)
    {
        SDL_Event e = default;
        e.window.type = kind switch
        {
            WindowEventKind.Minimized => SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED,
            WindowEventKind.Restored => SDL_EventType.SDL_EVENT_WINDOW_RESTORED,
            WindowEventKind.FocusLost => SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST,
            _ => SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED,
        };
        e.window.windowID = SDL_GetWindowID(window.Handle);
        Push(e);
        Pump();
    }

    static void Push(SDL_Event e) => SDL_PushEvent(&e);

    /// <summary>Draws the whole frame now, 3D and interface, and returns it as the window shows it.</summary>
    public SKBitmap Capture()
    {
        Compose();
        var gl = Gpu.GL;
        int w = Screen.PixelWidth,
            h = Screen.PixelHeight;
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var row = new byte[w * 4];
        var all = new byte[w * h * 4];
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        gl.ReadBuffer(ReadBufferMode.Back);
        fixed (byte* p = all)
            gl.ReadPixels(0, 0, (uint)w, (uint)h, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        window.Swap();
        FramesDrawn++;
        // The frame is read bottom row first; pictures are stored top row first.
        var dst = bitmap.GetPixels();
        for (int y = 0; y < h; y++)
        {
            System.Buffer.BlockCopy(all, (h - 1 - y) * w * 4, row, 0, row.Length);
            for (int x = 0; x < w; x++)
                row[x * 4 + 3] = 255;
            Marshal.Copy(row, 0, dst + y * bitmap.RowBytes, row.Length);
        }
        return bitmap;
    }

    /// <summary>Captures the window into a PNG file, making its folder if needed.</summary>
    public void SavePng(string path)
    {
        using var bitmap = Capture();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}

/// <summary>Window events that a test can send.</summary>
public enum WindowEventKind
{
    Minimized,
    Restored,
    FocusLost,
    CloseRequested,
}

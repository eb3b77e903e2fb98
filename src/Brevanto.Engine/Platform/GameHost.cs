using System.Runtime.InteropServices;
using Brevanto.Engine.Audio;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Input;
using Brevanto.Engine.Physics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Brevanto.Engine.Platform;

/// <summary>How the host opens its window.</summary>
public sealed record HostOptions
{
    public string Title { get; init; } = "Brevanto Online 2";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Steps only when told, for tests and journeys; the wall clock is never read.</summary>
    public bool ManualClock { get; init; }

    /// <summary>The wall clock behind the game clock; a test may pass a fake one.</summary>
    public TimeProvider Wall { get; init; } = TimeProvider.System;

    /// <summary>Opens the sound device; without one, or with this off, the game runs silent.</summary>
    public bool Sound { get; init; } = true;
}

/// <summary>
/// Runs the game in its window: 30 fixed steps a second, input handed to the interface first and to
/// the scene after, a frame drawn only when the interface or the 3D scene changed, and nothing while
/// minimised. In manual-clock mode it steps only when told and can take pictures of its window.
/// One host lives in a process; <see cref="Start"/> again gives the same window with a fresh clock,
/// tree and layer.
/// </summary>
public sealed unsafe partial class GameHost
{
    static GameHost? current;

    readonly Window window;
    readonly Compositor compositor = new();
    readonly SdlInput sdlInput = new();
    bool running;
    bool minimized;
    bool textInput;
    (int, int, int, int) textInputPlace;
    long drawnVersion = -1;
    bool forceDraw = true;
    IInterfaceLayer? layer;

    GameHost(HostOptions options, Window window)
    {
        this.window = window;
        Options = options;
        Clock = new GameClock(options.Wall);
        Tree = new SceneTree(Clock);
        Audio = new AudioEngine(Clock, options.Sound);
    }

    public HostOptions Options { get; private set; }
    public GameClock Clock { get; private set; }
    public SceneTree Tree { get; private set; }
    public Renderer3D Renderer { get; private set; } = new();
    public AudioEngine Audio { get; private set; }
    public InputState Input { get; } = new();
    public Window Window => window;

    /// <summary>The game thread's queue; awaits in game code come back through it.</summary>
    public GameThread Thread { get; } = new();

    /// <summary>The host of this process, once started.</summary>
    public static GameHost? Current => current;

    /// <summary>The 2D interface over the scene; it gets every input event first.</summary>
    public IInterfaceLayer? Interface
    {
        get => layer;
        set
        {
            layer = value;
            forceDraw = true;
            compositor.Invalidate();
        }
    }

    /// <summary>True while the window is minimised: the game is in the background and does not step.</summary>
    public bool IsPaused => minimized;

    /// <summary>The game goes to the background (the window was minimised).</summary>
    public event Action? Paused;

    /// <summary>The game comes back to the foreground.</summary>
    public event Action? Resumed;

    /// <summary>The window's close button or the system asks the game to end; the host then stops.</summary>
    public event Action? Quitting;

    /// <summary>Raised after a frame has been shown; the first one is when slower services may start.</summary>
    public event Action? FrameDrawn;

    /// <summary>Frames shown since start, and interface redraws among them.</summary>
    public int FramesDrawn { get; private set; }

    public int InterfaceDraws => compositor.InterfaceDraws;

    /// <summary>
    /// Opens the window, or reuses the process's window with a fresh clock, scene tree, renderer,
    /// sound and input. Throws <see cref="PlatformUnavailableException"/> when there is no display or
    /// no OpenGL 3.3.
    /// </summary>
    public static GameHost Start(HostOptions? options = null)
    {
        options ??= new HostOptions();
        if (current is { } host)
        {
            // The caller may be another thread than the one that opened the window.
            host.window.MakeCurrent();
            SynchronizationContext.SetSynchronizationContext(host.Thread);
            host.Reset(options);
            return host;
        }
        var window = Window.Open(options.Title, options.Width, options.Height, hidden: false);
        Gpu.Attach(window.GL);
        current = new GameHost(options, window);
        SynchronizationContext.SetSynchronizationContext(current.Thread);
        current.UpdateSize();
        return current;
    }

    void Reset(HostOptions options)
    {
        Options = options;
        foreach (var scene in Tree.Scenes.ToArray())
            scene.Destroy();
        foreach (var node in Tree.Root.Children.ToArray())
            node.Destroy();
        Audio.Dispose();
        PhysicsWorld.Clear();
        Clock = new GameClock(options.Wall);
        Tree = new SceneTree(Clock);
        Renderer = new Renderer3D();
        Audio = new AudioEngine(Clock, options.Sound);
        Input.Reset();
        sdlInput.Reset();
        Paused = Resumed = Quitting = null;
        FrameDrawn = null;
        layer = null;
        minimized = false;
        running = false;
        forceDraw = true;
        QualitySettings.Level = Quality.Middle;
        compositor.Invalidate();
        SetTextInput(false);
        if ((options.Width, options.Height) != (Screen.PixelWidth, Screen.PixelHeight))
            window.SetSize(options.Width, options.Height);
        Drain();
        UpdateSize();
    }

    /// <summary>Runs on the real clock until the game quits. Returns once the window should close.</summary>
    public void Run()
    {
        if (Options.ManualClock)
            throw new InvalidOperationException(
                "A host on the manual clock steps only when told; it has no loop to run."
            );
        running = true;
        var wall = Clock.Wall;
        long origin = wall.GetTimestamp();
        long stepsTaken = 0;
        while (running)
        {
            PumpEvents(wait: minimized);
            if (!running)
                break;
            if (minimized)
            {
                // Stopped in the background: time that passes there is not made up afterwards.
                origin = wall.GetTimestamp();
                stepsTaken = 0;
                continue;
            }
            double elapsed = wall.GetElapsedTime(origin).TotalSeconds;
            long due = (long)(elapsed * IGameClock.StepsPerSecond);
            if (due - stepsTaken > 5)
                stepsTaken = due - 1; // Far behind after a stall: take one step, not a burst.
            while (stepsTaken < due && running && !minimized)
            {
                stepsTaken++;
                Step();
            }
            DrawIfChanged();
            double next = (stepsTaken + 1) / (double)IGameClock.StepsPerSecond;
            int waitMs = (int)Math.Max(0, (next - wall.GetElapsedTime(origin).TotalSeconds) * 1000);
            if (waitMs > 0)
                WaitForEvent(waitMs);
        }
        running = false;
    }

    /// <summary>Ends <see cref="Run"/> after the current step.</summary>
    public void Quit() => running = false;

    /// <summary>One step: the input of the step, the nodes, the physics on scaled time, the sound.</summary>
    void Step()
    {
        Clock.Advance();
        Input.BeginStep();
        Tree.Step();
        PhysicsWorld.Step(IGameClock.StepSeconds * Clock.TimeScale);
        Audio.Step();
        SetTextInput(layer?.WantsText ?? false);
        if (textInput && layer?.TextInputArea is { } area)
            PlaceTextInput(area);
    }

    // The input method opens its candidate list beside the caret, in window points.
    void PlaceTextInput(SKRect area)
    {
        float k = Screen.Scale / sdlInput.Density;
        var place = (
            (int)(area.Left * k),
            (int)(area.Top * k),
            Math.Max(1, (int)(area.Width * k)),
            (int)(area.Height * k)
        );
        if (place == textInputPlace)
            return;
        textInputPlace = place;
        window.SetTextInputArea(place.Item1, place.Item2, place.Item3, place.Item4);
    }

    void SetTextInput(bool on)
    {
        if (on == textInput)
            return;
        textInput = on;
        if (on)
            window.StartTextInput();
        else
            window.StopTextInput();
    }

    /// <summary>Draws and shows a frame if the interface or the 3D scene changed since the last one.</summary>
    public bool DrawIfChanged()
    {
        Tree.RunPendingStarts();
        bool interfaceChanged = layer?.NeedsRedraw ?? false;
        if (!forceDraw && !interfaceChanged && SceneChanges.Version == drawnVersion)
            return false;
        Compose();
        window.Swap();
        FramesDrawn++;
        FrameDrawn?.Invoke();
        return true;
    }

    void Compose()
    {
        Tree.RunPendingStarts();
        drawnVersion = SceneChanges.Version;
        forceDraw = false;
        compositor.Update(layer);
        Renderer.RenderScene(Tree.Root);
        if (!Renderer.PresentSmoothed(compositor.Picture))
            compositor.Draw();
        Renderer.RenderViewports(Tree.Root);
    }

    void UpdateSize()
    {
        var (w, h) = window.PixelSize;
        float density = window.PixelDensity;
        sdlInput.Density = density > 0 ? density : 1;
        Screen.SetSize(w, h, 96 * sdlInput.Density);
        forceDraw = true;
    }

    void WaitForEvent(int ms)
    {
        SDL_Event e;
        if (SDL_WaitEventTimeout(&e, ms))
            Handle(e);
    }

    /// <summary>Handles every event waiting; when <paramref name="wait"/>, sleeps until one comes.</summary>
    void PumpEvents(bool wait)
    {
        Thread.RunPending();
        SDL_Event e;
        if (wait && SDL_WaitEventTimeout(&e, 250))
            Handle(e);
        while (SDL_PollEvent(&e))
            Handle(e);
    }

    /// <summary>Throws away what the window has queued, as between tests.</summary>
    void Drain()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e)) { }
    }

    void Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Quitting?.Invoke();
                running = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
            case SDL_EventType.SDL_EVENT_WILL_ENTER_BACKGROUND:
                SetMinimized(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
            case SDL_EventType.SDL_EVENT_DID_ENTER_FOREGROUND:
                SetMinimized(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                UpdateSize();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                forceDraw = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Input.Release();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                layer?.PointerLeft();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (sdlInput.MouseButton(e.button) is { } press)
                    Deliver(press);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Deliver(sdlInput.MouseMotion(e.motion));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                var wheel = SdlInput.Wheel(e.wheel, sdlInput.Density);
                Input.WheelTurned(wheel, layer?.HandleWheel(wheel) ?? false);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                var key = SdlInput.Key(e.key);
                if (key.Key == Key.Unknown)
                    break;
                if (!(layer?.HandleKey(key) ?? false))
                    Input.KeyChanged(key);
                else if (!key.Down)
                    Input.KeyChanged(key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                var text = Marshal.PtrToStringUTF8((nint)e.text.text) ?? "";
                if (text.Length > 0)
                    layer?.HandleText(new TextEvent(text));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                var composing = Marshal.PtrToStringUTF8((nint)e.edit.text) ?? "";
                layer?.HandleComposition(new CompositionEvent(composing, e.edit.start));
                break;
        }
    }

    void Deliver(in PointerEvent p)
    {
        bool taken = layer?.HandlePointer(p) ?? false;
        Input.Pointer(p, taken);
    }

    void SetMinimized(bool value)
    {
        if (minimized == value)
            return;
        minimized = value;
        if (value)
        {
            Input.Release();
            Audio.Pause();
            Paused?.Invoke();
        }
        else
        {
            Audio.Resume();
            forceDraw = true;
            Resumed?.Invoke();
        }
    }
}

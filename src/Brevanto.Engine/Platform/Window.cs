using System.Runtime.InteropServices;
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using static SDL.SDL3;

namespace Brevanto.Engine.Platform;

/// <summary>Thrown when the machine cannot open the window; the message says what to install.</summary>
public sealed class PlatformUnavailableException(string message) : Exception(message);

/// <summary>
/// The native window with its OpenGL 3.3 core context: resizable, sharp at high pixel density, titled
/// and with the game's icon. There is one in a process; it lives until the process ends.
/// </summary>
public sealed unsafe class Window
{
    static Window? instance;

    readonly SDL_Window* handle;
    readonly SDL_GLContextState* context;

    Window(string title, int width, int height, bool hidden)
    {
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new PlatformUnavailableException(
                $"No display to open a window on ({SDL_GetError()}): run it on a desktop, or install a virtual screen (apt-get install xvfb) and set DISPLAY."
            );
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        var flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (hidden)
            flags |= SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        handle = SDL_CreateWindow(title, width, height, flags);
        if (handle == null)
            throw new PlatformUnavailableException(
                $"Could not open a window with OpenGL 3.3 ({SDL_GetError()}): install Mesa's OpenGL drivers (apt-get install libgl1-mesa-dri libegl1)."
            );
        context = SDL_GL_CreateContext(handle);
        if (context == null)
            throw new PlatformUnavailableException(
                $"OpenGL 3.3 is not available ({SDL_GetError()}): install Mesa's OpenGL drivers (apt-get install libgl1-mesa-dri), or set LIBGL_ALWAYS_SOFTWARE=1."
            );
        SDL_GL_MakeCurrent(handle, context);
        SDL_GL_SetSwapInterval(0);
        GL = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        SetIcon();
    }

    public GL GL { get; }

    internal SDL_Window* Handle => handle;

    public uint Id => (uint)SDL_GetWindowID(handle);

    /// <summary>Opens the window, or returns the one that is already open.</summary>
    public static Window Open(string title, int width = 1280, int height = 720, bool hidden = false) =>
        instance ??= new Window(title, width, height, hidden);

    public static Window? Current => instance;

    public (int Width, int Height) PixelSize
    {
        get
        {
            int w,
                h;
            SDL_GetWindowSizeInPixels(handle, &w, &h);
            return (w, h);
        }
    }

    public float PixelDensity => SDL_GetWindowPixelDensity(handle);

    public void Show() => SDL_ShowWindow(handle);

    public void Swap() => SDL_GL_SwapWindow(handle);

    /// <summary>Makes the window's OpenGL context the calling thread's, as when a test runner moves to another thread.</summary>
    public void MakeCurrent() => SDL_GL_MakeCurrent(handle, context);

    /// <summary>Resizes the window and waits until the desktop has done it.</summary>
    /// <summary>A plain system dialog over the window, for a message the player must read before the game ends.</summary>
    public void ShowError(string title, string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, handle);

    public void SetSize(int width, int height)
    {
        SDL_SetWindowSize(handle, width, height);
        SDL_SyncWindow(handle);
    }

    /// <summary>Asks the desktop to draw the player's attention to the window.</summary>
    public void RequestAttention() => SDL_FlashWindow(handle, SDL_FlashOperation.SDL_FLASH_UNTIL_FOCUSED);

    public void StartTextInput() => SDL_StartTextInput(handle);

    public void StopTextInput() => SDL_StopTextInput(handle);

    public bool IsTextInputActive => SDL_TextInputActive(handle);

    /// <summary>Where the input method shows its candidates, in window pixels.</summary>
    public void SetTextInputArea(int x, int y, int width, int height)
    {
        var rect = new SDL_Rect
        {
            x = x,
            y = y,
            w = width,
            h = height,
        };
        SDL_SetTextInputArea(handle, &rect, 0);
    }

    /// <summary>The game's icon, drawn here: a swept wing over a night-blue disc.</summary>
    void SetIcon()
    {
        using var bitmap = GameIcon.Draw(64);
        var surface = SDL_CreateSurfaceFrom(
            bitmap.Width,
            bitmap.Height,
            SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            bitmap.GetPixels(),
            bitmap.RowBytes
        );
        if (surface == null)
            return;
        SDL_SetWindowIcon(handle, surface);
        SDL_DestroySurface(surface);
    }
}

/// <summary>The game's icon, drawn in code so that it is sharp at any size.</summary>
public static class GameIcon
{
    public static SKBitmap Draw(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        float s = size;
        using var disc = new SKPaint { IsAntialias = true };
        disc.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0),
            new SKPoint(0, s),
            [new SKColor(0x14, 0x29, 0x4A), new SKColor(0x0D, 0x1C, 0x35)],
            SKShaderTileMode.Clamp
        );
        canvas.DrawCircle(s / 2, s / 2, s / 2 - 1, disc);
        using var ring = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = s / 32,
            Color = new SKColor(255, 255, 255, 40),
        };
        canvas.DrawCircle(s / 2, s / 2, s / 2 - s / 32, ring);
        using var wing = new SKPaint { IsAntialias = true };
        wing.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, s * 0.3f),
            new SKPoint(0, s * 0.75f),
            [new SKColor(0xFF, 0xC0, 0x2E), new SKColor(0xFF, 0xA2, 0x00)],
            SKShaderTileMode.Clamp
        );
        // A plane seen from above, on a 100-unit square.
        using var path = SKPath.ParseSvgPathData(
            "M50 18 L56 44 L84 60 L84 66 L56 57 L54 74 L62 80 L62 84 L50 80 L38 84 L38 80 L46 74 L44 57 L16 66 L16 60 L44 44 Z"
        );
        canvas.Scale(s / 100);
        canvas.DrawPath(path, wing);
        return bitmap;
    }
}

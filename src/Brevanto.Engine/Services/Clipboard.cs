using static SDL.SDL3;

namespace Brevanto.Engine.Services;

/// <summary>The desktop's copy buffer for text.</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}

/// <summary>The clipboard of the window system; it needs the window to be open.</summary>
public sealed class SdlClipboard : IClipboard
{
    public string GetText() => SDL_HasClipboardText() ? SDL_GetClipboardText() ?? "" : "";

    public void SetText(string text) => SDL_SetClipboardText(text);
}

using Brevanto.Engine.Platform;
using Brevanto.Engine.UI;

namespace Brevanto.Desktop;

/// <summary>
/// Puts the game into an open window: the interface, its clipboard, and the first screen. Both
/// the executable and the journeys start the game here, so that they run the same client.
/// </summary>
public static class GameLaunch
{
    /// <param name="options">The settings the program started with, such as the request encoding's key.</param>
    /// <param name="server">The game server's base address once it is known; null when none could start.</param>
    public static UiRoot Start(GameHost host, DesktopServices services, LaunchOptions options, Task<Uri?> server)
    {
        _ = (options, server);
        var ui = host.Tree.Root.Add(new UiRoot { Clipboard = new ClipboardBridge(services.Clipboard) });
        host.Interface = ui;
        ui.Add(new BootScreen());
        return ui;
    }

    /// <summary>The system clipboard as the text fields ask for it.</summary>
    sealed class ClipboardBridge(Engine.Services.IClipboard system) : IClipboard
    {
        public string? GetText() => system.GetText();

        public void SetText(string value) => system.SetText(value);
    }
}

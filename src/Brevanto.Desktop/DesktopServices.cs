using Brevanto.Engine.Platform;
using Brevanto.Engine.Services;

namespace Brevanto.Desktop;

/// <summary>The desktop's services for one data folder, made once at start.</summary>
sealed class DesktopServices : IDisposable
{
    public required IDataFolder Data { get; init; }
    public required SettingsStore Settings { get; init; }
    public required IProtectedStore Secrets { get; init; }
    public required IClipboard Clipboard { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required DesktopNotifier Notifications { get; init; }
    public required HttpService Http { get; init; }

    public static DesktopServices Create(string dataDir, GameHost host)
    {
        var data = new DataFolder(dataDir);
        var settings = new SettingsStore(data.PathOf("settings.json"));
        if (settings.SetAside is { } aside)
            Console.Error.WriteLine(
                $"brevanto: the settings did not read; kept them as {aside} and started with defaults"
            );
        return new DesktopServices
        {
            Data = data,
            Settings = settings,
            Secrets = new ProtectedStore(settings, data.PathOf("secret.key")),
            Clipboard = new SdlClipboard(),
            Urls = new DesktopUrlOpener(),
            Notifications = new DesktopNotifier(
                TimeProvider.System,
                "Brevanto Online 2",
                host.Window.RequestAttention,
                host.Thread.Post
            ),
            Http = new HttpService(),
        };
    }

    public void Dispose()
    {
        Notifications.Dispose();
        Http.Dispose();
    }
}

using Brevanto.Engine.Platform;
using Brevanto.Engine.Services;

namespace Brevanto.Desktop;

/// <summary>The desktop's services for one data folder, made once at start.</summary>
public sealed class DesktopServices : IDisposable
{
    public required IDataFolder Data { get; init; }
    public required SettingsStore Settings { get; init; }
    public required IProtectedStore Secrets { get; init; }
    public required IClipboard Clipboard { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required DesktopNotifier Notifications { get; init; }
    public required HttpService Http { get; init; }

    /// <param name="time">The clock of scheduled notifications; journeys pass their manual one.</param>
    /// <param name="urls">Where web addresses go; journeys pass one that only records them.</param>
    /// <param name="http">What carries HTTP; journeys pass one that also keeps a log of the exchanges.</param>
    public static DesktopServices Create(
        string dataDir,
        GameHost host,
        TimeProvider? time = null,
        IUrlOpener? urls = null,
        HttpMessageHandler? http = null
    )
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
            Secrets = new ProtectedStore(settings, data.PathOf("keys")),
            Clipboard = new SdlClipboard(),
            Urls = urls ?? new DesktopUrlOpener(),
            Notifications = new DesktopNotifier(
                time ?? TimeProvider.System,
                host.Options.Title,
                host.Window.RequestAttention,
                host.Thread.Post
            ),
            Http = new HttpService(http),
        };
    }

    public void Dispose()
    {
        Notifications.Dispose();
        Http.Dispose();
    }
}

using Brevanto.Client;
using Brevanto.Engine.Platform;
using Brevanto.Server.Hosting;

namespace Brevanto.Desktop;

/// <summary>Opens the game in the window once it knows where the server answers.</summary>
static class GameOpening
{
    /// <summary>The game's first scene replaces the boot layer once the server's address is known; the generator is seeded from the host's clock.</summary>
    public static async Task OpenWhenServedAsync(
        GameHost host,
        DesktopServices services,
        LaunchOptions options,
        Task<Uri?> address
    )
    {
        // The await comes back on the game thread, whose queue the host pumps.
        var server = await address ?? new Uri(options.Urls);
        Open(host, services, options, server, (int)host.Options.Wall.GetTimestamp());
    }

    /// <summary>Opens the game's first scene now, against <paramref name="server"/>.</summary>
    public static void Open(GameHost host, DesktopServices services, LaunchOptions options, Uri server, int seed) =>
        DesktopGame.Start(
            host,
            new DesktopParts
            {
                Settings = services.Settings,
                Secrets = services.Secrets,
                Http = services.Http,
                Clipboard = services.Clipboard,
                Urls = services.Urls,
                Notifier = services.Notifications,
                Audio = host.Audio,
                EncodeKey = options.EncodeKey,
                Server = GameFolder(server),
                MemoryMegabytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024),
                Seed = seed,
            }
        );

    /// <summary>The address under which the game's paths are answered, whether or not it was given.</summary>
    static Uri GameFolder(Uri server)
    {
        string text = server.AbsoluteUri.TrimEnd('/') + "/";
        return new Uri(
            text.EndsWith("/" + ServerHost.Folder, StringComparison.Ordinal) ? text : text + ServerHost.Folder
        );
    }
}

using Brevanto.Client;
using Brevanto.Engine.Platform;
using Brevanto.Server.Hosting;
using Brevanto.Server.Promotion;

namespace Brevanto.Desktop;

/// <summary>
/// Puts the game into an open window: a boot layer at once, and the game's first scene once the
/// server's address is known. Both the executable and the journeys start the game here, so that
/// they run the same client.
/// </summary>
public static class GameLaunch
{
    /// <param name="options">The settings the program started with, such as the request encoding's key.</param>
    /// <param name="server">The game server's base address once it is known; null when none could start.</param>
    /// <param name="seed">Seed of the game's random choices; journeys fix it, the program takes the time.</param>
    public static void Start(
        GameHost host,
        DesktopServices services,
        LaunchOptions options,
        Task<Uri?> server,
        int? seed = null
    )
    {
        host.Interface = new BootLayer();
        _ = OpenGameWhenServedAsync(host, services, options, server, seed ?? (int)host.Options.Wall.GetTimestamp());
    }

    /// <summary>The game's first scene replaces the boot layer once the server's address is known.</summary>
    static async Task OpenGameWhenServedAsync(
        GameHost host,
        DesktopServices services,
        LaunchOptions options,
        Task<Uri?> address,
        int seed
    )
    {
        // The await comes back on the game thread, whose queue the host pumps.
        var server = await address ?? new Uri(options.Urls);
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
                FallbackServer = options.FallbackServer is { } fallback ? GameFolder(fallback) : null,
                DeveloperPassPhrase = options.DevPassPhrase,
                SocialSignInId = options.SocialId,
                SocialSignInKey = options.SocialKey,
                PromotionServer = PromotionFolder(options.PromotionServer ?? new Uri(server, "/")),
                PromotionFolder = services.Data.PathOf("promotion"),
                TipsServer = options.TipsServer ?? new Uri(server, "/"),
                Files = services.Data,
            }
        );
    }

    /// <summary>The promotion server's folder: the address as given when it names the folder, else the folder under it.</summary>
    static Uri PromotionFolder(Uri server)
    {
        string text = server.AbsoluteUri.TrimEnd('/') + "/";
        return new Uri(
            text.EndsWith("/" + PromotionHost.Folder, StringComparison.Ordinal) ? text : text + PromotionHost.Folder
        );
    }

    /// <summary>The address under which the game's paths are answered, whether or not it was given.</summary>
    static Uri GameFolder(Uri server)
    {
        string text = server.AbsoluteUri.TrimEnd('/') + "/";
        return new Uri(
            text.EndsWith("/" + ServerHost.Folder, StringComparison.Ordinal) ? text : text + ServerHost.Folder
        );
    }
}

using Brevanto.Engine.Audio;
using Brevanto.Engine.Platform;
using Brevanto.Engine.Services;
using Brevanto.Engine.UI;
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>What the desktop program hands the game: its services, and where the server answers.</summary>
public sealed record DesktopParts
{
    public required ISettingsStore Settings { get; init; }
    public required Brevanto.Engine.Services.IProtectedStore Secrets { get; init; }
    public required IHttpService Http { get; init; }
    public required Brevanto.Engine.Services.IClipboard Clipboard { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required DesktopNotifier Notifier { get; init; }
    public required AudioEngine Audio { get; init; }
    public required string EncodeKey { get; init; }

    /// <summary>The server's base address, ending in a slash.</summary>
    public required Uri Server { get; init; }

    public long MemoryMegabytes { get; init; } = 8192;
    public required int Seed { get; init; }

    /// <summary>The second address that the title's version check falls back to; none: the first again.</summary>
    public Uri? FallbackServer { get; init; }

    /// <summary>The developer login's pass phrase; empty keeps that login hidden.</summary>
    public string DeveloperPassPhrase { get; init; } = "";

    /// <summary>The id that the platform sign-in answers with; empty: the sign-in fails quietly.</summary>
    public string SocialSignInId { get; init; } = "";

    /// <summary>The key that the sign-in signs its id with, shared with the game server; empty: the sign-in fails quietly.</summary>
    public string SocialSignInKey { get; init; } = "";

    /// <summary>The promotion server's base address, ending in "Moregames/"; its store pages lie under it.</summary>
    public Uri? PromotionServer { get; init; }

    /// <summary>Where the promotion lists and pictures are kept between runs.</summary>
    public string PromotionFolder { get; init; } = "";

    /// <summary>The base address of the tips pages, which lie under "Tips/".</summary>
    public Uri? TipsServer { get; init; }

    /// <summary>The game's data folder, when it has one.</summary>
    public Brevanto.Engine.Services.IDataFolder? Files { get; init; }
}

/// <summary>Builds the game's services from the desktop's, and starts it in the window.</summary>
public static class DesktopGame
{
    /// <summary>Opens the game's first scene in the host's window, in its interface layer if it has one.</summary>
    public static UiRoot Start(GameHost host, DesktopParts parts)
    {
        var services = Services(parts, host.Quit);
        GraphicsQuality.Restore(services.Settings);
        var ui = GameClient.Start(host.Tree, services, host.Interface as UiRoot);
        host.Paused += () => GameClient.Pause(host.Tree, true);
        host.Resumed += () => GameClient.Pause(host.Tree, false);
        ui.Clipboard = new FieldClipboard(parts.Clipboard);
        host.Interface = ui;
        return ui;
    }

    public static GameServices Services(DesktopParts parts, Action quit)
    {
        var audio = new AudioAdapter(parts.Audio, Path.Combine(AppContext.BaseDirectory, "Resources"));
        return new GameServices
        {
            Settings = new SettingsAdapter(parts.Settings),
            Secrets = new SecretsAdapter(parts.Secrets),
            Http = new HttpAdapter(parts.Http),
            Encoder = new QuoEncode(parts.EncodeKey),
            StaticData = new StaticDataAdapter(Brevanto.Rules.Static.StaticTables.Shared),
            Texts = new LangTexts(),
            DynamicIP = parts.Server.AbsoluteUri,
            StaticIP = (parts.FallbackServer ?? parts.Server).AbsoluteUri,
            DeveloperPassPhrase = parts.DeveloperPassPhrase,
            SocialSignInId = parts.SocialSignInId,
            SocialSignInKey = parts.SocialSignInKey,
            PromotionAddress = parts.PromotionServer?.AbsoluteUri ?? "",
            PromotionFolder = parts.PromotionFolder,
            StoreHost = parts.PromotionServer?.AbsoluteUri.TrimEnd('/') ?? "",
            TipsAddress = parts.TipsServer is { } tips ? tips.AbsoluteUri.TrimEnd('/') + "/" : "",
            Music = audio,
            Sound = audio,
            Browser = new BrowserAdapter(parts.Urls),
            Clipboard = new ClipboardAdapter(parts.Clipboard),
            Files = parts.Files ?? GameServices.InMemoryFolder(),
            Notifier = new NotifierAdapter(parts.Notifier),
            Device = new FixedDevice(parts.MemoryMegabytes),
            Seed = parts.Seed,
            Quit = quit,
        };
    }

    sealed class FieldClipboard(Brevanto.Engine.Services.IClipboard system) : Brevanto.Engine.UI.IClipboard
    {
        public string? GetText() => system.GetText();

        public void SetText(string text) => system.SetText(text);
    }

    sealed class FixedDevice(long megabytes) : IDeviceInfo
    {
        public long MemoryMegabytes => megabytes;
    }
}

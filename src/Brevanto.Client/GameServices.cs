using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// What the game needs of the device and the build: settings, sound, the network and the shipped
/// data. The desktop program fills it; tests fill it with fakes.
/// </summary>
public sealed class GameServices
{
    public required ISettings Settings { get; init; }
    public required IProtectedStore Secrets { get; init; }
    public required IHttpPost Http { get; init; }
    public required QuoEncode Encoder { get; init; }
    public required IStaticData StaticData { get; init; }
    public required ITextSource Texts { get; init; }

    /// <summary>The game server's base address by host name; requests go to it plus a path.</summary>
    public required string DynamicIP { get; init; }

    /// <summary>The fall-back base address, which the title's version check may switch to.</summary>
    public string StaticIP { get; init; } = "";

    /// <summary>Host of the store's web pages of applications; empty: no store page opens.</summary>
    public string StoreHost { get; init; } = "";

    /// <summary>The promotion server's base address, ending in "Moregames/"; empty: no promotions are asked for.</summary>
    public string PromotionAddress { get; init; } = "";

    /// <summary>The folder that keeps the promotion lists and pictures between runs; empty: nothing is kept.</summary>
    public string PromotionFolder { get; init; } = "";

    /// <summary>The tips server's base address, ending in a slash; its pages lie under "Tips/". Empty: none opens.</summary>
    public string TipsAddress { get; init; } = "";

    public IMusicOut Music { get; init; } = new SilentMusic();
    public ISoundOut Sound { get; init; } = new SilentSound();
    public IBrowser Browser { get; init; } = new NoBrowser();
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    /// <summary>The device's folder for the game's own files, such as the copies of sent messages.</summary>
    public Brevanto.Engine.Services.IDataFolder Files { get; init; } = InMemoryFolder();

    public static Brevanto.Engine.Services.IDataFolder InMemoryFolder() => new MemoryFolder();

    public INotifier Notifier { get; init; } = new NoNotifier();
    public IDeviceInfo Device { get; init; } = new AmpleDevice();

    /// <summary>Ends the application, as the quit dialog does.</summary>
    public Action Quit { get; init; } = () => { };

    /// <summary>The developer login's pass phrase; while it is empty the title hides that login.</summary>
    public string DeveloperPassPhrase { get; init; } = "";

    /// <summary>The id that the platform sign-in answers with; empty: the sign-in fails quietly.</summary>
    public string SocialSignInId { get; init; } = "";

    /// <summary>The key, shared with the game server, that the sign-in signs its id with; empty: the sign-in fails quietly.</summary>
    public string SocialSignInKey { get; init; } = "";

    /// <summary>The maker's pages that the title links to; a link without an address hides its button.</summary>
    public string MicroBlogUrl { get; init; } = "";
    public string SocialPageUrl { get; init; } = "";
    public string SocialAppUrl { get; init; } = "";

    /// <summary>Seed of the game's random choices (music order, poll phases, request serials).</summary>
    public int Seed { get; init; } = 1;

    sealed class SilentMusic : IMusicOut
    {
        public string ClipName { get; private set; } = "";
        public double ClipLength => 120;
        public double Position => 0;
        public float Volume { get; set; }

        public void Play(string clip, bool loop) => ClipName = clip;

        public void Pause() { }

        public void Resume() { }

        public void Clear() => ClipName = "";
    }

    sealed class SilentSound : ISoundOut
    {
        public void PlayOnce(Global.SOUND sound, float volume) { }
    }

    sealed class NoBrowser : IBrowser
    {
        public void Open(Uri address) { }
    }

    /// <summary>Files kept in memory, for a game without a folder of its own.</summary>
    sealed class MemoryFolder : Brevanto.Engine.Services.IDataFolder
    {
        readonly Dictionary<string, byte[]> files = [];

        public string Root => "";

        public string PathOf(string name) => name;

        public bool Exists(string name) => files.ContainsKey(name);

        public string? ReadText(string name) =>
            files.TryGetValue(name, out var b) ? System.Text.Encoding.UTF8.GetString(b) : null;

        public byte[]? ReadBytes(string name) => files.GetValueOrDefault(name);

        public void WriteText(string name, string text) => files[name] = System.Text.Encoding.UTF8.GetBytes(text);

        public void WriteBytes(string name, ReadOnlySpan<byte> data) => files[name] = data.ToArray();

        public void Delete(string name) => files.Remove(name);
    }

    sealed class MemoryClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }

    sealed class NoNotifier : INotifier
    {
        public void Schedule(TimeSpan after, string title, string text) { }

        public void CancelAll() { }
    }

    sealed class AmpleDevice : IDeviceInfo
    {
        public long MemoryMegabytes => 8192;
    }
}

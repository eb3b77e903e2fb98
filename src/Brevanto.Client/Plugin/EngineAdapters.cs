/*
 * Puts the desktop engine's services behind the interfaces the game asks for, so game code depends
 * on those interfaces and not on the engine. The settings, secret, clipboard, browser and
 * notification adapters hold no state and pass calls straight on. The HTTP adapter turns a running
 * task into an exchange object that the game polls. The table and text adapters reshape shipped
 * data into the game's own types. The audio adapter serves music, one-shot sounds and placed loops
 * from one cache of clips, and it alone remembers which music is on.
 */
using System.Text;
using Brevanto.Engine.Audio;
using Brevanto.Engine.Services;
using Brevanto.Rules.Static;
using Etc.Classes.Lang;
using EngineClipboard = Brevanto.Engine.Services.IClipboard;
using EngineSecrets = Brevanto.Engine.Services.IProtectedStore;

namespace Brevanto.Client;

// The desktop's services seen the way the game asks for them.

sealed class SettingsAdapter(ISettingsStore store) : ISettings
{
    public int GetInt(string key, int fallback) => store.GetInt(key, fallback);

    public float GetFloat(string key, float fallback) => store.GetFloat(key, fallback);

    public string GetString(string key, string fallback) => store.GetString(key, fallback);

    public void SetInt(string key, int value) => store.SetInt(key, value);

    public void SetFloat(string key, float value) => store.SetFloat(key, value);

    public void SetString(string key, string value) => store.SetString(key, value);

    public void Save() => store.Save();
}

sealed class SecretsAdapter(EngineSecrets store) : IProtectedStore
{
    /// <summary>
    /// A null from the engine's store becomes "", so callers need no null check but cannot tell a
    /// missing secret from an empty one.
    /// </summary>
    public string Get(string key) => store.Get(key) ?? "";

    public void Set(string key, string value) => store.Set(key, value);
}

sealed class ClipboardAdapter(EngineClipboard clipboard) : IClipboard
{
    public string Text
    {
        get => clipboard.GetText();
        set => clipboard.SetText(value);
    }
}

sealed class BrowserAdapter(IUrlOpener urls) : IBrowser
{
    /// <summary>
    /// AbsoluteUri throws on a relative address, so callers must pass an absolute one.
    /// </summary>
    public void Open(Uri address) => urls.Open(address.AbsoluteUri);
}

sealed class NotifierAdapter(DesktopNotifier notifier) : INotifier
{
    public void Schedule(TimeSpan after, string title, string text) => notifier.Schedule(after, title, text);

    public void CancelAll() => notifier.CancelAll();
}

/// <summary>Posts through the desktop's HTTP client; the game thread polls the exchange each step.</summary>
sealed class HttpAdapter(IHttpService http) : IHttpPost
{
    /// <summary>
    /// Returns at once with the request under way; the caller polls IsDone, then reads Error, Text
    /// or Body. A malformed or relative url throws here, before any exchange is handed out.
    /// </summary>
    public IHttpExchange Post(string url, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers)
    {
        var exchange = new Exchange();
        var content = new ByteArrayContent(body);
        // A header name given twice keeps its last value, since the dictionary is written by
        // index.
        var extra = new Dictionary<string, string>();
        foreach (var (name, value) in headers)
        {
            // .NET keeps Content-Type with the content and refuses it among the request headers,
            // so it is split off here. Adding it without validation sends the value as given.
            if (name == "Content-Type")
                content.Headers.TryAddWithoutValidation(name, value);
            else
                extra[name] = value;
        }
        // The exchange must exist before the request does, because it is both the progress sink
        // and the owner of the cancel token; the task is attached afterwards.
        exchange.Start(http.PostAsync(new Uri(url), content, extra, exchange, cancel: exchange.Cancel.Token));
        return exchange;
    }

    /// <summary>
    /// Progress may be reported from another thread while the game thread reads it, hence the
    /// volatile access to that field. The other results are derived from the task's state on each
    /// read, so there is no separate "done" flag to keep in step.
    /// </summary>
    sealed class Exchange : IHttpExchange, IProgress<double>
    {
        public readonly CancellationTokenSource Cancel = new();
        Task<HttpReply>? task;
        double progress;

        public void Start(Task<HttpReply> running) => task = running;

        /// <summary>
        /// True after success, failure or cancellation alike; Error tells them apart.
        /// </summary>
        public bool IsDone => task is { IsCompleted: true };

        public float Progress => (float)Volatile.Read(ref progress);

        /// <summary>
        /// Null both while the request runs and after it succeeds, so check IsDone first. A faulted
        /// task wraps its cause in an AggregateException, so the inner message is shown. A reply
        /// that arrived with a failing status also counts as an error. GetResult cannot block here,
        /// as the pattern has already matched a completed task.
        /// </summary>
        public string? Error =>
            task switch
            {
                { IsFaulted: true } t => t.Exception?.InnerException?.Message ?? "network error",
                { IsCanceled: true } => "The request was cancelled",
                { IsCompletedSuccessfully: true } t when !t.GetAwaiter().GetResult().IsSuccess => "HTTP "
                    + t.GetAwaiter().GetResult().Status,
                _ => null,
            };

        /// <summary>
        /// A reply with a failing status still gives its body here, so the server's own explanation
        /// can be read beside Error. It is "" while running and after a fault or cancellation.
        /// </summary>
        public string Text =>
            task is { IsCompletedSuccessfully: true } t ? Encoding.UTF8.GetString(t.GetAwaiter().GetResult().Body) : "";

        public byte[] Body => task is { IsCompletedSuccessfully: true } t ? t.GetAwaiter().GetResult().Body : [];

        /// <summary>
        /// The floor of 0.000001 keeps progress above zero once anything has been reported: a
        /// report of 0 reads as 0.000001, while 0 itself means no report yet.
        /// </summary>
        public void Report(double value) => Volatile.Write(ref progress, Math.Max(value, 1e-6));

        /// <summary>
        /// Only signals the token; IsDone turns true later, when the task itself ends. Call it
        /// before Dispose, since a disposed token source throws.
        /// </summary>
        public void Abort() => Cancel.Cancel();

        /// <summary>
        /// Releases the token source without cancelling a request that is still running.
        /// </summary>
        public void Dispose() => Cancel.Dispose();
    }
}

/// <summary>The shipped world tables.</summary>
public sealed class StaticDataAdapter(Brevanto.Rules.Static.StaticTables tables) : IStaticData
{
    public IReadOnlyList<CityEntry> Cities => tables.Cities;

    /// <summary>
    /// Worked out once at construction, in the order of the country table, so a country's index
    /// there is its index here.
    /// </summary>
    public IReadOnlyList<int> CountryContinents { get; } = [.. tables.Countries.Select(c => c.Continent)];

    /// <summary>
    /// Builds a new list on every read; keep the result in a local when looping over it.
    /// </summary>
    public IReadOnlyList<Global.plane_info> PlaneModels => [.. tables.PlaneModels.Select(ToInfo)];

    /// <summary>
    /// Copies field by field, packing each X and Y pair into a two-element array with X first.
    /// </summary>
    static Global.plane_info ToInfo(PlaneModel m) =>
        new()
        {
            name = m.Name,
            company = m.Company,
            family = m.Family,
            time_test = m.TimeTest,
            time_production = m.TimeProduction,
            time_prod_end = m.TimeProdEnd,
            price = m.Price,
            leasing = m.Leasing,
            fuel_efficiency = m.FuelEfficiency,
            max_payload = m.MaxPayload,
            classnum = m.ClassNum,
            engine_num = m.EngineNum,
            flight_range = m.FlightRange,
            speed = m.Speed,
            wing_span = m.WingSpan,
            length = m.Length,
            height = m.Height,
            logo_pos = [m.LogoPosX, m.LogoPosY],
            paint3_pos = [m.Paint3PosX, m.Paint3PosY],
            logo_size = m.LogoSize,
        };
}

/// <summary>The shipped language texts.</summary>
public sealed class LangTexts : ITextSource
{
    public ITextSection Open(string resource, string section) => new Section(new Lang(resource, section));

    sealed class Section(Lang lang) : ITextSection
    {
        public string getString(string name) => lang.getString(name);
    }
}

/// <summary>The game's music and interface sounds, played from the shipped Ogg files.</summary>
sealed class AudioAdapter(AudioEngine audio, string root) : IMusicOut, ISoundOut
{
    /// <summary>
    /// Clips by name, shared by music and sounds. A null value records that the file was not found,
    /// so the disk is not asked again.
    /// </summary>
    readonly Dictionary<string, AudioClip?> clips = [];
    MusicSource? music;
    AudioClip? current;

    /// <summary>
    /// The name last asked for, set even when its file is missing; ClipLength is then 0.
    /// </summary>
    public string ClipName { get; private set; } = "";
    public double ClipLength => current?.Length ?? 0;
    public double Position => music?.Time ?? 0;

    /// <summary>
    /// The stored value outlives the source: a change fades the current music to it, and the next
    /// Play starts its clip with it. Before any music has played, setting it only stores the
    /// number.
    /// </summary>
    public float Volume
    {
        get;
        set
        {
            field = value;
            music?.FadeTo(value, 0.05);
        }
    } = 1;

    /// <summary>
    /// The name is a path under the root without its extension; unlike PlayClip, no "Sounds/" is
    /// put before it. With no file the method stops after recording the name and leaves the source
    /// as it was.
    /// </summary>
    public void Play(string clip, bool loop)
    {
        current = Clip(clip);
        ClipName = clip;
        if (current is null)
            return;
        music = audio.CrossFade(current, 0.3, loop, Volume);
    }

    public void Pause() => music?.Pause();

    public void Resume() => music?.Resume();

    public void Clear()
    {
        // Stop has to come before the reference is dropped, as nothing else here could reach the
        // source afterwards.
        music?.Stop();
        (music, current, ClipName) = (null, null, "");
    }

    /// <summary>
    /// A sound without a file is skipped silently.
    /// </summary>
    public void PlayOnce(Global.SOUND sound, float volume)
    {
        if (Clip(SoundFile(sound)) is { } clip)
            audio.PlayOneShot(clip, volume);
    }

    public void PlayClip(string clip, float volume)
    {
        if (Clip("Sounds/" + clip) is { } found)
            audio.PlayOneShot(found, volume);
    }

    /// <summary>
    /// Gives null when the file is missing, so callers must test the result. Each call makes a new
    /// positional sound over the shared clip.
    /// </summary>
    public IPlacedLoop? PlaceLoop(string clip) =>
        Clip("Sounds/" + clip) is { } found ? new PlacedLoop(audio.CreatePositional(found)) : null;

    public void SetListener(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        audio.ListenerPosition = position;
        audio.ListenerRotation = rotation;
    }

    /// <summary>
    /// Holds no values of its own; each property reads and writes the engine's sound directly.
    /// </summary>
    sealed class PlacedLoop(PositionalSound sound) : IPlacedLoop
    {
        public System.Numerics.Vector3 Position
        {
            get => sound.Position;
            set => sound.Position = value;
        }
        public float Volume
        {
            get => sound.Volume;
            set => sound.Volume = value;
        }
        public float Pitch
        {
            get => sound.Pitch;
            set => sound.Pitch = value;
        }
        public float MinDistance
        {
            get => sound.MinDistance;
            set => sound.MinDistance = value;
        }
        public float MaxDistance
        {
            get => sound.MaxDistance;
            set => sound.MaxDistance = value;
        }
        public float DopplerLevel
        {
            get => sound.DopplerLevel;
            set => sound.DopplerLevel = value;
        }
        public bool Muted
        {
            get => sound.Muted;
            set => sound.Muted = value;
        }

        public void Play() => sound.Play();

        public void Pause() => sound.Pause();

        public void Stop() => sound.Stop();
    }

    /// <summary>The effect's file under Resources, without its extension.</summary>
    public static string SoundFile(Global.SOUND sound) =>
        "Sounds/" + (sound == Global.SOUND.CREDIT_PURCHAGE ? "credit_purchase" : sound.ToString().ToLowerInvariant());

    /// <summary>
    /// Finds a clip through the cache, loading it on first use: "Sounds/credit_purchase" is read
    /// from Sounds/credit_purchase.ogg under the root. A missing file is remembered as null, so one
    /// added later is not seen by this adapter. If loading throws, nothing is stored and the next
    /// call tries again.
    /// </summary>
    AudioClip? Clip(string name)
    {
        if (clips.TryGetValue(name, out var clip))
            return clip;
        string path = Path.Combine(root, name + ".ogg");
        return clips[name] = File.Exists(path) ? AudioClip.FromFile(path) : null;
    }
}

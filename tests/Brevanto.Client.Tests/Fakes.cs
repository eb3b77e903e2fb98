/*
 * Stands in for what the game needs from outside: settings, secrets, static data, texts, HTTP,
 * music and sound. Harness wires these fakes into a GameServices, adds a Global and then a
 * GameManager to a scene tree, and loads a plain scene. A test then plans server replies, moves
 * time with Step or Seconds, and reads what the fakes recorded. Static state of the game is shared
 * between harnesses, so the constructor resets it and the assembly runs its tests one at a time.
 */
using Brevanto.Engine.Core;
using Brevanto.Protocol;
using Microsoft.Extensions.Time.Testing;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Brevanto.Client.Tests;

/// <summary>
/// Keeps values boxed in one dictionary. A key must be read with the type it was stored as: reading
/// a float through GetInt throws an InvalidCastException, while a key not stored gives the
/// fallback.
/// </summary>
sealed class FakeSettings : ISettings
{
    public readonly Dictionary<string, object> Values = [];

    public int GetInt(string key, int fallback) => Values.TryGetValue(key, out var v) ? (int)v : fallback;

    public float GetFloat(string key, float fallback) => Values.TryGetValue(key, out var v) ? (float)v : fallback;

    public string GetString(string key, string fallback) => Values.TryGetValue(key, out var v) ? (string)v : fallback;

    public void SetInt(string key, int value) => Values[key] = value;

    public void SetFloat(string key, float value) => Values[key] = value;

    public void SetString(string key, string value) => Values[key] = value;

    public void Save() { }
}

sealed class FakeSecrets : IProtectedStore
{
    readonly Dictionary<string, string> values = [];

    public string Get(string key) => values.GetValueOrDefault(key, "");

    public void Set(string key, string value) => values[key] = value;
}

/// <summary>Cities spread over the globe, plain countries and plane models.</summary>
sealed class FakeStaticData : IStaticData
{
    /// <summary>
    /// Spreads the cities over a grid of 40 columns, with integer division picking the row. City 45
    /// gets (5 - 20) * 0.15 = -2.25 and (1 - 6) * 0.1 = -0.5, and is named "Airport 45" with code
    /// "A045".
    /// </summary>
    public IReadOnlyList<Brevanto.Rules.Static.CityEntry> Cities { get; } =
    [
        .. Enumerable
            .Range(0, Global.CityNum)
            .Select(i => new Brevanto.Rules.Static.CityEntry(
                i % Global.CountryNum,
                (i % 40 - 20) * 0.15f,
                (i / 40 - 6) * 0.1f,
                0,
                "National",
                $"Airport {i}",
                $"A{i:000}"
            )),
    ];

    /// <summary>
    /// Continents repeat from 0 to 5, so neighbouring country numbers fall on different ones.
    /// </summary>
    public IReadOnlyList<int> CountryContinents { get; } =
    [.. Enumerable.Range(0, Global.CountryNum).Select(i => i % 6)];

    /// <summary>
    /// The payload grows with the index, so each model can be told apart by it, while classnum
    /// cycles through 0 to 3.
    /// </summary>
    public IReadOnlyList<Global.plane_info> PlaneModels { get; } =
    [
        .. Enumerable
            .Range(0, Global.PlaneModelNum)
            .Select(i => new Global.plane_info
            {
                name = $"Model {i}",
                classnum = i % 4,
                max_payload = 100 + i,
                speed = 0.8f,
            }),
    ];
}

/// <summary>Every text reads as its key, so tests see which text was chosen.</summary>
sealed class KeyTexts : ITextSource
{
    /// <summary>
    /// The resource is ignored; only the section name affects the result.
    /// </summary>
    public ITextSection Open(string resource, string section) => new Section(section);

    sealed record Section(string Name) : ITextSection
    {
        /// <summary>
        /// Message sections get a placeholder, so "msg_44" reads as "msg_44 {0}" and an argument
        /// formatted into it becomes visible to a test.
        /// </summary>
        public string getString(string name) => Name.StartsWith("message_") ? name + " {0}" : name;
    }
}

/// <summary>A server that answers from a script: each post takes the next planned exchange.</summary>
sealed class FakeHttp : IHttpPost
{
    public readonly List<(string Url, string Body)> Posts = [];
    /// <summary>
    /// Holds factories rather than exchanges: each one runs when its post arrives, so it can look
    /// at the state of that moment.
    /// </summary>
    public readonly Queue<Func<FakeExchange>> Plan = [];
    /// <summary>
    /// Answers by address and decoded body, but only once Plan is empty.
    /// </summary>
    public Func<string, string, FakeExchange>? Server { get; set; }
    readonly QuoEncode encoder;

    public FakeHttp(QuoEncode encoder) => this.encoder = encoder;

    /// <summary>
    /// Undoes the client's encoding, so Posts holds readable forms. The body must start with the
    /// four characters "bvo=", which are cut off by length without being checked, and the encoder
    /// must share the client's key. The post is recorded before an answer is chosen: Plan first,
    /// then Server, then an exchange that stays silent.
    /// </summary>
    public IHttpExchange Post(string url, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers)
    {
        string form = System.Text.Encoding.UTF8.GetString(body);
        string decoded = encoder.Decode(form["bvo=".Length..]);
        Posts.Add((url, decoded));
        if (Plan.Count > 0)
            return Plan.Dequeue()();
        return Server?.Invoke(url, decoded) ?? FakeExchange.Silent();
    }

    public void Reply(string text) => Plan.Enqueue(() => FakeExchange.Done(text));

    /// <summary>
    /// Cuts Global.IP off by length, so each recorded address must begin with it. The query is lazy
    /// and sees posts made up to the moment it is enumerated.
    /// </summary>
    public IEnumerable<string> Paths => Posts.Select(p => p.Url[Global.IP.Length..]);
}

sealed class FakeExchange : IHttpExchange
{
    public bool IsDone { get; set; }
    public float Progress { get; set; }
    public string? Error { get; set; }
    public string Text { get; set; } = "";
    public bool Aborted { get; private set; }

    public static FakeExchange Done(string text) =>
        new()
        {
            IsDone = true,
            Progress = 1,
            Text = text,
        };

    /// <summary>
    /// A failure is also done, but its Progress stays 0 and its Text empty.
    /// </summary>
    public static FakeExchange Failed(string error) => new() { IsDone = true, Error = error };

    /// <summary>A server that never answers and never moves.</summary>
    public static FakeExchange Silent() => new();

    /// <summary>
    /// Only leaves a mark for the test; IsDone does not change.
    /// </summary>
    public void Abort() => Aborted = true;

    public void Dispose() { }
}

/// <summary>A store and a controller in a tree on a manual clock.</summary>
sealed class Harness
{
    public const string Key = "0123456789abc";
    public readonly FakeSettings Settings = new();
    public readonly FakeHttp Http;
    public readonly SceneTree Tree;
    public readonly Global gl;
    public readonly GameManager Manager;

    public Harness(
        string scene = "Title",
        Action<FakeSettings>? settings = null,
        IMusicOut? music = null,
        ISoundOut? sound = null
    )
    {
        // These statics outlive a test, so they are cleared before any node is created; otherwise
        // the new Global and GameManager would start with what the last test left.
        Global.count = 0;
        GameManager.count = 0;
        SceneLoader.gl = null;
        SceneLoader.ClearScene();
        Global.SocialID = "";
        // Runs before the nodes exist, so they find the preset values from their start.
        settings?.Invoke(Settings);
        // One encoder serves both the client and the fake server, which is what lets FakeHttp
        // decode the posts.
        var encoder = new QuoEncode(Key);
        Http = new FakeHttp(encoder);
        var services = new GameServices
        {
            Settings = Settings,
            Secrets = new FakeSecrets(),
            Http = Http,
            Encoder = encoder,
            StaticData = new FakeStaticData(),
            Texts = new KeyTexts(),
            Music = music ?? new FakeMusic(),
            Sound = sound ?? new FakeSound(),
            DynamicIP = "http://127.0.0.1:8284/BV_Online2/",
        };
        Tree = new SceneTree(new GameClock(new FakeTimeProvider()));
        gl = Tree.Root.Add(new Global(services));
        Manager = Tree.Root.Add(new GameManager());
        // The controller is tested alone: a screen that another test registered must not send its own requests.
        Scenes.Register(scene, () => new Scene(scene));
        Scenes.Load(Tree, scene);
        // One step is already taken when a test gets the harness.
        Step();
    }

    public IGameClock Clock => Tree.Clock;

    /// <summary>
    /// The clock moves before the tree does, so nodes see the new time within the same step.
    /// </summary>
    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            ((GameClock)Tree.Clock).Advance();
            Tree.Step();
        }
    }

    /// <summary>
    /// Rounds up to whole steps, so a positive fraction of a step still takes one, and zero takes
    /// none.
    /// </summary>
    public void Seconds(double seconds) => Step((int)Math.Ceiling(seconds * IGameClock.StepsPerSecond));

    /// <summary>The box open now, if any.</summary>
    public MessageBox? Box => Tree.Root.Children.OfType<MessageBox>().LastOrDefault(b => !b.IsDestroyed);
}

/// <summary>A music source that keeps what it was told; its position moves only when a test moves it.</summary>
sealed class FakeMusic : IMusicOut
{
    public string ClipName { get; private set; } = "";
    public double ClipLength { get; set; } = 120;
    public double Position { get; set; }
    public float Volume { get; set; }
    public bool Paused { get; private set; }
    public bool Looping { get; private set; }
    public int Starts { get; private set; }

    /// <summary>
    /// Starts again from position 0 and unpaused, even for the clip that is already playing. Starts
    /// counts these calls, which reveals a needless restart that ClipName alone would hide.
    /// </summary>
    public void Play(string clip, bool loop)
    {
        (ClipName, Looping, Position, Paused) = (clip, loop, 0, false);
        Starts++;
    }

    public void Pause() => Paused = true;

    public void Resume() => Paused = false;

    /// <summary>
    /// Forgets the clip only; position, loop and pause keep their values.
    /// </summary>
    public void Clear() => ClipName = "";
}

sealed class FakeSound : ISoundOut
{
    public readonly List<(Global.SOUND Sound, float Volume)> Played = [];

    public void PlayOnce(Global.SOUND sound, float volume) => Played.Add((sound, volume));
}

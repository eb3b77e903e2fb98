namespace Brevanto.Client;

/// <summary>The key-value settings store of the device; values survive a restart once saved.</summary>
public interface ISettings
{
    int GetInt(string key, int fallback);
    float GetFloat(string key, float fallback);
    string GetString(string key, string fallback);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void Save();
}

/// <summary>Storage for secrets, such as the account password, kept apart from the plain settings.</summary>
public interface IProtectedStore
{
    string Get(string key);
    void Set(string key, string value);
}

/// <summary>The music source: one clip at a time, which can be paused and resumed.</summary>
public interface IMusicOut
{
    /// <summary>Name of the clip on the source, or "" when none.</summary>
    string ClipName { get; }

    /// <summary>Length of the clip in seconds.</summary>
    double ClipLength { get; }

    /// <summary>Playback position in seconds.</summary>
    double Position { get; }

    float Volume { get; set; }

    void Play(string clip, bool loop);
    void Pause();
    void Resume();
    void Clear();
}

/// <summary>One-shot interface sounds, which may overlap, and loops placed in the 3D scene.</summary>
public interface ISoundOut
{
    void PlayOnce(Global.SOUND sound, float volume);

    /// <summary>A loop of the shipped sound <paramref name="clip"/> (under Sounds/) at a place in the scene,
    /// paused until played; null where there is no sound device.</summary>
    IPlacedLoop? PlaceLoop(string clip) => null;

    /// <summary>Plays the shipped sound <paramref name="clip"/> (under Sounds/) once, over whatever else sounds.</summary>
    void PlayClip(string clip, float volume) { }

    /// <summary>Where the ear of the scene's placed loops is, and which way it faces.</summary>
    void SetListener(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) { }
}

/// <summary>A looping sound at a place in the scene, louder near the listener.</summary>
public interface IPlacedLoop
{
    System.Numerics.Vector3 Position { get; set; }
    float Volume { get; set; }
    float Pitch { get; set; }
    float MinDistance { get; set; }
    float MaxDistance { get; set; }

    /// <summary>How much motion towards or away from the listener bends the pitch: 0 not at all, 1 as in air.</summary>
    float DopplerLevel { get; set; }

    /// <summary>Off keeps its place in the loop and sounds nothing.</summary>
    bool Muted { get; set; }

    void Play();
    void Pause();
    void Stop();
}

/// <summary>Opens pages in the system's browser.</summary>
public interface IBrowser
{
    void Open(Uri address);
}

/// <summary>The system copy buffer.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The device's local notifications, fired while the game is in the background.</summary>
public interface INotifier
{
    void Schedule(TimeSpan after, string title, string text);
    void CancelAll();
}

/// <summary>Where the store reads its shipped tables.</summary>
public interface IStaticData
{
    IReadOnlyList<Brevanto.Rules.Static.CityEntry> Cities { get; }

    /// <summary>Continent index (0..5) of every country.</summary>
    IReadOnlyList<int> CountryContinents { get; }

    IReadOnlyList<Global.plane_info> PlaneModels { get; }
}

/// <summary>A section of shipped texts in one language; a missing key reads as "".</summary>
public interface ITextSection
{
    string getString(string name);
}

/// <summary>Opens sections of the language resources, such as ("language", "message_2").</summary>
public interface ITextSource
{
    ITextSection Open(string resource, string section);
}

/// <summary>Device facts that choose defaults.</summary>
public interface IDeviceInfo
{
    /// <summary>Total system memory in megabytes.</summary>
    long MemoryMegabytes { get; }
}

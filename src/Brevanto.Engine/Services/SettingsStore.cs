using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brevanto.Engine.Services;

/// <summary>Key-value settings that outlive the game. Missing keys read as the default given.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    int GetInt(string key, int fallback = 0);
    float GetFloat(string key, float fallback = 0);
    string GetString(string key, string fallback = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>Writes the changes to disk, if there are any.</summary>
    void Save();
}

/// <summary>
/// Settings in one JSON file of the data folder. Each save writes a temporary file, flushes it and
/// renames it over the old one. A file that does not read is set aside under another name, and the
/// game goes on with the defaults.
/// </summary>
public sealed class SettingsStore : ISettingsStore
{
    readonly string path;
    readonly Dictionary<string, JsonNode?> values = new(StringComparer.Ordinal);
    bool dirty;

    public SettingsStore(string path)
    {
        this.path = path;
        Load();
    }

    /// <summary>Where a damaged file was moved, if the last load found one.</summary>
    public string? SetAside { get; private set; }

    void Load()
    {
        if (!File.Exists(path))
            return;
        try
        {
            var root =
                JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("Settings must be an object.");
            foreach (var (key, value) in root)
                values[key] = value?.DeepClone();
        }
        catch (Exception e)
            when (e is JsonException or InvalidOperationException or System.Text.DecoderFallbackException)
        {
            values.Clear();
            SetAside = NextFreeName(path + ".damaged");
            File.Move(path, SetAside);
        }
    }

    static string NextFreeName(string stem)
    {
        for (int i = 1; ; i++)
        {
            var candidate = i == 1 ? stem : $"{stem}-{i}";
            if (!File.Exists(candidate))
                return candidate;
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v)
        && v is JsonValue j
        && j.TryGetValue(out double d)
        && d >= int.MinValue
        && d <= int.MaxValue
            ? (int)d
            : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        values.TryGetValue(key, out var v) && v is JsonValue j && j.TryGetValue(out double d) ? (float)d : fallback;

    public string GetString(string key, string fallback = "")
    {
        if (!values.TryGetValue(key, out var v) || v is not JsonValue j)
            return fallback;
        if (j.TryGetValue(out string? s))
            return s;
        return j.TryGetValue(out double d) ? d.ToString(CultureInfo.InvariantCulture) : fallback;
    }

    // Held as a double, as a value read from the file is: an int inside a JsonValue reads back only as an int.
    public void SetInt(string key, int value) => Put(key, JsonValue.Create((double)value));

    public void SetFloat(string key, float value) => Put(key, JsonValue.Create((double)value));

    public void SetString(string key, string value) => Put(key, JsonValue.Create(value));

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    void Put(string key, JsonNode node)
    {
        // Held as read from text, so that a value set now reads back exactly as one loaded from the file.
        values[key] = JsonNode.Parse(node.ToJsonString());
        dirty = true;
    }

    public void Save()
    {
        if (!dirty)
            return;
        var root = new JsonObject();
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            root[key] = value?.DeepClone();
        AtomicFile.WriteAllText(
            path,
            root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }),
            UnixFileMode.UserRead | UnixFileMode.UserWrite
        );
        dirty = false;
    }
}

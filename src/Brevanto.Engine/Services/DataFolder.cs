/*
 * Stores files under one root folder, addressed by names relative to it. Reads, writes, deletes
 * and existence checks all resolve their name through PathOf, which throws for a name outside the
 * root. Writes then go through AtomicFile, while a missing file reads as null and deletes as a
 * no-op.
 */
namespace Brevanto.Engine.Services;

/// <summary>The game's own folder for files it keeps: settings, caches, copies of sent messages.</summary>
public interface IDataFolder
{
    string Root { get; }

    /// <summary>The full path of a file in the folder; the name may not leave it.</summary>
    string PathOf(string name);

    bool Exists(string name);
    string? ReadText(string name);
    byte[]? ReadBytes(string name);
    void WriteText(string name, string text);
    void WriteBytes(string name, ReadOnlySpan<byte> data);
    void Delete(string name);
}

public sealed class DataFolder : IDataFolder
{
    public DataFolder(string root)
    {
        // Made absolute because PathOf compares full paths against it.
        Root = Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>The platform's folder for this user's application data, under the game's name.</summary>
    public static string DefaultRoot() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.Create
            ),
            "BrevantoOnline2"
        );

    public string PathOf(string name)
    {
        // Path.Combine would drop Root in front of a rooted name, so such names are refused first.
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name))
            throw new ArgumentException($"Not a file name of the data folder: '{name}'.", nameof(name));
        // Resolves ".." before the check: under /data, "a/../b" becomes /data/b and passes, while
        // "../x" becomes /x and throws.
        var full = Path.GetFullPath(Path.Combine(Root, name));
        // The added separator keeps a sibling such as /data2 from matching /data, and also refuses
        // "." for the root itself.
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"Not a file name of the data folder: '{name}'.", nameof(name));
        return full;
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    public string? ReadText(string name) => Exists(name) ? File.ReadAllText(PathOf(name)) : null;

    public byte[]? ReadBytes(string name) => Exists(name) ? File.ReadAllBytes(PathOf(name)) : null;

    /// <summary>
    /// AtomicFile creates missing parent folders, so the name may include a subfolder.
    /// </summary>
    public void WriteText(string name, string text) => AtomicFile.WriteAllText(PathOf(name), text);

    public void WriteBytes(string name, ReadOnlySpan<byte> data) => AtomicFile.WriteAllBytes(PathOf(name), data);

    public void Delete(string name)
    {
        var path = PathOf(name);
        if (File.Exists(path))
            File.Delete(path);
    }
}

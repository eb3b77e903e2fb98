using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;

namespace Brevanto.Engine.Services;

/// <summary>Secrets such as the password: kept encrypted, never in the clear on disk.</summary>
public interface IProtectedStore
{
    string? Get(string key);
    void Set(string key, string secret);
    void Delete(string key);
}

/// <summary>
/// Protects each secret with the platform's data protection, under a key ring of this user kept in a
/// folder that only its owner may open, and keeps the result in the settings. Each secret is bound to
/// its setting's name. A secret that no longer reads (a lost key ring, another machine, a value moved
/// to another name) reads as absent.
/// </summary>
public sealed class ProtectedStore : IProtectedStore
{
    const string Prefix = "dp1:";
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    readonly ISettingsStore settings;
    readonly string keyFolder;
    IDataProtector? root;

    /// <param name="keyFolder">Where the key ring lives; it is made readable by its owner only.</param>
    public ProtectedStore(ISettingsStore settings, string keyFolder)
    {
        this.settings = settings;
        this.keyFolder = keyFolder;
    }

    public string? Get(string name)
    {
        var stored = settings.GetString(name);
        if (!stored.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        try
        {
            return Protector(name).Unprotect(stored[Prefix.Length..]);
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    public void Set(string name, string secret)
    {
        settings.SetString(name, Prefix + Protector(name).Protect(secret));
        settings.Save();
        KeepPrivate();
    }

    public void Delete(string name)
    {
        settings.DeleteKey(name);
        settings.Save();
    }

    IDataProtector Protector(string name)
    {
        if (root is null)
        {
            var folder = OperatingSystem.IsWindows()
                ? Directory.CreateDirectory(keyFolder)
                : Directory.CreateDirectory(keyFolder, OwnerOnly);
            KeepPrivate();
            root = DataProtectionProvider
                .Create(folder, b => b.SetApplicationName("BrevantoOnline2"))
                .CreateProtector("Brevanto.Secrets");
        }
        return root.CreateProtector(name);
    }

    /// <summary>The key ring's folder and files are for their owner alone.</summary>
    void KeepPrivate()
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(keyFolder))
            return;
        File.SetUnixFileMode(keyFolder, OwnerOnly);
        foreach (var file in Directory.EnumerateFiles(keyFolder))
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}

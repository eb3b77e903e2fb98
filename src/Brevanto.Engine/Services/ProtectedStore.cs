using System.Security.Cryptography;
using System.Text;

namespace Brevanto.Engine.Services;

/// <summary>Secrets such as the password: kept encrypted, never in the clear on disk.</summary>
public interface IProtectedStore
{
    string? Get(string key);
    void Set(string key, string secret);
    void Delete(string key);
}

/// <summary>
/// Encrypts each secret with AES-GCM under a random key of this machine's user, kept in a key file
/// that only its owner may read, and keeps the result in the settings. A secret that no longer
/// decrypts (a lost or changed key) reads as absent.
/// </summary>
public sealed class ProtectedStore : IProtectedStore
{
    const string Prefix = "aesgcm1:";
    readonly ISettingsStore settings;
    readonly string keyPath;
    byte[]? key;

    public ProtectedStore(ISettingsStore settings, string keyPath)
    {
        this.settings = settings;
        this.keyPath = keyPath;
    }

    public string? Get(string name)
    {
        var stored = settings.GetString(name);
        if (!stored.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        try
        {
            var blob = Convert.FromBase64String(stored[Prefix.Length..]);
            if (blob.Length < 28)
                return null;
            var nonce = blob.AsSpan(0, 12);
            var tag = blob.AsSpan(12, 16);
            var cipher = blob.AsSpan(28);
            var plain = new byte[cipher.Length];
            using var aes = new AesGcm(Key(), 16);
            aes.Decrypt(nonce, cipher, tag, plain, Encoding.UTF8.GetBytes(name));
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }

    public void Set(string name, string secret)
    {
        var plain = Encoding.UTF8.GetBytes(secret);
        var blob = new byte[28 + plain.Length];
        RandomNumberGenerator.Fill(blob.AsSpan(0, 12));
        using (var aes = new AesGcm(Key(), 16))
            aes.Encrypt(blob.AsSpan(0, 12), plain, blob.AsSpan(28), blob.AsSpan(12, 16), Encoding.UTF8.GetBytes(name));
        settings.SetString(name, Prefix + Convert.ToBase64String(blob));
        settings.Save();
    }

    public void Delete(string name)
    {
        settings.DeleteKey(name);
        settings.Save();
    }

    byte[] Key()
    {
        if (key is not null)
            return key;
        if (File.Exists(keyPath))
        {
            var existing = File.ReadAllBytes(keyPath);
            if (existing.Length == 32)
                return key = existing;
        }
        var fresh = RandomNumberGenerator.GetBytes(32);
        AtomicFile.WriteAllBytes(keyPath, fresh, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return key = fresh;
    }
}

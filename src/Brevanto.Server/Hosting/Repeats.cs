using System.Security.Cryptography;
using System.Text;
using Brevanto.Server.Model;
using Brevanto.Server.Storage;

namespace Brevanto.Server.Hosting;

/// <summary>
/// Tells the client's transport sending a request again from a new request with the same body. Each
/// caller and path keeps its last reply for the transport's attempts; a body that matches it is a repeat
/// only while that reply may not have reached the client. Once it did, the client has no reason to send
/// it again, and the same body is a new request that is carried out. A kept reply may carry a secret (a
/// transfer code, a temporary password), so it is kept sealed with a key of the data folder.
/// </summary>
internal sealed class Repeats(Database database)
{
    readonly byte[] sealKey = HMACSHA256.HashData(database.RepeatSecret, "stored replies"u8);

    /// <summary>Where a reply is kept (the caller and path) and which request it answered, both as keyed hashes.</summary>
    public readonly record struct Key(string Slot, string Request);

    const int Forgotten = 8192;

    readonly Dictionary<string, (Exchange? Exchange, long At)> answered = new(StringComparer.Ordinal);

    /// <summary>
    /// A caller without an account is known by its address. The account's era is part of the request:
    /// after leaving a channel the same body is a new one. The body, with its password, is kept only as a
    /// hash keyed by a secret of the data folder.
    /// </summary>
    public Key KeyOf(Account? caller, string address, string path, string body) =>
        new(
            Hash(caller is null ? $"@{address}\n{path}" : $"{caller.Num}\n{path}"),
            Hash($"{caller?.RepeatEra}\n{body}")
        );

    string Hash(string text) =>
        Convert.ToHexString(HMACSHA256.HashData(database.RepeatSecret, Encoding.UTF8.GetBytes(text)));

    /// <summary>The stored reply when this is the last request of its slot sent again; null for a new request.</summary>
    public string? Resent(Key key, long now)
    {
        if (answered.TryGetValue(key.Slot, out var last) && last.Exchange is { MayBeResent: false })
            return null;
        return database.StoredReply(key.Slot, key.Request, now - Endpoint.AttemptsSeconds) is { } stored
            ? Open(stored)
            : null;
    }

    const int NonceBytes = 12,
        TagBytes = 16;

    /// <summary>A reply as it is kept: nonce, cipher text and tag, in Base64.</summary>
    public string Seal(string reply)
    {
        byte[] plain = Encoding.UTF8.GetBytes(reply);
        byte[] sealedReply = new byte[NonceBytes + plain.Length + TagBytes];
        var nonce = sealedReply.AsSpan(0, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(sealKey, TagBytes);
        aes.Encrypt(nonce, plain, sealedReply.AsSpan(NonceBytes, plain.Length), sealedReply.AsSpan(^TagBytes));
        return Convert.ToBase64String(sealedReply);
    }

    /// <summary>The kept reply, or null when it does not open (kept under another key): the request runs afresh.</summary>
    string? Open(string stored)
    {
        try
        {
            byte[] sealedReply = Convert.FromBase64String(stored);
            if (sealedReply.Length < NonceBytes + TagBytes)
                return null;
            byte[] plain = new byte[sealedReply.Length - NonceBytes - TagBytes];
            using var aes = new AesGcm(sealKey, TagBytes);
            aes.Decrypt(
                sealedReply.AsSpan(0, NonceBytes),
                sealedReply.AsSpan(NonceBytes, plain.Length),
                sealedReply.AsSpan(^TagBytes),
                plain
            );
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }

    /// <summary>Notes the exchange that carries the slot's reply; without one (after a restart) it may not have got out.</summary>
    public void Answered(Key key, Exchange? exchange, long now)
    {
        if (answered.Count > Forgotten)
            foreach (var old in answered.Where(a => a.Value.At < now - Endpoint.AttemptsSeconds).ToList())
                answered.Remove(old.Key);
        answered[key.Slot] = (exchange, now);
    }
}

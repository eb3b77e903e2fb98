using System.Security.Cryptography;
using System.Text;

namespace Brevanto.Protocol;

/// <summary>
/// The platform sign-in's player id as the game passes it on: the id, a dot, and a signature made with a
/// key that only the sign-in and the game server hold. Without the key nobody can name another player's id.
/// </summary>
public static class PlatformIds
{
    /// <summary>Characters of the signature: 132 bits of HMAC-SHA256, URL-safe Base64.</summary>
    public const int SignatureLength = 22;

    /// <summary>The longest player id that still fits the 64 characters of a signed one.</summary>
    public const int MaxPlayerIdLength = 64 - 1 - SignatureLength;

    /// <summary>The signed form of <paramref name="playerId"/>, or "" when there is no key or the id is unfit.</summary>
    public static string Sign(string key, string playerId) =>
        key.Length == 0 || !IsPlayerId(playerId) ? "" : playerId + "." + Signature(key, playerId);

    /// <summary>True when <paramref name="signed"/> was signed with <paramref name="key"/>; gives the player id.</summary>
    public static bool TryVerify(string key, string signed, out string playerId)
    {
        playerId = "";
        int dot = signed.LastIndexOf('.');
        if (key.Length == 0 || dot < 0 || signed.Length - dot - 1 != SignatureLength)
            return false;
        string id = signed[..dot];
        if (!IsPlayerId(id))
            return false;
        bool ok = CryptographicOperations.FixedTimeEquals(
            Encoding.ASCII.GetBytes(Signature(key, id)),
            Encoding.ASCII.GetBytes(signed[(dot + 1)..])
        );
        if (ok)
            playerId = id;
        return ok;
    }

    static bool IsPlayerId(string id) =>
        id.Length is > 0 and <= MaxPlayerIdLength && Fields.IsSafe(id) && !id.Contains('`') && !id.Any(char.IsControl);

    static string Signature(string key, string playerId) =>
        Convert
            .ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(playerId)))
            .Replace('+', '-')
            .Replace('/', '_')[..SignatureLength];
}

/*
 * Turns a password into a random 16-byte salt and a PBKDF2-SHA256 hash, both kept as Base64 text,
 * and checks one later by deriving again with the stored salt. Both paths go through Derive, so
 * changing the iteration count, hash length or algorithm stops hashes stored earlier from
 * matching.
 */
using System.Security.Cryptography;
using System.Text;

namespace Brevanto.Server.Accounts;

/// <summary>Device passwords, kept only as salted PBKDF2 hashes.</summary>
internal static class Passwords
{
    const int Iterations = 100_000;
    const int HashBytes = 32;

    public static (string Salt, string Hash) Protect(string password)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(16);
        return (Convert.ToBase64String(salt), Convert.ToBase64String(Derive(password, salt)));
    }

    public static bool Matches(string password, string salt, string hash)
    {
        byte[] expected,
            saltBytes;
        try
        {
            expected = Convert.FromBase64String(hash);
            saltBytes = Convert.FromBase64String(salt);
        }
        catch (FormatException)
        {
            // A salt or hash that isn't Base64 counts as no match, not as an error.
            return false;
        }
        return CryptographicOperations.FixedTimeEquals(Derive(password, saltBytes), expected);
    }

    static byte[] Derive(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(password),
            salt,
            Iterations,
            HashAlgorithmName.SHA256,
            HashBytes
        );
}

using System.Security.Cryptography;
using System.Text;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;

namespace Brevanto.Server.Accounts;

/// <summary>
/// Lets staff play as any account by its nickname and the server's pass phrase. It is off unless
/// the pass phrase is set, and it hands out a temporary password that lasts an hour; the
/// account's own password is never sent.
/// </summary>
internal static class DeveloperLogin
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);
    const string PasswordCharacters = "abcdefghijklmnopqrstuvwxyz1234567890";

    public static string LoginDev(Request r)
    {
        string nickname = r.Read.String();
        string phrase = r.Read.String();
        string expected = r.World.DeveloperPassPhrase;
        if (!r.ReadAll || expected.Length == 0)
            return "login_dev_off";
        bool phraseOk = CryptographicOperations.FixedTimeEquals(
            SHA256.HashData(Encoding.UTF8.GetBytes(phrase)),
            SHA256.HashData(Encoding.UTF8.GetBytes(expected))
        );
        var account = r.World.Accounts.FirstOrDefault(a =>
            string.Equals(a.Nickname, nickname, StringComparison.OrdinalIgnoreCase)
        );
        if (!phraseOk || account is null)
            return "login_dev_refused";
        string temporary = RandomNumberGenerator.GetString(PasswordCharacters, 10);
        (account.TemporarySalt, account.TemporaryHash) = Passwords.Protect(temporary);
        account.TemporaryExpires = r.Now + Lifetime;
        r.Changed(account);
        return $"{account.UserId}` {temporary}` login_dev_ok";
    }

    /// <summary>True when <paramref name="password"/> is an account's unexpired temporary one.</summary>
    public static bool MatchesTemporary(string salt, string hash, DateTime expires, string password, DateTime now) =>
        hash.Length > 0 && now <= expires && Passwords.Matches(password, salt, hash);
}

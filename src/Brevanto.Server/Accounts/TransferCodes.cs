using System.Security.Cryptography;
using System.Text;
using Brevanto.Server.Hosting;

namespace Brevanto.Server.Accounts;

/// <summary>
/// Moving an account by code: the old device asks for a code, the new one sends it back. A code
/// is random, lasts an hour, works once, and only its hash is kept; after a wrong code the server
/// takes no other from the same address for a second, which slows guessing to a crawl without
/// holding up anybody else's transfer.
/// </summary>
internal static class TransferCodes
{
    public const int Length = 10;
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);
    public static readonly TimeSpan WrongCodePause = TimeSpan.FromSeconds(1);

    // No 0, O, 1 or I: the code is read off one screen and typed into another.
    const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public static string CodeDownload(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        string code = RandomNumberGenerator.GetString(Alphabet, Length);
        r.Account.TransferCodeHash = Hash(code);
        r.Account.TransferCodeExpires = r.Now + Lifetime;
        r.Changed(r.Account);
        return $"{code}` code_download_ok";
    }

    public static string ConfirmCopyCode(Request r)
    {
        string code = r.Read.String().Trim().ToUpperInvariant();
        if (!Transfer.ReadDevice(r))
            return Errors.Mismatch;
        var pauses = r.World.TransferCodePauses;
        if (pauses.TryGetValue(r.Address, out var until) && r.Now < until)
            return "not_match_code";
        string hash = Hash(code);
        var account = r.World.Accounts.FirstOrDefault(a =>
            a.TransferCodeHash.Length > 0
            && CryptographicOperations.FixedTimeEquals(
                Encoding.ASCII.GetBytes(a.TransferCodeHash),
                Encoding.ASCII.GetBytes(hash)
            )
        );
        if (account is null)
        {
            if (pauses.Count > 4096)
                foreach (string done in pauses.Where(p => p.Value <= r.Now).Select(p => p.Key).ToList())
                    pauses.Remove(done);
            pauses[r.Address] = r.Now + WrongCodePause;
            return "not_match_code";
        }
        if (r.Now > account.TransferCodeExpires)
        {
            account.TransferCodeHash = "";
            r.Changed(account);
            return "time_out";
        }
        Transfer.HandOver(r, account, r.Password);
        int channel = account.Channel;
        return $"{account.UserId}` {channel}` cofirm_copy_code_ok";
    }

    static string Hash(string code) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(code)));
}

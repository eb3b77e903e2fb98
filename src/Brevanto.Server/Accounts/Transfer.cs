using Brevanto.Server.Hosting;
using Brevanto.Server.Model;

namespace Brevanto.Server.Accounts;

/// <summary>
/// What the two ways of moving an account share: a caller that a new device may not have yet, and
/// the hand-over, after which the account answers to the receiving device's own password.
/// </summary>
internal static class Transfer
{
    /// <summary>
    /// Reads the trailing id and password. An empty id is a device without an account; a given id
    /// must match its password. Returns false when the pair is refused.
    /// </summary>
    public static bool TryReadCaller(Request r, out Account? caller, out string password) =>
        ReadCaller(r, out caller, out password) is null;

    /// <summary>As <see cref="TryReadCaller"/>, with the token that a refused pair gets: an unknown id, a wrong password.</summary>
    public static string? ReadCaller(Request r, out Account? caller, out string password)
    {
        string id = r.Read.String();
        password = r.Read.String();
        caller = null;
        if (!r.ReadAll || !Names.IsValidPassword(password))
            return Errors.BadRequest;
        if (id.Length == 0)
            return null;
        caller = r.World.AccountByUserId(id);
        if (caller is null)
            return Errors.NoUserId;
        return Passwords.Matches(password, caller.PasswordSalt, caller.PasswordHash) ? null : Errors.Mismatch;
    }

    /// <summary>The account now answers to <paramref name="password"/>; its old device's stops working.</summary>
    public static void HandOver(Request r, Account account, string password)
    {
        (account.PasswordSalt, account.PasswordHash) = Passwords.Protect(password);
        account.TransferCodeHash = "";
        r.Changed(account);
    }
}

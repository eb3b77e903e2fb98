using Brevanto.Server.Hosting;
using Brevanto.Server.Model;

namespace Brevanto.Server.Accounts;

/// <summary>
/// What the two ways of moving an account share: a receiving device that may have no account yet, and
/// the hand-over, after which the account answers to the receiving device's own password.
/// </summary>
internal static class Transfer
{
    /// <summary>Every field read, and the body's password one that a device makes.</summary>
    public static bool ReadDevice(Request r) => r.ReadAll && Names.IsValidPassword(r.Password);

    /// <summary>The account now answers to <paramref name="password"/>; its old device's stops working.</summary>
    public static void HandOver(Request r, Account account, string password)
    {
        (account.PasswordSalt, account.PasswordHash) = Passwords.Protect(password);
        account.TransferCodeHash = "";
        r.Changed(account);
    }
}

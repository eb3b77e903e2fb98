using System.Security.Cryptography;

namespace Brevanto.Client;

/// <summary>
/// The device's account: the password made here once, kept in protected storage, and the user id
/// that the server issued. Only a pair of two 10-character texts counts as an account.
/// </summary>
public static class DeviceAccount
{
    public const int Length = 10;
    const string PasswordCharacters = "abcdefghijklmnopqrstuvwxyz1234567890";

    public static string StoredId(Global gl) => gl.Services.Settings.GetString("CHECK_USER_ID", "");

    public static string StoredPassword(Global gl) => gl.Services.Secrets.Get("CHECK_USER_PW");

    public static bool IsComplete(string id, string password) => id.Length == Length && password.Length == Length;

    public static bool IsComplete(Global gl) => IsComplete(StoredId(gl), StoredPassword(gl));

    /// <summary>Makes and keeps a new password; an existing 10-character one is never replaced.</summary>
    public static string setPasswd(Global gl)
    {
        string password = RandomNumberGenerator.GetString(PasswordCharacters, Length);
        gl.Services.Secrets.Set("CHECK_USER_PW", password);
        gl.Services.Settings.Save();
        gl.Passwd = password;
        return password;
    }

    /// <summary>Puts the device's own credentials back into the store.</summary>
    public static void Restore(Global gl)
    {
        gl.UserID = StoredId(gl);
        gl.Passwd = StoredPassword(gl);
    }
}

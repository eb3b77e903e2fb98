using Brevanto.Protocol;

namespace Brevanto.Server.Accounts;

/// <summary>What a nickname, company name or password must be to be stored.</summary>
internal static class Names
{
    public static bool IsValidName(string name, int min, int max) =>
        name.Length >= min
        && name.Length <= max
        && !name.Contains('`')
        && Fields.IsSafe(name)
        && name.Trim().Length == name.Length
        && !name.Any(char.IsControl);

    static readonly string[] Reserved = ["sysop", "admin", "all"];

    /// <summary>Names that stand for the game's own staff or for everyone, which no player may take.</summary>
    public static bool IsReserved(string name) => Reserved.Contains(name.Trim(), StringComparer.OrdinalIgnoreCase);

    /// <summary>Device passwords are ten lower-case letters or digits.</summary>
    public static bool IsValidPassword(string password) =>
        password.Length == 10 && password.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9'));
}

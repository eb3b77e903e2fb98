using Brevanto.Rules.Formulas;

namespace Brevanto.Server.Accounts;

/// <summary>What a nickname, company name or password must be to be stored.</summary>
internal static class Names
{
    /// <summary>A name as the screens let it through: tidy, within its limits, with nothing that breaks a request.</summary>
    public static bool IsValidName(string name, NameLimits limits) => NameRules.IsValid(name, limits);

    static readonly string[] Reserved = ["sysop", "admin", "all"];

    /// <summary>Names that stand for the game's own staff or for everyone, which no player may take.</summary>
    public static bool IsReserved(string name) => Reserved.Contains(name.Trim(), StringComparer.OrdinalIgnoreCase);

    /// <summary>Device passwords are ten lower-case letters or digits.</summary>
    public static bool IsValidPassword(string password) =>
        password.Length == 10 && password.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9'));
}

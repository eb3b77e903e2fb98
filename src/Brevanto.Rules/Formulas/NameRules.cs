using Brevanto.Rules.Static;

namespace Brevanto.Rules.Formulas;

/// <summary>The shortest and longest a typed name may be, in characters, once its end blanks are dropped.</summary>
public readonly record struct NameLimits(int Min, int Max);

/// <summary>
/// What the names and codes that a player types must be, for the screens that ask for them and the
/// server that stores them. Both sides first drop the blanks at either end, then count; no name may
/// hold the backtick, which separates the fields of a request, nor a control character.
/// </summary>
public static class NameRules
{
    public static readonly NameLimits Nickname = new(3, 20);
    public static readonly NameLimits CompanyName = new(1, 30);

    /// <summary>Long enough for the longest name of a main airport, which a city's first site takes by default.</summary>
    public static readonly NameLimits AirportName = new(4, 70);
    public static readonly NameLimits AllianceName = new(2, 24);

    /// <summary>Credits that a new nickname and company name cost together.</summary>
    public const int RenameCredits = 10;

    /// <summary>The characters of an airport code.</summary>
    public const string CodeCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ1234567890";

    public const int CodeLength = 3;

    /// <summary>The name as it is checked and stored: without blanks at either end.</summary>
    public static string Tidy(string name) => name.Trim();

    /// <summary>A text that may travel in a request: no backtick and no control character.</summary>
    public static bool IsClean(string text) => !text.Contains('`') && !text.Any(char.IsControl);

    /// <summary>A tidy name within its limits that may travel in a request.</summary>
    public static bool IsValid(string name, NameLimits limits) =>
        name == Tidy(name) && name.Length >= limits.Min && name.Length <= limits.Max && IsClean(name);

    /// <summary>Every character one of a code's; the empty text passes, as a code being typed.</summary>
    public static bool IsCodeText(string code) => code.All(CodeCharacters.Contains);

    public static bool IsValidCode(string code) => code.Length == CodeLength && IsCodeText(code);

    /// <summary>
    /// Whether the shipped world keeps <paramref name="code"/> from a new airport at this site: every
    /// city's main airport holds its code, but a city that has none yet gives its own code to the
    /// airport built on its first site, as the build screen offers it.
    /// </summary>
    public static bool ShippedCodeTaken(IReadOnlyList<CityEntry> cities, int city, int place, string code)
    {
        for (int c = 0; c < cities.Count; c++)
            if (cities[c].AirportCode == code && !(c == city && place == 0))
                return true;
        return false;
    }
}

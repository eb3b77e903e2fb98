namespace Brevanto.Rules.Static;

/// <summary>One country; the game reads only the continent, in the order of the continent names.</summary>
public sealed record CountryEntry(string Code, int Continent)
{
    public const int ContinentCount = 6;

    /// <summary>Reads "Data/country": code, continent 0..5, then columns the game does not read.</summary>
    public static CountryEntry[] ReadAll(TsvTable t)
    {
        var countries = new CountryEntry[t.Count];
        for (int i = 0; i < t.Count; i++)
            countries[i] = new CountryEntry(t.Text(i, 0), t.Int(i, 1, 0, ContinentCount - 1));
        return countries;
    }
}

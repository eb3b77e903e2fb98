using System.Security;
using System.Text;

namespace Brevanto.Tools.Data;

/// <summary>
/// City and country names in the game's eight languages. A hand-written name wins; then the time-zone
/// exemplar cities, then the gazetteer's translations by place id; Chinese fills each script from the
/// other through the converter; Spanish and German keep the English spelling where nobody gives one.
/// </summary>
sealed class NameBook
{
    static readonly string[] Languages = ["en", "ko", "es", "de", "zh-Hant", "ja", "zh-Hans", "ru"];
    static readonly string[] Catalogues = ["", "ko", "es", "de", "zh_TW", "ja", "zh_CN", "ru"];
    const int Hant = 4,
        Hans = 6;

    readonly string root;
    readonly Dictionary<(string Key, int Language), string> hand = [];
    readonly Dictionary<string, string>[] catalogues;
    readonly Dictionary<string, string> mixedChinese;
    readonly Dictionary<string, string> zoneByEnglish = [];
    readonly Dictionary<string, string>[] exemplars;

    public NameBook(string root, string handPath)
    {
        this.root = root;
        foreach (var line in File.ReadLines(handPath))
        {
            if (line.Length == 0 || line[0] == '#')
                continue;
            var f = line.Split('|');
            hand[(f[0], Array.IndexOf(Languages, f[1]))] = f[2];
        }
        catalogues = Catalogues
            .Select(c => c.Length == 0 ? [] : Sources.ReadMo($"/usr/share/locale/{c}/LC_MESSAGES/geonames.mo"))
            .ToArray();
        mixedChinese = Sources.ReadMo("/usr/share/locale/zh/LC_MESSAGES/geonames.mo");
        string[] dateLocales = ["en", "ko", "es", "de", "zh-Hant", "ja", "zh", "ru"];
        exemplars = dateLocales.Select(l => Sources.ReadExemplarCities(root, l)).ToArray();
        foreach (var zone in exemplars[0].Keys.Concat(ZoneIds()))
        {
            string english = exemplars[0].TryGetValue(zone, out var e)
                ? e
                : zone[(zone.LastIndexOf('/') + 1)..].Replace('_', ' ');
            zoneByEnglish.TryAdd(CityList.Fold(english), zone);
        }
    }

    IEnumerable<string> ZoneIds() => exemplars.Skip(1).SelectMany(e => e.Keys).Distinct();

    public List<string[]> Cities(List<CityEntry> cities, List<string> problems)
    {
        var table = cities.Select(c => new string?[8]).ToList();
        for (int i = 0; i < cities.Count; i++)
        {
            var c = cities[i];
            var row = table[i];
            row[0] = hand.GetValueOrDefault((c.Code, 0)) ?? c.Name;
            string? zone =
                zoneByEnglish.GetValueOrDefault(CityList.Fold(c.Name))
                ?? zoneByEnglish.GetValueOrDefault(CityList.Fold(c.PlaceName));
            for (int l = 1; l < 8; l++)
                row[l] =
                    hand.GetValueOrDefault((c.Code, l))
                    ?? (zone != null ? exemplars[l].GetValueOrDefault(zone) : null)
                    ?? Clean(catalogues[l].GetValueOrDefault(c.PlaceId.ToString()), l);
            if (row[Hant] == null && row[Hans] == null)
                row[Hant] = Clean(mixedChinese.GetValueOrDefault(c.PlaceId.ToString()), Hant);
        }
        return KeepHandNames(Finish(table, cities.Select(c => c.Name).ToList(), problems), cities.Select(c => c.Code));
    }

    public List<string[]> Countries(List<string> codes, List<string> problems)
    {
        var table = new List<string?[]>();
        var territories = Languages.Select(l => Sources.ReadTerritories(root, l)).ToArray();
        foreach (var code in codes)
            table.Add(
                Enumerable
                    .Range(0, 8)
                    .Select(l => hand.GetValueOrDefault(("@" + code, l)) ?? territories[l].GetValueOrDefault(code))
                    .ToArray()
            );
        return KeepHandNames(Finish(table, codes, problems), codes.Select(c => "@" + c));
    }

    /// <summary>
    /// Fills each Chinese script from the other, then puts every name through its own script's converter,
    /// because the catalogues mix the two; reports what is still missing.
    /// </summary>
    static List<string[]> Finish(List<string?[]> table, List<string> labels, List<string> problems)
    {
        Convert(table, Hans, Hant, "s2tw.json");
        Convert(table, Hant, Hans, "tw2s.json");
        Convert(table, Hant, Hant, "s2tw.json");
        Convert(table, Hans, Hans, "tw2s.json");
        for (int i = 0; i < table.Count; i++)
        for (int l = 0; l < 8; l++)
        {
            // Some catalogues carry soft hyphens for line breaking; a label breaks by itself.
            table[i][l] = table[i][l]?.Replace("\u00AD", "");
            if (table[i][l] == null)
            {
                if (l is 2 or 3)
                    table[i][l] = table[i][0];
                else
                    problems.Add($"{labels[i]}|{Languages[l]}| missing");
            }
        }
        return table.Select(r => r.Select(s => s ?? "").ToArray()).ToList();
    }

    /// <summary>
    /// A hand-written name stands as written: the converters' second pass can turn a right character wrong
    /// (a transliterated 里 into 裡, 沈 into 沉).
    /// </summary>
    List<string[]> KeepHandNames(List<string[]> table, IEnumerable<string> keys)
    {
        int i = 0;
        foreach (var key in keys)
        {
            for (int l = 0; l < 8; l++)
                if (hand.TryGetValue((key, l), out var name))
                    table[i][l] = name;
            i++;
        }
        return table;
    }

    static void Convert(List<string?[]> table, int from, int to, string config)
    {
        var rows = table.Where(r => (from == to || r[to] == null) && r[from] != null).ToList();
        if (rows.Count == 0)
            return;
        var converted = Program.OpenCc(rows.Select(r => r[from]!).ToList(), config);
        for (int i = 0; i < rows.Count; i++)
            rows[i][to] = converted[i];
    }

    /// <summary>Takes off the administrative words that the gazetteer adds to some names.</summary>
    static string? Clean(string? name, int language)
    {
        if (string.IsNullOrWhiteSpace(name))
            return null;
        name = name.Trim();
        int paren = name.IndexOfAny(['(', '（']);
        if (paren > 0)
            name = name[..paren].Trim();
        foreach (var suffix in Suffixes(language))
            if (name.Length > suffix.Length + 1 && name.EndsWith(suffix, StringComparison.Ordinal))
                return name[..^suffix.Length].Trim();
        return name;
    }

    static string[] Suffixes(int language) =>
        language switch
        {
            1 => ["광역시", "특별시", " 시", " 군"],
            4 or 6 => ["廣域市", "广域市", "特別市", "特别市", "市", "省"],
            5 => ["広域市", "特別市", "市"],
            7 => [" (город)"],
            _ => [],
        };
}

static class NameXml
{
    /// <summary>One section per kind and language, one element per name, keyed by table position.</summary>
    public static void Write(string path, List<string[]> countries, List<string[]> cities)
    {
        var sb = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<names>\n");
        for (int l = 0; l < 8; l++)
            Section(sb, "country", l, countries);
        for (int l = 0; l < 8; l++)
            Section(sb, "city", l, cities);
        sb.Append("</names>\n");
        File.WriteAllText(path, sb.ToString(), new UTF8Encoding(false));
    }

    static void Section(StringBuilder sb, string kind, int language, List<string[]> table)
    {
        sb.Append($"  <{kind}_{language}>\n");
        for (int i = 0; i < table.Count; i++)
            sb.Append($"    <{kind}_name_{i}>{SecurityElement.Escape(table[i][language])}</{kind}_name_{i}>\n");
        sb.Append($"  </{kind}_{language}>\n");
    }
}

/*
 * Parses the hand-written city list and completes it from other data. Read makes one CityEntry per
 * line, and Resolve then fills those same objects in place, matching places by country and folded
 * name and airports by code. Whatever fails to match goes into the caller's problem list as text
 * and the loop moves on, so one run reports as many faults as it can. Kilometres backs the check
 * on airport distance, and Fold is the shared spelling key, used by NameBook too.
 */
using System.Globalization;
using System.Text;

namespace Brevanto.Tools.Data;

/// <summary>One line of the hand-written city list, completed from the gazetteer and the airport list.</summary>
sealed class CityEntry
{
    public required string Country { get; init; }
    public required string Name { get; init; }
    public required string Code { get; init; }
    public required string Tags { get; init; }
    public required string Gazetteer { get; init; }
    /// <summary>
    /// From here on the values are filled by Resolve; they keep these defaults when it finds no
    /// match.
    /// </summary>
    public long PlaceId { get; set; }
    public string PlaceName { get; set; } = "";
    public long Population { get; set; }
    public bool IsCapital { get; set; }
    public double Lon { get; set; }
    public double Lat { get; set; }
    public string AirportName { get; set; } = "";
}

static class CityList
{
    /// <summary>
    /// The first three fields are required, and a shorter line throws. A missing fourth field means
    /// no tags; a missing fifth means the gazetteer is searched under the display name.
    /// </summary>
    public static List<CityEntry> Read(string path) =>
        File.ReadLines(path)
            .Where(l => l.Length > 0 && l[0] != '#')
            .Select(l => l.Split('|'))
            .Select(f => new CityEntry
            {
                Country = f[0],
                Name = f[1],
                Code = f[2],
                Tags = f.Length > 3 ? f[3] : "",
                Gazetteer = f.Length > 4 ? f[4] : f[1],
            })
            .ToList();

    /// <summary>
    /// The most populous place of the country whose name matches is the city; its airport comes by code,
    /// because matching airports by distance sometimes finds a district's airfield.
    /// </summary>
    public static void Resolve(
        List<CityEntry> cities,
        List<Place> places,
        Dictionary<string, AirportRow> airports,
        List<string> problems
    )
    {
        // Both spellings of a place lead to it, so a city matches on either. A place whose two
        // names fold alike is listed twice, which changes neither MaxBy nor Any below.
        var byKey = new Dictionary<string, List<Place>>();
        foreach (var p in places)
        foreach (var n in new[] { p.Name, p.AltName })
            if (n.Length > 0)
            {
                string key = p.Country + ":" + Fold(n);
                if (!byKey.TryGetValue(key, out var list))
                    byKey[key] = list = [];
                list.Add(p);
            }
        var codes = new HashSet<string>();
        foreach (var c in cities)
        {
            if (!codes.Add(c.Code))
                problems.Add($"{c.Name}: code {c.Code} used twice");
            if (!byKey.TryGetValue(c.Country + ":" + Fold(c.Gazetteer), out var found))
            {
                problems.Add($"{c.Country} {c.Name}: not in the gazetteer");
                continue;
            }
            var best = found.MaxBy(p => p.Population)!;
            c.PlaceId = best.Id;
            c.PlaceName = best.Name;
            c.Population = best.Population;
            // Looks at every place of that name, not only the biggest, so the capital mark holds
            // even when it sits on a smaller record.
            c.IsCapital = found.Any(p => p.Feature == "PPLC");
            c.Lon = best.Lon;
            c.Lat = best.Lat;
            if (!airports.TryGetValue(c.Code, out var a))
            {
                problems.Add($"{c.Name}: no airport {c.Code}");
                continue;
            }
            c.AirportName = CleanAirportName(a.Name);
            double km = Kilometres(c.Lon, c.Lat, a.Lon, a.Lat);
            // Catches a mistyped code. An airport 50 km away passes within the same country but is
            // reported across a border; beyond 90 km it is reported either way.
            if (km > 90 || (a.Country != c.Country && km > 30))
                problems.Add($"{c.Name}: airport {c.Code} {a.Name} is {km:F0} km away in {a.Country}");
        }
    }

    /// <summary>Some names carry a slash between the city and the airport, or an older name: keep the airport's.</summary>
    static string CleanAirportName(string name)
    {
        // "Old Name / New Airport" gives "New Airport"; when no part holds the word, the last part
        // is taken.
        var parts = name.Split(" / ");
        string best = parts.FirstOrDefault(p => p.Contains("Airport", StringComparison.Ordinal)) ?? parts[^1];
        return best.Replace("`", "'", StringComparison.Ordinal).Trim();
    }

    /// <summary>
    /// Great-circle distance by the haversine formula, from degrees; 12742 is the Earth's diameter
    /// in km. One degree of latitude gives about 111 km.
    /// </summary>
    public static double Kilometres(double lon0, double lat0, double lon1, double lat1)
    {
        double r = Math.PI / 180;
        double a = Math.Sin((lat1 - lat0) * r / 2),
            b = Math.Sin((lon1 - lon0) * r / 2);
        return 12742 * Math.Asin(Math.Sqrt(a * a + Math.Cos(lat0 * r) * Math.Cos(lat1 * r) * b * b));
    }

    /// <summary>
    /// Decomposing first splits accents from their letters, so "São Paulo" becomes "saopaulo".
    /// Spaces and punctuation go before the replacement, which makes "Saint-Denis" and "St. Denis"
    /// both "stdenis". Both sides of a lookup must pass through here.
    /// </summary>
    public static string Fold(string s)
    {
        var sb = new StringBuilder();
        foreach (char ch in s.Normalize(NormalizationForm.FormD))
            if (char.IsLetterOrDigit(ch) && CharUnicodeInfo.GetUnicodeCategory(ch) != UnicodeCategory.NonSpacingMark)
                sb.Append(char.ToLowerInvariant(ch));
        return sb.ToString().Replace("saint", "st", StringComparison.Ordinal);
    }
}

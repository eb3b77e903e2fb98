/*
 * Turns the downloaded gazetteer, airport list, gettext catalogues and CLDR JSON into plain lists
 * and dictionaries for the rest of the tool. The readers are independent of each other, keep no
 * state between calls and can run in any order. Places are decoded by hand from protobuf bytes
 * through ReadVarint, and the .mo catalogues straight from their offset tables; the others walk a
 * JsonDocument and copy strings out before it is disposed. Apart from a missing .mo file, which
 * gives an empty dictionary, absent files or required properties throw.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brevanto.Tools.Data;

/// <summary>A populated place of the world gazetteer.</summary>
sealed record Place(
    long Id,
    string Name,
    string AltName,
    string Country,
    string Feature,
    long Population,
    double Lon,
    double Lat
);

/// <summary>An airport of the airport list.</summary>
sealed record AirportRow(string Code, string Name, string Type, double Lon, double Lat, string Country);

/// <summary>Readers for the downloaded packages. Each reads one file format and nothing more.</summary>
static class Sources
{
    /// <summary>The gazetteer ships as a stream of length-delimited protobuf messages with delta-coded positions.</summary>
    public static List<Place> ReadPlaces(string pbfPath)
    {
        var bytes = File.ReadAllBytes(pbfPath);
        var places = new List<Place>();
        int pos = 0;
        // Declared outside the loop because each message stores only the difference from the
        // previous position. Skipping or reordering messages would displace all the places after
        // them.
        long lon = 0,
            lat = 0;
        while (pos < bytes.Length)
        {
            // Each message is preceded by its byte length, which marks where its fields end.
            int length = (int)ReadVarint(bytes, ref pos);
            int end = pos + length;
            long id = 0,
                population = 0;
            // Reset for each message, since protobuf leaves out absent fields; a place without an
            // alternative name keeps "" and Resolve ignores that.
            string name = "",
                alt = "",
                country = "",
                feature = "";
            while (pos < end)
            {
                ulong key = ReadVarint(bytes, ref pos);
                // A field key packs the field number above three bits of wire type: 18 is field 2
                // with wire type 2, the name.
                int tag = (int)(key >> 3),
                    wire = (int)(key & 7);
                if (wire == 2)
                {
                    // Length-delimited fields are stepped over even when their number is not
                    // wanted, so that the next key is read from the right byte.
                    int n = (int)ReadVarint(bytes, ref pos);
                    string text = Encoding.UTF8.GetString(bytes, pos, n);
                    pos += n;
                    if (tag == 2)
                        name = text;
                    else if (tag == 3)
                        country = text;
                    else if (tag == 4)
                        alt = text;
                    else if (tag == 7)
                        feature = text;
                    continue;
                }
                // Everything that is not length-delimited is read as a varint; a fixed-width field
                // would throw the position off.
                ulong raw = ReadVarint(bytes, ref pos);
                // Undoes zigzag coding, which keeps small negative numbers short: 1 gives -1, 2
                // gives 1, 3 gives -2.
                long zigzag = (long)(raw >> 1) ^ -(long)(raw & 1);
                switch (tag)
                {
                    case 1:
                        id = zigzag;
                        break;
                    case 9:
                        // The population is a plain varint, so the raw value is used; the zigzag
                        // form would be wrong here.
                        population = (long)raw;
                        break;
                    case 10:
                        lon += zigzag;
                        break;
                    case 11:
                        lat += zigzag;
                        break;
                }
            }
            // Positions are summed as whole hundred-thousandths of a degree, so no rounding error
            // builds up: 1234567 becomes 12.34567.
            places.Add(new Place(id, name, alt, country, feature, population, lon / 1e5, lat / 1e5));
        }
        return places;
    }

    /// <summary>
    /// Seven bits per byte, lowest group first, with the high bit set on all but the last byte. The
    /// bytes AC 02 give 44 + (2 &lt;&lt; 7) = 300. Leaves pos on the byte after the number.
    /// </summary>
    static ulong ReadVarint(byte[] bytes, ref int pos)
    {
        ulong value = 0;
        for (int shift = 0; ; shift += 7)
        {
            byte b = bytes[pos++];
            value |= (ulong)(b & 0x7f) << shift;
            if (b < 0x80)
                return value;
        }
    }

    /// <summary>A gettext catalogue: message id to translation.</summary>
    public static Dictionary<string, string> ReadMo(string path)
    {
        var result = new Dictionary<string, string>();
        // A catalogue that is not installed counts as one without translations, so NameBook goes
        // on to its next source.
        if (!File.Exists(path))
            return result;
        var f = File.ReadAllBytes(path);
        int U(int at) => BitConverter.ToInt32(f, at);
        // The header holds the number of strings and the offsets of two parallel tables. Entry i
        // takes 8 bytes in each, length first and then the offset of the text, hence the + 4 for
        // the position.
        int count = U(8),
            originals = U(12),
            translations = U(16);
        for (int i = 0; i < count; i++)
        {
            string id = Encoding.UTF8.GetString(f, U(originals + 8 * i + 4), U(originals + 8 * i));
            string text = Encoding.UTF8.GetString(f, U(translations + 8 * i + 4), U(translations + 8 * i));
            // The entry with the empty id carries the catalogue's own header, not a translation.
            if (id.Length > 0)
                result[id] = text;
        }
        return result;
    }

    /// <summary>
    /// Keyed by IATA code; rows whose code is missing or not three characters long are left out.
    /// Coordinates are stored as strings in this source and must be present for each row kept.
    /// </summary>
    public static Dictionary<string, AirportRow> ReadAirports(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var result = new Dictionary<string, AirportRow>();
        foreach (var a in doc.RootElement.EnumerateArray())
        {
            string code = a.GetProperty("iata_code").GetString() ?? "";
            if (code.Length != 3)
                continue;
            var row = new AirportRow(
                code,
                a.GetProperty("name").GetString() ?? "",
                a.GetProperty("type").GetString() ?? "",
                double.Parse(a.GetProperty("longitude_deg").GetString()!, CultureInfo.InvariantCulture),
                double.Parse(a.GetProperty("latitude_deg").GetString()!, CultureInfo.InvariantCulture),
                a.GetProperty("iso_country").GetString() ?? ""
            );
            // A code can be listed twice (a closed field and the current one): keep the bigger.
            if (!result.TryGetValue(code, out var old) || Rank(row.Type) > Rank(old.Type))
                result[code] = row;
        }
        return result;
    }

    /// <summary>
    /// Orders the types for the duplicate check. Unlisted types, closed fields among them, rank 0
    /// and lose to any open airport listed here; on equal rank the row read first stays.
    /// </summary>
    static int Rank(string type) =>
        type switch
        {
            "large_airport" => 3,
            "medium_airport" => 2,
            "small_airport" => 1,
            _ => 0,
        };

    /// <summary>Territory names of one locale, the short form where the long one names a status.</summary>
    public static Dictionary<string, string> ReadTerritories(string root, string locale)
    {
        using var doc = JsonDocument.Parse(
            File.ReadAllBytes(Path.Combine(root, "cldr-localenames-full/main", locale, "territories.json"))
        );
        // The locale is both the folder name and a key inside the file, so it must be spelled
        // exactly as CLDR does.
        var t = doc
            .RootElement.GetProperty("main")
            .GetProperty(locale)
            .GetProperty("localeDisplayNames")
            .GetProperty("territories");
        var result = new Dictionary<string, string>();
        // Keys with a hyphen are variants such as "HK-alt-short", not territories of their own.
        foreach (var p in t.EnumerateObject())
            if (!p.Name.Contains('-'))
                result[p.Name] = p.Value.GetString()!;
        // Runs after the loop so that the short form replaces the long one; a locale without it
        // keeps the long name.
        foreach (var code in new[] { "HK", "MO", "MM" })
            if (t.TryGetProperty(code + "-alt-short", out var s))
                result[code] = s.GetString()!;
        return result;
    }

    /// <summary>Time-zone exemplar cities of one locale, keyed by the zone id ("America/Los_Angeles").</summary>
    public static Dictionary<string, string> ReadExemplarCities(string root, string locale)
    {
        using var doc = JsonDocument.Parse(
            File.ReadAllBytes(Path.Combine(root, "cldr-dates-full/main", locale, "timeZoneNames.json"))
        );
        var zones = doc
            .RootElement.GetProperty("main")
            .GetProperty(locale)
            .GetProperty("dates")
            .GetProperty("timeZoneNames")
            .GetProperty("zone");
        var result = new Dictionary<string, string>();
        Walk(zones, "");
        return result;

        // Zone ids are nested by their slashes, sometimes three deep, as in
        // America/Argentina/Salta, so the id grows with each level. An object with an exemplar
        // city ends the descent; one without is searched further, and plain strings are passed
        // over.
        void Walk(JsonElement e, string prefix)
        {
            foreach (var p in e.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Object)
                    continue;
                string id = prefix.Length == 0 ? p.Name : prefix + "/" + p.Name;
                if (p.Value.TryGetProperty("exemplarCity", out var city) && city.ValueKind == JsonValueKind.String)
                    result[id] = city.GetString()!;
                else
                    Walk(p.Value, id);
            }
        }
    }

    /// <summary>
    /// Parent maps a territory to the region that directly contains it, which Economy.Continent
    /// climbs until it meets a continent code. Grouping entries are left out because they overlap
    /// the geographic tree and could lead the climb elsewhere; if a child is still listed twice,
    /// the first parent stays.
    /// </summary>
    public static (
        Dictionary<string, string> Parent,
        Dictionary<string, (double Population, double Gdp)> Info
    ) ReadSupplemental(string root)
    {
        string dir = Path.Combine(root, "cldr-core/supplemental");
        var parent = new Dictionary<string, string>();
        using (var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, "territoryContainment.json"))))
            foreach (
                var p in doc
                    .RootElement.GetProperty("supplemental")
                    .GetProperty("territoryContainment")
                    .EnumerateObject()
            )
                if (!p.Name.Contains('-') && !p.Value.TryGetProperty("_grouping", out _))
                    foreach (var child in p.Value.GetProperty("_contains").EnumerateArray())
                        parent.TryAdd(child.GetString()!, p.Name);
        // Population and GDP are totals for the territory, stored as strings; Economy divides one
        // by the other to get wealth per head.
        var info = new Dictionary<string, (double, double)>();
        using (var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, "territoryInfo.json"))))
            foreach (
                var p in doc.RootElement.GetProperty("supplemental").GetProperty("territoryInfo").EnumerateObject()
            )
                info[p.Name] = (
                    double.Parse(p.Value.GetProperty("_population").GetString()!, CultureInfo.InvariantCulture),
                    double.Parse(p.Value.GetProperty("_gdp").GetString()!, CultureInfo.InvariantCulture)
                );
        return (parent, info);
    }
}

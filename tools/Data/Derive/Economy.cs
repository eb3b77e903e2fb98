using System.Globalization;

namespace Brevanto.Tools.Data;

/// <summary>
/// The server's view of a city in 1960: how much business and holiday travel it makes, how fast that
/// grows, and the airport it starts with. Everything follows from population and the country's wealth,
/// with a nudge for capitals, coasts and the famous holiday places.
/// </summary>
sealed class Economy(Dictionary<string, (double Population, double Gdp)> info)
{
    /// <summary>Destinations that draw far more visitors than their size says.</summary>
    static readonly HashSet<string> Resorts =
    [
        "LHR",
        "CDG",
        "FCO",
        "VCE",
        "FLR",
        "BCN",
        "PMI",
        "AGP",
        "JFK",
        "LAS",
        "MCO",
        "HNL",
        "CUN",
        "PVR",
        "PUJ",
        "MBJ",
        "NAS",
        "BKK",
        "HKT",
        "DPS",
        "MLE",
        "DXB",
        "IST",
        "AYT",
        "ATH",
        "HER",
        "RHO",
        "DBV",
        "SPU",
        "NCE",
        "LIS",
        "FNC",
        "PRG",
        "VIE",
        "SZG",
        "ZQN",
        "CNS",
        "OOL",
        "SYD",
        "NAN",
        "PPT",
        "SEZ",
        "MRU",
        "RAK",
        "SSH",
        "HRG",
        "LXR",
        "CPT",
        "VFA",
        "ZNZ",
        "CUZ",
        "GIG",
        "USH",
        "SYX",
        "KWL",
        "OKA",
        "CJU",
        "REP",
        "DAD",
        "HKG",
        "SIN",
        "MFM",
        "KEF",
        "TOS",
        "RVN",
        "SFO",
        "MIA",
        "LAX",
        "CTG",
        "BDA",
        "AUA",
        "BGI",
        "DJE",
        "LCA",
        "PFO",
    ];

    public static int Continent(string country, Dictionary<string, string> parent)
    {
        for (string? t = country; t != null; t = parent.GetValueOrDefault(t))
            switch (t)
            {
                case "021" or "013" or "029":
                    return 0;
                case "150":
                    return 1;
                case "142":
                    return 2;
                case "005":
                    return 3;
                case "002":
                    return 4;
                case "009":
                    return 5;
            }
        throw new InvalidOperationException($"{country}: no continent");
    }

    /// <summary>0 for the poorest country of the table, 1 for the richest; by the logarithm of GDP per head.</summary>
    double Wealth(string country)
    {
        var (population, gdp) = info[country];
        double perHead = gdp / Math.Max(population, 1);
        return Math.Clamp((Math.Log10(perHead) - 2.9) / (4.9 - 2.9), 0, 1);
    }

    public string Line(CityEntry c, int index)
    {
        double wealth = Wealth(c.Country);
        double size = Math.Clamp((Math.Log10(Math.Max(c.Population, 1000)) - 4.3) / (6.9 - 4.3), 0, 1);
        double business = 1 + 9 * Math.Pow(size, 0.9) * (0.35 + 0.65 * wealth) + (c.IsCapital ? 0.8 : 0);
        double tourism =
            1
            + 4 * size * (0.5 + 0.5 * wealth)
            + (c.Tags.Contains('c') ? 1.5 : 0)
            + (Resorts.Contains(c.Code) ? 3.5 : 0);
        business = Math.Min(business, 10);
        tourism = Math.Min(tourism, 10);
        // Poorer countries grew faster after 1960; demand grows by this share a year.
        double growth = 0.02 + 0.05 * (1 - wealth);
        // A few small places have only a field in 1960; the first player to build there opens them.
        bool noAirport = c.Population < 60_000 && !c.IsCapital && !Resorts.Contains(c.Code) && index != 0;
        int level = noAirport ? -1 : (int)Math.Clamp(Math.Round((business * 0.65 + tourism * 0.35) * 0.72), 1, 7);
        return string.Join('\t', index, c.Population, F(business), F(tourism), F(1), F(growth), level);
    }

    static string F(double v) => Math.Round(v, 3).ToString(CultureInfo.InvariantCulture);
}

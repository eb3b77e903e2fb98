using System.Globalization;

namespace Brevanto.Client;

/// <summary>
/// The hub lists' order: within each region its countries that have a choosable city, and within
/// each country its choosable cities, ranked by name under the invariant culture; equal names keep
/// their index order.
/// </summary>
public sealed class HubOrder
{
    public const int Regions = 6;

    public int[] country_order { get; }
    public int[] city_order { get; }
    public int[] country_num_in_region { get; } = new int[Regions];
    public int[] city_num_in_country { get; }

    readonly Global.city_info[] cities;
    readonly int[] continentOf;

    public HubOrder(Global.city_info[] cities, string[] countryNames, int[] countryContinent)
    {
        this.cities = cities;
        continentOf = countryContinent;
        country_order = new int[countryNames.Length];
        city_order = new int[cities.Length];
        city_num_in_country = new int[countryNames.Length];
        foreach (var c in cities)
            if (c.exist == 1)
                city_num_in_country[c.country]++;
        for (int k = 0; k < countryNames.Length; k++)
            if (city_num_in_country[k] > 0)
                country_num_in_region[countryContinent[k]]++;
        Rank(
            countryNames.Length,
            j => countryNames[j],
            (j, m) =>
                countryContinent[j] == countryContinent[m] && city_num_in_country[j] > 0 && city_num_in_country[m] > 0,
            country_order
        );
        Rank(
            cities.Length,
            j => cities[j].name,
            (j, m) => cities[j].exist == 1 && cities[m].exist == 1 && cities[j].country == cities[m].country,
            city_order
        );
    }

    static void Rank(int count, Func<int, string> name, Func<int, int, bool> together, int[] rank)
    {
        var compare = CultureInfo.InvariantCulture.CompareInfo;
        for (int j = 0; j < count; j++)
        for (int m = j + 1; m < count; m++)
        {
            if (!together(j, m))
                continue;
            if (compare.Compare(name(j), name(m)) <= 0)
                rank[m]++;
            else
                rank[j]++;
        }
    }

    /// <summary>The countries of a region that have a choosable city, in list order.</summary>
    public IReadOnlyList<int> Countries(int region) =>
        [
            .. Enumerable
                .Range(0, country_order.Length)
                .Where(k => continentOf[k] == region && city_num_in_country[k] > 0)
                .OrderBy(k => country_order[k]),
        ];

    /// <summary>The choosable cities of a country, in list order.</summary>
    public IReadOnlyList<int> Cities(int country) =>
        [
            .. Enumerable
                .Range(0, cities.Length)
                .Where(i => cities[i].exist == 1 && cities[i].country == country)
                .OrderBy(i => city_order[i]),
        ];
}

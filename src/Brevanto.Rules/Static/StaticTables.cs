using System.Reflection;

namespace Brevanto.Rules.Static;

/// <summary>
/// The world tables that client and server both read: cities with their main airports, countries and plane
/// models. They ship inside this assembly and are parsed once, on first use; a broken table throws a
/// <see cref="StaticDataException"/> naming its resource and line.
/// </summary>
public sealed class StaticTables
{
    public const int CityCount = 497;
    public const int CountryCount = 166;
    public const int PlaneModelCount = 155;

    public const string CityResource = "Data/city";
    public const string CountryResource = "Data/country";
    public const string PlaneResource = "Data/airplane";

    static readonly Lazy<StaticTables> shared = new(() => Read(Embedded.Open));

    StaticTables(CityEntry[] cities, CountryEntry[] countries, PlaneModel[] planeModels)
    {
        Cities = cities;
        Countries = countries;
        PlaneModels = planeModels;
    }

    /// <summary>The tables as shipped.</summary>
    public static StaticTables Shared => shared.Value;

    public IReadOnlyList<CityEntry> Cities { get; }
    public IReadOnlyList<CountryEntry> Countries { get; }
    public IReadOnlyList<PlaneModel> PlaneModels { get; }

    /// <summary>Reads the three tables through <paramref name="open"/>, which gives a resource's text by its path.</summary>
    public static StaticTables Read(Func<string, string> open)
    {
        var countries = CountryEntry.ReadAll(TsvTable.Parse(CountryResource, open(CountryResource), CountryCount, 2));
        var cities = CityEntry.ReadAll(TsvTable.Parse(CityResource, open(CityResource), CityCount, 8), CountryCount);
        var planes = PlaneModel.ReadAll(
            TsvTable.Parse(PlaneResource, open(PlaneResource), PlaneModelCount, PlaneModel.ColumnCount)
        );
        return new StaticTables(cities, countries, planes);
    }
}

/// <summary>The tables built into this assembly, by resource path.</summary>
static class Embedded
{
    public static string Open(string path)
    {
        using var stream =
            Assembly.GetExecutingAssembly().GetManifestResourceStream(path)
            ?? throw new StaticDataException(path, 0, "the resource is missing");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

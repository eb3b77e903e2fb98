namespace Brevanto.Rules.Static;

/// <summary>
/// What only the server knows of the static world: each city's economy and each plane model's market
/// appeal. The catalogue shows a model's appeal as preference × 100 / (years since 1960 + 40) per cent,
/// so 40 reads as 100 % in 1960 and newer models need more.
/// </summary>
public sealed class ServerTables
{
    public const string EconomyResource = "Static/city_economy";
    public const string MarketResource = "Static/plane_market";

    static readonly Lazy<ServerTables> shared = new(() => Read(Embedded.Open, StaticTables.Shared));

    ServerTables(CityEconomy[] cities, int[] preference)
    {
        Cities = cities;
        Preference = preference;
    }

    public static ServerTables Shared => shared.Value;

    public IReadOnlyList<CityEconomy> Cities { get; }

    /// <summary>Market appeal by model index.</summary>
    public IReadOnlyList<int> Preference { get; }

    public static ServerTables Read(Func<string, string> open, StaticTables world)
    {
        var cities = CityEconomy.ReadAll(
            TsvTable.Parse(EconomyResource, open(EconomyResource), StaticTables.CityCount, 7)
        );
        var market = TsvTable.Parse(MarketResource, open(MarketResource), StaticTables.PlaneModelCount, 3);
        var preference = new int[market.Count];
        for (int i = 0; i < market.Count; i++)
        {
            if (market.Int(i, 0) != i || market.Text(i, 1) != world.PlaneModels[i].Name)
                throw market.Fault(i, "does not name this line's plane model");
            preference[i] = market.Int(i, 2, 1);
        }
        return new ServerTables(cities, preference);
    }
}

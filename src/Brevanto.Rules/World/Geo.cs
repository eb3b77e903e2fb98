using Brevanto.Rules.Formulas;

namespace Brevanto.Rules.World;

/// <summary>Distances between the world's cities, by the same rule that the client measures with.</summary>
public static class Geo
{
    /// <summary>Great-circle kilometres, truncated.</summary>
    public static int Distance(CityFacts a, CityFacts b) =>
        RouteMath.Distance(a.Longitude, a.Latitude, b.Longitude, b.Latitude);

    /// <summary>Routes shorter than this are refused.</summary>
    public const int MinRouteDistance = 150;
}

namespace Brevanto.Rules.World;

/// <summary>Distances and flight limits between cities, in the single precision both sides compute in.</summary>
public static class Geo
{
    /// <summary>Great-circle kilometres on a sphere 12756 km across, truncated.</summary>
    public static int Distance(CityFacts a, CityFacts b)
    {
        float lat = MathF.Sin(MathF.Abs(a.Latitude - b.Latitude) * 0.5f);
        float lon = MathF.Sin(MathF.Abs(a.Longitude - b.Longitude) * 0.5f);
        float c = MathF.Cos(a.Latitude) * MathF.Cos(b.Latitude);
        float h = lon * lon * c + lat * lat;
        return (int)(MathF.Asin(MathF.Sqrt(h)) * 12756f);
    }

    /// <summary>Most flights a week at a cruise speed in Mach over a distance.</summary>
    public static int MaxSchedule(int distance, float speed)
    {
        float hours = distance / (speed * 1224f);
        return (int)(0.5f + 126f / (hours + 1.5f) * 0.5f);
    }

    /// <summary>The reference fare of a route class over a distance.</summary>
    public static int BasicFare(int distance, int classify)
    {
        float k = classify == 0 ? 2.2f : 0.4f;
        return (int)((MathF.Pow(distance, 0.8f) + 250f) / k);
    }

    /// <summary>Routes shorter than this are refused.</summary>
    public const int MinRouteDistance = 150;
}

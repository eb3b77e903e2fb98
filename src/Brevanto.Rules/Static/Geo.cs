namespace Brevanto.Rules.Static;

/// <summary>Distances on the globe, in single precision as the game has always computed them.</summary>
public static class Geo
{
    /// <summary>Diameter of the sphere the game measures on, in kilometres.</summary>
    public const float EarthDiameter = 12756f;

    /// <summary>Great-circle distance in whole kilometres (haversine, truncated) between two cities.</summary>
    public static int GetDistance(CityEntry a, CityEntry b) =>
        GetDistance(a.Longitude, a.Latitude, b.Longitude, b.Latitude);

    /// <summary>Great-circle distance in whole kilometres between two points given in radians, longitude first.</summary>
    public static int GetDistance(float lon0, float lat0, float lon1, float lat1)
    {
        float a = MathF.Sin(MathF.Abs(lat0 - lat1) * 0.5f);
        float d = MathF.Sin(MathF.Abs(lon0 - lon1) * 0.5f);
        float c = MathF.Cos(lat0) * MathF.Cos(lat1);
        float h = d * d * c + a * a;
        return (int)(MathF.Asin(MathF.Sqrt(h)) * EarthDiameter);
    }
}

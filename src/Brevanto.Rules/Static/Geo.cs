namespace Brevanto.Rules.Static;

/// <summary>Distances on the globe, in single precision as the game has always computed them.</summary>
public static class Geo
{
    /// <summary>Diameter of the sphere the game measures on, in kilometres.</summary>
    public const float EarthDiameter = Formulas.RouteMath.EarthDiameter;

    /// <summary>Great-circle distance in whole kilometres (haversine, truncated) between two cities.</summary>
    public static int GetDistance(CityEntry a, CityEntry b) =>
        GetDistance(a.Longitude, a.Latitude, b.Longitude, b.Latitude);

    /// <summary>Great-circle distance in whole kilometres between two points given in radians, longitude first.</summary>
    public static int GetDistance(float lon0, float lat0, float lon1, float lat1) =>
        Formulas.RouteMath.Distance(lon0, lat0, lon1, lat1);
}

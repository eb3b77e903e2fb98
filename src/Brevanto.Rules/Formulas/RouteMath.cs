namespace Brevanto.Rules.Formulas;

/// <summary>
/// The route figures that the client shows before it asks the server: distance, flight time, the
/// most weekly flights and the basic fare. Everything is single precision, rounded after every
/// operation in the order written, and truncated toward zero at the end, so both sides agree.
/// </summary>
public static class RouteMath
{
    /// <summary>The Earth's diameter in kilometres.</summary>
    public const float EarthDiameter = 12756f;

    /// <summary>Kilometres an hour at Mach 1.</summary>
    public const float MachKmh = 1224f;

    /// <summary>Great-circle distance in whole kilometres by the haversine rule; angles in radians.</summary>
    public static int Distance(float lon0, float lat0, float lon1, float lat1)
    {
        float a = MathF.Sin(MathF.Abs(lat0 - lat1) * 0.5f);
        float d = MathF.Sin(MathF.Abs(lon0 - lon1) * 0.5f);
        float c = MathF.Cos(lat0) * MathF.Cos(lat1);
        float h = d * d * c + a * a;
        return (int)(MathF.Asin(MathF.Sqrt(h)) * EarthDiameter);
    }

    /// <summary>Minutes in the air at <paramref name="speed"/> (Mach), plus 25 on the ground.</summary>
    public static int FlightTime(int distance, float speed) => (int)(25f + (distance / (speed * MachKmh)) * 60f);

    /// <summary>The most flights a week: half of 126 over the hours plus 1.5, rounded half up.</summary>
    public static int MaxSchedule(int distance, float speed)
    {
        float hours = distance / (speed * MachKmh);
        return (int)(0.5f + (126f / (hours + 1.5f)) * 0.5f);
    }

    /// <summary>The basic fare of a pair; <paramref name="classify"/> 0 is passengers, anything else cargo.</summary>
    public static int BasicFare(int distance, int classify)
    {
        float k = classify == 0 ? 2.2f : 0.4f;
        return (int)((MathF.Pow(distance, 0.8f) + 250f) / k);
    }

    /// <summary>Whole miles, truncated, in double precision.</summary>
    public static int KilometersToMiles(int kilometers) => (int)(kilometers * 0.621371192);
}

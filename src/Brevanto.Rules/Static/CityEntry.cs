namespace Brevanto.Rules.Static;

/// <summary>One city of the world table and its main airport (airport place 0).</summary>
public sealed record CityEntry(
    int Country,
    float Longitude,
    float Latitude,
    int BackgroundImage,
    string Owner,
    string AirportName,
    string AirportCode
)
{
    /// <summary>Reads "Data/city": country, (unread), longitude and latitude in radians, picture, owner, name, code.</summary>
    public static CityEntry[] ReadAll(TsvTable t, int countryCount)
    {
        var cities = new CityEntry[t.Count];
        for (int i = 0; i < t.Count; i++)
        {
            var city = new CityEntry(
                t.Int(i, 0, 0, countryCount - 1),
                t.Float(i, 2),
                t.Float(i, 3),
                t.Int(i, 4, 0),
                t.Text(i, 5),
                t.Text(i, 6),
                t.Text(i, 7)
            );
            if (MathF.Abs(city.Longitude) > MathF.PI + 1e-4f || MathF.Abs(city.Latitude) > MathF.PI / 2 + 1e-4f)
                throw t.Fault(i, "the position is not in radians");
            cities[i] = city;
        }
        return cities;
    }
}

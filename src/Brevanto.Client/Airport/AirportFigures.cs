using System.Globalization;

namespace Brevanto.Client;

/// <summary>The small sums and texts that the airport screens share.</summary>
public static class AirportFigures
{
    public enum Usage
    {
        Green,
        Yellow,
        Red,
    }

    /// <summary>How full counters or offices are: the staff rate r moves both marks up by 5 r.</summary>
    public static Usage UsageLevel(float usage, int employeeRate) =>
        usage > 5 * employeeRate + 80f ? Usage.Red
        : usage > 5 * employeeRate + 60f ? Usage.Yellow
        : Usage.Green;

    /// <summary>A percentage with one decimal, as the bars show it.</summary>
    public static string Percent(float value) => value.ToString("f1", CultureInfo.InvariantCulture) + "%";

    /// <summary>Routes of a company row with an end at the airport, in every code-share state.</summary>
    public static int getRouteNuminAirport(Global gl, int player, int city, int airport, int classify)
    {
        int n = 0;
        for (int i = 0; i < gl.RouteNum[player]; i++)
        {
            var r = gl.Route[player, i];
            if (r.classify != classify)
                continue;
            if ((r.city[0] == city && r.airport[0] == airport) || (r.city[1] == city && r.airport[1] == airport))
                n++;
        }
        return n;
    }

    /// <summary>Whether a route of the player flown on its own planes has an end at the airport.</summary>
    public static bool HasOwnRoute(Global gl, int city, int airport, int classify)
    {
        for (int i = 0; i < gl.RouteNum[0]; i++)
        {
            var r = gl.Route[0, i];
            if (r.classify != classify || r.cs is 1 or 2)
                continue;
            if ((r.city[0] == city && r.airport[0] == airport) || (r.city[1] == city && r.airport[1] == airport))
                return true;
        }
        return false;
    }

    /// <summary>The player's fuel tanks at every airport.</summary>
    public static int TotalFuelTanks(Global gl)
    {
        int n = 0;
        foreach (var u in gl.UserAirport)
            n += u.fuel_tank;
        return n;
    }

    /// <summary>"Airport, City(Country)", as the slot notices name an airport.</summary>
    public static string Place(Global gl, int city, int airport) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0}, {1}({2})",
            gl.AirportInfo[city, airport].name,
            gl.City[city].name,
            gl.CountryName[gl.City[city].country]
        );

    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);
}

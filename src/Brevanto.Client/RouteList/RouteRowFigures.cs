using System.Globalization;

namespace Brevanto.Client;

/// <summary>
/// What a route list row shows of a route: its cities, planes, weekly capacity and fares. A place
/// below 1, or a plane that the company does not hold, is an empty place.
/// </summary>
public static class RouteRowFigures
{
    /// <summary>The small mark after a city's name that tells which of its three airports is meant.</summary>
    public static string AirportMark(int airport) =>
        airport switch
        {
            0 => "¹",
            1 => "²",
            _ => "³",
        };

    /// <summary>A route's satisfaction, which the server keeps in tenths of a per cent, in whole per cent.</summary>
    public static string Satisfaction(int tenths) => (tenths / 10).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The plane in place <paramref name="slot"/>, or null for an empty place.</summary>
    public static Global.plane? PlaneIn(Global gl, Global.route r, int slot)
    {
        if (r.plane_idx[slot] < 1)
            return null;
        int p = gl.getPlaneArrayIndex(r.plane_idx[slot]);
        return p < 0 ? null : gl.Plane[gl.CompanyIndex, p];
    }

    /// <summary>The first plane's model, with " +n" for the others; nothing for a second leg or a joined route.</summary>
    public static string PlaneText(Global gl, Global.route r, string noPlane)
    {
        var first = PlaneIn(gl, r, 0);
        if (first is null)
            return r.cs == 2 ? "" : noPlane;
        if (r.stop_over == 2)
            return "";
        int more = 0;
        for (int k = 1; k < 5; k++)
            if (r.plane_idx[k] > 0)
                more++;
        string name = gl.PlaneInfo[first.model].name;
        return r.plane_idx[1] < 1 ? name : name + " +" + more.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The flights a week the route's planes can fly, over the whole journey of a stop-over leg.</summary>
    public static int WeeklyCapacity(Global gl, int position)
    {
        int row = gl.CompanyIndex;
        var r = gl.Route[row, position];
        int capacity = 0;
        for (int k = 0; k < 5; k++)
        {
            if (PlaneIn(gl, r, k) is not { } plane)
                continue;
            capacity += r.stop_over switch
            {
                1 when position + 1 < gl.RouteNum[row] => gl.GetMaxScheduleStopOver(
                    r.city[0],
                    r.city[1],
                    gl.Route[row, position + 1].city[1],
                    plane.speed
                ),
                2 when position >= 1 => gl.GetMaxScheduleStopOver(
                    gl.Route[row, position - 1].city[0],
                    r.city[0],
                    r.city[1],
                    plane.speed
                ),
                _ => gl.GetMaxSchedule(r.city[0], r.city[1], plane.speed),
            };
        }
        return capacity;
    }

    /// <summary>A class that none of the route's planes seats sells nothing: its fare is 0, as the server holds it.</summary>
    public static void ZeroUnseatedFares(Global gl, Global.route r)
    {
        if (r.cs == 2)
            return;
        for (int c = 0; c < 3; c++)
        {
            bool seated = false;
            for (int k = 0; k < 5 && !seated; k++)
                seated = PlaneIn(gl, r, k) is { } plane && plane.seat_num[c] > 0;
            if (!seated)
                r.fare[c] = 0;
        }
    }

    /// <summary>The pair's basic fare of the current kind, three times higher when a supersonic plane flies first.</summary>
    public static int BasicFare(Global gl, Global.route r)
    {
        int basic = gl.GetBasicFare(r.city[0], r.city[1], gl.IsCargo);
        return PlaneIn(gl, r, 0) is { model: GameConstants.Concorde_Idx } ? basic * 3 : basic;
    }

    /// <summary>Fares as amounts, or as ratios of each class's basic fare with " - " for a class not sold.</summary>
    public static string FareText(Global.route r, int fareType, int basic, bool cargo)
    {
        var inv = CultureInfo.InvariantCulture;
        if (fareType == 0)
            return cargo ? r.fare[0].ToString(inv) : string.Join("/", r.fare.Select(f => f.ToString(inv)));
        float e = r.fare[0] / (float)basic;
        if (cargo)
            return e == 0 ? "-" : e.ToString("0.00", inv);
        float b = r.fare[1] / (basic * 2.5f),
            f = r.fare[2] / (basic * 5f);
        return (e == 0 ? " - " : e.ToString("0.00", inv))
            + (b == 0 ? "/ - " : "/" + b.ToString("0.00", inv))
            + (f == 0 ? "/ - " : "/" + f.ToString("0.00", inv));
    }

    /// <summary>Last month against the month before, or against the same month a year earlier.</summary>
    public static int Change(int[] monthly, bool yearly) => monthly[0] - monthly[yearly ? 12 : 1];
}

using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>What the company's routes, slots, planes and airports add up to, for the costs of its levers.</summary>
public static class CompanyPresence
{
    static int Continent(Global gl, int city) => gl.CountryContinent[gl.City[city].country];

    /// <summary>Owned airports of a company row, with the city each lies in; nobody owns an airport marked 0.</summary>
    static IEnumerable<(int City, int Level)> OwnedAirports(Global gl, int row)
    {
        int me = gl.UserIDNum[row];
        for (int i = 0; i < Global.CityNum; i++)
        for (int j = 0; j < 3; j++)
            if (me > 0 && gl.AirportInfo[i, j] is { } a && a.own == me)
                yield return (i, a.level);
    }

    public static int[] AdvertisementBasis(Global gl, int row)
    {
        var ends = new List<(int, int)>();
        for (int i = 0; i < gl.RouteNum[row]; i++)
            ends.Add((Continent(gl, gl.Route[row, i].city[0]), Continent(gl, gl.Route[row, i].city[1])));
        var slots = new List<int>();
        for (int i = 0; i < Global.CityNum; i++)
        for (int j = 0; j < 3; j++)
            if (gl.UserAirport[i, j] is { owned_slot: >= 1 })
                slots.Add(Continent(gl, i));
        var owned = OwnedAirports(gl, row).Select(a => (Continent(gl, a.City), a.Level));
        return Investment.AdvertisementBasis(ends, slots, owned);
    }

    /// <summary>Each plane flying a route by its payload, and the owned airports by level.</summary>
    public static int ServiceBasis(Global gl, int row)
    {
        int basis = 0;
        for (int j = 0; j < gl.RouteNum[row]; j++)
            foreach (int id in gl.Route[row, j].plane_idx)
                if (id != -1 && gl.getPlaneArrayIndex(id) is >= 0 and var p)
                    basis += Investment.PlaneServiceBasis(gl.PlaneInfo[gl.Plane[row, p].model].max_payload);
        foreach (var (_, level) in OwnedAirports(gl, row))
            basis += Investment.AirportServiceBasis(level);
        return basis;
    }

    /// <summary>Fuel tanks over all of the player's airports.</summary>
    public static int FuelTanks(Global gl)
    {
        int tanks = 0;
        for (int i = 0; i < Global.CityNum; i++)
        for (int j = 0; j < 3; j++)
            tanks += gl.UserAirport[i, j]?.fuel_tank ?? 0;
        return tanks;
    }
}

using Brevanto.Server.Hosting;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Fleet;

/// <summary>Selling a plane at once, with the other idle ones if asked, or giving a leased one back.</summary>
internal static class SellHandlers
{
    public static string SellPlane(Request r)
    {
        r.Read.Int(); // The serial.
        int id = r.Read.Int();
        int sweep = r.Read.Int(0, 1);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        // A plane that left the fleet meanwhile was bought off the market.
        if (company.Planes.Find(p => p.Id == id) is not { } plane)
            return "sold_already";
        if (!PlaneSales.SellNow(company, plane, sweep == 1))
            return Errors.OutOfRange;
        r.Changed(company);
        return "sell_plane_ok";
    }
}

using Brevanto.Server.Hosting;

namespace Brevanto.Server.Loads;

/// <summary>Load 3: the company's planes, in id order.</summary>
internal static class Load3Planes
{
    public static string Handle(Request r)
    {
        var company = LoadCompany.Read(r, out _);
        if (LoadCompany.Refuses(r, company, out string refusal))
            return refusal;
        var planes = company.Planes.OrderBy(p => p.Id).ToList();
        // The client now learns which of its planes were bought off the market; their ids are free.
        if (company.SoldOffIds.Count > 0)
        {
            company.SoldOffIds.Clear();
            r.Changed(company);
        }
        var w = new ReplyWriter().Add(planes.Count);
        foreach (var p in planes)
        {
            Records.Plane(w, r.World.Tables, p);
            w.Add(p.SellPrice, LoadCompany.Packed(p.DeliveryAt), p.RenovatedTurn);
        }
        return w.End("load_ok");
    }
}

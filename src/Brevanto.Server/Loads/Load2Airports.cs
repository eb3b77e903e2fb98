using Brevanto.Server.Hosting;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Loads;

/// <summary>Load 2: the company's holdings at each airport, with a slot request pending or granted.</summary>
internal static class Load2Airports
{
    public static string Handle(Request r)
    {
        var company = LoadCompany.Read(r, out _);
        if (LoadCompany.Refuses(r, company, out string refusal))
            return refusal;
        var held = company.Airports.OrderBy(h => h.City).ThenBy(h => h.Place).ToList();
        var w = new ReplyWriter().Add(held.Count);
        foreach (var h in held)
        {
            w.Add(h.City, h.Place, h.OwnedSlots, Slots.InUse(company, h.City, h.Place), h.RequestedSlots);
            w.Add(h.Counter, 0f, h.Office, 0f, 0, 0, 0, h.Warehouse, 0, 0, 0, 0, 0, 0, 0, -120);
            w.Add(LoadCompany.Packed(h.RequestDoneAt));
        }
        return w.End("load_ok");
    }
}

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
            // How busy the desks are with the routes as they stand, as the game refigures it when a route changes.
            var use = Airports.FacilityHandlers.UseAt(company, h.City, h.Place);
            w.Add(h.Counter, use.CounterUsage(h.Counter), h.Office, use.OfficeUsage(h.Office), h.Lounge, h.FuelTanks);
            w.Add(h.Depot, h.Warehouse);
            // The businesses go hotel, travel agency, limousine, each flag and then each profit.
            w.Add(h.Businesses[0], h.Businesses[2], h.Businesses[1]);
            w.Add(h.BusinessProfits[0], h.BusinessProfits[2], h.BusinessProfits[1], h.Promotion, h.PromotionStartTurn);
            w.Add(LoadCompany.Packed(h.RequestDoneAt));
        }
        return w.End("load_ok");
    }
}

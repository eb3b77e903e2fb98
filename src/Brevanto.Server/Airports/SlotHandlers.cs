using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Airports;

/// <summary>Requesting slots at an airport: granted after a wait, or at once for credits.</summary>
internal static class SlotHandlers
{
    public static string RequestSlot(Request r)
    {
        if (!Read(r, out int city, out int place, out int amount, out bool[] facilities))
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var (seconds, refused) = Slots.Request(r.World, company, city, place, amount, facilities, r.Now);
        if (refused == "no_free_slot")
            return $"{r.World.UsedSlots(company.Channel, city, place)}` lack_of_slot";
        if (refused is not null)
            return refused;
        r.Changed(company);
        return $"{seconds}` request_ok";
    }

    public static string RequestSlotExpress(Request r)
    {
        if (!Read(r, out int city, out int place, out int amount, out bool[] facilities))
            return Errors.BadRequest;
        var company = r.RequireCompany();
        // Nobody holds the Platinum rating here, so only a professional channel's players get them free.
        bool free = ChannelRules.UrgentSlotsFree((int)r.ChannelOf(company).Kind, platinum: false);
        var (credits, refused) = Slots.RequestNow(r.World, r.Account, company, city, place, amount, facilities, free);
        if (refused == "no_free_slot")
            return $"{r.World.UsedSlots(company.Channel, city, place)}` lack_of_slot";
        if (refused is not null)
            return refused;
        r.Changed(company);
        r.Changed(r.Account);
        return $"{credits}` request_ok";
    }

    /// <summary>Serial, city, place, amount and the counter, office and warehouse flags.</summary>
    static bool Read(Request r, out int city, out int place, out int amount, out bool[] facilities)
    {
        r.Read.Int(); // The serial.
        city = r.Read.Int();
        place = r.Read.Int(0, 2);
        amount = r.Read.Int();
        facilities = [r.Read.Int(0, 1) == 1, r.Read.Int(0, 1) == 1, r.Read.Int(0, 1) == 1];
        return r.ReadAll;
    }
}

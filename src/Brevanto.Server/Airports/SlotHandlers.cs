using Brevanto.Rules.World;
using Brevanto.Server.Hosting;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Airports;

/// <summary>Requesting slots at an airport; they are granted after a wait.</summary>
internal static class SlotHandlers
{
    public static string RequestSlot(Request r)
    {
        r.Read.Int(); // The serial.
        int city = r.Read.Int();
        int place = r.Read.Int(0, 2);
        int amount = r.Read.Int();
        r.Read.Int(0, 1); // Counters, offices and cargo space come with their own requests.
        r.Read.Int(0, 1);
        r.Read.Int(0, 1);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        string? refused = Slots.Request(r.World, company, city, place, amount, r.Now);
        if (refused == "no_free_slot")
            return $"{r.World.UsedSlots(company.Channel, city, place)}` lack_of_slot";
        if (refused is not null)
            return refused;
        r.Changed(company);
        return $"{Waits.SlotRequestSeconds(company.Level, r.World.TurnSeconds)}` request_ok";
    }
}

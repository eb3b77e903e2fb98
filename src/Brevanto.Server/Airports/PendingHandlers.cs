using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Airports;

/// <summary>Finishing a slot request now for credits, cancelling one with its price back, and buying a request place.</summary>
internal static class PendingHandlers
{
    /// <summary>Credits to finish a request now: for at most ten slots, and for more.</summary>
    public static readonly int[] ExpressCredits = [5, 10];

    public static string RequestSlotChangeExpress(Request r)
    {
        int city = r.Read.Int();
        int place = r.Read.Int(0, 2);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var held = company.FindHolding(city, place);
        if (held?.RequestDoneAt is not { } due || due <= r.Now)
            return "request_finished";
        int credits = ExpressCredits[SlotRules.PriceTier(held.RequestedSlots)];
        if (r.Account.Credit < credits)
            return "not_enough_credit";
        r.Account.Credit -= credits;
        held.RequestDoneAt = r.Now.AddSeconds(1);
        r.Changed(company);
        r.Changed(r.Account);
        return $"{credits}` request_slot_change_express_ok";
    }

    public static string RequestCancelSlot(Request r)
    {
        r.Read.Int(); // The serial.
        int city = r.Read.Int();
        int place = r.Read.Int(0, 2);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var held = company.FindHolding(city, place);
        if (held?.RequestDoneAt is not { } due || due <= r.Now)
            return "request_finished";
        // Requested slots cost only their monthly fee once granted, so a cancelled request has nothing to refund.
        held.RequestedSlots = 0;
        held.RequestDoneAt = null;
        r.Changed(company);
        return "request_cancel_ok";
    }

    /// <summary>The third place costs 50 credits, the fourth and last 100.</summary>
    public static string ExpandSlotRequest(Request r)
    {
        r.Read.Int(); // The serial.
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        if (company.RequestSlotMax >= PendingPlaces.MaxRequestPlaces)
            return Errors.OutOfRange;
        int credits = PendingPlaces.RequestPlaceCredits(company.RequestSlotMax);
        if (r.Account.Credit < credits)
            return "not_enough_credit";
        r.Account.Credit -= credits;
        company.RequestSlotMax++;
        r.Changed(company);
        r.Changed(r.Account);
        return "expand_slot_request_ok";
    }
}

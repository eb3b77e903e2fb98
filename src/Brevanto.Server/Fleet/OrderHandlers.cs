using System.Globalization;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;

namespace Brevanto.Server.Fleet;

/// <summary>
/// Delivering an order now for credits, cancelling it with its price back, and buying an order place.
/// An order is known by its delivery time, which is unique within a company.
/// </summary>
internal static class OrderHandlers
{
    public const int OrderPlaceCredits = PendingPlaces.OrderPlaceCredits;

    static List<Plane> Order(Company company, long packed, DateTime now) =>
        [
            .. company.Planes.Where(p =>
                p.OrderStatus > 0 && p.DeliveryAt is { } at && at > now && PackedTime.From(at).Value == packed
            ),
        ];

    public static string OrderChangeExpress(Request r)
    {
        r.Read.Int(); // The serial.
        long packed = r.Read.Long();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var planes = Order(company, packed, r.Now);
        if (planes.Count == 0)
            return "order_finished";
        int price = r.World.Tables.Models[planes[^1].Model].Price;
        int credits = Trade.UrgentCredits(price, planes.Count);
        if (r.Account.Credit < credits)
            return "not_enough_credit";
        r.Account.Credit -= credits;
        foreach (var p in planes)
            p.DeliveryAt = null; // so that the order does not stand in its own way
        var soon = Operations.PlaneOrders.UniqueDelivery(company, r.Now.AddSeconds(1));
        foreach (var p in planes)
            p.DeliveryAt = soon;
        r.Changed(company);
        r.Changed(r.Account);
        return "order_change_express_ok";
    }

    public static string CancelPlaneOrder(Request r)
    {
        long packed = r.Read.Long();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var planes = Order(company, packed, r.Now);
        if (planes.Count == 0)
            return "order_finished";
        foreach (var p in planes)
        {
            // What the order cost, which a cabin of few seats makes less than the catalogue price.
            int refund = p.Paid ?? (p.Leased ? 0 : p.Value);
            company.Cash += refund;
            company.BuyPlaneSpent -= refund;
            company.Planes.Remove(p);
        }
        r.Changed(company);
        return Fields.Join(
            company.Cash,
            r.Account.Credit.ToString(CultureInfo.InvariantCulture),
            "cancel_plane_order_ok"
        );
    }

    public static string ExpandOrderSlot(Request r)
    {
        r.Read.Int(); // The serial.
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        if (company.OrderPlaneMax >= PendingPlaces.MaxOrderPlaces)
            return Errors.OutOfRange;
        if (r.Account.Credit < OrderPlaceCredits)
            return "not_enough_credit";
        r.Account.Credit -= OrderPlaceCredits;
        company.OrderPlaneMax++;
        r.Changed(company);
        r.Changed(r.Account);
        return "expand_order_slot_ok";
    }
}

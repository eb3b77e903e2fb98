/*
 * Turns a plane order request into a PlaneOrder, lets PlaneOrders.Order accept or refuse it, and
 * answers with the delivery time. The fields are read in the order they arrive, and nothing is
 * ordered unless ReadAll holds after the last one. Company and account are marked changed only
 * once the order is accepted.
 */
using Brevanto.Protocol;
using Brevanto.Server.Hosting;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Fleet;

/// <summary>Ordering new planes, bought or leased, normal or urgent.</summary>
internal static class FleetHandlers
{
    public static string OrderPlane(Request r)
    {
        r.Read.Int(); // The serial.
        int model = r.Read.Int();
        int quantity = r.Read.Int();
        int type = r.Read.Int(0, 3);
        int engine = r.Read.Int(0, 3);
        int coating = r.Read.Int(0, 1);
        int[] seats = [r.Read.Int(0, 1000), r.Read.Int(0, 1000), r.Read.Int(0, 1000)];
        int[] pitch = [r.Read.Int(0, 100), r.Read.Int(0, 100), r.Read.Int(0, 100)];
        int[] classify = [r.Read.Int(0, 127), r.Read.Int(0, 127), r.Read.Int(0, 127)];
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        // The type packs two flags: 1 sets only the first, 2 only the second, 3 both and 0
        // neither.
        var order = new PlaneOrder(
            model,
            quantity,
            (type & 1) != 0,
            seats,
            pitch,
            classify,
            (type & 2) != 0,
            engine,
            coating
        );
        string? refused = PlaneOrders.Order(r.World, r.Account, company, r.ChannelOf(company), order, r.Now);
        if (refused is not null)
            return refused;
        r.Changed(company);
        r.Changed(r.Account);
        // The reply describes the last plane in the company's list, so an accepted order must
        // leave its plane there. Without a delivery time both figures are 0; otherwise part
        // seconds are dropped, so 90.7 is sent as 90.
        var at = company.Planes[^1].DeliveryAt;
        long packed = at is { } t ? PackedTime.From(t).Value : 0;
        int seconds = at is { } u ? (int)(u - r.Now).TotalSeconds : 0;
        return $"{packed}` {seconds}` order_ok";
    }
}

/*
 * Runs the used-plane market between the companies of one channel. A plane is put up at an asking
 * price, appears in the list, and is then either withdrawn by its owner or bought by another
 * request. UsedMarket applies the market's own rules, while the handlers find the planes, turn
 * failures into reply tokens and mark the companies changed.
 */
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Hosting;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Fleet;

/// <summary>The used-plane market: its list, offering a plane and taking it back, and buying one.</summary>
internal static class MarketHandlers
{
    public static string GetUsedPlaneList(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var offers = UsedMarket.Offers(r.World, company.Channel);
        var w = new ReplyWriter().Add(offers.Count);
        foreach (var (seller, p) in offers)
        {
            var model = r.World.Tables.Models[p.Model];
            // The model's base figures are adjusted for this plane's engine and coating, so two
            // planes of one model can show different range, fuel and speed. They are written below
            // in another order: speed, range, fuel.
            var (range, fuel, speed) = Catalogue.Upgraded(
                model.Range,
                model.FuelEfficiency,
                model.Speed,
                p.Engine,
                p.Coating
            );
            w.Add(seller.AccountNum).Add(seller.Name).Add(p.Id, p.Model, p.Value, p.LifetimeLeft);
            w.Add(RouteMonth.PlaneSatisfaction(p.Satisfaction, p.LifetimeLeft), p.Engine, p.Coating);
            w.Add(speed, range, fuel);
            w.AddAll(p.Seats).Add(p.AskingPrice);
        }
        return w.End("used_plane_list_ok");
    }

    public static string RegisterUsedPlane(Request r)
    {
        int id = r.Read.Int();
        int ask = r.Read.Int(0, int.MaxValue);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        // The id is looked up only among the caller's own planes, so another company's plane
        // cannot be offered.
        if (company.Planes.Find(p => p.Id == id) is not { } plane)
            return Errors.NotOwned;
        if (!UsedMarket.List(plane, ask))
            return Errors.OutOfRange;
        r.Changed(company);
        return "register_used_plane_ok";
    }

    public static string WithdrawUsedPlane(Request r)
    {
        int id = r.Read.Int();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        // A missing plane gets the same answer whether or not its id was still held, so repeating
        // the request is harmless; the company is marked changed only when an id was really
        // removed.
        if (company.Planes.Find(p => p.Id == id) is not { } plane)
        {
            // The client lets the plane go on hearing this, so its id is free again.
            if (company.SoldOffIds.Remove(id))
                r.Changed(company);
            return "sold_already";
        }
        // Only a negative OrderStatus goes on to the withdrawal; 0 is already refused.
        if (plane.OrderStatus >= 0)
            return Errors.OutOfRange;
        UsedMarket.Withdraw(plane);
        r.Changed(company);
        return "withdraw_used_plane_ok";
    }

    public static string BuyUsedPlane(Request r)
    {
        r.Read.Int(); // The serial.
        int sellerNum = r.Read.Int();
        int id = r.Read.Int();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        // The seller is looked up in the buyer's channel, so no sale crosses channels. An unknown
        // seller and a plane already gone both end in sold_already.
        var seller = r.World.Company(sellerNum, company.Channel);
        if (seller?.Planes.Find(p => p.Id == id) is not { } plane)
            return "sold_already";
        if (UsedMarket.Buy(company, seller, plane) is { } refused)
            return refused;
        r.Changed(company);
        r.Changed(seller);
        return "buy_used_plane_ok";
    }
}

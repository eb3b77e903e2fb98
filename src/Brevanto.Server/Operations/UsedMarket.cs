using Brevanto.Rules.Formulas;
using Brevanto.Server.Model;

namespace Brevanto.Server.Operations;

/// <summary>
/// The used-plane market of a channel: the planes its companies offer, and their trade between a
/// seller and a buyer, for players and computer-run airlines alike.
/// </summary>
internal static class UsedMarket
{
    /// <summary>The planes on offer in a channel, oldest companies first, at most a list's worth.</summary>
    public static List<(Company Seller, Plane Plane)> Offers(World world, int channel) =>
        [
            .. world
                .CompaniesIn(channel)
                .OrderBy(c => c.AccountNum)
                .SelectMany(c => c.Planes.Where(p => p.OrderStatus < 0).OrderBy(p => p.Id).Select(p => (c, p)))
                .Take(Resale.MarketSize),
        ];

    /// <summary>Offers an idle, owned, delivered plane at an asking price the market allows; false when it may not.</summary>
    public static bool List(Plane plane, int ask)
    {
        if (!Resale.MayOffer(plane.OrderStatus, plane.RouteId, plane.Leased, plane.LifetimeLeft))
            return false;
        if (!Resale.AskAllowed(plane.Value, ask))
            return false;
        plane.OrderStatus = Resale.Listed;
        plane.AskingPrice = ask;
        return true;
    }

    public static void Withdraw(Plane plane)
    {
        plane.OrderStatus = 0;
        plane.AskingPrice = 0;
    }

    /// <summary>
    /// Moves a listed plane to the buyer for its asking price: the seller is paid and the buyer holds
    /// it as ordered until the next turn. Returns why not, or null; nothing changes on a refusal.
    /// </summary>
    public static string? Buy(Company buyer, Company seller, Plane plane)
    {
        if (ReferenceEquals(buyer, seller) || plane.OrderStatus >= 0 || !seller.Planes.Contains(plane))
            return "sold_already";
        int fleet = buyer.Planes.Count;
        if (!FleetLimits.IdleWithinLimit(fleet, buyer.Planes.Count(p => p.RouteId <= 0)))
            return "idle_plane_limit";
        if (buyer.Cash < plane.AskingPrice)
            return Errors.NotEnoughCash;
        if (fleet >= FleetLimits.MaxPlanes)
            return "plane_limit";

        int price = plane.AskingPrice;
        seller.Planes.Remove(plane);
        seller.SoldOffIds.Add(plane.Id);
        seller.Cash += price;
        seller.SellPlaneEarned += price;
        buyer.Cash -= price;
        buyer.BuyPlaneSpent += price;
        plane.Id = buyer.NextPlaneId();
        plane.OrderStatus = 1;
        plane.AskingPrice = 0;
        plane.RouteId = -1;
        plane.DeliveryAt = null;
        plane.SellPrice = 0;
        plane.RenovatedTurn = 0;
        buyer.Planes.Add(plane);
        return null;
    }

    /// <summary>Planes bought off the market join the fleet with the new month.</summary>
    public static void Deliver(Company company)
    {
        foreach (var plane in company.Planes)
            if (plane.OrderStatus > 0 && plane.DeliveryAt is null)
                plane.OrderStatus = 0;
    }
}

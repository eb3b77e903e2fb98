using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Model;

namespace Brevanto.Server.Operations;

/// <summary>
/// A company that asked for it has each plane that wore out on a route replaced at the turn by a new
/// one of its model, with the same cabin, for its price less what the old one sells for.
/// </summary>
internal static class AutoReplace
{
    /// <summary>Renews the worn-out planes; returns the model of each plane renewed.</summary>
    public static List<int> Renew(World world, Company company, int turn)
    {
        var renewed = new List<int>();
        if (company.PlaneAutoReplace != 1)
            return renewed;
        foreach (var plane in company.Planes)
        {
            var model = world.Tables.Models[plane.Model];
            if (plane.OrderStatus != 0 || plane.Leased || plane.LifetimeLeft > 0 || plane.RouteId == -1)
                continue;
            if (!model.InProduction(turn))
                continue;
            int price = Cabin.Price(model.Price, model.ClassNum, model.Payload, plane.Seats, plane.SeatClassify);
            int sale = Resale.SellNow(plane.Value);
            if (company.Cash < price - sale)
                continue;
            company.Cash -= price - sale;
            company.BuyPlaneSpent += price;
            company.SellPlaneEarned += sale;
            // The new plane takes the old one's place on its route, under the same id.
            plane.Value = model.Price;
            plane.LifetimeLeft = Trade.PlaneLifetime;
            plane.Engine = plane.Coating = 0;
            plane.RenovatedTurn = 0;
            plane.Satisfaction = (int)
                Cabin.Satisfaction(
                    model.Preference,
                    turn,
                    model.ClassNum,
                    model.Payload,
                    model.Price,
                    plane.Seats,
                    plane.SeatPitch,
                    plane.SeatClassify
                );
            renewed.Add(plane.Model);
        }
        return renewed;
    }
}

using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Model;

namespace Brevanto.Server.Operations;

/// <summary>What an order asks for: the model, how many, bought or leased, and the cabin of each plane.</summary>
internal sealed record PlaneOrder(
    int Model,
    int Quantity,
    bool Lease,
    int[] Seats,
    int[] Pitch,
    int[] Classify,
    bool Urgent = false,
    int Engine = 0,
    int Coating = 0
);

/// <summary>Ordering new planes, for players and computer-run airlines alike.</summary>
internal static class PlaneOrders
{
    /// <summary>Pending orders: distinct delivery times of planes on order.</summary>
    public static int Pending(Company company) =>
        company.Planes.Where(p => p.OrderStatus > 0).Select(p => p.DeliveryAt).Distinct().Count();

    /// <summary>Places the order, or returns why not; nothing changes on a refusal.</summary>
    public static string? Order(
        World world,
        Account account,
        Company company,
        Channel channel,
        PlaneOrder order,
        DateTime now
    )
    {
        var models = world.Tables.Models;
        if (order.Model < 0 || order.Model >= models.Count || order.Quantity is < 1 or > Trade.MaxOrderQuantity)
            return Errors.OutOfRange;
        var model = models[order.Model];
        if (!model.InProduction(channel.Turn) || (order.Lease && !model.Leasing))
            return "not_available";
        if (!order.Urgent && Pending(company) >= company.OrderPlaneMax)
            return "now_ordering";
        int credits = order.Urgent && channel.Kind != ChannelKind.Pro ? Trade.UrgentCredits(model, order.Quantity) : 0;
        long price = Trade.OrderPrice(model, order.Quantity, order.Lease);
        if (price > company.Cash)
            return Errors.NotEnoughCash;
        if (credits > account.Credit)
            return "not_enough_credit";

        company.Cash -= price;
        account.Credit -= credits;
        company.BuyPlaneSpent += (int)Math.Min(int.MaxValue, price);
        DateTime? at = order.Urgent ? null : now.AddSeconds(Waits.DeliverySeconds(company.Level, world.TurnSeconds));
        for (int i = 0; i < order.Quantity; i++)
            company.Planes.Add(
                new Plane
                {
                    Id = company.NextPlaneId(),
                    Model = order.Model,
                    OrderStatus = order.Urgent ? 0 : 1,
                    Value = order.Lease ? 0 : model.Price,
                    Engine = order.Engine,
                    Coating = order.Coating,
                    LifetimeLeft = Trade.PlaneLifetime,
                    Satisfaction = (int)
                        Cabin.Satisfaction(
                            model.Preference,
                            channel.Turn,
                            model.ClassNum,
                            model.Payload,
                            model.Price,
                            order.Seats,
                            order.Pitch,
                            order.Classify
                        ),
                    SellPrice = order.Lease ? Trade.MonthlyLease(model) : 0,
                    Seats = [.. order.Seats],
                    SeatPitch = [.. order.Pitch],
                    SeatClassify = [.. order.Classify],
                    DeliveryAt = at,
                    RenovatedTurn = channel.Turn,
                    Leased = order.Lease,
                }
            );
        return null;
    }

    /// <summary>The default cabin of a model: all economy.</summary>
    public static PlaneOrder Plain(int model, int quantity, ModelFacts facts) =>
        new(model, quantity, false, [facts.Payload, 0, 0], [facts.IsFreighter ? 0 : DefaultPitch, 0, 0], [0, 0, 0]);

    /// <summary>The economy pitch that the catalogue starts from: a fifth more than the least.</summary>
    static readonly int DefaultPitch = (int)(Cabin.MinSeatPitch[0] * 1.2f);
}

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
    /// <summary>
    /// Pending orders: distinct delivery times of planes on order. A plane bought off the market waits
    /// for the next turn and takes no order place.
    /// </summary>
    public static int Pending(Company company) =>
        company
            .Planes.Where(p => p.OrderStatus > 0 && p.DeliveryAt is not null)
            .Select(p => p.DeliveryAt)
            .Distinct()
            .Count();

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
        if (!order.Urgent && !ChannelRules.NormalOrderOffered((int)channel.Kind, vip: 0))
            return "urgent_only";
        if (FleetLimits.OrderPlacesFull(Pending(company), company.OrderPlaneMax))
            return "now_ordering";
        if (Refused(company, order) is { } limit)
            return limit;
        if (!Fits(model, order, channel.Turn))
            return Errors.OutOfRange;
        // Nobody holds a VIP rating here.
        bool free = ChannelRules.UrgentOrderFree((int)channel.Kind, vip: 0);
        int credits = order.Urgent && !free ? Trade.UrgentCredits(model, order.Quantity) : 0;
        credits += Catalogue.UpgradeCredits(model.Price, order.Engine, order.Coating) * order.Quantity;
        int unit = order.Lease
            ? Trade.DownPayment(model)
            : Cabin.Price(model.Price, model.ClassNum, model.Payload, order.Seats, order.Classify);
        long price = (long)unit * order.Quantity;
        if (price > company.Cash)
            return Errors.NotEnoughCash;
        if (credits > account.Credit)
            return "not_enough_credit";

        company.Cash -= price;
        account.Credit -= credits;
        company.BuyPlaneSpent += (int)Math.Min(int.MaxValue, price);
        DateTime? at = order.Urgent
            ? null
            : UniqueDelivery(company, now.AddSeconds(DeliverySeconds(world, company, channel)));
        for (int i = 0; i < order.Quantity; i++)
            company.Planes.Add(
                new Plane
                {
                    Id = company.NextPlaneId(),
                    Model = order.Model,
                    OrderStatus = order.Urgent ? 0 : 1,
                    Value = order.Lease ? 0 : model.Price,
                    Paid = unit,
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
                    RenovatedTurn = 0, // never refitted, as the client records it
                    Leased = order.Lease,
                }
            );
        return null;
    }

    /// <summary>
    /// The fleet's limits: room for every plane of the order, no more idle planes than the fleet allows,
    /// and leases below their share of the fleet.
    /// </summary>
    static string? Refused(Company company, PlaneOrder order)
    {
        int fleet = company.Planes.Count;
        if (fleet + order.Quantity > FleetLimits.MaxPlanes)
            return "plane_limit";
        if (!FleetLimits.IdleWithinLimit(fleet, company.Planes.Count(p => p.RouteId <= 0)))
            return "idle_plane_limit";
        if (order.Lease && !FleetLimits.LeaseAllowed(fleet, company.Planes.Count(p => p.Leased), order.Quantity))
            return "lease_limit";
        return null;
    }

    /// <summary>
    /// A freighter carries its payload; a passenger cabin has the model's classes, pitches within those of
    /// its classes, seats that the year offers, and takes no more room than the model has.
    /// </summary>
    public static bool Fits(ModelFacts model, PlaneOrder order, int turn)
    {
        if (model.IsFreighter)
            return order.Seats is [var tons, 0, 0] && tons == model.Payload;
        float room = 0;
        for (int i = 0; i < 3; i++)
        {
            if (order.Seats[i] == 0)
                continue;
            if (i >= model.ClassNum || order.Pitch[i] < Cabin.MinSeatPitch[i])
                return false;
            if (
                order.Pitch[i] > CabinLayout.MaxPitch(i)
                || SeatCode.ForMonth(order.Classify[i], turn) != order.Classify[i]
            )
                return false;
            room += Cabin.SeatRatio[i] * order.Seats[i] * ((float)order.Pitch[i] / Cabin.MinSeatPitch[i]);
        }
        return room > 0 && room <= model.Payload * 1.001f;
    }

    /// <summary>How long a normal order takes to arrive at the company's level, as the order screen quotes it.</summary>
    public static int DeliverySeconds(World world, Company company, Channel channel) =>
        Waits.Applied(
            Waits.DeliverySeconds(company.Level, world.TurnSeconds),
            company.Level,
            channel.Turn,
            channel.EndTurn
        );

    /// <summary>
    /// The first whole second from <paramref name="at"/> on that no other pending order of the company
    /// ends in: the delivery time is the only key by which the client names an order.
    /// </summary>
    public static DateTime UniqueDelivery(Company company, DateTime at)
    {
        at = WholeSecond(at);
        while (company.Planes.Exists(p => p.OrderStatus > 0 && p.DeliveryAt is { } d && WholeSecond(d) == at))
            at = at.AddSeconds(1);
        return at;
    }

    static DateTime WholeSecond(DateTime t) => t.AddTicks(-(t.Ticks % TimeSpan.TicksPerSecond));

    /// <summary>The plainest cabin of a model: as many economy seats as it takes, at the least pitch.</summary>
    public static PlaneOrder Plain(int model, int quantity, ModelFacts facts) =>
        new(
            model,
            quantity,
            false,
            [facts.Payload, 0, 0],
            [facts.IsFreighter ? 0 : Cabin.MinSeatPitch[0], 0, 0],
            [0, 0, 0]
        );
}

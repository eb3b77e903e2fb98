using Brevanto.Rules.World;
using Brevanto.Server.Model;

namespace Brevanto.Server.Operations;

/// <summary>The airports of a channel and slot requests at them.</summary>
internal static class Slots
{
    /// <summary>An airport stands at a usable city's main place; other places are built by players.</summary>
    public static bool Exists(World world, int city, int place) =>
        place == 0 && city >= 0 && city < world.Tables.Cities.Count && world.Tables.Cities[city].Usable;

    public static int Level(World world, int city) => Trade.AirportLevel(world.Tables.Cities[city]);

    public static int Total(World world, int city) => Trade.AirportSlots(world.Tables.Cities[city]);

    public static int Free(World world, int channel, int city, int place) =>
        Total(world, city) - world.UsedSlots(channel, city, place);

    /// <summary>Weekly slots that the company's routes take at an airport.</summary>
    public static int InUse(Company company, int city, int place) =>
        company
            .Routes.Where(r =>
                (r.City[0] == city && r.Airport[0] == place) || (r.City[1] == city && r.Airport[1] == place)
            )
            .Sum(r => r.Schedule);

    public static int PendingRequests(Company company) => company.Airports.Count(h => h.RequestDoneAt is not null);

    public static string? Request(World world, Company company, int city, int place, int count, DateTime now)
    {
        if (!Exists(world, city, place))
            return Errors.OutOfRange;
        if (count < 1 || count > Total(world, city))
            return Errors.OutOfRange;
        if (count > Free(world, company.Channel, city, place))
            return "no_free_slot";
        var held = company.FindHolding(city, place);
        if (held?.RequestDoneAt is not null || PendingRequests(company) >= company.RequestSlotMax)
            return "now_requesting";
        // Slots cost only their monthly fee, from the month they are held.
        var holding = company.Holding(city, place);
        holding.RequestedSlots = count;
        holding.RequestDoneAt = now.AddSeconds(Waits.SlotRequestSeconds(company.Level, world.TurnSeconds));
        return null;
    }
}

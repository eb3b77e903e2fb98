using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Model;

namespace Brevanto.Server.Operations;

/// <summary>The airports of a channel and slot requests at them.</summary>
internal static class Slots
{
    /// <summary>An airport stands at a usable city's main place from the start; other places are built by players.</summary>
    public static bool MainAirportExists(World world, int city, int place) =>
        place == 0 && city >= 0 && city < world.Tables.Cities.Count && world.Tables.Cities[city].Usable;

    /// <summary>A city's main airport, or one that a player has finished building; false for a city not in the table.</summary>
    public static bool Exists(World world, Channel channel, int city, int place) =>
        city >= 0
        && city < world.Tables.Cities.Count
        && (MainAirportExists(world, city, place) || Construction.At(channel, city, place) is { Finished: true });

    public static int Level(World world, int city) => Trade.AirportLevel(world.Tables.Cities[city]);

    public static int Total(World world, int city) => Trade.AirportSlots(world.Tables.Cities[city]);

    /// <summary>The level of an airport, bought, built and upgraded ones included.</summary>
    public static int Level(World world, Channel channel, int city, int place) =>
        Construction.At(channel, city, place) is { Finished: true } a ? a.Level : Level(world, city);

    public static int Total(World world, Channel channel, int city, int place) =>
        Construction.At(channel, city, place) is { Finished: true } a ? a.TotalSlots : Total(world, city);

    public static int Free(World world, int channel, int city, int place) =>
        Total(world, world.Channel(channel)!, city, place) - world.UsedSlots(channel, city, place);

    /// <summary>Weekly slots that the company's routes take at an airport; a joined code-share flies on its host's.</summary>
    public static int InUse(Company company, int city, int place) =>
        company
            .Routes.Where(r =>
                r.Cs != Rules.Formulas.CodeShare.Joined
                && ((r.City[0] == city && r.Airport[0] == place) || (r.City[1] == city && r.Airport[1] == place))
            )
            .Sum(r => r.Schedule);

    /// <summary>Slots held and free for more flights, as the client counts them too.</summary>
    public static int Spare(Company company, int city, int place) =>
        Rules.Formulas.SpareSlots.Of(
            company.FindHolding(city, place)?.OwnedSlots ?? 0,
            company.FindHolding(city, place)?.RequestedSlots ?? 0,
            InUse(company, city, place)
        );

    public static int PendingRequests(Company company) => company.Airports.Count(h => h.RequestDoneAt is not null);

    /// <summary>Giving slots back takes this long, whatever the company's level.</summary>
    public const int GiveBackSeconds = 1;

    /// <summary>
    /// Reserves slots (or gives unused ones back, with a negative count) until the wait is over, and
    /// with a company's first request at an airport puts up the desks and warehouse it asked for.
    /// Returns the seconds to wait, or why not; nothing changes on a refusal.
    /// </summary>
    /// <summary>How long a slot request takes at the company's level, as the level-up quotes it.</summary>
    public static int RequestSeconds(World world, Company company)
    {
        var channel = world.Channel(company.Channel)!;
        return Waits.Applied(
            Waits.SlotRequestSeconds(company.Level, world.TurnSeconds),
            company.Level,
            channel.Turn,
            channel.EndTurn
        );
    }

    public static (int Seconds, string? Refused) Request(
        World world,
        Company company,
        int city,
        int place,
        int count,
        bool[] withFacilities,
        DateTime now,
        bool playerLimits = true
    )
    {
        string? refused = Check(world, company, city, place, count, playerLimits);
        if (refused is not null)
            return (0, refused);
        var held = company.FindHolding(city, place);
        if (held?.RequestDoneAt is not null || PendingRequests(company) >= company.RequestSlotMax)
            return (0, "now_requesting");
        var holding = company.Holding(city, place);
        int seconds = count < 0 ? GiveBackSeconds : Math.Max(1, RequestSeconds(world, company));
        AddFacilities(holding, withFacilities);
        holding.RequestedSlots = count;
        holding.RequestDoneAt = now.AddSeconds(seconds);
        return (seconds, null);
    }

    /// <summary>Slots at once for credits; a Platinum member or a professional channel's player pays none.</summary>
    public static (int Credits, string? Refused) RequestNow(
        World world,
        Account account,
        Company company,
        int city,
        int place,
        int count,
        bool[] withFacilities,
        bool free
    )
    {
        if (count < 1)
            return (0, Errors.OutOfRange);
        string? refused = Check(world, company, city, place, count, true);
        if (refused is not null)
            return (0, refused);
        if (company.FindHolding(city, place)?.RequestDoneAt is not null)
            return (0, "now_requesting");
        int credits = free ? 0 : UrgentCredits(count);
        if (account.Credit < credits)
            return (0, "not_enough_credit");
        account.Credit -= credits;
        var holding = company.Holding(city, place);
        AddFacilities(holding, withFacilities);
        holding.OwnedSlots += count;
        return (credits, null);
    }

    /// <summary>Credits of slots at once: for at most ten, and for more.</summary>
    public static int UrgentCredits(int count) => Airports.PendingHandlers.ExpressCredits[SlotRules.PriceTier(count)];

    /// <summary>A computer-run airline asks for what its next route needs, without the screen's limits.</summary>
    public static string? Request(World world, Company company, int city, int place, int count, DateTime now) =>
        Request(world, company, city, place, count, [false, false, false], now, playerLimits: false).Refused;

    /// <summary>
    /// A player asks for at most 20 at a time and keeps at most 50 unused; slots in use are never given back.
    /// </summary>
    static string? Check(World world, Company company, int city, int place, int count, bool playerLimits)
    {
        if (city < 0 || city >= world.Tables.Cities.Count)
            return Errors.OutOfRange;
        var channel = world.Channel(company.Channel)!;
        if (!Exists(world, channel, city, place))
            return Errors.OutOfRange;
        var held = company.FindHolding(city, place);
        int owned = held?.OwnedSlots ?? 0;
        int spare = owned - InUse(company, city, place);
        if (count == 0 || spare + count < 0 || count > Total(world, channel, city, place))
            return Errors.OutOfRange;
        if (count > Free(world, company.Channel, city, place))
            return "no_free_slot";
        if (playerLimits && !SlotRules.Allowed(spare, count, int.MaxValue))
            return Errors.OutOfRange;
        return null;
    }

    /// <summary>The first request at an airport where nothing is held may bring a counter, an office and a warehouse.</summary>
    static void AddFacilities(Holding holding, bool[] withFacilities)
    {
        bool nothingHeld =
            holding.OwnedSlots == 0 && holding.Counter == 0 && holding.Office == 0 && holding.Warehouse == 0;
        if (!nothingHeld || holding.RequestedSlots != 0)
            return;
        if (withFacilities[0])
            holding.Counter = 1;
        if (withFacilities[1])
            holding.Office = 1;
        if (withFacilities[2])
            holding.Warehouse = 1;
    }
}

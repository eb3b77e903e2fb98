using Brevanto.Rules.Formulas;
using Brevanto.Rules.Static;
using Brevanto.Rules.World;
using Brevanto.Server.Model;

namespace Brevanto.Server.Operations;

/// <summary>
/// Building airports on free sites: a city's main site is free only where no airport stands, its two
/// other sites until someone builds there. A company builds one airport at a time, with a code that no
/// other airport of the channel carries; cancelling gives back what was paid.
/// </summary>
internal static class Construction
{
    public const int SlotsOfNewAirport = 120;

    public static BuiltAirport? At(Channel channel, int city, int place) =>
        channel.BuiltAirports.Find(a => a.City == city && a.Place == place);

    public static BuiltAirport? Running(Channel channel, int owner) =>
        channel.BuiltAirports.Find(a => a.Owner == owner && !a.Finished);

    public static bool IsSite(World world, int city, int place) =>
        city >= 0 && city < world.Tables.Cities.Count && place is >= 0 and <= 2;

    public static bool IsFree(World world, Channel channel, int city, int place) =>
        IsSite(world, city, place) && !Slots.MainAirportExists(world, city, place) && At(channel, city, place) is null;

    /// <summary>The price of a new airport in thousands, by the city's business, and its credits.</summary>
    public static (long Cash, int Credits) Price(World world, int city)
    {
        var c = world.Tables.Cities[city];
        return (12000 + 1500L * Math.Max(0, c.BusinessLevel), 30);
    }

    public static bool ValidCode(string code) => NameRules.IsValidCode(code);

    public static bool ValidName(string name) => NameRules.IsValid(name, NameRules.AirportName);

    /// <summary>Begins the construction, or says why not; nothing changes on a refusal.</summary>
    public static string? Build(
        World world,
        Channel channel,
        Account account,
        Company company,
        int city,
        int place,
        string name,
        string code,
        DateTime now
    )
    {
        if (!IsSite(world, city, place) || !ValidName(name) || !ValidCode(code))
            return Errors.OutOfRange;
        if (!IsFree(world, channel, city, place))
            return "existing_airport";
        if (OwnsIn(channel, account.Num, city))
            return "own_airport";
        if (Running(channel, account.Num) is not null)
            return "now_building";
        if (CodeTaken(channel, city, place, code))
            return "existing_airport_code";
        var (cash, credits) = Price(world, city);
        if (cash > company.Cash)
            return Errors.NotEnoughCash;
        if (credits > account.Credit)
            return "not_enough_credit";
        company.Cash -= cash;
        account.Credit -= credits;
        channel.BuiltAirports.Add(
            new BuiltAirport
            {
                City = city,
                Place = place,
                Owner = account.Num,
                OwnerName = company.Name,
                Name = name,
                Code = code,
                DoneAt = now.AddSeconds(Waits.AirportBuildSeconds(company.Level, world.TurnSeconds)),
                Cost = cash,
                Credits = credits,
            }
        );
        return null;
    }

    /// <summary>
    /// A company that leaves its channel takes its airports with it: a construction stops, unpaid back,
    /// and an airport it built or bought passes to the nation, so that no later company of the account
    /// cancels or sells what it never paid for.
    /// </summary>
    public static void LeaveAll(Channel channel, int owner)
    {
        channel.BuiltAirports.RemoveAll(a => a.Owner == owner && !a.Finished);
        foreach (var airport in channel.BuiltAirports.Where(a => a.Owner == owner))
            (airport.Owner, airport.OwnerName) = (0, NationalOwner);
    }

    /// <summary>The owner's name of an airport that no company holds.</summary>
    public const string NationalOwner = "National";

    public static bool OwnsIn(Channel channel, int owner, int city) =>
        channel.BuiltAirports.Exists(a => a.City == city && a.Owner == owner);

    /// <summary>
    /// A code is taken for the site by a built airport of the channel or by the shipped tables, which
    /// leave a city without a main airport its own code for its first site.
    /// </summary>
    public static bool CodeTaken(Channel channel, int city, int place, string code) =>
        channel.BuiltAirports.Exists(a => a.Code == code && !(a.City == city && a.Place == place))
        || NameRules.ShippedCodeTaken(StaticTables.Shared.Cities, city, place, code);

    /// <summary>Stops the running construction and pays back its price; null when none runs.</summary>
    public static BuiltAirport? Cancel(Channel channel, Account account, Company company)
    {
        var running = Running(channel, account.Num);
        if (running is null)
            return null;
        channel.BuiltAirports.Remove(running);
        company.Cash += running.Cost;
        account.Credit += running.Credits;
        return running;
    }

    /// <summary>Finishes the constructions that are due; true when one finished.</summary>
    public static bool FinishDue(Channel channel, DateTime now)
    {
        bool changed = false;
        foreach (var a in channel.BuiltAirports)
            if (a.DoneAt is { } at && at <= now)
            {
                a.DoneAt = null;
                Turns.Bulletins.Tell(channel, Turns.Bulletins.AirportOpened, a.City, a.Place);
                changed = true;
            }
        return changed;
    }
}

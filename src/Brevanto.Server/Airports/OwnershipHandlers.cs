/*
 * Handles the trade in airports, whose state is a BuiltAirport record in the channel; an Owner of
 * 0 there means that nobody holds it. A city's own airport has no record until its first purchase,
 * when MainAirport creates one. After that, upgrading, setting fees, renaming and selling find it
 * through Owned and edit it in place. Checks come before the first change, so a refused request
 * leaves cash, credits and the record as they were. Prices follow from the airport's level, both
 * for buying and for selling.
 */
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Airports;

/// <summary>
/// Owning an airport: its price, buying it, raising its level, the fees that other companies pay
/// there, its name and code, and selling it back. A company owns at most one airport a city.
/// </summary>
internal static class OwnershipHandlers
{
    /// <summary>Mode 0: price, slots, level and credits of a purchase; mode 1: cost and slots of an upgrade.</summary>
    public static string GetAirportInfo(Request r)
    {
        int city = r.Read.Int();
        int place = r.Read.Int(0, 2);
        int mode = r.Read.Int(0, 1);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        if (!Slots.Exists(r.World, channel, city, place))
            return Errors.OutOfRange;
        int level = Slots.Level(r.World, channel, city, place);
        int total = Slots.Total(r.World, channel, city, place);
        // The cost is that of leaving the present level, while the slots are the total after the
        // upgrade, not the number added.
        if (mode == 1)
            return $"{AirportTrade.UpgradeCost(level)}` {total + AirportTrade.UpgradeSlots}` get_airport_info_ok";
        var (cash, credits) = AirportTrade.PurchasePrice(level);
        return $"{cash}` {total}` {level}` {credits}` get_airport_info_ok";
    }

    public static string BuyAirport(Request r)
    {
        if (!ReadPlace(r, out int city, out int place))
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        if (!Slots.Exists(r.World, channel, city, place))
            return Errors.OutOfRange;
        // Null here means an airport that has never been bought. A record with Owner 0 was sold
        // back, or has no owner for another reason, and is reused below with its name, level and
        // slots.
        var record = Construction.At(channel, city, place);
        if (record is { Owner: not 0 } held)
            return $"{held.Owner}` {held.OwnerName}` holding_by_user";
        // Tested for the whole city, so owning the airport at one place bars buying at the others.
        if (Construction.OwnsIn(channel, r.Account.Num, city))
            return "own_airport";
        var (cash, credits) = AirportTrade.PurchasePrice(Slots.Level(r.World, channel, city, place));
        if (company.Cash < cash)
            return Errors.NotEnoughCash;
        if (r.Account.Credit < credits)
            return "not_enough_credit";
        company.Cash -= cash;
        r.Account.Credit -= credits;
        // The record is created only once the price is paid, because MainAirport adds it to the
        // channel at once and a later refusal would leave it behind.
        record ??= MainAirport(r.World, channel, city);
        record.Owner = r.Account.Num;
        record.OwnerName = company.Name;
        // The new owner starts from the fees now in force, each passed through the owner's cap.
        // FeesInForce itself isn't touched, so the purchase alone doesn't alter what is charged
        // now.
        record.Fees = [.. record.FeesInForce.Select(AirportTrade.WithinOwnerCap)];
        r.Changed(company);
        r.Changed(r.Account);
        r.Changed(channel);
        return "buy_airport_ok";
    }

    public static string UpgradeAirport(Request r)
    {
        if (!ReadPlace(r, out int city, out int place))
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        if (Owned(r, channel, city, place) is not { } record)
            return Errors.NotOwned;
        if (record.Level >= AirportTrade.TopLevel)
            return Errors.OutOfRange;
        int cost = AirportTrade.UpgradeCost(record.Level);
        if (company.Cash < cost)
            return Errors.NotEnoughCash;
        company.Cash -= cost;
        // Level and TotalSlots are stored separately and must rise together, or the slots quoted
        // by GetAirportInfo would no longer fit the level. The cost was taken from the level
        // before this step.
        record.Level++;
        record.TotalSlots += AirportTrade.UpgradeSlots;
        Turns.Bulletins.Tell(channel, Turns.Bulletins.AirportExpanded, city, place);
        r.Changed(company);
        r.Changed(channel);
        return "upgrade_airport_ok";
    }

    /// <summary>The five fees for next month, in the order slot, counter, office, warehouse, lounge.</summary>
    public static string ManageAirport(Request r)
    {
        int city = r.Read.Int();
        int place = r.Read.Int(0, 2);
        // MaxFee sets both how many fees are read and the upper bound of each, so its order must
        // be the order in which the request sends them.
        int[] fees = new int[AirportTrade.MaxFee.Length];
        for (int k = 0; k < fees.Length; k++)
            fees[k] = r.Read.Int(0, AirportTrade.MaxFee[k]);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        if (Owned(r, channel, city, place) is not { } record)
            return Errors.NotOwned;
        // Replaces only the planned fees; FeesInForce keeps its values here.
        record.Fees = fees;
        r.Changed(channel);
        return "manage_airport_ok";
    }

    public static string RenameAirport(Request r)
    {
        int city = r.Read.Int();
        int place = r.Read.Int(0, 2);
        string name = NameRules.Tidy(r.Read.String());
        string code = r.Read.String();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        if (Owned(r, channel, city, place) is not { } record)
            return Errors.NotOwned;
        if (!Construction.ValidName(name) || !Construction.ValidCode(code))
            return Errors.OutOfRange;
        // An unchanged code skips the search, so an owner can change the name alone.
        if (code != record.Code && Construction.CodeTaken(channel, city, place, code))
            return "existing_airport_code";
        (record.Name, record.Code) = (name, code);
        r.Changed(channel);
        return "rename_airport_ok";
    }

    /// <summary>What an airport brings its owner when sold: nine tenths of its price at its level.</summary>
    public static long SaleValue(BuiltAirport airport) =>
        AirportTrade.SalePrice(AirportTrade.PurchasePrice(airport.Level).Cash);

    /// <summary>What the airports that a company owns in its channel would bring, the value the report shows of a month.</summary>
    public static long OwnedValue(Channel channel, int accountNum) =>
        channel.BuiltAirports.Where(a => a.Finished && a.Owner == accountNum).Sum(SaleValue);

    public static string SellAirport(Request r)
    {
        if (!ReadPlace(r, out int city, out int place))
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        if (Owned(r, channel, city, place) is not { } record)
            return Errors.NotOwned;
        // Upgrades raise the sum, since it is worked out from the level at the time of sale. The
        // record stays in the channel with its level, slots, name and fees, ready for the next
        // buyer.
        company.Cash += SaleValue(record);
        record.Owner = 0;
        record.OwnerName = Construction.NationalOwner;
        r.Changed(company);
        r.Changed(channel);
        return "sell_airport_ok";
    }

    /// <summary>The companies holding slots at an airport: nickname, company, slots owned and used.</summary>
    public static string GetAirportUsers(Request r)
    {
        int city = r.Read.Int();
        int place = r.Read.Int(0, 2);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        if (!Slots.Exists(r.World, channel, city, place))
            return Errors.OutOfRange;
        // Largest holders come first, and equal holdings are ordered by account number, so that
        // the list keeps the same order from one request to the next.
        var holders = r
            .World.CompaniesIn(channel.Number)
            .Where(c => c.FindHolding(city, place) is { OwnedSlots: > 0 })
            .OrderByDescending(c => c.FindHolding(city, place)!.OwnedSlots)
            .ThenBy(c => c.AccountNum)
            .ToList();
        // The count goes first to tell the reader how many groups of four fields follow.
        var w = new ReplyWriter().Add(holders.Count);
        foreach (var c in holders)
        {
            // A missing account gives an empty nickname instead of dropping the row, which would
            // make the count wrong.
            var nickname = r.World.AccountByNum(c.AccountNum)?.Nickname ?? "";
            w.Add(nickname, c.Name, c.FindHolding(city, place)!.OwnedSlots, Slots.InUse(c, city, place));
        }
        return w.End("get_airport_users_ok");
    }

    /// <summary>
    /// For requests that open with a serial. The place is usable only when this returns true.
    /// </summary>
    static bool ReadPlace(Request r, out int city, out int place)
    {
        r.Read.Int(); // The serial.
        city = r.Read.Int();
        place = r.Read.Int(0, 2);
        return r.ReadAll;
    }

    /// <summary>
    /// Null covers three cases alike: no record, an airport still being built, and one owned by
    /// somebody else. Callers answer all of them with NotOwned.
    /// </summary>
    static BuiltAirport? Owned(Request r, Channel channel, int city, int place) =>
        Construction.At(channel, city, place) is { Finished: true } a && a.Owner == r.Account.Num ? a : null;

    /// <summary>The record a city's own airport gets when it is first bought: its shipped name, level and slots.</summary>
    static BuiltAirport MainAirport(World world, Channel channel, int city)
    {
        var shipped = Brevanto.Rules.Static.StaticTables.Shared.Cities[city];
        int level = Slots.Level(world, city);
        var record = new BuiltAirport
        {
            City = city,
            Place = 0,
            Name = shipped.AirportName,
            Code = shipped.AirportCode,
            Level = level,
            TotalSlots = Slots.Total(world, city),
            Fees = AirportTrade.DefaultFees(level),
            FeesInForce = AirportTrade.DefaultFees(level),
        };
        // The channel changes here without being marked, so the caller has to report it, as
        // BuyAirport does.
        channel.BuiltAirports.Add(record);
        return record;
    }
}

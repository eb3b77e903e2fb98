using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Airports;

/// <summary>
/// Setting the check-in counters, offices and fuel tanks a company keeps at an airport, and putting
/// up or taking down its warehouse, maintenance depot and lounge. The request carries the new total;
/// the reply begins with the credits charged.
/// </summary>
internal static class FacilityHandlers
{
    public const int Counters = 1,
        Offices = 2,
        FuelTanks = 3,
        Warehouse = 4,
        Depot = 5,
        Lounge = 6;

    public static string RequestFacility(Request r)
    {
        r.Read.Int(); // The serial.
        int city = r.Read.Int();
        int place = r.Read.Int(0, 2);
        int facility = r.Read.Int(Counters, Lounge);
        int total = r.Read.Int(0, 1000);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        if (!Slots.Exists(r.World, r.ChannelOf(company), city, place))
            return Errors.OutOfRange;
        var found = company.FindHolding(city, place);
        int kept = facility switch
        {
            Counters => found?.Counter ?? 0,
            Offices => found?.Office ?? 0,
            FuelTanks => found?.FuelTanks ?? 0,
            Warehouse => found?.Warehouse ?? 0,
            Depot => found?.Depot ?? 0,
            _ => found?.Lounge ?? 0,
        };
        if (!HoldingRules.MayChangeFacility(found?.OwnedSlots ?? 0, kept))
            return "no_slot";
        var holding = company.Holding(city, place);
        var use = UseAt(company, city, place);
        string? refused = facility switch
        {
            Counters => Desks(holding.Counter, total, use, offices: false),
            Offices => Desks(holding.Office, total, use, offices: true),
            FuelTanks => total < holding.FuelTanks || total > AirportTrade.MaxFuelTanks ? Errors.OutOfRange : null,
            Warehouse when total == 0 && use.CargoRoutes > 0 => "using_cargo_route",
            _ => total > 1 ? Errors.OutOfRange : null,
        };
        if (refused is not null)
            return refused;
        int credits = facility switch
        {
            FuelTanks => AirportTrade.FuelTankCredits * (total - holding.FuelTanks),
            Depot when holding.Depot == 0 && total == 1 => AirportTrade.DepotCredits,
            Lounge when holding.Lounge == 0 && total == 1 => AirportTrade.LoungeCredits,
            _ => 0,
        };
        if (r.Account.Credit < credits)
            return "not_enough_credit";
        r.Account.Credit -= credits;
        switch (facility)
        {
            case Counters:
                holding.CounterUsage = AirportTrade.Rescaled(holding.CounterUsage, holding.Counter, total);
                holding.Counter = total;
                break;
            case Offices:
                holding.OfficeUsage = AirportTrade.Rescaled(holding.OfficeUsage, holding.Office, total);
                holding.Office = total;
                break;
            case FuelTanks:
                holding.FuelTanks = total;
                break;
            case Warehouse:
                holding.Warehouse = total;
                break;
            case Depot:
                holding.Depot = total;
                break;
            default:
                holding.Lounge = total;
                break;
        }
        r.Changed(company);
        if (credits > 0)
            r.Changed(r.Account);
        return $"{credits}` request_ok";
    }

    /// <summary>
    /// Desks may grow by three at a time; while routes use the airport at least one stays, and fewer
    /// must still serve the flights.
    /// </summary>
    static string? Desks(int held, int total, DeskUse use, bool offices)
    {
        if (total > held + AirportTrade.MaxAddedDesks)
            return Errors.OutOfRange;
        return AirportTrade.DesksServe(use, offices, held, total) ? null : "using_route";
    }

    /// <summary>
    /// The company's passenger and cargo routes with an end at the airport that fly its own planes, and
    /// the weekly flights of all its routes there. A code-share still asked for, or flown on an ally's
    /// planes, needs no desk or warehouse of its own.
    /// </summary>
    /// <summary>
    /// How busy a holding's counters and offices are, in per cent, with the company's weekly flights there
    /// as they stand: what the airport and route screens show and a new route must find below 100.
    /// </summary>
    public static (float Counters, float Offices) DeskUsage(Company company, Holding held)
    {
        var use = UseAt(company, held.City, held.Place);
        return (
            AirportTrade.Usage(use.PassengerFlights, held.Counter, AirportTrade.FlightsPerCounter),
            AirportTrade.Usage(use.AllFlights, held.Office, AirportTrade.FlightsPerOffice)
        );
    }

    public static DeskUse UseAt(Company company, int city, int place) =>
        DeskUse.Of(
            company
                .Routes.Where(r =>
                    (r.City[0] == city && r.Airport[0] == place) || (r.City[1] == city && r.Airport[1] == place)
                )
                .Select(static r => (r.Classify, r.Cs, r.Schedule))
        );
}

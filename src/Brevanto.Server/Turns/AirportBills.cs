using Brevanto.Rules.World;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Turns;

/// <summary>
/// A month at the airports: the counters' and offices' use is taken, every company, the owner included,
/// pays for what it keeps at each airport at the fees in force there; an owner's airport earns what is
/// paid there, with a tax share of the other companies' traffic; the city businesses earn their profit;
/// then the owners' new fees come into force.
/// </summary>
internal static class AirportBills
{
    /// <summary>The report's lines for slots, for counters and offices, and for the other buildings.</summary>
    const int SlotLine = 7,
        OfficeLine = 8,
        FacilityLine = 9;

    /// <summary>The fees in force at an airport: slot, counter, office, warehouse, lounge.</summary>
    static int[] FeesAt(World world, Channel channel, int city, int place) =>
        Construction.At(channel, city, place)?.FeesInForce
        ?? AirportTrade.DefaultFees(Slots.Level(world, channel, city, place));

    /// <summary>What one holding costs a month, by line: slots, counters, offices, tanks, warehouse, depot, lounge.</summary>
    public static int[] Bill(Holding h, int[] fees) =>
        [
            h.OwnedSlots * fees[0],
            h.Counter * fees[1],
            h.Office * fees[2],
            h.FuelTanks * AirportTrade.FuelTankFee,
            h.Warehouse * fees[3],
            h.Depot * AirportTrade.DepotFee,
            h.Lounge * fees[4],
        ];

    /// <summary>Adds the company's airport costs and its businesses' and airports' income to its books.</summary>
    public static void Close(World world, Channel channel, Company company, long[] lines)
    {
        var cities = world.Tables.Cities;
        foreach (var h in company.Airports)
        {
            (h.CounterUsage, h.OfficeUsage) = Airports.FacilityHandlers.DeskUsage(company, h);
            // The owner pays its own airport's fees too, as its airport screens show them; its airport earns them back.
            int[] bill = Bill(h, FeesAt(world, channel, h.City, h.Place));
            lines[SlotLine] += bill[0];
            lines[OfficeLine] += bill[1] + bill[2];
            lines[FacilityLine] += bill[3..].Sum();
            if (h.Place != 0)
                continue; // A city's businesses are counted once, at its first place.
            var city = cities[h.City];
            for (int kind = 0; kind < 3; kind++)
            {
                int profit =
                    h.Businesses[kind] == 1
                        ? AirportTrade.BusinessProfit(
                            kind,
                            Airports.BusinessHandlers.Price(city, kind),
                            city.BusinessLevel,
                            city.TourismLevel
                        )
                        : 0;
                for (int p = 0; p < 3; p++)
                    if (company.FindHolding(h.City, p) is { } at)
                        at.BusinessProfits[kind] = profit;
                lines[2] += profit;
            }
        }
        foreach (var a in channel.BuiltAirports.Where(a => a.Finished && a.Owner == company.AccountNum))
            lines[3] += a.Income.Sum();
    }

    /// <summary>
    /// Each owned airport's month of income from the others' holdings, before the books are closed;
    /// the tax is a thousand dollars for every hundred passengers or tons through it.
    /// </summary>
    public static void Earn(World world, Channel channel, List<Company> companies)
    {
        foreach (var a in channel.BuiltAirports.Where(a => a.Finished))
        {
            var income = new int[8];
            if (a.Owner != 0)
                foreach (var c in companies)
                {
                    if (c.FindHolding(a.City, a.Place) is not { } h)
                        continue;
                    int[] bill = Bill(h, a.FeesInForce);
                    for (int k = 0; k < bill.Length; k++)
                        income[k] += bill[k];
                    if (c.AccountNum == a.Owner)
                        continue; // The tax is on the other companies' traffic.
                    foreach (var route in c.Routes)
                        for (int end = 0; end < 2; end++)
                            if (route.City[end] == a.City && route.Airport[end] == a.Place)
                                income[7] += route.Passengers[0] / 100;
                }
            a.Income = income;
        }
    }

    /// <summary>Puts the owners' next fees in force; returns the airports whose slot fee rises by it.</summary>
    public static List<BuiltAirport> NextFees(Channel channel)
    {
        var raised = new List<BuiltAirport>();
        foreach (var a in channel.BuiltAirports)
        {
            if (a.Fees[0] > a.FeesInForce[0])
                raised.Add(a);
            a.FeesInForce = [.. a.Fees];
        }
        return raised;
    }
}

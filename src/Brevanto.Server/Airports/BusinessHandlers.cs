using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Hosting;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Airports;

/// <summary>
/// Buying and selling a city's hotel, limousine service and travel agency. A business belongs to the
/// city: it is held alike at the city's three airports, and sells for nine tenths of its price.
/// </summary>
internal static class BusinessHandlers
{
    public static string BuySubbiz(Request r) => Trade(r, buying: true);

    public static string SellSubbiz(Request r) => Trade(r, buying: false);

    static string Trade(Request r, bool buying)
    {
        r.Read.Int(); // The serial.
        int city = r.Read.Int();
        int place = r.Read.Int(0, 2);
        int kind = r.Read.Int(0, 2);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.ChannelOf(company);
        if (!Slots.Exists(r.World, channel, city, place))
            return Errors.OutOfRange;
        var held = company.FindHolding(city, place);
        if (!HoldingRules.MayTradeBusinesses(held?.OwnedSlots ?? 0, held?.Businesses ?? []))
            return "no_slot";
        bool owned = held?.Businesses[kind] == 1;
        if (owned == buying)
            return buying ? "already_owned" : Errors.NotOwned;
        int price = Price(r.World.Tables.Cities[city], kind);
        if (buying && company.Cash < price)
            return Errors.NotEnoughCash;
        company.Cash += buying ? -price : AirportTrade.BusinessSalePrice(price);
        // Held at every airport that stands in the city; a place without one gets no holding.
        for (int p = 0; p < 3; p++)
            if (buying && Slots.Exists(r.World, channel, city, p))
                company.Holding(city, p).Businesses[kind] = 1;
            else if (!buying && company.FindHolding(city, p) is { } h)
                h.Businesses[kind] = 0;
        r.Changed(company);
        return buying ? "buy_ok" : "sell_ok";
    }

    public static int Price(Brevanto.Rules.World.CityFacts city, int kind) =>
        kind switch
        {
            0 => city.HotelPrice,
            1 => city.LimousinePrice,
            _ => city.TravelAgencyPrice,
        };
}

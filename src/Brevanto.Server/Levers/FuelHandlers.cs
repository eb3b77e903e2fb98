using Brevanto.Rules.Formulas;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;

namespace Brevanto.Server.Levers;

/// <summary>Fuel bought into the company's tanks or sold from them, at the month's market price.</summary>
internal static class FuelHandlers
{
    /// <summary>The price the game shows as this month's: the last settled month's.</summary>
    public static float MarketPrice(Channel channel) => channel.History.Count == 0 ? 0 : channel.History[0].FuelPrice;

    public static int Tanks(Company company) => company.Airports.Sum(h => h.FuelTanks);

    public static string TradeFuel(Request r)
    {
        r.Read.Int(); // The client's serial: a repeat is answered from the stored reply.
        long n = r.Read.Int(1, int.MaxValue);
        int buy = r.Read.Int(0, 1);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var channel = r.World.Channel(company.Channel);
        float market = channel is null ? 0 : MarketPrice(channel);
        if (market <= 0)
            return "no_price";
        if (buy == 1)
        {
            // The client's full amount may pass the brim by less than a megalitre.
            if (!FuelTrade.CanBuyMore(company.Cash, market, company.HoldingFuel, n - 1, Tanks(company)))
                return "not_enough";
            company.AveFuelPrice = FuelTrade.AverageAfter(market, n, company.HoldingFuel, company.AveFuelPrice);
            company.HoldingFuel += n;
            company.Cash -= FuelTrade.PurchasePrice(market, n);
        }
        else
        {
            if (!FuelTrade.CanSellMore(company.HoldingFuel, n - 1))
                return "not_enough";
            company.HoldingFuel -= n;
            company.Cash += FuelTrade.SalePrice(market, n);
        }
        r.Changed(company);
        return "trade_fuel_ok";
    }

    /// <summary>
    /// The month's fuel is drawn from the tanks first; only what the tanks lack is bought at the market's
    /// price. The tanks' fuel was paid for when it was bought, and leaves the company's worth with its
    /// stock, so the month's bill is lower by what it would have cost at the market, which is
    /// <paramref name="saved"/>: never below 0, however dear the fuel was bought. True when this month
    /// emptied the tanks.
    /// </summary>
    public static bool Burn(Company company, int turn, long[] lines, out long saved)
    {
        const int FuelLine = 5;
        saved = 0;
        if (company.HoldingFuel <= 0 || lines[FuelLine] <= 0)
            return false;
        float market = Rules.World.Market.FuelPricePerMegalitre(turn);
        float burned = lines[FuelLine] / market;
        float drawn = MathF.Min(burned, company.HoldingFuel);
        saved = Math.Min(lines[FuelLine], (long)(drawn * market));
        lines[FuelLine] -= saved;
        company.HoldingFuel -= drawn;
        if (company.HoldingFuel >= 0.001f)
            return false;
        (company.HoldingFuel, company.AveFuelPrice) = (0, 0);
        return true;
    }
}

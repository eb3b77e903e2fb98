using Brevanto.Server.Hosting;
using Brevanto.Server.Model;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Takeovers;

/// <summary>
/// The weakest computer-run airlines of the channel are for sale at the value of their planes. A company
/// buys one, once; the airline's planes, routes and slots become the buyer's at the next settlement.
/// </summary>
internal static class TakeoverHandlers
{
    public const int Offered = 10;

    public static string GetMnaList(Request r)
    {
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        var offers = OnOffer(r.World, company.Channel);
        var w = new ReplyWriter().Add(offers.Count);
        Dictionary<Route, int>? thisMonth = null;
        foreach (var (airline, price) in offers)
        {
            var models = r.World.Tables.Models;
            int cargoPlanes = airline.Planes.Count(p => p.OrderStatus <= 0 && models[p.Model].IsFreighter);
            int planes = airline.Planes.Count(p => p.OrderStatus <= 0);
            int cargoRoutes = airline.Routes.Count(x => x.Classify == 1);
            w.Add(airline.Name, airline.Logo, planes - cargoPlanes, cargoPlanes);
            w.Add(airline.Routes.Count - cargoRoutes, cargoRoutes);
            var (passengers, cargo) = Settlement.LatestTraffic(
                airline,
                () => thisMonth ??= Settlement.CarriedThisMonth(r.World, r.ChannelOf(company))
            );
            w.Add(passengers, cargo);
            w.Add(airline.Last.NetProfit, price);
        }
        return w.End("get_mna_list_ok");
    }

    public static string TakeoverCompany(Request r)
    {
        r.Read.Int(); // The client's serial: a repeat is answered from the stored reply.
        string name = r.Read.String();
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        if (company.TakenOverAccount > 0)
            return "already_taken_over";
        var (airline, price) = OnOffer(r.World, company.Channel)
            .FirstOrDefault(o => string.Equals(o.Airline.Name, name, StringComparison.OrdinalIgnoreCase));
        if (airline is null)
            return Errors.NoCompany;
        if (company.Cash < price)
            return Errors.NotEnoughCash;
        company.Cash -= price;
        company.TakenOverAccount = airline.AccountNum;
        company.TakeoverPending = true;
        r.Changed(company);
        return new ReplyWriter().Add(airline.AccountNum).End("takeover_company_ok");
    }

    /// <summary>
    /// The computer-run airlines of least value that fly and that nobody has bought yet, weakest first,
    /// with their price: what their own planes are worth.
    /// </summary>
    public static List<(Company Airline, long Price)> OnOffer(World world, int channel)
    {
        var companies = world.CompaniesIn(channel).ToList();
        var sold = companies.Where(c => c.TakeoverPending).Select(c => c.TakenOverAccount).ToHashSet();
        return
        [
            .. companies
                .Where(c => world.AccountByNum(c.AccountNum) is { IsRival: true } && !sold.Contains(c.AccountNum))
                .Select(c => (Airline: c, Price: Price(c)))
                .Where(o => o.Price > 0)
                .OrderBy(o => Settlement.Value(o.Airline))
                .ThenBy(o => o.Airline.AccountNum)
                .Take(Offered),
        ];
    }

    static long Price(Company airline) =>
        airline.Planes.Where(p => p.OrderStatus <= 0 && !p.Leased).Sum(p => (long)p.Value);
}

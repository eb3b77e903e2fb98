using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Loads;

/// <summary>Load 6: every airport, every plane model's market figures, the rankings and rivals' liveries.</summary>
internal static class Load6Market
{
    public const int MaxRankRows = 100;
    public const int LiveryCompanies = 19;

    public static string Handle(Request r)
    {
        var company = LoadCompany.Read(r, out var channel);
        if (LoadCompany.Refuses(r, company, out string refusal))
            return refusal;
        var w = new ReplyWriter();
        Airports(r.World, channel, r.Account.Num, w);
        var models = r.World.Tables.Models;
        w.Add(models.Count);
        for (int k = 0; k < models.Count; k++)
        {
            var m = models[k];
            w.Add(k, m.TimeTest, m.TimeProduction, m.TimeProdEnd, m.Price, m.Leasing ? 1 : 0);
            w.Add(m.Payload, m.Range, m.Speed, m.FuelEfficiency, m.Preference);
        }
        var companies = r.World.CompaniesIn(channel.Number).ToList();
        var lists = new List<Company>[Rankings.Lists];
        for (int list = 0; list < Rankings.Lists; list++)
        {
            lists[list] = Rankings.Order(companies, list);
            RankRows(r.World, lists[list], list, w);
        }
        for (int list = 0; list < Rankings.Lists; list++)
        {
            int rank = lists[list].IndexOf(company) + 1;
            int before = company.Rank[list] == 0 ? Rankings.NewcomerPreviousRank(rank) : company.PreviousRank[list];
            w.Add(rank, before - rank);
        }
        // Livery row k belongs to the company of value-ranking row k, whose logo the airport scene's
        // planes wear with it; row 0 is the player's own livery, sent with load 1.
        var painted = lists[0].Skip(1).Take(LiveryCompanies).ToList();
        for (int row = 0; row < LiveryCompanies; row++)
        {
            var colors = row < painted.Count ? painted[row].Colors : null;
            for (int part = 0; part < 8; part++)
                w.Add(colors?[part] ?? 16777215);
        }
        return w.End("load_ok");
    }

    static void Airports(World world, Channel channel, int me, ReplyWriter w)
    {
        var cities = world.Tables.Cities;
        var traffic = AirportCounts.Settled(world, channel);
        // A city's own airport carries a name and owner of its own only while a company owns it.
        var existing = Enumerable
            .Range(0, cities.Count)
            .Where(c => Slots.MainAirportExists(world, c, 0) && Construction.At(channel, c, 0) is not { Owner: not 0 })
            .ToList();
        var named = channel.BuiltAirports.Where(a => a.Place != 0 || a.Owner != 0).ToList();
        w.Add(existing.Count + named.Count);
        foreach (int city in existing)
        {
            var record = Construction.At(channel, city, 0);
            int level = Slots.Level(world, channel, city, 0);
            var t = traffic.GetValueOrDefault((city, 0));
            w.Add(city, 0, 0, city % 2, level, LoadFigures.Runways(level));
            w.Add(Slots.Total(world, channel, city, 0), world.UsedSlots(channel.Number, city, 0));
            w.Add(t.Passengers, t.Cargo, t.Routes);
            Fees(w, record?.FeesInForce ?? AirportTrade.DefaultFees(level));
        }
        foreach (var a in named)
            BuiltAirportRecord(world, channel, a, me, traffic.GetValueOrDefault((a.City, a.Place)), w);
    }

    /// <summary>The fees in force in the load's order: slot, landing, office, counter, lounge, tank, depot, warehouse.</summary>
    static void Fees(ReplyWriter w, int[] fees) =>
        w.Add(fees[0], 0, fees[2], fees[1], fees[4], AirportTrade.FuelTankFee, AirportTrade.DepotFee, fees[3]);

    /// <summary>An airport built by a player: its owner and names, level −2 (own) or −1 while it is being built.</summary>
    static void BuiltAirportRecord(
        World world,
        Channel channel,
        BuiltAirport a,
        int me,
        (int Passengers, int Cargo, int Routes) t,
        ReplyWriter w
    )
    {
        var shipped = Brevanto.Rules.Static.StaticTables.Shared.Cities;
        int background = a.City < shipped.Count ? shipped[a.City].BackgroundImage : 0;
        int level =
            a.Finished ? a.Level
            : a.Owner == me ? -2
            : -1;
        int total = a.Finished ? a.TotalSlots : 0;
        w.Add(a.City, a.Place, a.Owner, a.OwnerName, a.Name, a.Code, background);
        w.Add(a.City % 2, level, LoadFigures.Runways(Math.Max(0, level)), total);
        w.Add(world.UsedSlots(channel.Number, a.City, a.Place), t.Passengers, t.Cargo, t.Routes);
        Fees(w, a.FeesInForce);
        w.Add(LoadCompany.Packed(a.DoneAt));
        if (a.Owner == me && a.Owner != 0)
        {
            // The owner's next fees go slot, office, counter, lounge, warehouse; the incomes slot,
            // office, counter, lounge, warehouse, depot, tank, tax.
            int[] f = a.Fees,
                i = a.Income;
            w.Add(f[0], f[2], f[1], f[4], f[3]);
            w.Add(i[0], i[2], i[1], i[6], i[4], i[5], i[3], i[7]);
        }
        else
            w.Add(a.Income.Sum());
    }

    static void RankRows(World world, List<Company> ordered, int list, ReplyWriter w)
    {
        var rows = ordered.Take(MaxRankRows).ToList();
        w.Add(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var c = rows[i];
            var account = world.AccountByNum(c.AccountNum)!;
            int before = c.Rank[list] == 0 ? Rankings.NewcomerPreviousRank(i + 1) : c.PreviousRank[list];
            long value = Rankings.Measure(c, list);
            int planes = c.Planes.Count(p => Resale.Delivered(p.OrderStatus));
            // An applicant is no member yet: its row shows no alliance.
            int alliance = AllianceRules.Shown(c.AllianceId);
            w.Add(i + 1, before, c.Name, account.Nickname);
            if (list == 0)
                w.Add(value, c.Routes.Count, planes, c.Logo, alliance, account.Stars);
            else
                w.Add(c.Routes.Count, planes, c.Logo, alliance, account.Stars, value);
        }
    }
}

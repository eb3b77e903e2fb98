/*
 * Turns two server replies into store updates in two steps. Each reader takes its fields strictly
 * in reply order into local records and returns an action, and the store is written only when that
 * action runs. The actions do not look at the reader again, so they should run only after a read
 * that went well. Reading airports needs the player's id in the store beforehand, and applying
 * route totals needs the player's own routes there, because their share is subtracted from the
 * totals.
 */
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

// Loads 6 and 7: airports, plane-model figures, rankings and liveries; route totals per city pair.
public static partial class UserDataLoads
{
    /// <summary>
    /// Identity is null when the reply carries no names for the place; BuildEnd is then 0 and Extra
    /// is empty. Otherwise Extra holds 13 figures for the player's own airport and 1 for another's,
    /// and PutAirport tells them apart by that length.
    /// </summary>
    sealed record AirportRecord(
        int City,
        int Place,
        int Own,
        string[]? Identity,
        int[] Common,
        long BuildEnd,
        int[] Extra
    );

    static Action ReadAirportsAndRankings(FieldReader r, Global gl)
    {
        // A negative count reads as no airports.
        int n = Math.Max(0, r.Int());
        if (n > Global.CityNum * 3)
            r.Fail("more airports than places");
        var airports = new List<AirportRecord>();
        for (int i = 0; i < n && r.Ok; i++)
        {
            int city = City(r);
            int place = Place(r);
            int own = r.Int();
            // Only place 0 with own below 1 comes without names: place 0 with own 0 goes straight
            // to the 16 common figures, while place 1 with own 0 still has its four identity
            // fields first.
            bool identity = !(place == 0 && own < 1);
            string[]? names = identity ? [r.String(), r.String(), r.String(), r.Int().ToString()] : null;
            int[] common = Ints(r, 16);
            long buildEnd = 0;
            int[] extra = [];
            if (identity)
            {
                buildEnd = r.Long();
                // The owner id decides how many fields follow, so a wrong player id in the store
                // would shift every later read.
                extra = Ints(r, own == gl.UserIDNum[0] ? 13 : 1);
            }
            airports.Add(new AirportRecord(city, place, own, names, common, buildEnd, extra));
        }
        int overrides = Count(r, Global.PlaneModelNum);
        var models = new (
            int Model,
            int[] Turns,
            int Price,
            bool Leasing,
            int Payload,
            int Range,
            float Speed,
            float Fuel,
            int Preference
        )[overrides];
        // Tuple elements are evaluated left to right, so their order here is the order of the
        // fields in the reply.
        for (int i = 0; i < overrides && r.Ok; i++)
            models[i] = (
                r.Int(0, Global.PlaneModelNum - 1),
                Ints(r, 3),
                r.Int(),
                r.Int() > 0,
                r.Int(),
                r.Int(),
                r.Float(),
                r.Float(),
                r.Int()
            );
        var ranks = new Global.rank_unit[3][];
        for (int list = 0; list < 3; list++)
        {
            ranks[list] = new Global.rank_unit[Count(r, Global.MaxRankRows)];
            for (int row = 0; row < ranks[list].Length && r.Ok; row++)
                ranks[list][row] = ReadRankRow(r, valueFirst: list == 0);
        }
        // Two figures per list, rank then change: list 2 takes entries 4 and 5.
        int[] myRanks = Ints(r, 6);
        var liveries = new int[Global.LiveryCompanies][,];
        // Company 0 is not read here, so its entry stays null and the loop that stores liveries
        // also starts at 1.
        for (int company = 1; company < Global.LiveryCompanies; company++)
            liveries[company] = Livery(r);

        return () =>
        {
            // Airports are reset before the records go in, so one that is absent from the reply
            // does not keep its old owner or slots.
            foreach (var cell in gl.AirportInfo)
                (cell.own, cell.level, cell.owner, cell.used_slot, cell.total_slot) = (0, -3, "National", 0, 0);
            gl.AirportBuildTime = 0;
            gl.RemainAirportBuildSecond = 0;
            foreach (var a in airports)
                PutAirport(gl, a);
            // Models that the reply does not list keep the figures they have.
            foreach (var m in models)
            {
                var info = gl.PlaneInfo[m.Model];
                (info.time_test, info.time_production, info.time_prod_end) = (m.Turns[0], m.Turns[1], m.Turns[2]);
                (info.price, info.leasing, info.max_payload, info.flight_range) = (
                    m.Price,
                    m.Leasing,
                    m.Payload,
                    m.Range
                );
                (info.speed, info.fuel_efficiency, info.preference) = (m.Speed, m.Fuel, m.Preference);
            }
            for (int list = 0; list < 3; list++)
            {
                var rows = ranks[list];
                int[] order = new int[rows.Length];
                LoadFigures.RankDisplayOrder([.. rows.Select(u => u.rank)], order);
                // Rows past this count are not cleared, so readers of UserRank must stop at it.
                gl.RankUserNum[list] = rows.Length;
                for (int row = 0; row < rows.Length; row++)
                {
                    rows[row].idx = order[row];
                    gl.UserRank[list, row] = rows[row];
                }
                gl.User.my_rank[list] = myRanks[list * 2];
                gl.User.my_rank_change[list] = myRanks[list * 2 + 1];
            }
            for (int company = 1; company < Global.LiveryCompanies; company++)
                PutLivery(gl, company, liveries[company]);
        };
    }

    /// <summary>
    /// Without an identity the place keeps the own and owner values of the reset, and its earlier
    /// name, code and background.
    /// </summary>
    static void PutAirport(Global gl, AirportRecord a)
    {
        var info = gl.AirportInfo[a.City, a.Place];
        if (a.Identity is { } names)
        {
            info.own = a.Own;
            (info.owner, info.name, info.code) = (names[0], names[1], names[2]);
            info.background_img = int.Parse(names[3]);
        }
        int[] c = a.Common;
        info.airport_style = c[0] % 2;
        (info.level, info.runaway_num, info.total_slot, info.used_slot) = (c[1], c[2], c[3], c[4]);
        (info.passanger_num, info.cargo_ton, info.route_num) = (c[5], c[6], c[7]);
        (info.slot_cost, info.landing_cost, info.office_cost, info.counter_cost) = (c[8], c[9], c[10], c[11]);
        (info.lounge_cost, info.fueltank_cost, info.mnt_depot_cost, info.warehouse_cost) = (c[12], c[13], c[14], c[15]);
        // The store holds a single building airport: with several end times in the reply, the last
        // record wins, and with none the cleared time stays.
        if (a.BuildEnd > 0)
            (gl.AirportBuildTime, gl.AirportBuildCityIdx, gl.AirportBuildAirportIdx) = (a.BuildEnd, a.City, a.Place);
        int[] e = a.Extra;
        if (e.Length == 13)
        {
            (info.slot_cost_next, info.office_cost_next, info.counter_cost_next) = (e[0], e[1], e[2]);
            (info.lounge_cost_next, info.warehouse_cost_next) = (e[3], e[4]);
            (info.slot_income, info.office_income, info.counter_income, info.lounge_income) = (e[5], e[6], e[7], e[8]);
            (info.storage_income, info.maintenance_income, info.fueltank_income, info.tax_income) = (
                e[9],
                e[10],
                e[11],
                e[12]
            );
        }
        else if (e.Length == 1)
            info.total_income = e[0];
    }

    /// <summary>
    /// The first ranking list has its value ahead of the five figures, the others after them; the
    /// initializer reads its fields in the order written.
    /// </summary>
    static Global.rank_unit ReadRankRow(FieldReader r, bool valueFirst)
    {
        var row = new Global.rank_unit
        {
            rank = r.Int(),
            pre_rank = r.Int(),
            company_name = r.String(),
            nick_name = r.String(),
        };
        if (valueFirst)
            row.value = r.Long();
        (row.route_num, row.plane_num, row.logo_idx, row.alliance_id, row.star) = (
            r.Int(),
            r.Int(),
            r.Int(-1),
            r.Int(),
            r.Int()
        );
        if (!valueFirst)
            row.value = r.Long();
        return row;
    }

    static Action ReadRouteTotals(FieldReader r, Global gl)
    {
        int n = Count(r, Global.CityNum * Global.CityNum);
        var pairs = new (int A, int B, int[] Counts)[n];
        // The four counts are companies and schedules for class 0, then the same two for class 1,
        // hence the indexes k * 2 and k * 2 + 1 below.
        for (int i = 0; i < n && r.Ok; i++)
            pairs[i] = (City(r), City(r), Ints(r, 4));

        return () =>
        {
            // Pairs that nobody flies any more must not keep their old totals.
            gl.RouteSum.ClearRow(0);
            gl.RouteSumOrg.ClearRow(0);
            // Each pair is written in both directions, so a lookup works whichever city comes
            // first.
            foreach (var (a, b, counts) in pairs)
                for (int k = 0; k < 2; k++)
                    foreach (var (x, y) in new[] { (a, b), (b, a) })
                    {
                        // RouteSumOrg keeps the totals as received, while RouteSum goes on to lose
                        // the player's share.
                        gl.RouteSumOrg[x, y].company_num[k] = gl.RouteSum[0, x, y].company_num[k] = counts[k * 2];
                        gl.RouteSumOrg[x, y].schedule_num[k] = gl.RouteSum[0, x, y].schedule_num[k] = counts[k * 2 + 1];
                    }
            // With 3 companies and 20 schedules on a pair, a player's route of 7 schedules leaves
            // 2 and 13 in RouteSum.
            for (int i = 0; i < gl.RouteNum[0]; i++)
            {
                var route = gl.Route[0, i];
                // A route without schedules must be passed over, or it would still lower the
                // company count.
                if (route.schedule <= 0)
                    continue;
                int k = route.classify;
                foreach (var (x, y) in new[] { (route.city[0], route.city[1]), (route.city[1], route.city[0]) })
                {
                    // A route with cs 1 gives up its schedules but leaves the company count alone.
                    if (route.cs != 1)
                        gl.RouteSum[0, x, y].company_num[k]--;
                    gl.RouteSum[0, x, y].schedule_num[k] -= route.schedule;
                }
            }
        };
    }
}

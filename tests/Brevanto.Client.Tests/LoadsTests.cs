/*
 * Builds server replies field by field and checks what UserDataLoads.TryApply stores from them in
 * the game's Global. The code passed to TryApply is 100 plus the load's number, so 101 is Load 1
 * and 107 is Load 7. The replies are flat lists whose records vary in length, so a field too many
 * or too few shifts what follows; the tests therefore look at values near the end of a block.
 * Company and Reply are also used by the login tests.
 */
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client.Tests;

public class LoadsTests
{
    readonly Harness h = new();
    Global gl => h.gl;

    /// <summary>
    /// A reply counts as good when load_ok is its last field; the same company fields with another
    /// token at the end are refused.
    /// </summary>
    internal static string Reply(IEnumerable<object> fields) => Fields.Join([.. fields, "load_ok"]);

    static IEnumerable<object> Repeat(int n, Func<int, object> field) => Enumerable.Range(0, n).Select(field);

    /// <summary>Load 1 with twelve history records; field 47 and the login-reward start can be changed.</summary>
    internal static List<object> Company(string fuel = "12.25", int rewardStart = 100)
    {
        // Positions count from 0 and matter more than the values: the first 17 fields are 0 to 16,
        // with the turn at 5 and the cash at 13. Adding or removing one here moves all the ranges
        // noted below.
        var f = new List<object>
        {
            3,
            1,
            0,
            50,
            77,
            130,
            19701231120000L,
            4,
            "x",
            1,
            1,
            0,
            "Ko",
            123456789012L,
            999L,
            3,
            40,
        };
        f.AddRange(["Sky Co", 12, 403, 7, 1]);
        // Three colour components travel packed in one number. The -1 in the next slot is not
        // unpacked: it arrives as -1 in the slot's first component.
        f.AddRange([LoadFigures.PackColour(10, 20, 30), -1, 0, 0, 0, 0, 0, 0]); // 22..29 livery
        f.AddRange(["0.5", "0.25", "0", "0", "0", "0", "1.5"]); // 30..36
        f.AddRange([1, 2, 3, 4, 5, 6, 2, 100, 110, 90, fuel, 55]); // 37..48
        // The value tells the offset within the block: 1004 is field 53 and 1029 is field 78, the
        // last one.
        f.AddRange(Repeat(30, i => 1000 + i)); // 49..78 income and expenses
        f.AddRange([11, 12, 13, 14, 15, 5000000000L, 4, 2]); // 79..86
        // The ten-digit numbers are lists of flags, one decimal digit per entry from the left:
        // 1100000001 becomes 1, 1, 0, 0, 0, 0, 0, 0, 0, 1, and 2100000000 starts with 2, 1.
        f.AddRange([rewardStart, 1100000001L, 0, 2100000000L, 0, 3, 1, 2, 5, 12]); // 87..96
        f.Add(12); // 97 history count
        // Each of the twelve records has five fields, three whole numbers and two fractions. The
        // count in field 97 sets the length of this block and with it the start of the next.
        f.AddRange(Repeat(12 * 5, i => i % 5 < 3 ? i : "0.5"));
        // Three runs of 60, so 7000 opens the first history and 7179 closes the third.
        f.AddRange(Repeat(180, i => 7000 + i)); // three company histories
        f.AddRange([720, 25, 1, 2, 3, 4, 5, 6, 10, 20, 30, 40, 50, 60, 3600, 5, 8, 30, 40, 50, 60, 2]);
        return f;
    }

    [Fact]
    public void Load_1_fills_the_company_with_its_history_after_a_variable_block()
    {
        var fields = Company();
        // Checks the builder itself: if this position is off, the assertions below would test the
        // wrong fields.
        Assert.Equal(7000, fields[158]); // 98 + 5 x 12
        Assert.True(UserDataLoads.TryApply(gl, 101, Reply(fields), out var error), error);
        Assert.Equal((3, 130, 5, 123456789012L), (gl.ChannelNum, gl.TurnNum, gl.Reward, gl.CompanyCash));
        Assert.Equal(7000, gl.User.value_history[0]);
        Assert.Equal(7179, gl.User.cargo_history[59]);
        // Twelve records fill entries 0 to 11, so entry 12 keeps its zero while entry 11 holds the
        // last record.
        Assert.Equal(0, gl.ValueAverageHistory[12]);
        Assert.Equal(0.5f, gl.TravelerHistory[11]);
        Assert.Equal(12.25f, gl.HoldingFuel);
        Assert.Equal(1, gl.DailyLoginCount);
        Assert.Equal([1, 1, 0, 0, 0, 0, 0, 0, 0, 1], gl.DailyLoginCheck);
        Assert.Equal([2, 1], gl.QuestComplete[..2]);
        Assert.Equal(
            (10, 20, 30, -1),
            (
                gl.CompanyPlaneColor[0, 0, 0],
                gl.CompanyPlaneColor[0, 0, 1],
                gl.CompanyPlaneColor[0, 0, 2],
                gl.CompanyPlaneColor[0, 1, 0]
            )
        );
        Assert.Equal((1004, 1029), (gl.User.personal_exp[0], gl.User.insurance_exp[1]));
        Assert.Equal((720, 3600, Global.VIP.Platinum), (gl.EndTurnNum, gl.AirportBuildSecond, gl.UserVIP));
        Assert.True(gl.IsNewMail);
    }

    [Theory]
    [InlineData("1,5")] // a decimal comma
    [InlineData("x")]
    public void A_load_that_does_not_read_leaves_the_store_as_it_was(string fuel)
    {
        // 42 shows whether anything was written. The cash is field 13 and the bad fuel is field
        // 47, so a loader that stored values while reading would already have replaced it. A
        // missing last field and a wrong final token must leave the store alone too.
        gl.CompanyCash = 42;
        Assert.False(UserDataLoads.TryApply(gl, 101, Reply(Company(fuel)), out _));
        var cut = Company();
        cut.RemoveAt(cut.Count - 1);
        Assert.False(UserDataLoads.TryApply(gl, 101, Reply(cut), out _));
        Assert.False(UserDataLoads.TryApply(gl, 101, Fields.Join([.. Company(), "other_token"]), out _));
        Assert.Equal(42, gl.CompanyCash);
        Assert.Equal(0, gl.User.value_history[0]);
    }

    /// <summary>
    /// One plane takes 24 fields. Field 1 is the model, field 8 the speed, field 20 the route,
    /// where -1 is stored as it is, and field 22 the delivery time, with 0 for a plane that has
    /// none.
    /// </summary>
    static object[] Plane(int idx, long delivery) =>
        [
            idx,
            3,
            delivery > 0 ? 1 : 0,
            500,
            100,
            900,
            0,
            0,
            "0.82",
            5000,
            "1.1",
            100,
            20,
            0,
            30,
            40,
            0,
            1,
            9,
            0,
            -1,
            0,
            delivery,
            0,
        ];

    [Fact]
    public void Load_3_keeps_one_delivery_entry_per_time()
    {
        var fields = new List<object> { 4 };
        // Three planes share one time and the fourth has 0, so a single entry must remain in
        // PlaneDeliveryTime although all four planes are stored.
        foreach (var (idx, time) in new[] { (1, 19700101000000L), (2, 19700101000000L), (3, 19700101000000L), (4, 0L) })
            fields.AddRange(Plane(idx, time));
        Assert.True(UserDataLoads.TryApply(gl, 103, Reply(fields), out var error), error);
        Assert.Equal(4, gl.PlaneNum[0]);
        Assert.Equal([19700101000000L], gl.PlaneDeliveryTime);
        Assert.Equal(0.82f, gl.Plane[0, 0].speed);
        Assert.Equal(-1, gl.Plane[0, 3].route_idx);
    }

    [Fact]
    public void Load_3_refuses_more_planes_than_a_fleet_holds_or_an_unknown_model()
    {
        Assert.False(UserDataLoads.TryApply(gl, 103, Reply([6001]), out _));
        var bad = Plane(1, 0);
        // Index 1 is the model; the rest of the record is the same as in an accepted plane.
        bad[1] = 155;
        Assert.False(UserDataLoads.TryApply(gl, 103, Reply([1, .. bad]), out _));
    }

    /// <summary>
    /// The third field decides the length: from 1 upwards, three partner fields follow it. Without
    /// them a record has 3 + 28 + 39 + 2 = 72 fields, with them 75.
    /// </summary>
    static IEnumerable<object> Route(int idx, int cs, int from, int to, int schedule)
    {
        yield return idx;
        yield return 0;
        yield return cs;
        if (cs >= 1)
            foreach (var f in new object[] { 55, 900, "Partner Air" })
                yield return f;
        foreach (
            var f in new object[]
            {
                0,
                from,
                0,
                to,
                1,
                1,
                2,
                0,
                0,
                0,
                100,
                200,
                300,
                schedule,
                2,
                5L,
                90,
                190,
                290,
                6,
                1,
                4L,
                7,
                8,
                950,
                80,
                70,
                60,
            }
        )
            yield return f;
        foreach (var f in Repeat(39, i => i))
            yield return f;
        yield return 120;
        yield return 3;
    }

    [Fact]
    public void Load_4_reads_records_of_72_and_75_fields()
    {
        Assert.Equal(72, Route(1, 0, 5, 9, 7).Count());
        Assert.Equal(75, Route(2, 4, 5, 9, 7).Count());
        // The short record comes first on purpose of order: the second is read correctly only if
        // the loader moved on by exactly 72 fields.
        var reply = Reply([2, .. Route(1, 0, 5, 9, 7), .. Route(2, 4, 10, 11, 3)]);
        Assert.True(UserDataLoads.TryApply(gl, 104, reply, out var error), error);
        var (first, second) = (gl.Route[0, 0], gl.Route[0, 1]);
        Assert.Equal((0, 0, " "), (first.cs_user_idx, first.cs_route_idx, first.cs_company_name));
        Assert.Equal(
            (55, 900, "Partner Air", 10),
            (second.cs_user_idx, second.cs_route_idx, second.cs_company_name, second.city[0])
        );
        Assert.Equal((7, 90, 3), (first.schedule, gl.RoutePre[0, 0].fare[0], first.favorite));
        // The 39 numbered fields are three runs of 13, and profit is the third, so its last entry
        // is 26 + 12 = 38.
        Assert.Equal(38, first.profit[12]);
    }

    [Fact]
    public void Load_6_reads_airports_of_19_25_and_37_fields_and_orders_the_rankings()
    {
        // Must be set before the load: a record whose owner is this number is the player's own and
        // has 37 fields, against 19 for owner 0 and 25 for another company.
        gl.UserIDNum[0] = 77;
        var common = Repeat(16, i => i + 1).ToArray();
        var fields = new List<object> { 3 };
        fields.AddRange([4, 0, 0, .. common]); // a state airport at the main place
        fields.AddRange([4, 1, 12, "Rival Air", "North Field", "RNF", 2, .. common, 0L, 999]);
        fields.AddRange([
            8,
            2,
            77,
            "Sky Co",
            "Sky Port",
            "SKP",
            1,
            .. common,
            20300101000000L,
            .. Repeat(13, i => 100 + i),
        ]);
        fields.Add(0); // model overrides
        fields.AddRange([2, 5, 5, "B Air", "b", 800L, 3, 4, -1, 0, 1, 4, 6, "A Air", "a", 900L, 3, 4, 2, 0, 0]);
        fields.AddRange([1, 1, 1, "C Air", "c", 3, 4, 5, 0, 0, 777L]);
        fields.Add(0);
        fields.AddRange([1, 0, 2, 1, 3, -1]);
        // Nineteen companies with eight colours each. Company 0 is left out, as its livery comes
        // with Load 1, so the last field, 151, lands at [19, 7].
        fields.AddRange(Repeat(152, i => LoadFigures.PackColour(i % 256, 0, 0)));
        Assert.True(UserDataLoads.TryApply(gl, 106, Reply(fields), out var error), error);

        var (state, rival, own) = (gl.AirportInfo[4, 0], gl.AirportInfo[4, 1], gl.AirportInfo[8, 2]);
        Assert.Equal(("Airport 4", "A004", "National", 2), (state.name, state.code, state.owner, state.level));
        Assert.Equal(("North Field", 12, 999, 1), (rival.name, rival.own, rival.total_income, rival.airport_style));
        Assert.Equal(
            (112, 20300101000000L, 8, 2),
            (own.tax_income, gl.AirportBuildTime, gl.AirportBuildCityIdx, gl.AirportBuildAirportIdx)
        );
        // A place without a record is not left blank: it becomes a National airport with level -3.
        Assert.Equal((-3, "National"), (gl.AirportInfo[5, 0].level, gl.AirportInfo[5, 0].owner));
        // The records are not moved by value: slot 0 keeps the 800 that arrived before the 900,
        // and idx reads 1 and then 0.
        Assert.Equal((1, 0), (gl.UserRank[0, 0].idx, gl.UserRank[0, 1].idx));
        Assert.Equal((800L, 777L), (gl.UserRank[0, 0].value, gl.UserRank[1, 0].value));
        Assert.Equal((2, 3, -1), (gl.User.my_rank[1], gl.User.my_rank[2], gl.User.my_rank_change[2]));
        Assert.Equal(151 % 256, gl.CompanyPlaneColor[19, 7, 0]);
    }

    [Fact]
    public void Load_7_takes_the_players_routes_out_and_forgets_pairs_nobody_flies()
    {
        // Load 4 has to come first, because Load 7 subtracts the player's own routes. This one is
        // a code-share with 7 flights between cities 5 and 9.
        Assert.True(UserDataLoads.TryApply(gl, 104, Reply([1, .. Route(1, 1, 5, 9, 7)]), out _));
        // A leftover from an earlier load; the reply does not mention this pair, so it must go
        // back to 0.
        gl.RouteSumOrg[1, 2].company_num[0] = 4;
        Assert.True(UserDataLoads.TryApply(gl, 107, Reply([1, 5, 9, 3, 20, 1, 2]), out var error), error);
        // RouteSumOrg keeps the server's figures and RouteSum the figures without the player: 20 -
        // 7 = 13 flights. Both are filled for either direction of the pair.
        Assert.Equal((3, 20), (gl.RouteSumOrg[9, 5].company_num[0], gl.RouteSumOrg[9, 5].schedule_num[0]));
        // A code-share placeholder lowers the flights only.
        Assert.Equal((3, 13), (gl.RouteSum[0, 5, 9].company_num[0], gl.RouteSum[0, 9, 5].schedule_num[0]));
        Assert.Equal((1, 2), (gl.RouteSum[0, 5, 9].company_num[1], gl.RouteSum[0, 5, 9].schedule_num[1]));
        Assert.Equal(0, gl.RouteSumOrg[1, 2].company_num[0]);
    }

    [Fact]
    public void Load_2_spreads_a_promotion_over_the_city_and_queues_slot_requests()
    {
        object[] Holding(int city, int place, int promotion, int start, long end) =>
            [city, place, 10, 4, 2, 1, "0.5", 1, "0.25", 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, promotion, start, end];
        var reply = Reply([2, .. Holding(7, 1, 3, 120, 19700101000500L), .. Holding(9, 0, 0, -1, 0)]);
        Assert.True(UserDataLoads.TryApply(gl, 102, reply, out var error), error);
        // The promotion was sent for place 1 of city 7, yet places 0 and 2 carry it as well. A
        // start of -1 is stored as -120.
        Assert.Equal((3, 120), (gl.UserAirport[7, 2].promotion, gl.UserAirport[7, 0].promotion_start_turn));
        Assert.Equal((10, 0.5f), (gl.UserAirport[7, 1].owned_slot, gl.UserAirport[7, 1].counter_usage));
        Assert.Equal(-120, gl.UserAirport[9, 0].promotion_start_turn);
        Assert.Equal(
            (19700101000500L, 7, 1),
            (gl.SlotRequestTime[0], gl.SlotRequestAirportIdx[0, 0], gl.SlotRequestAirportIdx[0, 1])
        );
        // Load 5 carries 497 cities, so the highest index is 496 and 497 is refused.
        Assert.False(UserDataLoads.TryApply(gl, 102, Reply([1, .. Holding(497, 0, 0, -1, 0)]), out _));
    }

    [Fact]
    public void Load_5_counts_this_turns_news_and_drops_items_beyond_the_store()
    {
        // News is counted as new when its turn equals TurnNum, so the turn is set before the load.
        // Of the 31 items below, the first alone has turn 13.
        gl.TurnNum = 13;
        var fields = new List<object> { 19700101000000L };
        fields.AddRange(Repeat(497 * 3, i => i));
        fields.AddRange(Repeat(497, _ => new object[] { 1, "2.5", "1.5", "2" }).SelectMany(x => (object[])x));
        fields.Add(31);
        fields.AddRange(
            Repeat(31, i => new object[] { 1, 0, 0, 0, "", i == 0 ? 13 : 12 }).SelectMany(x => (object[])x)
        );
        // These fields follow the news, so the alliance comes out right only if the loader also
        // reads past the item it does not keep.
        fields.AddRange([0, 3, 1, 5, 2, 0, 0, 0, 12, 1, 9, 4, 1, "Sky Alliance", 3, 1, 0, 1]);
        Assert.True(UserDataLoads.TryApply(gl, 105, Reply(fields), out var error), error);
        Assert.Equal((30, 1), (gl.NewsNum, gl.NewNewsCount));
        Assert.Equal((5, 3), (gl.City[0].busi_level, gl.City[0].tour_level));
        Assert.Equal((1, 1, true), (gl.BonusCredit, gl.BonusCash, gl.IsNewAlarm));
        Assert.Equal(("Sky Alliance", 3), (gl.Alliance[0].name, gl.Alliance[0].member_num));
        Assert.Equal(19700101000000L, gl.CurrentTime);
    }
}

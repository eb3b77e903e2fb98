/*
 * Checks the calculations behind the result screens by filling the harness's Global by hand and
 * calling static methods, without opening a screen. The cases run from the turn-over's texts
 * through the report, its graph, the rankings and the news to the ending and the finish history.
 * Several methods take their input from gl alone, so a test must set the entries it depends on
 * before the call. Income and expense arrays hold the amount in entry 0 and its change in entry 1.
 */
using Brevanto.Client.Tests.Title;

namespace Brevanto.Client.Tests.Results;

/// <summary>The figures and texts that the turn's result screens work out from the store.</summary>
public sealed class TurnResultFiguresTests
{
    /// <summary>
    /// xUnit builds the class anew for each case, so what one case writes through this harness is
    /// not carried over by the field.
    /// </summary>
    readonly ScreenHarness h = new();
    Global gl => h.gl;

    /// <summary>
    /// The key depends on end turn less turn: 120 down to 2 give the countdown, 1 the last turn and
    /// 0 the end. Both 121 and -1 give an empty key.
    /// </summary>
    [Theory]
    [InlineData(720, "turn_left")] // 120 turns before the end
    [InlineData(719, "")]
    [InlineData(838, "turn_left")]
    [InlineData(839, "last_turn")]
    [InlineData(840, "end_turn")]
    [InlineData(841, "")]
    public void The_turns_left_line_counts_down_the_last_120_turns(int turn, string key) =>
        Assert.Equal(key, TurnOverVC.TurnsLeftKey(turn, 840));

    /// <summary>
    /// A part that is zero is left out: 60 reads "1 min" without seconds, while 90 splits into 1
    /// minute and 30 seconds.
    /// </summary>
    [Theory]
    [InlineData(59, "59 sec")]
    [InlineData(60, "1 min")]
    [InlineData(90, "1 min 30 sec")]
    [InlineData(600, "10 min")]
    public void Waiting_times_read_in_seconds_and_minutes(int seconds, string text) =>
        Assert.Equal(text, TurnOverVC.TimeText(ScreenWords.Of(gl, "turnover_"), seconds));

    /// <summary>
    /// Turn t is dated with month t - 1 counted from 1960.1, so turn 12 is still 1960.12 and turn
    /// 13 opens 1961. Turn 0 has no settled month and gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "1960.1")]
    [InlineData(13, "1961.1")]
    [InlineData(12, "1960.12")]
    public void The_report_is_dated_with_the_month_just_settled(int turn, string date) =>
        Assert.Equal(date, ReportFigures.Date(turn));

    /// <summary>
    /// The second argument turns the meaning of the sign round: a fall of 5 is bad for an income
    /// and good for an expense. No change has a picture of its own and counts as good.
    /// </summary>
    [Theory]
    // change, income sense, picture, good news
    [InlineData(5, true, 0, true)]
    [InlineData(-5, true, 1, false)]
    [InlineData(-5, false, 2, true)]
    [InlineData(5, false, 3, false)]
    [InlineData(0, false, 4, true)]
    public void A_change_is_marked_by_whether_it_is_good_news(int d, bool income, int picture, bool good) =>
        Assert.Equal((picture, good), ReportFigures.Mark(d, income));

    [Fact]
    public void The_report_counts_a_city_s_business_once_skips_pending_code_shares_and_sums_entry_0()
    {
        // City 5 has a hotel in two entries but adds its price of 100 once; with city 9's 40 the
        // total is 140.
        gl.UserAirport[5, 0].hotel = 1;
        gl.UserAirport[5, 2].hotel = 1;
        gl.UserAirport[9, 1].hotel = 1;
        gl.City[5].hotel_price = 100;
        gl.City[9].hotel_price = 40;
        gl.UserAirport[5, 1].fuel_tank = 2;
        gl.UserAirport[5, 1].mnt_depot = 1;
        gl.RouteNum[0] = 5;
        // The first four routes have classify 0 and one of them drops out as pending, which leaves
        // 3 passenger routes. The fifth, with classify 1, is the single cargo route.
        int[] cs = [0, 1, 2, 3, 4];
        for (int i = 0; i < 5; i++)
            gl.Route[0, i] = new Global.route { cs = cs[i], classify = i == 4 ? 1 : 0 };
        gl.PlaneNum[0] = 2;
        // A model without seat classes counts as a cargo plane; it is looked up so that the test
        // does not rest on a fixed model number.
        int cargoModel = Enumerable.Range(0, Global.PlaneModelNum).First(m => gl.PlaneInfo[m].classnum <= 0);
        gl.Plane[0, 0] = new Global.plane { model = 1, value = 300 };
        gl.Plane[0, 1] = new Global.plane
        {
            model = cargoModel,
            value = 200,
            order_status = 1,
        };
        gl.User.passenger_income = [1000, 50];
        gl.User.fuel_exp = [300, -20];
        gl.User.tax_exp = [100, 10];

        var f = ReportFigures.Of(gl);
        Assert.Equal(140, f.total_subbis_value);
        Assert.Equal((2, 1), (f.total_oil_storage, f.total_maintenance));
        Assert.Equal((3, 1), (f.passenger_route, f.cargo_route));
        Assert.Equal((1, 1, 500), (f.passenger_planes, f.cargo_planes, f.total_airplane_value));
        Assert.Equal((1000, 300, 50, -20), (f.total_profit, f.total_expense, f.total_profit_dif, f.total_expense_dif));
        // Net profit takes fuel and tax from income: 1000 - 300 - 100 = 600. The change follows
        // the same rule with entry 1, where the fallen fuel cost adds: 50 + 20 - 10 = 60.
        Assert.Equal(600, f.NetProfit(gl));
        Assert.Equal(60, f.NetProfitChange(gl));
    }

    [Fact]
    public void A_graph_starts_at_the_first_active_month_and_truncates_the_fuel_price_before_scaling()
    {
        // The history runs from the newest month at 0 to older ones, and the graph runs the other
        // way. With ten months, history entry 9 lands at 0 and the quiet entry 3 lands at 9 - 3 =
        // 6.
        for (int k = 0; k < 10; k++)
            gl.User.passenger_history[k] = k == 3 ? 0 : 100 + k;
        gl.GraphIndex = 1;
        Assert.Equal(10, GraphVC.Fill(gl));
        Assert.Equal(109, gl.GraphData[0, 0]); // the oldest active month at the left
        Assert.Equal(0, gl.GraphData[0, 6]); // a quiet month between active ones stays
        Assert.Equal(100, gl.GraphData[0, 9]);

        // 1.9 is cut to 1 and then multiplied by 1000, so the graph holds 1000; scaling first
        // would give 1900.
        Array.Fill(gl.FuelPriceHistory, 1.9f);
        gl.GraphIndex = 7;
        Assert.Equal(60, GraphVC.Fill(gl));
        Assert.Equal(1000, gl.GraphData[0, 59]);

        // With no active month there is nowhere to start, and the count of points is 0.
        Array.Clear(gl.User.value_history);
        gl.GraphIndex = 0;
        Assert.Equal(0, GraphVC.Fill(gl));
    }

    /// <summary>
    /// Fills the value list, the one at index 0. Each row's idx starts as its own position, so a
    /// test can see the new order after the ranks are worked out again.
    /// </summary>
    void Ranks(params (int Rank, int PreRank, long Value)[] rows)
    {
        gl.RankUserNum[0] = rows.Length;
        for (int i = 0; i < rows.Length; i++)
            gl.UserRank[0, i] = new Global.rank_unit
            {
                rank = rows[i].Rank,
                pre_rank = rows[i].PreRank,
                value = rows[i].Value,
                idx = i,
            };
    }

    [Fact]
    public void Opening_the_rankings_ranks_the_value_list_again_with_the_value_held_now()
    {
        // The own row stands third with 500, but the company is worth 600 now. It passes the other
        // 500 and stays below 900, so the own rank goes from 3 to 2, a gain of one.
        Ranks((1, 1, 900), (2, 2, 500), (3, 3, 500));
        gl.User.my_rank[0] = 3;
        gl.CompanyValue[0] = 600;
        Rank.updateUserRank(gl);
        Assert.Equal([1, 3, 2], Enumerable.Range(0, 3).Select(i => gl.UserRank[0, i].rank));
        Assert.Equal([0, 2, 1], Enumerable.Range(0, 3).Select(i => gl.UserRank[0, i].idx));
        Assert.Equal((2, 1), (gl.User.my_rank[0], gl.User.my_rank_change[0]));

        // Outside the list, the own rank stays the server's; equal values keep their order.
        Ranks((1, 1, 500), (2, 2, 500));
        gl.User.my_rank[0] = 40;
        gl.User.my_rank_change[0] = -3;
        Rank.updateUserRank(gl);
        Assert.Equal([1, 2], Enumerable.Range(0, 2).Select(i => gl.UserRank[0, i].rank));
        Assert.Equal((40, -3), (gl.User.my_rank[0], gl.User.my_rank_change[0]));
    }

    /// <summary>
    /// 30000 is the largest change shown as a number, and anything above it reads as new. The arrow
    /// carries the sign, so -4 shows a plain 4.
    /// </summary>
    [Theory]
    [InlineData(30001, "", "New")]
    [InlineData(30000, "▲", "30000")]
    [InlineData(0, "", "-")]
    [InlineData(-4, "▼", "4")]
    public void A_rank_change_reads_as_an_arrow_and_its_size_or_new(int d, string arrow, string text)
    {
        var (a, t, _) = Rank.Change(d, "New");
        Assert.Equal((arrow, text), (a, t));
    }

    [Fact]
    public void News_texts_follow_their_kind_and_an_unknown_alliance_reads_as_question_marks()
    {
        gl.AllianceNum = 0;
        // No alliance is loaded, so the id 77 cannot be found and the placeholder is the whole
        // text.
        var item = new Global.news { msg_index = 15, arg = [77, 0, 0] };
        Assert.Equal("???", News.Text(gl, item));
        Assert.Null(News.Text(gl, new Global.news { msg_index = 3 }));
        Assert.Null(News.Text(gl, new Global.news { msg_index = 21 }));

        gl.AirportInfo[4, 1].name = "Harbour Field";
        gl.AirportInfo[4, 1].level = 3;
        // For kind 14 the first two arguments pick the city and the airport in it; the name, the
        // city and the picture's level come from there.
        var opened = new Global.news { msg_index = 14, arg = [4, 1, 0] };
        Assert.Contains("Harbour Field", News.Text(gl, opened));
        Assert.Contains(gl.City[4].name, News.Text(gl, opened));
        Assert.Equal(3, News.PictureLevel(gl, opened));

        var route = new Global.news
        {
            msg_index = 16,
            arg = [4, 9, 0],
            arg_str = "Polar Air",
        };
        Assert.StartsWith("Polar Air", News.Text(gl, route));
        // Turn 14 is one full year of 12 and 2 more, so the month name is entry 2, counted from
        // zero. MonthOf counts from zero as well: 2 is March.
        Assert.Contains(gl.MonthName[2], News.Text(gl, new Global.news { msg_index = 5, arg = [4, 14, 0] }));
        Assert.Equal("1960.03", News.MonthOf(2));
    }

    /// <summary>
    /// Points are divided by the reward and shown as a whole number. Rank 51 and a reward of 0 give
    /// an empty text, whereas rank 0 gives null, so callers must handle both.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "X 1000")]
    [InlineData(3, 2, "X 250")]
    [InlineData(50, 3, "X 33")]
    [InlineData(51, 1, "")]
    [InlineData(1, 0, "")] // no division by zero
    [InlineData(0, 1, null)]
    public void The_ending_s_bonus_is_the_rank_s_points_over_the_reward(int rank, int reward, string? text) =>
        Assert.Equal(text, Ending.BonusText(rank, reward));

    [Fact]
    public void A_roll_line_names_the_first_plane_and_counts_the_others_only_when_slot_1_flies()
    {
        gl.CompanyIndex = 0;
        gl.PlaneNum[0] = 1;
        gl.Plane[0, 0] = new Global.plane { idx = 7, model = 1 };
        string model = gl.PlaneInfo[1].name;
        gl.RouteNum[0] = 4;
        // Only id 7 is in the fleet. The others are counted by their slots being filled, not by a
        // lookup, so 8 adds one although the fleet lacks it. In the third row slot 1 is empty, and
        // the 9 behind it is not counted.
        int[][] planes =
        [
            [0, 0, 0, 0, 0],
            [7, 8, 0, 0, 0],
            [7, 0, 9, 0, 0],
            [42, 8, 9, 0, 0],
        ];
        for (int i = 0; i < 4; i++)
        {
            gl.Route[0, i] = new Global.route { city = [1, 2], plane_idx = planes[i] };
            // Position i of the order is route i, so the number given to RouteText matches the row
            // in planes.
            gl.ItemOrder[i] = i;
        }
        string pair = gl.City[1].name + " - " + gl.City[2].name + "  [";
        Assert.Equal(pair + "No plane]", Ending.RouteText(gl, 0));
        Assert.Equal(pair + model + " + 1]", Ending.RouteText(gl, 1));
        Assert.Equal(pair + model + "]", Ending.RouteText(gl, 2));
        Assert.Equal(pair + "No plane + 2]", Ending.RouteText(gl, 3)); // an id the fleet does not hold
    }

    /// <summary>
    /// A reply starts with its row count, has eight fields per row and ends with the ok word. A
    /// count of 0 gives an empty list, while a count of 2 with one row, or a refusal, gives null
    /// and no partial list.
    /// </summary>
    [Fact]
    public void A_finish_history_reply_is_read_whole_or_not_at_all()
    {
        Assert.Empty(FinishHistory.Read("0` get_finish_history_ok")!);
        var games = FinishHistory.Read("1` 4` Sky Co` 2` 1234567` 8` 9` 500` 20260302` get_finish_history_ok")!;
        Assert.Equal(new FinishHistory.finish_data(4, "Sky Co", 2, 1234567, 8, 9, 500, 20260302), games.Single());
        Assert.Equal("1,234,567", Currency.currency(games[0].value));
        Assert.Null(FinishHistory.Read("2` 4` Sky Co` 2` 1` 8` 9` 500` 20260302` get_finish_history_ok"));
        Assert.Null(FinishHistory.Read("no_company"));
    }
}

/*
 * Checks what a company earns as turns pass, through requests sent as a player and through the
 * live world behind the server. xUnit builds a new instance for each case, so InitializeAsync
 * gives it a fresh server with one company in channel 1. The tests write cash, turn or start turn
 * straight into the world to reach a state, then send a request or settle a turn and compare reply
 * and state. Time moves only through server.Pass, which advances the manual clock and runs one
 * tick. The two theories call the formulas directly.
 */
using Brevanto.Rules.Formulas;
using Brevanto.Server.Model;

namespace Brevanto.Server.Tests;

/// <summary>The level claim, the login reward, the daily credit and a channel's end, against the running server.</summary>
public sealed class TurnResultsTests : IAsyncLifetime
{
    TestServer server = null!;
    Player player = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = await new Player(server, "Climber").Found(channel: 1, hub: 0);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    World World => server.Host.Game.World;

    Account Account => World.AccountByUserId(player.UserId)!;

    /// <summary>
    /// Looked up anew at each use, so it shows the present state. Single also fails the test if the
    /// account ever holds two companies.
    /// </summary>
    Company Company => World.Companies.Single(c => c.AccountNum == Account.Num);

    /// <summary>Lets a repeated body count as a new request, within the same turn.</summary>
    async Task PastTheRepeatWindow()
    {
        // Six minutes are longer than the 300-second turn, so the next turn is first put out of
        // reach; otherwise the pass would settle one and a "once a turn" check would prove
        // nothing. Channel 1 settles no more by the clock afterwards.
        World.Channel(1)!.NextTurnAt = DateTime.MaxValue;
        await server.Pass(TimeSpan.FromMinutes(6));
    }

    static string[] Fields(string reply) => reply.Split("` ");

    /// <summary>
    /// The threshold is inclusive: from level 1, 400,000 gives 2 and 399,999 stays at 1. One call
    /// climbs a single step, so 3,000,000 at level 1 still gives 2, and a negative value does not
    /// lower the level.
    /// </summary>
    [Theory]
    [InlineData(400_000L, 1, 2)]
    [InlineData(399_999L, 1, 1)]
    [InlineData(3_000_000L, 1, 2)]
    [InlineData(2_600_000L, 5, 5)]
    [InlineData(-5_000_000L, 1, 1)]
    [InlineData(1_200_000L, 3, 4)]
    public void The_next_level_is_one_more_once_the_value_reaches_its_threshold(long value, int level, int next) =>
        Assert.Equal(next, TurnResults.NextLevel(value, level));

    /// <summary>
    /// Ranks 0 and 51 lie outside the paid range and give nothing, a divisor of zero gives 0
    /// instead of an exception, and the result is a whole number, as 33 for rank 50 and divisor 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1000)]
    [InlineData(3, 2, 250)]
    [InlineData(50, 3, 33)]
    [InlineData(51, 1, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 0)]
    public void The_rank_bonus_falls_with_the_rank_and_the_divisor(int rank, int reward, int points) =>
        Assert.Equal(points, TurnResults.RankBonus(rank, reward));

    [Fact]
    public async Task A_level_is_claimed_once_a_turn_and_pays_its_bonus_once()
    {
        Assert.Equal("no_level_up", await player.Send("company/company_level_up_1.php", ""));
        Company.Cash = 400_000;
        // The next claim has the same empty body as the refused one, so within the window it would
        // only get the stored refusal back.
        await PastTheRepeatWindow();
        Assert.Equal("company_level_up_ok", await player.Send("company/company_level_up_1.php", ""));
        // The claim adds a bonus of 50,000 to the 400,000 in cash.
        Assert.Equal((2, 450_000L), (Company.Level, Company.Cash));

        Company.Cash = 900_000; // enough for level 3, but not within the same turn
        await PastTheRepeatWindow();
        Assert.Equal("no_level_up", await player.Send("company/company_level_up_1.php", ""));
        Assert.Equal(2, Company.Level);
        Assert.Equal("2", Fields(await player.Load(1))[Load1Level]);
    }

    [Fact]
    public async Task The_login_reward_pays_today_s_step_once_and_the_load_marks_it()
    {
        long cash = Company.Cash;
        Assert.Equal("login_reward_ok", await player.Send("login/login_reward.php", ""));
        Assert.Equal(cash + 30_000, Company.Cash);
        await PastTheRepeatWindow();
        Assert.Equal("no_login_reward", await player.Send("login/login_reward.php", ""));
        Assert.Equal(cash + 30_000, Company.Cash);
        // Ten steps, of which only the first is marked: the refused second claim leaves no trace.
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0, 0], Company.LoginChecks);

        // The fourth day pays credits into the account.
        Company.StartTurn = -3 * 24;
        // The start now lies 72 turns before turn 0, which is three full days of 24 turns, so the
        // next claim falls on day four.
        int credit = Account.Credit;
        await PastTheRepeatWindow();
        Assert.Equal("login_reward_ok", await player.Send("login/login_reward.php", ""));
        Assert.Equal(credit + 10, Account.Credit);
    }

    [Fact]
    public async Task A_newcomer_is_new_in_the_lists_until_its_first_settlement()
    {
        // A change above 30000 is a mark and no real movement, since a list of 20 companies cannot
        // move anyone by more than 19. The first settlement replaces it with a true change, here
        // 0.
        Assert.All(OwnRankChanges(await player.Load(6)), change => Assert.True(change > 30000));
        await server.Pass(TimeSpan.FromSeconds(server.TurnSeconds));
        Assert.All(OwnRankChanges(await player.Load(6)), change => Assert.Equal(0, change));
    }

    /// <summary>Load 6 ends with the own rank and change of each list, then 19 liveries of 8 colours.</summary>
    static int[] OwnRankChanges(string reply)
    {
        var fields = Fields(reply);
        // The last field is the closing token and the 152 before it are colours, so end is the
        // index of the first colour. The six fields before end are three pairs of rank and change;
        // the changes sit at end - 5, end - 3 and end - 1.
        int end = fields.Length - 1 - 19 * 8;
        return [.. Enumerable.Range(0, 3).Select(list => int.Parse(fields[end - 6 + list * 2 + 1]))];
    }

    [Fact]
    public async Task The_last_turn_stops_the_channel_pays_the_rank_bonus_and_joins_the_finish_history()
    {
        var channel = World.Channel(1)!;
        // One turn short of the end, so that a single settlement finishes the channel.
        channel.Turn = channel.EndTurn - 1;
        Company.Cash = 90_000_000; // far ahead of the computer-run airlines
        int stars = Account.Stars;
        Assert.Equal("0` get_finish_history_ok", await player.Send("info/get_finish_history.php", ""));

        await server.Pass(TimeSpan.FromSeconds(server.TurnSeconds));
        Assert.True(channel.Finished);
        Assert.Equal(channel.EndTurn, channel.Turn);
        // First place earns 1000 stars, the figure that the theory above has for rank 1 and
        // divisor 1.
        Assert.Equal(stars + 1000, Account.Stars);
        Assert.Equal("no_level_up", await player.Send("company/company_level_up_1.php", ""));

        var history = Fields(await player.Send("info/get_finish_history.php", ""));
        Assert.Equal(["1", "1", Company.Name, "1"], history[..4]);
        // The entry closes with the stars paid and the day on the manual clock.
        Assert.Equal(["1000", "20260301", "get_finish_history_ok"], history[^3..]);

        await server.Pass(TimeSpan.FromSeconds(server.TurnSeconds * 3));
        Assert.Equal(channel.EndTurn, channel.Turn); // a finished channel settles no more
        Assert.Single(Account.FinishHistory);
    }

    [Fact]
    public async Task A_short_channel_s_daily_credit_is_in_the_account_and_left_out_of_load_1_for_that_turn()
    {
        var shortPlayer = await new Player(server, "Shorty").Found(channel: 2, hub: 3);
        var account = World.AccountByUserId(shortPlayer.UserId)!;
        var channel = World.Channel(2)!;
        Assert.Equal(TurnResults.ShortChannelEnd, channel.EndTurn);
        channel.Turn = 131; // the next settlement reaches a day's turn
        int credit = account.Credit;

        await server.Pass(TimeSpan.FromSeconds(server.TurnSeconds));
        Assert.Equal(credit + 1, account.Credit);
        var load = Fields(await shortPlayer.Load(1));
        // Load 1 gives the balance from before the daily credit and the credit itself as a flag of
        // 1; together they make the balance in the account.
        Assert.Equal(credit.ToString(System.Globalization.CultureInfo.InvariantCulture), load[Load1Credit]);
        Assert.Equal("1", load[Load1DailyCredit]);
        // One more settlement clears the flag but pays nothing, so the account keeps its single
        // extra credit.
        await server.Pass(TimeSpan.FromSeconds(server.TurnSeconds));
        Assert.Equal("0", Fields(await shortPlayer.Load(1))[Load1DailyCredit]);
        Assert.Equal(credit + 1, account.Credit);
        Assert.Equal("no_login_reward", await shortPlayer.Send("login/login_reward.php", ""));
    }

    // Positions in load 1 of the level, the credits and the daily-credit flag.
    const int Load1Level = 15,
        Load1Credit = 16,
        Load1DailyCredit = 89;
}

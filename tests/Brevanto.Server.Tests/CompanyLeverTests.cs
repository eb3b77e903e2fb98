/*
 * Checks the investment, staff, credit shop, card and fuel requests against a test server. xUnit
 * makes a new instance of the class for each case, so every case starts with a fresh server and a
 * newly founded company. Results are read from the reply tokens, from the fields of load 1, or
 * from the world inside the server, which some tests also change directly to reach a state
 * quickly.
 */
using Brevanto.Server.Turns;

namespace Brevanto.Server.Tests;

/// <summary>The company's levers and the credit shop, request by request.</summary>
public sealed class CompanyLeverTests : IAsyncLifetime
{
    TestServer server = null!;
    Player player = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = await new Player(server, "Lever").Found(channel: 1, hub: 0);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// The last row sends one field where the request takes two, so a short body gets the same
    /// refusal as a level outside its range.
    /// </summary>
    [Theory]
    [InlineData("invest/change_invest.php", "8` 0` 0` 0` 0` 0` 0")] // advertisement tops out at 7
    [InlineData("invest/change_invest.php", "0` 0` 0` 0` 0` 0` -1")]
    [InlineData("invest/change_human.php", "5` 1")] // rates top out at 4
    [InlineData("invest/change_human.php", "1")]
    public async Task Levels_out_of_range_are_refused(string path, string fields) =>
        Assert.Equal("bad_request", await player.Send(path, fields));

    [Fact]
    public async Task Levels_are_kept_and_come_back_with_the_company()
    {
        Assert.Equal("change_invest_ok", await player.Send("invest/change_invest.php", "1` 2` 3` 4` 5` 6` 7"));
        Assert.Equal("change_human_ok", await player.Send("invest/change_human.php", "3` 0"));
        string[] load1 = (await player.Load(1)).Split("` ");
        // Fields 37 to 43 are the seven investment levels in the order sent. Field 44 is set by
        // neither request, and fields 45 and 46 are the salary and employment rates.
        Assert.Equal("1 2 3 4 5 6 7 1 3 0", string.Join(' ', load1[37..47]));
    }

    [Fact]
    public async Task A_company_worth_a_hundred_million_may_not_lower_its_employment_rate_below_one()
    {
        // The rate has to reach 0 while the company is still small, because once the cash is
        // raised the server refuses to lower it.
        Assert.Equal("change_human_ok", await player.Send("invest/change_human.php", "1` 0"));
        var world = server.Host.Game.World;
        world.Company(world.AccountByUserId(player.UserId)!.Num, 1)!.Cash = 100_000_000;
        // A rate of 0 kept from before stays while the salary changes, as the staff screen sends it.
        Assert.Equal("change_human_ok", await player.Send("invest/change_human.php", "2` 0"));
        Assert.Equal("change_human_ok", await player.Send("invest/change_human.php", "2` 1"));
        // The rate stood at 1 after the request before, so this is a real lowering. The refusal
        // must also drop the salary of 3 sent with it, which is why load 1 still shows 2 and 1.
        Assert.Equal("out_of_range", await player.Send("invest/change_human.php", "3` 0"));
        Assert.Equal("2 1", string.Join(' ', (await player.Load(1)).Split("` ")[45..47]));
    }

    [Fact]
    public async Task The_staff_screen_judges_the_employment_floor_on_the_worth_that_the_server_judges()
    {
        Assert.Equal("change_human_ok", await player.Send("invest/change_human.php", "1` 1"));
        var world = server.Host.Game.World;
        var company = world.Company(world.AccountByUserId(player.UserId)!.Num, 1)!;
        // Cash is set before the store is loaded, so client and server both start from a worth
        // that counts as large.
        company.Cash = Brevanto.Rules.Formulas.Staff.LargeCompanyValue;
        var gl = await ClientStore.Loaded(server, player, 1, 2, 3);
        Assert.Equal(1, Brevanto.Client.HumanVC.LowestEmploymentRate(gl));

        // A hotel brings the worth below the line; its screen pays for it out of the cash alone.
        long before = company.Cash;
        Assert.Equal("buy_ok", await player.Send("airport/buy_subbiz_1.php", "1` 0` 0` 0"));
        Assert.True(before > company.Cash);
        // The store is not loaded again: only the price is taken off, and the hotel is not added
        // to its holdings. The two worths still agree at the end, so a hotel adds nothing to the
        // worth.
        gl.CompanyCash -= before - company.Cash;
        Assert.Equal(0, Brevanto.Client.HumanVC.LowestEmploymentRate(gl));
        Assert.Equal("change_human_ok", await player.Send("invest/change_human.php", "1` 0"));
        Assert.Equal(Settlement.Value(company), gl.CompanyWorth());
    }

    [Fact]
    public async Task Credits_are_exchanged_within_the_monthly_allowance()
    {
        string info = await player.Send("in_app/get_cash_credit_1.php", "");
        Assert.StartsWith("50000` 150` 0` 500` 100` 0` 0` 50000` ", info);
        Assert.EndsWith("` 0` 0` get_cash_credit_ok", info);

        Assert.Equal("exchange_ok", await player.Send("in_app/exchange_credit_1.php", "1` 60"));
        // Sixty credits are already used this month, and 42 more would make 102, above the
        // allowance of 100.
        Assert.Equal("over_allowance", await player.Send("in_app/exchange_credit_1.php", "2` 42"));
        Assert.Equal("bad_request", await player.Send("in_app/exchange_credit_1.php", "3` 3")); // steps of two
        // The 60 credits brought 30000 in cash, 500 for each, and neither refused request changed
        // the figures.
        Assert.StartsWith("80000` 90` 60` ", await player.Send("in_app/get_cash_credit_1.php", ""));
    }

    [Fact]
    public async Task Cards_cost_credits_and_no_more_than_four_are_held()
    {
        Assert.Equal("buy_promotion_card_ok", await player.Send("airport/buy_promotion_card.php", "3"));
        // Three cards are held, so two more would make five. The single card after it makes
        // exactly four and passes. Credits fall from 150 to 110, ten for each card bought, and the
        // refused request costs nothing.
        Assert.Equal("too_many_cards", await player.Send("airport/buy_promotion_card.php", "2"));
        Assert.Equal("buy_promotion_card_ok", await player.Send("airport/buy_promotion_card.php", "1"));
        Assert.StartsWith("50000` 110` ", await player.Send("in_app/get_cash_credit_1.php", ""));
    }

    [Fact]
    public async Task Fuel_needs_a_market_price_and_room_in_the_tanks()
    {
        // No turn has been settled yet, so there is no price to trade at. Once a turn has passed,
        // the last field picks the side: 1 buys and 0 sells.
        Assert.Equal("no_price", await player.Send("invest/trade_fuel_1.php", "1` 1` 1"));
        await server.Pass(TimeSpan.FromSeconds(300));
        Assert.Equal("not_enough", await player.Send("invest/trade_fuel_1.php", "2` 1` 1")); // no tanks
        Assert.Equal("not_enough", await player.Send("invest/trade_fuel_1.php", "3` 1` 0")); // nothing held
    }
}

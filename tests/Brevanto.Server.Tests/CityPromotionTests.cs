using Brevanto.Server.Model;

namespace Brevanto.Server.Tests;

/// <summary>A city promotion over the wire: what it needs, what it costs, how long it runs and the pause after.</summary>
public sealed class CityPromotionTests : IAsyncLifetime
{
    const string Promote = "airport/promote_city.php";
    TestServer server = null!;
    Player player = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = await new Player(server, "Promoter").Found(channel: 1, hub: 0);
        await player.OpenFirstRoute();
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    Company Company
    {
        get
        {
            var world = server.Host.Game.World;
            return world.Company(world.AccountByUserId(player.UserId)!.Num, 1)!;
        }
    }

    /// <summary>The promotion and its start turn as load 2 sends them for the first airport of the city.</summary>
    async Task<(int Kind, int Start)> Loaded(int city)
    {
        var f = (await player.Load(2)).Split("` ");
        for (int i = 1; i + 22 <= f.Length; i += 22)
            if (f[i] == city.ToString(System.Globalization.CultureInfo.InvariantCulture) && f[i + 1] == "0")
                return (
                    int.Parse(f[i + 19], System.Globalization.CultureInfo.InvariantCulture),
                    int.Parse(f[i + 20], System.Globalization.CultureInfo.InvariantCulture)
                );
        throw new InvalidOperationException("no holding at the city");
    }

    [Fact]
    public async Task It_needs_a_card_a_city_flown_and_the_kind_of_business()
    {
        // A repeated body within minutes hears the first reply, so each try differs.
        Assert.Equal("no_promotion_card", await player.Send(Promote, "1` 4"));
        Assert.Equal("buy_promotion_card_ok", await player.Send("airport/buy_promotion_card.php", "1"));
        Assert.Equal("not_owned", await player.Send(Promote, "2` 1")); // no flights there
        Assert.Equal("not_owned", await player.Send(Promote, "1` 2")); // no hotel there
        Assert.Equal("bad_request", await player.Send(Promote, "1` 5"));
        Company.Cash = 3499;
        Assert.Equal("not_enough_cash", await player.Send(Promote, "1` 1"));
        Assert.Equal(1, Company.PromotionCards);
    }

    [Fact]
    public async Task It_costs_a_card_and_cash_runs_three_months_and_the_city_waits_after()
    {
        Assert.Equal("buy_promotion_card_ok", await player.Send("airport/buy_promotion_card.php", "2"));
        Company.Holding(1, 0).Businesses[2] = 1; // the travel agency of city 1
        long cash = Company.Cash;
        Assert.Equal("promote_city_ok", await player.Send(Promote, "1` 4"));
        Assert.Equal(cash - (3000 + 600), Company.Cash); // one passenger route at the city
        Assert.Equal(1, Company.PromotionCards);
        Assert.Equal((4, 0), await Loaded(1));
        Assert.Equal("promoted_recently", await player.Send(Promote, "1` 1"));

        for (int turn = 1; turn <= 3; turn++)
        {
            await server.Pass(TimeSpan.FromSeconds(server.TurnSeconds));
            Assert.Equal((turn < 3 ? 4 : 0, 0), await Loaded(1));
        }
        Assert.Equal("promoted_recently", await player.Send(Promote, "1` 1"));
        var channel = server.Host.Game.World.Channel(1)!;
        channel.Turn = 24;
        Assert.Equal("promote_city_ok", await player.Send(Promote, "1` 4"));
        Assert.Equal((4, 24), await Loaded(1));
    }
}

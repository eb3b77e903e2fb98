using Brevanto.Server.Model;

namespace Brevanto.Server.Tests;

/// <summary>The landing challenge's start and result against the running server.</summary>
public sealed class LandingTests : IAsyncLifetime
{
    const string Start = "landing/landing_start.php",
        End = "landing/landing_end.php";
    const int Load1Success = 94,
        Load1Trial = 95;

    TestServer server = null!;
    Player player = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = await new Player(server, "Lander").Found(channel: 1, hub: 0);
        World.Channel(1)!.NextTurnAt = DateTime.MaxValue;
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    World World => server.Host.Game.World;

    Company Company => World.Companies.Single(c => c.AccountNum == World.AccountByUserId(player.UserId)!.Num);

    async Task<(string Success, string Trial)> Loaded()
    {
        var f = (await player.Load(1)).Split("` ");
        return (f[Load1Success], f[Load1Trial]);
    }

    [Fact]
    public async Task A_start_spends_a_try_and_its_result_is_paid_once_however_often_it_is_sent()
    {
        Assert.Equal(("0", "3"), await Loaded());
        long cash = Company.Cash;
        Assert.Equal("landing_start_ok", await player.Send(Start, ""));
        Assert.Equal("landing_start_ok", await player.Send(Start, "")); // resent: the same flight
        Assert.Equal(("0", "2"), await Loaded());

        await server.Pass(TimeSpan.FromSeconds(90)); // the approach
        Assert.Equal("landing_end_ok", await player.Send(End, "1"));
        Assert.Equal("landing_end_ok", await player.Send(End, "1"));
        await server.Pass(TimeSpan.FromMinutes(2));
        Assert.Equal("no_landing_flight", await player.Send(End, "1"));
        Assert.Equal(cash + 1000, Company.Cash);
        Assert.Equal(("1", "2"), await Loaded());

        Assert.Equal("landing_start_ok", await player.Send(Start, ""));
        await server.Pass(TimeSpan.FromSeconds(5));
        Assert.Equal("landing_end_ok", await player.Send(End, "0"));
        Assert.Equal(cash + 900, Company.Cash);
        Assert.Equal(("1", "1"), await Loaded());
    }

    [Fact]
    public async Task Without_tries_a_start_is_refused_and_each_passing_turn_gives_one_back_up_to_three()
    {
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("landing_start_ok", await player.Send(Start, ""));
            await server.Pass(TimeSpan.FromSeconds(5)); // even a quick crash takes a few seconds
            Assert.Equal("landing_end_ok", await player.Send(End, "0"));
            await server.Pass(TimeSpan.FromSeconds(5));
        }
        long cash = Company.Cash;
        Assert.Equal("no_landing_trial", await player.Send(Start, ""));
        Assert.Equal("landing_end_ok", await player.Send(End, "1")); // the last result resent: nothing new
        Assert.Equal(cash, Company.Cash);
        Assert.Equal(("0", "0"), await Loaded());

        var channel = World.Channel(1)!;
        channel.Turn += 2;
        Assert.Equal(("0", "2"), await Loaded());
        channel.Turn += 5;
        Assert.Equal(("0", "3"), await Loaded());
        await server.Pass(TimeSpan.FromSeconds(5));
        Assert.Equal("landing_start_ok", await player.Send(Start, ""));
        Assert.Equal(("0", "2"), await Loaded());
    }

    [Theory]
    [InlineData("2")]
    [InlineData("")]
    [InlineData("1` 1")]
    public async Task A_result_that_does_not_read_pays_nothing(string fields)
    {
        Assert.Equal("landing_start_ok", await player.Send(Start, ""));
        long cash = Company.Cash;
        Assert.Equal("bad_request", await player.Send(End, fields));
        Assert.Equal(cash, Company.Cash);
    }
}

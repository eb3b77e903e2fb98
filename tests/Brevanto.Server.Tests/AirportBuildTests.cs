namespace Brevanto.Server.Tests;

/// <summary>Building an airport on a free site, cancelling it with the price back, and its completion.</summary>
public sealed class AirportBuildTests : IAsyncLifetime
{
    TestServer server = null!;
    Player player = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = await new Player(server, "Builder").Found(channel: 1, hub: 0);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    static string Cash(string load1) => load1.Split("` ")[Load1CashField];

    static string Credits(string load1) => load1.Split("` ")[3];

    // The cash is the first field of the third line of load 1: after 6 and 7 fields.
    const int Load1CashField = 13;

    [Fact]
    public async Task A_free_site_is_offered_built_once_and_refunded_when_cancelled()
    {
        Assert.Equal("occupied", await player.Send("airport/check_new_airport.php", "0` 0"));
        Assert.Equal("42000` 30` empty", await player.Send("airport/check_new_airport.php", "0` 1"));
        string cashBefore = Cash(await player.Load(1));
        string creditsBefore = Credits(await player.Load(1));

        Assert.Equal("out_of_range", await player.Send("airport/build_airport_2.php", "1` 0` 1` Bay Field` bf1"));
        Assert.Equal(
            "existing_airport_code",
            await player.Send("airport/build_airport_2.php", "2` 0` 1` Bay Field` JFK")
        );
        Assert.Equal(
            "20` build_airport_ok",
            await player.Send("airport/build_airport_2.php", "3` 0` 1` Bay Field` BF1")
        );
        Assert.Equal("occupied", await player.Send("airport/check_new_airport.php", "0` 1"));
        Assert.Equal("now_building", await player.Send("airport/build_airport_2.php", "4` 1` 1` Lake Field` LF1"));
        Assert.NotEqual(cashBefore, Cash(await player.Load(1)));
        Assert.Contains("0` 1` ", await player.Load(6)); // The new site shows with its owner...
        Assert.Contains("Bay Field` BF1` ", await player.Load(6)); // ...its name and code...
        Assert.Contains("` -2` 1` 0` ", await player.Load(6)); // ...at level −2 while it is built.

        string cancel = await player.SendLost("airport/cancel_airport_build.php", "");
        Assert.Matches($@"` {creditsBefore}` ` ` -3` \d+` cancel_airport_build_ok$", cancel); // Credits back, no name, no airport.
        Assert.Equal(cashBefore, cancel.Split("` ")[0]);
        // A repeat of the request gets the same reply and pays back nothing more.
        Assert.Equal(cancel, await player.Send("airport/cancel_airport_build.php", ""));
        Assert.Equal(cashBefore, Cash(await player.Load(1)));
        Assert.Equal("42000` 30` empty", await player.Send("airport/check_new_airport.php", "0` 1"));
    }

    [Fact]
    public async Task A_city_without_an_airport_gives_its_own_code_and_a_tidied_name_to_its_first_site()
    {
        string code = Brevanto.Rules.Static.StaticTables.Shared.Cities[8].AirportCode;
        Assert.Equal(
            "existing_airport_code",
            await player.Send("airport/build_airport_2.php", $"1` 0` 1` Bay Field` {code}")
        );
        Assert.Equal("out_of_range", await player.Send("airport/build_airport_2.php", $"2` 8` 0`  Bay ` {code}"));
        Assert.Equal("out_of_range", await player.Send("airport/build_airport_2.php", $"9` 8` 0` ` {code}"));
        Assert.Equal(
            "20` build_airport_ok",
            await player.Send("airport/build_airport_2.php", $"3` 8` 0`  Marsh Field ` {code}")
        );
        var built = server.Host.Game.World.Channel(1)!.BuiltAirports.Single();
        Assert.Equal(("Marsh Field", code), (built.Name, built.Code));
    }

    [Fact]
    public async Task A_finished_airport_answers_for_its_slots_and_makes_its_city_exist()
    {
        Assert.Equal(
            "20` build_airport_ok",
            await player.Send("airport/build_airport_2.php", "1` 8` 0` Marsh Field` MF8")
        );
        await server.Pass(TimeSpan.FromSeconds(151));
        Assert.Equal("build_airport_done_ok", await player.Send("airport/build_airport_done.php", ""));
        // Mode 0 names a purchase: price, slots, level and credits.
        Assert.Equal(
            "12000` 120` 0` 30` get_airport_info_ok",
            await player.Send("airport/get_airport_info.php", "8` 0` 0")
        );
        Assert.Equal("occupied", await player.Send("airport/check_new_airport.php", "8` 0"));
        string world = await player.Load(5);
        var fields = world.Split("` ");
        // After the time and three prices of each of nine cities, four figures per city; city 8 is the last.
        Assert.Equal("1", fields[1 + 27 + 8 * 4]);
    }
}

/*
 * Drives a running test server through a player's requests and checks how alarms are removed and
 * how the world load reports them. InitializeAsync runs before each test and puts three alarms,
 * with ids 9, 4 and 3, straight into the company's list. Each test therefore has its own server
 * and may change that list freely.
 */
using Brevanto.Rules.World;
using Brevanto.Server.Model;

namespace Brevanto.Server.Tests;

/// <summary>Alarms removed one by one by their id, or all at once.</summary>
public sealed class AlarmTests : IAsyncLifetime
{
    /// <summary>
    /// Static, so the tables load once although xUnit builds a new instance of the class for each
    /// test.
    /// </summary>
    static readonly WorldTables Shipped = ShippedWorldTables.Load();
    TestServer server = null!;
    Player player = null!;
    Company company = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync(tables: Shipped);
        player = await new Player(server, "Alarmed").Found(channel: 1, hub: 0);
        company = server.Host.Game.World.Companies.Single(c => c.Name == "Alarmed Air");
        company.Alarms = [new(9, 2, 0, 0, 0, 5), new(4, 12, 0, 0, 0, 4), new(3, 7, 0, 1, 0, 4)];
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task One_alarm_goes_by_its_id_a_gone_one_answers_ok_and_minus_one_removes_all()
    {
        Assert.Equal("remove_alarm_ok", await player.Send("info/remove_alarm.php", "4"));
        Assert.Equal([9, 3], company.Alarms.Select(a => a.Id));
        // Already removed, say by a second device: nothing changes and the client may drop it too.
        Assert.Equal("remove_alarm_ok", await player.Send("info/remove_alarm.php", "4"));
        Assert.Equal(2, company.Alarms.Count);
        // Of the negative ids only -1 is a command; -2 and text that is no number are refused and
        // leave both alarms in place.
        Assert.Equal("bad_request", await player.Send("info/remove_alarm.php", "-2"));
        Assert.Equal("bad_request", await player.Send("info/remove_alarm.php", "x"));
        Assert.Equal("remove_alarm_ok", await player.Send("info/remove_alarm.php", "-1"));
        Assert.Empty(company.Alarms);
    }

    [Fact]
    public async Task The_world_load_carries_the_channels_notices_newest_first()
    {
        var channel = server.Host.Game.World.Channel(1)!;
        channel.Notices = [new("Maintenance on Friday", 20261229093000), new("Welcome aboard", 20261201080000)];
        var gl = ClientStore.New();
        (gl.UserID, gl.Passwd) = (player.UserId, player.Password);
        // The loads go into one store in order, First to Last, and the figures below are read only
        // after the last one; a failing step names its number and error.
        for (int n = Client.UserDataLoads.First; n <= Client.UserDataLoads.Last; n++)
        {
            var (path, body) = Client.UserDataLoads.Request(gl, n)!.Value;
            Assert.True(
                Client.UserDataLoads.TryApply(gl, n, await server.Post(path, body), out var error),
                $"{n}: {error}"
            );
        }
        Assert.Equal(2, gl.AnnounceNum);
        Assert.Equal("Maintenance on Friday", gl.AnnounceContent[0]);
        Assert.Equal(20261201080000, gl.AnnounceTime[1]);
        Assert.Equal(3, gl.AlarmNum);
    }
}

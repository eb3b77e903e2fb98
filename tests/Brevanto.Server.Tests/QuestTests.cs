/*
 * Claims quest levels through the server's script for a newly founded company, changing the
 * company's state directly between claims so that a level becomes reachable. Each claim names a
 * quest and a level, and the test follows the payments in the company's cash. It ends by feeding
 * the server's company load to the client's own reader, which must show the same claimed levels.
 */
namespace Brevanto.Server.Tests;

/// <summary>Quest levels claimed as the client claims them.</summary>
public sealed class QuestTests : IAsyncLifetime
{
    TestServer server = null!;
    Player player = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = await new Player(server, "Quester").Found(channel: 1, hub: 0);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task A_reached_level_is_paid_once_and_only_in_order()
    {
        var company = server.Host.Game.World.Companies.Single(c => c.Name == "Quester Air");
        var account = server.Host.Game.World.Accounts.Single(a => a.UserId == player.UserId);
        Assert.Equal("not_complete", await player.Send("info/complete_quest.php", "2` 1")); // no cargo carried
        company.Routes.Add(new Model.Route { Id = 1, City = [0, 1] });
        company.Routes.Add(
            new Model.Route
            {
                Id = 2,
                City = [0, 2],
                Cs = 1,
            }
        ); // waiting: not flown
        company.PassengerHistory.Insert(0, 30000);
        // Taken before the first paid claim, since each later sum is counted from it.
        long cash = company.Cash;

        // The first payment is 5000; cash stands in the first two fields, followed by the
        // unchanged credit.
        Assert.Equal(
            $"{cash + 5000}` {cash + 5000}` {account.Credit}` complete_quest_ok",
            await player.Send("info/complete_quest.php", "0` 1")
        );
        Assert.Equal("not_complete", await player.Send("info/complete_quest.php", "0` 2")); // one own route of five
        Assert.Equal("not_complete", await player.Send("info/complete_quest.php", "1` 3")); // level 1 first
        Assert.EndsWith("complete_quest_ok", await player.Send("info/complete_quest.php", "1` 1"));
        Assert.EndsWith("complete_quest_ok", await player.Send("info/complete_quest.php", "1` 2"));
        // Indexed by quest, each entry being the highest level claimed: one for routes, two for
        // passengers, none for cargo.
        Assert.Equal([1, 2, 0], company.QuestsClaimed);
        Assert.Equal(cash + 5000 + 5000 + 20000, company.Cash);
        // Quests are numbered 0 to 2, so 3 is refused as malformed and not as unfinished.
        Assert.Equal("bad_request", await player.Send("info/complete_quest.php", "3` 1"));

        // The company load carries the claimed levels as the client reads them.
        var gl = ClientStore.New();
        (gl.UserID, gl.Passwd) = (player.UserId, player.Password);
        var (path, body) = Client.UserDataLoads.Request(gl, 101)!.Value;
        Assert.True(Client.UserDataLoads.TryApply(gl, 101, await server.Post(path, body), out var error), error);
        Assert.Equal([1, 2, 0], gl.QuestComplete[..3]);
    }
}

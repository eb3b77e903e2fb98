/*
 * Starts the real server process six times on one data directory and kills it each time while
 * accounts are being registered. Every round first checks that all accounts answered so far can
 * still log in and that the founder's turn count matches the months of history. The list of
 * answered accounts and the directory carry over from round to round.
 */
using Brevanto.Protocol;

namespace Brevanto.Server.Tests;

/// <summary>The real server process, killed without warning among requests and one-second turns.</summary>
public sealed class CrashTests
{
    [Fact]
    public async Task A_killed_server_restarts_with_all_that_it_answered_and_only_whole_turns()
    {
        string dir = Directory.CreateTempSubdirectory("brevanto-crash-").FullName;
        // The fixed seed repeats the same delays, from 300 to 2499 milliseconds, in each run; how
        // far the server gets in that time still varies.
        var rng = new Random(11);
        var answered = new List<string>();
        string founder = "";
        int lastTurn = 0;
        try
        {
            for (int round = 0; round < 6; round++)
            {
                await using var server = await Served.StartAsync(dir);
                if (round == 0)
                    founder = await server.Found();
                foreach (string id in answered)
                    Assert.Equal("-1` login_ok", await server.Post(Paths.CheckLogin, $"0` 0` {id}` {Served.Password}"));
                string[] load1 = (
                    await server.Post(Paths.LoadUserData1, $"{founder}` {Served.Password}` 0` 1` 1` 0")
                ).Split("` ");
                int turn = int.Parse(load1[5]),
                    months = int.Parse(load1[97]);
                // History holds at most 60 months: turn 12 must show 12, and turn 75 would show
                // 60.
                Assert.Equal(Math.Min(turn, 60), months); // Each turn went in whole, with its month of history.
                lastTurn = turn;

                // Register accounts one after another until the process is killed mid-way.
                var work = Task.Run(async () =>
                {
                    for (int i = 0; ; i++)
                    {
                        string reply;
                        try
                        {
                            reply = await server.Post(Paths.RegisterUser, $"{Served.Password}` R{round}n{i}` 1` 0` ");
                        }
                        catch (HttpRequestException)
                        {
                            // The request cut off by the kill got no answer, so it is not recorded
                            // and nothing is demanded of it later.
                            return;
                        }
                        Assert.EndsWith("register_ok", reply);
                        lock (answered)
                            answered.Add(reply.Split("` ")[0]);
                    }
                });
                await Task.Delay(rng.Next(300, 2500));
                server.Kill();
                // Waiting here brings out a failed assertion from the task and ends its writes to
                // the list before the next round reads it.
                await work;
            }
            // Without enough answers and turns before the kills, the checks above would pass while
            // proving little.
            Assert.True(answered.Count > 20, $"only {answered.Count} answers came before the kills");
            Assert.True(lastTurn >= 3, $"only {lastTurn} turns were settled among the kills");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}

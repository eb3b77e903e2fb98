using System.Diagnostics;
using System.Text;
using Brevanto.Protocol;

namespace Brevanto.Server.Tests;

/// <summary>The real server process, killed without warning among requests and one-second turns.</summary>
public sealed class CrashTests
{
    [Fact]
    public async Task A_killed_server_restarts_with_all_that_it_answered_and_only_whole_turns()
    {
        string dir = Directory.CreateTempSubdirectory("brevanto-crash-").FullName;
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
                            return;
                        }
                        Assert.EndsWith("register_ok", reply);
                        lock (answered)
                            answered.Add(reply.Split("` ")[0]);
                    }
                });
                await Task.Delay(rng.Next(300, 2500));
                server.Kill();
                await work;
            }
            Assert.True(answered.Count > 20, $"only {answered.Count} answers came before the kills");
            Assert.True(lastTurn >= 3, $"only {lastTurn} turns were settled among the kills");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The game's executable serving alone, on a free port, with one-second turns.</summary>
    sealed class Served : IAsyncDisposable
    {
        public const string Password = "abcdefghij";
        const string Key = TestServer.Key;

        // A client of its own: connections to a killed process must not be taken up by the next one.
        readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(20) };
        readonly Process process;
        readonly QuoEncode codec = new(Key);
        Uri baseAddress = null!;

        Served(Process process) => this.process = process;

        public static async Task<Served> StartAsync(string dataDir)
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (
                string arg in new[]
                {
                    Path.Combine(AppContext.BaseDirectory, "Brevanto.dll"),
                    "--serve",
                    "--data-dir",
                    dataDir,
                    "--urls",
                    "http://127.0.0.1:0",
                    "--turn-seconds",
                    "1",
                    "--encode-key",
                    Key,
                }
            )
                start.ArgumentList.Add(arg);
            var served = new Served(Process.Start(start)!);
            string? line;
            while ((line = await served.process.StandardOutput.ReadLineAsync()) is not null)
                if (line.StartsWith("Serving on ", StringComparison.Ordinal))
                {
                    served.baseAddress = new Uri(line["Serving on ".Length..]);
                    return served;
                }
            throw new InvalidOperationException(
                "The server did not start: " + await served.process.StandardError.ReadToEndAsync()
            );
        }

        /// <summary>Posts a body, asking again while a turn is being settled.</summary>
        public async Task<string> Post(string path, string body)
        {
            string reply;
            while ((reply = await PostOnce(path, body)) == "turn_over")
                await Task.Delay(50);
            return reply;
        }

        async Task<string> PostOnce(string path, string body)
        {
            var content = new StringContent(
                "bvo=" + codec.Encode(body),
                Encoding.UTF8,
                "application/x-www-form-urlencoded"
            );
            var response = await http.PostAsync(new Uri(baseAddress, path), content);
            return await response.Content.ReadAsStringAsync();
        }

        /// <summary>Founds a company in the first channel, so that its turns pass; returns the user id.</summary>
        public async Task<string> Found()
        {
            string id = (await Post(Paths.RegisterUser, $"{Password}` Founder` 1` 0` ")).Split("` ")[0];
            Assert.Equal("channel_sel_ok", await Post(Paths.SelectChannel, $"1` {id}` {Password}"));
            string colours = string.Join("` ", Enumerable.Repeat("16777215", 8));
            Assert.Equal(
                "register_ok",
                await Post(Paths.RegisterCompany, $"{colours}` 7` Founder Air` {id}` {Password}")
            );
            return id;
        }

        /// <summary>Ends the process at once, as a power cut would; nothing gets to finish.</summary>
        public void Kill()
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        public ValueTask DisposeAsync()
        {
            if (!process.HasExited)
                Kill();
            process.Dispose();
            http.Dispose();
            return ValueTask.CompletedTask;
        }
    }
}

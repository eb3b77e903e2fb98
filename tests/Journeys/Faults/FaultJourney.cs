/*
 * Runs the real program on a temporary data folder, throws an error into its running game, and
 * checks the exit code, the message and the saved world. Serve first founds a company with a
 * server of its own and keeps what the loads answer. PlayAndBreak then starts the program on the
 * same folder, while BreakOnceServing waits on another thread for the moment to throw. At the end
 * Serve opens the folder again and the loads must be equal to the first ones. The three runs must
 * follow one another, as a running server holds the world folder.
 */
using System.Text;
using Brevanto.Desktop;
using Brevanto.Engine.Platform;
using Brevanto.Engine.Services;
using Brevanto.Protocol;
using Brevanto.Rules.World;
using Brevanto.Server.Hosting;

namespace Brevanto.Journeys.Faults;

/// <summary>The game as its executable runs it, stopped by an error that nothing in it expected.</summary>
[Collection(JourneyCollection.Name)]
public sealed class FaultJourney
{
    const string Password = "abcdefghij";
    /// <summary>
    /// Takes the place of standard error during the test, which starts it afresh.
    /// </summary>
    static StringWriter printed = new();

    /// <summary>True while a server holds the world folder.</summary>
    static bool Served(string dataDir)
    {
        try
        {
            // Asks for the file without sharing, which fails with an IOException while another
            // handle holds it. When it succeeds, the handle is closed on return, so the probe does
            // not keep the world from a server.
            using var probe = new FileStream(
                Path.Combine(dataDir, "server", "world.lock"),
                FileMode.Open,
                FileAccess.ReadWrite,
                FileShare.None
            );
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    [Fact]
    public void An_unexpected_error_ends_the_game_with_a_message_in_the_players_language_and_the_world_is_whole_at_the_next_start()
    {
        string dataDir = Directory.CreateTempSubdirectory("brevanto-fault-").FullName;
        // No arguments and a lookup that answers null to every name leave the settings file to
        // supply the key. The codec and both servers started by Serve use this one key.
        var key = LaunchOptions.Load([], Path.Combine(AppContext.BaseDirectory, "appsettings.json"), _ => null);
        var codec = new QuoEncode(key.EncodeKey);
        var showDialog = Fault.Show;
        var stderr = Console.Error;
        printed = new StringWriter();
        try
        {
            // The server has stopped when this returns, so the game can open the folder next.
            var (id, load) = Serve(dataDir, key.EncodeKey, codec, found: true);
            var settings = new SettingsStore(Path.Combine(dataDir, "settings.json"));
            // Saved before the game starts; 3 is the language whose German texts are expected
            // below.
            settings.SetInt("CHECK_LANGUAGE", 3);
            settings.Save();

            string? title = null,
                shown = null;
            // Records the title and text and opens no dialog, which would wait for somebody to
            // close it.
            Fault.Show = (_, t, message) => (title, shown) = (t, message);
            Console.SetError(printed);
            int code = PlayAndBreak(dataDir);

            Assert.Equal(1, code);
            Assert.NotNull(shown);
            Assert.Equal("Brevanto Online 2 wurde beendet", title);
            Assert.Contains("unerwarteten Fehler", shown);
            Assert.Contains("InvalidOperationException: A step went wrong.", shown);
            Assert.Contains("has stopped: InvalidOperationException: A step went wrong.", printed.ToString());

            // The next start finds the world as it was, its company and all.
            Assert.Equal(load, Serve(dataDir, key.EncodeKey, codec, found: false, id).Load);
        }
        finally
        {
            // Both are shared by the whole process, so they are put back even when an assertion
            // fails, and before the deletion, which may itself throw.
            Fault.Show = showDialog;
            Console.SetError(stderr);
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Runs the executable's game on the real clock, and breaks one of its steps once it is serving.</summary>
    static int PlayAndBreak(string dataDir)
    {
        // Started first, because the call to Main holds this thread until the game has ended.
        var breaker = Task.Run(() => BreakOnceServing(dataDir));
        int code = Program.Main(["--data-dir", dataDir]).GetAwaiter().GetResult();
        // Brings a timeout in the breaker to the test, which would otherwise go unnoticed.
        breaker.GetAwaiter().GetResult();
        return code;
    }

    /// <summary>Waits until the game's own server has opened the world and the game has drawn, then breaks a step.</summary>
    static void BreakOnceServing(string dataDir)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < until)
        {
            // The lock is probed only once more than two frames are drawn, as the first condition
            // cuts the second short.
            if (GameHost.Current is { FramesDrawn: > 2 } host && Served(dataDir))
            {
                Thread.Sleep(1500); // The title's first requests are answered meanwhile.
                // Posted to the game's thread, so the error arises inside the running game; thrown
                // here, it would only fail this task.
                host.Thread.Post(() => throw new InvalidOperationException("A step went wrong."));
                return;
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException("The game did not start its server.");
    }

    /// <summary>The game's world folder served alone: founds a company in it, or reads one back; returns its first four loads.</summary>
    static (string Id, string Load) Serve(string dataDir, string encodeKey, QuoEncode codec, bool found, string id = "")
    {
        // Runs on the pool and blocks the caller, which lets the synchronous test use the
        // asynchronous server.
        return Task.Run(async () =>
            {
                // Disposed before the result is handed back, which frees the folder for whoever
                // opens it next.
                await using var server = await ServerHost.StartAsync(
                    new ServerOptions
                    {
                        DataDir = Path.Combine(dataDir, "server"),
                        EncodeKey = encodeKey,
                        Urls = "http://127.0.0.1:0",
                        Tables = ShippedWorldTables.Load(),
                    }
                );
                using var http = new HttpClient();
                async Task<string> Post(string path, string body)
                {
                    // The body travels encoded in the single field bvo, while the reply is read as
                    // plain text.
                    var form = new StringContent(
                        "bvo=" + codec.Encode(body),
                        Encoding.UTF8,
                        "application/x-www-form-urlencoded"
                    );
                    using var reply = await http.PostAsync(new Uri(server.BaseAddress, path), form);
                    return await reply.Content.ReadAsStringAsync();
                }
                if (found)
                {
                    // The first field of the reply is the new id, which all later requests need.
                    // The order matters too: user, channel, company, hub, then plane, and each
                    // reply is checked so that a refusal shows where it happened.
                    id = (await Post(Paths.RegisterUser, $"{Password}` Stayer` 1` 0` ")).Split("` ")[0];
                    Assert.Equal("channel_sel_ok", await Post(Paths.SelectChannel, $"1` {id}` {Password}"));
                    string colours = string.Join("` ", Enumerable.Repeat("16777215", 8));
                    Assert.Equal(
                        "register_ok",
                        await Post(Paths.RegisterCompany, $"{colours}` 7` Stayer Air` {id}` {Password}")
                    );
                    Assert.Equal("set_hub_ok", await Post(Paths.SetMainCity, $"4` {id}` {Password}"));
                    Assert.EndsWith(
                        "order_ok",
                        await Post(
                            Paths.OrderPlane,
                            $"1` 0` 1` 0` 0` 0` 100` 0` 0` 32` 0` 0` 0` 0` 0` {id}` {Password}"
                        )
                    );
                }
                // The company, its airports, planes and routes as the server keeps them.
                var loads = new List<string>();
                foreach (
                    string path in (string[])
                        [Paths.LoadUserData1, Paths.LoadUserData2, Paths.LoadUserData3, Paths.LoadUserData4]
                )
                {
                    // The first load takes six fields, the other three take only id, password and
                    // 0.
                    string body =
                        path == Paths.LoadUserData1 ? $"{id}` {Password}` 0` 1` 1` 0" : $"{id}` {Password}` 0";
                    string load = await Post(path, body);
                    Assert.EndsWith("load_ok", load);
                    // Each start of the server schedules the next turn-over anew.
                    if (path == Paths.LoadUserData1)
                        load = string.Join("` ", Fields.Split(load).Select((f, i) => i == 6 ? "" : f));
                    loads.Add(load);
                }
                // Checked in both runs, so the order must still be there after the game was broken
                // off.
                Assert.StartsWith("1` ", loads[2]); // the plane on order
                return (id, string.Join(Environment.NewLine, loads));
            })
            .GetAwaiter()
            .GetResult();
    }
}

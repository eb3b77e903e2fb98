using System.Text;
using Brevanto.Protocol;
using Brevanto.Rules.World;
using Brevanto.Server.Hosting;
using Microsoft.Extensions.Time.Testing;

namespace Brevanto.Server.Tests;

/// <summary>A real server on a free port of 127.0.0.1, in a fresh folder, on a manual clock.</summary>
sealed class TestServer : IAsyncDisposable
{
    public const string Key = "k3Y-for-t3sts";

    /// <summary>The key that the tests' platform sign-in signs its ids with.</summary>
    public const string SocialKey = "sign-in-key-of-the-tests";

    /// <summary>A platform id as the sign-in hands it over, signed.</summary>
    public static string Signed(string playerId) => PlatformIds.Sign(SocialKey, playerId);

    public static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    static readonly HttpClient Http = new();
    readonly QuoEncode codec = new(Key);

    TestServer(ServerHost host, string dataDir, FakeTimeProvider clock)
    {
        Host = host;
        DataDir = dataDir;
        Clock = clock;
    }

    public ServerHost Host { get; private set; }

    /// <summary>Where the requests go: the host's address, or the one of a server in another process.</summary>
    Uri? address;
    public string DataDir { get; }
    public FakeTimeProvider Clock { get; }
    public int TurnSeconds { get; private init; }
    public IWorldTables Tables { get; private init; } = SmallWorld.Tables;

    public static async Task<TestServer> StartAsync(
        int turnSeconds = 300,
        string? dataDir = null,
        FakeTimeProvider? clock = null,
        IWorldTables? tables = null,
        string developerPassPhrase = "",
        Func<ServerOptions, ServerOptions>? adjust = null
    )
    {
        dataDir ??= Directory.CreateTempSubdirectory("brevanto-server-").FullName;
        clock ??= new FakeTimeProvider(Start);
        tables ??= SmallWorld.Tables;
        var options = Options(dataDir, clock, turnSeconds) with
        {
            Tables = tables,
            DeveloperPassPhrase = developerPassPhrase,
        };
        var host = await ServerHost.StartAsync(adjust is null ? options : adjust(options));
        return new TestServer(host, dataDir, clock) { TurnSeconds = turnSeconds, Tables = tables };
    }

    /// <summary>Requests to a server that someone else started and will stop, such as one on the real clock.</summary>
    public static TestServer Around(ServerHost host) => new(host, "", new FakeTimeProvider(Start));

    /// <summary>Requests to a server in another process; there is no host in this one to look into.</summary>
    public static TestServer At(Uri address) => new(null!, "", new FakeTimeProvider(Start)) { address = address };

    public static ServerOptions Options(string dataDir, TimeProvider clock, int turnSeconds = 300) =>
        new()
        {
            DataDir = dataDir,
            EncodeKey = Key,
            Urls = "http://127.0.0.1:0",
            TurnSeconds = turnSeconds,
            Time = clock,
            Tables = SmallWorld.Tables,
            SocialKey = SocialKey,
        };

    /// <summary>Stops the server, lets time pass while it is stopped, and starts a new one on the same folder.</summary>
    public async Task RestartAsync(TimeSpan stopped = default, Action? whileStopped = null)
    {
        await Host.DisposeAsync();
        Clock.Advance(stopped);
        whileStopped?.Invoke();
        Host = await ServerHost.StartAsync(Options(DataDir, Clock, TurnSeconds) with { Tables = Tables });
    }

    /// <summary>
    /// Asks again while a turn is being settled, as the client does: for servers on the real clock,
    /// whose turns may end in the middle of a test's founding.
    /// </summary>
    public bool WaitOutTurnOver { get; set; }

    /// <summary>Posts a body as the client does and returns the reply text.</summary>
    public async Task<string> Post(string path, string body)
    {
        while (true)
        {
            var response = await PostForm(path, "bvo=" + codec.Encode(body));
            Assert.Equal(200, (int)response.StatusCode);
            string reply = await response.Content.ReadAsStringAsync();
            if (!WaitOutTurnOver || reply != Errors.TurnOver)
                return reply;
            await Task.Delay(20);
        }
    }

    /// <summary>
    /// A body whose reply does not reach the client, as when the connection breaks on the way back: the
    /// client's transport sends it again. It goes straight to the game, from the loopback address, with a
    /// connection that is gone by the time the reply is ready.
    /// </summary>
    public async Task<string> PostLost(string path, string body) =>
        (await Host.Game.HandleAsync(path, "bvo=" + codec.Encode(body), new Exchange("127.0.0.1", () => true)))!;

    public Task<HttpResponseMessage> PostForm(string path, string form) =>
        Http.PostAsync(
            new Uri(address ?? Host.BaseAddress, path),
            new StringContent(form, Encoding.UTF8, "application/x-www-form-urlencoded")
        );

    public string Encode(string body) => codec.Encode(body);

    /// <summary>Moves the clock on and runs what falls due, settlements included.</summary>
    public async Task Pass(TimeSpan span)
    {
        Clock.Advance(span);
        await Host.Game.TickAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException) { }
    }
}

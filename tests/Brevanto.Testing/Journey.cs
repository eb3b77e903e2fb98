using System.Diagnostics;
using Brevanto.Desktop;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Platform;
using Brevanto.Engine.Services;
using Brevanto.Engine.UI;
using Brevanto.Protocol;
using Brevanto.Server.Hosting;
using Microsoft.Extensions.Time.Testing;

namespace Brevanto.Testing;

/// <summary>How a journey starts.</summary>
public sealed record JourneyOptions
{
    /// <summary>
    /// The player's language: 0 English, 1 Korean, 2 Spanish, 3 German, 4 and 6 Chinese, 5 Japanese,
    /// 7 Russian. It also names the folder of the journey's pictures.
    /// </summary>
    public int Language { get; init; }

    /// <summary>
    /// A first start on this machine: no settings at all, so the title asks for the language first
    /// and <see cref="Language"/> is left to that choice.
    /// </summary>
    public bool FirstStart { get; init; }

    /// <summary>Real seconds per game month on the server.</summary>
    public int TurnSeconds { get; init; } = 3600;

    /// <summary>Puts the client into the window; by default the game's own launch, with a fixed seed.</summary>
    public Action<GameHost, DesktopServices, LaunchOptions, Task<Uri?>> Launch { get; init; } =
        static (host, services, options, server) => GameLaunch.Start(host, services, options, server, seed: 1);

    /// <summary>Runs before the client is launched, as for a player who has played before: accounts made by requests, settings stored.</summary>
    public Action<Journey>? BeforeLaunch { get; init; }

    /// <summary>How long, in real seconds, one request may take before the journey fails.</summary>
    public double RequestLimitSeconds { get; init; } = 20;

    /// <summary>The client version that the server announces; by default the game's own.</summary>
    public string? ClientVersion { get; init; }

    /// <summary>The server is under maintenance from the start.</summary>
    public bool Maintenance { get; init; }

    /// <summary>
    /// The window's size in pixels. Pictures of any size but the usual 1280 x 720 go to a folder of
    /// their own, the language number followed by the size ("0-1024x768").
    /// </summary>
    public (int Width, int Height) WindowSize { get; init; } = (1280, 720);
}

/// <summary>
/// The real client against the real server in one process, on a manual clock. A journey acts only as a
/// player can: pointer and key events at the place where a control is drawn, which fail when the control
/// is covered or out of reach. Nothing is drawn but for a picture, which is checked for missing texts,
/// glyphs and pictures, text cut off and controls out of reach. While a request is under way the clock
/// stands still. One journey runs at a time in a process: it owns the process's window.
/// </summary>
public sealed partial class Journey : IDisposable
{
    const string LanguageKey = "CHECK_LANGUAGE";
    static Journey? open;

    readonly JourneyOptions options;
    readonly string worldDir;
    readonly string dataDir;
    readonly QuoEncode encoder;
    readonly HttpClient otherPlayer = new();
    readonly string encodeKey;
    readonly LaunchOptions launch;
    ServerHost server;
    bool disposed;

    Journey(
        JourneyOptions options,
        LaunchOptions launch,
        FakeTimeProvider serverTime,
        string worldDir,
        ServerHost server,
        GameHost host
    )
    {
        this.options = options;
        this.worldDir = worldDir;
        this.server = server;
        ServerTime = serverTime;
        Host = host;
        dataDir = Directory.CreateTempSubdirectory("brevanto-journey-data-").FullName;
        Services = DesktopServices.Create(dataDir, host, serverTime, Browser, Exchanges);
        if (!options.FirstStart)
        {
            // The player has chosen the language before, so the title does not ask for one first.
            Services.Settings.SetInt(LanguageKey, options.Language);
            Services.Settings.SetInt("SELECT_LANGUAGE", 1);
            Services.Settings.Save();
        }
        encoder = new QuoEncode(launch.EncodeKey);
        encodeKey = launch.EncodeKey;
        this.launch = launch with { DataDir = dataDir };
        options.BeforeLaunch?.Invoke(this);
        Launch();
    }

    void Launch()
    {
        options.Launch(Host, Services, launch, Task.FromResult<Uri?>(server.BaseAddress));
        Host.Tree.RunPendingStarts();
    }

    /// <summary>
    /// The player quits the game and starts it again: the settings are saved as the program saves them
    /// at its end, and the client starts anew on what its data folder holds, launched as at the start.
    /// </summary>
    public void RestartClient()
    {
        AwaitRequests();
        foreach (var node in Host.Tree.Root.Children.ToArray())
            node.Destroy();
        Host.Interface = null;
        Host.StepOnce();
        Services.Settings.Save();
        // The old services' HTTP stays undisposed: the exchange log that it carries goes on for the new ones.
        Services.Notifications.Dispose();
        Services = DesktopServices.Create(dataDir, Host, ServerTime, Browser, Exchanges);
        Launch();
    }

    public GameHost Host { get; }

    /// <summary>The window's interface: the client's, once it has replaced the boot layer.</summary>
    public UiRoot Ui =>
        Host.Interface as UiRoot ?? throw new JourneyFailure("The window shows no interface of widgets yet.");
    public DesktopServices Services { get; private set; }

    /// <summary>The server's clock, moved with the game's.</summary>
    public FakeTimeProvider ServerTime { get; }

    /// <summary>Addresses the game asked to open; nothing is opened.</summary>
    public RecordingBrowser Browser { get; } = new();

    /// <summary>Every exchange with a server, in order.</summary>
    public ExchangeLog Exchanges { get; } = new();

    public Uri ServerAddress => server.BaseAddress;

    /// <summary>The key that the journeys' server checks the platform sign-in's ids by.</summary>
    public const string SocialKey = "journey-sign-in-key";

    /// <summary>
    /// Stops the server and starts it again on the same world and address, announcing another client
    /// version or maintenance, as its operator does with the server's options; by default the version it
    /// announced before.
    /// </summary>
    public void RestartServer(string? clientVersion = null, bool maintenance = false)
    {
        var options = new ServerOptions
        {
            DataDir = worldDir,
            EncodeKey = encodeKey,
            TurnSeconds = this.options.TurnSeconds,
            Urls = server.BaseAddress.GetLeftPart(UriPartial.Authority),
            Time = ServerTime,
            Tables = JourneyWorld.Tables,
            ClientVersion = clientVersion ?? this.options.ClientVersion ?? launch.ClientVersion,
            Maintenance = maintenance,
            SocialKey = SocialKey,
        };
        var running = server;
        server = Task.Run(async () =>
            {
                await running.DisposeAsync();
                return await ServerHost.StartAsync(options);
            })
            .GetAwaiter()
            .GetResult();
    }

    /// <summary>Takes the server down: from now on every request is refused, as with a server out of reach.</summary>
    public void StopServer() => Task.Run(async () => await server.DisposeAsync()).GetAwaiter().GetResult();

    /// <summary>The journey's server, for preparing its world before the game asks it anything.</summary>
    public ServerHost Server => server;
    public int Language => options.Language;

    /// <summary>
    /// The folder of the journey's pictures under artifacts/screens: the language number, on a first
    /// start the one the player has chosen since.
    /// </summary>
    public string PictureFolder
    {
        get
        {
            int language = options.FirstStart ? Services.Settings.GetInt(LanguageKey, 0) : Language;
            return options.WindowSize == (1280, 720)
                ? language.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : FormattableString.Invariant($"{language}-{options.WindowSize.Width}x{options.WindowSize.Height}");
        }
    }

    /// <summary>Opens the window on a copy of the run's world and launches the client in it.</summary>
    public static Journey Start(JourneyOptions? options = null)
    {
        options ??= new JourneyOptions();
        if (open is not null)
            throw new InvalidOperationException(
                "A journey is already open in this process: it owns the window. Put journeys in the Journeys collection."
            );
        var key = LaunchOptions.Load([], Path.Combine(AppContext.BaseDirectory, "appsettings.json"), _ => null);
        var serverTime = new FakeTimeProvider(JourneyWorld.Start);
        // Off the game thread's queue: the server's awaits must not wait for a step.
        var (worldDir, server) = Task.Run(async () =>
            {
                var dir = await JourneyWorld.CopyAsync(key.EncodeKey, options.TurnSeconds);
                var host = await ServerHost.StartAsync(
                    new ServerOptions
                    {
                        DataDir = dir,
                        EncodeKey = key.EncodeKey,
                        TurnSeconds = options.TurnSeconds,
                        Urls = "http://127.0.0.1:0",
                        Time = serverTime,
                        Tables = JourneyWorld.Tables,
                        ClientVersion = options.ClientVersion ?? key.ClientVersion,
                        Maintenance = options.Maintenance,
                        SocialKey = SocialKey,
                    }
                );
                return (dir, host);
            })
            .GetAwaiter()
            .GetResult();
        var host = GameHost.Start(
            new HostOptions
            {
                ManualClock = true,
                Sound = false,
                Wall = serverTime,
                Width = options.WindowSize.Width,
                Height = options.WindowSize.Height,
            }
        );
        try
        {
            return open = new Journey(
                options,
                key with
                {
                    TurnSeconds = options.TurnSeconds,
                },
                serverTime,
                worldDir,
                server,
                host
            );
        }
        catch
        {
            // A journey that could not start, such as one whose preparation failed, leaves no server behind.
            Task.Run(async () => await server.DisposeAsync()).GetAwaiter().GetResult();
            JourneyWorld.TryDelete(worldDir);
            throw;
        }
    }

    /// <summary>Steps the game, first waiting for every request under way, as a player's machine would.</summary>
    public void Step(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            AwaitRequests();
            AdvanceServer(IGameClock.StepSeconds);
            Host.StepOnce();
        }
        AwaitRequests();
    }

    /// <summary>Steps for a span of game time.</summary>
    public void StepFor(double seconds) => Step((int)Math.Ceiling(seconds * IGameClock.StepsPerSecond - 1e-9));

    /// <summary>Steps until the condition holds, failing after <paramref name="seconds"/> of game time.</summary>
    public void StepUntil(Func<bool> condition, string what, double seconds = 30)
    {
        int limit = (int)(seconds * IGameClock.StepsPerSecond);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
                return;
            Step();
        }
        if (!condition())
            throw new JourneyFailure($"After {seconds} s: still not {what}.");
    }

    /// <summary>Moves the game's and the server's clocks forward at once, then takes one step.</summary>
    public void Jump(double seconds)
    {
        AwaitRequests();
        AdvanceServer(seconds + IGameClock.StepSeconds);
        Host.Jump(seconds);
        AwaitRequests();
    }

    /// <summary>
    /// A request as another player's client sends it, past the window: the fields joined, encoded and
    /// posted. Returns the reply's text. The game's clock does not move meanwhile.
    /// </summary>
    public string Request(string path, params object?[] fields) => Post(path, Fields.Join(fields));

    /// <summary>Posts a request body as it is, before encoding; returns the reply's text.</summary>
    public string Post(string path, string body)
    {
        var content = new StringContent(
            "bvo=" + encoder.Encode(body),
            System.Text.Encoding.UTF8,
            "application/x-www-form-urlencoded"
        );
        return Task.Run(async () =>
            {
                using var reply = await otherPlayer.PostAsync(new Uri(ServerAddress, path), content);
                return await reply.Content.ReadAsStringAsync();
            })
            .GetAwaiter()
            .GetResult();
    }

    /// <summary>
    /// Fails when the game's store disagrees with a fresh load of the player's state from the server:
    /// a change that one side made and the other did not. A journey ends with it once it has logged in.
    /// </summary>
    /// <param name="ignored">
    /// Further fields of the store, by name, that the journey knows to differ until the next load. What
    /// the client keeps for itself, such as its clock and its screens' working state, is never compared.
    /// </param>
    public void CompareStoreWithFreshLoad(params string[] ignored)
    {
        AwaitRequests();
        var live =
            Host.Tree.FindByTag("Global") as Brevanto.Client.Global
            ?? throw new JourneyFailure("The game has no store.");
        // A name may come as the store's path, "Global.CompanyCash", or as the field's own.
        string[] fields =
        [
            .. ignored.Select(static n => n.StartsWith("Global.", StringComparison.Ordinal) ? n[7..] : n),
        ];
        var found = StoreCheck.Differences(live, StoreCheck.FreshLoad(live, Post), fields);
        if (found.Count > 0)
            throw new JourneyFailure(
                $"The store disagrees with a fresh load in {found.Count} places:{Environment.NewLine}  "
                    + string.Join(Environment.NewLine + "  ", found.Take(30))
            );
    }

    /// <summary>
    /// The player minimises the window for a while and comes back: the game stands still meanwhile,
    /// as it does on the desktop, while the server's time moves on.
    /// </summary>
    public void Background(double seconds)
    {
        AwaitRequests();
        Host.InjectWindowEvent(WindowEventKind.Minimized);
        Host.Steps(3);
        AdvanceServer(seconds);
        Host.InjectWindowEvent(WindowEventKind.Restored);
        Step();
    }

    /// <summary>
    /// Moves the server's clock while no request is under way, so that its timed work runs whole at
    /// once, and off the game thread's queue, which is the client's alone.
    /// </summary>
    void AdvanceServer(double seconds)
    {
        var game = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            ServerTime.Advance(TimeSpan.FromSeconds(seconds));
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(game);
        }
    }

    /// <summary>Holds the clock while an exchange with a server is under way.</summary>
    void AwaitRequests()
    {
        if (Services.Http.InFlight == 0)
            return;
        var waited = Stopwatch.StartNew();
        while (!SpinWait.SpinUntil(() => Services.Http.InFlight == 0, 20))
        {
            if (waited.Elapsed.TotalSeconds > options.RequestLimitSeconds)
                throw new JourneyFailure($"A request has been under way for {options.RequestLimitSeconds} s.");
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        open = null;
        foreach (var node in Host.Tree.Root.Children.ToArray())
            node.Destroy();
        Host.Interface = null;
        Services.Dispose();
        otherPlayer.Dispose();
        Task.Run(async () => await server.DisposeAsync()).GetAwaiter().GetResult();
        JourneyWorld.TryDelete(worldDir);
        JourneyWorld.TryDelete(dataDir);
    }
}

/// <summary>Carries HTTP as usual, and notes each exchange with the game server: the path asked for and the reply's text.</summary>
public sealed class ExchangeLog() : DelegatingHandler(new SocketsHttpHandler())
{
    readonly List<(string Path, string Reply)> entries = [];

    public IReadOnlyList<(string Path, string Reply)> Entries
    {
        get
        {
            lock (entries)
                return [.. entries];
        }
    }

    /// <summary>The paths asked for, without the server's folder.</summary>
    public IEnumerable<string> Paths => Entries.Select(static e => e.Path);

    /// <summary>While set, the game server is out of reach: every exchange with it fails as a refused connection does.</summary>
    public bool Offline { get; set; }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        if (
            Offline
            && request.RequestUri!.AbsolutePath.TrimStart('/').StartsWith(ServerHost.Folder, StringComparison.Ordinal)
        )
            throw new HttpRequestException("Connection refused (the network is down)");
        var response = await base.SendAsync(request, cancel).ConfigureAwait(false);
        await response.Content.LoadIntoBufferAsync(cancel).ConfigureAwait(false);
        string reply = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
        // Only the game server's exchanges count: the promotion server's lists and pictures are another's.
        string path = request.RequestUri!.AbsolutePath.TrimStart('/');
        if (!path.StartsWith(ServerHost.Folder, StringComparison.Ordinal))
            return response;
        path = path[ServerHost.Folder.Length..];
        lock (entries)
            entries.Add((path, reply));
        return response;
    }
}

/// <summary>Keeps the web addresses that the game asked to open.</summary>
public sealed class RecordingBrowser : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        if (!DesktopUrlOpener.IsWebAddress(url, out _))
            return false;
        Opened.Add(url);
        return true;
    }
}

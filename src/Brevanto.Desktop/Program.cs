/*
 * Runs the game or a server on its own, and reports the outcome as an exit code: 0 for a normal
 * end, 1 for a failure, 2 for bad options. Main loads the options, answers a request for help,
 * checks the shipped resources and hands over to ServeAsync or PlayAsync. Both modes build the
 * server's settings through ServerOptionsFor, the played game only when no remote server is given.
 * In that case the address travels through a TaskCompletionSource, because the game is launched
 * before its local server exists.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Brevanto.Engine.Platform;
using Brevanto.Engine.Services;
using Brevanto.Server.Hosting;

namespace Brevanto.Desktop;

/// <summary>The game's executable: reads the settings and wires the client and the local server together.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Load(
                args,
                Path.Combine(AppContext.BaseDirectory, "appsettings.json"),
                Environment.GetEnvironmentVariable
            );
        }
        catch (LaunchOptionsException e)
        {
            Console.Error.WriteLine($"brevanto: {e.Message}");
            return 2;
        }
        // Answered before the resource check, so that the help still prints when a shipped file is
        // broken.
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.HelpText());
            return 0;
        }
        try
        {
            Brevanto.Client.ShippedResources.Check();
        }
        catch (Brevanto.Rules.Static.StaticDataException e)
        {
            Console.Error.WriteLine($"brevanto: a shipped file is broken: {e.Message}");
            return 1;
        }
        var dataDir = options.DataDir ?? DataFolder.DefaultRoot();
        return options.Serve ? await ServeAsync(options, dataDir) : await PlayAsync(options, dataDir);
    }

    /// <summary>
    /// Shared by both modes, which differ here in the address to listen on. The server gets a
    /// subfolder of the data folder: /x becomes /x/server.
    /// </summary>
    static ServerOptions ServerOptionsFor(LaunchOptions o, string dataDir, string urls) =>
        new()
        {
            DataDir = Path.Combine(dataDir, "server"),
            TurnSeconds = o.TurnSeconds,
            EncodeKey = o.EncodeKey,
            Urls = urls,
            Tables = Brevanto.Rules.World.ShippedWorldTables.Load(),
            DeveloperPassPhrase = o.DevPassPhrase,
            SocialKey = o.SocialKey,
            ClientVersion = o.ClientVersion,
            Maintenance = o.Maintenance,
        };

    /// <summary>The server alone, until SIGTERM or Ctrl+C.</summary>
    static async Task<int> ServeAsync(LaunchOptions options, string dataDir)
    {
        using var stop = new CancellationTokenSource();
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Stop(c, stop));
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Stop(c, stop));
        try
        {
            await using var server = await ServerHost.StartAsync(
                ServerOptionsFor(options, dataDir, options.Urls),
                stop.Token
            );
            Console.WriteLine($"Serving on {server.BaseAddress}");
            // Waits without a time limit. The empty continuation absorbs the cancelled delay, so
            // the await ends normally and 0 is returned; awaiting the delay itself would throw
            // once stop is cancelled.
            await Task.Delay(Timeout.Infinite, stop.Token).ContinueWith(static _ => { }, TaskScheduler.Default);
            return 0;
        }
        catch (Exception e) when (e is ServerStartException or NotSupportedException)
        {
            Console.Error.WriteLine($"brevanto: {e.Message}");
            return 1;
        }

        static void Stop(PosixSignalContext c, CancellationTokenSource stop)
        {
            // Suppresses the signal's default action, which would end the process before
            // ServeAsync could leave its wait and dispose the server.
            c.Cancel = true;
            stop.Cancel();
        }
    }

    /// <summary>The window, with the local server started once the first frame is up, unless --server names one.</summary>
    static async Task<int> PlayAsync(LaunchOptions options, string dataDir)
    {
        GameHost host;
        try
        {
            host = GameHost.Start(new HostOptions());
        }
        catch (PlatformUnavailableException e)
        {
            Console.Error.WriteLine($"brevanto: {e.Message}");
            return 1;
        }
        using var services = DesktopServices.Create(dataDir, host);
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Quit(c, host));
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Quit(c, host));

        // The server inside the process and the stand-in sign-in share a key of this run when none is set,
        // so that linking works here while no outside caller can forge an id.
        if (options.Server is null && options.SocialKey.Length == 0)
            options = options with { SocialKey = Convert.ToHexString(RandomNumberGenerator.GetBytes(32)) };
        // A completed null means there is no local server. It stays in place with a remote
        // address, or when the run ends before the first frame, and the shutdown below then has
        // nothing to dispose.
        Task<ServerHost?> server = Task.FromResult<ServerHost?>(null);
        var serverAddress = new TaskCompletionSource<Uri?>();
        if (options.Server is { } remote)
            serverAddress.SetResult(remote);
        else
        {
            void StartServer()
            {
                // Unsubscribes first, so that later frames do not start a second server.
                host.FrameDrawn -= StartServer;
                server = StartLocalServerAsync(options, dataDir, serverAddress);
            }
            host.FrameDrawn += StartServer;
        }
        host.Paused += services.Settings.Save;
        // Must come before host.Run, which holds this method until the game ends. The address is
        // passed as a task because the local server starts only from a drawn frame.
        GameLaunch.Start(host, services, options with { DataDir = dataDir }, serverAddress.Task);

        Exception? fault = null;
        try
        {
            host.Run();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Kept instead of rethrown, so that the settings are saved and the server is disposed
            // before the player sees the message and 1 is returned.
            fault = e;
            Console.Error.WriteLine($"brevanto: {Fault.Describe(e, 0).Message}{Environment.NewLine}{e}");
        }

        // Nothing pumps the game thread any more: what follows runs on the pool.
        SynchronizationContext.SetSynchronizationContext(null);
        services.Settings.Save();
        // The world is closed whole before the player is told, so that the next start finds it as it was.
        if (await server is { } running)
            await running.DisposeAsync();
        if (fault is null)
            return 0;
        var (title, message) = Fault.Describe(fault, Fault.LanguageOf(services.Settings));
        Fault.Show(host.Window, title, message);
        return 1;

        static void Quit(PosixSignalContext c, GameHost host)
        {
            c.Cancel = true;
            // Signal handlers run off the game thread, so the quit is posted to it and not called
            // here. Once Run returns, the normal shutdown follows.
            host.Thread.Post(host.Quit);
        }
    }

    static async Task<ServerHost?> StartLocalServerAsync(
        LaunchOptions options,
        string dataDir,
        TaskCompletionSource<Uri?> address
    )
    {
        try
        {
            // Port 0 lets the system pick a free port on the loopback interface, so the real
            // address is known only from BaseAddress after the start.
            var server = await ServerHost.StartAsync(ServerOptionsFor(options, dataDir, "http://127.0.0.1:0"));
            address.SetResult(server.BaseAddress);
            return server;
        }
        catch (Exception e) when (e is ServerStartException or NotSupportedException)
        {
            Console.Error.WriteLine($"brevanto: no local server: {e.Message}");
            // Completes the address even on this failure, so that whoever awaits it gets null and
            // does not wait for ever.
            address.SetResult(null);
            return null;
        }
    }
}

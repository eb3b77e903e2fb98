using System.Diagnostics;
using Brevanto.Client;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Platform;
using Brevanto.Engine.UI;
using Brevanto.Protocol;
using Brevanto.Server.Hosting;
using Brevanto.Server.Loads;

namespace Brevanto.Bench;

/// <summary>
/// What a company at every limit costs the game: reading its seven loads, over only splitting the same
/// texts into fields; and the resident size of the main view holding it, with the local server running,
/// over that of a bare window. Each size is taken in a process of its own.
/// </summary>
static class LoadFigures
{
    const int Rounds = 15;

    public static double ParseRatio()
    {
        var (replies, world) = LoadBench.AtEveryLimit();
        var host = GameHost.Start(new HostOptions { ManualClock = true, Sound = false });
        var gl = host.Tree.Root.Add(new Global(GlobeFigures.Services()));
        var reading = new List<double>();
        var splitting = new List<double>();
        for (int round = 0; round <= Rounds; round++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < replies.Count; i++)
                if (!UserDataLoads.TryApply(gl, UserDataLoads.First + i, replies[i], out string? error))
                    throw new InvalidOperationException($"Load {i + 1} did not read: {error}");
            double read = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = Stopwatch.GetTimestamp();
            int fields = 0;
            foreach (string reply in replies)
                fields += Fields.Split(reply).Length;
            double split = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (round > 0 && fields > 0) // The first round warms up.
            {
                reading.Add(read);
                splitting.Add(split);
            }
        }
        gl.Destroy();
        GC.KeepAlive(world);
        reading.Sort();
        splitting.Sort();
        return reading[reading.Count / 2] / splitting[splitting.Count / 2];
    }

    public static double MemoryRatio() => Resident("game") / Resident("bare");

    static double Resident(string what)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add("--resident");
        start.ArgumentList.Add(what);
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0 || !long.TryParse(output.Trim(), out long bytes))
            throw new InvalidOperationException($"The {what} size was not measured: {output}");
        return bytes;
    }

    /// <summary>In a child process: settles the main view at every limit, or a bare window, and prints its resident bytes.</summary>
    public static int PrintResident(bool game)
    {
        var host = GameHost.Start(new HostOptions { ManualClock = true, Sound = false });
        string dir = Directory.CreateTempSubdirectory("brevanto-bench-").FullName;
        ServerHost? server = null;
        object? world = null;
        try
        {
            if (game)
            {
                // Off the game thread, whose context the loop drains, as the program starts it.
                var options = new ServerOptions
                {
                    DataDir = dir,
                    EncodeKey = "bench-key-000",
                    Urls = "http://127.0.0.1:0",
                    Tables = Brevanto.Rules.World.ShippedWorldTables.Load(),
                };
                server = Task.Run(() => ServerHost.StartAsync(options)).GetAwaiter().GetResult();
                (var replies, world) = LoadBench.AtEveryLimit();
                var (_, gl) = BenchWindow.Furnish(host);
                for (int i = 0; i < replies.Count; i++)
                    UserDataLoads.TryApply(gl, UserDataLoads.First + i, replies[i], out _);
                GameMainScene.Register();
                Scenes.Load(host.Tree, GameMainScene.Name);
            }
            else
                host.Interface = new Program.OneText();
            for (int i = 0; i < 60; i++)
            {
                host.StepOnce();
                host.DrawIfChanged();
            }
            Gpu.GL.Finish();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            using var self = Process.GetCurrentProcess();
            self.Refresh();
            Console.WriteLine(self.WorkingSet64);
            GC.KeepAlive(world);
            return 0;
        }
        finally
        {
            if (server is not null)
                Task.Run(() => server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
            Directory.Delete(dir, recursive: true);
        }
    }
}

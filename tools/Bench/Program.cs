using System.Diagnostics;
using System.Globalization;
using Brevanto.Desktop;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Input;
using Brevanto.Engine.Platform;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Brevanto.Bench;

/// <summary>
/// Prints one "name TAB value" line per speed figure that the game's screens allow to measure so far.
/// Timings are noisy, so each figure is a ratio within one run: a median over many frames divided
/// by the floor of the same run, a frame that clears, draws one full-window textured quad and swaps.
/// </summary>
public static class Program
{
    const int Frames = 120;
    const int Starts = 5;
    const string DrawnLine = "first frame";

    public static int Main(string[] args)
    {
        if (args is ["--first-frame", var what])
            return FirstFrame(what == "game");
        if (args is ["--resident", var kind])
            return LoadFigures.PrintResident(kind == "game");
        // "./bench airport landing" measures those groups only.
        var only = args.ToHashSet();
        if (only.Except(Groups).FirstOrDefault() is { } unknown)
        {
            Console.Error.WriteLine($"No figures called {unknown}: say any of {string.Join(", ", Groups)}.");
            return 2;
        }
        bool Wants(string group) => only.Count == 0 || only.Contains(group);
        // Settling needs no window, so it is measured before one opens.
        if (Wants("settle"))
            Print("settle_scale", Brevanto.Server.Turns.SettlementBench.SettleScale());
        GameHost host;
        try
        {
            host = GameHost.Start(new HostOptions { ManualClock = true, Sound = false });
        }
        catch (PlatformUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        double floor = Floor(host);
        Print("floor_ms", floor);
        if (Wants("idle"))
            Print("frame_idle", Idle() / floor);
        if (Wants("globe"))
            GlobeFigures.Print(Print);
        if (Wants("list"))
            ListFigures.Print(Print);
        if (Wants("airport"))
            AirportFigures.Print(Print);
        if (Wants("landing"))
            LandingFigures.Print(Print);
        if (Wants("start"))
            Print("start", StartRatio());
        if (Wants("load"))
            Print("load_parse", LoadFigures.ParseRatio());
        if (Wants("memory"))
            Print("memory", LoadFigures.MemoryRatio());
        return 0;
    }

    static readonly string[] Groups =
    [
        "settle",
        "idle",
        "globe",
        "list",
        "airport",
        "landing",
        "start",
        "load",
        "memory",
    ];

    static void Print(string name, double value) =>
        Console.WriteLine($"{name}\t{value.ToString("0.###", CultureInfo.InvariantCulture)}");

    static double Median(List<double> samples)
    {
        samples.Sort();
        return samples[samples.Count / 2];
    }

    /// <summary>A cleared frame with one full-window textured quad, swapped: what every frame costs at least.</summary>
    static double Floor(GameHost host)
    {
        var layer = new OneText();
        host.Interface = layer;
        host.DrawIfChanged();
        using var compositor = new Compositor();
        compositor.Update(layer, force: true);
        var gl = Gpu.GL;
        var samples = new List<double>();
        for (int i = 0; i < Frames + 10; i++)
        {
            long start = Stopwatch.GetTimestamp();
            gl.ClearColor(0, 0, 0, 1);
            gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
            compositor.Draw();
            host.Window.Swap();
            gl.Finish();
            if (i >= 10)
                samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return Median(samples);
    }

    /// <summary>A step of the title, once it has settled, in which nothing changes: the nodes run, no frame is drawn.</summary>
    static double Idle()
    {
        var host = GameHost.Start(new HostOptions { ManualClock = true, Sound = false });
        var dir = Directory.CreateTempSubdirectory("brevanto-bench-").FullName;
        try
        {
            using var services = DesktopServices.Create(dir, host);
            var options = LaunchOptions.Load([], Path.Combine(AppContext.BaseDirectory, "appsettings.json"), _ => null);
            GameLaunch.Start(host, services, options with { DataDir = dir }, Task.FromResult<Uri?>(null), seed: 1);
            for (int quiet = 0, i = 0; quiet < 30 && i < 1000; i++)
            {
                host.StepOnce();
                quiet = host.DrawIfChanged() ? 0 : quiet + 1;
            }
            var samples = new List<double>();
            int drawn = host.FramesDrawn;
            for (int i = 0; i < Frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                host.StepOnce();
                host.DrawIfChanged();
                Gpu.GL.Finish();
                samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            if (host.FramesDrawn != drawn)
                throw new InvalidOperationException("The title kept drawing while nothing changed.");
            return Median(samples);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Process start to first frame of the game, over the same for a bare window with one text.</summary>
    static double StartRatio()
    {
        var game = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < Starts; i++)
        {
            bare.Add(TimeToFirstFrame("bare"));
            game.Add(TimeToFirstFrame("game"));
        }
        return Median(game) / Median(bare);
    }

    static double TimeToFirstFrame(string what)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add("--first-frame");
        start.ArgumentList.Add(what);
        long began = Stopwatch.GetTimestamp();
        using var child = Process.Start(start)!;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null && line != DrawnLine) { }
        double seconds = Stopwatch.GetElapsedTime(began).TotalSeconds;
        child.WaitForExit();
        if (line is null)
            throw new InvalidOperationException($"The {what} start drew no frame.");
        return seconds;
    }

    /// <summary>In a child process: opens the window as the game does or as a bare window, and says when the first frame is up.</summary>
    static int FirstFrame(bool game)
    {
        if (game)
            Brevanto.Client.ShippedResources.Check(); // as the program does before it opens the window
        var host = GameHost.Start(new HostOptions { Sound = game });
        string? dir = null;
        DesktopServices? services = null;
        if (game)
        {
            dir = Directory.CreateTempSubdirectory("brevanto-bench-").FullName;
            var options = LaunchOptions.Load([], Path.Combine(AppContext.BaseDirectory, "appsettings.json"), _ => null);
            services = DesktopServices.Create(dir, host);
            // As in the program, the server is not known before the first frame.
            GameLaunch.Start(host, services, options with { DataDir = dir }, new TaskCompletionSource<Uri?>().Task);
        }
        else
            host.Interface = new OneText();
        host.StepOnce();
        host.DrawIfChanged();
        Gpu.GL.Finish();
        Console.WriteLine(DrawnLine);
        services?.Dispose();
        if (dir is not null)
            Directory.Delete(dir, recursive: true);
        return 0;
    }

    /// <summary>A bare window's interface: one line of text.</summary>
    internal sealed class OneText : IInterfaceLayer
    {
        bool dirty = true;

        public bool NeedsRedraw => dirty;
        public bool WantsText => false;

        public void Draw(SKCanvas canvas, float width, float height, float pixelsPerUnit)
        {
            dirty = false;
            canvas.Clear(new SKColor(0x05, 0x0B, 0x18));
            using var font = new SKFont(SKTypeface.Default, 26);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawText("Brevanto Online 2", width / 2, height / 2, SKTextAlign.Center, font, paint);
        }

        public bool HandlePointer(in PointerEvent e) => false;

        public bool HandleWheel(in WheelEvent e) => false;

        public bool HandleKey(in KeyEvent e) => false;

        public void HandleText(in TextEvent e) { }

        public void HandleComposition(in CompositionEvent e) { }
    }
}

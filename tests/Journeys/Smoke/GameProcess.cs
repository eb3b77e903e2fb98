/*
 * Runs the game through its play script and watches it from outside, by its printed lines, its
 * window and its exit code. Start launches the process and begins collecting output;
 * WaitForWindowAsync then yields the window id that PictureAsync needs. Terminate asks the game to
 * end and WaitForExitAsync gives its exit code, while Dispose kills whatever still runs. The X
 * tools are pointed at the display that was read at the start.
 */
using System.Diagnostics;

namespace Brevanto.Journeys.Smoke;

/// <summary>The built game as a separate process, seen and driven from outside through the X server.</summary>
sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly string display;

    GameProcess(Process process, string display)
    {
        this.process = process;
        this.display = display;
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first folder that holds the solution file, so
    /// the current directory does not matter.
    /// </summary>
    public static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Brevanto.sln")))
                return d.FullName;
        throw new InvalidOperationException("Not inside the repository.");
    }

    /// <summary>Starts <c>./play</c> with the arguments, as a player would from the repository.</summary>
    public static GameProcess Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    /// <summary>Starts <c>./play</c> with some variables changed; a null value removes the variable.</summary>
    public static GameProcess Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var display =
            Environment.GetEnvironmentVariable("DISPLAY")
            ?? throw new InvalidOperationException("The smoke test needs DISPLAY (./test starts a virtual screen).");
        var start = new ProcessStartInfo(Path.Combine(RepositoryRoot(), "play"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = RepositoryRoot(),
        };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        // Software rendering and a dummy sound driver let the game run without a graphics card or
        // sound device. They are set before the caller's variables, which can therefore replace or
        // remove them.
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        foreach (var (name, value) in environment)
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        var p = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var game = new GameProcess(p, display);
        // Both handlers are attached before reading begins, so no early line is lost. Both streams
        // have to be drained, or the game would block once a pipe is full.
        p.OutputDataReceived += (_, e) => game.Collect(e.Data);
        p.ErrorDataReceived += (_, e) => game.Collect(e.Data);
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return game;
    }

    readonly List<string> output = [];

    /// <summary>
    /// Runs on reader threads, possibly for both streams at once, hence the lock that Output takes
    /// too. A null line marks the end of a stream.
    /// </summary>
    void Collect(string? line)
    {
        if (line is null)
            return;
        lock (output)
            output.Add(line);
    }

    /// <summary>What the game printed so far.</summary>
    public string Output
    {
        get
        {
            lock (output)
                return string.Join(Environment.NewLine, output);
        }
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>Runs an X tool and returns what it printed.</summary>
    public string Tool(string name, params string[] args)
    {
        var start = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        // Read to the end before waiting: a tool that fills the pipe could not exit while nobody
        // reads it.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    /// <summary>The window's id once it is mapped, waiting up to <paramref name="seconds"/>.</summary>
    public async Task<string> WaitForWindowAsync(string title, double seconds)
    {
        var until = Stopwatch.StartNew();
        // An exit of the game ends the wait early, with the same TimeoutException as a window that
        // does not come.
        while (until.Elapsed.TotalSeconds < seconds && !process.HasExited)
        {
            var id = Tool(
                    "xdotool",
                    "search",
                    "--onlyvisible",
                    "--pid",
                    process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    "--name",
                    title
                )
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .FirstOrDefault();
            if (id is not null)
                return id;
            await Task.Delay(200);
        }
        throw new TimeoutException($"No window \"{title}\" within {seconds} s.");
    }

    /// <summary>
    /// The window's pixels as the X server holds them, without the dump's header. A dump that fails (the
    /// X server refuses one while the window is being mapped or covered, more often under load) is taken again.
    /// </summary>
    public async Task<byte[]> PictureAsync(string window)
    {
        for (int attempt = 1; ; attempt++)
        {
            var dump = Dump(window);
            // A failed dump is empty or short; this check also keeps the reads up to byte 79
            // within the array.
            if (dump.Length > 100)
            {
                // The dump's header holds big-endian 32-bit numbers: its own size at byte 0 and
                // the count of colour entries, 12 bytes each, at byte 76. The pixels follow both,
                // so a header of 107 bytes with 256 colours puts them at 107 + 3072 = 3179.
                int header = dump[0] << 24 | dump[1] << 16 | dump[2] << 8 | dump[3];
                int colours = dump[76] << 24 | dump[77] << 16 | dump[78] << 8 | dump[79];
                if (header + colours * 12 < dump.Length)
                    return dump[(header + colours * 12)..];
            }
            // The tenth failure throws without another pause, so the retries wait 9 times 300 ms,
            // 2.7 seconds in all, besides the dumps themselves.
            if (attempt == 10)
                throw new InvalidOperationException($"xwd gave no picture of the window {window} ten times.");
            await Task.Delay(300);
        }
    }

    byte[] Dump(string window)
    {
        var start = new ProcessStartInfo("xwd") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-id", window, "-silent" })
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        using var buffer = new MemoryStream();
        // Copied from the raw stream, because reading it as text would decode the bytes and spoil
        // the picture.
        p.StandardOutput.BaseStream.CopyTo(buffer);
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return buffer.ToArray();
    }

    /// <summary>
    /// Sends SIGTERM, which the game can handle, where Process.Kill would end it at once. The wait
    /// is for the kill command, not for the game; WaitForExitAsync does that.
    /// </summary>
    public void Terminate() =>
        Process
            .Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!
            .WaitForExit();

    public async Task<int> WaitForExitAsync(double seconds)
    {
        // When the time runs out, the token cancels the wait and the caller gets an
        // OperationCanceledException instead of an exit code.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        await process.WaitForExitAsync(limit.Token);
        return process.ExitCode;
    }

    public void Dispose()
    {
        // Covers a test that failed before ending the game; the whole tree is killed so that
        // children of the script do not linger.
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}

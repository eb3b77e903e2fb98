using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brevanto.Protocol;

namespace Brevanto.Server.Tests;

/// <summary>The game's executable serving alone, as <c>./serve</c> runs it, on a free port of 127.0.0.1.</summary>
sealed class Served : IAsyncDisposable
{
    public const string Password = "abcdefghij";
    const string Key = TestServer.Key;

    // A client of its own: connections to a killed process must not be taken up by the next one.
    readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(20) };
    readonly Process process;
    readonly QuoEncode codec = new(Key);

    Served(Process process) => this.process = process;

    public Uri BaseAddress { get; private set; } = null!;

    public static async Task<Served> StartAsync(string dataDir, int turnSeconds = 1)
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
                turnSeconds.ToString(CultureInfo.InvariantCulture),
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
                served.BaseAddress = new Uri(line["Serving on ".Length..]);
                served.Drain();
                return served;
            }
        throw new InvalidOperationException(
            "The server did not start: " + await served.process.StandardError.ReadToEndAsync()
        );
    }

    Task<string> output = Task.FromResult(""),
        errors = Task.FromResult("");

    /// <summary>Reads on what the process prints, so that a full pipe never holds it up.</summary>
    void Drain()
    {
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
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
        var response = await http.PostAsync(new Uri(BaseAddress, path), content);
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>Founds a company in the first channel, so that its turns pass; returns the user id.</summary>
    public async Task<string> Found()
    {
        string id = (await Post(Paths.RegisterUser, $"{Password}` Founder` 1` 0` ")).Split("` ")[0];
        Assert.Equal("channel_sel_ok", await Post(Paths.SelectChannel, $"1` {id}` {Password}"));
        string colours = string.Join("` ", Enumerable.Repeat("16777215", 8));
        Assert.Equal("register_ok", await Post(Paths.RegisterCompany, $"{colours}` 7` Founder Air` {id}` {Password}"));
        return id;
    }

    /// <summary>Ends the process at once, as a power cut would; nothing gets to finish.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>
    /// Asks the process to stop, as Ctrl+C does, and waits until it has; it must end by itself and well.
    /// Returns what it printed after its address.
    /// </summary>
    public async Task<string> StopAsync()
    {
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])!)
            await kill.WaitForExitAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await process.WaitForExitAsync(limit.Token);
        Assert.True(process.ExitCode == 0, $"the server ended with {process.ExitCode}: {await errors}");
        return (await output + await errors).Trim();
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

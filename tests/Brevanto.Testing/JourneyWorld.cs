using Brevanto.Rules.World;
using Brevanto.Server.Hosting;
using Microsoft.Extensions.Time.Testing;

namespace Brevanto.Testing;

/// <summary>
/// The server's world as a fresh start makes it, made once in a run (for each length of turn) and
/// copied for each journey, so that every journey begins from the same world and none pays for making it.
/// </summary>
public static class JourneyWorld
{
    /// <summary>The server's clock at the start of every journey.</summary>
    public static readonly DateTimeOffset Start = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);

    static readonly SemaphoreSlim gate = new(1, 1);
    static readonly Lazy<IWorldTables> tables = new(ShippedWorldTables.Load);
    static readonly Dictionary<(string Key, int TurnSeconds), string> templates = [];

    public static IWorldTables Tables => tables.Value;

    /// <summary>A new folder holding a copy of the world.</summary>
    public static async Task<string> CopyAsync(string encodeKey, int turnSeconds)
    {
        var source = await TemplateAsync(encodeKey, turnSeconds);
        var copy = Directory.CreateTempSubdirectory("brevanto-journey-world-").FullName;
        foreach (var file in Directory.EnumerateFiles(source))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    static async Task<string> TemplateAsync(string encodeKey, int turnSeconds)
    {
        await gate.WaitAsync();
        try
        {
            if (templates.TryGetValue((encodeKey, turnSeconds), out var made))
                return made;
            var dir = Directory.CreateTempSubdirectory("brevanto-journey-template-").FullName;
            var server = await ServerHost.StartAsync(
                new ServerOptions
                {
                    DataDir = dir,
                    EncodeKey = encodeKey,
                    TurnSeconds = turnSeconds,
                    Urls = "http://127.0.0.1:0",
                    Time = new FakeTimeProvider(Start),
                    Tables = Tables,
                }
            );
            await server.DisposeAsync();
            AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(dir);
            return templates[(encodeKey, turnSeconds)] = dir;
        }
        finally
        {
            gate.Release();
        }
    }

    internal static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

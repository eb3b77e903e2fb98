namespace Brevanto.Server.Hosting;

/// <summary>What the server needs to start: where it keeps its world, how long a turn lasts, and where it listens.</summary>
public sealed record ServerOptions
{
    public required string DataDir { get; init; }

    /// <summary>Real seconds per game month.</summary>
    public int TurnSeconds { get; init; } = 3600;

    /// <summary>The key of the request payload encoding, shared with the client.</summary>
    public required string EncodeKey { get; init; }

    /// <summary>Where to listen; port 0 picks a free one.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:8284";
}

/// <summary>The running game server. Disposing it stops it.</summary>
public sealed class ServerHost : IAsyncDisposable
{
    ServerHost(Uri baseAddress) => BaseAddress = baseAddress;

    /// <summary>The address that clients post to, ending in a slash.</summary>
    public Uri BaseAddress { get; }

    public static Task<ServerHost> StartAsync(ServerOptions options, CancellationToken cancel = default) =>
        throw new NotSupportedException("The game server is not built yet.");

    public ValueTask DisposeAsync() => ValueTask.CompletedTask;
}

using System.Net;
using Brevanto.Protocol;
using Brevanto.Rules.World;
using Brevanto.Server.Model;
using Brevanto.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Brevanto.Server.Hosting;

/// <summary>What the server needs to start: where it keeps its world, how long a turn lasts, and where it listens.</summary>
public sealed record ServerOptions
{
    public required string DataDir { get; init; }

    /// <summary>Real seconds per game month.</summary>
    public int TurnSeconds { get; init; } = 300;

    /// <summary>The key of the request payload encoding, shared with the client.</summary>
    public required string EncodeKey { get; init; }

    /// <summary>Where to listen; port 0 picks a free one.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:8284";

    /// <summary>The world's clock; a test passes a manual one.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>The fixed tables of cities and plane models.</summary>
    public required IWorldTables Tables { get; init; }

    /// <summary>The pass phrase of the developer login; empty keeps that login off.</summary>
    public string DeveloperPassPhrase { get; init; } = "";

    /// <summary>The key shared with the platform sign-in, which signs the player ids it gives; empty: none is taken.</summary>
    public string SocialKey { get; init; } = "";

    /// <summary>The client version that the server announces; a player on an older one is asked to update.</summary>
    public string ClientVersion { get; init; } = Accounts.AccountHandlers.ClientVersion;

    /// <summary>Under maintenance the server announces version 0.0.0, which turns every player away.</summary>
    public bool Maintenance { get; init; }
}

/// <summary>The server could not start; the message says why in one line.</summary>
public sealed class ServerStartException(string message) : Exception(message);

/// <summary>The running game server. Disposing it stops it.</summary>
public sealed class ServerHost : IAsyncDisposable
{
    /// <summary>The folder under which every path is answered.</summary>
    public const string Folder = "BV_Online2/";

    readonly WebApplication app;
    readonly Database database;
    readonly ITimer ticker;
    int ticking;

    ServerHost(WebApplication app, GameServer server, Database database, Uri baseAddress, TimeProvider time)
    {
        this.app = app;
        Game = server;
        this.database = database;
        BaseAddress = baseAddress;
        ticker = time.CreateTimer(_ => Tick(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    /// <summary>The address that clients post to, ending in a slash.</summary>
    public Uri BaseAddress { get; }

    internal GameServer Game { get; }

    public static async Task<ServerHost> StartAsync(ServerOptions options, CancellationToken cancel = default)
    {
        try
        {
            _ = new QuoEncode(options.EncodeKey);
        }
        catch (ArgumentException e)
        {
            throw new ServerStartException($"Cannot use the encode key: {e.Message}");
        }
        Database database;
        try
        {
            database = Database.Open(options.DataDir);
        }
        catch (StorageException e)
        {
            throw new ServerStartException(e.Message);
        }
        var server = new GameServer(
            database,
            () =>
                new World(options.Tables, Math.Max(1, options.TurnSeconds))
                {
                    DeveloperPassPhrase = options.DeveloperPassPhrase,
                    SocialKey = options.SocialKey,
                    AnnouncedVersion = options.Maintenance
                        ? Accounts.AccountHandlers.MaintenanceVersion
                        : options.ClientVersion,
                },
            options.EncodeKey,
            options.Time
        );
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(options.Urls);
        builder.WebHost.ConfigureKestrel(k => k.AddServerHeader = false);
        var app = builder.Build();
        app.MapPost("/" + Folder + "{**path}", (HttpContext http, string path) => Answer(http, server, path));
        Promotion.PromotionHost.Map(app);
        Tips.TipsHost.Map(app);
        app.MapFallback(http =>
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        });
        try
        {
            await app.StartAsync(cancel);
        }
        catch (IOException)
        {
            await app.DisposeAsync();
            server.Dispose();
            database.Dispose();
            throw new ServerStartException($"Cannot listen on {options.Urls}: the address is in use.");
        }
        string address = app
            .Services.GetRequiredService<IServer>()
            .Features.Get<IServerAddressesFeature>()!
            .Addresses.First();
        return new ServerHost(app, server, database, new Uri(address.TrimEnd('/') + "/" + Folder), options.Time);
    }

    static async Task Answer(HttpContext http, GameServer server, string path)
    {
        string reply;
        var aborted = http.RequestAborted;
        var exchange = new Exchange(
            http.Connection.RemoteIpAddress?.ToString() ?? "",
            () => aborted.IsCancellationRequested
        );
        try
        {
            string? form = await ReadForm(http.Request);
            string? answer = form is null ? Errors.BadRequest : await server.HandleAsync(path, form, exchange);
            if (answer is null)
            {
                http.Response.StatusCode = StatusCodes.Status404NotFound;
                return;
            }
            reply = answer;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            reply = Errors.ServerError;
        }
        http.Response.ContentType = "text/plain; charset=utf-8";
        try
        {
            await http.Response.WriteAsync(reply, aborted);
            await http.Response.CompleteAsync();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException)
        {
            exchange.Lost();
            return;
        }
        if (aborted.IsCancellationRequested)
            exchange.Lost();
        else
            exchange.Delivered();
    }

    /// <summary>The raw form text, read as it came: a form parser would turn "+" into a blank.</summary>
    static async Task<string?> ReadForm(HttpRequest request)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await request.Body.ReadAsync(chunk)) > 0)
        {
            if (buffer.Length + read > GameServer.MaxBodyBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }
        try
        {
            return new System.Text.UTF8Encoding(false, true).GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (System.Text.DecoderFallbackException)
        {
            return null;
        }
    }

    void Tick()
    {
        if (Interlocked.Exchange(ref ticking, 1) == 1)
            return;
        _ = Run();

        async Task Run()
        {
            try
            {
                await Game.TickAsync();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A failed tick is tried again a second later.
            }
            finally
            {
                Volatile.Write(ref ticking, 0);
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        await ticker.DisposeAsync();
        await app.StopAsync();
        await app.DisposeAsync();
        Game.Dispose();
        database.Dispose();
    }
}

using System.Security.Cryptography;
using System.Text;
using Brevanto.Protocol;
using Brevanto.Server.Accounts;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;
using Brevanto.Server.Rivals;
using Brevanto.Server.Storage;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Hosting;

/// <summary>
/// The game server without its HTTP: decodes a body, finds the caller, answers a repeat from the
/// stored replies, runs the path's handler and commits what it changed before the reply leaves.
/// Requests run one at a time; a turn's settlement runs between them.
/// </summary>
internal sealed class GameServer : IDisposable
{
    /// <summary>Longest body accepted, encoded.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    /// <summary>How long a reply is remembered for a repeat.</summary>
    static readonly TimeSpan RepeatWindow = TimeSpan.FromSeconds(Endpoint.StoredSeconds);

    readonly Database database;
    readonly QuoEncode codec;
    readonly TimeProvider time;
    readonly Dictionary<string, Endpoint> endpoints;
    readonly SemaphoreSlim gate = new(1, 1);
    readonly Dictionary<string, byte[]> verified = new(StringComparer.Ordinal);
    readonly Func<World> makeWorld;
    volatile bool settling;

    public GameServer(Database database, Func<World> makeWorld, string encodeKey, TimeProvider time)
    {
        this.database = database;
        this.makeWorld = makeWorld;
        this.time = time;
        codec = new QuoEncode(encodeKey);
        endpoints = Routes.All().ToDictionary(e => e.Path, StringComparer.Ordinal);
        World = Load();
        lock (World)
            Commit(Setup.Prepare(World, Now), reply: null);
    }

    public World World { get; private set; }

    public DateTime Now => time.GetUtcNow().UtcDateTime;

    public bool Answers(string path) => endpoints.ContainsKey(path);

    World Load()
    {
        var world = makeWorld();
        database.LoadInto(world);
        return world;
    }

    /// <summary>The reply to a posted form text, or null when nothing answers the path.</summary>
    public async Task<string?> HandleAsync(string path, string form)
    {
        if (!endpoints.TryGetValue(path, out var endpoint))
            return null;
        if (!form.StartsWith("bvo=", StringComparison.Ordinal) || !codec.TryDecode(form[4..], out string body))
            return Errors.BadRequest;
        if (settling && !endpoint.Background)
            return Errors.TurnOver;
        await gate.WaitAsync();
        try
        {
            return Run(endpoint, body);
        }
        finally
        {
            gate.Release();
        }
    }

    string Run(Endpoint endpoint, string body)
    {
        string[] fields = Fields.Split(body);
        Account? caller = null;
        if (endpoint.Credentials != Credentials.None)
        {
            if (!TakeCredentials(endpoint.Credentials, ref fields, out string id, out string password))
                return Errors.BadRequest;
            caller = World.AccountByUserId(id);
            if (caller is null)
                return endpoint.UnknownIdToken;
            if (!Verify(caller, password))
                return Errors.Mismatch;
        }

        DateTime now = Now;
        string key = RepeatKey(caller, endpoint.Path, body);
        long at = time.GetUtcNow().ToUnixTimeSeconds();
        if (
            endpoint.Changes
            && endpoint.RepeatSeconds > 0
            && database.StoredReply(key, at - Math.Min(endpoint.RepeatSeconds, (long)RepeatWindow.TotalSeconds))
                is { } stored
        )
            return stored;

        var request = new Request(World, now, fields, caller);
        string reply;
        try
        {
            if (request.Company is { } company && Timed.FinishDue(World, company, now))
                request.Changed(company);
            reply = endpoint.Handle(request);
        }
        catch (RequestRefused refused)
        {
            reply = refused.Token;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A handler that fails half-way may have touched the world: take it back from the file.
            World = Load();
            return Errors.ServerError;
        }
        if (!Fields.IsSafe(Fields.Token(reply)))
            reply = Errors.ServerError;
        try
        {
            Commit(request.ChangedAggregates, endpoint.Changes ? (key, at, reply) : null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            World = Load();
            return Errors.ServerError;
        }
        return reply;
    }

    void Commit(IEnumerable<object> changed, (string, long, string)? reply)
    {
        long forget = time.GetUtcNow().ToUnixTimeSeconds() - (long)RepeatWindow.TotalSeconds;
        database.Commit(changed, reply, forget);
    }

    static bool TakeCredentials(Credentials where, ref string[] fields, out string id, out string password)
    {
        id = password = "";
        int at = where switch
        {
            Credentials.First => 0,
            Credentials.AfterTwo => 2,
            _ => fields.Length - 2,
        };
        if (at < 0 || fields.Length < at + 2)
            return false;
        id = fields[at];
        password = fields[at + 1];
        fields = [.. fields[..at], .. fields[(at + 2)..]];
        return true;
    }

    bool Verify(Account account, string password)
    {
        byte[] digest = SHA256.HashData(Encoding.UTF8.GetBytes(account.PasswordSalt + password));
        if (
            verified.TryGetValue(account.UserId, out var known)
            && CryptographicOperations.FixedTimeEquals(known, digest)
        )
            return true;
        if (!Passwords.Matches(password, account.PasswordSalt, account.PasswordHash))
            return DeveloperLogin.MatchesTemporary(account, password, Now); // Never remembered: it runs out.
        verified[account.UserId] = digest;
        return true;
    }

    // The account's era is part of the key: after leaving a channel the same request is a new one.
    static string RepeatKey(Account? caller, string path, string body) =>
        Convert.ToHexString(
            SHA256.HashData(Encoding.UTF8.GetBytes($"{caller?.UserId}\n{caller?.RepeatEra}\n{path}\n{body}"))
        );

    /// <summary>Finishes due work and settles every channel whose turn-over has come.</summary>
    public async Task TickAsync()
    {
        await gate.WaitAsync();
        try
        {
            DateTime now = Now;
            var changed = new HashSet<object>(ReferenceEqualityComparer.Instance);
            foreach (var company in World.Companies)
                if (Timed.FinishDue(World, company, now))
                    changed.Add(company);
            foreach (var channel in World.Channels)
            {
                if (Construction.FinishDue(channel, now))
                    changed.Add(channel);
                if (!channel.Finished && World.HasPlayers(channel.Number))
                    changed.UnionWith(RivalAlliances.Act(World, channel, now));
            }
            Commit(changed, null);
            foreach (var channel in World.Channels.Where(c => !c.Finished && c.NextTurnAt <= now).ToList())
                await SettleOne(channel, now);
        }
        finally
        {
            gate.Release();
        }
    }

    /// <summary>Runs while a turn is being settled, before its changes are made; tests watch requests meanwhile.</summary>
    internal Func<Task>? WhileSettling { get; set; }

    async Task SettleOne(Channel channel, DateTime now)
    {
        if (!World.HasPlayers(channel.Number))
        {
            // Turns pass only while someone plays: an empty channel keeps its month.
            channel.NextTurnAt = now.AddSeconds(World.TurnSeconds);
            Commit([channel], null);
            return;
        }
        settling = true;
        try
        {
            if (WhileSettling is { } watch)
                await watch();
            Commit(Settlement.Settle(World, channel, now), null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Nothing of a half-settled turn is kept; the next tick tries again.
            World = Load();
        }
        finally
        {
            settling = false;
        }
    }

    public void Dispose() => gate.Dispose();
}

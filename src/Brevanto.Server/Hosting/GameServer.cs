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
/// Requests run one at a time under one lock; a turn's settlement runs between them.
/// </summary>
internal sealed class GameServer : IDisposable
{
    /// <summary>Longest body accepted, encoded.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    readonly Database database;
    readonly QuoEncode codec;
    readonly TimeProvider time;
    readonly Dictionary<string, Endpoint> endpoints;
    readonly SemaphoreSlim gate = new(1, 1);
    readonly Dictionary<string, byte[]> verified = new(StringComparer.Ordinal);
    readonly WrongPasswords passwordGuard = new();
    readonly Repeats repeats;
    readonly Func<World> makeWorld;
    volatile bool settling;

    public GameServer(Database database, Func<World> makeWorld, string encodeKey, TimeProvider time)
    {
        this.database = database;
        this.makeWorld = makeWorld;
        this.time = time;
        codec = new QuoEncode(encodeKey);
        repeats = new Repeats(database);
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

    /// <summary>
    /// The reply to a posted form text, or null when nothing answers the path. A password that is not
    /// remembered as right is checked outside the request lock, so that a slow check holds nobody up.
    /// </summary>
    public async Task<string?> HandleAsync(string path, string form, Exchange? exchange = null)
    {
        if (!endpoints.TryGetValue(path, out var endpoint))
            return null;
        if (!form.StartsWith("bvo=", StringComparison.Ordinal) || !codec.TryDecode(form[4..], out string body))
            return Errors.BadRequest;
        if (settling && !endpoint.Background)
            return Errors.TurnOver;
        string[] fields = Fields.Split(body);
        string id = "",
            password = "";
        if (
            endpoint.Credentials != Credentials.None
            && !TakeCredentials(endpoint.Credentials, ref fields, out id, out password)
        )
            return Errors.BadRequest;
        var caller = new Caller(id, password, exchange?.Address ?? "");
        if (endpoint.NewPassword && fields.Length > 0 && Names.IsValidPassword(fields[0]))
            using (await passwordGuard.CheckSlotAsync(caller.Address))
                caller = caller with { NewPassword = Passwords.Protect(fields[0]) };
        // A second round only when the password changed while it was being checked.
        for (int round = 0; round < 2; round++)
        {
            PasswordCheck? check;
            await gate.WaitAsync();
            try
            {
                if (Run(endpoint, body, fields, caller, exchange, out check) is { } reply)
                    return reply;
            }
            finally
            {
                gate.Release();
            }
            caller = caller with { Proven = await CheckSlowly(check!.Value, caller) };
            if (caller.Proven is null)
                return Errors.Mismatch;
        }
        return Errors.Mismatch;
    }

    /// <summary>The credentials of a body, and the password check that was made of them outside the lock.</summary>
    readonly record struct Caller(
        string Id,
        string Password,
        string Address,
        Proof? Proven = null,
        (string Salt, string Hash)? NewPassword = null
    );

    /// <summary>What a password is checked against, taken from the account under the lock.</summary>
    readonly record struct PasswordCheck(
        string UserId,
        string Salt,
        string Hash,
        string TemporarySalt,
        string TemporaryHash,
        DateTime TemporaryExpires
    )
    {
        public static PasswordCheck Of(Account a) =>
            new(a.UserId, a.PasswordSalt, a.PasswordHash, a.TemporarySalt, a.TemporaryHash, a.TemporaryExpires);
    }

    /// <summary>A password found right against what the account held; <paramref name="Temporary"/>: the developer login's.</summary>
    readonly record struct Proof(PasswordCheck Against, bool Temporary)
    {
        /// <summary>The account still answers to what was checked.</summary>
        public bool Holds(Account account, DateTime now) =>
            PasswordCheck.Of(account) == Against && (!Temporary || now <= Against.TemporaryExpires);
    }

    async Task<Proof?> CheckSlowly(PasswordCheck check, Caller caller)
    {
        string digest = Convert.ToHexString(Digest(check.Salt, caller.Password));
        if (passwordGuard.Refuses(check.UserId, caller.Address, digest, Now))
            return null;
        using (await passwordGuard.CheckSlotAsync(caller.Address))
        {
            if (passwordGuard.Refuses(check.UserId, caller.Address, digest, Now))
                return null;
            if (Passwords.Matches(caller.Password, check.Salt, check.Hash))
            {
                passwordGuard.Right(check.UserId, caller.Address);
                return new Proof(check, Temporary: false);
            }
            if (
                DeveloperLogin.MatchesTemporary(
                    check.TemporarySalt,
                    check.TemporaryHash,
                    check.TemporaryExpires,
                    caller.Password,
                    Now
                )
            )
                return new Proof(check, Temporary: true);
        }
        passwordGuard.Wrong(check.UserId, caller.Address, digest, Now);
        return null;
    }

    /// <summary>The reply, or null with the password check that must be made before the request can run.</summary>
    string? Run(
        Endpoint endpoint,
        string body,
        string[] fields,
        Caller credentials,
        Exchange? exchange,
        out PasswordCheck? check
    )
    {
        check = null;
        DateTime now = Now;
        Account? caller = null;
        bool anonymous =
            endpoint.Credentials == Credentials.None
            || (endpoint.Credentials == Credentials.LastOrNone && credentials.Id.Length == 0);
        if (!anonymous)
        {
            caller = World.AccountByUserId(credentials.Id);
            if (caller is null)
                return endpoint.UnknownIdToken;
            if (!Remembered(caller, credentials.Password))
            {
                if (credentials.Proven is not { } proven || !proven.Holds(caller, now))
                {
                    check = PasswordCheck.Of(caller);
                    return null;
                }
                if (!proven.Temporary) // A temporary password runs out: it is never remembered.
                    Remember(caller, credentials.Password);
            }
        }

        Repeats.Key? repeat =
            endpoint.Changes && endpoint.Remembered
                ? repeats.KeyOf(caller, credentials.Address, endpoint.Path, body)
                : null;
        long at = time.GetUtcNow().ToUnixTimeSeconds();
        if (repeat is { } key && repeats.Resent(key, at) is { } stored)
        {
            repeats.Answered(key, exchange, at);
            return stored;
        }

        var request = new Request(
            World,
            now,
            fields,
            caller,
            credentials.Password,
            credentials.Address,
            credentials.NewPassword
        );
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
            Undo(request);
            return Errors.ServerError;
        }
        if (!Fields.IsSafe(Fields.Token(reply)))
            reply = Errors.ServerError;
        try
        {
            Commit(request.ChangedAggregates, repeat is { } k ? (k.Slot, k.Request, at, repeats.Seal(reply)) : null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Undo(request);
            return Errors.ServerError;
        }
        if (repeat is { } done)
            repeats.Answered(done, exchange, at);
        return reply;
    }

    /// <summary>
    /// Takes back what a failed request may have touched, from the file: what it marked, the caller's
    /// account, and the caller's channel with its companies. The rest of the world was out of its reach.
    /// </summary>
    void Undo(Request request)
    {
        var touched = new List<object>(request.ChangedAggregates);
        if (request.Caller is { } caller)
        {
            touched.Add(caller);
            int channel = Playing.ChannelNumber(World, caller);
            if (World.Channel(channel) is { } c)
                touched.Add(c);
            touched.AddRange(World.CompaniesIn(channel));
        }
        try
        {
            database.Restore(World, touched);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            World = Load();
        }
    }

    void Commit(IEnumerable<object> changed, (string, string, long, string)? reply)
    {
        long forget = time.GetUtcNow().ToUnixTimeSeconds() - Endpoint.AttemptsSeconds;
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

    /// <summary>A quick digest by which a password is known again, right or wrong; it changes with the salt.</summary>
    static byte[] Digest(string salt, string password) =>
        SHA256.HashData(Encoding.UTF8.GetBytes(salt + "\n" + password));

    bool Remembered(Account account, string password) =>
        verified.TryGetValue(account.UserId, out var known)
        && CryptographicOperations.FixedTimeEquals(known, Digest(account.PasswordSalt, password));

    void Remember(Account account, string password) =>
        verified[account.UserId] = Digest(account.PasswordSalt, password);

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

    /// <summary>Holds the request lock, as a long settlement would; requests wait until the result is disposed.</summary>
    internal async Task<IDisposable> HoldAsync()
    {
        await gate.WaitAsync();
        return new Held(gate);
    }

    sealed class Held(SemaphoreSlim gate) : IDisposable
    {
        public void Dispose() => gate.Release();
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

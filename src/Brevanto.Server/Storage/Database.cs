/*
 * Keeps the world's accounts, channels and companies as JSON rows in a SQLite file, together with
 * replies kept for repeated requests. Open takes a lock on the data folder, checks and upgrades
 * the file and returns the one object that owns both the connection and the lock until Dispose.
 * LoadInto fills the world from the rows, Commit writes changed aggregates back, and Restore
 * returns touched ones to their last committed state. Each row's key comes from the aggregate's
 * own numbers, so Write, Restore and the tables must agree on them.
 */
using System.Text.Json;
using Brevanto.Server.Model;
using Microsoft.Data.Sqlite;

namespace Brevanto.Server.Storage;

/// <summary>A database that the server will not open, with the reason in one line.</summary>
internal sealed class StorageException(string message) : Exception(message);

/// <summary>
/// The world's file: SQLite in WAL mode, one JSON row per aggregate, and the stored replies that
/// answer a repeated request. A request's changes and its reply are written in one transaction.
/// </summary>
internal sealed class Database : IDisposable
{
    /// <summary>2: the stored replies are kept by caller and path, and their requests only as keyed hashes.</summary>
    public const int SchemaVersion = 2;
    const string FileName = "world.db";

    /// <summary>The key of the stored requests' hashes, beside the world's file and never inside it.</summary>
    const string SecretFileName = "replies.key";

    /// <summary>
    /// Shared by reading and writing, so a change here must still read the rows already stored.
    /// Public fields are left out of the JSON; state that has to survive must be in properties.
    /// </summary>
    static readonly JsonSerializerOptions Json = new() { IncludeFields = false };

    readonly SqliteConnection connection;
    /// <summary>
    /// Held open for the life of the object: the open handle is the lock, not the presence of the
    /// file.
    /// </summary>
    readonly FileStream lockFile;

    /// <summary>
    /// Private, so that an instance comes only from Open, with the lock taken and the schema in
    /// place.
    /// </summary>
    Database(SqliteConnection connection, FileStream lockFile, byte[] repeatSecret)
    {
        this.connection = connection;
        this.lockFile = lockFile;
        RepeatSecret = repeatSecret;
    }

    /// <summary>The key with which stored requests are hashed, so that the file alone gives none of their passwords away.</summary>
    public byte[] RepeatSecret { get; }

    /// <summary>
    /// Returns the same key on later starts, because hashes made with another key would no longer
    /// match the stored requests.
    /// </summary>
    static byte[] ReadOrMakeSecret(string dataDir)
    {
        string path = Path.Combine(dataDir, SecretFileName);
        // A key file of any length but 32 bytes is not used; a new key is made and written over
        // it.
        if (File.Exists(path) && File.ReadAllBytes(path) is { Length: 32 } known)
            return known;
        byte[] secret = System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        // The Unix mode cannot be set on Windows, where the setter throws. It applies when the
        // file is created, leaving it readable and writable by its owner alone.
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(path, options))
            file.Write(secret);
        return secret;
    }

    /// <summary>
    /// The order matters: the lock comes first, then the read-only check, and only then the
    /// writable connection, which may change the file.
    /// </summary>
    public static Database Open(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        FileStream lockFile;
        try
        {
            // FileShare.None makes a second open fail while this handle lives. A lock file left
            // behind by a stopped server does no harm, since OpenOrCreate simply opens it again.
            lockFile = new FileStream(
                Path.Combine(dataDir, "world.lock"),
                FileMode.OpenOrCreate,
                FileAccess.ReadWrite,
                FileShare.None
            );
        }
        catch (IOException)
        {
            throw new StorageException($"Another server is using the data folder {dataDir}.");
        }
        try
        {
            string path = Path.Combine(dataDir, FileName);
            // A missing file is not an error: the connection below creates it.
            if (File.Exists(path))
                CheckExisting(path);
            // Without pooling, disposing the connection really closes the file instead of keeping
            // a handle in the pool.
            var connection = new SqliteConnection(
                new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()
            );
            connection.Open();
            // With FULL, SQLite syncs the log at every commit, so a committed request also
            // survives a power cut.
            Execute(connection, "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL;");
            // A new file is given version 1 and goes through the upgrade below to reach 2. In an
            // existing file OR IGNORE keeps the version already there, so the upgrade runs once.
            Execute(
                connection,
                """
                CREATE TABLE IF NOT EXISTS meta (key TEXT PRIMARY KEY, value TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS accounts (num INTEGER PRIMARY KEY, body TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS channels (num INTEGER PRIMARY KEY, body TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS companies (account INTEGER, channel INTEGER, body TEXT NOT NULL,
                    PRIMARY KEY (account, channel));
                INSERT OR IGNORE INTO meta VALUES ('schema_version', '1');
                """
            );
            // Version 1 kept whole replies by a hash of the body, a transfer code among them: they go.
            if (SchemaOf(connection) == 1)
                Execute(
                    connection,
                    "DROP TABLE IF EXISTS replies; UPDATE meta SET value = '2' WHERE key = 'schema_version';"
                );
            // Must follow the upgrade, which drops the old replies table; made earlier, the new
            // table would be dropped with it.
            Execute(
                connection,
                """
                CREATE TABLE IF NOT EXISTS replies (slot TEXT PRIMARY KEY, request TEXT NOT NULL,
                    at INTEGER NOT NULL, reply TEXT NOT NULL);
                """
            );
            return new Database(connection, lockFile, ReadOrMakeSecret(dataDir));
        }
        catch
        {
            // Frees the lock when opening fails, so that another attempt in the same process is
            // not refused as a second server.
            lockFile.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Gives 0 when the row is missing or is not a number, which does not trigger the upgrade from
    /// 1.
    /// </summary>
    static int SchemaOf(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM meta WHERE key = 'schema_version'";
        return int.TryParse(command.ExecuteScalar() as string, out int version) ? version : 0;
    }

    /// <summary>Reads an existing file without writing to it, so that a bad one is left as it was.</summary>
    static void CheckExisting(string path)
    {
        // Only SQLite's own errors are translated below; a StorageException thrown inside passes
        // through with its own message.
        try
        {
            using var c = new SqliteConnection(
                new SqliteConnectionStringBuilder
                {
                    DataSource = path,
                    Mode = SqliteOpenMode.ReadOnly,
                    Pooling = false,
                }.ToString()
            );
            c.Open();
            using var check = c.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            // quick_check answers with a single row "ok" for a sound file and with descriptions of
            // the problems otherwise, so the first value is enough.
            if (check.ExecuteScalar() as string != "ok")
                throw new StorageException($"The world file {path} is damaged; it was left untouched.");
            // A database without a meta table, such as an empty file, has no version to check and
            // is accepted; Open then creates the tables.
            check.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'meta'";
            if ((long)check.ExecuteScalar()! == 0)
                return;
            check.CommandText = "SELECT value FROM meta WHERE key = 'schema_version'";
            if (!int.TryParse(check.ExecuteScalar() as string, out int version) || version > SchemaVersion)
                throw new StorageException(
                    $"The world file {path} is from a newer server (schema {version}); it was left untouched."
                );
        }
        catch (SqliteException e)
        {
            throw new StorageException(
                $"The world file {path} is damaged ({e.SqliteErrorCode}); it was left untouched."
            );
        }
    }

    /// <summary>
    /// Adds accounts first, then channels, then companies. The ORDER BY clauses give the world the
    /// same order at every start.
    /// </summary>
    public void LoadInto(World world)
    {
        foreach (var body in Bodies("SELECT body FROM accounts ORDER BY num"))
            world.Add(JsonSerializer.Deserialize<Account>(body, Json)!);
        foreach (var body in Bodies("SELECT body FROM channels ORDER BY num"))
            world.Add(JsonSerializer.Deserialize<Channel>(body, Json)!);
        foreach (var body in Bodies("SELECT body FROM companies ORDER BY account, channel"))
            world.Add(JsonSerializer.Deserialize<Company>(body, Json)!);
    }

    /// <summary>
    /// Puts the given aggregates back as the file holds them: one that the file does not hold (made by a
    /// failed request) leaves the world, one that a failed request took out comes back.
    /// </summary>
    public void Restore(World world, IEnumerable<object> touched)
    {
        // Only the keys of the touched objects are used, never their contents, which may be half
        // changed. The sets also make an aggregate that was touched twice be read once.
        var accounts = new HashSet<int>();
        var channels = new HashSet<int>();
        var companies = new HashSet<(int, int)>();
        foreach (var item in touched)
        {
            switch (item)
            {
                case Account a:
                    accounts.Add(a.Num);
                    break;
                case Channel ch:
                    channels.Add(ch.Number);
                    break;
                case Company co:
                    companies.Add((co.AccountNum, co.Channel));
                    break;
                // A removed company is known only by its key; its row is still in the file when
                // the removal was not committed, so it is read back below.
                case RemovedCompany gone:
                    companies.Add((gone.AccountNum, gone.Channel));
                    break;
            }
        }
        foreach (int num in accounts)
        {
            // The object in memory goes first, whether or not a row exists. What comes back is a
            // new object, so references taken before the restore no longer point into the world.
            world.RemoveAccount(num);
            if (Body("SELECT body FROM accounts WHERE num = $a", num) is { } body)
                world.Add(JsonSerializer.Deserialize<Account>(body, Json)!);
        }
        foreach (int num in channels)
        {
            world.RemoveChannel(num);
            if (Body("SELECT body FROM channels WHERE num = $a", num) is { } body)
                world.Add(JsonSerializer.Deserialize<Channel>(body, Json)!);
        }
        foreach (var (account, channel) in companies)
        {
            // The company may be missing from the world already, when the request removed it, so
            // there may be nothing to take out.
            if (world.Company(account, channel) is { } held)
                world.Remove(held);
            if (Body("SELECT body FROM companies WHERE account = $a AND channel = $b", account, channel) is { } body)
                world.Add(JsonSerializer.Deserialize<Company>(body, Json)!);
        }
    }

    /// <summary>
    /// Null means that no row has the key. Queries with a single key do not name $b, and its value
    /// then plays no part.
    /// </summary>
    string? Body(string sql, int a, int b = 0)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$a", a);
        command.Parameters.AddWithValue("$b", b);
        return command.ExecuteScalar() as string;
    }

    /// <summary>
    /// Reads the rows into a list before returning, so the reader and command are closed before the
    /// caller starts to deserialize.
    /// </summary>
    IEnumerable<string> Bodies(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var list = new List<string>();
        while (reader.Read())
            list.Add(reader.GetString(0));
        return list;
    }

    /// <summary>The reply stored in a slot for a request, when it is younger than the cut-off.</summary>
    public string? StoredReply(string slot, string request, long notBefore)
    {
        // The slot, the request and the age must all match: a different request in the same slot
        // gives null. The cut-off itself still counts, so with notBefore 100 a reply stored at 100
        // is found and one at 99 is not.
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT reply FROM replies WHERE slot = $slot AND request = $request AND at >= $at";
        command.Parameters.AddWithValue("$slot", slot);
        command.Parameters.AddWithValue("$request", request);
        command.Parameters.AddWithValue("$at", notBefore);
        return command.ExecuteScalar() as string;
    }

    /// <summary>Writes the changed aggregates and, when given, the slot's reply to remember, in one transaction.</summary>
    public void Commit(
        IEnumerable<object> changed,
        (string Slot, string Request, long At, string Reply)? reply,
        long forgetBefore
    )
    {
        // Disposing the transaction without reaching Commit rolls it back, so an exception in any
        // write leaves neither the aggregates nor the reply in the file.
        using var transaction = connection.BeginTransaction();
        foreach (var item in changed)
            Write(transaction, item);
        // Old replies are cleared only when a new one is stored. The slot is the primary key, so a
        // new reply replaces the previous one there and a slot holds one at most.
        if (reply is { } r)
        {
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = """
                DELETE FROM replies WHERE at < $forget;
                INSERT OR REPLACE INTO replies VALUES ($slot, $request, $at, $reply);
                """;
            command.Parameters.AddWithValue("$forget", forgetBefore);
            command.Parameters.AddWithValue("$slot", r.Slot);
            command.Parameters.AddWithValue("$request", r.Request);
            command.Parameters.AddWithValue("$at", r.At);
            command.Parameters.AddWithValue("$reply", r.Reply);
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    void Write(SqliteTransaction transaction, object item)
    {
        using var command = connection.CreateCommand();
        // Microsoft.Data.Sqlite refuses to run a command that does not carry the connection's open
        // transaction.
        command.Transaction = transaction;
        switch (item)
        {
            case Account a:
                command.CommandText = "INSERT OR REPLACE INTO accounts VALUES ($k, $body)";
                command.Parameters.AddWithValue("$k", a.Num);
                command.Parameters.AddWithValue("$body", JsonSerializer.Serialize(a, Json));
                break;
            case Channel ch:
                command.CommandText = "INSERT OR REPLACE INTO channels VALUES ($k, $body)";
                command.Parameters.AddWithValue("$k", ch.Number);
                command.Parameters.AddWithValue("$body", JsonSerializer.Serialize(ch, Json));
                break;
            // A company's key is its account and channel together, so one account can have a
            // company in several channels.
            case Company co:
                command.CommandText = "INSERT OR REPLACE INTO companies VALUES ($k, $ch, $body)";
                command.Parameters.AddWithValue("$k", co.AccountNum);
                command.Parameters.AddWithValue("$ch", co.Channel);
                command.Parameters.AddWithValue("$body", JsonSerializer.Serialize(co, Json));
                break;
            // Stands for a company that has left the world: its row is deleted, and a row that was
            // never written is no error.
            case RemovedCompany gone:
                command.CommandText = "DELETE FROM companies WHERE account = $k AND channel = $ch";
                command.Parameters.AddWithValue("$k", gone.AccountNum);
                command.Parameters.AddWithValue("$ch", gone.Channel);
                break;
            default:
                // A new kind of aggregate needs a case here and in Restore. Here an unknown type
                // fails the whole commit, while Restore passes over it silently.
                throw new ArgumentException($"{item.GetType().Name} is not stored.", nameof(item));
        }
        command.ExecuteNonQuery();
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The connection closes before the lock is released, so another server cannot enter the folder
    /// while this one still has the database open.
    /// </summary>
    public void Dispose()
    {
        connection.Dispose();
        lockFile.Dispose();
    }
}

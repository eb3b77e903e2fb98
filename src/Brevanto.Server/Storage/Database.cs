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
    public const int SchemaVersion = 1;
    const string FileName = "world.db";

    static readonly JsonSerializerOptions Json = new() { IncludeFields = false };

    readonly SqliteConnection connection;
    readonly FileStream lockFile;

    Database(SqliteConnection connection, FileStream lockFile)
    {
        this.connection = connection;
        this.lockFile = lockFile;
    }

    public static Database Open(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        FileStream lockFile;
        try
        {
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
            if (File.Exists(path))
                CheckExisting(path);
            var connection = new SqliteConnection(
                new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()
            );
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL;");
            Execute(
                connection,
                """
                CREATE TABLE IF NOT EXISTS meta (key TEXT PRIMARY KEY, value TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS accounts (num INTEGER PRIMARY KEY, body TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS channels (num INTEGER PRIMARY KEY, body TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS companies (account INTEGER, channel INTEGER, body TEXT NOT NULL,
                    PRIMARY KEY (account, channel));
                CREATE TABLE IF NOT EXISTS replies (key TEXT PRIMARY KEY, at INTEGER NOT NULL, reply TEXT NOT NULL);
                INSERT OR IGNORE INTO meta VALUES ('schema_version', '1');
                """
            );
            return new Database(connection, lockFile);
        }
        catch
        {
            lockFile.Dispose();
            throw;
        }
    }

    /// <summary>Reads an existing file without writing to it, so that a bad one is left as it was.</summary>
    static void CheckExisting(string path)
    {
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
            if (check.ExecuteScalar() as string != "ok")
                throw new StorageException($"The world file {path} is damaged; it was left untouched.");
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

    public void LoadInto(World world)
    {
        foreach (var body in Bodies("SELECT body FROM accounts ORDER BY num"))
            world.Add(JsonSerializer.Deserialize<Account>(body, Json)!);
        foreach (var body in Bodies("SELECT body FROM channels ORDER BY num"))
            world.Add(JsonSerializer.Deserialize<Channel>(body, Json)!);
        foreach (var body in Bodies("SELECT body FROM companies ORDER BY account, channel"))
            world.Add(JsonSerializer.Deserialize<Company>(body, Json)!);
    }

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

    /// <summary>The reply stored for a request key, when it is younger than the cut-off.</summary>
    public string? StoredReply(string key, long notBefore)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT reply FROM replies WHERE key = $key AND at >= $at";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$at", notBefore);
        return command.ExecuteScalar() as string;
    }

    /// <summary>Writes the changed aggregates and, when given, the reply to remember, in one transaction.</summary>
    public void Commit(IEnumerable<object> changed, (string Key, long At, string Reply)? reply, long forgetBefore)
    {
        using var transaction = connection.BeginTransaction();
        foreach (var item in changed)
            Write(transaction, item);
        if (reply is { } r)
        {
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = """
                DELETE FROM replies WHERE at < $forget;
                INSERT OR REPLACE INTO replies VALUES ($key, $at, $reply);
                """;
            command.Parameters.AddWithValue("$forget", forgetBefore);
            command.Parameters.AddWithValue("$key", r.Key);
            command.Parameters.AddWithValue("$at", r.At);
            command.Parameters.AddWithValue("$reply", r.Reply);
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    void Write(SqliteTransaction transaction, object item)
    {
        using var command = connection.CreateCommand();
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
            case Company co:
                command.CommandText = "INSERT OR REPLACE INTO companies VALUES ($k, $ch, $body)";
                command.Parameters.AddWithValue("$k", co.AccountNum);
                command.Parameters.AddWithValue("$ch", co.Channel);
                command.Parameters.AddWithValue("$body", JsonSerializer.Serialize(co, Json));
                break;
            case RemovedCompany gone:
                command.CommandText = "DELETE FROM companies WHERE account = $k AND channel = $ch";
                command.Parameters.AddWithValue("$k", gone.AccountNum);
                command.Parameters.AddWithValue("$ch", gone.Channel);
                break;
            default:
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

    public void Dispose()
    {
        connection.Dispose();
        lockFile.Dispose();
    }
}

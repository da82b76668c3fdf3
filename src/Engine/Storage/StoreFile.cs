using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine;

/// <summary>
/// The SQLite side of <see cref="KeyValueStore"/>: one connection for the run over one table of key and value,
/// in WAL mode with synchronous=NORMAL, so that a killed process leaves the last committed state intact.
/// Writes run on the store's writer thread; values go in as the UTF-8 bytes they are kept in, without a copy as a string.
/// </summary>
internal sealed class StoreFile : IDisposable
{
    private const int BusyTimeoutMilliseconds = 1000;

    private readonly SqliteConnection connection;
    private readonly sqlite3_stmt upsert;
    private readonly sqlite3_stmt delete;
    private readonly sqlite3_stmt deleteAll;
    private readonly WalCheckpointer checkpointer;

    private StoreFile(string path)
    {
        connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            var journalMode = Scalar(connection, "PRAGMA journal_mode=WAL");
            if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new IOException($"The key-value store '{path}' cannot use a WAL journal (journal mode '{journalMode}').");
            Execute("PRAGMA synchronous=NORMAL");
            // Another program on the same file holds its write lock for a moment at most; past this a write fails and is retried later.
            Execute($"PRAGMA busy_timeout={BusyTimeoutMilliseconds}");
            // Checkpoints run on a background connection instead of inside a commit.
            Execute("PRAGMA wal_autocheckpoint=0");
            Execute($"PRAGMA journal_size_limit={WalCheckpointer.WalSizeKeptAfterReset}");
            Execute("CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID");
            upsert = Prepare("INSERT INTO entries (key, value) VALUES (?1, ?2) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
            delete = Prepare("DELETE FROM entries WHERE key = ?1");
            deleteAll = Prepare("DELETE FROM entries");
            checkpointer = new WalCheckpointer(path + "-wal", ConnectionString(path, SqliteOpenMode.ReadWrite));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the entries of the file. A file that SQLite reads and finds malformed or not a store is moved aside
    /// (with its -wal and -shm) untouched, the error is logged, and a new empty file takes its place. A file that
    /// cannot be written, or that SQLite cannot open at all, is no damage: that fails and leaves every file in place.
    /// </summary>
    public static StoreFile OpenOrRecover(string path, Dictionary<string, StoredText> entries)
    {
        StoreFileAccess.CheckWritable(path);
        if (StoreFileAside.Exists(path))
        {
            try
            {
                ReadChecked(path, entries);
            }
            catch (Exception e) when (IsDamage(e))
            {
                var asidePath = StoreFileAside.Move(path);
                Log.Error($"Key-value store '{path}' could not be opened ({e.Message}). " +
                    $"The file was moved to '{asidePath}' and the store starts empty.");
                entries.Clear();
            }
        }
        return new StoreFile(path);
    }

    private static bool IsDamage(Exception e) => e switch
    {
        StoreFileDamagedException => true,
        // The primary code: the extended ones add detail below it.
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB,
        _ => false,
    };

    /// <summary>Writes the changes in one transaction; on failure nothing is written.</summary>
    public void Write(StoreChanges changes)
    {
        using (var transaction = connection.BeginTransaction())
        {
            if (changes.clearFirst)
                Step(deleteAll);
            foreach (var (key, value) in changes.entries)
            {
                var statement = value is null ? delete : upsert;
                Check(raw.sqlite3_bind_text(statement, 1, key));
                if (value is not null)
                    Check(BindText(statement, 2, value));
                Step(statement);
            }
            transaction.Commit();
        }
        checkpointer.AfterCommit(connection);
    }

    /// <summary>The message of a background checkpoint that failed since the last call, if one did.</summary>
    public string? TakeCheckpointFailure() => checkpointer.TakeFailure();

    public void WaitForCheckpoint() => checkpointer.Wait();

    /// <summary>Waits for a running checkpoint, then closes; closing the last connection checkpoints the WAL.</summary>
    public void Dispose()
    {
        checkpointer.Dispose();
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    private static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();

    /// <summary>
    /// Checks and reads the file over a read-only connection, which changes nothing in it, so that a damaged
    /// file and its WAL are moved aside exactly as they were found.
    /// </summary>
    private static void ReadChecked(string path, Dictionary<string, StoredText> entries)
    {
        using var reader = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        reader.Open();
        var problems = Column(reader, "PRAGMA integrity_check");
        if (problems is not ["ok"])
            throw new StoreFileDamagedException("integrity check failed: " + string.Join("; ", problems.Take(5)));
        var columns = Column(reader, "SELECT name || ' ' || type || ' ' || pk FROM pragma_table_info('entries')");
        if (columns is not [] and not ["key TEXT 1", "value TEXT 0"])
            throw new StoreFileDamagedException("the table 'entries' has other columns: " + string.Join(", ", columns));
        if (columns is [])
            return;
        using var select = reader.CreateCommand();
        select.CommandText = "SELECT key, value FROM entries";
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            if (rows.IsDBNull(0) || rows.IsDBNull(1))
                throw new StoreFileDamagedException("the table 'entries' holds a null key or value");
            entries[rows.GetString(0)] = StoredText.Of(rows.GetString(1));
        }
    }

    private static List<string> Column(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var rows = command.ExecuteReader();
        var values = new List<string>();
        while (rows.Read())
            values.Add(rows.GetString(0));
        return values;
    }

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(connection.Handle, sql, out var statement));
        return statement;
    }

    // An empty span would be bound as NULL, which the table refuses: the empty text goes in as a string.
    private static int BindText(sqlite3_stmt statement, int index, StoredText value) =>
        value.hasBytes && value.bytes.Length > 0
            ? raw.sqlite3_bind_text(statement, index, value.bytes)
            : raw.sqlite3_bind_text(statement, index, value.textIfAny ?? "");

    private void Step(sqlite3_stmt statement)
    {
        try
        {
            var result = raw.sqlite3_step(statement);
            if (result != raw.SQLITE_DONE)
                throw Failure(result);
        }
        finally
        {
            raw.sqlite3_reset(statement);
            raw.sqlite3_clear_bindings(statement);
        }
    }

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK)
            throw Failure(result);
    }

    private SqliteException Failure(int result) =>
        new(raw.sqlite3_errmsg(connection.Handle).utf8_to_string(), result, raw.sqlite3_extended_errcode(connection.Handle));

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string;
    }
}

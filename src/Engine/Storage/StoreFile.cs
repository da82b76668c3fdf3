using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The SQLite side of <see cref="KeyValueStore"/>: one connection for the run over one table of key and value,
/// in WAL mode with synchronous=NORMAL, so that a killed process leaves the last committed state intact.
/// </summary>
internal sealed class StoreFile : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;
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
            // Checkpoints run on a background connection instead of inside a commit.
            Execute("PRAGMA wal_autocheckpoint=0");
            Execute($"PRAGMA journal_size_limit={WalCheckpointer.WalSizeKeptAfterReset}");
            Execute("CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID");
            upsert = Prepare("INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value", "$key", "$value");
            delete = Prepare("DELETE FROM entries WHERE key = $key", "$key");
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
    /// Reads the entries of the file. A file that cannot be read as an intact store is moved aside
    /// (with its -wal and -shm) untouched, the error is logged, and a new empty file takes its place.
    /// </summary>
    public static StoreFile OpenOrRecover(string path, Dictionary<string, string> entries)
    {
        if (StoreFileAside.Exists(path))
        {
            try
            {
                ReadChecked(path, entries);
            }
            catch (Exception e) when (e is SqliteException or StoreFileDamagedException)
            {
                var asidePath = StoreFileAside.Move(path);
                Log.Error($"Key-value store '{path}' could not be opened ({e.Message}). " +
                    $"The file was moved to '{asidePath}' and the store starts empty.");
                entries.Clear();
            }
        }
        return new StoreFile(path);
    }

    /// <summary>Writes the changes in one transaction; on failure nothing is written.</summary>
    public void Write(bool clearFirst, IEnumerable<(string key, string? value)> changes)
    {
        using (var transaction = connection.BeginTransaction())
        {
            upsert.Transaction = delete.Transaction = deleteAll.Transaction = transaction;
            if (clearFirst)
                deleteAll.ExecuteNonQuery();
            foreach (var (key, value) in changes)
            {
                if (value is null)
                {
                    delete.Parameters[0].Value = key;
                    delete.ExecuteNonQuery();
                }
                else
                {
                    upsert.Parameters[0].Value = key;
                    upsert.Parameters[1].Value = value;
                    upsert.ExecuteNonQuery();
                }
            }
            transaction.Commit();
        }
        checkpointer.AfterCommit(connection);
    }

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
    private static void ReadChecked(string path, Dictionary<string, string> entries)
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
            entries[rows.GetString(0)] = rows.GetString(1);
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

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
            command.Parameters.Add(name, SqliteType.Text);
        command.Prepare();
        return command;
    }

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

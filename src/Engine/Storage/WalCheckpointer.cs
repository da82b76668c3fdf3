using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// Copies the WAL back into the store file on a background connection once the WAL has grown past a size,
/// so that neither a commit nor a frame waits for it. A PASSIVE checkpoint never blocks the writer.
/// SQLite starts the WAL over only when a commit begins after a checkpoint has copied every frame; commits
/// without any pause in between (never the case in a frame loop) would let it grow without end, so past a
/// hard limit the committing thread checkpoints and truncates the WAL itself.
/// </summary>
internal sealed class WalCheckpointer(string walPath, string connectionString) : IDisposable
{
    public const long WalSizeKeptAfterReset = 1 << 20;
    private const long WalSizeToCheckpoint = 4 << 20;
    private const long WalSizeToCheckpointAtOnce = 64 << 20;

    private Task? running;
    private SqliteConnection? connection;
    private string? failure;

    /// <summary>Called on the writer thread after each commit, with the committing connection.</summary>
    public void AfterCommit(SqliteConnection committer)
    {
        var walSize = WalSize();
        if (walSize >= WalSizeToCheckpointAtOnce)
        {
            Wait();
            using var command = committer.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            command.ExecuteNonQuery();
        }
        else if (walSize >= WalSizeToCheckpoint && running is not { IsCompleted: false })
            running = Task.Run(Checkpoint);
    }

    public void Wait() => running?.Wait();

    public void Dispose()
    {
        Wait();
        connection?.Dispose();
    }

    /// <summary>The message of the last failed checkpoint not taken yet; the next commits retry it.</summary>
    public string? TakeFailure() => Interlocked.Exchange(ref failure, null);

    private long WalSize()
    {
        var wal = new FileInfo(walPath);
        return wal.Exists ? wal.Length : 0;
    }

    private void Checkpoint()
    {
        try
        {
            if (connection is null)
            {
                connection = new SqliteConnection(connectionString);
                connection.Open();
            }
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            command.ExecuteNonQuery();
        }
        catch (Exception e)
        {
            Volatile.Write(ref failure, e.Message);
            connection?.Dispose();
            connection = null;
        }
    }
}

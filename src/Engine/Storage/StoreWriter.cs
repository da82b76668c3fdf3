using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine;

/// <summary>
/// Writes handed-over changes to the store file on a thread of its own, in the order they were committed, so that no
/// frame waits for the disk. It starts on changes as soon as they arrive; changes that arrive while it writes are
/// written together in the next transaction. A write that fails leaves the file as it was and never reaches the
/// committing code: its changes wait, under any newer ones, and are tried again after a pause that grows with each
/// failure, until a write goes through.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private const int FirstRetryMilliseconds = 50;
    private const int LongestRetryMilliseconds = 2000;

    private readonly StoreFile file;
    private readonly Thread thread;
    private readonly object gate = new();
    private StoreChanges? waiting;
    private bool writing;
    private bool stopping;
    private Exception? failure;
    private int retryMilliseconds = FirstRetryMilliseconds;
    private long nextTry;

    public StoreWriter(StoreFile file)
    {
        this.file = file;
        thread = new Thread(Run) { IsBackground = true, Name = "Key-value store writer" };
        thread.Start();
    }

    /// <summary>What the last write found.</summary>
    public StoreHealth health => Volatile.Read(ref failure) switch
    {
        null => StoreHealth.Good,
        SqliteException { SqliteErrorCode: raw.SQLITE_FULL } => StoreHealth.DiskFull,
        _ => StoreHealth.WriteFailing,
    };

    /// <summary>The message of the last write's failure, or null when it went through.</summary>
    public string? failureMessage => Volatile.Read(ref failure)?.Message;

    /// <summary>Takes the changes over and returns at once.</summary>
    public void Write(StoreChanges changes)
    {
        lock (gate)
        {
            if (waiting is null)
                waiting = changes;
            else
                waiting.Append(changes);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Waits until every change taken over is in the file; while writes fail, they are tried again at once and then
    /// after growing pauses, for <paramref name="patience"/> from the call at most. A write that is only slow is
    /// waited for. Returns whether the file holds every change.
    /// </summary>
    public bool Flush(TimeSpan patience)
    {
        var giveUpAt = Environment.TickCount64 + (long)patience.TotalMilliseconds;
        lock (gate)
        {
            if (failure is not null)
                TryAgainNow();
            while (waiting is not null || writing)
            {
                var left = giveUpAt - Environment.TickCount64;
                if (failure is not null && left <= 0)
                    return false;
                Monitor.Wait(gate, failure is null ? Timeout.Infinite : (int)left);
            }
            return true;
        }
    }

    /// <summary>The message of a background checkpoint that failed since the last call, if one did.</summary>
    public string? TakeCheckpointFailure() => file.TakeCheckpointFailure();

    /// <summary>Lets the thread finish a write it has begun (and write what it holds, unless writes fail), stops it and closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
        waiting?.ReleaseAll();
        waiting = null;
        file.Dispose();
    }

    public void WaitForCheckpoint() => file.WaitForCheckpoint();

    private void Run()
    {
        while (TakeNext() is { } changes)
        {
            Exception? error = null;
            try
            {
                file.Write(changes);
            }
            catch (Exception e)
            {
                error = e;
            }
            lock (gate)
            {
                writing = false;
                if (error is null)
                    Written(changes);
                else
                    KeepForRetry(changes, error);
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>The next changes to write, once their time has come; null once the writer stops with nothing it may still write.</summary>
    private StoreChanges? TakeNext()
    {
        lock (gate)
        {
            while (true)
            {
                if (waiting is not null && failure is null)
                    break;
                if (stopping)
                    return null;
                if (waiting is null)
                {
                    Monitor.Wait(gate);
                    continue;
                }
                var wait = nextTry - Environment.TickCount64;
                if (wait <= 0)
                    break;
                Monitor.Wait(gate, (int)wait);
            }
            var next = waiting!;
            waiting = null;
            writing = true;
            return next;
        }
    }

    private void Written(StoreChanges changes)
    {
        changes.ReleaseAll();
        Volatile.Write(ref failure, null);
        retryMilliseconds = FirstRetryMilliseconds;
    }

    private void KeepForRetry(StoreChanges changes, Exception error)
    {
        if (waiting is not null)
            changes.Append(waiting);
        waiting = changes;
        Volatile.Write(ref failure, error);
        nextTry = Environment.TickCount64 + retryMilliseconds;
        retryMilliseconds = Math.Min(2 * retryMilliseconds, LongestRetryMilliseconds);
    }

    private void TryAgainNow()
    {
        retryMilliseconds = FirstRetryMilliseconds;
        nextTry = Environment.TickCount64;
        Monitor.PulseAll(gate);
    }
}

using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// Writes handed-over changes to the store file on a thread of its own, in the order they were committed, so that no
/// frame waits for the disk. It starts on changes as soon as they arrive; changes that arrive while it writes are
/// written together in the next transaction. A write that fails leaves the file as it was; its changes wait, under
/// any newer ones, for the next commit to try again.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private readonly StoreFile file;
    private readonly Thread thread;
    private readonly object gate = new();
    private StoreChanges? waiting;
    private bool writing;
    private bool heldAfterFailure;
    private bool stopping;
    private Exception? failure;

    public StoreWriter(StoreFile file)
    {
        this.file = file;
        thread = new Thread(Run) { IsBackground = true, Name = "Key-value store writer" };
        thread.Start();
    }

    /// <summary>Takes the changes over and returns at once.</summary>
    public void Write(StoreChanges changes)
    {
        lock (gate)
        {
            if (waiting is null)
                waiting = changes;
            else
                waiting.Append(changes);
            heldAfterFailure = false;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Raises a write failure that has not been raised yet.</summary>
    public void ThrowIfFailed()
    {
        Exception? failed;
        lock (gate)
        {
            failed = failure;
            failure = null;
        }
        if (failed is not null)
            ExceptionDispatchInfo.Throw(failed);
    }

    /// <summary>Waits until every change taken over is in the file; changes held by a failure are tried once more, and that failure raised.</summary>
    public void Flush()
    {
        lock (gate)
        {
            failure = null;
            heldAfterFailure = false;
            Monitor.PulseAll(gate);
            while ((waiting is not null || writing) && failure is null)
                Monitor.Wait(gate);
        }
        ThrowIfFailed();
    }

    /// <summary>The message of a background checkpoint that failed since the last call, if one did.</summary>
    public string? TakeCheckpointFailure() => file.TakeCheckpointFailure();

    /// <summary>Lets the thread write what it holds, stops it and closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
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
                    changes.ReleaseAll();
                else
                    KeepForRetry(changes, error);
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>The next changes to write, or null once the writer stops with nothing left it may write.</summary>
    private StoreChanges? TakeNext()
    {
        lock (gate)
        {
            while ((waiting is null || heldAfterFailure) && !stopping)
                Monitor.Wait(gate);
            if (waiting is null || heldAfterFailure)
                return null;
            var next = waiting;
            waiting = null;
            writing = true;
            return next;
        }
    }

    private void KeepForRetry(StoreChanges changes, Exception error)
    {
        if (waiting is not null)
            changes.Append(waiting);
        waiting = changes;
        failure = error;
        heldAfterFailure = true;
    }
}

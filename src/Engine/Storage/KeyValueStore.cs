using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Unicode;

namespace Engine;

/// <summary>
/// Strings by string key. Reads and writes go to an in-memory copy at once; <see cref="Commit"/> hands every key
/// changed since the last commit to a writer thread, which writes it to the SQLite file in one transaction, so that a
/// commit never waits for the disk. The file always holds one committed state: the last one, or, for the short
/// while the writer is behind or its writes fail, an earlier one. A failed write never reaches the committing code:
/// the writer keeps the newest state and tries again until a write goes through, and <see cref="health"/> tells
/// meanwhile. <see cref="Flush"/> and <see cref="Close"/> wait for the writer. A store made without a path keeps its
/// values in memory only.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    /// <summary>Name of the store's file in its data folder.</summary>
    public const string DefaultFileName = "store.db";

    /// <summary>How long <see cref="Flush"/> and <see cref="Close"/> go on trying writes that fail before they give up.</summary>
    public static readonly TimeSpan DefaultFlushRetryTime = TimeSpan.FromSeconds(3);

    private static KeyValueStore? currentStore;

    private readonly Dictionary<string, StoredText> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> changedKeys = new(StringComparer.Ordinal);
    private bool clearedSinceCommit;
    private StoreWriter? writer;
    private StoreLock? fileLock;
    private bool closed;
    private StoreHealth reportedHealth;
    private StoreHealth healthAtClose;
    private string? failureAtClose;

    /// <summary>A store that lives in memory only; <see cref="Commit"/> writes nothing.</summary>
    public KeyValueStore()
    {
    }

    /// <summary>
    /// Opens (or creates) the store file and locks it for as long as the store is open. A file that SQLite reads and
    /// finds damaged or not a store is moved aside under a time-stamped name, an error is logged, and the store starts
    /// empty. Any other failure leaves every file as it was.
    /// </summary>
    /// <exception cref="StoreInUseException">Another open store has the file.</exception>
    /// <exception cref="IOException">The file, its -wal or -shm, or the folder cannot be written, or one of them is a folder.</exception>
    /// <exception cref="System.Data.Common.DbException">SQLite cannot open the file.</exception>
    public KeyValueStore(string filePath)
        : this(FullPathOf(filePath), StoreLock.Take(FullPathOf(filePath)))
    {
    }

    // Takes over the lock, which is let go if the file does not open.
    private KeyValueStore(string fullPath, StoreLock heldLock)
    {
        filePath = fullPath;
        fileLock = heldLock;
        try
        {
            writer = new StoreWriter(StoreFile.OpenOrRecover(filePath, values));
        }
        catch
        {
            fileLock.Abandon();
            throw;
        }
    }

    /// <summary>Opens <see cref="DefaultFileName"/> in the folder, creating the folder if needed.</summary>
    /// <exception cref="IOException">The folder is a file, or cannot be made; or as <see cref="KeyValueStore(string)"/>.</exception>
    public static KeyValueStore OpenInFolder(string folder)
    {
        StoreFileAccess.CreateFolder(folder);
        return new KeyValueStore(Path.Combine(folder, DefaultFileName));
    }

    /// <summary>
    /// <see cref="OpenInFolder"/> in two halves: the folder, the lock and the check that the files can be written come
    /// at once, and fail as there (another open store has the file, it cannot be written); SQLite then opens the file
    /// on a worker thread, and the task ends with the store, or faults as <see cref="KeyValueStore(string)"/> does.
    /// </summary>
    /// <exception cref="StoreInUseException">Another open store has the file.</exception>
    /// <exception cref="IOException">The folder, the file, its -wal or -shm cannot be made or written.</exception>
    public static Task<KeyValueStore> BeginOpenInFolder(string folder)
    {
        StoreFileAccess.CreateFolder(folder);
        var path = FullPathOf(Path.Combine(folder, DefaultFileName));
        var heldLock = StoreLock.Take(path);
        try
        {
            StoreFileAccess.CheckWritable(path);
        }
        catch
        {
            heldLock.Abandon();
            throw;
        }
        // A thread of its own: the pool's may all be busy with the program's other start-up work.
        return Task.Factory.StartNew(() => new KeyValueStore(path, heldLock), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private static string FullPathOf(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        return Path.GetFullPath(filePath);
    }

    /// <summary>
    /// The store the program reads and writes. The host sets it once it has opened the store, before the
    /// start-up hooks; reading it before then fails rather than lose saves silently.
    /// </summary>
    [AllowNull]
    public static KeyValueStore current
    {
        get => currentStore ?? throw new InvalidOperationException("No key-value store is open; the host sets KeyValueStore.current at start-up!");
        set => currentStore = value;
    }

    /// <summary>Whether <see cref="current"/> has been set.</summary>
    public static bool hasCurrent => currentStore is not null;

    /// <summary>The store file, or null for a memory-only store.</summary>
    public string? filePath { get; }

    /// <summary>How many keys the store holds.</summary>
    public int count => values.Count;

    /// <summary>Whether the file takes the commits, as the writer's last write found (kept after closing); always good for a memory store.</summary>
    public StoreHealth health => writer?.health ?? healthAtClose;

    /// <summary>Why the last write failed, or null when it went through.</summary>
    public string? writeFailure => writer is null ? failureAtClose : writer.failureMessage;

    /// <inheritdoc cref="DefaultFlushRetryTime"/>
    public TimeSpan flushRetryTime { get; set; } = DefaultFlushRetryTime;

    /// <summary>The keys the store holds.</summary>
    public IReadOnlyCollection<string> keys => values.Keys;

    /// <summary>
    /// Raised by <see cref="Commit"/> when it has changes to write, just before handing them over, while the store holds
    /// exactly the state being committed: a journal that records each of these states has every state a crash can leave.
    /// </summary>
    public event Action<KeyValueStore>? committing;

    /// <summary>Whether changes are waiting for <see cref="Commit"/>.</summary>
    public bool hasUncommittedChanges => clearedSinceCommit || changedKeys.Count > 0;

    /// <summary>Sets the value under the key; written at the next <see cref="Commit"/>.</summary>
    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        ref var slot = ref Slot(key);
        if (slot is not null && slot.IsSameAs(value))
            return;
        Replace(key, ref slot, StoredText.Of(value));
    }

    /// <summary>
    /// Sets the text given as UTF-8 bytes, which are copied. The store keeps them as they are and turns them into a
    /// string only for a read, so that a large text written again and again makes no new string each time.
    /// </summary>
    /// <exception cref="ArgumentException">The bytes are not valid UTF-8.</exception>
    public void Set(string key, ReadOnlySpan<byte> utf8Value)
    {
        if (!Utf8.IsValid(utf8Value))
            throw new ArgumentException("The value is not valid UTF-8.", nameof(utf8Value));
        ref var slot = ref Slot(key);
        if (slot is not null && slot.IsSameAs(utf8Value))
            return;
        Replace(key, ref slot, StoredText.Of(utf8Value));
    }

    /// <summary>
    /// Sets the record's JSON text, <see cref="JsonRecords.ToJson"/>'s to the byte, as UTF-8 (an empty text for null).
    /// A changed text goes into the store in the very buffer it was written in: no copy, and no check that it is
    /// UTF-8, which the record writer always writes.
    /// </summary>
    public void SetJson(string key, object? record)
    {
        if (record is null || !RecordWriter.TryWrite(record, out var json))
        {
            Set(key, record is null ? [] : Encoding.UTF8.GetBytes(JsonRecords.SerializerText(record)));
            return;
        }
        ref var slot = ref Slot(key);
        if (slot is not null && slot.IsSameAs(json.written))
            return;
        var length = json.position;
        Replace(key, ref slot, StoredText.Taking(json.HandOver(), length));
    }

    /// <summary>The value under the key, or null when there is none.</summary>
    public string? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfClosed();
        return values.GetValueOrDefault(key)?.Text();
    }

    /// <summary>The value under the key, as a try-get.</summary>
    public bool TryGet(string key, out string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfClosed();
        var found = values.TryGetValue(key, out var text);
        value = found ? text!.Text() : null!;
        return found;
    }

    /// <summary>Whether the key has a value.</summary>
    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfClosed();
        return values.ContainsKey(key);
    }

    /// <summary>Removes the key and its value.</summary>
    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfClosed();
        if (!values.Remove(key, out var removed))
            return;
        removed.Release();
        changedKeys.Add(key);
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        ThrowIfClosed();
        if (values.Count == 0)
            return;
        foreach (var value in values.Values)
            value.Release();
        values.Clear();
        changedKeys.Clear();
        clearedSinceCommit = true;
    }

    /// <summary>
    /// Hands every change since the last commit to the writer and returns without waiting for it; an unchanged store
    /// writes nothing. A write that failed is logged here once, when the store's <see cref="health"/> turns.
    /// </summary>
    public void Commit()
    {
        ThrowIfClosed();
        if (hasUncommittedChanges)
        {
            committing?.Invoke(this);
            if (writer is null)
                ForgetChanges();
            else
                writer.Write(TakeChanges());
        }
        ReportWriterProblems();
    }

    /// <summary>
    /// Commits, then waits until the file holds every commit; writes that fail are tried again for
    /// <see cref="flushRetryTime"/> at most. Returns whether the file holds every commit.
    /// </summary>
    public bool Flush()
    {
        Commit();
        return writer?.Flush(flushRetryTime) ?? true;
    }

    /// <summary>
    /// Commits, waits for the writer as <see cref="Flush"/> does, then closes the file. Returns whether the file holds
    /// every commit; if not, the changes it lacks are lost, and an error says so. Further use of the store fails.
    /// </summary>
    public bool Close()
    {
        if (closed)
            return healthAtClose == StoreHealth.Good;
        var written = false;
        try
        {
            written = Flush();
        }
        finally
        {
            closed = true;
            healthAtClose = health;
            failureAtClose = writeFailure;
            writer?.Dispose();
            if (writer?.TakeCheckpointFailure() is { } message)
                LogCheckpointFailure(message);
            writer = null;
            fileLock?.Dispose();
            fileLock = null;
            if (!written)
                Log.Error($"Key-value store '{filePath}' closed without its last changes: they could not be written ({failureAtClose}).");
        }
        return written;
    }

    /// <summary>Commits and closes the store.</summary>
    public void Dispose() => Close();

    /// <summary>Lets tests wait for the background checkpoint that a commit may have started.</summary>
    internal void WaitForCheckpoint()
    {
        Flush();
        writer?.WaitForCheckpoint();
    }

    /// <summary>The value's place in the table, null for a new key; one lookup for the comparison and the replacement.</summary>
    private ref StoredText? Slot(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfClosed();
        return ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out _);
    }

    private void Replace(string key, ref StoredText? slot, StoredText value)
    {
        slot?.Release();
        slot = value;
        changedKeys.Add(key);
    }

    private StoreChanges TakeChanges()
    {
        var changes = new StoreChanges();
        if (clearedSinceCommit)
            changes.ClearFirst();
        foreach (var key in changedKeys)
            changes.Set(key, values.GetValueOrDefault(key));
        ForgetChanges();
        return changes;
    }

    private void ForgetChanges()
    {
        changedKeys.Clear();
        clearedSinceCommit = false;
    }

    private void ReportWriterProblems()
    {
        if (writer is null)
            return;
        if (writer.TakeCheckpointFailure() is { } message)
            LogCheckpointFailure(message);
        var now = writer.health;
        if (now == reportedHealth)
            return;
        reportedHealth = now;
        if (now == StoreHealth.Good)
            Log.Info($"Key-value store '{filePath}' is written again.");
        else
            Log.Warning($"Key-value store '{filePath}' cannot be written ({writer.failureMessage}); the newest state is kept and tried again.");
    }

    private static void LogCheckpointFailure(string message) =>
        Log.Warning($"Key-value store checkpoint failed ({message}); the next commits retry it.");

    private void ThrowIfClosed() => ObjectDisposedException.ThrowIf(closed, this);
}

using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Strings by string key. Reads and writes go to an in-memory copy at once; <see cref="Commit"/> writes
/// every key changed since the last commit to the SQLite file in one transaction.
/// A store made without a path keeps its values in memory only.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    public const string DefaultFileName = "store.db";

    private static KeyValueStore? currentStore;

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> changedKeys = new(StringComparer.Ordinal);
    private bool clearedSinceCommit;
    private StoreFile? file;
    private bool closed;

    /// <summary>A store that lives in memory only; <see cref="Commit"/> writes nothing.</summary>
    public KeyValueStore()
    {
    }

    /// <summary>
    /// Opens (or creates) the store file. A file that is not a readable, intact store is moved aside
    /// under a time-stamped name, an error is logged, and the store starts empty.
    /// </summary>
    public KeyValueStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        this.filePath = Path.GetFullPath(filePath);
        file = StoreFile.OpenOrRecover(this.filePath, values);
    }

    /// <summary>Opens <see cref="DefaultFileName"/> in the folder, creating the folder if needed.</summary>
    public static KeyValueStore OpenInFolder(string folder)
    {
        Directory.CreateDirectory(folder);
        return new KeyValueStore(Path.Combine(folder, DefaultFileName));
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

    public int count => values.Count;

    public IReadOnlyCollection<string> keys => values.Keys;

    /// <summary>
    /// Raised by <see cref="Commit"/> when it has changes to write, just before writing them, while the store holds
    /// exactly what the file will hold: a journal that records each of these states has every state a crash can leave.
    /// </summary>
    public event Action<KeyValueStore>? committing;

    /// <summary>Whether changes are waiting for <see cref="Commit"/>.</summary>
    public bool hasUncommittedChanges => clearedSinceCommit || changedKeys.Count > 0;

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        ThrowIfClosed();
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        changedKeys.Add(key);
    }

    /// <summary>The value under the key, or null when there is none.</summary>
    public string? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfClosed();
        return values.GetValueOrDefault(key);
    }

    public bool TryGet(string key, out string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfClosed();
        return values.TryGetValue(key, out value!);
    }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfClosed();
        return values.ContainsKey(key);
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfClosed();
        if (values.Remove(key))
            changedKeys.Add(key);
    }

    public void DeleteAll()
    {
        ThrowIfClosed();
        if (values.Count == 0)
            return;
        values.Clear();
        changedKeys.Clear();
        clearedSinceCommit = true;
    }

    /// <summary>
    /// Writes every change since the last commit in one transaction; an unchanged store writes nothing.
    /// On failure nothing is written and the changes stay pending for the next commit.
    /// </summary>
    public void Commit()
    {
        ThrowIfClosed();
        if (!hasUncommittedChanges)
            return;
        committing?.Invoke(this);
        file?.Write(clearedSinceCommit, changedKeys.Select(key => (key, values.GetValueOrDefault(key))));
        changedKeys.Clear();
        clearedSinceCommit = false;
    }

    /// <summary>Commits, then closes the file. Further use of the store fails.</summary>
    public void Close()
    {
        if (closed)
            return;
        try
        {
            Commit();
        }
        finally
        {
            closed = true;
            file?.Dispose();
            file = null;
        }
    }

    public void Dispose() => Close();

    /// <summary>Lets tests wait for the background checkpoint that a commit may have started.</summary>
    internal void WaitForCheckpoint() => file?.WaitForCheckpoint();

    private void ThrowIfClosed() => ObjectDisposedException.ThrowIf(closed, this);
}

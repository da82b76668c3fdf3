using System.Security.Cryptography;
using System.Text;
using Engine;

namespace RaylibHost;

/// <summary>
/// Appends to a text file one line per state of the store: the state it was opened with, then every state it is
/// about to commit, each as a digest of all its entries (<see cref="Digest"/>). A line is out of the process before
/// the commit starts, so whatever a killed run leaves on disk is one of the journal's states. A line that cannot be
/// written (a full disk) ends the journal with one warning; the commits, and the game, go on without it.
/// </summary>
public sealed class SaveJournal : IDisposable
{
    private readonly KeyValueStore store;
    private readonly string path;
    private readonly StreamWriter writer;
    private bool stopped;

    private SaveJournal(KeyValueStore store, string path)
    {
        this.store = store;
        this.path = path;
        writer = new StreamWriter(path, append: true, new UTF8Encoding(false)) { AutoFlush = true };
        store.committing += Record;
        Record(store);
    }

    /// <summary>Starts a journal of <paramref name="store"/> in the file at <paramref name="path"/> (appended to), with the state it holds now as its first line.</summary>
    public static SaveJournal Attach(KeyValueStore store, string path) => new(store, path);

    /// <summary>SHA-256, in lower-case hex, of every key and value in ordinal key order, each followed by a zero byte.</summary>
    public static string Digest(KeyValueStore store)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var key in store.keys.Order(StringComparer.Ordinal))
        {
            Append(hash, key);
            Append(hash, store.Get(key)!);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>Stops recording and closes the file.</summary>
    public void Dispose()
    {
        if (!stopped)
            Stop();
    }

    private void Record(KeyValueStore committed)
    {
        try
        {
            writer.WriteLine(Digest(committed));
        }
        catch (IOException failure)
        {
            Log.Warning($"The save journal '{path}' cannot be written ({failure.Message}): it stops here, the saves go on.");
            Stop();
        }
    }

    private void Stop()
    {
        stopped = true;
        store.committing -= Record;
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // The line that failed is still in the writer's buffer; it is given up with the file.
        }
    }

    private static void Append(IncrementalHash hash, string text)
    {
        hash.AppendData(Encoding.UTF8.GetBytes(text));
        hash.AppendData([0]);
    }
}

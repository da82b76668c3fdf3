using System.Data.Common;
using Engine;

namespace RaylibHost;

/// <summary>The key-value store a run opens in its data folder, with its save journal when one is asked for.</summary>
internal sealed class HostStorage : IDisposable
{
    private SaveJournal? journal;

    /// <summary>The store once opened.</summary>
    public KeyValueStore? store { get; private set; }

    /// <summary>
    /// Opens the store (and the journal); false, with the reason on standard error, when the folder or file cannot be used:
    /// another copy of the program has them, they cannot be written, or SQLite cannot open the file.
    /// </summary>
    public bool Open(HostOptions options)
    {
        try
        {
            store = KeyValueStore.OpenInFolder(options.DataDirectory);
        }
        catch (StoreInUseException)
        {
            Console.Error.WriteLine($"{options.ApplicationName} is already running with the saves in {options.DataDirectory}");
            return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DbException)
        {
            Console.Error.WriteLine($"Could not open the saves in '{options.DataDirectory}': {exception.Message}");
            return false;
        }
        if (options.SaveJournalPath is { } path)
            journal = SaveJournal.Attach(store, path);
        return true;
    }

    /// <summary>
    /// Commits and closes the store (the journal records that last commit), then closes the journal. Returns whether
    /// the saves hold everything; if not, standard error says that the last moments were not saved, and why.
    /// </summary>
    public bool Close()
    {
        try
        {
            if (store is null || store.Close())
                return true;
            Console.Error.WriteLine(store.health == StoreHealth.DiskFull
                ? $"The disk is full: the last moments of play were not saved in '{Path.GetDirectoryName(store.filePath)}'."
                : $"Could not write the saves in '{Path.GetDirectoryName(store.filePath)}' ({store.writeFailure}): the last moments of play were not saved.");
            return false;
        }
        finally
        {
            journal?.Dispose();
        }
    }

    public void Dispose() => Close();
}

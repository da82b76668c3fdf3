using System.Data.Common;
using Engine;

namespace RaylibHost;

/// <summary>The key-value store a run opens in its data folder, with its save journal when one is asked for.</summary>
internal sealed class HostStorage : IDisposable
{
    private SaveJournal? journal;
    private HostOptions? options;

    /// <summary>The store SQLite is opening after <see cref="BeginOpen"/>, until <see cref="EndOpen"/> takes it.</summary>
    public Task<KeyValueStore>? opening { get; private set; }

    /// <summary>The store once opened.</summary>
    public KeyValueStore? store { get; private set; }

    /// <summary>
    /// Opens the store (and the journal); false, with the reason on standard error, when the folder or file cannot be used:
    /// another copy of the program has them, they cannot be written, or SQLite cannot open the file.
    /// </summary>
    public bool Open(HostOptions options) => BeginOpen(options) && EndOpen();

    /// <summary>
    /// The fast half of <see cref="Open"/>: the lock and the check that the saves can be written, where another copy or
    /// a folder that cannot be written refuses the run (false, with the reason); SQLite goes on opening the file on a
    /// worker thread until <see cref="EndOpen"/>.
    /// </summary>
    public bool BeginOpen(HostOptions options)
    {
        this.options = options;
        try
        {
            opening = KeyValueStore.BeginOpenInFolder(options.DataDirectory);
            return true;
        }
        catch (Exception exception) when (IsRefusal(exception))
        {
            Refuse(exception);
            return false;
        }
    }

    /// <summary>Waits for the store that <see cref="BeginOpen"/> began to open; false, with the reason, when SQLite could not open it.</summary>
    public bool EndOpen()
    {
        try
        {
            store = opening!.GetAwaiter().GetResult();
        }
        catch (Exception exception) when (IsRefusal(exception))
        {
            opening = null;
            Refuse(exception);
            return false;
        }
        if (options!.SaveJournalPath is { } path)
            journal = SaveJournal.Attach(store, path);
        return true;
    }

    private static KeyValueStore? OpenedOrNull(Task<KeyValueStore> task)
    {
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception exception) when (IsRefusal(exception))
        {
            return null;
        }
    }

    private static bool IsRefusal(Exception exception) =>
        exception is StoreInUseException or IOException or UnauthorizedAccessException or DbException;

    private void Refuse(Exception exception) =>
        Console.Error.WriteLine(exception is StoreInUseException
            ? $"{options!.ApplicationName} is already running with the saves in {options.DataDirectory}"
            : $"Could not open the saves in '{options!.DataDirectory}': {exception.Message}");

    /// <summary>
    /// Commits and closes the store (the journal records that last commit), then closes the journal. Returns whether
    /// the saves hold everything; if not, standard error says that the last moments were not saved, and why.
    /// </summary>
    public bool Close()
    {
        try
        {
            // A store still opening when the run ends early is closed all the same, so its lock and writer go.
            if (store is null && opening is not null)
                store = OpenedOrNull(opening);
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

using Engine;

namespace Tenfold.Desktop;

/// <summary>The key-value store a run opens in its data folder, with its save journal when one is asked for.</summary>
public sealed class HostStorage : IDisposable
{
    private KeyValueStore? store;
    private SaveJournal? journal;

    /// <summary>Opens the store and makes it the program's store (<see cref="KeyValueStore.current"/>).</summary>
    public void Open(HostOptions options)
    {
        store = KeyValueStore.OpenInFolder(options.DataDirectory);
        KeyValueStore.current = store;
        if (options.SaveJournalPath is { } path)
            journal = SaveJournal.Attach(store, path);
    }

    /// <summary>Commits and closes the store (the journal records that last commit), then closes the journal.</summary>
    public void Dispose()
    {
        try
        {
            store?.Close();
        }
        finally
        {
            journal?.Dispose();
        }
    }
}

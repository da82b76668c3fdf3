using Engine;

namespace Engine.Testing;

/// <summary>
/// A real key-value store in a fresh temporary folder, made <see cref="KeyValueStore.current"/>.
/// Disposing closes it, un-sets it and deletes the folder.
/// </summary>
public sealed class TemporaryStore : IDisposable
{
    /// <summary>Opens a store in a new temporary folder and makes it the current one.</summary>
    /// <param name="parentFolder">Where the folder is made (such as a <see cref="SmallDisk"/>); the system's temporary folder if null.</param>
    public TemporaryStore(string? parentFolder = null)
    {
        folder = parentFolder is null
            ? Directory.CreateTempSubdirectory("store-").FullName
            : Directory.CreateDirectory(Path.Combine(parentFolder, "store-" + Guid.NewGuid().ToString("N"))).FullName;
        store = Open();
    }

    /// <summary>The temporary folder the store's file lives in.</summary>
    public string folder { get; }

    /// <summary>Path of the store's file, to damage or inspect it from a test.</summary>
    public string filePath => Path.Combine(folder, KeyValueStore.DefaultFileName);

    /// <summary>The open store (a new one after <see cref="Reopen"/>).</summary>
    public KeyValueStore store { get; private set; }

    /// <summary>Closes the store and opens its file again, as a clean restart of the program does.</summary>
    public KeyValueStore Reopen()
    {
        store.Close();
        store = Open();
        return store;
    }

    /// <summary>Closes the store, un-sets it as current and deletes the folder.</summary>
    public void Dispose()
    {
        store.Close();
        if (KeyValueStore.hasCurrent && KeyValueStore.current == store)
            KeyValueStore.current = null;
        Directory.Delete(folder, recursive: true);
    }

    private KeyValueStore Open()
    {
        var opened = KeyValueStore.OpenInFolder(folder);
        KeyValueStore.current = opened;
        return opened;
    }
}

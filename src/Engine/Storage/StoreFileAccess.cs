namespace Engine;

/// <summary>
/// What a store needs around its file before SQLite opens it: its folder, and files it can write. A store that
/// cannot be written fails here with the path that stops it, before anything is changed.
/// </summary>
internal static class StoreFileAccess
{
    private static readonly string[] Files = ["", "-wal", "-shm"];

    /// <summary>Creates the folder (and those above it) unless it exists.</summary>
    /// <exception cref="IOException">The path or one above it is a file, or the folder cannot be made.</exception>
    public static void CreateFolder(string folder)
    {
        folder = Path.GetFullPath(folder);
        if (File.Exists(folder))
            throw new IOException($"'{folder}' is not a folder.");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Where the system found no path to make it in, .NET speaks of a missing file: no help to anyone.
            var cause = FileAbove(folder) is { } file ? $": '{file}' is not a folder."
                : e is FileNotFoundException or DirectoryNotFoundException ? "." : $": {e.Message}";
            throw new IOException($"Cannot create the folder '{folder}'{cause}", e);
        }
    }

    /// <summary>Checks that the store file and its -wal and -shm, where they exist, are files this process can write.</summary>
    /// <exception cref="IOException">One of them is a folder or cannot be written.</exception>
    public static void CheckWritable(string storePath)
    {
        foreach (var suffix in Files)
        {
            var path = storePath + suffix;
            if (Directory.Exists(path))
                throw new IOException($"The key-value store '{storePath}' cannot be opened: '{path}' is a folder, not a file.");
            if (!File.Exists(path))
                continue;
            try
            {
                // Opened for writing and closed again: nothing in the file changes.
                using var _ = File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw NotWritable(storePath, e);
            }
        }
    }

    public static IOException NotWritable(string storePath, Exception cause) =>
        new($"The key-value store '{storePath}' cannot be written: {cause.Message}", cause);

    private static string? FileAbove(string folder)
    {
        for (var above = Path.GetDirectoryName(folder); above is not null; above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above))
                return above;
        }
        return null;
    }
}

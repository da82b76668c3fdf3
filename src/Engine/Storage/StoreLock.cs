namespace Engine;

/// <summary>
/// The exclusive lock a store holds on a file of its own beside the store file, for as long as it is open, so that
/// no second store (in this program or another) writes the same file. It is an OS lock on an open file: the OS lets
/// go of it when the process ends, however it ends, so a crash never leaves a stale lock. The file itself stays.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    public const string Suffix = ".lock";

    private readonly string path;
    private readonly FileStream file;
    private readonly bool created;

    private StoreLock(string path, FileStream file, bool created)
    {
        this.path = path;
        this.file = file;
        this.created = created;
    }

    /// <exception cref="StoreInUseException">Another open store holds the lock.</exception>
    /// <exception cref="IOException">The lock file cannot be written.</exception>
    public static StoreLock Take(string storePath)
    {
        var path = storePath + Suffix;
        var created = !File.Exists(path);
        try
        {
            // Unshared, the file is locked (flock on Unix); a second open fails at once instead of waiting.
            return new StoreLock(path, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), created);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new StoreInUseException(storePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw StoreFileAccess.NotWritable(storePath, e);
        }
    }

    /// <summary>Lets go of the lock of an open that failed; a lock file made for it goes too, so the folder is left as it was.</summary>
    public void Abandon()
    {
        if (created)
            File.Delete(path);
        file.Dispose();
    }

    public void Dispose() => file.Dispose();

    // What a lock held by another open file gives: a sharing violation on Windows, EWOULDBLOCK from flock elsewhere.
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows()
            ? e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
            : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}

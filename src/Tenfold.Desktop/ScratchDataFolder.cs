namespace Tenfold.Desktop;

/// <summary>A fresh folder for the saves of a bot's run, so that it never touches a player's; deleted at the end.</summary>
public sealed class ScratchDataFolder : IDisposable
{
    private ScratchDataFolder(string path) => Path = path;

    public string Path { get; }

    public static ScratchDataFolder Create() => new(Directory.CreateTempSubdirectory("tenfold-autoplay-").FullName);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Left in the temporary folder, where the system clears it in time.
        }
    }
}

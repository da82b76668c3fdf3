/// <summary>
/// Where tests leave files for people to look at or listen to: a subfolder of the folder named by
/// the environment variable TENFOLD_PREVIEW_DIR, kept; without it a temporary folder, removed
/// again when the test is done.
/// </summary>
public sealed class PreviewFolder : IDisposable
{
    private readonly bool temporary;

    private PreviewFolder(string path, bool temporary)
    {
        this.path = path;
        this.temporary = temporary;
        Directory.CreateDirectory(path);
    }

    public string path { get; }

    public static PreviewFolder Create(string name)
    {
        var root = Environment.GetEnvironmentVariable("TENFOLD_PREVIEW_DIR");
        return string.IsNullOrEmpty(root)
            ? new PreviewFolder(Path.Combine(Path.GetTempPath(), "tenfold-preview-" + Guid.NewGuid().ToString("N")), temporary: true)
            : new PreviewFolder(Path.Combine(root, name), temporary: false);
    }

    public void Dispose()
    {
        if (temporary)
            Directory.Delete(path, recursive: true);
    }
}

/// <summary>
/// Where tests leave files for people to look at or listen to: the folder named by the
/// environment variable TENFOLD_PREVIEW_DIR, or else a fresh folder under the temporary path.
/// </summary>
public static class PreviewFolder
{
    public static string Create(string name)
    {
        var root = Environment.GetEnvironmentVariable("TENFOLD_PREVIEW_DIR");
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Path.GetTempPath(), "tenfold-preview-" + Guid.NewGuid().ToString("N")[..8]);
        var folder = Path.Combine(root, name);
        Directory.CreateDirectory(folder);
        return folder;
    }
}

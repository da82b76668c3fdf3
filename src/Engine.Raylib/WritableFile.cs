namespace RaylibHost;

/// <summary>
/// Whether a file the run will write (a screenshot, a journal) can be written, found out when the command line is
/// read rather than when the run has played: the file is opened for writing (a new one made and removed again), and
/// one that is there is told its own length, which only a regular file takes. Nothing in an existing file changes.
/// </summary>
internal static class WritableFile
{
    /// <summary>Why the file cannot be written, or null when it can.</summary>
    public static string? Problem(string path)
    {
        var fullPath = Path.GetFullPath(path);
        if (Directory.Exists(fullPath))
            return "it is a folder";
        if (Path.GetDirectoryName(fullPath) is { } folder && !Directory.Exists(folder))
            return $"the folder '{folder}' does not exist";
        return File.Exists(fullPath) ? ProblemWithExisting(fullPath) : ProblemWithNew(fullPath);
    }

    private static string? ProblemWithExisting(string path)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be written ({e.Message})";
        }
        using (stream)
        {
            try
            {
                // A device such as /dev/full takes no length.
                stream.SetLength(stream.Length);
            }
            catch (IOException)
            {
                return "it is not a regular file";
            }
        }
        return null;
    }

    private static string? ProblemWithNew(string path)
    {
        try
        {
            new FileStream(path, FileMode.CreateNew, FileAccess.Write).Dispose();
            File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be made ({e.Message})";
        }
    }
}

using System.Globalization;

namespace Engine;

/// <summary>
/// Moves a damaged store file out of the way under a time-stamped name, never deleting it.
/// Its -wal, -shm and -journal follow it under the matching names, so the moved file can still be opened and inspected.
/// </summary>
internal static class StoreFileAside
{
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    public static bool Exists(string path) => File.Exists(path) || Companions.Any(suffix => File.Exists(path + suffix));

    /// <summary>Moves the file and its companions; returns the new path of the file.</summary>
    public static string Move(string path)
    {
        var asidePath = FreeAsidePath(path);
        MoveIfPresent(path, asidePath);
        foreach (var suffix in Companions)
            MoveIfPresent(path + suffix, asidePath + suffix);
        return asidePath;
    }

    private static string FreeAsidePath(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var folder = Path.GetDirectoryName(path) ?? "";
        var stem = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        for (var attempt = 0; ; attempt++)
        {
            var suffix = attempt == 0 ? "" : "-" + attempt.ToString(CultureInfo.InvariantCulture);
            var candidate = Path.Combine(folder, $"{stem}.damaged-{stamp}{suffix}{extension}");
            if (!Exists(candidate))
                return candidate;
        }
    }

    private static void MoveIfPresent(string from, string to)
    {
        if (File.Exists(from))
            File.Move(from, to);
    }
}

using System.Diagnostics;

namespace Engine.Testing;

/// <summary>
/// A small file system of its own (a tmpfs mounted on a fresh temporary folder) that a test can fill up and free
/// again, to see what a full disk does. Mounting needs root; where it is refused, <see cref="TryMount"/> says why.
/// Disposing unmounts it and deletes the folder.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private const string FillerName = "filler.bin";

    private SmallDisk(string folder) => this.folder = folder;

    /// <summary>The folder the small file system is mounted on.</summary>
    public string folder { get; }

    private string fillerPath => Path.Combine(folder, FillerName);

    /// <summary>Mounts a disk of the given size, or returns null with the reason it cannot be mounted here.</summary>
    public static SmallDisk? TryMount(long bytes, out string whyNot)
    {
        whyNot = "";
        var folder = Directory.CreateTempSubdirectory("small-disk-").FullName;
        var (exitCode, output) = Run("mount", "-t", "tmpfs", "-o", $"size={bytes}", "tmpfs", folder);
        if (exitCode == 0)
            return new SmallDisk(folder);
        Directory.Delete(folder);
        whyNot = $"A tmpfs cannot be mounted here (mount exited with {exitCode}: {output.Trim()}).";
        return null;
    }

    /// <summary>Fills the disk with a file of its own until no more than <paramref name="leaveFree"/> bytes are left.</summary>
    public void Fill(long leaveFree = 0)
    {
        var toWrite = new DriveInfo(folder).AvailableFreeSpace - leaveFree;
        var block = new byte[64 * 1024];
        using var filler = new FileStream(fillerPath, FileMode.Append, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        try
        {
            while (toWrite > 0)
            {
                var length = (int)Math.Min(block.Length, toWrite);
                filler.Write(block, 0, length);
                toWrite -= length;
            }
        }
        catch (IOException) when (leaveFree == 0)
        {
            // Full to the last byte, as asked.
        }
    }

    /// <summary>Gives back the room that <see cref="Fill"/> took.</summary>
    public void Free() => File.Delete(fillerPath);

    /// <summary>Unmounts the file system and deletes the folder.</summary>
    public void Dispose()
    {
        var (exitCode, output) = Run("umount", "--lazy", folder);
        if (exitCode != 0)
            throw new IOException($"Could not unmount '{folder}': {output.Trim()}");
        Directory.Delete(folder, recursive: true);
    }

    private static (int exitCode, string output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output.Result + error);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}

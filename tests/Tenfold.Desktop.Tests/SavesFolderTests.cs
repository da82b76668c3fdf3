/*
 * Puts a data folder into a bad state, starts the game's executable over it, and compares the exit
 * code, the error text and the saved files with what is expected. The order inside a test matters:
 * MakeSaves writes the store, the folder's mode is set after that, Snapshot records the bytes just
 * before the run, and a second snapshot is compared afterwards. Permission bits do not stop root,
 * so under root the program is started through setpriv as another user. xUnit makes a new instance
 * for each test case, which gives each its own DesktopProcess.
 */
using System.Runtime.Versioning;
using Engine;

namespace Tenfold.Desktop.Tests;

/// <summary>
/// The real program over saves it cannot use: another copy has them, they cannot be written, or the folder cannot be
/// made. Each run ends with exit code 1 and the reason, and leaves every file as it was.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class SavesFolderTests : IDisposable
{
    // "nobody": where the tests run as root, who may write anything, the program runs as a user without rights.
    private const string NobodyId = "65534";

    private readonly DesktopProcess desktop = new(GameProgram.Assembly);

    public void Dispose()
    {
        // A test may leave the folder at mode 555, in which an ordinary user can delete nothing,
        // so the owner's rights come back before the clean-up. Where the test put a file at this
        // path, or made nothing, there is no folder to change.
        if (Directory.Exists(desktop.DataDirectory))
            File.SetUnixFileMode(desktop.DataDirectory, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        desktop.Dispose();
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_copy_on_the_same_saves_is_refused_and_changes_nothing(bool window)
    {
        if (window)
            DesktopProcess.SkipWithoutDisplay();
        // The test process plays the first copy by holding the store open while the program runs.
        // The block must end before the store is opened again below, as that would be a second
        // copy too.
        using (var running = KeyValueStore.OpenInFolder(desktop.DataDirectory))
        {
            running.Set("SaveData.settings", "held by the first copy");
            running.Flush();

            // The window run gets no --data-dir, yet the error has to name the same folder, so
            // this also covers the default location.
            var run = window ? desktop.RunInWindow("--frames", "3") : desktop.Run("--headless", "--data-dir", desktop.DataDirectory, "--moves", "1");

            Assert.True(run.ExitCode == 1, run.ToString());
            Assert.Equal($"Tenfold is already running with the saves in {desktop.DataDirectory}", run.Error.Trim());
            // The moves asked for must not have been played before the refusal.
            Assert.DoesNotContain("Autoplay:", run.Output);
        }
        using var store = KeyValueStore.OpenInFolder(desktop.DataDirectory);
        // The whole list of keys is compared, so a key added by the refused copy would show.
        Assert.Equal(["SaveData.settings"], store.keys);
        Assert.Equal("held by the first copy", store.Get("SaveData.settings"));
    }

    // Without a display a window cannot open: a run that says why its saves were refused has not tried to.
    [SkippableTheory]
    [InlineData("held by another copy")]
    [InlineData("a read-only store file")]
    public void A_window_run_refused_its_saves_ends_before_opening_the_window(string cause)
    {
        if (cause == "held by another copy")
        {
            // Declared without a block of its own, the store stays open until the return, and so
            // for the whole run.
            using var running = KeyValueStore.OpenInFolder(desktop.DataDirectory);
            var run = desktop.Run("--data-dir", desktop.DataDirectory, "--frames", "3");

            Assert.True(run.ExitCode == 1, run.ToString());
            Assert.Equal($"Tenfold is already running with the saves in {desktop.DataDirectory}", run.Error.Trim());
            return;
        }
        var asRoot = Environment.UserName == "root";
        Skip.If(asRoot && !File.Exists("/usr/bin/setpriv"), "setpriv is not installed, so the program cannot run as a user without rights.");
        MakeSaves("444", null, null);
        // The user without rights has to pass through Home to reach the data folder.
        File.SetUnixFileMode(desktop.Home, Mode("755"));
        // The folder is open to everyone, which leaves the store file's 444 as the only obstacle.
        File.SetUnixFileMode(desktop.DataDirectory, Mode("777"));
        var before = Snapshot();

        // Plain env just starts the command it is given, so both cases can share the same RunUnder
        // call. Clearing the groups matters under root: a supplementary group left over could
        // still grant access.
        string[] wrapper = asRoot ? ["/usr/bin/setpriv", "--reuid=" + NobodyId, "--regid=" + NobodyId, "--clear-groups"] : ["/usr/bin/env"];
        var refused = desktop.RunUnder(wrapper, "--data-dir", desktop.DataDirectory, "--frames", "3");

        AssertNotWritten(refused, KeyValueStore.DefaultFileName, before, cause);
        // Had the program tried to open a window first, the error would speak of that instead of
        // the saves.
        Assert.DoesNotContain("window", refused.Error);
    }

    /// <summary>What cannot be written: the octal modes of the folder and of the store's files (null = no such file).</summary>
    public static TheoryData<string, string, string?, string?, string?, string> Unwritable => new()
    {
        { "a read-only store file", "777", "444", null, null, KeyValueStore.DefaultFileName },
        { "a read-only -wal", "777", "666", "444", "666", KeyValueStore.DefaultFileName + "-wal" },
        { "a read-only -shm", "777", "666", "666", "444", KeyValueStore.DefaultFileName + "-shm" },
        { "a read-only folder", "555", "666", null, null, KeyValueStore.DefaultFileName + ".lock" },
        { "a read-only folder without saves yet", "555", null, null, null, KeyValueStore.DefaultFileName + ".lock" },
    };

    /// <summary>
    /// The last column is the file the error must name. In the row "a read-only folder" the store
    /// itself is 666, but MakeSaves has removed the lock file; the program has to create it anew,
    /// which mode 555 forbids, so the .lock path is expected.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Unwritable))]
    public void Saves_that_cannot_be_written_end_the_run_naming_the_path_and_touch_nothing(
        string kind, string folderMode, string? storeMode, string? walMode, string? shmMode, string blocked)
    {
        var asRoot = Environment.UserName == "root";
        Skip.If(asRoot && !File.Exists("/usr/bin/setpriv"), "setpriv is not installed, so the program cannot run as a user without rights.");
        // The folder's mode can only be set after this call, which has to write into the folder
        // itself. With a null store mode the folder stays empty, and the snapshot must be empty
        // before and after.
        MakeSaves(storeMode, walMode, shmMode);
        File.SetUnixFileMode(desktop.Home, Mode("755"));
        File.SetUnixFileMode(desktop.DataDirectory, Mode(folderMode));
        var before = Snapshot();

        string[] wrapper = asRoot ? ["/usr/bin/setpriv", "--reuid=" + NobodyId, "--regid=" + NobodyId, "--clear-groups"] : ["/usr/bin/env"];
        var run = desktop.RunUnder(wrapper, "--headless", "--data-dir", desktop.DataDirectory, "--moves", "1");

        AssertNotWritten(run, blocked, before, kind);
    }

    [SkippableFact]
    public void Saves_on_a_read_only_file_system_end_the_run_naming_the_path_and_touch_nothing()
    {
        Skip.IfNot(Environment.UserName == "root" && File.Exists("/usr/bin/unshare"), "Only root can mount the data folder read-only here.");
        MakeSaves("644", null, null);
        // The lock file exists beforehand, so the run is refused on opening it for writing rather
        // than on creating it.
        File.WriteAllBytes(Path.Combine(desktop.DataDirectory, KeyValueStore.DefaultFileName + ".lock"), []);
        var before = Snapshot();

        // The data folder mounted read-only over itself, seen so by the program alone.
        string[] wrapper = ["/usr/bin/unshare", "-m", "/bin/sh", "-c", "mount --bind \"$0\" \"$0\" && mount -o remount,bind,ro \"$0\" && exec \"$@\"", desktop.DataDirectory];
        // After "sh -c script", the next argument becomes $0, here the data folder, and the rest
        // become "$@", the program to run. unshare -m gives the shell its own mounts, so the
        // folder is still writable for the test and the clean-up.
        var run = desktop.RunUnder(wrapper, "--headless", "--data-dir", desktop.DataDirectory, "--moves", "1");

        // When a mount fails, the && chain stops before the program starts, and the error is
        // mount's own. This has to be checked before the assertions, which would otherwise report
        // a failure of the game.
        Skip.If(run.Error.Contains("mount:"), "The data folder cannot be mounted here: " + run.Error);
        AssertNotWritten(run, KeyValueStore.DefaultFileName + ".lock", before, "a read-only file system");
        Assert.Contains("Read-only file system", run.Error);
    }

    [Theory]
    [InlineData("-wal")]
    [InlineData("-shm")]
    public void A_companion_file_that_is_a_folder_ends_the_run_with_the_cause_and_nothing_moved_aside(string suffix)
    {
        MakeSaves("644", null, null);
        var blocked = Path.Combine(desktop.DataDirectory, KeyValueStore.DefaultFileName + suffix);
        // MakeSaves got null for both companions, so the name is free for a folder.
        Directory.CreateDirectory(blocked);
        var before = Snapshot();

        var run = desktop.Run("--headless", "--data-dir", desktop.DataDirectory, "--moves", "1");

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.StartsWith($"Could not open the saves in '{desktop.DataDirectory}': ", run.Error);
        Assert.Contains($"'{blocked}' is a folder, not a file.", run.Error);
        // Snapshot lists files only: it shows that the store was neither changed nor renamed,
        // while the folder itself needs the check after it.
        Assert.Equal(before, Snapshot());
        Assert.True(Directory.Exists(blocked));
    }

    /// <summary>
    /// The text {data} stands for the data folder's path, which differs from test to test and is
    /// filled in when the message is compared.
    /// </summary>
    public static TheoryData<string, string> BadFolders => new()
    {
        { "file", "'{data}' is not a folder." },
        { "under a file", "Cannot create the folder '{data}/saves': '{data}' is not a folder." },
        { "under /proc", "Cannot create the folder '/proc/tenfold-saves'." },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_data_folder_that_cannot_be_a_folder_says_so(string kind, string expected)
    {
        File.WriteAllText(desktop.DataDirectory, "a file where the saves folder should be");
        // The first two cases build on the file just written. The last one needs no preparation,
        // since /proc takes no new folders, even from root.
        var folder = kind switch
        {
            "file" => desktop.DataDirectory,
            "under a file" => Path.Combine(desktop.DataDirectory, "saves"),
            _ => "/proc/tenfold-saves",
        };

        var run = desktop.Run("--headless", "--data-dir", folder, "--moves", "1");

        Assert.True(run.ExitCode == 1, run.ToString());
        // The entire message is compared, so an extra line such as a stack trace would fail.
        Assert.Equal($"Could not open the saves in '{folder}': {expected.Replace("{data}", desktop.DataDirectory)}", run.Error.Trim());
    }

    private void AssertNotWritten(HostRun run, string blocked, SortedDictionary<string, string> before, string kind)
    {
        Assert.True(run.ExitCode == 1, $"{kind}: {run}");
        Assert.StartsWith($"Could not open the saves in '{desktop.DataDirectory}': ", run.Error);
        Assert.Contains("cannot be written", run.Error);
        Assert.Contains(Path.Combine(desktop.DataDirectory, blocked), run.Error);
        // Compares names and contents together, so a file added, removed, renamed or rewritten by
        // the run is noticed.
        Assert.Equal(before, Snapshot());
    }

    /// <summary>A store with one value, closed, its lock file gone; -wal and -shm made as empty files where asked for.</summary>
    private void MakeSaves(string? storeMode, string? walMode, string? shmMode)
    {
        // Made even when no store is wanted, because the callers go on to set the folder's mode
        // and list its files.
        Directory.CreateDirectory(desktop.DataDirectory);
        var path = Path.Combine(desktop.DataDirectory, KeyValueStore.DefaultFileName);
        if (storeMode is null)
            return;
        // The store must be closed before the steps below, which delete its lock file and may take
        // away the right to write.
        using (var store = new KeyValueStore(path))
        {
            store.Set("SaveData.settings", "{}");
            store.Commit();
        }
        File.Delete(path + ".lock");
        File.SetUnixFileMode(path, Mode(storeMode));
        // The companions are made only now, after the store is closed, so that opening and closing
        // it cannot touch them.
        foreach (var (suffix, mode) in new[] { ("-wal", walMode), ("-shm", shmMode) })
        {
            if (mode is null)
                continue;
            File.WriteAllBytes(path + suffix, []);
            File.SetUnixFileMode(path + suffix, Mode(mode));
        }
    }

    /// <summary>
    /// Reads the digits in base 8, as chmod does: "755" becomes 493, which is rwxr-xr-x.
    /// </summary>
    private static UnixFileMode Mode(string octal) => (UnixFileMode)Convert.ToInt32(octal, 8);

    /// <summary>Every file of the saves with its bytes; the program's log, which records the refusal, is none of them.</summary>
    private SortedDictionary<string, string> Snapshot() =>
        new(Directory.GetFiles(desktop.DataDirectory).Where(file => Path.GetExtension(file) != ".log")
                .ToDictionary(file => Path.GetFileName(file), file => Convert.ToHexString(File.ReadAllBytes(file))),
            StringComparer.Ordinal);
}

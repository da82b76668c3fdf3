using Engine.Testing;
using RaylibHost;

namespace Tenfold.Tests.Reliability;

/// <summary>
/// The real program playing over saves on a disk that has room for the store to open but not for the next save: the
/// moves go on, and at the end it tries for a while, then exits 1 saying the last moments were not saved; the file
/// holds one whole state committed before them.
/// </summary>
public sealed class FullDiskExitTests
{
    private const long DiskSize = 16 << 20;

    /// <summary>Room for the store's shared-memory file and a little more, but not for the player's record.</summary>
    private const long RoomLeft = 64 << 10;

    [SkippableFact]
    public void A_run_that_cannot_save_plays_on_and_exits_1_saying_so()
    {
        using var disk = SmallDisk.TryMount(DiskSize, out var whyNot);
        Skip.If(disk is null, whyNot);
        var data = Path.Combine(disk.folder, "data");
        using var elsewhere = new TemporaryStore();
        var journal = Path.Combine(elsewhere.folder, "journal.txt");
        string[] Arguments(int moves) =>
            ["--headless", "--data-dir", data, "--save-journal", journal, "--language", "English", "--seed", "5", "--mode", "classic", "--moves", moves.ToString()];

        using (var first = ChildProgram.Start(Arguments(40)))
            Assert.Equal(0, first.WaitForExit());
        var statesBefore = File.ReadAllLines(journal).Length;

        disk.Fill(leaveFree: RoomLeft);
        using var full = ChildProgram.Start(Arguments(3));
        var exitCode = full.WaitForExit();

        var output = full.Output();
        Assert.True(exitCode == DesktopHost.NotSavedExitCode, $"exit code {exitCode}:\n{output}");
        Assert.Contains($"The disk is full: the last moments of play were not saved in '{data}'.", output);
        Assert.Contains(" 3 moves", output);
        disk.Free();
        using var store = KeyValueStore.OpenInFolder(data);
        var states = File.ReadAllLines(journal);
        var left = Array.LastIndexOf(states, SaveJournal.Digest(store));
        Assert.InRange(left, statesBefore - 1, states.Length - 2);
    }
}

using Engine.Testing;

namespace Tenfold.Tests.Reliability;

/// <summary>
/// The real program with its save journal on a disk that is full after two more lines: the journal stops with one
/// warning, and the moves and the saves, which have room elsewhere, go on to the end.
/// </summary>
public sealed class JournalFullDiskTests : IDisposable
{
    private const long DiskSize = 1 << 20;

    /// <summary>A journal line: a SHA-256 digest in hex and its line end.</summary>
    private const int LineBytes = 65;

    private readonly string folder = Directory.CreateTempSubdirectory("tenfold-journal-disk-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_journal_that_cannot_be_written_stops_with_one_warning_and_the_run_plays_on()
    {
        using var disk = SmallDisk.TryMount(DiskSize, out var whyNot);
        Skip.If(disk is null, whyNot);
        var journal = Path.Combine(disk.folder, "journal.txt");
        var data = Path.Combine(folder, "data");
        // The disk hands out whole pages: the journal's page has room for the opening state and one commit, no more.
        File.WriteAllText(journal, new string('#', Environment.SystemPageSize - 2 * LineBytes - 1) + "\n");
        disk.Fill();

        using var run = ChildProgram.Start(
            "--headless", "--data-dir", data, "--save-journal", journal, "--language", "English", "--seed", "5", "--mode", "classic", "--moves", "20");
        var exitCode = run.WaitForExit();

        var output = run.Output();
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.Contains(" 20 moves", output);
        var warning = Assert.Single(output.Split('\n'), line => line.Contains("journal", StringComparison.Ordinal));
        Assert.StartsWith($"Warning: The save journal '{journal}' cannot be written (", warning);
        Assert.Empty(run.ErrorLines());
        Assert.Equal(3, File.ReadAllLines(journal).Length);
        using var store = KeyValueStore.OpenInFolder(data);
        Assert.True(store.Has("SaveData.player"));
    }
}

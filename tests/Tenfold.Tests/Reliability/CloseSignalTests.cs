using RaylibHost;

namespace Tenfold.Tests.Reliability;

/// <summary>
/// The headless program sent the signals that end a run from outside (Ctrl+C; SIGTERM and SIGHUP, as a session's
/// log-out sends them): each closes it as its own end would, with the summary printed, exit code 0 and every
/// committed state in the file.
/// </summary>
public sealed class CloseSignalTests : IDisposable
{
    private const int CommitsBeforeSignal = 10;

    private readonly string folder = Directory.CreateTempSubdirectory("tenfold-signal-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_signal_closes_the_run_with_its_saves_flushed_and_its_summary(string signal)
    {
        var data = Path.Combine(folder, "data");
        var journal = Path.Combine(folder, "journal.txt");
        using var child = ChildProgram.Start("--headless", "--data-dir", data, "--save-journal", journal, "--language", "English", "--seed", "4",
            "--moves", "1000000");
        Assert.True(child.WaitWhileRunning(() => ChildProgram.LinesOf(journal).Length >= CommitsBeforeSignal), child.Output());

        child.Signal(signal);
        var exitCode = child.WaitForExit();

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{child.Output()}");
        Assert.Contains("Autoplay: ", child.Output());
        using var store = KeyValueStore.OpenInFolder(data);
        Assert.Equal(File.ReadAllLines(journal)[^1], SaveJournal.Digest(store));
    }
}

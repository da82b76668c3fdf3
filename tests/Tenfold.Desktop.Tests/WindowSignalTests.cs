using Engine;
using RaylibHost;

namespace Tenfold.Desktop.Tests;

/// <summary>
/// The game in its window sent SIGTERM or SIGHUP, as a desktop session's log-out sends them: it closes as when its
/// window is closed, with the summary printed, exit code 0 and every committed state in the file.
/// </summary>
public class WindowSignalTests
{
    private const int CommitsBeforeSignal = 5;

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_signal_closes_the_window_with_the_saves_flushed(string signal)
    {
        DesktopProcess.SkipWithoutDisplay();
        using var host = new DesktopProcess(GameProgram.Assembly);
        var journal = Path.Combine(host.Home, "journal.txt");

        // --frames only guards the run: the signal comes long before.
        var run = host.RunInWindowAndSignal(signal, journal, CommitsBeforeSignal,
            "--autoplay", "--mode", "classic", "--seed", "6", "--save-journal", journal, "--frames", "20000");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Autoplay: ", run.Output);
        using var store = KeyValueStore.OpenInFolder(host.DataDirectory);
        Assert.Equal(File.ReadAllLines(journal)[^1], SaveJournal.Digest(store));
    }
}

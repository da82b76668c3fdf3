namespace Tenfold.Desktop.Tests;

public class WindowAutoplayTests
{
    [SkippableFact]
    public void In_the_window_the_bot_plays_with_the_pointer_to_itself_and_quits_at_its_bound()
    {
        DesktopProcess.SkipWithoutDisplay();
        using var host = new DesktopProcess(GameProgram.Assembly);

        // --frames only guards the run: the bot quits after its three moves long before.
        var run = host.RunInWindow("--autoplay", "--mode", "classic", "--moves", "3", "--seed", "5", "--frames", "3000");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Autoplay: 0 games, 3 moves", run.Output);
        Assert.Contains("  Classic: 0 games and 1 unfinished, 3 moves", run.Output);
    }
}

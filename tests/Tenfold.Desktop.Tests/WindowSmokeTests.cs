
namespace Tenfold.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowSmokeTests
{
    [SkippableFact]
    public void Runs_thirty_frames_and_saves_a_screenshot_of_the_last()
    {
        DesktopProcess.SkipWithoutDisplay();
        using var host = new DesktopProcess(GameProgram.Assembly);
        var shot = Path.Combine(host.Home, "last frame.png");

        var run = host.RunInWindow("--frames", "30", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColorCount() > 1, "The screenshot is one flat colour.");
        Assert.True(File.Exists(Path.Combine(host.DataDirectory, Engine.KeyValueStore.DefaultFileName)), "The store was not opened in the data folder.");
        // The temporary HOME routes ALSA to the null device, so the real audio path must come up.
        Assert.DoesNotContain("No audio device", run.Output + run.Error);
        // Thirty frames stay on the splash; its first frame is the start-up figure, in the log file, not on the console.
        Assert.Matches(@"(?m) First frame of scene SplashScene drawn after \d+ ms$", host.LogText);
        Assert.Matches(@"(?m) Start-up hooks: \d+ ran in \d+ ms$", host.LogText);
        // Each step of the start-up, in the order the program takes them, with what it took.
        Assert.Matches(@"(?m) Start-up steps: runtime before Main \d+ ms, options \d+ ms, .*, window \d+ ms, saves opened \d+ ms, fonts \d+ ms, .*, first frame \d+ ms(; finished beside them at: .+)?$", host.LogText);
        Assert.Equal("", run.Output);
        Assert.Equal("", run.Error);
    }

    [SkippableFact]
    public void Without_a_sound_card_the_console_shows_one_warning_and_nothing_else()
    {
        DesktopProcess.SkipWithoutDisplay();
        using var host = new DesktopProcess(GameProgram.Assembly);
        // ALSA finds no configuration at all: no device opens, and ALSA complains at length unless silenced.
        host.Environment["ALSA_CONFIG_PATH"] = Path.Combine(host.Home, "no-such-alsa.conf");

        var run = host.RunInWindow("--frames", "30");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("Warning: No audio device could be opened; the game runs without sound.\n", run.Error.Replace("\r", ""));
        Assert.Equal("", run.Output);
        Assert.Contains("Raylib: AUDIO: Failed to initialize playback device", host.LogText);
    }

    [SkippableFact]
    public void Saves_that_cannot_be_opened_end_the_run_with_a_clear_error()
    {
        DesktopProcess.SkipWithoutDisplay();
        using var host = new DesktopProcess(GameProgram.Assembly);
        File.WriteAllText(host.DataDirectory, "a file where the saves folder should be");

        var run = host.RunInWindow("--frames", "3");

        Assert.True(run.ExitCode == DesktopHost.NoSavesExitCode, run.ToString());
        Assert.Contains($"Could not open the saves in '{host.DataDirectory}'", run.Error);
        Assert.DoesNotContain("Unhandled exception", run.Error);
    }
}


/*
 * Plays the audio test scene through DesktopProcess and judges the run by its exit code and
 * console text alone, since a test cannot hear the sound. One test expects a run free of audio
 * complaints; the other two share RunWithoutSoundCard, which points ALSA at a missing card and
 * expects a calm, silent game.
 */
namespace RaylibHost.Tests;

public class AudioTests
{
    [SkippableFact]
    public void Loops_overlapping_one_shots_mute_volume_stop_and_destroyed_sources_play_through_the_device()
    {
        DesktopProcess.SkipWithoutDisplay();
        using var host = new DesktopProcess();

        var run = host.RunSceneInWindow(TestScenes.Audio, "--frames", "20");

        Assert.True(run.ExitCode == 0, run.ToString());
        // Both streams are searched together, so a complaint is caught whichever one it went to.
        var output = run.Output + run.Error;
        Assert.DoesNotContain("No audio device", output);
        Assert.DoesNotContain(AudioExercise.PileUpError, output);
        Assert.DoesNotContain("Exception", output);
        Assert.DoesNotContain("WARNING: AUDIO", output);
    }

    [SkippableFact]
    public void Without_a_sound_card_ALSA_complaints_stay_off_the_console()
    {
        var run = RunWithoutSoundCard();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("ALSA lib", run.Output + run.Error);
    }

    [SkippableFact]
    public void Without_a_sound_card_one_warning_says_so_and_Raylibs_own_line_is_information()
    {
        var run = RunWithoutSoundCard();

        Assert.True(run.ExitCode == 0, run.ToString());
        // The test scenes log every line to standard output, each warning marked as one.
        var lines = (run.Output + run.Error).Split('\n').Select(line => line.TrimEnd('\r')).ToList();
        // Comparing the whole filtered list pins the count as well as the text: a second warning
        // of any kind fails here.
        Assert.Equal(["Warning: No audio device could be opened; the game runs without sound."], lines.Where(line => line.StartsWith("Warning:", StringComparison.Ordinal)));
        Assert.Contains("Raylib: AUDIO: Failed to initialize playback device", lines);
    }

    private static HostRun RunWithoutSoundCard()
    {
        DesktopProcess.SkipWithoutDisplay();
        using var host = new DesktopProcess();
        // A card that does not exist: ALSA reports every step of its failed search.
        File.WriteAllText(Path.Combine(host.Home, ".asoundrc"), "pcm.!default { type hw card 9 }\nctl.!default { type hw card 9 }\n");
        // The ALSA settings must be in the home folder before this starts, because ALSA reads them
        // when a device is opened.
        return host.RunSceneInWindow(TestScenes.Audio, "--frames", "5");
    }
}

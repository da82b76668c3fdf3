
namespace RaylibHost.Tests;

[Collection(WindowCollection.Name)]
public class AudioTests
{
    [SkippableFact]
    public void Loops_overlapping_one_shots_mute_volume_stop_and_destroyed_sources_play_through_the_device()
    {
        DesktopProcess.SkipWithoutDisplay();
        using var host = new DesktopProcess();

        var run = host.RunSceneInWindow(TestScenes.Audio, "--frames", "20");

        Assert.True(run.ExitCode == 0, run.ToString());
        var output = run.Output + run.Error;
        Assert.DoesNotContain("No audio device", output);
        Assert.DoesNotContain(AudioExercise.PileUpError, output);
        Assert.DoesNotContain("Exception", output);
        Assert.DoesNotContain("WARNING: AUDIO", output);
    }
}

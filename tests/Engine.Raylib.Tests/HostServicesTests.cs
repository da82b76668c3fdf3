/*
 * Runs the HostProbe scene in a real window of its own process and compares the lines it logged,
 * and the store file it left behind, with the options passed on the command line. The probe
 * reports and this class judges, so both must agree on the wording.
 */
using Engine;

namespace RaylibHost.Tests;

public class HostServicesTests
{
    [SkippableFact]
    public void The_host_hands_the_engine_its_options_pointer_store_and_quit()
    {
        DesktopProcess.SkipWithoutDisplay();
        using var host = new DesktopProcess();

        // A window wider than 9:16: the 540 × 960 view starts 230 pixels in.
        var run = host.RunSceneInWindow(TestScenes.Probe, "--size", "1000x960", "--language", "de", "--seed", "7", "--frames", "100");

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.OutputLines;
        Assert.Contains("Language: German", lines);
        // Holds only while the probe's draw is the first one taken from the seeded generator.
        Assert.Contains($"Random: {new RandomGenerator(7).Range(0, 1_000_000)}", lines);
        Assert.Contains("Screen: 540x960", lines);
        // Window (284, 96) is view (54, 96), which is 864 pixels above the bottom of the screen.
        Assert.Contains("Pointer: 54, 864", lines);
        Assert.DoesNotContain(lines, line => line.Contains("after the quit request"));
        // Opened after the run has ended: the probe never commits, so finding the value shows that
        // it was written without the game asking.
        using var store = new KeyValueStore(Path.Combine(host.DataDirectory, KeyValueStore.DefaultFileName));
        Assert.Equal(HostProbe.StoreValue, store.Get(HostProbe.StoreKey));
    }
}

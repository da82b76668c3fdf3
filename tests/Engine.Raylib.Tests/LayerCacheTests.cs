using System.Globalization;
using System.Text.RegularExpressions;

namespace RaylibHost.Tests;

/// <summary>
/// The window keeps the rarely changing bottom of <see cref="LayerTestScene"/> as a picture: every frame that shows
/// the kept picture is drawn again directly in the same window (the host's check) and must give the same pixels, in
/// windows with and without bars, while the layer shakes and after it comes to rest somewhere else.
/// </summary>
[Collection(WindowCollection.Name)]
public partial class LayerCacheTests
{
    [SkippableTheory]
    [InlineData("540x960")]
    [InlineData("601x907")] // bars above and below, odd sizes
    [InlineData("1000x960")] // bars left and right
    public void Frames_drawn_from_the_kept_layer_equal_frames_drawn_directly(string size)
    {
        DesktopProcess.SkipWithoutDisplay();
        using var host = new DesktopProcess();
        host.Environment["RAYLIBHOST_CHECK_LAYER"] = "1";

        var run = host.RunSceneInWindow(LayerTestScene.Name, "--frames", "200", "--size", size);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The test scenes' host keeps no log file: the engine's log lines go to the console.
        var check = CheckLine().Match(run.Output);
        Assert.True(check.Success, run.ToString());
        int Count(string group) => int.Parse(check.Groups[group].Value, CultureInfo.InvariantCulture);
        Assert.Equal(0, Count("differed"));
        // Most frames show the picture; the shakes (twice in 200 frames) and the rests after them keep it anew.
        Assert.True(Count("compared") > 100, check.Value);
        Assert.True(Count("kept") >= 4, check.Value);
    }

    [GeneratedRegex(@"Layer cache check: (?<compared>\d+) frames compared with a direct drawing, (?<differed>\d+) differed; the layer was kept (?<kept>\d+) times\.")]
    private static partial Regex CheckLine();
}

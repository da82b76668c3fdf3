using System.Globalization;
using System.Text.RegularExpressions;

namespace Tenfold.Desktop.Tests;

/// <summary>
/// The game scene's backdrop, board panel and empty squares are kept as one picture by the window: with the host's
/// check on, every frame shown from it is drawn again directly and must give the same pixels while the bot plays.
/// </summary>
[Collection(WindowCollection.Name)]
public partial class WindowLayerTests
{
    [SkippableTheory]
    [InlineData("540x960")]
    [InlineData("700x1000")] // bars left and right, an odd offset
    public void The_board_drawn_from_the_kept_picture_equals_the_board_drawn_directly(string size)
    {
        DesktopProcess.SkipWithoutDisplay();
        using var host = new DesktopProcess(GameProgram.Assembly);
        host.Environment["RAYLIBHOST_CHECK_LAYER"] = "1";

        var run = host.RunInWindow("--autoplay", "--mode", "classic", "--moves", "4", "--seed", "5", "--frames", "3000", "--size", size);

        Assert.True(run.ExitCode == 0, run.ToString());
        var check = CheckLine().Match(host.LogText);
        Assert.True(check.Success, host.LogText);
        Assert.Equal("0", check.Groups["differed"].Value);
        Assert.True(int.Parse(check.Groups["compared"].Value, CultureInfo.InvariantCulture) > 30, check.Value);
    }

    [GeneratedRegex(@"Layer cache check: (?<compared>\d+) frames compared with a direct drawing, (?<differed>\d+) differed")]
    private static partial Regex CheckLine();
}

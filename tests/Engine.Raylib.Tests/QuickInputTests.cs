/*
 * Sends real mouse and key input through xdotool to a running window and checks what the engine
 * reported. The probe scenes send the input and log what they see; the tests count exact log
 * lines, so a lost event and a doubled one both fail.
 */
using Engine;

namespace RaylibHost.Tests;

public class QuickInputTests
{
    [SkippableFact]
    public void Clicks_and_key_taps_between_two_frames_reach_the_engine_and_slow_clicks_count_once()
    {
        DesktopProcess.SkipWithoutDisplay();
        Skip.If(DesktopProcess.Xdotool is null, "xdotool is not installed, so no input can be sent to the window.");
        using var host = new DesktopProcess();

        var run = host.RunSceneInWindow(TestScenes.QuickTap, "--frames", "100");

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.OutputLines;
        // This also passes when no such line exists; the counts below are what prove that input
        // arrived.
        Assert.All(lines.Where(line => line.StartsWith("xdotool")), line => Assert.EndsWith("exit code 0", line));
        // The quick left click, then the slow one: each goes down and up once and clicks the button once.
        Assert.Equal(2, lines.Count(line => line == "Button 0 down at 270, 480"));
        Assert.Equal(2, lines.Count(line => line == "Button 0 up"));
        // The button's own click is counted apart from the raw down and up, as either could be
        // right while the other is not.
        Assert.Equal(2, lines.Count(line => line == QuickTapProbe.ClickedLine));
        Assert.Equal(1, lines.Count(line => line == "Button 1 down at 270, 480"));
        Assert.Equal(1, lines.Count(line => line == "Button 1 up"));
        Assert.Equal(1, lines.Count(line => line == QuickTapProbe.BackKeyLine));
        Assert.DoesNotContain(lines, line => line.StartsWith("Button 2"));
        Assert.DoesNotContain("Clicks quicker than a frame", run.Output);
    }

    [SkippableFact]
    public void A_press_is_reported_where_the_button_went_down_though_the_pointer_moved_on_before_the_frame()
    {
        DesktopProcess.SkipWithoutDisplay();
        Skip.If(DesktopProcess.Xdotool is null, "xdotool is not installed, so no input can be sent to the window.");
        using var host = new DesktopProcess();

        var run = host.RunSceneInWindow(TestScenes.Flick, "--frames", "100");

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.OutputLines;
        Assert.All(lines.Where(line => line.StartsWith("xdotool")), line => Assert.EndsWith("exit code 0", line));
        // Single fails on a missing press as well as on a repeated one.
        var press = Assert.Single(lines, line => line.StartsWith("Button 0 down at"));
        // The move of 100 is already in the pointer position (370) in that frame, while the press
        // must still say 270.
        Assert.Equal($"Button 0 down at 270, 480, pointer at {270 + FlickProbe.FlickDistance}, 480", press);
    }
}

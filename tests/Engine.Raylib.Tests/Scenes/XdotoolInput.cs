using System.Diagnostics;
using Engine;

namespace RaylibHost.Tests;

/// <summary>Synthetic input for the probe scenes: runs xdotool to its end inside a frame and logs how it ended.</summary>
public static class XdotoolInput
{
    public static void Run(params string[] args)
    {
        using var xdotool = Process.Start("xdotool", args);
        xdotool.WaitForExit();
        Log.Info($"xdotool {string.Join(' ', args)}: exit code {xdotool.ExitCode}");
    }
}

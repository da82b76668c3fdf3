using System.Diagnostics;

namespace Tenfold.Desktop.Tests;

/// <summary>
/// The game's executable in a virtual X display of its own, played with the keyboard: once the main menu's first
/// frame is in the log, xdotool types the keys, and the run ends after its frame budget with a screenshot of the last
/// frame. The display is the executable's own, so xdotool reaches it without racing another run.
/// </summary>
public static class KeyedWindowRun
{
    private static readonly TimeSpan Guard = TimeSpan.FromMinutes(2);
    private const string GameWindowTitle = "Tenfold";

    public static void SkipWithoutTools() =>
        Skip.If(VirtualDisplay.Xvfb is null || DesktopProcess.Xdotool is null, "Xvfb and xdotool are needed to type into a window.");

    /// <summary>Runs the game over <paramref name="host"/>'s folders for <paramref name="frames"/> frames, typing <paramref name="keys"/> in the menu.</summary>
    public static HostRun Run(DesktopProcess host, string[] keys, int frames, string screenshot, params string[] args)
    {
        using var xvfb = VirtualDisplay.Start("540x960x24");
        var display = xvfb.Name;
        using var game = Start(DotnetHost(), [host.HostAssembly, "--data-dir", host.DataDirectory, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", screenshot, .. args], host, display);
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        try
        {
            WaitForMenu(host, game);
            // The display has no window manager: the window gets the keyboard once it is focused, and settles first.
            // The keys come slower than the slowest frames of a busy machine: two presses of one key within a frame
            // count once.
            using var typing = Start(DesktopProcess.Xdotool!, ["search", "--sync", "--name", GameWindowTitle, "windowfocus", "--sync", "mousemove", "270", "480",
                "sleep", "0.5", "key", "--delay", "400", .. keys], host, display);
            typing.WaitForExit();
            if (!game.WaitForExit(Guard)) throw new TimeoutException("The game did not end within its guard.");
            return new HostRun(game.ExitCode, output.Result, error.Result);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private static void WaitForMenu(DesktopProcess host, Process game)
    {
        var watch = Stopwatch.StartNew();
        while (!MenuDrawn(host))
        {
            if (game.HasExited || watch.Elapsed > Guard) throw new InvalidOperationException("The main menu never appeared.");
            Thread.Sleep(50);
        }
    }

    private static bool MenuDrawn(DesktopProcess host)
    {
        try
        {
            return host.LogText.Contains("First frame of scene MainMenuScene", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static Process Start(string program, IEnumerable<string> args, DesktopProcess host, string display)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["HOME"] = host.Home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(host.Home, ".local", "share");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["DISPLAY"] = display;
        return Process.Start(start)!;
    }

    private static string DotnetHost() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath!
            : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
}

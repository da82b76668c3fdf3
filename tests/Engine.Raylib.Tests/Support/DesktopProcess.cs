using System.Diagnostics;
using System.Reflection;

namespace RaylibHost.Tests;

/// <summary>
/// Runs a program built on the host (this test assembly's test scenes, or a game's executable copied next to the
/// tests by a project reference), optionally in a virtual X display of its own, in a temporary HOME whose ALSA configuration routes
/// sound to the null device.
/// </summary>
public sealed class DesktopProcess : IDisposable
{
    // A safety net against a hung window, not a measure of speed: a healthy run takes a few seconds.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);

    /// <param name="program">File name of the program's assembly next to the tests; null = the test scenes of <see cref="TestSceneAssembly"/>.</param>
    public DesktopProcess(string? program = null)
    {
        HostAssembly = program is null ? TestSceneAssembly : Path.Combine(Path.GetDirectoryName(TestSceneAssembly)!, program);
        Home = Directory.CreateTempSubdirectory("tenfold-desktop-test-").FullName;
        File.WriteAllText(Path.Combine(Home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type null }\n");
    }

    /// <summary>The temporary HOME of the runs; also a scratch folder for their files.</summary>
    public string Home { get; }

    public string DataDirectory => Path.Combine(Home, "data");

    /// <summary>Variables set (or, with null, removed) in the runs' environment on top of the test's own.</summary>
    public Dictionary<string, string?> Environment { get; } = new();

    /// <summary>The log file of the latest run of Tenfold that used <see cref="DataDirectory"/>.</summary>
    public string LogText => File.ReadAllText(Path.Combine(DataDirectory, HostLog.FileNameOf("Tenfold")));

    /// <summary>The program's assembly.</summary>
    public string HostAssembly { get; }

    /// <summary>Path of xdotool (synthetic input in the virtual display), or null when it is not installed.</summary>
    public static string? Xdotool { get; } = VirtualDisplay.FindOnPath("xdotool");

    /// <summary>Skips the calling test where no virtual display can be started.</summary>
    public static void SkipWithoutDisplay() => Skip.If(VirtualDisplay.Xvfb is null, "Xvfb is not installed, so no window can be opened here.");

    /// <summary>Runs the host without a display (for command-line checks that never open a window).</summary>
    public HostRun Run(params string[] args) => Start(DotnetHost(), [HostAssembly, .. args], display: null);

    /// <summary>
    /// Runs the host without a display under another program that then starts it (<paramref name="wrapper"/>: the
    /// program and its arguments, such as setpriv to run as another user).
    /// </summary>
    public HostRun RunUnder(IReadOnlyList<string> wrapper, params string[] args) =>
        Start(wrapper[0], [.. wrapper.Skip(1), DotnetHost(), HostAssembly, .. args], display: null);

    /// <summary>The test assembly, which in the host's tests also runs as a program showing a test scene (see <c>Scenes/TestScenes.cs</c>).</summary>
    public static string TestSceneAssembly => Assembly.GetExecutingAssembly().Location;

    /// <summary>Runs the host in a virtual X display with its data folder inside the temporary HOME.</summary>
    public HostRun RunInWindow(params string[] args) => StartInDisplay([HostAssembly, "--data-dir", DataDirectory, .. args]);

    /// <summary>Runs the program in a virtual X display as a player starts it: no --data-dir, so the default folder in the temporary HOME.</summary>
    public HostRun RunInWindowAsPlayer(params string[] args) => StartInDisplay([HostAssembly, .. args]);

    /// <summary>Runs the host with one of this assembly's test scenes instead of the game, in a virtual X display.</summary>
    public HostRun RunSceneInWindow(string scene, params string[] args) =>
        StartInDisplay([TestSceneAssembly, scene, "--data-dir", DataDirectory, .. args]);

    /// <summary>
    /// Runs the host as <see cref="RunInWindow"/> does and, once the file has at least the given number of lines (a
    /// save journal, say), sends it the signal by name (TERM, HUP); returns the run as it ended.
    /// </summary>
    public HostRun RunInWindowAndSignal(string signal, string file, int lines, params string[] args)
    {
        // A shell runs the host in the background and watches the file; its own exit code is the host's.
        const string watcher = """
            "$@" &
            host=$!
            while kill -0 "$host" 2>/dev/null && [ "$(cat "$WATCHED_FILE" 2>/dev/null | wc -l)" -lt "$WATCHED_LINES" ]; do sleep 0.05; done
            kill -s "$SIGNAL_TO_SEND" "$host" 2>/dev/null
            wait "$host"
            """;
        Environment["WATCHED_FILE"] = file;
        Environment["WATCHED_LINES"] = lines.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Environment["SIGNAL_TO_SEND"] = signal;
        return StartInDisplay("sh", ["-c", watcher, "sh", DotnetHost(), HostAssembly, "--data-dir", DataDirectory, .. args]);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Home, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    /// <summary>Runs a native program (a published build) without a display, in the temporary HOME.</summary>
    public HostRun RunExecutable(string executable, params string[] args) => Start(executable, args, display: null);

    /// <summary>Runs a native program (a published build) in a virtual X display, in the temporary HOME.</summary>
    public HostRun RunExecutableInWindow(string executable, params string[] args) => StartInDisplay(executable, args);

    private HostRun StartInDisplay(string[] hostArgs) => StartInDisplay(DotnetHost(), hostArgs);

    // The virtual screen is large enough for a 1080 × 1920 window.
    private HostRun StartInDisplay(string program, string[] args)
    {
        using var display = VirtualDisplay.Start("2048x2048x24");
        return Start(program, args, display.Name);
    }

    /// <param name="display">The X display the program draws on; null = none.</param>
    private HostRun Start(string program, IEnumerable<string> args, string? display)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["HOME"] = Home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Home, ".local", "share");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in Environment)
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish within {HangGuard}.");
        }
        return new HostRun(process.ExitCode, output.Result, error.Result);
    }

    private static string DotnetHost()
    {
        if (Path.GetFileNameWithoutExtension(System.Environment.ProcessPath) == "dotnet")
            return System.Environment.ProcessPath!;
        return System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
    }
}

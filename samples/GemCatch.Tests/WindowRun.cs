using System.Diagnostics;

namespace GemCatch.Tests;

/// <summary>
/// Runs one of the programs built next to the tests in a virtual X display (xvfb-run), in a temporary HOME whose
/// ALSA configuration sends sound to the null device; skipped where xvfb-run is not installed.
/// </summary>
public sealed class WindowRun : IDisposable
{
    // A guard against a hung window, not a measure of speed: a healthy run takes a few seconds.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);

    public WindowRun()
    {
        home = Directory.CreateTempSubdirectory("gemcatch-window-").FullName;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type null }\n");
    }

    /// <summary>The temporary HOME, also the data folder and the place for screenshots.</summary>
    public string home { get; }

    public static string? xvfbRun { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, "xvfb-run"))
        .FirstOrDefault(File.Exists);

    /// <summary>Runs <paramref name="program"/> (an assembly file next to the tests) with its arguments; returns the exit code and output.</summary>
    public (int exitCode, string output) Run(string program, params string[] args)
    {
        Skip.If(xvfbRun is null, "xvfb-run is not installed, so no window can be opened here.");
        var start = new ProcessStartInfo(xvfbRun!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The tests run inside dotnet itself; the program runs on the same one.
        var dotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        // The X authority file lives in the temporary HOME: xvfb-run's own temporary folder sometimes fails its
        // clean-up after a short run, and xvfb-run then exits with its own code instead of the program's.
        string[] all = ["-a", "-f", Path.Combine(home, ".Xauthority"), "-s", "-screen 0 1024x1024x24", dotnet, Path.Combine(AppContext.BaseDirectory, program),
            "--data-dir", Path.Combine(home, "data"), .. args];
        foreach (var arg in all) start.ArgumentList.Add(arg);
        start.Environment["HOME"] = home;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish within {HangGuard}.");
        }
        return (process.ExitCode, output.Result + error.Result);
    }

    public void Dispose() => Directory.Delete(home, recursive: true);
}

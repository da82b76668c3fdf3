using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Tenfold.Tests.Reliability;

/// <summary>
/// The real desktop program (copied next to the tests by the project reference) running as a child process, its
/// output collected as it comes. Kill ends it with SIGKILL: no handler, no flush, no closing of the store.
/// </summary>
public sealed class ChildProgram : IDisposable
{
    // A safety net for a child that hangs, not a measure of speed.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly StringBuilder output = new();

    private ChildProgram(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramPath);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) => Collect(line.Data);
        process.ErrorDataReceived += (_, line) => Collect(line.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string ProgramPath => Path.Combine(Path.GetDirectoryName(Assembly.GetExecutingAssembly().Location)!, "Tenfold.Desktop.dll");

    public static ChildProgram Start(params string[] args) => new(args);

    public bool hasExited => process.HasExited;

    /// <summary>Everything the child wrote so far, standard output and error interleaved.</summary>
    public string Output()
    {
        lock (output) return output.ToString();
    }

    /// <summary>The lines that report an error ("Error: …").</summary>
    public List<string> ErrorLines() =>
        Output().Split('\n').Where(line => line.StartsWith("Error:", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The lines of a file the child writes, none while there is no file. The command line's check of an output path
    /// may make the file and remove it again before the run starts.
    /// </summary>
    public static string[] LinesOf(string path)
    {
        try
        {
            return File.ReadAllLines(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return [];
        }
    }

    /// <summary>Sends the child a signal by its name (INT, TERM, HUP…), as the system or a session would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-s", name, process.Id.ToString()]);
        kill.WaitForExit();
        if (kill.ExitCode != 0)
            throw new InvalidOperationException($"kill -s {name} exited with {kill.ExitCode}.");
    }

    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>Waits for the child to end by itself and returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill();
            throw new TimeoutException($"The program did not finish within {HangGuard}:\n{Output()}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits until the condition holds while the child runs; false when the child ended first.</summary>
    public bool WaitWhileRunning(Func<bool> condition)
    {
        var guard = Stopwatch.StartNew();
        while (!condition())
        {
            if (process.HasExited) return false;
            if (guard.Elapsed > HangGuard)
                throw new TimeoutException($"The program did not get there within {HangGuard}:\n{Output()}");
            Thread.Sleep(1);
        }
        return true;
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    private void Collect(string? line)
    {
        if (line is null) return;
        lock (output) output.Append(line).Append('\n');
    }

    private static string DotnetHost()
    {
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") return Environment.ProcessPath!;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
    }
}

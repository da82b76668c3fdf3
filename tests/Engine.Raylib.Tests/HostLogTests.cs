/*
 * Drives HostLog with string writers for the console and a temporary folder for the files, then
 * reads both back. Some tests route the engine's Log through log.Write, as a host would; others
 * pass entries made by Entry straight to it. They cover what reaches the console, how many runs
 * are kept, the size limit and a folder that cannot be used. Log.output is shared by the process,
 * so Dispose resets it.
 */
using Engine;

namespace RaylibHost.Tests;

// The log's output is process-wide, like the current runtime.
[Collection(RuntimeCollection.Name)]
public sealed class HostLogTests : IDisposable
{
    private const string App = "Tenfold";

    private readonly string folder = Directory.CreateTempSubdirectory("tenfold-log-test-").FullName;

    public void Dispose()
    {
        // Otherwise later log calls would go to a HostLog that is already closed.
        Log.output = Log.WriteToStandardOutput;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// {log} stands for the path of the log file, known only once the folder exists. When not
    /// verbose, an error shows its first line and points there for the rest.
    /// </summary>
    [Theory]
    [InlineData(false, "", "Warning: low on paint\nError: Boom: it broke (more in {log})\n")]
    [InlineData(true, "Score 12\n", "Warning: low on paint\nError: Boom: it broke\n   at Somewhere()\n")]
    public void The_console_gets_warnings_and_errors_one_line_each_and_every_line_in_full_when_verbose(
        bool verbose, string expectedOutput, string expectedError)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The block closes the log before the file is read below.
        using (var log = HostLog.Open(folder, App, verbose, output, error))
        {
            Log.output = log.Write;
            Log.Info("Score 12");
            Log.Warning("low on paint");
            Log.Error("Boom: it broke\n   at Somewhere()");
        }

        var path = Path.Combine(folder, HostLog.FileNameOf(App));
        Assert.Equal(expectedOutput, output.ToString().Replace("\r", ""));
        Assert.Equal(expectedError.Replace("{log}", path), error.ToString().Replace("\r", ""));
        var file = File.ReadAllText(path);
        Assert.Contains(" Score 12\n", file);
        Assert.Contains(" Warning: low on paint\n", file);
        Assert.Contains(" Error: Boom: it broke\n   at Somewhere()\n", file);
    }

    [Fact]
    public void Each_run_starts_a_file_and_only_the_last_few_runs_are_kept()
    {
        // Two runs more than are kept, so the two oldest must be gone.
        for (var run = 1; run <= HostLog.KeptRuns + 2; run++)
        {
            using var log = HostLog.Open(folder, App, false, TextWriter.Null, TextWriter.Null);
            log.Write(Entry($"run {run}"));
        }

        var files = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(Enumerable.Range(0, HostLog.KeptRuns).Select(runsAgo => HostLog.FileNameOf(App, runsAgo)).Order(), files);
        for (var runsAgo = 0; runsAgo < HostLog.KeptRuns; runsAgo++)
        {
            var text = File.ReadAllText(Path.Combine(folder, HostLog.FileNameOf(App, runsAgo)));
            // File 0 is the newest. If five runs were kept, seven would be made: file 0 would hold
            // run 7 and file 4 run 3.
            Assert.Contains($"run {HostLog.KeptRuns + 2 - runsAgo}\n", text);
            // The first word of the file is skipped, and the version text must follow it.
            Assert.StartsWith(HostVersion.Of(App), text[(text.IndexOf(' ') + 1)..]);
        }
    }

    [Fact]
    public void A_run_that_logs_too_much_keeps_its_first_lines_and_says_where_it_stopped()
    {
        var line = new string('x', 1000);
        using (var log = HostLog.Open(folder, App, false, TextWriter.Null, TextWriter.Null))
        {
            // This offers about twice what the file may hold, so the limit is surely met.
            for (var i = 0; i < 2 * HostLog.MaxFileBytes / line.Length; i++)
                log.Write(Entry(line));
        }

        var path = Path.Combine(folder, HostLog.FileNameOf(App));
        // The file may stop up to two lines short of the limit, and the 200 bytes above it leave
        // room for the closing message.
        Assert.InRange(new FileInfo(path).Length, HostLog.MaxFileBytes - 2 * line.Length, HostLog.MaxFileBytes + 200);
        Assert.StartsWith("The log reached 1 MB", File.ReadLines(path).Last());
    }

    [Fact]
    public void A_folder_that_cannot_take_the_file_leaves_the_console_working()
    {
        // A regular file in the folder's place makes opening the log file fail.
        var blocked = Path.Combine(folder, "a file");
        File.WriteAllText(blocked, "");
        var error = new StringWriter();

        using var log = HostLog.Open(blocked, App, false, TextWriter.Null, error);
        Log.output = log.Write;
        Log.Error("Boom\n   at Somewhere()");

        Assert.Null(log.Path);
        // With no file to point to, the error is still cut to its first line but carries no hint
        // of more.
        Assert.Equal("Error: Boom\n", error.ToString().Replace("\r", ""));
    }

    // An entry as the engine makes them, caught on its way out.
    private static LogEntry Entry(string text)
    {
        LogEntry? caught = null;
        Log.output = entry => caught = entry;
        Log.Info(text);
        Log.output = Log.WriteToStandardOutput;
        return caught!;
    }
}

using System.Globalization;
using System.Text;
using Engine;

namespace RaylibHost;

/// <summary>
/// The program's log: every line goes to a file named after the program (tenfold.log) in the data folder (the last
/// few runs kept, each capped in size);
/// the console gets warnings and errors only, one line each on standard error, or every line in full with --verbose.
/// </summary>
public sealed class HostLog : IDisposable
{
    /// <summary>This run's file and the files of the runs before it: tenfold.log, tenfold.1.log, tenfold.2.log.</summary>
    public const int KeptRuns = 3;

    /// <summary>A run that logs more than this keeps its first lines: a stuck loop cannot fill the disk.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly object gate = new();
    private readonly StreamWriter? file;
    private readonly bool verbose;
    private readonly TextWriter output;
    private readonly TextWriter error;
    private long fileBytes;
    private bool capped;

    private HostLog(StreamWriter? file, string path, bool verbose, TextWriter output, TextWriter error)
    {
        this.file = file;
        Path = file is null ? null : path;
        this.verbose = verbose;
        this.output = output;
        this.error = error;
    }

    /// <summary>The log file, or null when the data folder could not take one (the console still gets the warnings).</summary>
    public string? Path { get; }

    /// <summary>Starts this run's file in <paramref name="folder"/>, moving the earlier runs' files one place down.</summary>
    public static HostLog Open(string folder, string applicationName, bool verbose, TextWriter output, TextWriter error)
    {
        var path = System.IO.Path.Combine(folder, FileNameOf(applicationName));
        StreamWriter? file = null;
        try
        {
            Directory.CreateDirectory(folder);
            // Unshared, this open fails while another copy on the folder writes its log (the store then refuses this
            // copy): that log keeps its name, and this run writes none.
            if (File.Exists(path))
                new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.None).Dispose();
            ShiftEarlierRuns(folder, applicationName);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A read-only or missing data folder is reported by the store; the run goes on without a file.
            file?.Dispose();
            file = null;
        }
        var log = new HostLog(file, path, verbose, output, error);
        log.WriteToFile($"{HostVersion.Of(applicationName)} started {DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC");
        return log;
    }

    /// <summary>The file name of the run <paramref name="runsAgo"/> runs before this one (0: this run's).</summary>
    public static string FileNameOf(string applicationName, int runsAgo = 0)
    {
        var name = applicationName.ToLowerInvariant();
        return runsAgo == 0 ? $"{name}.log" : $"{name}.{runsAgo}.log";
    }

    /// <summary>Takes one line: into the file, and onto the console as the level and --verbose decide.</summary>
    public void Write(LogEntry entry)
    {
        var text = entry.ToString();
        lock (gate)
        {
            WriteToFile(text);
            if (verbose)
                (entry.level == LogLevel.Info ? output : error).WriteLine(text);
            else if (entry.level != LogLevel.Info)
                error.WriteLine(OneLine(text));
        }
    }

    /// <summary>Stops copying log lines to the file and closes it; later lines still reach the console.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            // Lines after this (a thread finishing late) still reach the console.
            capped = true;
            file?.Dispose();
        }
    }

    private string OneLine(string text)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        if (end < 0)
            return text;
        return Path is null ? text[..end] : $"{text[..end]} (more in {Path})";
    }

    private void WriteToFile(string text)
    {
        if (file is null || capped)
            return;
        var line = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {text}";
        fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
        if (fileBytes > MaxFileBytes)
        {
            capped = true;
            line = $"The log reached {MaxFileBytes / (1 << 20)} MB: later lines of this run are left out.";
        }
        try
        {
            file.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk ends the file, not the game.
            capped = true;
        }
    }

    private static void ShiftEarlierRuns(string folder, string applicationName)
    {
        for (var runsAgo = KeptRuns - 1; runsAgo > 0; runsAgo--)
        {
            var from = System.IO.Path.Combine(folder, FileNameOf(applicationName, runsAgo - 1));
            if (File.Exists(from))
                File.Move(from, System.IO.Path.Combine(folder, FileNameOf(applicationName, runsAgo)), overwrite: true);
        }
    }
}

using System.Collections;
using System.ComponentModel;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tenfold.Benchmarks;

/// <summary>
/// The window benchmark (<c>dotnet run -c Release -- window [--runs N] [--frames N]</c>): the Release builds of
/// bench/EmptyWindow and of the desktop host (the game's bot playing, <c>--autoplay</c>) run one after the other,
/// in turn, each for the same frames in one Xvfb display started here, with a null ALSA device and a fresh data
/// folder each run. It builds nothing itself. Per run the kernel's count of the program's CPU time and peak
/// resident set; the medians are compared with the targets.
/// </summary>
public static partial class WindowBenchmark
{
    private const int DefaultRuns = 5;
    private const int DefaultFrames = 600;
    private const double CpuRatioTarget = 2;
    private const long PeakResidentTarget = 150_000_000;
    private const int GameSeed = 1;
    private const string Usage = "window [--runs N] [--frames N]";

    public static int Run(IReadOnlyList<string> args)
    {
        if (!TryParse(args, out var runs, out var frames))
        {
            Console.Error.WriteLine($"usage: {Usage}   (defaults: {DefaultRuns} runs of {DefaultFrames} frames each)");
            return 2;
        }
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("The window benchmark runs on Linux only (Xvfb, wait4).");
            return 1;
        }
        var root = FindRepositoryRoot();
        var empty = new Subject("empty window", Path.Combine(root, "bench", "EmptyWindow", "bin", "Release", "net10.0", "EmptyWindow"),
            _ => ["--frames", Text(frames)]);
        var game = new Subject("game", Path.Combine(root, "src", "Tenfold.Desktop", "bin", "Release", "net10.0", "Tenfold.Desktop"),
            dataDir => ["--frames", Text(frames), "--data-dir", dataDir, "--autoplay", "--seed", Text(GameSeed)]);
        var missing = new[] { empty, game }.Where(subject => !File.Exists(subject.Executable)).ToList();
        if (missing.Count > 0)
        {
            foreach (var subject in missing)
                Console.Error.WriteLine($"Missing {subject.Executable}");
            Console.Error.WriteLine("Build both first: dotnet build -c Release bench/EmptyWindow && dotnet build -c Release src/Tenfold.Desktop");
            return 1;
        }

        VirtualDisplay display;
        try
        {
            display = VirtualDisplay.Start();
        }
        catch (Win32Exception)
        {
            Console.Error.WriteLine("Xvfb is not installed (Debian: apt-get install xvfb).");
            return 1;
        }
        var scratch = Directory.CreateTempSubdirectory("tenfold-window-bench-").FullName;
        try
        {
            using (display)
                return Measure(display, scratch, runs, frames, empty, game);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static int Measure(VirtualDisplay display, string scratch, int runs, int frames, Subject empty, Subject game)
    {
        var home = Path.Combine(scratch, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type null }\n");
        var environment = ChildEnvironment(home, display.Name);

        Console.WriteLine($"Window benchmark: {runs} runs each of {frames} frames, in turn, on Xvfb {display.Name} ({VirtualDisplay.Screen}); load average {LoadAverage()}");
        Console.WriteLine($"  {empty.Name}: {empty.Executable}");
        Console.WriteLine($"  {game.Name}: {game.Executable} {string.Join(' ', game.Arguments("<fresh folder>"))}");
        Console.WriteLine();
        Console.WriteLine($"{"run",3}  {"program",-12}  {"CPU/frame",10}  {"peak RSS",9}  {"wall",7}  notes");
        var results = new Dictionary<Subject, List<ChildUsage>> { [empty] = [], [game] = [] };
        for (var run = 1; run <= runs; run++)
        {
            // Each pair swaps its order, so a drift of the machine's load falls on both alike.
            foreach (var subject in run % 2 == 1 ? new[] { empty, game } : [game, empty])
            {
                var folder = Path.Combine(scratch, $"run{run}-{(subject == game ? "game" : "empty")}");
                var dataDir = Path.Combine(folder, "data");
                Directory.CreateDirectory(dataDir);
                var log = Path.Combine(folder, "output.txt");
                var usage = ChildProcess.Run(subject.Executable, subject.Arguments(dataDir), environment, log);
                var output = File.ReadAllText(log);
                if (usage.ExitCode != 0)
                {
                    Console.Error.WriteLine($"{subject.Name} exited with {usage.ExitCode}:{Environment.NewLine}{output}");
                    return 1;
                }
                results[subject].Add(usage);
                Console.WriteLine($"{run,3}  {subject.Name,-12}  {Milliseconds(usage.CpuTime / frames),10}  {Megabytes(usage.PeakResidentBytes),9}  {usage.WallTime.TotalSeconds,6:F1}s  {Notes(output)}");
            }
        }

        var emptyCpu = Median(results[empty].Select(usage => usage.CpuTime.TotalMilliseconds / frames));
        var gameCpu = Median(results[game].Select(usage => usage.CpuTime.TotalMilliseconds / frames));
        var emptyPeak = Median(results[empty].Select(usage => (double)usage.PeakResidentBytes));
        var gamePeak = Median(results[game].Select(usage => (double)usage.PeakResidentBytes));
        var gameWorstPeak = results[game].Max(usage => usage.PeakResidentBytes);
        var ratio = gameCpu / emptyCpu;
        Console.WriteLine();
        Console.WriteLine("CPU per frame by thread (medians):");
        foreach (var subject in new[] { empty, game })
            Console.WriteLine($"  {subject.Name,-12}  {string.Join(", ", ThreadGroups.Select(group => $"{group} {Median(results[subject].Select(usage => GroupCpu(usage, group).TotalMilliseconds / frames)):F2} ms"))}");
        Console.WriteLine();
        Console.WriteLine($"median CPU per frame: empty window {emptyCpu:F2} ms, game {gameCpu:F2} ms");
        Console.WriteLine($"median peak RSS:      empty window {Megabytes((long)emptyPeak)}, game {Megabytes((long)gamePeak)} (highest {Megabytes(gameWorstPeak)})");
        Console.WriteLine($"game / empty CPU per frame: {ratio:F2}x   target <= {CpuRatioTarget:F0}x: {Verdict(ratio <= CpuRatioTarget)}");
        Console.WriteLine($"game peak RSS (median):  {Megabytes((long)gamePeak)}   target <= {Megabytes(PeakResidentTarget)}: {Verdict(gamePeak <= PeakResidentTarget)}");
        return 0;
    }

    private const string MainThread = "main";
    private const string Rasteriser = "llvmpipe";
    private const string Runtime = ".NET";
    private const string OtherThreads = "other threads";
    private const string Unseen = "unseen";

    /// <summary>
    /// The threads in groups: the main thread, the software rasteriser's (Mesa's llvmpipe), the .NET runtime's
    /// (compiler, thread pool, collector), the other named or unnamed ones (the audio device's among them), and the
    /// time no look saw (after a thread's last look, or in a thread that lived between two looks).
    /// </summary>
    private static readonly string[] ThreadGroups = [MainThread, Rasteriser, Runtime, OtherThreads, Unseen];

    private static TimeSpan GroupCpu(in ChildUsage usage, string group)
    {
        var pid = usage.ProcessId;
        if (group == Unseen)
            return usage.CpuTime - usage.Threads.Aggregate(TimeSpan.Zero, (sum, thread) => sum + thread.CpuTime);
        return usage.Threads.Where(thread => GroupOf(thread, pid) == group).Aggregate(TimeSpan.Zero, (sum, thread) => sum + thread.CpuTime);
    }

    private static string GroupOf(ThreadTime thread, int pid) =>
        thread.Id == pid ? MainThread
        : thread.Name.StartsWith(Rasteriser, StringComparison.Ordinal) ? Rasteriser
        : thread.Name.StartsWith(Runtime, StringComparison.Ordinal) ? Runtime
        : OtherThreads;

    /// <summary>This process's environment with the scratch HOME (its .asoundrc opens audio on the null device) and the virtual display.</summary>
    private static Dictionary<string, string> ChildEnvironment(string home, string display)
    {
        var environment = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry entry in Environment.GetEnvironmentVariables())
            environment[(string)entry.Key] = (string?)entry.Value ?? "";
        environment["HOME"] = home;
        environment["XDG_DATA_HOME"] = Path.Combine(home, ".local", "share");
        environment["DISPLAY"] = display;
        environment.Remove("WAYLAND_DISPLAY");
        environment.Remove("XAUTHORITY");
        return environment;
    }

    /// <summary>When the game's first frame of each scene came, from its own log: shows how much of the run was play.</summary>
    private static string Notes(string output) =>
        string.Join(", ", FirstFrameLine().Matches(output).Select(match => $"{match.Groups[1].Value} from {match.Groups[2].Value} ms"));

    [GeneratedRegex(@"First frame of scene (\w+) drawn after (\d+) ms")]
    private static partial Regex FirstFrameLine();

    private static bool TryParse(IReadOnlyList<string> args, out int runs, out int frames)
    {
        runs = DefaultRuns;
        frames = DefaultFrames;
        for (var i = 0; i < args.Count; i += 2)
        {
            if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < 1)
                return false;
            switch (args[i])
            {
                case "--runs":
                    runs = value;
                    break;
                case "--frames":
                    frames = value;
                    break;
                default:
                    return false;
            }
        }
        return true;
    }

    private static string FindRepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tenfold.sln")))
                return folder.FullName;
        }
        throw new InvalidOperationException($"No Tenfold.sln above {AppContext.BaseDirectory}.");
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
    private static string Milliseconds(TimeSpan time) => $"{time.TotalMilliseconds:F2} ms";
    private static string Megabytes(long bytes) => $"{bytes / 1e6:F0} MB";
    private static string Verdict(bool met) => met ? "met" : "MISSED";

    /// <summary>One program under measure: its executable and its arguments for a run with the given fresh data folder.</summary>
    private sealed record Subject(string Name, string Executable, Func<string, IReadOnlyList<string>> Arguments);
}

using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using RaylibHost.Tests;

namespace Tenfold.Benchmarks;

/// <summary>
/// The window benchmark (<c>dotnet run -c Release -- window [--runs N] [--frames N] [--with-fill]</c>): the Release
/// builds of bench/EmptyWindow (with --with-fill also as the filled window) and of the desktop host (the game's bot
/// playing, <c>--autoplay</c>) run one after the other, in turn, each for the same frames in one Xvfb display started
/// here, with sound on a PulseAudio null sink started here (ALSA's null device when pulseaudio is missing or with
/// --null-audio) and a fresh data folder each run. It builds nothing itself. Per run the kernel's count of the
/// program's CPU time and peak resident set; the medians are compared with the targets.
/// </summary>
public static partial class WindowBenchmark
{
    private const string Screen = "1280x1024x24";

    private const int GameSeed = 1;

    public static int Run(IReadOnlyList<string> args)
    {
        if (WindowBenchmarkOptions.Parse(args) is not { } options)
        {
            Console.Error.WriteLine($"usage: {WindowBenchmarkOptions.Usage}");
            return 2;
        }
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("The window benchmark runs on Linux only (Xvfb, wait4).");
            return 1;
        }
        var root = FindRepositoryRoot();
        var frames = Text(options.Frames);
        var emptyWindow = Path.Combine(root, "bench", "EmptyWindow", "bin", "Release", "net10.0", "EmptyWindow");
        var empty = new WindowSubject("empty window", emptyWindow, _ => ["--frames", frames]);
        var filled = options.WithFill ? new WindowSubject("filled window", emptyWindow, _ => ["--frames", frames, "--fill"]) : null;
        var gameExecutable = options.Game ?? Path.Combine(root, "src", "Tenfold.Desktop", "bin", "Release", "net10.0", "Tenfold.Desktop");
        var game = new WindowSubject("game", gameExecutable,
            dataDir => ["--frames", frames, "--data-dir", dataDir, "--autoplay", "--seed", Text(GameSeed)]);
        WindowSubject[] subjects = filled is null ? [empty, game] : [empty, filled, game];
        var missing = subjects.Select(subject => subject.Executable).Distinct().Where(path => !File.Exists(path)).ToList();
        if (missing.Count > 0)
        {
            foreach (var path in missing)
                Console.Error.WriteLine($"Missing {path}");
            Console.Error.WriteLine("Build both first: dotnet build -c Release bench/EmptyWindow && dotnet build -c Release src/Tenfold.Desktop");
            return 1;
        }

        if (VirtualDisplay.Xvfb is null)
        {
            Console.Error.WriteLine("Xvfb is not installed (Debian: apt-get install xvfb).");
            return 1;
        }
        var display = VirtualDisplay.Start(Screen);
        var scratch = Directory.CreateTempSubdirectory("tenfold-window-bench-").FullName;
        try
        {
            using (display)
            using (var audio = options.NullAudio ? null : PacedAudio.TryStart(Path.Combine(scratch, "pulse")))
            {
                if (Measure(display, audio, scratch, options, subjects) is not { } results)
                    return 1;
                WindowReport.PrintSummary(results, options.Frames, empty, filled, game);
                return 0;
            }
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>Every run of every subject, or null after one failed (its output is shown).</summary>
    private static Dictionary<WindowSubject, List<ChildUsage>>? Measure(VirtualDisplay display, PacedAudio? audio, string scratch, WindowBenchmarkOptions options, WindowSubject[] subjects)
    {
        var home = Path.Combine(scratch, "home");
        Directory.CreateDirectory(home);
        // Without a sound server, sound opens on ALSA's null device.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type null }\n");
        var environment = ChildEnvironment(home, display.Name);
        audio?.AddTo(environment);

        Console.WriteLine($"Window benchmark: {options.Runs} runs each of {options.Frames} frames, in turn, on Xvfb {display.Name} ({Screen}); load average {LoadAverage()}");
        Console.WriteLine(audio is null ? "  sound: ALSA's null device (never blocks: a mixer thread spins)" : $"  sound: PulseAudio null sink at {audio.Socket} (paced)");
        foreach (var subject in subjects)
            Console.WriteLine($"  {subject.Name}: {subject.Executable} {string.Join(' ', subject.Arguments("<fresh folder>"))}");
        Console.WriteLine();
        WindowReport.PrintRunHeader();
        var results = subjects.ToDictionary(subject => subject, _ => new List<ChildUsage>());
        for (var run = 1; run <= options.Runs; run++)
        {
            // Each run starts with the next program, so a drift of the machine's load falls on all alike.
            for (var turn = 0; turn < subjects.Length; turn++)
            {
                var index = (run - 1 + turn) % subjects.Length;
                var subject = subjects[index];
                var folder = Path.Combine(scratch, $"run{run}-{index}");
                var dataDir = Path.Combine(folder, "data");
                Directory.CreateDirectory(dataDir);
                var log = Path.Combine(folder, "output.txt");
                var usage = ChildProcess.Run(subject.Executable, subject.Arguments(dataDir), environment, log);
                var output = File.ReadAllText(log);
                if (usage.ExitCode != 0)
                {
                    Console.Error.WriteLine($"{subject.Name} exited with {usage.ExitCode}:{Environment.NewLine}{output}");
                    return null;
                }
                results[subject].Add(usage);
                WindowReport.PrintRun(run, subject, usage, options.Frames, Notes(output, dataDir));
            }
        }
        return results;
    }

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

    /// <summary>
    /// When the game's first frame of each scene came, from its output and the log in its data folder: shows how much of
    /// the run was play; and the sound backend Raylib chose.
    /// </summary>
    private static string Notes(string output, string dataDir)
    {
        var lines = output.Split('\n').Concat(Directory.EnumerateFiles(dataDir, "*.log").SelectMany(File.ReadLines)).ToList();
        var scenes = lines.Select(line => FirstFrameLine().Match(line)).Where(match => match.Success)
            .Select(match => $"{match.Groups[1].Value} from {match.Groups[2].Value} ms");
        var backends = lines.Select(line => AudioBackendLine().Match(line)).Where(match => match.Success)
            .Select(match => $"sound: {match.Groups[1].Value.Trim()}");
        return string.Join(", ", scenes.Distinct().Concat(backends.Distinct()));
    }

    [GeneratedRegex(@"First frame of scene (\w+) drawn after (\d+) ms")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"Backend:\s+miniaudio \| (.+)$")]
    private static partial Regex AudioBackendLine();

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

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

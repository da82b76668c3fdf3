using System.Diagnostics;
using System.Runtime.InteropServices;

namespace RaylibHost;

/// <summary>
/// Time since the process started, and the steps of the start-up marked along it. The runtime's own start-up before
/// the clock was made is read once from the process start time (coarse, but the only record of it); everything after
/// comes from a monotonic stopwatch.
/// </summary>
public sealed class ProcessClock
{
    private readonly TimeSpan beforeStart;
    private readonly long startTimestamp;
    private readonly List<(string Step, TimeSpan Took)> steps = [];
    private readonly List<(string Work, TimeSpan At)> besides = [];
    private readonly object gate = new();
    private TimeSpan lastMark;

    private ProcessClock(TimeSpan beforeStart, long startTimestamp)
    {
        this.beforeStart = beforeStart;
        this.startTimestamp = startTimestamp;
        lastMark = beforeStart;
        steps.Add(("runtime before Main", beforeStart));
    }

    /// <summary>Starts the clock; make it first thing in the program, so that start-up times include as much as can be measured.</summary>
    public static ProcessClock Start()
    {
        var timestamp = Stopwatch.GetTimestamp();
        var beforeStart = (OperatingSystem.IsLinux() ? SinceStartOnLinux() : null) ?? SinceStart();
        return new ProcessClock(beforeStart < TimeSpan.Zero ? TimeSpan.Zero : beforeStart, timestamp);
    }

    private static TimeSpan SinceStart()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }

    /// <summary>Linux's record of the start, read directly: the process' start time goes through the local time zone, whose first reading costs about 15 ms.</summary>
    private static TimeSpan? SinceStartOnLinux()
    {
        const int startTimeField = 22;
        const int firstFieldAfterName = 3;
        // USER_HZ, which the kernel gives these times in, whatever its own tick.
        const double ticksPerSecond = 100;
        try
        {
            var stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var startTicks = long.Parse(fields[startTimeField - firstFieldAfterName], System.Globalization.CultureInfo.InvariantCulture);
            if (ClockGetTime(BootTimeClock, out var now) != 0)
                return null;
            return TimeSpan.FromSeconds(now.Seconds + now.Nanoseconds / 1e9 - startTicks / ticksPerSecond);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException
            or OverflowException or IndexOutOfRangeException or ArgumentOutOfRangeException or DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // The kernel's clock since boot, suspended time included: the one the start time in /proc counts on.
    private const int BootTimeClock = 7;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Time since the process started.</summary>
    public TimeSpan elapsed => beforeStart + Stopwatch.GetElapsedTime(startTimestamp);

    /// <summary>Records that <paramref name="step"/> ended now: it took the time since the mark before it.</summary>
    public void Mark(string step)
    {
        var now = elapsed;
        lock (gate)
        {
            steps.Add((step, now - lastMark));
            lastMark = now;
        }
    }

    /// <summary>Records that <paramref name="work"/>, done on another thread beside the steps, was finished now.</summary>
    public void Finished(string work)
    {
        var now = elapsed;
        lock (gate)
            besides.Add((work, now));
    }

    /// <summary>
    /// The steps marked so far with what each took, in order, then when the work beside them finished:
    /// "runtime before Main 85 ms, options 12 ms, …; beside them: sprites 310 ms, …".
    /// </summary>
    public string Steps()
    {
        lock (gate)
        {
            var inTurn = string.Join(", ", steps.Select(step => $"{step.Step} {step.Took.TotalMilliseconds:F0} ms"));
            return besides.Count == 0 ? inTurn
                : $"{inTurn}; finished beside them at: {string.Join(", ", besides.Select(work => $"{work.Work} {work.At.TotalMilliseconds:F0} ms"))}";
        }
    }
}

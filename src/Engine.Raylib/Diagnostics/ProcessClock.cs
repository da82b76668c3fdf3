using System.Diagnostics;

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
        using var process = Process.GetCurrentProcess();
        var beforeStart = DateTime.Now - process.StartTime;
        return new ProcessClock(beforeStart < TimeSpan.Zero ? TimeSpan.Zero : beforeStart, timestamp);
    }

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

    /// <summary>The steps marked so far with what each took, in order: "runtime before Main 85 ms, options 12 ms, …".</summary>
    public string Steps()
    {
        lock (gate)
            return string.Join(", ", steps.Select(step => $"{step.Step} {step.Took.TotalMilliseconds:F0} ms"));
    }
}

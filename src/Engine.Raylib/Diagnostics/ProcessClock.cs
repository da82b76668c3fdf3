using System.Diagnostics;

namespace RaylibHost;

/// <summary>
/// Time since the process started. The runtime's own start-up before the clock was made is read once from the
/// process start time (coarse, but the only record of it); everything after comes from a monotonic stopwatch.
/// </summary>
public sealed class ProcessClock
{
    private readonly TimeSpan beforeStart;
    private readonly long startTimestamp;

    private ProcessClock(TimeSpan beforeStart, long startTimestamp)
    {
        this.beforeStart = beforeStart;
        this.startTimestamp = startTimestamp;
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
}

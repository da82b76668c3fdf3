namespace Tenfold.Benchmarks;

/// <summary>
/// What the kernel counted for one finished child: its process id, exit code, CPU time (user + system, with its waited-for
/// children), peak resident set and wall time; and each of its threads as the last look at it found it (the looks
/// come every 50 ms, so what a thread spent after its last look, or a thread that lived between two looks, is missing).
/// </summary>
public readonly record struct ChildUsage(int ProcessId, int ExitCode, TimeSpan CpuTime, long PeakResidentBytes, TimeSpan WallTime, IReadOnlyList<ThreadTime> Threads);

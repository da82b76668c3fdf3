namespace Tenfold.Benchmarks;

/// <summary>What the kernel counted for one finished child: its exit code, CPU time (user + system), peak resident set and wall time.</summary>
public readonly record struct ChildUsage(int ExitCode, TimeSpan CpuTime, long PeakResidentBytes, TimeSpan WallTime);

namespace Tenfold.Benchmarks;

/// <summary>One program the window benchmark measures: its name, executable and arguments for a run with the given fresh data folder.</summary>
public sealed record WindowSubject(string Name, string Executable, Func<string, IReadOnlyList<string>> Arguments);

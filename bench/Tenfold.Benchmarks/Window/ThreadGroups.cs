namespace Tenfold.Benchmarks;

/// <summary>
/// A program's threads in groups: its main thread, the software rasteriser's (Mesa's llvmpipe), the .NET runtime's
/// (compiler, thread pool, collector), the others (the audio device's among them, which has no name of its own),
/// and the time no look saw (after a thread's last look, or in a thread that lived between two looks).
/// </summary>
public static class ThreadGroups
{
    public const string Main = "main";
    public const string Rasteriser = "llvmpipe";
    public const string Runtime = ".NET";
    public const string Others = "other threads";
    public const string Unseen = "unseen";

    public static readonly IReadOnlyList<string> all = [Main, Rasteriser, Runtime, Others, Unseen];

    /// <summary>The CPU time of <paramref name="group"/>'s threads in one run.</summary>
    public static TimeSpan CpuTime(in ChildUsage usage, string group)
    {
        var pid = usage.ProcessId;
        if (group == Unseen)
            return usage.CpuTime - Sum(usage.Threads);
        return Sum(usage.Threads.Where(thread => Of(thread, pid) == group));
    }

    private static string Of(ThreadTime thread, int pid) =>
        thread.Id == pid ? Main
        : thread.Name.StartsWith(Rasteriser, StringComparison.Ordinal) ? Rasteriser
        : thread.Name.StartsWith(Runtime, StringComparison.Ordinal) ? Runtime
        : Others;

    private static TimeSpan Sum(IEnumerable<ThreadTime> threads) => threads.Aggregate(TimeSpan.Zero, (sum, thread) => sum + thread.CpuTime);
}

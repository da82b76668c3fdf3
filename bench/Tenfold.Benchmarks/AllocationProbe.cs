using System.Diagnostics;

namespace Tenfold.Benchmarks;

/// <summary>
/// A quick look without BenchmarkDotNet (<c>dotnet run -c Release -- probe</c>): bytes allocated and median time
/// per call of each measured operation, after a warm-up.
/// </summary>
public static class AllocationProbe
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    private const int Calls = 2000;

    public static void Run()
    {
        var frames = new FrameBenchmarks();
        frames.CreateScenes();
        Report("empty scene frame", frames.EmptyFrame);
        Report("game-like frame, idle", frames.IdleFrame);
        Report("game-like frame, dragging", frames.DraggingFrame);
        Report("game-like frame, idle, with draw reads", () => frames.DrawnIdleFrame());

        var records = new RecordBenchmarks();
        records.CreateRecord();
        Report("UTF-8 of the player text to a string", () => records.Utf8ToString());
        Report("JsonRecords.ToJson(player)", () => records.ToJson());
        Report("JsonRecords.FromJson<player>", () => records.FromJson());

        var saves = new SaveBenchmarks();
        saves.OpenStore();
        Report("one save", saves.Save);
        Report("commit of a changed player text", saves.Commit);
        Report("a move's saves (ten)", saves.Move, calls: 200);
        saves.CloseStore();
    }

    private static void Report(string what, Action call, int calls = Calls)
    {
        // Long enough for the tiered compiler to have optimised the code.
        for (var warm = Stopwatch.StartNew(); warm.Elapsed < WarmUp;) call();
        var times = new double[calls];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++)
        {
            var start = Stopwatch.GetTimestamp();
            call();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
        Array.Sort(times);
        Console.WriteLine($"{what,-45} {times[calls / 2],9:F1} µs median {bytes,10:F0} B/call");
    }
}

/*
 * Calls the setup methods of the benchmark classes by hand and passes their operations one at a
 * time to Report. Report repeats an operation until its warm-up time is over, then measures each
 * call on its own and prints one line. Games and saves are ended before the next group starts.
 */
using System.Diagnostics;

namespace Tenfold.Benchmarks;

/// <summary>
/// A quick look without BenchmarkDotNet (<c>dotnet run -c Release -- probe</c>): bytes allocated, median and 99th
/// percentile per call of each measured operation, and the gen-2 collections that fell into the calls, after a
/// warm-up long enough for the optimising compiler.
/// </summary>
public static class AllocationProbe
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    public static void Run()
    {
        var frames = new FrameBenchmarks();
        frames.CreateScenes();
        Report("empty scene frame", frames.EmptyFrame);
        Report("game-like frame, idle", frames.IdleFrame);
        Report("game-like frame, dragging", frames.DraggingFrame);
        Report("game-like frame, idle, with draw reads", () => frames.DrawnIdleFrame());
        Report("point query over the 103 colliders", () => frames.PointQuery());

        var game = new GameFrameBenchmarks();
        game.StartGames();
        Report("game scene frame, idle", game.IdleFrame);
        Report("game scene frame, dragging", game.DraggingFrame);
        game.EndGames();

        var saves = new SaveBenchmarks();
        saves.StartGame();
        Report("SaveData.Save()", saves.Save, calls: 500);
        Report("serialization: both records, as saved", () => saves.Serialize(), calls: 500);
        Report("serialization: both records to strings", () => saves.SerializeToStrings(), calls: 500);
        Report("commit: hand-over of a changed text", saves.Commit, calls: 500);
        Report("commit: written to the file", saves.CommitWritten, calls: 500);
        Report("UTF-8 of the player text to a string", () => saves.Utf8ToString(), calls: 500);
        Report("reading the player text", () => saves.Read(), calls: 200);
        saves.EndGame();

        using var run = GameRun.Start();
        // Reset runs before each move, and a zero warm-up makes the loop's first test fail, so the
        // first move is already measured.
        Report("one whole move", run.Move, calls: 200, before: run.Reset, warmUp: TimeSpan.Zero);
    }

    private static void Report(string what, Action call, int calls = 2000, Action? before = null, TimeSpan? warmUp = null)
    {
        for (var warm = Stopwatch.StartNew(); warm.Elapsed < (warmUp ?? WarmUp);)
        {
            before?.Invoke();
            call();
        }

        var times = new double[calls];
        long bytes = 0;
        var collections = 0;
        for (var i = 0; i < calls; i++)
        {
            // The preparation stays ahead of the readings, so its time, allocations and
            // collections are not charged to the call.
            before?.Invoke();
            var collectionsBefore = GC.CollectionCount(2);
            // Counts this thread only, so bytes that a call allocates on another thread are
            // missing from the figure, whereas the collection count covers the whole process.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            call();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            collections += GC.CollectionCount(2) - collectionsBefore;
        }

        // Sorting turns positions into percentiles: with 200 calls the median is element 100 and
        // the 99th percentile element 198; calls must be above zero.
        Array.Sort(times);
        Console.WriteLine($"{what,-42} median {times[calls / 2],9:F1} µs   p99 {times[calls * 99 / 100],9:F1} µs   {bytes / (double)calls,10:F0} B/call   gen-2 {collections}");
    }
}

/*
 * Counts sampled allocations by type name while one chosen frame scenario runs. Run builds the
 * scenes and games, warms the call up, then creates the listener, whose callbacks fill counts
 * until the totals are printed, largest first.
 */
using System.Diagnostics.Tracing;
namespace Tenfold.Benchmarks;
public sealed class AllocTypes : EventListener
{
    public readonly Dictionary<string, int> counts = new();
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The runtime may append a version suffix to the event name, so only the prefix is
        // compared.
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick")) return;
        var i = e.PayloadNames!.IndexOf("TypeName");
        var name = (string)e.Payload![i]!;
        lock (counts) counts[name] = counts.GetValueOrDefault(name) + 1;
    }
    public static void Run(string which)
    {
        var frames = new FrameBenchmarks();
        frames.CreateScenes();
        var game = new GameFrameBenchmarks();
        game.StartGames();
        // A name that matches no case, such as "drawn", runs the idle frame with draw reads.
        Action call = which switch { "idle" => frames.IdleFrame, "drag" => frames.DraggingFrame, "game-idle" => game.IdleFrame, "game-drag" => game.DraggingFrame, _ => () => frames.DrawnIdleFrame() };
        for (int i = 0; i < 10000; i++) call();
        using var l = new AllocTypes();
        for (int i = 0; i < (which.StartsWith("game") ? 20000 : 2000000); i++) call();
        lock (l.counts) foreach (var kv in l.counts.OrderByDescending(k => k.Value)) Console.WriteLine($"{kv.Value,6} {kv.Key}");
    }
}

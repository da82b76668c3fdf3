/*
 * Builds only the scenes or games the scenario needs, warms the frame up and then creates the
 * listener, so allocations of set-up and warm-up are not counted. The runtime's events reach
 * OnEventWritten, which adds to samples, and Run prints the totals by type, largest first.
 */
using System.Diagnostics.Tracing;

namespace Tenfold.Benchmarks;

/// <summary>
/// Which types a frame allocates (<c>dotnet run -c Release -- allocations game-drag</c>): the runtime samples one
/// allocation in about every 100 kB, naming its type; many frames are run and the samples counted by type.
/// </summary>
public sealed class AllocationTypes : EventListener
{
    private const string RuntimeEvents = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GarbageCollection = (EventKeywords)0x1;

    /// <summary>
    /// Guarded by a lock on itself, because an event can arrive on another thread while Run reads
    /// the totals.
    /// </summary>
    private readonly Dictionary<string, int> samples = new();

    public static readonly IReadOnlyList<string> scenarios = ["idle", "drag", "drawn", "game-idle", "game-drag"];

    public static void Run(string scenario)
    {
        var frames = new FrameBenchmarks();
        var game = new GameFrameBenchmarks();
        Action frame;
        // A name outside the list still runs: with the game- prefix it gets the dragging frame,
        // otherwise the drawn one.
        if (scenario.StartsWith("game-", StringComparison.Ordinal))
        {
            game.StartGames();
            frame = scenario == "game-idle" ? game.IdleFrame : game.DraggingFrame;
        }
        else
        {
            frames.CreateScenes();
            frame = scenario switch
            {
                "idle" => frames.IdleFrame,
                "drag" => frames.DraggingFrame,
                _ => () => frames.DrawnIdleFrame(),
            };
        }

        for (var i = 0; i < 10_000; i++) frame();
        using var listener = new AllocationTypes();
        for (var i = 0; i < 200_000; i++) frame();
        lock (listener.samples)
        {
            Console.WriteLine($"Allocation samples by type over 200,000 frames ({scenario}):");
            foreach (var (type, count) in listener.samples.OrderByDescending(entry => entry.Value)) Console.WriteLine($"{count,8}  {type}");
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The base constructor already calls this for existing event sources, so it must not rely
        // on anything set in a constructor body.
        if (source.Name == RuntimeEvents) EnableEvents(source, EventLevel.Verbose, GarbageCollection);
    }

    protected override void OnEventWritten(EventWrittenEventArgs sample)
    {
        if (sample.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || sample.PayloadNames is null) return;
        var type = sample.Payload![sample.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        lock (samples) samples[type] = samples.GetValueOrDefault(type) + 1;
    }
}

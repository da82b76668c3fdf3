using BenchmarkDotNet.Attributes;

namespace Tenfold.Benchmarks;

/// <summary>
/// One frame of the game scene, logic only (<see cref="Runtime.Step"/>, nothing drawn): idle, and while a shape is
/// dragged back and forth over the board; the floor is a frame of an empty scene, measured in the same run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameFrameBenchmarks
{
    private Runtime empty = null!;
    private GameRun idle = null!;
    private GameRun dragging = null!;

    [GlobalSetup]
    public void StartGames()
    {
        idle = GameRun.Start();
        dragging = GameRun.Start();
        dragging.PressOnFirstShape();
        empty = new Runtime();
        empty.Step(Runtime.DefaultFrameTime);
    }

    [GlobalCleanup]
    public void EndGames()
    {
        idle.Dispose();
        dragging.Dispose();
    }

    [Benchmark(Baseline = true, Description = "empty scene frame (floor)")]
    public void EmptyFrame() => empty.Step(Runtime.DefaultFrameTime);

    [Benchmark(Description = "game scene frame, idle")]
    public void IdleFrame() => idle.Step();

    [Benchmark(Description = "game scene frame, dragging")]
    public void DraggingFrame() => dragging.DragStep();
}

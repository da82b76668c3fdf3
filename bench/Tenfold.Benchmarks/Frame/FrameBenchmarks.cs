using BenchmarkDotNet.Attributes;

namespace Tenfold.Benchmarks;

/// <summary>
/// One engine frame (<see cref="Runtime.Step"/>) of a scene shaped like the game's, idle, while dragging a shape,
/// and idle with the reads of a drawn frame; the floor is a frame of an empty scene, measured in the same run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmarks
{
    private Runtime empty = null!;
    private FrameScene idle = null!;
    private FrameScene dragging = null!;
    private readonly DrawReads reads = new();

    [GlobalSetup]
    public void CreateScenes()
    {
        empty = new Runtime();
        empty.Step(Runtime.DefaultFrameTime);
        idle = FrameScene.Create();
        dragging = FrameScene.Create();
        dragging.PressOnShape();
    }

    [Benchmark(Baseline = true, Description = "empty scene frame (floor)")]
    public void EmptyFrame() => empty.Step(Runtime.DefaultFrameTime);

    [Benchmark(Description = "game-like frame, idle")]
    public void IdleFrame() => idle.Step();

    [Benchmark(Description = "game-like frame, dragging")]
    public void DraggingFrame() => dragging.DragStep();

    [Benchmark(Description = "point query over the 103 colliders")]
    public Collider2D? PointQuery()
    {
        idle.engine.MakeCurrent();
        return Physics2D.OverlapPoint(new Vector2(0.3f, 0.4f));
    }

    [Benchmark(Description = "game-like frame, idle, with draw reads")]
    public float DrawnIdleFrame()
    {
        idle.Step();
        return reads.Read(idle.engine);
    }
}

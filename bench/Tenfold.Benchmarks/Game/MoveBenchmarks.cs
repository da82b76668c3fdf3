using BenchmarkDotNet.Attributes;

namespace Tenfold.Benchmarks;

/// <summary>
/// One whole move in Bomb mode, main-thread time: press, ten drag frames, a release that completes a line, with every
/// history full and the real SQLite store on disk. The floor is one <see cref="SaveData.Save"/> of the same records.
/// Each move starts from the same records and a freshly built scene (outside the measured time), without the full
/// collection BenchmarkDotNet would make before each iteration: in play no collection clears the way for a move, and
/// after one the move would run on cold caches and emptied pools.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MaxColumn]
[Config(typeof(P99Column.Config))]
[InvocationCount(1)]
[GcForce(false)]
[IterationCount(60)]
[WarmupCount(5)]
public class MoveBenchmarks
{
    private GameRun game = null!;
    private int change;

    private const int WarmUpMoves = 100;

    // A run of moves first, so that the measured ones run optimised code: one call per iteration and a handful of
    // warm-up iterations would otherwise leave most of the game's code unoptimised.
    [GlobalSetup]
    public void StartGame()
    {
        game = GameRun.Start();
        for (var move = 0; move < WarmUpMoves; move++)
        {
            game.Reset();
            game.Move();
        }
    }

    [GlobalCleanup]
    public void EndGame() => game.Dispose();

    [IterationSetup(Target = nameof(Move))]
    public void ResetGame() => game.Reset();

    [Benchmark(Baseline = true, Description = "SaveData.Save() (floor)")]
    public void Save()
    {
        SaveData.player.activeBoard.moveCounter = ++change;
        SaveData.Save();
    }

    [Benchmark(Description = "one whole move")]
    public void Move() => game.Move();
}

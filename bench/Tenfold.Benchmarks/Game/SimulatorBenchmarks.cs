using BenchmarkDotNet.Attributes;

namespace Tenfold.Benchmarks;

/// <summary>
/// Simulated moves on one core: each operation is one choice by the brain and the move played out by the rules
/// simulator, games restarting as they end. The mean per operation gives moves per second (10⁹ / ns).
/// </summary>
[MemoryDiagnoser]
public class SimulatorBenchmarks
{
    private const int MovesPerInvoke = 10_000;

    private GameSimulator simulator = null!;
    private PlacementBrain brain = null!;

    [Params(GameMode.Classic, GameMode.Timed, GameMode.Bomb)]
    public GameMode mode { get; set; }

    [Params("greedy", "trained")]
    public string player { get; set; } = "greedy";

    [GlobalSetup]
    public void Start()
    {
        simulator = new GameSimulator(mode, new RandomGenerator(1));
        brain = Brains.Make(player, mode);
    }

    [Benchmark(OperationsPerInvoke = MovesPerInvoke, Description = "choose and play a move")]
    public void Move()
    {
        for (var move = 0; move < MovesPerInvoke; move++)
        {
            if (simulator.isOver) simulator.Restart();
            var placement = brain.Choose(simulator.board, simulator.offer, simulator.bombsCountDown, simulator.random)!.Value;
            simulator.Play(placement);
        }
    }
}

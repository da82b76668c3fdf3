using System.Diagnostics;
using System.Globalization;

namespace Tenfold.Benchmarks;

/// <summary>
/// What one choice of a move costs (<c>dotnet run -c Release -- choices</c>): every choice of simulated games on one
/// thread is timed, per mode and player, after a warm-up game; prints median, 99th percentile and the slowest, in µs.
/// The slowest is what the hint and the bot may wait for in a frame.
/// </summary>
public static class ChoiceTimes
{
    private const int Moves = 20_000;

    public static int Run()
    {
        var shipped = ShippedBrains.Load();
        Console.WriteLine("| Mode | Player | Choices | Median µs | p99 µs | Slowest µs |");
        Console.WriteLine("|---|---|---:|---:|---:|---:|");
        foreach (var (mode, trained) in shipped)
        {
            var network = ((NetworkBrain)trained).network;
            Time(mode, "greedy", new GreedyBrain());
            Time(mode, "trained, one step", new NetworkBrain(network, lookAheadWidth: 0));
            if (ShippedBrains.LookAheadWidthIn(mode) > 0)
                Time(mode, "trained", new NetworkBrain(network, ShippedBrains.LookAheadWidthIn(mode)));
        }
        return 0;
    }

    private static void Time(GameMode mode, string player, PlacementBrain brain)
    {
        Play(mode, brain, Moves / 10, null);
        var times = new double[Moves];
        Play(mode, brain, Moves, times);
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {mode} | {player} | {Moves} | {times[Moves / 2]:F0} | {times[Moves * 99 / 100]:F0} | {times[^1]:F0} |"));
    }

    private static void Play(GameMode mode, PlacementBrain brain, int moves, double[]? times)
    {
        var simulator = new GameSimulator(mode, new RandomGenerator(1));
        for (var move = 0; move < moves; move++)
        {
            if (simulator.isOver) simulator.Restart();
            var start = Stopwatch.GetTimestamp();
            var placement = brain.Choose(simulator.board, simulator.offer, simulator.bombsCountDown, simulator.random)!.Value;
            if (times is not null) times[move] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            simulator.Play(placement);
        }
    }
}

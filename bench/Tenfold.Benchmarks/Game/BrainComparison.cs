using System.Globalization;
using Engine.Testing;

namespace Tenfold.Benchmarks;

/// <summary>
/// The greedy bot against the trained networks shipped with the game, per mode, over the same seeds: games played in
/// the rules simulator (seeds 1 to N, none of them trained on) and, for the first few seeds, in the real game
/// headless with the bot at the pointer, without boosters as in the simulator, to show that the two agree. Prints
/// a Markdown table.
/// </summary>
public static class BrainComparison
{
    private const int MaxFramesPerGame = 20_000_000;

    private static double s_RealTimeReached;

    /// <summary>
    /// Options: --simulated N (seeds 1 to N, default 200), --real A-B (the real game's seeds, default 1-20; "none" for
    /// none), --player greedy|trained (default both), --mode classic|timed|bomb (default all), --games N (games in a
    /// row per seed, restarting as the game does; the figures are then per seed, summed over them). Splitting the real
    /// games over several processes is how they fit in a while: the real game plays some 50 moves a second.
    /// </summary>
    public static int Run(string[] options)
    {
        var simulated = int.Parse(Option(options, "--simulated", "200")!, CultureInfo.InvariantCulture);
        var realRange = Option(options, "--real", "1-20")!;
        var realSeeds = realRange == "none" ? [] : Seeds(realRange);
        var onlyPlayer = Option(options, "--player", null);
        var modes = Option(options, "--mode", null) is { } modeName ? [Enum.Parse<GameMode>(modeName, ignoreCase: true)] : Enum.GetValues<GameMode>();
        var games = int.Parse(Option(options, "--games", "1")!, CultureInfo.InvariantCulture);
        var shipped = ShippedBrains.Load();

        Console.WriteLine("| Mode | Player | Games | Where | Mean | Median | Best | Moves per game |");
        Console.WriteLine("|---|---|---:|---|---:|---:|---:|---:|");
        foreach (var mode in modes)
        {
            var players = new List<(string name, Func<PlacementBrain> brain)> { ("greedy", () => new GreedyBrain()) };
            if (shipped.TryGetValue(mode, out var trained))
                players.Add(("trained", () => new NetworkBrain(new NeuralNetwork(((NetworkBrain)trained).network))));
            foreach (var (name, brain) in players.Where(player => onlyPlayer is null || player.name == onlyPlayer))
            {
                var seeds = Enumerable.Range(1, simulated).ToArray();
                var inSimulator = new (int score, int moves)[seeds.Length];
                Parallel.For(0, seeds.Length, i => inSimulator[i] = Simulate(mode, seeds[i], brain(), games));
                if (simulated > 0) Console.WriteLine(Row(mode, name, "simulator", inSimulator));
                if (realSeeds.Length == 0) continue;

                var inGame = realSeeds.Select(seed => PlayInGame(mode, seed, brain(), games)).ToArray();
                var sameSeeds = realSeeds.Select(seed => Simulate(mode, seed, brain(), games)).ToArray();
                Console.WriteLine(Row(mode, name, $"game, seeds {realRange}", inGame));
                Console.WriteLine(Row(mode, name, $"simulator, seeds {realRange}", sameSeeds));
                Console.WriteLine($"| {mode} | {name} | {realSeeds.Length} | identical games (score and moves) | {inGame.Zip(sameSeeds).Count(pair => pair.First == pair.Second)} |  |  |  |");
                for (var i = 0; i < realSeeds.Length; i++)
                {
                    if (inGame[i] != sameSeeds[i])
                        Console.WriteLine($"| {mode} | {name} | seed {realSeeds[i]} | parted: game {inGame[i]}, simulator {sameSeeds[i]} |  |  |  |  |");
                }
            }
        }
        return 0;
    }

    private static string? Option(string[] options, string name, string? fallback)
    {
        var at = Array.IndexOf(options, name);
        return at >= 0 && at + 1 < options.Length ? options[at + 1] : fallback;
    }

    private static int[] Seeds(string range)
    {
        var parts = range.Split('-');
        var (from, to) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[^1], CultureInfo.InvariantCulture));
        return Enumerable.Range(from, to - from + 1).ToArray();
    }

    private static (int score, int moves) Simulate(GameMode mode, int seed, PlacementBrain brain, int games)
    {
        var simulator = new GameSimulator(mode, new RandomGenerator(seed));
        var (score, moves) = (0, 0);
        for (var game = 0; game < games; game++)
        {
            if (game > 0) simulator.Restart();
            moves += simulator.PlayOn(brain);
            score += simulator.score;
        }
        return (score, moves);
    }

    /// <summary>Games from the splash on, seeded like a --seed run, the bot playing through the pointer.</summary>
    private static (int score, int moves) PlayInGame(GameMode mode, int seed, PlacementBrain brain, int games)
    {
        using var temporary = new TemporaryStore();
        SaveData.settings = new SaveData.Settings();
        SaveData.player = new SaveData.Player();
        PlacementChooser.Use(brain);
        using var host = new HeadlessHost();
        AutoplayDriver? driver = null;
        host.Start(() =>
        {
            temporary.Reopen();
            Application.languageOverride = "English";
            TenfoldGame.Register(host.runtime);
            GlobalRandom.Seed(seed);
            driver = AutoplayDriver.Attach(host.runtime, new AutoplayOptions { modes = [mode], games = games, boosters = false });
        });
        // Call-site memories outlive a runtime: each run's clock starts beyond the last one's.
        host.runtime.Step((float)(s_RealTimeReached + 1.0));
        try
        {
            host.StepUntil(() => driver!.isFinished, MaxFramesPerGame, "the game's end");
            return ((int)Math.Round(driver!.tally.MeanScoreOf(mode) * games), driver.tally.MovesOf(mode));
        }
        finally
        {
            s_RealTimeReached = Math.Max(s_RealTimeReached, host.runtime.time.realtimeAsDouble);
            Application.ClearQuitRequest();
            Application.languageOverride = null;
            PlacementChooser.Use((PlacementBrain?)null);
        }
    }

    private static string Row(GameMode mode, string player, string where, (int score, int moves)[] games)
    {
        var scores = games.Select(game => game.score).Order().ToArray();
        var median = scores.Length % 2 == 1 ? scores[scores.Length / 2] : (scores[scores.Length / 2 - 1] + scores[scores.Length / 2]) / 2.0;
        return string.Create(CultureInfo.InvariantCulture,
            $"| {mode} | {player} | {games.Length} | {where} | {scores.Average():F0} | {median:F0} | {scores[^1]} | {games.Average(game => game.moves):F0} |");
    }
}

/*
 * Runs the evolution loop and then measures its result. Run creates or loads a checkpoint, builds
 * the strategy around that checkpoint's state and repeats RunGeneration until the target
 * generation or a stop request, saving after each pass. The strategy and the checkpoint must share
 * one state object, because the loop reads its progress from the checkpoint while the generation
 * advances through the strategy. Judge takes the checkpoint afterwards and compares its elite with
 * the greedy bot on separate seeds.
 */
using System.Diagnostics;
using Spectre.Console;

namespace Tenfold.Training;

/// <summary>
/// A training run: generation after generation the offspring and the elite play the generation's games in the
/// simulator on all the cores given, the strategy moves on, and the checkpoint, the network, the CSV and the curve
/// are written. A stop request (Ctrl+C) ends the run after the generation under way.
/// </summary>
public sealed class Trainer(TrainingOptions options, TextWriter log)
{
    /// <summary>
    /// Volatile because RequestStop may be called from another thread while the loop polls this
    /// flag between generations.
    /// </summary>
    private volatile bool stopRequested;

    public void RequestStop() => stopRequested = true;

    public Checkpoint Run()
    {
        Directory.CreateDirectory(options.output);
        var checkpoint = options.resume ? Resume() : Fresh();
        var strategy = new EvolutionStrategy(options.population, checkpoint.state);
        var watch = Stopwatch.StartNew();
        // The generations option is a total, not an addition: resuming at 20 with a target of 30
        // plays 10 more, and with a target of 20 none.
        var startGeneration = checkpoint.state.generation;

        AnsiConsole.Progress()
            .AutoClear(false)
            .Columns(new TaskDescriptionColumn { Alignment = Justify.Left }, new ProgressBarColumn(), new PercentageColumn(),
                new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(context =>
            {
                var task = context.AddTask(Describe(checkpoint, 0), maxValue: options.generations);
                task.Value = startGeneration;
                while (checkpoint.state.generation < options.generations && !stopRequested)
                {
                    var row = RunGeneration(strategy, watch);
                    checkpoint.history.Add(row);
                    // Saving inside the loop means a killed process loses no more than the
                    // generation under way.
                    WriteOutputs(checkpoint, greedy: null);
                    task.Description = Describe(checkpoint, row.gamesPerSecond);
                    task.Value = checkpoint.state.generation;
                }
            });

        if (stopRequested) log.WriteLine($"Stopped after generation {checkpoint.state.generation}; the best network so far is kept.");
        return checkpoint;
    }

    /// <summary>The elite and the greedy bot on the held-out games; the curve is drawn again with the greedy level.</summary>
    public (double trained, double greedy) Judge(Checkpoint checkpoint)
    {
        // Both players get the same seeds, so the two means differ by play and not by the luck of
        // the draw.
        var seeds = RunSeeds.HeldOut(options.heldOutGames);
        var elite = checkpoint.state.elite;
        var trained = Mean(SimulatedGames.PlayAll(options.mode, seeds, () => new NetworkBrain(BrainLayout.NewNetwork(elite)), options.maxMoves, options.threads));
        var greedy = Mean(SimulatedGames.PlayAll(options.mode, seeds, () => new GreedyBrain(), options.maxMoves, options.threads));
        WriteOutputs(checkpoint, greedy);
        return (trained, greedy);
    }

    private Checkpoint Fresh() => new()
    {
        mode = options.mode.ToString(),
        population = options.population,
        games = options.games,
        seed = options.seed,
        state = EvolutionState.Start(BrainLayout.StartingPoint(), options.sigma),
    };

    private Checkpoint Resume()
    {
        var checkpoint = Checkpoint.Load(options.checkpointPath);
        // The seed, population and game count shape the samples and games of each generation, so a
        // change would break the run's continuity. Sigma is not compared: a resumed run continues
        // with the saved state, and the option only sets a fresh one.
        if (checkpoint.mode != options.mode.ToString() || checkpoint.population != options.population || checkpoint.games != options.games
            || checkpoint.seed != options.seed)
        {
            throw new InvalidOperationException(
                $"The checkpoint was made with --mode {checkpoint.mode.ToLowerInvariant()} --population {checkpoint.population} --games {checkpoint.games} --seed {checkpoint.seed}; resume with the same.");
        }
        return checkpoint;
    }

    private GenerationRow RunGeneration(EvolutionStrategy strategy, Stopwatch watch)
    {
        var state = strategy.state;
        // Read before Update moves the state on; the row then reports it counted from 1.
        var generation = state.generation;
        var started = watch.Elapsed;
        var steps = strategy.SampleSteps(options.seed);
        // The offspring and, last, the elite, judged on the same games.
        var candidates = steps.Select(strategy.Offspring).Append(state.elite).ToArray();
        var seeds = RunSeeds.TrainingGames(options.seed, generation, options.games);
        // One flat array, grouped by candidate: with 24 games, item 50 is candidate 2, game 2.
        // Each item writes only its own slot, so no lock is needed.
        var scores = new int[candidates.Length * seeds.Length];
        Parallel.For(0, scores.Length, new ParallelOptions { MaxDegreeOfParallelism = options.threads },
            () => new Worker(), (item, _, worker) =>
            {
                var candidate = item / seeds.Length;
                scores[item] = SimulatedGames.Play(options.mode, seeds[item % seeds.Length], worker.Use(candidates[candidate]), options.maxMoves).score;
                return worker;
            },
            _ => { });

        // Fitness is the mean score over the games; at least one game is required, since Average
        // throws on an empty sequence.
        var fitness = new double[candidates.Length];
        for (var c = 0; c < candidates.Length; c++)
            fitness[c] = scores.AsSpan(c * seeds.Length, seeds.Length).ToArray().Average();
        var offspringFitness = fitness[..^1];
        // The elite's fitness, last in the array, is passed apart from the offspring's. The row
        // below reads eliteFitness and sigma after this call, so it logs the updated values.
        strategy.Update(steps, offspringFitness, fitness[^1]);
        var seconds = (watch.Elapsed - started).TotalSeconds;
        return new GenerationRow(generation + 1, offspringFitness.Max(), offspringFitness.Average(), state.eliteFitness, state.sigma,
            scores.Length / Math.Max(seconds, 1e-9), watch.Elapsed.TotalSeconds);
    }

    private void WriteOutputs(Checkpoint checkpoint, double? greedy)
    {
        checkpoint.Save(options.checkpointPath);
        var network = BrainLayout.NewNetwork(checkpoint.state.elite);
        network.efficiency = (float)checkpoint.state.eliteFitness;
        network.Save(options.networkPath);
        TrainingCurve.WriteCsv(options.csvPath, checkpoint.history);
        // Without a finished generation there is no curve to draw; a null greedy leaves its line
        // out.
        if (checkpoint.history.Count > 0) TrainingCurve.WritePng(options.curvePath, checkpoint.history, options.mode, greedy);
    }

    private string Describe(Checkpoint checkpoint, double gamesPerSecond)
    {
        if (checkpoint.history.Count == 0) return $"{options.mode}: generation 0/{options.generations}";
        var last = checkpoint.history[^1];
        return $"{options.mode}: generation {last.generation}/{options.generations}  best {last.best:F0}  mean {last.mean:F0}  elite {last.elite:F0}  {gamesPerSecond:F1} games/s";
    }

    /// <summary>
    /// Throws on an empty array, so Judge needs at least one held-out game.
    /// </summary>
    private static double Mean(GameRecord[] records) => records.Average(record => record.score);

    /// <summary>One core's network and brain, given each candidate's parameters in turn.</summary>
    private sealed class Worker
    {
        private readonly NeuralNetwork network = BrainLayout.NewNetwork(new double[BrainLayout.parameterCount]);
        private readonly NetworkBrain brain;

        /// <summary>
        /// The brain keeps this network, so writing new parameters into it changes the play without
        /// building either again.
        /// </summary>
        public Worker() => brain = new NetworkBrain(network);

        /// <summary>
        /// The returned brain plays these parameters only until the next call overwrites them, so a
        /// worker must finish one game before starting another.
        /// </summary>
        public NetworkBrain Use(double[] parameters)
        {
            BrainLayout.Write(parameters, network);
            return brain;
        }
    }
}

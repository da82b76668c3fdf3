/*
 * Reads the training options from the command line, runs the trainer and reports how the evolved
 * network compares with the greedy bot. Parsing comes first, and the action runs only when the
 * validators find no error. It copies the parsed values into a TrainingOptions, lets Trainer.Run
 * produce a checkpoint and hands that to Judge for the closing scores. The action's return value
 * becomes the process exit code.
 */
using System.CommandLine;
using System.Globalization;
using Tenfold.Training;

// One instance supplies the defaults of the numeric options and the output folder, so these are
// stated in TrainingOptions alone.
var defaults = new TrainingOptions();
var mode = new Option<string>("--mode") { Description = "The mode to train for.", DefaultValueFactory = _ => "classic" };
mode.AcceptOnlyFromAmong([.. AutoplayOptions.modeNames]);
var generations = WholeNumber("--generations", "Generations to run (in all, counting those of a resumed run).", defaults.generations);
// EvolutionStrategy throws for fewer than 4 offspring, so a smaller number is turned away here,
// before training begins.
var population = WholeNumber("--population", "Offspring per generation (at least 4).", defaults.population, minimum: 4);
var games = WholeNumber("--games", "Games each network plays per generation.", defaults.games);
// Built without WholeNumber because zero and negative seeds are valid too.
var seed = new Option<int>("--seed") { Description = "The run's seed: the same seed gives the same run.", DefaultValueFactory = _ => defaults.seed };
var threads = WholeNumber("--threads", "Cores to play on.", defaults.threads);
var output = new Option<string>("--out") { Description = "Folder for the network, the checkpoint, the CSV and the curve.", DefaultValueFactory = _ => defaults.output };
var maxMoves = WholeNumber("--max-moves", "A game stops after this many moves, with the score it has.", defaults.maxMoves);
var resume = new Option<bool>("--resume") { Description = "Carry on from the checkpoint in the --out folder." };

var root = new RootCommand("Evolves a network that plays Tenfold, in the rules simulator.") { mode, generations, population, games, seed, threads, output, maxMoves, resume };
root.SetAction(result =>
{
    var options = new TrainingOptions
    {
        mode = Enum.Parse<GameMode>(result.GetValue(mode)!, ignoreCase: true),
        generations = result.GetValue(generations),
        population = result.GetValue(population),
        games = result.GetValue(games),
        seed = result.GetValue(seed),
        threads = result.GetValue(threads),
        output = result.GetValue(output)!,
        maxMoves = result.GetValue(maxMoves),
        resume = result.GetValue(resume),
    };
    var trainer = new Trainer(options, Console.Out);
    // Hooked up before Run starts, as Run holds this thread until training ends. Cancelling the
    // key press keeps the process alive to finish and judge.
    Console.CancelKeyPress += (_, press) =>
    {
        // The first Ctrl+C lets the generation under way finish; the best network is written then.
        press.Cancel = true;
        trainer.RequestStop();
    };
    try
    {
        var checkpoint = trainer.Run();
        var (trained, greedy) = trainer.Judge(checkpoint);
        // The invariant culture keeps a decimal point on every system. Averages of 300 and 200
        // print as 300.0, 200.0 and 1.50 x.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{options.mode}: on {options.heldOutGames} held-out games the trained network scores {trained:F1} on average, the greedy bot {greedy:F1} ({trained / greedy:F2} x)."));
        Console.WriteLine($"Network: {options.networkPath}; curve: {options.curvePath}; generations: {options.csvPath}");
        return 0;
    }
    catch (Exception failure) when (failure is IOException or InvalidOperationException or System.Text.Json.JsonException or UnauthorizedAccessException)
    {
        // The expected failures, such as an unreadable checkpoint or an unwritable folder, end as
        // one line on the error stream and exit code 2; other exceptions pass this handler by.
        Console.Error.WriteLine($"Error: {failure.Message}");
        return 2;
    }
});
return root.Parse(args).Invoke();

// Builds an integer option with a lower bound, 1 unless the caller gives another.
static Option<int> WholeNumber(string name, string description, int value, int minimum = 1) => new(name)
{
    Description = description,
    DefaultValueFactory = _ => value,
    Validators =
    {
        result =>
        {
            // The bound itself is allowed: with a minimum of 4, 4 passes and 3 adds an error,
            // which keeps the action from running.
            if (result.GetValueOrDefault<int>() < minimum) result.AddError($"{name} must be at least {minimum}.");
        },
    },
};

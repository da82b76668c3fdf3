/*
 * Runs the trainer on a very small bomb-mode problem and checks that its results can be
 * reproduced, resumed and read back from disk. Options builds the settings for each run, and its
 * name argument selects the output folder, so two runs with the same name share a checkpoint and
 * runs with different names stay apart. Resume tests therefore make a first run and then a second
 * one under the same name.
 */
using Tenfold.Training;

namespace Tenfold.Training.Tests;

/// <summary>Short real training runs in a temporary folder.</summary>
public sealed class TrainerTests : IDisposable
{
    /// <summary>
    /// The random part gives each test a folder of its own, since xUnit creates a new instance per
    /// test.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tenfold-training-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing folder throws, so a test that failed before writing anything needs
        // this check.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Everything that affects the result is fixed here except the number of generations; the
    /// thread count must not matter, as the first test shows.
    /// </summary>
    private TrainingOptions Options(string name, int generations, int threads, bool resume = false) => new()
    {
        mode = GameMode.Bomb,
        generations = generations,
        population = 4,
        games = 3,
        seed = 11,
        threads = threads,
        maxMoves = 40,
        heldOutGames = 4,
        output = Path.Combine(folder, name),
        resume = resume,
    };

    [Fact]
    public void The_same_seed_gives_the_same_run_on_one_core_and_on_several()
    {
        var one = new Trainer(Options("one", 3, threads: 1), TextWriter.Null).Run();
        var several = new Trainer(Options("several", 3, threads: 4), TextWriter.Null).Run();

        Assert.Equal(3, one.state.generation);
        Assert.Equal(one.state.mean, several.state.mean);
        Assert.Equal(one.state.elite, several.state.elite);
        // Rows are compared by these three values only, in order, so other columns may differ
        // between runs.
        Assert.Equal(one.history.Select(row => (row.best, row.mean, row.elite)), several.history.Select(row => (row.best, row.mean, row.elite)));
    }

    [Fact]
    public void A_resumed_run_ends_where_the_run_without_a_stop_ends()
    {
        var straight = new Trainer(Options("straight", 4, threads: 2), TextWriter.Null).Run();
        new Trainer(Options("stopped", 2, threads: 2), TextWriter.Null).Run();
        // The generation count is the total to reach, not a number to add: the first run does 2,
        // this one continues to 4, and the history holds 4 rows.
        var resumed = new Trainer(Options("stopped", 4, threads: 2, resume: true), TextWriter.Null).Run();

        Assert.Equal(straight.state.mean, resumed.state.mean);
        Assert.Equal(straight.state.sigma, resumed.state.sigma);
        Assert.Equal(straight.state.elite, resumed.state.elite);
        Assert.Equal(4, resumed.history.Count);
    }

    [Fact]
    public void A_run_writes_the_network_in_the_toolkit_format_the_csv_and_the_curve()
    {
        var options = Options("outputs", 2, threads: 2);
        var trainer = new Trainer(options, TextWriter.Null);
        var checkpoint = trainer.Run();
        trainer.Judge(checkpoint);

        var network = new NeuralNetwork(options.networkPath);
        Assert.Equal(BrainLayout.layers, network.layers);
        // The run's doubles lose precision when written as floats, so they are compared after the
        // same rounding.
        Assert.Equal(checkpoint.state.elite, BrainLayout.Read(network).Select(value => (double)(float)value).ToArray(),
            new FloatRounding());
        var lines = File.ReadAllLines(options.csvPath);
        Assert.Equal(GenerationRow.Header, lines[0]);
        // One header line and one row for each of the two generations.
        Assert.Equal(3, lines.Length);
        var png = File.ReadAllBytes(options.curvePath);
        // The first four bytes of the PNG signature.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
    }

    [Fact]
    public void A_stop_requested_before_a_generation_keeps_what_was_reached()
    {
        new Trainer(Options("stop", 1, threads: 1), TextWriter.Null).Run();
        var trainer = new Trainer(Options("stop", 5, threads: 1, resume: true), TextWriter.Null);
        // The request comes before Run and must still count: the run ends at generation 1, where
        // the checkpoint stood, although 5 were asked for.
        trainer.RequestStop();

        var checkpoint = trainer.Run();

        Assert.Equal(1, checkpoint.state.generation);
        Assert.True(File.Exists(Options("stop", 5, 1).networkPath));
    }

    [Fact]
    public void A_checkpoint_of_other_settings_is_refused()
    {
        new Trainer(Options("other", 1, threads: 1), TextWriter.Null).Run();

        // Same folder but 5 games instead of the 3 in the checkpoint. The refusal must name the
        // checkpoint's value, so the user knows which setting to go back to.
        var wrong = Options("other", 2, threads: 1, resume: true) with { games = 5 };
        var refusal = Assert.Throws<InvalidOperationException>(() => new Trainer(wrong, TextWriter.Null).Run());
        Assert.Contains("--games 3", refusal.Message);
    }

    // The network file holds floats; the run's vector doubles.
    private sealed class FloatRounding : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => (float)x == (float)y;

        /// <summary>
        /// Hashes the rounded value, because numbers that Equals treats as the same must have the
        /// same hash code.
        /// </summary>
        public int GetHashCode(double value) => ((float)value).GetHashCode();
    }
}

/*
 * Runs the desktop program as a separate process with different --brain values and compares what
 * the bot left in the player's save. Play does one run with a fixed seed and number of moves in a
 * data folder of its own and returns the stored record, so two equal records mean the same play.
 * The refusal tests start the program directly and read its exit code and error text. Network
 * files are written into the test's home folder, either by hand or from the shipped brain.
 */
using Engine;

namespace Tenfold.Desktop.Tests;

/// <summary>The real program with --brain: the bot plays with a network file, the greedy rules, or refuses a bad file.</summary>
public sealed class BrainTests : IDisposable
{
    private readonly DesktopProcess desktop = new(GameProgram.Assembly);

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void A_network_file_plays_its_own_games_the_same_for_the_same_seed_and_unlike_the_greedy_rules()
    {
        // A network without a hidden layer that only wants cleared lines and open squares: a bot unlike the greedy one.
        var network = NetworkFile("16 1", Weights(0.8f, 0, 0, 0.3f), "Tanh");

        // Each run needs its own folder name; a shared one would let the second run start from the
        // first one's save.
        var first = Play(network, "first");
        var again = Play(network, "again");
        var greedy = Play("greedy", "greedy");

        Assert.Equal(first, again);
        Assert.NotEqual(first, greedy);
    }

    [Fact]
    public void Without_a_brain_the_bot_plays_bomb_games_with_the_network_shipped_for_the_mode()
    {
        // Saving the shipped network lets the same weights be passed through --brain. If that run
        // equals the one without the option, the default for bomb games is this network; the
        // greedy run shows that the comparison can tell brains apart.
        var shipped = Path.Combine(desktop.Home, "shipped.net");
        ((NetworkBrain)ShippedBrains.Load()[GameMode.Bomb]).network.Save(shipped);

        var byDefault = Play(null, "default", "bomb");
        var fromFile = Play(shipped, "file", "bomb");
        var greedy = Play("greedy", "greedy", "bomb");

        Assert.Equal(fromFile, byDefault);
        Assert.NotEqual(greedy, byDefault);
    }

    /// <summary>
    /// The rows fail at different points: a file that ends early, a layer of size zero, and a
    /// complete network that has 2 inputs where the game supplies 16.
    /// </summary>
    [Theory]
    [InlineData("16 1\n0\n", "The network file has too few lines!")]
    [InlineData("16 0\n", "Layer sizes must be positive!")]
    [InlineData("2 1\n0 0\n0\n0\n0 0\nTanh\n0\n", "takes 16 inputs")]
    public void A_file_that_is_no_fitting_network_is_refused_with_the_load_error_before_the_game_starts(string text, string mentioned)
    {
        var path = Path.Combine(desktop.Home, "bad.net");
        File.WriteAllText(path, text);

        var run = desktop.Run("--headless", "--data-dir", desktop.DataDirectory, "--moves", "3", "--brain", path);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(mentioned, run.Error);
        Assert.Contains(path, run.Error);
        // The bot's summary begins with this word, so its absence shows that no moves were played.
        Assert.DoesNotContain("Autoplay:", run.Output);
    }

    [Fact]
    public void A_missing_network_file_is_refused_with_the_file_error()
    {
        var path = Path.Combine(desktop.Home, "none.net");

        var run = desktop.Run("--headless", "--data-dir", desktop.DataDirectory, "--moves", "3", "--brain", path);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("none.net", run.Error);
    }

    // The player's record the run left in its store: the board, the offer and the score after its moves.
    private string? Play(string? brain, string folder, string mode = "classic")
    {
        var data = Path.Combine(desktop.Home, folder);
        // A null brain leaves the option out altogether, so that the program makes its own choice.
        string[] chosen = brain is null ? [] : ["--brain", brain];
        var run = desktop.Run(["--headless", "--data-dir", data, "--mode", mode, "--moves", "60", "--seed", "4", .. chosen]);
        Assert.True(run.ExitCode == 0, run.ToString());
        // The store is opened only after the process has ended, when its writes are finished.
        using var store = KeyValueStore.OpenInFolder(data);
        return store.Get("SaveData.player");
    }

    /// <summary>
    /// Fills the 16 input weights from the front and leaves the rest zero: Weights(0.8f, 0, 0,
    /// 0.3f) sets indexes 0 and 3. More than 16 values would make CopyTo throw.
    /// </summary>
    private static float[] Weights(params float[] first)
    {
        var weights = new float[16];
        first.CopyTo(weights, 0);
        return weights;
    }

    private string NetworkFile(string layers, float[] weights, string activation)
    {
        var path = Path.Combine(desktop.Home, "brain.net");
        var inputs = string.Join(' ', Enumerable.Repeat("0", 16));
        // The line order is the same as in the complete two-input file tested above, with one zero
        // per input in the second line. The invariant culture keeps 0.8 from becoming "0,8" on a
        // machine with another locale, which would break the file.
        File.WriteAllLines(path, [layers, inputs, "0", "0", string.Join(' ', weights.Select(w => w.ToString(System.Globalization.CultureInfo.InvariantCulture))), activation, "0"]);
        return path;
    }
}

namespace Tenfold.Tests.Autoplay;

/// <summary>The networks shipped inside the game: they load, and they play better than the greedy rules.</summary>
[Collection(AutoplayRuns.Name)]
public sealed class ShippedBrainsTests
{
    private const int Games = 24;

    [Fact]
    public void Each_shipped_network_beats_the_greedy_rules_of_its_mode_on_seeds_it_was_not_trained_on()
    {
        var shipped = ShippedBrains.Load();

        Assert.Contains(GameMode.Bomb, shipped.Keys);
        foreach (var (mode, brain) in shipped)
        {
            Assert.IsType<NetworkBrain>(brain);
            var trained = MeanScore(mode, () => ShippedBrains.Load()[mode]);
            var greedy = MeanScore(mode, () => new GreedyBrain());
            Assert.True(trained > greedy, $"{mode}: the shipped network scores {trained:F0} on average, the greedy rules {greedy:F0}.");
        }
    }

    [Fact]
    public void Without_a_choice_the_chooser_plays_a_mode_with_its_shipped_network_and_the_others_greedy()
    {
        try
        {
            PlacementChooser.Use((string?)null);
            var shipped = ShippedBrains.Load();
            foreach (var mode in Enum.GetValues<GameMode>())
            {
                SaveData.settings.gameMode = mode;
                Assert.IsType(shipped.ContainsKey(mode) ? typeof(NetworkBrain) : typeof(GreedyBrain), PlacementChooser.brain);
            }
            PlacementChooser.Use(PlacementChooser.Greedy);
            Assert.IsType<GreedyBrain>(PlacementChooser.brain);
        }
        finally
        {
            PlacementChooser.Use((PlacementBrain?)null);
            SaveData.settings = new SaveData.Settings();
        }
    }

    // The games play side by side, each with a brain of its own (a brain keeps its buffers between choices); the
    // brains are made first, one after the other, as loading them reads the process-wide resources.
    private static double MeanScore(GameMode mode, Func<PlacementBrain> newBrain)
    {
        var brains = Enumerable.Range(0, Games).Select(_ => newBrain()).ToArray();
        var scores = new int[Games];
        Parallel.For(0, Games, game =>
        {
            var simulator = new GameSimulator(mode, new RandomGenerator(game + 1));
            simulator.PlayOn(brains[game], maxMoves: 3000);
            scores[game] = simulator.score;
        });
        return scores.Sum() / (double)Games;
    }
}

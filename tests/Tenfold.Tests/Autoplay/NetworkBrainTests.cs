/*
 * Tests NetworkBrain with look-ahead against the same network choosing one step at a time, which
 * is what a lookAheadWidth of 0 gives. A zeroed network on a hand-drawn board isolates the effect
 * of the look-ahead; the shipped classic network is then run in GameSimulator games, first move by
 * move and then for whole scores. Seeded generators make the games repeatable.
 */
namespace Tenfold.Tests.Autoplay;

/// <summary>The trained brain's look-ahead over the rest of the offer.</summary>
[Collection(AutoplayRuns.Name)]
public sealed class NetworkBrainTests
{
    /// <summary>
    /// Indices into ShapeBuilder.patterns.
    /// </summary>
    private const int Single = 0;
    private const int Across3 = 2;

    [Fact]
    public void Looking_ahead_keeps_room_for_the_other_offered_shape_where_the_first_placement_would_shut_it_out()
    {
        // Greyed blocks fill nothing: the single block may go into the strip of row 0 or into the corner; only the
        // corner leaves the strip for the 3-block line.
        var board = BoardDrawing.Parse(
            "...xxxxxxx",
            "xxxxxxxxxx",
            "xxxxxxxxxx",
            "xxxxxxxxxx",
            "xxxxxxxxxx",
            "xxxxxxxxxx",
            "xxxxxxxxxx",
            "xxxxxxxxxx",
            "xxxxxxxxxx",
            "xxxxxxxxx.");
        Footprint?[] offer = [Footprint.Of(ShapeBuilder.patterns[Single]), Footprint.Of(ShapeBuilder.patterns[Across3])];
        // Every placement scores the same, so the first one in slot and square order wins a one-step choice.
        var indifferent = Indifferent();

        // The single block has four squares to go to, (0, 0), (0, 1), (0, 2) and (9, 9), and the
        // line has one place. Any of the first three breaks the strip, which leaves the line
        // nowhere to go.
        var oneStep = new NetworkBrain(indifferent, lookAheadWidth: 0).Choose(board, offer, false, new RandomGenerator(1))!.Value;
        var lookingAhead = new NetworkBrain(indifferent, lookAheadWidth: 4).Choose(board, offer, false, new RandomGenerator(1))!.Value;

        Assert.Equal((0, 0, 0), (oneStep.slot, oneStep.anchorRow, oneStep.anchorColumn));
        Assert.Equal((0, 9, 9), (lookingAhead.slot, lookingAhead.anchorRow, lookingAhead.anchorColumn));
    }

    [Fact]
    public void With_a_single_shape_on_offer_looking_ahead_plays_what_the_one_step_choice_plays()
    {
        var network = ((NetworkBrain)ShippedBrains.Load()[GameMode.Classic]).network;
        var simulator = new GameSimulator(GameMode.Classic, new RandomGenerator(3));
        var (oneStep, lookingAhead) = (new NetworkBrain(network, lookAheadWidth: 0), new NetworkBrain(network, ShippedBrains.LookAheadWidthIn(GameMode.Classic)));
        var compared = 0;
        // The look-ahead choice alone drives the game, and only positions with one shape left are
        // compared. The count asserted after the loop keeps a game that ends early from passing
        // with too few comparisons.
        while (!simulator.isOver && compared < 40)
        {
            var choice = lookingAhead.Choose(simulator.board, simulator.offer, false, simulator.random)!.Value;
            if (Offered(simulator.offer) == 1)
            {
                Assert.Equal(oneStep.Choose(simulator.board, simulator.offer, false, simulator.random), choice);
                compared++;
            }
            simulator.Play(choice);
        }
        Assert.Equal(40, compared);
    }

    [Fact]
    public void The_shipped_classic_network_looks_ahead_outscoring_its_own_one_step_choice_and_repeats_its_games()
    {
        var shipped = ShippedBrains.Load()[GameMode.Classic];

        var oneStep = Play(new NetworkBrain(((NetworkBrain)shipped).network, lookAheadWidth: 0), seeds: 4);
        var lookingAhead = Play(shipped, seeds: 4);
        // The brains are loaded afresh, so the repeated game for seed 1 also shows that nothing
        // carried over from the earlier games.
        var again = Play(ShippedBrains.Load()[GameMode.Classic], seeds: 1);

        Assert.Equal(lookingAhead[0], again[0]);
        // Totals over the four seeds are compared, so a single game may go the other way.
        Assert.True(lookingAhead.Sum() > oneStep.Sum(),
            $"Looking ahead scores {string.Join(", ", lookingAhead)}; one step at a time {string.Join(", ", oneStep)}.");
    }

    // Seeds the shipped networks were not trained on, each game cut off after as many moves.
    private static int[] Play(PlacementBrain brain, int seeds) =>
        Enumerable.Range(1, seeds).Select(seed =>
        {
            var simulator = new GameSimulator(GameMode.Classic, new RandomGenerator(seed));
            simulator.PlayOn(brain, maxMoves: 1200);
            return simulator.score;
        }).ToArray();

    private static int Offered(ReadOnlySpan<Footprint?> offer)
    {
        // An empty slot is null and stays in the span, so the length would not give the number of
        // shapes left.
        var count = 0;
        foreach (var shape in offer)
            if (shape is not null) count++;
        return count;
    }

    private static NeuralNetwork Indifferent()
    {
        // With all weights and biases at zero the weighted sum is 0 for any features, so every
        // placement gets the same value.
        var network = new NeuralNetwork([PlacementFeatures.Count, 1], NeuralNetwork.ActivationType.Tanh);
        foreach (var biases in network.biases) Array.Clear(biases);
        foreach (var layer in network.weights)
            foreach (var weights in layer) Array.Clear(weights);
        return network;
    }
}

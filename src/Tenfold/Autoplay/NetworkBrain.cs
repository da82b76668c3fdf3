/// <summary>
/// A trained brain: the toolkit's <see cref="NeuralNetwork"/> scores every placement from its
/// <see cref="PlacementFeatures"/> and the highest score is played; of equal scores the first in slot and square
/// order, so it draws nothing.
/// </summary>
public sealed class NetworkBrain : PlacementBrain
{
    private readonly AutoplayBoard after = new();
    private readonly float[] inputs = new float[PlacementFeatures.Count];

    /// <summary>The network must take <see cref="PlacementFeatures.Count"/> inputs and give one output.</summary>
    public NetworkBrain(NeuralNetwork network)
    {
        if (network.layers.Length < 2 || network.layers[0] != PlacementFeatures.Count || network.layers[^1] != 1)
            throw new FormatException(
                $"A brain's network takes {PlacementFeatures.Count} inputs and gives 1 output; this one has layers {string.Join(' ', network.layers)}!");
        this.network = network;
    }

    public NeuralNetwork network { get; }

    /// <summary>The network of the file (the toolkit's format), refused with the load's error when it is not one or does not fit.</summary>
    public static NetworkBrain Load(string path) => new(new NeuralNetwork(path));

    public override Placement? Choose(AutoplayBoard board, ReadOnlySpan<Footprint?> offer, bool bombsCountDown, RandomGenerator ties,
        Func<Placement, bool>? excluded = null)
    {
        Placement? best = null;
        var bestScore = float.NegativeInfinity;
        var walk = Walk(board, offer, bombsCountDown, after);
        while (walk.MoveNext())
        {
            var placement = walk.current;
            if (excluded?.Invoke(placement) == true) continue;
            PlacementFeatures.Write(after, placement, inputs);
            var score = network.FeedForward(inputs)[0];
            // A network that answers NaN still plays: its first placement.
            if (best is not null && !(score > bestScore)) continue;
            (best, bestScore) = (placement, score);
        }
        return best;
    }
}

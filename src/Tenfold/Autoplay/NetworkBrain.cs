/// <summary>
/// A trained brain: the toolkit's <see cref="NeuralNetwork"/> scores a placement from its
/// <see cref="PlacementFeatures"/>. It looks ahead over the rest of the offer: a placement is worth the best score
/// of the last placement of any continuation that plays every other offered shape (in any order, clears applied),
/// and a continuation that gets stuck is worth less than any that plays them all. To stay fast only the
/// <see cref="lookAheadWidth"/> best placements by their own score are followed at each step; a width of 0 plays
/// the best own score at once. Of equal worth the first in slot and square order is played, so it draws nothing.
/// </summary>
public sealed class NetworkBrain : PlacementBrain
{
    private readonly float[] inputs = new float[PlacementFeatures.Count];
    // Per step of the look-ahead: the board after it, the offer left, the placements kept to follow.
    private readonly Step[] steps;

    /// <summary>The network must take <see cref="PlacementFeatures.Count"/> inputs and give one output.</summary>
    public NetworkBrain(NeuralNetwork network, int lookAheadWidth = 0)
    {
        if (network.layers.Length < 2 || network.layers[0] != PlacementFeatures.Count || network.layers[^1] != 1)
            throw new FormatException(
                $"A brain's network takes {PlacementFeatures.Count} inputs and gives 1 output; this one has layers {string.Join(' ', network.layers)}!");
        ArgumentOutOfRangeException.ThrowIfNegative(lookAheadWidth);
        this.network = network;
        this.lookAheadWidth = lookAheadWidth;
        steps = Enumerable.Range(0, PanelBuilder.SlotCount).Select(_ => new Step(Math.Max(1, lookAheadWidth))).ToArray();
    }

    public NeuralNetwork network { get; }

    public int lookAheadWidth { get; }

    /// <summary>The network of the file (the toolkit's format), refused with the load's error when it is not one or does not fit.</summary>
    public static NetworkBrain Load(string path, int lookAheadWidth = 0) => new(new NeuralNetwork(path), lookAheadWidth);

    public override Placement? Choose(AutoplayBoard board, ReadOnlySpan<Footprint?> offer, bool bombsCountDown, RandomGenerator ties,
        Func<Placement, bool>? excluded = null)
    {
        var first = steps[0];
        var othersOffered = CountOffered(offer) - 1;
        Keep(first, board, offer, bombsCountDown, excluded, lookAheadWidth == 0 || othersOffered <= 0 ? 1 : lookAheadWidth);
        if (first.count <= 1) return first.count == 0 ? null : first.kept[0];

        Placement? best = null;
        var bestWorth = (placed: -1, score: float.NegativeInfinity);
        for (var i = 0; i < first.count; i++)
        {
            var worth = Follow(board, offer, bombsCountDown, first.kept[i], first.scores[i], 1);
            if (best is not null && !IsBetter(worth, bestWorth)) continue;
            (best, bestWorth) = (first.kept[i], worth);
        }
        return best;
    }

    // How far the continuations after the placement get at best (shapes placed) and the score they end on.
    private (int placed, float score) Follow(AutoplayBoard board, ReadOnlySpan<Footprint?> offer, bool bombsCountDown,
        Placement placement, float score, int depth)
    {
        var step = steps[depth];
        if (step.offer.Length < offer.Length) step.offer = new Footprint?[offer.Length];
        var rest = step.offer.AsSpan(0, offer.Length);
        offer.CopyTo(rest);
        var shape = rest[placement.slot]!.Value;
        rest[placement.slot] = null;
        board.CopyTo(step.board);
        step.board.Place(shape.BlocksAt(shape.CornerOf(placement.anchorRow, placement.anchorColumn)), bombsCountDown);

        var left = CountOffered(rest);
        if (left == 0) return (depth, score);
        // The last shape has nothing after it to follow: its best own score is its worth.
        Keep(step, step.board, rest, bombsCountDown, null, left == 1 ? 1 : lookAheadWidth);
        if (step.count == 0) return (depth, score);
        if (left == 1) return (depth + 1, step.scores[0]);

        var best = (placed: -1, score: float.NegativeInfinity);
        for (var i = 0; i < step.count; i++)
        {
            var worth = Follow(step.board, rest, bombsCountDown, step.kept[i], step.scores[i], depth + 1);
            if (IsBetter(worth, best)) best = worth;
        }
        return best;
    }

    // The best placements of the offer by their own score into the step, best first, equal ones in walk order.
    private void Keep(Step step, AutoplayBoard board, ReadOnlySpan<Footprint?> offer, bool bombsCountDown,
        Func<Placement, bool>? excluded, int width)
    {
        step.count = 0;
        var walk = Walk(board, offer, bombsCountDown, step.after);
        while (walk.MoveNext())
        {
            var placement = walk.current;
            if (excluded?.Invoke(placement) == true) continue;
            PlacementFeatures.Write(step.after, placement, inputs);
            var score = network.FeedForward(inputs)[0];
            // A network that answers NaN still plays: NaN ranks lowest.
            if (float.IsNaN(score)) score = float.NegativeInfinity;
            var at = step.count;
            while (at > 0 && score > step.scores[at - 1]) at--;
            if (at >= width) continue;
            var last = Math.Min(step.count, width - 1);
            for (var i = last; i > at; i--) (step.kept[i], step.scores[i]) = (step.kept[i - 1], step.scores[i - 1]);
            (step.kept[at], step.scores[at]) = (placement, score);
            step.count = Math.Min(step.count + 1, width);
        }
    }

    private static bool IsBetter((int placed, float score) worth, (int placed, float score) than) =>
        worth.placed != than.placed ? worth.placed > than.placed : worth.score > than.score;

    private static int CountOffered(ReadOnlySpan<Footprint?> offer)
    {
        var count = 0;
        foreach (var shape in offer)
            if (shape is not null) count++;
        return count;
    }

    private sealed class Step(int width)
    {
        public readonly AutoplayBoard board = new();
        public readonly AutoplayBoard after = new();
        public Footprint?[] offer = new Footprint?[PanelBuilder.SlotCount];
        public readonly Placement[] kept = new Placement[width];
        public readonly float[] scores = new float[width];
        public int count;
    }
}

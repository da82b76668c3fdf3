/// <summary>
/// The rule-based brain: every placement is played out and the best by <see cref="Placement"/>'s order is taken;
/// equally good ones are drawn from. Its buffers are made once and reused for every choice.
/// </summary>
public sealed class GreedyBrain : PlacementBrain
{
    private readonly AutoplayBoard after = new();
    private readonly List<Placement> best = [];

    public override Placement? Choose(AutoplayBoard board, ReadOnlySpan<Footprint?> offer, bool bombsCountDown, RandomGenerator ties,
        Func<Placement, bool>? excluded = null)
    {
        FillBest(board, offer, bombsCountDown, excluded);
        return best.Count switch
        {
            0 => null,
            1 => best[0],
            _ => best[ties.Range(0, best.Count)],
        };
    }

    /// <summary>The first of the best placements (no draw), or null when no shape fits.</summary>
    public Placement? FirstBest(AutoplayBoard board, ReadOnlySpan<Footprint?> offer, bool bombsCountDown)
    {
        FillBest(board, offer, bombsCountDown, null);
        return best.Count == 0 ? null : best[0];
    }

    // All placements that no other beats, in slot and square order.
    private void FillBest(AutoplayBoard board, ReadOnlySpan<Footprint?> offer, bool bombsCountDown, Func<Placement, bool>? excluded)
    {
        best.Clear();
        var walk = Walk(board, offer, bombsCountDown, after);
        while (walk.MoveNext())
        {
            var placement = walk.current;
            if (excluded?.Invoke(placement) == true) continue;
            var order = best.Count == 0 ? 1 : placement.CompareTo(best[0]);
            if (order < 0) continue;
            if (order > 0) best.Clear();
            best.Add(placement);
        }
    }
}

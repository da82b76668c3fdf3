/// <summary>
/// What picks a move from a board and an offer: the greedy rules (<see cref="GreedyBrain"/>) or a trained network
/// (<see cref="NetworkBrain"/>). A brain keeps scratch buffers, so one serves one thread at a time.
/// </summary>
public abstract class PlacementBrain
{
    /// <summary>
    /// The placement to play (the offer holds one footprint per slot, null for an empty slot), or null when no shape
    /// fits. Placements that <paramref name="excluded"/> names are passed over. Where a brain finds several placements
    /// equally good it draws one from <paramref name="ties"/>.
    /// </summary>
    public abstract Placement? Choose(AutoplayBoard board, ReadOnlySpan<Footprint?> offer, bool bombsCountDown, RandomGenerator ties,
        Func<Placement, bool>? excluded = null);

    /// <summary>Each placement of the offer in slot and square order, with what the move leaves measured, and the board after it.</summary>
    protected static PlacementWalk Walk(AutoplayBoard board, ReadOnlySpan<Footprint?> offer, bool bombsCountDown, AutoplayBoard after) =>
        new(board, offer, bombsCountDown, after);

    // With no other shape on offer the panel brings new ones, which may fit anywhere.
    internal static bool LeavesMove(AutoplayBoard after, ReadOnlySpan<Footprint?> offer, int usedSlot)
    {
        var othersOffered = false;
        for (var slot = 0; slot < offer.Length; slot++)
        {
            if (slot == usedSlot || offer[slot] is not { } shape) continue;
            othersOffered = true;
            if (shape.FitsAnywhere(after.emptySquares)) return true;
        }
        return !othersOffered;
    }
}

/// <summary>
/// Picks the bot's move: every offered shape at every square where it fits is played out on a copy of the board and
/// the best placement (<see cref="Placement"/>'s order) is taken; equally good ones are drawn from through
/// <see cref="Randomize"/>, so a seeded run repeats its games. A choice makes its few buffers once and reuses them for
/// every placement it tries.
/// </summary>
public static class PlacementChooser
{
    /// <summary>
    /// The best placement of the offer (one pattern per slot, null for an empty slot), or null when no shape fits.
    /// Placements that <paramref name="excluded"/> names (moves already undone from this board) are passed over.
    /// </summary>
    public static Placement? Choose(AutoplayBoard board, IReadOnlyList<IReadOnlyList<Vector2Int>?> offer, bool bombsCountDown,
        Func<Placement, bool>? excluded = null)
    {
        var best = new List<Placement>();
        BestPlacements(board, FootprintsOf(offer), bombsCountDown, excluded, new AutoplayBoard(), best);
        return best.Count switch
        {
            0 => null,
            1 => best[0],
            _ => best[Randomize.Range(0, best.Count)],
        };
    }

    /// <summary>
    /// The placed block or bomb (among <paramref name="candidates"/> when given) whose removal opens the best placement,
    /// as (row, column) with that placement, or null when there is none. Equally good squares are drawn from as for
    /// <see cref="Choose"/>.
    /// </summary>
    public static (Vector2Int square, Placement placement)? ChooseShovelTarget(AutoplayBoard board,
        IReadOnlyList<IReadOnlyList<Vector2Int>?> offer, bool bombsCountDown, IReadOnlyCollection<Vector2Int>? candidates = null)
    {
        var shapes = FootprintsOf(offer);
        var opened = new AutoplayBoard();
        var after = new AutoplayBoard();
        var placements = new List<Placement>();
        var best = new List<(Vector2Int, Placement)>();
        for (var row = 0; row < AutoplayBoard.Size; row++)
        {
            for (var column = 0; column < AutoplayBoard.Size; column++)
            {
                if (board[row, column] is not (BlockState.BlockOn or BlockState.BlockBomb)) continue;
                if (candidates is not null && !candidates.Contains(new Vector2Int(row, column))) continue;
                board.CopyTo(opened);
                opened[row, column] = BlockState.BlockEmpty;
                BestPlacements(opened, shapes, bombsCountDown, null, after, placements);
                if (placements.Count == 0) continue;
                var placement = placements[0];
                if (best.Count > 0 && placement.CompareTo(best[0].Item2) < 0) continue;
                if (best.Count > 0 && placement.CompareTo(best[0].Item2) > 0) best.Clear();
                best.Add((new Vector2Int(row, column), placement));
            }
        }
        return best.Count switch
        {
            0 => null,
            1 => best[0],
            _ => best[Randomize.Range(0, best.Count)],
        };
    }

    private static Footprint?[] FootprintsOf(IReadOnlyList<IReadOnlyList<Vector2Int>?> offer)
    {
        var shapes = new Footprint?[offer.Count];
        for (var slot = 0; slot < offer.Count; slot++)
            shapes[slot] = offer[slot] is { } pattern ? Footprint.Of(pattern) : null;
        return shapes;
    }

    // Fills best with all placements that no other beats, in slot and square order; after is the scratch board.
    private static void BestPlacements(AutoplayBoard board, Footprint?[] shapes, bool bombsCountDown, Func<Placement, bool>? excluded,
        AutoplayBoard after, List<Placement> best)
    {
        best.Clear();
        for (var slot = 0; slot < shapes.Length; slot++)
        {
            if (shapes[slot] is not { } shape) continue;
            // Corners in square order are anchors in square order: they lie a fixed offset apart.
            foreach (var corner in shape.CornersWhereItFits(board.emptySquares))
            {
                board.CopyTo(after);
                var (lines, bombExplodes) = after.Place(shape.BlocksAt(corner), bombsCountDown);
                var (urgentCounter, urgentGaps) = after.MostUrgentBomb();
                var (row, column) = shape.AnchorOf(corner);
                var placement = new Placement(slot, row, column)
                {
                    lines = lines,
                    bombExplodes = bombExplodes,
                    leavesMove = LeavesMove(after, shapes, slot),
                    urgentBombCounter = urgentCounter,
                    urgentBombGaps = urgentGaps,
                    isolatedSquares = after.CountIsolatedSquares(),
                    outline = after.MeasureOutline(),
                };
                if (excluded?.Invoke(placement) == true) continue;
                var order = best.Count == 0 ? 1 : placement.CompareTo(best[0]);
                if (order < 0) continue;
                if (order > 0) best.Clear();
                best.Add(placement);
            }
        }
    }

    // With no other shape on offer the panel brings new ones, which may fit anywhere.
    private static bool LeavesMove(AutoplayBoard after, Footprint?[] shapes, int usedSlot)
    {
        var othersOffered = false;
        for (var slot = 0; slot < shapes.Length; slot++)
        {
            if (slot == usedSlot || shapes[slot] is not { } shape) continue;
            othersOffered = true;
            if (shape.FitsAnywhere(after.emptySquares)) return true;
        }
        return !othersOffered;
    }
}

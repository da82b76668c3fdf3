/// <summary>
/// Walks every placement of an offer, slot by slot and corner by corner in square order (which is anchor order):
/// each is played out on the scratch board, which then shows the board the move leaves. A ref struct over the
/// caller's buffers, so walking allocates nothing.
/// </summary>
public ref struct PlacementWalk
{
    private readonly AutoplayBoard board;
    private readonly ReadOnlySpan<Footprint?> offer;
    private readonly bool bombsCountDown;
    private readonly AutoplayBoard after;
    private int slot;
    private SquareSet corners;

    internal PlacementWalk(AutoplayBoard board, ReadOnlySpan<Footprint?> offer, bool bombsCountDown, AutoplayBoard after)
    {
        this.board = board;
        this.offer = offer;
        this.bombsCountDown = bombsCountDown;
        this.after = after;
        slot = -1;
    }

    /// <summary>The placement played out last, measured.</summary>
    public Placement current { get; private set; }

    public bool MoveNext()
    {
        while (corners.isEmpty)
        {
            if (++slot >= offer.Length) return false;
            if (offer[slot] is { } next) corners = next.CornersWhereItFits(board.emptySquares);
        }
        var corner = corners.first;
        corners -= SquareSet.OfSquare(corner);
        var shape = offer[slot]!.Value;
        board.CopyTo(after);
        var (lines, bombExplodes) = after.Place(shape.BlocksAt(corner), bombsCountDown);
        var (urgentCounter, urgentGaps) = after.MostUrgentBomb();
        var (row, column) = shape.AnchorOf(corner);
        current = new Placement(slot, row, column)
        {
            lines = lines,
            bombExplodes = bombExplodes,
            leavesMove = PlacementBrain.LeavesMove(after, offer, slot),
            urgentBombCounter = urgentCounter,
            urgentBombGaps = urgentGaps,
            isolatedSquares = after.CountIsolatedSquares(),
            outline = after.MeasureOutline(),
        };
        return true;
    }
}

/// <summary>
/// The squares a shape's blocks cover, worked out once per shape: the blocks as a <see cref="SquareSet"/> with the
/// shape's top-left corner on square (0, 0), and the squares that corner may take with every block on the board.
/// Where the shape fits on a board is then one test of all corners at once.
/// </summary>
public readonly struct Footprint
{
    private const int Size = SaveData.Board.RowCount;

    private readonly SquareSet blocks;
    private readonly SquareSet corners;
    // The least row and column offset of the pattern: the corner's distance from the anchor.
    private readonly int top;
    private readonly int left;

    private Footprint(SquareSet blocks, SquareSet corners, int top, int left)
    {
        this.blocks = blocks;
        this.corners = corners;
        this.top = top;
        this.left = left;
    }

    /// <summary>The footprint of a pattern of (column, row) offsets from the shape's anchor.</summary>
    public static Footprint Of(IReadOnlyList<Vector2Int> pattern)
    {
        var (top, left, bottom, right) = (0, 0, 0, 0);
        for (var i = 0; i < pattern.Count; i++)
        {
            var offset = pattern[i];
            (top, bottom) = i == 0 ? (offset.y, offset.y) : (Math.Min(top, offset.y), Math.Max(bottom, offset.y));
            (left, right) = i == 0 ? (offset.x, offset.x) : (Math.Min(left, offset.x), Math.Max(right, offset.x));
        }
        var blocks = SquareSet.none;
        for (var i = 0; i < pattern.Count; i++)
            blocks |= SquareSet.Of(pattern[i].y - top, pattern[i].x - left);

        var corners = SquareSet.none;
        for (var row = 0; row < Size - (bottom - top); row++)
            for (var column = 0; column < Size - (right - left); column++)
                corners |= SquareSet.Of(row, column);
        return new Footprint(blocks, corners, top, left);
    }

    /// <summary>The corner squares at which every block lands on one of the empty squares.</summary>
    public SquareSet CornersWhereItFits(SquareSet empty)
    {
        var fitting = corners;
        foreach (var block in blocks)
            fitting &= empty.ShiftedBack(block);
        return fitting;
    }

    public bool FitsAnywhere(SquareSet empty) => !CornersWhereItFits(empty).isEmpty;

    /// <summary>The corner square of the placement anchored on the square, or -1 when a block would leave the board.</summary>
    public int CornerOf(int anchorRow, int anchorColumn)
    {
        var (row, column) = (anchorRow + top, anchorColumn + left);
        return row is >= 0 and < Size && column is >= 0 and < Size && corners.Contains(row, column) ? row * Size + column : -1;
    }

    public (int row, int column) AnchorOf(int corner) => (corner / Size - top, corner % Size - left);

    /// <summary>The squares the blocks cover with the corner on that square (one of <see cref="CornerOf"/>'s).</summary>
    public SquareSet BlocksAt(int corner) => blocks.ShiftedOn(corner);
}

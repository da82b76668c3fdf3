/// <summary>
/// Which square a world point is over, worked out on the board's grid instead of asking every collider of the
/// scene: the held shape's preview asks once per block every frame.
/// </summary>
public sealed partial class BoardManager
{
    // Within this share of a square of a square's edge, rounding could put the point on either side: the point query decides.
    private const float EdgeMargin = 1e-3f;

    /// <summary>
    /// The square a point query at the world point finds by the square's own collider: the square under the point
    /// when no block or bomb covers it and the input lock is off; null otherwise (off the board, too).
    /// </summary>
    public BlockEmpty? EmptySquareAt(Vector2 point)
    {
        var lockCollider = GameManager.instance.lockCollider;
        if (lockCollider.isActiveAndEnabled && lockCollider.OverlapPoint(point)) return null;
        var local = blockContainer.InverseTransformPoint(point);
        var across = local.x / BoardLayout.squareSize + SaveData.Board.ColumnCount / 2f;
        var down = SaveData.Board.RowCount / 2f - local.y / BoardLayout.squareSize;
        // Clear of the board no square's collider reaches, however near a grid line's extension (the panel's shapes sit on them).
        if (IsOffGrid(across, SaveData.Board.ColumnCount) || IsOffGrid(down, SaveData.Board.RowCount)) return null;
        if (IsNearEdge(across) || IsNearEdge(down)) return EmptySquareByQuery(point);
        var column = (int)MathF.Floor(across);
        var row = (int)MathF.Floor(down);
        if (row < 0 || row >= SaveData.Board.RowCount || column < 0 || column >= SaveData.Board.ColumnCount) return null;
        var square = emptyBlocksGrid[row, column];
        // A shown block or bomb has a collider of its own over the square's, found before it.
        return square.blockOn.activeSelf || square.blockBomb.activeSelf ? null : square;
    }

    private static bool IsOffGrid(float gridCoordinate, int squares) => gridCoordinate < -EdgeMargin || gridCoordinate > squares + EdgeMargin;

    private static bool IsNearEdge(float gridCoordinate)
    {
        var within = gridCoordinate - MathF.Floor(gridCoordinate);
        return within < EdgeMargin || within > 1f - EdgeMargin;
    }

    private static BlockEmpty? EmptySquareByQuery(Vector2 point) =>
        Physics2D.OverlapPoint(point) is { tag: "BlockEmpty" } hit ? hit.GetComponent<BlockEmpty>() : null;
}

/// <summary>
/// Where things stand in the game scene's world, for the 9:16 portrait view: a board square is one world unit,
/// the camera sees 11.25 × 20 units, so the 10 × 10 board fills the width with a margin of 0.625 on each side.
/// Row 0 of the board is at the top.
/// </summary>
public static class BoardLayout
{
    /// <summary>Half the visible height; the visible width is 9/16 of the height.</summary>
    public const float cameraSize = 10f;
    public const float cameraDistance = 10f;

    public const float squareSize = 1f;
    public static readonly Vector2 boardCentre = new(0f, 1.5f);
    public const float boardHalfSize = SaveData.Board.ColumnCount * squareSize / 2f;

    /// <summary>The lower edge of the board; the shape panel lies below it.</summary>
    public static float boardBottom => boardCentre.y - boardHalfSize;

    /// <summary>Drawing orders: the board's pictures, then the shapes; a dragged shape is raised by 100 above all.</summary>
    public const int squareOrder = 0;
    public const int blockOrder = 1;
    public const int bombOrder = 2;
    public const int highlightOrder = 4;
    public const int shapeOrder = 10;

    /// <summary>The local position of square (row, column) in the board's container, centred on the board.</summary>
    public static Vector3 SquarePosition(int row, int column) =>
        new((column - (SaveData.Board.ColumnCount - 1) / 2f) * squareSize, ((SaveData.Board.RowCount - 1) / 2f - row) * squareSize, 0f);
}

namespace Tenfold.Tests.Autoplay;

/// <summary>
/// Boards drawn as ten rows of ten characters: '.' empty, '#' a placed block, 'x' a greyed block, '1'..'9' a bomb with
/// that counter. Rows that are left out are empty.
/// </summary>
public static class BoardDrawing
{
    public static AutoplayBoard Parse(params string[] rows)
    {
        var board = new AutoplayBoard();
        for (var row = 0; row < rows.Length; row++)
        {
            for (var column = 0; column < AutoplayBoard.Size; column++)
            {
                var square = rows[row][column];
                if (char.IsDigit(square)) board.SetBomb(row, column, square - '0');
                else board[row, column] = Of(square);
            }
        }
        return board;
    }

    /// <summary>Lays the drawing into a board record's cells.</summary>
    public static void Into(SaveData.Board record, params string[] rows)
    {
        for (var row = 0; row < rows.Length; row++)
        {
            for (var column = 0; column < AutoplayBoard.Size; column++)
            {
                var cell = record.cellsGrid[row, column];
                var square = rows[row][column];
                if (char.IsDigit(square))
                {
                    cell.blockState = BlockState.BlockBomb;
                    cell.bombCounter = square - '0';
                }
                else
                {
                    cell.blockState = Of(square);
                }
            }
        }
    }

    private static BlockState Of(char square) => square switch
    {
        '.' => BlockState.BlockEmpty,
        '#' => BlockState.BlockOn,
        'x' => BlockState.BlockOff,
        _ => throw new ArgumentException($"'{square}' is no square of a board drawing."),
    };
}

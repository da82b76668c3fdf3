/// <summary>
/// The bot's working copy of a board: what each of the 100 squares holds and the bombs' counters. A placement is
/// tried on a copy the way the game plays it out: the blocks are placed, the full rows and columns are cleared, the
/// shown bombs count down; then the board left behind is measured.
/// </summary>
public sealed class AutoplayBoard
{
    public const int Size = SaveData.Board.RowCount;
    private const int SquareCount = SaveData.Board.CellCount;

    private readonly BlockState[] squares = new BlockState[SquareCount];
    private readonly int[] bombCounters = new int[SquareCount];

    // Scratch marks of the rows and columns that a placement completes.
    private readonly bool[] fullRows = new bool[Size];
    private readonly bool[] fullColumns = new bool[Size];

    /// <summary>The record's squares as they are now.</summary>
    public static AutoplayBoard Of(SaveData.Board record)
    {
        var board = new AutoplayBoard();
        for (var i = 0; i < SquareCount; i++)
        {
            board.squares[i] = record.cells[i].blockState;
            board.bombCounters[i] = record.cells[i].bombCounter;
        }
        return board;
    }

    public BlockState this[int row, int column]
    {
        get => squares[row * Size + column];
        set => squares[row * Size + column] = value;
    }

    public int BombCounter(int row, int column) => bombCounters[row * Size + column];

    public void SetBomb(int row, int column, int counter)
    {
        this[row, column] = BlockState.BlockBomb;
        bombCounters[row * Size + column] = counter;
    }

    public void CopyTo(AutoplayBoard other)
    {
        Array.Copy(squares, other.squares, SquareCount);
        Array.Copy(bombCounters, other.bombCounters, SquareCount);
    }

    /// <summary>Whether every block of the pattern, anchored on the square, lands on an empty square of the board.</summary>
    public bool Fits(IReadOnlyList<Vector2Int> pattern, int anchorRow, int anchorColumn)
    {
        foreach (var offset in pattern)
        {
            var row = anchorRow + offset.y;
            var column = anchorColumn + offset.x;
            if (row is < 0 or >= Size || column is < 0 or >= Size || this[row, column] != BlockState.BlockEmpty)
                return false;
        }
        return true;
    }

    public bool FitsAnywhere(IReadOnlyList<Vector2Int> pattern)
    {
        for (var row = 0; row < Size; row++)
            for (var column = 0; column < Size; column++)
                if (Fits(pattern, row, column))
                    return true;
        return false;
    }

    /// <summary>
    /// Plays the placement out on this board (it must fit): places the blocks, clears the completed lines and counts the
    /// surviving bombs down when <paramref name="bombsCountDown"/> (the bomb mode). Returns the number of lines cleared
    /// and whether a bomb reached 0.
    /// </summary>
    public (int lines, bool bombExplodes) Place(IReadOnlyList<Vector2Int> pattern, int anchorRow, int anchorColumn, bool bombsCountDown)
    {
        foreach (var offset in pattern)
            this[anchorRow + offset.y, anchorColumn + offset.x] = BlockState.BlockOn;

        var lines = MarkFullLines();
        var bombExplodes = false;
        for (var row = 0; row < Size; row++)
        {
            for (var column = 0; column < Size; column++)
            {
                var cleared = fullRows[row] || fullColumns[column];
                if (bombsCountDown && this[row, column] == BlockState.BlockBomb && !cleared)
                    bombExplodes |= --bombCounters[row * Size + column] <= 0;
                if (cleared)
                    this[row, column] = BlockState.BlockEmpty;
            }
        }
        return (lines, bombExplodes);
    }

    /// <summary>
    /// The bomb nearest to exploding: its counter (<see cref="int.MaxValue"/> without bombs) and how many empty squares
    /// its row or its column, whichever is fuller, still needs to be cleared with it.
    /// </summary>
    public (int counter, int squaresToClear) MostUrgentBomb()
    {
        var (counter, squaresToClear) = (int.MaxValue, 0);
        for (var row = 0; row < Size; row++)
        {
            for (var column = 0; column < Size; column++)
            {
                if (this[row, column] != BlockState.BlockBomb || BombCounter(row, column) >= counter) continue;
                counter = BombCounter(row, column);
                squaresToClear = Math.Min(EmptyInRow(row), EmptyInColumn(column));
            }
        }
        return (counter, squaresToClear);
    }

    /// <summary>Empty squares shut in on every side by blocks or the board's rim: no shape but the single block can reach them.</summary>
    public int CountIsolatedSquares()
    {
        var isolated = 0;
        for (var row = 0; row < Size; row++)
            for (var column = 0; column < Size; column++)
                if (this[row, column] == BlockState.BlockEmpty
                    && !IsEmpty(row - 1, column) && !IsEmpty(row + 1, column) && !IsEmpty(row, column - 1) && !IsEmpty(row, column + 1))
                    isolated++;
        return isolated;
    }

    /// <summary>
    /// The length of the border between taken and empty squares. The board's rim is no border: blocks against it
    /// leave the free space in one piece.
    /// </summary>
    public int MeasureOutline()
    {
        var outline = 0;
        for (var row = 0; row < Size; row++)
        {
            for (var column = 0; column < Size; column++)
            {
                var taken = this[row, column] != BlockState.BlockEmpty;
                if (column + 1 < Size && taken != (this[row, column + 1] != BlockState.BlockEmpty)) outline++;
                if (row + 1 < Size && taken != (this[row + 1, column] != BlockState.BlockEmpty)) outline++;
            }
        }
        return outline;
    }

    /// <summary>The bombs whose counter is at most <paramref name="counter"/>, as (row, column).</summary>
    public List<Vector2Int> BombsAtOrBelow(int counter)
    {
        var bombs = new List<Vector2Int>();
        for (var row = 0; row < Size; row++)
            for (var column = 0; column < Size; column++)
                if (this[row, column] == BlockState.BlockBomb && BombCounter(row, column) <= counter)
                    bombs.Add(new Vector2Int(row, column));
        return bombs;
    }

    private int EmptyInRow(int row)
    {
        var empty = 0;
        for (var column = 0; column < Size; column++)
            if (this[row, column] == BlockState.BlockEmpty) empty++;
        return empty;
    }

    private int EmptyInColumn(int column)
    {
        var empty = 0;
        for (var row = 0; row < Size; row++)
            if (this[row, column] == BlockState.BlockEmpty) empty++;
        return empty;
    }

    // Squares off the board count as walls.
    private bool IsEmpty(int row, int column) =>
        row is >= 0 and < Size && column is >= 0 and < Size && this[row, column] == BlockState.BlockEmpty;

    // A line is full when all its squares hold a placed block or a bomb; a greyed block does not fill it.
    private int MarkFullLines()
    {
        var lines = 0;
        for (var i = 0; i < Size; i++)
        {
            fullRows[i] = true;
            fullColumns[i] = true;
            for (var j = 0; j < Size; j++)
            {
                fullRows[i] &= Fills(this[i, j]);
                fullColumns[i] &= Fills(this[j, i]);
            }
            lines += (fullRows[i] ? 1 : 0) + (fullColumns[i] ? 1 : 0);
        }
        return lines;
    }

    private static bool Fills(BlockState state) => state is BlockState.BlockOn or BlockState.BlockBomb;
}

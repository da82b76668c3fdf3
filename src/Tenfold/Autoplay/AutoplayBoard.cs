/// <summary>
/// The bot's working copy of a board: what each of the 100 squares holds and the bombs' counters. A placement is
/// tried on a copy the way the game plays it out: the blocks are placed, the full rows and columns are cleared, the
/// shown bombs count down; then the board left behind is measured. The squares are kept as sets
/// (<see cref="SquareSet"/>), so a copy, a placement and each measure take a few operations.
/// </summary>
public sealed class AutoplayBoard
{
    public const int Size = SaveData.Board.RowCount;
    private const int SquareCount = SaveData.Board.CellCount;

    private readonly int[] bombCounters = new int[SquareCount];

    // A square in none of them holds a greyed block.
    private SquareSet empty = SquareSet.all;
    // Placed blocks and bombs: what fills a line.
    private SquareSet filling;
    private SquareSet bombs;

    public SquareSet emptySquares => empty;

    /// <summary>The squares holding a placed block (not a bomb).</summary>
    public SquareSet blockSquares => filling - bombs;

    public SquareSet bombSquares => bombs;

    /// <summary>Empties every square, as a new game's board.</summary>
    public void Clear() => (empty, filling, bombs) = (SquareSet.all, SquareSet.none, SquareSet.none);

    /// <summary>Takes over the record's squares, whatever this board held.</summary>
    public void Read(SaveData.Board record)
    {
        for (var i = 0; i < SquareCount; i++)
        {
            SetSquare(i, record.cells[i].blockState);
            bombCounters[i] = record.cells[i].bombCounter;
        }
    }

    public BlockState this[int row, int column]
    {
        get
        {
            if (empty.Contains(row, column)) return BlockState.BlockEmpty;
            if (bombs.Contains(row, column)) return BlockState.BlockBomb;
            return filling.Contains(row, column) ? BlockState.BlockOn : BlockState.BlockOff;
        }
        set => SetSquare(row * Size + column, value);
    }

    public int BombCounter(int row, int column) => bombCounters[row * Size + column];

    public void SetBomb(int row, int column, int counter)
    {
        this[row, column] = BlockState.BlockBomb;
        bombCounters[row * Size + column] = counter;
    }

    /// <summary>Makes the other board this one; only the bombs' counters are copied, the only ones ever read.</summary>
    public void CopyTo(AutoplayBoard other)
    {
        (other.empty, other.filling, other.bombs) = (empty, filling, bombs);
        foreach (var bomb in bombs) other.bombCounters[bomb] = bombCounters[bomb];
    }

    /// <summary>Whether every block of the pattern, anchored on the square, lands on an empty square of the board.</summary>
    public bool Fits(IReadOnlyList<Vector2Int> pattern, int anchorRow, int anchorColumn)
    {
        var footprint = Footprint.Of(pattern);
        var corner = footprint.CornerOf(anchorRow, anchorColumn);
        return corner >= 0 && (footprint.BlocksAt(corner) - empty).isEmpty;
    }

    public bool FitsAnywhere(IReadOnlyList<Vector2Int> pattern) => Footprint.Of(pattern).FitsAnywhere(empty);

    /// <summary>
    /// Plays the placement out on this board (it must fit): places the blocks, clears the completed lines and counts the
    /// surviving bombs down when <paramref name="bombsCountDown"/> (the bomb mode). Returns the number of lines cleared
    /// and whether a bomb reached 0.
    /// </summary>
    public (int lines, bool bombExplodes) Place(IReadOnlyList<Vector2Int> pattern, int anchorRow, int anchorColumn, bool bombsCountDown)
    {
        var footprint = Footprint.Of(pattern);
        var corner = footprint.CornerOf(anchorRow, anchorColumn);
        if (corner < 0) throw new ArgumentOutOfRangeException(nameof(anchorRow), "The shape does not fit on the board there!");
        return Place(footprint.BlocksAt(corner), bombsCountDown);
    }

    /// <summary>Plays out the placement of blocks on those (empty) squares; see the pattern's form.</summary>
    public (int lines, bool bombExplodes) Place(SquareSet blocks, bool bombsCountDown)
    {
        empty -= blocks;
        filling |= blocks;
        // A line is full when all its squares hold a placed block or a bomb; a greyed block does not fill it.
        var (cleared, lines) = filling.FullLines();
        empty |= cleared;
        filling -= cleared;
        bombs -= cleared;

        var bombExplodes = false;
        if (bombsCountDown)
        {
            foreach (var bomb in bombs)
                bombExplodes |= --bombCounters[bomb] <= 0;
        }
        return (lines, bombExplodes);
    }

    /// <summary>
    /// The board shake's fall: passes from the second-lowest row upwards, each moving every occupied square whose
    /// square below is empty down one row (bombs with their counters), until a pass moves nothing. Returns how many
    /// waits the fall takes: one for every row of a pass from the pass's first move on.
    /// </summary>
    public int Fall()
    {
        var waits = 0;
        bool changed;
        do
        {
            changed = false;
            for (var row = Size - 2; row >= 0; row--)
            {
                var moving = ~empty.ColumnsInRow(row) & empty.ColumnsInRow(row + 1);
                if (moving != 0)
                {
                    changed = true;
                    MoveDown(SquareSet.InRow(row, moving));
                }
                if (changed) waits++;
            }
        }
        while (changed);
        return waits;
    }

    /// <summary>
    /// The bomb nearest to exploding: its counter (<see cref="int.MaxValue"/> without bombs) and how many empty squares
    /// its row or its column, whichever is fuller, still needs to be cleared with it. Of equal counters the first in
    /// row order counts.
    /// </summary>
    public (int counter, int squaresToClear) MostUrgentBomb()
    {
        var (counter, squaresToClear) = (int.MaxValue, 0);
        foreach (var bomb in bombs)
        {
            if (bombCounters[bomb] >= counter) continue;
            counter = bombCounters[bomb];
            squaresToClear = Math.Min(empty.CountInRow(bomb / Size), empty.CountInColumn(bomb % Size));
        }
        return (counter, squaresToClear);
    }

    /// <summary>Empty squares shut in on every side by blocks or the board's rim: no shape but the single block can reach them.</summary>
    public int CountIsolatedSquares() => empty.Lonely().count;

    /// <summary>
    /// The length of the border between taken and empty squares. The board's rim is no border: blocks against it
    /// leave the free space in one piece.
    /// </summary>
    public int MeasureOutline() => empty.CountBorders();

    /// <summary>The bombs whose counter is at most <paramref name="counter"/>, as (row, column).</summary>
    public List<Vector2Int> BombsAtOrBelow(int counter)
    {
        var found = new List<Vector2Int>();
        foreach (var bomb in bombs)
            if (bombCounters[bomb] <= counter)
                found.Add(new Vector2Int(bomb / Size, bomb % Size));
        return found;
    }

    // Each square of the set (occupied, with an empty square below) moves one row down.
    private void MoveDown(SquareSet from)
    {
        var to = from.ShiftedOn(Size);
        var movingBombs = bombs & from;
        foreach (var bomb in movingBombs) bombCounters[bomb + Size] = bombCounters[bomb];
        filling = (filling - from) | (filling & from).ShiftedOn(Size);
        bombs = (bombs - from) | movingBombs.ShiftedOn(Size);
        empty = (empty | from) - to;
    }

    private void SetSquare(int index, BlockState state)
    {
        var square = SquareSet.OfSquare(index);
        empty = state == BlockState.BlockEmpty ? empty | square : empty - square;
        filling = state is BlockState.BlockOn or BlockState.BlockBomb ? filling | square : filling - square;
        bombs = state == BlockState.BlockBomb ? bombs | square : bombs - square;
    }
}

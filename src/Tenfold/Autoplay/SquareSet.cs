using System.Numerics;

/// <summary>
/// A set of a board's squares, one bit per square (row × 10 + column): the bot plays a move out and measures the board
/// it leaves with a few operations on all squares at once instead of a walk over them.
/// </summary>
public readonly record struct SquareSet(UInt128 bits)
{
    private const int Size = SaveData.Board.RowCount;
    private const int SquareCount = SaveData.Board.CellCount;
    private const uint RowBits = (1u << Size) - 1;

    public static readonly SquareSet all = new((UInt128.One << SquareCount) - 1);

    private static readonly UInt128 firstColumn = EveryRow(1);
    private static readonly UInt128 lastColumn = EveryRow(1u << (Size - 1));
    private static readonly UInt128 lastRow = (UInt128)RowBits << ((Size - 1) * Size);

    public static SquareSet none => default;

    public int count => (int)UInt128.PopCount(bits);
    public bool isEmpty => bits == UInt128.Zero;

    /// <summary>The lowest square index in the set; 128 for an empty set.</summary>
    public int first => (int)UInt128.TrailingZeroCount(bits);

    public static SquareSet Of(int row, int column) => OfSquare(row * Size + column);

    /// <summary>The square of that index, row × 10 + column, as a record's cells and the board's squares count them.</summary>
    public static SquareSet OfSquare(int index) => new(UInt128.One << index);

    public bool Contains(int row, int column) => ContainsSquare(row * Size + column);

    public bool ContainsSquare(int index) => ((bits >> index) & UInt128.One) != UInt128.Zero;

    public static SquareSet operator |(SquareSet a, SquareSet b) => new(a.bits | b.bits);
    public static SquareSet operator &(SquareSet a, SquareSet b) => new(a.bits & b.bits);
    public static SquareSet operator -(SquareSet a, SquareSet b) => new(a.bits & ~b.bits);

    /// <summary>Each square moved on by that many squares in row order; what passes the last square is dropped.</summary>
    public SquareSet ShiftedOn(int squares) => new((bits << squares) & all.bits);

    /// <summary>Each square moved back by that many squares in row order; what passes the first square is dropped.</summary>
    public SquareSet ShiftedBack(int squares) => new(bits >> squares);

    /// <summary>The set's squares of the row as column bits (bit c = column c).</summary>
    public uint ColumnsInRow(int row) => (uint)(bits >> (row * Size)) & RowBits;

    /// <summary>The squares of the row at the columns whose bits are set.</summary>
    public static SquareSet InRow(int row, uint columns) => new((UInt128)(columns & RowBits) << (row * Size));

    public int CountInRow(int row) => (int)uint.PopCount((uint)(bits >> (row * Size)) & RowBits);

    public int CountInColumn(int column) => (int)UInt128.PopCount(bits & (firstColumn << column));

    /// <summary>The squares of the rows and columns that the set fills completely, and how many lines those are.</summary>
    public (SquareSet squares, int lines) FullLines()
    {
        var squares = UInt128.Zero;
        var lines = 0;
        var fullColumns = RowBits;
        for (var row = 0; row < Size; row++)
        {
            var rowBits = (uint)(bits >> (row * Size)) & RowBits;
            fullColumns &= rowBits;
            if (rowBits != RowBits) continue;
            squares |= (UInt128)RowBits << (row * Size);
            lines++;
        }
        lines += (int)uint.PopCount(fullColumns);
        for (var columns = fullColumns; columns != 0; columns &= columns - 1)
            squares |= firstColumn << BitOperations.TrailingZeroCount(columns);
        return (new SquareSet(squares), lines);
    }

    /// <summary>The squares of the set none of whose four neighbours is in it; squares off the board are outside.</summary>
    public SquareSet Lonely()
    {
        return new SquareSet(bits & ~(SideNeighbours() | UpDownNeighbours()));
    }

    /// <summary>
    /// How many squares of the set have no neighbour in it across (left or right) and how many none up or down;
    /// squares off the board are outside.
    /// </summary>
    public (int across, int down) ShutIn()
    {
        return ((int)UInt128.PopCount(bits & ~SideNeighbours()), (int)UInt128.PopCount(bits & ~UpDownNeighbours()));
    }

    // The squares beside a square of the set in its row, and those above or below one (beyond the board too).
    private UInt128 SideNeighbours() => ((bits & ~lastColumn) << 1) | ((bits & ~firstColumn) >> 1);

    private UInt128 UpDownNeighbours() => (bits << Size) | (bits >> Size);

    /// <summary>How many pairs of side-by-side squares have one square in the set and the other not; the rim makes no pair.</summary>
    public int CountBorders()
    {
        var acrossColumns = (bits ^ (bits >> 1)) & ~lastColumn & all.bits;
        var acrossRows = (bits ^ (bits >> Size)) & ~lastRow & all.bits;
        return (int)(UInt128.PopCount(acrossColumns) + UInt128.PopCount(acrossRows));
    }

    /// <summary>The squares' indices in row order.</summary>
    public Enumerator GetEnumerator() => new(bits);

    private static UInt128 EveryRow(uint rowBits)
    {
        var result = UInt128.Zero;
        for (var row = 0; row < Size; row++)
            result |= (UInt128)rowBits << (row * Size);
        return result;
    }

    public struct Enumerator(UInt128 bits)
    {
        private UInt128 rest = bits;

        public int Current { get; private set; }

        public bool MoveNext()
        {
            if (rest == UInt128.Zero) return false;
            Current = (int)UInt128.TrailingZeroCount(rest);
            rest &= rest - UInt128.One;
            return true;
        }
    }
}

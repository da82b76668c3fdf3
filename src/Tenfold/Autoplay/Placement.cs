/// <summary>
/// One way to play an offered shape: the slot it is taken from, the square its anchor lands on, and what the move
/// leaves behind. Placements compare by what the bot wants, the better one greater: first no bomb explodes, then
/// another offered shape still fits, then the most lines cleared; then the cleanest board: the most urgent bomb left
/// as far from 0 as possible and as close to being cleared as possible, the fewest isolated empty squares, the
/// shortest outline of the blocks.
/// </summary>
public readonly record struct Placement(int slot, int anchorRow, int anchorColumn) : IComparable<Placement>
{
    public int lines { get; init; }
    public bool bombExplodes { get; init; }
    public bool leavesMove { get; init; }

    /// <summary>The least bomb counter left (<see cref="int.MaxValue"/> without bombs).</summary>
    public int urgentBombCounter { get; init; }

    /// <summary>Empty squares the line of that bomb still needs.</summary>
    public int urgentBombGaps { get; init; }

    public int isolatedSquares { get; init; }
    public int outline { get; init; }

    public int CompareTo(Placement other)
    {
        if (bombExplodes != other.bombExplodes) return bombExplodes ? -1 : 1;
        if (leavesMove != other.leavesMove) return leavesMove ? 1 : -1;
        if (lines != other.lines) return lines.CompareTo(other.lines);
        if (urgentBombCounter != other.urgentBombCounter) return urgentBombCounter.CompareTo(other.urgentBombCounter);
        if (urgentBombGaps != other.urgentBombGaps) return other.urgentBombGaps.CompareTo(urgentBombGaps);
        if (isolatedSquares != other.isolatedSquares) return other.isolatedSquares.CompareTo(isolatedSquares);
        return other.outline.CompareTo(outline);
    }
}

/// <summary>
/// What a trained brain sees of a placement: numbers measured on the board the move leaves, each scaled to about
/// 0 … 1. In order:
/// <list type="number">
/// <item>lines the move clears (/4);</item>
/// <item>1 when a bomb reaches 0;</item>
/// <item>1 when another offered shape still fits (or none is left on offer);</item>
/// <item>empty squares (/100);</item>
/// <item>empty squares shut in on all four sides (/10);</item>
/// <item>the outline between taken and empty squares (/100);</item>
/// <item>empty squares with no empty square left or right of them (/20);</item>
/// <item>empty squares with no empty square above or below them (/20);</item>
/// <item>how many of the templates fit somewhere (/ template count);</item>
/// <item>the side of the largest empty square area, up to 5 (/5);</item>
/// <item>whether a five-block line fits across, and down (each 0.5);</item>
/// <item>rows and columns left completely empty (/20);</item>
/// <item>rows and columns one to three squares short of full (/20);</item>
/// <item>bombs on the board (/5);</item>
/// <item>the most urgent bomb: 1 − its counter / 10, 0 without bombs;</item>
/// <item>the empty squares that bomb's fuller line still needs (/10).</item>
/// </list>
/// </summary>
public static class PlacementFeatures
{
    public const int Count = 16;

    private const int Size = AutoplayBoard.Size;
    private const int LongestSquare = 5;

    private static readonly Footprint[] squares = Enumerable.Range(1, LongestSquare).Select(SquareOf).ToArray();
    private static readonly Footprint lineAcross = Footprint.Of(Enumerable.Range(0, LongestSquare).Select(i => new Vector2Int(i, 0)).ToArray());
    private static readonly Footprint lineDown = Footprint.Of(Enumerable.Range(0, LongestSquare).Select(i => new Vector2Int(0, i)).ToArray());

    /// <summary>The features of the placement into <paramref name="features"/>, from the board after it.</summary>
    public static void Write(AutoplayBoard after, in Placement placement, Span<float> features)
    {
        var empty = after.emptySquares;
        features[0] = placement.lines / 4f;
        features[1] = placement.bombExplodes ? 1f : 0f;
        features[2] = placement.leavesMove ? 1f : 0f;
        features[3] = empty.count / 100f;
        features[4] = placement.isolatedSquares / 10f;
        features[5] = placement.outline / 100f;
        var (acrossShut, downShut) = empty.ShutIn();
        features[6] = acrossShut / 20f;
        features[7] = downShut / 20f;

        var fitting = 0;
        var templates = GameSimulator.templates;
        for (var i = 0; i < templates.Count; i++)
            if (templates[i].FitsAnywhere(empty)) fitting++;
        features[8] = fitting / (float)templates.Count;
        var side = 0;
        while (side < squares.Length && squares[side].FitsAnywhere(empty)) side++;
        features[9] = side / (float)LongestSquare;
        features[10] = (lineAcross.FitsAnywhere(empty) ? 0.5f : 0f) + (lineDown.FitsAnywhere(empty) ? 0.5f : 0f);

        var (emptyLines, nearlyFull) = (0, 0);
        for (var line = 0; line < Size; line++)
        {
            Tally(empty.CountInRow(line), ref emptyLines, ref nearlyFull);
            Tally(empty.CountInColumn(line), ref emptyLines, ref nearlyFull);
        }
        features[11] = emptyLines / 20f;
        features[12] = nearlyFull / 20f;

        features[13] = after.bombSquares.count / 5f;
        var hasBombs = placement.urgentBombCounter != int.MaxValue;
        features[14] = hasBombs ? 1f - placement.urgentBombCounter / 10f : 0f;
        features[15] = hasBombs ? placement.urgentBombGaps / 10f : 0f;
    }

    private static void Tally(int emptyInLine, ref int emptyLines, ref int nearlyFull)
    {
        if (emptyInLine == Size) emptyLines++;
        else if (emptyInLine is > 0 and <= 3) nearlyFull++;
    }

    private static Footprint SquareOf(int side) =>
        Footprint.Of(Enumerable.Range(0, side * side).Select(i => new Vector2Int(i % side, i / side)).ToArray());
}

/// <summary>Full rows and columns: the drag preview and their clearing after a drop.</summary>
public sealed partial class BoardManager
{
    private const int LineLength = SaveData.Board.ColumnCount;

    /// <summary>What a clearing of three lines or more adds to the shake meter, the most one clearing adds.</summary>
    public const float LargestShakeGain = 0.6f;

    /// <summary>
    /// The squares of every full line, rows first, then columns; 10 entries per line, so a square on a full row
    /// and a full column is listed twice. Squares under the held shape count as filled.
    /// </summary>
    public List<BlockEmpty> GetComboBlocks(List<BlockEmpty>? blocksUnderShape = null)
    {
        var combo = new List<BlockEmpty>();
        FillComboBlocks(combo, blocksUnderShape);
        return combo;
    }

    /// <summary>
    /// <see cref="GetComboBlocks"/> into the caller's list, which is cleared first: the drag preview asks every
    /// frame and keeps its own list.
    /// </summary>
    public void FillComboBlocks(List<BlockEmpty> combo, List<BlockEmpty>? blocksUnderShape)
    {
        combo.Clear();
        AddFullLines(combo, blocksUnderShape, (line, i) => (line, i));
        AddFullLines(combo, blocksUnderShape, (line, i) => (i, line));
    }

    /// <summary>Adds the squares of each full line, in line order; <paramref name="square"/> gives the (row, column) of a line's i-th square.</summary>
    private void AddFullLines(List<BlockEmpty> combo, List<BlockEmpty>? blocksUnderShape, Func<int, int, (int row, int column)> square)
    {
        var grid = board.cellsGrid;
        for (var line = 0; line < LineLength; line++)
        {
            var full = true;
            for (var i = 0; i < LineLength && full; i++)
            {
                var (r, c) = square(line, i);
                full = IsFilled(grid, r, c, blocksUnderShape);
            }
            if (!full)
                continue;
            for (var i = 0; i < LineLength; i++)
            {
                var (r, c) = square(line, i);
                combo.Add(emptyBlocksGrid[r, c]);
            }
        }
    }

    /// <summary>Clears every full line of the active board and scores it; the caller redraws the board.</summary>
    public void UpdateBoardCombo()
    {
        var combo = GetComboBlocks();
        if (combo.Count == 0)
            return;
        foreach (var block in combo)
        {
            block.destroyFX.Explode();
            board.cells[block.id].blockState = BlockState.BlockEmpty;
        }
        var n = combo.Count;
        Statistics.CountLines(n / LineLength);
        var score = ComboScore(n);
        var game = GameManager.instance;
        game.AddScore(score);
        var text = Clone(comboFXTextPrefab, game.mainCanvas.node);
        text.Initialize(ComboTypeOf(n), score);
        board.shakeFillerValue += ShakeGain(n);
        SoundManager.instance.PlayWoodCrashClip();
        SaveData.Save();
    }

    /// <summary>n + ⌊n^1.25⌋, the power in single precision, so several lines at once earn more per square.</summary>
    internal static int ComboScore(int n) => n + (int)MathF.Pow(n, 1.25f);

    private static ComboFXTextType ComboTypeOf(int n) =>
        n >= 3 * LineLength ? ComboFXTextType.Excellent : n >= 2 * LineLength ? ComboFXTextType.Great : ComboFXTextType.Good;

    internal static float ShakeGain(int n) => n >= 3 * LineLength ? LargestShakeGain : n >= 2 * LineLength ? 0.3f : 0.15f;

    private static bool IsFilled(Array2DWrapper<SaveData.Cell> grid, int r, int c, List<BlockEmpty>? blocksUnderShape)
    {
        var state = grid[r, c].blockState;
        if (state is BlockState.BlockOn or BlockState.BlockBomb)
            return true;
        if (blocksUnderShape is null)
            return false;
        // A plain loop: a lambda here would capture r and c, a closure and a delegate per square every drag frame.
        var square = new Vector2Int(r, c);
        foreach (var block in blocksUnderShape)
            if (block.gridPosition == square)
                return true;
        return false;
    }
}

/// <summary>
/// The piece the player drags from the panel onto the board; its blocks are the root's direct children, one
/// entry of <see cref="gridPositions"/> each. A drop and its preview test where the blocks are on the screen;
/// <see cref="CanInject"/> tests the block pattern against the record.
/// </summary>
public sealed class Shape : Component
{
    private const int RaisedOrder = 100;

    /// <summary>The held shape's colour where it cannot be dropped.</summary>
    private static readonly Color blockedTint = new(1f, 0.35f, 0.35f, 1f);

    private int _randomSprite;

    /// <summary>The pick-up collider; the panel turns it on only while the shape can be picked up.</summary>
    public Collider2D shapeCollider = null!;

    /// <summary>Block images by colour index, in the same order as the squares' colours.</summary>
    public Sprite[] blockOnSprite = [];
    public Sprite blockOffSprite = null!;

    /// <summary>Per block: x = column offset, y = row offset (growing with the row) from the shape's anchor.</summary>
    public List<Vector2Int> gridPositions = [];

    private SpriteRenderer[] spriteRenderers = [];

    // The drag preview's lists, refilled every frame; nothing keeps them past the frame.
    private readonly List<BlockEmpty> _previewUnderShape = [];
    private readonly List<BlockEmpty> _previewCombo = [];

    private static SaveData.Board board => SaveData.player.activeBoard;

    /// <summary>The index of the shape's colour among <see cref="blockOnSprite"/>, drawn at random when it is made.</summary>
    public int colorIndex
    {
        get => _randomSprite;
        set => _randomSprite = value;
    }

    /// <summary>The rows and columns the block pattern spans.</summary>
    public (int rows, int columns) extent => (gridPositions.Max(offset => offset.y) + 1, gridPositions.Max(offset => offset.x) + 1);

    protected override void OnCreate()
    {
        // The template's pictures are those of the program's start; the palette may have changed since.
        blockOnSprite = [.. SpriteFactory.shared.currentBlocks];
        spriteRenderers = sceneObject.GetAllInChildren<SpriteRenderer>().ToArray();
        _randomSprite = Randomize.Range(0, blockOnSprite.Length);
    }

    /// <summary>The empty squares under the blocks, in block order; a block over anything else adds nothing.</summary>
    public List<BlockEmpty> GetEmptyBlocksUnderShape()
    {
        var emptyBlocks = new List<BlockEmpty>();
        FillEmptyBlocksUnderShape(emptyBlocks);
        return emptyBlocks;
    }

    /// <summary>Whether every block is over an empty square.</summary>
    public bool GetEmptyBlocksUnderShape(ref List<BlockEmpty> emptyBlocks)
    {
        emptyBlocks = new List<BlockEmpty>();
        return FillEmptyBlocksUnderShape(emptyBlocks);
    }

    /// <summary>Whether the block pattern fits somewhere on the active board record.</summary>
    public bool CanInject()
    {
        var grid = board.cellsGrid;
        for (var i = 0; i < SaveData.Board.RowCount; i++)
            for (var j = 0; j < SaveData.Board.ColumnCount; j++)
                if (FitsAt(grid, i, j))
                    return true;
        return false;
    }

    /// <summary>Places the shape on the squares under its blocks if every block is over an empty square.</summary>
    public bool TryInject()
    {
        var emptyBlocks = new List<BlockEmpty>();
        if (!GetEmptyBlocksUnderShape(ref emptyBlocks))
            return false;
        var cells = board.cells;
        foreach (var square in emptyBlocks)
        {
            square.SetColor(_randomSprite);
            cells[square.id].blockState = BlockState.BlockOn;
            cells[square.id].colorIndex = _randomSprite;
        }
        SaveData.Save();
        return true;
    }

    /// <summary>
    /// For this frame, previews where the shape would land, in its own colour, and which lines it would complete; over the
    /// board where it cannot go, the shape turns red instead.
    /// </summary>
    public void HighlightBoard()
    {
        var fits = FillEmptyBlocksUnderShape(_previewUnderShape);
        var tint = !fits && IsOverBoard() ? blockedTint : Color.white;
        foreach (var renderer in spriteRenderers)
            renderer.color = tint;
        if (!fits)
            return;
        var picture = blockOnSprite[_randomSprite];
        foreach (var square in _previewUnderShape)
        {
            square.highlightAlpha = true;
            square.previewPicture = picture;
        }
        GameManager.instance.boardManager.FillComboBlocks(_previewCombo, _previewUnderShape);
        foreach (var square in _previewCombo)
            square.highlightCombo = true;
    }

    /// <summary>Paints the shape in its colour when it can be used, grey otherwise, and tells which.</summary>
    public bool HighlightShape()
    {
        var usable = !GameManager.instance.isGameOver && CanInject();
        var sprite = usable ? blockOnSprite[_randomSprite] : blockOffSprite;
        foreach (var renderer in spriteRenderers)
        {
            renderer.sprite = sprite;
            renderer.color = Color.white;
        }
        return usable;
    }

    public void SortingOrderUp() => ShiftSortingOrder(RaisedOrder);

    public void SortingOrderDown() => ShiftSortingOrder(-RaisedOrder);

    private void ShiftSortingOrder(int by)
    {
        foreach (var renderer in spriteRenderers)
            renderer.sortingOrder += by;
    }

    private bool IsOverBoard()
    {
        var centre = BoardLayout.boardCentre;
        foreach (var block in node.children)
        {
            var offset = (Vector2)block.position - centre;
            if (MathF.Abs(offset.x) < BoardLayout.boardHalfSize && MathF.Abs(offset.y) < BoardLayout.boardHalfSize)
                return true;
        }
        return false;
    }

    /// <summary>Refills the list with the empty squares under the blocks; whether every block is over one.</summary>
    private bool FillEmptyBlocksUnderShape(List<BlockEmpty> emptyBlocks)
    {
        emptyBlocks.Clear();
        var boardManager = GameManager.instance.boardManager;
        foreach (var block in node.children)
        {
            if (boardManager.EmptySquareAt(block.position) is { } square)
                emptyBlocks.Add(square);
        }
        return emptyBlocks.Count == node.childCount;
    }

    private bool FitsAt(Array2DWrapper<SaveData.Cell> grid, int anchorRow, int anchorColumn)
    {
        foreach (var offset in gridPositions)
        {
            var r = anchorRow + offset.y;
            var c = anchorColumn + offset.x;
            if (r < 0 || r >= SaveData.Board.RowCount || c < 0 || c >= SaveData.Board.ColumnCount)
                return false;
            if (grid[r, c].blockState != BlockState.BlockEmpty)
                return false;
        }
        return true;
    }
}

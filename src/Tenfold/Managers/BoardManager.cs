/// <summary>
/// The board's controller in the game scene: collects the 100 squares when it is created and draws them from the
/// active board record, which is the only truth about what the board holds.
/// Starts before the panel and the boosters, so that their start steps see a drawn board.
/// </summary>
[ExecutionOrder(-100)]
public sealed partial class BoardManager : Component
{
    /// <summary>Parent of the 100 squares; its own parent is the node that the board shake moves.</summary>
    public Node blockContainer = null!;
    public ComboFXText comboFXTextPrefab = null!;

    public BlockEmpty[] emptyBlocks { get; private set; } = [];
    public Array2DWrapper<BlockEmpty> emptyBlocksGrid { get; private set; } = null!;

    private static SaveData.Board board => SaveData.player.activeBoard;

    protected override void OnCreate()
    {
        emptyBlocks = blockContainer.sceneObject.GetAllInChildren<BlockEmpty>().ToArray();
        emptyBlocksGrid = new Array2DWrapper<BlockEmpty>(SaveData.Board.RowCount, SaveData.Board.ColumnCount, emptyBlocks);
    }

    protected override void OnStart()
    {
        UpdateBoardGraphics();
        ResumeCutOffShake();
    }

    /// <summary>Redraws every square from its record cell.</summary>
    public void UpdateBoardGraphics()
    {
        var cells = board.cells;
        foreach (var block in emptyBlocks)
        {
            var cell = cells[block.id];
            block.blockOn.SetActive(cell.blockState == BlockState.BlockOn);
            block.blockOff.SetActive(cell.blockState == BlockState.BlockOff);
            block.blockBomb.SetActive(cell.blockState == BlockState.BlockBomb);
            if (cell.blockState == BlockState.BlockOn)
                block.SetColor(cell.colorIndex);
        }
    }

    /// <summary>Empties the square that holds the node (a block or bomb the pointer hit), with sound and burst.</summary>
    public void DestroyBlock(SceneObject block)
    {
        var square = EmptySquareOf(block);
        SaveData.Save();
        SoundManager.instance.PlayBlockDestroyClip();
        square.destroyFX.Explode();
        UpdateBoardGraphics();
    }

    /// <summary>Empties the squares of all the nodes, with one save, one sound and one redraw.</summary>
    public void DestroyBlocks(SceneObject[] blocks)
    {
        foreach (var block in blocks)
            EmptySquareOf(block).destroyFX.Explode();
        SaveData.Save();
        SoundManager.instance.PlayBlockDestroyClip();
        UpdateBoardGraphics();
    }

    /// <summary>The square holding the node, emptied in the record; its bomb counter and colour stay.</summary>
    private static BlockEmpty EmptySquareOf(SceneObject block)
    {
        var square = block.GetInParent<BlockEmpty>()
            ?? throw new ArgumentException($"{block.name} is not inside a board square.", nameof(block));
        board.cells[square.id].blockState = BlockState.BlockEmpty;
        return square;
    }
}

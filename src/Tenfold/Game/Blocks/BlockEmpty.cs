/// <summary>
/// One board square. Its pictures show record cell <see cref="id"/> of the active board; the previews are
/// one-frame requests that the drag driver renews every frame. It runs after the drag driver, so a preview
/// shows in the frame it is asked for.
/// </summary>
[ExecutionOrder(100)]
public sealed class BlockEmpty : Component
{
    public SceneObject blockOn = null!;
    public SceneObject blockOff = null!;
    public SceneObject blockBomb = null!;
    public SceneObject alphaFX = null!;
    public SceneObject comboFX = null!;
    public BlockDestroyFX destroyFX = null!;
    public Sprite[] colors = [];

    /// <summary>The burst colour of each block image, in the order of <see cref="colors"/>.</summary>
    public Color[] burstColors = [];

    public bool highlightAlpha { get; set; }
    public bool highlightCombo { get; set; }

    /// <summary>Position among the squares under the board's container, which is the record cell's index.</summary>
    public int id => node.siblingIndex;
    public int row => id / SaveData.Board.ColumnCount;
    public int column => id - row * SaveData.Board.ColumnCount;
    public Vector2Int gridPosition => new(row, column);

    /// <summary>Chooses the placed block's image; the removal burst takes that block's colour.</summary>
    public void SetColor(int spriteIndex)
    {
        blockOn.Get<SpriteRenderer>()!.sprite = colors[spriteIndex];
        destroyFX.Tint(burstColors[spriteIndex]);
    }

    protected override void OnFrame()
    {
        alphaFX.SetActive(highlightAlpha);
        highlightAlpha = false;
        comboFX.SetActive(highlightCombo);
        highlightCombo = false;
    }
}

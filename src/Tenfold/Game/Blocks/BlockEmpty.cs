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

    /// <summary>The held shape's block, shown see-through as the landing preview this frame; without one the plain glow.</summary>
    public Sprite? previewPicture { get; set; }

    /// <summary>How much of the held shape's colour the landing preview shows.</summary>
    public const float PreviewAlpha = 0.5f;

    public Sprite landingGlow = null!;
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
        if (highlightAlpha)
        {
            var renderer = alphaFX.Get<SpriteRenderer>()!;
            renderer.sprite = previewPicture ?? landingGlow;
            renderer.color = previewPicture is null ? Color.white : new Color(1f, 1f, 1f, PreviewAlpha);
        }
        highlightAlpha = false;
        previewPicture = null;
        comboFX.SetActive(highlightCombo);
        highlightCombo = false;
    }
}

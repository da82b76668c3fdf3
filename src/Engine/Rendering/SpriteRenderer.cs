namespace Engine;

/// <summary>
/// Draws a sprite at its node's world placement. Each pixel is drawn as
/// sprite pixel × <see cref="color"/> × the material's colour (see <see cref="tint"/>); higher
/// <see cref="sortingOrder"/> draws later (on top), ties in hierarchy pre-order.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? shownSprite;
    private Color tintColor = Color.white;
    private int order;
    private bool rarely;

    /// <summary>The sprite drawn, or none.</summary>
    public Sprite? sprite
    {
        get { ThrowIfDestroyed(); return shownSprite; }
        set { ThrowIfDestroyed(); shownSprite = value; }
    }

    /// <summary>The renderer's own tint.</summary>
    public Color color
    {
        get { ThrowIfDestroyed(); return tintColor; }
        set { ThrowIfDestroyed(); tintColor = value; }
    }

    /// <summary>Drawing order among sprites; higher draws later, on top.</summary>
    public int sortingOrder
    {
        get { ThrowIfDestroyed(); return order; }
        set { ThrowIfDestroyed(); order = value; }
    }

    /// <summary>
    /// A hint that this sprite's picture, tint and placement seldom change (a backdrop, a board's empty squares):
    /// a host may keep what it drew for the sprites at the bottom of the drawing order that all carry the hint and
    /// show it again while none of them changed. It never changes what is drawn.
    /// </summary>
    public bool rarelyChanges
    {
        get { ThrowIfDestroyed(); return rarely; }
        set { ThrowIfDestroyed(); rarely = value; }
    }

    /// <summary>What every sprite pixel is multiplied by: the renderer's colour times the shared material's colour.</summary>
    public Color tint => color * sharedMaterial.color;
}

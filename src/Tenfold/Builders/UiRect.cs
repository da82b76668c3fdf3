/// <summary>
/// Where a UI element sits in its parent rectangle: <see cref="anchor"/> as a fraction of the parent, the centre's
/// offset from that point and the size, all in canvas units (the canvas is 1080 × 1920).
/// </summary>
public readonly record struct UiRect(Vector2 anchor, Vector2 position, Vector2 size)
{
    private static readonly Vector2 middle = new(0.5f, 0.5f);

    /// <summary>Centred on the parent's middle, moved by (x, y).</summary>
    public static UiRect Centred(float x, float y, float width, float height) => new(middle, new Vector2(x, y), new Vector2(width, height));

    /// <summary>Hanging from the parent's top edge: y is the centre's distance below it.</summary>
    public static UiRect FromTop(float x, float y, float width, float height) => new(new Vector2(0.5f, 1f), new Vector2(x, -y), new Vector2(width, height));

    public void ApplyTo(RectNode rectNode)
    {
        rectNode.anchorMin = anchor;
        rectNode.anchorMax = anchor;
        rectNode.pivot = middle;
        rectNode.sizeDelta = size;
        rectNode.anchoredPosition = position;
    }
}

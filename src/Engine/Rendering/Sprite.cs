namespace Engine;

/// <summary>
/// A rectangle of a texture drawn as one picture: <see cref="rect"/> in texture pixels, <see cref="pivot"/>
/// in pixels from the rectangle's lower-left corner, and <see cref="pixelsPerUnit"/> texture pixels per world unit.
/// </summary>
public sealed class Sprite
{
    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The sprite's name.</summary>
    public string name { get; set; } = "";

    /// <summary>The texture the sprite is cut from.</summary>
    public Texture texture { get; }

    /// <summary>The part of the texture it shows, in texture pixels.</summary>
    public Rect rect { get; }

    /// <summary>The point the sprite is placed and rotated by, from (0, 0) lower-left to (1, 1) upper-right.</summary>
    public Vector2 pivot { get; }

    /// <summary>Texture pixels per world unit: sets how large the sprite is in the world.</summary>
    public float pixelsPerUnit { get; }

    /// <summary>The drawn size in world units at scale 1.</summary>
    public Vector2 worldSize => rect.size / pixelsPerUnit;

    /// <summary>
    /// A sprite of <paramref name="rect"/>, which must lie inside the texture, with the pivot given as a
    /// fraction of the rectangle's size ((0.5, 0.5) is its centre).
    /// </summary>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot01, float pixelsPerUnit = 1f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"Pixels per unit must be positive, got {pixelsPerUnit}.");
        }

        if (rect.width <= 0f || rect.height <= 0f || rect.xMin < 0f || rect.yMin < 0f
            || rect.xMax > texture.width || rect.yMax > texture.height)
        {
            throw new ArgumentException($"Rectangle {rect} does not lie inside the {texture.width} × {texture.height} texture.", nameof(rect));
        }

        return new Sprite(texture, rect, Vector2.Scale(pivot01, rect.size), pixelsPerUnit) { name = texture.name };
    }

    /// <summary>A sprite of the whole texture.</summary>
    public static Sprite Create(Texture texture, Vector2 pivot01, float pixelsPerUnit = 1f)
        => Create(texture, new Rect(0f, 0f, texture.width, texture.height), pivot01, pixelsPerUnit);
}

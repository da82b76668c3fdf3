namespace Engine;

/// <summary>
/// A UI picture: a sprite over the rectangle, or a plain rectangle of <see cref="Graphic.color"/>
/// without one. <see cref="fillAmount"/> draws only the left part of the rectangle (horizontal fill);
/// the pointer hits the whole rectangle whatever the fill.
/// </summary>
public class Image : Graphic
{
    private float fill = 1f;

    /// <summary>The picture; null draws a plain rectangle.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>How the sprite fills the rectangle: simple, sliced or filled.</summary>
    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>For <see cref="ImageType.Sliced"/>: the corner size in sprite pixels, drawn as that many rect units (at most half the rectangle).</summary>
    public float sliceBorder { get; set; }

    /// <summary>The drawn fraction of the width, from the left, in [0, 1]; values outside are limited to it.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Maths.Clamp01(value);
    }
}

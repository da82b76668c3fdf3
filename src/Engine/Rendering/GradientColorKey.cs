namespace Engine;

/// <summary>A colour of a gradient at a time in [0, 1]; the colour's own alpha is not used.</summary>
public struct GradientColorKey
{
    /// <summary>The colour at this key.</summary>
    public Color color;
    /// <summary>Where along the gradient the key sits, from 0 to 1.</summary>
    public float time;

    /// <summary>A colour at a point of the gradient.</summary>
    public GradientColorKey(Color color, float time)
    {
        this.color = color;
        this.time = time;
    }
}

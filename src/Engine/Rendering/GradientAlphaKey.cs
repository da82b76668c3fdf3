namespace Engine;

/// <summary>An alpha of a gradient at a time in [0, 1].</summary>
public struct GradientAlphaKey
{
    /// <summary>The opacity at this key, from 0 to 1.</summary>
    public float alpha;
    /// <summary>Where along the gradient the key sits, from 0 to 1.</summary>
    public float time;

    /// <summary>An opacity at a point of the gradient.</summary>
    public GradientAlphaKey(float alpha, float time)
    {
        this.alpha = alpha;
        this.time = time;
    }
}

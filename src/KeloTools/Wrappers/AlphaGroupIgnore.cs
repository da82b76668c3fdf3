namespace KeloTools;

/// <summary>Exempts sprites from the enclosing <see cref="AlphaGroup"/>s: this object's own, its descendants', or both.</summary>
public sealed class AlphaGroupIgnore : Component
{
    /// <summary>The sprite on this scene object keeps the default sprite material.</summary>
    public bool includeSelf = true;

    /// <summary>The sprites on the descendants keep the default sprite material.</summary>
    public bool includeChildren;
}

namespace KeloTools;

/// <summary>
/// Fades the sprites of a subtree together, the way a canvas group fades UI: the sprites below the group that use the
/// default sprite material are switched to one material of the group, whose colour alpha is the group's effective alpha
/// (its own times those of the enclosing groups). Inner groups own their subtrees; <see cref="AlphaGroupIgnore"/> exempts sprites.
/// </summary>
public sealed class AlphaGroup : Component
{
    private static Material? m_DefaultMaterial;

    [Range01]
    [SerializeField]
    private float editorAlpha = 1f;

    /// <summary>When set, the alphas of enclosing groups are not multiplied in.</summary>
    public bool ignoreParentGroups;

    // Run-time state: a copy of the group makes a material of its own.
    [NonSerialized]
    private Material? m_GeneralMaterial;

    /// <summary>The group's own alpha, stored limited to [0, 1].</summary>
    public float alpha
    {
        get => editorAlpha;
        set => editorAlpha = Tools.Clamp01(value);
    }

    /// <summary>The material shared by the group's sprites, made on first use from the default sprite shader with instanced drawing.</summary>
    public Material generalMaterial => m_GeneralMaterial ??= new Material(Shader.Find(Shader.DefaultSpriteName)!)
    {
        enableInstancing = true,
        name = "General Material - " + sceneObject.name,
    };

    /// <summary>The material a new sprite renderer gets, found once per run through a temporary sprite renderer.</summary>
    public static Material defaultMaterial
    {
        get
        {
            if (m_DefaultMaterial is null)
            {
                var probe = new SceneObject("Default Material Probe");
                m_DefaultMaterial = probe.Add<SpriteRenderer>().sharedMaterial;
                if (Application.isPlaying) Destroy(probe);
                else DestroyImmediate(probe);
            }

            return m_DefaultMaterial;
        }
    }

    /// <summary>Gives the sprite the material alpha groups fade with.</summary>
    public static void SetDefaultMaterial(SpriteRenderer spriteRenderer) => spriteRenderer.sharedMaterial = defaultMaterial;

    /// <summary>Switches the subtree's sprites and writes the effective alpha into the group material.</summary>
    public void ForcedUpdate()
    {
        r_SetGeneralMaterial(node);
        r_SetDefaultMaterial(node);
        generalMaterial.SetAlpha(ParentAlpha() * editorAlpha);
    }

    /// <summary>Applies the inner groups that take this group's alpha into theirs.</summary>
    public void ForcedUpdateChildren()
    {
        foreach (var group in sceneObject.GetAllInChildren<AlphaGroup>())
        {
            if (group != this && !group.ignoreParentGroups) group.ForcedUpdate();
        }
    }

    /// <summary>Gives the group material to the sprites below <paramref name="n"/> that use the default sprite material.</summary>
    public void r_SetGeneralMaterial(Node n)
    {
        if (BelongsToInnerGroup(n)) return;
        var sprite = n.sceneObject.Get<SpriteRenderer>();
        if (sprite != null && sprite.sharedMaterial == defaultMaterial) sprite.sharedMaterial = generalMaterial;
        for (var i = 0; i < n.childCount; i++) r_SetGeneralMaterial(n.GetChild(i));
    }

    /// <summary>Gives the default sprite material back to the exempt sprites below <paramref name="n"/>.</summary>
    public void r_SetDefaultMaterial(Node n)
    {
        if (BelongsToInnerGroup(n)) return;
        var sprite = n.sceneObject.Get<SpriteRenderer>();
        if (sprite != null && sprite.sharedMaterial == generalMaterial && IsExempt(n)) SetDefaultMaterial(sprite);
        for (var i = 0; i < n.childCount; i++) r_SetDefaultMaterial(n.GetChild(i));
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var settings = (editorAlpha, ignoreParentGroups);
        // The nullable makes the first call count as a change.
        var changed = this.LastValue<(float, bool)?>(settings, null) != settings;
        if (changed || !Application.isPlaying)
        {
            ForcedUpdate();
            ForcedUpdateChildren();
        }
    }

    // Product of the enclosing groups' alphas, nearest first, up to and including the first that ignores its own parents.
    private float ParentAlpha()
    {
        var product = 1f;
        if (ignoreParentGroups) return product;
        for (var n = node.parent; n != null; n = n.parent)
        {
            var group = n.sceneObject.Get<AlphaGroup>();
            if (group == null) continue;
            product *= group.editorAlpha;
            if (group.ignoreParentGroups) break;
        }

        return product;
    }

    private bool BelongsToInnerGroup(Node n)
    {
        var group = n.sceneObject.Get<AlphaGroup>();
        return group != null && group != this;
    }

    // The node's own ignore decides alone; without one, any ancestor's ignore of its children exempts it.
    private static bool IsExempt(Node n)
    {
        var own = n.sceneObject.Get<AlphaGroupIgnore>();
        if (own != null) return own.includeSelf;
        for (var ancestor = n.parent; ancestor != null; ancestor = ancestor.parent)
        {
            var ignore = ancestor.sceneObject.Get<AlphaGroupIgnore>();
            if (ignore != null && ignore.includeChildren) return true;
        }

        return false;
    }
}

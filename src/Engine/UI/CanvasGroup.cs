namespace Engine;

/// <summary>
/// Fades and shields a UI subtree: the alpha of every graphic on this object and below is multiplied
/// by <see cref="alpha"/> (nested groups multiply), and with <see cref="blocksRaycasts"/> off the
/// pointer passes through the whole subtree. Disabled groups have no effect.
/// </summary>
public class CanvasGroup : Component, IUIElement
{
    private float alphaValue = 1f;

    /// <summary>In [0, 1]; values outside are limited to it.</summary>
    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsNaN(value) ? 0f : Maths.Clamp01(value);
    }

    /// <summary>Whether the graphics of the subtree catch the pointer; when off, it passes through them.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of the enabled groups on the object and its ancestors.</summary>
    public static float GetEffectiveAlpha(SceneObject sceneObject)
    {
        // Nearest group first, as the product has always been taken (float products depend on the order).
        var product = 1f;
        for (var node = sceneObject.node; node is not null; node = node.parentNode)
        {
            foreach (var component in node.owner.componentList)
            {
                if (component is CanvasGroup { isDestroyed: false } group && group.enabled) product *= group.alphaValue;
            }
        }

        return product;
    }

    /// <summary>False when an enabled group on the object or an ancestor lets the pointer pass.</summary>
    public static bool AllowsRaycasts(SceneObject sceneObject)
    {
        for (var node = sceneObject.node; node is not null; node = node.parentNode)
        {
            foreach (var component in node.owner.componentList)
            {
                if (component is CanvasGroup { isDestroyed: false } group && group.enabled && !group.blocksRaycasts) return false;
            }
        }

        return true;
    }
}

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
        var product = 1f;
        foreach (var group in sceneObject.GetAllInParent<CanvasGroup>())
        {
            if (group.enabled) product *= group.alphaValue;
        }

        return product;
    }

    /// <summary>False when an enabled group on the object or an ancestor lets the pointer pass.</summary>
    public static bool AllowsRaycasts(SceneObject sceneObject)
    {
        foreach (var group in sceneObject.GetAllInParent<CanvasGroup>())
        {
            if (group.enabled && !group.blocksRaycasts) return false;
        }

        return true;
    }
}

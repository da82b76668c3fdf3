namespace Engine;

/// <summary>
/// A drawn UI element: a colour and whether it catches the pointer. It is drawn by the nearest
/// canvas on its object or above it, at its rect node, in hierarchy order within that canvas.
/// </summary>
public abstract class Graphic : Component, IUIElement
{
    /// <summary>The graphic's colour (its tint).</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer can hit this element (see <see cref="PointerHitTest"/>).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The graphic's rectangle node: anchors, size and position.</summary>
    public RectNode rectNode => (RectNode)node;

    /// <summary>The nearest canvas on this object or above it; null outside any canvas.</summary>
    public Canvas? canvas => sceneObject.GetInParent<Canvas>();

    /// <summary>The colour to draw with: <see cref="color"/> with its alpha multiplied by the canvas groups above.</summary>
    public Color drawColor
    {
        get
        {
            var drawn = color;
            drawn.a *= CanvasGroup.GetEffectiveAlpha(sceneObject);
            return drawn;
        }
    }

    /// <summary>Whether a root canvas shows this element: active, enabled, under canvases that are all enabled.</summary>
    public bool isShown
    {
        get
        {
            if (!isActiveAndEnabled || canvas is not { } nearest) return false;
            for (Canvas? enclosing = nearest; enclosing is not null; enclosing = enclosing.parentCanvas)
            {
                if (!enclosing.enabled) return false;
            }

            return true;
        }
    }
}

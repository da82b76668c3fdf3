/// <summary>Where things in the scene are on the screen, in the pixels the pointer is given in (origin bottom-left).</summary>
public static class ScreenPoints
{
    /// <summary>A point of the world as the main camera shows it; null while the scene has no camera.</summary>
    public static Vector2? OfWorld(Vector3 world) => Camera.main is { } camera ? camera.WorldToScreenPoint(world) : null;

    /// <summary>The middle of a UI element's rectangle; null when its canvas has no camera to show it.</summary>
    public static Vector2? OfElement(Component element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectNode)element.node).GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) * 0.5f;
        var canvas = element.sceneObject.GetInParent<Canvas>();
        if (canvas is null) return null;
        if (canvas.effectiveRenderMode == CanvasRenderMode.ScreenOverlay) return (Vector2)middle;
        return canvas.eventCamera is { } camera ? camera.WorldToScreenPoint(middle) : null;
    }

    /// <summary>Whether a press at the pixel would reach the element: the topmost UI graphic there is the element or inside it.</summary>
    public static bool Reaches(Vector2 pixels, Component element)
    {
        var hit = PointerHitTest.FindTopmost(pixels);
        return hit is not null && (hit.node == element.node || hit.node.IsChildOf(element.node));
    }
}

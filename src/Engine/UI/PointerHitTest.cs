namespace Engine;

/// <summary>
/// Finds the UI graphic under a screen point: among the graphics that are shown, catch the pointer
/// (<see cref="Graphic.raycastTarget"/>), sit under a canvas with a <see cref="PointerReceiver"/> and
/// under no canvas group that lets the pointer pass, the topmost one whose rectangle holds the point.
/// Topmost: overlay canvases above the others, then the higher canvas sorting order, then the later
/// graphic in hierarchy pre-order, which is drawn over the earlier.
/// </summary>
public static class PointerHitTest
{
    /// <summary>The topmost graphic that takes the pointer at <paramref name="screenPoint"/>, or null.</summary>
    public static Graphic? FindTopmost(Vector2 screenPoint) => FindTopmost(Runtime.current, screenPoint);

    internal static Graphic? FindTopmost(Runtime runtime, Vector2 screenPoint)
    {
        var graphics = runtime.components.OnActiveObjects(typeof(Graphic));
        // Graphics come in hierarchy order, so neighbours mostly share a root canvas: its point is kept for the next.
        Canvas? lastRoot = null;
        Vector3? point = null;
        Graphic? best = null;
        (int overlay, int sortingOrder, int order) bestKey = default;
        for (var index = 0; index < graphics.Count; index++)
        {
            var graphic = (Graphic)graphics[index];
            if (!graphic.raycastTarget || graphic.isMarkedOrObjectMarked || !graphic.isShown) continue;
            var canvas = graphic.canvas!;
            if (!HasReceiver(canvas) || !CanvasGroup.AllowsRaycasts(graphic.sceneObject)) continue;
            var root = canvas.rootCanvas;
            if (!ReferenceEquals(root, lastRoot))
            {
                lastRoot = root;
                point = root.ScreenToCanvasSpace(screenPoint);
            }

            if (point is not { } inSpace || !graphic.rectNode.ContainsWorldPoint(inSpace)) continue;
            var key = (root.renderMode == CanvasRenderMode.ScreenOverlay ? 1 : 0, canvas.sortingOrder, index);
            if (best is null || key.CompareTo(bestKey) > 0)
            {
                best = graphic;
                bestKey = key;
            }
        }

        return best;
    }

    private static bool HasReceiver(Canvas canvas)
    {
        for (Canvas? enclosing = canvas; enclosing is not null; enclosing = enclosing.parentCanvas)
        {
            if (enclosing.sceneObject.Get<PointerReceiver>() is { enabled: true }) return true;
        }

        return false;
    }
}

using Engine;
using Vector3 = Engine.Vector3;

namespace RaylibHost;

/// <summary>
/// Draws the graphics of one canvas in its list order: overlay canvases in screen pixels, camera and
/// world canvases in the world seen by the main camera.
/// </summary>
internal sealed class CanvasDrawer(ImageDrawer images, TextDrawer texts)
{
    private readonly List<Graphic> graphics = [];

    public void Draw(Canvas canvas, in ViewProjection view)
    {
        var overlay = canvas.effectiveRenderMode == CanvasRenderMode.ScreenOverlay;
        if (!overlay && view.Camera is null)
            return;
        var pixelsPerUnit = overlay ? 1f : view.PixelsPerWorldUnit;
        Span<Vector3> corners = stackalloc Vector3[4];
        canvas.GetGraphics(graphics);
        foreach (var graphic in graphics)
        {
            graphic.rectNode.GetWorldCorners(corners);
            var quad = overlay
                ? new ViewQuad(view.FromScreen(corners[0]), view.FromScreen(corners[1]), view.FromScreen(corners[2]), view.FromScreen(corners[3]))
                : new ViewQuad(view.FromWorld(corners[0]), view.FromWorld(corners[1]), view.FromWorld(corners[2]), view.FromWorld(corners[3]));
            switch (graphic)
            {
                case Image image:
                    images.Draw(image, quad);
                    break;
                case TextGraphic text:
                    texts.Draw(text, quad, pixelsPerUnit);
                    break;
            }
        }
    }
}

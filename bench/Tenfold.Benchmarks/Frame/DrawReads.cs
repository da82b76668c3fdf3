namespace Tenfold.Benchmarks;

/// <summary>
/// The engine reads the desktop renderer makes for one drawn frame, without the drawing: the main camera, the
/// sprites in drawing order, the world texts, the shown canvases with their graphics, each graphic's corners and
/// drawing colour, and the particle bursts.
/// </summary>
public sealed class DrawReads
{
    private readonly List<SpriteRenderer> sprites = [];
    private readonly List<TextMesh> texts = [];
    private readonly List<Canvas> canvases = [];
    private readonly List<Graphic> graphics = [];
    private readonly List<ParticleEmitter> emitters = [];

    /// <summary>Reads everything once; returns a sum of what was read, so nothing is optimised away.</summary>
    public float Read(Runtime runtime)
    {
        var sum = 0f;
        var camera = Camera.main;
        sum += camera?.backgroundColor.r ?? 0f;
        RenderQueue.Sprites(runtime, sprites);
        foreach (var sprite in sprites) sum += sprite.node.position.x + sprite.tint.g;
        runtime.scenes.FindComponents(texts);
        runtime.scenes.FindComponents(canvases);
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var canvas in canvases)
        {
            if (!canvas.enabled) continue;
            if (canvas.isRootCanvas) canvas.UpdateLayout();
            sum += canvas.effectiveRenderMode == CanvasRenderMode.ScreenOverlay ? 1f : 0f;
            canvas.GetGraphics(graphics);
            foreach (var graphic in graphics)
            {
                graphic.rectNode.GetWorldCorners(corners);
                sum += corners[2].x + graphic.drawColor.a;
            }
        }

        RenderQueue.ParticleEmitters(runtime, emitters);
        return sum + emitters.Count;
    }
}

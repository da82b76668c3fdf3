using Engine;
using Raylib_cs;

namespace RaylibHost;

/// <summary>
/// Draws what the engine holds after a frame, as the main camera sees it: the camera's background; then
/// sprites, world texts and camera or world canvases by sorting order (ties: sprites, then texts, then
/// canvases, each kind in hierarchy order); then the particle bursts; then overlay canvases by sorting
/// order. Draws inside <see cref="GameView"/>'s frame, whose clip rectangle is the view. Its lists are kept between
/// frames, so it allocates nothing of its own in steady state.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Raylib_cs.Color NoCamera = Raylib_cs.Color.Black;
    private static readonly Comparison<Item> ByDrawingOrder = (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
        : a.Kind != b.Kind ? a.Kind.CompareTo(b.Kind)
        : a.Sequence.CompareTo(b.Sequence);

    private readonly TextureCache textures = new();
    private readonly SpriteDrawer sprites;
    private readonly TextDrawer texts;
    private readonly CanvasDrawer canvases;
    private readonly List<Item> world = [];
    private readonly List<Item> overlay = [];
    private readonly List<SpriteRenderer> frameSprites = [];
    private readonly List<TextMesh> frameTexts = [];
    private readonly List<Canvas> frameCanvases = [];
    private readonly List<Canvas> foundCanvases = [];
    private readonly List<ParticleEmitter> frameEmitters = [];

    public SceneRenderer(TextPainter painter)
    {
        sprites = new SpriteDrawer(textures);
        texts = new TextDrawer(painter);
        canvases = new CanvasDrawer(new ImageDrawer(textures), texts);
    }

    public void Draw(Runtime runtime, PixelSize viewPixels)
    {
        var camera = Camera.main;
        DrawBackground(camera?.backgroundColor.ToRaylib() ?? NoCamera, viewPixels);
        var view = new ViewProjection(camera, runtime.screen.height);
        Collect(runtime, hasCamera: camera is not null);
        foreach (var item in world)
            DrawItem(item, view);
        if (camera is not null)
        {
            RenderQueue.ParticleEmitters(runtime, frameEmitters);
            foreach (var emitter in frameEmitters)
                ParticleDrawer.Draw(emitter, view);
        }
        foreach (var item in overlay)
            DrawItem(item, view);
        textures.EndFrame();
    }

    public void Dispose() => textures.Dispose();

    /// <summary>
    /// An opaque background clears the view (the frame's clip rectangle, which a clear keeps to) instead of blending
    /// a quad over every pixel: the same picture for a fraction of a software renderer's work.
    /// </summary>
    private static void DrawBackground(Raylib_cs.Color color, PixelSize viewPixels)
    {
        if (color.A < byte.MaxValue)
        {
            Raylib.DrawRectangle(0, 0, viewPixels.Width, viewPixels.Height, color);
            return;
        }
        // A clear goes straight to the frame buffer, so whatever is still batched must be drawn first.
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(color);
    }

    private void Collect(Runtime runtime, bool hasCamera)
    {
        world.Clear();
        overlay.Clear();
        frameSprites.Clear();
        frameTexts.Clear();
        frameCanvases.Clear();
        if (hasCamera)
        {
            RenderQueue.Sprites(runtime, frameSprites);
            for (var i = 0; i < frameSprites.Count; i++)
                world.Add(new Item(ItemKind.Sprite, i, frameSprites[i].sortingOrder, i));
            runtime.scenes.FindComponents(frameTexts);
            frameTexts.RemoveAll(static text => !text.enabled);
            for (var i = 0; i < frameTexts.Count; i++)
                world.Add(new Item(ItemKind.WorldText, i, frameTexts[i].sortingOrder, i));
        }
        runtime.scenes.FindComponents(foundCanvases);
        foreach (var canvas in foundCanvases)
        {
            if (!IsShown(canvas))
                continue;
            if (canvas.isRootCanvas)
                canvas.UpdateLayout(); // the camera or the screen may have changed after the UI laid out
            var isOverlay = canvas.effectiveRenderMode == CanvasRenderMode.ScreenOverlay;
            if (!isOverlay && !hasCamera)
                continue;
            (isOverlay ? overlay : world).Add(new Item(ItemKind.Canvas, frameCanvases.Count, canvas.sortingOrder, frameCanvases.Count));
            frameCanvases.Add(canvas);
        }
        world.Sort(ByDrawingOrder);
        overlay.Sort(ByDrawingOrder);
    }

    private void DrawItem(in Item item, in ViewProjection view)
    {
        switch (item.Kind)
        {
            case ItemKind.Sprite:
                sprites.Draw(frameSprites[item.Index], view);
                break;
            case ItemKind.WorldText:
                texts.Draw(frameTexts[item.Index], view);
                break;
            case ItemKind.Canvas:
                canvases.Draw(frameCanvases[item.Index], view);
                break;
        }
    }

    /// <summary>A canvas draws while it and every canvas around it are enabled.</summary>
    private static bool IsShown(Canvas canvas)
    {
        for (Canvas? enclosing = canvas; enclosing is not null; enclosing = enclosing.parentCanvas)
        {
            if (!enclosing.enabled)
                return false;
        }
        return true;
    }

    private enum ItemKind
    {
        Sprite,
        WorldText,
        Canvas,
    }

    /// <summary>One thing to draw: its kind, its index in that kind's list, and the keys it is drawn in order of.</summary>
    private readonly record struct Item(ItemKind Kind, int Index, int SortingOrder, int Sequence);
}

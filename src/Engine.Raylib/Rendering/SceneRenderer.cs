using Engine;
using Raylib_cs;

namespace RaylibHost;

/// <summary>
/// Draws what the engine holds after a frame, as the main camera sees it: the camera's background; then
/// sprites, world texts and camera or world canvases by sorting order (ties: sprites, then texts, then
/// canvases, each kind in hierarchy order); then the particle bursts; then overlay canvases by sorting
/// order. Draws inside <see cref="GameView"/>'s frame, whose clip rectangle is the view. The background and the
/// rarely changing sprites at the bottom come from <see cref="LayerCache"/> while they stay the same. Its lists are
/// kept between frames, so it allocates nothing of its own in steady state.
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
    private readonly LayerCache layer = new();
    private readonly LayerCheck? check = LayerCheck.FromEnvironment();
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

    /// <summary>Draws and presents the frame in <paramref name="window"/>'s view; saves it first as a PNG when <paramref name="screenshotPath"/> is given.</summary>
    public void Draw(Runtime runtime, Letterbox window, PixelSize viewPixels, string? screenshotPath)
    {
        var camera = Camera.main;
        var background = camera?.backgroundColor.ToRaylib() ?? NoCamera;
        var view = new ViewProjection(camera, runtime.screen.height);
        Collect(runtime, hasCamera: camera is not null);
        var layered = PlaceLayer(view, background, window, viewPixels);
        var use = layer.Decide();
        if (use == LayerUse.Show)
        {
            Raylib.BeginDrawing();
            layer.Show();
            GameView.Enter(window, viewPixels, clearBars: false);
        }
        else
        {
            GameView.Begin(window, viewPixels);
            DrawLayer(background, viewPixels);
        }
        if (use == LayerUse.Keep)
        {
            layer.Store();
            check?.Kept();
        }
        DrawAbove(runtime, layered, view, hasCamera: camera is not null);
        if (check is not null && use == LayerUse.Show)
        {
            // The same frame drawn again directly over it, in the same window, must give the same pixels.
            check.Capture();
            GameView.Leave();
            GameView.Enter(window, viewPixels);
            DrawLayer(background, viewPixels);
            DrawAbove(runtime, layered, view, hasCamera: camera is not null);
            check.Compare();
        }
        GameView.End(screenshotPath);
        textures.EndFrame();
    }

    public void Dispose()
    {
        check?.Dispose();
        layer.Dispose();
        textures.Dispose();
    }

    /// <summary>Gives the layer this frame's leading run of rarely changing sprites; returns how many items of the world it spans.</summary>
    private int PlaceLayer(in ViewProjection view, Raylib_cs.Color background, Letterbox window, PixelSize viewPixels)
    {
        layer.Begin(background, window, viewPixels);
        var count = 0;
        for (; count < world.Count; count++)
        {
            var item = world[count];
            if (item.Kind != ItemKind.Sprite || !frameSprites[item.Index].rarelyChanges)
                break;
            if (sprites.TryPlace(frameSprites[item.Index], view, out var placement))
                layer.Add(placement);
        }
        return count;
    }

    private void DrawLayer(Raylib_cs.Color background, PixelSize viewPixels)
    {
        DrawBackground(background, viewPixels);
        foreach (var placement in layer.Placements)
            placement.Draw();
    }

    /// <summary>Everything above the layer: the world's items from <paramref name="first"/> on, the bursts, the overlay.</summary>
    private void DrawAbove(Runtime runtime, int first, in ViewProjection view, bool hasCamera)
    {
        for (var i = first; i < world.Count; i++)
            DrawItem(world[i], view);
        if (hasCamera)
        {
            RenderQueue.ParticleEmitters(runtime, frameEmitters);
            foreach (var emitter in frameEmitters)
                ParticleDrawer.Draw(emitter, view);
        }
        foreach (var item in overlay)
            DrawItem(item, view);
    }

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

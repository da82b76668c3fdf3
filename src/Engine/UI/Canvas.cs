namespace Engine;

/// <summary>
/// The root of a UI tree. A root canvas (one without a canvas above it) in
/// <see cref="CanvasRenderMode.ScreenOverlay"/> or <see cref="CanvasRenderMode.ScreenCamera"/> mode
/// sizes its rect node to the screen measured in reference units (1080 × 1920 scaled to fit the
/// screen), so anchors lay out against the screen; in overlay mode its nodes sit in screen pixels,
/// in camera mode in the world seen by <see cref="worldCamera"/> (the main camera when unset). A
/// <see cref="CanvasRenderMode.WorldSpace"/> canvas is placed and sized like any node. A canvas
/// inside another one draws in its root's space with its own <see cref="sortingOrder"/>.
/// </summary>
public class Canvas : Component, IUIElement
{
    /// <summary>The portrait resolution that UI layouts are made for.</summary>
    public static readonly Vector2 defaultReferenceResolution = new(1080f, 1920f);

    private CanvasRenderMode mode = CanvasRenderMode.ScreenOverlay;
    private Vector2 reference = defaultReferenceResolution;
    private Camera? camera;
    private float distance = 10f;

    /// <summary>Changing the mode (or the settings below) lays the canvas out again at once.</summary>
    public CanvasRenderMode renderMode
    {
        get => mode;
        set { mode = value; UpdateLayout(); }
    }

    /// <summary>Drawing order among canvases (and, for world canvases, among sprites); higher draws later, on top.</summary>
    public int sortingOrder { get; set; }

    /// <summary>The screen size the layout is designed for; the canvas scales to fit the real screen.</summary>
    public Vector2 referenceResolution
    {
        get => reference;
        set { reference = value; UpdateLayout(); }
    }

    /// <summary>The camera a <see cref="CanvasRenderMode.ScreenCamera"/> canvas covers; null means the main camera.</summary>
    public Camera? worldCamera
    {
        get => camera;
        set { camera = value; UpdateLayout(); }
    }

    /// <summary>How far in front of its camera a camera canvas lies.</summary>
    public float planeDistance
    {
        get => distance;
        set { distance = value; UpdateLayout(); }
    }

    /// <summary>The canvas's rectangle node.</summary>
    public RectNode rectNode => (RectNode)node;

    /// <summary>The nearest canvas above this canvas's object; null for a root canvas.</summary>
    public Canvas? parentCanvas => node.parent?.sceneObject.GetInParent<Canvas>();

    /// <summary>The outermost canvas on this object or above it (this canvas when it is outermost).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            while (root.parentCanvas is { } above) root = above;
            return root;
        }
    }

    /// <summary>Whether the canvas is not inside another canvas.</summary>
    public bool isRootCanvas => parentCanvas is null;

    /// <summary>The render mode in effect: the root canvas's.</summary>
    public CanvasRenderMode effectiveRenderMode => rootCanvas.renderMode;

    /// <summary>Screen pixels per reference unit: the largest scale at which the reference resolution fits the screen.</summary>
    public float scaleFactor
    {
        get
        {
            var screen = runtime.screen;
            return MathF.Min(screen.width / referenceResolution.x, screen.height / referenceResolution.y);
        }
    }

    /// <summary>The camera that converts the pointer for this canvas's space; null for overlay canvases or without a camera.</summary>
    public Camera? eventCamera => effectiveRenderMode == CanvasRenderMode.ScreenOverlay ? null : rootCanvas.worldCamera ?? Camera.main;

    /// <summary>
    /// A screen point (pixels) in the space this canvas's nodes live in: itself for an overlay canvas,
    /// else the world point on the canvas's plane; null when a world canvas has no camera.
    /// </summary>
    public Vector3? ScreenToCanvasSpace(Vector2 screenPoint)
    {
        if (effectiveRenderMode == CanvasRenderMode.ScreenOverlay) return new Vector3(screenPoint.x, screenPoint.y, 0f);
        if (eventCamera is not { } viewer) return null;
        var depth = viewer.WorldToScreenPoint(node.position).z;
        return viewer.ScreenToWorldPoint(new Vector3(screenPoint.x, screenPoint.y, depth));
    }

    /// <summary>
    /// The graphics this canvas draws, in drawing order (hierarchy pre-order, later over earlier):
    /// those on active objects of its subtree, enabled, outside nested canvases (which draw their own).
    /// </summary>
    public List<Graphic> GetGraphics()
    {
        var found = new List<Graphic>();
        GetGraphics(found);
        return found;
    }

    /// <summary>Fills the list (emptied first) with what <see cref="GetGraphics()"/> returns; allocates nothing once the list is large enough.</summary>
    public void GetGraphics(List<Graphic> found)
    {
        ArgumentNullException.ThrowIfNull(found);
        found.Clear();
        if (sceneObject.activeInHierarchy) Collect(sceneObject, found);
    }

    private void Collect(SceneObject current, List<Graphic> found)
    {
        if (current != sceneObject && current.Get<Canvas>() is not null) return;
        foreach (var component in current.componentList)
        {
            if (component is Graphic { enabled: true } graphic) found.Add(graphic);
        }

        foreach (var child in current.node.childList)
        {
            if (child.sceneObject.activeSelf) Collect(child.sceneObject, found);
        }
    }

    /// <summary>Brings a driven root canvas in line with the screen or its camera now (the UI does so every frame).</summary>
    public void UpdateLayout()
    {
        if (!isRootCanvas) return;
        var scale = scaleFactor;
        switch (renderMode)
        {
            case CanvasRenderMode.ScreenOverlay:
                var screen = new Rect(0f, 0f, runtime.screen.width, runtime.screen.height);
                rectNode.Drive(screen.size / scale, PointIn(screen, rectNode.pivot, 0f), Quaternion.identity, new Vector3(scale, scale, scale));
                break;
            case CanvasRenderMode.ScreenCamera when (worldCamera ?? Camera.main) is { } viewer:
                var view = viewer.pixelRect;
                var worldScale = scale * 2f * viewer.orthographicSize / view.height;
                var pivotPoint = viewer.ScreenToWorldPoint(PointIn(view, rectNode.pivot, planeDistance));
                rectNode.Drive(view.size / scale, pivotPoint, viewer.node.rotation, new Vector3(worldScale, worldScale, worldScale));
                break;
        }
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        runtime.GetSystem<UISystem>();
        UpdateLayout();
    }

    private static Vector3 PointIn(Rect area, Vector2 fraction, float depth)
        => new(area.x + fraction.x * area.width, area.y + fraction.y * area.height, depth);
}

namespace Tenfold.Benchmarks;

/// <summary>
/// A scene shaped like the game's: a main camera, a background, a 10 × 10 board of squares (sprite, box collider,
/// frame step, a filled block on some, a highlight child), three shapes of blocks with pick-up colliders, and a
/// camera canvas with a pointer receiver and twenty images and texts, one group of them pulsing in a routine.
/// About 150 sprites are drawn and 103 colliders answer point queries.
/// </summary>
public sealed class FrameScene
{
    public const int Side = 10;
    private const float SquareSize = 0.9f;

    private static readonly Vector2Int[][] shapeBlocks =
    [
        [new(0, 0), new(1, 0), new(0, 1), new(1, 1)],
        [new(0, 0), new(1, 0), new(2, 0)],
        [new(0, 0), new(0, 1), new(0, 2), new(1, 0)],
    ];

    private readonly Runtime runtime;
    private readonly Vector3[] dragPath;
    private int dragStep;

    private FrameScene(Runtime runtime, Vector3 shapePixel, Vector3[] dragPath)
    {
        this.runtime = runtime;
        this.shapePixel = shapePixel;
        this.dragPath = dragPath;
    }

    /// <summary>Where the first shape sits on the screen, in pixels.</summary>
    public Vector3 shapePixel { get; }

    /// <summary>Builds the scene in a new runtime and runs its first frames, so every component has started.</summary>
    public static FrameScene Create()
    {
        var runtime = new Runtime();
        var sprite = Sprite.Create(new Texture(8, 8) { name = "square" }, new Vector2(0.5f, 0.5f), 8f);

        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.Add<Camera>();
        camera.node.position = new Vector3(0f, 0f, -10f);
        camera.orthographicSize = 9.6f;
        var background = new SceneObject("Background").Add<SpriteRenderer>();
        background.sprite = sprite;
        background.sortingOrder = -10;
        background.node.localScale = new Vector3(11f, 20f, 1f);

        BuildBoard(sprite);
        var shapes = BuildShapes(sprite);
        new SceneObject("Drag").Add<DragDriver>();
        BuildCanvas(sprite);

        for (var frame = 0; frame < 3; frame++) runtime.Step(Runtime.DefaultFrameTime);
        var shapePixel = camera.WorldToScreenPoint(shapes[0].position);
        shapePixel.z = 0f;
        return new FrameScene(runtime, shapePixel, DragPath(camera));
    }

    /// <summary>One frame with the pointer where it is.</summary>
    public void Step() => runtime.Step(Runtime.DefaultFrameTime);

    /// <summary>Presses on the first shape and runs that frame; the shape is held from then on.</summary>
    public void PressOnShape()
    {
        runtime.input.SetPointerPosition(shapePixel);
        runtime.input.PressButton(0);
        Step();
        if (runtime.scenes.FindComponent<DragDriver>() is not { isHolding: true })
            throw new InvalidOperationException("The press did not pick up the shape, so the drag would measure nothing.");
    }

    /// <summary>One frame of the drag: the held pointer moves one step along a loop across the board.</summary>
    public void DragStep()
    {
        runtime.input.SetPointerPosition(dragPath[dragStep]);
        dragStep = (dragStep + 1) % dragPath.Length;
        Step();
    }

    public Runtime engine => runtime;

    private static void BuildBoard(Sprite sprite)
    {
        var board = new SceneObject("Board");
        board.node.position = new Vector3(-SquareSize * (Side - 1) / 2f, -1f, 0f);
        for (var index = 0; index < Side * Side; index++)
        {
            var square = new SceneObject($"Square {index}", board.node) { tag = "Square" };
            square.node.localPosition = new Vector3(index % Side * SquareSize, index / Side * SquareSize, 0f);
            square.Add<SpriteRenderer>().sprite = sprite;
            square.Add<BoxCollider2D>().size = new Vector2(SquareSize, SquareSize);
            var block = new SceneObject("Block", square.node);
            var blockRenderer = block.Add<SpriteRenderer>();
            blockRenderer.sprite = sprite;
            blockRenderer.sortingOrder = 1;
            // The game fills squares as the player goes; four in ten are full here.
            block.SetActive(index % 5 < 2);
            var highlight = new SceneObject("Highlight", square.node);
            var highlightRenderer = highlight.Add<SpriteRenderer>();
            highlightRenderer.sprite = sprite;
            highlightRenderer.sortingOrder = 2;
            highlight.SetActive(false);
            square.Add<BoardSquare>().highlight = highlight;
        }
    }

    private static List<Node> BuildShapes(Sprite sprite)
    {
        var shapes = new List<Node>();
        for (var slot = 0; slot < shapeBlocks.Length; slot++)
        {
            var shape = new SceneObject($"Shape {slot}") { tag = DragDriver.ShapeTag };
            shape.node.position = new Vector3((slot - 1) * 3f, -7f, 0f);
            shape.Add<BoxCollider2D>().size = new Vector2(2f, 2f);
            foreach (var cell in shapeBlocks[slot])
            {
                var block = new SceneObject("Block", shape.node);
                block.node.localPosition = new Vector3(cell.x * SquareSize, cell.y * SquareSize, 0f);
                var renderer = block.Add<SpriteRenderer>();
                renderer.sprite = sprite;
                renderer.sortingOrder = 5;
            }

            shapes.Add(shape.node);
        }

        return shapes;
    }

    private static void BuildCanvas(Sprite sprite)
    {
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.Add<Canvas>();
        canvas.renderMode = CanvasRenderMode.ScreenCamera;
        canvas.sortingOrder = 10;
        canvasObject.Add<PointerReceiver>();

        var bar = Element<Image>("Top Bar", canvasObject, new Rect(0f, 1700f, 1080f, 220f));
        bar.sprite = sprite;
        bar.type = ImageType.Sliced;
        bar.sliceBorder = 2f;
        Label("Score", bar.sceneObject, new Rect(390f, 60f, 300f, 100f), "1234");
        Label("Best", bar.sceneObject, new Rect(760f, 60f, 300f, 100f), "<color=#FFD700>Best</color> 98765");
        for (var i = 0; i < 3; i++)
        {
            var button = Element<Image>($"Button {i}", canvasObject, new Rect(60f + i * 340f, 40f, 280f, 120f));
            button.sprite = sprite;
            button.sceneObject.Add<Button>().onClick.Add(() => { });
            Label("Caption", button.sceneObject, new Rect(0f, 0f, 280f, 120f), $"Button {i}");
        }

        var panel = Element<Image>("Booster Panel", canvasObject, new Rect(40f, 1500f, 1000f, 180f));
        var group = panel.sceneObject.Add<CanvasGroup>();
        panel.sceneObject.Add<Pulse>().group = group;
        for (var i = 0; i < 6; i++)
        {
            var icon = Element<Image>($"Icon {i}", panel.sceneObject, new Rect(20f + i * 160f, 20f, 140f, 140f));
            icon.sprite = sprite;
            icon.fillAmount = (i + 1) / 6f;
        }

        var pause = Element<Image>("Pause", canvasObject, new Rect(940f, 1560f, 100f, 100f));
        pause.sprite = sprite;
        pause.sceneObject.Add<Button>();
        Label("Hint", canvasObject, new Rect(140f, 200f, 800f, 80f), "Drag a shape onto the board").wrapping = true;

        var timer = Element<Image>("Timer", canvasObject, new Rect(40f, 1450f, 1000f, 30f));
        timer.fillAmount = 0.6f;
        Label("Combo", canvasObject, new Rect(340f, 1200f, 400f, 120f), "").raycastTarget = false;
    }

    private static Text Label(string name, SceneObject parent, Rect pixels, string text)
    {
        var label = Element<Text>(name, parent, pixels);
        label.text = text;
        label.fontSize = 60f;
        label.alignment = TextAlignment.MiddleCenter;
        return label;
    }

    private static T Element<T>(string name, SceneObject parent, Rect pixels) where T : Component
    {
        var sceneObject = new SceneObject(name, parent.node);
        var component = sceneObject.Add<T>();
        var rect = (RectNode)sceneObject.node;
        rect.anchorMin = rect.anchorMax = Vector2.zero;
        rect.pivot = Vector2.zero;
        rect.sizeDelta = pixels.size;
        rect.anchoredPosition = pixels.position;
        return component;
    }

    /// <summary>A loop of 120 pointer positions across the board and back, in pixels.</summary>
    private static Vector3[] DragPath(Camera camera)
    {
        var path = new Vector3[120];
        for (var i = 0; i < path.Length; i++)
        {
            var t = i < 60 ? i / 59f : (119 - i) / 59f;
            var world = new Vector3(Maths.Lerp(-4f, 3f, t), Maths.Lerp(-6f, 2f, t * t), 0f);
            var pixel = camera.WorldToScreenPoint(world);
            path[i] = new Vector3(pixel.x, pixel.y, 0f);
        }

        return path;
    }
}

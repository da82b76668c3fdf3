/// <summary>
/// Builds "GameScene" in code: the camera, the backdrop, the board, the shape panel below it, the drag driver, the
/// sound and music managers, the main canvas, the game controller with its input lock and the developer cheats.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = SceneNames.Game;

    /// <summary>The panel's slots sit this far below the board's lower edge, so a held shape hangs just over the board.</summary>
    public const float PanelDrop = 3f;

    /// <summary>The combo texts fly over the board and the resting shapes, below a held one.</summary>
    public const int MainCanvasOrder = BoardLayout.shapeOrder + 50;

    private const int BackdropOrder = -1000;

    /// <summary>Covers the whole view, so while it is on no press reaches a shape or a square.</summary>
    private static readonly Vector2 lockSize = new(BoardLayout.cameraSize * 4f, BoardLayout.cameraSize * 4f);

    public static Vector3 panelPosition => new(BoardLayout.boardCentre.x, BoardLayout.boardBottom - PanelDrop, 0f);

    public static void Build(Scene scene)
    {
        var camera = BoardBuilder.BuildCamera();
        BuildBackdrop();
        var board = BoardBuilder.BuildBoard(ComboTextBuilder.CreateTemplate());
        var panel = PanelBuilder.Build(panelPosition);
        var touchManager = new SceneObject("TouchManager").Add<TouchManager>();
        BuildSoundManager();
        BuildMusicManager();
        var mainCanvas = BuildMainCanvas(camera);
        var game = BuildGameManager(board, touchManager, panel, mainCanvas);
        BoardAidsBuilder.Build(game);
        var keys = new SceneObject("Keys");
        keys.Add<GameKeys>();
        keys.Add<PlayClock>();
        WindowKeys.Build();
        // Testers open it by typing the access code; the game itself never reads its flags.
        CheatsBuilder.Build();
    }

    private static void BuildBackdrop()
    {
        var backdrop = SpriteFactory.shared.backdrop;
        var renderer = new SceneObject("Backdrop").Add<SpriteRenderer>();
        renderer.sprite = backdrop;
        renderer.sortingOrder = BackdropOrder;
        renderer.rarelyChanges = true;
        // Stretched over the whole view whatever the picture's size.
        var view = new Vector2(BoardLayout.cameraSize * 2f * 9f / 16f, BoardLayout.cameraSize * 2f);
        renderer.node.localScale = new Vector3(view.x / backdrop.worldSize.x, view.y / backdrop.worldSize.y, 1f);
    }

    public static void BuildSoundManager()
    {
        var sounds = GameSounds.shared;
        var managerObject = new SceneObject("SoundManager");
        var source = managerObject.Add<AudioSource>();
        var manager = managerObject.Add<SoundManager>();
        manager.audioSource = source;
        manager.blockDestroyClip = sounds.blockDestroyClip;
        manager.blockDragStartClip = sounds.blockDragStartClip;
        manager.blockDropFailClip = sounds.blockDropFailClip;
        manager.blockDropOkClip = sounds.blockDropOkClip;
        manager.comboExcellentClip = sounds.comboExcellentClip;
        manager.comboGoodClip = sounds.comboGoodClip;
        manager.comboGreatClip = sounds.comboGreatClip;
        manager.clickOnUIClip = sounds.clickOnUIClip;
        manager.gameOverClip = sounds.gameOverClip;
        manager.woodCrashClip = sounds.woodCrashClip;
    }

    public static void BuildMusicManager()
    {
        var managerObject = new SceneObject("MusicManager");
        var source = managerObject.Add<AudioSource>();
        source.clip = GameSounds.shared.musicClip;
        source.loop = true;
        source.playWhenStarted = true;
        managerObject.Add<MusicManager>().audioSource = source;
    }

    /// <summary>A camera canvas: its nodes share the world of the board, so a combo text starts where the shape was dropped.</summary>
    private static Canvas BuildMainCanvas(Camera camera)
    {
        var canvas = new SceneObject("MainCanvas").Add<Canvas>();
        canvas.renderMode = CanvasRenderMode.ScreenCamera;
        canvas.worldCamera = camera;
        canvas.planeDistance = BoardLayout.cameraDistance;
        canvas.sortingOrder = MainCanvasOrder;
        return canvas;
    }

    /// <summary>The collider that, while on, the point queries find before anything else.</summary>
    public static Collider2D BuildInputLock(Node parent)
    {
        var inputLock = new SceneObject("InputLock", parent).Add<BoxCollider2D>();
        inputLock.size = lockSize;
        inputLock.queryPriority = int.MaxValue;
        inputLock.enabled = false;
        return inputLock;
    }

    private static GameManager BuildGameManager(BoardManager board, TouchManager touchManager, ShapePanel panel, Canvas mainCanvas)
    {
        var managerObject = new SceneObject("GameManager");
        var inputLock = BuildInputLock(managerObject.node);

        var manager = managerObject.Add<GameManager>();
        manager.boardManager = board;
        manager.touchManager = touchManager;
        manager.shapePanel = panel;
        manager.mainCanvas = mainCanvas;
        manager.lockCollider = inputLock;
        GameScreensBuilder.Build(manager);
        return manager;
    }
}

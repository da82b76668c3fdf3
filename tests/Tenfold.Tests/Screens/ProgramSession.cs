using Engine.Testing;
using Tenfold.Tests.Fixtures;

namespace Tenfold.Tests.Screens;

/// <summary>
/// The whole program as a player starts it: from the splash scene, over a real store in a temporary folder, run
/// headless frame by frame, with clicks on the screens' buttons where the player would tap.
/// </summary>
public sealed class ProgramSession : IDisposable
{
    public const int Seed = 97;

    /// <summary>Frames a cover fade takes at most (it arrives in about half a second).</summary>
    public const int FadeFrames = 120;

    private readonly TemporaryStore store = new();

    /// <summary>A program started over a store holding what earlier runs left: the settings and the player record.</summary>
    public ProgramSession(GameMode mode = GameMode.Classic, Action<SaveData.Player>? storedPlayer = null)
    {
        Store(mode, storedPlayer);
        host = Launch();
    }

    public HeadlessHost host { get; }

    public GameManager game => GameManager.instance;

    public static SaveData.Board record => SaveData.player.activeBoard;

    public string activeScene => host.runtime.scenes.active.name;

    public Image cover => LoadScreen.instance.image;

    public bool coverIsClear => cover.color.a == 0f && !cover.raycastTarget;

    public string StoredText(string key) => store.store.Get(key) ?? throw new InvalidOperationException($"Nothing stored under {key}!");

    /// <summary>The lines the leaderboard bridge wrote so far.</summary>
    public List<string> LeaderboardLines() =>
        host.LogLines(LogLevel.Info).Where(line => line.StartsWith("[PylonLeaderBoard-Editor]", StringComparison.Ordinal)).ToList();

    /// <summary>Steps until the scene is loaded and its cover has faded out.</summary>
    public void WaitForScene(string sceneName)
    {
        host.StepUntil(() => activeScene == sceneName, 400, $"the scene {sceneName} loading");
        host.StepUntil(() => coverIsClear, FadeFrames, "the cover fading out");
    }

    /// <summary>From the start through the splash into the main menu, ready for a tap.</summary>
    public void ReachMainMenu() => WaitForScene(SceneNames.MainMenu);

    /// <summary>Through the menu into a game of the mode, ready for a move.</summary>
    public void EnterGame(GameMode mode)
    {
        if (activeScene != SceneNames.MainMenu) ReachMainMenu();
        Tap(mode + "ModeButton");
        WaitForScene(SceneNames.Game);
    }

    /// <summary>Presses and releases on the middle of the active object of that name.</summary>
    public void Tap(string objectName)
    {
        var pixel = PixelOf(Active(objectName));
        host.Click(At.Pixel(pixel.x, pixel.y));
    }

    public SceneObject Active(string objectName) =>
        host.FindAll(objectName).FirstOrDefault(found => found.activeInHierarchy)
        ?? throw new InvalidOperationException($"No active object is named '{objectName}'.");

    /// <summary>The square of the board at (row, column).</summary>
    public BlockEmpty Square(int row, int column) => game.boardManager.emptyBlocksGrid[row, column];

    /// <summary>Steps until the shape of the slot rests in its slot and can be picked up.</summary>
    public Shape SettledShape(int slot)
    {
        host.StepUntil(() => game.shapePanel.GetActiveShapes().Count > slot && game.shapePanel.GetActiveShapes()[slot].shapeCollider.enabled,
            600, $"the shape of slot {slot} settling");
        return game.shapePanel.GetActiveShapes()[slot];
    }

    /// <summary>Drags the shape of the slot so that its pattern lands anchored on the square, and lets go.</summary>
    public void Drop(int slot, int row, int column)
    {
        var shape = SettledShape(slot);
        ShapeDrag.DragTo(host, shape, ShapeDrag.PointerFor(game.boardManager, shape, row, column));
    }

    /// <summary>A board record with every square filled but the given ones.</summary>
    public static void FillAllBut(SaveData.Board board, params (int row, int column)[] empty)
    {
        for (var row = 0; row < SaveData.Board.RowCount; row++)
            for (var column = 0; column < SaveData.Board.ColumnCount; column++)
                if (!empty.Contains((row, column)))
                    board.cellsGrid[row, column].blockState = BlockState.BlockOn;
    }

    public void Dispose()
    {
        Quit();
        store.Dispose();
        Application.ClearQuitRequest();
        Application.languageOverride = null;
        FreshRecords.Reset();
    }

    // Overlay canvases place their nodes in pixels; camera canvases in the camera's world.
    public static Vector2 PixelOf(SceneObject element)
    {
        var graphic = element.Get<Graphic>() ?? throw new InvalidOperationException($"{element.name} shows nothing to tap.");
        var centre = graphic.rectNode.TransformPoint((Vector3)graphic.rectNode.rect.center);
        var canvas = graphic.canvas!;
        return canvas.effectiveRenderMode == CanvasRenderMode.ScreenOverlay
            ? (Vector2)centre
            : (Vector2)canvas.eventCamera!.WorldToScreenPoint(centre);
    }

    private void Store(GameMode mode, Action<SaveData.Player>? storedPlayer)
    {
        store.store.Set("SaveData.settings", JsonRecords.ToJson(new SaveData.Settings { gameMode = mode }));
        if (storedPlayer is not null)
        {
            var player = new SaveData.Player();
            storedPlayer(player);
            store.store.Set("SaveData.player", JsonRecords.ToJson(player));
        }

        store.store.Commit();
    }

    /// <summary>A new process: the records hold their defaults until the start-up hooks read the store.</summary>
    private static HeadlessHost Launch()
    {
        FreshRecords.Reset();
        var launched = new HeadlessHost();
        launched.Start(() =>
        {
            // The texts are checked in English, whatever the machine's language.
            Application.languageOverride = "English";
            TenfoldGame.Register(launched.runtime);
            GlobalRandom.Seed(Seed);
        });
        launched.runtime.Step(RealTimeLine.firstFrame);
        return launched;
    }

    private void Quit()
    {
        RealTimeLine.Reach(host.runtime);
        host.Dispose();
    }
}

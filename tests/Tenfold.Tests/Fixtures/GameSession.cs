using Engine.Testing;

namespace Tenfold.Tests.Fixtures;

/// <summary>
/// The game as a player meets it: a real store in a temporary folder, the start-up hooks and the game scene, run
/// headless frame by frame. <see cref="Restart"/> quits and starts the program again over the same store.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const int Seed = 20240611;

    private readonly TemporaryStore temporaryStore = new();

    /// <summary>A program started over a store that holds the settings of the mode and, if given, a player record.</summary>
    public GameSession(GameMode mode = GameMode.Classic, Action<SaveData.Player>? storedPlayer = null)
    {
        StoreRecords(mode, storedPlayer);
        host = Launch();
    }

    private GameSession() => host = Launch();

    /// <summary>The very first start of the program: nothing is stored yet.</summary>
    public static GameSession FirstStart() => new();

    public HeadlessHost host { get; private set; }

    public KeyValueStore store => temporaryStore.store;

    public static SaveData.Board board => SaveData.player.activeBoard;

    public GameManager game => GameManager.instance;

    public BoardManager boardManager => game.boardManager;

    public ShapePanel panel => game.shapePanel;

    public string? storedPlayerText => store.Get("SaveData.player");

    /// <summary>Quits (the store is closed) and starts again as a new process would: defaults first, then the hooks.</summary>
    public void Restart()
    {
        Quit();
        temporaryStore.Reopen();
        host = Launch();
    }

    /// <summary>The square of the board at (row, column).</summary>
    public BlockEmpty Square(int row, int column) => boardManager.emptyBlocksGrid[row, column];

    /// <summary>Steps until every offered shape rests in its slot and can be picked up.</summary>
    public void SettlePanel() =>
        host.StepUntil(() => panel.GetActiveShapes().All(shape => shape.shapeCollider.enabled), 600, "the offered shapes settling");

    /// <summary>
    /// Picks up the shape of the slot and holds the pointer so that the shape's first block comes to rest over the
    /// square, then lets go. Returns the shape's block count.
    /// </summary>
    public int DragSlotTo(int slot, int row, int column)
    {
        SettlePanel();
        var shape = panel.GetActiveShapes()[slot];
        var blocks = shape.node.childCount;
        var firstBlockOffset = shape.node.GetChild(0).localPosition;
        var target = Square(row, column).node.position - firstBlockOffset - Lift;
        host.PointerDown(At.World(shape.node.position));
        for (var frame = 0; frame < 90; frame++)
            host.PointerMove(At.World(target));
        host.PointerUp(At.World(target));
        return blocks;
    }

    public void Dispose()
    {
        Quit();
        temporaryStore.Dispose();
    }

    private void Quit()
    {
        RealTimeLine.Reach(host.runtime);
        host.Dispose();
    }

    /// <summary>How far above the pointer the drag driver holds a shape.</summary>
    public static readonly Vector3 Lift = new(0f, 3f, 0f);

    /// <summary>A new process: the records hold their defaults until the hooks read the store.</summary>
    private static HeadlessHost Launch()
    {
        SaveData.settings = new SaveData.Settings();
        SaveData.player = new SaveData.Player();
        var launched = new HeadlessHost();
        launched.Start(() =>
        {
            Resources.Clear();
            GlobalRandom.Seed(Seed);
            TenfoldGame.Register(launched.runtime);
        });
        // Call-site memories outlive a runtime, as they outlive scenes in a real run: the sound guard remembers the
        // real time of earlier sessions. The first frame starts this session later than any of them.
        // The program starts at the splash: into the game at the end of the first frame, started in the second.
        launched.runtime.scenes.Load(SceneNames.Game);
        launched.runtime.Step(RealTimeLine.firstFrame);
        launched.Step();
        return launched;
    }

    /// <summary>What the main menu and an earlier game would have left in the store.</summary>
    private void StoreRecords(GameMode mode, Action<SaveData.Player>? storedPlayer)
    {
        store.Set("SaveData.settings", JsonRecords.ToJson(new SaveData.Settings { gameMode = mode }));
        if (storedPlayer is not null)
        {
            var previousSettings = SaveData.settings;
            SaveData.settings = new SaveData.Settings { gameMode = mode };
            var player = new SaveData.Player();
            storedPlayer(player);
            SaveData.settings = previousSettings;
            store.Set("SaveData.player", JsonRecords.ToJson(player));
        }
        store.Commit();
    }
}

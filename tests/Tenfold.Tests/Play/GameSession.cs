using Engine.Testing;
using Tenfold.Tests.Fixtures;

namespace Tenfold.Tests.Play;

/// <summary>
/// The game scene run headless over a real store, played through the real pointer path. The save statics start
/// fresh (then <c>prepare</c> may lay out a record) and are loaded from the store by the start-up hooks, as in a
/// program start.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly TemporaryStore store;
    private readonly int seed;

    private GameSession(TemporaryStore store, int seed)
    {
        this.store = store;
        this.seed = seed;
        host = Launch();
    }

    public HeadlessHost host { get; private set; }
    public GameManager game => GameManager.instance;
    public BoardManager board => game.boardManager;
    public ShapePanel panel => game.shapePanel;
    public TouchManager touch => game.touchManager;
    public static SaveData.Board record => SaveData.player.activeBoard;
    public AudioEventLog audio => AudioEventLog.Of(host.runtime);

    /// <summary>Starts the game with fresh records, after <paramref name="prepare"/> has laid them out (it runs before the hooks).</summary>
    public static GameSession Start(TemporaryStore store, Action? prepare = null, int seed = 1)
    {
        FreshRecords.Reset();
        prepare?.Invoke();
        return new GameSession(store, seed);
    }

    /// <summary>Quits the program and starts it again over the same store, with nothing kept in memory.</summary>
    public void Restart()
    {
        Quit();
        FreshRecords.Reset();
        store.Reopen();
        host = Launch();
    }

    public void Dispose() => Quit();

    /// <summary>Steps until every offered shape rests in its slot at panel size.</summary>
    public void SettlePanel() => host.StepUntil(() => panel.GetActiveShapes().All(IsResting), 600, "the panel settling");

    /// <summary>The shape in the slot, or null when the slot is empty.</summary>
    public Shape? ShapeIn(int slot) => panel.shapeSlots[slot].childCount > 0 ? panel.shapeSlots[slot].GetChild(0).sceneObject.Get<Shape>() : null;

    /// <summary>The square of the board at (row, column).</summary>
    public BlockEmpty Square(int row, int column) => board.emptyBlocksGrid[row, column];

    public Vector3 SquarePosition(int row, int column) => Square(row, column).node.position;

    /// <summary>Where the pointer must rest for the shape's pattern to land with its anchor on the square.</summary>
    public Vector3 PointerFor(Shape shape, int anchorRow, int anchorColumn) => ShapeDrag.PointerFor(board, shape, anchorRow, anchorColumn);

    /// <summary>Drags the shape of the slot onto the board, anchored on the square, and lets go.</summary>
    public void Drop(int slot, int anchorRow, int anchorColumn)
    {
        var shape = ShapeIn(slot) ?? throw new InvalidOperationException($"Slot {slot} is empty!");
        DragTo(shape, PointerFor(shape, anchorRow, anchorColumn));
    }

    /// <summary>Presses on the shape, moves the pointer to the point, rests there and lets go.</summary>
    public void DragTo(Shape shape, Vector3 pointer) => ShapeDrag.DragTo(host, shape, pointer);

    /// <summary>The record as the store holds it now.</summary>
    public static SaveData.Player StoredPlayer() => GamePrefs.GetObject<SaveData.Player>("SaveData.player");

    public static string StoredText(string key) => KeyValueStore.current.Get(key) ?? throw new InvalidOperationException($"Nothing stored under {key}!");

    /// <summary>Names of the clips played (by any source) since the given event count.</summary>
    public List<string> ClipsPlayedSince(int eventCount) =>
        audio.events.Skip(eventCount).Where(e => e.kind == AudioEventKind.PlayOneShot).Select(e => e.clipName).ToList();

    public static void FillCells(params (int row, int column)[] squares)
    {
        foreach (var (row, column) in squares) record.cellsGrid[row, column].blockState = BlockState.BlockOn;
    }

    /// <summary>Every square of the row but the given columns.</summary>
    public static (int row, int column)[] Row(int row, params int[] except) =>
        Enumerable.Range(0, SaveData.Board.ColumnCount).Where(c => !except.Contains(c)).Select(c => (row, c)).ToArray();

    public static (int row, int column)[] Column(int column, params int[] except) =>
        Enumerable.Range(0, SaveData.Board.RowCount).Where(r => !except.Contains(r)).Select(r => (r, column)).ToArray();

    private static bool IsResting(Shape shape) =>
        shape.node.localPosition.sqrMagnitude < 1e-6f && MathF.Abs(shape.node.localScale.x - 0.7f) < 1e-4f;

    private HeadlessHost Launch()
    {
        var launched = new HeadlessHost();
        launched.Start(() =>
        {
            TenfoldGame.Register(launched.runtime);
            GlobalRandom.Seed(seed);
        });
        // The program starts at the splash; these runs go straight into the game, switched at the end of the first
        // frame and started in the second.
        launched.runtime.scenes.Load(SceneNames.Game);
        // The first frame carries the real time of the earlier runs.
        launched.runtime.Step(RealTimeLine.firstFrame);
        launched.Step();
        return launched;
    }

    private void Quit()
    {
        RealTimeLine.Reach(host.runtime);
        host.Dispose();
    }
}

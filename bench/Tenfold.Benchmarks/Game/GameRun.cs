using Engine.Testing;

namespace Tenfold.Benchmarks;

/// <summary>
/// The game scene run headless over a real store in a temporary folder, with the records of a player well into a
/// Bomb game: every mode's history full (10 entries), five bombs counting on the board, the bottom row full but for
/// its first two squares, and a two-square bar offered first, so dropping it there completes the row.
/// </summary>
public sealed class GameRun : IDisposable
{
    public const int DragFrames = 10;
    private const int BottomRow = 9;
    private const int LineAcross2 = 1;
    private const int Square3 = 10;
    private const int Corner5 = 17;

    private static readonly Vector3 lift = new(0f, 3f, 0f);

    private readonly TemporaryStore store = new();
    private readonly string settingsText;
    private readonly string playerText;
    private readonly Vector3[] dragPath = new Vector3[DragFrames];
    private int dragStep;

    private GameRun()
    {
        Prepare();
        settingsText = JsonRecords.ToJson(SaveData.settings);
        playerText = JsonRecords.ToJson(SaveData.player);
        host = new HeadlessHost();
        host.Start(() =>
        {
            TenfoldGame.Register(host.runtime);
            GlobalRandom.Seed(1);
        });
        EnterGame();
    }

    public HeadlessHost host { get; }

    public Runtime runtime => host.runtime;

    public static GameRun Start() => new();

    /// <summary>Puts the records back as they were prepared and builds the game scene on them afresh, panel settled.</summary>
    public void Reset()
    {
        SaveData.settings = JsonRecords.FromJson<SaveData.Settings>(settingsText)!;
        SaveData.player = JsonRecords.FromJson<SaveData.Player>(playerText)!;
        GlobalRandom.Seed(1);
        EnterGame();
        // In play the save of the frame before wrote these records; a move's save follows on from it.
        SaveData.Save();
    }

    /// <summary>One frame with the pointer where it is.</summary>
    public void Step() => runtime.Step(Runtime.DefaultFrameTime);

    /// <summary>
    /// One whole move as a player makes it: press on the offered bar (one frame), drag it over the gap in the bottom row
    /// in <see cref="DragFrames"/> frames, release (one frame). Throws when the row was not completed.
    /// </summary>
    public void Move()
    {
        var moves = SaveData.player.activeBoard.moveCounter;
        PressOnFirstShape();
        for (var frame = 0; frame < DragFrames; frame++) MovePointer(dragPath[frame]);
        runtime.input.ReleaseButton(0);
        Step();
        if (SaveData.player.activeBoard.moveCounter != moves + 1 || SaveData.player.activeBoard.cellsGrid[BottomRow, 5].blockState != BlockState.BlockEmpty)
            throw new InvalidOperationException("The move did not complete the bottom row, so the benchmark would measure something else.");
    }

    /// <summary>Presses on the first offered shape and runs that frame; it is held from then on.</summary>
    public void PressOnFirstShape()
    {
        var shape = GameManager.instance.shapePanel.GetActiveShapes()[0];
        runtime.input.SetPointerPosition(Pixel(shape.node.TransformPoint(shape.shapeCollider.offset)));
        runtime.input.PressButton(0);
        Step();
        if (GameManager.instance.touchManager.activeShape == null)
            throw new InvalidOperationException("The press picked up no shape.");
    }

    /// <summary>One frame of a drag that goes on: the held pointer moves along the way to the gap and back.</summary>
    public void DragStep()
    {
        var index = dragStep % (2 * DragFrames);
        MovePointer(dragPath[index < DragFrames ? index : 2 * DragFrames - 1 - index]);
        dragStep++;
    }

    public void Dispose()
    {
        host.Dispose();
        store.Dispose();
    }

    private void MovePointer(Vector3 pixel)
    {
        runtime.input.SetPointerPosition(pixel);
        Step();
    }

    private void EnterGame()
    {
        runtime.scenes.Load(SceneNames.Game);
        Step();
        Step();
        var panel = GameManager.instance.shapePanel;
        host.StepUntil(() => panel.GetActiveShapes().All(IsResting), 600, "the panel settling");
        var shape = panel.GetActiveShapes()[0];
        var board = GameManager.instance.boardManager.emptyBlocksGrid;
        // The pointer that lands the bar's first block on the row's first square, the shape hanging above the pointer.
        var target = board[BottomRow, 0].node.position - shape.node.GetChild(0).localPosition - lift;
        var start = shape.node.TransformPoint(shape.shapeCollider.offset);
        for (var frame = 0; frame < DragFrames; frame++) dragPath[frame] = Pixel(Vector3.Lerp(start, target, (frame + 1f) / DragFrames));
        dragStep = 0;
    }

    private static Vector3 Pixel(Vector3 world)
    {
        var pixel = Camera.main!.WorldToScreenPoint(world);
        return new Vector3(pixel.x, pixel.y, 0f);
    }

    private static bool IsResting(Shape shape) =>
        shape.node.localPosition.sqrMagnitude < 1e-6f && MathF.Abs(shape.node.localScale.x - 0.7f) < 1e-4f;

    private static void Prepare()
    {
        SaveData.settings = new SaveData.Settings { gameMode = GameMode.Bomb };
        SaveData.player = new SaveData.Player();
        var random = new Random(11);
        foreach (var board in new[] { SaveData.player.classicBoard, SaveData.player.timedBoard, SaveData.player.bombBoard }) Fill(board, random);
        var bomb = SaveData.player.bombBoard;
        for (var column = 0; column < SaveData.Board.ColumnCount; column++)
        {
            bomb.cellsGrid[BottomRow, column].blockState = column < 2 ? BlockState.BlockEmpty : BlockState.BlockOn;
            bomb.cellsGrid[BottomRow - 1, column].blockState = BlockState.BlockEmpty;
        }

        for (var i = 0; i < 5; i++)
        {
            var cell = bomb.cellsGrid[i, 2 * i];
            cell.blockState = BlockState.BlockBomb;
            cell.bombCounter = SaveData.Cell.NewBombCounter - i;
        }

        bomb.moveCounter = 40;
        bomb.shapeIndices.AddRange([LineAcross2, Square3, Corner5]);
        for (var entry = 0; entry < 10; entry++)
        {
            SaveData.player.oldClassicBoardStates.Add(SaveData.player.classicBoard.Clone());
            SaveData.player.oldTimedBoardStates.Add(SaveData.player.timedBoard.Clone());
            SaveData.player.oldBombBoardStates.Add(SaveData.player.bombBoard.Clone());
        }
    }

    /// <summary>A board well into a game: four rows in ten filled here and there, a score, a best score.</summary>
    private static void Fill(SaveData.Board board, Random random)
    {
        board.moveCounter = random.Next(10, 300);
        board.currentScore = random.Next(0, 20000);
        board.highestScore = board.currentScore + random.Next(0, 50000);
        board.shakeFillerValue = (float)random.NextDouble();
        for (var row = 0; row < 7; row++)
        {
            for (var column = 0; column < SaveData.Board.ColumnCount; column++)
            {
                if (random.Next(3) != 0 || column == row) continue;
                board.cellsGrid[row, column].blockState = BlockState.BlockOn;
                board.cellsGrid[row, column].colorIndex = random.Next(7);
            }
        }
    }
}

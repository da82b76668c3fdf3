using System.Collections;
using System.Globalization;

/// <summary>
/// The bot that plays the game as a player would, through the pointer only: in the menu it clicks the mode to play;
/// in a game it picks a placement (<see cref="PlacementChooser"/>), presses on that shape in the panel, drags it over
/// several frames until the lifted shape hangs over the chosen squares and lets go; when the game is over it clicks
/// the way into the next one. It runs at the end of every frame, once the frame's outcome is settled, and writes the
/// pointer that the next frame reads, the same way with a window as without one.
/// </summary>
public sealed partial class AutoplayDriver : FrameSystem
{
    /// <summary>
    /// Frames of 1/60 s over which the pointer travels from the shape to where it lets go: the travel lasts 0.1 s of
    /// the game's clock, so a runtime whose frames are longer covers it in fewer frames.
    /// </summary>
    public const int DragFrames = 6;

    /// <summary>
    /// At most this long (the game's clock, as every wait of the bot) of holding still for the lifted shape to catch up
    /// before letting go: counted in frames, a high frame rate would cut it short of the shape's glide.
    /// </summary>
    private const float SettleSeconds = 2f / 3f;

    private const float HalfSquare = BoardLayout.squareSize / 2f;

    /// <summary>Room in a state key for a template index: its comma and the longest int.</summary>
    private const int StateIndexLength = 12;
    private const int MaxStackState = 256;

    /// <summary>How long a click on a window's or menu's button may take to take its screen away.</summary>
    private const float ClickSettleSeconds = 1f;

    /// <summary>
    /// With nothing achieved for a minute the bot gives up rather than spin for ever. The minute is the game's clock,
    /// not a count of frames: at a high frame rate the game's own waits (the splash, the end of a game) take many more.
    /// </summary>
    private const float StallSeconds = 60f;

    private readonly PointerHand hand;

    // The planning's buffers, refilled for every move: the board as the record holds it and the offer slot by slot.
    private readonly AutoplayBoard plannedBoard = new();
    private readonly Shape?[] offeredShapes = new Shape?[PanelBuilder.SlotCount];
    private readonly IReadOnlyList<Vector2Int>?[] offer = new IReadOnlyList<Vector2Int>?[PanelBuilder.SlotCount];

    // The gesture under way, innermost step on top: a step may hand over to another one until that one ends.
    private readonly Stack<IEnumerator> gesture = new();
    // Held weakly: the finished game's scene is unloaded by a restart, and nothing should keep it.
    private WeakReference<GameManager>? finishedGame;
    private float secondsWithoutProgress;
    private string lastScene = "";

    private AutoplayDriver(AutoplayOptions options, InputState input)
    {
        this.options = options;
        hand = new PointerHand(input);
    }

    public override FramePoint point => FramePoint.EndOfFrame;

    public AutoplayOptions options { get; }
    public AutoplayTally tally { get; } = new();

    /// <summary>Set once the bounds are reached (the program is then asked to quit) or the bot gave up.</summary>
    public bool isFinished { get; private set; }

    /// <summary>Set when the bot gave up because nothing happened for a minute: it stopped before its bounds.</summary>
    public bool gaveUp { get; private set; }

    /// <summary>Starts the bot on the runtime; it acts from the end of the next frame.</summary>
    public static AutoplayDriver Attach(Runtime runtime, AutoplayOptions options)
    {
        var driver = new AutoplayDriver(options, runtime.input);
        runtime.AddSystem(driver);
        return driver;
    }

    protected override void Run()
    {
        if (isFinished) return;
        tally.CountFrame();
        try
        {
            ContinueGesture();
            // A gesture that ended in this frame is followed at once, without losing a frame.
            if (!isFinished && gesture.Count == 0 && NextGesture() is { } next)
            {
                gesture.Push(next);
                ContinueGesture();
            }
        }
        catch (Exception)
        {
            // Whatever went wrong, the finger comes up so that the game is not left with a shape stuck to it.
            gesture.Clear();
            hand.Lift();
            throw;
        }
        finally
        {
            WatchForStall();
        }
    }

    /// <summary>Runs the gesture until it waits for the next frame or ends.</summary>
    private void ContinueGesture()
    {
        while (!isFinished && gesture.TryPeek(out var step))
        {
            if (!step.MoveNext())
                gesture.TryPop(out _);
            else if (step.Current is IEnumerator inner)
                gesture.Push(inner);
            else
                return;
        }
    }

    private IEnumerator? NextGesture() => Scenes.activeName switch
    {
        SceneNames.MainMenu => ChooseMode(),
        SceneNames.Game => Scenes.FindComponent<GameManager>() is { } game ? PlayGame(game) : null,
        _ => null,
    };

    private GameMode wantedMode => options.ModeOfGame(tally.games);

    private bool menuExists => runtime.scenes.IndexOf(SceneNames.MainMenu) >= 0;

    private IEnumerator? ChooseMode() =>
        FindButton(null, wantedMode + "ModeButton") is { } button ? Click(button) : null;

    private IEnumerator? PlayGame(GameManager game)
    {
        if (game.isGameOver) return AfterGame(game);
        // The bot waits for the cover to be gone: the boosters' buttons lie under it until then, and its moves keep
        // the same time to the game's first test for a dead end, however soon the cover lets taps through.
        if (Scenes.FindComponent<LoadScreen>() is { image.color.a: > 0f }) return null;
        var mode = SaveData.settings.gameMode;
        if (game.pauseWindow.sceneObject.activeSelf)
            return ClickIn(game.pauseWindow, mode == wantedMode || !menuExists ? "CloseButton" : "HomeButton");
        // A game of another mode (one that was stored, say) is left for the menu, where the wanted mode is chosen.
        if (mode != wantedMode && menuExists)
            return FindButton(null, "PauseButton") is { } pause ? Click(pause) : null;
        if (game.touchManager.activeShape != null)
            return LetGo();
        if (game.lockCollider.enabled) return null;
        tally.StartPlay();
        return PlanMove(game, mode);
    }

    private IEnumerator? AfterGame(GameManager game)
    {
        var mode = SaveData.settings.gameMode;
        if (finishedGame is null || !finishedGame.TryGetTarget(out var finished) || finished != game)
        {
            finishedGame = new WeakReference<GameManager>(game);
            ForgetUndoneMoves();
            tally.CountGame(mode, int.Parse(game.gameOverWindow.currentScoreText.text, CultureInfo.InvariantCulture));
            Progress();
            if (tally.games >= options.games) Finish();
            return null;
        }
        return ClickIn(game.gameOverWindow, wantedMode == mode || !menuExists ? "RestartButton" : "HomeButton");
    }

    private IEnumerator? PlanMove(GameManager game, GameMode mode)
    {
        var record = SaveData.player.activeBoard;
        if (IsShaking(game, record)) return null;
        var board = plannedBoard;
        board.Read(record);
        ReadOffer(game.shapePanel);
        if (!AnyFits(board, offer)) return Rescue(game, board, offer);
        if (!IsSettled(board)) return null;

        var bombs = mode == GameMode.Bomb;
        var state = StateKey(record);
        var choice = PlacementChooser.Choose(board, offer, bombs, ExcludedFrom(state)) ?? PlacementChooser.Choose(board, offer, bombs);
        if (choice is not { } placement) return null;
        if (placement.bombExplodes && DefuseBomb(game, board, offer) is { } defuse) return defuse;
        // The chosen shape fits, so it was found pickable just now.
        return PlayMove(game, offeredShapes[placement.slot]!, placement, state, mode);
    }

    private IEnumerator PlayMove(GameManager game, Shape shape, Placement placement, string stateBefore, GameMode mode)
    {
        var grab = ScreenPoints.OfWorld(shape.node.position)!.Value;
        hand.Press(grab);
        yield return null;
        if (game == null || game.touchManager.activeShape != shape)
        {
            hand.Lift();
            yield break;
        }

        var stepsPerFrame = DragStepsPerFrame(runtime.time.nominalFrameTime);
        for (var step = 0; step < DragFrames;)
        {
            if (shape == null) yield break;
            step = Math.Min(step + stepsPerFrame, DragFrames);
            hand.Move(Vector2.Lerp(grab, PointerFor(game, shape, placement), step / (float)DragFrames));
            yield return null;
        }
        for (var waited = 0f; waited < SettleSeconds && shape != null && !CoversPlacement(game, shape, placement); waited += Time.unscaledDeltaTime)
        {
            hand.Move(PointerFor(game, shape, placement));
            yield return null;
        }
        if (shape == null) yield break;

        hand.Release(PointerFor(game, shape, placement));
        yield return null;
        // A placed shape is destroyed in the frame of its drop; a failed one went back to its slot.
        if (shape != null) yield break;
        tally.CountMove(mode, SaveData.player.BoardOf(mode).currentScore);
        RememberMove(stateBefore, placement);
        Progress();
        if (tally.moves >= options.moves) Finish();
    }

    /// <summary>
    /// How many of the drag's sixtieths of a second one frame of the nominal length covers, at least one: the nominal
    /// length, not the measured one, so a window's uneven frames drag as its even ones do.
    /// </summary>
    public static int DragStepsPerFrame(float nominalFrameTime) =>
        Math.Max(1, (int)MathF.Round(nominalFrameTime / Runtime.DefaultFrameTime));

    /// <summary>Frames the pointer's travel takes at the nominal frame length.</summary>
    public static int DragFramesAt(float nominalFrameTime)
    {
        var steps = DragStepsPerFrame(nominalFrameTime);
        return (DragFrames + steps - 1) / steps;
    }

    // A shape left in hand (the bot was interrupted) is let go where it is.
    private IEnumerator LetGo()
    {
        hand.Lift();
        yield return null;
    }

    /// <summary>
    /// Clicks a button that takes its screen away (a window, a menu leaving behind the cover), then waits while the
    /// button still takes presses: a window fading out still does, and a second click would start its fade again.
    /// </summary>
    private IEnumerator Click(Component button)
    {
        yield return Tap(button);
        for (var waited = 0f; waited < ClickSettleSeconds && button != null && IsReachable(button); waited += Time.unscaledDeltaTime)
            yield return null;
    }

    /// <summary>Clicks a button that stays (a booster); its effect is there in the next frame.</summary>
    private IEnumerator Tap(Component button)
    {
        hand.Tap(ScreenPoints.OfElement(button)!.Value);
        Progress();
        yield return null;
    }

    private IEnumerator? ClickIn(Component window, string buttonName) =>
        FindButton(window, buttonName) is { } button ? Click(button) : null;

    /// <summary>The named button under the window (or anywhere when null), if a press in its middle would reach it now.</summary>
    private static Button? FindButton(Component? window, string name)
    {
        var buttons = window is null ? Scenes.FindComponents<Button>() : window.sceneObject.GetAllInChildren<Button>();
        foreach (var button in buttons)
        {
            if (button.name == name) return IsReachable(button) ? button : null;
        }
        return null;
    }

    private static bool IsReachable(Component button) =>
        button.isActiveAndEnabled && button is not Button { interactable: false } && ScreenPoints.OfElement(button) is { } middle && ScreenPoints.Reaches(middle, button);

    /// <summary>Reads the shape of each slot, in slot order, and its pattern; null for an empty slot.</summary>
    private void ReadOffer(ShapePanel panel)
    {
        for (var i = 0; i < offeredShapes.Length; i++)
        {
            var slot = i < panel.shapeSlots.Length ? panel.shapeSlots[i] : null;
            var shape = slot is { childCount: > 0 } ? slot.GetChild(0).sceneObject.Get<Shape>() : null;
            offeredShapes[i] = shape;
            offer[i] = shape == null ? null : shape.gridPositions;
        }
    }

    private static bool AnyFits(AutoplayBoard board, IReadOnlyList<Vector2Int>?[] offer)
    {
        foreach (var pattern in offer)
            if (pattern is not null && board.FitsAnywhere(pattern)) return true;
        return false;
    }

    /// <summary>
    /// Like a player, the bot lets the board come to rest before it chooses: a full meter is about to shake it and a
    /// shake swings on after the fall. Its moves then never fall between the game's draws for a shake.
    /// </summary>
    private static bool IsShaking(GameManager game, SaveData.Board record) =>
        record.shakeFillerValue >= 1f || record.shakeBoardEnabled || TweenShake.GetShakeItem(game.boardManager.blockContainer.parent!) is not null;

    /// <summary>Every offered shape that fits rests in its slot: the choice is made once, from the whole offer.</summary>
    private bool IsSettled(AutoplayBoard board)
    {
        for (var slot = 0; slot < offer.Length; slot++)
        {
            if (offer[slot] is { } pattern && board.FitsAnywhere(pattern) && !IsPickable(offeredShapes[slot])) return false;
        }
        return true;
    }

    // Resting in its slot, its pick-up collider on and the first thing a press on it meets.
    private static bool IsPickable(Shape? shape) =>
        shape != null && shape.shapeCollider.enabled && Physics2D.OverlapPoint(shape.node.position) == shape.shapeCollider;

    /// <summary>Where the lifted shape's root must be for its blocks to cover the placement's squares.</summary>
    private static Vector3 TargetOf(GameManager game, Shape shape, Placement placement)
    {
        var first = shape.gridPositions[0];
        var square = game.boardManager.emptyBlocksGrid[placement.anchorRow + first.y, placement.anchorColumn + first.x];
        return square.node.position - shape.node.GetChild(0).localPosition;
    }

    // Asked afresh every frame: the board may be moving (a shake).
    private static Vector2 PointerFor(GameManager game, Shape shape, Placement placement) =>
        ScreenPoints.OfWorld(TargetOf(game, shape, placement) - TouchManager.lift)!.Value;

    /// <summary>
    /// Whether a drop now would fill the placement's squares, by the drop's own test: each block over an empty square,
    /// together every square of the placement once. The held shape only closes in on them from here, so it still holds
    /// in the frame that reads the release.
    /// </summary>
    private static bool CoversPlacement(GameManager game, Shape shape, Placement placement)
    {
        var footprint = Footprint.Of(shape.gridPositions);
        var wanted = footprint.BlocksAt(footprint.CornerOf(placement.anchorRow, placement.anchorColumn));
        if (shape.node.childCount != wanted.count || !IsNear(game, shape, wanted)) return false;
        var covered = SquareSet.none;
        foreach (var block in shape.node.children)
        {
            if (game.boardManager.EmptySquareAt(block.position) is not { } square) return false;
            covered |= SquareSet.OfSquare(square.id);
        }
        return covered == wanted;
    }

    // Each block within half a square of the middle of one of the squares: the cheap look before the squares are looked up.
    private static bool IsNear(GameManager game, Shape shape, SquareSet squares)
    {
        Span<Vector2> middles = stackalloc Vector2[squares.count];
        var count = 0;
        foreach (var square in squares)
            middles[count++] = game.boardManager.emptyBlocksGrid[square / AutoplayBoard.Size, square % AutoplayBoard.Size].node.position;
        foreach (var block in shape.node.children)
        {
            var position = (Vector2)block.position;
            var near = false;
            foreach (var middle in middles)
                near |= MathF.Abs(position.x - middle.x) < HalfSquare && MathF.Abs(position.y - middle.y) < HalfSquare;
            if (!near) return false;
        }
        return true;
    }

    private static string StateKey(SaveData.Board record)
    {
        var length = StateLength(record);
        var key = length <= MaxStackState ? stackalloc char[length] : new char[length];
        return new string(key[..WriteState(record, key)]);
    }

    private static int StateLength(SaveData.Board record) => record.cells.Length + record.shapeIndices.Count * StateIndexLength;

    /// <summary>What a choice depends on: each square's state as one digit, then the offered templates.</summary>
    private static int WriteState(SaveData.Board record, Span<char> key)
    {
        var length = 0;
        foreach (var cell in record.cells) key[length++] = (char)('0' + (int)cell.blockState);
        foreach (var index in record.shapeIndices)
        {
            key[length++] = ',';
            index.TryFormat(key[length..], out var written, provider: CultureInfo.InvariantCulture);
            length += written;
        }
        return length;
    }

    private void Progress() => secondsWithoutProgress = 0f;

    private void WatchForStall()
    {
        if (Scenes.activeName != lastScene)
        {
            lastScene = Scenes.activeName;
            Progress();
        }
        // Real time as the game's clock counts it: a stopped time scale does not hide a stall.
        secondsWithoutProgress += Time.unscaledDeltaTime;
        if (secondsWithoutProgress < StallSeconds || isFinished) return;
        Log.Error($"[AutoplayDriver-Run] Nothing happened for {StallSeconds:0} seconds in {Scenes.activeName}; the bot stops.");
        gaveUp = true;
        Finish();
    }

    private void Finish()
    {
        isFinished = true;
        gesture.Clear();
        hand.Lift();
        tally.Stop();
        Application.Quit();
    }
}

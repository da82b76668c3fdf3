/// <summary>
/// One game of a mode played by the game's rules on the bot's board model, without a scene: the offer drawn from the
/// generator as the panel draws it (a template and then its colour per new shape), placement, line clearing and its
/// score, the shake meter with the board's fall, the bombs of the bomb mode and the timed mode's clock. It draws from
/// its generator exactly what the game draws from the global one between the bot's moves (the shake's swings and
/// the greying's shuffle included), so a generator seeded like the game's gives the same offers. A move allocates
/// nothing.
/// </summary>
public sealed class GameSimulator
{
    /// <summary>Seconds of play a move takes under the bot's pacing, as a timed game's clock counts them.</summary>
    public const float BotSecondsPerMove = 0.477f;

    /// <summary>Frames a shake lasts at least: a shake started within them (by the fall's lines) is refused.</summary>
    private const int ShakeFrames = 50;

    /// <summary>The footprint of each shape template, by template index.</summary>
    public static IReadOnlyList<Footprint> templates { get; } = ShapeBuilder.patterns.Select(pattern => Footprint.Of(pattern)).ToArray();
    private static readonly int shakeDraws = CountShakeDraws();

    private readonly int[] offerIndices = new int[PanelBuilder.SlotCount];
    private readonly Footprint?[] offerShapes = new Footprint?[PanelBuilder.SlotCount];
    private float clock;

    /// <param name="clockRuns">In the timed mode, whether moves cost time (<paramref name="secondsPerMove"/> each) and the game ends when it runs out.</param>
    public GameSimulator(GameMode mode, RandomGenerator random, bool clockRuns = true, float secondsPerMove = BotSecondsPerMove)
    {
        this.mode = mode;
        this.random = random;
        this.clockRuns = clockRuns && mode == GameMode.Timed;
        this.secondsPerMove = secondsPerMove;
        NewGame();
    }

    public GameMode mode { get; }
    public RandomGenerator random { get; }
    public bool clockRuns { get; }
    public float secondsPerMove { get; }

    public AutoplayBoard board { get; } = new();
    public int score { get; private set; }
    public int moveCounter { get; private set; }
    public float shakeMeter { get; private set; }
    public float timeLeft { get; private set; }
    public bool isOver { get; private set; }

    /// <summary>The shapes on offer, one per slot in slot order, null for an empty slot.</summary>
    public ReadOnlySpan<Footprint?> offer => offerShapes;

    /// <summary>The template index in each slot, -1 for an empty slot.</summary>
    public ReadOnlySpan<int> offerTemplates => offerIndices;

    public bool bombsCountDown => mode == GameMode.Bomb;

    /// <summary>Plays the placement (it must fit) with all that follows it in the game, and tells whether the game is over.</summary>
    public bool Play(Placement placement)
    {
        var shape = offerShapes[placement.slot] ?? throw new ArgumentException("The slot is empty!", nameof(placement));
        var corner = shape.CornerOf(placement.anchorRow, placement.anchorColumn);
        var blocks = corner >= 0 ? shape.BlocksAt(corner) : SquareSet.all;
        if (!(blocks - board.emptySquares).isEmpty) throw new ArgumentException("The shape does not fit there!", nameof(placement));

        // The pictures of before the move: the bomb step counts these bombs and plants on these blocks.
        var blocksBefore = board.blockSquares;
        moveCounter++;
        score += blocks.count;
        TakeFromOffer(placement.slot);
        var (lines, bombExplodes) = board.Place(blocks, bombsCountDown);
        Score(lines);
        if (bombsCountDown && moveCounter % BoardManager.BombRhythm == 0 && !blocksBefore.isEmpty)
            PlantBomb(blocksBefore);
        // An exploding bomb ends the game at once, and the cleared record's empty meter starts no shake.
        if (!bombExplodes) Shake();
        RunClock();
        isOver = bombExplodes || timeLeft <= 0f || !AnyFits();
        return isOver;
    }

    /// <summary>
    /// Plays the game on with the brain to its end or until <paramref name="maxMoves"/> moves were made, the brain's
    /// ties drawn from the game's generator as the bot's are from the game's; returns the moves made.
    /// </summary>
    public int PlayOn(PlacementBrain brain, int maxMoves = int.MaxValue)
    {
        var moves = 0;
        while (!isOver && moves < maxMoves && brain.Choose(board, offer, bombsCountDown, random) is { } placement)
        {
            Play(placement);
            moves++;
        }
        return moves;
    }

    public bool AnyFits()
    {
        foreach (var shape in offerShapes)
            if (shape is { } footprint && footprint.FitsAnywhere(board.emptySquares)) return true;
        return false;
    }

    /// <summary>After game over: the placed blocks turn grey in shuffled order and the next game starts.</summary>
    public void Restart()
    {
        var blocks = board.blockSquares.count;
        for (var i = 0; i < blocks - 1; i++) random.Range(i + 1, blocks);
        NewGame();
    }

    private void NewGame()
    {
        board.Clear();
        (score, moveCounter, shakeMeter, timeLeft, clock, isOver) = (0, 0, 0f, 1f, 0f, false);
        Array.Fill(offerIndices, -1);
        Array.Fill(offerShapes, null);
        Refill();
    }

    private void TakeFromOffer(int slot)
    {
        offerIndices[slot] = -1;
        offerShapes[slot] = null;
        var filled = 0;
        for (var i = 0; i < offerIndices.Length; i++)
        {
            if (offerIndices[i] < 0) continue;
            (offerIndices[filled], offerShapes[filled]) = (offerIndices[i], offerShapes[i]);
            if (i != filled) (offerIndices[i], offerShapes[i]) = (-1, null);
            filled++;
        }
        if (mode == GameMode.Classic && filled > 0) return;
        Refill();
    }

    // A new shape per empty slot: its template, then its colour as the shape is created.
    private void Refill()
    {
        for (var slot = 0; slot < offerIndices.Length; slot++)
        {
            if (offerIndices[slot] >= 0) continue;
            var template = random.Range(0, templates.Count);
            random.Range(0, Palette.blocks.Count);
            offerIndices[slot] = template;
            offerShapes[slot] = templates[template];
        }
    }

    private void Score(int lines)
    {
        if (lines == 0) return;
        var squares = lines * AutoplayBoard.Size;
        score += BoardManager.ComboScore(squares);
        shakeMeter += BoardManager.ShakeGain(squares);
    }

    private void PlantBomb(SquareSet candidates)
    {
        var pick = random.Range(0, candidates.count);
        foreach (var square in candidates)
        {
            if (pick-- > 0) continue;
            board.SetBomb(square / AutoplayBoard.Size, square % AutoplayBoard.Size, SaveData.Cell.NewBombCounter);
            return;
        }
    }

    // A full meter shakes the board: its swings draw, the blocks fall and the lines the fall completed are cleared,
    // which may fill the meter again while the first shake still swings, when the next shake is refused.
    private void Shake()
    {
        var framesSinceShake = int.MaxValue;
        while (shakeMeter >= 1f)
        {
            shakeMeter -= MathF.Truncate(shakeMeter);
            var draws = framesSinceShake < ShakeFrames ? 1 : shakeDraws;
            if (draws == shakeDraws) framesSinceShake = 0;
            for (var i = 0; i < draws; i++) random.NextUInt();
            framesSinceShake += board.Fall();
            Score(board.Place(SquareSet.none, bombsCountDown: false).lines);
        }
    }

    private void RunClock()
    {
        if (!clockRuns) return;
        clock += secondsPerMove;
        while (clock >= 1f)
        {
            clock -= 1f;
            timeLeft += TimeSlider.TimeStep;
        }
    }

    // The shake's first point, then one spread swing per decay that leaves the radius above the end.
    private static int CountShakeDraws()
    {
        var draws = 1;
        for (var radius = BoardManager.ShakeRadius * BoardManager.ShakeFactor; radius >= TweenShake.breakRadius; radius *= BoardManager.ShakeFactor)
            draws++;
        return draws;
    }
}

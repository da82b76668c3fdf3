/// <summary>
/// Picks the moves of the bot and of the hint, on the main thread, with the game's <see cref="brain"/>: the greedy
/// rules unless a host installs a trained network. Equally good placements are drawn from the global generator, so
/// a seeded run repeats its games.
/// </summary>
public static class PlacementChooser
{
    /// <summary>What a host's choice of brain says: the greedy rules, whatever is shipped.</summary>
    public const string Greedy = "greedy";

    private static readonly GreedyBrain greedy = new();
    private static readonly GreedyBrain shovelBrain = new();
    private static PlacementBrain? everyMode;
    private static Dictionary<GameMode, PlacementBrain> byMode = [];

    /// <summary>The brain that <see cref="Choose"/> asks in the mode being played.</summary>
    public static PlacementBrain brain => everyMode ?? byMode.GetValueOrDefault(SaveData.settings.gameMode) ?? greedy;

    /// <summary>Plays every mode with the brain; null = the greedy rules.</summary>
    public static void Use(PlacementBrain? brainForEveryMode) => (everyMode, byMode) = (brainForEveryMode, []);

    /// <summary>
    /// The host's choice at start-up: <see cref="Greedy"/>, a network file for every mode (refused with the toolkit's
    /// load error; it looks ahead where the shipped ones do), or null for the networks shipped with the game, the greedy rules where a mode has none.
    /// </summary>
    public static void Use(string? choice)
    {
        if (choice is null)
            (everyMode, byMode) = (null, ShippedBrains.Load());
        else if (choice == Greedy)
            Use((PlacementBrain?)null);
        else
            (everyMode, byMode) = (null, FileBrains(new NeuralNetwork(choice)));
    }

    // The file's network in every mode, looking ahead where a shipped one would.
    private static Dictionary<GameMode, PlacementBrain> FileBrains(NeuralNetwork network) =>
        Enum.GetValues<GameMode>().ToDictionary(mode => mode, PlacementBrain (mode) => new NetworkBrain(network, ShippedBrains.LookAheadWidthIn(mode)));

    /// <summary>
    /// The best placement of the offer (one pattern per slot, null for an empty slot), or null when no shape fits.
    /// Placements that <paramref name="excluded"/> names (moves already undone from this board) are passed over.
    /// Ties are drawn from <paramref name="ties"/>, else from the global generator.
    /// </summary>
    public static Placement? Choose(AutoplayBoard board, IReadOnlyList<IReadOnlyList<Vector2Int>?> offer, bool bombsCountDown,
        Func<Placement, bool>? excluded = null, RandomGenerator? ties = null) =>
        brain.Choose(board, FootprintsOf(offer), bombsCountDown, ties ?? GlobalRandom.generator, excluded);

    /// <summary>
    /// The placed block or bomb (among <paramref name="candidates"/> when given) whose removal opens the best placement,
    /// as (row, column) with that placement, or null when there is none. Equally good squares are drawn from as for
    /// <see cref="Choose"/>; the rules judge, whatever the brain.
    /// </summary>
    public static (Vector2Int square, Placement placement)? ChooseShovelTarget(AutoplayBoard board,
        IReadOnlyList<IReadOnlyList<Vector2Int>?> offer, bool bombsCountDown, IReadOnlyCollection<Vector2Int>? candidates = null)
    {
        var shapes = FootprintsOf(offer);
        var opened = new AutoplayBoard();
        var best = new List<(Vector2Int, Placement)>();
        for (var row = 0; row < AutoplayBoard.Size; row++)
        {
            for (var column = 0; column < AutoplayBoard.Size; column++)
            {
                if (board[row, column] is not (BlockState.BlockOn or BlockState.BlockBomb)) continue;
                if (candidates is not null && !candidates.Contains(new Vector2Int(row, column))) continue;
                board.CopyTo(opened);
                opened[row, column] = BlockState.BlockEmpty;
                if (shovelBrain.FirstBest(opened, shapes, bombsCountDown) is not { } placement) continue;
                if (best.Count > 0 && placement.CompareTo(best[0].Item2) < 0) continue;
                if (best.Count > 0 && placement.CompareTo(best[0].Item2) > 0) best.Clear();
                best.Add((new Vector2Int(row, column), placement));
            }
        }
        return best.Count switch
        {
            0 => null,
            1 => best[0],
            _ => best[Randomize.Range(0, best.Count)],
        };
    }

    private static Footprint?[] FootprintsOf(IReadOnlyList<IReadOnlyList<Vector2Int>?> offer)
    {
        var shapes = new Footprint?[offer.Count];
        for (var slot = 0; slot < offer.Count; slot++)
            shapes[slot] = offer[slot] is { } pattern ? Footprint.Of(pattern) : null;
        return shapes;
    }
}

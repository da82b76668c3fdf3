/// <summary>What the bot plays and for how long: the modes in turn, and at most so many games and moves (null = no bound).</summary>
public sealed record AutoplayOptions
{
    /// <summary>The names a host may give for a mode, lower case as typed on a command line.</summary>
    public static IReadOnlyList<string> modeNames { get; } = Enum.GetNames<GameMode>().Select(name => name.ToLowerInvariant()).ToArray();

    /// <summary>The modes of the games in order, repeated: game i is played in modes[i mod count].</summary>
    public IReadOnlyList<GameMode> modes { get; init; } = Enum.GetValues<GameMode>();

    /// <summary>Whether the bot uses the undo and the shovel when a game would end; off, it plays by the placements alone.</summary>
    public bool boosters { get; init; } = true;

    public int? games { get; init; }
    public int? moves { get; init; }

    /// <summary>Options from a host's words: a mode name of <see cref="modeNames"/> (null = every mode in turn) and the bounds.</summary>
    public static AutoplayOptions From(string? mode, int? games, int? moves)
    {
        if (games < 1 || moves < 1)
            throw new ArgumentOutOfRangeException(games < 1 ? nameof(games) : nameof(moves), "Autoplay bounds must be at least 1!");
        var options = new AutoplayOptions { games = games, moves = moves };
        if (mode is null) return options;
        foreach (var gameMode in Enum.GetValues<GameMode>())
        {
            if (string.Equals(gameMode.ToString(), mode, StringComparison.OrdinalIgnoreCase))
                return options with { modes = [gameMode] };
        }
        throw new ArgumentException($"Unknown mode '{mode}': expected one of {string.Join(", ", modeNames)}!", nameof(mode));
    }

    public GameMode ModeOfGame(int game) => modes[game % modes.Count];
}

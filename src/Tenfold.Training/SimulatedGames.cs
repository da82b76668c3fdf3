namespace Tenfold.Training;

/// <summary>Plays games in the rules simulator, one seed each, as the bot plays them (no boosters).</summary>
public static class SimulatedGames
{
    /// <summary>
    /// One game from the seed, to its end or to <paramref name="maxMoves"/> moves. The brain's ties are drawn from
    /// the game's generator, as the bot's are from the game's.
    /// </summary>
    public static GameRecord Play(GameMode mode, int seed, PlacementBrain brain, int maxMoves, bool clockRuns = true)
    {
        var simulator = new GameSimulator(mode, new RandomGenerator(seed), clockRuns);
        var moves = simulator.PlayOn(brain, maxMoves);
        return new GameRecord(simulator.score, moves);
    }

    /// <summary>Each seed's game with a fresh brain per worker, on up to <paramref name="threads"/> cores.</summary>
    public static GameRecord[] PlayAll(GameMode mode, IReadOnlyList<int> seeds, Func<PlacementBrain> newBrain, int maxMoves, int threads)
    {
        var records = new GameRecord[seeds.Count];
        Parallel.For(0, seeds.Count, new ParallelOptions { MaxDegreeOfParallelism = threads }, newBrain,
            (i, _, brain) =>
            {
                records[i] = Play(mode, seeds[i], brain, maxMoves);
                return brain;
            },
            _ => { });
        return records;
    }
}

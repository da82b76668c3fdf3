namespace Tenfold.Training;

/// <summary>What a training run is asked to do.</summary>
public sealed record TrainingOptions
{
    public GameMode mode { get; init; } = GameMode.Classic;
    public int generations { get; init; } = 20;
    public int population { get; init; } = 12;
    public int games { get; init; } = 24;
    public int seed { get; init; } = 1;
    public int threads { get; init; } = Environment.ProcessorCount;
    public string output { get; init; } = "training";
    public bool resume { get; init; }

    /// <summary>A game stops after this many moves with the score it has: a strong player's games would otherwise run for ever.</summary>
    public int maxMoves { get; init; } = 20000;

    /// <summary>The held-out games against which the result is set beside the greedy bot's at the end.</summary>
    public int heldOutGames { get; init; } = 100;

    /// <summary>The first step size of the search around the starting point.</summary>
    public double sigma { get; init; } = 0.02;

    public string networkPath => Path.Combine(output, "brain." + mode.ToString().ToLowerInvariant() + ".net");
    public string checkpointPath => Path.Combine(output, Checkpoint.FileName);
    public string csvPath => Path.Combine(output, "generations.csv");
    public string curvePath => Path.Combine(output, "training-curve.png");
}

namespace Tenfold.Training;

/// <summary>
/// A (μ/μ_w, λ) evolution strategy with cumulative step-size adaptation and an elite: each generation samples λ
/// points around the mean (mean + σ·z, z standard normal), the best μ of them, weighted by rank, make the new mean,
/// and the length of the path the mean travels sets σ. The best point found so far is kept apart as the elite and
/// judged again with every generation. Its samples come from a generator seeded by the run's seed and the
/// generation, so a run repeats exactly, and a resumed one continues as it would have.
/// </summary>
public sealed class EvolutionStrategy
{
    private readonly double[] weights;
    private readonly double muEffective;
    private readonly double pathDecay;
    private readonly double damping;
    private readonly double expectedLength;

    public EvolutionStrategy(int offspring, EvolutionState state)
    {
        if (offspring < 4) throw new ArgumentOutOfRangeException(nameof(offspring), "At least 4 offspring a generation!");
        this.offspring = offspring;
        this.state = state;
        var parents = offspring / 2;
        weights = new double[parents];
        for (var i = 0; i < parents; i++) weights[i] = Math.Log(parents + 0.5) - Math.Log(i + 1);
        var sum = weights.Sum();
        for (var i = 0; i < parents; i++) weights[i] /= sum;
        muEffective = 1 / weights.Sum(w => w * w);
        var n = (double)state.mean.Length;
        pathDecay = (muEffective + 2) / (n + muEffective + 5);
        damping = 1 + 2 * Math.Max(0, Math.Sqrt((muEffective - 1) / (n + 1)) - 1) + pathDecay;
        expectedLength = Math.Sqrt(n) * (1 - 1 / (4 * n) + 1 / (21 * n * n));
    }

    public int offspring { get; }
    public EvolutionState state { get; }

    /// <summary>This generation's steps z (one row per offspring); the offspring are mean + σ·z.</summary>
    public double[][] SampleSteps(int seed)
    {
        var random = new RandomGenerator(RunSeeds.Mix(seed, state.generation, RunSeeds.Steps));
        var steps = new double[offspring][];
        for (var k = 0; k < offspring; k++)
        {
            steps[k] = new double[state.mean.Length];
            for (var i = 0; i < steps[k].Length; i++) steps[k][i] = Normal(random);
        }
        return steps;
    }

    public double[] Offspring(double[] step)
    {
        var point = new double[step.Length];
        for (var i = 0; i < point.Length; i++) point[i] = state.mean[i] + state.sigma * step[i];
        return point;
    }

    /// <summary>
    /// Moves the mean to the weighted best offspring and adapts σ; the elite is replaced when an offspring beat it
    /// on this generation's games, else keeps its fitness of this generation.
    /// </summary>
    public void Update(double[][] steps, double[] fitness, double eliteFitness)
    {
        var order = Enumerable.Range(0, offspring).OrderByDescending(k => fitness[k]).ThenBy(k => k).ToArray();
        var n = state.mean.Length;
        var meanStep = new double[n];
        for (var r = 0; r < weights.Length; r++)
            for (var i = 0; i < n; i++) meanStep[i] += weights[r] * steps[order[r]][i];

        var pathLength = 0.0;
        var pull = Math.Sqrt(pathDecay * (2 - pathDecay) * muEffective);
        for (var i = 0; i < n; i++)
        {
            state.mean[i] += state.sigma * meanStep[i];
            state.path[i] = (1 - pathDecay) * state.path[i] + pull * meanStep[i];
            pathLength += state.path[i] * state.path[i];
        }
        state.sigma *= Math.Exp(pathDecay / damping * (Math.Sqrt(pathLength) / expectedLength - 1));

        var best = order[0];
        if (fitness[best] > eliteFitness)
            (state.elite, state.eliteFitness) = (Offspring(steps[best]), fitness[best]);
        else
            state.eliteFitness = eliteFitness;
        state.generation++;
    }

    // Box–Muller on two unit draws; the first never 0, so the logarithm stays finite.
    private static double Normal(RandomGenerator random)
    {
        var u1 = 1.0 - (random.NextUInt() + 0.5) / 4294967296.0;
        var u2 = random.NextUInt() / 4294967296.0;
        return Math.Sqrt(-2 * Math.Log(u1)) * Math.Cos(2 * Math.PI * u2);
    }
}

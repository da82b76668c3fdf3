namespace Tenfold.Training;

/// <summary>
/// The seeds a run derives from its own: the evolution's samples and the games of each generation. Training games
/// are seeded from 1,000,000 up, so the held-out games of a comparison (seeds 1 to 999,999) are never trained on.
/// </summary>
public static class RunSeeds
{
    public const int Steps = 1;
    public const int Games = 2;
    public const int FirstTrainingSeed = 1_000_000;

    /// <summary>A seed for one use of one generation (stable across processes, unlike <see cref="HashCode"/>).</summary>
    public static int Mix(int seed, int generation, int use) =>
        unchecked((int)((uint)seed * 2654435761u ^ (uint)generation * 2246822519u ^ (uint)use * 3266489917u));

    public static int[] TrainingGames(int seed, int generation, int count)
    {
        var random = new RandomGenerator(Mix(seed, generation, Games));
        var seeds = new int[count];
        for (var i = 0; i < count; i++) seeds[i] = random.Range(FirstTrainingSeed, int.MaxValue);
        return seeds;
    }

    public static int[] HeldOut(int count) => Enumerable.Range(1, count).ToArray();
}

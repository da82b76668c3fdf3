namespace Engine;

/// <summary>
/// The process-wide random generator: every draw of the program comes from this one sequence, in call order,
/// so a seeded run repeats. Seeded from the clock until the host or a test seeds it.
/// </summary>
public static class GlobalRandom
{
    /// <summary>The generator every part of the program draws from; seeded from the clock until <see cref="Seed"/>.</summary>
    public static RandomGenerator generator { get; } = new(Environment.TickCount ^ (int)DateTime.UtcNow.Ticks);

    /// <summary>Restarts the generator from <paramref name="seed"/>, so the draws that follow repeat.</summary>
    public static void Seed(int seed) => generator.Seed(seed);

    /// <inheritdoc cref="RandomGenerator.state"/>
    public static RandomState state
    {
        get => generator.state;
        set => generator.state = value;
    }

    /// <inheritdoc cref="RandomGenerator.Range(int, int)"/>
    public static int Range(int min, int max) => generator.Range(min, max);

    /// <inheritdoc cref="RandomGenerator.Range(float, float)"/>
    public static float Range(float min, float max) => generator.Range(min, max);

    /// <inheritdoc cref="RandomGenerator.value01"/>
    public static float value01 => generator.value01;

    /// <inheritdoc cref="RandomGenerator.onUnitCircle"/>
    public static Vector2 onUnitCircle => generator.onUnitCircle;

    /// <inheritdoc cref="RandomGenerator.insideUnitCircle"/>
    public static Vector2 insideUnitCircle => generator.insideUnitCircle;

    /// <inheritdoc cref="RandomGenerator.onUnitSphere"/>
    public static Vector3 onUnitSphere => generator.onUnitSphere;

    /// <inheritdoc cref="RandomGenerator.insideUnitSphere"/>
    public static Vector3 insideUnitSphere => generator.insideUnitSphere;

    /// <inheritdoc cref="RandomGenerator.rotation"/>
    public static Quaternion rotation => generator.rotation;

    /// <inheritdoc cref="RandomGenerator.rotationUniform"/>
    public static Quaternion rotationUniform => generator.rotationUniform;
}

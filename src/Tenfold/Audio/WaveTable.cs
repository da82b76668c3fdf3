/// <summary>
/// One cycle of a waveform, looked up with linear interpolation. A sum of steady partials is the
/// same in every cycle, so it is stored once and read with one lookup per sample, which keeps the
/// music's thousands of notes quick to generate.
/// </summary>
internal sealed class WaveTable
{
    private const int size = 2048;

    private readonly float[] values = new float[size + 1];

    public static WaveTable sine { get; } = Harmonics([1f]);

    /// <summary>A wave whose harmonic k + 1 has the amplitude <paramref name="partials"/>[k].</summary>
    public static WaveTable Harmonics(float[] partials)
    {
        var table = new WaveTable();
        for (var i = 0; i <= size; i++)
        {
            for (var k = 0; k < partials.Length; k++)
                table.values[i] += partials[k] * MathF.Sin(2f * MathF.PI * (k + 1) * i / size);
        }
        return table;
    }

    /// <summary>The wave at a phase given in cycles (1 = one full turn).</summary>
    public float At(double cycles)
    {
        var position = (cycles - Math.Floor(cycles)) * size;
        var index = (int)position;
        var fraction = (float)(position - index);
        return values[index] + (values[index + 1] - values[index]) * fraction;
    }
}

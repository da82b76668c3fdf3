/// <summary>Table sine: the music mixes thousands of partials, and the table keeps generation fast.</summary>
internal static class SineTable
{
    private const int size = 4096;
    private static readonly float[] values = Build();

    private static float[] Build()
    {
        var table = new float[size + 1];
        for (var i = 0; i <= size; i++)
            table[i] = MathF.Sin(2f * MathF.PI * i / size);
        return table;
    }

    /// <summary>Sine of a phase given in cycles (1 = one full turn).</summary>
    public static float Sin(double cycles)
    {
        var position = (cycles - Math.Floor(cycles)) * size;
        var index = (int)position;
        var fraction = (float)(position - index);
        return values[index] + (values[index + 1] - values[index]) * fraction;
    }
}

/// <summary>Simple measurements of a mono signal.</summary>
public static class SignalMeasure
{
    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
            sum += s * s;
        return (float)Math.Sqrt(sum / Math.Max(samples.Length, 1));
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Energy of the first difference over the energy of the signal: grows with the mean squared frequency.</summary>
    public static float Brightness(ReadOnlySpan<float> samples)
    {
        double signal = 0, difference = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            signal += samples[i] * samples[i];
            var step = samples[i] - samples[i - 1];
            difference += step * step;
        }
        return (float)(difference / signal);
    }

    public static float LargestStep(ReadOnlySpan<float> samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return largest;
    }
}

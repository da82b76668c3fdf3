/// <summary>
/// Mono mixing buffer at 44.1 kHz. A one-shot buffer grows to fit what is added; a loop buffer
/// has a fixed length and wraps every tail round to its start, so the loop joins without a seam.
/// </summary>
public sealed class SoundBuffer
{
    public const int sampleRate = 44100;

    private const float fadeInSeconds = 0.003f;
    private const float fadeOutSeconds = 0.015f;

    private float[] samples;
    private readonly bool loops;

    private SoundBuffer(float[] samples, bool loops)
    {
        this.samples = samples;
        this.loops = loops;
    }

    public static SoundBuffer OneShot() => new([], loops: false);

    public static SoundBuffer Loop(float seconds) => new(new float[(int)MathF.Round(seconds * sampleRate)], loops: true);

    public void Add(float start, Tone tone)
    {
        var count = (int)(tone.envelope.length * sampleRate);
        var first = Reserve(start, count);
        var partials = tone.partials ?? [1f];
        var partialLevels = (float[])partials.Clone();
        var partialFalls = new float[partials.Length];
        for (var k = 0; k < partials.Length; k++)
            partialFalls[k] = MathF.Exp(-tone.damping * k / sampleRate);
        var glidePerSample = Math.Pow(tone.glide, 1.0 / Math.Max(count, 1));
        double frequency = tone.frequency;
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var level = tone.envelope.LevelAt(i / (float)sampleRate);
            var modulation = tone.fmDepth * level * SineTable.Sin(phase * tone.fmRatio) / (2f * MathF.PI);
            var value = 0f;
            for (var k = 0; k < partials.Length; k++)
            {
                value += partialLevels[k] * SineTable.Sin((k + 1) * (phase + modulation));
                partialLevels[k] *= partialFalls[k];
            }
            Mix(first + i, tone.gain * level * value);
            phase += frequency / sampleRate;
            frequency *= glidePerSample;
        }
    }

    public void Add(float start, NoiseBurst burst)
    {
        var count = (int)(burst.envelope.length * sampleRate);
        var first = Reserve(start, count);
        var noise = new Xorshift(burst.seed);
        var filter = new BandPass(burst.centre, burst.q, sampleRate);
        for (var i = 0; i < count; i++)
        {
            var level = burst.envelope.LevelAt(i / (float)sampleRate);
            Mix(first + i, burst.gain * level * filter.Process(noise.NextSigned()));
        }
    }

    /// <summary>Scales the mix so its loudest sample is <paramref name="peak"/> and softens the ends of a one-shot.</summary>
    public float[] Finish(float peak)
    {
        var loudest = samples.Length == 0 ? 0f : samples.Max(MathF.Abs);
        if (loudest == 0f)
            throw new InvalidOperationException("A generated sound came out silent!");
        var result = samples.Select(s => s * peak / loudest).ToArray();
        if (!loops)
            FadeEnds(result);
        return result;
    }

    private static void FadeEnds(float[] result)
    {
        var fadeIn = Math.Min(result.Length, (int)(fadeInSeconds * sampleRate));
        var fadeOut = Math.Min(result.Length, (int)(fadeOutSeconds * sampleRate));
        for (var i = 0; i < fadeIn; i++)
            result[i] *= i / (float)fadeIn;
        for (var i = 0; i < fadeOut; i++)
            result[result.Length - 1 - i] *= i / (float)fadeOut;
    }

    private int Reserve(float start, int count)
    {
        var first = (int)MathF.Round(start * sampleRate);
        if (!loops && first + count > samples.Length)
            Array.Resize(ref samples, first + count);
        return first;
    }

    private void Mix(int index, float value)
    {
        if (loops)
            samples[index % samples.Length] += value;
        else
            samples[index] += value;
    }
}

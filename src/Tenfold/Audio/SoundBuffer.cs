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
    private readonly Dictionary<Envelope, float[]> envelopeCurves = [];

    private SoundBuffer(float[] samples, bool loops)
    {
        this.samples = samples;
        this.loops = loops;
    }

    public static SoundBuffer OneShot() => new([], loops: false);

    public static SoundBuffer Loop(float seconds) => new(new float[(int)MathF.Round(seconds * sampleRate)], loops: true);

    public void Add(float start, Tone tone)
    {
        var curve = Curve(tone.envelope);
        var count = curve.Length;
        var first = Reserve(start, count);
        var partials = tone.partials ?? [1f];
        var steady = tone.damping == 0f ? WaveTable.Harmonics(partials) : null;
        var partialLevels = (float[])partials.Clone();
        var partialFalls = partials.Select((_, k) => MathF.Exp(-tone.damping * k / sampleRate)).ToArray();
        var (gain, fmDepth, fmRatio) = (tone.gain, tone.fmDepth, tone.fmRatio);
        var glidePerSample = Math.Pow(tone.glide, 1.0 / Math.Max(count, 1));
        var step = tone.frequency / (double)sampleRate;
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var level = curve[i];
            var at = fmDepth == 0f ? phase : phase + fmDepth * level * WaveTable.sine.At(phase * fmRatio) / (2f * MathF.PI);
            var value = steady is null ? DampedPartials(at, partialLevels, partialFalls) : steady.At(at);
            Mix(first + i, gain * level * value);
            phase += step;
            step *= glidePerSample;
        }
    }

    public void Add(float start, NoiseBurst burst)
    {
        var curve = Curve(burst.envelope);
        var count = curve.Length;
        var first = Reserve(start, count);
        var noise = new Xorshift(burst.seed);
        var filter = new BandPass(burst.centre, burst.q, sampleRate);
        for (var i = 0; i < count; i++)
            Mix(first + i, burst.gain * curve[i] * filter.Process(noise.NextSigned()));
    }

    /// <summary>The envelope's level at every sample; the music repeats a handful of envelopes many times.</summary>
    private float[] Curve(Envelope envelope)
    {
        if (!envelopeCurves.TryGetValue(envelope, out var curve))
        {
            curve = new float[(int)(envelope.length * sampleRate)];
            for (var i = 0; i < curve.Length; i++)
                curve[i] = envelope.LevelAt(i / (float)sampleRate);
            envelopeCurves.Add(envelope, curve);
        }
        return curve;
    }

    /// <summary>Partials whose levels fall at their own rates: summed one by one, sample by sample.</summary>
    private static float DampedPartials(double phase, float[] levels, float[] falls)
    {
        var value = 0f;
        for (var k = 0; k < levels.Length; k++)
        {
            value += levels[k] * WaveTable.sine.At((k + 1) * phase);
            levels[k] *= falls[k];
        }
        return value;
    }

    /// <summary>Scales the mix so its loudest sample is <paramref name="peak"/> and softens the ends of a one-shot; the last call on a buffer.</summary>
    public float[] Finish(float peak)
    {
        var loudest = samples.Length == 0 ? 0f : samples.Max(MathF.Abs);
        if (loudest == 0f)
            throw new InvalidOperationException("A generated sound came out silent!");
        // Scaled in place: the mix is not used again, and the music's buffer alone is megabytes.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = samples[i] * peak / loudest;
        if (!loops)
            FadeEnds(samples);
        return samples;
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

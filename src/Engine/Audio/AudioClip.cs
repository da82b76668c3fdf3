namespace Engine;

/// <summary>A named sound: mono PCM samples in [-1, 1] at a sample rate. Clips are told apart by name.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    /// <summary>A clip of mono samples from -1 to 1, played at <paramref name="sampleRate"/> samples per second.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Sample rate must be positive, got {sampleRate}.");
        }

        this.name = name;
        this.samples = (float[])samples.Clone();
        this.sampleRate = sampleRate;
    }

    /// <summary>The clip's name, as logged and as audio events carry it.</summary>
    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int sampleRate { get; }

    /// <summary>How many samples the clip holds.</summary>
    public int sampleCount => samples.Length;

    /// <summary>Duration in seconds.</summary>
    public float length => (float)samples.Length / sampleRate;

    /// <summary>The samples, read-only: a host copies them into its own audio buffers.</summary>
    public ReadOnlySpan<float> GetSamples() => samples;

    /// <summary>The value as text, for logs and messages.</summary>
    public override string ToString() => name;
}

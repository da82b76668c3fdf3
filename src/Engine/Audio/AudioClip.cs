namespace Engine;

/// <summary>A named sound: mono PCM samples in [-1, 1] at a sample rate. Clips are told apart by name.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;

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

    public string name { get; }

    public int sampleRate { get; }

    public int sampleCount => samples.Length;

    /// <summary>Duration in seconds.</summary>
    public float length => (float)samples.Length / sampleRate;

    public ReadOnlySpan<float> GetSamples() => samples;

    /// <summary>The value as text, for logs and messages.</summary>
    public override string ToString() => name;
}

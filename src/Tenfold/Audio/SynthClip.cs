/// <summary>A generated sound: its name (clips are told apart by name) and mono samples at 44.1 kHz.</summary>
public sealed record SynthClip(string name, float[] samples)
{
    public int sampleRate => SoundBuffer.sampleRate;

    public float seconds => samples.Length / (float)SoundBuffer.sampleRate;
}

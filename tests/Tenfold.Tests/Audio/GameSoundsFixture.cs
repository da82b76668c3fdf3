/// <summary>Generates the clips once for all audio tests (the music takes a moment).</summary>
public sealed class GameSoundsFixture
{
    public GameSounds sounds { get; } = new();

    public float[] Samples(string name) => sounds.all.Single(c => c.name == name).GetSamples().ToArray();
}

/// <summary>
/// Loudness over time: a smooth rise, a held level, then an exponential fall that is pulled
/// down to exactly zero at the end of its tail, so no note ends with a click.
/// </summary>
public readonly record struct Envelope(float attack, float hold, float release)
{
    private const float tailFactor = 5f;

    public float length => attack + hold + release * tailFactor;

    public float LevelAt(float time)
    {
        if (time < 0f)
            return 0f;
        if (time < attack)
        {
            var rise = time / attack;
            return rise * rise * (3f - 2f * rise);
        }
        time -= attack;
        if (time < hold)
            return 1f;
        time -= hold;
        var tail = release * tailFactor;
        if (time >= tail)
            return 0f;
        return MathF.Exp(-time / release) * (1f - time / tail);
    }
}

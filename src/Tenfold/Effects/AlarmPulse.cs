/// <summary>Makes the bomb's alarm throb: its picture fades in and out over game time while it is shown.</summary>
public sealed class AlarmPulse : Component
{
    /// <summary>Throbs per second; quick enough to read as urgent.</summary>
    private const float Frequency = 2.5f;
    private const float LowestAlpha = 0.25f;

    public SpriteRenderer picture = null!;

    protected override void OnFrame()
    {
        var wave = 0.5f + 0.5f * Tools.Sin(Time.time * Frequency * Tools.PI2);
        var color = picture.color;
        color.a = LowestAlpha + (1f - LowestAlpha) * wave;
        picture.color = color;
    }
}
